namespace LanternKits.Bench;

/// <summary>
/// Measures and prints; never asserts. <c>dotnet run --project tools/Bench -c Release -- &lt;verb&gt; [options]</c>.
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
            v.Run(options);
            return 0;
        }
        Console.Error.WriteLine(args.Length == 0 ? "bench: which benchmark?" : $"bench: unknown benchmark \"{args[0]}\"");
        Console.Error.WriteLine(Usage());
        return Common.CommandFlags.UsageExit;
    }

    static string Usage()
    {
        var text = new System.Text.StringBuilder("usage: dotnet run --project tools/Bench -c Release -- <benchmark> [--frames N] [--warmup N]");
        foreach (var v in Verbs) text.Append($"\n  {v.Verb,-10} {v.Description}");
        return text.ToString();
    }
}
