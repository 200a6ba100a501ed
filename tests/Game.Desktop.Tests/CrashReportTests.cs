namespace LanternKits.Desktop.Tests;

/// <summary>The game failing on purpose, in its frames and on a thread of its own, and starting again after.</summary>
public sealed class CrashReportTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowTheory]
    [InlineData("frame")]
    [InlineData("thread")]
    public void AFailureLeavesAReportBesideTheLogThatTheNextStartNamesOnce(string where)
    {
        Display.Need();
        var data = Path.Combine(folder, "data");
        var logs = Path.Combine(data, LogFile.Folder);
        using (var game = GameProcess.Start(["--data-dir", data, "--scene", "home", CommandLine.FailOnPurposeFlag, where]))
            Assert.True(game.WaitForExit(Patience) != 0, "a game that failed says all went well");

        var report = Assert.Single(Directory.GetFiles(logs, CrashReport.Prefix + "*.txt"));
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Lantern Kits {Program.GameVersion} closed unexpectedly", text);
        Assert.Contains("System: ", text);
        Assert.Contains($"failing on purpose, as {CommandLine.FailOnPurposeFlag} {where} asks", text);
        // The log lines before the failure are in the report, and in the log file.
        Assert.Contains("First frame shown", text);
        Assert.Contains(File.ReadAllLines(LogFile.PathIn(data)), l => l.EndsWith("Crash report written: " + report, StringComparison.Ordinal));
        Assert.Equal(report, File.ReadAllText(Path.Combine(logs, CrashReport.PendingName)));

        var told = Path.Combine(folder, "told.png");
        using (var again = GameProcess.Start(["--data-dir", data, "--scene", "home", "--frames", "30", "--screenshot", told]))
            Assert.Equal(0, again.WaitForExit(Patience));
        // The notice at the top of the screen, where a start after a good run shows the home screen's sky.
        var plain = Path.Combine(folder, "plain.png");
        using (var fresh = GameProcess.Start(["--data-dir", Path.Combine(folder, "fresh"), "--scene", "home", "--frames", "30", "--screenshot", plain]))
            Assert.Equal(0, fresh.WaitForExit(Patience));
        var difference = TopDifference(PngImage.Read(told), PngImage.Read(plain));
        Assert.True(difference > 20, $"no notice at the top of the screen (it differs by {difference:0.0} a channel)");
        // Told once: the next start has nothing more to tell, and the report stays for whoever wants to read it.
        Assert.False(File.Exists(Path.Combine(logs, CrashReport.PendingName)));
        Assert.True(File.Exists(report));
        Assert.True(File.Exists(LogFile.Older(LogFile.PathIn(data), 1)), "the failed run's log was not kept");
    }

    /// <summary>Average difference per colour channel over the top tenth of two frames.</summary>
    static double TopDifference(PngImage a, PngImage b)
    {
        long total = 0;
        var rows = a.Height / 10;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                total += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
            }
        return total / (3.0 * a.Width * rows);
    }
}
