/*
 * Registers the full-screen pictures with the art writer, each as a name, a size, a description
 * and a painter, and holds the drawing helpers that scenes are built from. Paint is the way in; it
 * also calls PaintBackdrops, whose scenery reuses Stars, Rooftops and LanternString. The helpers
 * work in the 1080×1920 frame and paint straight over what is already on the canvas, so a scene
 * calls them from back to front. Those with a seed repeat the same result for the same arguments.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Full-screen pictures: the start-up picture, the backgrounds, the loading picture and the title logo.</summary>
static partial class SceneArt
{
    /// <summary>
    /// The helpers read these constants and not the size of the canvas, so a picture of another
    /// size that uses them has to scale its canvas first, as the backdrops do.
    /// </summary>
    public const int W = 1080, H = 1920;

    public static void Paint(ArtWriter w)
    {
        w.Describe("scenes", $"Portrait full-screen pictures, {W}x{H} px (9:16; the play backdrops {BACKDROP_W}x{BACKDROP_H}); on other shapes scale to cover the screen and keep the centre. The title logo stands alone for the home screen.");
        PaintBackdrops(w);
        w.Add("scenes/background_home", W, H, "Home screen background: evening town with strings of lanterns and the moon; room for the logo at the top and buttons in the middle. The sky lanterns rising over it are the game's own moving sprites.", HomeBackground);
        w.Add("scenes/home_lantern_glow", W, H, "The halos of the home background's lantern string alone, on clear: the game lays it over the background and lets it breathe.", c => HomeStringHalos(c));
        for (int i = 0; i < SkyLanternColours.Length; i++)
        {
            // Copied out of the array for the painter to capture. The loop has a single i, so a
            // painter that read it after the loop would find it past the end.
            var col = SkyLanternColours[i];
            w.Add($"scenes/sky_lantern_{i}", 96, 128, $"A sky lantern ({Palette.Hex(col)}) that drifts up over the home screen; the game adds its glow (lanterns/glow) and sway.", c => SkyLantern(c, 48, 62, 1.7f, col));
        }
        w.Add("scenes/startup", W, H, "Start-up picture shown for 4 s: dusk sky, lantern strings, rooftops, the mother cat with her kits and the title lettered in.", Startup);
        w.Add("scenes/loading", W, H, "Transition / loading picture between scenes: a kit floating up with a lantern in the dusk.", Loading);
        w.Add("scenes/title", 960, 520, "The title logo \"Lantern Kits\" alone, for the home screen.", c => Title(c, 480, 236, 1f));
    }

    /// <summary>
    /// A glow of 1 gives the haze an opacity of 0.45 at its centre, and 0 leaves the plain sky.
    /// </summary>
    static void Sky(SKCanvas c, float glow = 1f)
    {
        using (var g = Draw.Linear(0, 0, 0, H, (Palette.SkyTop, 0f), (Palette.SkyHigh, 0.28f), (Palette.SkyMid, 0.56f), (Palette.SkyLow, 0.8f), (Palette.SkyBottom, 1f)))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(0, 0, W, H, p);
        // Warm haze rising from the festival below.
        using var haze = Draw.Radial(W / 2f, H + 200, 1100, (Palette.Alpha(Palette.WindowGlow, 0.45f * glow), 0f), (Palette.Alpha(Palette.SkyLow, 0f), 1f));
        using (var p = new SKPaint { Shader = haze })
            c.DrawRect(0, 0, W, H, p);
    }

    static void Stars(SKCanvas c, int seed, int count, float maxY)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * maxY;
            // Stars fade towards maxY: up to 0.9 opacity at the top, 0.3 at the lower limit. As a
            // divisor, maxY must be above zero.
            float a = 0.3f + 0.6f * (float)rng.NextDouble() * (1 - y / maxY);
            // Every ninth star, starting with the first, is a sparkle, so 60 stars hold 7. A
            // sparkle skips the size draw, so changing the 9 moves the stars after it as well.
            if (i % 9 == 0) BubbleArt.Sparkle(c, new SKPoint(x, y), 7, a);
            else Draw.Circle(c, x, y, 1.2f + (float)rng.NextDouble() * 1.6f, Palette.Alpha(SKColors.White, a));
        }
    }

    static void Moon(SKCanvas c, float x, float y, float r)
    {
        Draw.Glow(c, x, y, r * 3, Palette.Alpha(new SKColor(0xFF, 0xF0, 0xD0), 0.35f));
        // The gradient's centre is shifted up and left by 0.3 r, which makes the disc look lit
        // from that side.
        using var g = Draw.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, (new SKColor(0xFF, 0xFB, 0xE8), 0f), (new SKColor(0xFF, 0xE8, 0xB8), 1f));
        Draw.Circle(c, x, y, r, g);
        foreach (var (dx, dy, rr) in new[] { (-0.3f, 0.1f, 0.18f), (0.25f, -0.25f, 0.12f), (0.2f, 0.35f, 0.1f) })
            Draw.Circle(c, x + dx * r, y + dy * r, rr * r, Palette.Alpha(new SKColor(0xE8, 0xC8, 0x98), 0.5f));
    }

    /// <summary>A row of town houses with upturned festival roofs and a few lit windows.</summary>
    static void Rooftops(SKCanvas c, float baseY, float height, SKColor colour, int seed, float windows, float scale = 1f)
    {
        var rng = new Random(seed);
        float x = -40;
        using var town = new SKPath();
        // Windows are collected here and painted after the town, because all the houses are filled
        // in one go at the end and would cover them.
        var lit = new List<SKRect>();
        while (x < W + 40)
        {
            float w = (150 + (float)rng.NextDouble() * 120) * scale;
            float h = height * (0.55f + 0.45f * (float)rng.NextDouble());
            float top = baseY - h;
            // Walls take the middle 84% of the plot and run past the foot of the frame, so the row
            // needs no ground under it.
            town.AddRect(new SKRect(x + w * 0.08f, top, x + w * 0.92f, H + 10));
            // Roof with up-curled eaves.
            float roofH = 46 * scale + (float)rng.NextDouble() * 30 * scale;
            using var roof = new SKPath();
            roof.MoveTo(x - 14 * scale, top + 6 * scale);
            roof.QuadTo(x + w * 0.12f, top + 4 * scale, x + w * 0.3f, top - roofH * 0.75f);
            roof.LineTo(x + w * 0.5f, top - roofH);
            roof.LineTo(x + w * 0.7f, top - roofH * 0.75f);
            roof.QuadTo(x + w * 0.88f, top + 4 * scale, x + w + 14 * scale, top + 6 * scale);
            roof.LineTo(x + w * 0.92f, top + 14 * scale);
            roof.LineTo(x + w * 0.08f, top + 14 * scale);
            roof.Close();
            town.AddPath(roof);
            if (rng.NextDouble() < 0.35)
            {
                // A little tower on some houses.
                float tw = w * 0.3f;
                town.AddRect(new SKRect(x + w * 0.35f, top - roofH - 50 * scale, x + w * 0.35f + tw, top - roofH * 0.5f));
                using var cap = new SKPath();
                cap.MoveTo(x + w * 0.3f, top - roofH - 46 * scale);
                cap.LineTo(x + w * 0.5f, top - roofH - 86 * scale);
                cap.LineTo(x + w * 0.7f, top - roofH - 46 * scale);
                cap.Close();
                town.AddPath(cap);
            }
            // The cast drops the fraction, so windows acts as a threshold: 0.35 times 1, 2 or 3
            // gives 0, 0 or 1 window, 0.7 gives 0, 1 or 2, and anything below a third gives none.
            int nWin = (int)(windows * (1 + rng.Next(3)));
            for (int i = 0; i < nWin; i++)
            {
                float wx = x + w * (0.2f + 0.5f * (float)rng.NextDouble());
                float wy = top + 30 * scale + (float)rng.NextDouble() * (h * 0.5f);
                lit.Add(new SKRect(wx, wy, wx + 22 * scale, wy + 30 * scale));
            }
            // Less than a full width, so the eaves of neighbours overlap while a narrow gap stays
            // between their walls.
            x += w * 0.92f;
        }
        // Merges the overlapping walls, roofs and towers into one outline. Simplify can return
        // null, and then a copy of the raw path is used, which can be disposed apart from town.
        using var simple = town.Simplify() ?? new SKPath(town);
        Draw.Fill(c, simple, colour);
        foreach (var r in lit)
        {
            Draw.Glow(c, r.MidX, r.MidY, 40 * scale, Palette.Alpha(Palette.WindowGlow, 0.45f));
            using var win = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, 5 * scale);
            Draw.Fill(c, win, Palette.Alpha(Palette.WindowGlow, 0.9f));
            Draw.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, Palette.Alpha(colour, 0.7f), 2.5f * scale);
        }
    }

    /// <summary>A string of small glowing lanterns sagging between two points.</summary>
    /// <summary>Which parts of a lantern string to draw: all of it, or the string and lanterns or their halos alone.</summary>
    enum StringParts { All, Lanterns, Halos }

    static void LanternString(SKCanvas c, SKPoint a, SKPoint b, float sag, int count, float opacity, float size, int seed, StringParts parts = StringParts.All)
    {
        var rng = new Random(seed);
        var cols = new[] { Palette.LanternRed, Palette.LanternYellow, Palette.LanternRed, new SKColor(0xFF, 0x8A, 0x3A), Palette.LanternGreen, Palette.LanternBlue };
        Draw.Layer(c, opacity, () =>
        {
            // The curve passes halfway between the chord and its control point, so doubling sag
            // makes the string hang exactly that far below the chord's middle.
            var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag * 2);
            using var line = new SKPath();
            line.MoveTo(a);
            line.QuadTo(mid, b);
            if (parts != StringParts.Halos) Draw.Stroke(c, line, Palette.Alpha(Palette.Silhouette, 0.9f), 3);
            using var measure = new SKPathMeasure(line);
            for (int i = 1; i <= count; i++)
            {
                // Spaced by length along the curve, with none at the ends: nine lanterns sit at
                // tenths of the string.
                measure.GetPosition(measure.Length * i / (count + 1), out var p);
                // Colour and size are drawn whatever parts asks for, so halos painted alone fall
                // exactly on the lanterns of another call with the same points, count, size and
                // seed.
                var col = cols[rng.Next(cols.Length)];
                float s = size * (0.85f + 0.3f * (float)rng.NextDouble());
                if (parts != StringParts.Lanterns) Draw.Glow(c, p.X, p.Y + 26 * s, 60 * s, Palette.Alpha(Palette.Lighten(col, 0.3f), 0.55f));
                if (parts != StringParts.Halos) BubbleArt.LanternIcon(c, p.X, p.Y + 32 * s, s * 0.8f, col, true);
            }
        });
    }

    static void FloatingBubble(SKCanvas c, float x, float y, float r, SKColor col, string symbol, float alpha)
    {
        Draw.Layer(c, alpha, () =>
        {
            c.Save();
            c.Translate(x, y);
            // The bubble is drawn in a 128 box with its centre at 64 and a radius of 63. These
            // three steps carry that centre to (x, y) and the radius to r: r = 126 doubles it.
            c.Scale(r / 63f);
            c.Translate(-64, -64);
            Gloss.Bubble(c, 64, 64, 63, col, () => BubbleArt.Symbol(c, symbol, col));
            c.Restore();
        });
    }

    static void Hills(SKCanvas c, float y, SKColor colour)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, H);
        hills.LineTo(0, y);
        hills.CubicTo(W * 0.2f, y - 90, W * 0.35f, y - 10, W * 0.5f, y - 60);
        // The first control point mirrors the last one of the curve before it about the joint at
        // (W / 2, y - 60), so the two halves meet without a kink.
        hills.CubicTo(W * 0.65f, y - 110, W * 0.85f, y - 20, W, y - 70);
        hills.LineTo(W, H);
        hills.Close();
        Draw.Fill(c, hills, colour);
    }
}
