using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// What a player feels of a shot beyond the board itself: the points floating up from every pop and fall, a
/// call-out ("Great!", "Amazing!") for a big shot or a long streak, and a flash and a shake of the view for the
/// strongest powers. It only shows: the score, the board and the bot's view are none of its business (the shake
/// moves the camera for a fraction of a second and puts it back exactly).
/// </summary>
public sealed partial class PlayFeedback : SceneComponent
{
    public static PlayFeedback? instance;

    static PlayFeedback() => EngineStatics.Register(() => instance = null);

    // Filled by the scene set-up.
    public Camera? view;
    /// <summary>The full-screen flash, kept transparent when not flashing.</summary>
    public UIImage? flash;
    /// <summary>The dragon's burst: a shake (world units, seconds) and a flash; combined powers: a lighter flash.</summary>
    public float dragonShake = 0.1f, dragonShakeTime = 0.45f, dragonFlash = 0.35f, combinedFlash = 0.3f, combinedFlashTime = 0.35f;

    float flashLeft, flashTime, flashStrength;
    float shakeLeft, shakeTime, shakeAmount, shakeClock;
    Vector3 shakeFrom;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        FlushPoints();
        AnimateFloats(dt);
        AnimateCallout(dt);
        AnimateFlash(dt);
        AnimateShake(dt);
    }

    // ---- Flash and shake ----

    /// <summary>The dragon bursts out: the view shakes and lights up.</summary>
    public static void DragonBurst()
    {
        if (instance == null) return;
        instance.StartShake(instance.dragonShake, instance.dragonShakeTime);
        instance.StartFlash(instance.dragonFlash, instance.dragonShakeTime);
    }

    /// <summary>A bubble carrying two powers or more goes off: a flash.</summary>
    public static void CombinedPowers() => instance?.StartFlash(instance.combinedFlash, instance.combinedFlashTime);

    /// <summary>A white flash over the board, fading over <paramref name="seconds"/>.</summary>
    public static void Flash(float strength, float seconds) => instance?.StartFlash(strength, seconds);

    /// <summary>The view trembles by up to <paramref name="amount"/> world units, calming over <paramref name="seconds"/>.</summary>
    public static void Shake(float amount, float seconds) => instance?.StartShake(amount, seconds);

    void StartFlash(float strength, float seconds)
    {
        if (flash == null) return;
        // A stronger flash under way is not weakened by a lighter one.
        if (flashLeft > 0f && flashStrength * (flashLeft / flashTime) > strength) return;
        flashStrength = strength;
        flashLeft = flashTime = MathF.Max(seconds, 0.01f);
    }

    void AnimateFlash(float dt)
    {
        if (flash == null || flashLeft <= 0f) return;
        flashLeft = MathF.Max(0f, flashLeft - dt);
        var k = flashLeft / flashTime;
        var c = flash.color;
        flash.color = new Color(c.r, c.g, c.b, flashStrength * k * k);
        flash.enabled = flashLeft > 0f;
    }

    void StartShake(float amount, float seconds)
    {
        if (view == null) return;
        if (shakeLeft <= 0f) shakeFrom = view.transform.position;
        shakeAmount = MathF.Max(amount, shakeLeft > 0f ? shakeAmount * (shakeLeft / shakeTime) : 0f);
        shakeLeft = shakeTime = MathF.Max(seconds, 0.01f);
    }

    void AnimateShake(float dt)
    {
        if (view == null || shakeLeft <= 0f) return;
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        shakeClock += dt;
        if (shakeLeft <= 0f)
        {
            view.transform.position = shakeFrom;
            return;
        }
        // A tremble of its own (not the game's random numbers, which the levels' play depends on).
        var a = shakeAmount * (shakeLeft / shakeTime);
        var offset = new Vector3(MathF.Sin(shakeClock * 71f) * a, MathF.Cos(shakeClock * 53f) * a * 0.7f, 0f);
        view.transform.position = shakeFrom + offset;
    }

    /// <summary>The view is being shaken (its camera stands off its place).</summary>
    public bool Shaking => shakeLeft > 0f;
}
