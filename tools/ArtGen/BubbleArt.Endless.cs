/*
 * Paints the endless board's special bubbles and shots as vector art. PaintEndless gives the
 * ArtWriter a path, a canvas size, a description and a painting callback for each picture, and the
 * callback draws on the canvas it is handed. The painters share only fixed colours and sizes, and
 * they build a picture from back to front, so the order of the draw calls decides what covers
 * what. Symbols such as the bolt and anchor get a wide dark stroke first and a gradient fill over
 * it, which leaves the stroke's outer half as an outline. TurningArrows serves both the changing
 * shot and the changing ring.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

// The endless board's own kinds: thunder, plasma, iron, anchor, the changing and blast shots, resources and the
// changing bubble's ring. Its three late colours are in the colour list with the six.
static partial class BubbleArt
{
    static readonly SKColor Storm = new(0x2A, 0x2E, 0x6E), Bolt = new(0xFF, 0xE0, 0x3A);
    static readonly SKColor PlasmaCore = new(0x3A, 0x0E, 0x5E), PlasmaArc = new(0xFF, 0x6A, 0xF0), PlasmaArcCool = new(0x8A, 0xF4, 0xFF);
    static readonly SKColor Iron = new(0x4A, 0x50, 0x5C), IronDark = new(0x22, 0x26, 0x30);
    static readonly SKColor Sea = new(0x1E, 0x6E, 0x8A);
    static readonly SKColor BombBody = new(0x2A, 0x24, 0x34);

    /// <summary>Items inside the resource bubbles 21..25, each with its colour.</summary>
    static readonly (string name, SKColor colour)[] Resources =
    {
        ("coin", Palette.Gold), ("gem", new SKColor(0x36, 0xD0, 0xA8)), ("star", Palette.Yellow), ("heart", new SKColor(0xFF, 0x5A, 0x7A)), ("bell", Palette.Brass),
    };

    static void PaintEndless(ArtWriter w)
    {
        w.Add("bubbles/thunder", Size, Size, "Thunder bubble (endless kind 14): a storm-blue bubble with a big yellow lightning bolt; it clears its row.", Thunder);
        w.Add("bubbles/plasma", Size, Size, "Plasma bubble (endless kind 17): a dark violet orb with bright arcs from a white-hot core; it clears one colour.", Plasma);
        w.Add("bubbles/iron", Size, Size, "Iron bubble (endless kind 13): a dark riveted iron ball with a crossed band; it pops with nothing and holds nothing up.", IronBall);
        w.Add("bubbles/anchor", Size, Size, "Anchor bubble (endless kind 15): a sea-blue bubble with a gold anchor; whatever hangs from it stays up.", AnchorBubble);
        w.Add("bubbles/changing_shot", Size, Size, "Changing shot (endless kind 19): a swirl of the nine colours round two white turning arrows; it takes the colour of the pair it lands by.", ChangingShot);
        w.Add("bubbles/blast_shot", Size, Size, "Blast shot (endless kind 20): a round black bomb with a lit fuse in an orange glow; it clears two steps round where it lands.", BlastShot);
        // The position in Resources sets the kind number in the description: coin at index 0 is 21
        // and bell at index 4 is 25. Reordering the array therefore renumbers the descriptions,
        // while the file names follow the item names.
        for (int i = 0; i < Resources.Length; i++)
        {
            // Declared inside the loop body so that each callback captures its own name and
            // colour; a captured i would be one variable shared by the callbacks of every turn.
            var (name, colour) = Resources[i];
            w.Add("bubbles/resource_" + name, Size, Size, $"Resource bubble (endless kind {21 + i}): a clear glass bubble holding a {name}.", c => Resource(c, name, colour));
        }
        w.Add("bubbles/changing_ring", OverlaySize, OverlaySize, $"Ring of a changing bubble (endless kinds 3001-3009), drawn over its colour body; {OverlaySize} px, centred: two white arrows chasing round the rim, the colour shows inside.", ChangingRing);
    }

    static void Thunder(SKCanvas c)
    {
        Gloss.Body(c, C, C, R, Storm, 0.3f, 0.5f);
        using var disc = Shapes.Circle(C, C, R);
        // The clip is needed because the puffs reach well out: the left one lies about 47 from (C,
        // C) and has a radius of 18, so it extends to about 65.
        Draw.Clipped(c, disc, () =>
        {
            // Two soft storm clouds along the top.
            using var cloud = Shapes.Puffs((C - 30, C - 36, 18), (C - 10, C - 42, 20), (C + 14, C - 38, 19), (C + 34, C - 32, 15));
            Draw.Fill(c, cloud, Palette.Alpha(new SKColor(0x8A, 0x90, 0xC8), 0.55f), 3);
        });
        Draw.Glow(c, C, C + 4, 46, Palette.Alpha(Bolt, 0.4f));
        using var bolt = Shapes.RoundedPolygon(2.5f,
            new SKPoint(C + 8, C - 46), new SKPoint(C - 24, C + 6), new SKPoint(C - 3, C + 6), new SKPoint(C - 14, C + 48),
            new SKPoint(C + 26, C - 8), new SKPoint(C + 4, C - 8), new SKPoint(C + 20, C - 46));
        // The stroke straddles the bolt's edge, so after the fill covers the inner half about 3.5
        // of ink remains outside. The gradient's ends, C - 46 and C + 48, are the bolt's top and
        // bottom points; move them together with the points.
        Draw.Stroke(c, bolt, Palette.Alpha(Palette.Ink, 0.7f), 7);
        using (var g = Draw.Linear(0, C - 46, 0, C + 48, (Palette.Lighten(Bolt, 0.6f), 0f), (Bolt, 0.5f), (Palette.Sun, 1f)))
            Draw.Fill(c, bolt, g);
        Gloss.Outline(c, C, C, R, Storm, 3);
        Gloss.Highlight(c, C, C, R, 0.7f);
    }

    /// <summary>
    /// The random source has a fixed seed, so repeated runs on the same runtime draw the same arcs.
    /// Adding, removing or reordering a NextDouble call shifts the values that follow it and
    /// changes the arcs drawn after that point.
    /// </summary>
    static void Plasma(SKCanvas c)
    {
        Draw.Glow(c, C, C, R, Palette.Alpha(PlasmaArc, 0.35f));
        using var disc = Shapes.Circle(C, C, R - 1);
        using (var body = Draw.Radial(C, C, R, (new SKColor(0x7A, 0x2A, 0xA8), 0f), (PlasmaCore, 0.6f), (new SKColor(0x14, 0x04, 0x24), 1f)))
            Draw.Fill(c, disc, body);
        // Branching arcs from the core to the glass, alternately warm and cool.
        var rng = new Random(17);
        Draw.Clipped(c, disc, () =>
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven arcs start about 51.4 degrees apart, each pushed on by less than 20
                // degrees, so their starting directions keep their order and stay more than 31
                // degrees apart.
                float a = i * 360f / 7 + (float)rng.NextDouble() * 20;
                using var arc = new SKPath();
                arc.MoveTo(C, C);
                float r = 0, ang = a;
                // Each step moves 9 to 14 outwards and turns at most 17 degrees either way, which
                // gives the jagged look. The radius always grows, so the loop ends, and Math.Min
                // pulls the last point back to exactly R - 4 when the step overshoots.
                while (r < R - 4)
                {
                    r += 9 + (float)rng.NextDouble() * 5;
                    ang += ((float)rng.NextDouble() - 0.5f) * 34;
                    arc.LineTo(Shapes.Polar(C, C, Math.Min(r, R - 4), ang));
                }
                var col = i % 2 == 0 ? PlasmaArc : PlasmaArcCool;
                Draw.Stroke(c, arc, Palette.Alpha(col, 0.55f), 7, 3);
                Draw.Stroke(c, arc, Palette.Lighten(col, 0.5f), 2.6f);
                // Uses the angle left over from the last step, so the dot sits on the arc's outer
                // end, 2 further in than its final point.
                var end = Shapes.Polar(C, C, R - 6, ang);
                Draw.Circle(c, end.X, end.Y, 5, Palette.Alpha(Palette.Lighten(col, 0.4f), 0.8f), 2);
            }
        });
        Draw.Glow(c, C, C, 26, Palette.Alpha(SKColors.White, 0.9f));
        Draw.Circle(c, C, C, 11, SKColors.White);
        Gloss.Outline(c, C, C, R - 1, PlasmaArc, 3);
        Gloss.Highlight(c, C, C, R, 0.8f);
    }

    static void IronBall(SKCanvas c)
    {
        using var disc = Shapes.Circle(C, C, R);
        using (var body = Draw.Radial(C - 20, C - 24, 1.6f * R, (Palette.Lighten(Iron, 0.35f), 0f), (Iron, 0.45f), (IronDark, 1f)))
            Draw.Fill(c, disc, body);
        // A crossed band of riveted straps: iron, not the brushed steel of the levels.
        Draw.Clipped(c, disc, () =>
        {
            // The horizontal strap is painted first, so the vertical one lies on top where they
            // cross. Each is a dark bar 26 wide under a face 20 wide, leaving a dark border of 3
            // on both sides. The bars run the full canvas, and the clip cuts them to the ball.
            foreach (var vertical in new[] { false, true })
            {
                using var strap = vertical ? Shapes.RoundRect(C - 13, 0, 26, Size, 4) : Shapes.RoundRect(0, C - 13, Size, 26, 4);
                Draw.Fill(c, strap, Palette.Alpha(IronDark, 0.55f), 2);
                using var face = vertical ? Shapes.RoundRect(C - 10, 0, 20, Size, 3) : Shapes.RoundRect(0, C - 10, Size, 20, 3);
                using var shade = Draw.Linear(0, C - R, 0, C + R, (Palette.Lighten(Iron, 0.25f), 0f), (Palette.Darken(Iron, 0.2f), 1f));
                Draw.Fill(c, face, shade);
            }
        });
        // The offsets put nine rivets on the centre lines of the two straps: one in the middle,
        // then at 22 and 44 along each arm. They are drawn outside the clip and after both straps,
        // so neither strap can cover them.
        foreach (var (dx, dy) in new[] { (0f, -44f), (0f, 44f), (-44f, 0f), (44f, 0f), (0f, 0f), (0f, -22f), (0f, 22f), (-22f, 0f), (22f, 0f) })
        {
            // A dark disc shifted right and down goes under the rivet as its shadow; the rivet's
            // own gradient is centred up and to the left to match.
            Draw.Circle(c, C + dx + 1, C + dy + 1.5f, 4.6f, Palette.Alpha(IronDark, 0.9f));
            using var rivet = Draw.Radial(C + dx - 1.5f, C + dy - 1.5f, 5.5f, (Palette.Lighten(Iron, 0.7f), 0f), (Iron, 0.7f), (IronDark, 1f));
            Draw.Circle(c, C + dx, C + dy, 4.2f, rivet);
        }
        Gloss.RimShadow(c, C, C, R, IronDark, 0.6f);
        Gloss.Outline(c, C, C, R, IronDark, 3.5f);
        Gloss.Highlight(c, C, C, R, 0.6f);
    }

    static void AnchorBubble(SKCanvas c)
    {
        Gloss.Body(c, C, C, R, Sea, 0.4f, 0.45f);
        Gloss.Outline(c, C, C, R, Sea, 3);
        using var line = new SKPath();
        // Shank, stock and the curved arms with their flukes.
        line.MoveTo(C, C - 30); line.LineTo(C, C + 36);
        line.MoveTo(C - 17, C - 18); line.LineTo(C + 17, C - 18);
        line.MoveTo(C - 32, C + 8);
        line.QuadTo(C - 28, C + 38, C, C + 38);
        line.QuadTo(C + 28, C + 38, C + 32, C + 8);
        // Turns the open lines into a filled outline 9 wide. Path operations work on filled areas,
        // so the bare lines could not be joined to the ring and flukes.
        using var strokes = Shapes.Stroked(line, 9);
        using var ring = Shapes.Circle(C, C - 38, 9);
        using var hole = Shapes.Circle(C, C - 38, 4);
        using var eye = ring.Op(hole, SKPathOp.Difference);
        using var flukes = new SKPath();
        // The two flukes mirror each other through side. Each triangle encloses the end of its arm
        // at (C ± 32, C + 8), so the union leaves no gap there.
        foreach (var side in new[] { -1f, 1f })
        {
            flukes.MoveTo(C + side * 32, C - 2);
            flukes.LineTo(C + side * 41, C + 14);
            flukes.LineTo(C + side * 23, C + 12);
            flukes.Close();
        }
        // The parts are merged into one silhouette before painting, so the ink stroke follows the
        // outer edge and the eye's hole but draws no lines where parts overlap. The shank starts
        // at C - 30, just inside the ring, whose lower edge is at C - 29.
        using var a1 = strokes.Op(eye, SKPathOp.Union);
        using var anchor = a1.Op(flukes, SKPathOp.Union);
        Draw.Stroke(c, anchor, Palette.Alpha(Palette.Ink, 0.75f), 5);
        using (var g = Draw.Linear(0, C - 46, 0, C + 44, (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (Palette.GoldDark, 1f)))
            Draw.Fill(c, anchor, g);
        Gloss.Highlight(c, C, C, R, 0.8f);
    }

    /// <summary>
    /// Returns ten entries for nine colours: red is repeated at the end so that a sweep through the
    /// list closes on the colour it began with.
    /// </summary>
    static SKColor[] NineColours(float alpha) => new[]
    {
        Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Pearl, Palette.Red,
    }.Select(col => Palette.Alpha(col, alpha)).ToArray();

    static void ChangingShot(SKCanvas c)
    {
        RainbowBody(c, C, C, R, NineColours(1f));
        TurningArrows(c, C, C, 30, 9, SKColors.White, Palette.Alpha(Palette.Ink, 0.6f));
        Gloss.Highlight(c, C, C, R);
    }

    /// <summary>Two arrows chasing each other round a circle.</summary>
    static void TurningArrows(SKCanvas c, float cx, float cy, float r, float width, SKColor fill, SKColor edge)
    {
        // Gathers both arrows into one path, so the edge and the fill are each painted once for
        // the pair.
        using var arrows = new SKPath();
        foreach (var start in new[] { -60f, 120f })
        {
            using var arc = new SKPath();
            // Each band sweeps 120 degrees, from -60 to 60 and from 120 to 240. The head's tip
            // goes 32 degrees further, to 92 and 272, which leaves 28 degrees free before the next
            // band begins.
            arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, 120);
            using var band = Shapes.Stroked(arc, width, SKStrokeCap.Butt);
            float end = start + 120;
            var tip = Shapes.Polar(cx, cy, r, end + 32);
            // The head's base starts 4 degrees before the band's end, so the two overlap and join
            // without a seam. It reaches 1.25 widths to either side: with r 30 and width 9 it
            // spans 18.75 to 41.25, against 25.5 to 34.5 for the band.
            var outer = Shapes.Polar(cx, cy, r + width * 1.25f, end - 4);
            var inner = Shapes.Polar(cx, cy, r - width * 1.25f, end - 4);
            using var head = Shapes.RoundedPolygon(2, outer, tip, inner);
            using var one = band.Op(head, SKPathOp.Union);
            using var merged = arrows.Op(one, SKPathOp.Union);
            // Op returned the union as a separate path, so arrows can be emptied and refilled from
            // it; a using variable cannot be reassigned. On the first turn arrows is empty and the
            // union is just the first arrow.
            arrows.Reset();
            arrows.AddPath(merged);
        }
        Draw.Stroke(c, arrows, edge, 5);
        Draw.Fill(c, arrows, fill);
    }

    /// <summary>
    /// Order matters here: the fuse, then the cap, then the bomb, then the spark. The fuse starts
    /// about 30.5 from the bomb's middle, inside its radius of 32, so the bomb hides that end and
    /// the lower part of the cap.
    /// </summary>
    static void BlastShot(SKCanvas c)
    {
        Draw.Glow(c, C, C, R, Palette.Alpha(Palette.Fire, 0.55f));
        Gloss.Body(c, C, C, R, Palette.Alpha(Palette.Fire, 0.8f), 0.5f, 0.35f);
        Gloss.Outline(c, C, C, R, Palette.Fire);
        float bx = C - 2, by = C + 8, br = 32;
        using var fuse = new SKPath();
        fuse.MoveTo(bx + 16, by - 26);
        fuse.QuadTo(bx + 26, by - 44, bx + 38, by - 40);
        Draw.Stroke(c, fuse, Palette.Ink, 7);
        Draw.Stroke(c, fuse, new SKColor(0xC8, 0xA0, 0x6A), 3.5f);
        using (var cap = Shapes.RoundRect(bx + 6, by - 38, 18, 14, 3))
        {
            // Turns the cap 35 degrees about its own middle: the rectangle starts at (bx + 6, by -
            // 38) and measures 18 by 14, so its middle is (bx + 15, by - 31). Moving the cap means
            // moving this pivot too.
            Draw.With(c, SKMatrix.CreateRotationDegrees(35, bx + 15, by - 31), () =>
            {
                Draw.Stroke(c, cap, Palette.Ink, 4);
                Draw.Fill(c, cap, Palette.SteelDark);
            });
        }
        using var bomb = Shapes.Circle(bx, by, br);
        Draw.Stroke(c, bomb, Palette.Ink, 5);
        using (var g = Draw.Radial(bx - 12, by - 12, br * 1.4f, (new SKColor(0x6A, 0x62, 0x78), 0f), (BombBody, 0.5f), (new SKColor(0x0C, 0x08, 0x12), 1f)))
            Draw.Fill(c, bomb, g);
        Draw.Circle(c, bx - 12, by - 12, 7, Palette.Alpha(SKColors.White, 0.6f), 2);
        // The spark at the end of the fuse.
        var spark = new SKPoint(bx + 39, by - 41);
        Draw.Glow(c, spark.X, spark.Y, 16, Palette.Alpha(Palette.FireCore, 0.9f));
        using var burst = Shapes.Star(spark.X, spark.Y, 13, 5, 8);
        Draw.Fill(c, burst, Palette.FireCore);
        Draw.Circle(c, spark.X, spark.Y, 4, SKColors.White);
        Gloss.Highlight(c, C, C, R, 0.6f);
    }

    static void Resource(SKCanvas c, string item, SKColor colour)
    {
        var glass = new SKColor(0xC8, 0xE4, 0xF4);
        using var disc = Shapes.Circle(C, C, R);
        using (var body = Draw.Radial(C - 20, C - 24, 1.5f * R, (Palette.Alpha(SKColors.White, 0.55f), 0f), (Palette.Alpha(glass, 0.4f), 0.6f), (Palette.Alpha(Palette.Darken(glass, 0.3f), 0.75f), 1f)))
            Draw.Fill(c, disc, body);
        Gloss.RimShadow(c, C, C, R, Palette.Darken(glass, 0.3f), 0.45f);
        Gloss.Outline(c, C, C, R, glass, 3);
        // The names must match those in Resources. Bell has no case of its own and takes the
        // default, so a new item without a case would also be drawn as a bell.
        using var shape = item switch
        {
            "coin" => Shapes.Circle(C, C + 2, 30),
            "gem" => GemSymbol(C, C + 2, 1.05f),
            "star" => Shapes.SoftStar(C, C + 4, 34, 15, 3),
            "heart" => Shapes.Heart(C, C + 2, 30),
            _ => BellShape(C, C + 2),
        };
        Draw.Stroke(c, shape, Palette.Alpha(Palette.Ink, 0.7f), 5);
        using (var g = Draw.Linear(0, C - 32, 0, C + 36, (Palette.Lighten(colour, 0.5f), 0f), (colour, 0.5f), (Palette.Darken(colour, 0.3f), 1f)))
            Draw.Fill(c, shape, g);
        if (item == "coin")
        {
            using var inner = Shapes.Circle(C, C + 2, 21);
            Draw.Stroke(c, inner, Palette.Alpha(Palette.GoldDark, 0.8f), 3);
            using var mark = Shapes.SoftStar(C, C + 3, 13, 6, 2);
            Draw.Fill(c, mark, Palette.GoldDark);
        }
        Gloss.Highlight(c, C, C, R, 0.9f);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose; Resource does so with using. The working
    /// paths are released here, which is fine because each Op result is a separate path. The
    /// clapper hangs 12 below the rim, and the knob overlaps the crown so that the union is one
    /// piece.
    /// </summary>
    static SKPath BellShape(float cx, float cy)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - 30);
        p.CubicTo(cx + 20, cy - 30, cx + 22, cy - 8, cx + 24, cy + 10);
        p.QuadTo(cx + 26, cy + 20, cx + 32, cy + 22);
        p.LineTo(cx - 32, cy + 22);
        p.QuadTo(cx - 26, cy + 20, cx - 24, cy + 10);
        p.CubicTo(cx - 22, cy - 8, cx - 20, cy - 30, cx, cy - 30);
        p.Close();
        using var clapper = Shapes.Circle(cx, cy + 26, 8);
        using var knob = Shapes.Circle(cx, cy - 33, 6);
        using var a = p.Op(clapper, SKPathOp.Union);
        p.Dispose();
        return a.Op(knob, SKPathOp.Union);
    }

    /// <summary>
    /// Drawn about (O, O) because this canvas is OverlaySize, not Size. The arrow heads reach R - 3
    /// + 12.5, or R + 9.5, and the edge stroke adds 2.5 more, so the ring extends past the bubble's
    /// own radius.
    /// </summary>
    static void ChangingRing(SKCanvas c)
    {
        using var halo = Shapes.Circle(O, O, R + 1);
        Draw.Stroke(c, halo, Palette.Alpha(SKColors.White, 0.35f), 16, 5);
        TurningArrows(c, O, O, R - 3, 10, SKColors.White, Palette.Alpha(Palette.Ink, 0.75f));
    }
}
