using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>GPU textures of downloaded pictures: uploaded when first drawn, freed once the game lets a picture go.</summary>
sealed unsafe class WebPictureTextures : IDisposable
{
    readonly Dictionary<long, Texture2D> textures = new();
    readonly List<WebPicture> released = new();

    /// <summary>A picture went up to the GPU since this was last cleared.</summary>
    public bool Arrived { get; set; }

    public bool TryGet(WebPicture picture, out Texture2D texture)
    {
        if (picture.IsDestroyed)
        {
            texture = default;
            return false;
        }
        if (textures.TryGetValue(picture.Id, out texture)) return true;
        if (picture.Rgba is not { } rgba || rgba.Length != picture.Width * picture.Height * 4) return false;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(texture)) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[picture.Id] = texture;
        Arrived = true;
        return true;
    }

    /// <summary>Frees the textures of pictures the game has destroyed (render thread, once a frame).</summary>
    public void FreeReleased()
    {
        WebPicture.TakeReleased(released);
        // A picture that was never drawn has no entry and is passed over.
        foreach (var p in released)
            if (textures.Remove(p.Id, out var t)) Raylib.UnloadTexture(t);
        released.Clear();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
