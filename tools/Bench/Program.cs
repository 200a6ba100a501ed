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
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Usage();
            return args.Length == 0 ? 1 : 0;
        }
        foreach (var v in Verbs)
        {
            if (v.Verb != args[0]) continue;
            var options = BenchOptions.Parse(args.AsSpan(1));
            if (options == null)
            {
                Usage();
                return 1;
            }
            v.Run(options);
            return 0;
        }
        Console.Error.WriteLine($"Unknown benchmark \"{args[0]}\".");
        Usage();
        return 1;
    }

    static void Usage()
    {
        Console.WriteLine("usage: dotnet run --project tools/Bench -c Release -- <benchmark> [--frames N] [--warmup N]");
        foreach (var v in Verbs) Console.WriteLine($"  {v.Verb,-10} {v.Description}");
    }
}
