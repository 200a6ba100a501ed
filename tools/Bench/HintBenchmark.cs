using System.Diagnostics;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Hint;

namespace LanternKits.Bench;

/// <summary>
/// The cat's hint on the fullest shipped level: the hint asked for again and again, every whole game frame timed
/// while it is worked out (a share a frame) and the frames it takes from the ask to the ghost guide, beside the same
/// level's idle frames. Goal: a working frame costs no more than a few idle ones, so no frame waits for the hint.
/// </summary>
public sealed class HintBenchmark : IBenchmark
{
    public string Verb => "hint";
    public string Description => "game frames while the cat's hint is worked out on the fullest level, and frames to the hint";

    public int Run(BenchOptions options)
    {
        var host = FullestLevelScene.Open(Verb, out var level, c => c._loadedBubble is { isMoving: false });
        if (host == null) return IBenchmark.NotMeasured;
        var hint = HintController.instance;
        if (hint == null)
        {
            Console.WriteLine("hint: the game scene has no hint");
            return IBenchmark.NotMeasured;
        }
        StoredPreferences.SetInt(PreferenceKeys.COIN, 1_000_000);
        Console.WriteLine($"hint: level {level}, {GameplayController.Instance?._bubbleBoard?.GetBubbleList()?.Count ?? 0} bubbles");
        FrameMeter.Print("whole frame, idle", FrameMeter.Measure(host.Step, options));

        // One round: ask, run the frames until it shows, put it away. Warmed up first, as every verb is.
        var working = new List<double>();
        var rounds = new List<int>();
        long bytes = 0;
        var unanswered = 0;
        void Round(bool keep)
        {
            hint.Ask();
            var frames = 0;
            while (!hint.Showing && frames < 600)
            {
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                host.Step();
                var ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
                frames++;
                if (!keep) continue;
                working.Add(ms);
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            }
            if (keep) rounds.Add(frames);
            if (!hint.Showing) unanswered++;
            hint.Hide();
        }
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < FrameMeter.WarmUpMilliseconds) Round(keep: false);
        while (working.Count < options.Frames) Round(keep: true);

        working.Sort();
        Console.WriteLine($"{"whole frame, hint worked out",-44} mean {working.Average(),7:F3} ms  median {working[working.Count / 2],7:F3}  " +
                          $"p99 {working[Math.Min(working.Count - 1, (int)(working.Count * 0.99))],7:F3}  max {working[^1],7:F3}  " +
                          $"alloc {bytes / (double)working.Count,6:F1} B/frame");
        Console.WriteLine($"{"frames from the ask to the hint",-44} mean {rounds.Average(),7:F1}  min {rounds.Min()}  max {rounds.Max()}  " +
                          $"({rounds.Count} hints, {rounds.Average() / 60.0:F2} s at 60 frames a second)");
        if (unanswered == 0) return IBenchmark.Measured;
        Console.WriteLine($"hint: {unanswered} asks were never answered");
        return IBenchmark.NotMeasured;
    }
}
