namespace LanternKits.Board;

/// <summary>
/// Cells of a board model in the order they were first added, each once, without allocating as the rules run: a
/// cell's mark says whether it is in, and a new stamp empties the set at once. The rules keep their pop sets and the
/// cells whose carried state they changed in these.
/// </summary>
public sealed class CellSet
{
    int[] items = new int[64];
    int[] mark = Array.Empty<int>();
    int stamp = 1;

    public int Count { get; private set; }

    public int this[int i] => items[i];

    /// <summary>Room for cells numbered below <paramref name="cells"/>; the set is emptied.</summary>
    public void Reserve(int cells)
    {
        if (mark.Length < cells)
        {
            mark = new int[cells];
            stamp = 1;
        }
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        if (++stamp < int.MaxValue) return;
        Array.Clear(mark);
        stamp = 1;
    }

    /// <summary>Adds a cell unless it is in already; true when it was added.</summary>
    public bool Add(int c)
    {
        if (mark[c] == stamp) return false;
        mark[c] = stamp;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = c;
        return true;
    }

    public bool Contains(int c) => mark[c] == stamp;
}
