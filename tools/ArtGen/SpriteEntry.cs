using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>One generated picture: its sprite name (path under assets/sprites without .png) and what it is for.</summary>
sealed record SpriteEntry(string Name, int Width, int Height, string Purpose, string? Pivot, SKBitmap Image)
{
    public string Folder => Name.Contains('/') ? Name[..Name.IndexOf('/')] : "";
}
