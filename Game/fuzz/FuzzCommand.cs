using System.Diagnostics;
using LanternKits.Platform;

namespace LanternKits.Fuzz;

/// <summary>
/// "fuzz levels|saves|promotion [--cases N] [--seed S] [--minutes M]": damages the shipped level files, a set of
/// saves or the promotion service's sample replies case by case, reads each through the game's own readers (and
/// plays each level that loads with the bot for a short while), and prints one line: cases, rejected cleanly, loaded, exceptions, hangs. Case i of seed S is the
/// case 0 of seed S + i, so a failing case replays on its own. Exit 1 on any exception or hang.
/// </summary>
public static class FuzzCommand
{
    public const string Usage = "fuzz levels|saves|promotion [--cases N] [--seed S] [--minutes M]";
    /// <summary>Cases when neither a count nor a time is given.</summary>
    public const int DEFAULT_CASES = 200;
    /// <summary>A case taking longer than this (wall time) counts as a hang.</summary>
    public const double HANG_SECONDS = 20.0;
    /// <summary>A case still running after this long (wall time) is taken as stuck for good.</summary>
    public const double STUCK_SECONDS = 120.0;
    const int MaxFaultsShown = 10;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var flags = Common.CommandFlags.Parse(args, ["--cases", "--seed", "--minutes"], maxWords: 1);
        int? cases = flags.Has("--cases") ? flags.Whole("--cases", DEFAULT_CASES, min: 1) : null;
        var seed = flags.Whole("--seed", 1);
        double? minutes = flags.Has("--minutes") ? flags.Whole("--minutes", 1, min: 1) : null;
        var kind = flags.Words.Count > 0 ? flags.Words[0] : "";
        if (kind.Length == 0) flags.Reject("fuzz needs a kind: levels, saves or promotion");
        else if (kind is not ("levels" or "saves" or "promotion")) flags.Reject($"unknown fuzz kind: {kind}");
        if (flags.Answer("fuzz", "usage: " + Usage, output, errors) is { } exit) return exit;
        if (cases == null && minutes == null) cases = DEFAULT_CASES;

        Log.ToConsole = false;
        Func<int, FuzzOutcome> runCase = kind switch
        {
            "levels" => new LevelFuzz().Run,
            "saves" => new SaveFuzz().Run,
            _ => new PromotionFuzz().Run,
        };
        var clock = Stopwatch.StartNew();
        var counts = new int[4];
        var faults = 0;
        var done = 0;
        // A case stuck for good never returns to be counted: a watchdog names it and ends the run.
        var current = (seed: 0, started: 0.0);
        var gate = new object();
        var watchdog = new Thread(() =>
        {
            while (true)
            {
                Thread.Sleep(1000);
                int stuckSeed;
                double since;
                lock (gate) (stuckSeed, since) = current;
                if (since > 0 && clock.Elapsed.TotalSeconds - since > STUCK_SECONDS)
                {
                    errors.WriteLine($"fuzz {kind}: hang in case seed {stuckSeed} (replay: fuzz {kind} --seed {stuckSeed} --cases 1): " +
                                     $"no end after {STUCK_SECONDS:0} s; stopping after {done} cases");
                    errors.Flush();
                    Environment.Exit(1);
                }
            }
        })
        { IsBackground = true };
        watchdog.Start();
        while ((cases == null || done < cases) && (minutes == null || clock.Elapsed.TotalMinutes < minutes))
        {
            var caseSeed = unchecked(seed + done);
            var started = clock.Elapsed.TotalSeconds;
            lock (gate) current = (caseSeed, started);
            FuzzOutcome outcome;
            try { outcome = runCase(caseSeed); }
            catch (Exception e) { outcome = new FuzzOutcome(FuzzResult.Exception, e.ToString()); }
            finally { Log.Sink = null; }
            lock (gate) current = (0, 0.0);
            var took = clock.Elapsed.TotalSeconds - started;
            if (outcome.Result != FuzzResult.Exception && took > HANG_SECONDS)
                outcome = new FuzzOutcome(FuzzResult.Hang, $"the case took {took:0.0} s");
            counts[(int)outcome.Result]++;
            done++;
            if (outcome.Result is FuzzResult.Exception or FuzzResult.Hang && faults++ < MaxFaultsShown)
                errors.WriteLine($"fuzz {kind}: {outcome.Result.ToString().ToLowerInvariant()} in case seed {caseSeed} " +
                                 $"(replay: fuzz {kind} --seed {caseSeed} --cases 1): {OneLine(outcome.Detail)}");
        }
        output.WriteLine($"fuzz {kind}: {done} cases, {counts[(int)FuzzResult.Rejected]} rejected cleanly, {counts[(int)FuzzResult.Loaded]} loaded, " +
                         $"{counts[(int)FuzzResult.Exception]} exceptions, {counts[(int)FuzzResult.Hang]} hangs " +
                         $"(seed {seed}, {clock.Elapsed.TotalSeconds:0.0} s)");
        return counts[(int)FuzzResult.Exception] + counts[(int)FuzzResult.Hang] > 0 ? 1 : 0;
    }

    static string OneLine(string? s) => (s ?? "").Replace('\n', ' ').Replace('\r', ' ');
}
