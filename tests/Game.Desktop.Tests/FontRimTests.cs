/*
 * Packs two solid glyphs into an atlas, widens it into a rim and samples the rim's alpha around
 * the first glyph. Points inside the outline's reach must be nearly opaque and points beyond it
 * fully clear.
 */
using Raylib_cs;

namespace LanternKits.Desktop.Tests;

public unsafe class FontRimTests
{
    /// <summary>A glyph of the given size as the rasteriser leaves it: one grey byte a pixel, all ink.</summary>
    static GlyphInfo Glyph(int codepoint, int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
        return new GlyphInfo { Value = codepoint, AdvanceX = width, Image = image };
    }

    /// <summary>
    /// Reads two bytes a pixel, grey then alpha: in an image 64 wide, pixel (3, 1) has its alpha at
    /// (64 + 3) * 2 + 1 = 135.
    /// </summary>
    static byte Alpha(Image image, int x, int y) => ((byte*)image.Data)[(y * image.Width + x) * 2 + 1];

    [Fact]
    public void TheRimCoversWhatTheOutlineCopiesCoverAndNoMore()
    {
        // The samples lie on both sides of this reach: 3 pixels out is covered, 7 is not, and the
        // corner at (6, 6) is about 8.5 away.
        const float reach = 4.8f;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(2 * sizeof(GlyphInfo)));
        glyphs[0] = Glyph('A', 10, 12);
        glyphs[1] = Glyph('B', 3, 3);
        var atlas = FontRim.Pack(glyphs, 2, 16, out var recs);
        var rim = FontRim.Widen(atlas, recs, 2, reach, 12);
        try
        {
            Assert.True(rim.Mipmaps > 1);
            var a = recs[0];
            // The right and bottom edges are the last pixels inside the glyph, hence the minus
            // one.
            int left = (int)a.X, top = (int)a.Y, right = (int)(a.X + a.Width) - 1, bottom = (int)(a.Y + a.Height) - 1;
            int midX = (left + right) / 2, midY = (top + bottom) / 2;
            // The glyph itself and a band of the outline's width round it are covered...
            Assert.Equal(255, Alpha(rim, midX, midY));
            foreach (var (x, y) in new[] { (right + 3, midY), (left - 3, midY), (midX, top - 3), (midX, bottom + 3) })
                Assert.True(Alpha(rim, x, y) > 240, $"({x},{y}) {Alpha(rim, x, y)}");
            // ...and nothing beyond the reach.
            foreach (var (x, y) in new[] { (right + 7, midY), (left - 7, midY), (midX, top - 7), (midX, bottom + 7), (right + 6, bottom + 6) })
                Assert.Equal(0, Alpha(rim, x, y));
        }
        finally
        {
            Raylib.UnloadImage(rim);
            Raylib.MemFree(recs);
            // Frees the glyph images and the array itself, which is why the array comes from
            // Raylib's allocator.
            Raylib.UnloadFontData(glyphs, 2);
        }
    }
}
