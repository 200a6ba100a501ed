/*
 * Paints the game's play backdrops and hands them to the art writer as 720×1280 pictures.
 * PaintBackdrops looks each name up in the Backdrops table, which pairs a set of sky colours with
 * a scenery method, and WorldBackdrop lays the sky, a haze, that scenery and a darkened foot over
 * one another. Everything is drawn back to front in 1080×1920 coordinates with y growing
 * downwards, so the order of the calls decides what covers what. Irregular shapes come from random
 * generators whose seeds do not change between runs, so adding or moving a draw reshapes whatever
 * that generator places afterwards.
 */
using LanternKits.Setup;
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The play backdrops, one for each part of the hill town the map climbs through (the game picks the one of the
/// level's world, from the same list). Each keeps the sky over the board calm and clear of round shapes, so the
/// bubbles read on it as well as on any other; the part's own scenery stands low, behind the launcher.
/// Drawn in the full-screen pictures' 1080×1920 frame and written at 720×1280, plenty for a portrait game on a
/// desktop screen and a third of the memory.
/// </summary>
static partial class SceneArt
{
    /// <summary>
    /// Both sides are two thirds of W and H, so one scale factor serves both axes. Keep that ratio
    /// when changing them, or the scene is cropped or leaves a strip unpainted at the foot.
    /// </summary>
    public const int BACKDROP_W = 720, BACKDROP_H = 1280;

    /// <summary>A backdrop's sky, top to bottom, and the colour of its near silhouettes.</summary>
    sealed record WorldSky(string top, string high, string mid, string low, string bottom, string near);

    /// <summary>
    /// The keys must cover every name in WorldLooks.Backdrops, since a missing one makes the lookup
    /// in PaintBackdrops throw. The about text is set into a sentence after "Play backdrop for",
    /// hence its lower case and missing full stop.
    /// </summary>
    static readonly Dictionary<string, (WorldSky sky, string about, Action<SKCanvas, WorldSky> scenery)> Backdrops = new()
    {
        ["harbour"] = (new("#1B1E4C", "#2E3A7A", "#6A4C8E", "#CF7A72", "#F2B070", "#1C1838"),
            "the harbour: the sea at dusk, moored boats with lanterns, a lighthouse and the pier", Harbour),
        ["market"] = (new("#2A1642", "#552A6E", "#9A4478", "#E4735A", "#FFB257", "#2A1432"),
            "the markets: stalls under striped awnings, lantern strings and hanging signs", Market),
        ["bridges"] = (new("#181C46", "#33306E", "#6E4A88", "#C8727A", "#EFA77A", "#1A1736"),
            "the canals: arched bridges with lanterns over still water, willows", Bridges),
        ["temple"] = (new("#1E1238", "#3C2060", "#743A78", "#C45E62", "#EE9A5A", "#22102C"),
            "the temples: steps climbing to a gate, stone lanterns, a pagoda and pines", Temple),
        ["rooftops"] = (new("#241748", "#46256E", "#863F7E", "#D86A5E", "#F7AE5C", "#2A173C"),
            "the old town: rooftops and a lantern string", Town),
        ["tea"] = (new("#19263E", "#2E3E62", "#5E5A80", "#C07E6E", "#EDB77A", "#16241E"),
            "the gardens: terraces of tea bushes, a teahouse, bamboo", TeaGardens),
        ["blossom"] = (new("#2A1848", "#5A2C72", "#A8508E", "#EC8A9A", "#FFC4A0", "#2E1434"),
            "the groves: blossom trees and falling petals", Blossom),
        ["clouds"] = (new("#2A2A66", "#4A4A96", "#8676BA", "#D4A2C4", "#F6D2C4", "#5A4E8E"),
            "the heights: a sea of clouds, steps winding up through it, a few sky lanterns", Clouds),
        ["peak"] = (new("#0E0E2E", "#1C1C4E", "#3A2E6E", "#8A4E7E", "#D8805E", "#12102A"),
            "the peak: the night over the summits, sky lanterns rising from below", Peak),
    };

    static void PaintBackdrops(ArtWriter w)
    {
        // Distinct lets several worlds share a backdrop: a name that comes up twice in the list is
        // still added to the writer once.
        foreach (var name in WorldLooks.Backdrops.Distinct())
        {
            // Declared inside the loop, so each painter below captures its own sky and scenery and
            // stays right even if it is run after the loop has moved on.
            var (sky, about, scenery) = Backdrops[name];
            w.Add(WorldLooks.BackdropPicture(name), BACKDROP_W, BACKDROP_H,
                $"Play backdrop for {about}; dusk sky over the board left calm and clear, the scenery low behind the launcher.",
                c =>
                {
                    // 720 / 1080 gives 2/3, so a point at (540, 1500) in the scenery lands at
                    // (360, 1000) in the picture. The cast keeps the division from being done in
                    // integers, which would give 0.
                    c.Scale(BACKDROP_W / (float)W);
                    WorldBackdrop(c, sky, scenery);
                });
        }
    }

    /// <summary>
    /// Sets the layering for all the worlds: sky and haze first, because they cover the full frame,
    /// then the scenery, and last the dark foot, which has to tint the scenery too.
    /// </summary>
    static void WorldBackdrop(SKCanvas c, WorldSky sky, Action<SKCanvas, WorldSky> scenery)
    {
        // The stops are fractions of the height: the low colour is reached at 0.8, or y = 1536,
        // about where most scenes begin their ground, and the warm bottom colour is mostly seen
        // between the shapes.
        using (var g = Draw.Linear(0, 0, 0, H, (Hex(sky.top), 0f), (Hex(sky.high), 0.28f), (Hex(sky.mid), 0.56f), (Hex(sky.low), 0.8f), (Hex(sky.bottom), 1f)))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(0, 0, W, H, p);
        // The centre lies 200 below the frame, at y = 2120, so with a radius of 1100 the glow has
        // faded out by y = 1020 and leaves the upper sky untouched.
        using (var haze = Draw.Radial(W / 2f, H + 200, 1100, (Palette.Alpha(Palette.WindowGlow, 0.4f), 0f), (Palette.Alpha(Hex(sky.low), 0f), 1f)))
        using (var p = new SKPaint { Shader = haze })
            c.DrawRect(0, 0, W, H, p);
        scenery(c, sky);
        // The foot darkens a little so the launcher, the lanterns and the HUD stand out.
        using var foot = Draw.Linear(0, 1700, 0, H, (Palette.Alpha(Palette.Silhouette, 0f), 0f), (Palette.Alpha(Palette.Silhouette, 0.45f), 1f));
        // The gradient starts at no opacity exactly where the rectangle starts, at 1700, so no
        // edge shows. Move one and the other must follow.
        using var fp = new SKPaint { Shader = foot };
        c.DrawRect(0, 1700, W, H - 1700, fp);
    }

    /// <summary>
    /// Takes the "#RRGGBB" strings of the table, which give opaque colours. A malformed string
    /// throws here, when the picture is painted, and not when the table is built.
    /// </summary>
    static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>A far silhouette: the near colour faded into the sky's low band.</summary>
    static SKColor Far(WorldSky sky, float depth) => Palette.Mix(Hex(sky.low), Hex(sky.near), depth);

    /// <summary>A soft ridge of hills along a height, with a seeded wave.</summary>
    static void Ridge(SKCanvas c, float y, float height, SKColor colour, int seed)
    {
        // The seed fixes the whole outline. Each hill takes three numbers in turn (width, peak,
        // far foot), so the order of these draws is part of the shape.
        var rng = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(-20, H);
        path.LineTo(-20, y);
        float x = -20;
        while (x < W + 20)
        {
            var step = 180 + (float)rng.NextDouble() * 160;
            // This is the curve's control point, not a point on it, so the hill stays lower than
            // the value suggests. With y = 1470 and height = 120 the control lies between 1350 and
            // 1422, and the summit below that.
            var peak = y - height * (0.4f + 0.6f * (float)rng.NextDouble());
            path.QuadTo(x + step / 2, peak, x + step, y - height * 0.2f * (float)rng.NextDouble());
            x += step;
        }
        // The loop ends with x at W + 20 or beyond, so this closing side runs down outside the
        // frame and does not show.
        path.LineTo(W + 20, H);
        path.Close();
        Draw.Fill(c, path, colour);
    }

    /// <summary>A band of water with a few bright ripples where the lights fall on it.</summary>
    static void Water(SKCanvas c, float top, WorldSky sky, int seed)
    {
        // Mixed from the sky's middle and high colours, darkened towards near, so the water keeps
        // the tone of the sky it mirrors. It fills down to H and covers the foot of whatever was
        // painted before it.
        using (var g = Draw.Linear(0, top, 0, H, (Palette.Mix(Hex(sky.mid), Hex(sky.near), 0.55f), 0f), (Palette.Mix(Hex(sky.high), Hex(sky.near), 0.6f), 1f)))
        using (var p = new SKPaint { Shader = g })
            c.DrawRect(0, top, W, H - top, p);
        var rng = new Random(seed);
        for (int i = 0; i < 60; i++)
        {
            // Ripples lie from 12 below the waterline to 28 above the foot of the frame: for top =
            // 1480, between 1492 and 1892. They may run past the right edge, where the canvas cuts
            // them.
            float x = (float)rng.NextDouble() * W, y = top + 12 + (float)rng.NextDouble() * (H - top - 40);
            float len = 20 + (float)rng.NextDouble() * 70;
            Draw.Line(c, x, y, x + len, y, Palette.Alpha(Palette.Mix(Hex(sky.bottom), SKColors.White, 0.3f), 0.12f + 0.25f * (float)rng.NextDouble()), 3);
        }
    }

    /// <summary>A lantern's light dancing on water under it.</summary>
    static void Reflection(SKCanvas c, float x, float waterTop, SKColor colour, float length)
    {
        // Six strokes that shrink and fade with depth: the half width goes from 18 to 7 and the
        // opacity from 0.45 to 0.15. Both fall by a fixed amount per stroke, so a longer loop
        // would soon turn them negative.
        for (int i = 0; i < 6; i++)
        {
            float y = waterTop + 14 + i * length / 6, half = 18 - i * 2.2f;
            Draw.Line(c, x - half, y, x + half, y, Palette.Alpha(Palette.Lighten(colour, 0.3f), 0.45f - i * 0.06f), 4);
        }
    }

    // ---- The parts of the town ----

    static void Harbour(SKCanvas c, WorldSky sky)
    {
        // The lighthouse's lamp stays below the board's lowest resting row, so its glow is never taken for a bubble.
        Stars(c, 41, 70, 700);
        // The ridge is filled to the foot of the frame, so it has to come before the water, which
        // then cuts it off at the waterline.
        Ridge(c, 1470, 120, Far(sky, 0.35f), 3);
        // The common height for the scene: lighthouse, pier and boats are all placed relative to
        // it, so the harbour moves as one when it changes.
        const float sea = 1480;
        Water(c, sea, sky, 5);
        // The lighthouse on its rock at the right.
        using (var rock = new SKPath())
        {
            rock.MoveTo(820, sea + 20);
            rock.QuadTo(900, sea - 50, 1100, sea - 40);
            rock.LineTo(1100, sea + 40);
            rock.Close();
            Draw.Fill(c, rock, Hex(sky.near));
        }
        // The tower narrows from 64 wide at its foot to 44 at the top. The red bands below lose 2
        // on each side per step to follow that taper.
        using (var tower = Shapes.RoundedPolygon(6, new SKPoint(918, sea - 40), new SKPoint(982, sea - 40), new SKPoint(972, sea - 210), new SKPoint(928, sea - 210)))
            Draw.Fill(c, tower, Palette.Mix(Hex(sky.near), Palette.Cream, 0.25f));
        for (int i = 0; i < 3; i++)
            Draw.Line(c, 924 + i * 2, sea - 80 - i * 50, 976 - i * 2, sea - 80 - i * 50, Palette.Alpha(Palette.LanternRed, 0.7f), 14);
        using (var room = Shapes.RoundRect(922, sea - 258, 56, 50, 8))
            Draw.Fill(c, room, Hex(sky.near));
        // Painted between the lamp room and the lamp: the light then spills over the dark room
        // while the lamp itself stays crisp on top.
        Draw.Glow(c, 950, sea - 233, 80, Palette.Alpha(Palette.WindowGlow, 0.75f));
        using (var lamp = Shapes.RoundRect(934, sea - 250, 32, 32, 6))
            Draw.Fill(c, lamp, Palette.GoldLight);
        Reflection(c, 950, sea, Palette.WindowGlow, 200);
        // The pier along the left, on its posts, with a lantern post at its end.
        Draw.Line(c, -20, sea + 70, 420, sea + 70, Hex(sky.near), 22);
        // Posts stand at 20, 100, 180, 260 and 340; the next would be at 420, which the test shuts
        // out, leaving the pier's end to the lantern post at 400.
        for (float x = 20; x < 420; x += 80) Draw.Line(c, x, sea + 70, x, sea + 170, Hex(sky.near), 12);
        Draw.Line(c, 400, sea + 70, 400, sea - 60, Hex(sky.near), 9);
        Draw.Glow(c, 420, sea - 40, 60, Palette.Alpha(Palette.WindowGlow, 0.7f));
        BubbleArt.LanternIcon(c, 420, sea - 36, 0.9f, Palette.LanternRed, true);
        // Starts at sea + 80, the underside of the deck, rather than at the waterline, so the
        // light does not run across the planks.
        Reflection(c, 420, sea + 80, Palette.LanternRed, 160);
        // Moored boats with a lantern each.
        foreach (var (x, y, s, col) in new[] { (560f, sea + 150, 1.2f, Palette.LanternYellow), (760f, sea + 60, 0.8f, Palette.LanternRed), (180f, sea + 300, 1.5f, Palette.LanternYellow) })
            Boat(c, x, y, s, Hex(sky.near), col);
    }

    /// <summary>
    /// The point (x, y) lies inside the hull, which spans from 30 above it to 28 below, and s
    /// scales everything around that point. A boat further off needs both a smaller s and a y
    /// nearer the waterline.
    /// </summary>
    static void Boat(SKCanvas c, float x, float y, float s, SKColor hull, SKColor lantern)
    {
        using (var body = new SKPath())
        {
            body.MoveTo(x - 110 * s, y - 24 * s);
            body.LineTo(x + 120 * s, y - 30 * s);
            body.QuadTo(x + 90 * s, y + 26 * s, x + 20 * s, y + 28 * s);
            body.LineTo(x - 70 * s, y + 24 * s);
            body.Close();
            Draw.Fill(c, body, hull);
        }
        Draw.Line(c, x, y - 26 * s, x, y - 190 * s, hull, 7 * s);
        using (var sail = Shapes.RoundedPolygon(6 * s, new SKPoint(x + 6 * s, y - 184 * s), new SKPoint(x + 92 * s, y - 46 * s), new SKPoint(x + 6 * s, y - 40 * s)))
            Draw.Fill(c, sail, Palette.Alpha(Palette.Cream, 0.55f));
        Draw.Glow(c, x - 70 * s, y - 56 * s, 44 * s, Palette.Alpha(Palette.WindowGlow, 0.7f));
        BubbleArt.LanternIcon(c, x - 70 * s, y - 52 * s, 0.55f * s, lantern, true);
        // Begins just under the hull. The length follows the boat's size, but Reflection keeps its
        // stroke widths and its first gap of 14 whatever s is.
        Reflection(c, x - 70 * s, y + 30 * s, lantern, 90 * s);
    }

    static void Market(SKCanvas c, WorldSky sky)
    {
        Stars(c, 43, 60, 650);
        Rooftops(c, 1560, 240, Far(sky, 0.45f), 61, 0.35f, 0.85f);
        // Painted before the stalls and the signs, which therefore stand in front of it. With a
        // sag of 40 the string hangs lowest near the middle, at about y = 1430.
        LanternString(c, new SKPoint(-30, 1400), new SKPoint(W + 30, 1380), 40, 9, 0.85f, 0.75f, 62);
        // A row of stalls: a counter lit from inside under a scalloped, striped awning.
        var stripes = new[] { (Palette.LanternRed, Palette.Cream), (Palette.LanternBlue, Palette.Cream), (Palette.LanternYellow, Palette.LanternRed), (Palette.LanternGreen, Palette.Cream) };
        float x = -60;
        int i = 0;
        while (x < W)
        {
            // Stalls start 240 apart from x = -60, so five are drawn, the first and last cut by
            // the frame. The awnings are 270 wide and overlap their neighbours by 30; the 30 step
            // in height keeps them apart to the eye.
            float w = 250, top = 1600 + (i % 2) * 30;
            // The remainder wraps the four stripe pairs, so the fifth stall is red and cream
            // again.
            Stall(c, x, top, w, Hex(sky.near), stripes[i % stripes.Length]);
            x += w - 10;
            i++;
        }
        // Hanging signs swing from the string between the stalls.
        foreach (var sx in new[] { 160f, 520f, 880f })
        {
            // The cords start at a fixed 1420 and are not measured along the string, so these
            // heights need changing by hand when the string moves.
            Draw.Line(c, sx, 1420, sx, 1470, Hex(sky.near), 4);
            using var sign = Shapes.RoundRect(sx - 34, 1470, 68, 96, 10);
            Draw.Fill(c, sign, Palette.Mix(Palette.PaperBorderDark, Hex(sky.near), 0.3f));
            Draw.Stroke(c, sign, Palette.Alpha(Palette.Gold, 0.7f), 4);
            using var fish = Shapes.Ellipse(sx, 1518, 20, 10);
            Draw.Fill(c, fish, Palette.Alpha(Palette.Gold, 0.8f));
        }
    }

    /// <summary>
    /// The value top is the awning's upper edge and x the stall's left side. The body comes first,
    /// then the lit counter, then the goods, and last the awning, which hangs over the front of it
    /// all.
    /// </summary>
    static void Stall(SKCanvas c, float x, float top, float w, SKColor wood, (SKColor a, SKColor b) stripe)
    {
        using (var body = new SKPath())
        {
            body.AddRect(new SKRect(x + 14, top + 60, x + w - 14, H + 10));
            Draw.Fill(c, body, wood);
        }
        using (var counter = Shapes.RoundRect(x + 34, top + 110, w - 68, 90, 10))
        {
            // Laid down before the counter, so it reads as light around the opening and does not
            // wash out the panel.
            Draw.Glow(c, x + w / 2, top + 150, w * 0.6f, Palette.Alpha(Palette.WindowGlow, 0.45f));
            Draw.Fill(c, counter, Palette.Alpha(Palette.WindowGlow, 0.85f));
        }
        // Spreads three goods evenly between 70 in from either side: for w = 250 they sit at 70,
        // 125 and 180.
        for (int k = 0; k < 3; k++)
            Draw.Circle(c, x + 70 + k * (w - 140) / 2, top + 176, 16, Palette.Alpha(Palette.Mix(wood, Palette.WindowGlow, 0.3f), 0.9f));
        // An odd number, so that both ends of the awning carry the first stripe colour. At w = 250
        // each flap is 270 / 5 = 54 wide.
        int n = 5;
        float sw = (w + 20) / n;
        for (int k = 0; k < n; k++)
        {
            using var flap = new SKPath();
            float fx = x - 10 + k * sw;
            flap.MoveTo(fx, top);
            flap.LineTo(fx + sw, top);
            flap.LineTo(fx + sw, top + 48);
            // The scallop's control point is at top + 84 but its sides end at top + 48, so the
            // cloth hangs down to halfway between, top + 66.
            flap.QuadTo(fx + sw / 2, top + 84, fx, top + 48);
            flap.Close();
            Draw.Fill(c, flap, Palette.Mix(k % 2 == 0 ? stripe.a : stripe.b, wood, 0.35f));
        }
        Draw.Line(c, x - 10, top, x + w + 10, top, wood, 10);
    }

    static void Bridges(SKCanvas c, WorldSky sky)
    {
        Stars(c, 45, 70, 700);
        Rooftops(c, 1500, 220, Far(sky, 0.35f), 71, 0.3f, 0.8f);
        const float water = 1560;
        Water(c, water, sky, 7);
        // The water is already down at this point, because each bridge paints its own reflections
        // onto it. The willows follow and stand in front of both.
        Bridge(c, 330, water, 300, 150, Hex(sky.near), Palette.LanternRed);
        Bridge(c, 860, water + 120, 220, 110, Palette.Mix(Hex(sky.near), Far(sky, 0.5f), 0.35f), Palette.LanternYellow);
        Willow(c, 1010, water + 10, Hex(sky.near), 1.1f);
        Willow(c, 40, water + 140, Hex(sky.near), 1.3f);
    }

    /// <summary>
    /// The parameter half is the reach of the railing; the deck runs 40 further on each side. The
    /// height of its crown above the water is rise.
    /// </summary>
    static void Bridge(SKCanvas c, float cx, float water, float half, float rise, SKColor colour, SKColor lantern)
    {
        using (var deck = new SKPath())
        {
            deck.MoveTo(cx - half - 40, water);
            // A quadratic curve passes halfway between its ends and its control point, so the
            // control sits at twice the rise: for water = 1560 and rise = 150 it is at 1260 and
            // the crown at 1410.
            deck.QuadTo(cx, water - rise * 2, cx + half + 40, water);
            deck.LineTo(cx + half + 40, water + 6);
            deck.QuadTo(cx, water - rise * 2 + 36, cx - half - 40, water + 6);
            deck.Close();
            Draw.Stroke(c, deck, colour, 26);
            Draw.Fill(c, deck, colour);
        }
        // Its arch's reflection closes the circle in the water.
        using (var shadow = new SKPath())
        {
            shadow.MoveTo(cx - half, water + 10);
            // The same halving applies below the water: a rise of 150 puts the lowest point about
            // 110 under the waterline, flatter than the arch above.
            shadow.QuadTo(cx, water + rise * 1.4f, cx + half, water + 10);
            Draw.Stroke(c, shadow, Palette.Alpha(colour, 0.45f), 18);
        }
        // Posts with lanterns along its railing.
        for (int i = -2; i <= 2; i++)
        {
            float t = (i + 2) / 4f, x = cx - half + t * 2 * half;
            // The term 4t(1 - t) is a parabola, 0 at both ends and 1 in the middle, so the posts
            // follow the arch. For rise = 150 the middle post stands 152 above the water, level
            // with the deck's crown at 150.
            float y = water - 4 * rise * t * (1 - t) * 0.92f - 14;
            Draw.Line(c, x, y, x, y - 40, colour, 8);
            // Lanterns hang on posts -2, 0 and 2. In C# -1 % 2 is -1, so the test against 0
            // catches the odd posts on both sides.
            if (i % 2 != 0) continue;
            Draw.Glow(c, x, y - 50, 40, Palette.Alpha(Palette.WindowGlow, 0.6f));
            BubbleArt.LanternIcon(c, x, y - 48, 0.5f, lantern, true);
            Reflection(c, x, water, lantern, 110);
        }
    }

    static void Willow(SKCanvas c, float x, float ground, SKColor colour, float s)
    {
        Draw.Line(c, x, ground, x + 10 * s, ground - 260 * s, colour, 26 * s);
        // Seeded from the tree's position, which gives each willow its own strands; moving one
        // sideways also reshapes it.
        var rng = new Random((int)x);
        for (int i = 0; i < 18; i++)
        {
            // Only the cosine of the angle is used: it runs from -160° to -24°, spreading the
            // strands from about 141 left of the crown to 137 right, before scaling.
            float a = -160 + i * 8, bx = x + 10 * s + MathF.Cos(a * MathF.PI / 180) * 150 * s;
            using var strand = new SKPath();
            strand.MoveTo(x + 10 * s, ground - 260 * s);
            // The control point is 70 above the top of the trunk, so a strand first arches up and
            // then droops, ending 60 to 150 above the ground.
            strand.QuadTo(bx, ground - 330 * s, bx + (float)(rng.NextDouble() - 0.5) * 30 * s, ground - (60 + 90 * (float)rng.NextDouble()) * s);
            Draw.Stroke(c, strand, Palette.Alpha(colour, 0.85f), 8 * s);
        }
    }

    static void Temple(SKCanvas c, WorldSky sky)
    {
        Stars(c, 47, 80, 720);
        Ridge(c, 1460, 160, Far(sky, 0.3f), 11);
        // The pagoda on the hill at the left, its eaves stacked and lit.
        Pagoda(c, 200, 1490, 1f, Far(sky, 0.6f));
        // Steps climbing up the middle to a gate.
        var near = Hex(sky.near);
        // The crest passes the middle of the frame at about y = 1555, which is why the steps and
        // the gate both begin at 1560. Change the curve and those two must move with it.
        using (var hill = new SKPath())
        {
            hill.MoveTo(-20, H);
            hill.LineTo(-20, 1640);
            hill.QuadTo(W / 2f, 1480, W + 20, 1620);
            hill.LineTo(W + 20, H);
            hill.Close();
            Draw.Fill(c, hill, Palette.Mix(near, Far(sky, 0.7f), 0.3f));
        }
        for (int i = 0; i < 9; i++)
        {
            // From y = 1560 with a half width of 70 to y = 1896 with 278. Steps are 30 tall and 42
            // apart, so a strip of hill shows between them as shadow.
            float y = 1560 + i * 42, half = 70 + i * 26;
            using var step = Shapes.RoundRect(W / 2f - half, y, half * 2, 30, 6);
            Draw.Fill(c, step, Palette.Mix(near, Palette.Cream, 0.12f + 0.02f * i));
        }
        // The gate at the top of the steps.
        float gx = W / 2f, gy = 1560;
        Draw.Line(c, gx - 120, gy, gx - 120, gy - 200, near, 22);
        Draw.Line(c, gx + 120, gy, gx + 120, gy - 200, near, 22);
        Draw.Line(c, gx - 150, gy - 170, gx + 150, gy - 170, near, 18);
        // Wider above than below (380 against 320), which gives the beam its flared ends.
        using (var beam = Shapes.RoundedPolygon(8, new SKPoint(gx - 190, gy - 230), new SKPoint(gx + 190, gy - 230), new SKPoint(gx + 160, gy - 204), new SKPoint(gx - 160, gy - 204)))
            Draw.Fill(c, beam, near);
        // Stone lanterns beside the steps.
        foreach (var (x, y, s) in new[] { (300f, 1700f, 1f), (780f, 1700f, 1f), (150f, 1830f, 1.3f), (930f, 1830f, 1.3f) })
            StoneLantern(c, x, y, s, near);
        foreach (var (x, s) in new[] { (1000f, 1.2f), (60f, 1f) }) Pine(c, x, 1700, s, near);
    }

    static void Pagoda(SKCanvas c, float x, float ground, float s, SKColor colour)
    {
        // Floors are 70 apart and lose 18 on each side, from a half width of 110 to 56.
        for (int i = 0; i < 4; i++)
        {
            float y = ground - i * 70 * s, half = (110 - i * 18) * s;
            using var eave = new SKPath();
            eave.MoveTo(x - half - 30 * s, y - 36 * s);
            eave.QuadTo(x, y - 62 * s, x + half + 30 * s, y - 36 * s);
            eave.LineTo(x + half, y - 20 * s);
            eave.LineTo(x - half, y - 20 * s);
            eave.Close();
            Draw.Fill(c, eave, colour);
            using var wall = new SKPath();
            // Reaches 30 below the floor's own height, which is 40 above the floor beneath and
            // inside that floor's eave, so the storeys join without a gap in the middle.
            wall.AddRect(new SKRect(x - half * 0.7f, y - 22 * s, x + half * 0.7f, y + 30 * s));
            Draw.Fill(c, wall, colour);
            Draw.Glow(c, x, y + 4 * s, 30 * s, Palette.Alpha(Palette.WindowGlow, 0.6f));
            using var window = Shapes.RoundRect(x - 12 * s, y - 8 * s, 24 * s, 26 * s, 4 * s);
            Draw.Fill(c, window, Palette.Alpha(Palette.WindowGlow, 0.8f));
        }
        Draw.Line(c, x, ground - 280 * s, x, ground - 360 * s, colour, 8 * s);
    }

    /// <summary>
    /// Here y is the top of the foot slab, with the rest built upwards to the roof's tip at 146
    /// times s. The light goes on after box and glow, so the glow does not veil it.
    /// </summary>
    static void StoneLantern(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using (var foot = Shapes.RoundRect(x - 30 * s, y, 60 * s, 20 * s, 4 * s)) Draw.Fill(c, foot, colour);
        Draw.Line(c, x, y, x, y - 60 * s, colour, 20 * s);
        using (var box = Shapes.RoundRect(x - 28 * s, y - 110 * s, 56 * s, 50 * s, 6 * s)) Draw.Fill(c, box, colour);
        Draw.Glow(c, x, y - 86 * s, 40 * s, Palette.Alpha(Palette.WindowGlow, 0.7f));
        using (var light = Shapes.RoundRect(x - 14 * s, y - 100 * s, 28 * s, 28 * s, 4 * s)) Draw.Fill(c, light, Palette.Alpha(Palette.WindowGlow, 0.9f));
        using (var roof = Shapes.RoundedPolygon(5 * s, new SKPoint(x - 48 * s, y - 108 * s), new SKPoint(x + 48 * s, y - 108 * s), new SKPoint(x, y - 146 * s)))
            Draw.Fill(c, roof, colour);
    }

    static void Pine(SKCanvas c, float x, float ground, float s, SKColor colour)
    {
        Draw.Line(c, x, ground, x, ground - 120 * s, colour, 18 * s);
        for (int i = 0; i < 3; i++)
        {
            // Layers are 90 tall but only 70 apart, so each overlaps the one under it by 20. Their
            // half widths are 120, 90 and 60, and the tip ends 320 times s above the ground.
            float y = ground - 90 * s - i * 70 * s, half = (120 - i * 30) * s;
            using var layer = Shapes.RoundedPolygon(10 * s, new SKPoint(x - half, y), new SKPoint(x + half, y), new SKPoint(x + half * 0.2f, y - 90 * s), new SKPoint(x - half * 0.2f, y - 90 * s));
            Draw.Fill(c, layer, colour);
        }
    }

    static void Town(SKCanvas c, WorldSky sky)
    {
        Stars(c, 4, 80, 760);
        Rooftops(c, 1660, 300, Palette.Mix(Hex(sky.low), Palette.Silhouette, 0.35f), 31, 0.4f, 0.9f);
        // Painted between the two rows of roofs, so a tall tower of the near row can stand in
        // front of the lanterns.
        LanternString(c, new SKPoint(-30, 1400), new SKPoint(W + 30, 1420), 30, 8, 0.8f, 0.75f, 6);
        Rooftops(c, 1840, 220, Palette.Mix(Hex(sky.bottom), Palette.Silhouette, 0.72f), 32, 0.7f, 1.1f);
    }

    static void TeaGardens(SKCanvas c, WorldSky sky)
    {
        Stars(c, 49, 70, 700);
        Ridge(c, 1450, 150, Far(sky, 0.3f), 13);
        // Terraces down the hill, each a row of round tea bushes, nearer ones darker and larger.
        var green = new SKColor(0x2E, 0x5A, 0x3E);
        // Each band is filled to the foot of the frame, so the loop must run from the far terrace
        // to the near one; every new band covers the lower part of the one before.
        for (int t = 0; t < 5; t++)
        {
            float y = 1500 + t * 88, depth = t / 4f;
            var colour = Palette.Mix(Palette.Mix(Far(sky, 0.5f), green, 0.5f), Hex(sky.near), depth * 0.6f);
            using var band = new SKPath();
            band.MoveTo(-20, H);
            band.LineTo(-20, y + 20);
            band.QuadTo(W / 2f, y - 40 + (t % 2) * 40, W + 20, y + 10);
            band.LineTo(W + 20, H);
            band.Close();
            Draw.Fill(c, band, colour);
            // The bushes are low clipped hedges along the terrace, wide rather than round.
            float r = 14 + t * 4;
            // Hedges are 4 r wide and set 4.4 r apart, leaving a small gap: 56 wide at a pitch of
            // 61.6 in the first row. Odd rows start 2 r further right, so the gaps do not line up.
            for (float x = 10 + (t % 2) * r * 2; x < W + r * 2; x += r * 4.4f)
            {
                using var bush = Shapes.RoundRect(x - r * 2, y + 16 + 18 * MathF.Sin(x / 180f + t), r * 4f, r * 1.4f, r * 0.7f);
                Draw.Fill(c, bush, Palette.Lighten(colour, 0.08f));
            }
        }
        // The teahouse on its terrace, its paper windows lit.
        float hx = 760, hy = 1560;
        using (var wall = new SKPath())
        {
            wall.AddRect(new SKRect(hx - 130, hy - 110, hx + 130, hy));
            Draw.Fill(c, wall, Hex(sky.near));
        }
        // Windows are 54 wide at a pitch of 74, and the bar's offset of -73 is the first window's
        // left side plus half its width.
        for (int i = 0; i < 3; i++)
        {
            using var win = Shapes.RoundRect(hx - 100 + i * 74, hy - 90, 54, 60, 4);
            Draw.Fill(c, win, Palette.Alpha(Palette.WindowGlow, 0.85f));
            Draw.Line(c, hx - 73 + i * 74, hy - 90, hx - 73 + i * 74, hy - 30, Hex(sky.near), 3);
        }
        using (var roof = new SKPath())
        {
            roof.MoveTo(hx - 190, hy - 100);
            roof.QuadTo(hx, hy - 150, hx + 190, hy - 100);
            roof.LineTo(hx + 110, hy - 190);
            roof.LineTo(hx - 110, hy - 190);
            roof.Close();
            Draw.Fill(c, roof, Hex(sky.near));
        }
        Draw.Glow(c, hx, hy - 60, 170, Palette.Alpha(Palette.WindowGlow, 0.25f));
        // Bamboo at both edges.
        foreach (var (x, lean) in new[] { (30f, 6f), (80f, -4f), (1040f, -6f), (990f, 3f) }) Bamboo(c, x, lean, Hex(sky.near));
    }

    /// <summary>
    /// The stalk rises from the foot of the frame in nine strokes of 76 at a pitch of 80, moving
    /// sideways by lean with each, so it ends at y = 1204.
    /// </summary>
    static void Bamboo(SKCanvas c, float x, float lean, SKColor colour)
    {
        for (int seg = 0; seg < 9; seg++)
        {
            float y0 = H - seg * 80, y1 = y0 - 76;
            Draw.Line(c, x + lean * seg, y0, x + lean * (seg + 1), y1, colour, 16);
        }
        for (int i = 0; i < 5; i++)
        {
            // Turns the leaf's height back into the stalk's sideways shift: one segment is 80
            // tall, so the first leaf, 300 up, sits 3.75 leans over. Keep the 80 in step with the
            // segments above.
            float y = H - 300 - i * 110, bx = x + lean * (H - y) / 80f;
            using var leaf = Shapes.Leaf(bx + (i % 2 == 0 ? 40 : -40), y, 38, i % 2 == 0 ? -20 : 200);
            Draw.Fill(c, leaf, colour);
        }
    }

    static void Blossom(SKCanvas c, WorldSky sky)
    {
        Stars(c, 51, 50, 600);
        Ridge(c, 1500, 120, Far(sky, 0.35f), 17);
        var near = Hex(sky.near);
        var petals = new SKColor(0xFF, 0xB6, 0xD2);
        // The far tree comes first and takes much of the far colour. The two near ones have their
        // feet at 1800 and 1780, below the ground's edge there, so the ground painted afterwards
        // hides where the trunks end.
        BlossomTree(c, 560, 1640, 0.75f, Palette.Mix(near, Far(sky, 0.5f), 0.4f), Palette.Mix(petals, Far(sky, 0.5f), 0.45f), 5);
        BlossomTree(c, 110, 1800, 1.2f, near, Palette.Mix(petals, near, 0.15f), 3);
        BlossomTree(c, 990, 1780, 1.05f, near, Palette.Mix(petals, near, 0.2f), 4);
        using (var ground = new SKPath())
        {
            ground.MoveTo(-20, H);
            ground.LineTo(-20, 1780);
            ground.QuadTo(W / 2f, 1700, W + 20, 1770);
            ground.LineTo(W + 20, H);
            ground.Close();
            Draw.Fill(c, ground, near);
        }
        // Petals drifting low, small and few, so none reads as a bubble.
        var rng = new Random(19);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * W, y = 1250 + (float)rng.NextDouble() * 600;
            using var petal = Shapes.Ellipse(x, y, 7, 4);
            // Turned about its own centre. Half a turn is range enough, as an ellipse looks the
            // same after 180°.
            Draw.With(c, SKMatrix.CreateRotationDegrees((float)rng.NextDouble() * 180, x, y), () => Draw.Fill(c, petal, Palette.Alpha(petals, 0.6f)));
        }
    }

    /// <summary>
    /// Trunk and branches are the same for each tree apart from scale; the seed varies just the
    /// clumps and the flowers.
    /// </summary>
    static void BlossomTree(SKCanvas c, float x, float ground, float s, SKColor trunk, SKColor bloom, int seed)
    {
        var rng = new Random(seed);
        // A crooked trunk that forks into branches spreading wide.
        using (var stem = new SKPath())
        {
            stem.MoveTo(x - 30 * s, ground);
            stem.QuadTo(x - 4 * s, ground - 120 * s, x - 16 * s, ground - 230 * s);
            stem.LineTo(x + 22 * s, ground - 230 * s);
            stem.QuadTo(x + 18 * s, ground - 110 * s, x + 36 * s, ground);
            stem.Close();
            Draw.Fill(c, stem, trunk);
        }
        var tips = new List<SKPoint>();
        foreach (var (dx, dy) in new[] { (-190f, -340f), (-90f, -400f), (40f, -420f), (170f, -360f), (230f, -290f), (-240f, -270f) })
        {
            var tip = new SKPoint(x + dx * s, ground + dy * s);
            using var branch = new SKPath();
            branch.MoveTo(x + 2 * s, ground - 220 * s);
            // The control point has 40% of the tip's sideways reach but 75% of its height, so a
            // branch climbs first and then bends outwards. For the tip (-190, -340) it is (-76,
            // -255).
            branch.QuadTo(x + dx * 0.4f * s, ground + (dy * 0.75f) * s, tip.X, tip.Y);
            Draw.Stroke(c, branch, trunk, 13 * s);
            tips.Add(tip);
        }
        // The blossom: small clumps gathered along the branches, darker underneath, with pale flowers dotted over.
        var clumps = new List<(float, float, float)>();
        foreach (var tip in tips)
            for (int i = 0; i < 6; i++)
            {
                // Starting at 0.35 along the way from fork to tip keeps the blossom off the fork
                // itself, so the trunk stays visible beneath the crown.
                float t = 0.35f + 0.65f * (float)rng.NextDouble();
                float cx = x + (tip.X - x) * t + (float)(rng.NextDouble() - 0.5) * 70 * s;
                float cy = ground - 220 * s + (tip.Y - (ground - 220 * s)) * t + (float)(rng.NextDouble() - 0.5) * 50 * s;
                clumps.Add((cx, cy, (26 + (float)rng.NextDouble() * 22) * s));
            }
        using var crown = Shapes.Puffs(clumps.ToArray());
        Draw.Fill(c, crown, Palette.Darken(bloom, 0.25f));
        using var lit = Shapes.Transformed(crown, SKMatrix.CreateTranslation(-6 * s, -12 * s));
        // The lighter copy is moved up and to the left and clipped to the crown, so the dark fill
        // is left showing as a rim along the lower right edges.
        Draw.Clipped(c, crown, () => Draw.Fill(c, lit, bloom));
        var b = crown.Bounds;
        for (int i = 0; i < 70; i++)
        {
            float fx = b.Left + (float)rng.NextDouble() * b.Width, fy = b.Top + (float)rng.NextDouble() * b.Height;
            // The points are drawn from the crown's bounding box, so some fall in the gaps between
            // clumps and are dropped; 70 is the number of tries, not of flowers.
            if (!crown.Contains(fx, fy)) continue;
            using var flower = Shapes.Flower(fx, fy, 6 * s);
            Draw.Fill(c, flower, Palette.Alpha(Palette.Lighten(bloom, 0.55f), 0.8f));
        }
    }

    static void Clouds(SKCanvas c, WorldSky sky)
    {
        Stars(c, 53, 60, 650);
        // Far cloud banks, then the steps winding up through the near ones.
        CloudBank(c, 1420, 60, Palette.Alpha(Palette.Lighten(Hex(sky.mid), 0.35f), 0.55f), 21);
        var near = Hex(sky.near);
        for (int i = 0; i < 10; i++)
        {
            // The steps wind from (260, 1880) up to about (734, 1412). Their width shrinks from
            // 140 to 80 while the left side moves in by half as much, which keeps each step
            // centred on x.
            float t = i / 9f, x = 260 + 560 * t + 90 * MathF.Sin(t * 5), y = 1880 - i * 52;
            using var step = Shapes.RoundRect(x - 70 + t * 30, y, 140 - t * 60, 24, 6);
            Draw.Fill(c, step, Palette.Mix(near, Palette.Cream, 0.25f));
        }
        // These two banks go over the steps: the first, at 0.8 opacity, lets them show through
        // faintly and the opaque second hides the lowest ones.
        CloudBank(c, 1620, 80, Palette.Alpha(Palette.Lighten(Hex(sky.low), 0.45f), 0.8f), 22);
        CloudBank(c, 1800, 100, Palette.Lighten(Hex(sky.bottom), 0.5f), 23);
        // A few sky lanterns low over the clouds: tall paper shades, small and far from the board.
        foreach (var (x, y, s) in new[] { (140f, 1480f, 0.7f), (900f, 1530f, 0.8f), (700f, 1400f, 0.5f) })
        {
            Draw.Glow(c, x, y, 60 * s, Palette.Alpha(Palette.WindowGlow, 0.5f));
            // Picks the colour by position: x = 140, 900 and 700 give 0, 3 and 2, wrapped to the
            // length of the array.
            SkyLantern(c, x, y, s, SkyLanternColours[(int)(x / 300) % SkyLanternColours.Length]);
        }
    }

    static void CloudBank(SKCanvas c, float y, float height, SKColor colour, int seed)
    {
        var rng = new Random(seed);
        var puffs = new List<(float, float, float)>();
        // Puffs are 90 to 150 apart and sized 0.7 to 1.3 times the height, so a low bank shows
        // separate humps and a taller one closes up.
        for (float x = -60; x < W + 100; x += 90 + (float)rng.NextDouble() * 60)
            puffs.Add((x, y + (float)rng.NextDouble() * height * 0.5f, height * (0.7f + 0.6f * (float)rng.NextDouble())));
        using var bank = Shapes.Puffs(puffs.ToArray());
        using var body = new SKPath();
        body.AddRect(new SKRect(-20, y + height * 0.4f, W + 20, H + 20));
        // Humps and body are joined before filling because some banks are translucent; filled one
        // by one, their overlaps would show as denser patches.
        using var all = bank.Op(body, SKPathOp.Union);
        Draw.Fill(c, all, colour);
    }

    static void Peak(SKCanvas c, WorldSky sky)
    {
        Stars(c, 55, 180, 1000);
        // Summits, the highest lit by the last of the dusk.
        using (var far = new SKPath())
        {
            far.MoveTo(-20, H);
            far.LineTo(-20, 1560);
            far.LineTo(220, 1380);
            far.LineTo(420, 1520);
            far.LineTo(620, 1330);
            far.LineTo(860, 1500);
            far.LineTo(1100, 1400);
            far.LineTo(1100, H);
            far.Close();
            Draw.Fill(c, far, Far(sky, 0.4f));
        }
        using (var snow = new SKPath())
        {
            // Follows the slopes of the summit at (620, 1330) in the outline above, so the two
            // sets of points have to be moved together.
            snow.MoveTo(560, 1385);
            snow.LineTo(620, 1330);
            snow.LineTo(690, 1381);
            snow.LineTo(650, 1372);
            snow.LineTo(620, 1390);
            snow.LineTo(590, 1374);
            snow.Close();
            Draw.Fill(c, snow, Palette.Alpha(Palette.Cream, 0.6f));
        }
        Ridge(c, 1720, 140, Hex(sky.near), 29);
        // Sky lanterns rising from the town below, the nearest larger.
        var rng = new Random(57);
        for (int i = 0; i < 14; i++)
        {
            float x = 40 + (float)rng.NextDouble() * (W - 80), y = 1460 + (float)rng.NextDouble() * 380;
            // Size and opacity both grow with y, so a lower lantern looks nearer: at y = 1650,
            // halfway down, the size is 0.6 and the opacity 0.8.
            float s = 0.35f + 0.5f * (y - 1460) / 380;
            Draw.Layer(c, 0.6f + 0.4f * (y - 1460) / 380, () =>
            {
                Draw.Glow(c, x, y, 70 * s, Palette.Alpha(Palette.WindowGlow, 0.55f));
                SkyLantern(c, x, y, s, SkyLanternColours[i % SkyLanternColours.Length]);
            });
        }
    }
}
