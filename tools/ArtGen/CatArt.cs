/*
 * Lists every animation frame of the cat and registers each with the ArtWriter under its sprite
 * name, with a callback that draws it. Paint turns small per-frame tables into CatPose values,
 * which Cat, in the other half of this class, turns into pictures. The aiming animations are
 * repeated for three directions, while losing and winning have one version each. DrawPose and
 * DrawHead let other art reuse the same drawing without registering a sprite.
 */
using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// The mother cat at the launcher, one picture per animation frame. All frames share one 256x256 canvas with the
/// feet on the same line, so the frames swap in place with a centred pivot.
/// </summary>
static partial class CatArt
{
    public const int Size = 256;
    /// <summary>
    /// The y that feet, body, tail root and shadow are measured from; y grows downward, so this is
    /// 10 px above the canvas's bottom edge.
    /// </summary>
    const float Ground = 246;
    const float Outline = 4.5f;

    /// <summary>
    /// The name is the digit put into the sprite name, and dir is the sign the pose uses to lean,
    /// look and throw.
    /// </summary>
    static readonly (string name, int index, int dir)[] Directions = { ("1", 1, -1), ("2", 2, 0), ("3", 3, 1) };

    public static void Paint(ArtWriter w)
    {
        w.Describe("cat", $"The mother cat, {Size}x{Size} px per frame, drawn at the same place in every frame (feet about 6 px above the bottom edge, their shadow touching it), so frames swap in place. " +
            "Frames are named animation + \"_\" + frame number; the animation names are the launcher's: \"dung im\", \"lolang\", \"nem\" and \"nem-lolang\" followed by the aim direction 1 (left), 2 (up), 3 (right), then \"thua\" and \"thang\". " +
            "Looping animations (calm, worried, win) run their frames in order and repeat, about 0.15-0.2 s a frame; throws (\"nem…\") play once in about 0.3 s and hold the last frame.");
        foreach (var (name, index, dir) in Directions)
        {
            var where = dir < 0 ? "left" : dir == 0 ? "up" : "right";
            for (int f = 0; f < 4; f++)
            {
                // Rises and falls back (0, 0.5, 1, 0.5), so the step from the last frame to the
                // first is as small as the others and the loop shows no jump.
                float breath = new[] { 0f, 0.5f, 1f, 0.5f }[f];
                float tail = new[] { -1f, 0f, 1f, 0f }[f];
                // The pose is created inside the loop, so each callback holds its own frame
                // whenever it is run. Capturing f itself would share one changing variable.
                var pose = new CatPose(CatMood.Calm, dir, breath, tail, Frame: f);
                w.Add($"cat/dung im{name}_{f}", Size, Size, $"Calm, aiming {where}: breathing and tail swish, loop frame {f} of 4.", c => Cat(c, pose));
            }
            for (int f = 0; f < 4; f++)
            {
                // Uneven jumps instead of a smooth rise make the loop look restless.
                float breath = new[] { 0f, 1f, 0.2f, 0.8f }[f];
                float tail = new[] { -0.6f, 0.6f, -0.3f, 0.9f }[f];
                var pose = new CatPose(CatMood.Worried, dir, breath, tail, Frame: f);
                w.Add($"cat/lolang{name}_{f}", Size, Size, $"Worried (few bubbles left), aiming {where}: fidgeting, loop frame {f} of 4.", c => Cat(c, pose));
            }
            for (int f = 0; f < 3; f++)
            {
                // Phase drives the arm, eyes and mouth, and must stay in step with ThrowStep's
                // wording. The tail swings once across, from -1 to 1.
                var pose = new CatPose(CatMood.Throw, dir, 0.5f, f - 1, Phase: f, Frame: f);
                w.Add($"cat/nem{name}_{f}", Size, Size, $"Throw {where}: {ThrowStep(f)}, frame {f} of 3.", c => Cat(c, pose));
            }
            for (int f = 0; f < 3; f++)
            {
                var pose = new CatPose(CatMood.WorriedThrow, dir, 0.5f, f - 1, Phase: f, Frame: f);
                w.Add($"cat/nem-lolang{name}_{f}", Size, Size, $"Worried throw {where}: {ThrowStep(f)}, frame {f} of 3.", c => Cat(c, pose));
            }
        }
        for (int f = 0; f < 3; f++)
        {
            var pose = new CatPose(CatMood.Sad, 0, f == 1 ? 1 : 0, -1, Frame: f);
            w.Add($"cat/thua_{f}", Size, Size, $"Lost: ears down, crying, frame {f} of 3 (plays once, then loop frames 1-2 if it must go on).", c => Cat(c, pose));
        }
        for (int f = 0; f < 4; f++)
        {
            // Negative values lift her, with the top of the hop at frame 2; the fall passes
            // through -8 on its way back to the ground.
            float bounce = new[] { 0f, -10f, -16f, -8f }[f];
            var pose = new CatPose(CatMood.Happy, 0, f % 2, f % 2 == 0 ? -1 : 1, Bounce: bounce, Frame: f);
            w.Add($"cat/thang_{f}", Size, Size, $"Won: arms up, hopping with joy, loop frame {f} of 4.", c => Cat(c, pose));
        }
    }

    /// <summary>Draws one pose on the 256 px canvas; scenes scale the canvas to draw her larger.</summary>
    public static void DrawPose(SKCanvas c, CatPose pose) => Cat(c, pose);

    /// <summary>Just the head (ears, face) centred on (x, y) at the given scale, for badges and the map marker.</summary>
    public static void DrawHead(SKCanvas c, CatMood mood, float x, float y, float scale)
    {
        // Scaling after translating keeps the head's centre on (x, y) at any size. The pose passes
        // direction 0 and the call passes tilt 0, so the mood changes the face and ears but never
        // turns the head.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        Head(c, new CatPose(mood, 0), 0, 0, 0);
        c.Restore();
    }

    static string ThrowStep(int f) => f switch { 0 => "swing back", 1 => "release, arm toward the aim", _ => "follow-through" };
}
