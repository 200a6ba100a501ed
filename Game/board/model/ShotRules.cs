namespace LanternKits.Board;

/// <summary>
/// What a shot does on a <see cref="BoardModel"/>, in two steps as the game plays them: its landing (the powers it
/// sets off, the bubbles it pops by touching them, the spike and death bubbles beside it) and, a frame later, its
/// resolution (its colour group, the pop pass, what falls once nothing holds it, the lone clouds). The rules
/// change the model as the game's board changes, and tell what happened, in the order the game plays it out.
/// Nothing here knows of scene objects; the game's board, the bot and the level tool all run these.
/// </summary>
public sealed partial class ShotRules
{
    /// <summary>A plain shot pops its group from this size on, shot included.</summary>
    public const int MATCH_COUNT = 3;
    /// <summary>A rainbow shot pops each neighbouring group from this size on, rainbow not counted.</summary>
    public const int RAINBOW_MATCH_COUNT = 2;
    /// <summary>Seconds a freed kit adds before scrolling and falling, and seconds per popped bubble.</summary>
    public const float KIT_DELAY = 0.6f, POP_DELAY_EACH = 0.02f;
    /// <summary>Seconds of falling per dropped bubble, and the pause a lantern-fill marker adds.</summary>
    public const float DROP_TIME_EACH = 0.04f, LANTERN_FILL_DELAY = 1f;
    /// <summary>Pop steps a lone cloud waits beyond the others.</summary>
    public const int LONE_CLOUD_DELAY = 10;

    /// <summary>The order in which a new bubble is linked to its neighbours.</summary>
    public static readonly BoardNeighbour[] LinkOrder = BoardLinks.Order;

    BoardModel m = null!;

    /// <summary>Seconds the board's settle waits (its moving delay) and the falls wait (the drop delay).</summary>
    public float MovingDelay, DropDelay;
    /// <summary>Set when a power tells the end of the level how long its show lasts (<see cref="WaitToFinish"/>).</summary>
    public bool WaitToFinishSet;
    public float WaitToFinish;

    /// <summary>The pop set (the board's process list): cells in the order they were condemned.</summary>
    readonly CellSet pending = new();

    public int PendingCount => pending.Count;

    public int Pending(int i) => pending[i];

    /// <summary>Works on this model from now on, with an empty pop set.</summary>
    public void Begin(BoardModel model)
    {
        m = model;
        if (searchMark.Length < model.Cells)
        {
            searchMark = new int[model.Cells];
            addedMark = new int[model.Cells];
            queue = new int[model.Cells];
            searchStamp = addedStamp = 1;
        }
        pending.Reserve(model.Cells);
        dirty.Reserve(model.Cells);
        BurnCount = 0;
        regionDepth = 0;
    }

    public BoardModel Model => m;

    void ClearPending() => pending.Clear();

    /// <summary>Puts a bubble into the pop set once.</summary>
    public void Condemn(int c) => pending.Add(c);

    public bool IsPending(int c) => pending.Contains(c);

    // ---- Cells whose carried state (pop order, root, element marks, taken by a power) changed ----

    readonly CellSet dirty = new();

    public int DirtyCount => dirty.Count;

    public int Dirty(int i) => dirty[i];

    void Touch(int c) => dirty.Add(c);

    void SetDelay(int c, int delay)
    {
        m.DieDelay[c] = delay;
        Touch(c);
    }

    void SetRoot(int c, int root)
    {
        m.RootId[c] = root;
        Touch(c);
    }

    void SetSpecial(int c)
    {
        m.Special[c] = true;
        Touch(c);
    }

    /// <summary>The root a wave is measured from: the one the bubble's wave started at, or the bubble itself.</summary>
    int WaveRoot(int c) => m.RootId[c] >= 0 ? m.RootId[c] : c;

    int RootX(int root) => m.RootX[root];

    int RootY(int root) => m.RootY[root];

    int X(int c) => m.Geometry.X(c);

    int Y(int c) => m.Geometry.Y(c);

    // ---- Links ----

    /// <summary>The bubbles linked to cell c, in the order its bubble keeps them (<see cref="BoardLinks.Linked"/>).</summary>
    public int Linked(int c, Span<int> into) => BoardLinks.Linked(m.Geometry, m.Kind, m.Order, BoardModel.EMPTY, c, into);
}
