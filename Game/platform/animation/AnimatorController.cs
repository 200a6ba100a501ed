namespace LanternKits.Platform;

/// <summary>
/// The states and transitions of an animator, built once in the scene set-up and shared by every copy
/// of an object; each animator keeps its own current state, time and parameters.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Use as the source of a transition that may leave any state.</summary>
    public const string AnyState = "*";

    readonly Dictionary<string, AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();

    /// <summary>The state entered when the animator is first enabled; null to start idle.</summary>
    public string? defaultState;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IEnumerable<string> StateNames => states.Keys;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var s = new AnimatorState(name, clip);
        states[name] = s;
        return s;
    }

    public AnimatorState? Find(string name) => states.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Adds a transition, checked in the order added. A transition without condition waits for the clip's end.
    /// A transition from any state does not re-enter its own target on a boolean (it would restart every frame);
    /// on a trigger it does, so firing "Touch" twice replays the touch.
    /// </summary>
    public AnimatorController AddTransition(string from, string to, AnimatorCondition when, bool atEnd = false)
    {
        var target = Find(to);
        AnimatorState? source = null;
        if (from != AnyState)
        {
            source = Find(from);
            if (source == null)
            {
                Log.Warning($"Animator transition from unknown state \"{from}\" ignored");
                return this;
            }
        }
        if (target == null)
        {
            Log.Warning($"Animator transition to unknown state \"{to}\" ignored");
            return this;
        }
        transitions.Add(new AnimatorTransition(source, target, when, atEnd || when.kind == AnimatorCondition.Kind.None));
        return this;
    }
}
