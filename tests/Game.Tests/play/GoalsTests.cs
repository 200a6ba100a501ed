using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>The HUD and the moves in the real game scene: score, stars on the bar, the ten-moves warning, bad boons and plus markers.</summary>
public sealed class GoalsTests
{
    static PlayScene Start(int moves, int[]? targets = null)
    {
        var level = LauncherScene.Records((0, 0, Bubble.RED), (3, 0, Bubble.BLUE), (4, 0, Bubble.BLUE), (7, 0, Bubble.BLUE),
            (8, 0, Bubble.BLUE), (11, 0, Bubble.RED));
        level.bubbleData[1][3] = Bubble.MARKER_KIT;
        level.target = 1;
        level.moves = moves;
        level.forcedFirstBubble = level.forcedSecondBubble = Bubble.RED;
        level.targets = targets ?? new[] { 100, 200, 400 };
        var scene = new PlayScene(level);
        scene.RunUntilPlay();
        return scene;
    }

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    [Fact]
    public void TheScoreReadsInThousandsAndTheStarsLightOneAFrameWithABurst()
    {
        var scene = Start(moves: 20);
        var c = scene.Controller;
        c.GiveBubblePoint(12345);
        // One jump past all three targets lights them on three frames in a row.
        Assert.Equal(1, c.StarDisplayGame.Count(Showing));
        scene.Host.Step();
        Assert.Equal("12,345", c.txtScore!.text);
        Assert.Equal(2, c.StarDisplayGame.Count(Showing));
        scene.Host.Step();
        Assert.Equal(3, c.StarDisplayGame.Count(Showing));

        // A burst of sparkles at each star a quarter second after it lights, gone again after 0.8 s.
        scene.Host.RunSeconds(0.3f);
        var bursts = c.StarDisplayGame.Count(star => star!.transform.Parent!.Children.Any(t => t.name == "StarBurst"));
        Assert.Equal(3, bursts);
        scene.Host.RunSeconds(0.9f);
        Assert.DoesNotContain(c.StarDisplayGame, star => star!.transform.Parent!.Children.Any(t => t.name == "StarBurst" && !t.gameObject.IsDestroyed));
    }

    [Fact]
    public void WhenTheHiddenPoolFallsToEightTheTenMovesWarningShowsAndGoesAgain()
    {
        // Eleven moves: nine in the pool behind the two launcher bubbles, eight after the first shot.
        var scene = Start(moves: 11);
        var c = scene.Controller;
        Assert.False(Showing(c._10moveLeft));
        scene.Shoot(scene.AimPoint(90f));
        Assert.True(scene.Host.RunUntil(() => Showing(c._10moveLeft), 3f), "no warning");
        Assert.Equal(8, c.lstQueueBubble!.Count);
        Assert.Equal(1, c.BigCatState);
        Assert.True(scene.Host.RunUntil(() => !Showing(c._10moveLeft), 3f), "the warning stayed");
    }

    public static TheoryData<int, bool, int, int, bool, bool> BadBoons => new()
    {
        // pool before, a plus marker follows, pool after, moves dropped by, loaded kept, waiting kept
        { 5, false, 3, 2, true, true },
        { 1, false, 0, 2, true, false },   // the last pool bubble and the waiting one go; the loaded one stays
        { 0, true, 0, 2, false, false },   // both launcher bubbles go; the plus only pays them back, adding nothing
    };

    [Theory]
    [MemberData(nameof(BadBoons))]
    public void ABadBoonTakesTwoMovesFromThePoolFirstThenFromTheLauncher(int poolBefore, bool plusFollows, int poolAfter, int dropped,
        bool loadedKept, bool waitingKept)
    {
        var scene = Start(moves: 20);
        var c = scene.Controller;
        var pool = c.lstQueueBubble!;
        while (pool.Count > poolBefore) pool.RemoveAt(pool.Count - 1);
        var before = c.MovesLeft;
        var at = new Vector3(0.5f, 1f, 0f);

        c.ReduedShootBubble++;
        c.StartSequence(c.ReduceShootTrigger(at));
        if (plusFollows)
        {
            c.AddedShootBubble++;
            c.StartSequence(c.AddShootTrigger(at));
        }
        Assert.Equal(poolAfter, pool.Count);
        Assert.Equal(before - dropped, c.MovesLeft);
        Assert.Equal(loadedKept, c._loadedBubble != null);
        Assert.Equal(waitingKept, c._waitingBubble != null);
        Assert.Equal(1, scene.Host.Audio.CountPlayed("bad_boon_hit"));

        // The "-2" floats at the marker, flies to the moves count and merges into it.
        var minus = SceneObject.Find("MinusMovesText")!.GetComponent<TextMesh>()!;
        Assert.Equal("-2", minus.text);
        scene.Host.RunSeconds(1.2f);
        Assert.True(minus.gameObject.IsDestroyed);
        Assert.Equal((before - dropped).ToString(), c.txtRemain!.text);
        Assert.Equal(0, c.ReduedShootBubble);
        Assert.Equal(0, c.AddedShootBubble);
    }

    // The bad boon's check finds the plus marker's moves on their way; the marker, popped later, only pays back.
    [Fact]
    public void APlusMarkerThatOnlyPaysBackALateBadBoonEndsTheLevel()
    {
        var scene = Start(moves: 20);
        var c = scene.Controller;
        c.lstQueueBubble!.Clear();
        c.ReduedShootBubble++;
        c.AddedShootBubble++;
        c.StartSequence(c.ReduceShootTrigger(Vector3.Zero));
        scene.Host.RunSeconds(1.5f);
        Assert.False(c.gameEnded);

        c.StartSequence(c.AddShootTrigger(Vector3.Zero));
        Assert.True(scene.Host.RunUntil(() => c.gameEnded, 2f), "nobody ended the level");
        Assert.Equal(GameplayController.STATE_DEFEAT, c.State);
        Assert.Equal(0, c.MovesLeft);
    }

    [Fact]
    public void ABadBoonThatLeavesNoMovesLosesTheLevelASecondLater()
    {
        var scene = Start(moves: 20);
        var c = scene.Controller;
        c.lstQueueBubble!.Clear();
        c.ReduedShootBubble++;
        c.StartSequence(c.ReduceShootTrigger(Vector3.Zero));
        Assert.False(c.HasAnyChance());
        Assert.False(c.gameEnded);
        Assert.True(scene.Host.RunUntil(() => c.gameEnded, 1.5f), "the level did not end");
        Assert.Equal(GameplayController.STATE_DEFEAT, c.State);
        Assert.Equal(1f, c.waitToFinishTime, 3);
    }
}
