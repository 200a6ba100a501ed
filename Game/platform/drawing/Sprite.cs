using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A picture: a PNG under assets/sprites, or a region of one. Its world size is its pixel size divided by
/// <see cref="PixelsPerUnit"/>. A missing file gives a fallback sprite the hosts draw as a plain disc.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string? file, int width, int height, float pixelsPerUnit = 100f)
    {
        Name = name;
        File = file;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Region = new RectF(0, 0, width, height);
    }

    public string Name { get; }
    /// <summary>Full path of the PNG; null for the fallback sprite.</summary>
    public string? File { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    /// <summary>The region of the file this sprite shows, in pixels from the top-left.</summary>
    public RectF Region { get; init; }
    /// <summary>Pivot within the sprite, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// Drawn across the whole screen, as a backdrop: never smaller or bigger than the screen, so a host may keep only
    /// the detail the window shows.
    /// </summary>
    public bool FillsScreen { get; set; }

    /// <summary>A picture decoded from downloaded bytes that this sprite shows instead of a file; null for file sprites.</summary>
    public WebPicture? Picture { get; init; }

    public bool IsFallback => File == null && Picture == null;
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>A sprite showing a part of this one's file (frames of a strip).</summary>
    public Sprite Sub(string name, RectF region) => new(name, File, Width, Height, PixelsPerUnit) { Region = region, Pivot = Pivot };

    public override string ToString() => Name;
}
