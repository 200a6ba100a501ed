/*
 * Paints the booster icons, the count badges, the coin packs and the super-swap ring.
 * PaintBoosters sends its icons through a local Booster helper that lays a paper plate first and
 * then lets a callback draw the subject; PaintShopPieces registers the rest. Plate, NoSign and
 * CoinPile use fixed coordinates for a 128 px canvas, and Badge for a 64 px one. Drawing order
 * carries the layering throughout: later strokes cover earlier ones, and a wide dark stroke under
 * a narrower bright one makes an outline.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class UiArt
{
    static void PaintBoosters(ArtWriter w)
    {
        // The name becomes the end of the sprite name, so "rainbow" is stored as
        // ui/booster_rainbow. The item numbers in the texts below are only description; nothing
        // here computes with them.
        void Booster(string name, string what, Action<SKCanvas> picture) =>
            w.Add($"ui/booster_{name}", 128, 128, $"Booster icon: {what}.", c =>
            {
                Plate(c);
                picture(c);
            });

        Booster("rainbow", "rainbow (item 0), the next shot matches any colour", c =>
        {
            for (int i = 0; i < 5; i++)
            {
                using var arc = new SKPath();
                // Radii run 40, 34, 28, 22, 16. The stroke of 6.5 is slightly wider than the 6 px
                // step, so neighbouring bands overlap and no gap shows between them. The loop
                // count must match the five colours.
                float r = 40 - i * 6;
                arc.AddArc(new SKRect(64 - r, 74 - r, 64 + r, 74 + r), 180, 180);
                var cols = new[] { Palette.Red, Palette.Fire, Palette.Yellow, Palette.Green, Palette.Blue };
                Draw.Stroke(c, arc, cols[i], 6.5f, 0, SKStrokeCap.Butt);
            }
            // The ball comes after the arcs so that it covers the feet of the innermost ones.
            BubbleArt.RainbowBody(c, 64, 78, 20);
            Gloss.Highlight(c, 64, 78, 20, 0.9f);
        });
        Booster("superaim", "super aim (item 1), the long aim guide", c =>
        {
            for (int i = 0; i < 5; i++)
            {
                // The dots climb from (32, 98) to (72, 50), leading into the ring centred at (84,
                // 44). Ink of radius 6.5 under blue of radius 4 leaves a 2.5 px edge.
                Draw.Circle(c, 32 + i * 10, 98 - i * 12, 6.5f, Palette.Ink);
                Draw.Circle(c, 32 + i * 10, 98 - i * 12, 4f, Palette.Blue);
            }
            using var ring = Shapes.Circle(84, 44, 20);
            Draw.Stroke(c, ring, Palette.Ink, 11);
            Draw.Stroke(c, ring, new SKColor(0xE8, 0x3A, 0x3A), 6);
            Draw.Line(c, 84, 16, 84, 72, Palette.Ink, 6);
            Draw.Line(c, 56, 44, 112, 44, Palette.Ink, 6);
            Draw.Circle(c, 84, 44, 6, new SKColor(0xE8, 0x3A, 0x3A));
        });
        Booster("superswap", "super swap (item 2), swap the next bubbles freely", c =>
        {
            Gloss.Bubble(c, 44, 70, 20, Palette.Blue, () => BubbleArt.Symbol(c, "drop", Palette.Blue, 44, 71, 0.34f));
            Gloss.Bubble(c, 84, 70, 20, Palette.Red, () => BubbleArt.Symbol(c, "heart", Palette.Red, 84, 71, 0.36f));
            foreach (var (start, y) in new[] { (200f, 62f), (20f, 78f) })
            {
                using var arc = new SKPath();
                // The oval is centred on (64, 70). Angles grow clockwise from the right, so 200 to
                // 340 passes over the top and 20 to 160 underneath.
                arc.AddArc(new SKRect(34, 30, 94, 110), start, 140);
                Draw.Stroke(c, arc, Palette.Ink, 9);
                Draw.Stroke(c, arc, Palette.GoldLight, 4.5f);
            }
            using var head1 = Shapes.RoundedPolygon(2, new SKPoint(94, 34), new SKPoint(104, 52), new SKPoint(84, 50));
            // This is head1 turned half a turn about (64, 70): (94, 34) becomes (34, 106). Move
            // both together to keep the symmetry.
            using var head2 = Shapes.RoundedPolygon(2, new SKPoint(34, 106), new SKPoint(24, 88), new SKPoint(44, 90));
            foreach (var h in new[] { head1, head2 })
            {
                Draw.Stroke(c, h, Palette.Ink, 5);
                Draw.Fill(c, h, Palette.GoldLight);
            }
        });
        Booster("dragonegg", "dragon egg (item 3), the dragon shot", c => BubbleArt.EggShape(c, 64, 66, 0.78f));
        Booster("antibadboon", "anti-bad-boon (item 4), turns the dogs harmless", c =>
        {
            MarkerArt.Dog(c, 64, 66, 0.8f);
            // The sign has to come after the subject, or the dog would cover the bar.
            NoSign(c);
        });
        Booster("antideath", "anti-death (item 5), turns the death bubbles harmless", c =>
        {
            Draw.Circle(c, 64, 64, 36, new SKColor(0x2C, 0x16, 0x34));
            BubbleArt.Skull(c, 64, 66, 0.9f);
            NoSign(c);
        });
        Booster("antilanterndrain", "anti-lantern-drain (item 6), turns the lantern-drain bubbles harmless", c =>
        {
            BubbleArt.LanternIcon(c, 64, 64, 0.95f, Palette.LanternRed, true);
            NoSign(c);
        });
        Booster("10moves", "ten extra moves (item 7)", c =>
        {
            Gloss.Bubble(c, 64, 64, 38, new SKColor(0x2E, 0xB0, 0x6A));
            using var text = Lettering.Text("+10", 64, 66, 40, Lettering.Display);
            Draw.Stroke(c, text, Palette.Ink, 8);
            Draw.Fill(c, text, SKColors.White);
        });
        foreach (var l in LanternArt.Lanterns)
        {
            // A lantern with any name other than these three is described as item 11, so a newly
            // added one needs its own arm here.
            int item = l.Name switch { "blue" => 8, "red" => 9, "yellow" => 10, _ => 11 };
            Booster($"fill_{l.Name}", $"fill the {l.Name} lantern (item {item})", c =>
            {
                BubbleArt.LanternIcon(c, 58, 62, 1f, l.Paper, true);
                using var plus = Lettering.Text("+", 94, 92, 44, Lettering.Display);
                Draw.Stroke(c, plus, Palette.Ink, 8);
                Draw.Fill(c, plus, SKColors.White);
            });
        }
    }

    /// <summary>The bar buttons' badges, the coin packs and the super-swap slot beside the launcher.</summary>
    static void PaintShopPieces(ArtWriter w)
    {
        w.Add("ui/badge_count", 64, 64, "Round badge of a booster button holding the number owned.",
            c => Badge(c, new SKColor(0xFF, 0x8A, 0x6A), new SKColor(0xE0, 0x3A, 0x2E), new SKColor(0xA8, 0x22, 0x1E)));
        w.Add("ui/badge_empty", 64, 64, "Green plus badge of a booster button with none left: a tap opens the shop.", c =>
        {
            Badge(c, new SKColor(0x9A, 0xF0, 0x7A), new SKColor(0x3E, 0xB0, 0x4A), new SKColor(0x24, 0x7A, 0x30));
            Draw.Line(c, 32, 18, 32, 46, SKColors.White, 8);
            Draw.Line(c, 18, 32, 46, 32, SKColors.White, 8);
        });
        // The coin numbers equal the row totals CoinPile draws: 2+1, 3+2+1 and 4+3+2+1.
        foreach (var (name, coins, what) in new[] { ("small", 3, "a few coins"), ("medium", 6, "a heap of coins"), ("large", 10, "a chest's worth of coins") })
            w.Add($"ui/coinpack_{name}", 128, 128, $"Coin pack: {what}.", c => CoinPile(c, coins));
        w.Add("ui/barrel_superswap", 128, 128, "Super swap's third slot beside the launcher: a glowing ring the third bubble sits in.", c =>
        {
            Draw.Glow(c, 64, 64, 60, Palette.Alpha(Palette.GoldLight, 0.5f), 0.6f);
            using var ring = Shapes.Circle(64, 64, 50);
            // Three strokes of shrinking width on one circle leave ink at both edges, then gold,
            // then a light line in the middle. The inside gets only the glow, so a bubble placed
            // there stays visible.
            Draw.Stroke(c, ring, Palette.Ink, 12);
            Draw.Stroke(c, ring, Palette.Gold, 7);
            Draw.Stroke(c, ring, Palette.GoldLight, 2.5f);
        });
    }

    /// <summary>A glossy round badge with a white rim, lit from the upper left.</summary>
    static void Badge(SKCanvas c, SKColor light, SKColor face, SKColor dark)
    {
        Draw.Circle(c, 32, 34, 28, Palette.Alpha(Palette.Ink, 0.45f), 2);
        // The light sits up and left of the face's centre. The face's far edge is about 41 px from
        // it, just past the gradient's 40, so the lower right reaches the dark colour.
        using var g = Draw.Radial(24, 20, 40, (light, 0f), (face, 0.7f), (dark, 1f));
        Draw.Circle(c, 32, 32, 27, g);
        using var rim = Shapes.Circle(32, 32, 26);
        Draw.Stroke(c, rim, SKColors.White, 4);
    }

    /// <summary>Coins stacked in a pile, the bigger packs higher and wider.</summary>
    static void CoinPile(SKCanvas c, int coins)
    {
        Plate(c);
        // The number only picks one of three layouts and is not drawn exactly: 5 would give six
        // coins and 12 would give ten.
        var rows = coins <= 3 ? new[] { 2, 1 } : coins <= 6 ? new[] { 3, 2, 1 } : new[] { 4, 3, 2, 1 };
        var r = coins <= 3 ? 20f : coins <= 6 ? 17f : 14f;
        // The pile starts low and climbs. Three coins of radius 20 put the bottom row at y 86 and
        // the top one at 64; ten of radius 14 start at 94.8.
        var y = 64 + rows.Length * r * 0.55f;
        foreach (var n in rows)
        {
            // Centres lie one diameter apart and centred on x 64, so a row of 2 with radius 20
            // stands at 44 and 84. A row shorter by one shifts by a radius and sits over the gaps
            // below.
            var x0 = 64 - (n - 1) * r;
            for (var i = 0; i < n; i++) Coin(c, x0 + i * 2 * r, y, r);
            // The step is less than a diameter, so rows overlap; drawing from the bottom up puts
            // the higher coins in front.
            y -= r * 1.1f;
        }
    }

    /// <summary>
    /// The backing disc of the booster icons and coin packs. It must be drawn first, since it
    /// covers the middle of the canvas. Its 6 px gold rim at radius 57 ends flush with the 60 px
    /// face.
    /// </summary>
    static void Plate(SKCanvas c)
    {
        Draw.Circle(c, 64, 67, 60, Palette.Alpha(Palette.Ink, 0.4f), 3);
        using var g = Draw.Radial(48, 40, 100, (Palette.Lighten(Palette.Paper, 0.5f), 0f), (Palette.Paper, 0.55f), (Palette.PaperShade, 1f));
        Draw.Circle(c, 64, 64, 60, g);
        using var rim = Shapes.Circle(64, 64, 57);
        Draw.Stroke(c, rim, Palette.Gold, 6);
        Draw.Stroke(c, rim, Palette.Alpha(Palette.GoldDark, 0.8f), 1.5f);
    }

    /// <summary>
    /// The red prohibition ring and bar laid over a finished icon. With its white edge it reaches
    /// radius 51, inside the plate's rim, which starts at 54. White strokes of 14 under red ones of
    /// 8 leave a 3 px halo that parts the sign from the subject.
    /// </summary>
    static void NoSign(SKCanvas c)
    {
        using var ring = Shapes.Circle(64, 64, 44);
        Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.8f), 14);
        Draw.Stroke(c, ring, new SKColor(0xE0, 0x2A, 0x2A), 8);
        // The angles are half a turn apart, so the bar crosses the centre from the upper left to
        // the lower right and ends on the ring.
        var a = Shapes.Polar(64, 64, 44, -135);
        var b = Shapes.Polar(64, 64, 44, 45);
        Draw.Line(c, a.X, a.Y, b.X, b.Y, Palette.Alpha(SKColors.White, 0.8f), 14);
        Draw.Line(c, a.X, a.Y, b.X, b.Y, new SKColor(0xE0, 0x2A, 0x2A), 8);
    }
}
