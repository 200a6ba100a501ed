/*
 * Draws the kitten straight onto a canvas around a given centre, with every offset multiplied by
 * the scale s. The full poses stack separate Figure groups from back to front: tail and body, then
 * Head, then the front paws, so each later group covers the earlier one and keeps its own ink
 * line. Face is the head alone, for use inside other pictures such as the icon. Head does the
 * expressions, picked by a mood string. Nothing is kept between calls; animated poses work out
 * everything from the frame number.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>The kits: small pale-ginger kittens with big eyes, in every pose the game shows.</summary>
static class KitArt
{
    /// <summary>
    /// Ink width at scale 1. Callers multiply it by s so the line stays in proportion; Figure
    /// strokes at twice this and its fills hide the inner half.
    /// </summary>
    const float Line = 3.2f;

    /// <summary>
    /// Callers pass the top and bottom of the shape being filled, so the shading spans it, as in an
    /// ellipse centred at cy + 26 with half-height 20 getting cy + 6 to cy + 46. The result is a
    /// new shader that must be handed to a Figure, which disposes it.
    /// </summary>
    static SKShader Fur(float cx, float top, float bottom) =>
        Draw.Linear(cx, top, cx, bottom, (Palette.Lighten(Palette.KitFur, 0.25f), 0f), (Palette.KitFur, 0.55f), (Palette.Darken(Palette.KitFur, 0.1f), 1f));

    /// <summary>Head with ears, stripes, eyes and mouth; (cx, cy) is the head's centre, facing x ±1 for a turned look.</summary>
    static void Head(SKCanvas c, float cx, float cy, float s, string mood, float lookX = 0, float lookY = 0, float tilt = 0)
    {
        // All features are placed as if upright and the canvas turns them about the head's centre.
        // The Restore at the end must be reached, or the tilt would carry over into whatever the
        // caller draws next.
        c.Save();
        c.RotateDegrees(tilt, cx, cy);
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.RoundedPolygon(6 * s, new SKPoint(cx - 32 * s, cy - 6 * s), new SKPoint(cx - 28 * s, cy - 40 * s), new SKPoint(cx - 6 * s, cy - 26 * s)), Palette.KitFur);
            f.Add(Shapes.RoundedPolygon(6 * s, new SKPoint(cx + 32 * s, cy - 6 * s), new SKPoint(cx + 28 * s, cy - 40 * s), new SKPoint(cx + 6 * s, cy - 26 * s)), Palette.KitFur);
            // Added after the ears so its fill covers their lower parts and they seem to grow out
            // of the head.
            f.Add(Shapes.Puffs((cx, cy, 30 * s), (cx - 18 * s, cy + 10 * s, 16 * s), (cx + 18 * s, cy + 10 * s, 16 * s)), Fur(cx, cy - 30 * s, cy + 26 * s));
        });
        // Inner ears, stripes and muzzle are painted after the figure, so they lie on the fur and
        // get no ink outline.
        using (var inL = Shapes.RoundedPolygon(4 * s, new SKPoint(cx - 27 * s, cy - 14 * s), new SKPoint(cx - 25 * s, cy - 33 * s), new SKPoint(cx - 13 * s, cy - 25 * s)))
            Draw.Fill(c, inL, Palette.CatInnerEar);
        using (var inR = Shapes.RoundedPolygon(4 * s, new SKPoint(cx + 27 * s, cy - 14 * s), new SKPoint(cx + 25 * s, cy - 33 * s), new SKPoint(cx + 13 * s, cy - 25 * s)))
            Draw.Fill(c, inR, Palette.CatInnerEar);
        foreach (var x in new[] { -8f, 0f, 8f })
        {
            // The middle stripe ends 3 s lower than its neighbours, at cy - 17 s instead of cy -
            // 20 s.
            using var st = Shapes.Capsule(new SKPoint(cx + x * s, cy - 28 * s), new SKPoint(cx + x * s, cy - 20 * s + (x == 0 ? 3 * s : 0)), 2.2f * s);
            Draw.Fill(c, st, Palette.KitStripe);
        }
        using (var muzzle = Shapes.Puffs((cx - 7 * s, cy + 12 * s, 9 * s), (cx + 7 * s, cy + 12 * s, 9 * s)))
            Draw.Fill(c, muzzle, Palette.CatCream);
        Draw.Circle(c, cx - 22 * s, cy + 10 * s, 5 * s, Palette.Alpha(Palette.Blush, 0.6f), 1.2f * s);
        Draw.Circle(c, cx + 22 * s, cy + 10 * s, 5 * s, Palette.Alpha(Palette.Blush, 0.6f), 1.2f * s);

        var ink = Palette.Ink;
        foreach (var side in new[] { -1, 1 })
        {
            float ex = cx + side * 13 * s, ey = cy - 1 * s;
            // Happy eyes are closed: one arch whose ends are at ey + 2 s and whose top is at ey -
            // 3.5 s, halfway to the control point. The continue skips the eyeball, so lookX and
            // lookY have no effect in this mood.
            if (mood == "happy")
            {
                using var arc = new SKPath();
                arc.MoveTo(ex - 7 * s, ey + 2 * s);
                arc.QuadTo(ex, ey - 9 * s, ex + 7 * s, ey + 2 * s);
                Draw.Stroke(c, arc, ink, 3.5f * s);
                continue;
            }
            using var white = Shapes.Ellipse(ex, ey, 9 * s, 11 * s);
            // Stroked before it is filled, so the white hides the inner half and 1.5 s of ink is
            // left around the eye.
            Draw.Stroke(c, white, ink, 3 * s);
            Draw.Fill(c, white, SKColors.White);
            // The clip keeps the pupil inside the eye. The pupil's radius is 7.5 s in a white 9 s
            // wide, so a sideways look beyond about 1.5 starts to be cut at the edge.
            Draw.Clipped(c, white, () =>
            {
                float ix = ex + lookX * s, iy = ey + lookY * s + 1 * s;
                Draw.Circle(c, ix, iy, 7.5f * s, Palette.EyeDark);
                Draw.Circle(c, ix - 2.5f * s, iy - 3.5f * s, 3 * s, SKColors.White);
                Draw.Circle(c, ix + 2.5f * s, iy + 3 * s, 1.4f * s, SKColors.White);
            });
            // The brow's inner end is 3 s higher than its outer end; that slope makes the look
            // anxious, and swapping the heights would read as angry.
            if (mood == "worried")
                Draw.Line(c, cx + side * 6 * s, cy - 15 * s, cx + side * 20 * s, cy - 12 * s, ink, 2.4f * s);
        }
        using (var nose = Shapes.RoundedPolygon(1.5f * s, new SKPoint(cx - 4 * s, cy + 7 * s), new SKPoint(cx + 4 * s, cy + 7 * s), new SKPoint(cx, cy + 11 * s)))
            Draw.Fill(c, nose, Palette.CatNose);
        using var mouth = new SKPath();
        if (mood == "worried")
        {
            // Filled first and stroked after, so the small open mouth keeps its full 2 s line,
            // unlike the happy one.
            mouth.AddOval(new SKRect(cx - 3.5f * s, cy + 13 * s, cx + 3.5f * s, cy + 19 * s));
            Draw.Fill(c, mouth, new SKColor(0x7A, 0x24, 0x3A));
            Draw.Stroke(c, mouth, ink, 2 * s);
        }
        else if (mood == "happy")
        {
            mouth.MoveTo(cx - 7 * s, cy + 13 * s); mouth.CubicTo(cx - 6 * s, cy + 23 * s, cx + 6 * s, cy + 23 * s, cx + 7 * s, cy + 13 * s); mouth.Close();
            Draw.Stroke(c, mouth, ink, 2.5f * s);
            Draw.Fill(c, mouth, new SKColor(0x7A, 0x24, 0x3A));
            // The mouth's lowest point is cy + 20.5 s and the tongue's centre is below it at cy +
            // 22 s, so the clip leaves just the tongue's upper curve showing.
            Draw.Clipped(c, mouth, () => Draw.Circle(c, cx, cy + 22 * s, 5 * s, Palette.Tongue));
        }
        else
        {
            // Any mood other than "worried" or "happy" ends here with open eyes and a small
            // double-curved mouth; an unknown string raises no error.
            mouth.MoveTo(cx - 6 * s, cy + 13 * s); mouth.QuadTo(cx - 3 * s, cy + 17 * s, cx, cy + 13 * s); mouth.QuadTo(cx + 3 * s, cy + 17 * s, cx + 6 * s, cy + 13 * s);
            Draw.Stroke(c, mouth, ink, 2.2f * s);
        }
        c.Restore();
    }

    public static void Trapped(SKCanvas c, float cx, float cy, float s)
    {
        // Curled tail round the front, round body, paws up against the bubble wall.
        using var tailLine = new SKPath();
        tailLine.MoveTo(cx + 24 * s, cy + 30 * s);
        tailLine.QuadTo(cx + 10 * s, cy + 48 * s, cx - 22 * s, cy + 40 * s);
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Ellipse(cx, cy + 26 * s, 30 * s, 20 * s), Fur(cx, cy + 6 * s, cy + 46 * s));
            // Stroked yields a separate path for the figure to own, so tailLine is still disposed
            // here.
            f.Add(Shapes.Stroked(tailLine, 10 * s), Palette.KitFur);
        });
        // Centred on the end point of tailLine, so the two must be moved together.
        using (var tip = Shapes.Circle(cx - 22 * s, cy + 40 * s, 5 * s)) Draw.Fill(c, tip, Palette.KitStripe);
        Head(c, cx, cy - 8 * s, s, "worried", 0, -3);
        // A second figure after the head, so the paws and their outlines lie over the chin and
        // body as if pressed on the bubble.
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Circle(cx - 20 * s, cy + 20 * s, 8 * s), Palette.CatCream);
            f.Add(Shapes.Circle(cx + 20 * s, cy + 20 * s, 8 * s), Palette.CatCream);
        });
        // A tear of worry.
        using var tear = Shapes.Drop(cx - 26 * s, cy + 4 * s, 3.5f * s);
        Draw.Fill(c, tear, Palette.Tear);
    }

    public static void Sitting(SKCanvas c, float cx, float cy, float s, int frame)
    {
        // Frame 0 leans left and any other frame leans right: the tail's tip moves between cx + 34
        // s and cx + 46 s, and the head tilts 3 degrees the same way.
        float sway = frame == 0 ? -1 : 1;
        using var tailLine = new SKPath();
        tailLine.MoveTo(cx + 16 * s, cy + 46 * s);
        tailLine.QuadTo(cx + 46 * s, cy + 44 * s, cx + 40 * s + sway * 6 * s, cy + 14 * s);
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Stroked(tailLine, 10 * s), Palette.KitFur);
            f.Add(Shapes.Ellipse(cx - 12 * s, cy + 50 * s, 11 * s, 6 * s), Palette.CatCream);
            f.Add(Shapes.Ellipse(cx + 12 * s, cy + 50 * s, 11 * s, 6 * s), Palette.CatCream);
            // Added after the tail and feet so the body covers the tail's root and the tops of the
            // feet.
            f.Add(Shapes.Ellipse(cx, cy + 32 * s, 25 * s, 22 * s), Fur(cx, cy + 10 * s, cy + 54 * s));
        });
        using (var belly = Shapes.Ellipse(cx, cy + 36 * s, 14 * s, 14 * s)) Draw.Fill(c, belly, Palette.CatCream);
        Head(c, cx, cy - 6 * s, s, "happy", 0, 0, sway * 3);
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Circle(cx - 10 * s, cy + 40 * s, 7 * s), Palette.CatCream);
            f.Add(Shapes.Circle(cx + 10 * s, cy + 40 * s, 7 * s), Palette.CatCream);
        });
    }

    public static void Flying(SKCanvas c, float cx, float cy, float s, int frame)
    {
        // Five frames make one full cycle, so frame 5 would equal frame 0. At frame 1 the sine is
        // about 0.95, giving a bob of 3.8 s downwards; at frame 4 it is the same upwards.
        float phase = frame / 5f * MathF.PI * 2;
        float bob = MathF.Sin(phase) * 4 * s;
        float kick = MathF.Sin(phase);
        // Sparkle trail behind.
        for (int i = 0; i < 3; i++)
            BubbleArt.Sparkle(c, new SKPoint(cx - 44 * s - i * 8 * s, cy + 8 * s + bob * (1 - i * 0.3f) + ((frame + i) % 2 == 0 ? -10 : 8) * s), (6 - i * 1.5f) * s, 0.9f - i * 0.2f);
        using var tailLine = new SKPath();
        tailLine.MoveTo(cx - 20 * s, cy + 16 * s + bob);
        tailLine.QuadTo(cx - 40 * s, cy + 10 * s + bob, cx - 50 * s, cy - 2 * s + bob - kick * 8 * s);
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Stroked(tailLine, 9 * s), Palette.KitFur);
            // Back legs paddling.
            f.Add(Shapes.Capsule(new SKPoint(cx - 14 * s, cy + 24 * s + bob), new SKPoint(cx - 28 * s - kick * 6 * s, cy + 36 * s + bob), 6 * s), Palette.KitFur);
            // Kick has the opposite sign to the other back leg, so the feet spread apart and close
            // again rather than swinging together.
            f.Add(Shapes.Capsule(new SKPoint(cx - 6 * s, cy + 26 * s + bob), new SKPoint(cx - 14 * s + kick * 6 * s, cy + 40 * s + bob), 6 * s), Palette.KitFur);
            f.Add(Shapes.Ellipse(cx - 4 * s, cy + 18 * s + bob, 26 * s, 16 * s), Fur(cx, cy + 2 * s, cy + 34 * s));
        });
        Head(c, cx + 18 * s, cy - 12 * s + bob, s * 0.92f, "happy", 0, 0, 8);
        // Front paws reaching forward.
        Figure.Paint(c, Line * s, f =>
        {
            f.Add(Shapes.Capsule(new SKPoint(cx + 8 * s, cy + 20 * s + bob), new SKPoint(cx + 38 * s, cy + 18 * s + bob + kick * 4 * s), 6 * s), Palette.KitFur);
            // Uses the same bob and kick terms as the end of the arm above, so the paw stays
            // attached in every frame.
            f.Add(Shapes.Circle(cx + 40 * s, cy + 18 * s + bob + kick * 4 * s, 6.5f * s), Palette.CatCream);
        });
    }

    /// <summary>
    /// The size asked for is raised by 5 percent: the icon's 1.6 draws the head at 1.68.
    /// </summary>
    public static void Face(SKCanvas c, float cx, float cy, float s) => Head(c, cx, cy, s * 1.05f, "happy");
}
