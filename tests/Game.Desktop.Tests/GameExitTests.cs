/*
 * Runs the built game as a separate process and judges it by its exit code and the lines it
 * prints. The cases expect 2 for a refused command line, 1 for missing assets or output that
 * cannot be written, and 0 for a run that recorded its frames. Each wait is bounded by the same
 * patience, and whatever a test puts on disk goes under one temporary folder.
 */
namespace LanternKits.Desktop.Tests;

/// <summary>What the game process says and returns when it cannot start as asked.</summary>
public sealed class GameExitTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// xUnit builds a new instance for each case, so fixed names such as "bare" and "blocker" never
    /// meet leftovers of another case.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-exit-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// In the last case --data-dir is followed by another option where its folder name belongs.
    /// </summary>
    [Theory]
    [InlineData("--level", "301")]
    [InlineData("--autoplay", "--level", "301")]
    [InlineData("--data-dir", "--level", "3")]
    public void ABadCommandLineExitsWithTwo(params string[] args)
    {
        using var game = GameProcess.Start(args);
        Assert.Equal(2, game.WaitForExit(Patience));
    }

    // The program copied without its assets folder, somewhere no parent folder holds one.
    [Theory]
    [InlineData("--frames", "5")]
    [InlineData("levels", "check")]
    public void WithoutItsAssetsTheGameSaysSoInOneLine(params string[] args)
    {
        var programDir = Path.GetDirectoryName(GameProcess.Executable)!;
        var copy = Path.Combine(folder, "bare");
        foreach (var file in Directory.GetFiles(programDir, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(programDir, file);
            // The path is relative to the program folder, so only a leading "assets" is skipped; a
            // deeper folder of that name would be copied.
            if (relative.StartsWith("assets", StringComparison.Ordinal)) continue;
            var target = Path.Combine(copy, relative);
            // File.Copy does not create folders, so the target's must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var exe = Path.Combine(copy, Path.GetFileName(GameProcess.Executable));

        using var game = GameProcess.Start(exe, args);
        Assert.Equal(1, game.WaitForExit(Patience));
        // Fails on no line as well as on two, so a stack trace after the message would be caught.
        var line = Assert.Single(game.Lines);
        Assert.Contains("the game's assets are missing", line);
    }

    // A file where the folder should be: what was asked to be written cannot be, the log says so once and the run fails.
    [WindowTheory]
    [InlineData("--record", "frames", "Recorded frames could not be written to")]
    [InlineData("--frame-times", "times.txt", "Frame times could not be written to")]
    [InlineData("--screenshot", "shot.png", "Screenshot could not be written to")]
    public void WhatCannotBeWrittenIsSaidOnceAndTheRunExitsWithOne(string option, string name, string said)
    {
        Display.Need();
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "not a folder");
        using var game = GameProcess.Start(new[] { "--data-dir", Path.Combine(folder, "data"), "--frames", "9", option, Path.Combine(blocker, name) });
        Assert.Equal(1, game.WaitForExit(Patience));
        // Other lines may appear; exactly one must carry this message.
        Assert.Single(game.Lines, l => l.Contains(said, StringComparison.Ordinal));
    }

    [WindowFact]
    public void RecordingLogsNoFailureForTheFramesItWrote()
    {
        Display.Need();
        var frames = Path.Combine(folder, "frames");
        using var game = GameProcess.Start(new[] { "--data-dir", Path.Combine(folder, "data"), "--frames", "9", "--record", frames });
        Assert.Equal(0, game.WaitForExit(Patience));
        // No --record-every is given: nine frames leave three pictures, so a different default
        // interval fails here.
        Assert.Equal(3, Directory.GetFiles(frames, "frame_*.png").Length);
        Assert.DoesNotContain(game.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
    }
}
