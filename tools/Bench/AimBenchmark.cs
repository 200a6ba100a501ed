using System.Diagnostics;
using LanternKits.Play;

namespace LanternKits.Bench;

/// <summary>
/// Cost of recomputing the aim guide while the player drags: the shipped level with the most bubbles opened in
/// the game scene, the aim swept across the field, the guide (and for the three-way shot its two branch guides)
/// recomputed at every step. Goal: a three-guide recompute under 1 ms and nothing allocated.
/// </summary>
public sealed class AimBenchmark : IBenchmark
{
    public string Verb => "aim";
    public string Description => "aim-guide recompute on the fullest level (goal under 1 ms with branch guides, no allocation)";

    public int Run(BenchOptions options)
    {
        if (FullestLevelScene.Open(Verb, out var level) == null) return IBenchmark.NotMeasured;
        var c = GameplayController.Instance!;
        var guide = c._shootArrow!;
        guide.gameObject.SetActive(true);
        c._displayingArrow = true;
        var bubbles = c._bubbleBoard?.GetBubbleList()?.Count ?? 0;
        Console.WriteLine($"aim: level {level}, {bubbles} bubbles, {guide.ArrowParts.Count} main dots, {guide.extenderParts.Count} continuation dots");

        Measure("aim guide", c, guide, options);
        c.CreateBranchArrow();
        Measure("with branch guides", c, guide, options);
        return IBenchmark.Measured;
    }

    static void Measure(string label, GameplayController c, ArrowController guide, BenchOptions options)
    {
        var steps = options.Frames;
        var warm = 0;
        FrameMeter.WarmUp(() => Step(c, guide, warm++), options);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) Step(c, guide, i);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  {label,-20} {clock.Elapsed.TotalMilliseconds * 1000.0 / steps,8:F1} µs a recompute, {allocated / (double)steps,6:F1} bytes allocated ({steps} recomputes)");
    }

    /// <summary>One drag step: the aim sweeps 20°..160° and back, as the input code turns the guides.</summary>
    static void Step(GameplayController c, ArrowController guide, int i)
    {
        var t = i % 280;
        var angle = 20f + (t < 140 ? t : 280 - t);
        guide.transform.rotation = angle;
        if (c._shootArrow1 != null) c._shootArrow1.transform.rotation = GameplayController.GetArrow1Angle(angle);
        if (c._shootArrow2 != null) c._shootArrow2.transform.rotation = GameplayController.GetArrow2Angle(angle);
        c.needUpdateArrowPosition = true;
        c.UpdateArrow();
    }
}
