using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

/// <summary>Kits and markers carried by question, smoke and cannon bubbles and locks, and lantern drains, as a shot sets them off in the real game scene.</summary>
public class KitAndDrainPopTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Kit = Bubble.MARKER_KIT;
    /// <summary>A little left of straight up: from the launcher this meets the top row at column 5.</summary>
    const float AtColumnFive = 92f;

    [Theory]
    [InlineData(Bubble.QUESTION)]
    [InlineData(72)]
    [InlineData(Bubble.CANNON_FIRST)]
    public void AKitOnAQuestionSmokeOrCannonBubbleCountsWhenItPops(int kind)
    {
        var level = LevelInPlay.Start(Red, (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, 0, -1), (8, 3, kind, Kit, -1));
        // Condemned as an area power condemns what it reaches, it pops along with the shot's group.
        level.Board._nextProcessList.Add(level.At(8, 3));

        level.RunUntilLanded(level.Shoot(AtColumnFive));
        level.Host.Step();

        Assert.Equal(1, level.Manager.result);
        Assert.Equal(5, level.Controller.State);
        Assert.Empty(level.Controller.lstQuestion);
        Assert.Empty(level.Controller.lstSmokeBubble);
    }

    [Fact]
    public void AKitHeldInALockIsFreedAndTheLevelIsWon()
    {
        // Lock kind 19 holding red, with the level's only kit.
        var level = LevelInPlay.Start(Red, (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, 19, Kit, Red));
        var locked = level.At(5, 3);

        level.RunUntilLanded(level.Shoot(AtColumnFive));
        level.Host.Step();
        Assert.True(locked.markedToKill);

        Assert.True(level.Host.RunUntil(() => level.Manager.isCompleted, 6f), "the kit never reached the counter");
        Assert.Single(level.Controller.KitList);
        Assert.Null(locked.gameObject.GetComponentInChildren<Kid>());
    }

    [Fact]
    public void ALandingBetweenTwoDrainBubblesEmptiesTheLanternsOnce()
    {
        var level = LevelInPlay.Start(Red,
            (1, 3, Blue, 0, -1), (4, 3, Bubble.LANTERN_DRAIN, 0, -1), (5, 3, Bubble.LANTERN_DRAIN, 0, -1));
        var lanterns = new SceneObject("Lanterns").AddComponent<Bottle>();
        level.Controller.bottles = lanterns;

        // The shot comes to rest under both drain bubbles.
        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        Assert.True(level.Host.RunUntil(() => !level.Board._bubbleList.Exists(b => b.ID == Bubble.LANTERN_DRAIN)
                                              && level.Controller.KillList.Count == 0, 3f));
        level.Host.RunSeconds(3f);

        Assert.Equal(1, lanterns.timesDrained);
    }
}
