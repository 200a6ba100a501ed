/*
 * Paints the interface pieces: panels, HUD pills, buttons, the focus ring and the round icon
 * buttons, with further sets painted by other members of this partial class. Paint is the entry
 * point; it describes the ui folder, registers the basic pieces and then calls the Paint methods
 * of the other groups. Each picture goes to the ArtWriter as a name, size, purpose text and
 * callback that draws on a canvas. Icon buttons are built in two steps, RoundBase for the button
 * and then a glyph over it, with Slash last for the off states. Coordinates are mostly fixed
 * pixels, and the purpose texts quote borders and depths that depend on them, so the two must be
 * changed together.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>Paper panels, pressable buttons, round icon buttons and the HUD pieces.</summary>
static partial class UiArt
{
    /// <summary>
    /// The border has to contain the whole rounded corner. Panel's frame, paper and stitching all
    /// finish their corners 44 px from the sides, as in 4 + 40, 16 + 28 and 24 + 20, so 56 leaves
    /// room and an 80 px middle to stretch.
    /// </summary>
    public const int PanelSize = 192, PanelBorder = 56;

    /// <summary>
    /// Name becomes part of the sprite path and, capitalised, of the purpose text, so renaming a
    /// colour renames its pictures.
    /// </summary>
    public record ButtonColour(string Name, SKColor Face);

    /// <summary>
    /// The order matters: the play icon takes its face from entry 0.
    /// </summary>
    public static readonly ButtonColour[] ButtonColours =
    {
        new("green", new SKColor(0x4C, 0xC2, 0x4A)),
        new("orange", new SKColor(0xFF, 0x9A, 0x2A)),
        new("blue", new SKColor(0x3A, 0x9A, 0xF0)),
    };

    public static void Paint(ArtWriter w)
    {
        w.Describe("ui", "Interface pieces. Panels and buttons are 9-slice friendly: keep the borders named in each row unscaled and stretch the middle. Texts on buttons, panels and the plain ribbon are drawn by the game.");
        w.Add("ui/panel", PanelSize, PanelSize, $"Rounded warm-paper panel with a darker border; 9-slice with {PanelBorder} px borders on every side (corner radius 40).", c => Panel(c, PanelSize, PanelSize, Palette.Paper, Palette.PaperBorder));
        w.Add("ui/panel_inner", 96, 96, "Inset paper well for lists and counters inside a panel; 9-slice with 28 px borders.", c =>
        {
            // The corner ends at 4 + 22 = 26 px, inside the 28 px border named in the row.
            using var r = Shapes.RoundRect(4, 4, 88, 88, 22);
            Draw.Fill(c, r, Palette.PaperShade);
            Draw.Stroke(c, r, Palette.Alpha(Palette.PaperBorder, 0.7f), 4);
            using var shade = Shapes.RoundRect(8, 8, 80, 14, 7);
            Draw.Fill(c, shade, Palette.Alpha(Palette.PaperBorderDark, 0.12f), 3);
        });
        w.Add("ui/pill", 160, 80, "Dark translucent pill behind HUD numbers (score, moves, kits); 9-slice with 40 px left and right, 0 top and bottom.", c =>
        {
            // A radius of half the height gives fully round ends. They finish at 3 + 35 = 38 px,
            // within the 40 px borders, so stretching the middle leaves them round.
            using var r = Shapes.RoundRect(3, 5, 154, 70, 35);
            Draw.Fill(c, r, Palette.Alpha(Palette.Ink, 0.62f));
            Draw.Stroke(c, r, Palette.Alpha(Palette.Cream, 0.55f), 3);
        });
        w.Add("ui/coin_badge", 160, 80, "Opaque plum pill with a gold rim for the coin balance shown over the menus and the dimmed HUD; 9-slice with 40 px left and right, 0 top and bottom.", c =>
        {
            using var r = Shapes.RoundRect(3, 5, 154, 70, 35);
            // Goes under the gradient of the same shape, so it counts only where its soft edge
            // spreads past the pill.
            Draw.Fill(c, r, Palette.Alpha(Palette.Ink, 0.5f), 4);
            using (var g = Draw.Linear(0, 5, 0, 75, (Palette.Lighten(Palette.Ink, 0.25f), 0f), (Palette.Ink, 1f)))
                Draw.Fill(c, r, g);
            Draw.Stroke(c, r, Palette.Gold, 4);
        });
        foreach (var b in ButtonColours)
        {
            // Up and pressed share one size and one set of borders, so a button can swap pictures
            // without its layout moving.
            w.Add($"ui/button_{b.Name}", 320, 128, $"{Cap(b.Name)} button, up; 9-slice with 56 px left and right, 44 px top and bottom. The face is the top 104 px, its darker depth the 16 px below it.", c => Button(c, b.Face, false));
            w.Add($"ui/button_{b.Name}_pressed", 320, 128, $"{Cap(b.Name)} button, pressed: the face sunk 10 px, same size and borders as the up picture.", c => Button(c, b.Face, true));
        }
        w.Add("ui/focus_ring", 128, 128, "The ring round the button the keyboard has chosen: a bright lantern-cyan band with a white line along it and a dark edge inside and out, so it stands out on the warm paper panels and on the dusk alike; 9-slice with 60 px borders (the game sizes the corners to the button, a circle round a round button, a pill round a wide one, a rounded frame round a big picture).", FocusRing);
        PaintIcons(w);
        PaintHud(w);
        PaintBoosters(w);
        PaintShopPieces(w);
        PaintBanners(w);
        PaintTutorial(w);
        PaintPromotion(w);
        PaintRewards(w);
    }

    static void FocusRing(SKCanvas c)
    {
        using var ring = Shapes.Circle(64, 64, 53);
        // Three strokes on one circle, widest first, so each leaves the edges of the one before.
        // The dark covers radii 43 to 63, just inside the 64 px half size, and the cyan 47 to 59,
        // which leaves 4 px of dark on both sides.
        Draw.Stroke(c, ring, Palette.Alpha(Palette.Ink, 0.95f), 20);
        Draw.Stroke(c, ring, FocusCyan, 12);
        Draw.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.9f), 3);
    }

    /// <summary>The focus ring's colour: no panel, button or sky of the game is near it.</summary>
    static readonly SKColor FocusCyan = new(0x3C, 0xE0, 0xF4);

    /// <summary>
    /// Expects at least one character, since s[0] throws on an empty string. Only the first letter
    /// changes, so "green" gives "Green".
    /// </summary>
    static string Cap(string s) => char.ToUpperInvariant(s[0]) + s[1..];

    public static void Panel(SKCanvas c, float w, float h, SKColor paper, SKColor border)
    {
        // The insets and radii are fixed pixels while only w and h vary, so a larger panel keeps
        // the same border thickness. This shadow lies 4 px lower than the frame and shows below
        // it.
        using var outer = Shapes.RoundRect(4, 6, w - 8, h - 10, 40);
        Draw.Fill(c, outer, Palette.Alpha(Palette.Ink, 0.35f), 3);
        using var frame = Shapes.RoundRect(4, 2, w - 8, h - 10, 40);
        using (var g = Draw.Linear(0, 0, 0, h, (Palette.Lighten(border, 0.15f), 0f), (Palette.Darken(border, 0.2f), 1f)))
            Draw.Fill(c, frame, g);
        // Inset 12 px from the frame on all four sides, which is the width of border left showing.
        using var inner = Shapes.RoundRect(16, 14, w - 32, h - 34, 28);
        using (var g = Draw.Linear(0, 14, 0, h - 20, (Palette.Lighten(paper, 0.35f), 0f), (paper, 0.3f), (Palette.Mix(paper, Palette.PaperShade, 0.6f), 1f)))
            Draw.Fill(c, inner, g);
        Draw.Stroke(c, inner, Palette.Alpha(Palette.PaperBorderDark, 0.35f), 2.5f);
        // The stitching runs 8 px inside the paper's edge, in dashes of 8 px with gaps of 7.
        using var stitch = Shapes.RoundRect(24, 22, w - 48, h - 50, 20);
        using var dash = SKPathEffect.CreateDash(new[] { 8f, 7f }, 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Alpha(Palette.PaperBorder, 0.45f), PathEffect = dash };
        c.DrawPath(stitch, paint);
    }

    static void Button(SKCanvas c, SKColor face, bool pressed)
    {
        // Pressing moves only the face and its shine. The depth shape stays with its bottom at y
        // 120 while the face's bottom goes from 104 to 114, so the visible depth shrinks from 16
        // px to 6.
        float sink = pressed ? 10 : 0;
        var dark = Palette.Darken(face, 0.45f);
        using var depth = Shapes.RoundRect(4, 14, 312, 110, 44);
        Draw.Fill(c, depth, Palette.Alpha(Palette.Ink, 0.35f), 3);
        using var baseShape = Shapes.RoundRect(4, 12, 312, 108, 44);
        Draw.Fill(c, baseShape, dark);
        using var top = Shapes.RoundRect(4, 4 + sink, 312, 100, 44);
        using (var g = Draw.Linear(0, 4 + sink, 0, 104 + sink, (Palette.Lighten(face, 0.35f), 0f), (face, 0.55f), (Palette.Darken(face, 0.15f), 1f)))
            Draw.Fill(c, top, g);
        Draw.Stroke(c, top, Palette.Alpha(dark, 0.9f), 4);
        using var shine = Shapes.RoundRect(26, 12 + sink, 268, 30, 15);
        Draw.Fill(c, shine, Palette.Alpha(SKColors.White, pressed ? 0.25f : 0.4f));
    }

    /// <summary>A round wooden-rimmed button base for the icon buttons.</summary>
    static void RoundBase(SKCanvas c, SKColor face)
    {
        // The discs are stacked shadow, depth, face, with centres at y 70, 68 and 62. The face
        // with its rim reaches y 120 and the depth disc 126, which gives the 6 px depth named in
        // the icon rows.
        Draw.Circle(c, 64, 70, 58, Palette.Alpha(Palette.Ink, 0.4f), 3);
        Draw.Circle(c, 64, 68, 58, Palette.Darken(face, 0.45f));
        // The gradient is centred up and to the left of the face, so the light seems to fall from
        // there.
        using var g = Draw.Radial(50, 40, 90, (Palette.Lighten(face, 0.45f), 0f), (face, 0.5f), (Palette.Darken(face, 0.2f), 1f));
        Draw.Circle(c, 64, 62, 56, g);
        using var rim = Shapes.Circle(64, 62, 56);
        Draw.Stroke(c, rim, Palette.Darken(face, 0.5f), 4);
        using var shine = new SKPath();
        // Angles run clockwise from the right, so this goes from 200 degrees, a little above the
        // left side, to 270 at the top.
        shine.AddArc(new SKRect(22, 20, 106, 104), 200, 70);
        Draw.Stroke(c, shine, Palette.Alpha(SKColors.White, 0.55f), 6);
    }

    static void Glyph(SKCanvas c, SKPath glyph)
    {
        // The stroke is centred on the outline and the fill then covers its inner half, leaving
        // about 4.5 px of ink around the glyph. Joined shapes must therefore arrive as one path,
        // or ink would show at their seams.
        Draw.Stroke(c, glyph, Palette.Ink, 9);
        Draw.Fill(c, glyph, Palette.Cream);
    }

    static void PaintIcons(ArtWriter w)
    {
        var face = new SKColor(0xFF, 0xA8, 0x3A);
        // Registers one icon. The base is painted before the glyph, and a null colour falls back
        // to the shared orange; glyphs are laid out around 64, 62, the centre of the face.
        void Icon(string name, string what, Action<SKCanvas> glyph, SKColor? colour = null) =>
            w.Add($"ui/icon_{name}", 128, 128, $"Round button: {what}. The face is centred 2 px above the picture's centre; its 6 px depth shows below.", c =>
            {
                RoundBase(c, colour ?? face);
                glyph(c);
            });

        Icon("pause", "pause", c =>
        {
            using var a = Shapes.RoundRect(42, 36, 16, 52, 6);
            using var b = Shapes.RoundRect(70, 36, 16, 52, 6);
            using var both = a.Op(b, SKPathOp.Union);
            Glyph(c, both);
        });
        Icon("play", "play / resume", c =>
        {
            // The tip reaches further from the centre than the flat side does, because the
            // triangle is balanced on its centre of mass, at about x 63, and not on its bounds.
            using var p = Shapes.RoundedPolygon(6, new SKPoint(48, 34), new SKPoint(94, 62), new SKPoint(48, 90));
            Glyph(c, p);
        }, ButtonColours[0].Face);
        Icon("back", "back", c =>
        {
            using var p = Shapes.RoundedPolygon(4, new SKPoint(32, 62), new SKPoint(62, 34), new SKPoint(62, 50), new SKPoint(94, 50), new SKPoint(94, 74), new SKPoint(62, 74), new SKPoint(62, 90));
            Glyph(c, p);
        });
        Icon("close", "close a popup", c =>
        {
            using var line = new SKPath();
            line.MoveTo(42, 40); line.LineTo(86, 84); line.MoveTo(86, 40); line.LineTo(42, 84);
            // Turns the two crossing strokes into a simplified outline, so that Glyph inks around
            // the cross and not through its middle.
            using var x = Shapes.Stroked(line, 16);
            Glyph(c, x);
        }, new SKColor(0xE8, 0x4A, 0x4A));
        Icon("restart", "restart the level", c =>
        {
            using var arc = new SKPath();
            // Starts at -60 degrees and sweeps 290, which leaves a 70 degree gap at the top. The
            // arrowhead is placed at the start angle on the same 26 px radius, so the two must
            // move together.
            arc.AddArc(new SKRect(38, 36, 90, 88), -60, 290);
            using var ring = Shapes.Stroked(arc, 13, SKStrokeCap.Butt);
            var tip = Shapes.Polar(64, 62, 26, -60);
            using var head = Shapes.RoundedPolygon(2, new SKPoint(tip.X - 14, tip.Y - 12), new SKPoint(tip.X + 14, tip.Y - 6), new SKPoint(tip.X + 2, tip.Y + 16));
            using var all = ring.Op(head, SKPathOp.Union);
            Glyph(c, all);
        });
        Icon("map", "back to the map / home", c =>
        {
            using var house = Shapes.RoundedPolygon(4, new SKPoint(64, 30), new SKPoint(96, 58), new SKPoint(88, 58), new SKPoint(88, 92), new SKPoint(40, 92), new SKPoint(40, 58), new SKPoint(32, 58));
            Glyph(c, house);
            using var door = Shapes.RoundRect(56, 68, 16, 24, 5);
            // Painted straight on in ink after the glyph, since it is a detail inside the house
            // and not part of its outline.
            Draw.Fill(c, door, Palette.Ink);
        });
        Icon("settings", "settings", c =>
        {
            // Eight blunt points, with radii of 32 and 24, serve as the gear's teeth. Cutting the
            // hole from the path, not painting over it, lets the button face show through and
            // gives the hole an ink edge too.
            using var gear = Shapes.SoftStar(64, 62, 32, 24, 3, 8);
            using var hole = Shapes.Circle(64, 62, 10);
            using var g = gear.Op(hole, SKPathOp.Difference);
            Glyph(c, g);
        });
        Icon("hint", "the cat's hint: her head looking along a dotted throw to a ring, the shot the hint shows", c => HintGlyph(c, false), HintFace);
        Icon("hint_off", "the hint is off (the settings' switch): the hint's picture struck through", c => HintGlyph(c, true), HintFace);
        foreach (var off in new[] { false, true })
        {
            Icon(off ? "sound_off" : "sound", off ? "sound effects are off" : "sound effects are on", c =>
            {
                using var spk = Shapes.RoundedPolygon(3, new SKPoint(34, 50), new SKPoint(48, 50), new SKPoint(66, 34), new SKPoint(66, 90), new SKPoint(48, 74), new SKPoint(34, 74));
                Glyph(c, spk);
                if (!off)
                    foreach (var r in new[] { 14f, 26f })
                    {
                        using var wave = new SKPath();
                        // Quarter arcs facing right, from 45 degrees above to 45 below, centred on
                        // the speaker's wide edge at x 66.
                        wave.AddArc(new SKRect(66 - r, 62 - r, 66 + r, 62 + r), -45, 90);
                        Draw.Stroke(c, wave, Palette.Ink, 11);
                        Draw.Stroke(c, wave, Palette.Cream, 5);
                    }
                else Slash(c);
            });
            Icon(off ? "music_off" : "music", off ? "music is off" : "music is on", c =>
            {
                using var note = new SKPath();
                note.AddCircle(48, 84, 11);
                note.AddCircle(84, 76, 11);
                using var stems = new SKPath();
                // The stems stand 9 px right of the note heads' centres, inside their radius of
                // 11, so the union joins them into one shape. The beam rises 8 px, as much as the
                // heads do.
                stems.MoveTo(57, 84); stems.LineTo(57, 40); stems.LineTo(93, 32); stems.LineTo(93, 76);
                using var st = Shapes.Stroked(stems, 8, SKStrokeCap.Butt);
                using var all = note.Op(st, SKPathOp.Union);
                Glyph(c, all);
                if (off) Slash(c);
            });
        }
    }

    /// <summary>The hint button's face: a dusk violet, apart from the orange of the pause button beside it.</summary>
    static readonly SKColor HintFace = new(0x8A, 0x5C, 0xD8);

    /// <summary>
    /// The hint's glyph: the cat's head at the lower left looking along a dotted throw that ends in a ring at the
    /// upper right, the ghost guide and landing ring the hint draws on the board.
    /// </summary>
    static void HintGlyph(SKCanvas c, bool off)
    {
        using var arc = new SKPath();
        arc.MoveTo(52, 70);
        arc.QuadTo(70, 34, 90, 36);
        using var measure = new SKPathMeasure(arc);
        // Walks the curve by distance, so the dots are evenly spaced at 11 px. It starts a little
        // way in and stops 4 px before the end, where the ring is drawn over it.
        for (var d = 6f; d < measure.Length - 4f; d += 11f)
            if (measure.GetPosition(d, out var p))
            {
                Draw.Circle(c, p.X, p.Y, 5.5f, Palette.Ink);
                Draw.Circle(c, p.X, p.Y, 3.2f, Palette.Cream);
            }
        using var ring = Shapes.Circle(92, 36, 11);
        Draw.Stroke(c, ring, Palette.Ink, 9);
        Draw.Stroke(c, ring, Palette.Cream, 4.5f);
        // Comes after the dots so that the head is in front where they meet, and before the slash,
        // which has to cross the whole picture.
        CatArt.DrawHead(c, CatMood.Happy, 46, 80, 0.36f);
        if (off) Slash(c);
    }

    static void Slash(SKCanvas c)
    {
        // Called after the glyph so that it lies on top. The ink line is twice as wide as the red
        // one, leaving a 3.5 px dark edge on both sides.
        Draw.Line(c, 34, 34, 94, 92, Palette.Ink, 14);
        Draw.Line(c, 34, 34, 94, 92, new SKColor(0xE8, 0x3A, 0x3A), 7);
    }
}
