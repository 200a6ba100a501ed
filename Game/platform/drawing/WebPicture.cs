namespace LanternKits.Platform;

/// <summary>
/// A picture made from downloaded bytes. It starts as 1×1 and takes its size when decoded; <see cref="Sprite"/>
/// shows the whole picture with its centre as pivot. The desktop host keeps the decoded pixels and paints them;
/// the headless host keeps only the size. <see cref="Destroy"/> lets the host free its texture.
/// </summary>
public sealed class WebPicture
{
    static long nextId;

    public WebPicture(string name, int width = 1, int height = 1, byte[]? rgba = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        Rgba = rgba;
        Sprite = new Sprite(name, null, width, height, Sprites.DefaultPixelsPerUnit) { Picture = this };
    }

    public string Name { get; }
    /// <summary>Tells pictures apart for the host's texture table.</summary>
    public long Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels as RGBA rows from the top, Width × Height × 4 bytes; null where the host draws no pictures.</summary>
    public byte[]? Rgba { get; private set; }
    /// <summary>The whole picture, centred, at the game's usual pixels per unit.</summary>
    public Sprite Sprite { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Lets the picture go; a host that uploaded it frees its texture on its next frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Rgba = null;
        lock (released) released.Add(this);
    }

    static readonly List<WebPicture> released = new();

    /// <summary>Pictures destroyed since the last call (the host frees their textures).</summary>
    public static void TakeReleased(List<WebPicture> into)
    {
        lock (released)
        {
            into.AddRange(released);
            released.Clear();
        }
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
