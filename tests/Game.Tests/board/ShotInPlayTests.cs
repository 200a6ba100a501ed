using LanternKits.Bubbles;

namespace LanternKits.Tests.Board;

/// <summary>Whole shots in the real game scene: aimed, flown, landed, resolved and settled.</summary>
public class ShotInPlayTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED;
    const int Kit = Bubble.MARKER_KIT;
    /// <summary>A little left of straight up: from the launcher this meets the top row at column 5.</summary>
    const float AtColumnFive = 92f;

    [Fact]
    public void AShotAtAPairOfItsColourPopsThreeAndTheNextShotIsFree()
    {
        var level = LevelInPlay.Start(Red,
            (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, 0, -1));
        var c = level.Controller;
        var pair = new[] { level.At(4, 3), level.At(5, 3) };

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        Assert.Equal((5, 2), (shot._positionX, shot._positionY));
        level.Host.Step();

        Assert.All(pair, b => Assert.True(b.markedToKill));
        Assert.True(shot.markedToKill);
        Assert.Equal(2, level.Board._bubbleList.Count);
        Assert.Equal(1, c.shootScoredCount);
        Assert.False(c.gameEnded);
        // First scoring shot of the streak: ten points a bubble.
        Assert.True(level.Host.RunUntil(() => level.Manager.CurrentScore == 30, 1f), $"score {level.Manager.CurrentScore}");
        // The board already hangs where it belongs, so the next shot may go at once.
        Assert.True(level.Host.RunUntil(() => !c.isShooting, 0.1f));
        level.RunUntilReady();
        var second = level.Shoot(150f);
        Assert.True(level.Host.RunUntil(() => c._flyingBubbles.Contains(second), 1f));
    }

    [Fact]
    public void PoppingTheLastKitWinsTheLevel()
    {
        var level = LevelInPlay.Start(Red, (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, Kit, -1));
        Assert.Equal(1, level.Manager.targetKit);

        level.RunUntilLanded(level.Shoot(AtColumnFive));
        level.Host.Step();

        Assert.Equal(1, level.Manager.result);
        Assert.True(level.Controller.gameEnded);
        Assert.Equal(5, level.Controller.State);
    }

    [Fact]
    public void ADeathBubblePoppedWhileKitsRemainLosesAfterItsExplosion()
    {
        var level = LevelInPlay.Start(Red,
            (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, 0, -1), (8, 3, Bubble.DEATH, 0, -1));
        var c = level.Controller;
        var death = level.At(8, 3);
        // Condemned the way an area power condemns what it reaches, it pops along with the shot's group.
        level.Board._nextProcessList.Add(death);

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        level.Host.Step();
        Assert.True(death.markedToKill);
        Assert.True(level.Host.RunUntil(() => level.Manager.CurrentScore > 0, 1f));

        var popped = level.Host.FramesRun;
        Assert.True(level.Host.RunUntil(() => c.gameEnded, 2f));
        var seconds = (level.Host.FramesRun - popped) * level.Host.FrameTime;
        Assert.InRange(seconds, 0.75f, 0.9f);
        Assert.Equal(4, c.State);
        Assert.True(death.gameObject.activeSelf);
    }

    [Fact]
    public void LandingBesideADeathBubbleWithNoColourAroundLosesAfterItsExplosion()
    {
        var level = LevelInPlay.Start(Red, (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (5, 3, Bubble.DEATH, 0, -1));
        var c = level.Controller;

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        Assert.Null(level.Board._lastFlyingBubble);

        level.Host.RunSeconds(0.75f);
        Assert.False(c.gameEnded);
        level.Host.RunSeconds(0.1f);
        Assert.True(c.gameEnded);
        Assert.Equal(4, c.State);
        Assert.Equal(0, level.Manager.result);
    }
}
