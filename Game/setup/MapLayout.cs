using System.Numerics;

namespace LanternKits.Setup;

/// <summary>
/// The drawn shape of one map section, shared by the game and the art tool that paints it: the picture's size, the
/// seven button places, the path's curve through them and the spots beside the path where each world stands its
/// scenery. Every section has the same path, which leaves at the middle of the top edge and enters at the middle of
/// the bottom edge, so any section fits on any other. All in picture pixels from the top-left, y down.
/// </summary>
public static class MapLayout
{
    public const float WIDTH = 1080f, HEIGHT = 800f;

    /// <summary>Button places, slot 0 (the section's lowest level) first.</summary>
    public static readonly Vector2[] Slots =
    {
        new(540, 720), new(320, 612), new(250, 500), new(470, 400), new(740, 300), new(820, 190), new(600, 84),
    };

    /// <summary>The band of a section the path, its posts and the gate lie in: the path picture covers only this.</summary>
    public const float PATH_LEFT = 120f, PATH_RIGHT = 900f;

    /// <summary>Where the town gate stands over the start of the path in the first section: left, top, right, bottom.</summary>
    public static readonly (float left, float top, float right, float bottom) GateArea = (400f, 584f, 680f, 780f);

    /// <summary>The path as cubic pieces (start, control, control, end), from the bottom edge to the top edge.</summary>
    public static readonly (Vector2 from, Vector2 c1, Vector2 c2, Vector2 to)[] Path = MakePath();

    /// <summary>Scenery spots clear of the path, highest first so that nearer scenery is drawn over farther: the middle of each piece and how far it may reach.</summary>
    public static readonly (Vector2 at, float radius)[] Spots = MakeSpots();

    /// <summary>
    /// A scenery picture is SCENERY_PICTURE pixels square; the piece stands with its middle at
    /// <see cref="SceneryMiddle"/> and reaches SCENERY_REACH from it, so a spot of radius r shows the picture at r / reach.
    /// </summary>
    public const float SCENERY_PICTURE = 160f, SCENERY_REACH = 62f;
    public static readonly Vector2 SceneryMiddle = new(80f, 92f);

    // Scenery keeps this far from the middle of the path, beyond its own reach, so buttons and stars stay clear.
    const float PATH_CLEARANCE = 80f;
    const int SPOTS = 16;

    static (Vector2, Vector2, Vector2, Vector2)[] MakePath()
    {
        // Catmull-Rom through the places; the points beyond the edges keep both ends vertical.
        var pts = new List<Vector2> { new(WIDTH / 2, HEIGHT + 60), new(WIDTH / 2, HEIGHT) };
        pts.AddRange(Slots);
        pts.Add(new Vector2(WIDTH / 2, 0));
        pts.Add(new Vector2(WIDTH / 2, -60));
        var pieces = new (Vector2, Vector2, Vector2, Vector2)[pts.Count - 3];
        for (var i = 1; i < pts.Count - 2; i++)
        {
            Vector2 p0 = pts[i - 1], p1 = pts[i], p2 = pts[i + 1], p3 = pts[i + 2];
            pieces[i - 1] = (p1, p1 + (p2 - p0) / 6f, p2 - (p3 - p1) / 6f, p2);
        }
        return pieces;
    }

    /// <summary>Points along the path about <paramref name="step"/> pixels apart.</summary>
    public static List<Vector2> PathPoints(float step)
    {
        var result = new List<Vector2>();
        foreach (var (a, b, c, d) in Path)
        {
            var n = Math.Max(2, (int)(Vector2.Distance(a, d) / step) + 1);
            for (var i = 0; i < n; i++)
            {
                float t = i / (float)n, u = 1 - t;
                result.Add(u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d);
            }
        }
        result.Add(Path[^1].to);
        return result;
    }

    static (Vector2, float)[] MakeSpots()
    {
        var path = PathPoints(10f);
        var placed = new List<(Vector2 at, float radius)>();
        // A fixed little generator, so the spots are the same for the game and the art on every machine.
        uint seed = 2024;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        for (var tries = 0; tries < 5000 && placed.Count < SPOTS; tries++)
        {
            var at = new Vector2(70 + Next() * (WIDTH - 140), 80 + Next() * (HEIGHT - 160));
            var r = 44 + Next() * 22;
            var clear = true;
            foreach (var p in path)
                if (Vector2.Distance(p, at) < r + PATH_CLEARANCE) { clear = false; break; }
            foreach (var q in placed)
                if (Vector2.Distance(q.at, at) < q.radius + r + 14) { clear = false; break; }
            if (clear) placed.Add((at, r));
        }
        placed.Sort((x, y) => x.at.Y.CompareTo(y.at.Y));
        return placed.ToArray();
    }
}
