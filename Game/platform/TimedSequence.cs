using System.Collections;

namespace LanternKits.Platform;

/// <summary>
/// A routine that runs over several frames. It yields <see cref="Wait"/> values, another routine
/// (which runs to its end in place), or another started <see cref="TimedSequence"/> (waited for).
/// </summary>
public sealed class TimedSequence
{
    internal readonly List<IEnumerator> stack = new(4);
    internal SceneComponent owner = null!;
    internal float wakeTime;
    internal bool wakeUnscaled;
    internal WaitKind waiting;
    internal TimedSequence? awaited;
    internal WaitUntil? until;
    internal int lastStepFrame = -1;

    internal enum WaitKind { None, Frame, Seconds, EndOfFrame, Sequence, Until }

    public bool IsDone { get; internal set; }
    public SceneComponent Owner => owner;

    public void Stop() => IsDone = true;
}
