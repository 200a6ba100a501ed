using System.Diagnostics;
using System.Globalization;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Runs the built game in a real window (the display of this process; the benchmark is started again under
/// Xvfb when there is none) with --frame-times, and reads back each frame's timing.
/// </summary>
public static class WindowRun
{
    /// <summary>One frame as the game logged it: start and end on the Unix clock (ms), painted, late loads so far, CPU so far (ms), scene, the game's update (ms), garbage collections so far.</summary>
    public readonly record struct Frame(double Start, double End, bool Drawn, int LateLoads, double CpuMs, string Scene, double UpdateMs, int Collections)
    {
        public double Work => End - Start;
    }

    /// <summary>A finished run: its frames and when it was started (Unix ms).</summary>
    public sealed record Result(IReadOnlyList<Frame> Frames, double SpawnedUnixMs);

    /// <summary>
    /// True when there is a display to open windows on. Without one, the benchmark has been run again under
    /// Xvfb and <paramref name="exitCode"/> is that run's.
    /// </summary>
    public static bool HaveDisplay(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        var self = Environment.ProcessPath;
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1080x1920x24 -nolisten tcp", self ?? "" }) info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
            exitCode = p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("No display and no xvfb-run: install xvfb, or run this under a desktop.");
            exitCode = 1;
        }
        return false;
    }

    /// <summary>
    /// The game as ./play runs it (built or published first when its sources changed): ahead-of-time compiled
    /// like the player's download, or the plain build where that could not be made. Null, with the reason, when
    /// there is none.
    /// </summary>
    public static string? Game()
    {
        var root = Path.GetDirectoryName(AssetPaths.Root)!;
        var play = new ProcessStartInfo(Path.Combine(root, "play")) { UseShellExecute = false, RedirectStandardOutput = true };
        play.ArgumentList.Add("--version");
        try
        {
            using var p = Process.Start(play)!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                Console.WriteLine($"./play could not build the game (exit code {p.ExitCode}).");
                return null;
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.WriteLine($"./play could not be started: {e.Message}");
            return null;
        }
        foreach (var exe in new[] { Path.Combine(root, "Game.Desktop", "bin", "Play", "LanternKits"), Path.Combine(root, "Game.Desktop", "bin", "Release", "net10.0", "LanternKits") })
        {
            if (!File.Exists(exe)) continue;
            Console.WriteLine($"measuring {Path.GetRelativePath(root, exe)}");
            return exe;
        }
        Console.WriteLine("./play built no game to measure.");
        return null;
    }

    /// <summary>Runs the game once with these arguments (a fresh data folder, removed afterwards); null when it failed.</summary>
    public static Result? Run(string game, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("lantern-bench-");
        try
        {
            var times = Path.Combine(folder.FullName, "frames.txt");
            var info = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            foreach (var a in new[] { "--data-dir", Path.Combine(folder.FullName, "data"), "--frame-times", times }) info.ArgumentList.Add(a);
            var spawned = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            using var p = Process.Start(info)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(times))
            {
                Console.WriteLine($"  the game ended with exit code {p.ExitCode} ({string.Join(' ', args)})");
                return null;
            }
            var frames = new List<Frame>();
            foreach (var line in File.ReadLines(times))
            {
                if (line.StartsWith('#')) continue;
                var f = line.Split(' ');
                frames.Add(new Frame(Num(f[1]), Num(f[2]), f[3] == "1", int.Parse(f[4], CultureInfo.InvariantCulture), Num(f[5]), f.Length > 6 ? f[6] : "", f.Length > 7 ? Num(f[7]) : 0, f.Length > 8 ? int.Parse(f[8], CultureInfo.InvariantCulture) : 0));
            }
            return new Result(frames, spawned);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The value at a share (0..1) of the sorted values.</summary>
    public static double At(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
}
