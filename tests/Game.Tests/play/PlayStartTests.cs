using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Play;

/// <summary>The game scene's start: the playfield sized to the screen, the level's numbers, the intro.</summary>
public sealed class PlayStartTests
{
    [Theory]
    // A 3:4 screen with the view 5 units high each way is 3.75 units wide each way.
    [InlineData(600, 800, 3.70f, 0.625f)]
    [InlineData(540, 960, 2.7625f, 0.46875f)]
    public void ThePlayfieldFitsTheScreen(int width, int height, float wall, float radius)
    {
        var scene = new PlayScene(screenWidth: width, screenHeight: height);
        scene.Host.Step();

        Assert.Equal(-wall, GameplayController.LeftWall, 4);
        Assert.Equal(wall, GameplayController.RightWall, 4);
        Assert.Equal(radius, Bubble.BUBBLE_RADIUS, 4);
        Assert.Equal(radius / 0.6f, Bubble.BUBBLE_SCALE, 4);
        Assert.Equal(radius - 0.14f, Bubble.BUBBLE_COLLIDE_RADIUS, 4);
        // Twelve bubbles fill a row from wall to wall.
        Assert.Equal(GameplayController.LeftWall - 0.05f + radius / 2f, scene.Controller._bubbleBoard!.transform.position.X, 4);
    }

    [Fact]
    public void TheLevelsNumbersReachTheControllerAndTheHud()
    {
        var scene = new PlayScene();
        // The level starts in the first frame; the HUD shows it from the next.
        scene.Host.Run(2);
        var c = scene.Controller;
        var m = scene.Manager;

        Assert.True(c.callStarted);
        Assert.Equal(20, c.BUBBLE_SHOOT);
        Assert.Equal(new[] { 1000, 2000, 4000 }, m.StarTargets);
        Assert.Equal(1, m.targetKit);
        Assert.Equal((0, 1), (m.forcedFirstBubble, m.forcedSecondBubble));
        // The star flags sit at each target's share of the three-star score, across -50..+50 of the bar.
        Assert.Equal(new[] { -25f, 0f, 50f }, c.StarTargetFlags.Select(f => f!.anchoredPosition.X).ToArray());
        Assert.Equal("0/1", c.txtTarget!.text);
        Assert.Equal(PlayScene.Level.ToString(), c.txtLevelLabels[0]!.text);
        Assert.Equal("0", c.txtScore!.text);
        Assert.Equal("20", c.txtRemain!.text);
        Assert.False(c.gameStarted);
    }

    [Fact]
    public void EachStarFlagStandsWhereTheBarsFillArrivesAtItsScore()
    {
        var scene = new PlayScene();
        scene.Host.Run(2);
        var c = scene.Controller;
        var targets = scene.Manager.StarTargets;
        var bar = c.Starbar!.rectTransform.screenRect;
        for (var k = 0; k < 3; k++)
        {
            // The fill the bar runs to when the score reaches the star's target.
            var fill = targets[k] / (targets[2] * GameplayController.STAR_BAR_STRETCH) + GameplayController.STAR_BAR_LEAD;
            Assert.Equal(bar.X + fill * bar.Width, c.StarTargetFlags[k]!.screenCenter.X, 1);
        }
    }

    [Fact]
    public void TheIntroPansDownAnnouncesTheStartAndThenPlayBegins()
    {
        var scene = new PlayScene(PlayScene.TallLevel);
        var host = scene.Host;
        host.Step();
        var c = scene.Controller;
        Assert.True(host.RunUntil(() => c.allLoadingDone, 1f));
        var loaded = Time.time;
        Assert.True(scene.Camera.transform.position.Y > 5f, "the intro starts above the level");

        // Twenty rows at 0.15 s a row, after half a second's pause.
        Assert.True(host.RunUntil(() => scene.Camera.transform.position.Y == 0f, 10f));
        AssertNear(0.5f + 3f, Time.time - loaded);
        Assert.True(host.RunUntil(() => c.ReadyGoText!.activeSelf, 2f));
        AssertNear(0.5f + 3f + 0.6f, Time.time - loaded);
        Assert.Contains(host.SoundsPlayed, s => s.clip.Contains("ready_go"));
        Assert.False(c.gameStarted);

        Assert.True(host.RunUntil(() => c.gameStarted, 2f));
        AssertNear(0.5f + 3f + 0.6f + 1f, Time.time - loaded);
        Assert.True(host.RunUntil(() => !c.ReadyGoText!.activeSelf, 1f), "the announcement goes away");
    }

    [Fact]
    public void ATapDuringThePanRunsTheRestOfIt3Point5TimesFasterAndATapAfterChangesNothing()
    {
        var scene = new PlayScene(PlayScene.TallLevel);
        var host = scene.Host;
        var mover = scene.Camera.GetComponent<MovingQueue>()!;
        Assert.True(host.RunUntil(() => GameplayController.Instance?.allLoadingDone == true, 1f));
        var c = scene.Controller;
        host.RunSeconds(0.5f + 1f);

        var middle = new Vector2(270f, 480f);
        host.PointerDown(middle);
        host.Step();
        var tapped = Time.time;
        var rest = (c.camMoveTime - mover.TimeMoved) / 3.5f;
        Assert.True(c.startGamePhase1Ended);
        // Two of the pan's three seconds were left.
        Assert.InRange(rest, 1.9f / 3.5f, 2.1f / 3.5f);
        host.PointerUp(middle);
        Assert.True(host.RunUntil(() => scene.Camera.transform.position.Y == 0f, 2f));
        AssertNear(rest, Time.time - tapped);

        // In the announcement a tap does not hurry anything.
        host.Tap(middle);
        Assert.True(host.RunUntil(() => c.gameStarted, 3f));
        AssertNear(rest + 0.6f + 1f, Time.time - tapped);
    }

    /// <summary>Within two frames.</summary>
    static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.034f, expected + 0.034f);
}
