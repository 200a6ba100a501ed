using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The world map: six section pictures that repeat up the map plus the first section, level buttons, stars, the
/// player marker and the clouds. Every section shares the same winding path and the same seven button places, and
/// its top edge matches every section's bottom edge so sections stack without a seam.
/// </summary>
static class MapArt
{
    public const int W = 1080, H = 800;

    /// <summary>Button places of one section, slot 0 (lowest level) first, in pixels from the section's top-left.</summary>
    public static readonly SKPoint[] Slots =
    {
        new(540, 720), new(320, 612), new(250, 500), new(470, 400), new(740, 300), new(820, 190), new(600, 84),
    };

    static readonly SKColor Ground = new(0x3A, 0x26, 0x56);
    static readonly SKColor GroundLight = new(0x4C, 0x32, 0x6A);
    static readonly SKColor PathStone = new(0xF0, 0xD8, 0xB0);

    public static void Paint(ArtWriter w)
    {
        var slots = string.Join(", ", Slots.Select((p, i) => $"{i}: ({p.X:0}, {p.Y:0})"));
        w.Describe("map", $"World map pieces. A section picture is {W}x{H} px (one section of seven levels; stack them upwards, section s at s x {H}). " +
            $"Its seven button places, slot 0 (the lowest level of the section) first, in pixels from the picture's top-left: {slots}. " +
            "The path leaves every section at the middle of its top edge and enters at the middle of its bottom edge, so any section fits on any other.");
        w.Add("map/section_first", W, H, "The first section (levels 1-7): the town gate at the bottom where the path starts.", c => Section(c, 0));
        string[] themes = { "lantern-lit houses", "a pond with lily pads and a bridge", "a grove of blossom trees", "the festival square with stalls", "a pagoda on a hill", "tea gardens with stone lanterns" };
        for (int i = 0; i < 6; i++)
        {
            int v = i + 1;
            w.Add($"map/section_{i}", W, H, $"Map section picture {i} (the six reused section objects, in order): {themes[i]}.", c => Section(c, v));
        }
        w.Add("map/level_button", 120, 120, "A level's button (normal picture); the level number is drawn on it by the game.", c => Button(c, false));
        w.Add("map/level_button_current", 120, 120, "The button of the current level: glowing gold.", c => Button(c, true));
        w.Add("map/level_locked", 120, 120, "A locked level's button: dim, with a small padlock.", Locked);
        for (int n = 0; n <= 3; n++)
        {
            int stars = n;
            w.Add($"map/stars_{n}", 120, 52, $"The best stars under a level button: {n} of 3 won.", c => Stars(c, stars));
        }
        w.Add("map/marker", 120, 140, "The player marker standing on the current level: the mother cat's face on a map pin. The pin's point is the pivot.", Marker, "0.5, 0.03");
        w.Add("map/shine", 240, 240, "Soft rays behind the current level's button (turn it slowly).", Shine);
        w.Add("map/cloud_top", W, 480, "Cloud bank over the top of the map (its puffy edge at the bottom).", c => CloudBank(c, false));
        w.Add("map/cloud_curtain", W, 480, "Cloud curtain drawn over the map while sections reload (puffy at both edges).", c => CloudBank(c, true));
    }

    static SKPath PathLine()
    {
        var pts = new List<SKPoint> { new(540, H + 60), new(540, H) };
        pts.AddRange(Slots);
        pts.Add(new SKPoint(540, 0));
        pts.Add(new SKPoint(540, -60));
        // Catmull-Rom through the points; the extra points outside keep the ends vertical.
        var path = new SKPath();
        path.MoveTo(pts[1]);
        for (int i = 1; i < pts.Count - 2; i++)
        {
            var p0 = pts[i - 1]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[i + 2];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    static float DistanceToPath(SKPoint p, List<SKPoint> samples)
    {
        float best = float.MaxValue;
        foreach (var s in samples) best = MathF.Min(best, SKPoint.Distance(p, s));
        return best;
    }

    static void Section(SKCanvas c, int variant)
    {
        using (var p = new SKPaint { Color = Ground }) c.DrawRect(0, 0, W, H, p);
        var rng = new Random(100 + variant);
        // Grass tufts and flowers, kept clear of the top and bottom edges so sections join cleanly.
        for (int i = 0; i < 160; i++)
        {
            float x = (float)rng.NextDouble() * W, y = 50 + (float)rng.NextDouble() * (H - 100);
            Draw.Circle(c, x, y, 10 + (float)rng.NextDouble() * 26, Palette.Alpha(GroundLight, 0.5f), 6);
        }
        using var line = PathLine();
        var samples = new List<SKPoint>();
        using (var m = new SKPathMeasure(line))
            for (float d = 0; d < m.Length; d += 12) { m.GetPosition(d, out var q); samples.Add(q); }

        // The path: a soft shadow, a stone band and stepping-stone marks.
        Draw.Stroke(c, line, Palette.Alpha(Palette.Silhouette, 0.6f), 96, 10);
        Draw.Stroke(c, line, Palette.Darken(PathStone, 0.45f), 80);
        Draw.Stroke(c, line, PathStone, 68);
        using (var dash = SKPathEffect.CreateDash(new[] { 18f, 26f }, variant * 7))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, StrokeCap = SKStrokeCap.Round, Color = Palette.Lighten(PathStone, 0.45f), PathEffect = dash })
            c.DrawPath(line, paint);

        // Decorations away from the path.
        var placed = new List<(SKPoint p, float r)>();
        int wanted = 22;
        for (int tries = 0; tries < 2000 && placed.Count < wanted; tries++)
        {
            var p = new SKPoint(40 + (float)rng.NextDouble() * (W - 80), 90 + (float)rng.NextDouble() * (H - 180));
            float r = 40 + (float)rng.NextDouble() * 30;
            if (DistanceToPath(p, samples) < r + 70) continue;
            if (placed.Any(q => SKPoint.Distance(q.p, p) < q.r + r + 10)) continue;
            placed.Add((p, r));
        }
        foreach (var (p, r) in placed.OrderBy(q => q.p.Y))
            Decoration(c, variant, p, r, rng);
        if (variant == 0) Gate(c);
        // Lantern posts beside some button places light the way.
        for (int i = 0; i < Slots.Length; i += 2)
        {
            var s = Slots[i];
            float side = s.X < 540 ? -1 : 1;
            LanternPost(c, s.X + side * 92, s.Y + 10, 0.8f);
        }
    }

    static void Decoration(SKCanvas c, int variant, SKPoint p, float r, Random rng)
    {
        int pick = rng.Next(4);
        switch (variant)
        {
            case 0:
            case 1:
                if (pick < 2) House(c, p, r, rng); else Bush(c, p, r * 0.8f, new SKColor(0x3A, 0x8A, 0x5A));
                break;
            case 2:
                if (pick == 0) Pond(c, p, r * 1.3f); else Bush(c, p, r * 0.8f, new SKColor(0x2E, 0x7E, 0x6A));
                break;
            case 3:
                Bush(c, p, r * 0.9f, pick % 2 == 0 ? new SKColor(0xF0, 0x8A, 0xB8) : new SKColor(0xE8, 0xA8, 0xD8));
                break;
            case 4:
                if (pick < 2) Stall(c, p, r, rng); else LanternPost(c, p.X, p.Y, 1f);
                break;
            case 5:
                if (pick == 0) Pagoda(c, p, r); else Bush(c, p, r * 0.8f, new SKColor(0x3A, 0x8A, 0x5A));
                break;
            default:
                if (pick < 2) StoneLantern(c, p, r); else Bush(c, p, r * 0.7f, new SKColor(0x5A, 0xA8, 0x4A));
                break;
        }
    }

    static void Shadow(SKCanvas c, SKPoint p, float r)
    {
        using var s = Shapes.Ellipse(p.X, p.Y + r * 0.55f, r, r * 0.3f);
        Draw.Fill(c, s, Palette.Alpha(Palette.Silhouette, 0.55f), 4);
    }

    static void Bush(SKCanvas c, SKPoint p, float r, SKColor col)
    {
        Shadow(c, p, r);
        using var bush = Shapes.Puffs((p.X - r * 0.45f, p.Y, r * 0.6f), (p.X + r * 0.45f, p.Y, r * 0.6f), (p.X, p.Y - r * 0.35f, r * 0.7f));
        Draw.Stroke(c, bush, Palette.Ink, 5);
        using var g = Draw.Linear(0, p.Y - r, 0, p.Y + r * 0.6f, (Palette.Lighten(col, 0.3f), 0f), (Palette.Darken(col, 0.25f), 1f));
        Draw.Fill(c, bush, g);
        Draw.Circle(c, p.X - r * 0.2f, p.Y - r * 0.55f, r * 0.18f, Palette.Alpha(SKColors.White, 0.25f));
    }

    static void House(SKCanvas c, SKPoint p, float r, Random rng)
    {
        Shadow(c, p, r);
        var wall = new SKColor(0xE8, 0xC8, 0x98);
        var roof = rng.Next(2) == 0 ? new SKColor(0xB8, 0x3A, 0x3A) : new SKColor(0x3A, 0x6A, 0xB0);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.7f, p.Y - r * 0.4f, r * 1.4f, r * 0.9f, 6), wall);
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(p.X - r, p.Y - r * 0.3f), new SKPoint(p.X, p.Y - r * 1.1f), new SKPoint(p.X + r, p.Y - r * 0.3f)), roof);
        });
        using var win = Shapes.RoundRect(p.X - r * 0.2f, p.Y - r * 0.15f, r * 0.4f, r * 0.4f, 4);
        Draw.Glow(c, p.X, p.Y, r * 0.7f, Palette.Alpha(Palette.WindowGlow, 0.5f));
        Draw.Fill(c, win, Palette.WindowGlow);
    }

    static void Pond(SKCanvas c, SKPoint p, float r)
    {
        using var pond = Shapes.Ellipse(p.X, p.Y, r, r * 0.6f);
        Draw.Stroke(c, pond, Palette.Ink, 5);
        using var g = Draw.Radial(p.X - r * 0.3f, p.Y - r * 0.2f, r * 1.2f, (new SKColor(0x6A, 0xB8, 0xE8), 0f), (new SKColor(0x2A, 0x5A, 0xA0), 1f));
        Draw.Fill(c, pond, g);
        Draw.Circle(c, p.X + r * 0.3f, p.Y + r * 0.1f, r * 0.18f, new SKColor(0x4A, 0xA8, 0x5A));
        Draw.Circle(c, p.X - r * 0.4f, p.Y + r * 0.15f, r * 0.14f, new SKColor(0x4A, 0xA8, 0x5A));
        Draw.Circle(c, p.X + r * 0.3f, p.Y + r * 0.05f, r * 0.07f, Palette.Pink);
        using var glint = new SKPath();
        glint.AddArc(new SKRect(p.X - r * 0.8f, p.Y - r * 0.45f, p.X + r * 0.8f, p.Y + r * 0.45f), 200, 50);
        Draw.Stroke(c, glint, Palette.Alpha(SKColors.White, 0.6f), 4);
    }

    static void Stall(SKCanvas c, SKPoint p, float r, Random rng)
    {
        Shadow(c, p, r);
        var awning = rng.Next(2) == 0 ? Palette.LanternRed : Palette.LanternYellow;
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.7f, p.Y - r * 0.3f, r * 1.4f, r * 0.7f, 5), new SKColor(0xB8, 0x80, 0x50));
            f.Add(Shapes.RoundRect(p.X - r * 0.85f, p.Y - r * 0.75f, r * 1.7f, r * 0.45f, 8), awning);
        });
        for (int i = -1; i <= 1; i++)
            Draw.Line(c, p.X + i * r * 0.5f, p.Y - r * 0.72f, p.X + i * r * 0.5f, p.Y - r * 0.34f, Palette.Alpha(SKColors.White, 0.7f), r * 0.18f);
    }

    static void Pagoda(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        for (int tier = 0; tier < 3; tier++)
        {
            float y = p.Y - tier * r * 0.5f, half = r * (0.9f - tier * 0.2f);
            Figure.Paint(c, 3, f =>
            {
                f.Add(Shapes.RoundRect(p.X - half * 0.6f, y - r * 0.3f, half * 1.2f, r * 0.35f, 3), new SKColor(0xE8, 0xC8, 0x98));
                f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - half, y - r * 0.28f), new SKPoint(p.X, y - r * 0.6f), new SKPoint(p.X + half, y - r * 0.28f)), new SKColor(0xB8, 0x3A, 0x3A));
            });
        }
    }

    static void StoneLantern(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.6f);
        var stone = new SKColor(0xA8, 0xA0, 0xB8);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.15f, p.Y - r * 0.5f, r * 0.3f, r * 0.7f, 3), stone);
            f.Add(Shapes.RoundRect(p.X - r * 0.3f, p.Y - r * 0.8f, r * 0.6f, r * 0.35f, 4), stone);
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - r * 0.45f, p.Y - r * 0.78f), new SKPoint(p.X, p.Y - r * 1.1f), new SKPoint(p.X + r * 0.45f, p.Y - r * 0.78f)), Palette.Darken(stone, 0.2f));
        });
        Draw.Glow(c, p.X, p.Y - r * 0.62f, r * 0.6f, Palette.Alpha(Palette.WindowGlow, 0.7f));
        using var light = Shapes.RoundRect(p.X - r * 0.14f, p.Y - r * 0.74f, r * 0.28f, r * 0.22f, 2);
        Draw.Fill(c, light, Palette.WindowGlow);
    }

    static void LanternPost(SKCanvas c, float x, float y, float s)
    {
        Draw.Line(c, x, y + 20 * s, x, y - 60 * s, Palette.Ink, 8 * s);
        Draw.Line(c, x, y + 20 * s, x, y - 60 * s, new SKColor(0x8A, 0x5A, 0x3A), 4 * s);
        Draw.Line(c, x - 2, y - 58 * s, x + 22 * s, y - 58 * s, Palette.Ink, 5 * s);
        Draw.Glow(c, x + 22 * s, y - 34 * s, 46 * s, Palette.Alpha(Palette.WindowGlow, 0.6f));
        BubbleArt.LanternIcon(c, x + 22 * s, y - 30 * s, 0.55f * s, Palette.LanternRed, true);
    }

    static void Gate(SKCanvas c)
    {
        // A festival gate over the start of the path.
        var red = new SKColor(0xC8, 0x32, 0x32);
        float y = 760;
        Figure.Paint(c, 4, f =>
        {
            f.Add(Shapes.RoundRect(420, y - 150, 24, 170, 6), red);
            f.Add(Shapes.RoundRect(636, y - 150, 24, 170, 6), red);
            f.Add(Shapes.RoundRect(400, y - 128, 280, 20, 6), red);
            f.Add(Shapes.RoundedPolygon(8, new SKPoint(380, y - 150), new SKPoint(700, y - 150), new SKPoint(720, y - 176), new SKPoint(360, y - 176)), Palette.Darken(red, 0.3f));
        });
        BubbleArt.LanternIcon(c, 470, y - 86, 0.6f, Palette.LanternYellow, true);
        BubbleArt.LanternIcon(c, 610, y - 86, 0.6f, Palette.LanternYellow, true);
    }

    static void Button(SKCanvas c, bool current)
    {
        var face = current ? Palette.Gold : new SKColor(0xF2, 0x8A, 0x4A);
        if (current) Draw.Glow(c, 60, 60, 60, Palette.Alpha(Palette.GoldLight, 0.9f));
        Draw.Circle(c, 60, 64, 48, Palette.Alpha(Palette.Ink, 0.5f), 3);
        Draw.Circle(c, 60, 62, 47, Palette.Darken(face, 0.45f));
        using var g = Draw.Radial(46, 40, 80, (Palette.Lighten(face, 0.5f), 0f), (face, 0.5f), (Palette.Darken(face, 0.2f), 1f));
        Draw.Circle(c, 60, 58, 45, g);
        using var rim = Shapes.Circle(60, 58, 45);
        Draw.Stroke(c, rim, Palette.Ink, 4);
        using var inner = Shapes.Circle(60, 58, 33);
        Draw.Stroke(c, inner, Palette.Alpha(Palette.Cream, 0.6f), 3);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(24, 22, 96, 94), 200, 70);
        Draw.Stroke(c, shine, Palette.Alpha(SKColors.White, 0.6f), 5);
    }

    static void Locked(SKCanvas c)
    {
        var face = new SKColor(0x7A, 0x6E, 0x8E);
        Draw.Circle(c, 60, 64, 48, Palette.Alpha(Palette.Ink, 0.5f), 3);
        using var g = Draw.Radial(46, 40, 80, (Palette.Lighten(face, 0.3f), 0f), (face, 0.5f), (Palette.Darken(face, 0.3f), 1f));
        Draw.Circle(c, 60, 60, 45, g);
        using var rim = Shapes.Circle(60, 60, 45);
        Draw.Stroke(c, rim, Palette.Ink, 4);
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(46, 34, 74, 62), 180, 180);
        Draw.Stroke(c, shackle, Palette.Ink, 10);
        Draw.Stroke(c, shackle, Palette.Steel, 5);
        using var body = Shapes.RoundRect(40, 48, 40, 32, 8);
        Draw.Stroke(c, body, Palette.Ink, 6);
        using var bg = Draw.Linear(0, 48, 0, 80, (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (Palette.GoldDark, 1f));
        Draw.Fill(c, body, bg);
        Draw.Circle(c, 60, 62, 4, Palette.Ink);
    }

    static void Stars(SKCanvas c, int won)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 24 + i * 36, y = i == 1 ? 24 : 30;
            UiArt.Star(c, x, y, i == 1 ? 20 : 17, i < won);
        }
    }

    static void Marker(SKCanvas c)
    {
        using var pin = new SKPath();
        pin.MoveTo(60, 136);
        pin.CubicTo(40, 104, 8, 86, 8, 56);
        pin.CubicTo(8, 26, 32, 4, 60, 4);
        pin.CubicTo(88, 4, 112, 26, 112, 56);
        pin.CubicTo(112, 86, 80, 104, 60, 136);
        pin.Close();
        Draw.Fill(c, pin, Palette.Alpha(Palette.Ink, 0.4f), 4);
        Draw.Stroke(c, pin, Palette.Ink, 7);
        using var g = Draw.Linear(0, 4, 0, 136, (Palette.Lighten(Palette.Scarf, 0.3f), 0f), (Palette.ScarfDark, 1f));
        Draw.Fill(c, pin, g);
        Draw.Circle(c, 60, 56, 44, Palette.Cream);
        CatArt.DrawHead(c, CatMood.Happy, 60, 62, 0.52f);
    }

    static void Shine(SKCanvas c)
    {
        using var rays = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            rays.MoveTo(120, 120);
            rays.LineTo(Shapes.Polar(120, 120, 120, i * 30 - 7));
            rays.LineTo(Shapes.Polar(120, 120, 120, i * 30 + 7));
            rays.Close();
        }
        using var g = Draw.Radial(120, 120, 120, (Palette.Alpha(Palette.GoldLight, 0.9f), 0f), (Palette.Alpha(Palette.GoldLight, 0f), 1f));
        Draw.Fill(c, rays, g, 2);
        Draw.Glow(c, 120, 120, 70, Palette.Alpha(SKColors.White, 0.6f));
    }

    static void CloudBank(SKCanvas c, bool bothEdges)
    {
        var circles = new List<(float, float, float)>();
        var rng = new Random(bothEdges ? 5 : 4);
        for (float x = -40; x < W + 80; x += 110)
        {
            circles.Add((x, 330 + (float)rng.NextDouble() * 30, 70 + (float)rng.NextDouble() * 40));
            if (bothEdges) circles.Add((x + 50, 150 + (float)rng.NextDouble() * 30, 70 + (float)rng.NextDouble() * 40));
        }
        using var puffs = Shapes.Puffs(circles.ToArray());
        using var bodyRect = new SKPath();
        bodyRect.AddRect(new SKRect(-10, bothEdges ? 160 : -10, W + 10, 330));
        using var cloud = puffs.Op(bodyRect, SKPathOp.Union);
        Draw.Fill(c, cloud, Palette.Alpha(new SKColor(0x6A, 0x60, 0xA0), 0.5f), 8);
        using var g = Draw.Linear(0, 0, 0, 480, (SKColors.White, 0f), (new SKColor(0xF0, 0xEC, 0xFF), 0.6f), (new SKColor(0xC8, 0xC4, 0xEC), 1f));
        Draw.Fill(c, cloud, g);
    }
}
