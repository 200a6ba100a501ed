/*
 * Checks the shipped level data as a whole, both through the game's own level checks and by direct
 * assertions on the loaded records. One fixture loads the levels into a dictionary keyed by level
 * number, and the tests on features, lanterns, moves and stars read from it. The two check-running
 * tests leave that dictionary alone and go by an exit code and a text report. For the feature
 * test, a table of names and first levels supplies the cases, and two helpers decide whether a
 * level has the named feature.
 */
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Board;

/// <summary>The 300 levels that ship with the game, read from the assets as the game reads them.</summary>
public class ShippedLevelsTests : IClassFixture<ShippedLevelsTests.Levels>
{
    /// <summary>Every shipped level, read once for the whole class.</summary>
    public sealed class Levels
    {
        public readonly Dictionary<int, MapData> ByNumber = new();

        public Levels()
        {
            for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++)
            {
                var data = new MapData();
                // A level that fails to load gets no entry, so a later lookup by its number throws
                // KeyNotFoundException instead of handing back a half-filled map.
                if (data.LoadData(level)) ByNumber[level] = data;
            }
        }
    }

    /// <summary>
    /// xUnit builds a new test class instance for each case but passes in the same fixture, so a
    /// test that changed a map here would affect the others.
    /// </summary>
    readonly Levels levels;

    public ShippedLevelsTests(Levels levels) => this.levels = levels;

    [Fact]
    public void EveryLevelLoadsAndPassesTheCheck()
    {
        // The instance is not kept; only what its constructor does matters here.
        new HeadlessHost();
        var output = new StringWriter();

        var exit = LevelCheck.Run(output);

        // The collected report becomes the assertion message, so a non-zero exit shows what the
        // check wrote.
        Assert.True(exit == 0, output.ToString());
        GlobalData.LoadLevelData();
        Assert.Equal(GlobalData.LEVEL_COUNT, GlobalData.PreloadedMapData.Count);
    }

    [Fact]
    public void EveryLevelStartsWithItsBoardAndItsKitsInView()
    {
        var output = new StringWriter();

        var exit = LevelViewCheck.Run(output);

        Assert.True(exit == 0, output.ToString());
    }

    // First level on which each bubble may be met: one new thing a world in the first ten worlds, then the
    // middle worlds' cannons, clouds, gifts, lantern sparks and smoke, then lantern drains.
    public static readonly TheoryData<string, int> FirstLevels = new()
    {
        { "fire", 6 }, { "vine", 9 }, { "metal", 11 }, { "water", 16 }, { "sun", 19 }, { "ice", 21 },
        { "spike", 31 }, { "bumper", 41 }, { "question", 51 }, { "lock", 61 }, { "chain", 61 },
        { "bad-boon", 71 }, { "plus-moves", 81 }, { "death", 91 }, { "cannon", 121 }, { "cloud", 141 },
        { "gift", 161 }, { "lantern-fill", 162 }, { "smoke", 180 }, { "purple", 211 }, { "pink", 211 },
        { "lantern-drain", 231 },
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void FeaturesArriveInOrderAndAreShownWhenTheyArrive(string feature, int firstLevel)
    {
        // Filled in ascending level order, which is why its first element is the level of
        // introduction.
        var levelsWithIt = new List<int>();
        for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++)
        {
            var data = levels.ByNumber[level];
            // A level is added once however many of its bubbles match, so the count below is of
            // levels, not bubbles.
            if (data.bubbleData.Any(r => Shows(feature, r)) || Draws(feature, data)) levelsWithIt.Add(level);
        }

        Assert.NotEmpty(levelsWithIt);
        Assert.Equal(firstLevel, levelsWithIt[0]);
        // Once introduced it keeps coming back.
        Assert.True(levelsWithIt.Count >= 10, $"{feature} appears on only {levelsWithIt.Count} levels");
    }

    [Fact]
    public void LanternsOpenOneAtATimeInTheFirstWorlds()
    {
        // Letters are always joined in the order R, G, B, Y, so a level with only bombFill and
        // snakeFill above zero gives "RG".
        string Lanterns(int level)
        {
            var d = levels.ByNumber[level];
            return (d.bombFill > 0 ? "R" : "") + (d.snakeFill > 0 ? "G" : "") + (d.horzFill > 0 ? "B" : "") + (d.fireFill > 0 ? "Y" : "");
        }

        Assert.Equal("", Lanterns(4));
        Assert.Equal("R", Lanterns(5));
        Assert.Equal("G", Lanterns(8));
        Assert.Equal("RG", Lanterns(10));
        Assert.Equal("B", Lanterns(15));
        Assert.Equal("Y", Lanterns(18));
        Assert.Equal("RGBY", Lanterns(20));
        // From here on only the presence of some lantern is required, not which one.
        for (var level = 21; level <= GlobalData.LEVEL_COUNT; level++) Assert.NotEqual("", Lanterns(level));
    }

    [Fact]
    public void MovesAndStarsFitTheJourney()
    {
        foreach (var (level, d) in levels.ByNumber)
        {
            // Any win earns the first star: every kit alone is worth 500 points.
            Assert.True(d.targets[0] <= 500 * d.target, $"level {level}: first star above what the kits give");
            // Both comparisons are strict, so two equal star targets fail.
            Assert.True(d.targets[0] < d.targets[1] && d.targets[1] < d.targets[2], $"level {level}: stars do not rise");
            Assert.InRange(d.moves, 15, 99);
        }
        // Later levels hold more to do: more kits on average than the first worlds.
        double MeanKits(int from, int to) => Enumerable.Range(from, to - from + 1).Average(l => levels.ByNumber[l].target);
        // Both ends of each range count, 50 levels apiece; if the first fifty averaged 4 kits, the
        // last fifty would have to average more than 5.
        Assert.True(MeanKits(251, 300) > MeanKits(1, 50) + 1);
    }

    // Purple and pink can also come out of a level's random lists.
    static bool Draws(string feature, MapData data)
        => feature is "purple" or "pink" && data.randomlist.Any(l => l.Contains(feature == "purple" ? 69 : 70));

    /// <summary>
    /// Matches one bubble record by its kind at index 2 or its marker at index 3. In these patterns
    /// "and" binds tighter than "or", so "lock" covers 19 to 21 and 44 to 49: kind 46 matches, 30
    /// does not. An unknown feature name throws, so a misspelt table row fails with its name.
    /// </summary>
    static bool Shows(string feature, int[] r)
    {
        var (kind, marker) = (r[2], r[3]);
        return feature switch
        {
            "fire" => kind == 5,
            "water" => kind == 6,
            "vine" => kind == 7,
            "sun" => kind == 8,
            "metal" => kind == 10,
            "spike" => kind == 11,
            "ice" => kind == 12,
            "death" => kind == 13,
            "bumper" => kind is 22 or 29 or 30 or 23 or 33 or 34 or 41 or 42 or 43,
            "question" => kind == 26,
            "lock" => kind is 19 or 20 or 21 or >= 44 and <= 49,
            "chain" => kind is >= 16 and <= 18 or >= 35 and <= 40,
            "bad-boon" => marker == 14,
            "plus-moves" => marker == 15,
            "lantern-fill" => marker == 62,
            "cannon" => kind is >= 78 and <= 83,
            "cloud" => kind == 63,
            "gift" => kind is >= 65 and <= 68,
            "smoke" => kind is 72 or 73 or 76 or 77,
            "lantern-drain" => kind == 64,
            "purple" => kind == 69,
            "pink" => kind == 70,
            _ => throw new ArgumentException(feature),
        };
    }
}
