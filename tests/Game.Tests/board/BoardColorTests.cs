/*
 * Checks how the board draws a random colour and which bubble kinds count as colours or
 * placeholders. The Board helper turns a list of kinds into a one-row level, and the tests then
 * compare or count what the loaded board answers. BoardScene seeds GameRandom for each board.
 */
using LanternKits.Bubbles;

namespace LanternKits.Tests.Board;

public class BoardColorTests
{
    /// <summary>
    /// Kinds fill row 0 from column 0, so argument order is record order, which decides which
    /// colour is last in the list.
    /// </summary>
    static BoardScene Board(params int[] kinds)
        => BoardScene.With(BoardScene.Data(kinds.Select((k, i) => (i, 0, k, 0, -1)).ToArray()));

    [Fact]
    public void ABoardWithoutColoursHandsOutBlue()
    {
        var s = Board(10, 11, 63, 4, 9);
        for (var i = 0; i < 5; i++) Assert.Equal(0, s.Board.GetRandomColor());
    }

    [Fact]
    public void ASingleColourBubbleIsAlwaysHandedOut()
    {
        // 70 is also the last colour in the list, yet neither that exclusion nor the limit on runs
        // applies when it is the only one.
        var s = Board(10, 70, 13);
        for (var i = 0; i < 20; i++) Assert.Equal(70, s.Board.GetRandomColor());
    }

    [Fact]
    public void TheLastColourBubbleInTheListIsNeverDrawn()
    {
        var s = Board(1, 10, 2, 3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++) seen.Add(s.Board.GetRandomColor());
        Assert.Equal(new[] { 1, 2 }, seen.Order());
    }

    [Fact]
    public void AColourComesAtMostThreeTimesInARowUnlessTenDrawsInsist()
    {
        // Red and blue are equally likely (green, last in the list, is never drawn).
        var s = Board(1, 0, 3);
        // runs[n] counts draws that brought a run to length n: 1, 1, 1, 0 gives runs[1] = 2,
        // runs[2] = 1, runs[3] = 1. The last slot takes runs of 11 or more.
        var runs = new int[12];
        int previous = -1, run = 0;
        for (var i = 0; i < 4000; i++)
        {
            var c = s.Board.GetRandomColor();
            run = c == previous ? run + 1 : 1;
            previous = c;
            runs[Math.Min(run, 11)]++;
        }
        Assert.True(runs[3] > 200, "runs of three are allowed");
        // A fourth in a row needs ten draws of the same colour: about 1 in 1000, not every other time.
        Assert.InRange(runs[4], 0, 5);
    }

    [Fact]
    public void TheNormalListIsANewListOfTheColourBubblesInOrder()
    {
        // 4 and 12 are left out. Kind 26 becomes a colour bubble on loading, so its ID is read
        // back from the board.
        var s = Board(3, 4, 69, 12, 0, 26);
        var list = s.Board.GetNormalList();

        Assert.Equal(new[] { 3, 69, 0, s.At(5, 0).ID }, list.Select(b => b.ID));
        Assert.NotSame(list, s.Board.GetNormalList());
        Assert.True(s.Board.IsNormalID(70));
        Assert.False(s.Board.IsNormalID(4));
    }

    [Theory]
    [InlineData(27, true)]
    [InlineData(54, true)]
    [InlineData(61, true)]
    [InlineData(51, false)]
    [InlineData(62, false)]
    [InlineData(26, false)]
    public void PlaceholderKinds(int kind, bool placeholder)
        => Assert.Equal(placeholder, Board(0).Board.isRandomID(kind));
}
