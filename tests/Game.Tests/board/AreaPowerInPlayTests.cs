using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

/// <summary>Area powers in the real game scene: the shot, the area going up in flames or washed away, the score.</summary>
public class AreaPowerInPlayTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Kit = Bubble.MARKER_KIT;
    /// <summary>A little left of straight up: from the launcher this meets the top row at column 5.</summary>
    const float AtColumnFive = 92f;

    [Theory]
    // A plain shot under a fire bubble: the flame takes its two rings, the shot with them, drawn as fire balls.
    [InlineData(Bubble.FIRE, 0, new[] { 3, 3, 4, 3, 5, 3, 6, 3, 7, 3, 5, 2 }, Effect.FIRE_ACTIVE)]
    // A shot carrying water washes away the row it lands in.
    [InlineData(Blue, Bubble.EFFECT_WATER, new[] { 0, 2, 1, 2, 9, 2, 10, 2, 5, 2 }, Effect.WATER_ACTIVE)]
    public void APowerClearsItsAreaWithItsEffectAndEveryBubbleScores(int middle, int shotPower, int[] cleared, string ball)
    {
        var level = LevelInPlay.Start(Red,
            (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (2, 3, Blue, 0, -1), (3, 3, Blue, 0, -1), (4, 3, Blue, 0, -1),
            (5, 3, middle, 0, -1), (6, 3, Blue, 0, -1), (7, 3, Blue, 0, -1), (8, 3, Blue, 0, -1), (9, 3, Blue, 0, -1),
            (10, 3, Blue, 0, -1), (11, 3, Blue, 0, -1),
            (0, 2, Bubble.GREEN, 0, -1), (1, 2, Bubble.GREEN, 0, -1), (9, 2, Bubble.GREEN, 0, -1), (10, 2, Bubble.GREEN, 0, -1));
        var c = level.Controller;
        var area = Enumerable.Range(0, cleared.Length / 2).Select(i => (cleared[2 * i], cleared[2 * i + 1])).ToArray();
        var before = level.Board._bubbleList.Count;
        c._loadedBubble!.effectID = shotPower;

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        Assert.Equal((5, 2), (shot._positionX, shot._positionY));
        var taken = area.Where(p => p != (5, 2)).Select(p => level.At(p.Item1, p.Item2)).Append(shot).ToArray();
        level.Host.Step();

        Assert.All(taken, b => Assert.True(b.markedToKill, $"({b._positionX}, {b._positionY})"));
        Assert.Equal(before + 1 - taken.Length, level.Board._bubbleList.Count);
        level.Host.RunSeconds(0.4f);
        var balls = new List<Animator>();
        level.Board.gameObject.GetComponentsInChildren(balls);
        Assert.Contains(balls, a => a.name == "EffectBall" && a.gameObject.activeInHierarchy && a.IsInState(ball));

        // Ten points a bubble on the first scoring shot, whenever each one's turn in the spreading pop comes.
        Assert.True(level.Host.RunUntil(() => level.Manager.CurrentScore == 10 * taken.Length, 3f), $"score {level.Manager.CurrentScore}");
        level.Host.RunSeconds(1.5f);
        Assert.All(taken, b => Assert.False(b.gameObject.activeSelf));
        Assert.False(c.gameEnded);
        level.RunUntilReady();
    }
}
