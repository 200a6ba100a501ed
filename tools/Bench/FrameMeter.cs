using System.Diagnostics;

namespace LanternKits.Bench;

/// <summary>Runs a frame function many times and reports time per frame and bytes allocated per frame.</summary>
public static class FrameMeter
{
    public readonly record struct Result(double MeanMs, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int AllocatingFrames, int Gen0Collections);

    /// <summary>Minimum wall time of a warm-up, long enough for the JIT to finish optimising the hot paths.</summary>
    public const int WarmUpMilliseconds = 1500;

    /// <summary>Runs <paramref name="step"/> the options' warm-up count of times, and for at least <see cref="WarmUpMilliseconds"/>.</summary>
    public static void WarmUp(Action step, BenchOptions options)
    {
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < options.Warmup || warm.ElapsedMilliseconds < WarmUpMilliseconds; i++) step();
    }

    /// <summary>Warms up, then times <paramref name="frame"/> the options' number of times; <paramref name="measuring"/> runs between the two.</summary>
    public static Result Measure(Action frame, BenchOptions options, Action? measuring = null)
    {
        WarmUp(frame, options);
        measuring?.Invoke();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[options.Frames];
        var allocatingFrames = 0;
        var gen0 = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var ticksToMs = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < times.Length; i++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = (Stopwatch.GetTimestamp() - t0) * ticksToMs;
            if (GC.GetAllocatedBytesForCurrentThread() != b0) allocatingFrames++;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        gen0 = GC.CollectionCount(0) - gen0;

        Array.Sort(times);
        return new Result(
            times.Average(),
            times[times.Length / 2],
            times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))],
            times[^1],
            bytes / (double)times.Length,
            allocatingFrames,
            gen0);
    }

    public static void Print(string label, Result r)
    {
        Console.WriteLine($"{label,-44} mean {r.MeanMs,7:F3} ms  median {r.MedianMs,7:F3}  p99 {r.P99Ms,7:F3}  max {r.MaxMs,7:F3}  " +
                          $"alloc {r.BytesPerFrame,6:F1} B/frame ({r.AllocatingFrames} frames allocated)  gen0 GCs {r.Gen0Collections}");
    }
}
