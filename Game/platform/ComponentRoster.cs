namespace LanternKits.Platform;

/// <summary>
/// The components a frame system works on, in the order they joined. Removal leaves a hole that is
/// closed by <see cref="Compact"/>, so a component may leave (or others join) while the system walks the list.
/// Nothing is allocated once the list has grown.
/// </summary>
internal sealed class ComponentRoster<T> where T : SceneComponent
{
    readonly List<T?> items = new();
    int holes;

    /// <summary>Slots including holes; walk with the indexer and skip nulls.</summary>
    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T component) => items.Add(component);

    public void Remove(T component)
    {
        var i = items.IndexOf(component);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    /// <summary>Closes the holes, keeping the order. Call only when nobody is walking the list.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c != null) items[w++] = c;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        holes = 0;
    }
}
