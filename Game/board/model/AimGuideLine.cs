using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>What a dot of the aim guide meets on a board: the kind of the bubble it touches, or <see cref="ShotContact.NONE"/>.</summary>
public interface IAimContact
{
    int KindMet(Vector3 pos);
}

/// <summary>Aim-guide contact read from any <see cref="IShotPlaces"/>, by the shot's own contact test.</summary>
public struct PlacesAimContact<T> : IAimContact where T : IShotPlaces
{
    public T Places;

    public PlacesAimContact(T places) => Places = places;

    public int KindMet(Vector3 pos)
    {
        var h = ShotContact.Meet(ref Places, pos);
        return h == ShotContact.NONE ? ShotContact.NONE : Places.Kind(h);
    }
}

/// <summary>The aim guide as built: where it hangs, the container of its dots and how many dots it has.</summary>
public struct AimGuideShape
{
    /// <summary>Placement of the guide's parent, and the guide's own local place and size.</summary>
    public Placement GuideParent;
    public Vector3 GuideLocal, GuideScale;
    /// <summary>The dots' container, local to the guide.</summary>
    public Vector3 ContainerLocal, ContainerScale;
    public float ContainerAngle;
    public int Dots;
    /// <summary>The loaded bubble's place, which aim angles are measured from.</summary>
    public Vector3 From;

    /// <summary>The guide's placement once turned to <paramref name="angle"/> degrees, as the aim turns it.</summary>
    public readonly Placement GuideAt(float angle) => GuideParent.Child(GuideLocal, GuideParent.LocalAngle(angle), GuideScale);
}

/// <summary>How the main line of the aim guide ends.</summary>
public struct GuideLine
{
    /// <summary>The dot that ends the line (it and all after it are hidden); the dot count when none does.</summary>
    public int StopDot;
    /// <summary>What ends it: <see cref="AimGuideLine.NO_WALL"/>, a side wall, a bumper or <see cref="AimGuideLine.BLOCKED"/> by a bubble.</summary>
    public int Ending;
    /// <summary>Height at which the line reached a side wall.</summary>
    public float BounceY;
    /// <summary>At a bumper: where the line turns, the bumper's turn (0 flat, 90 turned) and the continuation's local turn.</summary>
    public Vector3 BounceStart;
    public float BounceAngle;
    public float ContinuationAngle;
    /// <summary>Where a shot along this line turns, and which way it goes on; none unless a bumper ends the line.</summary>
    public AimTurn Turn;
}

/// <summary>
/// The aim guide's main line: dot by dot along the aim until a dot meets a side wall, a bumper or a bubble. At a
/// bumper the line tells the flight where the shot turns and which way it goes on. The guide on screen draws
/// this line; the bot follows the same line to know where its shots turn.
/// </summary>
public static class AimGuideLine
{
    public const int NO_WALL = 0, LEFT_WALL = -1, RIGHT_WALL = 1, BUMPER = 2, BLOCKED = 3;
    /// <summary>Distance between dot slots along the guide; the first dot sits in slot 3.</summary>
    public const float DOT_SPACING = 0.2f;
    public const int FIRST_DOT_SLOT = 2;

    /// <summary>Local place of dot <paramref name="k"/> in its container.</summary>
    public static Vector3 DotLocal(int k) => new(DOT_SPACING * (k + FIRST_DOT_SLOT) + DOT_SPACING, 0f, 0f);

    /// <summary>
    /// The test of one dot at <paramref name="pos"/>: it may show unless it reaches a side wall (below the ceiling),
    /// a bumper or a bubble. At a bumper the result holds the dot's place and the bumper's turn: <paramref name="angle"/>
    /// for a flat bumper, 90 for a turned one. <paramref name="ending"/> tells what stopped the line, if anything.
    /// </summary>
    public static CheckPos CheckDot<T>(ref T contact, Vector3 pos, float angle, in FlightWalls walls, float radius, out int ending)
        where T : IAimContact
    {
        var r = new CheckPos { check = true, angle = -1f, position = Vector3.Zero };
        ending = NO_WALL;
        var kind = contact.KindMet(pos);
        if (kind == ShotContact.NONE)
        {
            if (pos.Y <= walls.Top)
            {
                var half = 0.5f * radius;
                if (pos.X < walls.Left + half) ending = LEFT_WALL;
                else if (pos.X > walls.Right - half) ending = RIGHT_WALL;
                r.check = ending == NO_WALL;
            }
            return r;
        }
        r.check = false;
        switch (kind)
        {
            case 22:
            case 23:
            case 41:
                ending = BUMPER;
                r.angle = angle;
                r.position = pos;
                break;
            case 29:
            case 30:
            case 33:
            case 34:
            case 42:
            case 43:
                ending = BUMPER;
                r.angle = 90f;
                r.position = pos;
                break;
            default:
                ending = BLOCKED;
                break;
        }
        return r;
    }

    /// <summary>The line of a guide standing at <paramref name="guide"/> (its world placement, turned to the aim).</summary>
    public static GuideLine Follow<T>(ref T contact, in AimGuideShape shape, in Placement guide, in FlightWalls walls, float radius)
        where T : IAimContact
    {
        var line = new GuideLine { StopDot = shape.Dots, Ending = NO_WALL };
        var container = guide.Child(shape.ContainerLocal, shape.ContainerAngle, shape.ContainerScale);
        for (var k = 0; k < shape.Dots; k++)
        {
            var pos = container.ToWorld(DotLocal(k));
            var r = CheckDot(ref contact, pos, 0f, walls, radius, out var ending);
            if (r.check) continue;
            line.StopDot = k;
            line.Ending = ending;
            if (ending is LEFT_WALL or RIGHT_WALL) line.BounceY = pos.Y;
            if (ending != BUMPER) return line;
            if (r.position != Vector3.Zero)
            {
                // A bumper right in front of the launcher turns the shot where it starts.
                line.BounceStart = k >= 2 ? container.ToWorld(DotLocal(k - 2)) : guide.Origin;
                line.BounceAngle = r.angle;
            }
            Turned(ref line, shape, guide, container);
            return line;
        }
        return line;
    }

    /// <summary>Which way the shot goes on from the bumper, as the continuation is turned.</summary>
    static void Turned(ref GuideLine line, in AimGuideShape shape, in Placement guide, in Placement container)
    {
        var b = line.BounceStart;
        var from = shape.From;
        var phi = MathF.Atan2(b.Y - from.Y, b.X - from.X) * Mathf.Rad2Deg;
        var psi = phi < 90f ? phi : 180f - phi;
        var turned = (90f - ((180f - psi) - 60f)) * -2f + 180f;
        if (phi > 90f) turned = -turned;
        // A flat bumper mirrors the aim; a turned one sends the shot off by its own turn.
        line.ContinuationAngle = line.BounceAngle == 0f ? container.LocalAngle(-guide.Angle) : turned;
        line.Turn = new AimTurn(b, phi + Normalize(line.ContinuationAngle));
    }

    /// <summary>An angle in degrees as an engine reports one, in [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
