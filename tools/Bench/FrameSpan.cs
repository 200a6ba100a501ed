namespace LanternKits.Bench;

/// <summary>
/// What a stretch of logged frames cost: frames painted and frames not painted counted apart, each kind's CPU
/// (every thread of the process, the software renderer's too) from the cumulative CPU each frame logged, the
/// share of one core over the stretch's wall time, and the painted frames' times from start to picture shown.
/// </summary>
public sealed class FrameSpan
{
    public int Painted { get; }
    public int NotPainted { get; }
    /// <summary>CPU milliseconds a painted frame and an unpainted one (0 when there was none of the kind).</summary>
    public double CpuPerPainted { get; }
    public double CpuPerNotPainted { get; }
    /// <summary>CPU over the stretch as a share of one core, in per cent.</summary>
    public double CoreShare { get; }
    public double Seconds { get; }
    /// <summary>Painted frames' times (ms): median, p99, max; 0 when none was painted.</summary>
    public double Median { get; }
    public double P99 { get; }
    public double Max { get; }

    public FrameSpan(IReadOnlyList<WindowRun.Frame> frames, int from, int to)
    {
        from = Math.Max(1, from);
        to = Math.Min(frames.Count, to);
        double paintedCpu = 0, otherCpu = 0;
        var times = new List<double>();
        for (var i = from; i < to; i++)
        {
            var cpu = frames[i].CpuMs - frames[i - 1].CpuMs;
            if (frames[i].Drawn)
            {
                Painted++;
                paintedCpu += cpu;
                times.Add(frames[i].Work);
            }
            else
            {
                NotPainted++;
                otherCpu += cpu;
            }
        }
        CpuPerPainted = Painted > 0 ? paintedCpu / Painted : 0;
        CpuPerNotPainted = NotPainted > 0 ? otherCpu / NotPainted : 0;
        if (to - 1 > from)
        {
            var wall = frames[to - 1].End - frames[from - 1].End;
            Seconds = wall / 1000.0;
            CoreShare = wall > 0 ? (frames[to - 1].CpuMs - frames[from - 1].CpuMs) / wall * 100.0 : 0;
        }
        times.Sort();
        if (times.Count > 0)
        {
            Median = WindowRun.At(times, 0.5);
            P99 = WindowRun.At(times, 0.99);
            Max = times[^1];
        }
    }

    /// <summary>True when the stretch held frames to measure.</summary>
    public bool Any => Painted + NotPainted > 0;

    public string Describe() =>
        $"{CoreShare,5:F1} % of a core; {Painted} frames painted at {CpuPerPainted:F2} ms CPU each (median {Median:F2}, p99 {P99:F2}, max {Max:F2} ms), " +
        $"{NotPainted} not painted at {CpuPerNotPainted:F2} ms CPU each, over {Seconds:F1} s";
}
