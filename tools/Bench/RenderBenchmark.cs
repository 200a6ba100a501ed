namespace LanternKits.Bench;

/// <summary>
/// Frames as the window paints them, on this machine's OpenGL (software under Xvfb): the bot playing level 250,
/// a busy board, at 540×960 and at 1080×1920, the first seconds (loading, the board's entrance, the compiler)
/// left out; each frame's time from its start to the picture shown, and the process's CPU a frame, all threads
/// counted. Then the share of one core the game uses on the home screen (whose sky lanterns never stop) and on
/// the world map at rest. Goals: p99 at most 6 ms and the maximum at most 12 ms on the busy scene, a screen at
/// rest below 30 % of a core.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int BusyFrames = 1500, SkipFrames = 240, HomeFrames = 900, HomeFrom = 420;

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

        // The home screen's sky lanterns and halos move all the time; the map at rest is a still screen.
        foreach (var (what, args) in new[] { ("home screen, its sky lanterns rising", new[] { "--seed", "1" }), ("world map at rest", new[] { "--seed", "1", "--scene", "map" }) })
        {
            var run = WindowRun.Run(game, [.. args, "--frames", HomeFrames.ToString()]);
            if (run == null) continue;
            var rest = run.Frames.Skip(HomeFrom).ToList();
            var wall = rest[^1].End - rest[0].End;
            var share = (rest[^1].CpuMs - rest[0].CpuMs) / wall * 100.0;
            Console.WriteLine($"  {what} ({rest[0].Scene}, {rest.Count} frames): {share:F1} % of one core, " +
                              $"{rest.Count(f => f.Drawn)} frames painted (goal below 30 %)");
        }
    }
}
