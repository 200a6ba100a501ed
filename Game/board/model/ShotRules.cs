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

    // The pop set (the board's process list): cells in the order they were condemned.
    int[] pending = new int[64];
    int[] pendingMark = Array.Empty<int>();
    int pendingStamp = 1;
    public int PendingCount { get; private set; }

    public int Pending(int i) => pending[i];

    /// <summary>Works on this model from now on, with an empty pop set.</summary>
    public void Begin(BoardModel model)
    {
        m = model;
        if (pendingMark.Length < model.Cells)
        {
            pendingMark = new int[model.Cells];
            searchMark = new int[model.Cells];
            addedMark = new int[model.Cells];
            queue = new int[model.Cells];
            dirtyMark = new int[model.Cells];
            pendingStamp = searchStamp = addedStamp = dirtyStamp = 1;
        }
        ClearPending();
        dirtyStamp++;
        DirtyCount = 0;
        BurnCount = 0;
        regionDepth = 0;
    }

    public BoardModel Model => m;

    void ClearPending()
    {
        PendingCount = 0;
        if (++pendingStamp == int.MaxValue)
        {
            Array.Clear(pendingMark);
            pendingStamp = 1;
        }
    }

    /// <summary>Puts a bubble into the pop set once.</summary>
    public void Condemn(int c)
    {
        if (pendingMark[c] == pendingStamp) return;
        pendingMark[c] = pendingStamp;
        if (PendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[PendingCount++] = c;
    }

    public bool IsPending(int c) => pendingMark[c] == pendingStamp;

    // ---- Cells whose carried state (pop order, root, element marks, taken by a power) changed ----

    int[] dirtyMark = Array.Empty<int>();
    int dirtyStamp = 1;
    int[] dirty = new int[64];
    public int DirtyCount { get; private set; }

    public int Dirty(int i) => dirty[i];

    void Touch(int c)
    {
        if (dirtyMark[c] == dirtyStamp) return;
        dirtyMark[c] = dirtyStamp;
        if (DirtyCount == dirty.Length) Array.Resize(ref dirty, dirty.Length * 2);
        dirty[DirtyCount++] = c;
    }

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
