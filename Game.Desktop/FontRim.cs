using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// A face's outline as its own packed picture: each glyph widened by the outline's reach, so that a text's
/// outline is one pass of glyphs instead of a copy for every step round it. A glyph's widened alpha is what the
/// copies leave when blended one over the other: one less the product of what each lets through.
/// </summary>
public static unsafe class FontRim
{
    /// <summary>Space round each glyph in the rim's picture: the reach and room for filtering at small sizes.</summary>
    public const int Padding = 16;

    /// <summary>The glyphs' own pictures (grey, as rasterised) packed with room for the rim; the caller frees the rectangles.</summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int size, out Rectangle* recs)
    {
        Rectangle* packed = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &packed, count, size, Padding, 0);
        recs = packed;
        return atlas;
    }

    /// <summary>
    /// The rim picture (grey and alpha, with its smaller copies) of a packed picture (freed), for the copies at
    /// <paramref name="reach"/> raster pixels in <paramref name="steps"/> directions.
    /// </summary>
    public static Image Widen(Image atlas, Rectangle* packed, int count, float reach, int steps)
    {
        int w = atlas.Width, h = atlas.Height;
        var src = (byte*)atlas.Data;
        var rim = (byte*)Raylib.MemAlloc((uint)(w * h * 2));
        for (var i = 0; i < w * h; i++)
        {
            rim[i * 2] = 255;
            rim[i * 2 + 1] = 0;
        }
        // Each copy is moved by a fixed amount: its whole-pixel step and the filter's weights are the same everywhere.
        var dx = new int[steps];
        var dy = new int[steps];
        var fx = new float[steps];
        var fy = new float[steps];
        for (var k = 0; k < steps; k++)
        {
            var angle = k * 2f * MathF.PI / steps;
            var x = -MathF.Cos(angle) * reach;
            var y = -MathF.Sin(angle) * reach;
            dx[k] = (int)MathF.Floor(x);
            dy[k] = (int)MathF.Floor(y);
            fx[k] = x - dx[k];
            fy[k] = y - dy[k];
        }
        var room = (int)MathF.Ceiling(reach) + 1;
        for (var g = 0; g < count; g++)
        {
            var r = packed[g];
            int x0 = Math.Max(0, (int)r.X - room), y0 = Math.Max(0, (int)r.Y - room);
            int x1 = Math.Min(w, (int)(r.X + r.Width) + room), y1 = Math.Min(h, (int)(r.Y + r.Height) + room);
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var through = 1f;
                    for (var k = 0; k < steps; k++)
                    {
                        int sx = x + dx[k], sy = y + dy[k];
                        var a = Alpha(src, w, h, sx, sy);
                        var c = Alpha(src, w, h, sx, sy + 1);
                        var top = a + (Alpha(src, w, h, sx + 1, sy) - a) * fx[k];
                        var bottom = c + (Alpha(src, w, h, sx + 1, sy + 1) - c) * fx[k];
                        through *= 1f - (top + (bottom - top) * fy[k]);
                    }
                    rim[(y * w + x) * 2 + 1] = (byte)MathF.Round((1f - through) * 255f);
                }
        }
        Raylib.UnloadImage(atlas);
        return MipChain.Build(new Image { Data = rim, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
    }

    static float Alpha(byte* src, int w, int h, int x, int y)
        => x < 0 || y < 0 || x >= w || y >= h ? 0f : src[(y * w + x) * 2 + 1] / 255f;
}
