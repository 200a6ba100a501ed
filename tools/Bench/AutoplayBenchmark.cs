using System.Diagnostics;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Bench;

/// <summary>
/// The player bot on the headless host. First one run of every level in this one process, after a warm-up of
/// at least a few seconds of play: how many times faster than real time the bot plays, shots a second, and what
/// the process allocated and collected. Then the full proving, 300 levels three times over one worker process
/// per core, timed as it runs. Goals: at least 500 times real time in one process, the full proving well under
/// a minute.
/// </summary>
public sealed class AutoplayBenchmark : IBenchmark
{
    const int FullRuns = 3;
    const double WarmUpSeconds = 3.0;

    public string Verb => "autoplay";
    public string Description => "player bot: times real time in one process (goal 500), the full proving's time (goal well under 60 s)";

    public int Run(BenchOptions options)
    {
        Log.ToConsole = false;
        var warm = Stopwatch.StartNew();
        var warmLevels = 0;
        for (var level = 1; warm.Elapsed.TotalSeconds < WarmUpSeconds; level = level % Common.GlobalData.LEVEL_COUNT + 1, warmLevels++)
            LevelProver.Play(level, 0, 1);
        warm.Stop();

        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int levels = 0, shots = 0, wins = 0, failures = 0;
        double simulated = 0;
        for (var level = 1; level <= Common.GlobalData.LEVEL_COUNT; level++)
        {
            var r = LevelProver.Play(level, 0, 1);
            levels++;
            shots += r.Shots;
            simulated += r.Seconds;
            failures += r.Failures;
            if (r.Won) wins++;
        }
        var wall = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var frames = simulated / LevelProver.FRAME_TIME;
        Console.WriteLine($"autoplay: warmed up on {warmLevels} levels ({warm.Elapsed.TotalSeconds:F1} s), then one run of each of the {levels} levels in one process ({wins} won, {failures} failures)");
        Console.WriteLine($"  {simulated / wall,8:F0} times real time ({simulated:F0} s of play in {wall:F1} s; goal 500)");
        Console.WriteLine($"  {shots / wall,8:F0} shots a second ({shots} shots, each planned over the full aim sweep)");
        Console.WriteLine($"  {allocated / frames,8:F0} bytes allocated a frame, level set-up and victory included; " +
                          $"{GC.CollectionCount(0) - gen0} gen0 and {GC.CollectionCount(2) - gen2} gen2 collections");

        var self = Environment.ProcessPath;
        if (self == null)
        {
            Console.WriteLine("  the full proving needs this program's path to start its workers: not measured");
            return IBenchmark.NotMeasured;
        }
        var proving = Stopwatch.StartNew();
        var found = new List<string>();
        var runs = ProvingCommand.Collect(new ProvingCommand.Options { Runs = FullRuns }, self, new[] { Program.ProveWorkerVerb }, found, Console.Error);
        var provingSeconds = proving.Elapsed.TotalSeconds;
        if (runs == null)
        {
            Console.WriteLine("  full proving: a worker failed, so it was not measured");
            return IBenchmark.NotMeasured;
        }
        Console.WriteLine($"  full proving, {Common.GlobalData.LEVEL_COUNT} levels x {FullRuns} runs on {Environment.ProcessorCount} worker processes: " +
                          $"{provingSeconds:F1} s ({runs.Count} runs, {found.Count} failures; goal well under 60 s)");
        return failures == 0 && found.Count == 0 ? IBenchmark.Measured : IBenchmark.NotMeasured;
    }
}
