/*
 * Paints the ribbon banners and starbursts that sit behind short messages, as one part of the
 * UiArt class. PaintBanners hands the ArtWriter a name, a size, a purpose text and a drawing
 * callback for each picture, and the callbacks lead to two painters, Ribbon and Burst. Both derive
 * their shape from the numbers they are given, lay shadow, outline and gradient over each other in
 * that order, and return before the lettering when the text is null, as it is in these entries.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class UiArt
{
    /// <summary>
    /// The size is written twice in each entry and the two must agree: Ribbon repeats the width and
    /// height given to Add, while Burst takes half of each as its centre, so 400 by 200 becomes
    /// 200, 100.
    /// </summary>
    static void PaintBanners(ArtWriter w)
    {
        w.Add("ui/ribbon", 560, 128, "Plain ribbon banner for a text the game draws (popups, the ten-moves-left warning); text area about 420x64 in the middle.", c => Ribbon(c, 560, 128, new SKColor(0x9A, 0x4A, 0xD8), null, 0));
        w.Add("ui/banner_saved", 560, 128, "Green ribbon under the \"Saved!\" the game draws when a freed kit arrives.", c => Ribbon(c, 560, 128, new SKColor(0x2E, 0xB0, 0x8A), null, 0));
        w.Add("ui/banner_ready", 560, 128, "Blue ribbon under the \"Ready?\" of the level intro.", c => Ribbon(c, 560, 128, Palette.LanternBlue, null, 0));
        w.Add("ui/banner_go", 400, 200, "Burst under the \"Go!\" that follows the ready banner.", c => Burst(c, 200, 100, null));
        w.Add("ui/combo_back", 320, 160, "Back of the combo popup: a bright starburst with room for \"Combo x3\" (about 220x70).", c => Burst(c, 160, 80, null));
        w.Add("ui/header_win", 720, 168, "Header of the win menu: gold ribbon under the game's \"Level Complete!\".", c => Ribbon(c, 720, 168, new SKColor(0xF0, 0xA8, 0x1E), null, 0));
        w.Add("ui/header_game_over", 720, 168, "Header of the endless game-over panel: deep red ribbon under the game's \"Game Over\".", c => Ribbon(c, 720, 168, new SKColor(0xC8, 0x3A, 0x4A), null, 0));
        w.Add("ui/header_lose", 720, 168, "Header of the lose menu: dusky ribbon under the game's \"Oh no!\" (and the announcement before the menu).", c => Ribbon(c, 720, 168, new SKColor(0x7A, 0x5A, 0x9A), null, 0));
    }

    /// <summary>A ribbon with folded tails; its lettering, when given, is arched gently.</summary>
    static void Ribbon(SKCanvas c, float w, float h, SKColor colour, string? text, float size)
    {
        var dark = Palette.Darken(colour, 0.4f);
        // Everything scales from w and h. At 560 by 128 the band is centred on y 57.6 and is 76.8
        // high, and a tail unit is 78.4 wide.
        float midY = h * 0.45f, bandH = h * 0.6f, tail = w * 0.14f;
        // Tails behind.
        foreach (var side in new[] { -1, 1 })
        {
            float x0 = side < 0 ? 6 : w - 6;
            // Multiplying by side mirrors one point list for both ends. The inner edge lies 1.3
            // tail units in, past the band's end at 0.9, so the band drawn later hides it; the
            // last point cuts the swallowtail notch.
            using var notch = Shapes.RoundedPolygon(3,
                new SKPoint(x0, midY - bandH * 0.3f), new SKPoint(x0 - side * tail * 1.3f, midY - bandH * 0.3f), new SKPoint(x0 - side * tail * 1.3f, midY + bandH * 0.7f),
                new SKPoint(x0, midY + bandH * 0.7f), new SKPoint(x0 - side * tail * 0.45f, midY + bandH * 0.2f));
            Draw.Stroke(c, notch, Palette.Ink, 8);
            Draw.Fill(c, notch, dark);
        }
        // Arched band.
        using var band = new SKPath();
        float l = tail * 0.9f, r = w - tail * 0.9f, bend = h * 0.1f;
        // The ends drop by bend and the control points rise by it. A quadratic curve reaches only
        // halfway to its control point, so at height 128 the top edge runs from y 32 at the ends
        // to 19.2 in the middle.
        band.MoveTo(l, midY - bandH / 2 + bend);
        band.QuadTo(w / 2, midY - bandH / 2 - bend, r, midY - bandH / 2 + bend);
        band.LineTo(r, midY + bandH / 2 + bend);
        band.QuadTo(w / 2, midY + bandH / 2 - bend, l, midY + bandH / 2 + bend);
        band.Close();
        using (var shadow = new SKPath(band))
        {
            shadow.Offset(0, 6);
            Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.4f), 4);
        }
        Draw.Stroke(c, band, Palette.Ink, 8);
        using (var g = Draw.Linear(0, midY - bandH / 2 - bend, 0, midY + bandH / 2 + bend, (Palette.Lighten(colour, 0.35f), 0f), (colour, 0.5f), (Palette.Darken(colour, 0.2f), 1f)))
            Draw.Fill(c, band, g);
        Draw.Clipped(c, band, () =>
        {
            using var hi = new SKPath();
            hi.MoveTo(l, midY - bandH / 2 + bend + 8);
            hi.QuadTo(w / 2, midY - bandH / 2 - bend + 8, r, midY - bandH / 2 + bend + 8);
            Draw.Stroke(c, hi, Palette.Alpha(SKColors.White, 0.45f), 6);
        });
        if (text == null) return;
        using var letters = Lettering.Arched(text, w / 2, midY + size * 0.36f, size, w * 1.6f, Lettering.Display, 1);
        // Fit the lettering into the band.
        var b = letters.Bounds;
        // Lettering is only ever shrunk, never enlarged, and the scale is taken about its own
        // middle so that it stays centred on the band.
        float maxW = (r - l) * 0.86f;
        if (b.Width > maxW)
        {
            float k = maxW / b.Width;
            letters.Transform(SKMatrix.CreateScale(k, k, w / 2, b.MidY));
        }
        Lettering.Styled(c, letters, SKColors.White, Palette.Cream, Palette.Darken(colour, 0.6f), 5, 3);
    }

    static void Burst(SKCanvas c, float cx, float cy, string? text)
    {
        // Assumes cx and cy are half the picture's size, so the tips stop short of the edge: with
        // cx 200 they span x 10 to 390.
        float rx = cx * 0.95f, ry = cy * 0.92f;
        using var star = new SKPath();
        int n = 16;
        for (int i = 0; i < n * 2; i++)
        {
            // The 32 corners stand 11.25 degrees apart, even ones at full reach and odd ones at
            // 0.8 of it, which makes 16 points squeezed into an ellipse.
            float a = i * MathF.PI / n;
            float k = i % 2 == 0 ? 1f : 0.8f;
            var p = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using var effect = SKPathEffect.CreateCorner(8);
        using var paint = new SKPaint { PathEffect = effect };
        using var soft = new SKPath();
        paint.GetFillPath(star, soft);
        Draw.Fill(c, soft, Palette.Alpha(Palette.Ink, 0.4f), 4);
        Draw.Stroke(c, soft, Palette.Ink, 7);
        using (var g = Draw.Radial(cx, cy, Math.Max(rx, ry), (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (new SKColor(0xF0, 0x7A, 0x1E), 1f)))
            Draw.Fill(c, soft, g);
        using var inner = Shapes.Ellipse(cx, cy, rx * 0.62f, ry * 0.55f);
        Draw.Fill(c, inner, Palette.Alpha(SKColors.White, 0.35f), 6);
        if (text == null) return;
        using var letters = Lettering.Text(text, cx, cy, cy * 0.9f, Lettering.Display);
        Lettering.Styled(c, letters, SKColors.White, Palette.Cream, new SKColor(0xB0, 0x3A, 0x1A), 6, 3);
    }
}
