using System.Numerics;
using LanternKits.Board;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

public class BoardGeometryTests
{
    static BoardScene TopRowSeven() => BoardScene.With(BoardScene.Cells(0, (0, 0), (0, 7)));

    [Theory]
    // cell, centre across in units of R, centre up in row pitches
    [InlineData(0, 7, 0.5f, 0f)]
    [InlineData(5, 7, 5.5f, 0f)]
    [InlineData(0, 0, 0f, -7f)]
    [InlineData(0, 1, 0.5f, -6f)]
    [InlineData(11, 6, 11f, -1f)]
    [InlineData(11, 3, 11.5f, -4f)]
    [InlineData(2, -1, 2.5f, -8f)]
    [InlineData(2, -2, 2f, -9f)]
    public void CellsSitOnTheHexGrid(int x, int y, float across, float up)
    {
        var s = TopRowSeven();
        var p = s.Board.IndexToPosition(x, y);
        Assert.Equal(across * BoardScene.R, p.X, 4);
        Assert.Equal(up * BoardScene.Pitch, p.Y, 4);
        Assert.Equal(-1f, p.Z);
    }

    [Fact]
    public void ALevelWithTopRowSevenHangsFromTheOrigin()
    {
        var s = TopRowSeven();
        var board = s.Board;

        Assert.Equal(12, board.lengthY);
        Assert.Equal((12, 12), (board._bubblesArray.GetLength(0), board._bubblesArray.GetLength(1)));
        var origin = board.transform.position;
        Assert.Equal(GameplayController.LeftWall - 0.05f + BoardScene.R / 2f, origin.X, 4);
        Assert.Equal(BoardScene.Pitch * 8, board.TopDest, 4);
        Assert.Equal(board.TopDest, origin.Y, 4);
        Assert.Equal(origin.Y, s.At(0, 7).transform.position.Y, 4);
        Assert.Equal(origin.Y - 7 * BoardScene.Pitch, s.At(0, 0).transform.position.Y, 4);
        Assert.Equal(-0.5f, s.At(0, 0).transform.localPosition.Z);
        // The first column is half a bubble inside the screen edge.
        Assert.Equal(-s.Camera.HalfWidth + BoardScene.R / 2f, s.At(0, 0).transform.position.X, 4);
        // The camera waits above the level for the intro's pan; it keeps its x and depth.
        Assert.Equal(new Vector3(0.25f, origin.Y + 4.5f, -10f), s.Camera.transform.position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AShortLevelStillHangsFromTheTopLimit(int topRow)
    {
        var s = BoardScene.With(BoardScene.Cells(1, (0, topRow)));
        Assert.Equal(3f, s.Board.transform.position.Y, 4);
        Assert.Equal(7.5f, s.Camera.transform.position.Y, 4);
        Assert.Equal(topRow + 5, s.Board.lengthY);
    }

    [Theory]
    // top row, lowest row, board origin at the start in row pitches (0: the top limit)
    // Rows from row 0 hang as the level's height puts them, one pitch above the bottom limit.
    [InlineData(18, 0, 19)]
    [InlineData(18, 1, 19)]
    // Empty rows at the bottom: the board starts where it rests, the lowest row two pitches up.
    [InlineData(18, 9, 11)]
    [InlineData(12, 4, 10)]
    // A short picture high in a tall grid hangs from the top limit with all of it in view.
    [InlineData(10, 5, 0)]
    [InlineData(6, 3, 0)]
    public void ALevelStartsWithItsLowestRowInView(int top, int lowest, int originPitches)
    {
        var s = BoardScene.With(BoardScene.Cells(0, (0, top), (0, lowest)));
        var expected = originPitches == 0 ? GameplayController.TopLimit : originPitches * BoardScene.Pitch;

        Assert.Equal(expected, s.Board.transform.position.Y, 4);
        Assert.Equal(expected, s.Board.TopDest, 4);
        Assert.Equal(expected - (top - lowest) * BoardScene.Pitch, GameplayController.LowestBubblePos, 4);
        Assert.Equal(expected + 4.5f, s.Camera.transform.position.Y, 4);
    }

    [Theory]
    // from, direction, to; "none" where the neighbour lies outside the grid
    [InlineData(0, 1, BoardNeighbour.UpperLeft, 0, 2)]
    [InlineData(0, 1, BoardNeighbour.UpperRight, 1, 2)]
    [InlineData(0, 1, BoardNeighbour.LowerLeft, 0, 0)]
    [InlineData(0, 1, BoardNeighbour.LowerRight, 1, 0)]
    [InlineData(0, 0, BoardNeighbour.UpperRight, 0, 1)]
    [InlineData(0, 0, BoardNeighbour.UpperLeft, -1, 1, false)]
    [InlineData(0, 0, BoardNeighbour.Left, -1, 0, false)]
    [InlineData(11, 1, BoardNeighbour.UpperRight, 12, 2, false)]
    [InlineData(11, 2, BoardNeighbour.UpperRight, 11, 3)]
    [InlineData(5, 4, BoardNeighbour.LowerLeft, 4, 3)]
    [InlineData(5, 4, BoardNeighbour.Right, 6, 4)]
    [InlineData(3, -1, BoardNeighbour.UpperLeft, 3, 0)]
    [InlineData(3, -1, BoardNeighbour.UpperRight, 4, 0)]
    [InlineData(3, 7, BoardNeighbour.UpperLeft, 3, 8, false)]
    [InlineData(3, -4, BoardNeighbour.LowerRight, 3, -5, false)]
    public void NeighboursFollowTheRowShift(int x, int y, BoardNeighbour direction, int nx, int ny, bool inGrid = true)
    {
        var s = TopRowSeven();
        Assert.Equal(inGrid, s.Board.TryGetNeighbour(x, y, direction, out var ax, out var ay));
        Assert.Equal((nx, ny), (ax, ay));
    }

    [Fact]
    public void NeighboursAreLinkedBothWaysInTheirOrder()
    {
        // A ring around (5, 4) in an even row, created before the centre.
        var s = BoardScene.With(BoardScene.Data(
            (4, 4, 0, 0, -1), (4, 5, 1, 0, -1), (5, 5, 2, 0, -1), (6, 4, 3, 0, -1), (5, 3, 69, 0, -1), (4, 3, 70, 0, -1),
            (5, 4, 0, 0, -1), (0, 5, 1, 0, -1), (11, 4, 2, 0, -1)));
        var centre = s.At(5, 4);

        Assert.Equal(new[] { s.At(4, 4), s.At(4, 5), s.At(5, 5), s.At(6, 4), s.At(5, 3), s.At(4, 3) }, centre.linkedBubbles);
        foreach (var n in centre.linkedBubbles) Assert.Single(n.linkedBubbles, centre);
        // Row ends do not wrap round: (11, 4) and (0, 5) are not neighbours.
        Assert.Empty(s.At(0, 5).linkedBubbles);
        Assert.Empty(s.At(11, 4).linkedBubbles);
    }

    [Theory]
    [InlineData(8, 11, 7, false)]
    [InlineData(8, 11, 8, true)]
    [InlineData(8, 11, 6, true)]
    [InlineData(8, 10, 7, true)]
    [InlineData(7, 11, 6, false)]
    [InlineData(7, 11, 7, true)]
    [InlineData(7, 11, 5, true)]
    [InlineData(8, 12, 8, false)]
    [InlineData(8, -1, 8, false)]
    [InlineData(8, 4, 9, false)]
    [InlineData(8, 4, -4, true)]
    [InlineData(8, 4, -5, false)]
    public void ValidCellsAreEmptyCellsOfTheGridWithColumn11RefusedInOddArrayRows(int topRow, int x, int y, bool valid)
    {
        // Only the top-left cell is taken, so every other cell of the grid is empty.
        var s = BoardScene.With(BoardScene.Cells(0, (0, topRow)));
        Assert.Equal(valid, s.Board.IsValidPosition(x, y));
    }

    [Fact]
    public void AnOccupiedCellIsNotValid()
    {
        var s = BoardScene.With(BoardScene.Cells(0, (0, 8), (11, 8), (3, 2)));
        Assert.False(s.Board.IsValidPosition(11, 8));
        Assert.False(s.Board.IsValidPosition(3, 2));
        Assert.True(s.Board.IsValidPosition(4, 2));
    }

    [Fact]
    public void TheLowestBubbleIsTrackedForThePlayController()
    {
        var s = BoardScene.With(BoardScene.Cells(0, (0, 6), (7, 2), (9, 4)));

        Assert.Equal(2, s.Board.lowestBubbleY);
        Assert.Equal(s.At(7, 2).transform.position.Y, s.Board.lowestBubblePos, 4);
        Assert.Equal((s.Board.lowestBubblePos, 2f), (GameplayController.LowestBubblePos, GameplayController.LowestBubblePosY));

        // An empty grid reports the origin but leaves the controller's values as they were.
        s.Board._bubblesArray = new LanternKits.Bubbles.Bubble?[s.Board.lengthY, 12];
        s.Board.UpdateBoardedBubbles();
        Assert.Equal(s.Board.transform.position.Y, s.Board.lowestBubblePos, 4);
        Assert.Equal(2f, GameplayController.LowestBubblePosY);
    }
}
