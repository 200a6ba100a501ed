using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace LanternKits.Desktop;

/// <summary>
/// Each frame's timing, for the benchmarks: when it started and ended (milliseconds of the Unix clock, so that
/// the program that started this one can tell how long it took), whether it was painted, how many pictures had
/// been loaded late by then, the process's CPU time so far (every thread, the software renderer's too), the
/// scene showing, how much of the frame the game's own update took and the garbage collections so far. Written as text when the run ends.
/// </summary>
sealed class FrameLog
{
    readonly record struct Row(double Start, double Updated, double End, bool Drawn, int LateLoads, double CpuMs, string Scene, int Collections);

    readonly List<Row> rows = new(4096);
    readonly double zeroUnixMs;
    readonly double processStartUnixMs;

    /// <param name="clock">The host's frame clock; rows are placed on the Unix clock through it.</param>
    public FrameLog(Stopwatch clock)
    {
        zeroUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - clock.Elapsed.TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        processStartUnixMs = new DateTimeOffset(self.StartTime.ToUniversalTime()).ToUnixTimeMilliseconds();
    }

    /// <param name="updated">When the game's frame and its draw list were done and painting began.</param>
    public void Add(TimeSpan start, TimeSpan updated, TimeSpan end, bool drawn, int lateLoads, string scene)
        => rows.Add(new Row(zeroUnixMs + start.TotalMilliseconds, zeroUnixMs + updated.TotalMilliseconds, zeroUnixMs + end.TotalMilliseconds, drawn, lateLoads,
            Environment.CpuUsage.TotalTime.TotalMilliseconds, scene, GC.CollectionCount(0)));

    /// <summary>Writes the rows to <paramref name="file"/>; false (logged) when it cannot be written.</summary>
    public bool Write(string file)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# process started at {processStartUnixMs:F0} (Unix ms, to 10 ms)\n");
        text.Append("# frame start_unix_ms end_unix_ms drawn late_loads cpu_ms scene update_ms collections\n");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            text.Append(CultureInfo.InvariantCulture, $"{i} {r.Start:F3} {r.End:F3} {(r.Drawn ? 1 : 0)} {r.LateLoads} {r.CpuMs:F1} {r.Scene} {r.Updated - r.Start:F3} {r.Collections}\n");
        }
        try
        {
            var dir = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(file, text.ToString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Log.Error($"Frame times could not be written to {file}: {e.Message}");
            return false;
        }
    }
}
