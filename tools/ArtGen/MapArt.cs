/*
 * Draws the pieces of the world map with code alone and registers each with the ArtWriter. Paint
 * is the entry point: it gives the writer a name, a size, a description and a drawing callback for
 * every picture. Positions for the path, posts and gate are read from MapLayout, so the art
 * follows the layout the game uses; the smaller pieces use fixed coordinates that match the sizes
 * given in Paint. Random details come from fixed seeds, so repeated runs scatter them alike.
 * Within a picture, shadows come first, then dark outlines, then fills that cover the outlines'
 * inner halves.
 */
using SkiaSharp;
using LanternKits.Setup;

namespace LanternKits.ArtGen;

/// <summary>
/// The world map: the path picture every section shares (the ground's own colour and scenery are laid under and
/// beside it by the game, world by world), the first section with the town gate, the garland across the path where
/// one world gives way to the next, the lantern level buttons, stars, the player marker and the clouds. The path,
/// button places and scenery spots come from the game's own map layout.
/// </summary>
static partial class MapArt
{
    /// <summary>
    /// Cast to whole pixels, as picture sizes need; a fraction in the layout would be cut off.
    /// </summary>
    const int W = (int)MapLayout.WIDTH, H = (int)MapLayout.HEIGHT;

    static readonly SKColor PathStone = new(0xF0, 0xD8, 0xB0);

    static SKPoint Pt(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static void Paint(ArtWriter w)
    {
        // Built from the layout itself, so the written description follows when the button places
        // move.
        var slots = string.Join(", ", MapLayout.Slots.Select((p, i) => $"{i}: ({p.X:0}, {p.Y:0})"));
        w.Describe("map", $"World map pieces. A section picture is {W}x{H} px (one section of seven levels; stack them upwards, section s at s x {H}), " +
            "transparent but for the path, its lantern posts and a little texture, so it lies over the ground colour of whichever world it crosses. " +
            $"Its seven button places, slot 0 (the lowest level of the section) first, in pixels from the picture's top-left: {slots}. " +
            "The path leaves every section at the middle of its top edge and enters at the middle of its bottom edge, so any section fits on any other. " +
            "Scenery pieces (map/scenery) stand on spots clear of the path, each world with its own set.");
        // Section pictures are only as wide as the path's band, so whoever places one must set it
        // at x = PATH_LEFT.
        int pathWidth = (int)(MapLayout.PATH_RIGHT - MapLayout.PATH_LEFT);
        w.Add("map/section", pathWidth, H, $"The path of every section above the first, over the ground of its world (the band of the section from x = {MapLayout.PATH_LEFT:0} to {MapLayout.PATH_RIGHT:0}).", c => Section(c, false));
        w.Add("map/section_first", pathWidth, H, "The first section (levels 1-7): the path starting under the town gate.", c => Section(c, true));
        w.Add("map/world_border", W, 140, "A garland of flags and lanterns strung across the map where one world ends and the next begins.", WorldBorder);
        PaintScenery(w);
        w.Add("map/level_button", 120, 120, "A level's button: a lit round paper lantern; the level number is drawn on it by the game.", c => Button(c, false));
        w.Add("map/level_button_current", 120, 120, "The button of the current level: a golden lantern glowing brightest.", c => Button(c, true));
        w.Add("map/level_locked", 120, 120, "A locked level's button: an unlit lantern with a small padlock at its lower right; the game draws the level's number, dimmed, in the middle.", Locked);
        for (int n = 0; n <= 3; n++)
        {
            // A copy for the lambda to capture. The loop variable is shared by its iterations, so
            // a callback run after the loop would see 4.
            int stars = n;
            w.Add($"map/stars_{n}", 120, 52, $"The best stars under a level button: {n} of 3 won.", c => Stars(c, stars));
        }
        // The pivot is measured from the bottom: the pin's point lies at y 136 of 140, which is 4
        // / 140, about 0.03, and x 60 of 120 is 0.5.
        w.Add("map/marker", 120, 140, "The player marker standing on the current level: the mother cat's face on a map pin. The pin's point is the pivot.", Marker, "0.5, 0.03");
        w.Add("map/shine", 240, 240, "Soft rays behind the current level's button (turn it slowly).", Shine);
        w.Add("map/cloud_top", W, 480, "Cloud bank over the top of the map (its puffy edge at the bottom).", c => CloudBank(c, false));
        w.Add("map/cloud_curtain", W, 480, "Cloud curtain drawn over the map while sections reload (puffy at both edges).", c => CloudBank(c, true));
    }

    /// <summary>
    /// Joins the layout's curves into one path in layout coordinates. Only the first segment's
    /// start is used, so each later segment has to begin where the one before it ends. The caller
    /// disposes the path.
    /// </summary>
    static SKPath PathLine()
    {
        var path = new SKPath();
        path.MoveTo(Pt(MapLayout.Path[0].from));
        foreach (var (_, c1, c2, to) in MapLayout.Path) path.CubicTo(Pt(c1), Pt(c2), Pt(to));
        return path;
    }

    /// <summary>
    /// Draws in layout coordinates after one shift to the left. Order matters: patches, path, gate,
    /// posts, each covering what came before.
    /// </summary>
    static void Section(SKCanvas c, bool first)
    {
        // Only the band the path winds through is drawn (less to paint each frame); section pixels as elsewhere.
        c.Translate(-MapLayout.PATH_LEFT, 0);
        // Each patch takes three numbers, x, y and size, before it can be skipped. Adding or
        // reordering a draw from rng moves the patches that follow.
        var rng = new Random(first ? 100 : 101);
        var near = MapLayout.PathPoints(16f);
        // Trodden ground along the path: soft light and dark patches that fade with the distance from it, kept clear
        // of the top and bottom edges so sections join cleanly; as alpha, so they suit any world's ground.
        for (int i = 0; i < 160; i++)
        {
            // The centre stays 50 px from the top and bottom and the radius is below 32, which
            // leaves at least 18 px for the blur before the seam.
            float x = MapLayout.PATH_LEFT + 30 + (float)rng.NextDouble() * (MapLayout.PATH_RIGHT - MapLayout.PATH_LEFT - 60), y = 50 + (float)rng.NextDouble() * (H - 100);
            float r = 10 + (float)rng.NextDouble() * 22, d = float.MaxValue;
            foreach (var q in near) d = MathF.Min(d, MathF.Sqrt((q.X - x) * (q.X - x) + (q.Y - y) * (q.Y - y)));
            // Full strength up to 50 px from the nearest path point, half at 95 px and nothing
            // from 140 px on.
            float fade = Math.Clamp(1f - (d - 50f) / 90f, 0f, 1f);
            // Also drops patches whose rim comes within 12 px of the band's side, where the
            // picture's edge would cut the blur off in a straight line.
            if (fade <= 0f || MathF.Min(x - MapLayout.PATH_LEFT, MapLayout.PATH_RIGHT - x) < r + 12) continue;
            var tone = i % 3 == 0 ? Palette.Alpha(SKColors.Black, 0.12f * fade) : Palette.Alpha(SKColors.White, 0.07f * fade);
            Draw.Circle(c, x, y, r, tone, 6);
        }
        using var line = PathLine();
        // The path: a soft shadow, a stone band and stepping-stone marks.
        Draw.Stroke(c, line, Palette.Alpha(Palette.Silhouette, 0.6f), 96, 10);
        // The dark stroke is 12 px wider than the stone one on top of it, which leaves a 6 px kerb
        // on each side.
        Draw.Stroke(c, line, Palette.Darken(PathStone, 0.45f), 80);
        Draw.Stroke(c, line, PathStone, 68);
        using (var dash = SKPathEffect.CreateDash(new[] { 18f, 26f }, 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, StrokeCap = SKStrokeCap.Round, Color = Palette.Lighten(PathStone, 0.45f), PathEffect = dash })
            c.DrawPath(line, paint);
        if (first) Gate(c);
        // Lantern posts beside some button places light the way.
        for (int i = 0; i < MapLayout.Slots.Length; i += 2)
        {
            var s = MapLayout.Slots[i];
            // Puts the post on the outer side of the button, 92 px away towards the nearer edge of
            // the map.
            float side = s.X < W / 2 ? -1 : 1;
            LanternPost(c, s.X + side * 92, s.Y + 10, 0.8f);
        }
    }

    /// <summary>
    /// Strings four equal spans across the full map width; the rope, pennants and lanterns work
    /// from the same top and sag.
    /// </summary>
    static void WorldBorder(SKCanvas c)
    {
        // A soft shade over the seam between two grounds, then the garland sagging between posts.
        using (var g = Draw.Linear(0, 20, 0, 120, (Palette.Alpha(Palette.Silhouette, 0f), 0f), (Palette.Alpha(Palette.Silhouette, 0.45f), 0.5f), (Palette.Alpha(Palette.Silhouette, 0f), 1f)))
        using (var band = new SKPath())
        {
            // The shade is darkest at y 70, the middle of the 140 px picture, and fades to nothing
            // at both edges of the band.
            band.AddRect(new SKRect(0, 20, W, 120));
            Draw.Fill(c, band, g);
        }
        var flags = new[] { Palette.LanternRed, Palette.LanternYellow, Palette.LanternGreen, Palette.LanternBlue };
        float top = 44, sag = 34;
        int spans = 4, flag = 0;
        for (int s = 0; s < spans; s++)
        {
            float x0 = s * W / (float)spans, x1 = (s + 1) * W / (float)spans;
            using var rope = new SKPath();
            rope.MoveTo(x0, top);
            // A quadratic curve reaches only half way to its control point, so doubling sag here
            // makes the rope hang by exactly sag: its lowest point is 44 + 34 = 78.
            rope.QuadTo((x0 + x1) / 2, top + sag * 2, x1, top);
            Draw.Stroke(c, rope, Palette.Ink, 5);
            Draw.Stroke(c, rope, Palette.Cream, 2);
            // Gives seven pennants a span, at t = 0.12, 0.245 and so on to 0.87, clear of the
            // lanterns at the ends.
            for (float t = 0.12f; t < 0.95f; t += 0.125f)
            {
                // The rope's own curve solved at t, so each pennant hangs on it: t = 0.5 gives 44
                // + 34 * 4 * 0.25 = 78. Changing the rope means changing this too.
                float x = x0 + (x1 - x0) * t, y = top + sag * 4 * t * (1 - t);
                using var pennant = Shapes.RoundedPolygon(2, new SKPoint(x - 11, y), new SKPoint(x + 11, y), new SKPoint(x, y + 26));
                Draw.Stroke(c, pennant, Palette.Ink, 4);
                // The counter runs on across spans, so with seven pennants and four colours the
                // second span starts on the fourth colour and the order is not broken.
                Draw.Fill(c, pennant, flags[flag++ % flags.Length]);
            }
        }
        // One lantern at each span end, five in all, drawn last to cover the rope's joints. The
        // clamp pulls the outer two 24 px inwards so the picture's edge does not halve them.
        for (int s = 0; s <= spans; s++)
            BubbleArt.LanternIcon(c, Math.Clamp(s * W / (float)spans, 24, W - 24), top + 18, 0.55f, Palette.LanternRed, true);
    }

    /// <summary>
    /// y is a reference point on the post, not its foot: the foot is 20 * s below and the top 60 *
    /// s above. At s = 0.8 that is 16 and 48 px. The arm points right whichever side of the button
    /// the post stands on.
    /// </summary>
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
        // A festival gate over the start of the path, filling the gate's area of the layout.
        var red = new SKColor(0xC8, 0x32, 0x32);
        // Only the roof stretches with the area's left, right and top. Pillars, beam and lanterns
        // keep fixed distances from its centre and bottom, so a resized area needs those checked.
        var (left, top, right, bottom) = MapLayout.GateArea;
        // The pillars start at y - 150 and are 170 tall, so with this y their feet land exactly on
        // the area's bottom.
        float x = (left + right) / 2, y = bottom - 20;
        Figure.Paint(c, 4, f =>
        {
            // The pillars stand just clear of level 1's lantern; the beams stop short of level 2's, up on the left.
            f.Add(Shapes.RoundRect(x - 110, y - 150, 22, 170, 6), red);
            f.Add(Shapes.RoundRect(x + 88, y - 150, 22, 170, 6), red);
            f.Add(Shapes.RoundRect(x - 126, y - 128, 252, 20, 6), red);
            f.Add(Shapes.RoundedPolygon(8, new SKPoint(left + 16, y - 150), new SKPoint(right - 16, y - 150), new SKPoint(right, top), new SKPoint(left, top)), Palette.Darken(red, 0.3f));
        });
        BubbleArt.LanternIcon(c, x - 66, y - 86, 0.6f, Palette.LanternYellow, true);
        BubbleArt.LanternIcon(c, x + 66, y - 86, 0.6f, Palette.LanternYellow, true);
    }

    /// <summary>A round paper lantern filling the button: caps, ribs and a warm light inside when lit.</summary>
    static void LanternButton(SKCanvas c, SKColor paper, bool lit, bool bright)
    {
        // The globe spans y 21 to 103 of the 120 px button. The caps overlap it by 4 px at each
        // end, so no gap shows between paper and metal.
        const float cx = 60, cy = 62, rx = 47, ry = 41;
        if (bright) Draw.Glow(c, cx, cy, 60, Palette.Alpha(Palette.GoldLight, 0.9f));
        else if (lit) Draw.Glow(c, cx, cy, 56, Palette.Alpha(Palette.WindowGlow, 0.45f));
        using var globe = Shapes.Ellipse(cx, cy, rx, ry);
        using var top = Shapes.RoundRect(cx - 22, cy - ry - 9, 44, 13, 4);
        using var bottom = Shapes.RoundRect(cx - 22, cy + ry - 4, 44, 13, 4);
        Draw.Fill(c, globe, Palette.Alpha(Palette.Ink, 0.45f), 3);
        Draw.Line(c, cx, 2, cx, cy - ry - 6, Palette.Ink, 4);
        // The three outlines are drawn before any fill, so the fills hide the lines where cap and
        // globe overlap and 3.5 px remains outside.
        foreach (var part in new[] { globe, top, bottom }) Draw.Stroke(c, part, Palette.Ink, 7);
        var inner = lit ? Palette.Lighten(paper, 0.65f) : Palette.Lighten(paper, 0.15f);
        // The light's centre sits up and to the left, on the same side as the shine below; a lit
        // lantern only gets a paler core and a lighter rim.
        using (var g = Draw.Radial(cx - 8, cy - 4, rx * 1.15f, (inner, 0f), (paper, 0.6f), (Palette.Darken(paper, lit ? 0.3f : 0.4f), 1f)))
            Draw.Fill(c, globe, g);
        Draw.Clipped(c, globe, () =>
        {
            // Ribs follow the round of the paper; they stay faint in the middle where the number goes.
            foreach (var k in new[] { 0.38f, 0.72f })
            {
                // Taller than the globe by 2 px at each end, so the clip cuts the ribs off and
                // they seem to run under the caps.
                using var rib = Shapes.Ellipse(cx, cy, rx * k, ry + 2);
                Draw.Stroke(c, rib, Palette.Alpha(Palette.Darken(paper, 0.45f), 0.45f), 2);
            }
            using var shine = new SKPath();
            // Angles run clockwise from the right, so 200 to 255 degrees is the upper left.
            shine.AddArc(new SKRect(cx - rx + 8, cy - ry + 6, cx + rx - 8, cy + ry - 6), 200, 55);
            Draw.Stroke(c, shine, Palette.Alpha(SKColors.White, lit ? 0.55f : 0.25f), 5);
        });
        var cap = lit ? Palette.Gold : Palette.Darken(Palette.Gold, 0.45f);
        // One gradient over the whole button width serves both caps, so their highlights line up.
        using (var cg = Draw.Linear(0, 0, 120, 0, (Palette.Darken(cap, 0.25f), 0f), (Palette.Lighten(cap, 0.3f), 0.4f), (Palette.Darken(cap, 0.3f), 1f)))
        {
            Draw.Fill(c, top, cg);
            Draw.Fill(c, bottom, cg);
        }
    }

    static void Button(SKCanvas c, bool current) =>
        LanternButton(c, current ? new SKColor(0xFF, 0xB8, 0x2E) : new SKColor(0xE8, 0x4A, 0x32), true, current);

    /// <summary>An unlit lantern with a small padlock hanging at its lower right; the game draws the level's number, dimmed, in the middle.</summary>
    static void Locked(SKCanvas c)
    {
        LanternButton(c, new SKColor(0x7A, 0x6E, 0x8E), false, false);
        const float x = 92, y = 86;
        using var shackle = new SKPath();
        // The upper half of a circle; its ends stop at y - 10, the top of the lock's body, which
        // is drawn afterwards and covers them.
        shackle.AddArc(new SKRect(x - 9, y - 19, x + 9, y - 1), 180, 180);
        Draw.Stroke(c, shackle, Palette.Ink, 8);
        Draw.Stroke(c, shackle, Palette.Steel, 4);
        using var body = Shapes.RoundRect(x - 14, y - 10, 28, 22, 6);
        Draw.Stroke(c, body, Palette.Ink, 5);
        using var bg = Draw.Linear(0, y - 10, 0, y + 12, (Palette.GoldLight, 0f), (Palette.Gold, 0.5f), (Palette.GoldDark, 1f));
        Draw.Fill(c, body, bg);
        Draw.Circle(c, x, y + 1, 3, Palette.Ink);
    }

    static void Stars(SKCanvas c, int won)
    {
        // Stars are won from the left: with won = 2 the first two are lit. The middle one is
        // larger and 6 px higher, and the row is centred on x 60.
        for (int i = 0; i < 3; i++)
        {
            float x = 24 + i * 36, y = i == 1 ? 24 : 30;
            UiArt.Star(c, x, y, i == 1 ? 20 : 17, i < won);
        }
    }

    static void Marker(SKCanvas c)
    {
        using var pin = new SKPath();
        // The two halves mirror each other about x 60. The 7 px outline adds 3.5 px below the
        // point, ending at 139.5, just inside the 140 px picture.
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
            // Twelve wedges 30 degrees apart, each 14 wide, leaving gaps of 16.
            rays.MoveTo(120, 120);
            rays.LineTo(Shapes.Polar(120, 120, 120, i * 30 - 7));
            rays.LineTo(Shapes.Polar(120, 120, 120, i * 30 + 7));
            rays.Close();
        }
        // Fades to nothing at 120 px, the distance to the picture's edge, so no hard rim shows
        // when the rays turn.
        using var g = Draw.Radial(120, 120, 120, (Palette.Alpha(Palette.GoldLight, 0.9f), 0f), (Palette.Alpha(Palette.GoldLight, 0f), 1f));
        Draw.Fill(c, rays, g, 2);
        Draw.Glow(c, 120, 120, 70, Palette.Alpha(SKColors.White, 0.6f));
    }

    static void CloudBank(SKCanvas c, bool bothEdges)
    {
        var circles = new List<(float, float, float)>();
        // Each variant has its own seed and draws a different count of numbers per step, so the
        // two do not share a lower edge.
        var rng = new Random(bothEdges ? 5 : 4);
        for (float x = -40; x < W + 80; x += 110)
        {
            // Puffs are 110 px apart and at least 70 in radius, so neighbours always overlap. The
            // lowest reach is 360 + 110 = 470, inside the 480 px picture.
            circles.Add((x, 330 + (float)rng.NextDouble() * 30, 70 + (float)rng.NextDouble() * 40));
            if (bothEdges) circles.Add((x + 50, 150 + (float)rng.NextDouble() * 30, 70 + (float)rng.NextDouble() * 40));
        }
        using var puffs = Shapes.Puffs(circles.ToArray());
        using var bodyRect = new SKPath();
        // Fills the space behind the puffs: from above the picture for the bank, from y 160 for
        // the curtain, whose upper puffs then form the second edge. It overshoots the sides by 10
        // px so no edge shows there.
        bodyRect.AddRect(new SKRect(-10, bothEdges ? 160 : -10, W + 10, 330));
        // Merged into one shape so the half-transparent shadow is laid once and does not darken
        // where puffs overlap.
        using var cloud = puffs.Op(bodyRect, SKPathOp.Union);
        Draw.Fill(c, cloud, Palette.Alpha(new SKColor(0x6A, 0x60, 0xA0), 0.5f), 8);
        using var g = Draw.Linear(0, 0, 0, 480, (SKColors.White, 0f), (new SKColor(0xF0, 0xEC, 0xFF), 0.6f), (new SKColor(0xC8, 0xC4, 0xEC), 1f));
        Draw.Fill(c, cloud, g);
    }
}
