using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The keys that went down since the last frame. A key pressed and let go between two frames never shows as held,
/// so besides the held state the window's queue of presses is read, once a frame, for every key the game answers.
/// </summary>
sealed class KeyTaps
{
    readonly bool[] tapped = new bool[512];

    /// <summary>Reads this frame's presses; call once a frame before asking.</summary>
    public void Collect()
    {
        Array.Clear(tapped);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if ((uint)key < (uint)tapped.Length) tapped[key] = true;
    }

    public bool Tapped(KeyboardKey key) => Raylib.IsKeyPressed(key) || ((uint)key < (uint)tapped.Length && tapped[(int)key]);

    /// <summary>Held at some moment since the last frame: a quick Alt+Enter may have let Alt go again already.</summary>
    public bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key) || Tapped(key);
}
