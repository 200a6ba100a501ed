using LanternKits.Board;

namespace LanternKits.Editor;

/// <summary>
/// The editor's operations on a draft: painting and erasing cells, changing the level's numbers, undo and redo.
/// A stroke (a press, the drag and the release) or one change of a number is one step to undo.
/// </summary>
public sealed class LevelEditing
{
    LevelDraft? stepStart;

    public LevelEditing(LevelDraft draft) => Draft = draft;

    public LevelDraft Draft { get; private set; }
    public readonly EditorHistory History = new();
    /// <summary>Changed since it was opened or saved.</summary>
    public bool Dirty { get; set; }
    /// <summary>Goes up with every change, so the view knows to draw the grid again.</summary>
    public int Version { get; private set; }

    public void BeginStroke() => stepStart ??= Draft.Clone();

    public void EndStroke()
    {
        if (stepStart == null) return;
        if (!stepStart.SameAs(Draft))
        {
            History.Push(stepStart);
            Dirty = true;
        }
        stepStart = null;
        Version++;
    }

    /// <summary>One change of the numbers as a step of its own.</summary>
    public void Change(Action<LevelDraft> change)
    {
        EndStroke();
        BeginStroke();
        change(Draft);
        EndStroke();
    }

    /// <summary>
    /// Paints one cell with a palette brush: kind <paramref name="variant"/> of the family (hiding
    /// <paramref name="hidden"/> for a lock or chain), a marker on the bubble there, or nothing. A colour painted
    /// over a colour keeps its marker. False when the cell cannot take it (off the grid, a marker on no colour).
    /// </summary>
    public bool Paint(int x, int y, BrushFamily brush, int variant, int hidden)
    {
        if (!LevelDraft.IsCell(x, y)) return false;
        var cells = Draft.cells;
        var had = cells.TryGetValue((x, y), out var old);
        EditorCell next;
        switch (brush.Action)
        {
            case BrushAction.Erase:
                if (!had) return false;
                BeginStroke();
                cells.Remove((x, y));
                Version++;
                return true;
            case BrushAction.Marker:
                if (!had || !CarriesMarker(old.Kind)) return false;
                next = old with { Marker = brush.Marker };
                break;
            default:
                var kind = brush.Kinds[Math.Clamp(variant, 0, brush.Kinds.Length - 1)];
                var marker = had && CarriesMarker(kind) ? old.Marker : 0;
                next = new EditorCell(kind, marker, brush.HidesBubble ? hidden : -1);
                break;
        }
        if (had && old == next) return false;
        BeginStroke();
        cells[(x, y)] = next;
        Version++;
        return true;
    }

    /// <summary>Markers sit on colour bubbles and on the random colours the board turns into colours.</summary>
    public static bool CarriesMarker(int kind) => kind is >= 0 and <= 3 or 69 or 70 || MapData.RandomListIndex(kind) >= 0;

    public bool Undo() => Step(History.Undo(Draft));

    public bool Redo() => Step(History.Redo(Draft));

    bool Step(LevelDraft? to)
    {
        if (to == null) return false;
        stepStart = null;
        Draft = to;
        Dirty = true;
        Version++;
        return true;
    }

    /// <summary>Takes a draft as the one being edited (a file opened), with no history behind it.</summary>
    public void Replace(LevelDraft draft)
    {
        stepStart = null;
        Draft = draft;
        History.Clear();
        Dirty = false;
        Version++;
    }
}
