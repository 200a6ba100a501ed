/*
 * Runs FontCoverage.Read on installed font files and on bytes that are no font, checking both the
 * characters it reports and those it must deny.
 */
namespace LanternKits.Desktop.Tests;

/// <summary>The character-map reader the text check trusts, against what is known of the faces ./test installs.</summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// A missing file or a null result fails with the file's name, so neither is mistaken for a
    /// missing glyph.
    /// </summary>
    static FontCoverage Read(string file)
    {
        Assert.True(File.Exists(file), $"{file} is missing: ./test installs fonts-comfortaa and fonts-dejavu-core");
        return FontCoverage.Read(File.ReadAllBytes(file)) ?? throw new Xunit.Sdk.XunitException($"{file}: no character map read");
    }

    /// <summary>
    /// The star is lacking in Comfortaa but present in DejaVu Sans, so a reader giving one answer
    /// for every face fails.
    /// </summary>
    [Theory]
    [InlineData("comfortaa/Comfortaa-Bold.ttf", "AZaz09ĄąĆćĘęŁłŃńŚśŹźŻżäöüßéèêàçœŒ«»ñ¡¿ãõ…–’", "★ŉ終")]
    [InlineData("comfortaa/Comfortaa-Regular.ttf", "ŁłŻżœ«»¿ã", "★ŉ")]
    [InlineData("dejavu/DejaVuSans.ttf", "Łł★", "終")]
    public void TheReaderFindsTheGlyphsAFaceHasAndNoOthers(string file, string has, string lacks)
    {
        var coverage = Read("/usr/share/fonts/truetype/" + file);
        foreach (var rune in has.EnumerateRunes()) Assert.True(coverage.Has(rune.Value), $"{file} should have U+{rune.Value:X4}");
        foreach (var rune in lacks.EnumerateRunes()) Assert.False(coverage.Has(rune.Value), $"{file} has no U+{rune.Value:X4}");
    }

    [Fact]
    public void AFileWithoutACharacterMapIsNoFont()
    {
        // Unreadable data must give null, not an exception or an empty coverage.
        Assert.Null(FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 0 }));
        Assert.Null(FontCoverage.Read("not a font at all, just words"u8.ToArray()));
    }
}
