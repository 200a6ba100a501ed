namespace LanternKits.Platform;

/// <summary>A list of parameterless listeners, as bound to a button by the scene set-up.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = new Action[4];
    int depth;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; a failing one is logged and the rest still run.
    /// Listeners added or removed meanwhile take effect next time.</summary>
    public void Invoke()
    {
        var n = listeners.Count;
        if (n == 0) return;
        // A listener that raises this same event again gets its own copy, so the outer pass is not disturbed.
        var copy = depth == 0 ? snapshot : new Action[n];
        if (copy.Length < n) copy = snapshot = new Action[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(copy);
        depth++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var l = copy[i];
                copy[i] = null!;
                try { l(); }
                catch (Exception e) { Log.Error($"Button listener failed: {e}"); }
            }
        }
        finally { depth--; }
    }
}
