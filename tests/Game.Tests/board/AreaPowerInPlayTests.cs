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

    [Fact]
    public void AShotAtAVineBubbleTakesTheColumnAboveAndTheVineIsSeenClimbingIt()
    {
        var top = Enumerable.Range(0, 12).Select(x => (x, 3, x == 0 ? Blue : Red, x == 0 ? Kit : 0, -1));
        var level = LevelInPlay.Start(Blue,
            top.Concat(new[] { (5, 2, Blue, 0, -1), (6, 2, Blue, 0, -1), (5, 1, Bubble.VINE, 0, -1) }).ToArray());
        var column = new[] { level.At(5, 1), level.At(5, 2), level.At(5, 3) };
        var beside = level.At(6, 2);

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        level.Host.Step();
        Assert.All(column, b => Assert.True(b.markedToKill, $"({b._positionX}, {b._positionY})"));
        Assert.False(beside.markedToKill);

        // Half a second on the vine has grown past the top of the column it takes, before the column pops.
        level.Host.RunSeconds(0.5f);
        Assert.True(column[2].gameObject.activeSelf);
        var vine = SceneObject.Find("Vine0");
        Assert.NotNull(vine);
        var leaves = new List<SpriteRenderer>();
        vine!.GetComponentsInChildren(leaves);
        var shown = leaves.Where(l => l.color.a > 0.5f && l.transform.lossyScale.X > 0.1f).ToList();
        Assert.True(shown.Max(l => l.transform.position.Y) >= column[2].transform.position.Y, "the vine did not reach the top");
        Assert.True(shown.Min(l => l.transform.position.Y) <= column[0].transform.position.Y + 0.1f, "the vine does not start at its bubble");
        Assert.True(level.Host.RunUntil(() => !column[2].gameObject.activeSelf, 2f));
        Assert.True(beside.gameObject.activeSelf);
    }
}
