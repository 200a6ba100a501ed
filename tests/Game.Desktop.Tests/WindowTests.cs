namespace LanternKits.Desktop.Tests;

/// <summary>The real game in a real window, on the virtual screen ./test provides.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-window-").FullName;

    static void NeedDisplay() => Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
        "The window tests need a display: run them through ./test, which starts a virtual screen.");

    public void Dispose() => Directory.Delete(folder, true);

    string[] Args(params string[] extra) => ["--data-dir", Path.Combine(folder, "data"), .. extra];

    [Fact]
    public void TheScreenshotShowsTheStartPictureInPortrait()
    {
        NeedDisplay();
        var shot = Path.Combine(folder, "out.png");
        using var game = GameProcess.Start(Args("--frames", "120", "--screenshot", shot));
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);

        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A blank or single-colour frame would mean nothing was drawn: the picture has a background and more.
        var colours = new HashSet<(byte, byte, byte)>();
        var background = png[0, 0];
        var differing = 0;
        for (var y = 0; y < png.Height; y += 2)
        for (var x = 0; x < png.Width; x += 2)
        {
            colours.Add(png[x, y]);
            if (png[x, y] != background) differing++;
        }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in the screenshot");
        Assert.True(differing > png.Width * png.Height / 4 / 50, $"only {differing} sampled pixels differ from the background");
        Assert.NotEqual((0, 0, 0), ((int)background.r, (int)background.g, (int)background.b));
    }

    [Fact]
    public void MouseAndEscapeReachTheGameAndEscapeLeavesTheWindowOpen()
    {
        NeedDisplay();
        using var game = GameProcess.Start(Args("--log-input"));
        var window = Xdotool.WaitForWindow("Lantern Kits");

        // 135,720 from the window's top-left is 135,240 from the game's bottom-left.
        Xdotool.Run("mousemove", "--window", window, "135", "720");
        // Hold the button until the game has seen it: a press and release within one frame would not show.
        Xdotool.Run("mousedown", "1");
        Assert.True(game.WaitForLine("pointer down at", Patience), game.Output);
        Xdotool.Run("mouseup", "1");
        Assert.True(game.WaitForLine("pointer up at", Patience), game.Output);
        Assert.Contains("pointer down at 135,240", game.Output);
        Assert.Contains("pointer up at 135,240", game.Output);

        Xdotool.Run("key", "Escape");
        Assert.True(game.WaitForLine("back key", Patience), game.Output);
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "Escape closed the game:\n" + game.Output);
    }

    public static TheoryData<string, string?> MissingDisplays => new()
    {
        { "no display at all", null },
        { "a display nobody serves", ":4097" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWith2(string situation, string? display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        using var game = GameProcess.Start(Args("--frames", "5"), environment);
        var code = game.WaitForExit(Patience);
        Assert.True(code == 2, $"{situation}: exit code {code}\n{game.Output}");
        var line = Assert.Single(game.Lines, l => l.Length > 0);
        Assert.Contains("virtual screen", line);
    }

    [Fact]
    public void AWrongFlagPrintsTheUsageAndExitsWith2()
    {
        using var game = GameProcess.Start(["--fames", "5"]);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("unknown option: --fames", game.Output);
        Assert.Contains("Usage:", game.Output);
    }
}
