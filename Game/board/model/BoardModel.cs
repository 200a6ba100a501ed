using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// A level's board as plain data: in each cell a bubble's kind, marker, hidden kind, element marks, its place on
/// the board's list, and whether it is frozen; where the board hangs in the world. Copies of it are cheap, so
/// the bot and the level tool run the shot rules on their own copies while the game plays on.
/// <para>Cells are numbered as <see cref="BoardGeometry.Index"/> does. Storage reaches below the grid's array rows,
/// so a shot landing under the last row (the grid then grows, as the game's grid does) needs no new arrays.</para>
/// </summary>
public sealed class BoardModel
{
    public const int EMPTY = -1;
    /// <summary>A bubble no one can see (under the HUD): it holds up what hangs from it, but its kind is unknown.</summary>
    public const int UNSEEN = -2;
    /// <summary>Depth of the board's bubbles in front of the board.</summary>
    public const float BUBBLE_DEPTH = -0.5f;

    public BoardGeometry Geometry { get; private set; }
    /// <summary>Where the board hangs: cell centres are relative to it.</summary>
    public Placement Board;
    /// <summary>World y of the lowest bubble as the board last measured it.</summary>
    public float LowestBubblePos;
    /// <summary>World radius of a bumper's body, which the bumper probe meets.</summary>
    public float BumperRadius;

    public int[] Kind = Array.Empty<int>();
    public int[] Marker = Array.Empty<int>();
    /// <summary>What a lock or chain holds (its data value); -1 for none.</summary>
    public int[] Hidden = Array.Empty<int>();
    public int[] Effect = Array.Empty<int>();
    /// <summary>Place on the board's list (newer bubbles higher); 0 for an empty cell.</summary>
    public int[] Order = Array.Empty<int>();
    public bool[] Frozen = Array.Empty<bool>();

    // What a bubble carries from one shot's resolution to the next.
    /// <summary>Pop order within a wave (each step waits 0.05 s before the pop).</summary>
    public int[] DieDelay = Array.Empty<int>();
    /// <summary>The bubble its pop wave started from, as a root number (see <see cref="RootX"/>); -1 for none.</summary>
    public int[] RootId = Array.Empty<int>();
    /// <summary>Taken by a power (or popped by touch): it neither thaws ice nor is thawed.</summary>
    public bool[] Special = Array.Empty<bool>();
    /// <summary>A lock or chain, whose pop thaws ice into the colour it holds.</summary>
    public bool[] Locked = Array.Empty<bool>();
    /// <summary>Its pop thaws frozen neighbours (every bubble made from the bubble template does).</summary>
    public bool[] Thaws = Array.Empty<bool>();
    /// <summary>A lantern drain whose landing has already emptied the lanterns.</summary>
    public bool[] Drained = Array.Empty<bool>();

    /// <summary>
    /// The board's list: cells in the order their bubbles joined it (falls take the newest first), each with the
    /// list order its bubble had; an entry whose cell no longer holds that bubble has left the list.
    /// </summary>
    public int[] List = Array.Empty<int>(), ListOrder = Array.Empty<int>();
    public int ListCount;
    /// <summary>Cloud cells in the order the board keeps them, kept as the list is.</summary>
    public int[] Clouds = Array.Empty<int>(), CloudOrder = Array.Empty<int>();
    public int CloudCount;

    /// <summary>
    /// Where each root stands: root number r below <see cref="Cells"/> is the bubble of cell r; higher numbers are
    /// roots no longer on the board, with their last place.
    /// </summary>
    public int[] RootX = Array.Empty<int>(), RootY = Array.Empty<int>();
    public int RootCount;

    /// <summary>Rows of storage, at least the grid's.</summary>
    public int CapacityRows { get; private set; }
    public int Cells => CapacityRows * BoardGeometry.COLUMNS;

    /// <summary>Empties the model for a grid of this shape, with storage for <paramref name="capacityRows"/> rows.</summary>
    public void Reset(in BoardGeometry geometry, int capacityRows)
    {
        Geometry = geometry;
        var rows = Math.Max(capacityRows, geometry.Rows);
        if (rows != CapacityRows)
        {
            CapacityRows = rows;
            var n = rows * BoardGeometry.COLUMNS;
            Kind = new int[n];
            Marker = new int[n];
            Hidden = new int[n];
            Effect = new int[n];
            Order = new int[n];
            Frozen = new bool[n];
            DieDelay = new int[n];
            RootId = new int[n];
            Special = new bool[n];
            Locked = new bool[n];
            Thaws = new bool[n];
            Drained = new bool[n];
            List = new int[n];
            ListOrder = new int[n];
            Clouds = new int[n];
            CloudOrder = new int[n];
            RootX = new int[2 * n];
            RootY = new int[2 * n];
        }
        Array.Fill(Kind, EMPTY);
        Array.Clear(Marker);
        Array.Fill(Hidden, -1);
        Array.Clear(Effect);
        Array.Clear(Order);
        Array.Clear(Frozen);
        Array.Clear(DieDelay);
        Array.Fill(RootId, -1);
        Array.Clear(Special);
        Array.Clear(Locked);
        Array.Fill(Thaws, true);
        Array.Clear(Drained);
        ListCount = CloudCount = 0;
        var cells = Cells;
        for (var c = 0; c < cells; c++)
        {
            RootX[c] = geometry.X(c);
            RootY[c] = geometry.Y(c);
        }
        RootCount = cells;
    }

    /// <summary>A root no longer on the board, standing last at (x, y); its number.</summary>
    public int AddStaleRoot(int x, int y)
    {
        if (RootCount == RootX.Length)
        {
            Array.Resize(ref RootX, RootCount * 2);
            Array.Resize(ref RootY, RootCount * 2);
        }
        RootX[RootCount] = x;
        RootY[RootCount] = y;
        return RootCount++;
    }

    /// <summary>Copies another model, cells, list and roots, into this one.</summary>
    public void CopyFrom(BoardModel o)
    {
        if (o.CapacityRows != CapacityRows || RootX.Length < o.RootX.Length)
        {
            Reset(o.Geometry, o.CapacityRows);
            if (RootX.Length < o.RootX.Length)
            {
                RootX = new int[o.RootX.Length];
                RootY = new int[o.RootY.Length];
            }
        }
        Geometry = o.Geometry;
        Board = o.Board;
        LowestBubblePos = o.LowestBubblePos;
        BumperRadius = o.BumperRadius;
        Array.Copy(o.Kind, Kind, o.Kind.Length);
        Array.Copy(o.Marker, Marker, o.Marker.Length);
        Array.Copy(o.Hidden, Hidden, o.Hidden.Length);
        Array.Copy(o.Effect, Effect, o.Effect.Length);
        Array.Copy(o.Order, Order, o.Order.Length);
        Array.Copy(o.Frozen, Frozen, o.Frozen.Length);
        Array.Copy(o.DieDelay, DieDelay, o.DieDelay.Length);
        Array.Copy(o.RootId, RootId, o.RootId.Length);
        Array.Copy(o.Special, Special, o.Special.Length);
        Array.Copy(o.Locked, Locked, o.Locked.Length);
        Array.Copy(o.Thaws, Thaws, o.Thaws.Length);
        Array.Copy(o.Drained, Drained, o.Drained.Length);
        if (List.Length < o.ListCount) Array.Resize(ref List, o.List.Length);
        if (ListOrder.Length < o.ListCount) Array.Resize(ref ListOrder, o.ListOrder.Length);
        Array.Copy(o.List, List, o.ListCount);
        Array.Copy(o.ListOrder, ListOrder, o.ListCount);
        ListCount = o.ListCount;
        if (Clouds.Length < o.CloudCount) Array.Resize(ref Clouds, o.Clouds.Length);
        if (CloudOrder.Length < o.CloudCount) Array.Resize(ref CloudOrder, o.CloudOrder.Length);
        Array.Copy(o.Clouds, Clouds, o.CloudCount);
        Array.Copy(o.CloudOrder, CloudOrder, o.CloudCount);
        CloudCount = o.CloudCount;
        Array.Copy(o.RootX, RootX, o.RootCount);
        Array.Copy(o.RootY, RootY, o.RootCount);
        RootCount = o.RootCount;
    }

    /// <summary>Lets the grid reach array row <paramref name="row"/>, two rows at a time, as the game's grid grows.</summary>
    public void GrowTo(int row)
    {
        var g = Geometry;
        if (row < g.Rows) return;
        var rows = g.Rows;
        while (row >= rows) rows += 2;
        Geometry = g.WithRows(rows);
    }

    /// <summary>Appends the bubble of a cell to the board's list.</summary>
    public void AddToList(int cell)
    {
        if (ListCount == List.Length)
        {
            Array.Resize(ref List, List.Length * 2 + 16);
            Array.Resize(ref ListOrder, List.Length);
        }
        List[ListCount] = cell;
        ListOrder[ListCount++] = Order[cell];
    }

    /// <summary>True while list entry i still names the bubble in its cell.</summary>
    public bool ListLive(int i) => Order[List[i]] == ListOrder[i] && ListOrder[i] != 0;

    /// <summary>Adds a cloud to the clouds the board keeps.</summary>
    public void AddCloud(int cell)
    {
        if (CloudCount == Clouds.Length)
        {
            Array.Resize(ref Clouds, Clouds.Length * 2 + 16);
            Array.Resize(ref CloudOrder, Clouds.Length);
        }
        Clouds[CloudCount] = cell;
        CloudOrder[CloudCount++] = Order[cell];
    }

    /// <summary>True while cloud entry i still names a cloud on the board.</summary>
    public bool CloudLive(int i) => Order[Clouds[i]] == CloudOrder[i] && CloudOrder[i] != 0;

    /// <summary>Empties a cell: its bubble leaves the board. What it carried stays readable in the cell until another bubble comes.</summary>
    public void Clear(int cell)
    {
        Kind[cell] = EMPTY;
        Order[cell] = 0;
    }

    /// <summary>Storage index of (x, y), or -1 outside the storage.</summary>
    public int Index(int x, int y)
    {
        var r = Geometry.Top - y;
        if (x < 0 || x >= BoardGeometry.COLUMNS || r < 0 || r >= CapacityRows) return -1;
        return r * BoardGeometry.COLUMNS + x;
    }

    public bool Occupied(int cell) => Kind[cell] != EMPTY;

    /// <summary>Puts a bubble into cell (x, y).</summary>
    public void Put(int x, int y, int kind, int marker, int hidden, int effect, int order, bool frozen = false)
    {
        var c = Index(x, y);
        if (c < 0) return;
        Kind[c] = kind;
        Marker[c] = marker;
        Hidden[c] = hidden;
        Effect[c] = effect;
        Order[c] = order;
        Frozen[c] = frozen;
    }

    /// <summary>
    /// A shot of <paramref name="colour"/> (with element marks <paramref name="power"/>) coming to rest in cell (x, y) as
    /// the newest bubble of the list with list order <paramref name="order"/>; the grid grows to reach it as the
    /// game's does. Its cell.
    /// </summary>
    public int PlaceShot(int x, int y, int colour, int power, int order)
    {
        GrowTo(Geometry.ArrayRow(y));
        Put(x, y, colour, 0, -1, power, order);
        var s = Index(x, y);
        DieDelay[s] = 0;
        RootId[s] = -1;
        Special[s] = Locked[s] = Drained[s] = false;
        Thaws[s] = true;
        AddToList(s);
        return s;
    }

    /// <summary>The newest list order on the board.</summary>
    public int NewestOrder()
    {
        var newest = 0;
        for (var i = 0; i < ListCount; i++)
            if (ListOrder[i] > newest) newest = ListOrder[i];
        return newest;
    }

    /// <summary>World centre of a cell, where the board puts its bubble.</summary>
    public Vector3 CentreOf(int cell)
    {
        var g = Geometry;
        var c = g.CellCentre(g.X(cell), g.Y(cell));
        return Board.ToWorld(new Vector3(c.X, c.Y, BUBBLE_DEPTH));
    }

    /// <summary>The model's cells as the shot rules read them.</summary>
    public Places ShotPlaces => new(this);

    public readonly struct Places : IShotPlaces
    {
        readonly BoardModel model;

        public Places(BoardModel model)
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

        public int Order(int handle) => model.Order[handle];

        public Vector3 Centre(int handle) => model.CentreOf(handle);

        public int Kind(int handle) => model.Kind[handle];

        public void Cell(int handle, out int x, out int y)
        {
            x = Geometry.X(handle);
            y = Geometry.Y(handle);
        }

        public bool Occupied(int x, int y)
        {
            if (!Geometry.IsInGrid(x, y)) return false;
            return model.Kind[(Geometry.Top - y) * BoardGeometry.COLUMNS + x] != EMPTY;
        }

        public bool BumperWithin(Vector2 at, float radius)
        {
            var reach = model.BumperRadius + radius;
            var cells = Geometry.Rows * BoardGeometry.COLUMNS;
            for (var c = 0; c < cells; c++)
            {
                if (!BoardKinds.IsBumper(model.Kind[c])) continue;
                var p = model.CentreOf(c);
                if (Vector2.DistanceSquared(at, new Vector2(p.X, p.Y)) <= reach * reach) return true;
            }
            return false;
        }
    }
}
