/*
 * Wraps a child process of the built game for the other tests. Start launches it and begins
 * reading both output streams, whose lines arrive on background threads and go into one locked
 * list. Tests poll that list or wait for the exit, and Dispose kills a game that is still running.
 */
using System.Diagnostics;
using System.Reflection;

namespace LanternKits.Desktop.Tests;

/// <summary>The built game running as its own process, with its output lines collected as they come.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();

    /// <summary>
    /// The path comes from this test assembly's metadata; Single throws unless exactly one
    /// GameExecutable entry exists.
    /// </summary>
    public static string Executable { get; } = typeof(GameProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameExecutable").Value!;

    GameProcess(Process process) => this.process = process;

    /// <summary>Starts the game; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static GameProcess Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
        => Start(Executable, args, environment);

    /// <summary>Starts a copy of the game's program elsewhere.</summary>
    public static GameProcess Start(string executable, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        Assert.True(File.Exists(executable), $"The game is not built: {executable}");
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits this process's environment, and the entries only alter that copy.
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        var p = new Process { StartInfo = info };
        var game = new GameProcess(p);
        // Attached before reading begins so that no line is missed. Lines of the two streams mix
        // in the order they arrive.
        p.OutputDataReceived += (_, e) => game.Add(e.Data);
        p.ErrorDataReceived += (_, e) => game.Add(e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    void Add(string? line)
    {
        // A null marks the end of a stream, not a line.
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    public IReadOnlyList<string> Lines
    {
        // Returns a snapshot, so callers can enumerate it while new lines are being added.
        get { lock (lines) return lines.ToArray(); }
    }

    public string Output => string.Join("\n", Lines);

    /// <summary>Waits until a line contains the text; false on timeout.</summary>
    public bool WaitForLine(string fragment, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            // Searches from the first line each time, so text printed before the call counts too.
            // To wait for a second occurrence, count the matches instead.
            if (Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal))) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    public int WaitForExit(TimeSpan timeout)
    {
        // A timeout throws but leaves the game running; Dispose ends it.
        if (!process.WaitForExit(timeout)) throw new TimeoutException($"The game did not finish within {timeout}. Output:\n{Output}");
        process.WaitForExit(); // drains the output readers
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only requests the end. Waiting for it means the game is gone before a test
            // deletes its data folder.
            process.WaitForExit();
        }
        process.Dispose();
    }
}
