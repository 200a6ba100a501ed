namespace LanternKits.Bench;

/// <summary>
/// Frames as the window paints them, on this machine's OpenGL (software under Xvfb): the bot playing level 250,
/// a busy board, at 540×960 and at 1080×1920, the first seconds (loading, the board's entrance, the compiler)
/// left out; each frame's time from its start to the picture shown, and the process's CPU a frame, all threads
/// counted. Then the share of one core the game uses on the home screen while its sky lanterns rise, on the
/// same screen left alone until it rests, and on the world map at rest. Goals: p99 at most 6 ms and the maximum
/// at most 12 ms on the busy scene, a screen at rest below 30 % of a core.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int BusyFrames = 1500, SkipFrames = 240, HomeFrom = 420, HomeTo = 900;
    /// <summary>The home screen opens after the start picture (about 4 s) and rests after 30 s without input and 2.5 s of fading.</summary>
    const int HomeRestFrom = 2400, HomeRestTo = 2900;

    public string Verb => "render";
    public string Description => "painted frames in the window: median, p99, max and CPU a frame with the bot on level 250; CPU on the home screen and the map at rest";

    /// <summary>The first frame shown: the loading screen's own picture is loaded for it, as it must be.</summary>
    static WindowRun.Frame FirstPainted(IReadOnlyList<WindowRun.Frame> frames)
    {
        foreach (var f in frames)
            if (f.Drawn) return f;
        return frames[0];
    }

    public void Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(new[] { Verb }, out _)) return;
        var game = WindowRun.Game();
        if (game == null) return;
        Console.WriteLine($"render: the bot on level 250 for {BusyFrames} frames, the first {SkipFrames} left out");
        foreach (var size in new[] { "540x960", "1080x1920" })
        {
            var run = WindowRun.Run(game, "--autoplay", "--level", "250", "--seed", "1", "--window", size, "--frames", BusyFrames.ToString());
            if (run == null) continue;
            var frames = run.Frames.Skip(SkipFrames).ToList();
            var work = frames.Select(f => f.Work).Order().ToList();
            var cpu = (frames[^1].CpuMs - frames[0].CpuMs) / (frames.Count - 1);
            var painted = frames.Count(f => f.Drawn);
            var update = frames.Select(f => f.UpdateMs).Order().ToList();
            Console.WriteLine($"  {size,-9} median {WindowRun.At(work, 0.5),6:F2} ms  p99 {WindowRun.At(work, 0.99),6:F2} ms  max {work[^1],6:F2} ms  " +
                              $"CPU {cpu,6:F2} ms a frame; the game's update median {WindowRun.At(update, 0.5):F2}, p99 {WindowRun.At(update, 0.99):F2}, max {update[^1]:F2} ms " +
                              $"({painted} of {frames.Count} painted, {frames[^1].Collections - frames[0].Collections} garbage collections, " +
                              $"{frames[^1].LateLoads - FirstPainted(run.Frames).LateLoads} pictures loaded after the first frame; goal p99 <= 6, max <= 12)");
        }

        // The home screen while the player is about (its sky lanterns rising), the same screen left alone long
        // enough to come to rest, and the world map at rest.
        var home = WindowRun.Run(game, "--seed", "1", "--frames", HomeRestTo.ToString());
        if (home != null)
        {
            Share(home.Frames, HomeFrom, HomeTo, "home screen, its sky lanterns rising");
            Share(home.Frames, HomeRestFrom, HomeRestTo, "home screen left alone, at rest");
        }
        var map = WindowRun.Run(game, "--seed", "1", "--scene", "map", "--frames", HomeTo.ToString());
        if (map != null) Share(map.Frames, HomeFrom, HomeTo, "world map at rest");
    }

    static void Share(IReadOnlyList<WindowRun.Frame> frames, int from, int to, string what)
    {
        var rest = frames.Skip(from).Take(to - from).ToList();
        var wall = rest[^1].End - rest[0].End;
        var share = (rest[^1].CpuMs - rest[0].CpuMs) / wall * 100.0;
        Console.WriteLine($"  {what} ({rest[0].Scene}, {rest.Count} frames): {share:F1} % of one core, " +
                          $"{rest.Count(f => f.Drawn)} frames painted (goal at rest below 30 %)");
    }
}
