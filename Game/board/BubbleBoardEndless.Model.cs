using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// The endless board's bubbles as the endless rules read them: as places for the flight and the contact test (read
// from the scene objects, as they are drawn), and as a model taken when a rule is asked and written back after it.
public sealed partial class BubbleBoardEndless
{
    readonly EndlessModel model = new();
    readonly EndlessRules rules = new();
    /// <summary>The bubble in each cell when the model was taken; popped ones stay named here until the next taking.</summary>
    Bubble?[] cellBubbles = Array.Empty<Bubble?>();
    /// <summary>Join numbers handed out: each bubble joining the board gets the next.</summary>
    int joinCount;

    /// <summary>The board as a model (<paramref name="into"/>), seen whole.</summary>
    public void TakeModel(EndlessModel into)
    {
        int low = int.MaxValue, high = _currentRowCount - 1;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var y = _bubbleList[i]._positionY;
            if (y < low) low = y;
            if (y > high) high = y;
        }
        if (low == int.MaxValue) low = high;
        into.Reset(Bubble.BUBBLE_RADIUS, reduceY, Bubble.BUBBLE_COLLIDE_RADIUS, low, high);
        into.Columns = _bubbleEachRow;
        into.Newest = _currentRowCount - 1;
        into.Board = transform.Placement;
        into.LowestBubblePos = lowestBubblePos;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            var c = into.Put(b._positionX, b._positionY, b.ID, b.boardOrder);
            into.DieDelay[c] = b.dieDelayCount;
        }
    }

    /// <summary>The board as its own model, and the rules set to work on it with the board's pop set.</summary>
    EndlessRules TakeModel()
    {
        var m = model;
        TakeModel(m);
        if (cellBubbles.Length < m.Kind.Length) cellBubbles = new Bubble?[m.Kind.Length];
        else Array.Clear(cellBubbles);
        for (var i = 0; i < _bubbleList.Count; i++) cellBubbles[m.List[i]] = _bubbleList[i];
        rules.Begin(m);
        for (var i = 0; i < _nextProcessList.Count; i++)
        {
            var b = _nextProcessList[i];
            var c = CellOf(b);
            // One already popping is done with.
            if (c >= 0 && SceneObject.Exists(b) && b.KillID == 0) rules.Condemn(c);
        }
        return rules;
    }

    /// <summary>The cell a bubble holds in the model as taken, or -1 when it holds none.</summary>
    int CellOf(Bubble? b)
    {
        if (b == null) return -1;
        var c = model.Index(b._positionX, b._positionY);
        return c >= 0 && c < cellBubbles.Length && cellBubbles[c] == b ? c : -1;
    }

    /// <summary>The bubble of a cell as the model was taken.</summary>
    Bubble BubbleIn(int cell) => cellBubbles[cell] ?? throw new InvalidOperationException($"no bubble was in cell {cell}");

    /// <summary>What the rules changed goes back onto the bubbles: pop orders and walk roots; the pop set.</summary>
    void WriteBack()
    {
        var m = model;
        for (var i = 0; i < rules.DirtyCount; i++)
        {
            var c = rules.Dirty(i);
            var b = cellBubbles[c];
            if (b == null) continue;
            b.dieDelayCount = m.DieDelay[c];
            if (m.Root[c] >= 0) b.rootDelay = cellBubbles[m.Root[c]];
        }
        _nextProcessList.Clear();
        for (var i = 0; i < rules.PendingCount; i++) _nextProcessList.Add(BubbleIn(rules.Pending(i)));
    }

    /// <summary>The board's bubbles as the flight and the contact test read them.</summary>
    public Places ShotPlaces => new(this);

    /// <summary>
    /// Every bubble of the list is a loose occupant (the list holds the cells), read where it is drawn; a cell is
    /// found on the list.
    /// </summary>
    public readonly struct Places : IShotPlaces
    {
        readonly BubbleBoardEndless board;

        public Places(BubbleBoardEndless board)
        {
            this.board = board;
            Geometry = board.Geometry;
            Board = board.transform.Placement;
        }

        public BoardGeometry Geometry { get; }

        public Placement Board { get; }

        public float LowestBubblePos => board.lowestBubblePos;

        public int Occupant(int row, int x) => ShotContact.NONE;

        public int LooseCount => board._bubbleList.Count;

        public int Loose(int i) => -1 - i;

        public Bubble Get(int handle) => board._bubbleList[-1 - handle];

        public int Order(int handle)
        {
            var b = Get(handle);
            return SceneObject.Exists(b) ? Math.Max(1, b.boardOrder) : 0;
        }

        public Vector3 Centre(int handle) => Get(handle).transform.position;

        public int Kind(int handle) => Get(handle).ID;

        public void Cell(int handle, out int x, out int y)
        {
            var b = Get(handle);
            x = b._positionX;
            y = b._positionY;
        }

        public bool Occupied(int x, int y) => board.GetBubbleAtGrid(x, y) != null;

        public bool BumperWithin(Vector2 at, float radius) => false;
    }
}
