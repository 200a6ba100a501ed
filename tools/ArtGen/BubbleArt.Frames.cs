/*
 * Paints the chain, lock and bumper sprites from two small tables of colours and shapes.
 * PaintFrames walks LockSets and Bumpers and hands the ArtWriter a name, a size, a description and
 * a painter for each sprite. Chain and Lock share MetalRim, Links and Gem, with MetalShader giving
 * the metal one look, while Bumper paints on its own. The painters work back to front, so the
 * order of their calls decides what covers what. They keep no state between calls.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class BubbleArt
{
    /// <summary>
    /// Letter ends the sprite names, and GemShape picks the outline in Gem, which compares the
    /// exact words "round", "diamond" and "triangle". Kinds and ChainKinds go into the description
    /// text here, so editing them changes no pixels.
    /// </summary>
    public record LockSet(string Letter, SKColor Metal, SKColor Gem, string GemShape, string Kinds, string ChainKinds);

    public static readonly LockSet[] LockSets =
    {
        new("a", Palette.Gold, new SKColor(0xE8, 0x24, 0x4A), "round", "19, 20, 21", "16, 17, 18"),
        new("b", new SKColor(0xEE, 0x9A, 0x6A), new SKColor(0x18, 0xC0, 0xA8), "diamond", "44, 45, 46", "35, 36, 37"),
        new("c", new SKColor(0xDC, 0xE2, 0xEC), new SKColor(0x9A, 0x48, 0xF0), "triangle", "47, 48, 49", "38, 39, 40"),
    };

    public record BumperSet(string Number, SKColor Rubber, string Kinds);

    public static readonly BumperSet[] Bumpers =
    {
        new("1", new SKColor(0xFF, 0x84, 0x1E), "22, 29, 30"),
        new("2", new SKColor(0x18, 0xB8, 0xA8), "23, 33, 34"),
        new("3", new SKColor(0xD8, 0x3A, 0xA0), "41, 42, 43"),
    };

    static void PaintFrames(ArtWriter w)
    {
        // The painters capture set, and a foreach variable is new on each turn, so every lambda
        // keeps its own row whenever it is run. Three rows give six sprites.
        foreach (var set in LockSets)
        {
            w.Add($"bubbles/chain_{set.Letter}", Size, Size,
                $"Chain, set {set.Letter.ToUpperInvariant()} (kinds {set.ChainKinds}): {set.GemShape} gem, open links running left-right across a thin rim; clear in the middle so the hidden bubble drawn behind shows. Turned -60/+60 degrees the strand runs along the board's diagonals.",
                c => Chain(c, set));
            w.Add($"bubbles/lock_{set.Letter}", Size, Size,
                $"Lock, set {set.Letter.ToUpperInvariant()} (kinds {set.Kinds}): padlock with a {set.GemShape} gem on a rim with chain stubs; the hidden bubble drawn behind shows round it.",
                c => Lock(c, set));
        }
        foreach (var b in Bumpers)
            w.Add($"bubbles/bumper_{b.Number}", Size, Size,
                $"Bumper {b.Number} (kinds {b.Kinds}): springy rubber ring with a pale spring plate across it; the plate lies left-right at 0 degrees, the bouncing face.",
                c => Bumper(c, b));
    }

    /// <summary>
    /// Light at y0, the plain metal 45% of the way down, dark at y1. Callers pass the top and
    /// bottom of the shape they paint, so the light seems to come from above, and they dispose of
    /// the shader.
    /// </summary>
    static SKShader MetalShader(SKColor metal, float y0, float y1) =>
        Draw.Linear(0, y0, 0, y1, (Palette.Lighten(metal, 0.65f), 0f), (metal, 0.45f), (Palette.Darken(metal, 0.45f), 1f));

    static void MetalRim(SKCanvas c, SKColor metal, float width)
    {
        // Half the width plus 1 comes off R so the metal ends at R - 1: at width 5 the centre line
        // is R - 3.5 and the metal covers R - 6 to R - 1. The dark stroke beneath is 3 wider and
        // shows 1.5 on each side.
        using var rim = Shapes.Circle(C, C, R - width / 2 - 1);
        Draw.Stroke(c, rim, Palette.Alpha(Palette.Darken(metal, 0.6f), 0.9f), width + 3);
        using var g = MetalShader(metal, C - R, C + R);
        Draw.Stroke(c, rim, g, width);
        Draw.Stroke(c, rim, Palette.Alpha(SKColors.White, 0.35f), 1.2f);
    }

    /// <summary>A strand of links along x from x0 to x1 at height y; face-on links are open rings.</summary>
    static void Links(SKCanvas c, SKColor metal, float x0, float x1, float y)
    {
        var dark = Palette.Darken(metal, 0.6f);
        float step = 19;
        // The span is rounded to whole steps and both ends get a link: C - 57 to C + 57 is 114, so
        // n is 6 and seven links are drawn, while Lock's stubs of 19 give n = 1 and two links.
        int n = (int)MathF.Round((x1 - x0) / step);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i <= n; i++)
            {
                float x = x0 + i * step;
                bool face = i % 2 == 0;
                // Pass 0 draws the even, face-on links and pass 1 the odd, edge-on bars, so each
                // bar lies over the rings next to it and seems to join them.
                if ((pass == 0) != face) continue;
                if (face)
                {
                    using var ring = Shapes.Ellipse(x, y, 14, 10.5f);
                    Draw.Stroke(c, ring, dark, 9);
                    using var g = MetalShader(metal, y - 12, y + 12);
                    Draw.Stroke(c, ring, g, 5.5f);
                    using var glint = new SKPath();
                    glint.AddArc(new SKRect(x - 12, y - 8.5f, x + 12, y + 8.5f), 200, 80);
                    Draw.Stroke(c, glint, Palette.Alpha(SKColors.White, 0.8f), 1.6f);
                }
                else
                {
                    using var bar = Shapes.RoundRect(x - 13, y - 3.5f, 26, 7, 3.5f);
                    Draw.Stroke(c, bar, dark, 3.5f);
                    using var g = MetalShader(metal, y - 4, y + 4);
                    Draw.Fill(c, bar, g);
                }
            }
    }

    static void Gem(SKCanvas c, LockSet set, float cx, float cy, float s)
    {
        using var path = set.GemShape switch
        {
            "round" => Shapes.Circle(cx, cy, 9 * s),
            "diamond" => Shapes.Star(cx, cy, 11.5f * s, 8.1f * s, 2, 0),
            _ => Shapes.Star(cx, cy + 2 * s, 12 * s, 6f * s, 3, 0),
        };
        if (set.GemShape == "triangle")
        {
            path.Reset();
            path.MoveTo(cx, cy - 10 * s); path.LineTo(cx + 11 * s, cy + 8 * s); path.LineTo(cx - 11 * s, cy + 8 * s); path.Close();
        }
        if (set.GemShape == "diamond")
        {
            path.Reset();
            path.MoveTo(cx, cy - 11 * s); path.LineTo(cx + 9 * s, cy); path.LineTo(cx, cy + 11 * s); path.LineTo(cx - 9 * s, cy); path.Close();
        }
        Draw.Stroke(c, path, Palette.Darken(set.Metal, 0.65f), 4.5f * s);
        using var g = Draw.Radial(cx - 3 * s, cy - 4 * s, 13 * s, (Palette.Lighten(set.Gem, 0.6f), 0f), (set.Gem, 0.5f), (Palette.Darken(set.Gem, 0.4f), 1f));
        Draw.Fill(c, path, g);
        Draw.Circle(c, cx - 3 * s, cy - 3.5f * s, 2.2f * s, Palette.Alpha(SKColors.White, 0.9f));
    }

    static void Chain(SKCanvas c, LockSet set)
    {
        MetalRim(c, set.Metal, 5);
        Links(c, set.Metal, C - 57, C + 57, C);
        // The set's gem sits on a small plate on the middle link.
        using var plate = Shapes.Circle(C, C, 14);
        // The middle link is i = 3, an edge-on bar from C - 13 to C + 13, so this plate of radius
        // 14 hides it and gives the gem a flat seat.
        Draw.Stroke(c, plate, Palette.Darken(set.Metal, 0.6f), 4);
        using (var g = MetalShader(set.Metal, C - 14, C + 14)) Draw.Fill(c, plate, g);
        Gem(c, set, C, C, 0.95f);
    }

    static void Lock(SKCanvas c, LockSet set)
    {
        MetalRim(c, set.Metal, 6);
        Links(c, set.Metal, C - 57, C - 38, C + 6);
        Links(c, set.Metal, C + 38, C + 57, C + 6);
        var dark = Palette.Darken(set.Metal, 0.62f);
        // Shackle.
        using var shackle = new SKPath();
        // The arc runs from the left over the top to the right, so the first LineTo adds the right
        // leg and the MoveTo starts the left one. Both legs stop at C - 6, below the body's top
        // edge at C - 10, so the body must be painted later to hide their ends.
        shackle.AddArc(new SKRect(C - 15, C - 30, C + 15, C), 180, 180);
        shackle.LineTo(C + 15, C - 6);
        shackle.MoveTo(C - 15, C - 15);
        shackle.LineTo(C - 15, C - 6);
        Draw.Stroke(c, shackle, dark, 12);
        using (var sg = Draw.Linear(C - 16, 0, C + 16, 0, (Palette.Lighten(set.Metal, 0.2f), 0f), (Palette.Lighten(set.Metal, 0.7f), 0.35f), (Palette.Darken(set.Metal, 0.3f), 1f)))
            Draw.Stroke(c, shackle, sg, 7);
        // Body.
        using var body = Shapes.RoundRect(C - 26, C - 10, 52, 42, 11);
        Draw.Stroke(c, body, dark, 5);
        using (var g = MetalShader(set.Metal, C - 10, C + 32)) Draw.Fill(c, body, g);
        Draw.Line(c, C - 18, C - 4, C + 18, C - 4, Palette.Alpha(SKColors.White, 0.6f), 2.5f);
        Gem(c, set, C, C + 8, 0.85f);
        // Keyhole under the gem.
        using var key = new SKPath();
        key.MoveTo(C - 2.5f, C + 18); key.LineTo(C + 2.5f, C + 18); key.LineTo(C + 3.5f, C + 27); key.LineTo(C - 3.5f, C + 27); key.Close();
        Draw.Fill(c, key, Palette.Darken(set.Metal, 0.75f));
    }

    static void Bumper(SKCanvas c, BumperSet b)
    {
        var rubber = b.Rubber;
        var dark = Palette.Darken(rubber, 0.55f);
        // A dim membrane inside the ring.
        using var inner = Shapes.Circle(C, C, 40);
        using (var m = Draw.Radial(C, C, 40, (Palette.Alpha(Palette.Darken(rubber, 0.3f), 0.35f), 0f), (Palette.Alpha(Palette.Darken(rubber, 0.5f), 0.65f), 1f)))
            Draw.Fill(c, inner, m);
        // Rubber torus: shaded by distance from the tube's centre line.
        using var tube = Shapes.Circle(C, C, 51);
        Draw.Stroke(c, tube, dark, 25);
        // The stops are fractions of radius 63: 0.62 is about 39, near the tube's inner edge, and
        // 0.79 is about 50, near its centre line at 51. Changing the tube's radius or width means
        // working them out again.
        using (var g = Draw.Radial(C, C, 63, (Palette.Darken(rubber, 0.3f), 0.62f), (Palette.Lighten(rubber, 0.45f), 0.79f), (rubber, 0.88f), (Palette.Darken(rubber, 0.35f), 1f)))
            Draw.Stroke(c, tube, g, 21);
        // Stripes on the rubber, like a life ring.
        for (int i = 0; i < 4; i++)
        {
            using var arc = new SKPath();
            // Each stripe spans 24 degrees about a diagonal: for i = 0 it runs from 33 to 57. Butt
            // ends keep it from growing past that, and width 19 within the rubber's 21 leaves 1 of
            // colour on each side.
            arc.AddArc(new SKRect(C - 51, C - 51, C + 51, C + 51), 45 + i * 90 - 12, 24);
            Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.85f), 19, 0, SKStrokeCap.Butt);
        }
        using var gloss = new SKPath();
        gloss.AddArc(new SKRect(C - 55, C - 55, C + 55, C + 55), 195, 60);
        Draw.Stroke(c, gloss, Palette.Alpha(SKColors.White, 0.8f), 4);
        // Spring plate across the ring: the face shots bounce off.
        using var plate = Shapes.RoundRect(C - 46, C - 7, 92, 14, 7);
        Draw.Stroke(c, plate, Palette.Ink, 4);
        using (var pg = Draw.Linear(0, C - 7, 0, C + 7, (SKColors.White, 0f), (new SKColor(0xE0, 0xE4, 0xEC), 0.5f), (new SKColor(0x9A, 0xA0, 0xB0), 1f)))
            Draw.Fill(c, plate, pg);
        for (int i = -2; i <= 2; i++)
            Draw.Line(c, C + i * 14, C - 4, C + i * 14 + 5, C + 4, Palette.Alpha(Palette.SteelDark, 0.7f), 2);
    }
}
