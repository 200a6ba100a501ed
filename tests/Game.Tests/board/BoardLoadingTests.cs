/*
 * Checks what loading level data leaves behind: the bubbles on the board, the lists and booster
 * slot of the play controller, and the log. BoardScene caches the data, sets the current level and
 * calls InitBubbleBoard in its constructor, so each test starts from a finished load and only
 * inspects the result. Fixture levels cover special kinds and placeholders, while small levels
 * built in the test cover empty, missing and faulty data.
 */
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Tests.Bubbles;

namespace LanternKits.Tests.Board;

public class BoardLoadingTests
{
    [Fact]
    public void EveryRecordBecomesABubbleAndSpecialKindsAreRegistered()
    {
        var s = BoardScene.FromFixture(1);
        var board = s.Board;
        var records = board.mapData.bubbleData;

        // No frame is run after InitBubbleBoard, so the whole level has to load within that call.
        Assert.True(board.isDoneLoading());
        Assert.Equal(records.Count, board.currentLoadState);
        Assert.Equal(records.Count, board._bubbleList.Count);
        for (var i = 0; i < records.Count; i++)
        {
            var b = board._bubbleList[i];
            // A record starts with column and row, and counterID is the record's index in the
            // level data.
            Assert.Equal((i, records[i][0], records[i][1]), (b.counterID, b._positionX, b._positionY));
            Assert.Same(b, board.GetBubbleAt(records[i][0], records[i][1]));
            Assert.Same(s.Controller, b.gameplayController);
            Assert.Same(board.transform, b.transform.Parent);
        }

        Assert.Equal(new[] { s.At(2, 5) }, s.Controller.lstQuestion);
        Assert.Equal(26, s.At(2, 5).dataValue);
        Assert.Equal(new[] { s.At(3, 5) }, board._CloudBubbles);
        Assert.Equal(new[] { s.At(4, 5), s.At(5, 5), s.At(6, 5), s.At(7, 5) }, s.Controller.lstSmokeBubble);
        Assert.Equal(MapData.KIT_MARKER, s.At(4, 4).subID);
        // Death, lantern drain and the bad-boon marker each bring their anti-booster into the shared slot.
        Assert.False(s.Boosters.dragonBubble!.activeSelf);
        // BoardScene creates these three switched off, so being active here is the work of the
        // load.
        Assert.True(s.Boosters.antiDeath!.activeSelf);
        Assert.True(s.Boosters.antiLaternDrain!.activeSelf);
        Assert.True(s.Boosters.antiBadboon!.activeSelf);
    }

    /// <summary>
    /// Visibility and size vary independently: columns 4 and 6 show the puff, 6 and 7 shrink it.
    /// The scale is set even where the puff is hidden.
    /// </summary>
    [Theory]
    [InlineData(4, true, 1f)]
    [InlineData(5, false, 1f)]
    [InlineData(6, true, 0.65f)]
    [InlineData(7, false, 0.65f)]
    public void SmokeShowsOrHidesItsPuff(int column, bool shown, float scale)
    {
        var s = BoardScene.FromFixture(1);
        var puff = s.At(column, 5).ShowingPart!.transform.GetChild(0);
        Assert.Equal(shown, puff.gameObject.activeSelf);
        Assert.Equal(scale, puff.localScale.X);
    }

    [Fact]
    public void CannonsTakeTheirProfileAndTurnRound()
    {
        var s = BoardScene.FromFixture(1);

        var first = s.At(8, 5);
        var last = s.At(9, 5);
        // Cannons are registered in the order checked here, (8, 5) before (9, 5), and each
        // component sits on its bubble's ShowingPart.
        var cannons = s.Controller.lstCannon;
        Assert.Equal(2, cannons.Count);
        Assert.Equal(180f, first.transform.localRotation);
        Assert.Equal((8, 5, 3, 2), (cannons[0]._OrgPositionX, cannons[0]._OrgPositionY, cannons[0].range, cannons[0].freq));
        Assert.Equal(new[] { 0, 2 }, cannons[0].randomrange);
        Assert.Same(first.ShowingPart, cannons[0].gameObject);
        Assert.Equal((9, 5, 4, 5), (cannons[1]._OrgPositionX, cannons[1]._OrgPositionY, cannons[1].range, cannons[1].freq));
        Assert.Equal(new[] { 1, 70 }, cannons[1].randomrange);
        Assert.Same(last.ShowingPart, cannons[1].gameObject);
        // The cannon holds a copy: changing it leaves the shared level data alone.
        cannons[0].randomrange[0] = 3;
        // The colours of a cannon entry begin at index 2. This array belongs to the cached level,
        // so a shared one would now hold 3 and carry the change into later loads.
        Assert.Equal(0, s.Board.mapData.canon[0][2]);
    }

    [Fact]
    public void PlaceholdersDrawFromTheirLevelList()
    {
        var kinds = new HashSet<int>();
        var hidden = new HashSet<int>();
        // Each seed gives one draw per placeholder. Forty of them are enough to meet both values
        // of a two-colour list, and the exact set comparison also rules out colours from
        // elsewhere.
        for (var seed = 0; seed < 40; seed++)
        {
            var s = BoardScene.FromFixture(1, seed);
            kinds.Add(s.At(0, 5).ID);
            var lockBubble = s.At(1, 5);
            // The lock keeps its own ID. The drawn colour goes into dataValue and is shown by the
            // accessory part.
            Assert.Equal(19, lockBubble.ID);
            hidden.Add(lockBubble.dataValue);
            Assert.Equal(BubbleScene.ColourName(lockBubble.dataValue), lockBubble.AccessoryPart!.name);
        }
        Assert.Equal(new[] { 2, 69 }, kinds.Order());
        Assert.Equal(new[] { 0, 3 }, hidden.Order());
    }

    [Fact]
    public void APlaceholderWithNothingToDrawGetsALanternColourAndIsLogged()
    {
        var s = BoardScene.FromFixture(2);

        // The fallback colour is random, so only its range 0 to 3 can be checked. The bubble at
        // (2, 0) keeps it in dataValue instead of ID.
        Assert.InRange(s.At(0, 1).ID, 0, 3);
        Assert.InRange(s.At(1, 1).ID, 0, 3);
        Assert.InRange(s.At(2, 0).dataValue, 0, 3);
        Assert.Contains($"Board: level {BoardScene.Level} placeholder 28 has no colours to draw; using a random colour", Log.Recent);
        Assert.Contains($"Board: level {BoardScene.Level} placeholder 61 has no colours to draw; using a random colour", Log.Recent);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("WARNING", StringComparison.Ordinal));
    }

    [Fact]
    public void ElementBubblesPlacedByTheLevelMoveWithTheBoard()
    {
        var s = BoardScene.FromFixture(1);
        var fire = s.At(3, 4);
        var plain = s.At(4, 4);

        Assert.Equal(1, fire.effectID);
        Assert.Equal(plain.transform.localScale, fire.transform.localScale);
        // Taken before the board moves: a bubble not parented to the board would stay behind and
        // change the gap by 1.3.
        var gap = fire.transform.position - plain.transform.position;
        s.Board.transform.position += new Vector3(0f, -1.3f, 0f);
        Assert.Equal(gap, fire.transform.position - plain.transform.position);
        // IndexToPosition is relative to the board, so the board's own position is added to get
        // the world height.
        Assert.Equal(s.Board.IndexToPosition(3, 4).Y + s.Board.transform.position.Y, fire.transform.position.Y, 4);
    }

    [Fact]
    public void ALevelWithoutRecordsIsLoadedAtOnce()
    {
        // With no rows to measure, the board still hangs from the top limit at 3.
        var s = BoardScene.With(BoardScene.Data());
        Assert.True(s.Board.isDoneLoading());
        Assert.Empty(s.Board._bubbleList);
        Assert.Equal(3f, s.Board.transform.position.Y, 4);
    }

    [Fact]
    public void ALevelMissingFromTheCacheGivesAnEmptyBoard()
    {
        var s = BoardScene.WithoutData();
        // Loading counts as done even without data, so code waiting for it can go on.
        Assert.True(s.Board.isDoneLoading());
        Assert.Empty(s.Board.GetBubbleList());
        Assert.Contains($"Board: level {BoardScene.Level} has no level data; the board stays empty", Log.Recent);
    }

    [Fact]
    public void RecordsOffTheGridOrOnATakenCellAreSkipped()
    {
        // Record 1 is off the grid because columns end at 11, and record 2 loses to the bubble
        // already at (0, 2). Skipped records still use up their number, so the second bubble in
        // the list has counterID 3.
        var s = BoardScene.With(BoardScene.Data((0, 2, 0, 0, -1), (12, 1, 1, 0, -1), (0, 2, 3, 0, -1), (1, 1, 2, 0, -1)));

        Assert.Equal(new[] { 0, 2 }, s.Board._bubbleList.Select(b => b.ID));
        Assert.Equal(0, s.At(0, 2).ID);
        Assert.Equal(3, s.At(1, 1).counterID);
        Assert.Contains(Log.Recent, l => l.Contains("record 1 at (12, 1) lies outside the grid"));
        Assert.Contains(Log.Recent, l => l.Contains("record 2 at (0, 2) repeats an occupied cell"));
    }
}
