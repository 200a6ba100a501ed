namespace LanternKits.Platform;

/// <summary>
/// Plays named states of an <see cref="AnimatorController"/>, moving between them on booleans, triggers and
/// clip ends. <see cref="Play"/> always starts the state from its beginning, even when it is already playing.
/// Parameters need no declaring: an unset boolean reads false. Transitions are checked after time moves on
/// each frame, one transition a frame.
/// </summary>
public sealed class Animator : AnimationComponent
{
    readonly ClipPlayback playback = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> triggers = new();
    AnimatorState? current;
    AnimatorController? controllerRef;

    /// <summary>
    /// Shared states and transitions; <see cref="AddState"/> makes a private one when none is set.
    /// An animator that has played nothing yet enters the default state as soon as it has a controller and is enabled.
    /// </summary>
    public AnimatorController? controller
    {
        get => controllerRef;
        set
        {
            controllerRef = value;
            EnterDefault();
        }
    }

    public AnimatorState AddState(string name, AnimationClip clip) => Own().AddState(name, clip);

    public Animator AddTransition(string from, string to, AnimatorCondition when, bool atEnd = false)
    {
        Own().AddTransition(from, to, when, atEnd);
        return this;
    }

    AnimatorController Own() => controllerRef ??= new AnimatorController();

    /// <summary>The state playing or last played; "" before any.</summary>
    public string CurrentStateName => current?.Name ?? "";
    public AnimatorState? CurrentState => current;
    public bool IsInState(string name) => current != null && current.Name == name;
    /// <summary>Time in the state over its clip's length (see <see cref="ClipPlayback.NormalizedTime"/>).</summary>
    public float normalizedTime => playback.NormalizedTime;
    /// <summary>A state is running: enabled, and its clip loops or has not reached its end.</summary>
    public bool IsPlaying => current != null && isActiveAndEnabled && !playback.Finished;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EnterDefault();
    }

    void EnterDefault()
    {
        var d = controllerRef?.defaultState;
        if (current == null && d != null && isActiveAndEnabled) Play(d);
    }

    /// <summary>Starts the state from its beginning; an unknown name logs once and changes nothing.</summary>
    public void Play(string stateName)
    {
        var s = controllerRef?.Find(stateName);
        if (s == null)
        {
            LogUnknown("state", stateName);
            return;
        }
        Enter(s);
    }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    /// <summary>Sets a trigger that waits until a transition takes it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    void Enter(AnimatorState s)
    {
        current = s;
        playback.Start(s.Clip, transform, s.Clip.Loop, Who);
    }

    internal override bool Looping => current != null && playback.Loop;

    internal override void Tick(float deltaTime)
    {
        if (current != null) playback.Advance(deltaTime * current.speed);
        TakeTransition();
    }

    void TakeTransition()
    {
        var c = controllerRef;
        if (c == null) return;
        var list = c.Transitions;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            var cond = t.Condition;
            if (t.From == null)
            {
                if (t.To == current && cond.kind != AnimatorCondition.Kind.Trigger) continue;
            }
            else if (t.From != current) continue;
            if (t.AtEnd && (current == null || playback.NormalizedTime < 1f)) continue;
            switch (cond.kind)
            {
                case AnimatorCondition.Kind.Bool:
                    if (GetBool(cond.parameter) != cond.value) continue;
                    break;
                case AnimatorCondition.Kind.Trigger:
                    if (!triggers.Remove(cond.parameter)) continue;
                    break;
            }
            Enter(t.To);
            return;
        }
    }
}
