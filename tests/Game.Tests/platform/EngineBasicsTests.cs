/*
 * Checks the random ranges, the camera's conversions, the preferences file and the fallbacks for
 * missing assets. These are reached mostly through static classes, so each test makes a
 * HeadlessHost first, and the random test seeds the generator to make its draws repeatable.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class EngineBasicsTests
{
    [Fact]
    public void RandomIntegersNeverReachTheTopAndFloatsReachBothEnds()
    {
        _ = new HeadlessHost();
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(GameRandom.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
        // An empty range gives back its lower bound instead of failing.
        Assert.Equal(5, GameRandom.Range(5, 5));

        var min = float.MaxValue;
        var max = float.MinValue;
        // The last 0.001 at each end is 1/2000 of the range, so about 100 of the 200,000 draws
        // should land there.
        for (var i = 0; i < 200_000; i++)
        {
            var f = GameRandom.Range(-1f, 1f);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
        }
        Assert.InRange(min, -1f, -0.999f);
        Assert.InRange(max, 0.999f, 1f);

        GameRandom.Seed(42);
        var first = new[] { GameRandom.Range(0, 100), GameRandom.Range(0, 100), GameRandom.Range(0, 100) };
        // The same seed must restart the same sequence, whatever was drawn before.
        GameRandom.Seed(42);
        Assert.Equal(first, new[] { GameRandom.Range(0, 100), GameRandom.Range(0, 100), GameRandom.Range(0, 100) });
    }

    [Theory]
    // Screen 540x960, orthographic size 5 at (0, 1): the view spans x ±2.8125, y -4..6.
    [InlineData(0f, 0f, -2.8125f, -4f)]
    [InlineData(540f, 960f, 2.8125f, 6f)]
    [InlineData(270f, 480f, 0f, 1f)]
    [InlineData(135f, 720f, -1.40625f, 3.5f)]
    public void CameraConvertsScreenPointsToTheWorldAndBack(float sx, float sy, float wx, float wy)
    {
        _ = new HeadlessHost(540, 960);
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(0, 1, -10);
        // Screen y grows upwards from the bottom. For (135, 720): x is (0.25 - 0.5) x 5.625 =
        // -1.40625, and y is 1 + (0.75 - 0.5) x 10 = 3.5.
        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var viewport = cam.ViewportToWorldPoint(new Vector3(sx / 540f, sy / 960f, 0));
        Assert.Equal(world, viewport);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void StoredPreferencesSurviveARestartAndSkipDamagedLines()
    {
        var host = new HeadlessHost();
        StoredPreferences.SetInt("coin", 120);
        // Holds the field separator, the escape character and a line break, each of which would
        // split or garble its line if saved unescaped.
        StoredPreferences.SetString("name", "a|b\\c\nd");
        StoredPreferences.Save();
        Assert.False(File.Exists(StoredPreferences.FilePath + ".tmp"));

        // Drops the values in memory, so the reads below have to come from the saved file.
        StoredPreferences.Reset();
        Assert.Equal(120, StoredPreferences.GetInt("coin"));
        Assert.Equal("a|b\\c\nd", StoredPreferences.GetString("name"));
        Assert.Equal(7, StoredPreferences.GetInt("missing", 7));
        Assert.Equal("", StoredPreferences.GetString("coin")); // wrong type reads the default

        // A damaged file keeps every line it can read.
        File.WriteAllText(StoredPreferences.FilePath, "i|coin|55\nx|odd|1\ni|bad|notanumber\ns|broken\\q|v\ns|ok|yes\n");
        // The unknown type x, the value that is no number and the unknown escape \q each cost
        // their own line. The key ok comes after all three, so reading must go on past them.
        StoredPreferences.Reset();
        Assert.Equal(55, StoredPreferences.GetInt("coin"));
        Assert.Equal("yes", StoredPreferences.GetString("ok"));
        Assert.False(StoredPreferences.HasKey("odd"));
        Assert.False(StoredPreferences.HasKey("bad"));
        Assert.True(Log.Contains("Skipped damaged preference"));
        _ = host;
    }

    [Fact]
    public void AMissingAssetIsLoggedWithItsFileAndGivesAFallback()
    {
        _ = new HeadlessHost();
        Assert.Null(Resources.LoadText("levels/json/Level_99_99"));
        Assert.True(Log.Contains("Level_99_99"));
        var sprite = Sprites.Get("nowhere/none");
        Assert.True(sprite.IsFallback);
        Assert.True(Log.Contains("nowhere/none.png"));
    }
}
