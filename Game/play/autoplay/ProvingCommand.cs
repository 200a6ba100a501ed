using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// "levels prove [--from A] [--to B] [--runs N] [--seed S] [--workers W] [--out FILE]": the bot plays every
/// level of the range N times and a table tells how it went. The engine keeps process-wide state, so a level
/// runs in one process at a time; the command spreads the levels over worker processes (itself again, each
/// taking every W-th level) to use the machine's cores. It exits with 1 when an exception was logged or a game
/// never ended, and with 3 when a level was won in fewer than half of its runs.
/// </summary>
public static class ProvingCommand
{
    public const string Usage = "levels prove [--from A] [--to B] [--runs N] [--seed S] [--workers W] [--moves M] [--skill expert|casual] [--levels L,M,...] [--out FILE] [--data-dir DIR]\n" +
                                "       levels prove --file F [--level N] [--runs N] [--seed S] [--moves M]";
    const string RowWord = "run", FailureWord = "failure";
    /// <summary>Exit codes: an exception was logged or a game never ended; a level was won in fewer than half its runs.</summary>
    public const int ExceptionsExit = 1, WeakLevelsExit = 3;

    public sealed record Options
    {
        public int From { get; init; } = 1;
        public int To { get; init; } = Common.GlobalData.LEVEL_COUNT;
        /// <summary>Five, as the level tool proves the levels and docs/proving.txt is made.</summary>
        public int Runs { get; init; } = 5;
        public int Seed { get; init; } = 1;
        public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount);
        /// <summary>A worker's share: every Stride-th level from From + Offset.</summary>
        public int Stride { get; init; } = 1;
        public int Offset { get; init; }
        /// <summary>Print machine rows (a worker talking to its parent) instead of the table.</summary>
        public bool Rows { get; init; }
        public string? Out { get; init; }
        /// <summary>Play every level with this many moves instead of its own (the level tool's calibration).</summary>
        public int? Moves { get; init; }
        /// <summary>Keep the games' saves in this folder instead of a fresh one each (the kill test watches it).</summary>
        public string? DataDir { get; init; }
        /// <summary>Only these levels (the level tool's later rounds), in place of the range.</summary>
        public IReadOnlyList<int>? Levels { get; init; }
        /// <summary>Play as the campaign's casual player throws (the level tool's second signal), not as the bot.</summary>
        public bool Casual { get; init; }
        /// <summary>Prove this level file instead of the shipped levels, played as level <see cref="From"/>.</summary>
        public string? File { get; init; }
    }

    static readonly string[] Valued = ["--from", "--to", "--runs", "--seed", "--workers", "--stride", "--offset", "--moves", "--level", "--out", "--file", "--data-dir", "--skill", "--levels"];
    static readonly string[] Switches = ["--rows"];

    /// <summary>The options, or null with the fault (null too for --help, with no fault).</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, out error, out _);

    static Options? Parse(IReadOnlyList<string> args, out string? error, out Common.CommandFlags flags)
    {
        flags = Common.CommandFlags.Parse(args, Valued, Switches);
        var o = new Options();
        o = o with
        {
            From = flags.Whole("--from", o.From),
            To = flags.Whole("--to", o.To),
            Runs = flags.Whole("--runs", o.Runs),
            Seed = flags.Whole("--seed", o.Seed),
            Workers = flags.Whole("--workers", o.Workers),
            Stride = flags.Whole("--stride", o.Stride),
            Offset = flags.Whole("--offset", o.Offset),
            Moves = flags.Has("--moves") ? flags.Whole("--moves", 0) : null,
            Rows = flags.Has("--rows"),
            Casual = flags.Choice("--skill", "expert", "expert", "casual") == "casual",
            Levels = flags.Text("--levels") is { } list ? LevelList(list, flags) : null,
            Out = flags.FullPath("--out"),
            File = flags.FullPath("--file"),
            DataDir = flags.FullPath("--data-dir"),
        };
        if (flags.Has("--level"))
        {
            var level = flags.Whole("--level", 1);
            o = o with { From = level, To = level };
        }
        error = flags.Error;
        if (flags.HelpAsked || error != null) return null;
        if (o.From < 1 || o.To < o.From || o.Runs < 1 || o.Workers < 1 || o.Stride < 1 || o.Offset < 0 || o.Moves is < 1)
        {
            error = "the range, runs, workers and stride must be positive, and --to no less than --from";
            return null;
        }
        // A file plays as one level number, 1 unless --level says, in this one process.
        if (o.File != null) o = o with { To = o.From, Workers = 1 };
        if (o.To > Common.GlobalData.LEVEL_COUNT)
        {
            error = $"there are levels 1 to {Common.GlobalData.LEVEL_COUNT}, not {o.To}";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Runs the command. <paramref name="self"/> and <paramref name="selfArgs"/> start this program again as a
    /// worker ("levels prove" and the worker's options follow); without them everything runs in this process.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, string? self, IReadOnlyList<string>? selfArgs)
    {
        var options = Parse(args, out var error, out var flags);
        if (flags.HelpAsked)
        {
            output.WriteLine("usage: " + Usage);
            return 0;
        }
        if (options == null)
        {
            errors.WriteLine($"levels prove: {error}");
            errors.WriteLine("usage: " + Usage);
            return Common.CommandFlags.UsageExit;
        }
        if (options.Rows)
        {
            foreach (var run in RunShare(options))
            {
                output.WriteLine(FormatRow(run));
                if (run.FirstFailure != null) output.WriteLine($"{FailureWord} {run.Level} {run.Run} {OneLine(run.FirstFailure)}");
                output.Flush();
            }
            return 0;
        }
        // A level file that is not there, not a file or not a level is refused in one line, before any game.
        if (options.File != null && Unprovable(options.File, options.From) is { } why)
        {
            errors.WriteLine($"levels prove: --file {options.File}: {why}");
            return 2;
        }
        // A table file that cannot be written is found out now, not after the whole run.
        if (options.Out != null && CannotWrite(options.Out) is { } reason)
        {
            errors.WriteLine($"levels prove: --out {options.Out} cannot be written: {reason}");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var failures = new List<string>();
        var runs = Collect(options, self, selfArgs, failures, errors);
        if (runs == null) return 1;
        var table = new ProvingTable();
        foreach (var r in runs) table.Add(r);
        var text = table.Format(clock.Elapsed.TotalSeconds);
        output.Write(text);
        foreach (var f in failures) errors.WriteLine(f);
        foreach (var line in table.TimedOutLines(options.Seed)) errors.WriteLine(line);
        if (options.Out != null)
        {
            try
            {
                File.WriteAllText(options.Out,
                    $"# ./play levels prove --from {options.From} --to {options.To} --runs {options.Runs} --seed {options.Seed}\n" +
                    "# stars, moves left and score are averages over the won runs; seconds (of play, simulated) and shots over all runs.\n" +
                    "# cannon (shots fired), reroll (question bubbles), smoke (toggles), lantern (powers used) and drain are totals over all runs.\n" +
                    text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"levels prove: the table could not be written to {options.Out}: {e.Message}");
                return ExceptionsExit;
            }
        }
        if (table.Failures > 0 || table.TimedOut > 0) return ExceptionsExit;
        return table.WeakLevels().Count > 0 ? WeakLevelsExit : 0;
    }

    /// <summary>
    /// Plays the runs of the options, in worker processes when <paramref name="self"/> is given and more than one
    /// worker is asked for; null when a worker failed. Exception lines are added to <paramref name="failures"/>.
    /// </summary>
    public static List<ProofRun>? Collect(Options options, string? self, IReadOnlyList<string>? selfArgs, List<string> failures, TextWriter errors)
    {
        var workers = Math.Min(options.Workers, CountLevels(options));
        var runs = new List<ProofRun>();
        if (workers <= 1 || self == null)
        {
            foreach (var run in RunShare(options))
            {
                runs.Add(run);
                if (run.FirstFailure != null) failures.Add($"level {run.Level} run {run.Run}: {OneLine(run.FirstFailure)}");
            }
            return runs;
        }
        return RunWorkers(options, workers, self, selfArgs ?? Array.Empty<string>(), runs, failures, errors) ? runs : null;
    }

    static int CountLevels(Options o)
    {
        var count = o.Levels?.Count ?? o.To - o.From + 1;
        return count - o.Offset <= 0 ? 0 : (count - o.Offset - 1) / o.Stride + 1;
    }

    /// <summary>"3,17,40": levels of the game, each once; a fault otherwise.</summary>
    static IReadOnlyList<int>? LevelList(string text, Common.CommandFlags flags)
    {
        var levels = new List<int>();
        foreach (var word in text.Split(','))
        {
            if (!Platform.WholeNumber.TryParse(word, out var n) || n < 1 || n > Common.GlobalData.LEVEL_COUNT || levels.Contains(n))
            {
                flags.Reject($"--levels needs levels from 1 to {Common.GlobalData.LEVEL_COUNT}, each once, not '{text}'");
                return null;
            }
            levels.Add(n);
        }
        return levels;
    }

    static IEnumerable<ProofRun> RunShare(Options o)
    {
        if (o.File != null)
        {
            for (var run = 0; run < o.Runs; run++) yield return LevelProver.PlayFile(o.File, o.From, run, o.Seed, o.Moves, o.DataDir, o.Casual);
            yield break;
        }
        var count = o.Levels?.Count ?? o.To - o.From + 1;
        for (var i = o.Offset; i < count; i += o.Stride)
        {
            var level = o.Levels?[i] ?? o.From + i;
            for (var run = 0; run < o.Runs; run++)
                yield return LevelProver.Play(level, run, o.Seed, o.Moves, o.DataDir, o.Casual);
        }
    }

    static bool RunWorkers(Options o, int workers, string self, IReadOnlyList<string> selfArgs, List<ProofRun> runs, List<string> failures, TextWriter errors)
    {
        var workerArgs = new List<IReadOnlyList<string>>();
        for (var i = 0; i < workers; i++)
        {
            var args = new List<string>
            {
                "--from", I(o.From), "--to", I(o.To), "--runs", I(o.Runs), "--seed", I(o.Seed),
                "--stride", I(workers), "--offset", I(i), "--rows",
            };
            if (o.DataDir != null) args.AddRange(["--data-dir", o.DataDir]);
            if (o.Casual) args.AddRange(["--skill", "casual"]);
            if (o.Levels != null) args.AddRange(["--levels", string.Join(',', o.Levels.Select(I))]);
            if (o.Moves is { } moves) args.AddRange(["--moves", I(moves)]);
            workerArgs.Add(args);
        }
        var rows = new ConcurrentQueue<string>();
        var ok = Common.WorkerProcesses.Run(self, selfArgs, workerArgs, rows, errors, "levels prove");
        foreach (var line in rows)
        {
            if (TryParseRow(line, out var run)) runs.Add(run);
            else if (line.StartsWith(FailureWord + " ", StringComparison.Ordinal)) failures.Add(line[(FailureWord.Length + 1)..]);
        }
        return ok;
    }

    /// <summary>Why a level file cannot be proved (it cannot be read, or is no level the game reads), or null.</summary>
    static string? Unprovable(string file, int level)
    {
        var bytes = Platform.FileBytes.Read(file, Board.MapData.MAX_FILE_BYTES, out var error);
        if (bytes == null) return error;
        var data = new Board.MapData();
        // The reader logs its reason too; here it is said once, in the refusal.
        var console = Platform.Log.ToConsole;
        Platform.Log.ToConsole = false;
        try
        {
            return data.LoadData(level, bytes, file) ? null : $"not a level the game can read: {data.LoadError}";
        }
        finally
        {
            Platform.Log.ToConsole = console;
        }
    }

    // Makes the file's folder and opens the file for writing (a file made here is removed again); the reason when that fails.
    static string? CannotWrite(string path)
    {
        var existed = File.Exists(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    public static string FormatRow(ProofRun r) => string.Format(CultureInfo.InvariantCulture,
        "{0} {1} {2} {3} {4} {5} {6:R} {7} {8} {9} {10} {11} {12} {13} {14} {15} {16} {17} {18} {19}",
        RowWord, r.Level, r.Run, r.Won ? 1 : 0, r.Stars, r.MovesLeft, r.Seconds, r.Shots, r.Swaps, r.Score, r.PlayScore, r.Mispredicted,
        r.ShotsLost, r.TimedOut ? 1 : 0, r.Failures,
        r.Specials.CannonShots, r.Specials.Rerolls, r.Specials.SmokeToggles, r.Specials.LanternPowers, r.Specials.Drains);

    public static bool TryParseRow(string line, out ProofRun run)
    {
        run = default;
        var f = line.Split(' ');
        if (f.Length != 20 || f[0] != RowWord) return false;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(f[1], inv, out var level) || !int.TryParse(f[2], inv, out var r) || !int.TryParse(f[4], inv, out var stars)
            || !int.TryParse(f[5], inv, out var moves) || !float.TryParse(f[6], NumberStyles.Float, inv, out var seconds)
            || !int.TryParse(f[7], inv, out var shots) || !int.TryParse(f[8], inv, out var swaps) || !int.TryParse(f[9], inv, out var score)
            || !int.TryParse(f[10], inv, out var playScore) || !int.TryParse(f[11], inv, out var missed)
            || !int.TryParse(f[12], inv, out var lost) || !int.TryParse(f[14], inv, out var failures)
            || !int.TryParse(f[15], inv, out var cannon) || !int.TryParse(f[16], inv, out var rerolls) || !int.TryParse(f[17], inv, out var smoke)
            || !int.TryParse(f[18], inv, out var powers) || !int.TryParse(f[19], inv, out var drains))
            return false;
        run = new ProofRun(level, r, f[3] == "1", stars, moves, seconds, shots, swaps, score, playScore, missed, lost, f[13] == "1", failures,
            failures > 0 ? "see the worker's failure line" : null, new SpecialsTally(cannon, rerolls, smoke, powers, drains));
        return true;
    }

    static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
