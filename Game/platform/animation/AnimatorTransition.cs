namespace LanternKits.Platform;

/// <summary>
/// A move from one state (or from any state) to another when the condition holds; with <see cref="AtEnd"/>
/// only once the current clip has played to its end (a looping clip: its first loop).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition condition, bool atEnd)
    {
        From = from;
        To = to;
        Condition = condition;
        AtEnd = atEnd;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public AnimatorCondition Condition { get; }
    public bool AtEnd { get; }
}
