using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, a transform, children and components.
/// A destroyed object stays in memory while referenced; <see cref="Exists"/> treats it as empty.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneComponent> components = new();
    bool activeSelfFlag = true;
    bool activeInHierarchyCached = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null) transform.SetParent(parent.transform, false);
        activeInHierarchyCached = ComputeActiveInHierarchy();
        World.Current.Register(this);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCached && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept across scene changes.</summary>
    public bool Persistent { get; internal set; }
    internal bool PendingDestroy { get; set; }
    public IReadOnlyList<SceneComponent> Components => components;

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;

    /// <summary>True when the component is set and neither it nor its object has been destroyed.</summary>
    public static bool Exists(SceneComponent? c) => c != null && !c.IsDestroyed && !c.gameObject.IsDestroyed;

    public T AddComponent<T>() where T : SceneComponent, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches a component created elsewhere (the scene set-up fills its fields first).</summary>
    public T Attach<T>(T c) where T : SceneComponent
    {
        c.gameObject = this;
        c.order = World.Current.NextOrder();
        components.Add(c);
        World.Current.RegisterComponent(c);
        if (activeInHierarchy) Wake(c);
        return c;
    }

    void Wake(SceneComponent c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
        }
        if (c.enabled && !c.enabledFired && activeInHierarchy && !c.destroyed)
        {
            c.enabledFired = true;
            c.OnEnable();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results);
    }

    public void RemoveComponent(SceneComponent c)
    {
        if (c.gameObject != this || c.destroyed) return;
        if (c.enabledFired) { c.enabledFired = false; c.OnDisable(); }
        c.destroyed = true;
        World.Current.Sequences.StopAll(c);
        World.Current.Invokes.Cancel(c);
        c.OnDestroy();
        components.Remove(c);
        World.Current.UnregisterComponent(c);
    }

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        var was = activeInHierarchy;
        activeSelfFlag = value;
        OnHierarchyChanged(was);
    }

    bool ComputeActiveInHierarchy()
    {
        var p = transform.Parent;
        return activeSelfFlag && (p == null || p.gameObject.activeInHierarchyCached);
    }

    /// <summary>Recomputes the active state below this object and fires enable/disable hooks where it changed.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchyCached && now == wasActive) return;
        activeInHierarchyCached = now;
        if (now && !wasActive)
        {
            for (var i = 0; i < components.Count; i++) Wake(components[i]);
        }
        else if (!now && wasActive)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                World.Current.Sequences.StopAll(c);
                if (c.enabledFired) { c.enabledFired = false; c.OnDisable(); }
            }
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            child.OnHierarchyChanged(child.activeInHierarchyCached);
        }
    }

    internal void RefreshComponentEnabled(SceneComponent c)
    {
        if (c.enabled && activeInHierarchy) Wake(c);
        else if (!c.enabled && c.enabledFired) { c.enabledFired = false; c.OnDisable(); }
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in seconds.</summary>
    public static void Destroy(SceneObject? o, float delay = 0f)
    {
        if (!Exists(o)) return;
        World.Current.ScheduleDestroy(o!, delay);
    }

    /// <summary>Destroys at once, firing the hooks now.</summary>
    public static void DestroyImmediate(SceneObject? o)
    {
        if (!Exists(o)) return;
        o!.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).gameObject.DestroyNow();
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.enabledFired) { c.enabledFired = false; c.OnDisable(); }
            World.Current.Sequences.StopAll(c);
            World.Current.Invokes.Cancel(c);
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.destroyed = true;
            if (c.awoken) c.OnDestroy();
        }
        IsDestroyed = true;
        transform.DetachAll();
        World.Current.Unregister(this);
    }

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(SceneObject o)
    {
        o.transform.SetParent(null, true);
        o.Persistent = true;
    }

    /// <summary>The first active object of that name, anywhere in the scene.</summary>
    public static SceneObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindObjectWithTag(tag);

    /// <summary>A copy of a template at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, float rotation = 0f, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    public override string ToString() => name;
}
