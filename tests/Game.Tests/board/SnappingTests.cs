using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

public class SnappingTests
{
    const int Red = Bubble.RED, Blue = Bubble.BLUE;

    /// <summary>A level of five rows (top row 4) with a single bubble far from the cells under test.</summary>
    static BoardScene FiveRows(params (int x, int y, int kind, int marker, int value)[] records)
    {
        var d = BoardScene.Data(records.Length > 0 ? records : new[] { (6, 0, Red, 0, -1) });
        d.mapSizeY = 4;
        return BoardScene.With(d);
    }

    [Theory]
    // Rows first, halves to even: -0.5 rows is the top row, -1.5 and -2.5 rows are both row 2.
    [InlineData(2.5f, -0.5f, 2, 4)]
    [InlineData(3.5f, -1.5f, 4, 2)]
    [InlineData(-1f, -2.5f, 0, 2)]
    // Row 3 is shifted by half a bubble, so columns are read from there.
    [InlineData(3.0f, -1.0f, 2, 3)]
    [InlineData(4.0f, -1.0f, 4, 3)]
    // Above the top row is the top row, read with the top row's own spacing; columns are clamped.
    [InlineData(0.7f, 1.0f, 1, 4)]
    [InlineData(12.6f, 1.2f, 11, 4)]
    public void AShotSnapsToTheNearestCellRoundingHalvesToEven(float columns, float rows, int x, int y)
    {
        var s = FiveRows();
        // A pitch of 3/8 and a spacing of 15/32 keep every position exact, so the halves really are halves.
        s.Board.reduceY = 0.375f - Bubble.BUBBLE_RADIUS;
        Assert.Equal(15f / 32f, Bubble.BUBBLE_RADIUS);
        var shot = s.Fly(Red, Vector3.Zero, new Vector2(0f, 0.25f));
        shot.transform.SetParent(s.Board.transform, false);
        shot.transform.localPosition = new Vector3(columns * Bubble.BUBBLE_RADIUS, rows * s.Board.RowPitch, -0.5f);

        s.Board.AddFlyingBubble(shot, null);

        Assert.Equal((x, y), (shot._positionX, shot._positionY));
        Assert.Same(shot, s.Board.GetBubbleAt(x, y));
    }

    [Theory]
    // Straight into the ceiling: the top row, nearest column.
    [InlineData(5.2f, 4.3f, 0f, 0.3f, 5, 4)]
    // Up into the bubble at (6, 0) from just right of below: the cell under it on that side.
    [InlineData(0.1f, -0.45f, 0f, 0.3f, 6, -1)]
    public void AFlyingShotIsTakenOverWhereItMeetsTheGrid(float columns, float rowsFromTop, float vx, float vy, int x, int y)
    {
        var s = FiveRows((6, 4, Blue, 0, -1), (6, 0, Red, 0, -1)).Playing();
        var board = s.Board;
        var origin = board.transform.position;
        var start = origin + new Vector3(columns * Bubble.BUBBLE_RADIUS, (rowsFromTop - 4f) * board.RowPitch, 0f);
        if (rowsFromTop < 0f) start = s.World(6, 0) + new Vector3(columns, rowsFromTop, 0f);
        if (rowsFromTop > 4f) start = new Vector3(start.X, origin.Y + 0.1f, 0f);
        var shot = s.Fly(Red, start, new Vector2(vx, vy));

        s.Host.Step();

        Assert.Equal((x, y), (shot._positionX, shot._positionY));
        Assert.Same(shot, board.GetBubbleAt(x, y));
        Assert.Empty(s.Controller._flyingBubbles);
        Assert.False(shot.isMoving);
        Assert.Same(board.transform, shot.transform.Parent);
        Assert.Equal(BubbleBoard.BUBBLE_TAG, shot.gameObject.tag);
        Assert.Null(shot.GetComponent<RigidBody2D>());
        Assert.Null(shot.GetComponent<CircleCollider2D>());
        Assert.Equal(board.CellCentre(x, y), new Vector2(shot.transform.localPosition.X, shot.transform.localPosition.Y));
        Assert.Same(shot, board._lastFlyingBubble);
        Assert.True(board.needUpdateBoard);
        Assert.Equal(BubbleBoard.TOUCHED_STATE, shot.anim!.CurrentStateName);
        Assert.NotEmpty(shot.linkedBubbles);
        Assert.All(shot.linkedBubbles, n => Assert.Contains(shot, n.linkedBubbles));
    }

    [Fact]
    public void AShotOnATakenCellStepsBackAlongItsPath()
    {
        var s = FiveRows((3, 4, Blue, 0, -1), (2, 3, Blue, 0, -1));
        var shot = s.Fly(Red, s.World(3, 4), new Vector2(0.05f, 0.25f));

        s.Board.AddFlyingBubble(shot, null);

        // Its own cell and (2, 3), which its path crosses next, are taken; the free cells beside it are not on
        // its path, so it goes on back to (3, 2).
        Assert.Equal((3, 2), (shot._positionX, shot._positionY));
        Assert.Same(s.At(3, 4), s.Board.GetBubbleAt(3, 4));
        Assert.Same(s.At(2, 3), s.Board.GetBubbleAt(2, 3));
    }

    [Fact]
    public void AShotBelowTheLastRowGrowsTheGrid()
    {
        var s = BoardScene.With(BoardScene.Cells(Red, (5, 0), (6, 0)));
        var board = s.Board;
        Assert.Equal(5, board.lengthY);

        var deep = s.Land(Blue, 5, -5);
        Assert.Equal(7, board.lengthY);
        Assert.Same(deep, board.GetBubbleAt(5, -5));

        var deeper = s.Fly(Blue, s.World(6, -7), new Vector2(0f, 0.25f));
        board.AddFlyingBubble(deeper, null);
        Assert.Equal(9, board.lengthY);
        Assert.Same(deeper, board.GetBubbleAt(6, -7));
        Assert.Same(s.At(5, 0), board.GetBubbleAt(5, 0));
        Assert.Same(s.At(6, 0), board.GetBubbleAt(6, 0));
    }

    public enum Outcome { Lands, ShotPops, NeighbourPops, DeathWakes }

    [Theory]
    [InlineData(Bubble.SPIKE, false, Outcome.ShotPops)]
    [InlineData(Bubble.SPIKE, true, Outcome.Lands)]
    [InlineData(Bubble.CLOUD, false, Outcome.NeighbourPops)]
    [InlineData(72, true, Outcome.NeighbourPops)]
    [InlineData(77, false, Outcome.NeighbourPops)]
    [InlineData(Bubble.NEUTRALISED, false, Outcome.NeighbourPops)]
    [InlineData(Bubble.LANTERN_DRAIN, true, Outcome.NeighbourPops)]
    [InlineData(Bubble.DEATH, false, Outcome.DeathWakes)]
    [InlineData(Bubble.DEATH, true, Outcome.Lands)]
    public void TouchedSpecialBubblesReact(int kind, bool colourNeighbour, Outcome outcome)
    {
        // A neutralised bubble is a death bubble the anti-booster has disarmed.
        var placed = kind == Bubble.NEUTRALISED ? Bubble.DEATH : kind;
        var records = new List<(int, int, int, int, int)> { (4, 2, placed, 0, -1) };
        if (colourNeighbour) records.Add((6, 2, Blue, 0, -1));
        var s = BoardScene.With(BoardScene.Data(records.ToArray()));
        var touched = s.At(4, 2);
        if (kind == Bubble.NEUTRALISED) touched.ResetBadBubble();

        var shot = s.Land(Red, 5, 2);
        var board = s.Board;

        Assert.True(board.needUpdateBoard);
        Assert.Null(shot.GetComponent<RigidBody2D>());
        switch (outcome)
        {
            case Outcome.Lands:
                Assert.Empty(board._nextProcessList);
                Assert.Same(shot, board._lastFlyingBubble);
                break;
            case Outcome.ShotPops:
                Assert.Equal(new[] { shot }, board._nextProcessList);
                Assert.True(touched.markedToKill);
                break;
            case Outcome.NeighbourPops:
                Assert.Equal(new[] { touched }, board._nextProcessList);
                Assert.True(touched.markedToKill && touched.isInSpecialList);
                Assert.Same(shot, board._lastFlyingBubble);
                break;
            case Outcome.DeathWakes:
                Assert.Null(board._lastFlyingBubble);
                Assert.Empty(board._nextProcessList);
                Assert.False(s.Controller.gameEnded);
                s.Host.RunSeconds(0.85f);
                Assert.True(s.Controller.gameEnded);
                break;
        }
    }

    [Fact]
    public void TouchedNeighboursAreNudgedAwayAndSpringBack()
    {
        var s = BoardScene.With(BoardScene.Cells(Blue, (4, 2), (6, 2)));
        var left = s.At(4, 2);
        var right = s.At(6, 2);
        var leftHome = left.transform.localPosition;
        var rightHome = right.transform.localPosition;

        s.Land(Red, 5, 2);

        Assert.True(left.transform.localPosition.X < leftHome.X);
        Assert.True(right.transform.localPosition.X > rightHome.X);
        s.Host.RunSeconds(0.1f);
        Assert.Equal(leftHome, left.transform.localPosition);
        Assert.Equal(rightHome, right.transform.localPosition);
    }

    [Fact]
    public void OfASpreadShotOnlyTheLastToLandIsMatched()
    {
        var s = FiveRows();
        var first = s.Fly(Red, s.World(2, 4), new Vector2(0f, 0.25f));
        var last = s.Fly(Red, s.World(8, 4), new Vector2(0f, 0.25f));

        s.Board.AddFlyingBubble(first, 2, 4);
        Assert.Null(s.Board._lastFlyingBubble);
        s.Board.AddFlyingBubble(last, 8, 4);
        Assert.Same(last, s.Board._lastFlyingBubble);
    }

    [Fact]
    public void ACannonShotJoinsTheGridWithoutAResolution()
    {
        var s = BoardScene.With(BoardScene.Cells(Blue, (4, 2)));
        var b = s.Shot(Red, new Vector3(0f, -3f, 0f), Vector2.Zero);

        s.Board.AddCannonBubble(b, 5, 2);

        Assert.Same(b, s.Board.GetBubbleAt(5, 2));
        Assert.Contains(b, s.Board._bubbleList);
        Assert.Contains(s.At(4, 2), b.linkedBubbles);
        Assert.Same(s.Board.transform, b.transform.Parent);
        Assert.False(s.Board.needUpdateBoard);
    }

    [Fact]
    public void TheContactTestFindsTheNewestBubbleWhereItStands()
    {
        var s = BoardScene.With(BoardScene.Cells(Blue, (4, 2), (6, 2), (5, 0)));
        var board = s.Board;
        var c = Bubble.BUBBLE_COLLIDE_RADIUS;
        var left = s.At(4, 2);
        Bubble? Meet(Vector3 p) => board.MeetAnyBubble(p, false, null);

        Assert.Same(left, Meet(s.World(4, 2) + new Vector3(c * 0.9f, -c * 0.9f, 0f)));
        Assert.Null(Meet(s.World(4, 2) + new Vector3(c * 1.01f, 0f, 0f)));
        // The board glides: its bubbles go with it.
        board.transform.position += new Vector3(0.2f, 1.3f, 0f);
        Assert.Same(left, Meet(s.World(4, 2)));

        // A bubble nudged out of its cell is met where it stands, and the newer of two that overlap wins.
        var right = s.At(6, 2);
        right.transform.localPosition = left.transform.localPosition + new Vector3(c, 0f, 0f);
        Assert.Same(right, Meet(left.transform.position + new Vector3(c / 2f, 0f, 0f)));

        // A cannon's shot is met on its way in, far from the cell it is given.
        var onItsWay = s.World(1, 0);
        var slider = s.Shot(Red, onItsWay, Vector2.Zero);
        board.AddCannonBubble(slider, 9, 2);
        Assert.Same(slider, Meet(onItsWay));
        Assert.Null(Meet(s.World(9, 2)));

        // Off the board's list, a bubble is met no more.
        var top = s.At(5, 0);
        board.ClearBubbleList();
        Assert.Null(Meet(top.transform.position));
    }
}
