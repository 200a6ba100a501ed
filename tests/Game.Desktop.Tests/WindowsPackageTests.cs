using System.IO.Compression;
using System.Text;

namespace LanternKits.Desktop.Tests;

/// <summary>A test of the Windows package under Wine; skipped, with the reason, without the package or Wine.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (Display.SkipReason is { } noDisplay) Skip = noDisplay;
        else if (WindowsPackageTests.Wine == null) Skip = "Wine (64-bit) is not installed: ./test installs it through apt where it can";
        else if (WindowsPackageTests.Package == null) Skip = "no Windows package: ./test makes one with tools/package --rid win-x64 and names it in LANTERN_KITS_WINDOWS_PACKAGE";
    }
}

/// <summary>
/// The Windows download as a Windows player gets it, under Wine: unpacked in a folder whose name has letters outside
/// any legacy code page, it starts, draws its start picture in its own face, keeps its saves under %APPDATA%, takes a
/// click shorter than a frame, and says in a box that its files are missing when they are.
/// </summary>
public sealed class WindowsPackageTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    public static string? Wine { get; } = File.Exists("/usr/lib/wine/wine64") && File.Exists("/usr/bin/wine") ? "/usr/bin/wine" : null;
    public static string? Package { get; } = Environment.GetEnvironmentVariable("LANTERN_KITS_WINDOWS_PACKAGE") is { Length: > 0 } p && File.Exists(p) ? p : null;

    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-wine-").FullName;
    readonly Dictionary<string, string?> environment;

    public WindowsPackageTests()
    {
        // A Wine of its own, quiet, that asks for neither .NET's nor a browser's Windows parts.
        environment = new()
        {
            ["WINEPREFIX"] = Path.Combine(folder, "wine"),
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "mscoree=;mshtml=",
        };
    }

    public void Dispose()
    {
        EndWine();
        Directory.Delete(folder, true);
    }

    /// <summary>Whatever still runs in this Wine ends (a Wine with nothing running has nothing to end).</summary>
    void EndWine()
    {
        if (Wine == null || !Directory.Exists(Path.Combine(folder, "wine"))) return;
        using var server = GameProcess.Start("/usr/bin/wineserver", ["-k"], environment);
        server.WaitForExit(Patience);
    }

    /// <summary>The Windows name of a file here, through Wine's drive for the whole file system.</summary>
    static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    [WineFact]
    public void TheGameRunsFromAFolderWithANonAsciiNameDrawsSavesTakesAQuickClickAndSaysWhatIsMissing()
    {
        Display.Need();
        var games = Path.Combine(folder, "Łukasz", "Игры 游戏");
        ZipFile.ExtractToDirectory(Package!, games);
        var game = Assert.Single(Directory.GetDirectories(games));
        var exe = Path.Combine(game, "LanternKits.exe");

        // The program file carries the game's name as its product and maker.
        var resources = Encoding.Unicode.GetString(File.ReadAllBytes(exe));
        Assert.Matches("ProductName\0+Lantern Kits\0", resources);
        Assert.Matches("CompanyName\0+Lantern Kits\0", resources);

        // A counted run: every picture and sound found, the start picture drawn, the bundled face used.
        var shot = Path.Combine(folder, "shot.png");
        using (var run = GameProcess.Start(Wine!, [exe, "--frames", "90", "--screenshot", WindowsPath(shot)], environment))
        {
            Assert.True(run.WaitForExit(Patience) == 0, run.Output);
            Assert.DoesNotContain("could not be loaded", run.Output);
            Assert.DoesNotContain("unreadable", run.Output);
            Assert.DoesNotContain(FontLocator.DisplayFace + " is missing", run.Output);
            var png = PngImage.Read(shot);
            var difference = WindowTests.MeanDifference(png, PngImage.Read(Path.Combine(game, "assets", "sprites", "scenes", "startup.png")));
            Assert.True(difference < 8, $"the Windows game's frame differs from its start picture by {difference:0.0} a channel on average");
        }
        // Its saves and log are where a Windows player's are: %APPDATA%\Lantern Kits.
        var users = Path.Combine(folder, "wine", "drive_c", "users");
        var saves = Directory.GetDirectories(users).Select(u => Path.Combine(u, "AppData", "Roaming", "Lantern Kits")).Single(Directory.Exists);
        Assert.True(File.Exists(Path.Combine(saves, "logs", "lantern-kits.log")), $"no log in {saves}");

        // A click whose press and release come between two frames reaches the game.
        using (var play = GameProcess.Start(Wine!, [exe, "--scene", "home", "--log-input"], environment))
        {
            Assert.True(play.WaitForLine("First frame shown", Patience), play.Output);
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Thread.Sleep(500);
            Xdotool.Run("mousemove", "--window", window, "270", "640", "click", "1");
            Assert.True(play.WaitForLine("pointer up at", TimeSpan.FromSeconds(10)), "an instant click never reached the game:\n" + play.Output);
            Assert.Contains("pointer down at", play.Output);
            EndWine();
        }

        // Without its assets the game cannot start: it says so in a box the player closes, not in silence.
        Directory.Move(Path.Combine(game, "assets"), Path.Combine(game, "assets-gone"));
        using (var bare = GameProcess.Start(Wine!, [exe, "--scene", "home"], environment))
        {
            var box = Xdotool.WaitForWindow("Lantern Kits");
            Assert.False(bare.HasExited, "the game ended without waiting for its message to be read");
            Xdotool.Run("key", "--window", box, "Return");
            Assert.Equal(1, bare.WaitForExit(Patience));
            Assert.Contains("the game's assets are missing", bare.Output);
        }
    }
}
