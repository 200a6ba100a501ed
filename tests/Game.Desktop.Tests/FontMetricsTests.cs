using System.Text;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop.Tests;

/// <summary>
/// The widths the labels are laid out by, and the text check measures with, are the widths the window library
/// gives a drawn text, for the letters of every language.
/// </summary>
public sealed unsafe class FontMetricsTests
{
    [Theory]
    [InlineData("Level Complete!")]
    [InlineData("Größer, Übernehmen")]
    [InlineData("Niveau réussi\u00A0! Œuf de dragon « »")]
    [InlineData("¡Súper puntería! ¿Listo?")]
    [InlineData("Pegue 10 bolhas a mais para libertá-los")]
    [InlineData("Zostało 10 ruchów! Żółty, źdźbło, Łąka")]
    [InlineData("終 is not in the face")]
    public void AWidthIsTheWindowLibrarysOwnMeasure(string text)
    {
        const int size = 96;
        var file = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";
        Assert.True(File.Exists(file), "./test installs fonts-comfortaa");
        var codepoints = TextGlyphs.Codepoints();
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
        try
        {
            // Without a window the library measures from the glyphs alone.
            var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
            var metrics = new FontMetrics(glyphs, recs, codepoints.Length, size);
            foreach (var at in new[] { 12f, 30f, 57.5f })
            {
                var bytes = Encoding.UTF8.GetBytes(text + "\0");
                float expected;
                fixed (byte* p = bytes) expected = Raylib.MeasureTextEx(font, (sbyte*)p, at, FontMetrics.Spacing(at)).X;
                Assert.Equal(expected, metrics.Width(text, 0, text.Length, at), 2);
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
