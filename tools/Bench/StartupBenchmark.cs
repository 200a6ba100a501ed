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

    public void Run(BenchOptions options)
    {
        if (!WindowRun.HaveDisplay(new[] { Verb }, out _)) return;
        var game = WindowRun.Game();
        if (game == null) return;
        WindowRun.Run(game, "--frames", "5");
        Console.WriteLine($"startup: {Runs} runs each, after one not counted");
        Report("normal start, first frame", game, new[] { "--frames", "30" }, null);
        Report("--level 1, first frame", game, new[] { "--level", "1", "--frames", "120" }, null);
        Report("--level 1, first level frame", game, new[] { "--level", "1", "--frames", "120" }, LevelScene);
    }

    static void Report(string label, string game, string[] args, string? scene)
    {
        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var run = WindowRun.Run(game, args);
            var frame = run?.Frames.FirstOrDefault(f => scene == null || f.Scene == scene);
            if (run == null || frame == null || frame.Value.End == 0) continue;
            times.Add(frame.Value.End - run.SpawnedUnixMs);
        }
        if (times.Count == 0)
        {
            Console.WriteLine($"  {label}: no run showed it");
            return;
        }
        times.Sort();
        Console.WriteLine($"  {label,-30} median {WindowRun.At(times, 0.5),6:F0} ms  best {times[0],6:F0} ms  ({times.Count} runs)");
    }
}
