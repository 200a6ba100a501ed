/*
 * Paints the special bubbles, from metal and ice to the cannon, plus a few overlays and effects
 * drawn with them. PaintSpecials registers each sprite with the ArtWriter under a name, a size, a
 * description and a painter that draws on the canvas it is given. A typical painter lays down a
 * body, then its outline and contents, and ends with the gloss, so later calls cover earlier ones.
 * Skull, EggShape and LanternIcon are placed by a centre and a scale, and Death, DragonEgg and
 * LanternDrain call them. Metal and Ice take their random marks from fixed seeds, so their
 * pictures repeat from run to run.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class BubbleArt
{
    /// <summary>
    /// Ice serves two sprites through its flag, so a change there shows in both. The cloud puff has
    /// a 192 canvas of its own, and its painter measures from 96 and not from C.
    /// </summary>
    static void PaintSpecials(ArtWriter w)
    {
        w.Add("bubbles/metal", Size, Size, "Metal bubble (kind 10): brushed steel ball with a bevelled rim and four rivets.", Metal);
        w.Add("bubbles/spike", Size, Size, "Spike bubble (kind 11): dark steel core ringed with sharp spikes.", Spike);
        w.Add("bubbles/ice", Size, Size, "Ice bubble (kind 12) while frozen: a whole bubble of frosted blue glass.", c => Ice(c, true));
        w.Add("bubbles/ice_overlay", Size, Size, "Frosted-glass cover to draw over a colour bubble (frozen look); the colour shows through.", c => Ice(c, false));
        w.Add("bubbles/death", Size, Size, "Death bubble (kind 13): dark orb with a pale skull and a red glow.", Death);
        w.Add("bubbles/dragon_egg", Size, Size, "Dragon egg (kind 15, also the dragon-egg booster shot): speckled egg inside a warm bubble.", DragonEgg);
        w.Add("bubbles/question", Size, Size, "Question mark drawn in front of a colour bubble (kind 26 accessory).", Question);
        w.Add("bubbles/cloud", Size, Size, "Cloud bubble (kind 63): a round white cloud.", c => CloudBody(c));
        w.Add("bubbles/cloud_puff", 192, 192, "The cloud bubble's puff, shown for 0.5 s as it pops (its first child part); 192 px, centred on the bubble.", CloudPuff);
        w.Add("bubbles/lantern_drain", Size, Size, "Lantern-drain bubble (kind 64): night-blue bubble with a dark lantern and a draining swirl.", LanternDrain);
        w.Add("bubbles/gift", Size, Size, "Gift bubble (kinds 65-68): wrapped box with a ribbon and bow.", Gift);
        w.Add("bubbles/cannon", Size, Size, "Cannon bubble (kinds 78-83): a big polished brass barrel filling a slate-blue round mount; the barrel points right (+x, angle 0) so the code turns it to its target angle.", Cannon);
        w.Add("bubbles/neutral", Size, Size, "Neutralised bubble (kind 999, after an anti-booster): faint ghost ring, harmless.", Neutral);
    }

    static void Metal(SKCanvas c)
    {
        using var disc = Shapes.Circle(C, C, R);
        using (var body = Draw.Radial(C - 20, C - 24, 1.6f * R, (Palette.Lighten(Palette.Steel, 0.5f), 0f), (Palette.Steel, 0.45f), (Palette.SteelDark, 1f)))
            Draw.Fill(c, disc, body);
        // Brushed grain: many faint horizontal strokes.
        var rng = new Random(10);
        // The seed is fixed, so the grain comes out the same on each run. Every stroke takes its
        // numbers from rng in one order (y, x, length, shade, tilt, width), so adding or moving a
        // draw changes all the later strokes.
        Draw.Clipped(c, disc, () =>
        {
            for (int i = 0; i < 160; i++)
            {
                float y = (float)rng.NextDouble() * Size;
                float x = (float)rng.NextDouble() * Size - 30;
                float len = 30 + (float)rng.NextDouble() * 80;
                bool light = rng.Next(2) == 0;
                Draw.Line(c, x, y, x + len, y + (float)(rng.NextDouble() - 0.5) * 1.5f,
                    light ? Palette.Alpha(SKColors.White, 0.22f) : Palette.Alpha(Palette.SteelDark, 0.25f), 0.8f + (float)rng.NextDouble());
            }
        });
        using var bevel = Shapes.Circle(C, C, R - 9);
        using (var bevelShade = Draw.Linear(0, C - R, 0, C + R, (Palette.Alpha(Palette.SteelDark, 0.8f), 0f), (Palette.Alpha(SKColors.White, 0.8f), 1f)))
            Draw.Stroke(c, bevel, bevelShade, 3);
        for (int i = 0; i < 4; i++)
        {
            var p = Shapes.Polar(C, C, R - 18, 45 + i * 90);
            Draw.Circle(c, p.X + 1, p.Y + 1.5f, 6, Palette.Alpha(Palette.SteelDark, 0.8f));
            using var rivet = Draw.Radial(p.X - 2, p.Y - 2, 7, (SKColors.White, 0f), (Palette.Steel, 0.6f), (Palette.SteelDark, 1f));
            Draw.Circle(c, p.X, p.Y, 5.5f, rivet);
        }
        Gloss.RimShadow(c, C, C, R, Palette.SteelDark, 0.5f);
        Gloss.Outline(c, C, C, R, Palette.SteelDark, 3);
        Gloss.Highlight(c, C, C, R, 0.8f);
    }

    static void Spike(SKCanvas c)
    {
        using var spikes = new SKPath();
        int n = 12;
        for (int i = 0; i < n; i++)
        {
            float a = i * 360f / n - 90;
            var tip = Shapes.Polar(C, C, R, a);
            // The spikes stand 30 degrees apart and each base is 26 degrees wide, which leaves 4
            // between neighbours. The bases sit at radius 38, under the core of radius 42, so the
            // core has to be painted after them.
            var l = Shapes.Polar(C, C, 38, a - 13);
            var r = Shapes.Polar(C, C, 38, a + 13);
            spikes.MoveTo(l); spikes.LineTo(tip); spikes.LineTo(r); spikes.Close();
        }
        Draw.Stroke(c, spikes, Palette.Ink, 3.5f);
        using (var g = Draw.Radial(C - 14, C - 18, R, (Palette.Lighten(Palette.Steel, 0.6f), 0f), (Palette.Steel, 0.55f), (Palette.SteelDark, 1f)))
            Draw.Fill(c, spikes, g);
        // Edge light on each spike.
        for (int i = 0; i < n; i++)
        {
            float a = i * 360f / n - 90;
            var tip = Shapes.Polar(C, C, R - 4, a);
            // The light follows one flank, starting 8 degrees off the spike's axis. It begins at
            // radius 40, so the core hides its lower end as well.
            var l = Shapes.Polar(C, C, 40, a - 8);
            Draw.Line(c, l.X, l.Y, tip.X, tip.Y, Palette.Alpha(SKColors.White, 0.5f), 1.5f);
        }
        var core = new SKColor(0x4A, 0x3A, 0x5E);
        Gloss.Body(c, C, C, 42, core, 0.4f, 0.5f);
        Gloss.Outline(c, C, C, 42, core, 3);
        // An angry frown so it reads as the sharp one.
        Draw.Line(c, C - 16, C - 8, C - 5, C - 3, Palette.Alpha(Palette.Cream, 0.9f), 4);
        Draw.Line(c, C + 16, C - 8, C + 5, C - 3, Palette.Alpha(Palette.Cream, 0.9f), 4);
        Draw.Circle(c, C - 9, C + 4, 4, Palette.Alpha(Palette.Cream, 0.9f));
        Draw.Circle(c, C + 9, C + 4, 4, Palette.Alpha(Palette.Cream, 0.9f));
        using var mouth = new SKPath();
        mouth.MoveTo(C - 10, C + 18);
        mouth.LineTo(C - 5, C + 14); mouth.LineTo(C, C + 18); mouth.LineTo(C + 5, C + 14); mouth.LineTo(C + 10, C + 18);
        Draw.Stroke(c, mouth, Palette.Alpha(Palette.Cream, 0.9f), 3);
        Gloss.Highlight(c, C, C, 42, 0.8f);
    }

    /// <summary>
    /// With whole set the body is an opaque ball; without it the body is a see-through cover to lay
    /// over a bubble already drawn. After the body both take the same path, so frost, cracks and
    /// snowflake fall in the same places.
    /// </summary>
    static void Ice(SKCanvas c, bool whole)
    {
        var ice = new SKColor(0xB8, 0xE8, 0xFF);
        using var disc = Shapes.Circle(C, C, R);
        if (whole)
        {
            using var body = Draw.Radial(C - 18, C - 22, 1.5f * R, (Palette.Lighten(ice, 0.7f), 0f), (ice, 0.5f), (new SKColor(0x5E, 0xA8, 0xE0), 1f));
            Draw.Fill(c, disc, body);
        }
        else
        {
            // Alpha climbs from 0.22 in the middle to 0.75 at the rim, so the colour beneath stays
            // clear at the centre and the ice shows most at the edge.
            using var body = Draw.Radial(C, C, R, (Palette.Alpha(ice, 0.22f), 0f), (Palette.Alpha(ice, 0.38f), 0.7f), (Palette.Alpha(Palette.Lighten(ice, 0.4f), 0.75f), 1f));
            Draw.Fill(c, disc, body);
        }
        // Each call starts a new generator from the same seed, and whole does not change how many
        // numbers are drawn, so both ice sprites get the same speckle.
        var rng = new Random(12);
        Draw.Clipped(c, disc, () =>
        {
            // Frost speckle near the rim.
            for (int i = 0; i < 260; i++)
            {
                float a = (float)rng.NextDouble() * 360;
                // The square root crowds the specks outwards: a draw of 0.25 gives 0.8 * R, and a
                // draw of 0.5 about 0.9 * R. The range is 0.55 to 1.05 times R, and the clip trims
                // what passes the disc.
                float d = R * (0.55f + 0.5f * MathF.Sqrt((float)rng.NextDouble()));
                var p = Shapes.Polar(C, C, d, a);
                Draw.Circle(c, p.X, p.Y, 0.8f + (float)rng.NextDouble() * 1.8f, Palette.Alpha(SKColors.White, 0.25f + (float)rng.NextDouble() * 0.4f));
            }
            // Cracks.
            var crack = Palette.Alpha(SKColors.White, whole ? 0.85f : 0.75f);
            using var lines = new SKPath();
            // The three main cracks start at (C + 8, C - 6), and each of the other MoveTo calls
            // returns to a point already on a line to begin a side branch.
            lines.MoveTo(C + 8, C - 6); lines.LineTo(C + 30, C - 26); lines.LineTo(C + 40, C - 24);
            lines.MoveTo(C + 30, C - 26); lines.LineTo(C + 34, C - 44);
            lines.MoveTo(C + 8, C - 6); lines.LineTo(C + 20, C + 18); lines.LineTo(C + 44, C + 30);
            lines.MoveTo(C + 20, C + 18); lines.LineTo(C + 14, C + 46);
            lines.MoveTo(C + 8, C - 6); lines.LineTo(C - 18, C + 10); lines.LineTo(C - 40, C + 8);
            lines.MoveTo(C - 18, C + 10); lines.LineTo(C - 26, C + 36);
            Draw.Stroke(c, lines, Palette.Alpha(new SKColor(0x3A, 0x80, 0xC0), 0.45f), 3.5f);
            Draw.Stroke(c, lines, crack, 1.6f);
        });
        // Snowflake so frozen bubbles read by shape too.
        var flake = Palette.Alpha(SKColors.White, whole ? 0.95f : 0.85f);
        float fx = C - 20, fy = C - 16;
        for (int i = 0; i < 6; i++)
        {
            var e = Shapes.Polar(fx, fy, 15, i * 60 - 90);
            Draw.Line(c, fx, fy, e.X, e.Y, flake, 3);
            // Two barbs leave each arm 9 out from the middle, turned 50 degrees either way from
            // its direction. With a length of 5 they reach about 12.2 along the arm, short of its
            // tip at 15.
            var m = Shapes.Polar(fx, fy, 9, i * 60 - 90);
            var b1 = Shapes.Polar(m.X, m.Y, 5, i * 60 - 90 - 50);
            var b2 = Shapes.Polar(m.X, m.Y, 5, i * 60 - 90 + 50);
            Draw.Line(c, m.X, m.Y, b1.X, b1.Y, flake, 2);
            Draw.Line(c, m.X, m.Y, b2.X, b2.Y, flake, 2);
        }
        using var rim = Shapes.Circle(C, C, R - 2);
        Draw.Stroke(c, rim, Palette.Alpha(SKColors.White, 0.8f), 4, 1);
        Gloss.Outline(c, C, C, R, new SKColor(0x6A, 0xB8, 0xF0), 2.5f);
        Gloss.Highlight(c, C, C, R, 0.95f);
    }

    static void Death(SKCanvas c)
    {
        var orb = new SKColor(0x2C, 0x16, 0x34);
        Draw.Glow(c, C, C, R, Palette.Alpha(new SKColor(0xE0, 0x20, 0x40), 0.5f));
        using var disc = Shapes.Circle(C, C, R - 1);
        using (var body = Draw.Radial(C - 16, C - 20, 1.5f * R, (new SKColor(0x6A, 0x3A, 0x70), 0f), (orb, 0.55f), (new SKColor(0x0E, 0x04, 0x12), 1f)))
            Draw.Fill(c, disc, body);
        Draw.Clipped(c, disc, () =>
        {
            // The last stop is the same red at alpha 0, so the ember fades out without shifting to
            // another hue. Its centre is 40 below the middle and its radius 60, so it dies away at
            // C - 20, and the clip keeps it inside the orb.
            using var ember = Draw.Radial(C, C + 40, 60, (Palette.Alpha(new SKColor(0xFF, 0x30, 0x40), 0.7f), 0f), (new SKColor(0xFF, 0x30, 0x40, 0), 1f));
            Draw.Circle(c, C, C + 40, 60, ember);
        });
        Gloss.Outline(c, C, C, R - 1, new SKColor(0x90, 0x20, 0x30), 3);
        Skull(c, C, C + 2, 1f);
        Gloss.Highlight(c, C, C, R, 0.55f);
    }

    /// <summary>
    /// The arguments cx, cy and s place and scale the whole face, line widths included. At s = 1 it
    /// spans from cy - 33, the top of the head, to cy + 28, the bottom of the jaw, and the bone
    /// gradient uses the same two ends.
    /// </summary>
    public static void Skull(SKCanvas c, float cx, float cy, float s)
    {
        using var head = Shapes.Circle(cx, cy - 6 * s, 27 * s);
        using var jaw = Shapes.RoundRect(cx - 15 * s, cy + 8 * s, 30 * s, 20 * s, 6 * s);
        // Head and jaw are joined into one outline before stroking, so no line shows where they
        // overlap.
        using var skull = head.Op(jaw, SKPathOp.Union);
        using var eyeL = Shapes.Ellipse(cx - 11 * s, cy - 4 * s, 8.5f * s, 9.5f * s);
        using var eyeR = Shapes.Ellipse(cx + 11 * s, cy - 4 * s, 8.5f * s, 9.5f * s);
        using var nose = new SKPath();
        nose.MoveTo(cx, cy + 6 * s); nose.LineTo(cx - 4 * s, cy + 12 * s); nose.LineTo(cx + 4 * s, cy + 12 * s); nose.Close();
        var bone = new SKColor(0xF4, 0xEC, 0xE0);
        Draw.Stroke(c, skull, Palette.Alpha(SKColors.Black, 0.5f), 4 * s);
        using (var g = Draw.Linear(0, cy - 33 * s, 0, cy + 28 * s, (SKColors.White, 0f), (bone, 0.6f), (new SKColor(0xC8, 0xB8, 0xB0), 1f)))
            Draw.Fill(c, skull, g);
        var hole = new SKColor(0x2A, 0x0C, 0x20);
        Draw.Fill(c, eyeL, hole);
        Draw.Fill(c, eyeR, hole);
        Draw.Fill(c, nose, hole);
        Draw.Circle(c, cx - 11 * s, cy - 3 * s, 3 * s, new SKColor(0xFF, 0x40, 0x50));
        Draw.Circle(c, cx + 11 * s, cy - 3 * s, 3 * s, new SKColor(0xFF, 0x40, 0x50));
        for (int i = -1; i <= 1; i++)
            Draw.Line(c, cx + i * 6 * s, cy + 18 * s, cx + i * 6 * s, cy + 27 * s, hole, 2.2f * s);
    }

    static void DragonEgg(SKCanvas c)
    {
        var warm = new SKColor(0xFF, 0x9A, 0x4A);
        // The bubble's colour is at alpha 0.75, so it stays partly see-through round the egg. The
        // egg is centred on C + 4 and so covers C - 40 to C + 50.
        Gloss.Body(c, C, C, R, Palette.Alpha(warm, 0.75f), 0.5f, 0.4f);
        Gloss.Outline(c, C, C, R, warm);
        EggShape(c, C, C + 4, 1f);
        Gloss.Highlight(c, C, C, R, 0.85f);
    }

    /// <summary>
    /// The outline is four curves, from the top down the right side and back up the left. The left
    /// two repeat the right two in reverse with the x offsets negated, so a change to one side
    /// needs the same change on the other. At s = 1 the egg is 90 tall, from cy - 44 to cy + 46.
    /// </summary>
    public static void EggShape(SKCanvas c, float cx, float cy, float s)
    {
        using var egg = new SKPath();
        egg.MoveTo(cx, cy - 44 * s);
        egg.CubicTo(cx + 26 * s, cy - 44 * s, cx + 36 * s, cy + 4 * s, cx + 34 * s, cy + 18 * s);
        egg.CubicTo(cx + 32 * s, cy + 40 * s, cx + 14 * s, cy + 46 * s, cx, cy + 46 * s);
        egg.CubicTo(cx - 14 * s, cy + 46 * s, cx - 32 * s, cy + 40 * s, cx - 34 * s, cy + 18 * s);
        egg.CubicTo(cx - 36 * s, cy + 4 * s, cx - 26 * s, cy - 44 * s, cx, cy - 44 * s);
        egg.Close();
        Draw.Stroke(c, egg, Palette.Ink, 5 * s);
        using (var g = Draw.Radial(cx - 12 * s, cy - 18 * s, 70 * s, (new SKColor(0xE8, 0xFF, 0xC8), 0f), (new SKColor(0x7C, 0xD0, 0x6A), 0.55f), (new SKColor(0x2E, 0x7A, 0x4A), 1f)))
            Draw.Fill(c, egg, g);
        Draw.Clipped(c, egg, () =>
        {
            var spot = new SKColor(0xF6, 0xA8, 0x2E);
            (float x, float y, float r)[] spots = { (-14, -20, 7), (12, -8, 9), (-8, 12, 8), (18, 22, 6), (-22, 26, 6), (4, 34, 5), (2, -32, 5) };
            foreach (var (x, y, r) in spots)
            {
                Draw.Circle(c, cx + x * s, cy + y * s, r * s, spot);
                // The pale dot moves up and left by 0.3 of the spot's radius and has 0.45 of that
                // radius: r = 9 gives a shift of 2.7 each way and a radius of 4.05, which stays
                // inside the spot.
                Draw.Circle(c, cx + (x - r * 0.3f) * s, cy + (y - r * 0.3f) * s, r * 0.45f * s, Palette.Lighten(spot, 0.5f));
            }
            // A zigzag crack: something is about to hatch.
            using var crack = new SKPath();
            crack.MoveTo(cx - 30 * s, cy - 2 * s);
            crack.LineTo(cx - 18 * s, cy + 6 * s); crack.LineTo(cx - 8 * s, cy - 4 * s); crack.LineTo(cx + 4 * s, cy + 6 * s);
            crack.LineTo(cx + 14 * s, cy - 4 * s); crack.LineTo(cx + 30 * s, cy + 4 * s);
            Draw.Stroke(c, crack, Palette.Alpha(Palette.Ink, 0.7f), 2.5f * s);
        });
    }

    /// <summary>
    /// No disc is painted, so the space round the mark stays clear for the bubble behind it.
    /// </summary>
    static void Question(SKCanvas c)
    {
        using var q = Lettering.Text("?", C, C + 2, 96, Lettering.Display);
        // Offset moves a path in place, so the shadow works on a copy and q keeps its position for
        // the stroke and fill below.
        using (var shadow = new SKPath(q))
        {
            shadow.Offset(0, 4);
            Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.45f), 3);
        }
        Draw.Stroke(c, q, Palette.Ink, 9);
        using (var g = Draw.Linear(0, C - 40, 0, C + 40, (SKColors.White, 0f), (new SKColor(0xE8, 0xE0, 0xFF), 1f)))
            Draw.Fill(c, q, g);
        Sparkle(c, new SKPoint(C + 30, C - 30), 9);
    }

    static void CloudBody(SKCanvas c)
    {
        var sky = new SKColor(0xC8, 0xD4, 0xFF);
        Gloss.Body(c, C, C, R, Palette.Alpha(sky, 0.55f), 0.6f, 0.2f);
        // Each triple is a puff's centre and radius. Together they reach from C - 40, the top of
        // the second, to C + 44, the foot of the fifth, and the white gradient below runs between
        // the same ends, so move them together.
        using var cloud = Shapes.Puffs((C - 26, C + 8, 22), (C - 4, C - 12, 28), (C + 24, C - 2, 24), (C + 10, C + 20, 22), (C - 14, C + 24, 20), (C + 34, C + 20, 16), (C - 38, C + 22, 14));
        Draw.Fill(c, cloud, Palette.Alpha(new SKColor(0x70, 0x78, 0xB8), 0.5f), 3);
        Draw.Stroke(c, cloud, new SKColor(0x8A, 0x90, 0xC8), 3.5f);
        using (var g = Draw.Linear(0, C - 40, 0, C + 44, (SKColors.White, 0f), (new SKColor(0xEC, 0xEE, 0xFF), 0.6f), (new SKColor(0xC8, 0xCC, 0xEE), 1f)))
            Draw.Fill(c, cloud, g);
        Gloss.Outline(c, C, C, R, sky, 2.2f);
        Gloss.Highlight(c, C, C, R, 0.7f);
    }

    static void CloudPuff(SKCanvas c)
    {
        // Half of the 192 canvas, used here in place of C. The puffs stay within 12 to 174 across
        // and 30 to 164 down, which leaves room for the outline; larger ones could be cut at the
        // edge.
        const float P = 96;
        using var cloud = Shapes.Puffs((P - 40, P + 10, 34), (P - 8, P - 24, 42), (P + 36, P - 6, 36), (P + 20, P + 30, 34), (P - 24, P + 38, 30), (P + 54, P + 28, 24), (P - 62, P + 30, 22), (P - 56, P - 16, 22), (P + 8, P + 6, 40));
        Draw.Fill(c, cloud, Palette.Alpha(new SKColor(0x70, 0x78, 0xB8), 0.4f), 6);
        Draw.Stroke(c, cloud, Palette.Alpha(new SKColor(0x9A, 0xA0, 0xD8), 0.9f), 3.5f);
        using (var g = Draw.Linear(0, P - 70, 0, P + 70, (SKColors.White, 0f), (new SKColor(0xF0, 0xF2, 0xFF), 0.6f), (new SKColor(0xD0, 0xD4, 0xF0), 1f)))
            Draw.Fill(c, cloud, g);
        Sparkle(c, new SKPoint(P - 30, P - 40), 10);
        Sparkle(c, new SKPoint(P + 50, P - 30), 7);
    }

    static void LanternDrain(SKCanvas c)
    {
        var night = new SKColor(0x28, 0x2C, 0x6A);
        Gloss.Body(c, C, C, R, night, 0.35f, 0.5f);
        Gloss.Outline(c, C, C, R, night, 3);
        // Swirl draining away into the middle.
        for (int k = 0; k < 3; k++)
        {
            using var swirl = new SKPath();
            // Forty short straight steps stand in for the spiral. As t goes from 0 to 1 the radius
            // falls from 56 to 16 while the angle turns 260 degrees; halfway, arm k is at radius
            // 36 and k * 120 + 130 degrees.
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                var p = Shapes.Polar(C, C + 4, 56 - t * 40, k * 120 + t * 260);
                if (i == 0) swirl.MoveTo(p); else swirl.LineTo(p);
            }
            Draw.Stroke(c, swirl, Palette.Alpha(new SKColor(0x8E, 0xA0, 0xFF), 0.55f), 4 - k * 0.6f);
        }
        // The lantern is drawn unlit and over the swirl, and the arrow goes on after it so that
        // the arrow stays whole where the two overlap.
        LanternIcon(c, C, C + 2, 0.9f, new SKColor(0x6A, 0x62, 0x80), false);
        // Downward arrow: the lanterns empty.
        using var arrow = new SKPath();
        arrow.MoveTo(C + 30, C + 4); arrow.LineTo(C + 30, C + 28);
        arrow.MoveTo(C + 22, C + 20); arrow.LineTo(C + 30, C + 30); arrow.LineTo(C + 38, C + 20);
        Draw.Stroke(c, arrow, Palette.Ink, 8);
        Draw.Stroke(c, arrow, new SKColor(0xFF, 0x6A, 0x6A), 4.5f);
        Gloss.Highlight(c, C, C, R, 0.6f);
    }

    /// <summary>A small paper lantern, lit or dark, used on markers and icons.</summary>
    public static void LanternIcon(SKCanvas c, float cx, float cy, float s, SKColor paper, bool lit)
    {
        // The glow must come first, since the lantern has to cover its middle. The same flag also
        // chooses the paler centre of the paper and the brighter caps further down.
        if (lit) Draw.Glow(c, cx, cy, 40 * s, Palette.Alpha(Palette.WindowGlow, 0.8f));
        using var body = Shapes.Ellipse(cx, cy, 22 * s, 26 * s);
        using var top = Shapes.RoundRect(cx - 12 * s, cy - 32 * s, 24 * s, 9 * s, 3 * s);
        using var bottom = Shapes.RoundRect(cx - 12 * s, cy + 23 * s, 24 * s, 9 * s, 3 * s);
        Draw.Line(c, cx, cy - 42 * s, cx, cy - 30 * s, Palette.Ink, 3 * s);
        // The three outlines go down before the fills. The caps overlap the body by 3 * s, and the
        // later fills hide the ink inside that overlap.
        foreach (var p in new[] { body, top, bottom }) Draw.Stroke(c, p, Palette.Ink, 5 * s);
        using (var g = Draw.Radial(cx - 6 * s, cy - 6 * s, 30 * s, (lit ? Palette.Lighten(paper, 0.6f) : Palette.Lighten(paper, 0.2f), 0f), (paper, 0.6f), (Palette.Darken(paper, 0.35f), 1f)))
            Draw.Fill(c, body, g);
        Draw.Clipped(c, body, () =>
        {
            for (int i = -1; i <= 1; i++)
            {
                using var rib = Shapes.Ellipse(cx, cy, (8 + Math.Abs(i) * 0) * s + (i == 0 ? 0 : 8 * s), 26 * s);
                if (i != 0) Draw.Stroke(c, rib, Palette.Alpha(Palette.Darken(paper, 0.45f), 0.7f), 1.8f * s);
            }
            // These lines reach 24 * s each way, past the body's 22 * s, so the clip gives them
            // ends that follow the curve of the paper.
            for (int j = -2; j <= 2; j++)
                Draw.Line(c, cx - 24 * s, cy + j * 10 * s, cx + 24 * s, cy + j * 10 * s, Palette.Alpha(Palette.Darken(paper, 0.4f), 0.45f), 1.4f * s);
        });
        var cap = lit ? Palette.Gold : Palette.Darken(Palette.Gold, 0.35f);
        Draw.Fill(c, top, cap);
        Draw.Fill(c, bottom, cap);
        Draw.Line(c, cx, cy + 32 * s, cx, cy + 40 * s, Palette.Darken(paper, 0.2f), 3 * s);
    }

    static void Gift(SKCanvas c)
    {
        var box = new SKColor(0xE8, 0x4A, 0x7A);
        var ribbon = Palette.Gold;
        Draw.Glow(c, C, C + 6, R, Palette.Alpha(Palette.WindowGlow, 0.5f));
        using var baseBox = Shapes.RoundRect(C - 40, C - 8, 80, 58, 8);
        using var lid = Shapes.RoundRect(C - 46, C - 26, 92, 22, 7);
        using var bowL = Shapes.Ellipse(C - 16, C - 36, 17, 11);
        using var bowR = Shapes.Ellipse(C + 16, C - 36, 17, 11);
        // The four ink outlines lie under the fills, which hide the ink where the parts overlap.
        // Among the fills the lid comes after the box, because it covers the box's top 4.
        foreach (var p in new[] { bowL, bowR, baseBox, lid }) Draw.Stroke(c, p, Palette.Ink, 6);
        foreach (var p in new[] { bowL, bowR })
        {
            Draw.Fill(c, p, ribbon);
            Draw.Stroke(c, p, Palette.GoldDark, 2);
        }
        using (var g = Draw.Linear(0, C - 8, 0, C + 50, (Palette.Lighten(box, 0.2f), 0f), (Palette.Darken(box, 0.2f), 1f)))
            Draw.Fill(c, baseBox, g);
        using (var g = Draw.Linear(0, C - 26, 0, C - 4, (Palette.Lighten(box, 0.35f), 0f), (box, 1f)))
            Draw.Fill(c, lid, g);
        // Polka dots.
        Draw.Clipped(c, baseBox, () =>
        {
            // Odd rows move 9 to the side, half the spacing of 18. That puts the last dot of the
            // middle row at C + 45, beyond the box edge at C + 40, so the clip removes it.
            for (int x = -2; x <= 2; x++)
                for (int y = 0; y <= 2; y++)
                    Draw.Circle(c, C + x * 18 + (y % 2) * 9, C + 6 + y * 18, 3.5f, Palette.Alpha(SKColors.White, 0.5f));
        });
        using var bandV = Shapes.RoundRect(C - 9, C - 26, 18, 76, 2);
        // One band crosses both lid and box, from C - 26 to C + 50, so it has to follow their
        // fills and the dots.
        Draw.Fill(c, bandV, ribbon);
        Draw.Stroke(c, bandV, Palette.GoldDark, 2);
        Draw.Circle(c, C, C - 34, 8, Palette.GoldDark);
        Draw.Circle(c, C, C - 34, 6, ribbon);
        Draw.Line(c, C - 44, C - 21, C + 20, C - 21, Palette.Alpha(SKColors.White, 0.55f), 3);
        Sparkle(c, new SKPoint(C + 38, C - 40), 8);
    }

    static void Cannon(SKCanvas c)
    {
        // A slate-blue iron mount, light enough to read at bubble size and far in hue from the brass barrel.
        var mount = new SKColor(0x84, 0x98, 0xC0);
        Gloss.Body(c, C, C, R, mount, 0.35f, 0.3f);
        // The brass rim runs right round the edge, so the cannon reads as big as the bubbles beside it.
        using var ring = Shapes.Circle(C, C, R - 4.5f);
        Draw.Stroke(c, ring, Palette.Brass, 7);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.GoldLight, 0.8f), 2.5f);
        using var edge = Shapes.Circle(C, C, R - 1);
        Draw.Stroke(c, edge, Palette.Alpha(Palette.Ink, 0.9f), 2.5f);
        for (int i = 0; i < 4; i++)
        {
            var p = Shapes.Polar(C, C, R - 4.5f, 45 + i * 90);
            Draw.Circle(c, p.X, p.Y, 4.5f, Palette.GoldLight);
        }
        // A big barrel pointing to +x, from a round breech to a flared muzzle at the rim.
        using var barrel = new SKPath();
        // The half-height falls from 24 to 17 over a length of 58, so the barrel is about 20.6
        // either side of the middle at C + 10 and 18.7 at C + 26. The two bands drawn there later
        // stop at 20 and 18 to stay within it.
        barrel.MoveTo(C - 18, C - 24);
        barrel.LineTo(C + 40, C - 17);
        barrel.LineTo(C + 40, C + 17);
        barrel.LineTo(C - 18, C + 24);
        barrel.Close();
        using var muzzle = Shapes.RoundRect(C + 34, C - 25, 20, 50, 8);
        using var breech = Shapes.Circle(C - 16, C, 32);
        foreach (var p in new[] { breech, barrel, muzzle }) Draw.Stroke(c, p, Palette.Ink, 6);
        // One shader fills the three parts, so the brass runs on across the joints, and as the
        // fills follow the ink strokes they hide the outlines inside. The light is fixed to the
        // top of the sprite at angle 0 and turns with it.
        using (var g = Draw.Linear(0, C - 32, 0, C + 32, (new SKColor(0xFF, 0xF2, 0xB0), 0f), (Palette.GoldLight, 0.25f), (Palette.Gold, 0.55f), (Palette.Brass, 1f)))
        {
            Draw.Fill(c, breech, g);
            Draw.Fill(c, barrel, g);
            Draw.Fill(c, muzzle, g);
        }
        // Bands, the bore and a bright shine along the top.
        Draw.Line(c, C + 10, C - 20, C + 10, C + 20, Palette.Alpha(Palette.BrassDark, 0.9f), 4);
        Draw.Line(c, C + 26, C - 18, C + 26, C + 18, Palette.Alpha(Palette.BrassDark, 0.7f), 3);
        using (var bore = Shapes.Ellipse(C + 49, C, 5, 13)) Draw.Fill(c, bore, new SKColor(0x2A, 0x1A, 0x12));
        Draw.Line(c, C - 26, C - 14, C + 36, C - 11, Palette.Alpha(SKColors.White, 0.8f), 4);
        Draw.Circle(c, C - 16, C, 9, Palette.BrassDark);
        Draw.Circle(c, C - 18, C - 2, 4, Palette.GoldLight);
    }

    static void Neutral(SKCanvas c)
    {
        using var disc = Shapes.Circle(C, C, R - 2);
        // Alpha rises from 0.04 in the middle to almost 0.4 at the edge, because the gradient ends
        // at R but the disc at R - 2. What lies behind the bubble therefore shows through, most of
        // all at its centre.
        using (var g = Draw.Radial(C, C, R, (Palette.Alpha(SKColors.White, 0.04f), 0f), (Palette.Alpha(SKColors.White, 0.1f), 0.75f), (Palette.Alpha(SKColors.White, 0.4f), 1f)))
            Draw.Fill(c, disc, g);
        Draw.Stroke(c, disc, Palette.Alpha(SKColors.White, 0.45f), 3);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(C - 46, C - 46, C + 46, C + 46), 200, 60);
        Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.5f), 5);
    }
}
