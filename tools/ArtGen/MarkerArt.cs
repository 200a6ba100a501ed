/*
 * Draws the figures that sit on bubbles and registers them, with the free kit's animation frames,
 * through Paint. The kits come from KitArt, while the dog and the plus are drawn here by Dog and
 * Plus, which build their shapes as offsets from a centre (cx, cy) multiplied by a scale s. Paint
 * picks centres and canvas sizes to suit s = 1, so a larger scale needs a larger canvas. Stacks is
 * separate data: Program adds it to the pairs shown on the contact sheet.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Marker figures that sit on bubbles, and the kits in and out of their bubbles.</summary>
static partial class MarkerArt
{
    /// <summary>
    /// Pairs of sprite names, the bubble first and the figure laid over it second. The names are
    /// plain text, so renaming a sprite in Paint means changing it here too.
    /// </summary>
    public static readonly (string under, string over)[] Stacks =
    {
        ("bubbles/blue", "markers/kit_trapped"), ("bubbles/yellow", "markers/kit_trapped"), ("bubbles/red", "markers/dog"),
        ("bubbles/pink", "markers/dog"), ("bubbles/green", "markers/plus"), ("bubbles/purple", "markers/lantern"),
    };

    public static void Paint(ArtWriter w)
    {
        w.Describe("markers", "Marker figures are drawn centred on the bubble they sit on (a 128 px bubble) and leave its colour showing round them. The free kit faces right; flip it (negative x scale) to face left.");
        w.Add("markers/kit_trapped", 104, 104, "Kit figure, trapped pose: a kitten curled up inside a kit bubble (marker 51), looking out; sits on the bubble 0.04 units below its centre.", c => KitArt.Trapped(c, 52, 54, 1f));
        for (int f = 0; f < 2; f++)
        {
            // The callback keeps hold of the variable, not its value, and f goes on counting;
            // without this copy both frames could be drawn as frame 2, which is past the end of
            // the loop.
            int frame = f;
            w.Add($"markers/kit_idle_{f}", 128, 128, $"Free kit, idle loop frame {f} of 2 (sitting, tail swaying; about 0.4 s a frame). Feet about 5 px above the bottom edge.", c => KitArt.Sitting(c, 64, 64, 1f, frame));
        }
        for (int f = 0; f < 5; f++)
        {
            int frame = f;
            // Names and the frame index run from 0 to 4, and the same index goes to KitArt.Flying
            // to choose the pose, so the name and the picture stay in step.
            w.Add($"markers/kit_fly_{f}", 128, 128, $"Free kit flying to the side, loop frame {f} of 5 (about 0.1 s a frame); any of the five fly animations can run this loop from a different frame.", c => KitArt.Flying(c, 64, 64, 1f, frame));
        }
        w.Add("markers/kit_face", 80, 80, "A kit's happy face: the kit counter's icon and the face that flies to the counter when a kit is freed.", c => KitArt.Face(c, 40, 46, 0.92f));
        // The dog's ears reach 48 units to either side, so at centre 50 and scale 1 their corner
        // points lie at x = 2 and 98, nearly the full 100 px.
        w.Add("markers/dog", 100, 100, "Dog on a bubble: the cheeky bad-boon marker (marker 14) that takes two moves; white with long black ears and a red collar, unlike the orange kits.", c => Dog(c, 50, 52, 1f));
        w.Add("markers/plus", 84, 84, "Plus sign on a bubble: the plus-moves marker (marker 15) that gives two moves.", c => Plus(c, 42, 42, 1f));
        w.Add("markers/lantern", 84, 84, "Lantern sign on a bubble: the lantern-fill marker (marker 62) that fills the lantern of the bubble's colour.", c =>
        {
            // The half-clear cream disc goes under the lantern to lift it off the bubble while
            // letting the bubble's colour through.
            Draw.Circle(c, 42, 42, 38, Palette.Alpha(Palette.Cream, 0.55f), 3);
            BubbleArt.LanternIcon(c, 42, 44, 0.82f, new SKColor(0xFF, 0xC8, 0x5A), true);
        });
    }

    /// <summary>
    /// Works from back to front: ears and head, collar and tag, patches, muzzle, eyes, nose, tongue
    /// and grin. Later parts hide the edges of earlier ones, so moving a step changes what is seen.
    /// </summary>
    public static void Dog(SKCanvas c, float cx, float cy, float s)
    {
        var fur = Palette.DogFur;
        Figure.Paint(c, 4 * s, f =>
        {
            // Long black ears hanging down beside the head: no kit has them.
            f.Add(Shapes.RoundedPolygon(10 * s, new SKPoint(cx - 24 * s, cy - 34 * s), new SKPoint(cx - 46 * s, cy - 26 * s), new SKPoint(cx - 48 * s, cy + 22 * s), new SKPoint(cx - 30 * s, cy + 20 * s), new SKPoint(cx - 22 * s, cy - 6 * s)), Palette.DogDark);
            // Mirror of the ear above, with the signs of the x offsets turned; edit both together
            // to keep the head even.
            f.Add(Shapes.RoundedPolygon(10 * s, new SKPoint(cx + 24 * s, cy - 34 * s), new SKPoint(cx + 46 * s, cy - 26 * s), new SKPoint(cx + 48 * s, cy + 22 * s), new SKPoint(cx + 30 * s, cy + 20 * s), new SKPoint(cx + 22 * s, cy - 6 * s)), Palette.DogDark);
            // Two overlapping circles make the head: a wide one for the skull and a smaller, lower
            // one for the jaw, from cy - 38 to cy + 36 at scale 1.
            f.Add(Shapes.Puffs((cx, cy - 8 * s, 30 * s), (cx, cy + 12 * s, 24 * s)), fur);
        });
        // A red collar with a gold tag under the chin.
        using (var collar = Shapes.RoundRect(cx - 20 * s, cy + 32 * s, 40 * s, 9 * s, 4.5f * s))
        {
            // Stroked first and then filled, so half of the line's width, 2.5 units, is left as an
            // outline. The collar's top lies 4 units above the chin's lowest point, so there is no
            // gap between them.
            Draw.Stroke(c, collar, Palette.Ink, 5 * s);
            Draw.Fill(c, collar, Palette.DogCollar);
        }
        using (var tag = Shapes.Circle(cx + 10 * s, cy + 42 * s, 5 * s))
        {
            Draw.Stroke(c, tag, Palette.Ink, 3 * s);
            // The tag starts 4 units above the collar's lower edge and is painted after it, so it
            // seems to hang from the front.
            Draw.Fill(c, tag, Palette.Gold);
        }
        // Black patch round one eye and a spot on the brow; a long pale muzzle.
        Draw.Circle(c, cx + 13 * s, cy - 12 * s, 12 * s, Palette.DogDark);
        Draw.Circle(c, cx - 12 * s, cy - 30 * s, 5 * s, Palette.DogDark);
        // Painted after the eye patch, so the muzzle covers the patch's lower edge where the two
        // meet.
        using (var muzzle = Shapes.Ellipse(cx, cy + 14 * s, 21 * s, 16 * s)) Draw.Fill(c, muzzle, Palette.DogMuzzle);
        // Winking left eye, open right eye.
        using (var wink = new SKPath())
        {
            wink.MoveTo(cx - 21 * s, cy - 10 * s);
            // The control point lies above both ends, so the closed eye arches upwards by 3 units,
            // as a smile does.
            wink.QuadTo(cx - 13 * s, cy - 16 * s, cx - 5 * s, cy - 10 * s);
            Draw.Stroke(c, wink, Palette.Ink, 4 * s);
        }
        Draw.Line(c, cx - 20 * s, cy - 24 * s, cx - 8 * s, cy - 20 * s, Palette.Ink, 3.5f * s);
        Draw.Line(c, cx + 8 * s, cy - 28 * s, cx + 20 * s, cy - 26 * s, Palette.Ink, 3.5f * s);
        // The white, radius 8, sits inside the patch of radius 12 and so keeps a dark ring round
        // it. The pupil below is shifted by 1 unit each way and still stays within the white: 1.4
        // + 5.5 is less than 8.
        Draw.Circle(c, cx + 13 * s, cy - 11 * s, 8 * s, SKColors.White);
        Draw.Circle(c, cx + 14 * s, cy - 10 * s, 5.5f * s, Palette.EyeDark);
        Draw.Circle(c, cx + 12 * s, cy - 12 * s, 2 * s, SKColors.White);
        // Nose, grin and the tongue poking out.
        using (var nose = Shapes.Ellipse(cx, cy + 4 * s, 8 * s, 5.5f * s))
        {
            Draw.Fill(c, nose, Palette.EyeDark);
        }
        Draw.Circle(c, cx - 2 * s, cy + 2.5f * s, 2 * s, Palette.Alpha(SKColors.White, 0.8f));
        // Comes before the grin on purpose: the grin's right curve dips to about cy + 15, and its
        // line covers the tongue's top edge at cy + 16, so the tongue seems to come out of the
        // mouth.
        using (var tongue = Shapes.RoundRect(cx + 1 * s, cy + 16 * s, 11 * s, 15 * s, 5.5f * s))
        {
            Draw.Stroke(c, tongue, Palette.Ink, 3 * s);
            Draw.Fill(c, tongue, Palette.Tongue);
            Draw.Line(c, cx + 6.5f * s, cy + 19 * s, cx + 6.5f * s, cy + 26 * s, Palette.Darken(Palette.Tongue, 0.3f), 1.5f * s);
        }
        using (var grin = new SKPath())
        {
            grin.MoveTo(cx - 14 * s, cy + 12 * s);
            grin.QuadTo(cx - 6 * s, cy + 20 * s, cx, cy + 10 * s);
            grin.QuadTo(cx + 8 * s, cy + 20 * s, cx + 16 * s, cy + 10 * s);
            Draw.Stroke(c, grin, Palette.Ink, 3.2f * s);
        }
    }

    /// <summary>
    /// Layers badge, plus and gloss in that order, the outline of each shape stroked before its
    /// fill.
    /// </summary>
    public static void Plus(SKCanvas c, float cx, float cy, float s)
    {
        // A white badge so it reads on every bubble colour, green plus for "more".
        var green = new SKColor(0x22, 0xB0, 0x5A);
        using var badge = Shapes.SoftStar(cx, cy, 40 * s, 31 * s, 6 * s, 10);
        Draw.Stroke(c, badge, Palette.Ink, 7 * s);
        using (var g = Draw.Radial(cx - 8 * s, cy - 10 * s, 50 * s, (SKColors.White, 0f), (new SKColor(0xF4, 0xF0, 0xFF), 0.6f), (new SKColor(0xC8, 0xC0, 0xDC), 1f)))
            Draw.Fill(c, badge, g);
        // Twelve corners in order round the outline, starting at the upper arm's top left. The
        // arms are 14 units thick and 44 long; a corner out of order would make the outline cross
        // itself.
        using var plus = Shapes.RoundedPolygon(3 * s,
            new SKPoint(cx - 7 * s, cy - 22 * s), new SKPoint(cx + 7 * s, cy - 22 * s), new SKPoint(cx + 7 * s, cy - 7 * s), new SKPoint(cx + 22 * s, cy - 7 * s),
            new SKPoint(cx + 22 * s, cy + 7 * s), new SKPoint(cx + 7 * s, cy + 7 * s), new SKPoint(cx + 7 * s, cy + 22 * s), new SKPoint(cx - 7 * s, cy + 22 * s),
            new SKPoint(cx - 7 * s, cy + 7 * s), new SKPoint(cx - 22 * s, cy + 7 * s), new SKPoint(cx - 22 * s, cy - 7 * s), new SKPoint(cx - 7 * s, cy - 7 * s));
        Draw.Stroke(c, plus, Palette.Darken(green, 0.5f), 5 * s);
        // The gradient runs between absolute heights, so its ends are tied to cy and the arms' 22
        // units; otherwise the shading would slip when the plus is moved or scaled.
        using (var pg = Draw.Linear(0, cy - 22 * s, 0, cy + 22 * s, (Palette.Lighten(green, 0.35f), 0f), (green, 0.6f), (Palette.Darken(green, 0.2f), 1f)))
            Draw.Fill(c, plus, pg);
        // Last, so the shine lies over the badge and the plus alike.
        Gloss.Highlight(c, cx, cy, 34 * s, 0.6f);
    }
}
