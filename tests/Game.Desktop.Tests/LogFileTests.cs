/*
 * Drives LogFile directly and through the static Log, then reads the files left on disk. Log's
 * settings are shared by the whole process, so the tests put back what they change. A log has to
 * be closed before its file is examined or the next run starts.
 */
using LanternKits.Platform;

namespace LanternKits.Desktop.Tests;

/// <summary>The log file in the data folder: the last few runs kept, one run's size capped, a folder that cannot be written survived.</summary>
public sealed class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-log-").FullName;

    public void Dispose()
    {
        Log.Sink = null;
        Directory.Delete(folder, true);
    }

    static string[] Lines(string path) => File.ReadAllLines(path);

    [Fact]
    public void EachRunWritesItsLinesWithTheTimeAndTheLastFewRunsAreKept()
    {
        Log.ToConsole = false;
        // The literals below rest on KeptRuns being 3: five runs leave run 5 as the current file,
        // runs 4, 3 and 2 as older ones, and run 1 dropped.
        for (var run = 1; run <= LogFile.KeptRuns + 2; run++)
        {
            // Without this, lines remembered from earlier runs could come before this run's early
            // line, which is expected right after the header.
            Log.ClearRecent();
            Log.Info($"said before the log of run {run} opened");
            using var log = LogFile.Start(folder, $"run {run}")!;
            Log.Info($"line of run {run}");
        }
        Log.ToConsole = true;
        var path = LogFile.PathIn(folder);
        // Skips the 13 characters of the time, as in "12:34:56.789 ".
        Assert.Equal("run 5", Lines(path)[0][13..]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} line of run 5$", Lines(path)[^1]);
        for (var older = 1; older <= LogFile.KeptRuns; older++)
            Assert.Equal($"run {5 - older}", Lines(LogFile.Older(path, older))[0][13..]);
        Assert.False(File.Exists(LogFile.Older(path, LogFile.KeptRuns + 1)));
        // Counting the folder's files also catches a leftover under an unexpected name.
        Assert.Equal(LogFile.KeptRuns + 1, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
        // Nothing said early is lost: the log begins with what was logged before it opened.
        Assert.EndsWith("said before the log of run 5 opened", Lines(path)[1]);
    }

    [Fact]
    public void ARunThatLogsWithoutEndStopsAtTheCap()
    {
        using (var log = LogFile.Start(folder, "header")!)
        {
            var line = new string('x', 1000);
            // Offers about three times the cap.
            for (var i = 0; i < 3 * LogFile.MaxBytes / 1000; i++) log.Write(line);
        }
        var path = LogFile.PathIn(folder);
        Assert.InRange(new FileInfo(path).Length, LogFile.MaxBytes - 2000, LogFile.MaxBytes + 200);
        Assert.StartsWith("(the log stops here", Lines(path)[^1]);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenGivesNoLogAndNoFailure()
    {
        var blocker = Path.Combine(folder, "a file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Null(LogFile.Start(blocker, "header"));
        // With no log file open, logging must still not throw.
        Log.Info("the game plays on");
    }
}
