/*
 * Creates the Effect component of the game scene and fills it with templates for the power ball,
 * vines, bursts and birds. Each template made here holds a function that builds its object in
 * code, with its animation clips. The ball and bird animators are built on first use and shared by
 * the objects that need them, until the reset registered in the static constructor drops both.
 * Clips find their child objects by name, so those names must match the objects built beside them.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The game scene's effects: the ball every power draws with, the vine leaves, the dragon's burst and the running sun's charge.</summary>
public static class EffectSetup
{
    static AnimatorController? ball;

    /// <summary>
    /// Runs once, before the class is first used. A new cached static must be cleared here too, or
    /// it would outlive the reset.
    /// </summary>
    static EffectSetup() => EngineStatics.Register(() =>
    {
        ball = null;
        birdFlight = null;
    });

    public static Effect CreateEffect(Transform? parent = null)
    {
        var o = new SceneObject("Effect", parent?.gameObject);
        var e = o.AddComponent<Effect>();
        // The shared controller is read inside the function, so it is built when a ball is first
        // made and not when the effect is set up.
        e.effect = new ObjectTemplate("EffectBall", () =>
        {
            var b = new SceneObject("EffectBall");
            b.AddComponent<SpriteRenderer>().sortingOrder = Effect.EFFECT_ORDER;
            b.AddComponent<Animator>().controller = Ball;
            return b;
        });
        // The index is the leaf type and also picks the picture, so the array's length decides
        // which \"effects/leaf_\" pictures are needed.
        for (var i = 0; i < e.LeafPrefabs.Length; i++) e.LeafPrefabs[i] = Vine(i);
        e.DragonBurst = BubbleLifeTemplates.Flash("DragonBurst", "effects/dragon_burst", 0.8f, 0.5f, 2.2f, Effect.EFFECT_ORDER);
        e.CombineFirstEffect = BubbleLifeTemplates.Flash("Charge", "effects/charge", Effect.RUN_CHARGE_TIME + Effect.STEP_TIME, 1.6f, 0.6f, Effect.EFFECT_ORDER);
        e.Bird2 = Bird("LeadBird", BirdFly.START, 1.15f, leads: true);
        // The other birds start to the right of the leader. The flight goes left, so they follow
        // behind it, above or below.
        e.bird3 = Bird("Bird2", BirdFly.START + new Vector3(0.7f, 0.75f, 0f), 0.95f, leads: false);
        e.birds[0] = Bird("Bird3", BirdFly.START + new Vector3(0.4f, -0.8f, 0f), 1f, leads: false);
        e.birds[1] = Bird("Bird4", BirdFly.START + new Vector3(1.1f, -1.55f, 0f), 0.85f, leads: false);
        e.BirdPrefab = e.Bird2;
        return e;
    }

    // The dragon's birds: waiting off the right of the view, they swoop across it to the left on "fly".
    const float BIRD_WINGBEAT_FPS = 10f, BIRD_SIZE = 2f;
    const int BIRD_ORDER = 8;
    static AnimatorController? birdFlight;

    /// <summary>
    /// The root stays at its starting point and only the \"Wings\" child is animated. That lets
    /// birds with different starts and sizes share one flight clip.
    /// </summary>
    static ObjectTemplate Bird(string name, Vector3 at, float size, bool leads) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var wings = new SceneObject("Wings", o);
        // The pictures fly right; these fly left.
        wings.transform.localScale = new Vector3(-BIRD_SIZE * size, BIRD_SIZE * size, 1f);
        var image = wings.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("effects/bird_0");
        image.sortingOrder = BIRD_ORDER;
        // Invisible while waiting: the wait clip sets nothing, and the flight clip brings the
        // alpha up.
        image.color = Color.white.WithAlpha(0f);
        var animator = o.AddComponent<Animator>();
        animator.controller = birdFlight ??= BuildBirdFlight();
        // Only the leader carries BirdFly, which is given this bird's animator.
        if (leads) o.AddComponent<BirdFly>().amin = animator;
        return o;
    });

    static AnimatorController BuildBirdFlight()
    {
        var c = new AnimatorController();
        c.AddState("Wait", new AnimationClip(0.1f, loop: true, name: "Wait"));
        var t = BirdFly.FLIGHT_TIME;
        var fly = new AnimationClip(t, name: "Fly");
        // Wings go 0, 1, 2 and back through 1, so the loop has no jump; at 10 pictures a second a
        // beat takes 0.4 seconds.
        fly.Frames(new[] { BubbleArt.Get("effects/bird_0"), BubbleArt.Get("effects/bird_1"), BubbleArt.Get("effects/bird_2"), BubbleArt.Get("effects/bird_1") },
            BIRD_WINGBEAT_FPS, "Wings");
        var across = BirdFly.END - BirdFly.START;
        // Offsets from the bird's own start. The middle key lies 0.35 below the straight line,
        // which makes the swoop.
        fly.Position("Wings").Key(0f, Vector3.Zero).Key(t * 0.5f, new Vector3(across.X * 0.5f, across.Y * 0.5f - 0.35f, 0f), Ease.EaseIn)
            .Key(t, new Vector3(across.X, across.Y, 0f), Ease.EaseOut);
        // Fades in over the first 15 percent of the flight and out over the last 15.
        fly.Alpha("Wings").Key(0f, 0f).Key(t * 0.15f, 1f).Key(t * 0.85f, 1f).Key(t, 0f);
        c.AddState("Fly", fly);
        c.defaultState = "Wait";
        c.AddTransition("Wait", "Fly", AnimatorCondition.Bool(BirdFly.FLY));
        return c;
    }

    /// <summary>The ball's five looks: fire, earth, sun burst, water splash, big wave.</summary>
    static AnimatorController Ball => ball ??= BuildBall();

    static AnimatorController BuildBall()
    {
        // States and clips take their names from Effect's constants. The sun burst shares the
        // earth ball's time and both water looks share the sweep time, so changing one of those
        // times alters two looks.
        var c = new AnimatorController();
        c.AddState(Effect.FIRE_ACTIVE, BallClip(Effect.FIRE_ACTIVE, "effects/fire_ball", Effect.FIRE_BALL_TIME, 0.6f, 1.15f));
        c.AddState(Effect.EARTH_ACTIVE, BallClip(Effect.EARTH_ACTIVE, "effects/earth_ball", Effect.EARTH_BALL_TIME, 0.5f, 1.1f));
        c.AddState(Effect.SUN_EXPLORE, BallClip(Effect.SUN_EXPLORE, "effects/sun_burst", Effect.EARTH_BALL_TIME, 0.4f, 1.3f));
        c.AddState(Effect.WATER_ACTIVE, BallClip(Effect.WATER_ACTIVE, "effects/water_ball", Effect.WATER_SWEEP_TIME, 0.6f, 1.1f));
        c.AddState(Effect.WATER_EXPLORE, BallClip(Effect.WATER_EXPLORE, "effects/water_wave", Effect.WATER_SWEEP_TIME, 0.5f, 1.3f));
        return c;
    }

    /// <summary>
    /// The ball swells to its full size in the first 30 percent of the time and stays there. It is
    /// opaque from 12 to 60 percent, then fades to nothing at the end.
    /// </summary>
    static AnimationClip BallClip(string name, string art, float time, float fromScale, float toScale)
    {
        var clip = new AnimationClip(time, name: name);
        clip.Frames(new[] { BubbleArt.Get(art) }, 1f);
        clip.Scale().Key(0f, new Vector3(fromScale, fromScale, 1f)).Key(time * 0.3f, new Vector3(toScale, toScale, 1f), Ease.EaseOut);
        clip.Alpha().Key(0f, 0f).Key(time * 0.12f, 1f).Key(time * 0.6f, 1f).Key(time, 0f, Ease.EaseIn);
        return clip;
    }

    // Vines by leaf type: 0 one stalk up the power's column, 1 (with water) and 3 (with fire, red) three stalks over
    // its column and the two beside it, 2 the great spray that climbs a band of seven rows across the whole board.
    // Each climbs seven rows, a leaf a row, so the player sees what the vine is about to take.
    const int VINE_ROWS = 7;
    /// <summary>
    /// The last leaf of a stalk starts at 6 × 0.07 = 0.42 seconds, and up to 0.22 later at the
    /// spray's edges. Growing takes 0.288 more, so VINE_TIME less the fade should not fall below
    /// about 0.93, or leaves fade before they are grown.
    /// </summary>
    const float LEAF_STEP = 0.07f, LEAF_GROW = 0.18f, LEAF_FADE = 0.6f, LEAF_SCALE = 1.8f, LEAF_SWAY = 0.09f;

    static ObjectTemplate Vine(int type) => new("effects/leaf_" + type, () =>
    {
        var art = BubbleArt.Get("effects/leaf_" + type);
        var stalks = type switch { 1 or 3 => 3, 2 => 12, _ => 1 };
        var r = Bubble.BUBBLE_RADIUS;
        var pitch = r - 0.06f;
        var size = LEAF_SCALE * Bubble.BUBBLE_SCALE;
        var t = Effect.VINE_TIME;

        var o = new SceneObject("Vine" + type);
        // Kept inactive while it is built, so the animation that plays by itself starts only once
        // the leaves and the clip are in place.
        o.SetActive(false);
        var clip = new AnimationClip(t, name: "Sprout");
        for (var i = 0; i < stalks; i++)
        {
            // Stalks are centred on the column: three stand at -r, 0 and r, twelve from -5.5r to
            // 5.5r.
            var x = (i - (stalks - 1) / 2f) * r;
            for (var k = 0; k < VINE_ROWS; k++)
            {
                // Unique for each leaf, because the clip's tracks below use it to find their leaf.
                var name = "L" + i + "_" + k;
                var leaf = new SceneObject(name, o);
                // Leaves alternate sides going up, each leaning and shifted the opposite way to
                // the one below.
                var side = (k & 1) == 0 ? 1f : -1f;
                leaf.transform.localPosition = new Vector3(x + side * LEAF_SWAY, k * pitch, 0f);
                leaf.transform.localRotation = side * 30f;
                var image = leaf.AddComponent<SpriteRenderer>();
                image.sprite = art;
                image.sortingOrder = Effect.EFFECT_ORDER;

                // The stalks of the spray start a little apart, so it ripples out from the middle.
                var at = k * LEAF_STEP + (type == 2 ? MathF.Abs(x) / r * 0.04f : 0f);
                var grown = new Vector3(size, size, 1f);
                // Held at nothing until the leaf's turn, then grown a fifth too large in 0.18
                // seconds and settled to size by 0.288.
                clip.Scale(name).Key(0f, Vector3.Zero).Key(at, Vector3.Zero)
                    .Key(at + LEAF_GROW, grown * 1.2f, Ease.EaseOut).Key(at + LEAF_GROW * 1.6f, grown, Ease.EaseInOut);
                // Leaves appear one after another but fade together, over the last 0.6 seconds of
                // the clip.
                clip.Alpha(name).Key(0f, 0f).Key(at, 0f).Key(at + 0.05f, 1f).Key(t - LEAF_FADE, 1f).Key(t, 0f, Ease.EaseIn);
            }
        }
        o.Attach(new LegacyAnimation { defaultClip = "Sprout", playAutomatically = true }).AddClip(clip, "Sprout");
        o.SetActive(true);
        return o;
    });
}
