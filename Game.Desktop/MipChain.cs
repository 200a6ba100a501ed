using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// A picture with its chain of half-size copies, made on the CPU so that no frame waits for them. Each copy
/// averages 2×2 pixels of the one before, colour and alpha alike, as the GPU's own chain does; the colour the
/// art tool bled into the transparent edge keeps the small copies free of dark rims.
/// </summary>
static unsafe class MipChain
{
    /// <summary>
    /// An RGBA (or grey and alpha) image with every level down to 1×1 in one block; <paramref name="image"/> is
    /// freed. An image of another format, or one that already has its levels, comes back as it was.
    /// </summary>
    public static Image Build(Image image)
    {
        var bpp = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (bpp == 0 || image.Mipmaps > 1 || image.Data == null) return image;
        int w = image.Width, h = image.Height, levels = 1;
        long total = (long)w * h * bpp;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += (long)lw * lh * bpp;
        }
        var block = (byte*)Raylib.MemAlloc((uint)total);
        if (block == null) return image;
        Buffer.MemoryCopy(image.Data, block, total, (long)w * h * bpp);
        var from = block;
        for (int level = 1, fw = w, fh = h; level < levels; level++)
        {
            int tw = Math.Max(1, fw / 2), th = Math.Max(1, fh / 2);
            var to = from + (long)fw * fh * bpp;
            Halve(from, fw, fh, to, tw, th, bpp);
            from = to;
            fw = tw;
            fh = th;
        }
        var format = image.Format;
        Raylib.UnloadImage(image);
        return new Image { Data = block, Width = w, Height = h, Mipmaps = levels, Format = format };
    }

    /// <summary>
    /// Levels <paramref name="first"/> on (at most <paramref name="count"/> of them) of an image with its chain, as an
    /// image of their own whose finest level is that level; <paramref name="image"/> is freed. The copies are those
    /// the GPU would have sampled at that level, so a picture drawn at that detail looks the same.
    /// </summary>
    public static Image From(Image image, int first, int count)
    {
        var bpp = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (bpp == 0 || image.Data == null) return image;
        first = Math.Clamp(first, 0, Math.Max(0, image.Mipmaps - 1));
        count = Math.Clamp(count, 1, image.Mipmaps - first);
        if (first == 0 && count == image.Mipmaps) return image;
        long skip = 0, keep = 0;
        int w = image.Width, h = image.Height;
        for (var level = 0; level < first + count; level++)
        {
            var bytes = (long)w * h * bpp;
            if (level < first) skip += bytes;
            else keep += bytes;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        var block = (byte*)Raylib.MemAlloc((uint)keep);
        if (block == null) return image;
        Buffer.MemoryCopy((byte*)image.Data + skip, block, keep, keep);
        var format = image.Format;
        var width = Math.Max(1, image.Width >> first);
        var height = Math.Max(1, image.Height >> first);
        Raylib.UnloadImage(image);
        return new Image { Data = block, Width = width, Height = height, Mipmaps = count, Format = format };
    }

    /// <summary>Each target pixel is the mean of the 2×2 source pixels under it (clamped at an odd edge).</summary>
    static void Halve(byte* src, int sw, int sh, byte* dst, int tw, int th, int bpp)
    {
        for (var y = 0; y < th; y++)
        {
            var y0 = Math.Min(sh - 1, y * 2);
            var y1 = Math.Min(sh - 1, y * 2 + 1);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(sw - 1, x * 2);
                var x1 = Math.Min(sw - 1, x * 2 + 1);
                var a = src + ((long)y0 * sw + x0) * bpp;
                var b = src + ((long)y0 * sw + x1) * bpp;
                var c = src + ((long)y1 * sw + x0) * bpp;
                var d = src + ((long)y1 * sw + x1) * bpp;
                var o = dst + ((long)y * tw + x) * bpp;
                for (var k = 0; k < bpp; k++) o[k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
            }
        }
    }
}
