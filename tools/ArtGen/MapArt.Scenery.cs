/*
 * Paints the pieces of map scenery, one picture for each name that WorldLooks.AllScenery gives.
 * PaintScenery looks the name up in SceneryPieces and hands the ArtWriter a callback that draws
 * the piece on a canvas. The drawing methods share one shape, a canvas, a middle point p and a
 * reach r, and place their parts as multiples of r from p, with y growing downwards. They work
 * from back to front, so the order of calls decides what covers what. They keep nothing between
 * calls: scattered details come from a Random with a fixed seed made inside the method, so a piece
 * looks the same on each run.
 */
using SkiaSharp;
using LanternKits.Setup;

namespace LanternKits.ArtGen;

/// <summary>
/// The pieces of scenery the worlds stand beside the path: boats by the harbour, stalls in the markets, trees in the
/// gardens, clouds and sky lanterns near the top. Each is drawn round the middle of its picture and stays within
/// its reach of it, as the game places them.
/// </summary>
static partial class MapArt
{
    /// <summary>
    /// These colours are opaque and shared, so changing one recolours several pieces at once: Wood,
    /// for example, is used for the boat's hull, the crates, the stall counters and the shrine.
    /// </summary>
    static readonly SKColor Wood = new(0xA8, 0x6A, 0x3C);
    static readonly SKColor WoodDark = new(0x7A, 0x4A, 0x2A);
    static readonly SKColor Wall = new(0xE8, 0xC8, 0x98);
    static readonly SKColor RoofRed = new(0xB8, 0x3A, 0x3A);
    static readonly SKColor RoofBlue = new(0x3A, 0x6A, 0xB0);
    static readonly SKColor RoofGreen = new(0x3A, 0x8A, 0x5A);
    static readonly SKColor Leaf = new(0x3A, 0x8A, 0x5A);
    static readonly SKColor Stone = new(0xA8, 0xA0, 0xB8);
    static readonly SKColor WaterDeep = new(0x2A, 0x5A, 0xA0);
    static readonly SKColor WaterLight = new(0x6A, 0xB8, 0xE8);
    /// <summary>
    /// Used as it is for the bridge deck and the torii, lightened for the bridge rail and darkened
    /// for the torii's top beam and the shrine roof.
    /// </summary>
    static readonly SKColor GateRed = new(0xC8, 0x32, 0x32);

    /// <summary>
    /// Maps a scenery name to its drawing. Lookup is case-sensitive, and because entries are set by
    /// index, a name written twice keeps the later drawing without an error. A method that needs
    /// more than canvas, middle and reach is wrapped in a lambda that fixes the rest. An entry is
    /// painted only if AllScenery also gives its name.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas, SKPoint, float>> SceneryPieces = new()
    {
        ["boat"] = Boat,
        ["crates"] = Crates,
        ["lighthouse"] = Lighthouse,
        ["fish_stall"] = (c, p, r) => Stall(c, p, r, Palette.LanternBlue, Fish),
        ["stall_red"] = (c, p, r) => Stall(c, p, r, Palette.LanternRed, Goods),
        ["stall_yellow"] = (c, p, r) => Stall(c, p, r, Palette.LanternYellow, Goods),
        ["house_red"] = (c, p, r) => House(c, p, r, RoofRed),
        ["house_blue"] = (c, p, r) => House(c, p, r, RoofBlue),
        ["teahouse"] = (c, p, r) => House(c, p, r, RoofGreen),
        ["bridge"] = Bridge,
        ["lantern_post"] = (c, p, r) => LanternPost(c, p.X - r * 0.3f, p.Y + r * 0.55f, r / 50f),
        ["willow"] = Willow,
        ["steps"] = Steps,
        ["stone_lantern"] = StoneLantern,
        ["torii"] = Torii,
        ["tea_bush"] = TeaBush,
        ["blossom"] = (c, p, r) => Tree(c, p, r, new SKColor(0xF4, 0x9A, 0xC4), true),
        ["maple"] = (c, p, r) => Tree(c, p, r, new SKColor(0xE8, 0x5A, 0x2E), false),
        ["flowers"] = Flowers,
        ["pagoda"] = Pagoda,
        ["pine"] = Pine,
        ["rock"] = Rocks,
        ["pond"] = (c, p, r) => Pond(c, p, r, false),
        ["koi_pond"] = (c, p, r) => Pond(c, p, r, true),
        ["reeds"] = Reeds,
        ["lantern_rack"] = LanternRack,
        ["kite"] = Kite,
        ["moon_gate"] = MoonGate,
        ["bamboo"] = Bamboo,
        ["well"] = Well,
        ["bell_tower"] = BellTower,
        ["drum"] = Drum,
        ["silk"] = Silk,
        ["shrine"] = Shrine,
        ["cloud"] = Cloud,
        ["sky_lantern"] = SkyLanterns,
        ["telescope"] = Telescope,
    };

    /// <summary>
    /// Goes by the names the worlds use, not by the keys of SceneryPieces. Name and drawing are
    /// fresh variables on each pass, so each callback keeps its own pair even if the writer runs it
    /// later.
    /// </summary>
    static void PaintScenery(ArtWriter w)
    {
        int size = (int)MapLayout.SCENERY_PICTURE;
        var middle = new SKPoint(MapLayout.SceneryMiddle.X, MapLayout.SceneryMiddle.Y);
        foreach (var name in WorldLooks.AllScenery())
        {
            // A name without a drawing stops the run here with the name in the message, so new
            // scenery in WorldLooks needs an entry in SceneryPieces too. Pieces earlier in the
            // list have been added by then.
            if (!SceneryPieces.TryGetValue(name, out var draw)) throw new InvalidOperationException("No drawing for the scenery piece " + name);
            // The underscores become spaces only in the description, so koi_pond reads as "koi
            // pond" there while the picture keeps the name map/scenery/koi_pond.
            w.Add("map/scenery/" + name, size, size, $"Scenery beside the map path: {name.Replace('_', ' ')}.", c => draw(c, middle, MapLayout.SCENERY_REACH));
        }
    }

    /// <summary>
    /// Draw this before the piece, or it darkens the piece's foot. The drop of 0.55r scales with
    /// the r passed in, so a smaller shadow also sits higher: a caller passing 0.7r gets its centre
    /// at about 0.39r below p, not 0.55r.
    /// </summary>
    static void Shadow(SKCanvas c, SKPoint p, float r)
    {
        using var s = Shapes.Ellipse(p.X, p.Y + r * 0.55f, r, r * 0.3f);
        Draw.Fill(c, s, Palette.Alpha(Palette.Silhouette, 0.55f), 4);
    }

    static void Bush(SKCanvas c, SKPoint p, float r, SKColor col)
    {
        Shadow(c, p, r);
        using var bush = Shapes.Puffs((p.X - r * 0.45f, p.Y, r * 0.6f), (p.X + r * 0.45f, p.Y, r * 0.6f), (p.X, p.Y - r * 0.35f, r * 0.7f));
        // The outline goes down before the fill. A stroke is centred on its path, so the fill then
        // hides the inner half and leaves an even rim outside, with no ink lines where the puffs
        // overlap. Other outlined shapes here rely on the same order.
        Draw.Stroke(c, bush, Palette.Ink, 5);
        using var g = Draw.Linear(0, p.Y - r, 0, p.Y + r * 0.6f, (Palette.Lighten(col, 0.3f), 0f), (Palette.Darken(col, 0.25f), 1f));
        Draw.Fill(c, bush, g);
        Draw.Circle(c, p.X - r * 0.2f, p.Y - r * 0.55f, r * 0.18f, Palette.Alpha(SKColors.White, 0.25f));
    }

    /// <summary>
    /// The red house, the blue house and the teahouse differ only in the roof colour passed in. The
    /// walls start at 0.4r above the middle and the eaves sit at 0.3r, so the two overlap by 0.1r
    /// and leave no gap.
    /// </summary>
    static void House(SKCanvas c, SKPoint p, float r, SKColor roof)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.7f, p.Y - r * 0.4f, r * 1.4f, r * 0.9f, 6), Wall);
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(p.X - r, p.Y - r * 0.3f), new SKPoint(p.X, p.Y - r * 1.05f), new SKPoint(p.X + r, p.Y - r * 0.3f)), roof);
        });
        using var win = Shapes.RoundRect(p.X - r * 0.2f, p.Y - r * 0.15f, r * 0.4f, r * 0.4f, 4);
        // The glow goes over the finished front and the window over the glow, so the light tints
        // the wall while the pane keeps its full colour.
        Draw.Glow(c, p.X, p.Y, r * 0.7f, Palette.Alpha(Palette.WindowGlow, 0.5f));
        Draw.Fill(c, win, Palette.WindowGlow);
    }

    /// <summary>
    /// Takes its own middle and two radii, so callers pass a lowered point to put water under a
    /// piece. It has to be drawn before whatever stands in it.
    /// </summary>
    static void Water(SKCanvas c, SKPoint p, float rx, float ry)
    {
        using var pond = Shapes.Ellipse(p.X, p.Y, rx, ry);
        Draw.Stroke(c, pond, Palette.Ink, 5);
        using var g = Draw.Radial(p.X - rx * 0.3f, p.Y - ry * 0.3f, rx * 1.2f, (WaterLight, 0f), (WaterDeep, 1f));
        Draw.Fill(c, pond, g);
        using var glint = new SKPath();
        // Skia measures angles clockwise from the right, so an arc from 200 over 50 degrees runs
        // along the upper left, the same side as the light centre of the gradient.
        glint.AddArc(new SKRect(p.X - rx * 0.8f, p.Y - ry * 0.75f, p.X + rx * 0.8f, p.Y + ry * 0.75f), 200, 50);
        Draw.Stroke(c, glint, Palette.Alpha(SKColors.White, 0.6f), 4);
    }

    /// <summary>
    /// Draws either koi or lily pads, never both: the koi branch returns before the pads.
    /// </summary>
    static void Pond(SKCanvas c, SKPoint p, float r, bool koi)
    {
        Water(c, p with { Y = p.Y + r * 0.2f }, r, r * 0.6f);
        if (koi)
        {
            foreach (var (dx, dy, a) in new[] { (-0.35f, 0.1f, 20f), (0.3f, 0.35f, -160f), (0.2f, -0.05f, 200f) })
            {
                // Only the water was given the lowered middle, so the same 0.2r is added here to
                // measure the fish from the centre of the pond. The second fish, at 0.3 and 0.35,
                // ends up 0.55r below p, inside the water's lower edge at 0.8r.
                var fish = new SKPoint(p.X + dx * r, p.Y + r * 0.2f + dy * r);
                using var body = Shapes.Leaf(fish.X, fish.Y, r * 0.22f, a);
                Draw.Fill(c, body, new SKColor(0xFF, 0x8A, 0x2E));
                Draw.Circle(c, fish.X, fish.Y, r * 0.05f, SKColors.White);
            }
            return;
        }
        Draw.Circle(c, p.X + r * 0.3f, p.Y + r * 0.3f, r * 0.18f, new SKColor(0x4A, 0xA8, 0x5A));
        Draw.Circle(c, p.X - r * 0.4f, p.Y + r * 0.35f, r * 0.14f, new SKColor(0x4A, 0xA8, 0x5A));
        using var flower = Shapes.Flower(p.X + r * 0.3f, p.Y + r * 0.26f, r * 0.1f);
        Draw.Fill(c, flower, Palette.Pink);
    }

    static void Boat(SKCanvas c, SKPoint p, float r)
    {
        // The water is centred at 0.45r and reaches up to 0.05r, so the hull, which spans 0.1r to
        // 0.5r and is painted afterwards, sits in it.
        Water(c, p with { Y = p.Y + r * 0.45f }, r, r * 0.4f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(p.X - r * 0.8f, p.Y + r * 0.1f), new SKPoint(p.X + r * 0.85f, p.Y + r * 0.1f),
                new SKPoint(p.X + r * 0.55f, p.Y + r * 0.5f), new SKPoint(p.X - r * 0.55f, p.Y + r * 0.5f)), Wood);
            f.Add(Shapes.RoundRect(p.X - r * 0.04f, p.Y - r * 0.95f, r * 0.08f, r * 1.05f, 2), WoodDark);
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X + r * 0.08f, p.Y - r * 0.85f), new SKPoint(p.X + r * 0.7f, p.Y - r * 0.05f), new SKPoint(p.X + r * 0.08f, p.Y - r * 0.05f)), Palette.Cream);
        });
        // LanternIcon takes a scale, got here by dividing the reach, so a larger divisor gives a
        // smaller lantern: 110 here, 180 for the ones on the stalls.
        BubbleArt.LanternIcon(c, p.X - r * 0.45f, p.Y - r * 0.2f, r / 110f, Palette.LanternRed, true);
    }

    static void Crates(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.9f);
        // x and y are the centre of the crate and s its full side, so the planks, set at 0.4s and
        // 0.45s from the centre, stay inside the edges at 0.5s.
        void Crate(float x, float y, float s)
        {
            Figure.Paint(c, 3, f => f.Add(Shapes.RoundRect(x - s / 2, y - s / 2, s, s, 4), Wood));
            Draw.Line(c, x - s * 0.4f, y - s * 0.4f, x + s * 0.4f, y + s * 0.4f, WoodDark, 4);
            Draw.Line(c, x - s * 0.45f, y - s * 0.15f, x + s * 0.45f, y - s * 0.15f, WoodDark, 3);
        }
        // The two lower crates differ in size but share a ground line: 0.15r + 0.36r and 0.2r +
        // 0.31r both give 0.51r. The third has its bottom at 0.2r above the middle, resting on the
        // left crate, whose top is at 0.21r. Change a size and the centre has to move with it.
        Crate(p.X - r * 0.38f, p.Y + r * 0.15f, r * 0.72f);
        Crate(p.X + r * 0.4f, p.Y + r * 0.2f, r * 0.62f);
        Crate(p.X - r * 0.05f, p.Y - r * 0.5f, r * 0.6f);
    }

    static void Lighthouse(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.7f);
        // Drawn before the tower so the light spreads behind the lamp room instead of washing over
        // it.
        Draw.Glow(c, p.X, p.Y - r * 0.8f, r * 0.7f, Palette.Alpha(Palette.WindowGlow, 0.8f));
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - r * 0.22f, p.Y - r * 0.6f), new SKPoint(p.X + r * 0.22f, p.Y - r * 0.6f),
                new SKPoint(p.X + r * 0.38f, p.Y + r * 0.55f), new SKPoint(p.X - r * 0.38f, p.Y + r * 0.55f)), Palette.Cream);
            f.Add(Shapes.RoundRect(p.X - r * 0.2f, p.Y - r * 0.92f, r * 0.4f, r * 0.34f, 4), Palette.WindowGlow);
            f.Add(Shapes.RoundedPolygon(3, new SKPoint(p.X - r * 0.3f, p.Y - r * 0.9f), new SKPoint(p.X, p.Y - r * 1.1f), new SKPoint(p.X + r * 0.3f, p.Y - r * 0.9f)), RoofRed);
        });
        // The two bands follow the taper of the tower. The first is 0.25r above the middle with a
        // half width of 0.27r, the second 0.2r below it with 0.33r, which is the tower's own half
        // width at those heights. If the tower's corners move, these numbers must follow.
        for (int i = 0; i < 2; i++)
            Draw.Line(c, p.X - r * (0.27f + i * 0.06f), p.Y - r * (0.25f - i * 0.45f), p.X + r * (0.27f + i * 0.06f), p.Y - r * (0.25f - i * 0.45f), RoofRed, r * 0.12f);
    }

    /// <summary>
    /// Wares for Stall, which calls it with its own middle and reach. Three fish lie 0.4r apart,
    /// each with its eye 0.1r to the right of its centre.
    /// </summary>
    static void Fish(SKCanvas c, SKPoint p, float r)
    {
        for (int i = -1; i <= 1; i++)
        {
            using var fish = Shapes.Leaf(p.X + i * r * 0.4f, p.Y - r * 0.02f, r * 0.2f, 0);
            Draw.Fill(c, fish, Palette.Steel);
            Draw.Circle(c, p.X + i * r * 0.4f + r * 0.1f, p.Y - r * 0.04f, r * 0.03f, Palette.Ink);
        }
    }

    /// <summary>
    /// Wares for the red and yellow stalls. It has to keep the same parameters as Fish, since Stall
    /// takes either one as its goods argument.
    /// </summary>
    static void Goods(SKCanvas c, SKPoint p, float r)
    {
        BubbleArt.LanternIcon(c, p.X - r * 0.35f, p.Y - r * 0.05f, r / 180f, Palette.LanternGreen, true);
        BubbleArt.LanternIcon(c, p.X + r * 0.35f, p.Y - r * 0.05f, r / 180f, Palette.LanternBlue, true);
        Draw.Circle(c, p.X, p.Y, r * 0.12f, Palette.LanternYellow);
    }

    /// <summary>
    /// The awning colour and the wares are passed in, so one method serves three stalls. The wares
    /// are drawn last, with the stall's p and r, and so lie over the counter, whose top edge is
    /// 0.1r above the middle.
    /// </summary>
    static void Stall(SKCanvas c, SKPoint p, float r, SKColor awning, Action<SKCanvas, SKPoint, float> goods)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.75f, p.Y - r * 0.1f, r * 1.5f, r * 0.6f, 5), Wood);
            f.Add(Shapes.RoundRect(p.X - r * 0.7f, p.Y - r * 0.75f, r * 0.1f, r * 0.7f, 2), WoodDark);
            f.Add(Shapes.RoundRect(p.X + r * 0.6f, p.Y - r * 0.75f, r * 0.1f, r * 0.7f, 2), WoodDark);
            f.Add(Shapes.RoundRect(p.X - r * 0.9f, p.Y - r * 0.95f, r * 1.8f, r * 0.42f, 8), awning);
        });
        // The stripes run from 0.92r to 0.56r above the middle, just short of the awning's edges
        // at 0.95r and 0.53r, so they don't spill over it.
        for (int i = -1; i <= 1; i++)
            Draw.Line(c, p.X + i * r * 0.55f, p.Y - r * 0.92f, p.X + i * r * 0.55f, p.Y - r * 0.56f, Palette.Alpha(SKColors.White, 0.7f), r * 0.2f);
        goods(c, p, r);
    }

    static void Bridge(SKCanvas c, SKPoint p, float r)
    {
        Water(c, p with { Y = p.Y + r * 0.35f }, r, r * 0.45f);
        using var arch = new SKPath();
        arch.MoveTo(p.X - r * 0.95f, p.Y + r * 0.3f);
        arch.QuadTo(p.X, p.Y - r * 0.75f, p.X + r * 0.95f, p.Y + r * 0.3f);
        // The arch is an open curve, so its thickness comes from the strokes alone: red 0.2r wide
        // over ink 0.3r wide leaves a rim of 0.05r on each side.
        Draw.Stroke(c, arch, Palette.Ink, r * 0.3f);
        Draw.Stroke(c, arch, GateRed, r * 0.2f);
        using var rail = new SKPath();
        rail.MoveTo(p.X - r * 0.9f, p.Y - r * 0.05f);
        rail.QuadTo(p.X, p.Y - r * 1.05f, p.X + r * 0.9f, p.Y - r * 0.05f);
        Draw.Stroke(c, rail, Palette.Ink, 6);
        Draw.Stroke(c, rail, Palette.Lighten(GateRed, 0.2f), 3);
        for (int i = -2; i <= 2; i++)
        {
            // t is the post's distance from the middle as a share of the arch's half width, from 0
            // at the crown to 1 at the foot.
            float x = p.X + i * r * 0.36f, t = (x - p.X) / (r * 0.95f);
            // Follows the arch's curve closely, as a parabola: the curve peaks about 0.22r above
            // the middle and drops by about 0.5r towards its ends. At the centre the post runs
            // from 0.22r up to 0.55r, just where the rail peaks. At i = 2, t is about 0.76, so the
            // deck is about 0.07r below the middle. Changing either curve means working these
            // numbers out again.
            float deck = p.Y - r * 0.22f + t * t * r * 0.5f;
            Draw.Line(c, x, deck, x, deck - r * 0.33f, Palette.Ink, 4);
        }
        BubbleArt.LanternIcon(c, p.X, p.Y - r * 0.6f, r / 150f, Palette.LanternYellow, true);
    }

    static void Willow(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.8f);
        Figure.Paint(c, 3, f => f.Add(Shapes.RoundRect(p.X - r * 0.1f, p.Y - r * 0.4f, r * 0.2f, r * 0.95f, 4), WoodDark));
        var leaf = new SKColor(0x6A, 0xB0, 0x4A);
        using var crown = Shapes.Puffs((p.X, p.Y - r * 0.6f, r * 0.55f), (p.X - r * 0.45f, p.Y - r * 0.4f, r * 0.4f), (p.X + r * 0.45f, p.Y - r * 0.4f, r * 0.4f));
        Draw.Stroke(c, crown, Palette.Ink, 5);
        Draw.Fill(c, crown, leaf);
        for (int i = -3; i <= 3; i++)
        {
            float x = p.X + i * r * 0.22f;
            // The hanging strands get shorter towards the sides: the middle one ends 0.25r below
            // p, the outermost ones, at i = -3 and 3, only 0.07r below.
            Draw.Line(c, x, p.Y - r * 0.35f, x + r * 0.05f, p.Y + r * 0.25f - Math.Abs(i) * r * 0.06f, Palette.Darken(leaf, 0.25f), 5);
        }
    }

    static void Steps(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            // Builds the flight from the bottom up. Each step is 0.18r shorter on both sides, 0.3r
            // higher and a little lighter: the lowest is 1.9r wide, the top one 0.82r. Steps are
            // 0.32r high, so neighbours overlap by 0.02r and show no gap.
            for (int i = 0; i < 4; i++)
                f.Add(Shapes.RoundRect(p.X - r * (0.95f - i * 0.18f), p.Y + r * (0.3f - i * 0.3f), r * (1.9f - i * 0.36f), r * 0.32f, 4),
                    Palette.Lighten(Stone, i * 0.08f));
        });
        BubbleArt.LanternIcon(c, p.X - r * 0.75f, p.Y - r * 0.5f, r / 130f, Palette.LanternRed, true);
        BubbleArt.LanternIcon(c, p.X + r * 0.75f, p.Y - r * 0.5f, r / 130f, Palette.LanternRed, true);
    }

    static void StoneLantern(SKCanvas c, SKPoint p, float r)
    {
        // The shadow is moved down by 0.1r because its small radius alone would put it only 0.33r
        // below the middle, too high for a foot that ends at 0.55r.
        Shadow(c, p with { Y = p.Y + r * 0.1f }, r * 0.6f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.35f, p.Y + r * 0.35f, r * 0.7f, r * 0.2f, 3), Stone);
            f.Add(Shapes.RoundRect(p.X - r * 0.15f, p.Y - r * 0.3f, r * 0.3f, r * 0.7f, 3), Stone);
            f.Add(Shapes.RoundRect(p.X - r * 0.32f, p.Y - r * 0.65f, r * 0.64f, r * 0.4f, 4), Stone);
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - r * 0.5f, p.Y - r * 0.62f), new SKPoint(p.X, p.Y - r), new SKPoint(p.X + r * 0.5f, p.Y - r * 0.62f)), Palette.Darken(Stone, 0.2f));
        });
        Draw.Glow(c, p.X, p.Y - r * 0.45f, r * 0.6f, Palette.Alpha(Palette.WindowGlow, 0.7f));
        using var light = Shapes.RoundRect(p.X - r * 0.15f, p.Y - r * 0.58f, r * 0.3f, r * 0.24f, 2);
        Draw.Fill(c, light, Palette.WindowGlow);
    }

    static void Torii(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.9f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.6f, p.Y - r * 0.6f, r * 0.16f, r * 1.2f, 3), GateRed);
            // RoundRect takes the left edge, so 0.44r with a width of 0.16r ends at 0.6r and
            // mirrors the left pillar, which starts at -0.6r. The other paired posts here are
            // offset in the same way.
            f.Add(Shapes.RoundRect(p.X + r * 0.44f, p.Y - r * 0.6f, r * 0.16f, r * 1.2f, 3), GateRed);
            f.Add(Shapes.RoundRect(p.X - r * 0.75f, p.Y - r * 0.55f, r * 1.5f, r * 0.13f, 3), GateRed);
            f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - r, p.Y - r * 0.8f), new SKPoint(p.X + r, p.Y - r * 0.8f),
                new SKPoint(p.X + r * 0.85f, p.Y - r * 0.65f), new SKPoint(p.X - r * 0.85f, p.Y - r * 0.65f)), Palette.Darken(GateRed, 0.35f));
        });
    }

    static void TeaBush(SKCanvas c, SKPoint p, float r)
    {
        // Rows are drawn from the farthest to the nearest, so a lower row covers the edge of the
        // one above. Each shifts 0.15r to the right of the last, which makes the planting slant.
        for (int row = 0; row < 3; row++)
        {
            var at = new SKPoint(p.X + (row - 1) * r * 0.15f, p.Y - r * 0.55f + row * r * 0.45f);
            using var hedge = Shapes.Capsule(new SKPoint(at.X - r * 0.65f, at.Y), new SKPoint(at.X + r * 0.65f, at.Y), r * 0.24f);
            Draw.Stroke(c, hedge, Palette.Ink, 5);
            // The gradient is made anew for each row round that row's own centre, so each hedge
            // runs from light to dark instead of sharing one shade change across the bush.
            using var g = Draw.Linear(0, at.Y - r * 0.24f, 0, at.Y + r * 0.24f, (new SKColor(0x6A, 0xC0, 0x5A), 0f), (new SKColor(0x2A, 0x7A, 0x3A), 1f));
            Draw.Fill(c, hedge, g);
        }
    }

    /// <summary>
    /// Serves both the blossom tree and the maple: petals chooses white flowers, otherwise golden
    /// leaves are scattered. The crown colour also decides where they fall, through the seed below.
    /// </summary>
    static void Tree(SKCanvas c, SKPoint p, float r, SKColor crown, bool petals)
    {
        Shadow(c, p, r * 0.85f);
        Figure.Paint(c, 3, f => f.Add(Shapes.RoundRect(p.X - r * 0.1f, p.Y - r * 0.2f, r * 0.2f, r * 0.75f, 4), WoodDark));
        using var top = Shapes.Puffs((p.X - r * 0.45f, p.Y - r * 0.35f, r * 0.42f), (p.X + r * 0.45f, p.Y - r * 0.35f, r * 0.42f),
            (p.X, p.Y - r * 0.65f, r * 0.5f), (p.X, p.Y - r * 0.2f, r * 0.35f));
        Draw.Stroke(c, top, Palette.Ink, 5);
        using var g = Draw.Linear(0, p.Y - r * 1.1f, 0, p.Y, (Palette.Lighten(crown, 0.35f), 0f), (Palette.Darken(crown, 0.15f), 1f));
        Draw.Fill(c, top, g);
        // Seeding with the crown's red value gives each tree its own scatter that repeats on each
        // run: 244 for the blossom, 232 for the maple. Changing that part of the colour moves the
        // petals too.
        var rng = new Random(crown.Red);
        for (int i = 0; i < 9; i++)
        {
            // Each pass takes two numbers, x first and then y, so adding or swapping a draw
            // changes the places that follow. The spots fall within 0.7r to either side and
            // between 0.2r and 0.95r above the middle, over the crown.
            float x = p.X + ((float)rng.NextDouble() - 0.5f) * r * 1.4f, y = p.Y - r * 0.2f - (float)rng.NextDouble() * r * 0.75f;
            if (petals)
            {
                using var fl = Shapes.Flower(x, y, r * 0.09f);
                Draw.Fill(c, fl, Palette.Alpha(SKColors.White, 0.8f));
            }
            else
            {
                using var l = Shapes.Leaf(x, y, r * 0.1f, i * 40);
                Draw.Fill(c, l, Palette.Alpha(new SKColor(0xFF, 0xC8, 0x4A), 0.8f));
            }
        }
    }

    static void Flowers(SKCanvas c, SKPoint p, float r)
    {
        var colours = new[] { Palette.Pink, Palette.LanternYellow, SKColors.White, new SKColor(0xB8, 0x8A, 0xF0) };
        // The fixed seed keeps the bed the same on each run. Another seed or an extra random draw
        // in the loop rearranges the flowers.
        var rng = new Random(7);
        for (int i = 0; i < 9; i++)
        {
            float x = p.X + ((float)rng.NextDouble() - 0.5f) * r * 1.6f, y = p.Y + ((float)rng.NextDouble() - 0.5f) * r * 0.9f;
            Draw.Line(c, x, y, x, y + r * 0.3f, new SKColor(0x3A, 0x8A, 0x5A), 3);
            using var fl = Shapes.Flower(x, y, r * 0.16f);
            Draw.Stroke(c, fl, Palette.Ink, 3);
            // Nine flowers go round four colours, so the first colour comes three times and the
            // others twice.
            Draw.Fill(c, fl, colours[i % colours.Length]);
            Draw.Circle(c, x, y, r * 0.05f, Palette.LanternYellow);
        }
    }

    static void Pagoda(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        // Works from the ground up, with each tier painted on its own so that it covers the tip of
        // the roof below. That tip is 0.6r above its tier's base line, while the next body starts
        // 0.4r above it. The half widths are 0.9r, 0.7r and 0.5r.
        for (int tier = 0; tier < 3; tier++)
        {
            float y = p.Y + r * 0.45f - tier * r * 0.45f, half = r * (0.9f - tier * 0.2f);
            Figure.Paint(c, 3, f =>
            {
                f.Add(Shapes.RoundRect(p.X - half * 0.6f, y - r * 0.3f, half * 1.2f, r * 0.35f, 3), Wall);
                f.Add(Shapes.RoundedPolygon(4, new SKPoint(p.X - half, y - r * 0.28f), new SKPoint(p.X, y - r * 0.6f), new SKPoint(p.X + half, y - r * 0.28f)), RoofRed);
            });
            Draw.Circle(c, p.X, y - r * 0.12f, r * 0.07f, Palette.WindowGlow);
        }
    }

    static void Pine(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.7f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.08f, p.Y + r * 0.2f, r * 0.16f, r * 0.4f, 3), WoodDark);
            for (int t = 0; t < 3; t++)
            {
                // Each layer of branches is 0.6r tall but only 0.42r above the last, so they
                // overlap by 0.18r and hide the trunk between them. Half widths go from 0.7r to
                // 0.4r.
                float y = p.Y + r * 0.3f - t * r * 0.42f, half = r * (0.7f - t * 0.15f);
                f.Add(Shapes.RoundedPolygon(6, new SKPoint(p.X - half, y), new SKPoint(p.X, y - r * 0.6f), new SKPoint(p.X + half, y)),
                    Palette.Lighten(new SKColor(0x2A, 0x6A, 0x4A), t * 0.1f));
            }
        });
    }

    static void Rocks(SKCanvas c, SKPoint p, float r)
    {
        // Raked sand round a few stones.
        using var sand = Shapes.Ellipse(p.X, p.Y + r * 0.2f, r, r * 0.55f);
        Draw.Fill(c, sand, Palette.Alpha(new SKColor(0xE8, 0xDC, 0xC0), 0.35f));
        for (int i = 1; i <= 2; i++)
        {
            // The rings measure 0.65r by 0.36r and 0.9r by 0.5r, both inside the sand, which is 1r
            // by 0.55r. A third would run past its edge.
            using var ring = Shapes.Ellipse(p.X, p.Y + r * 0.2f, r * (0.4f + i * 0.25f), r * (0.22f + i * 0.14f));
            Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.3f), 2);
        }
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.Puffs((p.X - r * 0.15f, p.Y, r * 0.35f), (p.X + r * 0.18f, p.Y + r * 0.08f, r * 0.28f)), Stone);
            f.Add(Shapes.Ellipse(p.X + r * 0.6f, p.Y + r * 0.3f, r * 0.18f, r * 0.13f), Palette.Darken(Stone, 0.15f));
        });
        Draw.Circle(c, p.X - r * 0.25f, p.Y - r * 0.15f, r * 0.1f, Palette.Alpha(SKColors.White, 0.35f));
    }

    static void Reeds(SKCanvas c, SKPoint p, float r)
    {
        Water(c, p with { Y = p.Y + r * 0.35f }, r * 0.8f, r * 0.35f);
        // One generator serves the stalks and then the fireflies. The eight stalks take one number
        // each, so changing their count also moves the fireflies.
        var rng = new Random(11);
        for (int i = 0; i < 8; i++)
        {
            // Subtracting 3.5 centres the eight stalks, from -0.7r to 0.7r, inside the water's
            // half width of 0.8r. Their tops vary between 0.4r and 0.8r above the middle.
            float x = p.X + (i - 3.5f) * r * 0.2f, top = p.Y - r * (0.4f + (float)rng.NextDouble() * 0.4f);
            Draw.Line(c, x, p.Y + r * 0.35f, x + r * 0.05f, top, new SKColor(0x5A, 0x9A, 0x4A), 4);
            if (i % 2 == 0)
            {
                using var head = Shapes.Capsule(new SKPoint(x + r * 0.05f, top), new SKPoint(x + r * 0.05f, top + r * 0.18f), r * 0.05f);
                Draw.Fill(c, head, WoodDark);
            }
        }
        // Fireflies.
        for (int i = 0; i < 5; i++)
            Draw.Glow(c, p.X + ((float)rng.NextDouble() - 0.5f) * r * 1.6f, p.Y - r * (float)rng.NextDouble() * 0.9f, r * 0.12f, new SKColor(0xE8, 0xFF, 0x8A));
    }

    static void LanternRack(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.85f, p.Y - r * 0.7f, r * 0.1f, r * 1.25f, 2), Wood);
            f.Add(Shapes.RoundRect(p.X + r * 0.75f, p.Y - r * 0.7f, r * 0.1f, r * 1.25f, 2), Wood);
            f.Add(Shapes.RoundRect(p.X - r * 0.95f, p.Y - r * 0.8f, r * 1.9f, r * 0.1f, 2), WoodDark);
        });
        var papers = new[] { Palette.LanternRed, Palette.LanternYellow, Palette.Cream };
        for (int i = 0; i < 3; i++)
            BubbleArt.LanternIcon(c, p.X + (i - 1) * r * 0.5f, p.Y - r * 0.25f, r / 110f, papers[i], i != 2);
    }

    static void Kite(SKCanvas c, SKPoint p, float r)
    {
        using var str = new SKPath();
        str.MoveTo(p.X - r * 0.8f, p.Y + r * 0.6f);
        // The string ends on the kite's lower left edge and is drawn first, so the kite covers its
        // tip. If k moves, this end has to move with it.
        str.QuadTo(p.X - r * 0.4f, p.Y, p.X + r * 0.1f, p.Y - r * 0.3f);
        Draw.Stroke(c, str, Palette.Alpha(Palette.Cream, 0.8f), 2);
        var k = new SKPoint(p.X + r * 0.3f, p.Y - r * 0.5f);
        Figure.Paint(c, 3, f => f.Add(Shapes.RoundedPolygon(3, new SKPoint(k.X, k.Y - r * 0.45f), new SKPoint(k.X + r * 0.35f, k.Y),
            new SKPoint(k.X, k.Y + r * 0.45f), new SKPoint(k.X - r * 0.35f, k.Y)), Palette.LanternYellow));
        // The spars stop 0.03r short of the kite's corners, so their ends don't stick out.
        Draw.Line(c, k.X, k.Y - r * 0.42f, k.X, k.Y + r * 0.42f, Palette.LanternRed, 4);
        Draw.Line(c, k.X - r * 0.32f, k.Y, k.X + r * 0.32f, k.Y, Palette.LanternRed, 4);
        for (int i = 0; i < 3; i++)
        {
            using var bow = Shapes.Leaf(k.X + r * 0.1f * i, k.Y + r * (0.6f + i * 0.2f), r * 0.1f, 90);
            Draw.Fill(c, bow, Palette.LanternRed);
        }
    }

    static void MoonGate(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        using var wall = Shapes.RoundRect(p.X - r, p.Y - r * 0.75f, r * 2f, r * 1.3f, 6);
        using var hole = Shapes.Circle(p.X, p.Y - r * 0.05f, r * 0.5f);
        // Cuts the round opening out of the wall as a new path, so whatever lies behind the
        // picture shows through. Painting a disc over the wall would not do that.
        using var gate = wall.Op(hole, SKPathOp.Difference);
        Draw.Stroke(c, gate, Palette.Ink, 6);
        Draw.Fill(c, gate, Wall);
        // The gate's ink stroke also ran round the opening, so this second stroke, of the same
        // width, replaces the ink there with a darker wall colour. It has to follow the fill.
        Draw.Stroke(c, hole, Palette.Darken(Wall, 0.35f), 6);
        Draw.Line(c, p.X - r * 1.02f, p.Y - r * 0.75f, p.X + r * 1.02f, p.Y - r * 0.75f, RoofBlue, r * 0.16f);
        Draw.Glow(c, p.X, p.Y + r * 0.1f, r * 0.35f, Palette.Alpha(Palette.WindowGlow, 0.5f));
    }

    static void Bamboo(SKCanvas c, SKPoint p, float r)
    {
        var green = new SKColor(0x6A, 0xB0, 0x4A);
        for (int i = 0; i < 5; i++)
        {
            // Tall and short canes alternate: even ones rise 0.7r above the middle, odd ones 1r.
            float x = p.X + (i - 2) * r * 0.3f, top = p.Y - r * (0.7f + (i % 2) * 0.3f);
            Draw.Line(c, x, p.Y + r * 0.5f, x, top, Palette.Ink, r * 0.16f);
            Draw.Line(c, x, p.Y + r * 0.5f, x, top, Palette.Lighten(green, (i % 3) * 0.1f), r * 0.1f);
            // Draws the joints from near the ground upwards, 0.3r apart, stopping below the top. A
            // short cane gets four, at 0.3r, 0, -0.3r and -0.6r from the middle, and a tall one a
            // fifth at -0.9r.
            for (float y = p.Y + r * 0.3f; y > top; y -= r * 0.3f) Draw.Line(c, x - r * 0.06f, y, x + r * 0.06f, y, Palette.Darken(green, 0.35f), 3);
            using var leaf = Shapes.Leaf(x + r * 0.12f, top + r * 0.1f, r * 0.16f, -30 + i * 25);
            Draw.Fill(c, leaf, Palette.Darken(green, 0.1f));
        }
    }

    static void Well(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.8f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.55f, p.Y - r * 0.6f, r * 0.1f, r * 0.8f, 2), WoodDark);
            f.Add(Shapes.RoundRect(p.X + r * 0.45f, p.Y - r * 0.6f, r * 0.1f, r * 0.8f, 2), WoodDark);
            f.Add(Shapes.RoundedPolygon(5, new SKPoint(p.X - r * 0.8f, p.Y - r * 0.55f), new SKPoint(p.X, p.Y - r * 1.0f), new SKPoint(p.X + r * 0.8f, p.Y - r * 0.55f)), RoofRed);
            // Added after the posts, which run down to 0.2r below the middle, so that the basin
            // stands in front of their feet.
            f.Add(Shapes.RoundRect(p.X - r * 0.6f, p.Y, r * 1.2f, r * 0.55f, 8), Stone);
        });
        using var rim = Shapes.Ellipse(p.X, p.Y + r * 0.02f, r * 0.5f, r * 0.12f);
        Draw.Fill(c, rim, WaterDeep);
        Draw.Line(c, p.X, p.Y - r * 0.55f, p.X, p.Y - r * 0.1f, Palette.Cream, 2);
        // The bucket is painted after the rope, whose lower end at 0.1r above the middle falls
        // behind it, so the rope seems tied to it.
        Figure.Paint(c, 2, f => f.Add(Shapes.RoundRect(p.X - r * 0.1f, p.Y - r * 0.2f, r * 0.2f, r * 0.16f, 2), Wood));
    }

    static void BellTower(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.7f);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.45f, p.Y - r * 0.55f, r * 0.12f, r * 1.1f, 2), Wood);
            f.Add(Shapes.RoundRect(p.X + r * 0.33f, p.Y - r * 0.55f, r * 0.12f, r * 1.1f, 2), Wood);
            f.Add(Shapes.RoundRect(p.X - r * 0.55f, p.Y + r * 0.35f, r * 1.1f, r * 0.2f, 3), Stone);
            f.Add(Shapes.RoundedPolygon(5, new SKPoint(p.X - r * 0.8f, p.Y - r * 0.5f), new SKPoint(p.X, p.Y - r * 1.05f), new SKPoint(p.X + r * 0.8f, p.Y - r * 0.5f)), RoofBlue);
        });
        using var bell = new SKPath();
        bell.MoveTo(p.X - r * 0.25f, p.Y + r * 0.1f);
        // The control points lie 0.35r above the middle, but a cubic curve doesn't reach them: the
        // crown of the bell peaks at about 0.24r. Close then draws the straight mouth along the
        // bottom.
        bell.CubicTo(p.X - r * 0.22f, p.Y - r * 0.35f, p.X + r * 0.22f, p.Y - r * 0.35f, p.X + r * 0.25f, p.Y + r * 0.1f);
        bell.Close();
        Draw.Stroke(c, bell, Palette.Ink, 5);
        using var g = Draw.Linear(p.X - r * 0.25f, 0, p.X + r * 0.25f, 0, (Palette.GoldLight, 0f), (Palette.Brass, 0.5f), (Palette.BrassDark, 1f));
        Draw.Fill(c, bell, g);
    }

    static void Drum(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r * 0.8f);
        // The legs come first so the body, which reaches 0.2r below the middle, hides their upper
        // ends.
        Draw.Line(c, p.X - r * 0.6f, p.Y + r * 0.5f, p.X - r * 0.3f, p.Y, Palette.Ink, 8);
        Draw.Line(c, p.X + r * 0.6f, p.Y + r * 0.5f, p.X + r * 0.3f, p.Y, Palette.Ink, 8);
        using var body = Shapes.RoundRect(p.X - r * 0.6f, p.Y - r * 0.7f, r * 1.2f, r * 0.9f, r * 0.3f);
        Draw.Stroke(c, body, Palette.Ink, 6);
        using (var g = Draw.Linear(p.X - r * 0.6f, 0, p.X + r * 0.6f, 0, (WoodDark, 0f), (Wood, 0.5f), (WoodDark, 1f)))
            Draw.Fill(c, body, g);
        // The skin, the mark and the studs are centred 0.25r above p, the middle of a body that
        // runs from 0.7r above to 0.2r below. Move them together.
        using var skin = Shapes.Ellipse(p.X, p.Y - r * 0.25f, r * 0.32f, r * 0.38f);
        Draw.Stroke(c, skin, Palette.Ink, 4);
        Draw.Fill(c, skin, Palette.Cream);
        using var mark = Shapes.Circle(p.X, p.Y - r * 0.25f, r * 0.14f);
        Draw.Fill(c, mark, Palette.LanternRed);
        for (int i = -1; i <= 1; i += 2) Draw.Circle(c, p.X + i * r * 0.5f, p.Y - r * 0.25f, r * 0.05f, Palette.Gold);
    }

    static void Silk(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.85f, p.Y - r * 0.8f, r * 0.1f, r * 1.35f, 2), WoodDark);
            f.Add(Shapes.RoundRect(p.X + r * 0.75f, p.Y - r * 0.8f, r * 0.1f, r * 1.35f, 2), WoodDark);
            f.Add(Shapes.RoundRect(p.X - r * 0.95f, p.Y - r * 0.88f, r * 1.9f, r * 0.1f, 2), Wood);
        });
        var cloths = new[] { new SKColor(0xD8, 0x4A, 0x8A), new SKColor(0x4A, 0x9A, 0xD8), Palette.LanternYellow, new SKColor(0x8A, 0x5A, 0xC8) };
        for (int i = 0; i < 4; i++)
        {
            // The cloths are 0.3r wide with gaps of 0.06r. Their left edges run from -0.68r to
            // 0.4r, so the last ends at 0.7r, inside the right post at 0.75r.
            float x = p.X - r * 0.68f + i * r * 0.36f;
            // The lambda reads i, which a for loop shares between its passes, so it has to run
            // before i moves on. Run after the loop, it would see 4 and index past the end of
            // cloths. Odd cloths hang 0.25r longer.
            Figure.Paint(c, 2, f => f.Add(Shapes.RoundRect(x, p.Y - r * 0.78f, r * 0.3f, r * (0.9f + (i % 2) * 0.25f), 4), cloths[i]));
            Draw.Line(c, x + r * 0.08f, p.Y - r * 0.7f, x + r * 0.08f, p.Y, Palette.Alpha(SKColors.White, 0.35f), 3);
        }
    }

    static void Shrine(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p, r);
        Figure.Paint(c, 3, f =>
        {
            f.Add(Shapes.RoundRect(p.X - r * 0.85f, p.Y + r * 0.3f, r * 1.7f, r * 0.22f, 3), Stone);
            f.Add(Shapes.RoundRect(p.X - r * 0.55f, p.Y - r * 0.35f, r * 1.1f, r * 0.7f, 4), Wood);
            f.Add(Shapes.RoundedPolygon(6, new SKPoint(p.X - r, p.Y - r * 0.3f), new SKPoint(p.X - r * 0.5f, p.Y - r * 0.85f),
                new SKPoint(p.X + r * 0.5f, p.Y - r * 0.85f), new SKPoint(p.X + r, p.Y - r * 0.3f)), Palette.Darken(GateRed, 0.2f));
        });
        Draw.Glow(c, p.X, p.Y, r * 0.5f, Palette.Alpha(Palette.WindowGlow, 0.6f));
        // The doorway ends exactly where the stone base begins, at 0.3r below the middle, and is
        // filled after the glow so that it stays bright.
        using var door = Shapes.RoundRect(p.X - r * 0.2f, p.Y - r * 0.2f, r * 0.4f, r * 0.5f, 3);
        Draw.Fill(c, door, Palette.WindowGlow);
        Draw.Line(c, p.X - r * 0.5f, p.Y - r * 0.32f, p.X + r * 0.5f, p.Y - r * 0.32f, Palette.Cream, 3);
    }

    static void Cloud(SKCanvas c, SKPoint p, float r)
    {
        using var puff = Shapes.Puffs((p.X - r * 0.5f, p.Y + r * 0.1f, r * 0.42f), (p.X + r * 0.5f, p.Y + r * 0.1f, r * 0.42f),
            (p.X, p.Y - r * 0.2f, r * 0.55f), (p.X - r * 0.2f, p.Y + r * 0.25f, r * 0.4f), (p.X + r * 0.25f, p.Y + r * 0.25f, r * 0.4f));
        // The same outline is filled twice, first in half transparent violet and then in the
        // opaque gradient on top, so the order matters. A cloud has neither ground shadow nor ink
        // outline.
        Draw.Fill(c, puff, Palette.Alpha(new SKColor(0x6A, 0x60, 0xA0), 0.5f), 6);
        using var g = Draw.Linear(0, p.Y - r * 0.8f, 0, p.Y + r * 0.7f, (SKColors.White, 0f), (new SKColor(0xC8, 0xC4, 0xEC), 1f));
        Draw.Fill(c, puff, g);
    }

    static void SkyLanterns(SKCanvas c, SKPoint p, float r)
    {
        foreach (var (dx, dy, s) in new[] { (-0.45f, 0.25f, 0.8f), (0.4f, -0.35f, 1f), (0.15f, 0.55f, 0.6f) })
        {
            // w and h are half sizes, and s shrinks the farther lanterns. For the largest, s = 1
            // gives a body 0.56r wide and 0.84r tall. The ink width of 4 below does not scale with
            // s.
            float x = p.X + dx * r, y = p.Y + dy * r, w = r * 0.28f * s, h = r * 0.42f * s;
            Draw.Glow(c, x, y, r * 0.5f * s, Palette.Alpha(Palette.WindowGlow, 0.7f));
            using var body = Shapes.RoundedPolygon(4 * s, new SKPoint(x - w, y - h), new SKPoint(x + w, y - h), new SKPoint(x + w * 0.75f, y + h), new SKPoint(x - w * 0.75f, y + h));
            Draw.Stroke(c, body, Palette.Ink, 4);
            using var g = Draw.Linear(0, y - h, 0, y + h, (Palette.Lighten(Palette.LanternYellow, 0.5f), 0f), (Palette.Fire, 1f));
            Draw.Fill(c, body, g);
            Draw.Circle(c, x, y + h * 0.75f, w * 0.35f, Palette.FireCore);
        }
    }

    static void Telescope(SKCanvas c, SKPoint p, float r)
    {
        Shadow(c, p with { Y = p.Y + r * 0.05f }, r * 0.6f);
        // The three legs meet 0.1r above the middle, a point that the tube, drawn afterwards,
        // covers.
        foreach (var dx in new[] { -0.4f, 0f, 0.4f }) Draw.Line(c, p.X, p.Y - r * 0.1f, p.X + dx * r, p.Y + r * 0.55f, Palette.Ink, 5);
        using var tube = Shapes.Capsule(new SKPoint(p.X - r * 0.55f, p.Y + r * 0.05f), new SKPoint(p.X + r * 0.6f, p.Y - r * 0.55f), r * 0.14f);
        Draw.Stroke(c, tube, Palette.Ink, 5);
        using var g = Draw.Linear(0, p.Y - r * 0.6f, 0, p.Y + r * 0.1f, (Palette.GoldLight, 0f), (Palette.BrassDark, 1f));
        Draw.Fill(c, tube, g);
        foreach (var (sx, sy) in new[] { (0.7f, -0.95f), (-0.7f, -0.7f), (0.1f, -1.0f), (-0.2f, -0.55f) })
        {
            // The heights are squeezed by 0.9, so the highest star sits at 0.9r, and with its
            // outer radius of 0.1r it just reaches r above the middle.
            using var star = Shapes.Star(p.X + sx * r, p.Y + sy * r * 0.9f, r * 0.1f, r * 0.04f);
            Draw.Fill(c, star, Palette.GoldLight);
        }
    }
}
