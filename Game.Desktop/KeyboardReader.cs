using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Reads the window's keys once a frame into the game's keys: what is held, what went down since the last frame
/// (the key queue, read by <see cref="KeyTaps"/>, also catches a tap shorter than a frame) and what the keyboard repeats; Escape is the back key.
/// The letters are read where the key sits, so A and D turn the aim on any layout that has them there.
/// </summary>
static class KeyboardReader
{
    static readonly (KeyboardKey key, KeyCode code)[] Map =
    {
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S), (KeyboardKey.H, KeyCode.H),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.LeftShift, KeyCode.Shift), (KeyboardKey.RightShift, KeyCode.Shift),
        (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2), (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5), (KeyboardKey.Six, KeyCode.Alpha6),
        (KeyboardKey.Seven, KeyCode.Alpha7), (KeyboardKey.Eight, KeyCode.Alpha8), (KeyboardKey.Nine, KeyCode.Alpha9),
        (KeyboardKey.Kp1, KeyCode.Alpha1), (KeyboardKey.Kp2, KeyCode.Alpha2), (KeyboardKey.Kp3, KeyCode.Alpha3),
        (KeyboardKey.Kp4, KeyCode.Alpha4), (KeyboardKey.Kp5, KeyCode.Alpha5), (KeyboardKey.Kp6, KeyCode.Alpha6),
        (KeyboardKey.Kp7, KeyCode.Alpha7), (KeyboardKey.Kp8, KeyCode.Alpha8), (KeyboardKey.Kp9, KeyCode.Alpha9),
    };

    /// <summary>The keys of this frame (the presses <paramref name="keys"/> collected); true when Escape went down.</summary>
    public static bool Read(KeyTaps keys, out ulong held, out ulong wentDown, out ulong repeated)
    {
        held = wentDown = repeated = 0;
        var back = keys.Tapped(KeyboardKey.Escape);
        // Alt+Enter switches fullscreen; it presses no button.
        var alt = keys.Held(KeyboardKey.LeftAlt) || keys.Held(KeyboardKey.RightAlt);
        for (var i = 0; i < Map.Length; i++)
        {
            var (key, code) = Map[i];
            if (alt && code == KeyCode.Return) continue;
            var bit = Input.Bit(code);
            if (Raylib.IsKeyDown(key)) held |= bit;
            if (keys.Tapped(key)) wentDown |= bit;
            if (Raylib.IsKeyPressedRepeat(key)) repeated |= bit;
        }
        return back;
    }
}
