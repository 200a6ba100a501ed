using System.Collections.Concurrent;
using System.Diagnostics;

namespace LanternKits.Common;

/// <summary>
/// Runs the program again as worker processes side by side, each with its own arguments, and gathers the lines
/// they print. The long commands (proving the levels, the campaign) spread their games over the cores this way,
/// since the engine keeps process-wide state and plays one game a process at a time.
/// </summary>
public static class WorkerProcesses
{
    /// <summary>
    /// Starts one worker per entry of <paramref name="workerArgs"/> (after <paramref name="selfArgs"/>), waits for
    /// all and returns their output lines in <paramref name="rows"/>; false, said on <paramref name="errors"/> with
    /// <paramref name="command"/>'s name, when one could not start or ended with a fault.
    /// </summary>
    public static bool Run(string self, IReadOnlyList<string> selfArgs, IReadOnlyList<IReadOnlyList<string>> workerArgs,
        ConcurrentQueue<string> rows, TextWriter errors, string command)
    {
        var processes = new List<Process>();
        var ok = true;
        foreach (var args in workerArgs)
        {
            var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in selfArgs) info.ArgumentList.Add(a);
            foreach (var a in args) info.ArgumentList.Add(a);
            var p = new Process { StartInfo = info };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null) rows.Enqueue(e.Data);
            };
            // The engine writes its log to the error stream; a worker's log is not wanted here.
            p.ErrorDataReceived += (_, _) => { };
            if (!p.Start())
            {
                errors.WriteLine($"{command}: a worker process could not be started");
                p.Dispose();
                ok = false;
                break;
            }
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            processes.Add(p);
        }
        // Every worker started is waited for, so none is left running behind a failed start.
        foreach (var p in processes)
        {
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                errors.WriteLine($"{command}: a worker ended with exit code {p.ExitCode}");
                ok = false;
            }
            p.Dispose();
        }
        return ok;
    }
}
