using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The home screen comes to rest when the player leaves the game alone on it: after a while without a touch,
/// a key or the pointer moving, its sky lanterns fade away and the lantern string's halos hold a steady glow, so
/// the screen stops changing and the window stops painting. Any input brings them back where they were. A player
/// who looks away (the window loses the focus or is minimised) sees no one is watching: the screen rests at once,
/// and comes back to life when the window has the focus again.
/// </summary>
public sealed class HomeRest : SceneComponent
{
    /// <summary>Seconds without input before the screen rests; how long the lanterns take to fade out and back in.</summary>
    public float idleSeconds = 30f, fadeOutSeconds = 2.5f, fadeInSeconds = 0.6f;

    float idle;

    /// <summary>How much of the screen's ambient life shows: 1 while the player is about, 0 at rest.</summary>
    public float Share { get; private set; } = 1f;

    /// <summary>Fully at rest: nothing ambient moves.</summary>
    public bool Resting => Share <= 0f;

    protected internal override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            idle = 0f;
            return;
        }
        idle = idleSeconds;
        Share = 0f;
    }

    protected internal override void Update()
    {
        var touched = Input.pointerActive || Input.GetMouseButton(0) || Input.anyKeyHeld || Input.backKeyDown
                      || Input.mouseScrollDelta != 0f || Input.pageScroll != 0;
        idle = touched ? 0f : idle + Time.unscaledDeltaTime;
        Share = idle >= idleSeconds
            ? MathF.Max(0f, Share - Time.unscaledDeltaTime / fadeOutSeconds)
            : MathF.Min(1f, Share + Time.unscaledDeltaTime / fadeInSeconds);
        // Fully at rest, the screen's looping animations hold too.
        Ambient.Resting = Resting;
    }
}
