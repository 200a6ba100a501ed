using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// The endless board as plain data: in each cell a bubble's kind (of <see cref="EndlessPalette"/>) and when it
/// joined the board, the board's list order, the newest row (what hangs from it stays), and where the board hangs.
/// Row 0 lies at the board's origin and rows count upwards; the cells kept reach a few rows past the bubbles on
/// both sides, and further as a shot needs. Copies are cheap, so the bot runs the endless rules on its own.
/// </summary>
public sealed class EndlessModel
{
    public const int EMPTY = BoardModel.EMPTY;
    /// <summary>A bubble no one can see (under the HUD): it holds up what hangs from it, but its kind is unknown.</summary>
    public const int UNSEEN = BoardModel.UNSEEN;
    public const float BUBBLE_DEPTH = BoardModel.BUBBLE_DEPTH;
    /// <summary>Rows kept beyond the lowest and the highest row asked for.</summary>
    public const int SPARE_ROWS = 4;
    const int GROWTH_ROWS = 8;

    /// <summary>The grid: its top row is the highest row kept, its array rows run down from there, row 0 is at the origin.</summary>
    public BoardGeometry Geometry { get; private set; }
    /// <summary>Bubbles in a row that starts at the left edge; the shifted rows hold one fewer.</summary>
    public int Columns = BoardGeometry.COLUMNS;
    /// <summary>The newest row: whatever hangs from it stays.</summary>
    public int Newest;
    public Placement Board;
    /// <summary>World y of the lowest bubble as the board last measured it.</summary>
    public float LowestBubblePos;

    public int[] Kind = Array.Empty<int>();
    /// <summary>When the bubble joined the board (later bubbles higher); it orders each bubble's links.</summary>
    public int[] Joined = Array.Empty<int>();
    /// <summary>Pop order within a wave.</summary>
    public int[] DieDelay = Array.Empty<int>();
    /// <summary>The cell the bubble's last walk started from, or -1.</summary>
    public int[] Root = Array.Empty<int>();
    /// <summary>The board's list, as cells: landed shots go in front, new rows at the end.</summary>
    public int[] List = Array.Empty<int>();
    public int ListCount;
    /// <summary>The latest join number on the board.</summary>
    public int LastJoined;

    public int Cells => Geometry.Cells;

    /// <summary>
    /// The endless board's grid at this spacing: row 0 at the board's origin, odd rows starting at the left edge; it
    /// keeps no rows until given some.
    /// </summary>
    public static BoardGeometry Grid(float radius, float reduceY, float collideRadius)
        => new(0, 0, startsWithLeft: false, radius, reduceY, collideRadius, originRow: 0);

    /// <summary>Empties the model for rows <paramref name="low"/> to <paramref name="high"/> (and spare rows round them).</summary>
    public void Reset(float radius, float reduceY, float collideRadius, int low, int high)
    {
        var top = high + SPARE_ROWS;
        Geometry = Grid(radius, reduceY, collideRadius).WithTop(top, top - (low - SPARE_ROWS) + 1);
        var n = Geometry.Cells;
        if (Kind.Length < n)
        {
            // Room for a few more rows, so that a board growing a row at a time does not ask for new arrays each time.
            n += GROWTH_ROWS * BoardGeometry.COLUMNS;
            Kind = new int[n];
            Joined = new int[n];
            DieDelay = new int[n];
            Root = new int[n];
            List = new int[n];
        }
        Array.Fill(Kind, EMPTY);
        Array.Clear(Joined);
        Array.Clear(DieDelay);
        Array.Fill(Root, -1);
        ListCount = 0;
        LastJoined = 0;
    }

    /// <summary>Copies another model into this one.</summary>
    public void CopyFrom(EndlessModel o)
    {
        if (Kind.Length < o.Kind.Length)
        {
            Kind = new int[o.Kind.Length];
            Joined = new int[o.Kind.Length];
            DieDelay = new int[o.Kind.Length];
            Root = new int[o.Kind.Length];
            List = new int[o.Kind.Length];
        }
        Geometry = o.Geometry;
        Columns = o.Columns;
        Newest = o.Newest;
        Board = o.Board;
        LowestBubblePos = o.LowestBubblePos;
        var n = o.Cells;
        Array.Copy(o.Kind, Kind, n);
        Array.Copy(o.Joined, Joined, n);
        Array.Copy(o.DieDelay, DieDelay, n);
        Array.Copy(o.Root, Root, n);
        Array.Copy(o.List, List, o.ListCount);
        ListCount = o.ListCount;
        LastJoined = o.LastJoined;
    }

    /// <summary>Cell index of (x, y), or -1 outside the rows kept.</summary>
    public int Index(int x, int y) => Geometry.Index(x, y);

    public int X(int cell) => Geometry.X(cell);

    public int Y(int cell) => Geometry.Y(cell);

    /// <summary>True when row y has a column x.</summary>
    public bool Fits(int x, int y) => x >= 0 && x < Geometry.ColumnsIn(y, Columns);

    public bool Occupied(int x, int y)
    {
        var c = Index(x, y);
        return c >= 0 && Kind[c] != EMPTY;
    }

    /// <summary>Puts a bubble that joined the board at <paramref name="joined"/> into cell (x, y), at the end of the list.</summary>
    public int Put(int x, int y, int kind, int joined)
    {
        Reach(y);
        var c = Index(x, y);
        Kind[c] = kind;
        Joined[c] = joined;
        DieDelay[c] = 0;
        Root[c] = -1;
        List[ListCount++] = c;
        if (joined > LastJoined) LastJoined = joined;
        return c;
    }

    /// <summary>A shot of <paramref name="kind"/> coming to rest in cell (x, y): the newest bubble, in front of the list.</summary>
    public int PlaceShot(int x, int y, int kind)
    {
        var c = Put(x, y, kind, LastJoined + 1);
        Array.Copy(List, 0, List, 1, ListCount - 1);
        List[0] = c;
        return c;
    }

    /// <summary>Takes a cell's bubble off the board (and off the list).</summary>
    public void Remove(int cell)
    {
        Kind[cell] = EMPTY;
        var j = 0;
        for (var i = 0; i < ListCount; i++)
            if (List[i] != cell) List[j++] = List[i];
        ListCount = j;
    }

    /// <summary>Takes every empty cell off the list, keeping the order of the rest.</summary>
    public void DropEmptiesFromList()
    {
        var j = 0;
        for (var i = 0; i < ListCount; i++)
            if (Kind[List[i]] != EMPTY) List[j++] = List[i];
        ListCount = j;
    }

    /// <summary>World centre of a cell, where the board puts its bubble.</summary>
    public Vector3 CentreOf(int cell)
    {
        var g = Geometry;
        var c = g.CellCentre(g.X(cell), g.Y(cell));
        return Board.ToWorld(new Vector3(c.X, c.Y, BUBBLE_DEPTH));
    }

    /// <summary>World y of the lowest bubble, measured down from <paramref name="from"/> as the board measures it.</summary>
    public float LowestFrom(float from) => LowestFrom(from, LowestCell());

    /// <summary>
    /// The same, knowing a cell of the lowest row (-1 for an empty board): on a board that is not turned or flipped the
    /// lowest row's bubbles are the lowest in the world too, all at one height, so only that one is measured.
    /// </summary>
    public float LowestFrom(float from, int lowestCell)
    {
        if (lowestCell < 0) return from;
        if (Board.Angle == 0f && Board.Size.Y > 0f) return MathF.Min(from, CentreOf(lowestCell).Y);
        var lowest = from;
        for (var i = 0; i < ListCount; i++)
        {
            var y = CentreOf(List[i]).Y;
            if (y < lowest) lowest = y;
        }
        return lowest;
    }

    /// <summary>A cell of the lowest row holding a bubble, or -1.</summary>
    public int LowestCell()
    {
        var found = -1;
        for (var i = 0; i < ListCount; i++)
            if (found < 0 || List[i] > found) found = List[i];
        return found;
    }

    /// <summary>Keeps row y (and spare rows past it), moving the cells when the rows kept must grow.</summary>
    public void Reach(int y)
    {
        var g = Geometry;
        var low = g.Top - g.Rows + 1;
        if (y <= g.Top && y >= low) return;
        var newTop = Math.Max(g.Top, y + SPARE_ROWS);
        var newLow = Math.Min(low, y - SPARE_ROWS);
        var grown = g.WithTop(newTop, newTop - newLow + 1);
        var n = grown.Cells;
        var kind = new int[n];
        var joined = new int[n];
        var delay = new int[n];
        var root = new int[n];
        Array.Fill(kind, EMPTY);
        Array.Fill(root, -1);
        var moved = new int[g.Cells];
        for (var c = 0; c < g.Cells; c++)
        {
            var to = grown.Index(g.X(c), g.Y(c));
            moved[c] = to;
            kind[to] = Kind[c];
            joined[to] = Joined[c];
            delay[to] = DieDelay[c];
        }
        for (var c = 0; c < g.Cells; c++) root[moved[c]] = Root[c] >= 0 ? moved[Root[c]] : -1;
        var list = new int[n];
        for (var i = 0; i < ListCount; i++) list[i] = moved[List[i]];
        Kind = kind;
        Joined = joined;
        DieDelay = delay;
        Root = root;
        List = list;
        Geometry = grown;
    }

    /// <summary>The model's cells as the flight and the contact test read them.</summary>
    public Places ShotPlaces => new(this);

    public readonly struct Places : IShotPlaces
    {
        readonly EndlessModel model;

        public Places(EndlessModel model)
        {
            this.model = model;
            Geometry = model.Geometry;
            Board = model.Board;
        }

        public BoardGeometry Geometry { get; }

        public Placement Board { get; }

        public float LowestBubblePos => model.LowestBubblePos;

        public int Occupant(int row, int x)
        {
            var c = row * BoardGeometry.COLUMNS + x;
            return model.Kind[c] != EMPTY ? c : ShotContact.NONE;
        }

        public int LooseCount => 0;

        public int Loose(int i) => ShotContact.NONE;

        public int Order(int handle) => model.Joined[handle];

        public Vector3 Centre(int handle) => model.CentreOf(handle);

        public int Kind(int handle) => model.Kind[handle];

        public void Cell(int handle, out int x, out int y)
        {
            x = Geometry.X(handle);
            y = Geometry.Y(handle);
        }

        public bool Occupied(int x, int y) => model.Occupied(x, y);

        public bool BumperWithin(Vector2 at, float radius) => false;
    }
}
