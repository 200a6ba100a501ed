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
        var scale = board.Size;
        var r = g.Radius;
        var pitch = g.Pitch;
        // A nudge moves a bubble by a fraction of a flight step, well within one cell's spacing.
        var reach = c + r;
        var local = board.ToLocal(pos);
        var reachX = reach / MathF.Abs(scale.X);
        var reachY = reach / MathF.Abs(scale.Y);
        var top = g.Top;
        var rows = g.Rows;
        // Row numbers of the array's rows run from top - (rows - 1) up to top.
        var yLow = top + (int)Math.Clamp(MathF.Floor((local.Y - reachY) / pitch), -rows, 1f);
        var yHigh = top + (int)Math.Clamp(MathF.Ceiling((local.Y + reachY) / pitch), -rows, 1f);
        var met = NONE;
        var metOrder = 0;
        for (var y = yLow; y <= yHigh; y++)
        {
            var row = top - y;
            if (row < 0 || row >= rows) continue;
            var shift = g.StartsLeft(y) ? 0f : r / 2f;
            var xLow = Math.Max(0, (int)MathF.Floor((local.X - reachX - shift) / r));
            var xHigh = Math.Min(BoardGeometry.COLUMNS - 1, (int)MathF.Ceiling((local.X + reachX - shift) / r));
            for (var x = xLow; x <= xHigh; x++)
            {
                Consider(ref places, places.Occupant(row, x), pos, c, ref met, ref metOrder);
            }
        }
        var loose = places.LooseCount;
        for (var i = 0; i < loose; i++) Consider(ref places, places.Loose(i), pos, c, ref met, ref metOrder);
        return met;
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
}
