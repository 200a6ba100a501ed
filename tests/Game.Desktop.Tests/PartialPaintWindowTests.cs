namespace LanternKits.Desktop.Tests;

/// <summary>
/// Painting only what changed over the frame the window kept gives the same pictures as painting every changed
/// frame whole: the home screen's rising lanterns and breathing halos, and the map's hopping gift, frame by frame.
/// </summary>
public sealed class PartialPaintWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-partial-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowTheory]
    [InlineData("home", "360")]
    [InlineData("map", "240")]
    public void OnlyWhatChangedPaintedLooksAsPaintedWhole(string scene, string frames)
    {
        Display.Need();
        GameProcess Run(string name, params string[] extra) => GameProcess.Start(
            ["--data-dir", Path.Combine(folder, name + "-data"), "--seed", "3", "--scene", scene, "--frames", frames,
             "--record", Path.Combine(folder, name), "--record-every", "10", .. extra]);
        using (var part = Run("part"))
        using (var whole = Run("whole", "--paint-all"))
        {
            Assert.True(part.WaitForExit(Patience) == 0, part.Output);
            Assert.True(whole.WaitForExit(Patience) == 0, whole.Output);
        }
        var recorded = Directory.GetFiles(Path.Combine(folder, "whole"), "*.png").Select(Path.GetFileName).Order().ToList();
        Assert.True(recorded.Count >= 20, $"only {recorded.Count} frames recorded");
        foreach (var name in recorded)
        {
            var (a, b) = (PngImage.Read(Path.Combine(folder, "part", name!)), PngImage.Read(Path.Combine(folder, "whole", name!)));
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                    if (a[x, y] != b[x, y])
                        Assert.Fail($"{scene} {name}: pixel {x},{y} is {a[x, y]} painted in part and {b[x, y]} painted whole");
        }
    }
}
