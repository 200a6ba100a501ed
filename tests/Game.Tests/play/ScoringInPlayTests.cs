/*
 * Fires red bubbles in the real game scene at small hand-made boards and follows what comes after
 * the landing. Each test starts a level through LevelInPlay, shoots at one fixed angle, waits for
 * the landing and runs one more frame so that the outcome is decided. Score, sounds, HUD and
 * bubbles are then read as time goes on, because the outcome is settled before it can all be seen.
 */
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Tests.Board;
using LanternKits.Tests.Bubbles;

namespace LanternKits.Tests.Play;

/// <summary>What a player sees of a shot's outcome in the real game scene: pops, falls, points, thaws and kits.</summary>
public class ScoringInPlayTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Kit = Bubble.MARKER_KIT;
    /// <summary>A little left of straight up: from the launcher this meets the top row at column 5.</summary>
    const float AtColumnFive = 92f;

    [Fact]
    public void AGroupPopsAndScoresByTheStreakTheBubbleCutLooseFallsAndScoresAsDroppedAndTheIceBesideThaws()
    {
        // Row 3 is the top row. The shot joins the reds at (4, 3), (5, 3) and (6, 2) to make four.
        // The blue at (6, 1) hangs from (6, 2) and comes loose when that pops, and the ice at (6,
        // 3) lies beside the group.
        var level = LevelInPlay.Start(Red,
            (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, 0, -1),
            (6, 2, Red, 0, -1), (6, 1, Blue, 0, -1), (6, 3, Bubble.ICE, 0, -1));
        var group = new[] { level.At(4, 3), level.At(5, 3), level.At(6, 2) };
        var loose = level.At(6, 1);
        var ice = level.At(6, 3);

        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        level.Host.Step();
        // The ice takes its new colour number right after the landing; its art and frost state are
        // checked only after the pops.
        Assert.Equal(Red, ice.ID);

        level.Host.RunSeconds(0.5f);
        // Four pops at 10 on the first scoring shot, and one fall at 20 + 40 for the first drop pass.
        Assert.Equal(4 * 10 + 60, level.Manager.CurrentScore);
        Assert.Equal("100", level.Controller.txtScore!.text);
        // One sound for each bubble of the group. The falling bubble adds none.
        Assert.Equal(4, level.Host.SoundsPlayed.Count(p => p.clip.StartsWith("pop_")));
        // A falling bubble is taken off the board, so its position is compared with its old cell
        // in world space.
        Assert.Null(loose.transform.Parent);
        Assert.True(loose.transform.position.Y < level.Board.transform.TransformPoint(level.Board.IndexToPosition(6, 1)).Y);
        Assert.Equal("red", BubbleScene.Art(ice.ShowingPart));
        Assert.Equal(0, ice.FrostedState);

        level.Host.RunSeconds(1.5f);
        Assert.All(group, b => Assert.False(b.gameObject.activeSelf));
        Assert.False(shot.gameObject.activeSelf);
        Assert.False(loose.gameObject.activeSelf);
        Assert.True(ice.gameObject.activeSelf);
        // Both lists have to be empty once the bubbles are gone. Counts cannot be negative, so a
        // sum of 0 covers the two.
        Assert.Equal(0, level.Controller.KillList.Count + level.Controller.DropList.Count);
    }

    [Fact]
    public void APoppedKitBubbleSendsItsFaceToTheCounterAndTheKitFliesOff()
    {
        // There are two kits, at columns 0 and 5, so saving one leaves the level unfinished.
        var level = LevelInPlay.Start(Red, (0, 3, Blue, Kit, -1), (1, 3, Blue, 0, -1), (4, 3, Red, 0, -1), (5, 3, Red, Kit, -1));
        Assert.Equal("0/2", level.Controller.txtTarget!.text);
        var kitBubble = level.At(5, 3);
        var kid = kitBubble.AccessoryPart!.GetComponent<Kid>()!;

        level.RunUntilLanded(level.Shoot(AtColumnFive));
        level.Host.Step();
        // The result counts the kit at once, while the counter's text waits for the face to
        // arrive.
        Assert.Equal(1, level.Manager.result);
        Assert.False(level.Controller.gameEnded);

        // The face sets off half a second after the bubble's turn in the pop comes.
        Assert.True(level.Host.RunUntil(() => level.Controller.txtTarget.text == "1/2", 0.5f + 3 * 0.05f + 0.1f));
        Assert.Contains(kid, level.Controller.KitList);
        Assert.Equal(1, level.Host.Audio.CountPlayed("unlock_end"));
        // The score is 530: two plain pops at 10 and 510 for the bubble with the kit.
        Assert.Equal(510, level.Manager.CurrentScore - 2 * 10);
        var from = kid.transform.position;
        level.Host.RunSeconds(2.5f);
        // The distance from the middle is compared without its sign, so either side will do.
        Assert.True(MathF.Abs(kid.transform.position.X) > MathF.Abs(from.X), "the kit flew off towards a side");
        Assert.True(kid.gameObject.activeInHierarchy);
    }

    [Fact]
    public void AShotThatPopsNothingLandsWithASquash()
    {
        // The only red is out at column 10, so the shot lands among blues and makes no group.
        var level = LevelInPlay.Start(Red, (0, 3, Blue, Kit, -1), (4, 3, Blue, 0, -1), (5, 3, Blue, 0, -1), (10, 3, Red, 0, -1));
        var shot = level.Shoot(AtColumnFive);
        level.RunUntilLanded(shot);
        level.Host.Step();
        Assert.False(shot.markedToKill);
        Assert.True(shot.anim!.IsInState("Touched"));
        var scale = shot.ShowingPart!.transform.localScale;
        level.Host.Run(3);
        Assert.NotEqual(scale, shot.ShowingPart.transform.localScale);
        level.Host.RunSeconds(0.4f);
        // The squash is over within this time and has to leave the scale at exactly one.
        Assert.Equal(System.Numerics.Vector3.One, shot.ShowingPart.transform.localScale);
        Assert.Equal(0, level.Manager.CurrentScore);
    }
}
