/*
 * Paints the aim guide's sprites through ArtWriter.Add, which runs each drawing callback at once
 * on a clear canvas and saves the result. Paint loops over Dots for the coloured dots and then
 * draws one white ring. Later strokes cover earlier ones, so the order inside each callback
 * matters.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The aim guide's glowing dots, one per colour index, and the landing ring.</summary>
static class AimArt
{
    /// <summary>
    /// The name becomes the sprite's file name, while the index only goes into its catalogue text;
    /// keep both in step with the list in Describe below.
    /// </summary>
    public static readonly (string name, SKColor color, int index)[] Dots =
    {
        ("blue", Palette.Blue, 0), ("red", Palette.Red, 1), ("yellow", Palette.Yellow, 2), ("green", Palette.Green, 3),
        ("white", new SKColor(0xF4, 0xF0, 0xFF), 4), ("pink", Palette.Pink, 5), ("purple", Palette.Purple, 6),
        ("orange", Palette.Orange, 7), ("cyan", Palette.Cyan, 8),
    };

    public static void Paint(ArtWriter w)
    {
        w.Describe("aim", "Aim-guide dots, 48x48 px (a bright core about 20 px across in a soft glow), one per colour index of the guide's dot set: 0 blue, 1 red, 2 yellow, 3 green, 4 white (powers, every other kind and the endless pearl), 5 pink, 6 purple, 7 orange and 8 cyan (endless colours).");
        foreach (var (name, color, index) in Dots)
            w.Add($"aim/{name}", 48, 48, $"Aim dot, colour index {index}.", c =>
            {
                Draw.Glow(c, 24, 24, 24, Palette.Alpha(Palette.Lighten(color, 0.2f), 0.85f));
                // The gradient's centre lies up and left of the dot's centre at 24, 24, which
                // makes the dot look lit from that side.
                using var core = Draw.Radial(21, 20, 12, (Palette.Lighten(color, 0.85f), 0f), (Palette.Lighten(color, 0.25f), 0.55f), (color, 1f));
                Draw.Circle(c, 24, 24, 10, core);
                using var rim = Shapes.Circle(24, 24, 10);
                Draw.Stroke(c, rim, Palette.Alpha(Palette.Darken(color, 0.35f), 0.8f), 1.6f);
                Draw.Circle(c, 21, 20.5f, 3.2f, Palette.Alpha(SKColors.White, 0.95f));
            });
        w.Add("aim/ring", 144, 144, "Highlight ring: marks where the shot will land or the bubble under the finger; white, tint as needed; fits round a 128 px bubble.", c =>
        {
            // Radius 64 matches a 128 px bubble and leaves 8 px to the canvas edge.
            using var ring = Shapes.Circle(72, 72, 64);
            Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.45f), 12, 4);
            Draw.Stroke(c, ring, SKColors.White, 4.5f);
            for (int i = 0; i < 4; i++)
            {
                using var tick = new SKPath();
                // Starting 12 degrees early and sweeping 24 centres the ticks on 0, 90, 180 and
                // 270 degrees. At radius 68 and width 6 they reach 71, just inside the canvas half
                // of 72.
                tick.AddArc(new SKRect(72 - 68, 72 - 68, 72 + 68, 72 + 68), i * 90 - 12, 24);
                Draw.Stroke(c, tick, SKColors.White, 6);
            }
        });
    }
}
