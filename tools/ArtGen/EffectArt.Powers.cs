/*
 * Registers the sprites of the power effects with an ArtWriter and draws them. PaintPowers gives
 * each sprite a callback, which either paints in place or calls Splash, Leaves, Bird, Dragon or
 * Confetti with a type, frame or seed. Outlined shapes are stroked in a dark colour first and
 * filled after, so the fill hides the inner half of the stroke. Scattered pieces come from Random
 * with constant seeds, which makes repeated runs draw the same picture.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class EffectArt
{
    static void PaintPowers(ArtWriter w)
    {
        w.Add("effects/fire_ball", 128, 128, "Fire power's ball (\"FireActive\"): a flame pointing up; the code turns it to its spreading angle.", c =>
        {
            Draw.Glow(c, 64, 76, 60, Palette.Alpha(Palette.Fire, 0.7f));
            using var outer = Shapes.Flame(64, 82, 30, 0.1f);
            // Both x values are 0, so the colour changes only with height. The ends are canvas
            // positions, not relative to the flame: the middle stop lies at 18 + 0.55 × 96 = 70.8,
            // and moving the flame means moving these too.
            using var g = Draw.Linear(0, 18, 0, 114, (Palette.FireCore, 0f), (Palette.Fire, 0.55f), (Palette.Red, 1f));
            Draw.Fill(c, outer, g);
            using var mid = Shapes.Flame(66, 88, 18, -0.15f);
            Draw.Fill(c, mid, Palette.FireCore);
            using var core = Shapes.Flame(66, 94, 9);
            Draw.Fill(c, core, Palette.Cream);
        });
        w.Add("effects/earth_ball", 128, 128, "Sun power's earth ball (\"EarthActive\"): a glowing golden clod with rays.", c =>
        {
            Draw.Glow(c, 64, 64, 64, Palette.Alpha(Palette.Sun, 0.8f));
            using var rock = Shapes.Puffs((56, 60, 24), (74, 56, 20), (70, 74, 22), (52, 74, 18));
            // Half of this stroke's width, 2.5 px, stays visible once the rock is filled over it.
            Draw.Stroke(c, rock, new SKColor(0x6A, 0x3A, 0x1A), 5);
            using var g = Draw.Radial(54, 50, 50, (new SKColor(0xFF, 0xE0, 0x8A), 0f), (new SKColor(0xE0, 0x9A, 0x3A), 0.55f), (new SKColor(0x9A, 0x5A, 0x22), 1f));
            Draw.Fill(c, rock, g);
            foreach (var (x, y) in new[] { (54f, 58f), (72f, 68f), (62f, 78f) })
                Draw.Circle(c, x, y, 3.5f, Palette.Alpha(new SKColor(0x7A, 0x42, 0x1A), 0.7f));
            BubbleArt.Sparkle(c, new SKPoint(84, 40), 10);
        });
        w.Add("effects/sun_burst", 160, 160, "Sun explosion (\"SunExplore\") of the running sun combinations: a bright burst of rays.", c =>
        {
            Draw.Glow(c, 80, 80, 80, Palette.Alpha(Palette.Sun, 0.9f));
            using var rays = new SKPath();
            for (int i = 0; i < 12; i++)
            {
                // Each ray is a triangle whose base corners lie 9 degrees either side of its axis.
                // Ray 1 has corners at 21 and 39 degrees and its tip at 30, at the shorter radius
                // of 58; even rays reach 76.
                var a = Shapes.Polar(80, 80, 18, i * 30 - 9);
                var b = Shapes.Polar(80, 80, i % 2 == 0 ? 76 : 58, i * 30);
                var d = Shapes.Polar(80, 80, 18, i * 30 + 9);
                rays.MoveTo(a); rays.LineTo(b); rays.LineTo(d); rays.Close();
            }
            // The radius equals that of the long rays, so their tips get the last stop, while the
            // short ones end at 58 / 76, about 0.76 of the way.
            using var g = Draw.Radial(80, 80, 76, (SKColors.White, 0.2f), (Palette.GoldLight, 0.5f), (Palette.Alpha(Palette.Sun, 0.5f), 1f));
            Draw.Fill(c, rays, g);
            // Drawn last, with a radius of 26, to cover the ray bases at radius 18.
            Draw.Circle(c, 80, 80, 26, Palette.Cream);
        });
        w.Add("effects/water_ball", 128, 128, "Water sweep ball (\"WaterActive\"): a splash of water.", c => Splash(c, 64, 64, 1f));
        w.Add("effects/water_wave", 160, 160, "Water explosion (\"WaterExplore\"): a big rolling wave crest.", c =>
        {
            Draw.Glow(c, 80, 90, 80, Palette.Alpha(Palette.Water, 0.6f));
            using var wave = new SKPath();
            wave.MoveTo(8, 130);
            // The curves climb the back of the wave to the crest at (116, 34), curl round through
            // (124, 84) to (120, 62) and drop down the front to (80, 130). Close then adds the
            // flat base at y 130.
            wave.CubicTo(20, 70, 70, 24, 116, 34);
            wave.CubicTo(148, 42, 152, 80, 124, 84);
            wave.CubicTo(104, 86, 106, 62, 120, 62);
            wave.CubicTo(96, 56, 70, 90, 80, 130);
            wave.Close();
            Draw.Stroke(c, wave, Palette.Darken(Palette.Water, 0.5f), 6);
            using var g = Draw.Linear(0, 30, 0, 130, (Palette.Lighten(Palette.Water, 0.6f), 0f), (Palette.Water, 0.5f), (Palette.Blue, 1f));
            Draw.Fill(c, wave, g);
            using var foam = new SKPath();
            foam.MoveTo(28, 96); foam.CubicTo(40, 64, 76, 40, 112, 42);
            Draw.Stroke(c, foam, Palette.Alpha(SKColors.White, 0.85f), 5);
            // Six drops under the wave alternate between y 138 and 146, with radii 6, 5, 4, 6, 5,
            // 4.
            for (int i = 0; i < 6; i++) Draw.Circle(c, 30 + i * 20, 138 + (i % 2) * 8, 6 - (i % 3), Palette.Alpha(Palette.Lighten(Palette.Water, 0.6f), 0.9f));
        });
        // The index is the type passed to Leaves, so these texts must stay in step with the counts
        // and colours chosen there.
        string[] leafNames = { "a single green leaf sprout", "a green sprig of three leaves", "a bushy green spray of leaves", "a red sprig of three leaves" };
        for (int t = 0; t < 4; t++)
        {
            // A for loop has one variable shared by all its callbacks; without this copy, a
            // callback run after the loop would see t as 4. The name and text are built at once
            // and can use t itself.
            int type = t;
            w.Add($"effects/leaf_{t}", 128, 128, $"Vine power leaf, type {t}: {leafNames[t]}.", c => Leaves(c, type));
        }
        for (int f = 0; f < 3; f++)
        {
            // Copied for the same reason as the leaf type; Bird has a wing position for each of
            // the values 0, 1 and 2.
            int frame = f;
            w.Add($"effects/bird_{f}", 96, 96, $"Dragon bird, wing-beat loop frame {f} of 3 (about 0.1 s each), flying right; flip it to fly left.", c => Bird(c, frame));
        }
        for (int f = 0; f < 3; f++)
        {
            // Again a copy per callback, since Dragon picks its wing and tail positions from it.
            int frame = f;
            w.Add($"effects/dragon_{f}", 256, 192, $"The dragon of the four-element shot, flying right, wing-beat frame {f} of 3.", c => Dragon(c, frame));
        }
        w.Add("effects/dragon_burst", 256, 256, "Dragon burst where the dragon shot lands: a ring of the four element colours.", c =>
        {
            var cols = new[] { Palette.Fire, Palette.Water, Palette.Green, Palette.Sun };
            Draw.Glow(c, 128, 128, 128, Palette.Alpha(Palette.GoldLight, 0.8f));
            for (int i = 0; i < 16; i++)
            {
                var at = Shapes.Polar(128, 128, 84, i * 22.5f);
                // The turn and the position angle both grow by 22.5 per step, so all 16 flames
                // keep the same stance towards the centre. With runs its callback before
                // returning, so using i inside needs no copy.
                Draw.With(c, SKMatrix.CreateRotationDegrees(i * 22.5f + 90, at.X, at.Y), () =>
                {
                    using var f = Shapes.Flame(at.X, at.Y, 16, 0.2f);
                    // Four colours over 16 flames give each colour four places, and flames
                    // opposite each other, i and i + 8, match.
                    Draw.Fill(c, f, cols[i % 4]);
                    using var core = Shapes.Flame(at.X, at.Y + 4, 7);
                    Draw.Fill(c, core, Palette.Alpha(SKColors.White, 0.8f));
                });
            }
            Draw.Circle(c, 128, 128, 40, Palette.Alpha(SKColors.White, 0.9f), 8);
        });
        w.Add("effects/charge", 160, 160, "Gathering glow before a running sun combination starts (the first step of the run).", c =>
        {
            for (int k = 0; k < 3; k++)
            {
                using var ring = Shapes.Circle(80, 80, 30 + k * 18);
                // Going outwards the rings have radii 30, 48 and 66, alphas 0.8, 0.58 and 0.36,
                // and widths 6, 5 and 4, so the glow thins towards the edge.
                Draw.Stroke(c, ring, Palette.Alpha(Palette.GoldLight, 0.8f - k * 0.22f), 6 - k, 3);
            }
            Draw.Glow(c, 80, 80, 40, Palette.Alpha(SKColors.White, 0.9f));
        });
        w.Add("effects/gift_burst", 192, 192, "Gift opening: confetti and ribbon burst.", c => Confetti(c, 96, 96, 90, 31));
        w.Add("effects/death_blast", 192, 192, "Death bubble explosion (\"DeathExplose\"): a dark violet blast with red sparks.", c =>
        {
            using var blast = new SKPath();
            for (int i = 0; i < 24; i++)
            {
                // 24 points at 15-degree steps alternate between radius 90 and 58, which makes 12
                // spikes. The first point has to open the contour with MoveTo.
                var p = Shapes.Polar(96, 96, i % 2 == 0 ? 90 : 58, i * 15);
                if (i == 0) blast.MoveTo(p); else blast.LineTo(p);
            }
            blast.Close();
            using var g = Draw.Radial(96, 96, 90, (new SKColor(0xFF, 0x60, 0x70), 0f), (new SKColor(0x8A, 0x20, 0x60), 0.45f), (Palette.Alpha(new SKColor(0x2C, 0x10, 0x3A), 0.6f), 1f));
            Draw.Fill(c, blast, g, 3);
            BubbleArt.Skull(c, 96, 98, 0.9f);
        });
        w.Add("effects/ice_shards", 128, 128, "Ice breaking (\"IceBreak\"): frosty shards flying out.", c =>
        {
            var rng = new Random(14);
            for (int i = 0; i < 9; i++)
            {
                // Nine steps of 40 fill the circle. The random part stays below 20, so
                // neighbouring shards keep more than 20 degrees between their directions.
                float a = i * 40 + (float)rng.NextDouble() * 20;
                var p = Shapes.Polar(64, 64, 30 + (float)rng.NextDouble() * 22, a);
                // The corner 12 away lies at the same angle that placed the shard, so its longest
                // point faces outwards; the corners at 6 and 7 form the blunt back.
                using var shard = Shapes.RoundedPolygon(1.5f, Shapes.Polar(p.X, p.Y, 12, a), Shapes.Polar(p.X, p.Y, 6, a + 120), Shapes.Polar(p.X, p.Y, 7, a + 230));
                Draw.Stroke(c, shard, new SKColor(0x5E, 0xA8, 0xE0), 3);
                Draw.Fill(c, shard, new SKColor(0xDA, 0xF4, 0xFF));
            }
            BubbleArt.Sparkle(c, new SKPoint(64, 64), 14);
        });
        w.Add("effects/star_burst", 192, 192, "Burst of little stars: a star reached on the bar, a kit arriving at the counter.", c =>
        {
            for (int i = 0; i < 8; i++)
            {
                var p = Shapes.Polar(96, 96, 64, i * 45 - 90);
                UiArt.Star(c, p.X, p.Y, 15, true);
            }
            BubbleArt.Sparkle(c, new SKPoint(96, 96), 30);
        });
        w.Add("effects/confetti", 256, 256, "Confetti shower for the win: scatter and let it fall.", c => Confetti(c, 128, 128, 124, 77));
    }

    /// <summary>
    /// Distances and sizes are multiplied by s about the centre, apart from the droplets' outline,
    /// which stays 2 wide.
    /// </summary>
    static void Splash(SKCanvas c, float cx, float cy, float s)
    {
        Draw.Glow(c, cx, cy, 60 * s, Palette.Alpha(Palette.Water, 0.6f));
        using var body = Shapes.Puffs((cx, cy + 6 * s, 30 * s), (cx - 26 * s, cy + 14 * s, 16 * s), (cx + 26 * s, cy + 14 * s, 16 * s));
        Draw.Stroke(c, body, Palette.Darken(Palette.Water, 0.5f), 4 * s);
        using var g = Draw.Radial(cx - 10 * s, cy - 8 * s, 50 * s, (Palette.Lighten(Palette.Water, 0.6f), 0f), (Palette.Water, 0.55f), (Palette.Blue, 1f));
        Draw.Fill(c, body, g);
        for (int i = 0; i < 5; i++)
        {
            // Gives -150, -120, -90, -60 and -30, a fan even about -90. With 90 added below, the
            // middle droplet is not turned at all and the first is turned by -60.
            float a = -150 + i * 30;
            var p = Shapes.Polar(cx, cy, 44 * s, a);
            using var d = Shapes.Drop(p.X, p.Y, 6 * s);
            Draw.With(c, SKMatrix.CreateRotationDegrees(a + 90, p.X, p.Y), () =>
            {
                Draw.Fill(c, d, Palette.Lighten(Palette.Water, 0.3f));
                Draw.Stroke(c, d, Palette.Darken(Palette.Water, 0.5f), 2);
            });
        }
        Draw.Circle(c, cx - 10 * s, cy - 6 * s, 7 * s, Palette.Alpha(SKColors.White, 0.8f));
    }

    static void Leaves(SKCanvas c, int type)
    {
        var green = type == 3 ? new SKColor(0xE8, 0x4A, 0x2A) : Palette.Green;
        var dark = type == 3 ? new SKColor(0x8A, 0x22, 0x12) : Palette.Vine;
        // Type 3 takes the default arm: three leaves like type 1, but in the red colours chosen
        // above.
        int count = type switch { 0 => 1, 1 => 3, 2 => 7, _ => 3 };
        using var stem = new SKPath();
        stem.MoveTo(64, 116); stem.QuadTo(54, 80, 66, 50);
        Draw.Stroke(c, stem, Palette.Darken(dark, 0.5f), 7);
        Draw.Stroke(c, stem, dark, 4);
        for (int i = 0; i < count; i++)
        {
            // Leaves spread over 140 degrees: three stand at -160, -90 and -20, seven about 23
            // degrees apart. A single leaf needs its own case, because 140 / 0 is infinite and 0
            // times that is NaN.
            float a = count == 1 ? -70 : -160 + i * (140f / (count - 1));
            var at = count == 1 ? new SKPoint(66, 48) : Shapes.Polar(64, 60, 24, a);
            // Seven leaves sit only about 10 px apart on the circle of radius 24, so they are
            // drawn smaller.
            float size = count == 7 ? 18 : 26;
            using var leaf = Shapes.Leaf(at.X, at.Y, size, a);
            Draw.Stroke(c, leaf, Palette.Darken(dark, 0.5f), 4);
            using var g = Draw.Linear(at.X - size, at.Y - size, at.X + size, at.Y + size, (Palette.Lighten(green, 0.4f), 0f), (green, 0.5f), (dark, 1f));
            Draw.Fill(c, leaf, g);
            // The vein runs through the leaf's centre, 0.7 of its size each way: 18.2 px for a
            // size of 26.
            var tip = Shapes.Polar(at.X, at.Y, size * 0.7f, a);
            var back = Shapes.Polar(at.X, at.Y, size * 0.7f, a + 180);
            Draw.Line(c, back.X, back.Y, tip.X, tip.Y, Palette.Alpha(Palette.Darken(dark, 0.3f), 0.6f), 1.8f);
        }
    }

    static void Bird(SKCanvas c, int frame)
    {
        // Added to the y of the wing tips. As y grows downwards, -34 lifts the back tip from 48 to
        // 14 and 26 lowers it to 74.
        float wing = frame switch { 0 => -34, 1 => 0, _ => 26 };
        var body = new SKColor(0x5A, 0xC8, 0xE8);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundedPolygon(3, new SKPoint(30, 52), new SKPoint(8, 40), new SKPoint(12, 60)), Palette.Darken(body, 0.3f));
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(40, 48), new SKPoint(28, 48 + wing), new SKPoint(60, 46)), Palette.Lighten(body, 0.3f));
            f.Add(Shapes.Ellipse(48, 52, 24, 14), body);
            f.Add(Shapes.Circle(70, 44, 12), body);
        });
        using var beak = Shapes.RoundedPolygon(1.5f, new SKPoint(80, 40), new SKPoint(92, 45), new SKPoint(80, 49));
        Draw.Stroke(c, beak, Palette.Ink, 3);
        Draw.Fill(c, beak, Palette.Gold);
        Draw.Circle(c, 72, 42, 3.5f, Palette.EyeDark);
        Draw.Circle(c, 71, 41, 1.2f, SKColors.White);
        using var belly = Shapes.Ellipse(50, 57, 14, 6);
        Draw.Fill(c, belly, Palette.Alpha(SKColors.White, 0.7f));
        // The near wing is drawn after the figure so that it lies over the body, and it swings 1.2
        // times as far: its tip moves from y 9.2 through 50 to 81.2.
        using var front = Shapes.RoundedPolygon(6, new SKPoint(44, 50), new SKPoint(36, 50 + wing * 1.2f), new SKPoint(62, 50));
        Draw.Stroke(c, front, Palette.Ink, 5);
        Draw.Fill(c, front, Palette.Lighten(body, 0.45f));
    }

    static void Dragon(SKCanvas c, int frame)
    {
        float wing = frame switch { 0 => -36, 1 => -8, _ => 22 };
        var scale = new SKColor(0x4C, 0xC0, 0x6A);
        c.Save();
        // Shifts the whole dragon down. In frame 0 the front wing's tip is at 30 - 39.6 = -9.6,
        // above the canvas, and this brings it to 4.4.
        c.Translate(0, 14);
        var belly = new SKColor(0xF8, 0xE0, 0x9A);
        using var tail = new SKPath();
        // The tail's end sinks 4 px per frame, from 104 to 112. The fiery tip below adds the same
        // frame * 4 to its corners and would come loose if only one of them changed.
        tail.MoveTo(96, 112); tail.CubicTo(60, 130, 40, 96, 14, 104 + frame * 4);
        Figure.Paint(c, 4.5f, f =>
        {
            f.Add(Shapes.Stroked(tail, 20), scale);
            f.Add(Shapes.RoundedPolygon(3, new SKPoint(14, 92 + frame * 4), new SKPoint(2, 104 + frame * 4), new SKPoint(16, 116 + frame * 4)), Palette.Fire);
            // Back wing.
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(112, 92), new SKPoint(96, 40 + wing), new SKPoint(136, 60 + wing * 0.6f), new SKPoint(140, 92)), Palette.Darken(scale, 0.3f));
            f.Add(Shapes.Ellipse(124, 112, 44, 28), scale);
            f.Add(Shapes.Capsule(new SKPoint(156, 100), new SKPoint(184, 72), 16), scale);
            f.Add(Shapes.Puffs((198, 66, 28), (220, 76, 18)), scale);
        });
        // The block limits b to this statement; declared for the whole method, it would clash with
        // the b in the rib loop below.
        using (var b = Shapes.Ellipse(124, 124, 30, 12)) Draw.Fill(c, b, belly);
        // Horns, eye, smile, fire breath.
        foreach (var hx in new[] { 188f, 202f })
        {
            using var horn = Shapes.RoundedPolygon(2, new SKPoint(hx - 6, 44), new SKPoint(hx - 12, 24), new SKPoint(hx + 4, 42));
            Draw.Stroke(c, horn, Palette.Ink, 4);
            Draw.Fill(c, horn, Palette.GoldLight);
        }
        Draw.Circle(c, 204, 60, 8, SKColors.White);
        // The pupil sits 2 px right of the white's centre, towards the flight direction, and the
        // highlight must follow it to stay visible.
        Draw.Circle(c, 206, 60, 5, Palette.EyeDark);
        Draw.Circle(c, 204, 58, 2, SKColors.White);
        using (var smile = new SKPath())
        {
            smile.MoveTo(214, 82); smile.QuadTo(226, 88, 236, 80);
            Draw.Stroke(c, smile, Palette.Ink, 3.5f);
        }
        Draw.Circle(c, 232, 72, 2.5f, Palette.Ink);
        // The two corners at the body stay fixed while the tip moves by 1.1 and the rear corner by
        // 0.7 of the wing value, so the wing bends as it beats.
        using var front = Shapes.RoundedPolygon(8, new SKPoint(118, 96), new SKPoint(110, 30 + wing * 1.1f), new SKPoint(160, 54 + wing * 0.7f), new SKPoint(150, 100));
        Draw.Stroke(c, front, Palette.Ink, 9);
        // The gradient's ends do not move with the wing; parts beyond them take the nearest end
        // colour through the clamped tiling.
        using (var g = Draw.Linear(110, 30, 150, 100, (Palette.Lighten(scale, 0.45f), 0f), (scale, 1f)))
            Draw.Fill(c, front, g);
        for (int i = 0; i < 3; i++)
        {
            var a = new SKPoint(120 + i * 10, 96);
            // The ribs follow the beat with weights 1, 0.85 and 0.7, less towards the rear, in
            // line with the wing's own corners.
            var b = new SKPoint(114 + i * 16, 42 + wing * (1.0f - i * 0.15f));
            Draw.Line(c, a.X, a.Y, b.X, b.Y, Palette.Alpha(Palette.Darken(scale, 0.4f), 0.7f), 2.5f);
        }
        // Spines along the back.
        for (int i = 0; i < 4; i++)
        {
            // Each spine is 12 wide and starts 14 further right and 2 higher than the last, which
            // leaves gaps of 2. Drawn after the front wing, they lie over it where they meet.
            using var spine = Shapes.RoundedPolygon(2, new SKPoint(96 + i * 14, 88 - i * 2), new SKPoint(102 + i * 14, 76 - i * 2), new SKPoint(108 + i * 14, 88 - i * 2));
            Draw.Fill(c, spine, Palette.Sun);
        }
        c.Restore();
    }

    /// <summary>
    /// Each piece takes three random numbers, for angle, distance and spin in that order; adding or
    /// moving a draw changes the whole scatter for a given seed.
    /// </summary>
    static void Confetti(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        var cols = new[] { Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Pink, Palette.Purple, Palette.Gold };
        for (int i = 0; i < 36; i++)
        {
            float a = (float)rng.NextDouble() * 360;
            // Distances run from 0.2 to 0.95 of r. With r 90 on the 192 px canvas the farthest
            // centre is 85.5 out, and a strip's corner adds about 8, which stays inside the 96
            // available.
            float d = r * (0.2f + 0.75f * (float)rng.NextDouble());
            var p = Shapes.Polar(cx, cy, d, a);
            var col = cols[i % cols.Length];
            float spin = (float)rng.NextDouble() * 180;
            Draw.With(c, SKMatrix.CreateRotationDegrees(spin, p.X, p.Y), () =>
            {
                // Every third piece is a round dot, giving 12 dots and 24 strips. Strips are built
                // about p, the point they are then turned around.
                using var piece = i % 3 == 0 ? Shapes.Circle(p.X, p.Y, 5) : Shapes.RoundRect(p.X - 7, p.Y - 3.5f, 14, 7, 2);
                Draw.Fill(c, piece, col);
                Draw.Stroke(c, piece, Palette.Alpha(Palette.Darken(col, 0.5f), 0.8f), 1.5f);
            });
        }
        // Five sparkles, 72 degrees apart at half the radius, go on last so that no confetti
        // covers them.
        for (int i = 0; i < 5; i++)
            BubbleArt.Sparkle(c, Shapes.Polar(cx, cy, r * 0.5f, i * 72 + 10), 8);
    }
}
