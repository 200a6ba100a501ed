using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// A shot meeting the board: which bubble a point touches, what a bumper does to a shot, and the cell a shot
/// comes to rest in. The game's board, the bot and the level tool all ask these, each of its own bubbles.
/// </summary>
public static class ShotContact
{
    /// <summary>No occupant.</summary>
    public const int NONE = int.MinValue;
    /// <summary>Radius of the probe around a shot that tells a side hit on a bumper from a hit on its face.</summary>
    public const float BUMPER_PROBE_RADIUS = 0.2f;
    /// <summary>Back-steps are a tenth of the shot's velocity; a shot can never need more than this many.</summary>
    public const int MAX_BACK_STEPS = 10000;
    const float DEGREES = 57.29578f;

    /// <summary>What the board does with a flying shot in one frame.</summary>
    public enum Look
    {
        /// <summary>Nothing in reach: it flies on.</summary>
        Flies,
        /// <summary>A bumper turned it; it flies on.</summary>
        Turned,
        /// <summary>It slipped past a bumper beside the wall straight into the cell under it.</summary>
        Slips,
        /// <summary>It is about to touch a bubble: it comes to rest here.</summary>
        Lands,
        /// <summary>It rose above the top row: it comes to rest here.</summary>
        Rises,
    }

    /// <summary>True for a point within <paramref name="c"/> of a centre on both axes.</summary>
    public static bool Touches(Vector3 centre, Vector3 pos, float c) => MathF.Abs(centre.X - pos.X) < c && MathF.Abs(centre.Y - pos.Y) < c;

    /// <summary>
    /// The newest bubble whose centre lies within <paramref name="c"/> of <paramref name="pos"/> on both axes.
    /// Bubbles stand at their cells but for a nudge, so only the cells that a bubble that close could stand in
    /// are read, and the loose bubbles wherever they are. The board must not be turned.
    /// </summary>
    public static int NewestTouching<T>(ref T places, Vector3 pos, float c) where T : IShotPlaces
    {
        var g = places.Geometry;
        var board = places.Board;
        if (!CanReadCells(board, g)) return NewestTouchingByScan(ref places, pos, c);
        // A nudge moves a bubble by a fraction of a flight step, well within one cell's spacing.
        var near = new CellsNear(board, g, pos, c + g.Radius);
        var met = NONE;
        var metOrder = 0;
        for (var y = near.YLow; y <= near.YHigh; y++)
        {
            if (!near.Columns(g, y, out var row, out var xLow, out var xHigh)) continue;
            for (var x = xLow; x <= xHigh; x++)
            {
                Consider(ref places, places.Occupant(row, x), pos, c, ref met, ref metOrder);
            }
        }
        var loose = places.LooseCount;
        for (var i = 0; i < loose; i++) Consider(ref places, places.Loose(i), pos, c, ref met, ref metOrder);
        return met;
    }

    /// <summary>The cells a bubble could stand in whose centre lies within a reach of a point, row by row.</summary>
    readonly struct CellsNear
    {
        public readonly int YLow, YHigh;
        readonly Vector3 local;
        readonly float reachX;

        public CellsNear(in Placement board, in BoardGeometry g, Vector3 pos, float reach)
        {
            var scale = board.Size;
            var pitch = g.Pitch;
            local = board.ToLocal(pos);
            reachX = reach / MathF.Abs(scale.X);
            var reachY = reach / MathF.Abs(scale.Y);
            // Row numbers of the array's rows run from top - (rows - 1) up to top; rows are counted from the origin row.
            var o = g.OriginRow;
            float below = g.Top - o - g.Rows, above = g.Top - o + 1;
            YLow = o + (int)Math.Clamp(MathF.Floor((local.Y - reachY) / pitch), below, above);
            YHigh = o + (int)Math.Clamp(MathF.Ceiling((local.Y + reachY) / pitch), below, above);
        }

        /// <summary>The columns of row y to read, and its array row; false when the row is not kept.</summary>
        public bool Columns(in BoardGeometry g, int y, out int row, out int xLow, out int xHigh)
        {
            row = g.Top - y;
            xLow = xHigh = 0;
            if (row < 0 || row >= g.Rows) return false;
            var r = g.Radius;
            var shift = g.StartsLeft(y) ? 0f : r / 2f;
            xLow = Math.Max(0, (int)MathF.Floor((local.X - reachX - shift) / r));
            xHigh = Math.Min(BoardGeometry.COLUMNS - 1, (int)MathF.Ceiling((local.X + reachX - shift) / r));
            return true;
        }
    }

    /// <summary>The same answer from every occupant, for a board whose cells cannot be read by position.</summary>
    static int NewestTouchingByScan<T>(ref T places, Vector3 pos, float c) where T : IShotPlaces
    {
        var g = places.Geometry;
        var met = NONE;
        var metOrder = 0;
        for (var row = 0; row < g.Rows; row++)
            for (var x = 0; x < BoardGeometry.COLUMNS; x++)
                Consider(ref places, places.Occupant(row, x), pos, c, ref met, ref metOrder);
        var loose = places.LooseCount;
        for (var i = 0; i < loose; i++) Consider(ref places, places.Loose(i), pos, c, ref met, ref metOrder);
        return met;
    }

    static void Consider<T>(ref T places, int h, Vector3 pos, float c, ref int met, ref int metOrder) where T : IShotPlaces
    {
        if (h == NONE) return;
        var order = places.Order(h);
        if (order == 0 || (met != NONE && order <= metOrder) || !Touches(places.Centre(h), pos, c)) return;
        met = h;
        metOrder = order;
    }

    /// <summary>True when the contact test can read cells for this board (it is neither turned nor flat).</summary>
    public static bool CanReadCells(in Placement board, in BoardGeometry g)
        => board.Angle == 0f && board.Size.X != 0f && board.Size.Y != 0f && g.Pitch > 0f && g.Radius > 0f;

    /// <summary>
    /// The board bubble that a bubble centred at <paramref name="pos"/> touches, as the aim guide and the flight
    /// ask: none below the lowest bubble's reach.
    /// </summary>
    public static int Meet<T>(ref T places, Vector3 pos) where T : IShotPlaces
    {
        var g = places.Geometry;
        var c = g.CollideRadius;
        if (pos.Y < places.LowestBubblePos - (c + g.ReduceY)) return NONE;
        return NewestTouching(ref places, pos, c);
    }

    /// <summary>
    /// The board's look at a shot at <paramref name="p"/> flying with <paramref name="v"/>, once a frame. A bumper
    /// it is about to touch turns it (<paramref name="bounced"/> records that it has been turned); a bubble it
    /// is about to touch, other than the one it last touched (<paramref name="touched"/>, by list order), or
    /// rising above the top row, ends its flight. <paramref name="met"/> is the bubble touched, if any;
    /// (<paramref name="x"/>, <paramref name="y"/>) the cell of a slip.
    /// </summary>
    public static Look LookAt<T>(ref T places, Vector3 p, ref Vector2 v, ref bool bounced, ref int touched, float speedDiv,
        out int met, out int x, out int y) where T : IShotPlaces
    {
        met = NONE;
        x = y = 0;
        var g = places.Geometry;
        if (p.Y < places.LowestBubblePos - g.Radius) return Look.Flies;
        if (p.Y > places.Board.Origin.Y) return Look.Rises;
        var next = new Vector3(p.X + v.X, p.Y + v.Y, p.Z);
        met = Meet(ref places, next);
        if (met == NONE) return Look.Flies;
        var kind = places.Kind(met);
        if (BoardKinds.IsBumper(kind))
        {
            places.Cell(met, out var bx, out var by);
            var slips = Deflect(ref places, p, ref v, bounced, kind, bx, by, speedDiv, out x, out y);
            bounced = true;
            return slips ? Look.Slips : Look.Turned;
        }
        var order = places.Order(met);
        if (touched == order) return Look.Flies;
        touched = order;
        return Look.Lands;
    }

    /// <summary>
    /// The new velocity of a shot at <paramref name="p"/> that touched a bumper of <paramref name="kind"/> in
    /// (<paramref name="bx"/>, <paramref name="by"/>). True when instead it slips past a turned bumper beside
    /// the wall into the free cell under it, (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public static bool Deflect<T>(ref T places, Vector3 p, ref Vector2 v, bool bounced, int kind, int bx, int by, float speedDiv,
        out int x, out int y) where T : IShotPlaces
    {
        x = y = 0;
        var vx = v.X;
        var vy = v.Y;
        var a = MathF.Atan2(vy, vx) * DEGREES;
        while (a < 0f) a += 360f;

        switch (kind)
        {
            case 22:
                v = new Vector2(vx, -vy);
                return false;
            case 23:
            case 41:
                v = places.BumperWithin(new Vector2(p.X, p.Y), BUMPER_PROBE_RADIUS) ? new Vector2(-vx, vy) : new Vector2(vx, -vy);
                return false;
        }

        // Beside a wall a side hit lets the shot slip past into the cell under the bumper.
        if ((kind == 34 || kind == 42) && (bx == 0 || bx == 10) && by > 0 && (by & 1) == 1
            && places.BumperWithin(new Vector2(p.X, p.Y), BUMPER_PROBE_RADIUS))
        {
            var sx = bx == 0 ? 0 : BoardGeometry.COLUMNS - 1;
            var sy = by - 1;
            var g = places.Geometry;
            if (g.IsInGrid(sx, sy) && !places.Occupied(sx, sy))
            {
                x = Math.Clamp(sx, 0, BoardGeometry.COLUMNS - 1);
                y = Math.Min(sy, g.Top);
                return true;
            }
        }

        float angle;
        if (kind is 29 or 33 or 42) angle = DeflectTurnedMinus(a, vy, bounced);
        else if (kind is 30 or 34 or 43) angle = DeflectTurnedPlus(a, vy, bounced);
        else return false;
        var t = ShotFlight.Velocity(angle, speedDiv);
        v = new Vector2(t.X, t.Y);
        return false;
    }

    /// <summary>Direction after a bumper turned -60° (kinds 29, 33, 42), in degrees.</summary>
    public static float DeflectTurnedMinus(float a, float vy, bool bounced)
    {
        if (!bounced)
        {
            var d = vy > 0f ? MathF.Abs(a - 120f) : 0f;
            return FirstDeflection(a, d);
        }
        if (vy < 0f) return a + 180f - 2f * (90f - (300f - a));
        var e = MathF.Abs(90f - MathF.Abs(a - 120f));
        var k = 180f - 2f * e;
        if (a <= 30f) return a + 360f - k;
        var angle = a + k;
        return angle > 180f ? angle - 180f : angle;
    }

    /// <summary>Direction after a bumper turned +60° (kinds 30, 34, 43), in degrees.</summary>
    public static float DeflectTurnedPlus(float a, float vy, bool bounced)
    {
        if (!bounced)
        {
            var d = vy > 0f ? MathF.Abs(a - 60f) : 0f;
            return FirstDeflection(a, d);
        }
        if (vy < 0f)
        {
            var t = a - 60f;
            return a + 180f - 2f * MathF.Abs(90f - t);
        }
        var e = MathF.Abs(90f - MathF.Abs(a - 60f));
        var k = 180f - 2f * e;
        return a < 150f ? a + k : (360f - a) + k;
    }

    static float FirstDeflection(float a, float d)
    {
        var k = 180f - 2f * (90f - d);
        return a + k > 180f ? a - k : a + k;
    }

    /// <summary>
    /// The cell a shot at this board position comes to rest in: the nearest cell, stepping back along its path
    /// (turning at the side walls) while that cell is taken.
    /// </summary>
    /// <returns>The shot's board position once it has stepped back.</returns>
    public static Vector3 StepBackToFreeCell<T>(ref T places, in FlightWalls walls, Vector3 local, Vector2 velocity, out int x, out int y)
        where T : IShotPlaces
    {
        var g = places.Geometry;
        var board = places.Board;
        var step = velocity / 10f;
        // A shot at rest cannot step back along its path; let it sink a row at a time instead.
        if (step == Vector2.Zero) step = new Vector2(0f, g.Pitch / 10f);
        g.SnapCell(local, out x, out y);
        var left = walls.Left + g.Radius / 2f;
        var right = walls.Right - g.Radius / 2f;
        for (var steps = 0; places.Occupied(x, y) && steps < MAX_BACK_STEPS; steps++)
        {
            // Stepped in world units, through the board's placement, exactly as the shot's own position moves.
            var p = board.ToWorld(local);
            p.X -= step.X;
            p.Y -= step.Y;
            if (p.X <= left)
            {
                p.X = left;
                step.X = -step.X;
            }
            else if (p.X >= right)
            {
                p.X = right;
                step.X = -step.X;
            }
            local = board.ToLocal(p);
            g.SnapCell(local, out x, out y);
        }
        return local;
    }

    // ---- The endless board ----

    /// <summary>Back-up steps an endless shot tries before it is put in the first free cell under it instead.</summary>
    public const int ENDLESS_BACK_STEPS = 400;

    /// <summary>
    /// The first bubble (by cells, then the loose ones in order) whose centre lies within <paramref name="reach"/>
    /// of <paramref name="pos"/>, measured as a circle: the endless board's contact test.
    /// </summary>
    public static int FirstWithin<T>(ref T places, Vector3 pos, float reach) where T : IShotPlaces
    {
        var g = places.Geometry;
        var board = places.Board;
        var r2 = reach * reach;
        if (g.Rows > 0)
        {
            if (CanReadCells(board, g))
            {
                var near = new CellsNear(board, g, pos, reach + g.Radius);
                for (var y = near.YLow; y <= near.YHigh; y++)
                {
                    if (!near.Columns(g, y, out var row, out var xLow, out var xHigh)) continue;
                    for (var x = xLow; x <= xHigh; x++)
                        if (Within(ref places, places.Occupant(row, x), pos, r2)) return row * BoardGeometry.COLUMNS + x;
                }
            }
            else
            {
                for (var c = 0; c < g.Cells; c++)
                    if (Within(ref places, places.Occupant(c / BoardGeometry.COLUMNS, c % BoardGeometry.COLUMNS), pos, r2)) return c;
            }
        }
        var loose = places.LooseCount;
        for (var i = 0; i < loose; i++)
            if (Within(ref places, places.Loose(i), pos, r2)) return places.Loose(i);
        return NONE;
    }

    static bool Within<T>(ref T places, int h, Vector3 pos, float r2) where T : IShotPlaces
    {
        if (h == NONE || places.Order(h) == 0) return false;
        var q = places.Centre(h);
        float dx = q.X - pos.X, dy = q.Y - pos.Y;
        return dx * dx + dy * dy < r2;
    }

    /// <summary>
    /// The endless board's look at a shot at <paramref name="p"/>, once a frame: true when it comes to rest there —
    /// it has come up to the lowest bubble's reach and touches a bubble (two collide radii apart) or reaches the
    /// <paramref name="ceiling"/>; a shot passing through a gap flies on.
    /// </summary>
    public static bool EndlessStops<T>(ref T places, Vector3 p, float ceiling) where T : IShotPlaces
    {
        var g = places.Geometry;
        if (p.Y < places.LowestBubblePos - g.Radius) return false;
        return p.Y >= ceiling || FirstWithin(ref places, p, 2f * g.CollideRadius) != NONE;
    }

    /// <summary>
    /// The cell an endless shot at world <paramref name="world"/> comes to rest in: the nearest cell, stepping back
    /// along its path (turning at the side walls) while that cell is taken or lies outside its row, and failing that
    /// the first free cell under it. A row starting at the left holds <paramref name="columns"/>, a shifted one one fewer.
    /// </summary>
    public static void EndlessRestCell<T>(ref T places, in FlightWalls walls, Vector3 world, Vector2 velocity, int columns, out int x, out int y)
        where T : IShotPlaces
    {
        var g = places.Geometry;
        var board = places.Board;
        var step = velocity / 10f;
        var half = g.Radius / 2f;
        g.NearestCell(board.ToLocal(world), out x, out y);
        for (var n = 0; n < ENDLESS_BACK_STEPS && !FreeInRow(ref places, x, y, columns); n++)
        {
            world.X -= step.X;
            world.Y -= step.Y;
            if (world.X < walls.Left + half || world.X > walls.Right - half)
            {
                world.X = Math.Clamp(world.X, walls.Left + half, walls.Right - half);
                step.X = -step.X;
            }
            g.NearestCell(board.ToLocal(world), out x, out y);
        }
        if (FreeInRow(ref places, x, y, columns)) return;
        for (var row = y; ; row--)
        {
            var cx = Math.Clamp(x, 0, g.ColumnsIn(row, columns) - 1);
            if (places.Occupied(cx, row)) continue;
            x = cx;
            y = row;
            return;
        }
    }

    /// <summary>True when row y has a column x and no bubble stands there.</summary>
    public static bool FreeInRow<T>(ref T places, int x, int y, int columns) where T : IShotPlaces
        => x >= 0 && x < places.Geometry.ColumnsIn(y, columns) && !places.Occupied(x, y);
}
