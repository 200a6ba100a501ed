namespace LanternKits.Desktop;

/// <summary>
/// When each frame is due: frames keep a fixed beat, so a wait that ran long is made up by the next one; after
/// a stall (a frame that began more than a beat late) the beat starts again from that frame.
/// </summary>
public sealed class FrameBeat
{
    readonly TimeSpan period;
    TimeSpan due;

    public FrameBeat(int framesPerSecond) => period = TimeSpan.FromSeconds(1.0 / framesPerSecond);

    /// <summary>When the frame after the one that began at <paramref name="start"/> is due.</summary>
    public TimeSpan Next(TimeSpan start)
    {
        due = start - due > period ? start + period : due + period;
        return due;
    }
}
