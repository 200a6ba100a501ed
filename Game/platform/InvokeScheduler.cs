/*
 * Holds delayed calls in one list, each tied to an owner and stamped with an absolute due time,
 * until Run fires them or Cancel or Clear drops them.
 */
namespace LanternKits.Platform;

/// <summary>Calls methods after a delay in scaled seconds.</summary>
public sealed class InvokeScheduler
{
    struct Pending
    {
        public SceneComponent owner;
        public Action method;
        public float due;
    }

    readonly List<Pending> pending = new();

    internal void Add(SceneComponent owner, Action method, float delay)
        => pending.Add(new Pending { owner = owner, method = method, due = Time.time + delay });

    internal void Cancel(SceneComponent owner)
    {
        // Walking backwards means a removal shifts only entries already checked.
        for (var i = pending.Count - 1; i >= 0; i--)
            if (pending[i].owner == owner) pending.RemoveAt(i);
    }

    public bool IsInvoking(SceneComponent owner)
    {
        foreach (var p in pending) if (p.owner == owner) return true;
        return false;
    }

    internal void Run()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (Time.time < p.due - 1e-6f) continue;
            // The entry goes before its method runs, so a method that throws is not called again;
            // stepping i back revisits the slot the next entry moved into.
            pending.RemoveAt(i--);
            if (p.owner.IsDestroyed) continue;
            try { p.method(); }
            catch (Exception e) { Log.Error($"Delayed call on {p.owner.gameObject.name} failed: {e}"); }
        }
    }

    internal void Clear() => pending.Clear();
}
