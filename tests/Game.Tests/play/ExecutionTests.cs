/*
 * Checks what happens once a shot's bubbles are sorted into a kill list and a drop list: pops,
 * falls, points, the star bar and the combo popup. The tests build a small board through
 * LifeScene, call the controller directly instead of shooting, and run the scene to moments just
 * before and after the expected change. WAIT_TO_KILL and DROP_DELAY_TIME are static, so they are
 * set before ExecuteBubbleLists starts and are shared by sequences that overlap.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Tests.Board;
using LanternKits.Tests.Bubbles;

namespace LanternKits.Tests.Play;

public class ExecutionTests
{
    [Fact]
    public void PopsWaitForTheBoardsGlideThenStartTogetherAndFallsFollowAfterTheDropDelayLastAddedFirst()
    {
        var s = LifeScene.With(BoardScene.Data(
            (0, 2, Bubble.RED, 0, -1), (1, 2, Bubble.RED, 0, -1), (2, 2, Bubble.RED, 0, -1),
            (4, 2, Bubble.METAL, 0, -1), (5, 2, Bubble.SPIKE, 0, -1)));
        var c = s.Controller;
        c.shootScoredCount = 1;
        c.shootDropedCount = 1;
        var pops = new[] { s.At(0, 2), s.At(1, 2), s.At(2, 2) };
        foreach (var b in pops) c.AddBubbleToKillList(b);
        // Repeating pops[0] adds nothing, and pops[1] is refused by the drop list because it is
        // already marked to kill, which leaves counts of 3 and 2.
        c.AddBubbleToKillList(pops[0]);
        c.AddBubbleToDropList(pops[1]);
        c.AddBubbleToDropList(s.At(4, 2));
        c.AddBubbleToDropList(s.At(5, 2));
        Assert.Equal(3, c.KillList.Count);
        Assert.Equal(2, c.DropList.Count);
        Assert.True(pops[1].markedToKill);

        // While this flag is up the sequence holds the pops back, so 0.3 s later the score is
        // still 0; one step after it is cleared all three have burst.
        GameplayController.WAIT_TO_KILL = true;
        GameplayController.DROP_DELAY_TIME = 0.5f;
        c.StartSequence(c.ExecuteBubbleLists());
        s.Run(0.3f);
        Assert.Equal(0, s.Numbers.CurrentScore);

        GameplayController.WAIT_TO_KILL = false;
        s.Host.Step();
        Assert.Equal(3 * 10, s.Numbers.CurrentScore);
        // Both lists are empty while the falls are still pending, so the running sequence has to
        // keep hold of its own falling bubbles.
        Assert.Empty(c.KillList);
        Assert.Empty(c.DropList);
        Assert.All(pops, b => Assert.True(b.anim!.IsInState("Burst")));

        // The 0.5 s delay counts from the pops, not from the start of the sequence: at 0.45 s the
        // metal bubble still hangs, at 0.55 s it has left its parent.
        s.Run(0.45f);
        Assert.NotNull(s.At(4, 2).transform.Parent);
        s.Run(0.1f);
        Assert.Null(s.At(4, 2).transform.Parent);
        Assert.Null(s.At(5, 2).transform.Parent);
        Assert.Equal(3 * 10 + 2 * 60, s.Numbers.CurrentScore);
        Assert.Equal(0f, GameplayController.DROP_DELAY_TIME);

        s.Run(0.85f);
        // Metal was added before spike, so hearing spike first shows the list being worked from
        // its end.
        var landed = s.Host.SoundsPlayed.Select(p => p.clip).Where(n => n is "metal_pop" or "spike_pop").ToList();
        Assert.Equal(new[] { "spike_pop", "metal_pop" }, landed);
    }

    [Fact]
    public void ASecondShotResolvedWhileTheFirstWaitsForItsDropDelayKeepsItsOwnFalls()
    {
        var s = LifeScene.With(BoardScene.Data((0, 2, Bubble.RED, 0, -1), (5, 2, Bubble.BLUE, 0, -1)));
        var c = s.Controller;
        var first = s.At(0, 2);
        var second = s.At(5, 2);
        c.AddBubbleToDropList(first);
        GameplayController.DROP_DELAY_TIME = 1f;
        c.StartSequence(c.ExecuteBubbleLists());
        s.Run(0.3f);

        c.AddBubbleToDropList(second);
        // This overwrites the shared delay while the first sequence is still waiting out its 1 s.
        // The first bubble has fallen by 1.1 s all the same; the second, started at 0.3 s, is due
        // at 2.3 s, between the checks at 1.1 s and 2.4 s.
        GameplayController.DROP_DELAY_TIME = 2f;
        c.StartSequence(c.ExecuteBubbleLists());
        s.Run(0.8f);
        Assert.Null(first.transform.Parent);
        Assert.NotNull(second.transform.Parent);
        s.Run(1.3f);
        Assert.Null(second.transform.Parent);
    }

    /// <summary>
    /// The bar target is not the plain ratio: 2000 of 4000 gives 0.5214, and 4010 of 4000 still
    /// stops short of full. It is capped at 1, stays 0 for no score, and a three-star score of 0
    /// gives a full bar.
    /// </summary>
    [Theory]
    // score before, points, three-star score → score after, bar target
    [InlineData(0, 2000, 4000, 2000, 0.5214f)]
    [InlineData(0, 0, 4000, 0, 0f)]
    [InlineData(4000, 10, 4000, 4010, 0.9904f)]
    [InlineData(4300, 70, 4000, 4370, 1f)]
    [InlineData(0, 10, 0, 10, 1f)]
    public void PointsReachTheScoreAndMoveTheStarBarALittleAhead(int before, int points, int threeStars, int after, float target)
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.RED, 0, -1)));
        s.Numbers.CurrentScore = before;
        s.Numbers.StarTargets = new[] { threeStars / 4, threeStars / 2, threeStars };
        s.Controller.needUpdateHUD = false;

        s.Controller.GiveBubblePoint(points);
        Assert.Equal(after, s.Numbers.CurrentScore);
        Assert.Equal(target, s.Controller.scale, 3);
        Assert.True(s.Controller.needUpdateHUD);
    }

    [Fact]
    public void APoppedBubbleScoresOnTheHudAndTheStarBarFillsTowardsItsTarget()
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.RED, 0, -1)));
        var bar = new SceneObject("StarBar").AddComponent<UIImage>();
        bar.fillAmount = 0f;
        s.Controller.Starbar = bar;
        s.Controller.shootScoredCount = 8;
        s.Numbers.StarTargets = new[] { 10, 20, 100 };
        s.Pop(s.At(0, 1));
        s.Host.Step();
        Assert.Equal(70, s.Numbers.CurrentScore);
        Assert.True(s.Controller.isRunningStarBar);
        Assert.True(s.Host.RunUntil(() => !s.Controller.isRunningStarBar, 3f));
        // The bar may end slightly past its target, by 0.01 at most, but not below it.
        Assert.InRange(bar.fillAmount, s.Controller.scale, s.Controller.scale + 0.01f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void TheComboPopupShowsOnlyForCombosOfTwoOrMoreAndFliesOffToASide(int combo, bool shown)
    {
        var s = LifeScene.With(BoardScene.Data((0, 1, Bubble.RED, 0, -1)));
        var c = s.Controller;
        var popup = new SceneObject("Combo");
        popup.SetActive(false);
        c.ComboDisplayer = popup;
        c.MoveControl = popup.AddComponent<MovingQueue>();
        c.ComboNumText = popup.AddComponent<TextMesh>();
        c.FairyAnimator = popup.AddComponent<Animator>();
        c.FairyAnimator.AddState("Appear", new AnimationClip(0.3f, name: "Appear"));

        c.SetComboCount(combo);
        c.GiveComboReward(false, 3);
        Assert.Equal(shown, popup.activeSelf);
        if (!shown) return;
        Assert.Equal("4", c.ComboNumText.text);
        Assert.True(c.FairyAnimator.IsInState("Appear"));
        s.Run(1.9f);
        Assert.Equal(Vector3.Zero, popup.transform.localPosition);
        // A second reward during the hold does not start a new one: the popup still stood in place
        // 1.9 s after the first call, yet is gone 1.2 s after this one. Either side is accepted,
        // hence the absolute value.
        c.GiveComboReward(false, 3);
        s.Run(1.2f);
        Assert.Equal(6f, MathF.Abs(popup.transform.position.X), 3);
        Assert.InRange(popup.transform.position.Y, -4f, 1f);
        Assert.False(popup.activeSelf);
    }
}
