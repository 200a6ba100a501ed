namespace LanternKits.Desktop.Tests;

/// <summary>The window draws its words in the rounded face that ./test installs, not the fallback.</summary>
public sealed class FontWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-font-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheGameFindsItsRoundedFace()
    {
        Display.Need();
        using var game = GameProcess.Start(["--data-dir", Path.Combine(folder, "data"), "--frames", "10"]);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
        Assert.DoesNotContain(FontLocator.DisplayFace + " is missing", game.Output);
        Assert.DoesNotContain("No TrueType font", game.Output);
    }
}
