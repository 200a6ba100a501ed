using System.Diagnostics;
using System.Text.RegularExpressions;

namespace LanternKits.Desktop.Tests;

/// <summary>
/// The Linux package the tests unpack: the one ./test made with tools/package and named in LANTERN_KITS_PACKAGE,
/// or else one made here into a temporary folder (about 20 s).
/// </summary>
public sealed class LinuxPackage : IDisposable
{
    /// <summary>
    /// Set only when the archive was built here. Null means the archive came from the environment
    /// variable and belongs to the caller, so Dispose leaves it alone.
    /// </summary>
    readonly string? made;
    public string Archive { get; }

    public LinuxPackage()
    {
        // A path that is given but missing fails at once instead of falling back to a build, so a
        // mistyped name can't lead to testing another package.
        var given = Environment.GetEnvironmentVariable("LANTERN_KITS_PACKAGE");
        if (!string.IsNullOrEmpty(given))
        {
            Assert.True(File.Exists(given), $"LANTERN_KITS_PACKAGE names {given}, which does not exist");
            Archive = given;
            return;
        }
        // The built game sits in Game.Desktop/bin/<configuration>/<framework>/ of the repository.
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "..", "..", "..", ".."));
        made = Directory.CreateTempSubdirectory("lantern-kits-made-package-").FullName;
        // When a constructor throws there is no object to dispose, so the folder has to be deleted
        // here before the error goes on.
        try
        {
            // The five minutes replace Run's default of one, which is meant for short commands.
            PackageTests.Run(Path.Combine(root, "tools", "package"), ["--rid", "linux-x64", "--out", made, "--no-measure"], timeout: TimeSpan.FromMinutes(5));
            // Exactly one archive must come out; none or two fail here, not later with a puzzling
            // unpacking error.
            Archive = Assert.Single(Directory.GetFiles(made, "*.tar.gz"));
        }
        catch
        {
            Directory.Delete(made, true);
            throw;
        }
    }

    public void Dispose()
    {
        if (made != null) Directory.Delete(made, true);
    }
}

/// <summary>
/// The Linux package as a player gets it: unpacked into a folder whose path has a space, started without the .NET
/// SDK on the PATH, and put into the desktop's menu of a fresh home folder.
/// </summary>
public sealed class PackageTests : IClassFixture<LinuxPackage>, IDisposable
{
    /// <summary>
    /// The limit for the game's run and for each Run call that names no timeout of its own.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-package-").FullName;
    readonly string game;

    public PackageTests(LinuxPackage package)
    {
        try
        {
            var games = Path.Combine(folder, "My Games");
            Directory.CreateDirectory(games);
            Run("tar", ["-xzf", package.Archive, "-C", games]);
            // The archive must hold one top folder and no second one beside it. Its name matters
            // too: the version test reads the version from it.
            game = Assert.Single(Directory.GetDirectories(games));
        }
        catch
        {
            Directory.Delete(folder, true);
            throw;
        }
    }

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheUnpackedGameStartsWithoutDotnetAndDrawsItsStartPicture()
    {
        Display.Need();
        // The player's machine has no .NET: nothing that names a dotnet is on the PATH, and no runtime is pointed to.
        var path = string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(d => d.Length > 0 && !File.Exists(Path.Combine(d, "dotnet"))));
        var environment = new Dictionary<string, string?> { ["PATH"] = path, ["DOTNET_ROOT"] = null, ["DOTNET_ROOT_X64"] = null };
        var shot = Path.Combine(folder, "shot.png");
        using var run = GameProcess.Start(Path.Combine(game, "LanternKits"),
            ["--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], environment);
        Assert.True(run.WaitForExit(Patience) == 0, run.Output);

        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var picture = PngImage.Read(Path.Combine(game, "assets", "sprites", "scenes", "startup.png"));
        var difference = WindowTests.MeanDifference(png, picture);
        Assert.True(difference < 8, $"the packaged game's frame differs from its start picture by {difference:0.0} a channel on average");
        Assert.Contains(run.Lines, l => l.Contains("First frame shown", StringComparison.Ordinal));

        // It draws in its own face whatever the system has, and every licence its notices name is beside it.
        var fonts = Path.Combine(game, FontLocator.BundledFolder) + Path.DirectorySeparatorChar;
        Assert.False(FontLocator.Choose(fonts, Path.Combine(folder, "none") + Path.DirectorySeparatorChar, askFontConfig: false).IsFallback,
            "the package does not carry the display face");
        var notices = File.ReadAllText(Path.Combine(game, "NOTICES.txt"));
        var named = Regex.Matches(notices, @"licenses/[\w.-]+").Select(m => m.Value).ToList();
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(File.Exists(Path.Combine(game, n)), $"NOTICES.txt names {n}, which the package lacks"));
        Assert.DoesNotMatch("@[A-Z_]+@", notices + File.ReadAllText(Path.Combine(game, "README.txt")));
    }

    // Every picture and sound the package carries reads through, as its catalogue lists it.
    [Fact]
    public void TheUnpackedGamesPicturesAndSoundsAllReadThrough()
    {
        var said = Run(Path.Combine(game, "LanternKits"), ["assets", "check"]);
        Assert.Matches(@"^assets check: \d+ pictures and \d+ sounds read through", said.Trim());
    }

    [Fact]
    public void TheGameTellsTheVersionItsPackageIsNamedFor()
    {
        // A folder named lantern-kits-1.2.0-linux-x64 gives 1.2.0, and the game's output must then
        // start with "Lantern Kits 1.2.0".
        var version = Regex.Match(Path.GetFileName(game), @"^lantern-kits-(.+)-linux-x64$").Groups[1].Value;
        Assert.StartsWith($"Lantern Kits {version}", Run(Path.Combine(game, "LanternKits"), ["--version"]).Trim());
    }

    [Fact]
    public void TheInstallScriptPutsTheGameInTheMenuAndUninstallTakesItOut()
    {
        var home = Path.Combine(folder, "home");
        var share = Path.Combine(home, ".local", "share");
        var saves = Path.Combine(share, "lantern-kits");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "PlayerPrefs.txt"), "kept");
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        Run(Path.Combine(game, "install.sh"), [], environment);
        var entry = Path.Combine(share, "applications", "lantern-kits.desktop");
        var lines = File.ReadAllLines(entry);
        var exe = Path.Combine(game, "LanternKits");
        Assert.Contains($"Exec=\"{exe}\"", lines);
        Assert.Contains($"TryExec={exe}", lines);
        Assert.Contains("Icon=lantern-kits", lines);
        // The icon at every size of the desktop's icon theme, each the size its folder says.
        var icons = new[] { 16, 24, 32, 48, 64, 128, 256, 512 }.Select(n => (n, Path.Combine(share, "icons", "hicolor", $"{n}x{n}", "apps", "lantern-kits.png"))).ToList();
        foreach (var (size, icon) in icons)
        {
            var png = PngImage.Read(icon);
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        // The desktop's own checker reads the entry as menus do.
        Run("desktop-file-validate", [entry]);

        Run(Path.Combine(game, "uninstall.sh"), [], environment);
        Assert.False(File.Exists(entry), "uninstall.sh left the menu entry");
        Assert.All(icons, i => Assert.False(File.Exists(i.Item2), $"uninstall.sh left the {i.Item1} px icon"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(saves, "PlayerPrefs.txt")));
        // Nothing is left behind but the saves: no empty folder, no menu cache of a folder that held only the game.
        Assert.Equal(["lantern-kits"], Directory.GetFileSystemEntries(share).Select(p => Path.GetFileName(p)).ToArray());
    }

    /// <summary>
    /// Runs a program to its end and returns its standard output followed by its error output, not
    /// in the order they were written. Arguments go through ArgumentList, so paths with spaces need
    /// no quoting. In the environment a null value removes a variable, and variables not named are
    /// inherited.
    /// </summary>
    internal static string Run(string program, string[] args, IDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        using var p = Process.Start(info)!;
        // Both streams are read while the program runs. If they were read only after the wait, a
        // program that fills a pipe would block on writing and look hung.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // Kill(true) ends the child processes too, since a script may have started programs of its
        // own.
        if (!p.WaitForExit(timeout ?? Patience)) { p.Kill(true); throw new TimeoutException($"{program} hung"); }
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {output.Result}{errors.Result}");
        return output.Result + errors.Result;
    }
}
