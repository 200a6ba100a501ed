namespace LanternKits.Desktop.Tests;

public class TempFolderTests
{
    // Each game the bot plays runs on a headless host with a data folder of its own in the temp folder.
    [Fact]
    public void ProvingALevelLeavesNoDataFolderBehind()
    {
        using var game = GameProcess.Start(new[] { "levels", "prove", "--from", "1", "--to", "1", "--runs", "2", "--workers", "1" });
        var id = game.Id;
        var exit = game.WaitForExit(TimeSpan.FromMinutes(2));

        Assert.True(exit is 0 or 3, game.Output);
        Assert.Empty(Directory.GetDirectories(Path.GetTempPath(), $"lantern-kits-test-{id}-*"));
    }
}
