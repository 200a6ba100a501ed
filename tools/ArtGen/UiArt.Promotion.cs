/*
 * Paints the pieces around promotions and downloaded pictures. PaintPromotion registers three
 * round buttons, the 9-slice frame, the loading spinner and the empty tile; PictureFrame draws the
 * frame. The buttons build on RoundBase, Glyph and ButtonColours, which the class shares with its
 * other icons, so their drawings are centred on the face at (64, 62) and not on the canvas.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

// The pieces of the screens that show other games and coin offers: their corner buttons, the gold frame round a
// downloaded picture, the spinner shown while one arrives, and the empty tile it replaces.
static partial class UiArt
{
    /// <summary>
    /// FrameBorder only feeds the description. It must stay larger than the corner curves
    /// PictureFrame draws, the longest of which ends 40 px in, or stretching would distort them.
    /// </summary>
    public const int FrameSize = 192, FrameBorder = 48;

    static void PaintPromotion(ArtWriter w)
    {
        w.Add("ui/icon_moreapps", 128, 128, "Round button: more games (four little tiles). The face is centred 2 px above the picture's centre; its 6 px depth shows below.", c =>
        {
            RoundBase(c, new SKColor(0x9A, 0x5A, 0xE0));
            SKColor[] tiles = { Palette.Red, Palette.Blue, Palette.Green, Palette.Yellow };
            for (var i = 0; i < 4; i++)
            {
                // The remainder picks the column and the quotient the row: i = 3 lands at (66,
                // 64). The four tiles span 36 to 92 and 34 to 90, centred on the button's face.
                float x = 36 + (i % 2) * 30, y = 34 + (i / 2) * 30;
                using var tile = Shapes.RoundRect(x, y, 26, 26, 7);
                // The outline reaches 3.5 px outwards and the gap between tiles is 4 px, so a
                // later tile's ink does not run over an earlier tile's colour.
                Draw.Stroke(c, tile, Palette.Ink, 7);
                Draw.Fill(c, tile, tiles[i]);
                using var shine = Shapes.RoundRect(x + 4, y + 4, 10, 6, 3);
                Draw.Fill(c, shine, Palette.Alpha(SKColors.White, 0.6f));
            }
        });
        w.Add("ui/icon_freecoins", 128, 128, "Round green button: free coins (a coin with a plus). The face is centred 2 px above the picture's centre; its 6 px depth shows below.", c =>
        {
            // The first entry of ButtonColours is the green one; reordering that array would
            // recolour this button.
            RoundBase(c, ButtonColours[0].Face);
            Coin(c, 58, 64, 30);
            using var plus = Shapes.RoundedPolygon(2, new SKPoint(84, 22), new SKPoint(92, 22), new SKPoint(92, 34), new SKPoint(104, 34),
                new SKPoint(104, 42), new SKPoint(92, 42), new SKPoint(92, 54), new SKPoint(84, 54), new SKPoint(84, 42), new SKPoint(72, 42),
                new SKPoint(72, 34), new SKPoint(84, 34));
            Glyph(c, plus);
        });
        w.Add("ui/icon_levelad", 128, 128, "Round pink button of the map's game offer: a wrapped gift. The face is centred 2 px above the picture's centre; its 6 px depth shows below.", c =>
        {
            RoundBase(c, new SKColor(0xF0, 0x5A, 0x9A));
            using var box = Shapes.RoundRect(36, 56, 56, 38, 6);
            Glyph(c, box);
            // The lid overlaps the top 4 px of the box and is drawn after it, so its outline forms
            // the seam. The ribbon and bow then go over both.
            using var lid = Shapes.RoundRect(32, 44, 64, 16, 5);
            Glyph(c, lid);
            using var ribbon = Shapes.RoundRect(59, 44, 10, 50, 2);
            Draw.Fill(c, ribbon, Palette.Red);
            using var bow = Shapes.Puffs((54, 38, 9), (74, 38, 9));
            Draw.Stroke(c, bow, Palette.Ink, 6);
            Draw.Fill(c, bow, Palette.Red);
        });
        w.Add("ui/picture_frame", FrameSize, FrameSize, $"Gold frame laid over a downloaded picture, the picture showing through its open middle; 9-slice with {FrameBorder} px borders on every side.", PictureFrame);
        w.Add("ui/loading_ring", 96, 96, "Spinner shown while a picture downloads: a cream ring fading round three quarters of a turn; the game turns it about its centre.", c =>
        {
            for (var i = 0; i < 12; i++)
            {
                // Twelve dots, 22.5 degrees apart, run clockwise from the top to 157.5 degrees.
                // They grow from radius 4 to 7.85 and from 15% to 92% opacity, so the last dot
                // looks like the head in a clockwise turn.
                var p = Shapes.Polar(48, 48, 34, -90 + i * 22.5f);
                Draw.Circle(c, p.X, p.Y, 4 + i * 0.35f, Palette.Alpha(Palette.Cream, 0.15f + i * 0.07f));
            }
        });
        w.Add("ui/picture_empty", 256, 256, "The place of a game's picture before it has arrived: a dusk tile with a faint picture glyph.", c =>
        {
            using var tile = Shapes.RoundRect(4, 4, 248, 248, 28);
            using (var sky = Draw.Linear(0, 4, 0, 252, (Palette.SkyHigh, 0f), (Palette.SkyMid, 1f)))
                Draw.Fill(c, tile, sky);
            using var hill = Shapes.RoundedPolygon(6, new SKPoint(56, 184), new SKPoint(106, 122), new SKPoint(140, 160), new SKPoint(164, 138), new SKPoint(204, 184));
            // The hill and the sun are translucent and do not overlap; where they did, a brighter
            // patch would show.
            Draw.Fill(c, hill, Palette.Alpha(Palette.Cream, 0.22f));
            Draw.Circle(c, 176, 88, 18, Palette.Alpha(Palette.Cream, 0.22f));
        });
    }

    static void PictureFrame(SKCanvas c)
    {
        const float s = FrameSize;
        using var outer = Shapes.RoundRect(4, 4, s - 8, s - 8, 30);
        using var hole = Shapes.RoundRect(26, 26, s - 52, s - 52, 14);
        // Cutting the hole out of the path keeps the middle transparent, so the picture underneath
        // shows through. The band left is 22 px wide, from 4 to 26.
        using var ring = outer.Op(hole, SKPathOp.Difference);
        Draw.Fill(c, ring, Palette.Alpha(Palette.Ink, 0.4f), 3);
        using (var g = Draw.Linear(0, 4, s, s - 4, (Palette.GoldLight, 0f), (Palette.Gold, 0.45f), (Palette.GoldDark, 1f)))
            Draw.Fill(c, ring, g);
        Draw.Stroke(c, outer, Palette.Darken(Palette.GoldDark, 0.2f), 3);
        Draw.Stroke(c, hole, Palette.Darken(Palette.GoldDark, 0.3f), 3);
        // An inset of 15 is the middle of that 22 px band.
        using var bead = Shapes.RoundRect(15, 15, s - 30, s - 30, 22);
        // Round caps add 2 px to both ends of a 2 px dash, so the beads come out 6 px long and 4
        // px wide with 6 px between them.
        using var dots = SKPathEffect.CreateDash(new[] { 2f, 10f }, 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Palette.Alpha(Palette.GoldLight, 0.9f), PathEffect = dots };
        c.DrawPath(bead, paint);
    }
}
