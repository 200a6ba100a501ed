using System.Diagnostics;
using LanternKits.Bubbles;
using LanternKits.Play;

namespace LanternKits.Bench;

/// <summary>
/// Cost of an area power collecting its area, the way a landing fires it: the shipped level with the most bubbles
/// opened in the game scene, every power and mix fired at a bubble in the middle of the board (setting off the
/// element bubbles it reaches), the pop set emptied again. Goal: well under a millisecond and nothing allocated.
/// </summary>
public sealed class AreaPowerBenchmark : IBenchmark
{
    public string Verb => "powers";
    public string Description => "area powers collecting on the fullest level (goal well under 1 ms, no allocation)";

    public int Run(BenchOptions options)
    {
        if (FullestLevelScene.Open(Verb, out var level) == null) return IBenchmark.NotMeasured;
        var board = GameplayController.Instance!.PuzzleBoard!;
        var bubbles = board._bubbleList;
        var root = bubbles[bubbles.Count / 2];
        Console.WriteLine($"powers: level {level}, {bubbles.Count} bubbles, fired at ({root._positionX}, {root._positionY})");

        for (var effect = Bubble.EFFECT_FIRE; effect <= Bubble.EFFECT_DRAGON; effect++)
        {
            var e = effect;
            var taken = 0;
            void Fire()
            {
                root.effectID = e;
                board.UpdateProccessListForSpecialBubble(root, board._connectedList, null);
                taken = board._nextProcessList.Count;
                board._nextProcessList.Clear();
                board.movingDelay = 0f;
                GameplayController.DROP_DELAY_TIME = 0f;
            }
            FrameMeter.WarmUp(Fire, options);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < options.Frames; i++) Fire();
            clock.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"  marks {e,2}: {taken,3} bubbles taken  {clock.Elapsed.TotalMilliseconds * 1000.0 / options.Frames,8:F1} µs a power  " +
                              $"{allocated / (double)options.Frames,6:F1} bytes allocated");
        }
        return IBenchmark.Measured;
    }
}
