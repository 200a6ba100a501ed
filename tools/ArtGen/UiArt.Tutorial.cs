using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class UiArt
{
    public const int TutorialBubbleWidth = 600, TutorialBubbleHeight = 220;

    static void PaintTutorial(ArtWriter w)
    {
        w.Add("ui/tutorial_bubble", TutorialBubbleWidth, TutorialBubbleHeight, "Cream text bubble of a tutorial step with a warm border; the game writes up to three short lines over its middle (about 540x170).", c =>
        {
            using var shadow = Shapes.RoundRect(8, 14, TutorialBubbleWidth - 16, TutorialBubbleHeight - 20, 44);
            Draw.Fill(c, shadow, Palette.Alpha(Palette.Ink, 0.35f), 6);
            using var frame = Shapes.RoundRect(6, 6, TutorialBubbleWidth - 12, TutorialBubbleHeight - 20, 44);
            Draw.Fill(c, frame, Palette.PaperBorder);
            using var face = Shapes.RoundRect(14, 14, TutorialBubbleWidth - 28, TutorialBubbleHeight - 36, 36);
            using (var g = Draw.Linear(0, 14, 0, TutorialBubbleHeight - 22, (Palette.Cream, 0f), (Palette.Paper, 1f)))
                Draw.Fill(c, face, g);
        });
        w.Add("ui/tutorial_arrow", 128, 160, "Gold pointer arrow of a tutorial step, tip up at the top middle; the game turns it to point down, left or right.", c =>
        {
            using var arrow = Shapes.RoundedPolygon(8,
                new SKPoint(64, 8), new SKPoint(122, 76), new SKPoint(86, 76), new SKPoint(86, 152),
                new SKPoint(42, 152), new SKPoint(42, 76), new SKPoint(6, 76));
            Draw.Fill(c, arrow, Palette.Alpha(Palette.Ink, 0.4f), 5);
            Draw.Fill(c, arrow, Palette.Gold);
            Draw.Stroke(c, arrow, Palette.Ink, 6);
            using var shine = Shapes.RoundRect(52, 84, 14, 56, 7);
            Draw.Fill(c, shine, Palette.Alpha(Palette.Cream, 0.6f));
        });
    }
}
