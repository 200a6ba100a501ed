using System.Diagnostics;
using System.Globalization;

namespace LanternKits.Bench;

/// <summary>
/// Frames as the window paints them, on this machine's OpenGL (software under Xvfb), each figure beside the
/// floor's (<see cref="FloorWindow"/>) measured just before it at the same size, with their ratio. The bot playing
/// level 250, a busy board, at 540×960 and at 1080×1920, the first seconds (loading, the board's entrance) left
/// out; the home screen while its sky lanterns rise and once it rests; the world map at rest; a level waiting
/// for the player, its pause menu and the settings opened from it (real key presses and clicks through xdotool).
/// Painted frames and frames not painted are counted apart. Goals: play within 1.2× the floor a painted frame,
/// p99 at most 6 ms and the maximum at most 12 ms at 540×960; the home screen animating within 1.2× the floor a
/// painted frame; still screens under 5 % of a core at 1080×1920.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int BusyFrames = 1500, SkipFrames = 240, HomeFrom = 420, HomeTo = 900;
    /// <summary>The home screen opens after the start picture (about 4 s) and rests after 30 s without input and 2.5 s of fading.</summary>
    const int HomeRestFrom = 2400, HomeRestTo = 2900;
    const string Large = "1080x1920";
    /// <summary>The still screens' script, in seconds after play begins: the level left alone, then the pause menu, then its settings.</summary>
    const double WaitFrom = 2, RestFrom = 14, PauseAt = 22, SettingsAt = 32, End = 42, Settle = 2;

    public string Verb => "render";
    public string Description => "painted frames in the window beside the floor's: the bot on level 250, the home screen, and still screens (a level waiting, pause, settings, the map)";

    int result;

    public int Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(out var code)) return code;
        var game = WindowRun.Game(options);
        if (game == null) return IBenchmark.NotMeasured;
        result = IBenchmark.Measured;

        Console.WriteLine($"render: the bot on level 250 for {BusyFrames} frames, the first {SkipFrames} left out (goal within 1.2x the floor a painted frame, p99 <= 6 ms, max <= 12 ms at 540x960)");
        foreach (var size in FloorBenchmark.Sizes)
        {
            var floor = Floor(size);
            FrameSpan? partial = null;
            foreach (var whole in new[] { false, true })
            {
                string[] args = ["--autoplay", "--level", "250", "--seed", "1", "--window", size, "--frames", BusyFrames.ToString(CultureInfo.InvariantCulture)];
                var run = Game(game, whole ? [.. args, PaintAll] : args);
                if (run == null || floor == null) continue;
                var span = new FrameSpan(run.Frames, SkipFrames, run.Frames.Count);
                var firstPainted = run.Frames.FirstOrDefault(f => f.Drawn);
                Console.WriteLine($"  {size,-9} {(whole ? "each changed frame painted whole" : "only what changed painted")}: {Beside(span, floor)}");
                Console.WriteLine($"            {run.Frames[^1].Collections - run.Frames[SkipFrames].Collections} garbage collections, " +
                                  $"{run.Frames[^1].LateLoads - firstPainted.LateLoads} pictures loaded after the first frame painted");
                if (!whole) partial = span;
                else if (partial != null) Console.WriteLine($"            painting only what changed: {Saving(partial, span)}");
            }
        }

        Console.WriteLine("render: the home screen, its sky lanterns rising (goal within 1.2x the floor a painted frame), and left alone until it rests");
        foreach (var size in FloorBenchmark.Sizes)
        {
            var floor = Floor(size);
            var home = Game(game, "--seed", "1", "--window", size, "--frames", HomeRestTo.ToString(CultureInfo.InvariantCulture));
            var whole = Game(game, "--seed", "1", "--window", size, "--frames", HomeTo.ToString(CultureInfo.InvariantCulture), PaintAll);
            if (home == null || whole == null || floor == null) continue;
            var partial = new FrameSpan(home.Frames, HomeFrom, HomeTo);
            var full = new FrameSpan(whole.Frames, HomeFrom, HomeTo);
            Console.WriteLine($"  {size,-9} animating ({Scene(home, HomeFrom)}), only what changed painted: {Beside(partial, floor)}");
            Console.WriteLine($"  {size,-9} animating, each changed frame painted whole: {Beside(full, floor)}");
            Console.WriteLine($"            painting only what changed: {Saving(partial, full)}");
            Console.WriteLine($"  {size,-9} at rest   ({Scene(home, HomeRestFrom)}): {new FrameSpan(home.Frames, HomeRestFrom, HomeRestTo).Describe()}");
        }

        Console.WriteLine($"render: still screens at {Large} (goal under 5 % of a core each)");
        var large = Floor(Large);
        if (large != null) Console.WriteLine($"  the floor's frame at {Large}: {large.Span.CpuPerPainted:F2} ms CPU");
        // A chest or gift waiting on the map hops for half a minute after the last input, as the home screen's lanterns rise.
        var map = Game(game, "--seed", "1", "--scene", "map", "--window", Large, "--frames", HomeRestTo.ToString(CultureInfo.InvariantCulture));
        var mapWhole = Game(game, "--seed", "1", "--scene", "map", "--window", Large, "--frames", HomeTo.ToString(CultureInfo.InvariantCulture), PaintAll);
        if (map != null)
        {
            var hopping = new FrameSpan(map.Frames, HomeFrom, HomeTo);
            Still($"world map, its first seconds ({Scene(map, HomeFrom)}, a gift hopping), only what changed painted", hopping, large);
            if (mapWhole != null)
            {
                var whole = new FrameSpan(mapWhole.Frames, HomeFrom, HomeTo);
                Still("world map, its first seconds, each changed frame painted whole", whole, large);
                Console.WriteLine($"            painting only what changed: {Saving(hopping, whole)}");
            }
            Still($"world map at rest ({Scene(map, HomeRestFrom)})", new FrameSpan(map.Frames, HomeRestFrom, HomeRestTo), large);
        }
        StillScript(game, large);
        return result;
    }

    /// <summary>
    /// Level 250 left alone after its intro, then paused with Escape, then the pause menu's Settings clicked, as a
    /// player does it; each stretch measured once it has settled.
    /// </summary>
    void StillScript(string game, FloorBenchmark.Figures? floor)
    {
        var begun = double.NaN;
        var actions = new List<string>();
        Task? script = null;
        var frames = (int)((End + 8) * 60);
        var run = WindowRun.Run(game, new[] { "--level", "250", "--seed", "1", "--window", Large, "--frames", frames.ToString(CultureInfo.InvariantCulture) }, (line, p) =>
        {
            if (!double.IsNaN(begun) || !line.Contains("Play begins", StringComparison.Ordinal)) return;
            begun = Now();
            script = Task.Run(() =>
            {
                SleepUntil(begun + PauseAt * 1000);
                if (!Xdotool(actions, "key", "Escape")) return;
                SleepUntil(begun + SettingsAt * 1000);
                // The pause menu's Settings button, at the game's 540x960 layout doubled.
                if (Window(actions) is { } window) Xdotool(actions, "mousemove", "--window", window, "540", "1008", "click", "1");
            });
        });
        script?.Wait();
        foreach (var a in actions) Console.WriteLine($"  {a}");
        if (run == null || double.IsNaN(begun))
        {
            Console.WriteLine("  the level did not begin: its still screens were not measured");
            result = IBenchmark.NotMeasured;
            return;
        }
        Still("a level waiting, its first seconds", Span(run, begun, WaitFrom, RestFrom - 2), floor);
        Still("a level waiting, left alone longer", Span(run, begun, RestFrom, PauseAt), floor);
        if (actions.Count < 1 || actions[0].Contains("failed", StringComparison.Ordinal)) { result = IBenchmark.NotMeasured; return; }
        Still("the pause menu, open", Span(run, begun, PauseAt + Settle, SettingsAt), floor);
        if (actions.Count < 2 || actions[^1].Contains("failed", StringComparison.Ordinal)) { result = IBenchmark.NotMeasured; return; }
        Still("the settings over the pause menu, open", Span(run, begun, SettingsAt + Settle, End), floor);
    }

    static FrameSpan Span(WindowRun.Result run, double begun, double from, double to)
    {
        int First(double at)
        {
            for (var i = 0; i < run.Frames.Count; i++)
                if (run.Frames[i].Start >= at) return i;
            return run.Frames.Count;
        }
        return new FrameSpan(run.Frames, First(begun + from * 1000), First(begun + to * 1000));
    }

    void Still(string what, FrameSpan span, FloorBenchmark.Figures? floor)
    {
        if (!span.Any)
        {
            Console.WriteLine($"  {what}: no frames to measure");
            result = IBenchmark.NotMeasured;
            return;
        }
        var ratio = floor != null && span.Painted > 0 ? $" (a painted frame {span.CpuPerPainted / floor.Span.CpuPerPainted:F2}x the floor's)" : "";
        Console.WriteLine($"  {what}: {span.Describe()}{ratio}");
    }

    static string Beside(FrameSpan game, FloorBenchmark.Figures floor) =>
        $"game {game.Describe()}\n            floor {floor.Span.Describe()}\n" +
        $"            a painted frame's CPU {game.CpuPerPainted / floor.Span.CpuPerPainted:F2}x the floor's";

    /// <summary>The game's option that paints each changed frame whole, to compare.</summary>
    const string PaintAll = "--paint-all";

    static string Saving(FrameSpan partial, FrameSpan whole) =>
        $"{partial.CpuPerPainted:F2} against {whole.CpuPerPainted:F2} ms CPU a painted frame " +
        $"({(1 - partial.CpuPerPainted / Math.Max(1e-6, whole.CpuPerPainted)) * 100:F0} % less; kept only for a third or more)";

    static string Scene(WindowRun.Result run, int frame) => frame < run.Frames.Count ? run.Frames[frame].Scene : "?";

    FloorBenchmark.Figures? Floor(string size)
    {
        var floor = FloorBenchmark.Measure(size);
        if (floor == null) result = IBenchmark.NotMeasured;
        return floor;
    }

    WindowRun.Result? Game(string game, params string[] args)
    {
        var run = WindowRun.Run(game, args);
        if (run == null || run.Frames.Count == 0) result = IBenchmark.NotMeasured;
        return run;
    }

    static double Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    static void SleepUntil(double unixMs)
    {
        var left = unixMs - Now();
        if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
    }

    static string? Window(List<string> actions)
    {
        var id = Output(out var ok, "search", "--sync", "--onlyvisible", "--name", "^Lantern Kits$");
        if (!ok || id.Length == 0)
        {
            actions.Add("xdotool found no game window: failed");
            return null;
        }
        return id.Split('\n')[0].Trim();
    }

    static bool Xdotool(List<string> actions, params string[] args)
    {
        Output(out var ok, args);
        actions.Add($"xdotool {string.Join(' ', args)}{(ok ? "" : ": failed")}");
        return ok;
    }

    static string Output(out bool ok, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            var text = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            ok = p.WaitForExit(20000) && p.ExitCode == 0;
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            ok = false;
            return "";
        }
    }
}
