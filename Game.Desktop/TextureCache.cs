using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// One GPU texture per sprite file, loaded on first use. A file that fails to load is logged once and its
/// sprites are drawn as fallback discs.
/// </summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = new();
    readonly HashSet<string> failed = new();

    public bool TryGet(string file, out Texture2D texture)
    {
        if (textures.TryGetValue(file, out texture)) return true;
        if (failed.Contains(file)) return false;
        if (Load(file, out texture))
        {
            textures[file] = texture;
            return true;
        }
        failed.Add(file);
        Log.Error($"Sprite file could not be loaded: {file}");
        return false;
    }

    static unsafe bool Load(string file, out Texture2D texture)
    {
        texture = default;
        if (!File.Exists(file)) return false;
        var image = Raylib.LoadImage(file);
        if (image.Data == null) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        BleedIntoTransparent((byte*)image.Data, image.Width, image.Height);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return false;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their visible neighbours. Filtering mixes in the colour of
    /// transparent pixels, and a painter leaves those black, which would draw a dark rim round every sprite.
    /// </summary>
    static unsafe void BleedIntoTransparent(byte* rgba, int width, int height)
    {
        const int passes = 4;
        var done = new bool[width * height];
        for (var i = 0; i < done.Length; i++) done[i] = rgba[i * 4 + 3] != 0;
        var next = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (done[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    var j = ny * width + nx;
                    if (!done[j]) continue;
                    r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                }
                if (n == 0) continue;
                rgba[i * 4] = (byte)(r / n); rgba[i * 4 + 1] = (byte)(g / n); rgba[i * 4 + 2] = (byte)(b / n);
                next.Add(i);
            }
            if (next.Count == 0) break;
            foreach (var i in next) done[i] = true;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
