using System.Collections.Concurrent;

namespace LanternKits.Platform;

/// <summary>
/// Everything alive in the game: objects, components, sequences and delayed calls, and the frame order.
/// One world exists at a time; tests replace it with <see cref="Reset"/>.
/// </summary>
public sealed class World
{
    static World? current;

    readonly List<SceneObject> objects = new();
    readonly List<SceneComponent> components = new();
    // The components a frame calls, in creation order: those not started yet and those with a frame update.
    // Most components (sprites, colliders, texts) do nothing once started, and a frame need not visit them.
    readonly List<SceneComponent> frameComponents = new();
    readonly List<SceneComponent> updateSnapshot = new();
    static readonly ConcurrentDictionary<Type, bool> classUpdates = new();
    bool frameComponentsToTrim;
    // Destroyed objects and components leave their lists in one pass at the end of the frame, not one by one.
    int objectsGone, componentsGone;
    readonly List<(SceneObject obj, float due)> destroyQueue = new();
    readonly List<IFrameSystem> systems = new();
    readonly List<IEarlyFrameSystem> earlySystems = new();
    long nextOrder;

    public static World Current => current ??= new World();

    public SequenceScheduler Sequences { get; } = new();
    public InvokeScheduler Invokes { get; } = new();
    public IReadOnlyList<SceneObject> Objects => objects;
    /// <summary>Components in creation order (destroyed ones leave at the end of the frame).</summary>
    public IReadOnlyList<SceneComponent> AllComponents => components;

    /// <summary>Starts a fresh world and resets every engine static.</summary>
    public static World Reset()
    {
        current?.Sequences.Clear();
        current?.Invokes.Clear();
        if (current != null) foreach (var s in current.systems) s.Clear();
        if (current != null) foreach (var s in current.earlySystems) s.Clear();
        current = new World();
        Time.Reset();
        Input.Reset();
        Camera.ResetMain();
        SceneManager.ResetLoaded();
        EngineStatics.ResetAll();
        Log.ClearRecent();
        return current;
    }

    public void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        foreach (var s in systems) if (s is T t) return t;
        var n = new T();
        systems.Add(n);
        return n;
    }

    /// <summary>The world's system of that type, created and added on first use.</summary>
    public T GetEarlySystem<T>() where T : class, IEarlyFrameSystem, new()
    {
        for (var i = 0; i < earlySystems.Count; i++) if (earlySystems[i] is T t) return t;
        var n = new T();
        earlySystems.Add(n);
        return n;
    }

    internal long NextOrder() => nextOrder++;

    internal void Register(SceneObject o) => objects.Add(o);

    internal void Unregister(SceneObject o)
    {
        objectsGone++;
        componentsGone += o.Components.Count;
        frameComponentsToTrim = true;
    }

    internal void RegisterComponent(SceneComponent c)
    {
        c.updatesEveryFrame = UpdatesEveryFrame(c);
        components.Add(c);
        frameComponents.Add(c);
    }

    internal void UnregisterComponent(SceneComponent c)
    {
        componentsGone++;
        frameComponentsToTrim = true;
    }

    /// <summary>True when the component's class has a frame update of its own.</summary>
    static bool UpdatesEveryFrame(SceneComponent c)
    {
        if (classUpdates.TryGetValue(c.GetType(), out var updates)) return updates;
        // The frame update the component would run, bound as the frame would call it.
        Action update = c.Update;
        updates = update.Method.DeclaringType != typeof(SceneComponent);
        classUpdates[c.GetType()] = updates;
        return updates;
    }

    void DropGone()
    {
        if (objectsGone > 0) objects.RemoveAll(static o => o.IsDestroyed);
        if (componentsGone > 0) components.RemoveAll(static c => c.destroyed);
        objectsGone = componentsGone = 0;
        if (!frameComponentsToTrim) return;
        frameComponents.RemoveAll(static c => c.destroyed || (c.started && !c.updatesEveryFrame));
        frameComponentsToTrim = false;
    }

    internal void ScheduleDestroy(SceneObject o, float delay)
    {
        if (o.PendingDestroy && delay > 0) return;
        if (delay <= 0) o.PendingDestroy = true;
        destroyQueue.Add((o, Time.time + delay));
    }

    internal SceneObject? FindObject(string name)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    internal SceneObject? FindObjectWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// One frame up to drawing: time, pending scene load, work handed back from other threads, early systems (UI pointer handling), Start then Update of every active component
    /// in creation order, delayed calls, sequences, then animation and physics systems, then destroys.
    /// The host draws after this and then calls <see cref="EndFrame"/>.
    /// </summary>
    public void Frame(float unscaledDeltaTime)
    {
        Time.Advance(unscaledDeltaTime);
        SceneManager.ApplyPending(this);
        MainThread.Run(this);
        if (Application.TakeFocusChange()) TellFocus(Application.isFocused);
        for (var i = 0; i < earlySystems.Count; i++) earlySystems[i].BeforeUpdate();

        updateSnapshot.Clear();
        updateSnapshot.AddRange(frameComponents);
        for (var i = 0; i < updateSnapshot.Count; i++)
        {
            var c = updateSnapshot[i];
            if (c.destroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            if (!c.started)
            {
                c.started = true;
                frameComponentsToTrim = true;
                Guard(c, "Start", static x => x.Start());
                if (c.destroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            }
            Guard(c, "Update", static x => x.Update());
        }

        Invokes.Run();
        Sequences.Resume(false);
        var dt = Time.deltaTime;
        for (var i = 0; i < systems.Count; i++) systems[i].Advance(dt);
        RunDestroys();
    }

    void TellFocus(bool focused)
    {
        updateSnapshot.Clear();
        updateSnapshot.AddRange(components);
        for (var i = 0; i < updateSnapshot.Count; i++)
        {
            var c = updateSnapshot[i];
            if (!c.isActiveAndEnabled) continue;
            try { c.OnApplicationFocus(focused); }
            catch (Exception e) { Log.Error($"OnApplicationFocus of {c.GetType().Name} on {c.gameObject.name} failed: {e}"); }
        }
    }

    /// <summary>After drawing: resumes end-of-frame waits.</summary>
    public void EndFrame()
    {
        Sequences.Resume(true);
        RunDestroys();
    }

    static void Guard(SceneComponent c, string hook, Action<SceneComponent> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{hook} of {c.GetType().Name} on {c.gameObject.name} failed: {e}"); }
    }

    void RunDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var (o, due) = destroyQueue[i];
            if (o.IsDestroyed) { destroyQueue.RemoveAt(i--); continue; }
            if (Time.time < due - 1e-6f) continue;
            destroyQueue.RemoveAt(i--);
            o.DestroyNow();
        }
        DropGone();
    }

    /// <summary>Destroys every object not kept across scene changes.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (i >= objects.Count) continue;
            var o = objects[i];
            if (o.transform.Parent == null && !o.Persistent) o.DestroyNow();
        }
        destroyQueue.Clear();
        DropGone();
    }
}
