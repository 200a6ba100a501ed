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
        }
        Array.Fill(Kind, EMPTY);
        Array.Clear(Marker);
        Array.Fill(Hidden, -1);
        Array.Clear(Effect);
        Array.Clear(Order);
        Array.Clear(Frozen);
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
