using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Play;

/// <summary>Shots as a player makes and sees them, through <see cref="PlayDriver"/>: what lands, pops and falls, and the HUD.</summary>
public sealed class ShotOutcomeInPlayTests : IDisposable
{
    const int R = Bubble.RED, B = Bubble.BLUE, G = Bubble.GREEN, Kit = Bubble.MARKER_KIT;

    public ShotOutcomeInPlayTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>A blue top row (a kit at its left end); under its right end a red pair with a green hanging from it alone.</summary>
    static MapData PairOverGreens()
    {
        var d = BoardScene.Data(
            (0, 3, B, Kit, -1), (1, 3, B, 0, -1), (2, 3, B, 0, -1), (3, 3, B, 0, -1), (4, 3, B, 0, -1), (5, 3, B, 0, -1),
            (6, 3, B, 0, -1), (7, 3, B, 0, -1), (8, 3, B, 0, -1), (9, 3, B, 0, -1), (10, 3, B, 0, -1), (11, 3, B, 0, -1),
            (10, 2, R, 0, -1), (11, 2, R, 0, -1), (10, 1, G, 0, -1));
        d.moves = 20;
        d.targets = new[] { 100, 200, 400 };
        d.forcedFirstBubble = R;
        d.forcedSecondBubble = G;
        return d;
    }

    [Fact]
    public void AShotThatMakesAGroupOfThreePopsItTheBubblesHangingFromItFallAndTheHudCountsPointsAndAMove()
    {
        var driver = PlayDriver.Start(PairOverGreens());
        var moves = driver.MovesLeft;
        Assert.Equal(R, driver.Loaded!.ID);

        // Beside the pair, in the row under the blues.
        var shot = driver.ShootAt(9, 2);

        Assert.Equal((9, 2), shot.Landed);
        Assert.Equal(new[] { (9, 2), (10, 2), (11, 2) }.OrderBy(c => c), shot.Popped.OrderBy(c => c));
        Assert.Equal(new[] { (10, 1) }, shot.Dropped);
        driver.RunUntilReady();
        Assert.Null(driver.At(10, 1));
        Assert.Equal(moves - 1, driver.MovesLeft);
        Assert.True(driver.Score > 0);
        Assert.Equal("0/1", driver.Kits.Replace(" ", ""));
    }

    [Fact]
    public void ATapOnTheWaitingBubbleSwapsItWithTheLoadedOne()
    {
        var driver = PlayDriver.Start(PairOverGreens());
        var loaded = driver.Loaded!;
        var waiting = driver.Waiting!;

        driver.Swap();

        Assert.Same(waiting, driver.Loaded);
        Assert.Same(loaded, driver.Waiting);
        Assert.Equal(G, driver.Loaded!.ID);
    }
}
