namespace LanternKits.Desktop;

/// <summary>
/// How much of a picture's detail a draw needs. The window library samples the nearest of a picture's levels
/// (0 the picture itself, 1 its half-size copy, ...): level d for 2^(d-0.5) to 2^(d+0.5) file pixels a screen
/// pixel, the picture itself below 2^0.5. A copy kept from level b on shows exactly what the whole picture shows for
/// every draw that would have been sampled from level b or coarser; these rules keep clear of the edges.
/// </summary>
public static class PictureDetail
{
    /// <summary>The window library's choice of level is kept clear of its edges by this much (in levels).</summary>
    const float LevelMargin = 0.02f;

    /// <summary>Screen pixels each pixel of a kept level covers at least, as the scene's first frame draws it.</summary>
    public const float KeepAbove = 0.8f;

    /// <summary>A kept level shows what the whole picture shows only while each of its pixels covers this much at least.</summary>
    public const float CoarseLimit = 0.75f;

    /// <summary>A kept level without its smaller copies is drawn at most this much smaller, short of where the next level would be picked.</summary>
    public const float AloneLimit = 1.35f;

    /// <summary>The screen height the art is drawn for, and how much bigger than its size a scene may draw a picture it says it draws at its art's size.</summary>
    public const float DesignHeight = 1920f, ArtSizeGrowth = 1.25f;

    /// <summary>
    /// The level a backdrop is drawn from at the game area's size: it covers the area, so its file pixels a screen
    /// pixel are the smaller of the two sides' ratios.
    /// </summary>
    public static int ScreenLevel(int width, int height, int areaWidth, int areaHeight)
    {
        if (areaWidth <= 0 || areaHeight <= 0) return 0;
        var perPixel = MathF.Min(width / (float)areaWidth, height / (float)areaHeight);
        var lambda = MathF.Log2(MathF.Max(perPixel, 1e-6f)) - LevelMargin;
        return lambda > 0.5f ? (int)MathF.Ceiling(lambda + 0.5f) - 1 : 0;
    }

    /// <summary>
    /// The coarsest level a picture can be kept at when drawn at <paramref name="perPixel"/> file pixels a screen
    /// pixel: its pixels at that level each cover at least <see cref="KeepAbove"/> screen pixels, so growing or
    /// turning a little later still picks that level or a coarser one. A picture drawn turned, or whose sides do
    /// not halve evenly, is kept whole.
    /// </summary>
    public static int DrawnLevel(float perPixel, bool turned, int width, int height)
    {
        if (turned) return 0;
        var level = 0;
        while (perPixel / (1 << (level + 1)) >= KeepAbove && (width >> (level + 1)) << (level + 1) == width && (height >> (level + 1)) << (level + 1) == height)
            level++;
        return level;
    }

    /// <summary>The level a picture drawn at its art's size (<see cref="ArtSizeGrowth"/> at most) is kept at, on a game area this high.</summary>
    public static int ArtSizeLevel(int width, int height, int areaHeight)
        => DrawnLevel(DesignHeight / Math.Max(1, areaHeight) / ArtSizeGrowth, false, width, height);

    /// <summary>
    /// A draw of a kept level at <paramref name="across"/> and <paramref name="down"/> of its own pixels a screen
    /// pixel, turned by <paramref name="rotation"/> degrees, would not show what the whole picture shows: it needs
    /// the whole picture. Turned, the window library measures a pixel's span along the texture's axes, as little as
    /// 2^-0.5 of it; a level without its smaller copies must not be drawn much smaller or turned at all.
    /// </summary>
    public static bool TooCoarse(float across, float down, float rotation, bool alone)
    {
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var turn = MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        return MathF.Min(across, down) * turn < CoarseLimit || (alone && (rotation != 0f || MathF.Max(across, down) > AloneLimit));
    }
}
