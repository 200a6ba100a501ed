/*
 * Starts every program in the Commands table twice as a process of its own, once with --help and
 * once with a flag that does not exist. Run turns the table's words into a command line, captures
 * both output streams and gives up after a minute. The empty folder is the working directory as
 * well as the "EMPTY" argument, so anything found in it afterwards shows that a tool began its
 * job.
 */
using System.Diagnostics;

namespace LanternKits.Desktop.Tests;

/// <summary>
/// Every tool and every command of the game answers --help with its usage and exit 0 before doing any of its work,
/// and refuses a flag it does not know with exit 2.
/// </summary>
public sealed class ToolFlagsTests : IDisposable
{
    /// <summary>
    /// Four folders up from the one that holds the game's executable: from root/a/b/c/d this gives
    /// root. Moving the build output to another depth breaks every tool path below.
    /// </summary>
    static readonly string Root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "..", "..", "..", ".."));
    /// <summary>An empty folder given to the tools as their repository or assets: a tool that did its job would fill it.</summary>
    readonly string empty = Directory.CreateTempSubdirectory("lantern-kits-tool-flags-").FullName;

    public void Dispose() => Directory.Delete(empty, true);

    /// <summary>
    /// Only puts the path together: the tool must already be built in Release. The assembly name is
    /// separate because it can differ from the project's, as with SoundGen.
    /// </summary>
    static string Tool(string project, string assembly) => Path.Combine(Root, "tools", project, "bin", "Release", "net10.0", assembly + ".dll");

    /// <summary>How to start each: the program, and the words before the flags ("EMPTY" stands for the empty folder).</summary>
    public static TheoryData<string, string, string[]> Commands => new()
    {
        { "the game", "GAME", [] },
        { "editor", "GAME", ["editor"] },
        { "levels check", "GAME", ["levels", "check"] },
        { "levels prove", "GAME", ["levels", "prove"] },
        { "endless prove", "GAME", ["endless", "prove"] },
        { "fuzz", "GAME", ["fuzz", "levels"] },
        { "campaign", "GAME", ["campaign"] },
        { "assets check", "GAME", ["assets", "check"] },
        { "make-levels", Tool("LevelGen", "LevelGen"), ["generate"] },
        { "make-art", Tool("ArtGen", "ArtGen"), ["EMPTY"] },
        { "make-sound", Tool("SoundGen", "LanternKits.SoundGen"), ["EMPTY"] },
        { "make-contact-sheet", Tool("ContactSheet", "ContactSheet"), ["EMPTY"] },
        { "kill-test", Tool("KillTest", "LanternKits.KillTest"), ["GAME"] },
        { "promo-server", Tool("PromoServer", "PromoServer"), [] },
        { "bench", Tool("Bench", "LanternKits.Bench"), ["engine"] },
        { "package", Path.Combine(Root, "tools", "package"), [] },
        { "make-demo", Path.Combine(Root, "tools", "make-demo"), [] },
    };

    /// <summary>
    /// Usage is expected on standard output and the complaint on standard error. The folder is
    /// checked after each run, so a failure tells which of the two flags let the work begin.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void HelpShowsTheUsageWithoutDoingTheJobAndAnUnknownFlagExitsWith2(string name, string program, string[] words)
    {
        var (helpExit, helpOut, helpErr) = Run(program, words, "--help");
        Assert.True(helpExit == 0, $"{name} --help: exit {helpExit}\n{helpOut}\n{helpErr}");
        Assert.Contains("usage", helpOut, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.GetFileSystemEntries(empty));

        var (badExit, _, badErr) = Run(program, words, "--no-such-flag");
        Assert.True(badExit == 2, $"{name} --no-such-flag: exit {badExit}\n{badErr}");
        // The message must name the flag, or an exit 2 for some other reason, such as a missing
        // argument, would pass.
        Assert.Contains("--no-such-flag", badErr);
        Assert.Empty(Directory.GetFileSystemEntries(empty));
    }

    (int exit, string output, string errors) Run(string program, string[] words, string flag)
    {
        // A .dll needs `dotnet` in front with its path as the first argument; the game and the
        // scripts are started directly.
        var (file, first) = program switch
        {
            "GAME" => (GameProcess.Executable, new List<string>()),
            _ when program.EndsWith(".dll", StringComparison.Ordinal) => ("dotnet", new List<string> { program }),
            _ => (program, new List<string>()),
        };
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = empty };
        foreach (var a in first) info.ArgumentList.Add(a);
        // "GAME" can also be an argument: kill-test is handed the path of the game's executable.
        foreach (var w in words) info.ArgumentList.Add(w switch { "EMPTY" => empty, "GAME" => GameProcess.Executable, _ => w });
        info.ArgumentList.Add(flag);
        using var p = Process.Start(info)!;
        // Both streams are drained while the process runs, since a full pipe would block it, and a
        // blocking read here would keep the time limit from being reached.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            // Takes the child processes too, so nothing goes on working in the folder that Dispose
            // deletes.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', words)} {flag} went on working instead of answering");
        }
        // Result waits for each stream to end, so the text is complete.
        return (p.ExitCode, output.Result, errors.Result);
    }
}
