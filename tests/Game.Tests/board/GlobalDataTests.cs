/*
 * Checks how GlobalData reads level files, keeps the good ones in PreloadedMapData and records a
 * reason for each bad one in UnloadableLevels. LoadLevelData goes through all levels and sets
 * DataLoaded, while IsLevelAvailable can read a single level on demand. This state is static, so
 * each test begins with a new HeadlessHost, which resets it, and then puts a LevelFixture in place
 * for as long as the loading needs it.
 */
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

public class GlobalDataTests
{
    // Fixture levels 3..10 and 12 are each broken in one way; the log names the file and the key.
    [Theory]
    [InlineData(2, "levels/json/Level_1_2", "key Bubble: no bubble records")]
    [InlineData(3, "levels/json/Level_1_3", "key @star2: must be a JSON string, found a JSON number")]
    [InlineData(4, "levels/json/Level_1_4", "key @fireFill: missing")]
    [InlineData(5, "levels/json/Level_1_5", "key @bombFill: \"0,25\" is not a number")]
    [InlineData(6, "levels/json/Level_1_6", "key @cannonGreenChance: has 5 comma-separated fields, needs 6")]
    [InlineData(7, "levels/json/Level_1_7", "key @randomGreenChance: has 2 comma-separated fields, needs 3")]
    [InlineData(8, "levels/json/Level_1_8", "key (file): missing or unreadable")]
    [InlineData(9, "levels/json/Level_1_9", "key (file): not valid JSON")]
    [InlineData(10, "levels/json/Level_1_10", "key Bubble[4].@grid_y: \"3.0\" is not a whole number")]
    [InlineData(12, "levels/json/Level_2_2", "key Bubble[8].@grid_x: column 12 is outside 0..11")]
    public void ABadLevelIsLoggedAndLeftOutWhileTheOthersLoad(int level, string file, string reason)
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();

        GlobalData.LoadLevelData();

        Assert.False(GlobalData.IsLevelAvailable(level));
        Assert.Contains(reason, GlobalData.UnloadableLevels[level]);
        Assert.True(Log.Contains($"Level {level} ({file}) not loaded: {reason}"), string.Join("\n", Log.Recent));
        // One bad file must not stop the rest: the load goes past levels 2 to 10 to reach 11, and
        // past 12 to its end.
        Assert.Equal(new[] { 1, 11 }, GlobalData.PreloadedMapData.Keys.Order());
        Assert.Equal(11, GlobalData.PreloadedMapData[11].moves);
    }

    [Fact]
    public void AFileThatSetsOffTheJsonReadersOwnFaultsIsOnlyThatLevelsError()
    {
        new HeadlessHost();
        using var _ = LevelFixture.GoodLevelWith("\"@star1\": \"1500\"", "\"@star1\": \"\\uDBFF\"");

        GlobalData.LoadLevelData();

        Assert.True(GlobalData.DataLoaded);
        Assert.StartsWith("key @star1: holds an escape that is no character", GlobalData.UnloadableLevels[1]);
        // Every level ends up unloadable, level 1 for its bad escape, yet the load still runs to
        // its end.
        Assert.Equal(GlobalData.LEVEL_COUNT, GlobalData.UnloadableLevels.Count);
    }

    [Fact]
    public void StartingOneLevelReadsOnlyItsFile()
    {
        new HeadlessHost();
        using var _ = LevelFixture.Set();

        Assert.True(GlobalData.IsLevelAvailable(11));
        Assert.False(GlobalData.IsLevelAvailable(3));
        // 301 is refused without being recorded, as the list of unloadable levels below holds only
        // 3.
        Assert.False(GlobalData.IsLevelAvailable(301));

        Assert.Equal(new[] { 11 }, GlobalData.PreloadedMapData.Keys);
        Assert.Equal(new[] { 3 }, GlobalData.UnloadableLevels.Keys);
        Assert.False(GlobalData.DataLoaded);
    }

    [Fact]
    public void LevelsAreLoadedOnlyOnce()
    {
        new HeadlessHost();
        using (LevelFixture.Set()) GlobalData.LoadLevelData();
        var first = GlobalData.PreloadedMapData[1];

        // The file now says 99 moves, so a second read would show up as a new object or a changed
        // count; the same object with 30 proves that the call kept the loaded data.
        using (LevelFixture.GoodLevelWith("\"@remainingBubble\": \"30\"", "\"@remainingBubble\": \"99\""))
            GlobalData.LoadLevelData();

        Assert.True(GlobalData.DataLoaded);
        Assert.Same(first, GlobalData.PreloadedMapData[1]);
        Assert.Equal(30, GlobalData.PreloadedMapData[1].moves);
    }

    [Fact]
    public void ANewHostStartsFromTheFirstState()
    {
        new HeadlessHost();
        using (LevelFixture.Set()) GlobalData.LoadLevelData();
        GlobalData.SetCurrentLevel(7);
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;

        // Creating the host is the step under test: it must undo the loaded levels, the chosen
        // level 7 and the endless mode.
        new HeadlessHost();

        Assert.False(GlobalData.DataLoaded);
        Assert.Empty(GlobalData.PreloadedMapData);
        Assert.Equal(50, GlobalData.GetCurrentLevel());
        Assert.Equal(GlobalData.GameMode.PUZZLE_MODE, GlobalData.gameMode);
    }
}
