/*
 * Lays out empty font files in a temporary folder and checks which ones FontLocator picks. The
 * files have no content, so the choice rests on their presence alone.
 */
namespace LanternKits.Desktop.Tests;

/// <summary>The rounded face is chosen when it is installed; otherwise DejaVu Sans stands in and says so.</summary>
public sealed class FontLocatorTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lantern-kits-fonts-" + Guid.NewGuid().ToString("N"));
    string Display => Path.Combine(root, "comfortaa") + "/";
    string Fallback => Path.Combine(root, "dejavu") + "/";

    public FontLocatorTests()
    {
        Directory.CreateDirectory(Display);
        Directory.CreateDirectory(Fallback);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The bold file decides: alone it serves as both regular and bold, while a regular without it
    /// is passed over for the fallback pair. With nothing installed both paths are null, yet the
    /// choice still counts as the fallback.
    /// </summary>
    [Theory]
    // installed files                                             regular               bold                  fallback
    [InlineData("comfortaa/Comfortaa-Bold.ttf comfortaa/Comfortaa-Regular.ttf dejavu/DejaVuSans.ttf dejavu/DejaVuSans-Bold.ttf",
                "comfortaa/Comfortaa-Regular.ttf", "comfortaa/Comfortaa-Bold.ttf", false)]
    [InlineData("comfortaa/Comfortaa-Bold.ttf", "comfortaa/Comfortaa-Bold.ttf", "comfortaa/Comfortaa-Bold.ttf", false)]
    [InlineData("comfortaa/Comfortaa-Regular.ttf dejavu/DejaVuSans.ttf dejavu/DejaVuSans-Bold.ttf",
                "dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf", true)]
    [InlineData("", null, null, true)]
    public void TheRoundedFaceWinsWhenItsBoldIsThere(string installed, string? regular, string? bold, bool fallback)
    {
        // Dropping empty entries lets the empty case install nothing instead of writing to the
        // root path itself.
        foreach (var file in installed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            File.WriteAllBytes(Path.Combine(root, file), []);
        // Only the two folders are to count here, so the null case does not depend on the fonts of
        // the machine.
        var choice = FontLocator.Choose(Display, Fallback, askFontConfig: false);
        Assert.Equal(regular == null ? null : Path.Combine(root, regular), choice.Regular);
        Assert.Equal(bold == null ? null : Path.Combine(root, bold), choice.Bold);
        Assert.Equal(fallback, choice.IsFallback);
        Assert.Equal(fallback ? FontLocator.FallbackFace : FontLocator.DisplayFace, choice.Face);
    }
}
