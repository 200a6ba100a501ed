namespace LanternKits.Platform;

/// <summary>What a timed sequence yields to wait. Yielding null also waits one frame.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly object Frame = new FrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    static readonly Stack<SecondsWait> pool = new();

    /// <summary>Resume once this many scaled seconds have passed. The wait object is pooled, so waiting allocates nothing.</summary>
    public static object Seconds(float seconds)
    {
        var w = pool.Count > 0 ? pool.Pop() : new SecondsWait();
        w.seconds = seconds;
        return w;
    }

    /// <summary>A wait for seconds ends this much early, so that a wait of whole frames is not stretched by rounding.</summary>
    public const float WAKE_EARLY = 1e-6f;

    /// <summary>True once the clock at <paramref name="now"/> has reached a wait's wake time.</summary>
    public static bool IsOver(float now, float wakeTime) => now >= wakeTime - WAKE_EARLY;

    /// <summary>
    /// Frames a wait of <paramref name="seconds"/> started at clock time <paramref name="now"/> lasts while every frame
    /// takes <paramref name="frameTime"/>: it resumes in the last of them.
    /// </summary>
    public static int FramesOf(float seconds, float now, float frameTime)
    {
        if (frameTime <= 0f) return 0;
        var wake = now + seconds;
        var frames = 0;
        do
        {
            now += frameTime;
            frames++;
        }
        while (!IsOver(now, wake));
        return frames;
    }

    /// <summary>Resume once this many unscaled seconds have passed (menus while the game is paused).</summary>
    public static object RealSeconds(float seconds)
    {
        var w = (SecondsWait)Seconds(seconds);
        w.unscaled = true;
        return w;
    }

    internal static void Recycle(SecondsWait w)
    {
        w.unscaled = false;
        pool.Push(w);
    }

    internal sealed class FrameWait { }
    internal sealed class EndOfFrameWait { }
    internal sealed class SecondsWait
    {
        public float seconds;
        public bool unscaled;
    }
}

/// <summary>Resume when the condition holds (checked once a frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
