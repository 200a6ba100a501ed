using System.Diagnostics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Bench;

/// <summary>
/// Whole endless frames as the game runs them: the bot plays endless games on the headless host (the board
/// creeping, rows made, shots flying, pops and drops), every frame timed from input to draw list, after a warm-up
/// game of at least a few seconds. Reported with the most bubbles a board held. Goal: under 1 ms a frame and
/// nothing allocated.
/// </summary>
public sealed class EndlessBoardBenchmark : IBenchmark
{
    public string Verb => "endless";
    public string Description => "whole endless frames with the bot playing (goal under 1 ms a frame, no allocation)";

    const int GAMES = 3;

    public int Run(BenchOptions options)
    {
        // The games keep nothing of the player's: their save goes to a folder of their own.
        var folder = Directory.CreateTempSubdirectory("lantern-kits-bench-endless-");
        var before = AppFiles.persistentDataPath;
        AppFiles.persistentDataPath = folder.FullName;
        try
        {
            return Measure(options);
        }
        finally
        {
            AppFiles.persistentDataPath = before;
            folder.Delete(recursive: true);
        }
    }

    static int Measure(BenchOptions options)
    {
        Log.ToConsole = false;
        var warm = Stopwatch.StartNew();
        var warmFrames = 0;
        for (var run = 1; warm.ElapsedMilliseconds < FrameMeter.WarmUpMilliseconds || warmFrames < options.Warmup; run++)
            warmFrames += Play(1000 + run, null, out _, out _);
        warm.Stop();

        var times = new List<double>();
        long bytes = 0;
        var largest = 0;
        var gen0 = GC.CollectionCount(0);
        for (var run = 1; run <= GAMES; run++)
        {
            Play(run * 7919, times, out var most, out var allocated);
            largest = Math.Max(largest, most);
            bytes += allocated;
        }
        gen0 = GC.CollectionCount(0) - gen0;
        if (times.Count == 0)
        {
            Console.WriteLine("endless: no game started, nothing was measured");
            return IBenchmark.NotMeasured;
        }
        times.Sort();
        Console.WriteLine($"endless: {GAMES} bot games after {warmFrames} warm-up frames ({warm.Elapsed.TotalSeconds:F1} s); the largest board held {largest} bubbles");
        Console.WriteLine($"  whole endless frame    mean {times.Average(),7:F3} ms  median {WindowRun.At(times, 0.5),7:F3}  p99 {WindowRun.At(times, 0.99),7:F3}  max {times[^1],7:F3}  " +
                          $"alloc {bytes / (double)times.Count,6:F1} B/frame  gen0 GCs {gen0} ({times.Count} frames)");
        return IBenchmark.Measured;
    }

    /// <summary>
    /// Plays one bot game to its end (or the prover's time limit); with <paramref name="times"/> each frame of play
    /// is timed into it. Returns the frames played, the most bubbles the board held and the bytes the frames allocated.
    /// </summary>
    static int Play(int seed, List<double>? times, out int most, out long allocated)
    {
        using var host = new HeadlessHost(540, 960, EndlessProver.FRAME_TIME) { RecordDraws = true };
        GlobalData.DataLoaded = true;
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.GameScene);
        most = 0;
        allocated = 0;
        if (!host.RunUntil(() => GameplayController.Instance?.gameStarted == true, 30f)) return 0;
        GameRandom.Seed(seed);
        new SceneObject("EndlessBot").AddComponent<EndlessBot>();
        var frames = 0;
        var ticksToMs = 1000.0 / Stopwatch.Frequency;
        for (var f = 0; f < EndlessProver.TIME_LIMIT / EndlessProver.FRAME_TIME; f++, frames++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            var t = (Stopwatch.GetTimestamp() - t0) * ticksToMs;
            allocated += GC.GetAllocatedBytesForCurrentThread() - b0;
            times?.Add(t);
            var ctrl = GameplayController.Instance;
            if (ctrl?._bubbleBoard is BubbleBoardEndless b) most = Math.Max(most, b._bubbleList.Count);
            if (ctrl is null or { gameEnded: true }) break;
        }
        return frames;
    }
}
