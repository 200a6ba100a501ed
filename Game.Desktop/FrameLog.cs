using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LanternKits.Desktop;

/// <summary>
/// Each frame's timing, for the benchmarks: when it started and ended (milliseconds after the program started),
/// whether it was painted, how many pictures had been loaded late by then, the process's CPU time so far
/// (every thread, the software renderer's too) and the scene showing. Written as text when the run ends.
/// </summary>
sealed class FrameLog
{
    readonly record struct Row(double Start, double End, bool Drawn, int LateLoads, double CpuMs, string Scene);

    readonly List<Row> rows = new(4096);
    readonly double startedMs;

    public FrameLog()
    {
        using var self = Process.GetCurrentProcess();
        // Counted from the process's start; the host's clock starts a little later.
        startedMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public void Add(TimeSpan start, TimeSpan end, bool drawn, int lateLoads, string scene)
        => rows.Add(new Row(startedMs + start.TotalMilliseconds, startedMs + end.TotalMilliseconds, drawn, lateLoads,
            Environment.CpuUsage.TotalTime.TotalMilliseconds, scene));

    public void Write(string file)
    {
        var text = new StringBuilder("# frame start_ms end_ms drawn late_loads cpu_ms scene\n");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            text.Append(CultureInfo.InvariantCulture, $"{i} {r.Start:F3} {r.End:F3} {(r.Drawn ? 1 : 0)} {r.LateLoads} {r.CpuMs:F1} {r.Scene}\n");
        }
        try
        {
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(file, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Log.Error($"Frame times could not be written to {file}: {e.Message}");
        }
    }
}
