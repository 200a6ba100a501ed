using System.Diagnostics;
using System.Globalization;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Runs a window program (the built game, or the floor) on the display of this process (the benchmark is started
/// again under Xvfb when there is none) with --frame-times, reads back each frame's timing, and samples the
/// program's resident memory from outside while it runs.
/// </summary>
public static class WindowRun
{
    /// <summary>One frame as the program logged it: start and end on the Unix clock (ms), painted, late loads so far, CPU so far (ms), scene, the game's update (ms), garbage collections so far.</summary>
    public readonly record struct Frame(double Start, double End, bool Drawn, int LateLoads, double CpuMs, string Scene, double UpdateMs, int Collections)
    {
        public double Work => End - Start;
    }

    /// <summary>The program's resident size at a moment (Unix ms), in bytes.</summary>
    public readonly record struct Resident(double At, long Bytes);

    /// <summary>A finished run: its frames, when it was started (Unix ms), its resident size as sampled, and its output.</summary>
    public sealed record Result(IReadOnlyList<Frame> Frames, double SpawnedUnixMs, IReadOnlyList<Resident> Memory, IReadOnlyList<string> Output)
    {
        /// <summary>The scene showing at a moment (Unix ms), from the frames; "" before the first.</summary>
        public string SceneAt(double at)
        {
            var scene = "";
            foreach (var f in Frames)
            {
                if (f.Start > at) break;
                scene = f.Scene;
            }
            return scene;
        }
    }

    /// <summary>How often the resident size is read while a program runs.</summary>
    public const int MemorySampleMs = 100;

    /// <summary>
    /// True when there is a display to open windows on. Without one, the benchmark has been run again, with the
    /// same arguments, under Xvfb and <paramref name="exitCode"/> is that run's.
    /// </summary>
    public static bool HaveDisplay(out int exitCode)
    {
        var args = Environment.GetCommandLineArgs().Skip(1);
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
            exitCode = IBenchmark.NotMeasured;
        }
        return false;
    }

    /// <summary>
    /// The game to measure: the one given with --game, or the game as ./play runs it (built or published first
    /// when its sources changed), ahead-of-time compiled like the player's download, or the plain build where that
    /// could not be made. Null, with the reason, when there is none.
    /// </summary>
    public static string? Game(BenchOptions options)
    {
        if (options.Game != null)
        {
            Console.WriteLine($"measuring {options.Game}");
            return options.Game;
        }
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
    public static Result? Run(string game, params string[] args) => Run(game, args, null);

    /// <summary>
    /// Runs a window program once: the game with a fresh data folder, or the floor (this program's hidden verb).
    /// <paramref name="onLine"/> sees each line the program writes, with its process (to send it input).
    /// Null, with the reason printed, when it failed.
    /// </summary>
    public static Result? Run(string program, IReadOnlyList<string> args, Action<string, Process>? onLine, bool floor = false)
    {
        var folder = Directory.CreateTempSubdirectory("lantern-bench-");
        try
        {
            var times = Path.Combine(folder.FullName, "frames.txt");
            var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (floor) info.ArgumentList.Add(FloorWindow.Verb);
            foreach (var a in args) info.ArgumentList.Add(a);
            if (!floor) foreach (var a in new[] { "--data-dir", Path.Combine(folder.FullName, "data") }) info.ArgumentList.Add(a);
            foreach (var a in new[] { "--frame-times", times }) info.ArgumentList.Add(a);
            var spawned = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var output = new List<string>();
            using var p = Process.Start(info)!;
            void Line(string? line)
            {
                if (line == null) return;
                lock (output) output.Add(line);
                onLine?.Invoke(line, p);
            }
            p.OutputDataReceived += (_, e) => Line(e.Data);
            p.ErrorDataReceived += (_, e) => Line(e.Data);
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var memory = new List<Resident>();
            while (!p.WaitForExit(MemorySampleMs))
                if (ResidentBytes(p.Id) is { } bytes) memory.Add(new Resident(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), bytes));
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(times))
            {
                Console.WriteLine($"  {(floor ? "the floor" : "the game")} ended with exit code {p.ExitCode} ({string.Join(' ', args)})");
                lock (output) foreach (var line in output.TakeLast(5)) Console.WriteLine($"    {line}");
                return null;
            }
            var frames = new List<Frame>();
            foreach (var line in File.ReadLines(times))
            {
                if (line.StartsWith('#')) continue;
                var f = line.Split(' ');
                frames.Add(new Frame(Num(f[1]), Num(f[2]), f[3] == "1", int.Parse(f[4], CultureInfo.InvariantCulture), Num(f[5]), f.Length > 6 ? f[6] : "", f.Length > 7 ? Num(f[7]) : 0, f.Length > 8 ? int.Parse(f[8], CultureInfo.InvariantCulture) : 0));
            }
            lock (output) return new Result(frames, spawned, memory, output.ToList());
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>The floor program at a window size for a number of frames (see <see cref="FloorWindow"/>).</summary>
    public static Result? RunFloor(string size, int frames)
    {
        var self = Environment.ProcessPath;
        if (self == null)
        {
            Console.WriteLine("  the floor needs this program's path to start it");
            return null;
        }
        return Run(self, new[] { "--window", size, "--frames", frames.ToString(CultureInfo.InvariantCulture) }, null, floor: true);
    }

    /// <summary>Resident size of a process from /proc (Linux); null where it cannot be read.</summary>
    static long? ResidentBytes(int pid)
    {
        try
        {
            var fields = File.ReadAllText($"/proc/{pid}/statm").Split(' ');
            return long.Parse(fields[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The value at a share (0..1) of the sorted values.</summary>
    public static double At(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
}
