/*
 * Produces three pictures for each lantern (unlit, lit and fill) plus a shared halo and spark. All
 * three are drawn from the same body constants, so the fill lies exactly over the unlit lantern
 * when cut to an amount. Draw1 paints the whole lantern, and Fill paints just the glowing inside;
 * both go through PaperDetail and Emblem so ribs and symbol line up. IconArt fetches the finished
 * "lanterns/red_lit", so Paint has to run before it and that name has to stay.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The four paper lanterns beside the launcher: unlit, lit, and the glowing fill that rises inside.</summary>
static class LanternArt
{
    const int W = 144, H = 192;
    /// <summary>
    /// The body spans x 14 to 130 and y 40 to 160. Its centre is 4 px below the picture's centre at
    /// 96, which is the offset the halo's caption gives.
    /// </summary>
    const float Cx = W / 2f, BodyCy = 100, BodyRx = 58, BodyRy = 60;

    /// <summary>
    /// Name forms the picture's path and seeds the dots in Fill, Power picks the emblem, and Detail
    /// is used in the unlit caption.
    /// </summary>
    public record Lantern(string Name, SKColor Paper, string Power, string Detail);

    public static readonly Lantern[] Lanterns =
    {
        new("red", Palette.LanternRed, "fire", "tap number 1, colour index 1, fire"),
        new("blue", Palette.LanternBlue, "water", "tap number 2, colour index 0, water"),
        new("green", Palette.LanternGreen, "vine", "tap number 3, colour index 3, vine"),
        new("yellow", Palette.LanternYellow, "sun", "tap number 4, colour index 2, sun"),
    };

    public static void Paint(ArtWriter w)
    {
        // The numbers work out as rows 46 to 154, 108 high, so an amount of 0.5 shows from y = 100
        // down. The 6 is the inset used in Fill; change both together or the fill will be cut at
        // the wrong height.
        w.Describe("lanterns", $"Paper lanterns, {W}x{H} px, hanging from a cord at the top centre. Draw the lantern, then its fill over it cut from the bottom up to the fill amount (the fill covers rows {BodyCy - BodyRy + 6:0} to {BodyCy + BodyRy - 6:0}, so a fill amount f shows from y = {BodyCy + BodyRy - 6:0} - f x {2 * BodyRy - 12:0} down, counting from the top); swap to the lit picture and the glow when full.");
        foreach (var l in Lanterns)
        {
            w.Add($"lanterns/{l.Name}", W, H, $"{Cap(l.Name)} lantern, unlit ({l.Detail}).", c => Draw1(c, l, false));
            w.Add($"lanterns/{l.Name}_lit", W, H, $"{Cap(l.Name)} lantern, full and glowing: tap it to put the {l.Power} power on the loaded bubble.", c => Draw1(c, l, true));
            w.Add($"lanterns/{l.Name}_fill", W, H, $"{Cap(l.Name)} lantern's glowing fill, drawn over the unlit lantern and cut to the fill amount.", c => Fill(c, l));
        }
        w.Add("lanterns/glow", 256, 256, "Soft halo behind a full lantern (white; tint with the lantern colour); centre it on the lantern body, 4 px below the lantern picture's centre.", c => Draw.Glow(c, 128, 128, 128, Palette.Alpha(SKColors.White, 0.9f)));
        w.Add("lanterns/spark", 64, 64, "Spark that flies from a popped lantern-fill bubble into its lantern (white; tint with the lantern colour).", c =>
        {
            Draw.Glow(c, 32, 32, 32, Palette.Alpha(SKColors.White, 0.8f));
            BubbleArt.Sparkle(c, new SKPoint(32, 32), 20);
        });
    }

    /// <summary>
    /// Needs at least one character, since it reads s[0].
    /// </summary>
    static string Cap(string s) => char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>
    /// Gives a new path each time, which the caller disposes.
    /// </summary>
    static SKPath Body() => Shapes.Ellipse(Cx, BodyCy, BodyRx, BodyRy);

    static void Draw1(SKCanvas c, Lantern l, bool lit)
    {
        // Unlit paper is darkened and then pulled towards a dull purple, so it looks switched off
        // rather than just a deeper colour.
        var paper = lit ? l.Paper : Palette.Mix(Palette.Darken(l.Paper, 0.35f), new SKColor(0x6A, 0x5A, 0x7A), 0.35f);
        // Painted first so it stays behind the lantern; the radius of 72 is half the picture's
        // width, so it just meets the sides.
        if (lit) Draw.Glow(c, Cx, BodyCy, 72, Palette.Alpha(Palette.Lighten(l.Paper, 0.4f), 0.9f));
        // Cord and caps.
        Draw.Line(c, Cx, 0, Cx, 26, Palette.Ink, 4);
        using var top = Shapes.RoundRect(Cx - 30, 24, 60, 20, 6);
        using var bottom = Shapes.RoundRect(Cx - 26, 154, 52, 18, 6);
        using var body = Body();
        // All outlines go down before any fill. The body's fill then hides the cap outlines where
        // they overlap it, and the caps, filled last, cover the body's edge, so no ink line
        // crosses the joins.
        foreach (var p in new[] { top, bottom, body }) Draw.Stroke(c, p, Palette.Ink, 8);
        using (var g = Draw.Radial(Cx - 16, BodyCy - 18, 80,
                   (lit ? Palette.Lighten(paper, 0.75f) : Palette.Lighten(paper, 0.2f), 0f), (lit ? Palette.Lighten(paper, 0.25f) : paper, 0.5f), (Palette.Darken(paper, 0.4f), 1f)))
            Draw.Fill(c, body, g);
        PaperDetail(c, paper, lit ? 1f : 0.8f);
        Emblem(c, l, lit);
        var cap = lit ? Palette.Gold : Palette.Darken(Palette.Gold, 0.35f);
        foreach (var p in new[] { top, bottom })
        {
            // Taken from each cap's own bounds, so both get the full light-to-dark range at their
            // different heights.
            using var cg = Draw.Linear(0, p.Bounds.Top, 0, p.Bounds.Bottom, (Palette.Lighten(cap, 0.4f), 0f), (cap, 0.5f), (Palette.Darken(cap, 0.35f), 1f));
            Draw.Fill(c, p, cg);
        }
        // Tassel.
        using var tassel = Shapes.RoundedPolygon(3, new SKPoint(Cx - 5, 170), new SKPoint(Cx + 5, 170), new SKPoint(Cx + 10, 190), new SKPoint(Cx - 10, 190));
        // The stroke adds 2 px below the tassel's foot at 190, ending right at the picture's
        // height of 192.
        Draw.Stroke(c, tassel, Palette.Ink, 4);
        Draw.Fill(c, tassel, lit ? Palette.Gold : Palette.Darken(Palette.Gold, 0.35f));
        if (lit)
        {
            BubbleArt.Sparkle(c, new SKPoint(Cx + 44, BodyCy - 46), 9);
            BubbleArt.Sparkle(c, new SKPoint(Cx - 48, BodyCy + 34), 6);
        }
    }

    static void PaperDetail(SKCanvas c, SKColor paper, float alpha)
    {
        using var body = Body();
        Draw.Clipped(c, body, () =>
        {
            // Ribs of the paper, curving with the body.
            foreach (var k in new[] { 0.32f, 0.68f })
            {
                // Full height but a fraction of the width (about 19 and 39 px to each side), so
                // the ribs meet at the top and bottom like lines of longitude.
                using var rib = Shapes.Ellipse(Cx, BodyCy, BodyRx * k, BodyRy);
                Draw.Stroke(c, rib, Palette.Alpha(Palette.Darken(paper, 0.45f), 0.55f * alpha), 2.2f);
            }
            for (int j = -2; j <= 2; j++)
            {
                using var band = new SKPath();
                // Five bands 22 px apart, from y 56 to 144. Each sags 5 px in the middle and runs
                // the full width, leaving the clip to trim it to the body.
                float y = BodyCy + j * 22;
                band.MoveTo(Cx - BodyRx, y - 4); band.QuadTo(Cx, y + 6, Cx + BodyRx, y - 4);
                Draw.Stroke(c, band, Palette.Alpha(Palette.Darken(paper, 0.4f), 0.4f * alpha), 1.6f);
            }
        });
        using var shine = new SKPath();
        // From 195 to 250 degrees clockwise from the right, which is the left side up towards the
        // top.
        shine.AddArc(new SKRect(Cx - BodyRx + 10, BodyCy - BodyRy + 10, Cx + BodyRx - 10, BodyCy + BodyRy - 10), 195, 55);
        Draw.Stroke(c, shine, Palette.Alpha(SKColors.White, 0.5f * alpha), 5);
    }

    /// <summary>The element of the lantern's power, painted on the paper.</summary>
    static void Emblem(SKCanvas c, Lantern l, bool lit)
    {
        Draw.Layer(c, lit ? 1f : 0.55f, () =>
        {
            float ex = Cx, ey = BodyCy + 4;
            Draw.Circle(c, ex, ey, 31, Palette.Alpha(Palette.Cream, lit ? 0.9f : 0.6f));
            switch (l.Power)
            {
                case "fire": BubbleArt.FlameSymbol(c, ex, ey + 8, 0.72f); break;
                case "water":
                    using (var d = Shapes.Drop(ex, ey + 4, 14))
                    {
                        Draw.Stroke(c, d, Palette.Darken(Palette.Water, 0.5f), 4);
                        using var g = Draw.Linear(0, ey - 20, 0, ey + 20, (Palette.Lighten(Palette.Water, 0.4f), 0f), (Palette.Blue, 1f));
                        Draw.Fill(c, d, g);
                    }
                    break;
                case "vine":
                    using (var leaf = Shapes.Leaf(ex, ey, 22, -60))
                    {
                        Draw.Stroke(c, leaf, Palette.Darken(Palette.Vine, 0.5f), 4);
                        using var g = Draw.Linear(ex - 20, ey - 20, ex + 20, ey + 20, (Palette.Lighten(Palette.Green, 0.3f), 0f), (Palette.Vine, 1f));
                        Draw.Fill(c, leaf, g);
                    }
                    break;
                // Handles "sun" and also any Power not named above, so a misspelt one draws a sun
                // without an error.
                default:
                    using (var sun = Shapes.SoftStar(ex, ey, 24, 15, 2, 10))
                    {
                        Draw.Stroke(c, sun, Palette.Darken(Palette.Sun, 0.5f), 4);
                        Draw.Fill(c, sun, Palette.Sun);
                        Draw.Circle(c, ex, ey, 10, Palette.Lighten(Palette.Sun, 0.5f));
                    }
                    break;
            }
        });
    }

    static void Fill(SKCanvas c, Lantern l)
    {
        // Inset by 6 px, so a rim of the unlit lantern stays visible around the glow.
        using var inner = Shapes.Ellipse(Cx, BodyCy, BodyRx - 6, BodyRy - 6);
        using (var g = Draw.Linear(0, BodyCy - BodyRy, 0, BodyCy + BodyRy,
                   (Palette.Alpha(Palette.Lighten(l.Paper, 0.7f), 0.95f), 0f), (Palette.Alpha(Palette.Lighten(l.Paper, 0.3f), 0.9f), 0.5f), (Palette.Alpha(l.Paper, 0.9f), 1f)))
            Draw.Fill(c, inner, g);
        Draw.Clipped(c, inner, () =>
        {
            Draw.Glow(c, Cx, BodyCy + 10, 50, Palette.Alpha(Palette.WindowGlow, 0.8f));
            // A fixed seed repeats the same dots on each run. Name lengths 3, 4, 5 and 6 give the
            // four lanterns different patterns; two names of equal length would share one.
            var rng = new Random(l.Name.Length * 7);
            for (int i = 0; i < 14; i++)
            {
                // The dots are scattered over an 88 by 100 box whose corners lie outside the
                // ellipse, so the clip trims some of them.
                float x = Cx - 44 + (float)rng.NextDouble() * 88, y = BodyCy - 50 + (float)rng.NextDouble() * 100;
                Draw.Circle(c, x, y, 2 + (float)rng.NextDouble() * 3, Palette.Alpha(SKColors.White, 0.5f));
            }
        });
        // The fill is nearly opaque and would hide the ribs and symbol beneath, so both are drawn
        // again on top, with the emblem in its lit form.
        PaperDetail(c, l.Paper, 0.6f);
        Emblem(c, l, true);
    }
}
