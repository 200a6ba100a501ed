/*
 * Hands the level editor's sprites to an ArtWriter, first a description of the group and then, per
 * picture, a name, a size, a text and a drawing callback. The callbacks paint back to front, so
 * the order of their calls decides what covers what. They share only the canvas size and its
 * centre, and dispose the paths they create.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The level editor's own pieces: the empty cell, the random-colour bubble, the eraser and the marks of the palette.</summary>
static class EditorArt
{
    const int Size = 128;
    const float C = Size / 2f;

    public static void Paint(ArtWriter w)
    {
        w.Describe("editor", "The level editor's pieces, drawn against a 128 px bubble like the bubbles themselves.");
        w.Add("editor/slot", Size, Size, "An empty cell of the editor's grid: a faint dashed ring where a bubble may go.", c =>
        {
            using var ring = Shapes.Circle(C, C, 54);
            // Dashes of 14 with gaps of 10 repeat every 24 px; the paint is built here because
            // Draw.Stroke takes no path effect.
            using var dash = SKPathEffect.CreateDash(new[] { 14f, 10f }, 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.Alpha(Palette.Cream, 0.35f), PathEffect = dash };
            c.DrawPath(ring, paint);
        });
        w.Add("editor/random", Size, Size, "A random-colour bubble (kinds 27, 28, 50, 52..61): the six colours as slices of one glossy sphere; the board draws its colour from the level's list.", c =>
        {
            var colours = new[] { Palette.Blue, Palette.Red, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Pink };
            using var disc = Shapes.Circle(C, C, 63);
            Draw.Clipped(c, disc, () =>
            {
                for (var i = 0; i < colours.Length; i++)
                {
                    using var slice = new SKPath();
                    slice.MoveTo(C, C);
                    // Slice 0 runs clockwise from -90, the top, to -30, and six slices of 60 close
                    // the circle. The arc's radius of 70 overshoots the disc's 63, so the clip
                    // alone shapes the rim.
                    slice.ArcTo(new SKRect(C - 70, C - 70, C + 70, C + 70), -90 + 60 * i, 60, false);
                    slice.Close();
                    Draw.Fill(c, slice, colours[i]);
                }
            });
            Gloss.InnerGlow(c, C, C, 63, Palette.Cream, 0.35f);
            Gloss.RimShadow(c, C, C, 63, Palette.Ink, 0.5f);
            Draw.Circle(c, C - 20, C - 24, 16, Palette.Alpha(Palette.White, 0.55f), 4);
            Draw.Circle(c, C, C, 24, Palette.Alpha(Palette.Cream, 0.9f));
        });
        w.Add("editor/eraser", Size, Size, "The editor's eraser: a pink block rubber, tilted.", c =>
        {
            Draw.With(c, SKMatrix.CreateRotationDegrees(-35, C, C), () =>
            {
                using var body = Shapes.RoundRect(C - 50, C - 26, 100, 52, 12);
                Draw.Fill(c, body, Palette.Pink);
                using var sleeve = Shapes.RoundRect(C + 6, C - 26, 44, 52, 10);
                Draw.Fill(c, sleeve, Palette.Blue);
                // The outline comes last to cover the edge where sleeve and body meet on the
                // right, both ending at C + 50.
                Draw.Stroke(c, body, Palette.Ink, 5);
            });
        });
        w.Add("editor/no_marker", Size, Size, "Takes a marker off a bubble: a ring crossed through.", c =>
        {
            using var ring = Shapes.Circle(C, C, 44);
            Draw.Stroke(c, ring, Palette.Red, 12);
            // 31 is about 44 × sin 45°, so the bar's ends land on the ring's centre line and its
            // round caps merge into the ring.
            Draw.Line(c, C - 31, C + 31, C + 31, C - 31, Palette.Red, 12);
        });
        w.Add("editor/selected", Size, Size, "The ring round the palette button in use.", c =>
        {
            using var ring = Shapes.Circle(C, C, 58);
            Draw.Stroke(c, ring, Palette.Gold, 9);
            // A stroke of 3 over one of 9 leaves 3 px of plain gold on each side.
            Draw.Stroke(c, ring, Palette.Alpha(Palette.GoldLight, 0.8f), 3);
        });
        w.Add("editor/ceiling", 256, 24, "The line the board hangs from, above the level's top row: a gold rope.", c =>
        {
            using var rope = Shapes.RoundRect(2, 6, 252, 12, 6);
            Draw.Fill(c, rope, Palette.Gold);
            // Draws 16 slanted strokes, x from 10 to 250; the last runs to 258 and is cut off by
            // the canvas edge.
            for (var x = 10; x < 256; x += 16) Draw.Line(c, x, 18, x + 8, 6, Palette.GoldDark, 3);
        });
    }
}
