namespace LanternKits.Desktop.Tests;

public class TempFolderTests
{
    // Each game the bot plays runs on a headless host with a data folder of its own in the temp folder. The game
    // gets a temp folder of its own here, so folders left by other processes on this machine do not count.
    [Fact]
    public void ProvingALevelLeavesNoDataFolderBehind()
    {
        var temp = Directory.CreateTempSubdirectory("lantern-kits-tmp-").FullName;
        try
        {
            using var game = GameProcess.Start(new[] { "levels", "prove", "--from", "1", "--to", "1", "--runs", "2", "--workers", "1" },
                new Dictionary<string, string?> { ["TMPDIR"] = temp });
            var exit = game.WaitForExit(TimeSpan.FromMinutes(2));

            Assert.True(exit is 0 or 3, game.Output);
            Assert.Empty(Directory.GetDirectories(temp, "lantern-kits-test-*"));
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }
}
