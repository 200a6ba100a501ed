using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace LanternKits.Platform;

/// <summary>
/// A behaviour attached to a scene object. Hooks run in the engine's frame order:
/// Awake on creation, OnEnable/OnDisable when it becomes (in)active, Start before its first Update, OnDestroy last.
/// </summary>
// The world looks up whether a component's class has an Update of its own; this keeps those methods in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class SceneComponent
{
    bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    /// <summary>The component's class has a frame update of its own (worked out when it joins the world).</summary>
    internal bool updatesEveryFrame;
    internal bool destroyed;
    internal bool enabledFired;
    internal long order;

    public SceneObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>A disabled component gets no Update; its sequences keep running.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            gameObject.RefreshComponentEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The window gained or lost the player's attention (<see cref="Application.isFocused"/>); active components only.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Starts a timed sequence run by this component; it runs at once up to its first wait.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => World.Current.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence this component runs.</summary>
    public void StopAllSequences() => World.Current.Sequences.StopAll(this);

    /// <summary>Calls a method after a delay in scaled seconds, unless the component is destroyed first.</summary>
    public void Invoke(Action method, float delay) => World.Current.Invokes.Add(this, method, delay);

    public void CancelInvoke() => World.Current.Invokes.Cancel(this);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : SceneComponent, new() => gameObject.AddComponent<T>();
}
