using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Tests.Board;

/// <summary>Points the asset folder at a fixture (or at a scratch copy of one) and puts it back afterwards.</summary>
sealed class LevelFixture : IDisposable
{
    static readonly string FixtureRoot = Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "set");
    readonly string previous;
    readonly string? scratch;

    LevelFixture(string root, string? scratch)
    {
        previous = AssetPaths.Root;
        this.scratch = scratch;
        AssetPaths.Root = root;
    }

    /// <summary>The fixture level set as it is.</summary>
    public static LevelFixture Set() => new(FixtureRoot, null);

    /// <summary>A scratch folder whose level 1 is the fixture's good level with one piece of text replaced.</summary>
    public static LevelFixture GoodLevelWith(string find, string replace)
    {
        var text = File.ReadAllText(Path.Combine(FixtureRoot, "levels", "json", "Level_1_1.json"));
        if (!text.Contains(find, StringComparison.Ordinal)) throw new ArgumentException($"fixture has no {find}");
        var root = Path.Combine(Path.GetTempPath(), "lk-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels", "json"));
        File.WriteAllText(Path.Combine(root, "levels", "json", "Level_1_1.json"), text.Replace(find, replace, StringComparison.Ordinal));
        return new LevelFixture(root, root);
    }

    /// <summary>The level data of one level file from fixtures/<paramref name="folder"/>; the test fails when it does not load.</summary>
    public static MapData Load(string folder, int level)
    {
        var data = new MapData();
        bool loaded;
        using (new LevelFixture(Path.Combine(AppContext.BaseDirectory, "fixtures", folder), null))
            loaded = data.LoadData(level);
        Assert.True(loaded, data.LoadError);
        return data;
    }

    public void Dispose()
    {
        AssetPaths.Root = previous;
        if (scratch != null) Directory.Delete(scratch, true);
    }
}
