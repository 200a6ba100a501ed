using System.Runtime.InteropServices;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// A grey-and-alpha picture whose grey is white everywhere (a face's glyphs, their outline) kept on the GPU as its
/// alpha alone: one byte a pixel instead of two, read back as white with that alpha, which is what the two-byte
/// texture gives. Where the OpenGL calls it needs cannot be reached, the picture goes up as it is.
/// </summary>
static unsafe class AlphaTexture
{
    const int Texture2DTarget = 0x0DE1, TextureBinding2D = 0x8069, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    static readonly delegate* unmanaged<int, uint, void> bindTexture;
    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;
    static readonly delegate* unmanaged<int, int*, void> getIntegerv;

    static AlphaTexture()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var param)
                && NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var get))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texParameteriv = (delegate* unmanaged<int, int, int*, void>)param;
                getIntegerv = (delegate* unmanaged<int, int*, void>)get;
                return;
            }
        }
    }

    /// <summary>Uploads <paramref name="image"/> (grey and alpha, with or without its smaller copies) and frees it.</summary>
    public static Texture2D Load(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null || bindTexture == null || !WhiteEverywhere(image))
        {
            var plain = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            return plain;
        }
        var levels = Math.Max(1, image.Mipmaps);
        long pixels = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            pixels += (long)w * h;
        var alpha = (byte*)NativeMemory.Alloc((nuint)pixels);
        var from = (byte*)image.Data;
        for (long i = 0; i < pixels; i++) alpha[i] = from[i * 2 + 1];
        var id = Rlgl.LoadTexture(alpha, image.Width, image.Height, PixelFormat.UncompressedGrayscale, levels);
        NativeMemory.Free(alpha);
        var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(image);
        if (id == 0) return texture;
        // Read as white, with the one channel as its alpha.
        int bound;
        getIntegerv(TextureBinding2D, &bound);
        bindTexture(Texture2DTarget, id);
        var swizzle = stackalloc int[] { One, One, One, Red };
        texParameteriv(Texture2DTarget, SwizzleRgba, swizzle);
        bindTexture(Texture2DTarget, (uint)bound);
        return texture;
    }

    /// <summary>Every pixel's grey is full white, so alpha alone says all (the window library's atlases are made so).</summary>
    static bool WhiteEverywhere(Image image)
    {
        var levels = Math.Max(1, image.Mipmaps);
        long pixels = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            pixels += (long)w * h;
        var data = (byte*)image.Data;
        for (long i = 0; i < pixels; i++)
            if (data[i * 2] != 255) return false;
        return true;
    }
}
