namespace LanternKits.Platform;

/// <summary>Loads sprites by name from assets/sprites (name "bubbles/blue" is the file bubbles/blue.png), cached.</summary>
public static class Sprites
{
    static readonly Dictionary<string, Sprite> cache = new();
    static readonly List<Sprite> inOrder = new();
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>The sprite, or a fallback (logged once) when the file is missing or not a PNG.</summary>
    public static Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        var file = AssetPaths.Combine("sprites/" + name + ".png");
        if (TryReadPngSize(file, out var w, out var h))
            s = new Sprite(name, file, w, h, DefaultPixelsPerUnit);
        else
        {
            Log.Error($"Sprite missing or unreadable: {file}");
            s = new Sprite(name, null, 64, 64, DefaultPixelsPerUnit);
        }
        cache[name] = s;
        inOrder.Add(s);
        return s;
    }

    public static bool Exists(string name) => File.Exists(AssetPaths.Combine("sprites/" + name + ".png"));

    /// <summary>Width and height from the PNG header, without decoding the picture.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(file)) return false;
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(head) < 24) return false;
            if (head[0] != 0x89 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G') return false;
            width = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
            height = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Every sprite asked for so far, in the order asked (a host loads their pictures first).</summary>
    public static IReadOnlyList<Sprite> Requested => inOrder;

    public static void Reset()
    {
        cache.Clear();
        inOrder.Clear();
    }
}
