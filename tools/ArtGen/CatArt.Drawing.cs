/*
 * Draws one frame of the cat from a CatPose, working from back to front: shadow, tail, body,
 * scarf, head, arms, then sparkles when she is happy. Cat works out the shared anchors (cx,
 * bodyCy, the head position, neckY) and passes them down, so moving one carries along the parts
 * hung on it. Later calls paint over earlier ones, which makes their order part of the picture.
 * Head, Face and Mouth use coordinates with the head's centre at (0, 0), while the other methods
 * use canvas pixels. No state is kept between calls.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class CatArt
{
    /// <summary>
    /// WorriedThrow belongs to both this group and Worried's, so the two tests can be combined to
    /// tell a plain throw from a worried one.
    /// </summary>
    static bool Throwing(CatPose p) => p.Mood is CatMood.Throw or CatMood.WorriedThrow;
    static bool Worried(CatPose p) => p.Mood is CatMood.Worried or CatMood.WorriedThrow;

    static void Cat(SKCanvas c, CatPose p)
    {
        float bounce = p.Bounce;
        // Even frames shift left and odd frames right, which makes a tremble when the loop runs.
        // WorriedThrow gets no shake, since only the two exact moods are tested.
        float shake = p.Mood == CatMood.Sad ? (p.Frame % 2 == 0 ? -1.5f : 1.5f) : p.Mood == CatMood.Worried ? (p.Frame % 2 == 0 ? -0.8f : 0.8f) : 0;
        float cx = 128 + shake;
        // A full breath (1) makes the body taller and narrower: 54 becomes 55.35 and 60 becomes
        // 59.28.
        float bodyRy = 54 * (1 + 0.025f * p.Breath);
        float bodyRx = 60 * (1 - 0.012f * p.Breath);
        // The centre is derived from the height so that the body's bottom stays at Ground - 4 +
        // bounce (242 at rest) however deep the breath is. A fixed centre would make her sink and
        // rise on her feet.
        float bodyCy = Ground - 4 - bodyRy + bounce;
        float slump = p.Mood == CatMood.Sad ? 10 : 0;
        float headX = cx + p.Dir * 5;
        // Smaller y is higher: breathing in lifts the head by up to 2.5 px, and looking up adds 3
        // except when sad or happy. Calm, aiming up with no breath gives 101, so neckY is 179.
        float headY = 104 - 2.5f * p.Breath + bounce + slump - (p.Dir == 0 && p.Mood != CatMood.Sad && p.Mood != CatMood.Happy ? 3 : 0);
        // Degrees, positive being clockwise: the head leans 7 toward the aim, droops by a fixed 4
        // when sad, and rocks between -5 and 5 when happy.
        float tilt = p.Mood switch { CatMood.Sad => -4, CatMood.Happy => p.Frame % 2 == 0 ? -5 : 5, _ => p.Dir * 7 };
        float neckY = headY + 78;

        // Shadow on the ground, smaller while hopping.
        float shadowScale = 1 + bounce / 60;
        // Centred on 128 and not on cx, so the shadow stays still while she trembles. A hop of -16
        // gives a scale of about 0.73, and a half-width of about 51 instead of 70.
        using (var shadow = Shapes.Ellipse(128, Ground + 2, 70 * shadowScale, 8 * shadowScale))
            Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.3f), 3);

        // The tail goes first so that the body covers its root.
        Tail(c, p, cx, bodyCy, bounce);

        // Body, feet and belly.
        Figure.Paint(c, Outline, f =>
        {
            f.Add(Shapes.Ellipse(cx - 30, Ground - 8 + bounce, 22, 12), Palette.CatCream);
            f.Add(Shapes.Ellipse(cx + 30, Ground - 8 + bounce, 22, 12), Palette.CatCream);
            f.Add(Shapes.Ellipse(cx, bodyCy, bodyRx, bodyRy), Fur(cx, bodyCy - bodyRy, bodyCy + bodyRy));
            f.Add(Shapes.Ellipse(cx, bodyCy + 10, bodyRx * 0.6f, bodyRy * 0.72f), Palette.CatCream, false);
        });
        // Three toe lines per foot, 7 px apart, drawn after the figure because the feet would
        // otherwise hide them. They take the bounce too, to stay on the feet.
        foreach (var s in new[] { -1, 1 })
            for (int t = 0; t < 3; t++)
                Draw.Line(c, cx + s * 30 + (t - 1) * 7, Ground - 12 + bounce, cx + s * 30 + (t - 1) * 7, Ground - 5 + bounce, Palette.Alpha(Palette.Ink, 0.45f), 2);
        // Side stripes on the body.
        using (var bodyClip = Shapes.Ellipse(cx, bodyCy, bodyRx, bodyRy))
            Draw.Clipped(c, bodyClip, () =>
            {
                foreach (var s in new[] { -1, 1 })
                    for (int t = 0; t < 2; t++)
                    {
                        float y = bodyCy - 10 + t * 20;
                        // Each stripe starts 4 px outside the body's widest point and relies on
                        // the clip to end exactly at the curved edge.
                        Draw.Line(c, cx + s * (bodyRx + 4), y, cx + s * (bodyRx - 18), y + 4, Palette.CatStripe, 7);
                    }
            });

        // The head overlaps the scarf, and the arms come last so that paws held at the chest lie
        // over both scarf and body.
        Scarf(c, cx, neckY, p);
        Head(c, p, headX, headY, tilt);
        Arms(c, p, cx, neckY, bodyCy);

        if (p.Mood == CatMood.Happy)
        {
            // The seed depends only on the frame, so each hop frame has its own scatter and a
            // rebuild repeats it. Adding or reordering NextDouble calls moves the sparkles that
            // follow.
            var rng = new Random(40 + p.Frame);
            for (int i = 0; i < 4; i++)
                BubbleArt.Sparkle(c, new SKPoint(30 + (float)rng.NextDouble() * 196, 20 + (float)rng.NextDouble() * 110), 6 + (float)rng.NextDouble() * 6);
        }
    }

    /// <summary>
    /// Both ends share one x, so the shading runs straight down: lighter at the top, plain fur
    /// halfway, darker at the bottom.
    /// </summary>
    static SKShader Fur(float x, float top, float bottom) =>
        Draw.Linear(x, top, x, bottom, (Palette.Lighten(Palette.CatFur, 0.18f), 0f), (Palette.CatFur, 0.5f), (Palette.Darken(Palette.CatFur, 0.12f), 1f));

    static void Tail(SKCanvas c, CatPose p, float cx, float bodyCy, float bounce)
    {
        // Only the centre line is built here; it is widened to 19 px below and also measured to
        // place the bands.
        using var line = new SKPath();
        var start = new SKPoint(cx + 40, Ground - 18 + bounce);
        if (p.Mood == CatMood.Sad)
        {
            line.MoveTo(start);
            // A sad tail lies along the ground and takes no bounce; only its tip moves, by 2 px
            // per unit of p.Tail.
            line.QuadTo(cx + 80, Ground - 4, cx + 112, Ground - 10 + p.Tail * 2);
        }
        else
        {
            float t = p.Tail;
            line.MoveTo(start);
            // The tip swings with t: going from -1 to 1 moves it 20 px to the right and 8 px up,
            // while the root stays fixed to the body.
            line.QuadTo(cx + 112, Ground - 20 + bounce, cx + 96 + 10 * t, bodyCy - 58 - 4 * t + bounce);
        }
        var tail = Shapes.Stroked(line, 19);
        Figure.Paint(c, Outline, f => f.Add(tail, Palette.CatFur));
        // The clip gets an outline of its own, because the first one has been handed to
        // Figure.Paint.
        using var clip = Shapes.Stroked(line, 19);
        Draw.Clipped(c, clip, () =>
        {
            using var measure = new SKPathMeasure(line);
            foreach (var at in new[] { 0.5f, 0.68f, 0.86f })
            {
                // Positions are fractions of the measured length, so the bands keep their spacing
                // when the curve changes shape. The tangent has length 1, and turning it by 90
                // degrees gives the direction across the tail.
                measure.GetPositionAndTangent(measure.Length * at, out var pos, out var tan);
                var n = new SKPoint(-tan.Y, tan.X);
                // Each band is 28 px long, wider than the 19 px tail, so it reaches both edges at
                // any bend and the clip trims it.
                Draw.Line(c, pos.X - n.X * 14, pos.Y - n.Y * 14, pos.X + n.X * 14, pos.Y + n.Y * 14, Palette.CatStripe, 6);
            }
        });
    }

    static void Scarf(SKCanvas c, float cx, float neckY, CatPose p)
    {
        // Only the lower corners of the two hanging ends use the sway, so they swing from a fixed
        // top, up to 3 px for a tail value of 1.
        float sway = p.Tail * 3;
        Figure.Paint(c, Outline * 0.8f, f =>
        {
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(cx + 18, neckY + 4), new SKPoint(cx + 40 + sway, neckY + 34), new SKPoint(cx + 26 + sway, neckY + 38), new SKPoint(cx + 10, neckY + 8)), Palette.ScarfDark);
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(cx + 22, neckY + 2), new SKPoint(cx + 54 + sway, neckY + 26), new SKPoint(cx + 44 + sway, neckY + 34), new SKPoint(cx + 14, neckY + 8)), Palette.Scarf);
            // The band and then the knot are added after the hanging ends, to cover where those
            // begin.
            f.Add(Shapes.RoundRect(cx - 46, neckY - 8, 92, 20, 10), Palette.Scarf);
            f.Add(Shapes.Circle(cx + 20, neckY + 3, 9), Palette.ScarfDark);
        });
        // Six dots, 13 px apart, from cx - 35 to cx + 30.
        for (int i = -3; i <= 2; i++)
            Draw.Circle(c, cx + i * 13 + 4, neckY + 2, 2.4f, Palette.Alpha(SKColors.White, 0.75f));
    }

    static void Head(SKCanvas c, CatPose p, float hx, float hy, float tilt)
    {
        // Rotates first and translates second, so the head turns about its own centre. The other
        // order would swing it round the canvas origin.
        var m = SKMatrix.CreateRotationDegrees(tilt).PostConcat(SKMatrix.CreateTranslation(hx, hy));
        // Changes the given path in place and returns that same object, so the caller still has
        // just one path to dispose.
        SKPath T(SKPath path) { path.Transform(m); return path; }
        float earDrop = p.Mood switch { CatMood.Sad => 32, CatMood.Worried or CatMood.WorriedThrow => 14, _ => 0 };
        // Only the left ear is given this twitch, on one frame of the calm loop.
        float earWiggle = p.Mood == CatMood.Calm && p.Frame == 2 ? 6 : 0;

        // Builds a left ear, droops it, then mirrors it for the right side. Mirroring after the
        // rotation makes both ears fall outward by the same angle.
        SKPath Ear(int side, float scale, float drop)
        {
            // Scaled about the ear's own middle, so the inner ear sits inside the outer one.
            var mid = new SKPoint(-44, -42);
            // At scale 0.62 the tip (-52, -74) becomes about (-49, -59.6): shrunk toward mid, then
            // lowered by 0.38 * 6 = 2.28 px. At scale 1 the points are unchanged.
            var pts = new[] { new SKPoint(-64, -12), new SKPoint(-52, -74), new SKPoint(-12, -50) }
                .Select(q => new SKPoint(mid.X + (q.X - mid.X) * scale, mid.Y + (q.Y - mid.Y) * scale + (1 - scale) * 6)).ToArray();
            var ear = Shapes.RoundedPolygon(9 * scale, pts);
            // Turns about a point near the ear's base, so the base stays on the head while the tip
            // drops.
            var r = SKMatrix.CreateRotationDegrees(-drop, -40, -30);
            if (side > 0) r = r.PostConcat(SKMatrix.CreateScale(-1, 1));
            ear.Transform(r);
            return T(ear);
        }

        Figure.Paint(c, Outline, f =>
        {
            f.Add(Ear(-1, 1f, earDrop + earWiggle), Palette.CatFur);
            f.Add(Ear(1, 1f, earDrop), Palette.CatFur);
            var head = Shapes.Ellipse(0, 0, 70, 57);
            using (var cheeks = Shapes.Puffs((-56, 22, 18), (56, 22, 18), (0, 30, 46)))
            {
                // Head and cheeks are merged into one shape so that no outline runs between them.
                // Op returns a new path, which is why the old head is disposed before it is
                // replaced.
                var whole = head.Op(cheeks, SKPathOp.Union);
                head.Dispose();
                head = whole;
            }
            // The path is moved by T, but the shading is given in canvas pixels, so it stays
            // vertical when the head tilts.
            f.Add(T(head), Fur(hx, hy - 60, hy + 50));
        });
        // Inner ears, forehead stripes, muzzle.
        using (var innerL = Ear(-1, 0.62f, earDrop + earWiggle)) Draw.Fill(c, innerL, Palette.CatInnerEar);
        // Uses the same drop as its outer ear, as the left one does with its twitch; a differing
        // angle would slide the inner ear out of place.
        using (var innerR = Ear(1, 0.62f, earDrop)) Draw.Fill(c, innerR, Palette.CatInnerEar);
        foreach (var (x, len) in new[] { (-15f, 16f), (0f, 20f), (15f, 16f) })
        {
            using var stripe = T(Shapes.Capsule(new SKPoint(x * 1.1f, -54), new SKPoint(x, -54 + len), 3.5f));
            Draw.Fill(c, stripe, Palette.CatStripe);
        }
        foreach (var s in new[] { -1, 1 })
            for (int t = 0; t < 2; t++)
            {
                using var cheekStripe = T(Shapes.Capsule(new SKPoint(s * 72, 6 + t * 12), new SKPoint(s * 56, 8 + t * 12), 3));
                Draw.Fill(c, cheekStripe, Palette.CatStripe);
            }
        using (var muzzle = T(Shapes.Puffs((-13, 28, 17), (13, 28, 17), (0, 34, 14))))
            Draw.Fill(c, muzzle, Palette.CatCream);
        using (var blushL = T(Shapes.Ellipse(-46, 24, 10, 6))) Draw.Fill(c, blushL, Palette.Alpha(Palette.Blush, p.Mood == CatMood.Happy ? 0.85f : 0.55f), 1.5f);
        using (var blushR = T(Shapes.Ellipse(46, 24, 10, 6))) Draw.Fill(c, blushR, Palette.Alpha(Palette.Blush, p.Mood == CatMood.Happy ? 0.85f : 0.55f), 1.5f);

        // Face draws straight to the canvas, so here the canvas takes the matrix. The paths above
        // already went through T and would be moved twice inside this block. Restore puts Arms
        // back in canvas pixels.
        c.Save();
        c.Concat(m);
        Face(c, p);
        c.Restore();
    }

    static void Face(SKCanvas c, CatPose p)
    {
        var ink = Palette.Ink;
        // Whiskers.
        foreach (var s in new[] { -1, 1 })
        {
            Draw.Line(c, s * 30, 26, s * 66, 18, Palette.Alpha(ink, 0.7f), 2);
            Draw.Line(c, s * 30, 32, s * 64, 36, Palette.Alpha(ink, 0.7f), 2);
        }
        // How far the pupils move toward the aim: aiming right gives (4.5, -1.5), and aiming up
        // gives (0, -5).
        var look = new SKPoint(p.Dir * 4.5f, p.Dir == 0 ? -5 : -1.5f);
        if (p.Mood == CatMood.Sad) look = new SKPoint(0, 3);
        switch (p.Mood)
        {
            case CatMood.Happy:
                foreach (var s in new[] { -1, 1 })
                {
                    using var arc = new SKPath();
                    arc.MoveTo(s * 26 - 13, 4);
                    // The control point above the ends bends the closed eye upward into a smile;
                    // the sad case puts it below instead.
                    arc.QuadTo(s * 26, -16, s * 26 + 13, 4);
                    Draw.Stroke(c, arc, ink, 6);
                }
                break;
            case CatMood.Sad:
                foreach (var s in new[] { -1, 1 })
                {
                    using var arc = new SKPath();
                    arc.MoveTo(s * 26 - 13, -2);
                    arc.QuadTo(s * 26, 10, s * 26 + 13, -2);
                    Draw.Stroke(c, arc, ink, 5.5f);
                    // Brows tilted up in the middle.
                    Draw.Line(c, s * 14, -22, s * 38, -14, ink, 4);
                    // Tears, falling further each frame.
                    float fall = p.Frame * 9;
                    using var stream = Shapes.Capsule(new SKPoint(s * 30, 6), new SKPoint(s * 32, 18 + p.Frame * 3), 3.5f);
                    Draw.Fill(c, stream, Palette.Alpha(Palette.Tear, 0.9f));
                    // The drop falls 9 px a frame (y 30, 39, 48) while the stream above it
                    // lengthens by only 3, so the gap between them widens.
                    using var drop = Shapes.Drop(s * 34, 30 + fall, 5);
                    Draw.Fill(c, drop, Palette.Tear);
                    Draw.Stroke(c, drop, Palette.Alpha(Palette.Darken(Palette.Tear, 0.4f), 0.8f), 1.5f);
                }
                break;
            default:
                // Only the loop that aims up blinks; the left and right loops keep their eyes
                // open.
                bool blink = p.Mood == CatMood.Calm && p.Frame == 3 && p.Dir == 0;
                // A plain throw shuts the eyes on the release frame, while a worried throw keeps
                // them open.
                bool effort = Throwing(p) && p.Phase == 1 && !Worried(p);
                foreach (var s in new[] { -1, 1 })
                {
                    float ex = s * 26, ey = 0;
                    if (blink || effort)
                    {
                        using var arc = new SKPath();
                        if (effort)
                        {
                            // Squeezed shut with effort: > <
                            arc.MoveTo(ex - s * 11, ey - 9); arc.LineTo(ex + s * 7, ey); arc.LineTo(ex - s * 11, ey + 9);
                        }
                        else
                        {
                            arc.MoveTo(ex - 13, ey + 2);
                            arc.QuadTo(ex, ey + 10, ex + 13, ey + 2);
                        }
                        Draw.Stroke(c, arc, ink, 5.5f);
                        continue;
                    }
                    float ry = Worried(p) ? 17 : 19;
                    using var white = Shapes.Ellipse(ex, ey, 16, ry);
                    // The outline goes under the fill, which covers its inner half and leaves
                    // about 2.25 px showing.
                    Draw.Stroke(c, white, ink, 4.5f);
                    Draw.Fill(c, white, SKColors.White);
                    // The clip holds the iris inside the eye: aiming sideways, it reaches 4.5 + 12
                    // = 16.5 px from the centre, past the white's 16.
                    Draw.Clipped(c, white, () =>
                    {
                        float ix = ex + look.X, iy = ey + look.Y + 2;
                        using var iris = Draw.Linear(0, iy - 15, 0, iy + 15, (Palette.EyeDark, 0f), (Palette.EyeDark, 0.5f), (new SKColor(0x6A, 0x4A, 0x3A), 1f));
                        using var irisPath = Shapes.Ellipse(ix, iy, 12, 15);
                        Draw.Fill(c, irisPath, iris);
                        // Both highlights are placed from the iris centre, so they follow the
                        // gaze.
                        Draw.Circle(c, ix - 4, iy - 6, 5.2f, SKColors.White);
                        Draw.Circle(c, ix + 4.5f, iy + 5, 2.4f, SKColors.White);
                    });
                    if (Worried(p))
                        Draw.Line(c, s * 12, -26, s * 38, -20 + 0, ink, 4);
                }
                break;
        }
        // Nose.
        using (var nose = Shapes.RoundedPolygon(3, new SKPoint(-7, 15), new SKPoint(7, 15), new SKPoint(0, 23)))
        {
            Draw.Stroke(c, nose, ink, 2.5f);
            Draw.Fill(c, nose, Palette.CatNose);
        }
        Mouth(c, p);
        // The second test narrows Worried to the one mood, so a worried throw has no sweat drop.
        if (Worried(p) && p.Mood == CatMood.Worried)
        {
            // A sweat drop on the side of the head.
            using var drop = Shapes.Drop(56, -30 + (p.Frame % 2) * 3, 6);
            Draw.Stroke(c, drop, Palette.Alpha(Palette.Darken(Palette.Tear, 0.5f), 0.9f), 3);
            Draw.Fill(c, drop, Palette.Tear);
            Draw.Circle(c, 54, -28 + (p.Frame % 2) * 3, 2, SKColors.White);
        }
    }

    static void Mouth(SKCanvas c, CatPose p)
    {
        var ink = Palette.Ink;
        // Throws open the mouth from the release onward; the swing back keeps it closed.
        bool open = p.Mood == CatMood.Happy || (Throwing(p) && p.Phase >= 1) || p.Mood == CatMood.Sad;
        if (!open)
        {
            using var w = new SKPath();
            if (Worried(p))
            {
                // A wobbly worried mouth.
                w.MoveTo(-11, 33); w.QuadTo(-5, 28, 0, 32); w.QuadTo(5, 36, 11, 31);
            }
            else
            {
                w.MoveTo(-12, 27); w.QuadTo(-6, 34, 0, 27); w.QuadTo(6, 34, 12, 27);
            }
            // Joins the nose's tip at y 23 to the closed mouth.
            Draw.Line(c, 0, 23, 0, 27, ink, 2.5f);
            Draw.Stroke(c, w, ink, 3.2f);
            return;
        }
        using var mouth = new SKPath();
        if (p.Mood == CatMood.Happy)
        {
            mouth.MoveTo(-15, 28); mouth.CubicTo(-14, 50, 14, 50, 15, 28); mouth.QuadTo(0, 32, -15, 28);
        }
        else if (p.Mood == CatMood.Sad)
        {
            mouth.MoveTo(-10, 40); mouth.CubicTo(-10, 28, 10, 28, 10, 40); mouth.QuadTo(0, 37, -10, 40);
        }
        else if (Worried(p))
        {
            mouth.AddOval(new SKRect(-7, 27, 7, 39));
        }
        else
        {
            mouth.MoveTo(-11, 28); mouth.CubicTo(-10, 44, 10, 44, 11, 28); mouth.QuadTo(0, 31, -11, 28);
        }
        Draw.Stroke(c, mouth, ink, 5);
        Draw.Fill(c, mouth, new SKColor(0x7A, 0x24, 0x3A));
        // The tongue is one fixed circle whose top is at y 35, and the clip shows only what falls
        // inside the mouth, so a deeper mouth shows more of it.
        Draw.Clipped(c, mouth, () => Draw.Circle(c, 0, 44, 9, Palette.Tongue));
    }

    static void Arms(SKCanvas c, CatPose p, float cx, float neckY, float bodyCy)
    {
        var left = new SKPoint(cx - 42, neckY + 2);
        var right = new SKPoint(cx + 42, neckY + 2);
        SKPoint leftPaw, rightPaw;
        bool swoosh = false;
        float throwAngle = 0;
        switch (p.Mood)
        {
            case CatMood.Worried:
                leftPaw = new SKPoint(cx - 12, neckY + 26 + (p.Frame % 2) * 2);
                rightPaw = new SKPoint(cx + 12, neckY + 26 + (p.Frame % 2) * 2);
                break;
            case CatMood.Happy:
                float lift = p.Frame % 2 == 0 ? 0 : 12;
                // Angles are in degrees, with -90 pointing up. Odd frames open both arms outward
                // by 12: the left goes from -125 to -137 and the right from -55 to -43.
                leftPaw = Shapes.Polar(left.X, left.Y, 60, -125 - lift);
                rightPaw = Shapes.Polar(right.X, right.Y, 60, -55 + lift);
                break;
            case CatMood.Sad:
                leftPaw = new SKPoint(cx - 36, bodyCy + 30);
                rightPaw = new SKPoint(cx + 36, bodyCy + 30);
                break;
            case CatMood.Throw:
            case CatMood.WorriedThrow:
                {
                    // The paw on the aim's side throws; aiming straight up uses the right paw.
                    int side = p.Dir < 0 ? -1 : 1;
                    throwAngle = p.Dir < 0 ? -145 : p.Dir == 0 ? -88 : -35;
                    // side mirrors the swing. Aiming right, the arm goes from 65 (low, behind) to
                    // -35 (at the aim) to -63 (past it); aiming left gives -245, -145 and -117.
                    float a = p.Phase switch { 0 => throwAngle + side * 100, 1 => throwAngle, _ => throwAngle - side * 28 };
                    float len = p.Phase == 2 ? 50 : 60;
                    var shoulder = side < 0 ? left : right;
                    var paw = Shapes.Polar(shoulder.X, shoulder.Y, len, a);
                    var rest = side < 0 ? new SKPoint(cx + 26, bodyCy + 14) : new SKPoint(cx - 26, bodyCy + 14);
                    // The idle paw rests on the belly in a plain throw but stays up at the chest
                    // in a worried one.
                    if (Worried(p)) rest = side < 0 ? new SKPoint(cx + 14, neckY + 26) : new SKPoint(cx - 14, neckY + 26);
                    leftPaw = side < 0 ? paw : rest;
                    rightPaw = side < 0 ? rest : paw;
                    swoosh = p.Phase == 1;
                    if (swoosh)
                    {
                        // Motion arc behind the throwing paw.
                        using var arc = new SKPath();
                        float r = len + 12;
                        float sweep = side * 70;
                        // Follows the path the paw has just taken, 12 px beyond it, and stops 5
                        // degrees short of the arm: aiming right, it runs from 40 to -30.
                        arc.AddArc(new SKRect(shoulder.X - r, shoulder.Y - r, shoulder.X + r, shoulder.Y + r), throwAngle + side * 75, -sweep);
                        Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.7f), 7);
                        Draw.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.35f), 14, 3);
                    }
                    break;
                }
            default:
                leftPaw = new SKPoint(cx - 22, bodyCy + 20);
                rightPaw = new SKPoint(cx + 22, bodyCy + 20);
                break;
        }
        foreach (var (shoulder, paw) in new[] { (left, leftPaw), (right, rightPaw) })
        {
            Figure.Paint(c, Outline, f =>
            {
                f.Add(Shapes.Capsule(shoulder, paw, 12), Palette.CatFur);
                f.Add(Shapes.Circle(paw.X, paw.Y, 14), Palette.CatCream);
            });
            // Toe lines on the paw, pointing away from the shoulder.
            var d = paw - shoulder;
            // The minimum of 1 avoids dividing by zero if a paw ever lands on its shoulder; u is
            // then (0, 0).
            float len = MathF.Max(1, d.Length);
            var u = new SKPoint(d.X / len, d.Y / len);
            var n = new SKPoint(-u.Y, u.X);
            for (int t = -1; t <= 1; t += 2)
            {
                // Toe lines run from 6 to 13 px beyond the paw's centre and 5 px to each side.
                // Their far ends lie about 13.9 px out, just inside the 14 px paw.
                var a = new SKPoint(paw.X + u.X * 6 + n.X * t * 5, paw.Y + u.Y * 6 + n.Y * t * 5);
                var b = new SKPoint(paw.X + u.X * 13 + n.X * t * 5, paw.Y + u.Y * 13 + n.Y * t * 5);
                Draw.Line(c, a.X, a.Y, b.X, b.Y, Palette.Alpha(Palette.Ink, 0.5f), 2);
            }
        }
    }
}
