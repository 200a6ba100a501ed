/*
 * Paints what the player sees during a level: stars, the star bar with its fill and flags, the
 * coin, the kit counter and the moves plate. PaintHud registers the pictures and leaves the larger
 * drawings to Star, StarBarFrame, StarFlag and Coin. Star and Coin scale with their radius and so
 * serve several sizes, while the bar pieces depend on shared constants. The frame and its fill are
 * separate pictures that must keep fitting each other, so their measurements have to change
 * together.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class UiArt
{
    /// <summary>
    /// The fill's size follows from these: 600 - 2 * 14 = 572 wide and 56 - 28 = 28 high. The
    /// vertical inset of 14 is written out as 28 in the code and 14 in the texts, so changing
    /// BarInset alone moves only the left and right sides.
    /// </summary>
    public const int BarW = 600, BarH = 56, BarInset = 14;

    static void PaintHud(ArtWriter w)
    {
        w.Add("ui/star_filled", 96, 96, "A won star, gold.", c => Star(c, 48, 50, 42, true));
        w.Add("ui/star_empty", 96, 96, "A star not won yet: dim slot.", c => Star(c, 48, 50, 42, false));
        w.Add("ui/star_small", 48, 48, "A small gold star: the stars shown on the star bar when reached, and on the map.", c => Star(c, 24, 25, 20, true));
        w.Add("ui/starbar_frame", BarW, BarH, $"Star bar frame; 9-slice with 28 px left and right. The fill goes inside, inset {BarInset} px left and right and 14 px top and bottom.", StarBarFrame);
        w.Add("ui/starbar_fill", BarW - 2 * BarInset, BarH - 28, $"Star bar fill, {BarW - 2 * BarInset}x{BarH - 28}: cut from the left to the fill amount and place it inside the frame at ({BarInset}, 14).", c =>
        {
            // A corner radius of 14 is half the height of 28, which gives fully round ends.
            using var r = Shapes.RoundRect(0, 0, BarW - 2 * BarInset, BarH - 28, 14);
            using var g = Draw.Linear(0, 0, 0, BarH - 28, (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (new SKColor(0xE8, 0x86, 0x1E), 1f));
            Draw.Fill(c, r, g);
            using var shine = Shapes.RoundRect(6, 3, BarW - 2 * BarInset - 12, 8, 4);
            Draw.Fill(c, shine, Palette.Alpha(SKColors.White, 0.55f));
        });
        // The pivot is a fraction of the picture, counted from the bottom: 0.05 of 80 px is 4 px
        // up, which is y 76, the pole's foot in StarFlag, and 0.5 of 48 is its x of 24. Moving the
        // pole means changing the pivot.
        w.Add("ui/star_flag", 48, 80, "Flag on the star bar at a star threshold. The pole's foot is the pivot: stand it on the bar.", StarFlag, "0.5, 0.05");
        w.Add("ui/coin", 72, 72, "A gold coin with a paw print.", c => Coin(c, 36, 36, 32));
        w.Add("ui/kit_counter", 160, 80, "Plate of the kit counter: the kit face at the left, room for \"n/m\" at the right; 9-slice with 80 px left and 40 px right.", c =>
        {
            // The right end's curve starts at x 124, inside the 40 px border that begins at 120,
            // and the face lies in the left 80 px, so stretching the middle distorts neither.
            using var r = Shapes.RoundRect(3, 8, 154, 66, 33);
            Draw.Fill(c, r, Palette.Alpha(Palette.Ink, 0.62f));
            Draw.Stroke(c, r, Palette.Alpha(Palette.Cream, 0.55f), 3);
            KitArt.Face(c, 40, 42, 0.78f);
        });
        w.Add("ui/moves_plate", 128, 128, "Round plate under the moves left number at the launcher.", c =>
        {
            Draw.Circle(c, 64, 66, 58, Palette.Alpha(Palette.Ink, 0.4f), 3);
            using var g = Draw.Radial(50, 44, 90, (Palette.Lighten(Palette.Paper, 0.4f), 0f), (Palette.Paper, 0.5f), (Palette.PaperShade, 1f));
            Draw.Circle(c, 64, 62, 56, g);
            using var rim = Shapes.Circle(64, 62, 54);
            Draw.Stroke(c, rim, Palette.PaperBorder, 7);
            // At radius 44 the circle is about 276 px long, close to 23 repeats of the 12 px
            // pattern, so the dashes meet almost evenly where it closes.
            using var dash = SKPathEffect.CreateDash(new[] { 6f, 6f }, 0);
            using var inner = Shapes.Circle(64, 62, 44);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Alpha(Palette.PaperBorder, 0.5f), PathEffect = dash };
            c.DrawPath(inner, paint);
        });
    }

    /// <summary>
    /// Lengths are fractions of r, so the same star works at radius 20 and 42; at 42 the outline
    /// stroke is about 6.7 px wide. The outline goes down before the fill, which then hides its
    /// inner half. A won star gets a gold gradient and a shine, one not won a flat dusky fill.
    /// </summary>
    public static void Star(SKCanvas c, float cx, float cy, float r, bool won)
    {
        using var star = Shapes.SoftStar(cx, cy, r, r * 0.5f, r * 0.12f);
        using (var shadow = Shapes.SoftStar(cx, cy + r * 0.08f, r, r * 0.5f, r * 0.12f))
            Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.4f), r * 0.06f);
        Draw.Stroke(c, star, won ? Palette.Darken(Palette.Gold, 0.55f) : Palette.Alpha(Palette.Ink, 0.9f), r * 0.16f);
        if (won)
        {
            using var g = Draw.Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.5f, (Palette.GoldLight, 0f), (Palette.Gold, 0.45f), (new SKColor(0xE0, 0x80, 0x18), 1f));
            Draw.Fill(c, star, g);
            using var shine = Shapes.SoftStar(cx - r * 0.1f, cy - r * 0.12f, r * 0.45f, r * 0.22f, r * 0.06f);
            Draw.Fill(c, shine, Palette.Alpha(SKColors.White, 0.5f), r * 0.04f);
        }
        else
        {
            Draw.Fill(c, star, new SKColor(0x6A, 0x52, 0x7A));
            // A smaller dark star set slightly lower makes the slot look hollow.
            using var inner = Shapes.SoftStar(cx, cy + r * 0.04f, r * 0.7f, r * 0.35f, r * 0.08f);
            Draw.Fill(c, inner, Palette.Alpha(Palette.Ink, 0.35f), r * 0.05f);
        }
    }

    static void StarBarFrame(SKCanvas c)
    {
        // The shadow is the frame's own shape moved 2 px down, so only a thin line of it shows
        // below.
        using var outer = Shapes.RoundRect(2, 4, BarW - 4, BarH - 6, (BarH - 6) / 2f);
        Draw.Fill(c, outer, Palette.Alpha(Palette.Ink, 0.4f), 2);
        using var frame = Shapes.RoundRect(2, 2, BarW - 4, BarH - 6, (BarH - 6) / 2f);
        using (var g = Draw.Linear(0, 0, 0, BarH, (Palette.Lighten(Palette.PaperBorder, 0.2f), 0f), (Palette.PaperBorderDark, 1f)))
            Draw.Fill(c, frame, g);
        // The well is 2 px larger than the fill on every side: it spans 12 to 588 across and 12 to
        // 44 down, while the fill covers 14 to 586 and 14 to 42. Its round ends stop at x 28,
        // which is why the 9-slice border is 28 px.
        using var well = Shapes.RoundRect(BarInset - 2, 12, BarW - 2 * BarInset + 4, BarH - 24, (BarH - 24) / 2f);
        Draw.Fill(c, well, new SKColor(0x3A, 0x24, 0x3E));
        Draw.Stroke(c, well, Palette.Alpha(Palette.Ink, 0.8f), 2);
        using var shine = Shapes.RoundRect(20, 5, BarW - 40, 5, 2.5f);
        Draw.Fill(c, shine, Palette.Alpha(SKColors.White, 0.35f));
    }

    static void StarFlag(SKCanvas c)
    {
        // A 3 px light line over a 6 px ink line gives the pole its dark edges. The gold knob and
        // the foot follow last and cover the line's ends.
        Draw.Line(c, 24, 10, 24, 76, Palette.Ink, 6);
        Draw.Line(c, 24, 10, 24, 76, new SKColor(0xC8, 0xA0, 0x70), 3);
        using var flag = Shapes.RoundedPolygon(3, new SKPoint(26, 10), new SKPoint(46, 20), new SKPoint(26, 32));
        Draw.Stroke(c, flag, Palette.Ink, 4);
        Draw.Fill(c, flag, Palette.Red);
        Draw.Circle(c, 24, 8, 5, Palette.Gold);
        Draw.Circle(c, 24, 76, 4, Palette.Ink);
    }

    /// <summary>
    /// Draws a coin whose parts scale with r. It is shared by the coin sprite, the coin packs and
    /// the free-coins button. The shadow reaches 1.08 r below the centre, so callers need that much
    /// room beneath it.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        Draw.Circle(c, cx, cy + r * 0.08f, r, Palette.Alpha(Palette.Ink, 0.4f), r * 0.06f);
        // The dark disc and the lighter face share their top edge at 0.94 r above the centre, but
        // the disc ends at 1.06 r below it. That leaves a 0.12 r crescent, about 3.8 px at radius
        // 32, which reads as thickness.
        Draw.Circle(c, cx, cy + r * 0.06f, r, Palette.GoldDark);
        using var g = Draw.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (new SKColor(0xD8, 0x8A, 0x1A), 1f));
        Draw.Circle(c, cx, cy, r * 0.94f, g);
        using var rim = Shapes.Circle(cx, cy, r * 0.72f);
        Draw.Stroke(c, rim, Palette.Alpha(Palette.GoldDark, 0.7f), r * 0.07f);
        // Paw print.
        var ink = Palette.Alpha(Palette.GoldDark, 0.85f);
        using (var pad = Shapes.Ellipse(cx, cy + r * 0.16f, r * 0.24f, r * 0.19f)) Draw.Fill(c, pad, ink);
        // The four toes are offsets in units of r, mirrored about the centre line, and stay well
        // inside the rim at 0.72 r.
        foreach (var (x, y) in new[] { (-0.3f, -0.12f), (-0.11f, -0.3f), (0.11f, -0.3f), (0.3f, -0.12f) })
            Draw.Circle(c, cx + x * r, cy + y * r, r * 0.1f, ink);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), 200, 60);
        Draw.Stroke(c, shine, Palette.Alpha(SKColors.White, 0.7f), r * 0.08f);
    }
}
