using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The game scene's effects: the ball every power draws with, the vine leaves, the dragon's burst and the running sun's charge.</summary>
public static class EffectSetup
{
    static AnimatorController? ball;

    static EffectSetup() => EngineStatics.Register(() => ball = null);

    public static Effect CreateEffect(Transform? parent = null)
    {
        var o = new SceneObject("Effect", parent?.gameObject);
        var e = o.AddComponent<Effect>();
        e.effect = new ObjectTemplate("EffectBall", () =>
        {
            var b = new SceneObject("EffectBall");
            b.AddComponent<SpriteRenderer>().sortingOrder = Effect.EFFECT_ORDER;
            b.AddComponent<Animator>().controller = Ball;
            return b;
        });
        for (var i = 0; i < e.LeafPrefabs.Length; i++) e.LeafPrefabs[i] = Leaf("effects/leaf_" + i);
        e.DragonBurst = BubbleLifeTemplates.Flash("DragonBurst", "effects/dragon_burst", 0.8f, 0.5f, 2.2f, Effect.EFFECT_ORDER);
        e.CombineFirstEffect = BubbleLifeTemplates.Flash("Charge", "effects/charge", Effect.RUN_CHARGE_TIME + Effect.STEP_TIME, 1.6f, 0.6f, Effect.EFFECT_ORDER);
        return e;
    }

    /// <summary>The ball's five looks: fire, earth, sun burst, water splash, big wave.</summary>
    static AnimatorController Ball => ball ??= BuildBall();

    static AnimatorController BuildBall()
    {
        var c = new AnimatorController();
        c.AddState(Effect.FIRE_ACTIVE, BallClip(Effect.FIRE_ACTIVE, "effects/fire_ball", Effect.FIRE_BALL_TIME, 0.6f, 1.15f));
        c.AddState(Effect.EARTH_ACTIVE, BallClip(Effect.EARTH_ACTIVE, "effects/earth_ball", Effect.EARTH_BALL_TIME, 0.5f, 1.1f));
        c.AddState(Effect.SUN_EXPLORE, BallClip(Effect.SUN_EXPLORE, "effects/sun_burst", Effect.EARTH_BALL_TIME, 0.4f, 1.3f));
        c.AddState(Effect.WATER_ACTIVE, BallClip(Effect.WATER_ACTIVE, "effects/water_ball", Effect.WATER_SWEEP_TIME, 0.6f, 1.1f));
        c.AddState(Effect.WATER_EXPLORE, BallClip(Effect.WATER_EXPLORE, "effects/water_wave", Effect.WATER_SWEEP_TIME, 0.5f, 1.3f));
        return c;
    }

    static AnimationClip BallClip(string name, string art, float time, float fromScale, float toScale)
    {
        var clip = new AnimationClip(time, name: name);
        clip.Frames(new[] { BubbleArt.Get(art) }, 1f);
        clip.Scale().Key(0f, new Vector3(fromScale, fromScale, 1f)).Key(time * 0.3f, new Vector3(toScale, toScale, 1f), Ease.EaseOut);
        clip.Alpha().Key(0f, 0f).Key(time * 0.12f, 1f).Key(time * 0.6f, 1f).Key(time, 0f, Ease.EaseIn);
        return clip;
    }

    /// <summary>A leaf that sprouts, sways a little and fades over the vine's time.</summary>
    static ObjectTemplate Leaf(string art) => new(art, () =>
    {
        var o = new SceneObject(art);
        o.SetActive(false);
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get(art);
        image.sortingOrder = Effect.EFFECT_ORDER;
        var t = Effect.VINE_TIME;
        var clip = new AnimationClip(t, name: "Sprout");
        clip.Scale().Key(0f, new Vector3(0.2f, 0.2f, 1f)).Key(0.35f, new Vector3(1.5f, 1.5f, 1f), Ease.EaseOut).Key(t, new Vector3(1.7f, 1.7f, 1f));
        clip.Rotation().Key(0f, -8f).Key(t * 0.5f, 8f, Ease.EaseInOut).Key(t, 0f, Ease.EaseInOut);
        clip.Alpha().Key(0f, 1f).Key(t * 0.7f, 1f).Key(t, 0f, Ease.EaseIn);
        o.Attach(new LegacyAnimation { defaultClip = "Sprout", playAutomatically = true }).AddClip(clip, "Sprout");
        o.SetActive(true);
        return o;
    });
}
