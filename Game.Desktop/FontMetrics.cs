using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The advances of a face's glyphs as the window library rasterised them, and a run's width measured as it
/// measures one (the advances, or a glyph's picture where it has none, scaled to the size, and the spacing between
/// glyphs). The window lays out its labels by it, and the text check measures with it without a window.
/// </summary>
public sealed unsafe class FontMetrics
{
    readonly Dictionary<int, float> advances = new();
    readonly float baseSize;
    /// <summary>What a character the face lacks measures: the window library draws its '?' there.</summary>
    readonly float missing;

    public FontMetrics(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        this.baseSize = baseSize;
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : recs != null ? recs[i].Width + g.OffsetX : g.Image.Width + g.OffsetX;
        }
        missing = advances.TryGetValue('?', out var q) ? q : count > 0 ? advances[glyphs[0].Value] : 0f;
    }

    /// <summary>The metrics of a TrueType file rasterised at <paramref name="size"/> pixels for these characters, or null.</summary>
    public static FontMetrics? Load(string file, int size, int[] codepoints)
    {
        var glyphs = LoadGlyphs(file, size, codepoints);
        if (glyphs == null) return null;
        var metrics = new FontMetrics(glyphs, null, codepoints.Length, size);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return metrics;
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> rasterised from a TrueType file at <paramref name="size"/> pixels
    /// (freed with <c>UnloadFontData</c>), or null when the file cannot be read or is no font.
    /// </summary>
    public static GlyphInfo* LoadGlyphs(string file, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>The spacing the window draws between glyphs at a size.</summary>
    public static float Spacing(float size) => size / 40f;

    /// <summary>Width of text[start .. end) drawn at <paramref name="size"/>, one line.</summary>
    public float Width(string text, int start, int end, float size)
    {
        if (end <= start) return 0f;
        var sum = 0f;
        var glyphs = 0;
        for (var i = start; i < end; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) c = char.ConvertToUtf32(text[i], text[++i]);
            sum += advances.TryGetValue(c, out var a) ? a : missing;
            glyphs++;
        }
        return sum * (size / baseSize) + (glyphs - 1) * Spacing(size);
    }
}
