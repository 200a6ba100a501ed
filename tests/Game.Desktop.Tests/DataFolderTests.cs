/*
 * Starts real copies of the game to check that a data folder admits one at a time: the second is
 * turned away with its own exit code, the first plays on, and another folder is free.
 */
namespace LanternKits.Desktop.Tests;

/// <summary>One running copy of the game per data folder.</summary>
public sealed class DataFolderTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-data-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndLeavesTheFirstPlaying()
    {
        Display.Need();
        // So many frames keep this copy running while the others come and go.
        using var first = GameProcess.Start(new[] { "--data-dir", folder, "--frames", "100000" });
        // The lock file appears as the first copy takes the folder.
        var until = DateTime.UtcNow + Patience;
        while (!File.Exists(Path.Combine(folder, "running.lock")) && DateTime.UtcNow < until) Thread.Sleep(20);
        // If the first copy has already ended, its output is shown here.
        Assert.False(first.HasExited, first.Output);

        using var second = GameProcess.Start(new[] { "--data-dir", folder, "--frames", "5" });
        Assert.Equal(4, second.WaitForExit(Patience));
        Assert.Contains($"already running on the data folder {folder}", second.Output);
        Assert.False(first.HasExited);

        // This folder lies inside the taken one, so the claim must not extend to subfolders.
        using var elsewhere = GameProcess.Start(new[] { "--data-dir", Path.Combine(folder, "other"), "--frames", "5" });
        Assert.Equal(0, elsewhere.WaitForExit(Patience));
    }
}
