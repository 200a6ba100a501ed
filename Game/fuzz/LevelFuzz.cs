using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Play.Autoplay;
using LanternKits.Platform;

namespace LanternKits.Fuzz;

/// <summary>
/// One damaged level file: read through the game's level reader and its level check, and when it loads, played
/// by the bot for a short while in the real game scene on the headless host.
/// </summary>
public sealed class LevelFuzz
{
    /// <summary>Simulated seconds of play for each level that loads.</summary>
    public const float PLAY_SECONDS = 6f;
    readonly byte[][] levels;

    public LevelFuzz()
    {
        levels = new byte[GlobalData.LEVEL_COUNT][];
        for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++)
            levels[level - 1] = Resources.LoadBytes(MapData.ResourcePath(level))
                                ?? throw new InvalidOperationException($"level {level} is missing: the fuzz needs the shipped levels");
    }

    public FuzzOutcome Run(int caseSeed)
    {
        var rng = new Random(caseSeed);
        var number = 1 + rng.Next(levels.Length);
        var file = FuzzMutator.Mutate(levels[number - 1], rng);

        var data = new MapData();
        if (!data.LoadData(number, file))
            return data.LoadError!.StartsWith(MapData.UNEXPECTED, StringComparison.Ordinal)
                ? new FuzzOutcome(FuzzResult.Exception, data.LoadError)
                : new FuzzOutcome(FuzzResult.Rejected);
        LevelCheck.Problems(data);
        LevelCheck.Warnings(data);
        // The cache leaves a level without records out, as it leaves any unusable level out.
        if (data.bubbleData.Count == 0) return new FuzzOutcome(FuzzResult.Rejected);

        var run = LevelProver.Play(data, number, 0, caseSeed, PLAY_SECONDS);
        return run.Failures > 0 ? new FuzzOutcome(FuzzResult.Exception, run.FirstFailure) : new FuzzOutcome(FuzzResult.Loaded);
    }
}
