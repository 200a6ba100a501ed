using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>The game's face measured as the window measures it, without a window: what the text check lays texts out with.</summary>
sealed class MetricsMeasurer(FontMetrics regular, FontMetrics bold) : ITextMeasurer
{
    /// <summary>The face's two weights from their files at the window's raster size, or null when one cannot be read.</summary>
    public static MetricsMeasurer? Load(FontChoice choice)
    {
        if (choice.Regular == null || choice.Bold == null) return null;
        var codepoints = TextGlyphs.Codepoints();
        var regular = FontMetrics.Load(choice.Regular, FontSet.RasterSize, codepoints);
        var bold = FontMetrics.Load(choice.Bold, FontSet.RasterSize, codepoints);
        return regular == null || bold == null ? null : new MetricsMeasurer(regular, bold);
    }

    public float Width(string text, int start, int length, float fontSize, bool useBold)
        => (useBold ? bold : regular).Width(text, start, start + length, fontSize);
}
