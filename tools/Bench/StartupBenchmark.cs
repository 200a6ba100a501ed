namespace LanternKits.Bench;

/// <summary>
/// How long a player waits: from starting the program to its first frame on screen, for a normal start and with
/// --level 1, and with --level 1 to the first frame of the level itself. Five runs each after one that is not
/// counted; the median and the best. Goal: --level 1's first frame within 300 ms.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    const int Runs = 5;
    const string LevelScene = "GameScene";

    public string Verb => "startup";
    public string Description => "program start to first frame, and with --level 1 to the level's first frame (goal first frame within 300 ms)";

    public int Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(out var code)) return code;
        var game = WindowRun.Game(options);
        if (game == null) return IBenchmark.NotMeasured;
        WindowRun.Run(game, "--frames", "5");
        Console.WriteLine($"startup: {Runs} runs each, after one not counted; a frame counts once it was painted");
        var measured = Report("normal start, first frame", game, new[] { "--frames", "30" }, null)
                       & Report("--level 1, first frame", game, new[] { "--level", "1", "--frames", "120" }, null)
                       & Report("--level 1, first level frame", game, new[] { "--level", "1", "--frames", "120" }, LevelScene);
        return measured ? IBenchmark.Measured : IBenchmark.NotMeasured;
    }

    /// <summary>Prints the median and the best of the runs; false when a run did not show the frame.</summary>
    static bool Report(string label, string game, string[] args, string? scene)
    {
        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var run = WindowRun.Run(game, args);
            var frame = run?.Frames.Where(f => f.Drawn && (scene == null || f.Scene == scene)).Select(f => (WindowRun.Frame?)f).FirstOrDefault();
            if (run == null || frame == null) continue;
            times.Add(frame.Value.End - run.SpawnedUnixMs);
        }
        if (times.Count < Runs)
        {
            Console.WriteLine($"  {label}: {Runs - times.Count} of {Runs} runs painted no such frame");
            if (times.Count == 0) return false;
        }
        times.Sort();
        Console.WriteLine($"  {label,-30} median {WindowRun.At(times, 0.5),6:F0} ms  best {times[0],6:F0} ms  ({times.Count} runs)");
        return times.Count == Runs;
    }
}
