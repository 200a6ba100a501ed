/*
 * Draws the smoke bubble: a grey body and three short frame strips of the puff that lies over it.
 * PaintSmoke hands the writer a name, size, description and drawing callback for each picture, and
 * the strips differ in the arguments they pass to SmokePuff. The strips are meant to join up:
 * coming back leads into the breathing loop, and puffing away ends with the puff hidden.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

static partial class BubbleArt
{
    const int SmokeSize = 160;

    static void PaintSmoke(ArtWriter w)
    {
        w.Add("bubbles/smoke_body", Size, Size, "Smoke bubble body (kinds 72, 73, 76, 77): dusky grey bubble that the smoke puff covers.", c =>
        {
            var grey = new SKColor(0x7A, 0x72, 0x8E);
            Gloss.Bubble(c, C, C, R, grey, () =>
            {
                using var swirl = new SKPath();
                swirl.AddArc(new SKRect(C - 26, C - 20, C + 22, C + 24), 180, 270);
                // The first arc ends at 90 degrees, at (C - 2, C + 24), and this one starts at (C
                // - 2, C + 14), so without a forced move a 10 px line joins them into one stroke.
                swirl.ArcTo(new SKRect(C - 14, C - 8, C + 10, C + 14), 90, 250, false);
                Draw.Stroke(c, swirl, Palette.Alpha(Palette.Darken(grey, 0.4f), 0.5f), 11);
                Draw.Stroke(c, swirl, Palette.Alpha(Palette.Lighten(grey, 0.7f), 0.9f), 6);
            });
        });
        for (int i = 0; i < 4; i++)
        {
            // Sine of the four phases gives scales 1, 1.05, 1 and 0.95.
            float phase = i / 4f * MathF.PI * 2;
            int frame = i;
            w.Add($"bubbles/smoke_{frame}", SmokeSize, SmokeSize,
                $"Smoke puff over a smoke bubble, breathing loop frame {frame} of 4 (play 0-3 and repeat, about 0.2 s each); {SmokeSize} px, centred.",
                c => SmokePuff(c, 1f + 0.05f * MathF.Sin(phase), phase * 6, 1f));
        }
        for (int i = 0; i < 3; i++)
        {
            // Counting from i + 1 makes the last frame t = 1: scale 1, turn 0, opacity 1, the same
            // arguments as breathing frame 0.
            float t = (i + 1) / 3f;
            w.Add($"bubbles/smoke_in_{i}", SmokeSize, SmokeSize,
                $"Smoke coming back, frame {i} of 3 (then the breathing loop); {SmokeSize} px, centred.",
                c => SmokePuff(c, 0.45f + 0.55f * t, -20 + 20 * t, 0.4f + 0.6f * t));
        }
        for (int i = 0; i < 4; i++)
        {
            // The last frame still has opacity 0.15, which is why the puff must be hidden
            // afterwards.
            float t = (i + 1) / 4f;
            w.Add($"bubbles/smoke_out_{i}", SmokeSize, SmokeSize,
                $"Smoke puffing away, frame {i} of 4 (then hide the puff); {SmokeSize} px, centred.",
                c => SmokePuff(c, 1f + 0.28f * t, 25 * t, 1f - 0.85f * t, 0.35f * t));
        }
    }

    static void SmokePuff(SKCanvas c, float scale, float turn, float opacity, float spread = 0)
    {
        const float P = SmokeSize / 2f;
        Draw.Layer(c, opacity, () =>
        {
            var circles = new List<(float, float, float)>();
            for (int k = 0; k < 8; k++)
            {
                // Lobes sit 45 degrees apart; spread widens their ring without enlarging the
                // lobes, while scale does both.
                var p = Shapes.Polar(P, P, (34 + spread * 30) * scale, k * 45 + turn);
                circles.Add((p.X, p.Y, (26 + (k % 3) * 4) * scale));
            }
            circles.Add((P, P, 42 * scale));
            using var puff = Shapes.Puffs(circles.ToArray());
            var grey = new SKColor(0xA8, 0xA0, 0xB8);
            Draw.Fill(c, puff, Palette.Alpha(new SKColor(0x40, 0x38, 0x50), 0.45f), 5);
            Draw.Stroke(c, puff, Palette.Alpha(new SKColor(0x6E, 0x66, 0x80), 0.9f), 3.5f);
            using (var g = Draw.Linear(0, P - 70 * scale, 0, P + 70 * scale, (new SKColor(0xE6, 0xE2, 0xEE), 0f), (grey, 0.6f), (new SKColor(0x7A, 0x72, 0x8A), 1f)))
                Draw.Fill(c, puff, g);
            // Soft inner curls.
            for (int k = 0; k < 3; k++)
            {
                var p = Shapes.Polar(P, P, 22 * scale, k * 120 + turn * 1.5f - 60);
                using var curl = new SKPath();
                curl.AddArc(new SKRect(p.X - 12 * scale, p.Y - 12 * scale, p.X + 12 * scale, p.Y + 12 * scale), 180 + k * 30, 200);
                Draw.Stroke(c, curl, Palette.Alpha(SKColors.White, 0.55f), 3.5f);
            }
        });
    }
}
