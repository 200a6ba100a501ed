/*
 * Draws the home background, the startup and loading screens, and pieces they use: floating sky
 * lanterns, the home lantern string and the lettered title. Each scene paints back to front, sky
 * and stars first, then roofs, then bubbles and any characters, so the order of calls decides what
 * covers what. Characters are drawn in their own small coordinates and placed by Translate, then
 * Scale, between Save and Restore.
 */
using LanternKits.Common;
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class SceneArt
{
    /// <summary>
    /// Size and strength grow with y, so lower lanterns look nearer. In Loading's band of 300 to
    /// 1200, y = 750 gives depth 0.5 and scale 0.7. The bottom must be larger than the top, because
    /// their difference is a divisor.
    /// </summary>
    static void SkyLanterns(SKCanvas c, int seed, int count, float top, float bottom)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Each lantern takes two numbers from the generator, x and then y; adding or
            // reordering draws moves the lanterns even with the same seed.
            float x = 40 + (float)rng.NextDouble() * (W - 80);
            float y = top + (float)rng.NextDouble() * (bottom - top);
            float depth = (y - top) / (bottom - top);
            float s = 0.35f + depth * 0.7f;
            var col = SkyLanternColours[i % SkyLanternColours.Length];
            Draw.Layer(c, 0.55f + 0.45f * depth, () =>
            {
                Draw.Glow(c, x, y, 70 * s, Palette.Alpha(Palette.WindowGlow, 0.6f));
                SkyLantern(c, x, y, s, col);
            });
        }
    }

    public static readonly SKColor[] SkyLanternColours = { new(0xFF, 0xB0, 0x4A), Palette.LanternRed, Palette.LanternYellow };

    /// <summary>A sky lantern floating free: a tall paper shade glowing from the flame below.</summary>
    public static void SkyLantern(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var shade = Shapes.RoundedPolygon(10 * s, new SKPoint(x - 22 * s, y - 30 * s), new SKPoint(x + 22 * s, y - 30 * s), new SKPoint(x + 16 * s, y + 30 * s), new SKPoint(x - 16 * s, y + 30 * s));
        using var g = Draw.Linear(0, y - 30 * s, 0, y + 30 * s, (col, 0f), (Palette.Lighten(col, 0.6f), 1f));
        // Stroked before the fill, so the fill covers the inner half of the outline and about 1.5
        // * s stays visible around the paper.
        Draw.Stroke(c, shade, Palette.Alpha(Palette.Darken(col, 0.5f), 0.9f), 3 * s);
        Draw.Fill(c, shade, g);
        Draw.Glow(c, x, y + 24 * s, 14 * s, Palette.Alpha(SKColors.White, 0.9f));
    }

    static void HomeBackground(SKCanvas c)
    {
        Sky(c);
        Stars(c, 8, 120, 900);
        Moon(c, 830, 250, 80);
        // Only the lanterns are drawn here. HomeStringHalos draws the halos through the same
        // HomeString geometry, so the two pictures line up when laid over each other.
        HomeString(c, StringParts.Lanterns);
        Rooftops(c, 1560, 320, Palette.Mix(Palette.SkyLow, Palette.Silhouette, 0.4f), 31, 0.6f, 1f);
        Rooftops(c, 1800, 260, Palette.Silhouette, 32, 1.2f, 1.25f);
        FloatingBubble(c, 110, 980, 56, Palette.Blue, "drop", 0.85f);
        FloatingBubble(c, 980, 900, 48, Palette.Pink, "flower", 0.85f);
        FloatingBubble(c, 960, 1420, 40, Palette.Yellow, "star", 0.8f);
        FloatingBubble(c, 70, 1470, 36, Palette.Green, "leaf", 0.8f);
    }

    /// <summary>The home screen's lantern string; its halos are a picture of their own that the game makes glow.</summary>
    static void HomeString(SKCanvas c, StringParts parts)
        => LanternString(c, new SKPoint(-30, 1000), new SKPoint(W + 30, 1060), 80, 9, 0.9f, 1.1f, 10, parts);

    static void HomeStringHalos(SKCanvas c) => HomeString(c, StringParts.Halos);

    static void Startup(SKCanvas c)
    {
        Sky(c);
        Stars(c, 12, 110, 800);
        Moon(c, 190, 300, 66);
        LanternString(c, new SKPoint(-30, 860), new SKPoint(W + 30, 940), 90, 10, 1f, 1.15f, 13);
        LanternString(c, new SKPoint(-30, 1120), new SKPoint(W + 30, 1040), 70, 8, 0.85f, 0.95f, 14);
        Rooftops(c, 1500, 300, Palette.Mix(Palette.SkyLow, Palette.Silhouette, 0.4f), 41, 0.6f, 1f);
        Rooftops(c, 1700, 240, Palette.Silhouette, 42, 1f, 1.2f);
        // The roof ridge the family sits on.
        using (var ridge = Shapes.RoundRect(-40, 1800, W + 80, 200, 40))
        {
            using var g = Draw.Linear(0, 1800, 0, H, (new SKColor(0x5A, 0x34, 0x5E), 0f), (new SKColor(0x2A, 0x16, 0x34), 1f));
            Draw.Fill(c, ridge, g);
            // The arcs are 48 wide and 48 apart, so they meet end to end from x = -30 to 1122. A
            // start of 0 and a sweep of 180 give the lower half of each oval, a row of scallops
            // along the ridge.
            for (int i = 0; i < 24; i++)
            {
                using var tile = new SKPath();
                tile.AddArc(new SKRect(i * 48 - 30, 1790, i * 48 + 18, 1836), 0, 180);
                Draw.Stroke(c, tile, Palette.Alpha(new SKColor(0x8A, 0x5A, 0x8E), 0.8f), 5);
            }
        }
        FloatingBubble(c, 900, 1230, 60, Palette.Yellow, "star", 1f);
        FloatingBubble(c, 120, 1360, 46, Palette.Purple, "gem", 0.95f);
        FloatingBubble(c, 980, 1480, 40, Palette.Red, "heart", 0.95f);
        // A kit still in its bubble, floating down to be rescued.
        FloatingBubble(c, 210, 1150, 92, Palette.Blue, "drop", 1f);
        c.Save();
        // Puts the kit's own point (52, 54) at (210, 1154), four pixels below the point given to
        // its bubble, because the translation takes off that point's scaled offset of (75.4,
        // 78.3).
        c.Translate(210 - 52 * 1.45f, 1150 - 54 * 1.45f + 4);
        c.Scale(1.45f);
        KitArt.Trapped(c, 52, 54, 1f);
        c.Restore();

        // The mother cat, happy, with two kits beside her.
        c.Save();
        c.Translate(540 - 128 * 2.3f, 1830 - 246 * 2.3f);
        c.Scale(2.3f);
        CatArt.DrawPose(c, new CatPose(CatMood.Happy, 0, 0, 1, Frame: 1));
        c.Restore();
        foreach (var (x, s, frame) in new[] { (230f, 1.7f, 0), (860f, 1.6f, 1) })
        {
            c.Save();
            // The point (64, 120) of each kit's drawing lands at (x, 1836) whatever the scale, so
            // kits of different sizes sit at one level.
            c.Translate(x - 64 * s, 1836 - 120 * s);
            c.Scale(s);
            KitArt.Sitting(c, 64, 64, 1f, frame);
            c.Restore();
        }
        c.Save();
        c.Translate(780 - 64 * 1.5f, 1050 - 64 * 1.5f);
        c.Scale(1.5f);
        KitArt.Flying(c, 64, 64, 1f, 1);
        c.Restore();

        Title(c, 540, 480, 1.05f);
    }

    static void Loading(SKCanvas c)
    {
        Sky(c, 0.8f);
        Stars(c, 17, 120, 1000);
        Moon(c, 820, 260, 54);
        SkyLanterns(c, 18, 10, 300, 1200);
        Rooftops(c, 1640, 320, Palette.Mix(Palette.SkyLow, Palette.Silhouette, 0.4f), 51, 0.6f, 1f);
        Rooftops(c, 1840, 240, Palette.Silhouette, 52, 1f, 1.2f);
        // A kit floating up holding a big lantern.
        float lx = 540, ly = 700;
        Draw.Glow(c, lx, ly, 300, Palette.Alpha(Palette.WindowGlow, 0.5f));
        // Drawn before the lantern and the kit, so both cover the string where they overlap it.
        Draw.Line(c, lx, ly + 110, lx + 40, ly + 300, Palette.Ink, 5);
        BubbleArt.LanternIcon(c, lx, ly, 3.2f, Palette.LanternRed, true);
        c.Save();
        c.Translate(lx + 40 - 64 * 2.2f, ly + 330 - 64 * 2.2f);
        c.Scale(2.2f);
        KitArt.Sitting(c, 64, 64, 1f, 1);
        c.Restore();
        FloatingBubble(c, 200, 1100, 50, Palette.Green, "leaf", 0.9f);
        FloatingBubble(c, 880, 1180, 42, Palette.Pink, "flower", 0.9f);
        FloatingBubble(c, 300, 1350, 32, Palette.Yellow, "star", 0.85f);
    }

    /// <summary>
    /// Title reads the first two words by index, so the game title needs at least one space; a
    /// third word would not be drawn.
    /// </summary>
    static readonly string[] TitleWords = GameTexts.GameTitle.Split(' ');

    /// <summary>The lettered title: "Lantern" arched over a bigger "Kits", gold on a plum outline with a paper-cream edge.</summary>
    static void Title(SKCanvas c, float cx, float cy, float s)
    {
        using var top = Lettering.Arched(TitleWords[0], cx, cy - 10 * s, 180 * s, 1100 * s, Lettering.Display, 2 * s);
        using var bottom = Lettering.Arched(TitleWords[1], cx, cy + 200 * s, 230 * s, 1600 * s, Lettering.Display, 6 * s);
        // An oval glow that fades out well inside the logo's own picture.
        Draw.With(c, SKMatrix.CreateScale(1.75f, 1f, cx, cy + 40 * s), () => Draw.Glow(c, cx, cy + 40 * s, 250 * s, Palette.Alpha(Palette.WindowGlow, 0.5f)));
        foreach (var letters in new[] { top, bottom })
        {
            // Both words get their wide edges before either is lettered below, so the edge of the
            // second cannot cover the finished face of the first. Cream at 34 over ink at 44
            // leaves about 5 * s of dark rim on each side.
            Draw.Stroke(c, letters, Palette.Alpha(Palette.Ink, 0.5f), 44 * s, 8 * s);
            Draw.Stroke(c, letters, Palette.Cream, 34 * s);
        }
        Lettering.Styled(c, top, Palette.GoldLight, new SKColor(0xFF, 0x8A, 0x24), Palette.Ink, 9 * s, 6 * s);
        Lettering.Styled(c, bottom, new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xF0, 0x5A, 0x3A), Palette.Ink, 10 * s, 7 * s);
        // Lanterns hang at the ends of "Kits", with sparkles.
        var b = bottom.Bounds;
        // Placed from the bounds of the lettering, so the lanterns keep their distance when the
        // word or its size changes.
        BubbleArt.LanternIcon(c, b.Left - 70 * s, b.MidY - 20 * s, 1.5f * s, Palette.LanternRed, true);
        BubbleArt.LanternIcon(c, b.Right + 70 * s, b.MidY - 20 * s, 1.5f * s, Palette.LanternYellow, true);
        var t = top.Bounds;
        BubbleArt.Sparkle(c, new SKPoint(t.Right - 10 * s, t.Top - 6 * s), 18 * s);
        BubbleArt.Sparkle(c, new SKPoint(t.Left + 30 * s, t.Top + 10 * s), 12 * s);
        BubbleArt.Sparkle(c, new SKPoint(b.MidX + 40 * s, b.Bottom + 20 * s), 10 * s);
    }
}
