using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Editor;

/// <summary>
/// The bot playing a draft in the background: two worker processes (this program again, "levels prove --file"),
/// one playing the level with its own moves for the verdict and one with moves to spare for the suggested
/// numbers, as the level tool plays the shipped levels. The game's engine keeps process-wide state, so the games
/// cannot share the editor's process; the editor's frames only look at the rows that have come in.
/// </summary>
public sealed class LevelProveJob : IDisposable
{
    /// <summary>The program that proves a level file; set by the desktop host (the game's own executable).</summary>
    public static string? WorkerProgram;
    /// <summary>The words before the prove options: the game's "levels prove".</summary>
    public static string[] WorkerArgs = { "levels", "prove" };

    readonly ConcurrentQueue<(bool spare, string line)> lines = new();
    readonly List<Process> processes = new(2);
    readonly string file;
    int ended;

    public readonly int Runs, Level, Seed;
    public readonly List<ProofRun> Verdict = new(), Spare = new();
    public string? Error { get; private set; }

    LevelProveJob(string file, int level, int runs, int seed)
    {
        this.file = file;
        Level = level;
        Runs = runs;
        Seed = seed;
    }

    /// <summary>Games in all: the verdict's and the calibration's.</summary>
    public int Total => 2 * Runs;
    public int Done => Verdict.Count + Spare.Count;
    public bool Finished => Error != null || (Done >= Total) || Volatile.Read(ref ended) >= processes.Count && lines.IsEmpty;

    /// <summary>Starts proving a level file's text as level <paramref name="level"/>; a job with <see cref="Error"/> set when it cannot start.</summary>
    public static LevelProveJob Start(string fileText, int level, int runs, int seed)
    {
        var path = Path.Combine(Path.GetTempPath(), $"lantern-kits-prove-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
        var job = new LevelProveJob(path, level, runs, seed);
        if (WorkerProgram == null || !File.Exists(WorkerProgram))
        {
            job.Error = "the bot's prover is not part of this build";
            return job;
        }
        try
        {
            File.WriteAllText(path, fileText);
            job.Launch(false, seed, null);
            job.Launch(true, LevelTuning.CALIBRATION_SEED, LevelTuning.SPARE_MOVES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            job.Error = e.Message;
            job.Dispose();
        }
        return job;
    }

    void Launch(bool spare, int seed, int? moves)
    {
        var info = new ProcessStartInfo(WorkerProgram!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in WorkerArgs) info.ArgumentList.Add(a);
        foreach (var a in new[] { "--file", file, "--level", Int(Level), "--runs", Int(Runs), "--seed", Int(seed), "--rows" })
            info.ArgumentList.Add(a);
        if (moves is { } m)
        {
            info.ArgumentList.Add("--moves");
            info.ArgumentList.Add(Int(m));
        }
        var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) =>
        {
            // The end of a worker's output comes as null: every row it wrote is in the queue by then.
            if (e.Data != null) lines.Enqueue((spare, e.Data));
            else Interlocked.Increment(ref ended);
        };
        // The worker's engine log is not the editor's business.
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        processes.Add(p);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes in the rows that came since the last call; called once a frame, it never waits.</summary>
    public void Poll()
    {
        while (lines.TryDequeue(out var l))
        {
            if (!ProvingCommand.TryParseRow(l.line, out var run)) continue;
            (l.spare ? Spare : Verdict).Add(run);
        }
        if (Finished) RemoveFile();
    }

    /// <summary>The summary once every game is in; null before, or when a worker gave up early.</summary>
    public ProofSummary? Summary(int kits)
    {
        if (Error != null || Verdict.Count < Runs) return null;
        return ProofSummary.Of(Verdict, Spare, Level, kits);
    }

    void RemoveFile()
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Editor: could not remove {file}: {e.Message}");
        }
    }

    /// <summary>Stops the workers still playing and removes the level's copy.</summary>
    public void Dispose()
    {
        foreach (var p in processes)
        {
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
            p.Dispose();
        }
        processes.Clear();
        RemoveFile();
    }
}
