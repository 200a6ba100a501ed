namespace LanternKits.Board;

/// <summary>
/// What a shot does on an <see cref="EndlessModel"/>, in the steps the endless board plays: its landing (thunder and
/// plasma bubbles it touches go off), and a frame later its resolution: the shot's own search (a colour group of
/// three, the changing shot's pick of a colour, the blast), the pop pass over everything condemned, and, when
/// anything popped, the drop pass (what no longer hangs from the newest row or an anchor falls; iron in the newest
/// row holds nothing). The rules change the model as the board changes, and tell what happened in the order the
/// board plays it out. The endless board and its bot both run these.
/// </summary>
public sealed class EndlessRules
{
    /// <summary>A colour shot pops its group from this size on, shot included; a changing shot takes a neighbouring pair's colour.</summary>
    public const int MATCH_COUNT = 3, CHANGING_MATCH_COUNT = 2;
    /// <summary>Link steps a blast shot reaches.</summary>
    public const int BLAST_REACH = 2;
    public const int NO_DEPTH_LIMIT = -1;

    /// <summary>What the shot's own search found.</summary>
    public enum Outcome
    {
        /// <summary>No shot, or one of a kind that searches nothing.</summary>
        None,
        /// <summary>A colour shot's group of three or more: it pops.</summary>
        Matched,
        /// <summary>A colour shot without a group.</summary>
        Missed,
        /// <summary>A changing shot beside a pair takes its colour (<see cref="Colour"/>) and is matched as a colour shot next.</summary>
        TakesPairColour,
        /// <summary>A changing shot beside no pair takes its last colour neighbour's colour (<see cref="Colour"/>), or any colour when -1.</summary>
        TakesColour,
        /// <summary>A blast shot: it and everything within its reach pop.</summary>
        Blasted,
    }

    EndlessModel m = null!;

    public EndlessModel Model => m;

    /// <summary>Cells the sets have room for.</summary>
    int reserved;

    /// <summary>Size of the shot's colour group, the shot included (0 for a shot without one).</summary>
    public int GroupSize { get; private set; }
    /// <summary>The colour a changing shot takes, or -1.</summary>
    public int Colour { get; private set; } = -1;

    /// <summary>The pop set (the board's process list): cells in the order they were condemned.</summary>
    readonly CellSet pending = new();

    public int PendingCount => pending.Count;

    public int Pending(int i) => pending[i];

    /// <summary>Cells whose pop order or walk root changed.</summary>
    readonly CellSet dirty = new();

    public int DirtyCount => dirty.Count;

    public int Dirty(int i) => dirty[i];

    /// <summary>The last walk, in the order it reached its cells; the drop pass's held bubbles.</summary>
    readonly CellSet walk = new();

    public int WalkCount => walk.Count;

    public int Walked(int i) => walk[i];

    int[] pops = new int[64], drops = new int[64];
    public int PopCount { get; private set; }
    public int DropCount { get; private set; }

    public int Pop(int i) => pops[i];

    public int Drop(int i) => drops[i];

    /// <summary>Works on this model from now on, with an empty pop set.</summary>
    public void Begin(EndlessModel model)
    {
        m = model;
        // Marks for every cell the model has room for, so that a model growing a row does not ask for new ones.
        var n = model.Kind.Length;
        pending.Reserve(n);
        dirty.Reserve(n);
        walk.Reserve(n);
        reserved = Math.Max(reserved, n);
        PopCount = DropCount = 0;
        GroupSize = 0;
        Colour = -1;
    }

    /// <summary>Puts a bubble into the pop set once.</summary>
    public void Condemn(int c) => pending.Add(c);

    public bool IsPending(int c) => pending.Contains(c);

    void SetDelay(int c, int delay)
    {
        m.DieDelay[c] = delay;
        Touch(c);
    }

    void SetRoot(int c, int root)
    {
        m.Root[c] = root;
        Touch(c);
    }

    void Touch(int c) => dirty.Add(c);

    /// <summary>The bubbles linked to a cell, in the order its bubble keeps them.</summary>
    public int Linked(int c, Span<int> into) => BoardLinks.Linked(m.Geometry, m.Kind, m.Joined, EndlessModel.EMPTY, c, into);

    // ---- The landing ----

    /// <summary>
    /// The shot in cell <paramref name="shot"/> has come to rest: each thunder bubble it touches condemns its row,
    /// each plasma bubble every bubble of the shot's colour and then itself, in the order the shot's links run.
    /// </summary>
    public void Land(int shot)
    {
        Span<int> links = stackalloc int[6];
        var n = Linked(shot, links);
        for (var i = 0; i < n; i++)
        {
            var b = links[i];
            if (m.Kind[b] == EndlessPalette.THUNDER) Thunder(b);
            else if (m.Kind[b] == EndlessPalette.PLASMA)
            {
                Plasma(EndlessPalette.ColourOf(m.Kind[shot]));
                Condemn(b);
            }
        }
    }

    /// <summary>Every bubble of the thunder bubble's row is condemned, the further along the row the later it pops.</summary>
    public void Thunder(int root)
    {
        var y = m.Y(root);
        var x = m.X(root);
        for (var i = 0; i < m.ListCount; i++)
        {
            var c = m.List[i];
            if (m.Y(c) != y) continue;
            SetDelay(c, Math.Abs(m.X(c) - x));
            Condemn(c);
        }
    }

    /// <summary>Every bubble showing <paramref name="colour"/> is condemned, one after another in list order.</summary>
    public void Plasma(int colour)
    {
        var delay = 1;
        for (var i = 0; i < m.ListCount; i++)
        {
            var c = m.List[i];
            if (EndlessPalette.ColourOf(m.Kind[c]) != colour) continue;
            SetDelay(c, delay++);
            Condemn(c);
        }
    }

    // ---- The resolution ----

    /// <summary>
    /// The landed shot's own search, in cell <paramref name="shot"/> (-1 for none): a colour shot condemns its group
    /// of three or more; a changing shot picks a colour (<see cref="Colour"/>; the board paints it); a blast shot
    /// condemns what lies within its reach. Nothing pops yet: <see cref="PopPass"/> does.
    /// </summary>
    public Outcome ResolveShot(int shot)
    {
        GroupSize = 0;
        Colour = -1;
        if (shot < 0 || m.Kind[shot] == EndlessModel.EMPTY) return Outcome.None;
        var kind = m.Kind[shot];
        if (EndlessPalette.IsColour(kind))
        {
            SetDelay(shot, 0);
            Walk(shot, NO_DEPTH_LIMIT, byColour: true);
            GroupSize = WalkCount;
            if (WalkCount < MATCH_COUNT) return Outcome.Missed;
            for (var i = 0; i < walk.Count; i++) Condemn(walk[i]);
            return Outcome.Matched;
        }
        if (kind == EndlessPalette.CHANGING_SHOT) return ChooseColour(shot);
        if (kind == EndlessPalette.BLAST_SHOT)
        {
            SetDelay(shot, 0);
            Walk(shot, BLAST_REACH, byColour: false);
            for (var i = 0; i < walk.Count; i++) Condemn(walk[i]);
            return Outcome.Blasted;
        }
        return Outcome.None;
    }

    /// <summary>The changing shot takes the colour of the first neighbouring pair, else of its last colour neighbour.</summary>
    Outcome ChooseColour(int shot)
    {
        Span<int> links = stackalloc int[6];
        var n = Linked(shot, links);
        var last = -1;
        for (var i = 0; i < n; i++)
        {
            var b = links[i];
            var colour = EndlessPalette.ColourOf(m.Kind[b]);
            if (!EndlessPalette.IsColour(colour)) continue;
            last = colour;
            Walk(b, NO_DEPTH_LIMIT, byColour: true);
            if (WalkCount < CHANGING_MATCH_COUNT) continue;
            Colour = colour;
            m.Kind[shot] = colour;
            return Outcome.TakesPairColour;
        }
        Colour = last;
        return Outcome.TakesColour;
    }

    /// <summary>
    /// The walk the board's group search makes from <paramref name="start"/>, depth first over the links in order:
    /// by colour a neighbour joins when it shows the start's colour (a changing or rescue bubble counts as its colour,
    /// a special only as its own kind), otherwise any neighbour joins. <paramref name="depth"/> limits the link steps
    /// (-1: none); a bubble once reached is not reached again by a shorter way. Each bubble reached records its
    /// distance from the start, and the start as its root.
    /// </summary>
    public void Walk(int start, int depth, bool byColour)
    {
        walk.Clear();
        SetRoot(start, start);
        walk.Add(start);
        Reach(start, start, depth, byColour);
    }

    void Reach(int from, int root, int depth, bool byColour)
    {
        if (depth == 0) return;
        Span<int> links = stackalloc int[6];
        var n = Linked(from, links);
        var colour = EndlessPalette.ColourOf(m.Kind[from]);
        for (var i = 0; i < n; i++)
        {
            var b = links[i];
            if (walk.Contains(b)) continue;
            if (byColour && EndlessPalette.ColourOf(m.Kind[b]) != colour) continue;
            SetDelay(b, Math.Abs(m.X(b) - m.X(root)) + Math.Abs(m.Y(b) - m.Y(root)));
            SetRoot(b, root);
            walk.Add(b);
            Reach(b, root, depth - 1, byColour);
        }
    }

    /// <summary>Every bubble of the pop set pops, in the order it was condemned; the pop set is emptied.</summary>
    public void PopPass()
    {
        PopCount = 0;
        for (var i = 0; i < PendingCount; i++)
        {
            var c = pending[i];
            if (m.Kind[c] == EndlessModel.EMPTY) continue;
            if (PopCount == pops.Length) Array.Resize(ref pops, PopCount * 2);
            pops[PopCount++] = c;
            m.Kind[c] = EndlessModel.EMPTY;
        }
        m.DropEmptiesFromList();
        pending.Clear();
    }

    /// <summary>
    /// Whatever no longer hangs from the newest row or an anchor falls, in list order. The bubbles of the newest row
    /// (but iron) and the anchors hold; what is linked to a held bubble is held, iron too.
    /// </summary>
    public void DropPass()
    {
        DropCount = 0;
        var held = walk;
        held.Clear();
        for (var i = 0; i < m.ListCount; i++)
        {
            var c = m.List[i];
            var k = m.Kind[c];
            if (k == EndlessPalette.IRON || (m.Y(c) != m.Newest && k != EndlessPalette.ANCHOR)) continue;
            held.Add(c);
        }
        // Breadth first from the holders: the set grows behind the walk over it.
        Span<int> links = stackalloc int[6];
        for (var i = 0; i < held.Count; i++)
        {
            var n = Linked(held[i], links);
            for (var j = 0; j < n; j++) held.Add(links[j]);
        }
        for (var i = 0; i < m.ListCount; i++)
        {
            var c = m.List[i];
            if (held.Contains(c)) continue;
            if (DropCount == drops.Length) Array.Resize(ref drops, DropCount * 2);
            drops[DropCount++] = c;
        }
        for (var i = 0; i < DropCount; i++) m.Kind[drops[i]] = EndlessModel.EMPTY;
        m.DropEmptiesFromList();
    }

    /// <summary>
    /// A whole shot as the board plays it, for a copy of the board: a shot of <paramref name="kind"/> comes to rest in
    /// (x, y), lands, its search runs, the pop set pops and, when anything popped, the drop pass runs. The shot's cell.
    /// </summary>
    public int Shoot(int x, int y, int kind, out Outcome outcome)
    {
        var shot = m.PlaceShot(x, y, kind);
        // A shot far below the rows kept moved the cells: the marks must cover them again.
        if (m.Kind.Length > reserved) Begin(m);
        Land(shot);
        outcome = ResolveShot(shot);
        PopPass();
        if (PopCount > 0) DropPass();
        return shot;
    }
}
