using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>Where a shot fired at an angle comes to rest.</summary>
public struct ShotLanding
{
    /// <summary>The shot comes to rest in cell (X, Y).</summary>
    public bool Lands;
    /// <summary>Turned downwards by a bumper and lost at the bottom.</summary>
    public bool Lost;
    public int X, Y;
    /// <summary>Side-wall bounces and bumper turns on the way.</summary>
    public int WallBounces, BumperTurns;
    /// <summary>Flight steps (frames) until it came to rest.</summary>
    public int Steps;
}

/// <summary>Where a shot leaves the launcher: its place (kept relative to its parent, as its transform keeps it) and its aim.</summary>
public struct ShotStart
{
    public Placement Parent;
    public Vector3 Local;
    public float Angle;
    /// <summary>Divisor of the flight speed.</summary>
    public float SpeedDiv;
    /// <summary>Where the aim line turns at a bumper, for this angle.</summary>
    public AimTurn Turn;
}

/// <summary>
/// The flight of a shot, one step a frame: a straight line turned where the aim line met a bumper, bounced off the
/// side walls, lost at the bottom once a bumper has turned it. The game's bubbles fly by these steps; the bot and
/// the level tool follow a whole flight to its landing with <see cref="Fly"/>.
/// </summary>
public static class ShotFlight
{
    /// <summary>Flight steps are this much longer than the velocity.</summary>
    public const float STEP_FACTOR = 1.2f;
    /// <summary>The probe a shot carries to find where the aim line turns at a bumper.</summary>
    public const float TURN_PROBE_RADIUS = 0.15f;
    public static readonly Vector2 TurnProbeOffset = new(0f, -0.01f);
    /// <summary>A flight longer than this many steps is taken for one that never lands.</summary>
    public const int MAX_STEPS = 4000;

    /// <summary>Flight velocity for an aim angle in degrees, in world units per flight step.</summary>
    public static Vector3 Velocity(float angle, float speedDiv)
    {
        var theta = (90f - angle) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(theta) / speedDiv, MathF.Cos(theta) / speedDiv, 0f);
    }

    /// <summary>True when the probe of a shot at <paramref name="p"/> covers the aim line's turning point.</summary>
    public static bool ProbeMeets(Vector3 p, Vector3 turnPoint)
    {
        var centre = new Vector2(p.X + TurnProbeOffset.X, p.Y + TurnProbeOffset.Y);
        var r = TURN_PROBE_RADIUS;
        return Vector2.DistanceSquared(new Vector2(turnPoint.X, turnPoint.Y), centre) <= r * r;
    }

    /// <summary>One step along the velocity.</summary>
    public static Vector3 Advance(Vector3 p, Vector2 v)
    {
        p.X += v.X * STEP_FACTOR;
        p.Y += v.Y * STEP_FACTOR;
        return p;
    }

    /// <summary>What a shot at <paramref name="p"/> meets: a side wall, the ceiling, the bottom edge (once turned), or nothing.</summary>
    public static int Wall(in FlightWalls walls, Vector3 p, bool bounced, float radius)
    {
        var half = 0.5f * radius;
        if (p.X < walls.Left + half) return FlightWalls.LEFT;
        if (p.X > walls.Right - half) return FlightWalls.RIGHT;
        if (p.Y > walls.Top - half) return FlightWalls.CEILING;
        if (p.Y < walls.Bottom - half && bounced) return FlightWalls.LOST;
        return FlightWalls.INSIDE;
    }

    /// <summary>The shot turned back at a side wall: it goes on from the wall's line the other way.</summary>
    public static Vector3 OffWall(in FlightWalls walls, Vector3 p, ref Vector2 v, int wall, float radius)
    {
        v.X = -v.X;
        p.X = wall == FlightWalls.LEFT ? walls.Left + 0.5f * radius : walls.Right - 0.5f * radius;
        return p;
    }

    /// <summary>
    /// One frame's step of a shot at world <paramref name="p"/> (kept as <paramref name="local"/> to its parent, as its
    /// transform keeps it): along the velocity, then turned back at a side wall. What it met (<see cref="Wall"/>).
    /// </summary>
    static int Step(in Placement parent, Vector3 p, ref Vector3 local, ref Vector2 v, in FlightWalls walls, bool bounced, float radius,
        List<Vector3>? trace)
    {
        p = Advance(p, v);
        local = parent.ToLocal(p);
        trace?.Add(p);
        var wall = Wall(walls, p, bounced, radius);
        if (wall is FlightWalls.LEFT or FlightWalls.RIGHT)
        {
            p = OffWall(walls, p, ref v, wall, radius);
            local = parent.ToLocal(p);
        }
        return wall;
    }

    /// <summary>
    /// Follows a shot from the launcher to where it comes to rest on <paramref name="places"/>, frame by frame as the
    /// game runs it: the flight starts in the play controller's frame, before the board's, so the board looks at
    /// the first step twice and at every later step once.
    /// </summary>
    public static ShotLanding Fly<T>(ref T places, in FlightWalls walls, in ShotStart start, List<Vector3>? trace = null)
        where T : IShotPlaces
    {
        var parent = start.Parent;
        var local = start.Local;
        var v3 = Velocity(start.Angle, start.SpeedDiv);
        var v = new Vector2(v3.X, v3.Y);
        var bounced = false;
        var probe = start.Turn.Exists;
        var touched = 0;
        var radius = places.Geometry.Radius;
        var result = new ShotLanding();

        for (var step = 1; step <= MAX_STEPS; step++)
        {
            result.Steps = step;
            var p = parent.ToWorld(local);
            if (probe && ProbeMeets(p, start.Turn.Point))
            {
                var t = Velocity(start.Turn.Angle, start.SpeedDiv);
                v = new Vector2(t.X, t.Y);
                bounced = true;
                probe = false;
                result.BumperTurns++;
            }

            var wall = Step(parent, p, ref local, ref v, walls, bounced, radius, trace);
            if (wall is FlightWalls.LEFT or FlightWalls.RIGHT) result.WallBounces++;
            else if (wall == FlightWalls.LOST)
            {
                result.Lost = true;
                return result;
            }

            var looks = step == 1 ? 2 : 1;
            for (var look = 0; look < looks; look++)
            {
                var at = parent.ToWorld(local);
                switch (ShotContact.LookAt(ref places, at, ref v, ref bounced, ref touched, start.SpeedDiv, out _, out var x, out var y))
                {
                    case ShotContact.Look.Turned:
                        result.BumperTurns++;
                        break;
                    case ShotContact.Look.Slips:
                        result.BumperTurns++;
                        result.Lands = true;
                        result.X = x;
                        result.Y = y;
                        return result;
                    case ShotContact.Look.Lands:
                    case ShotContact.Look.Rises:
                        ShotContact.StepBackToFreeCell(ref places, walls, places.Board.ToLocal(at), v, out x, out y);
                        result.Lands = true;
                        result.X = x;
                        result.Y = y;
                        return result;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// Follows an endless shot from the launcher to the cell it comes to rest in on <paramref name="m"/>, frame by frame
    /// as the game runs it: a step, the side walls, then the board's frame — it measures its lowest bubble (down
    /// from <paramref name="measureFrom"/>), moves by <paramref name="motion"/> and looks at the shot
    /// (<see cref="ShotContact.EndlessStops"/>); where it stops, the board takes it over and backs it up to a free
    /// cell (<see cref="ShotContact.EndlessRestCell"/>). The board moves <paramref name="waitFrames"/> frames before the
    /// shot's first step. Without a motion the board hangs still where the model has it. The model's board is put
    /// back as it was.
    /// </summary>
    public static ShotLanding FlyEndless(EndlessModel m, in FlightWalls walls, in ShotStart start, EndlessMotion? motion, int waitFrames,
        float measureFrom, float dt, List<Vector3>? trace = null)
    {
        var board = m.Board;
        var lowest = m.LowestBubblePos;
        try
        {
            var moving = motion ?? default;
            // No bubble comes or goes while the shot flies: the lowest row stays the lowest.
            var lowestCell = m.LowestCell();
            if (motion != null)
                for (var i = 0; i < waitFrames; i++) MoveFrame(m, ref moving, measureFrom, lowestCell, dt);
            var parent = start.Parent;
            var local = start.Local;
            var v3 = Velocity(start.Angle, start.SpeedDiv);
            var v = new Vector2(v3.X, v3.Y);
            var radius = m.Geometry.Radius;
            var result = new ShotLanding();
            for (var step = 1; step <= MAX_STEPS; step++)
            {
                result.Steps = step;
                var wall = Step(parent, parent.ToWorld(local), ref local, ref v, walls, false, radius, trace);
                if (wall is FlightWalls.LEFT or FlightWalls.RIGHT) result.WallBounces++;
                // The flight starts in the play controller's frame, before the board's, so the board looks at the
                // first step in two frames and at every later step in one.
                var at = parent.ToWorld(local);
                var looks = step == 1 ? 2 : 1;
                for (var look = 0; look < looks; look++)
                {
                    if (motion != null) MoveFrame(m, ref moving, measureFrom, lowestCell, dt);
                    var places = m.ShotPlaces;
                    if (!ShotContact.EndlessStops(ref places, at, walls.Top)) continue;
                    // Taken onto the board where it is, then backed up.
                    var onBoard = m.Board.ToWorld(m.Board.ToLocal(at));
                    ShotContact.EndlessRestCell(ref places, walls, onBoard, v, m.Columns, out result.X, out result.Y);
                    result.Lands = true;
                    return result;
                }
            }
            return result;
        }
        finally
        {
            m.Board = board;
            m.LowestBubblePos = lowest;
        }
    }

    /// <summary>The endless board's frame before it looks at a shot: it measures its lowest bubble, then moves.</summary>
    static void MoveFrame(EndlessModel m, ref EndlessMotion motion, float measureFrom, int lowestCell, float dt)
    {
        m.LowestBubblePos = m.LowestFrom(measureFrom, lowestCell);
        motion.Advance(m.LowestBubblePos, dt);
        m.Board = motion.Board;
    }
}
