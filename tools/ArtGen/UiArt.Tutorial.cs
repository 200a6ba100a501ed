/*
 * Paints the pictures of the tutorial steps: the text bubble, the picture panel, the cat guide, a
 * lantern-bubble sample and the pointer arrow. Paper supplies the shared cream background for the
 * bubble and the panel. The sample is composed from sprites already held by the ArtWriter, so the
 * bubble and marker art has to be added before it is drawn.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class UiArt
{
    public const int TutorialBubbleWidth = 600, TutorialBubbleHeight = 220;
    public const int TutorialPanelWidth = 640, TutorialPanelHeight = 250;

    static void PaintTutorial(ArtWriter w)
    {
        w.Add("ui/tutorial_bubble", TutorialBubbleWidth, TutorialBubbleHeight, "Cream text bubble of a tutorial step with a warm border; the game writes up to three short lines over its middle (about 540x170).", c =>
        {
            Paper(c, TutorialBubbleWidth, TutorialBubbleHeight);
        });
        w.Add("ui/tutorial_panel", TutorialPanelWidth, TutorialPanelHeight, "Picture panel of a tutorial step: a cream panel with a warm border and, at its left, a framed window for the picture (its middle at about 120x118, room for a 170 px picture); the game writes two or three short lines in the right part.", c =>
        {
            Paper(c, TutorialPanelWidth, TutorialPanelHeight);
            // The window: a dusk-blue inset with a soft glow, so any bubble or lantern reads in front of it.
            using var rim = Shapes.RoundRect(28, 26, 184, 184, 30);
            Draw.Fill(c, rim, Palette.PaperBorder);
            using var window = Shapes.RoundRect(36, 34, 168, 168, 24);
            using (var sky = Draw.Linear(0, 34, 0, 202, (Palette.Lighten(Palette.Ink, 0.25f), 0f), (Palette.Lighten(Palette.Ink, 0.45f), 1f)))
                Draw.Fill(c, window, sky);
            using var glow = Shapes.Circle(120, 118, 70);
            Draw.Fill(c, glow, Palette.Alpha(Palette.Cream, 0.18f), 22);
        });
        w.Add("ui/tutorial_cat", 240, 200, "The mother cat as the tutorial's guide, peeking over the top edge of a picture panel: head and both front paws resting on the edge (the bottom of the picture), smiling.", c =>
        {
            // The head comes first so that the paws, placed evenly about its x of 120, lie in
            // front of it.
            CatArt.DrawHead(c, CatMood.Happy, 120, 98, 0.95f);
            foreach (var x in new[] { 68f, 172f })
            {
                using var paw = Shapes.Ellipse(x, 178, 30, 20);
                using (var fur = Draw.Linear(x, 158, x, 198, (Palette.Lighten(Palette.CatFur, 0.18f), 0f), (Palette.CatFur, 1f)))
                    Draw.Fill(c, paw, fur);
                Draw.Stroke(c, paw, Palette.Ink, 4.5f);
                for (var t = -1; t <= 1; t++)
                {
                    using var toe = new SKPath();
                    // Three lines, 10 px apart, split the paw into four toes. They end at y 196,
                    // just inside the ellipse, whose lower edge is near 196.9 at the outer lines.
                    toe.MoveTo(x + t * 10, 186);
                    toe.LineTo(x + t * 10, 196);
                    Draw.Stroke(c, toe, Palette.Ink, 3f);
                }
            }
        });
        w.Add("ui/tutorial_lantern_sign", 160, 160, "Picture for a tutorial panel: a blue bubble carrying the lantern sign, as a lantern-fill bubble looks on the board.", c =>
        {
            // Both bitmaps belong to entries in the writer, so they are borrowed here and not
            // disposed. Offsets of 16 and 38 centre pictures of 128 and 84 px on this 160 px
            // canvas; sprites of other sizes would need new offsets.
            c.DrawBitmap(w.Get("bubbles/blue").Image, 16, 16);
            c.DrawBitmap(w.Get("markers/lantern").Image, 38, 38);
        });
        w.Add("ui/tutorial_arrow", 128, 160, "Gold pointer arrow of a tutorial step, tip up at the top middle; the game turns it to point down, left or right.", c =>
        {
            using var arrow = Shapes.RoundedPolygon(8,
                new SKPoint(64, 8), new SKPoint(122, 76), new SKPoint(86, 76), new SKPoint(86, 152),
                new SKPoint(42, 152), new SKPoint(42, 76), new SKPoint(6, 76));
            // The shadow uses the arrow's own path without a shift, so it stays even on every side
            // when the arrow is turned. The outline is drawn after the gold here and keeps its
            // full 6 px width.
            Draw.Fill(c, arrow, Palette.Alpha(Palette.Ink, 0.4f), 5);
            Draw.Fill(c, arrow, Palette.Gold);
            Draw.Stroke(c, arrow, Palette.Ink, 6);
            using var shine = Shapes.RoundRect(52, 84, 14, 56, 7);
            Draw.Fill(c, shine, Palette.Alpha(Palette.Cream, 0.6f));
        });
    }

    /// <summary>The cream paper of a tutorial step with its warm border and soft shadow.</summary>
    static void Paper(SKCanvas c, int width, int height)
    {
        using var shadow = Shapes.RoundRect(8, 14, width - 16, height - 20, 44);
        Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.35f), 6);
        using var frame = Shapes.RoundRect(6, 6, width - 12, height - 20, 44);
        Draw.Fill(c, frame, Palette.PaperBorder);
        using var face = Shapes.RoundRect(14, 14, width - 28, height - 36, 36);
        using (var g = Draw.Linear(0, 14, 0, height - 22, (Palette.Cream, 0f), (Palette.Paper, 1f)))
            Draw.Fill(c, face, g);
    }
}
