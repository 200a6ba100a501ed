using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// Bubble pictures at bubble scale: the art draws a body as a 126 px disc, and a body is 0.6 world units across
/// at scale 1 (a bubble object's scale, R / 0.6, then makes neighbours touch). Overlays, markers and figures
/// drawn against a 128 px bubble come out in proportion.
/// </summary>
public static class BubbleArt
{
    /// <summary>Diameter of a bubble body at scale 1, in world units.</summary>
    public const float BODY_DIAMETER = 0.6f;
    /// <summary>Diameter of the disc in the body pictures, in pixels.</summary>
    public const float ART_DISC_PIXELS = 126f;
    public const float PIXELS_PER_UNIT = ART_DISC_PIXELS / BODY_DIAMETER;

    static readonly Dictionary<string, Sprite> cache = new();

    static BubbleArt() => EngineStatics.Register(cache.Clear);

    /// <summary>The picture of that name from assets/sprites, sized for a bubble (a fallback disc when missing).</summary>
    public static Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        var file = Sprites.Get(name);
        s = new Sprite(file.Name, file.File, file.Width, file.Height, PIXELS_PER_UNIT) { Pivot = file.Pivot };
        cache[name] = s;
        return s;
    }
}
