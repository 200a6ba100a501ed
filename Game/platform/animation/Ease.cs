namespace LanternKits.Platform;

/// <summary>How a keyframe is reached from the one before it.</summary>
public enum Ease
{
    Linear,
    /// <summary>Starts slow, ends fast.</summary>
    EaseIn,
    /// <summary>Starts fast, settles gently.</summary>
    EaseOut,
    EaseInOut,
    /// <summary>Shoots a little past the key and comes back (popups scaling in).</summary>
    Back,
    /// <summary>Holds the previous value and jumps when the key's time is reached.</summary>
    Step,
}
