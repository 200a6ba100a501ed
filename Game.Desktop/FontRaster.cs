using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The part of loading a face that needs no window: reading the file, rasterising the glyphs, packing them into
/// one picture and making its smaller copies. It runs on a worker thread while the window opens;
/// <see cref="Upload"/> then makes the font on the window's thread.
/// </summary>
sealed unsafe class FontRaster
{
    /// <summary>Space round each glyph in the packed picture, as the window library leaves it.</summary>
    const int Padding = 4;

    readonly int size;
    readonly int count;
    /// <summary>The outline's picture, made on another worker once the glyphs are there.</summary>
    Task<(Image Atlas, nint Recs)>? rim;
    GlyphInfo* glyphs;
    /// <summary>The glyphs once they belong to the uploaded font: the rim's font copies their measures.</summary>
    GlyphInfo* glyphSource;
    Rectangle* recs;
    Image atlas;

    FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> from a TrueType file at <paramref name="size"/> pixels, or null;
    /// their outline <paramref name="rimReach"/> raster pixels wide in <paramref name="rimSteps"/> copies is made after.
    /// </summary>
    public static FontRaster? Make(string? file, int size, int[] codepoints, float rimReach, int rimSteps)
    {
        if (file == null) return null;
        var glyphs = FontMetrics.LoadGlyphs(file, size, codepoints);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Packed again while the glyphs still have their own grey pictures; widened on another worker.
        var rimAtlas = FontRim.Pack(glyphs, codepoints.Length, size, out var rimRecs);
        // Each glyph keeps its own picture cut from the packed one, as the window library's own loading leaves it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var raster = new FontRaster(size, codepoints.Length, glyphs, recs, MipChain.Build(atlas));
        var count = codepoints.Length;
        var packed = (nint)rimRecs;
        raster.rim = Task.Run(() => (FontRim.Widen(rimAtlas, (Rectangle*)packed, count, rimReach, rimSteps), packed));
        return raster;
    }

    /// <summary>The outline's picture once it is made, as a font of the same glyphs (window thread only); false while it is not ready.</summary>
    public bool TryUploadRim(out Font font)
    {
        font = default;
        if (glyphSource == null || rim is not { IsCompleted: true } done) return false;
        rim = null;
        if (!done.IsCompletedSuccessfully) return false;
        var (atlas, recs) = done.Result;
        // The rim's font has its own copy of the glyphs' measures (without their pictures), freed with it.
        var copy = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            copy[i] = glyphSource[i];
            copy[i].Image = default;
        }
        font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = FontRim.Padding,
            Texture = AlphaTexture.Load(atlas),
            Recs = (Rectangle*)recs,
            Glyphs = copy,
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Waits until the outline's picture is made (or its worker failed).</summary>
    public void WaitForRim()
    {
        try { rim?.Wait(); }
        catch (AggregateException) { }
    }

    /// <summary>Waits for the outline's worker, so the glyphs it reads are not freed under it, and lets go of a rim not taken.</summary>
    public void Settle()
    {
        try { rim?.Wait(); }
        catch (AggregateException) { }
        if (rim is { IsCompletedSuccessfully: true } done)
        {
            Raylib.UnloadImage(done.Result.Atlas);
            Raylib.MemFree((void*)done.Result.Recs);
        }
        rim = null;
    }

    /// <summary>The font, its picture on the GPU (window thread only); the raster is used up.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = AlphaTexture.Load(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphSource = glyphs;
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }
}
