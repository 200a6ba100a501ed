namespace LanternKits.Bench;

/// <summary>
/// Measures and prints; never asserts, but exits 1 when a verb could not measure what it names. <c>dotnet run --project tools/Bench -c Release -- &lt;verb&gt; [options]</c>.
/// Each verb is one benchmark; add new ones to <see cref="Verbs"/>.
/// </summary>
public static class Program
{
    static readonly IBenchmark[] Verbs =
    {
        new EngineBenchmark(),
        new LevelLoadBenchmark(),
        new AimBenchmark(),
        new FrameLoopBenchmark(),
        new AreaPowerBenchmark(),
        new AutoplayBenchmark(),
        new RenderBenchmark(),
        new StartupBenchmark(),
        new MapScrollBenchmark(),
        new EndlessBoardBenchmark(),
        new FloorBenchmark(),
        new MemoryBenchmark(),
        new HintBenchmark(),
    };

    /// <summary>The autoplay verb starts this program again with this verb for each proving worker.</summary>
    public const string ProveWorkerVerb = "prove-worker";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ProveWorkerVerb)
        {
            Platform.Log.ToConsole = false;
            return Play.Autoplay.ProvingCommand.Run(args[1..], Console.Out, Console.Error, null, null);
        }
        if (args.Length > 0 && args[0] == FloorWindow.Verb) return FloorWindow.Run(args.AsSpan(1));
        if (args.Length > 0 && args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine(Usage());
            return 0;
        }
        foreach (var v in Verbs)
        {
            if (args.Length == 0 || v.Verb != args[0]) continue;
            var options = BenchOptions.Parse(args.AsSpan(1), out var flags);
            if (flags.Answer("bench " + v.Verb, Usage(), Console.Out, Console.Error) is { } exit) return exit;
            return v.Run(options);
        }
        Console.Error.WriteLine(args.Length == 0 ? "bench: which benchmark?" : $"bench: unknown benchmark \"{args[0]}\"");
        Console.Error.WriteLine(Usage());
        return Common.CommandFlags.UsageExit;
    }

    static string Usage()
    {
        var text = new System.Text.StringBuilder("usage: dotnet run --project tools/Bench -c Release -- <benchmark> [--frames N] [--warmup N] [--game EXE] [--minutes M]");
        foreach (var v in Verbs) text.Append($"\n  {v.Verb,-10} {v.Description}");
        text.Append("\n--frames and --warmup set the headless verbs' steps; --game measures that build of the game in the window verbs");
        text.Append("\n(render, startup, memory) instead of the one ./play builds; --minutes is how long memory's bot plays (30).");
        text.Append("\nEach verb exits 0 when it measured all it names, 1 when it could not.");
        return text.ToString();
    }
}
