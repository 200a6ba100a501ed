/*
 * Checks the level checker against fixture files: problems that spoil a level, warnings for what
 * still plays, and the report over the whole set. Problems and Warnings give lists of sentences
 * about one loaded MapData, while Run writes its report to a writer and returns 1 when levels
 * fail. LevelFixture.Set moves the asset root to the fixture set until it is disposed, so it has
 * to come before the load or the run.
 */
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

public class LevelCheckTests
{
    [Fact]
    public void NamesWhatWouldSpoilALevel()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var data = new MapData();
        Assert.True(data.LoadData(1), data.LoadError);

        var problems = LevelCheck.Problems(data);

        Assert.Contains("Bubble[5] at (4, 2): a kit on kind 10, which is no colour bubble", problems);
        Assert.Contains("Bubble[6]: placeholder 50 has no colours in its random list", problems);
        Assert.Contains("Bubble[7]: placeholder 52 has no colours in its random list", problems);
        Assert.Contains("gift 67: no switched-on prize in @giftBubbleDatabase", problems);
        Assert.Contains("8 bubbles hang from nothing, first at (5, 6)", problems);
        Assert.DoesNotContain(problems, p => p.Contains("Bubble[0]", StringComparison.Ordinal));
        // The editor names the cells as a player counts them: rows from the top, columns from the left.
        var named = LevelCheck.Problems(data, GameTexts.Cell);
        // The same kit as at (4, 2) above: the top row is 7, so y 2 is row 7 - 2 + 1 = 6, and x 4
        // is column 5.
        Assert.Contains("row 6, column 5: a kit on kind 10, which is no colour bubble", named);
        Assert.Contains("8 bubbles hang from nothing, first in row 2, column 6", named);
    }

    // The board keeps the first of two records on a cell and a kit prize only overshoots the count: both play.
    [Fact]
    public void WhatStillPlaysIsAWarningNotAFailure()
    {
        new HeadlessHost();
        var data = LevelFixture.Load("play", 1);
        data.gift = "0|-1|1:1|-1|1:2|-1|1:3|-1|1";
        Assert.Empty(LevelCheck.Problems(data));
        // The copy of the first record goes in last, so the warning names the highest index with
        // the first record's cell.
        data.bubbleData.Add((int[])data.bubbleData[0].Clone());
        data.gift = "0|-1|1:51|1|1,1|-1|1:2|-1|1:3|-1|1";

        Assert.Empty(LevelCheck.Problems(data));
        Assert.Equal(new[]
        {
            $"Bubble[{data.bubbleData.Count - 1}] at ({data.bubbleData[0][0]}, {data.bubbleData[0][1]}): a second bubble in the same cell",
            "gift 66: a prize carries a kit",
        }, LevelCheck.Warnings(data));
    }

    [Fact]
    public void FailsAndNamesEveryUnloadableFile()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run(output));

        var text = output.ToString();
        // Files are grouped by ten: level 11 is Level_2_1, as (2 - 1) * 10 + 1 = 11, and level 300
        // is Level_30_10.
        Assert.Contains("FAIL level   3 levels/json/Level_1_3: key @star2: must be a JSON string, found a JSON number", text);
        Assert.Contains("FAIL level 300 levels/json/Level_30_10: key (file): missing or unreadable", text);
        Assert.Contains("FAIL level  11 levels/json/Level_2_1: 9 records, rows 0..7, 3 kits, 11 moves, stars 1500/3000/5000", text);
        Assert.Contains("0 of 300 levels good", text);
    }
}
