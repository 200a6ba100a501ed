namespace LanternKits.Desktop.Tests;

/// <summary>The cat's hint in the real window: H shows the ghost guide and takes the hint's price.</summary>
public sealed class HintWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-hint-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void PressingHShowsTheGhostGuideBetweenTheLauncherAndTheBoardAndTakesItsPrice()
    {
        Display.Need();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.txt"), "i|coin|25\n");
        var frames = Path.Combine(folder, "frames");
        var shot = Path.Combine(folder, "hint.png");
        const int every = 60;
        // Level 23 has no tutorial step, and is past the first world: its hint costs coins.
        using var game = GameProcess.Start(["--data-dir", data, "--level", "23", "--seed", "4", "--log-input",
            "--record", frames, "--record-every", every.ToString(), "--frames", "720", "--screenshot", shot]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Play begins", Patience), game.Output);
        // A frame recorded after play began shows the board without the hint.
        var recorded = Directory.Exists(frames) ? Directory.GetFiles(frames).Length : 0;
        string Frame(int n) => Path.Combine(frames, $"frame_{n:D5}.png");
        Assert.True(SlowClick.WaitUntil(() => File.Exists(Frame(recorded + 2)) || game.HasExited, Patience) && !game.HasExited, game.Output);
        var before = Frame(recorded + 1);

        Xdotool.Run("key", "--window", window, "h");
        Assert.True(game.WaitForLine("keys down H", Patience), game.Output);
        Assert.True(game.WaitForLine("degrees, lands at", Patience), game.Output);
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains("i|coin|15", File.ReadAllText(Path.Combine(data, "preferences.txt")));

        var (a, b) = (PngImage.Read(before), PngImage.Read(shot));
        // Between the board and the launcher, clear of the lanterns and the booster column (which show their
        // number keys once a key is used): what the hint drew there is its ghost guide.
        var changed = 0;
        for (var y = 470; y < 780; y++)
            for (var x = 70; x < 460; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 90) changed++;
            }
        Assert.True(changed > 150, $"only {changed} pixels changed where the ghost guide runs");
        // The hint button stands beside the pause button, violet.
        var (r, g, bl) = WindowTests.Mean(b, 195, 920);
        Assert.True(bl > g + 40 && r > g, $"no violet hint button: {r},{g},{bl}");
    }
}
