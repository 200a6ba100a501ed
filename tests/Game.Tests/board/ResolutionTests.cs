using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Play;
using static LanternKits.Tests.Board.BoardShots;

namespace LanternKits.Tests.Board;

public class ResolutionTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Yellow = Bubble.YELLOW, Green = Bubble.GREEN;
    const int Kit = Bubble.MARKER_KIT;

    /// <summary>Lands a shot in (x, y) and resolves it as the board's next frame does.</summary>
    static Bubble Resolve(BoardScene s, int kind, int x, int y, int effect = 0)
    {
        var shot = s.Land(kind, x, y, effect);
        s.Board.UpdateProcessList();
        return shot;
    }

    [Theory]
    // A pair of the shot's colour pops with it; the wave spreads from the shot.
    [InlineData(false, true, 3, 0.06f)]
    // A freed kit holds the settle and the falls for its flight.
    [InlineData(true, true, 3, 0.66f)]
    // One neighbour of its colour is not enough: nothing pops and the shot stays.
    [InlineData(false, false, 0, 0f)]
    public void AShotPopsItsGroupOfThree(bool kit, bool pair, int popped, float delay)
    {
        var records = new List<(int, int, int, int, int)> { (4, 3, Red, kit ? Kit : 0, -1), (8, 3, Blue, 0, -1) };
        if (pair) records.Add((3, 3, Red, 0, -1));
        var s = BoardScene.With(BoardScene.Data(records.ToArray()));
        var manager = s.Manager(targetKit: 1);
        var c = s.Controller;
        c.shootScoredCount = 2;
        c.shootDropedCount = 1;

        var shot = Resolve(s, Red, 5, 3);

        Assert.Equal(popped, c.KillList.Count);
        Assert.Equal(delay, s.Board.movingDelay, 4);
        Assert.Equal(delay, GameplayController.DROP_DELAY_TIME, 4);
        Assert.True(c.NeedExecutingBubbleList && c.needUpdateBullet && c.NeedUpdateQuestionBubble);
        Assert.True(BubbleBoard.needUpdateMoving);
        Assert.Null(s.Board._lastFlyingBubble);
        Assert.Empty(s.Board._nextProcessList);
        if (popped > 0)
        {
            Assert.Equal(new[] { (5, 3), (4, 3), (3, 3) }, Cells(c.KillList));
            Assert.Equal(new[] { 0, 1, 2 }, c.KillList.Select(b => b.dieDelayCount));
            Assert.All(c.KillList, b => Assert.Same(shot, b.rootDelay));
            Assert.All(c.KillList, b => Assert.True(b.markedToKill));
            Assert.Equal(new[] { (8, 3) }, Cells(s.Board._bubbleList));
            Assert.Null(s.Board.GetBubbleAt(5, 3));
            Assert.Empty(s.At(8, 3).linkedBubbles);
            Assert.Equal(3, c.shootScoredCount);
            Assert.Equal(kit ? 1 : 0, manager.result);
        }
        else
        {
            Assert.Same(shot, s.Board.GetBubbleAt(5, 3));
            Assert.Equal((0, 0), (c.shootScoredCount, c.shootDropedCount));
        }
    }

    [Fact]
    public void WhatHungOnlyFromTheGroupFallsNewestFirst()
    {
        // Top row 3: a red pair; under it a blue that hangs from the pair and a blue under that one.
        // A green column hangs from the top on its own.
        var s = BoardScene.With(BoardScene.Data(
            (3, 3, Red, 0, -1), (4, 3, Red, 0, -1), (4, 2, Blue, 0, -1), (4, 1, Blue, Kit, -1),
            (8, 3, Green, 0, -1), (8, 2, Green, 0, -1)));
        var manager = s.Manager(targetKit: 1);
        var c = s.Controller;

        Resolve(s, Red, 5, 3);

        Assert.Equal(new[] { (4, 1), (4, 2) }, Cells(c.DropList));
        Assert.All(c.DropList, b => Assert.True(b.markedToKill));
        Assert.Equal(0.08f, s.Board.drop_time, 4);
        Assert.Equal(1, c.shootDropedCount);
        Assert.Equal(1, manager.result);
        Assert.Equal(new[] { (8, 3), (8, 2) }, Cells(s.Board._bubbleList));
        Assert.Null(s.Board.GetBubbleAt(4, 1));
    }

    [Theory]
    // The lock holds red, so it joins the shot's group; the red beyond it is reached only through the lock.
    [InlineData(Red, false, new[] { 3, 2, 4 })]
    // A lock holding another colour does not join, and a pair alone does not pop.
    [InlineData(Blue, false, new int[0])]
    // Linked to the group some other way, the far red joins after all.
    [InlineData(Red, true, new[] { 3, 2, 4, 3, 2, 1 })]
    public void ALockJoinsItsColourWithoutPassingTheWalkOn(int held, bool otherLink, int[] poppedColumns)
    {
        var records = new List<(int, int, int, int, int)>
        {
            (1, 3, Red, 0, -1), (2, 3, 19, 0, held), (4, 3, Red, 0, -1),
        };
        // Row 2 under the shot and the lock: (3, 2) touches the shot, (2, 2) touches (3, 2) and the far red.
        if (otherLink) records.AddRange(new[] { (3, 2, Red, 0, -1), (2, 2, Red, 0, -1) });
        var s = BoardScene.With(BoardScene.Data(records.ToArray()));
        var lockBubble = s.At(2, 3);

        Resolve(s, Red, 3, 3);

        Assert.Equal(poppedColumns.Length, s.Controller.KillList.Count);
        Assert.Equal(poppedColumns, s.Controller.KillList.Select(b => b._positionX));
        var lockPopped = s.Controller.KillList.Contains(lockBubble);
        Assert.Equal(held == Red, lockPopped);
        if (lockPopped) Assert.Equal(Bubble.LOCK_UPRIGHT, lockBubble.Lock);
        Assert.Equal(!otherLink, s.Board.GetBubbleAt(1, 3) != null);
    }

    [Theory]
    // Upright lock: the run along its row on both sides, up to the first bubble of another kind.
    [InlineData(19, 3, 3, new[] { 2, 3, 1, 3, 4, 3, 5, 3 })]
    // Turned +60°: up and right to the top, down and left, never into row 0.
    [InlineData(21, 4, 2, new[] { 4, 3, 5, 4, 3, 1 })]
    // Turned -60°: up and left, down and right, never into row 0.
    [InlineData(20, 4, 2, new[] { 3, 3, 3, 4, 4, 1 })]
    public void APoppingLockHoldsTheChainsInItsLine(int lockKind, int x, int y, int[] chainCells)
    {
        var records = new List<(int, int, int, int, int)> { (x, y, lockKind, 0, Red) };
        if (lockKind == 19)
            records.AddRange(new[]
            {
                (0, 3, 36, 0, Blue), (1, 3, 35, 0, Blue), (2, 3, 16, 0, Blue),
                (4, 3, 16, 0, Blue), (5, 3, 38, 0, Blue), (6, 3, Green, 0, -1), (7, 3, 38, 0, Blue),
            });
        else if (lockKind == 21)
            records.AddRange(new[] { (4, 3, 40, 0, Blue), (5, 4, 18, 0, Blue), (3, 1, 37, 0, Blue), (3, 0, 18, 0, Blue) });
        else
            records.AddRange(new[] { (3, 3, 36, 0, Blue), (3, 4, 17, 0, Blue), (4, 1, 39, 0, Blue), (5, 0, 39, 0, Blue) });
        var s = BoardScene.With(BoardScene.Data(records.ToArray()));
        var lockBubble = s.At(x, y);
        s.Board._nextProcessList.Add(lockBubble);
        s.Board._lastFlyingBubble = lockBubble;

        s.Board.UpdateProcessList();

        var expected = Enumerable.Range(0, chainCells.Length / 2).Select(i => (chainCells[2 * i], chainCells[2 * i + 1])).ToArray();
        Assert.Equal(expected, Cells(lockBubble.ChainList));
        Assert.Contains(lockBubble, s.Controller.KillList);
    }

    [Fact]
    public void ARainbowShotPopsEveryNeighbouringPair()
    {
        var s = BoardScene.With(BoardScene.Data(
            (3, 3, Blue, 0, -1), (4, 3, Blue, 0, -1), (6, 3, Yellow, 0, -1), (8, 3, Green, 0, -1)));
        var nearBlue = s.At(4, 3);
        var farBlue = s.At(3, 3);

        var shot = Resolve(s, Red, 5, 3, Bubble.EFFECT_RAINBOW_SHOT);

        Assert.Equal(new[] { (4, 3), (3, 3), (5, 3) }, Cells(s.Controller.KillList));
        Assert.Same(nearBlue, farBlue.rootDelay);
        Assert.Same(shot, shot.rootDelay);
        Assert.Equal(new[] { (6, 3), (8, 3) }, Cells(s.Board._bubbleList));
        // The rainbow asks for one more look next frame.
        Assert.True(s.Board.needUpdateBoard);
    }

    [Fact]
    public void CloudsHoldWhatHangsOnThemAndPopOnceNothingDoes()
    {
        // A green pair in the top row; apart from it two clouds in row 2 with a red pair hanging from them.
        var s = BoardScene.With(BoardScene.Data(
            (0, 4, Green, 0, -1), (1, 4, Green, 0, -1), (5, 2, Bubble.CLOUD, 0, -1), (6, 2, Bubble.CLOUD, 0, -1),
            (4, 1, Red, 0, -1), (5, 1, Red, 0, -1)));
        var c = s.Controller;

        Resolve(s, Green, 2, 4);
        Assert.Equal(3, c.KillList.Count);
        Assert.Empty(c.DropList);
        Assert.Equal(4, s.Board._bubbleList.Count);
        c.KillList.Clear();

        Resolve(s, Red, 3, 1);
        Assert.Equal(new[] { (3, 1), (4, 1), (5, 1), (5, 2), (6, 2) }, Cells(c.KillList));
        Assert.Empty(c.DropList);
        Assert.Empty(s.Board._bubbleList);
        Assert.Empty(s.Board._CloudBubbles);
        // The clouds go after the pops they held.
        Assert.All(c.KillList.Skip(3), cloud => Assert.True(cloud.dieDelayCount >= BubbleBoard.LONE_CLOUD_DELAY));
    }

    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 1, false, true)]
    // A level without kits is won by its first resolution.
    [InlineData(0, 0, false, true)]
    public void TheLevelEndsWhenEveryKitIsFreeOrNoShotIsLeft(int rescued, int target, bool shotLeft, bool ends)
    {
        var s = BoardScene.With(BoardScene.Cells(Red, (4, 3), (8, 3))).Playing();
        var manager = s.Manager(target);
        manager.result = rescued;
        if (shotLeft) s.Controller._waitingBubble = s.Shot(Blue, new System.Numerics.Vector3(0f, -4f, 0f), default);

        s.Board.UpdateWinLose();

        Assert.Equal(ends, s.Controller.gameEnded);
        if (ends) Assert.Equal(rescued == target ? 5 : 4, s.Controller.State);
        Assert.Equal(2, s.Board._bubbleList.Count);
    }

    [Fact]
    public void ClearingTheBoardDropsEverythingNotAlreadyPopping()
    {
        var s = BoardScene.With(BoardScene.Cells(Red, (3, 3), (4, 3), (5, 3), (4, 2)));
        var popping = s.At(4, 3);
        popping.markedToKill = true;

        s.Board.DropEveryThing();

        Assert.Equal(new[] { (4, 2), (5, 3), (3, 3) }, Cells(s.Controller.DropList));
        Assert.Equal(new[] { popping }, s.Board._bubbleList);
        Assert.Null(s.Board.GetBubbleAt(3, 3));
        Assert.All(s.Controller.DropList, b => Assert.DoesNotContain(b, popping.linkedBubbles));
    }
}
