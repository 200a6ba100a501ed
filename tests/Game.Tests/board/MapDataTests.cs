/*
 * Pins how MapData turns a level file, whose values are written as JSON strings, into typed
 * fields, and how it refuses a faulty one. The loading tests create a HeadlessHost, point the
 * shared asset root at a fixture through LevelFixture, and then call LoadData. Level 1 is the good
 * level; GoodLevelWith copies it to a scratch folder with one piece of text replaced, and throws
 * when that text is absent. Reformatting the fixture's JSON can therefore break the tests that
 * search it.
 */
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

public class MapDataTests
{
    /// <summary>
    /// Levels count from 1 in both parts of the name, so the step comes after each tenth level. For
    /// 299, (299 - 1) / 10 + 1 gives 30 and (299 - 1) % 10 + 1 gives 9; level 10 stays in the first
    /// group as 1_10.
    /// </summary>
    [Theory]
    [InlineData(1, "levels/json/Level_1_1")]
    [InlineData(10, "levels/json/Level_1_10")]
    [InlineData(11, "levels/json/Level_2_1")]
    [InlineData(299, "levels/json/Level_30_9")]
    [InlineData(300, "levels/json/Level_30_10")]
    public void LevelsAreFiledByTens(int level, string path) => Assert.Equal(path, MapData.ResourcePath(level));

    [Fact]
    public void ReadsEveryFieldOfAGoodLevel()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var data = new MapData();

        Assert.True(data.LoadData(1), data.LoadError);

        Assert.True(data.isStartWithLeft);
        Assert.Equal(new[] { 1500, 3000, 5000 }, data.targets);
        Assert.Equal(30, data.moves);
        Assert.Equal("5|-1|1,51|0|1,14|2|0:15|1|1", data.gift);
        // Floats inside a tuple are compared without tolerance, so the parsed text must give
        // exactly the same float as the literal. A negative fill is kept, not clamped to zero.
        Assert.Equal((0.25f, 0.15f, 0f, -0.125f), (data.bombFill, data.horzFill, data.snakeFill, data.fireFill));
        Assert.Equal((69, 4), (data.forcedFirstBubble, data.forcedSecondBubble));
        // Rows 0..7: the top row is 7, not the number of rows. Three kit markers, one of them on metal.
        Assert.Equal(7, data.mapSizeY);
        Assert.Equal(3, data.target);
        Assert.Equal(9, data.bubbleData.Count);
        Assert.Equal(new[] { 0, 7, 1, 0, -1 }, data.bubbleData[0]);
        // A record is x, y, kind, marker, value. This one is a lock (19) at (3, 0) with 28 hidden
        // inside; -1 in the last place means nothing is held.
        Assert.Equal(new[] { 3, 0, 19, 0, 28 }, data.bubbleData[2]);
        Assert.Equal(new[] { 11, 4, 2, 0, -1 }, data.bubbleData[8]);
    }

    [Fact]
    public void ChanceFieldsOnlyCompareWithZero()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var data = new MapData();
        Assert.True(data.LoadData(1), data.LoadError);

        // Exactly six profiles (the seventh cannon field is ignored); "00", "1", "25" and "7" all switch a colour on.
        Assert.Equal(6, data.canon.Count);
        // A profile is its range, its frequency, then the number of each colour switched on. The
        // range string starts "3,2" and the frequency string "2,1", so the first profile begins 3,
        // 2 and the second 2, 1. Red (1) is on in both, because its chance string starts "1,1". A
        // profile without colours keeps just the two leading numbers, as the next but one shows.
        Assert.Equal(new[] { 3, 2, 0, 1 }, data.canon[0]);
        Assert.Equal(new[] { 2, 1, 1, 2 }, data.canon[1]);
        Assert.Equal(new[] { 0, 0 }, data.canon[2]);
        Assert.Equal(new[] { 0, 0, 70 }, data.canon[5]);
        // As many random lists as the pink string has fields; colours in blue, red, yellow, green, purple, pink order.
        Assert.Equal(3, data.randomlist.Count);
        Assert.Equal(new[] { 2, 69 }, data.randomlist[0]);
        // The red string is "0,1,0", so red (1) lands in the middle list alone. A list with no
        // colour switched on stays as an empty entry, which keeps the later indexes in place.
        Assert.Equal(new[] { 1 }, data.randomlist[1]);
        Assert.Empty(data.randomlist[2]);
    }

    [Fact]
    public void PlaceholdersWithoutColoursAreNamed()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var data = new MapData();
        Assert.True(data.LoadData(1), data.LoadError);

        // Kind 50 draws from the empty list 2; the lock's hidden 52 from list 3, which the level does not have.
        // Kind 27 and the hidden 28 have colours and are not named.
        Assert.Equal(new[] { (6, 50), (7, 52) }, data.PlaceholdersWithoutColours());
        Assert.True(Log.Contains("Level 1 (levels/json/Level_1_1): Bubble[6] placeholder 50 has no colours"));
        Assert.True(Log.Contains("Bubble[7] placeholder 52 has no colours"));
    }

    /// <summary>
    /// A kept value of -1 is the test's own mark for "replaced by a random basic colour, 0 to 3";
    /// other values must survive as written. Colour 4 is kept when written but is not among the
    /// random replacements.
    /// </summary>
    [Theory]
    [InlineData("-1", -1)]
    [InlineData("5", -1)]
    [InlineData("68", -1)]
    [InlineData("0", 0)]
    [InlineData("4", 4)]
    [InlineData("69", 69)]
    [InlineData("70", 70)]
    public void ForcedQueueBubblesOutsideTheColoursBecomeABasicColour(string written, int kept)
    {
        new HeadlessHost();
        // For "69" the replacement equals the original text, which GoodLevelWith allows since it
        // only requires the searched text to exist.
        using var _ = LevelFixture.GoodLevelWith("\"@forcedFirstBubble\": \"69\"", $"\"@forcedFirstBubble\": \"{written}\"");
        // The replacement is drawn at random, so one seed could land in range by luck. Kept values
        // must not vary with the seed either.
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var data = new MapData();
            Assert.True(data.LoadData(1), data.LoadError);
            if (kept >= 0) Assert.Equal(kept, data.forcedFirstBubble);
            else Assert.InRange(data.forcedFirstBubble, 0, 3);
        }
    }

    // Every fault in a file ends as that file's error naming the key, and numbers stay within what can be played.
    [Theory]
    [InlineData("\"@star1\": \"1500\"", "\"@star1\": \"15\\uD800\"", "key @star1: holds an escape that is no character")]
    [InlineData("\"@grid_y\": \"7\"", "\"@grid_y\": \"\\uDC00\"", "key Bubble[0].@grid_y: holds an escape that is no character")]
    [InlineData("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"0\"", "key @remainingBubble: 0 is outside 1..999")]
    [InlineData("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"1000000\"", "key @remainingBubble: 1000000 is outside 1..999")]
    [InlineData("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"30\\u0000\"", "key @remainingBubble: \"30\0\" is not a whole number")]
    [InlineData("\"@grid_y\": \"7\"", "\"@grid_y\": \"2147483647\"", "key Bubble[0].@grid_y: row 2147483647 is outside 0..199")]
    [InlineData("\"@grid_y\": \"7\"", "\"@grid_y\": \"7\\u0000\"", "key Bubble[0].@grid_y: \"7\0\" is not a whole number")]
    [InlineData("\"@star3\": \"5000\"", "\"@star3\": \"1000000000\"", "key @star3: 1000000000 is outside 0..100000000")]
    [InlineData("\"@star2\": \"3000\"", "\"@star2\": \"-1\"", "key @star2: -1 is outside 0..100000000")]
    [InlineData("\"@bombFill\": \"0.25\"", "\"@bombFill\": \"2\"", "key @bombFill: 2 is outside -1..1")]
    [InlineData("\"@bombFill\": \"0.25\"", "\"@bombFill\": \"NaN\"", "key @bombFill: \"NaN\" is not a number")]
    [InlineData("\"1,1,0,0,0,0\"", "\"1000,1,0,0,0,0\"", "key @cannonRedChance: 1000 is outside 0..100")]
    [InlineData("\"3,2,0,0,0,0,9\"", "\"300,2,0,0,0,0,9\"", "key @cannonRange: 300 is outside 0..99")]
    [InlineData("\"2,1,0,0,0,0,9\"", "\"2,-1,0,0,0,0,9\"", "key @cannonFreq: -1 is outside 0..99")]
    [InlineData("\"@randomRedChance\": \"0,1,0\"", "\"@randomRedChance\": \"0,x,0\"", "key @randomRedChance: \"x\" is not a whole number")]
    [InlineData("\"@notes\": \"keys the game does not know are ignored\"", "\"@notes\": " + Deep, "key (file): not valid JSON")]
    [InlineData("\"Bubble\": [", "\"Bubble\": 5, \"Other\": [", "key Bubble: is not an array")]
    [InlineData("{ \"@grid_x\": \"0\",", "7, { \"@grid_x\": \"0\",", "key Bubble[0]: is not an object")]
    public void AFaultyLevelFileIsRejectedNamingTheKey(string find, string replace, string error)
    {
        new HeadlessHost();
        using var _ = LevelFixture.GoodLevelWith(find, replace);
        var data = new MapData();

        Assert.False(data.LoadData(1));
        // Only the start is compared, which leaves room for further detail after the expected
        // message.
        Assert.StartsWith(error, data.LoadError);
        Assert.True(Log.Contains("Level 1 (levels/json/Level_1_1) not loaded: " + error));
        // A refused file must not leave part of a board behind in the new MapData.
        Assert.Empty(data.bubbleData);
    }

    /// <summary>
    /// Goes into the file unquoted, as a raw array value. It sits under a key the game ignores, yet
    /// the error is for the whole file: an ignored value must still get through the JSON parser. It
    /// has to be const because attribute arguments must be compile-time constants.
    /// </summary>
    const string Deep = "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]";

    // Text the reader never decodes (an unknown key, its value) may hold anything JSON allows.
    [Theory]
    [InlineData("\"@notes\": \"keys the game does not know are ignored\"", "\"@notes\": \"\\uD800\"")]
    [InlineData("\"@notes\": \"keys the game does not know are ignored\"", "\"@no\\uD800tes\": {\"a\": [1, 2.5, null]}")]
    [InlineData("\"@star1\": \"1500\"", "\"\\uDFFF\": \"1\", \"\\uD800\": 2, \"@star1\": \"1500\"")]
    [InlineData("{ \"@grid_x\": \"0\",", "{ \"@grid_\\uDFFF\": \"0\", \"@grid_x\": \"0\",")]
    [InlineData("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"\\u0033\\u0030\"")]
    [InlineData("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"5\", \"@remainingBubble\": \"30\"")]
    public void WhatTheGameDoesNotReadOrReadsEscapedStillLoads(string find, string replace)
    {
        new HeadlessHost();
        using var _ = LevelFixture.GoodLevelWith(find, replace);
        var data = new MapData();

        Assert.True(data.LoadData(1), data.LoadError);
        Assert.Equal(30, data.moves);
        Assert.Equal(9, data.bubbleData.Count);
    }

    [Fact]
    public void AnEmptyBubbleListReadsAsAnEmptyLevel()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();
        var data = new MapData();

        // An empty list is a successful load with zero rows and kits, not an error; LevelCheck is
        // what refuses to call such a level good.
        Assert.True(data.LoadData(2), data.LoadError);
        Assert.Equal((0, 0), (data.mapSizeY, data.target));
        Assert.Empty(data.bubbleData);
    }

    [Fact]
    public void EndlessDataStartsShiftedWithoutRows()
    {
        // Both fields start away from their defaults, otherwise the test would pass even if
        // LoadEndlessMapData reset nothing.
        var data = new MapData { mapSizeY = 9, isStartWithLeft = true };
        data.LoadEndlessMapData();
        Assert.Equal((0, false), (data.mapSizeY, data.isStartWithLeft));
    }
}
