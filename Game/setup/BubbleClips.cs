using System.Numerics;
using LanternKits.Board;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The animations of bubble bodies (landing squash, pops, a lock or ice breaking, the death bubble going off)
/// and of the smoke puff. Built once and shared by every copy.
/// </summary>
public static class BubbleClips
{
    public const string TOUCHED = "Touched", BURST = "Burst", BREAK = "Break";
    public const string LOCK_BREAK = "LockBreak", ICE_BREAK = "IceBreak", DEATH_EXPLOSE = "DeathExplose";
    public const string SMOKE_LOOP = "smoke_bubble", SMOKE_IN = "smoke_bubble2", SMOKE_OUT = "smoke_bubble_fade_out";

    /// <summary>How long the smoke takes to come back and to puff away (the smoke upkeep waits as long).</summary>
    public const float SMOKE_IN_TIME = 1.3333f, SMOKE_OUT_TIME = 0.9f;

    static AnimatorController? body, cannon, question;
    static ClipLibrary? smoke;

    static BubbleClips() => EngineStatics.Register(() =>
    {
        body = null;
        cannon = null;
        question = null;
        smoke = null;
    });

    /// <summary>States every bubble body can play.</summary>
    public static AnimatorController Body => body ??= BuildBody();

    /// <summary>The question mark's re-roll.</summary>
    public static AnimatorController Question => question ??= BuildQuestion();

    /// <summary>The body states and the cannon's recoil.</summary>
    public static AnimatorController Cannon => cannon ??= BuildCannon();

    public static ClipLibrary Smoke => smoke ??= BuildSmoke();

    static AnimatorController BuildBody()
    {
        var c = new AnimatorController();
        AddBodyStates(c);
        return c;
    }

    static AnimatorController BuildCannon()
    {
        var c = new AnimatorController();
        AddBodyStates(c);
        c.AddState(CannonBubbleManager.CANNON_SHOT, CannonShot());
        return c;
    }

    static AnimatorController BuildQuestion()
    {
        var c = new AnimatorController();
        // The mark spins out while the bubble under it changes colour (half-way), and spins back in.
        var clip = new AnimationClip(0.95f, name: GameplayController.QUESTION_FADE);
        clip.Scale()
            .Key(0f, Vector3.One)
            .Key(0.45f, new Vector3(0.2f, 0.2f, 1f), Ease.EaseIn)
            .Key(0.6f, new Vector3(0.2f, 0.2f, 1f))
            .Key(0.95f, Vector3.One, Ease.EaseOut);
        clip.Rotation().Key(0f, 0f).Key(0.95f, 360f, Ease.EaseInOut);
        clip.Alpha().Key(0f, 1f).Key(0.45f, 0f, Ease.EaseIn).Key(0.6f, 0f).Key(0.95f, 1f, Ease.EaseOut);
        c.AddState(GameplayController.QUESTION_FADE, clip);
        return c;
    }

    /// <summary>The barrel kicks back along itself and flashes as it fires, then settles.</summary>
    static AnimationClip CannonShot()
    {
        var clip = new AnimationClip(0.35f, name: CannonBubbleManager.CANNON_SHOT);
        clip.Scale()
            .Key(0f, Vector3.One)
            .Key(0.05f, new Vector3(0.78f, 1.16f, 1f), Ease.EaseOut)
            .Key(0.18f, new Vector3(1.08f, 0.95f, 1f), Ease.EaseInOut)
            .Key(0.35f, Vector3.One, Ease.EaseOut);
        clip.Color()
            .Key(0f, Color.white)
            .Key(0.04f, new Color(1f, 0.86f, 0.55f))
            .Key(0.3f, Color.white, Ease.EaseIn);
        return clip;
    }

    static void AddBodyStates(AnimatorController c)
    {
        c.AddState(TOUCHED, Touched());
        c.AddState(BURST, Pop(BURST, 0.2f, 1.3f));
        c.AddState(BREAK, Pop(BREAK, 0.18f, 1.2f));
        c.AddState(LOCK_BREAK, Shatter(LOCK_BREAK, 0.35f, 1.35f));
        c.AddState(ICE_BREAK, Shatter(ICE_BREAK, 0.25f, 1.2f));
        c.AddState(DEATH_EXPLOSE, DeathExplose());
    }

    /// <summary>A landed shot squashes against the board and springs back.</summary>
    static AnimationClip Touched()
    {
        var clip = new AnimationClip(0.25f, name: TOUCHED);
        clip.Scale()
            .Key(0f, Vector3.One)
            .Key(0.06f, new Vector3(1.14f, 0.84f, 1f), Ease.EaseOut)
            .Key(0.15f, new Vector3(0.94f, 1.07f, 1f), Ease.EaseInOut)
            .Key(0.25f, Vector3.One, Ease.EaseOut);
        return clip;
    }

    /// <summary>The body swells and fades as it bursts.</summary>
    static AnimationClip Pop(string name, float time, float size)
    {
        var clip = new AnimationClip(time, name: name);
        clip.Scale().Key(0f, Vector3.One).Key(time, new Vector3(size, size, 1f), Ease.EaseOut);
        clip.Alpha().Key(0f, 1f).Key(time * 0.3f, 1f).Key(time, 0f, Ease.EaseIn);
        return clip;
    }

    /// <summary>A shell (lock, ice) that breaks off a bubble that lives on: it swells, fades and goes.</summary>
    static AnimationClip Shatter(string name, float time, float size)
    {
        var clip = Pop(name, time, size);
        clip.Event(time, o => o.SetActive(false));
        return clip;
    }

    /// <summary>The death bubble throbs red twice and blows up.</summary>
    static AnimationClip DeathExplose()
    {
        var clip = new AnimationClip(0.8f, name: DEATH_EXPLOSE);
        clip.Scale()
            .Key(0f, Vector3.One)
            .Key(0.2f, new Vector3(1.15f, 1.15f, 1f), Ease.EaseOut)
            .Key(0.35f, Vector3.One, Ease.EaseIn)
            .Key(0.55f, new Vector3(1.25f, 1.25f, 1f), Ease.EaseOut)
            .Key(0.8f, new Vector3(1.7f, 1.7f, 1f), Ease.EaseIn);
        var glow = new Color(1f, 0.45f, 0.45f);
        clip.Color()
            .Key(0f, Color.white)
            .Key(0.2f, glow)
            .Key(0.35f, Color.white)
            .Key(0.55f, glow)
            .Key(0.65f, glow)
            .Key(0.8f, glow.WithAlpha(0f), Ease.EaseIn);
        return clip;
    }

    static ClipLibrary BuildSmoke()
    {
        var lib = new ClipLibrary();
        var loop = new AnimationClip(0.8f, loop: true, name: SMOKE_LOOP);
        loop.Frames(Frames("bubbles/smoke_", 4), 5f);
        loop.Alpha().Key(0f, 1f);
        lib.Add(SMOKE_LOOP, loop);

        var comeBack = new AnimationClip(SMOKE_IN_TIME, name: SMOKE_IN);
        comeBack.Frames(Frames("bubbles/smoke_in_", 3), 3f / SMOKE_IN_TIME);
        comeBack.Alpha().Key(0f, 0f).Key(0.4f, 1f, Ease.EaseOut);
        lib.Add(SMOKE_IN, comeBack);

        var away = new AnimationClip(SMOKE_OUT_TIME, name: SMOKE_OUT);
        away.Frames(Frames("bubbles/smoke_out_", 4), 4f / SMOKE_OUT_TIME);
        away.Alpha().Key(0f, 1f).Key(0.5f, 1f).Key(SMOKE_OUT_TIME, 0f, Ease.EaseIn);
        lib.Add(SMOKE_OUT, away);
        return lib;
    }

    static Sprite[] Frames(string prefix, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++) frames[i] = BubbleArt.Get(prefix + i);
        return frames;
    }
}
