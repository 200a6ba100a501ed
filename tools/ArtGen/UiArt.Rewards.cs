/*
 * Paints the chests and the daily gift, each in a shut and an open state, as one part of the UiArt
 * class. PaintRewards registers the pictures, and their callbacks call Chest or GiftBox with a
 * flag for the state; Chest also takes its colours and the kind of lock as arguments, so both
 * chests share one drawing. Each painter works from back to front on fixed coordinates for a 160
 * by 160 picture, so the order of the calls decides what covers what. The box keeps its place in
 * both states, while the lid, coins and glow depend on the flag.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

// The rewards a player earns by playing: the chest where each world ends, the star chest beside the map's star
// counter and the daily gift, each shut and open (the open ones spill a glow and coins).
static partial class UiArt
{
    /// <summary>
    /// Each trio gives one chest its middle, dark and light tones, which Chest takes as wood, dark
    /// and light in that order.
    /// </summary>
    static readonly SKColor Wood = new(0xB0, 0x64, 0x34), WoodDark = new(0x7A, 0x3E, 0x1E), WoodLight = new(0xD8, 0x8A, 0x4C);
    static readonly SKColor StarWood = new(0x5A, 0x4A, 0xB8), StarWoodDark = new(0x36, 0x2A, 0x7A), StarWoodLight = new(0x86, 0x76, 0xE0);
    static readonly SKColor GiftPaper = new(0xE8, 0x4A, 0x7A);

    static void PaintRewards(ArtWriter w)
    {
        // Every painter below assumes a 160 by 160 canvas centred on x 80, so a new size here
        // would need new coordinates there.
        w.Add("ui/chest_closed", 160, 160, "A world's chest, shut: warm wood with gold bands and a lantern-red lock plate (the map, where each world ends, and its opening).",
            c => Chest(c, false, Wood, WoodDark, WoodLight, Palette.Red, star: false));
        w.Add("ui/chest_open", 160, 160, "A world's chest, open: the lid thrown back, coins and a glow inside.",
            c => Chest(c, true, Wood, WoodDark, WoodLight, Palette.Red, star: false));
        w.Add("ui/star_chest_closed", 160, 160, "The star chest, shut: twilight-violet wood, gold bands and a gold star on the lock (beside the map's star counter).",
            c => Chest(c, false, StarWood, StarWoodDark, StarWoodLight, Palette.Gold, star: true));
        w.Add("ui/star_chest_open", 160, 160, "The star chest, open: coins and a glow inside.",
            c => Chest(c, true, StarWood, StarWoodDark, StarWoodLight, Palette.Gold, star: true));
        w.Add("ui/gift_closed", 160, 160, "The daily gift, wrapped: a pink box with a gold ribbon and bow.", c => GiftBox(c, false));
        w.Add("ui/gift_open", 160, 160, "The daily gift, unwrapped: the lid lifted off, coins and a glow inside.", c => GiftBox(c, true));
    }

    /// <summary>A chest standing on the picture's lower half; open, its lid tips back and coins glow inside.</summary>
    static void Chest(SKCanvas c, bool open, SKColor wood, SKColor dark, SKColor light, SKColor plate, bool star)
    {
        // The box spans 108 by 66 and is centred on x 80. Most parts are placed relative to these
        // edges, but the lock, the coins and the sparkle use plain numbers and would not follow a
        // change here.
        const float left = 26, right = 134, top = 74, bottom = 140;
        // A soft shadow under it.
        using (var shadow = Shapes.Ellipse(80, bottom + 4, 58, 8)) Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.35f), 4);
        if (open)
        {
            // Drawn first, so that the lid and box cover the glow and it shows only around and
            // between them.
            Draw.Glow(c, 80, top - 2, 66, Palette.Alpha(Palette.WindowGlow, 0.95f));
            // The lid, thrown back: its inside leans away above the box, its gold rim at the far edge.
            using var lid = Shapes.RoundedPolygon(6, new SKPoint(left - 2, top + 2), new SKPoint(left + 12, 18), new SKPoint(right - 12, 18),
                new SKPoint(right + 2, top + 2));
            // The lid narrows from x 24 to 136 at the bottom to x 38 to 122 at the top, which
            // makes it look tipped back. Its lower edge, at y 76, ends up behind the box, whose
            // top is at 74.
            Draw.Stroke(c, lid, Palette.Ink, 7);
            using (var g = Draw.Linear(0, 18, 0, top, (Palette.Darken(dark, 0.3f), 0f), (dark, 1f))) Draw.Fill(c, lid, g);
            Draw.Clipped(c, lid, () =>
            {
                // Gives seams at y 34, 50 and 66. They run the full width of the box, and the clip
                // trims them to the lid's slanted sides.
                for (var y = 34f; y < top; y += 16) Draw.Line(c, left, y, right, y, Palette.Alpha(Palette.Darken(dark, 0.4f), 0.7f), 2.5f);
            });
            using (var rim = Shapes.RoundRect(left + 10, 16, right - left - 20, 8, 4))
            {
                Draw.Fill(c, rim, Palette.Gold);
                Draw.Stroke(c, rim, Palette.GoldDark, 2);
            }
        }
        // The box.
        using var box = Shapes.RoundRect(left, top, right - left, bottom - top, 12);
        Draw.Stroke(c, box, Palette.Ink, 7);
        using (var g = Draw.Linear(0, top, 0, bottom, (light, 0f), (wood, 0.45f), (dark, 1f))) Draw.Fill(c, box, g);
        // Planks.
        Draw.Clipped(c, box, () =>
        {
            // Gives two seams, at y 96 and 118; the next would be 140, the bottom edge itself, and
            // the test leaves it out.
            for (var y = top + 22; y < bottom; y += 22) Draw.Line(c, left, y, right, y, Palette.Alpha(dark, 0.6f), 2.5f);
        });
        if (open)
        {
            // Coins heaped in the open box.
            using var inside = Shapes.RoundRect(left + 6, top - 6, right - left - 12, 20, 8);
            // The dark opening spans y 68 to 88 and overlaps the box front, so it has to come
            // after the box and before the coins. In the coin list the two lowest come last and so
            // lie in front of the heap.
            Draw.Fill(c, inside, Palette.Darken(dark, 0.35f));
            foreach (var (x, y, r) in new[] { (50f, 70f, 13f), (72f, 64f, 14f), (96f, 67f, 13f), (114f, 72f, 11f), (62f, 76f, 11f), (86f, 76f, 12f) })
                Coin(c, x, y, r);
        }
        else
        {
            // The lid, shut, a little wider than the box.
            using var lid = new SKPath();
            lid.MoveTo(left - 4, top + 6);
            lid.LineTo(left - 4, top - 10);
            // Both control points are at y 36, and the curve climbs three quarters of the way to
            // them from y 64, so the lid's crown is at y 43, just below where its gradient starts.
            lid.CubicTo(left - 4, top - 38, right + 4, top - 38, right + 4, top - 10);
            lid.LineTo(right + 4, top + 6);
            lid.Close();
            Draw.Stroke(c, lid, Palette.Ink, 7);
            using (var g = Draw.Linear(0, top - 32, 0, top + 6, (Palette.Lighten(light, 0.15f), 0f), (wood, 1f))) Draw.Fill(c, lid, g);
            Draw.Line(c, left + 8, top - 18, right - 30, top - 24, Palette.Alpha(SKColors.White, 0.35f), 4);
            // Spans y 72 to 82 and so hides the seam where the lid meets the box.
            using var rim = Shapes.RoundRect(left - 4, top - 2, right - left + 8, 10, 4);
            Draw.Fill(c, rim, Palette.Gold);
            Draw.Stroke(c, rim, Palette.GoldDark, 2);
        }
        // Gold bands at the sides and the lock plate in the middle.
        foreach (var x in new[] { left + 14f, right - 24f })
        {
            // x is a band's left edge, so the right one starts 24 in from the side: a 14 inset
            // like the left one's, plus its own width of 10. Shut, the bands start 26 higher to
            // run up over the lid.
            using var band = Shapes.RoundRect(x, open ? top : top - 26, 10, bottom - top + (open ? 0 : 26), 3);
            Draw.Fill(c, band, Palette.Gold);
            Draw.Stroke(c, band, Palette.GoldDark, 2);
        }
        // The plate's top is at y 66 when shut and 78 when open, since subtracting -4 moves it
        // down. The star and the keyhole below shift by the same 12, so all these offsets must
        // change together.
        using var lockPlate = Shapes.RoundRect(66, top - (open ? -4 : 8), 28, 32, 7);
        Draw.Stroke(c, lockPlate, Palette.Ink, 5);
        Draw.Fill(c, lockPlate, plate);
        if (star)
        {
            using var s = Shapes.SoftStar(80, top + (open ? 20 : 8), 11, 5, 1.5f);
            Draw.Fill(c, s, Palette.Cream);
        }
        else
        {
            Draw.Circle(c, 80, top + (open ? 16 : 4), 4.5f, Palette.Ink);
            Draw.Line(c, 80, top + (open ? 18 : 6), 80, top + (open ? 26 : 14), Palette.Ink, 4);
        }
        if (open) Sparkle(c, 124, 40, 9);
    }

    /// <summary>The daily gift: a wrapped box; unwrapped, its lid floats above and coins glow inside.</summary>
    static void GiftBox(SKCanvas c, bool open)
    {
        const float left = 34, right = 126, top = 78, bottom = 142;
        using (var shadow = Shapes.Ellipse(80, bottom + 4, 50, 7)) Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.35f), 4);
        if (open) Draw.Glow(c, 80, top - 6, 58, Palette.Alpha(Palette.WindowGlow, 0.85f));
        using var box = Shapes.RoundRect(left, top, right - left, bottom - top, 8);
        Draw.Stroke(c, box, Palette.Ink, 7);
        using (var g = Draw.Linear(0, top, 0, bottom, (Palette.Lighten(GiftPaper, 0.2f), 0f), (Palette.Darken(GiftPaper, 0.2f), 1f))) Draw.Fill(c, box, g);
        Draw.Clipped(c, box, () =>
        {
            // Rows lie at y 90, 110 and 130, and the middle row is shifted by 10. Its last dot is
            // centred on x 130, beyond the box edge at 126, so the clip is what keeps it off the
            // background.
            for (var x = -2; x <= 2; x++)
                for (var y = 0; y <= 2; y++)
                    Draw.Circle(c, 80 + x * 20 + (y % 2) * 10, top + 12 + y * 20, 4, Palette.Alpha(SKColors.White, 0.5f));
        });
        using (var band = Shapes.RoundRect(72, top, 16, bottom - top, 2))
        {
            Draw.Fill(c, band, Palette.Gold);
            Draw.Stroke(c, band, Palette.GoldDark, 2);
        }
        // Shut, the 24 high lid starts at y 54 and ends exactly on the box top at 78. Open, it
        // spans y 20 to 44, leaving a gap for the coins; the ribbon, bow and knot follow because
        // they are placed from lidTop.
        var lidTop = open ? 20f : top - 24;
        if (open)
            foreach (var (x, y, r) in new[] { (58f, 76f, 13f), (80f, 70f, 14f), (102f, 76f, 13f) })
                Coin(c, x, y, r);
        using var lid = Shapes.RoundRect(left - 6, lidTop, right - left + 12, 24, 7);
        Draw.Stroke(c, lid, Palette.Ink, 7);
        using (var g = Draw.Linear(0, lidTop, 0, lidTop + 24, (Palette.Lighten(GiftPaper, 0.35f), 0f), (GiftPaper, 1f))) Draw.Fill(c, lid, g);
        using (var band = Shapes.RoundRect(72, lidTop, 16, 24, 2))
        {
            Draw.Fill(c, band, Palette.Gold);
            Draw.Stroke(c, band, Palette.GoldDark, 2);
        }
        // The bow on the lid.
        foreach (var dx in new[] { -17f, 17f })
        {
            // The loops are centred 17 to each side but are 18 wide at the half, so they overlap
            // slightly at x 80, where the knot drawn next covers the join.
            using var loop = Shapes.Ellipse(80 + dx, lidTop - 9, 18, 11);
            Draw.Stroke(c, loop, Palette.Ink, 6);
            Draw.Fill(c, loop, Palette.Gold);
            Draw.Stroke(c, loop, Palette.GoldDark, 2);
        }
        // The larger dark disc goes under the gold one, leaving a rim 2 px wide.
        Draw.Circle(c, 80, lidTop - 8, 9, Palette.GoldDark);
        Draw.Circle(c, 80, lidTop - 8, 7, Palette.Gold);
        Sparkle(c, 126, open ? 46 : 60, 9);
    }

    /// <summary>A four-point glint.</summary>
    static void Sparkle(SKCanvas c, float x, float y, float r) => BubbleArt.Sparkle(c, new SKPoint(x, y), r);
}
