/*
 * Hands an ArtWriter the small pictures shown when bubbles pop, each as a name, a pixel size, a
 * caption and a callback that paints it. Coordinates in a callback are pixels of that picture, so
 * a changed size needs its centre moved by hand (160 wide, centre 80). PaintPowers then receives
 * the same writer.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Pop rings, droplets, sparks and the pictures of the area powers.</summary>
static partial class EffectArt
{
    public static void Paint(ArtWriter w)
    {
        w.Describe("effects", "Effects are white or pale where the code is meant to tint them (the sprite renderer's colour), and coloured where their colour is their meaning. All centred.");
        w.Add("effects/pop_ring", 160, 160, "Ring that grows and fades where a bubble pops; white, tint with the bubble colour.", c =>
        {
            // The wide faint stroke reaches 66 + 7 = 73 px from the centre, inside the 80 px
            // half-width.
            using var ring = Shapes.Circle(80, 80, 66);
            Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.45f), 14, 5);
            Draw.Stroke(c, ring, SKColors.White, 5);
        });
        w.Add("effects/droplet", 40, 40, "A pop droplet, pointing up (turn it along its flight); white, tint with the bubble colour.", c =>
        {
            using var d = Shapes.Drop(20, 22, 10);
            Draw.Fill(c, d, Palette.Alpha(SKColors.White, 0.95f));
            Draw.Circle(c, 17, 23, 3, Palette.Alpha(SKColors.White, 0.6f));
            // Slightly darker than the body, so the edge still shows under one tint.
            Draw.Stroke(c, d, Palette.Alpha(new SKColor(0xC0, 0xC0, 0xD0), 0.8f), 1.5f);
        });
        w.Add("effects/droplet_round", 32, 32, "A small round pop droplet; white, tint with the bubble colour.", c =>
        {
            Draw.Circle(c, 16, 16, 11, Palette.Alpha(SKColors.White, 0.95f));
            Draw.Circle(c, 13, 13, 3.5f, Palette.Alpha(new SKColor(0xE0, 0xE0, 0xF0), 1f));
        });
        w.Add("effects/spark", 64, 64, "A small four-point shine/star spark (glints, star reached, coins).", c => BubbleArt.Sparkle(c, new SKPoint(32, 32), 26));
        PaintPowers(w);
    }
}
