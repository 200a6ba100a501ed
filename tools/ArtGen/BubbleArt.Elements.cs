/*
 * Draws the element bubbles, the rainbow bubble and the larger power and booster overlays.
 * PaintElements passes a callback for each sprite to ArtWriter.Add, which runs it straight away on
 * a transparent canvas and writes the PNG. The callbacks build paths with Shapes, colour them with
 * Palette and paint them with Draw and Gloss; they keep no state between sprites. Each picture is
 * layered from back to front, usually a wide dark stroke, then the fill, then light details, so
 * moving a call changes what is covered. The symbol painters take a centre and a scale, while the
 * overlays are fixed to their own canvas.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class BubbleArt
{
    /// <summary>
    /// Larger than the bubble so that flames, rays and wings can stand outside its rim. The
    /// overlays use fixed pixel offsets around R, such as R + 16 for the longest sun rays, so a
    /// smaller canvas would cut them off.
    /// </summary>
    const int OverlaySize = 160;
    /// <summary>
    /// The overlay canvas centre on both axes, 80.
    /// </summary>
    const float O = OverlaySize / 2f;

    /// <summary>
    /// Names must be unique across the whole writer, as Add throws on a repeated one.
    /// </summary>
    static void PaintElements(ArtWriter w)
    {
        // The highlight comes last in the fire, water and vine bubbles so that the gloss lies over
        // the symbol as well as the body.
        w.Add("bubbles/fire", Size, Size, "Fire bubble (kind 5): orange bubble with a gold ring and a big flame.", c =>
        {
            ElementBody(c, Palette.Fire);
            FlameSymbol(c, C, C + 10, 1f);
            Gloss.Highlight(c, C, C, R, 0.75f);
        });
        w.Add("bubbles/water", Size, Size, "Water bubble (kind 6): aqua bubble with a gold ring and a curling wave.", c =>
        {
            ElementBody(c, Palette.Water);
            WaveSymbol(c, C, C + 4, 1f);
            Gloss.Highlight(c, C, C, R, 0.75f);
        });
        w.Add("bubbles/vine", Size, Size, "Vine bubble (kind 7): deep green bubble with a gold ring and a curling vine with leaves.", c =>
        {
            ElementBody(c, Palette.Vine);
            VineSymbol(c, C, C, 1f);
            Gloss.Highlight(c, C, C, R, 0.75f);
        });
        w.Add("bubbles/sun", Size, Size, "Sun bubble (kind 8): a white-hot smiling sun inside a crown of deep orange rays, so its outline is a sunburst and never passes for the round yellow bubble.", SunBubble);

        w.Add("bubbles/power_fire", OverlaySize, OverlaySize, $"Fire power put on a bubble by the red lantern (AttachFire2 5); {OverlaySize} px, centred on a {Size} px bubble: a crown of flames around the rim.", FireOverlay);
        w.Add("bubbles/power_water", OverlaySize, OverlaySize, $"Water power from the blue lantern (AttachFire2 6); {OverlaySize} px, centred: a swirling water ring with bubbles.", WaterOverlay);
        w.Add("bubbles/power_vine", OverlaySize, OverlaySize, $"Vine power from the green lantern (AttachFire2 7); {OverlaySize} px, centred: a vine wrapped round the bubble.", VineOverlay);
        w.Add("bubbles/power_sun", OverlaySize, OverlaySize, $"Sun power from the yellow lantern (AttachFire2 8); {OverlaySize} px, centred: a halo of sun rays.", SunOverlay);

        w.Add("bubbles/rainbow", Size, Size, "Rainbow bubble (kind 9): swirl of all colours with a white star.", c =>
        {
            RainbowBody(c, C, C, R);
            using var star = Shapes.SoftStar(C - 2, C + 3, 30, 13, 3);
            // The fill below covers the inner half of this 5 px stroke, leaving about 2.5 px of
            // dark edge around the star.
            Draw.Stroke(c, star, Palette.Alpha(Palette.Ink, 0.45f), 5);
            Draw.Fill(c, star, Palette.Alpha(SKColors.White, 0.95f));
            Gloss.Highlight(c, C, C, R);
        });
        w.Add("bubbles/overlay_rainbow", OverlaySize, OverlaySize, $"Rainbow booster on the loaded bubble; {OverlaySize} px, centred: a translucent rainbow ring.", c =>
        {
            using var ring = Shapes.Circle(O, O, R + 6);
            using var sweep = SKShader.CreateSweepGradient(new SKPoint(O, O), RainbowColours(0.85f), null);
            // The white stroke is 20 wide and the rainbow one over it 12, so white shows for about
            // 4 px on either side.
            Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.5f), 20, 6);
            Draw.Stroke(c, ring, sweep, 12);
            // The rainbow ring's inner edge is at R, so this wash stops 4 px short of it.
            using var inner = Shapes.Circle(O, O, R - 4);
            using var wash = SKShader.CreateSweepGradient(new SKPoint(O, O), RainbowColours(0.28f), null);
            Draw.Fill(c, inner, wash);
            for (int i = 0; i < 6; i++) Sparkle(c, Shapes.Polar(O, O, R + 8, i * 60 - 30), 7, 0.95f);
        });
        w.Add("bubbles/overlay_dragon", OverlaySize, OverlaySize, $"Dragon booster on the loaded bubble (all four powers); {OverlaySize} px, centred: a ring of the four element colours with two small wings.", DragonOverlay);
    }

    /// <summary>
    /// Red stands at both ends so that the sweep closes without a seam. Nine colours with no given
    /// positions are spread evenly, one every 45 degrees.
    /// </summary>
    public static SKColor[] RainbowColours(float alpha) => new[]
    {
        Palette.Red, Palette.Fire, Palette.Yellow, Palette.Green, Palette.Water, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Red,
    }.Select(col => Palette.Alpha(col, alpha)).ToArray();

    /// <summary>
    /// Null colours mean the opaque rainbow. A caller's own array should end on its first colour,
    /// or a hard line shows where the sweep starts.
    /// </summary>
    public static void RainbowBody(SKCanvas c, float cx, float cy, float r, SKColor[]? colours = null)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(cx, cy), colours ?? RainbowColours(1f), null))
            Draw.Fill(c, disc, sweep);
        // White fades from 0.8 at the centre to nothing at the rim, which hides the point where
        // the sweep's colours meet and keeps them strong at the edge.
        using (var soften = Draw.Radial(cx, cy, r, (Palette.Alpha(SKColors.White, 0.8f), 0f), (Palette.Alpha(SKColors.White, 0.15f), 0.6f), (SKColors.White.WithAlpha(0), 1f)))
            Draw.Fill(c, disc, soften);
        Gloss.RimShadow(c, cx, cy, r, Palette.Purple, 0.5f);
        Gloss.Outline(c, cx, cy, r, Palette.Purple);
    }

    static void SunBubble(SKCanvas c)
    {
        // Twelve rays standing out of the disc make the outline a sunburst.
        const int Rays = 12;
        // Leaves 15 px outside the disc for the rays, whose tips end at R - 1.
        float core = R - 15;
        using var rays = new SKPath();
        for (int i = 0; i < Rays; i++)
        {
            // The first ray points straight up and the others follow every 30 degrees: i = 3 gives
            // 0, to the right.
            float a = i * 360f / Rays - 90;
            // The bases start 6 px inside the disc so that the union below joins them to it. Each
            // base is 26 degrees wide, which leaves 4 degrees between neighbours.
            rays.MoveTo(Shapes.Polar(C, C, core - 6, a - 13));
            rays.LineTo(Shapes.Polar(C, C, R - 1, a));
            rays.LineTo(Shapes.Polar(C, C, core - 6, a + 13));
            rays.Close();
        }
        using var disc = Shapes.Circle(C, C, core);
        // One merged outline; separate shapes would show the disc's edge and the ray bases as
        // lines when stroked.
        using var sharp = rays.Op(disc, SKPathOp.Union);
        using var effect = SKPathEffect.CreateCorner(4);
        using var paint = new SKPaint { PathEffect = effect };
        using var burst = new SKPath();
        // Bakes the rounded corners into a path of its own, so that the shadow, fill and outline
        // below share exactly the same shape.
        paint.GetFillPath(sharp, burst);
        var deep = new SKColor(0xE8, 0x5A, 0x12);
        Draw.Fill(c, burst, Palette.Alpha(Palette.Darken(deep, 0.5f), 0.5f), 4);
        // The gradient spans the whole sunburst: pale in the middle, sun yellow at 0.7, and deep
        // orange only towards the ray tips.
        using (var g = Draw.Radial(C, C, R, (new SKColor(0xFF, 0xFB, 0xE8), 0f), (new SKColor(0xFF, 0xE0, 0x70), 0.45f), (Palette.Sun, 0.7f), (deep, 1f)))
            Draw.Fill(c, burst, g);
        Draw.Stroke(c, burst, Palette.Darken(deep, 0.45f), 3);
        // The element family's gold ring, on the disc inside the rays.
        using var ring = Shapes.Circle(C, C, core - 3);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.Darken(deep, 0.2f), 0.85f), 3.5f);
        // A big smiling face, dark on the bright core so it reads at bubble size.
        var ink = Palette.Darken(deep, 0.55f);
        using var smile = new SKPath();
        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval, even on both sides: a smile.
        smile.AddArc(new SKRect(C - 17, C - 10, C + 17, C + 17), 20, 140);
        Draw.Stroke(c, smile, ink, 5);
        Draw.Circle(c, C - 12, C - 9, 5, ink);
        Draw.Circle(c, C + 12, C - 9, 5, ink);
        Draw.Circle(c, C - 21, C + 5, 6, Palette.Alpha(new SKColor(0xFF, 0x80, 0x50), 0.55f));
        Draw.Circle(c, C + 21, C + 5, 6, Palette.Alpha(new SKColor(0xFF, 0x80, 0x50), 0.55f));
        // Sized to the disc and not to R, so that the gloss stays off the rays.
        Gloss.Highlight(c, C, C, core, 0.7f);
    }

    /// <summary>Element bubbles wear a thin gold ring so they never pass for a plain colour.</summary>
    static void ElementBody(SKCanvas c, SKColor color)
    {
        Gloss.Body(c, C, C, R, color, 0.45f, 0.5f);
        // At 3.2 wide the ring covers R - 6.6 to R - 3.4, clear of the outline drawn over the edge
        // afterwards.
        using var ring = Shapes.Circle(C, C, R - 5);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.GoldLight, 0.85f), 3.2f);
        Gloss.Outline(c, C, C, R, color, 3);
    }

    /// <summary>
    /// Offsets, sizes and stroke widths are all multiplied by s, so the symbol keeps its
    /// proportions at any scale; a new detail must do the same.
    /// </summary>
    public static void FlameSymbol(SKCanvas c, float cx, float cy, float s)
    {
        using var outer = Shapes.Flame(cx, cy, 26 * s, 0.1f);
        using var inner = Shapes.Flame(cx + 1 * s, cy + 6 * s, 14 * s, -0.1f);
        Draw.Fill(c, outer, Palette.Alpha(Palette.FireCore, 0.5f), 6 * s);
        // Stroked before the fill, so only the outer half of the line, 2 * s, stays visible round
        // the flame.
        Draw.Stroke(c, outer, Palette.Alpha(Palette.Darken(Palette.Fire, 0.5f), 0.6f), 4 * s);
        using (var g = Draw.Linear(0, cy - 50 * s, 0, cy + 26 * s, (Palette.FireCore, 0f), (Palette.Lighten(Palette.Fire, 0.2f), 1f)))
            Draw.Fill(c, outer, g);
        Draw.Fill(c, inner, Palette.Alpha(Palette.Cream, 0.95f));
    }

    public static void WaveSymbol(SKCanvas c, float cx, float cy, float s)
    {
        using var wave = new SKPath();
        // The three curves climb from the lower left to the crest, bend down on the right, then
        // tuck back inside to form the curl.
        wave.MoveTo(cx - 36 * s, cy + 14 * s);
        wave.CubicTo(cx - 26 * s, cy - 2 * s, cx - 14 * s, cy - 26 * s, cx + 6 * s, cy - 24 * s);
        wave.CubicTo(cx + 24 * s, cy - 22 * s, cx + 26 * s, cy - 2 * s, cx + 12 * s, cy + 2 * s);
        wave.CubicTo(cx + 2 * s, cy + 5 * s, cx - 2 * s, cy - 8 * s, cx + 8 * s, cy - 10 * s);
        // Turns the open curve into a body with an area, which can then take both an outline and a
        // fill.
        using var body = Shapes.Stroked(wave, 11 * s);
        using var lower = new SKPath();
        lower.MoveTo(cx - 34 * s, cy + 24 * s);
        lower.QuadTo(cx - 22 * s, cy + 16 * s, cx - 10 * s, cy + 24 * s);
        lower.QuadTo(cx + 2 * s, cy + 32 * s, cx + 14 * s, cy + 24 * s);
        lower.QuadTo(cx + 26 * s, cy + 16 * s, cx + 36 * s, cy + 24 * s);
        using var lowerBody = Shapes.Stroked(lower, 7 * s);
        // Each piece is finished before the next, so the lower ripple, with its dark edge, lies on
        // top where the two come close.
        foreach (var p in new[] { body, lowerBody })
        {
            Draw.Stroke(c, p, Palette.Alpha(Palette.Darken(Palette.Water, 0.5f), 0.55f), 4 * s);
            Draw.Fill(c, p, Palette.Alpha(Palette.Cream, 0.95f));
        }
        Draw.Circle(c, cx + 26 * s, cy - 24 * s, 5 * s, Palette.Alpha(Palette.Cream, 0.9f));
    }

    public static void VineSymbol(SKCanvas c, float cx, float cy, float s)
    {
        using var stem = new SKPath();
        stem.MoveTo(cx - 6 * s, cy + 38 * s);
        stem.CubicTo(cx - 20 * s, cy + 10 * s, cx + 24 * s, cy + 2 * s, cx + 8 * s, cy - 22 * s);
        stem.CubicTo(cx, cy - 34 * s, cx - 16 * s, cy - 26 * s, cx - 10 * s, cy - 16 * s);
        using var stemBody = Shapes.Stroked(stem, 7 * s);
        using var leaf1 = Shapes.Leaf(cx - 18 * s, cy + 8 * s, 15 * s, -160);
        using var leaf2 = Shapes.Leaf(cx + 22 * s, cy - 4 * s, 15 * s, -10);
        using var leaf3 = Shapes.Leaf(cx - 4 * s, cy + 28 * s, 11 * s, 20);
        // All outlines go down before any fill, so the fills cover the dark lines where leaves
        // meet the stem and the vine reads as one shape.
        foreach (var p in new[] { stemBody, leaf1, leaf2, leaf3 })
            Draw.Stroke(c, p, Palette.Alpha(Palette.Darken(Palette.Vine, 0.55f), 0.6f), 4 * s);
        foreach (var p in new[] { stemBody, leaf1, leaf2, leaf3 })
            Draw.Fill(c, p, Palette.Alpha(Palette.Lighten(Palette.Green, 0.7f), 0.97f));
    }

    public static void SunSymbol(SKCanvas c, float cx, float cy, float s)
    {
        using var rays = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart and 16 wide at the base. The bases at 22 * s lie just
            // outside the 20 * s disc, so the union keeps them apart from it and the dark stroke
            // below fills the narrow gap.
            var a = Shapes.Polar(cx, cy, 22 * s, i * 36 - 8);
            var b = Shapes.Polar(cx, cy, 38 * s, i * 36);
            var d = Shapes.Polar(cx, cy, 22 * s, i * 36 + 8);
            rays.MoveTo(a); rays.LineTo(b); rays.LineTo(d); rays.Close();
        }
        using var disc = Shapes.Circle(cx, cy, 20 * s);
        using var all = rays.Op(disc, SKPathOp.Union);
        Draw.Stroke(c, all, Palette.Alpha(Palette.Darken(Palette.Sun, 0.55f), 0.55f), 4 * s);
        Draw.Fill(c, all, Palette.Alpha(Palette.Cream, 0.97f));
        Draw.Circle(c, cx, cy, 14 * s, Palette.Alpha(Palette.Lighten(Palette.Sun, 0.35f), 0.9f));
        // A little smile so the sun reads at bubble size.
        using var smile = new SKPath();
        smile.AddArc(new SKRect(cx - 7 * s, cy - 5 * s, cx + 7 * s, cy + 6 * s), 20, 140);
        Draw.Stroke(c, smile, Palette.Darken(Palette.Sun, 0.5f), 2.4f * s);
        Draw.Circle(c, cx - 5 * s, cy - 4 * s, 2 * s, Palette.Darken(Palette.Sun, 0.5f));
        Draw.Circle(c, cx + 5 * s, cy - 4 * s, 2 * s, Palette.Darken(Palette.Sun, 0.5f));
    }

    /// <summary>
    /// A four-pointed star in a glow 1.4 times its size. The alpha scales both: at 0.95 the star
    /// gets 0.95 and the glow 0.57.
    /// </summary>
    public static void Sparkle(SKCanvas c, SKPoint p, float r, float alpha = 1f)
    {
        using var star = Shapes.Star(p.X, p.Y, r, r * 0.28f, 4);
        Draw.Glow(c, p.X, p.Y, r * 1.4f, Palette.Alpha(SKColors.White, 0.6f * alpha));
        Draw.Fill(c, star, Palette.Alpha(SKColors.White, alpha));
    }

    static void FireOverlay(SKCanvas c)
    {
        Draw.RingGlow(c, O, O, R, 16, Palette.Fire, 0.8f);
        // Flames standing on the rim, tallest at the top.
        for (int i = 0; i < 14; i++)
        {
            // Fourteen flames at 25.7 degrees, about 360 / 14, close the circle. The 6.5 centres
            // them on the top: flames 6 and 7 stand 12.85 degrees to either side of it.
            float angle = -90 + (i - 6.5f) * 25.7f;
            // The cosine of the angle from the top: near 1 there and negative in the lower half,
            // where the clamp below holds the height at 0.8. Flame 6 gets about 1.14.
            float up = MathF.Cos((angle + 90) * MathF.PI / 180);
            float height = 0.8f + 0.35f * Math.Max(0, up);
            var at = Shapes.Polar(O, O, R - 6, angle);
            // Turns the canvas about the flame's root, so a flame drawn upright points outwards
            // and its gradient turns with it. Flame 7 tilts by 12.85 degrees.
            Draw.With(c, SKMatrix.CreateRotationDegrees(angle + 90, at.X, at.Y), () =>
            {
                using var f = Shapes.Flame(at.X, at.Y, 9 * height, i % 2 == 0 ? 0.25f : -0.25f);
                using var g = Draw.Linear(0, at.Y - 20 * height, 0, at.Y + 9, (Palette.FireCore, 0f), (Palette.Fire, 0.7f), (Palette.Red, 1f));
                Draw.Fill(c, f, g);
                using var core = Shapes.Flame(at.X, at.Y + 3, 4.5f * height);
                Draw.Fill(c, core, Palette.Alpha(Palette.Cream, 0.85f));
            });
        }
        // Drawn after the flames so that the bright ring runs across their roots.
        using var ring = Shapes.Circle(O, O, R - 2);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.FireCore, 0.8f), 5, 2);
    }

    static void WaterOverlay(SKCanvas c)
    {
        Draw.RingGlow(c, O, O, R, 14, Palette.Water, 0.6f);
        for (int k = 0; k < 3; k++)
        {
            using var arc = new SKPath();
            // The three arcs lie 5 px apart and start 120 degrees apart. Each sweeps 150, so it
            // overlaps the next by 30 degrees and the water seems to spiral outwards.
            float rr = R + 2 + k * 5;
            arc.AddArc(new SKRect(O - rr, O - rr, O + rr, O + rr), k * 120 - 20, 150);
            // Outer arcs are fainter and thinner: opacity 0.9, 0.7, 0.5 and width 7, 5.5, 4.
            Draw.Stroke(c, arc, Palette.Alpha(Palette.Lighten(Palette.Water, 0.3f), 0.9f - k * 0.2f), 7 - k * 1.5f);
            Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.8f - k * 0.2f), 2.2f);
        }
        // The fixed seed gives the same bubbles on each run. Each bubble takes three numbers in
        // order, for distance, angle and size, so an extra draw would move those that follow.
        var rng = new Random(6);
        for (int i = 0; i < 10; i++)
        {
            // Up to 20 degrees of jitter on a 36-degree step keeps the bubbles in order round the
            // rim, with centres from R + 4 to R + 14.
            var p = Shapes.Polar(O, O, R + 4 + (float)rng.NextDouble() * 10, i * 36 + (float)rng.NextDouble() * 20);
            float br = 3.5f + (float)rng.NextDouble() * 4;
            using var b = Shapes.Circle(p.X, p.Y, br);
            Draw.Fill(c, b, Palette.Alpha(Palette.Lighten(Palette.Water, 0.5f), 0.5f));
            Draw.Stroke(c, b, Palette.Alpha(SKColors.White, 0.9f), 1.6f);
            Draw.Circle(c, p.X - br * 0.35f, p.Y - br * 0.35f, br * 0.3f, SKColors.White);
        }
    }

    static void VineOverlay(SKCanvas c)
    {
        Draw.RingGlow(c, O, O, R, 14, Palette.Green, 0.55f);
        using var vine = new SKPath();
        // Runs to 72 inclusive so that the last point, at 360 degrees, lands on the first and
        // closes the loop.
        for (int i = 0; i <= 72; i++)
        {
            float a = i * 5f;
            // Nine whole waves fit the circle, so the ends meet at the same radius. The vine
            // swings between R - 3 and R + 5, with eight points to a wave.
            float rr = R + 1 + 4 * MathF.Sin(a * 9 * MathF.PI / 180);
            var p = Shapes.Polar(O, O, rr, a - 90);
            if (i == 0) vine.MoveTo(p); else vine.LineTo(p);
        }
        var stem = Palette.Darken(Palette.Vine, 0.2f);
        // The dark line is 9 wide and the stem over it 5.5, which leaves 1.75 px of edge on each
        // side.
        Draw.Stroke(c, vine, Palette.Darken(Palette.Vine, 0.6f), 9);
        Draw.Stroke(c, vine, stem, 5.5f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 40 - 70;
            var p = Shapes.Polar(O, O, R + 9, a);
            // Leaves tilt 40 degrees to alternate sides of the outward direction. Nine is odd, so
            // the first and last, which are neighbours, lean the same way.
            using var leaf = Shapes.Leaf(p.X, p.Y, 10, a + (i % 2 == 0 ? 40 : -40));
            Draw.Stroke(c, leaf, Palette.Darken(Palette.Vine, 0.6f), 3);
            using var g = Draw.Linear(p.X - 10, p.Y - 10, p.X + 10, p.Y + 10, (Palette.Lighten(Palette.Green, 0.3f), 0f), (Palette.Vine, 1f));
            Draw.Fill(c, leaf, g);
        }
    }

    static void SunOverlay(SKCanvas c)
    {
        Draw.RingGlow(c, O, O, R, 16, Palette.Sun, 0.8f);
        using var rays = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Long and short rays alternate; the count of 16 is even, so the pattern also holds
            // where the circle closes.
            float len = i % 2 == 0 ? 16 : 10;
            var a = Shapes.Polar(O, O, R - 2, i * 22.5f - 5);
            var b = Shapes.Polar(O, O, R + len, i * 22.5f);
            var d = Shapes.Polar(O, O, R - 2, i * 22.5f + 5);
            rays.MoveTo(a); rays.LineTo(b); rays.LineTo(d); rays.Close();
        }
        Draw.Fill(c, rays, Palette.Alpha(Palette.Darken(Palette.Sun, 0.3f), 0.6f), 2);
        using var g = Draw.Radial(O, O, R + 16, (Palette.Cream, 0.7f), (Palette.Sun, 1f));
        Draw.Fill(c, rays, g);
        // At 4 wide this ring covers R - 2 to R + 2, which hides the ray bases at R - 2.
        using var ring = Shapes.Circle(O, O, R);
        Draw.Stroke(c, ring, Palette.Alpha(Palette.Lighten(Palette.Sun, 0.5f), 0.9f), 4, 1.5f);
    }

    static void DragonOverlay(SKCanvas c)
    {
        var colours = new[] { Palette.Fire, Palette.Water, Palette.Green, Palette.Sun };
        Draw.RingGlow(c, O, O, R, 14, Palette.Gold, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            using var arc = new SKPath();
            // Each arc sweeps 70 of its 90 degrees, from -80 to -10 for the first, so the gaps
            // between colours fall at the top, right, bottom and left.
            arc.AddArc(new SKRect(O - R - 4, O - R - 4, O + R + 4, O + R + 4), i * 90 - 80, 70);
            Draw.Stroke(c, arc, Palette.Darken(colours[i], 0.5f), 12);
            Draw.Stroke(c, arc, colours[i], 7.5f);
            Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.55f), 2);
        }
        // Each horizontal offset below is multiplied by side, so one outline gives both wings; an
        // offset without it would break the mirror image.
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = new SKPath();
            // The wing's root lies 8 px inside R, so that it seems to grow from the ring, and 18
            // px above the centre. Its tip is 48 px higher, at y = 14, still on the canvas.
            float x0 = O + side * (R - 8), y0 = O - 18;
            wing.MoveTo(x0, y0);
            wing.CubicTo(x0 + side * 20, y0 - 30, x0 + side * 14, y0 - 40, x0 + side * 12, y0 - 48);
            wing.LineTo(x0 + side * 6, y0 - 32);
            wing.LineTo(x0 - side * 2, y0 - 38);
            wing.LineTo(x0 - side * 4, y0 - 24);
            wing.LineTo(x0 - side * 12, y0 - 26);
            wing.Close();
            Draw.Stroke(c, wing, Palette.Darken(Palette.Vine, 0.55f), 5);
            // Only y changes along this gradient, so both wings are shaded alike, light at the tip
            // and dark at the root.
            using var g = Draw.Linear(x0, y0 - 48, x0, y0, (Palette.Lighten(Palette.Green, 0.35f), 0f), (Palette.Vine, 1f));
            Draw.Fill(c, wing, g);
        }
    }
}
