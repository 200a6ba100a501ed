using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>The game's icon on its window (the task bar and the window switcher show it), drawn by the art tool.</summary>
static class WindowIcon
{
    public const string Sprite = "sprites/icon/lantern_kits.png";

    public static void Apply()
    {
        var path = AssetPaths.Combine(Sprite);
        if (AssetBytes.Read(path, out var error) is not { } bytes)
        {
            Log.Warning($"Window icon missing: {path}: {error}");
            return;
        }
        var image = Raylib.LoadImageFromMemory(AssetBytes.TypeOf(path), bytes);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"Window icon could not be read: {path}");
            return;
        }
        // The window library takes the icon as 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
