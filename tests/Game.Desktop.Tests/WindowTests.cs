namespace LanternKits.Desktop.Tests;

/// <summary>The real game in a real window, on the virtual screen ./test provides.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-window-").FullName;

    static void NeedDisplay() => Display.Need();

    public void Dispose() => Directory.Delete(folder, true);

    string[] Args(params string[] extra) => ["--data-dir", Path.Combine(folder, "data"), .. extra];

    [WindowFact]
    public void TheScreenshotShowsTheStartPictureInPortrait()
    {
        NeedDisplay();
        var shot = Path.Combine(folder, "out.png");
        using var game = GameProcess.Start(Args("--frames", "120", "--screenshot", shot));
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);

        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // The picture fills the window, so the frame is the picture at the window's size, give or take filtering.
        var assets = Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "assets", "sprites", "scenes");
        var toStart = MeanDifference(png, PngImage.Read(Path.Combine(assets, "startup.png")));
        var toHome = MeanDifference(png, PngImage.Read(Path.Combine(assets, "background_home.png")));
        Assert.True(toStart < 8, $"the frame differs from the start picture by {toStart:0.0} a channel on average");
        Assert.True(toHome > 4 * toStart, $"the frame is as close to the home background ({toHome:0.0}) as to the start picture ({toStart:0.0})");
    }

    /// <summary>Average difference per colour channel between a frame and a picture scaled down to it by a whole factor.</summary>
    internal static double MeanDifference(PngImage frame, PngImage picture)
    {
        var k = picture.Width / frame.Width;
        Assert.Equal((frame.Width * k, frame.Height * k), (picture.Width, picture.Height));
        long total = 0;
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
            {
                int r = 0, g = 0, b = 0;
                for (var dy = 0; dy < k; dy++)
                    for (var dx = 0; dx < k; dx++)
                    {
                        var p = picture[x * k + dx, y * k + dy];
                        r += p.r; g += p.g; b += p.b;
                    }
                var n = k * k;
                var f = frame[x, y];
                total += Math.Abs(f.r - r / n) + Math.Abs(f.g - g / n) + Math.Abs(f.b - b / n);
            }
        return total / (3.0 * frame.Width * frame.Height);
    }

    [WindowFact]
    public void ACountedRunWithASeedDrawsTheSameFramesEveryTime()
    {
        NeedDisplay();
        var shots = new List<byte[]>();
        foreach (var run in new[] { "first", "second" })
        {
            var shot = Path.Combine(folder, run + ".png");
            using var game = GameProcess.Start(["--data-dir", Path.Combine(folder, run), "--level", "3", "--seed", "11", "--frames", "150", "--screenshot", shot]);
            Assert.True(game.WaitForExit(Patience) == 0, game.Output);
            shots.Add(File.ReadAllBytes(shot));
        }
        Assert.True(shots[0].AsSpan().SequenceEqual(shots[1]), "two runs with the same seed and frame count drew different frames");
    }

    [WindowFact]
    public void MouseAndEscapeReachTheGameAndEscapeLeavesTheWindowOpen()
    {
        NeedDisplay();
        using var game = GameProcess.Start(Args("--log-input"));
        var window = Xdotool.WaitForWindow("Lantern Kits");

        // 135,720 from the window's top-left is 135,240 from the game's bottom-left.
        Click(game, window, 135, 720);
        Assert.Contains("pointer down at 135,240", game.Output);
        Assert.Contains("pointer up at 135,240", game.Output);

        Xdotool.Run("key", "Escape");
        Assert.True(game.WaitForLine("back key", Patience), game.Output);
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "Escape closed the game:\n" + game.Output);
    }

    [WindowFact]
    public void TheWindowCarriesTheGamesIcon()
    {
        NeedDisplay();
        using var game = GameProcess.Start(Args());
        var window = Xdotool.WaitForWindow("Lantern Kits");
        // The icon is set just after the window shows.
        string[] values = [];
        var text = "";
        Assert.True(WaitUntil(() => (values = IconValues(window, out text)).Length > 2), "no icon on the window: " + text);
        // Width, height, then one ARGB number a pixel, row by row: the tile's corner is clear, its middle opaque.
        Assert.True(values[0] == "256" && values[1] == "256", "the icon is not 256 x 256: " + text[..Math.Min(text.Length, 200)]);
        uint Pixel(int x, int y) => uint.Parse(values[2 + y * 256 + x]);
        Assert.Equal(0u, Pixel(0, 0) >> 24);
        Assert.Equal(255u, Pixel(128, 128) >> 24);
    }

    /// <summary>The window's icon property as xprop prints it, split into its numbers.</summary>
    static string[] IconValues(string window, out string text)
    {
        var info = new System.Diagnostics.ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-id", window, "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON" }) info.ArgumentList.Add(a);
        using var xprop = System.Diagnostics.Process.Start(info)!;
        text = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        var at = text.IndexOf('=');
        return at < 0 ? [] : text[(at + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    [WindowFact]
    public void AWiderWindowKeepsTheGameInAPortraitAreaBetweenBars()
    {
        NeedDisplay();
        var shot = Path.Combine(folder, "wide.png");
        using var game = GameProcess.Start(Args("--log-input", "--frames", "240", "--screenshot", shot));
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Xdotool.Run("windowsize", window, "1080", "960");

        // The game area is 540 wide, centred: 270 px of bar on the left.
        Click(game, window, 270 + 135, 720);
        Assert.Contains("pointer down at 135,240", game.Output);
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
    }

    /// <summary>A window point of a world point in the game scene at the default window size (the camera sits at the origin).</summary>
    static (int x, int y) InGameScene(System.Numerics.Vector3 world)
    {
        const int width = 540, height = 960;
        var pixelsPerUnit = height / (2f * LanternKits.Setup.GameSceneSetup.CAMERA_SIZE);
        return ((int)MathF.Round(width / 2f + world.X * pixelsPerUnit), (int)MathF.Round(height / 2f - world.Y * pixelsPerUnit));
    }

    [WindowFact]
    public void AQuickClickOnTheWaitingBubbleSwapsItWithTheLoadedOne()
    {
        NeedDisplay();
        var waiting = InGameScene(LanternKits.Setup.GameSceneSetup.WaitingAt);
        var loaded = InGameScene(LanternKits.Setup.GameSceneSetup.LoadedAt);
        // Level 4 has no tutorial step to take the click first.
        var (before, after) = QuickClickInPlay(Args("--level", "4", "--seed", "4"), waiting);

        var (wasLoaded, wasWaiting) = (Patch(before, loaded), Patch(before, waiting));
        Assert.True(Distance(wasLoaded, wasWaiting) > 60, $"the two launcher bubbles looked alike before the click: {wasLoaded} and {wasWaiting}");
        Assert.True(Distance(Patch(after, loaded), wasWaiting) < 30, $"the loaded bubble is {Patch(after, loaded)}, not the waiting one's {wasWaiting}");
        Assert.True(Distance(Patch(after, waiting), wasLoaded) < 30, $"the waiting bubble is {Patch(after, waiting)}, not the loaded one's {wasLoaded}");
    }

    [WindowFact]
    public void TheKeysTurnTheAimAndSpaceThrows()
    {
        NeedDisplay();
        const int every = 60, settled = 360;
        var frames = Path.Combine(folder, "frames");
        var shot = Path.Combine(folder, "after.png");
        var waiting = InGameScene(LanternKits.Setup.GameSceneSetup.WaitingAt);
        var loaded = InGameScene(LanternKits.Setup.GameSceneSetup.LoadedAt);
        // Level 4 has no tutorial step to take the first key.
        using var game = GameProcess.Start(Args("--level", "4", "--seed", "4", "--log-input", "--record", frames, "--record-every", every.ToString(),
            "--frames", (settled + 5 * every).ToString(), "--screenshot", shot));
        var window = Xdotool.WaitForWindow("Lantern Kits");
        string Frame(int n) => Path.Combine(frames, $"frame_{n:D5}.png");
        Assert.True(WaitUntil(() => File.Exists(Frame(settled / every)) || game.HasExited) && !game.HasExited, game.Output);
        // Left held for a while turns the aim to the left; the frame recorded meanwhile shows the guide there.
        Xdotool.Run("keydown", "--window", window, "Left");
        var heldUntil = settled / every + 2;
        Assert.True(WaitUntil(() => File.Exists(Frame(heldUntil)) || game.HasExited) && !game.HasExited, game.Output);
        Xdotool.Run("keyup", "--window", window, "Left");
        Xdotool.Run("key", "--window", window, "space");
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains("keys down LeftArrow", game.Output);
        Assert.Contains("keys down Space", game.Output);

        var (before, turned, after) = (PngImage.Read(Frame(settled / every)), PngImage.Read(Frame(heldUntil)), PngImage.Read(shot));
        // The guide's dots: what changed between the board and the launcher, left and right of the launcher.
        int Changed(int fromX, int toX)
        {
            var n = 0;
            for (var y = 470; y < 780; y++)
                for (var x = fromX; x < toX; x++)
                {
                    var (p, q) = (before[x, y], turned[x, y]);
                    if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 90) n++;
                }
            return n;
        }
        // The booster bar at the right edge shows its number keys meanwhile: it is left out.
        var (left, right) = (Changed(0, 230), Changed(310, 440));
        Assert.True(left > 200 && left > 4 * right, $"the guide did not turn left: {left} pixels changed on the left, {right} on the right");
        // The shot left the launcher and the waiting bubble moved up into its place.
        Assert.True(Distance(Patch(after, loaded), Patch(before, waiting)) < 30,
            $"the loaded bubble is {Patch(after, loaded)}, not the waiting one's {Patch(before, waiting)}: no shot flew");
    }

    [WindowFact]
    public void ANewPlayersFirstLevelShowsATutorialStepWithItsArrowAndTheFirstTapDismissesIt()
    {
        NeedDisplay();
        // The text bubble above its line, and the arrow, where the first step of level 1 places them.
        var paper = InGameScene(new System.Numerics.Vector3(-2f, -1.25f, 0f));
        var arrow = InGameScene(new System.Numerics.Vector3(0f, -0.35f, 0f));
        var (before, after) = QuickClickInPlay(Args("--level", "1", "--seed", "4"), (270, 300), settledFrames: 420);

        var (cream, gold) = ((255, 240, 214), (244, 194, 72));
        Assert.True(Distance(Mean(before, paper.x, paper.y), cream) < 40, $"no text bubble: {Mean(before, paper.x, paper.y)}");
        Assert.True(Distance(Mean(before, arrow.x, arrow.y), gold) < 60, $"no arrow: {Mean(before, arrow.x, arrow.y)}");
        Assert.True(Distance(Mean(after, paper.x, paper.y), cream) > 80, $"the text bubble stayed: {Mean(after, paper.x, paper.y)}");
        Assert.True(Distance(Mean(after, arrow.x, arrow.y), gold) > 80, $"the arrow stayed: {Mean(after, arrow.x, arrow.y)}");
    }

    [WindowFact]
    public void AQuickClickOnPlayLeavesTheHomeScreen()
    {
        NeedDisplay();
        // The middle of the Play button on the home screen.
        var (before, after) = QuickClickInPlay(Args(), (270, 640));
        var change = MeanDifference(after, before);
        Assert.True(change > 20, $"the screen changed by only {change:0.0} a channel on average after the click on Play");
    }

    [WindowFact]
    public void AimingAtTheLeftWallShowsTheGuideGoingOnPastTheWall()
    {
        NeedDisplay();
        // Two runs of the same level and seed draw the same frames; in the second the player holds the pointer low
        // on the left, a shallow aim at the left wall. What differs on the left of the field is the aim guide.
        const int frames = 540, pressAfter = 300;
        var still = Path.Combine(folder, "still.png");
        using (var game = GameProcess.Start(Args("--level", "1", "--seed", "4", "--frames", frames.ToString(), "--screenshot", still)))
            Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        var aimed = Path.Combine(folder, "aimed.png");
        var recorded = Path.Combine(folder, "frames");
        using (var game = GameProcess.Start(Args("--level", "1", "--seed", "4", "--frames", frames.ToString(), "--screenshot", aimed,
                   "--record", recorded, "--record-every", pressAfter.ToString())))
        {
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Assert.True(WaitUntil(() => File.Exists(Path.Combine(recorded, "frame_00001.png")) || game.HasExited) && !game.HasExited, game.Output);
            Xdotool.Run("mousemove", "--window", window, "20", "640", "mousedown", "1");
            Assert.True(game.WaitForExit(Patience) == 0, game.Output);
            Xdotool.Run("mouseup", "1");
        }

        var (a, b) = (PngImage.Read(still), PngImage.Read(aimed));
        // The left half between the board and the launcher.
        var guide = new List<(int x, int y)>();
        for (var y = 470; y < 800; y++)
            for (var x = 0; x < 260; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 90) guide.Add((x, y));
            }
        Assert.True(guide.Count > 0, "no aim guide shows on the left of the field");
        var wallX = guide.Min(d => d.x);
        Assert.True(wallX < 50, $"the guide comes no nearer the left wall than x = {wallX}");
        var wallY = (int)guide.Where(d => d.x <= wallX + 8).Average(d => d.y);
        Assert.Contains(guide, d => d.y > wallY + 30);
        Assert.True(guide.Any(d => d.y < wallY - 30 && d.x > wallX + 20),
            $"nothing of the guide shows above where it meets the wall at {wallX},{wallY}: the continuation is missing");
    }

    /// <summary>
    /// Runs the game, and once it has drawn <paramref name="settledFrames"/> frames gives one real click (press and
    /// release back to back, as xdotool does) at a window point; returns the frame before the click and one 3 s after.
    /// </summary>
    (PngImage before, PngImage after) QuickClickInPlay(string[] args, (int x, int y) at, int settledFrames = 360)
    {
        const int every = 60;
        var frames = Path.Combine(folder, "frames");
        var shot = Path.Combine(folder, "after.png");
        using var game = GameProcess.Start([.. args, "--log-input", "--record", frames, "--record-every", every.ToString(),
            "--frames", (settledFrames + 4 * every).ToString(), "--screenshot", shot]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        var beforePath = Path.Combine(frames, $"frame_{settledFrames / every:D5}.png");
        Assert.True(WaitUntil(() => File.Exists(Path.Combine(frames, $"frame_{settledFrames / every + 1:D5}.png")) || game.HasExited)
            && !game.HasExited, game.Output);
        Xdotool.Run("mousemove", "--window", window, at.x.ToString(), at.y.ToString(), "click", "1");
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains($"pointer down at {at.x},{960 - at.y}", game.Output);
        Assert.Contains($"pointer up at {at.x},{960 - at.y}", game.Output);
        return (PngImage.Read(beforePath), PngImage.Read(shot));
    }

    /// <summary>The average colour of a small square in the lower half of a bubble at a window point, clear of its symbol and highlight.</summary>
    static (int r, int g, int b) Patch(PngImage png, (int x, int y) at) => Mean(png, at.x, at.y + 13);

    static double Distance((int r, int g, int b) a, (int r, int g, int b) b)
        => Math.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>Presses and releases the left button at a point of the window, holding it until the game has seen
    /// each edge: a slow click, held over several frames.</summary>
    [WindowFact]
    public void ATapOnABoosterWithThePointerSpendsItAndItsBadgeTurnsToThePlus()
    {
        NeedDisplay();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.txt"), "i|rainbow|1\ni|superaim|2\n");
        var shot = Path.Combine(folder, "booster.png");
        // Level 23 has no tutorial step to take the click or hand out a booster.
        using var game = GameProcess.Start(Args("--log-input", "--level", "23", "--frames", "700", "--screenshot", shot));
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Play begins", Patience), game.Output);

        // The rainbow is the top button of the bar at the right edge; super aim sits under it.
        Click(game, window, 501, 511);
        Assert.True(game.WaitForLine("Booster: RAINBOW used, 0 left.", Patience), game.Output);
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains("i|rainbow|0", File.ReadAllText(Path.Combine(data, "preferences.txt")));

        var png = PngImage.Read(shot);
        var (rainbowR, rainbowG, _) = Mean(png, 519, 530);
        var (aimR, aimG, _) = Mean(png, 519, 602);
        Assert.True(rainbowG > rainbowR + 40, $"the rainbow's badge is not the green plus: {rainbowR},{rainbowG}");
        Assert.True(aimR > aimG + 40, $"super aim's badge is not the red count: {aimR},{aimG}");
    }

    [WindowFact]
    public void AfterATapOnTheBoosterATutorialStepPointsAtTheFirstDragAimsAndThrows()
    {
        NeedDisplay();
        var frames = Path.Combine(folder, "frames");
        var shot = Path.Combine(folder, "after.png");
        var waiting = InGameScene(LanternKits.Setup.GameSceneSetup.WaitingAt);
        var loaded = InGameScene(LanternKits.Setup.GameSceneSetup.LoadedAt);
        // Level 13's step hands out a super aim and points at it until it is tapped (or five seconds pass).
        using var game = GameProcess.Start(Args("--level", "13", "--seed", "4", "--log-input", "--record", frames, "--record-every", "30",
            "--frames", "1200", "--screenshot", shot));
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Tutorial step: 13 afterReadyGo tutorial_2_3_1", Patience), game.Output);
        Thread.Sleep(600);
        Click(game, window, 500, 580);                  // super aim, where the arrow points
        Assert.True(game.WaitForLine("Booster: SUPERAIM used, 0 left.", Patience), game.Output);
        Thread.Sleep(500);
        var before = Directory.GetFiles(frames).Max()!;

        // One real drag: pressed by the launcher, moved up the field over a few frames, let go there.
        int Count(string what) => game.Lines.Count(l => l.StartsWith(what, StringComparison.Ordinal));
        var (downs, ups) = (Count("pointer down"), Count("pointer up"));
        Xdotool.Run("mousemove", "--window", window, "270", "700", "mousedown", "1");
        Assert.True(WaitUntil(() => Count("pointer down") > downs), game.Output);
        foreach (var (x, y) in new[] { (250, 640), (230, 560), (210, 480) })
        {
            Xdotool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(80);
        }
        Xdotool.Run("mouseup", "1");
        Assert.True(WaitUntil(() => Count("pointer up") > ups), game.Output);
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);

        // That drag threw: the waiting bubble moved up into the launcher.
        var (was, now) = (PngImage.Read(before), PngImage.Read(shot));
        Assert.True(Distance(Patch(was, loaded), Patch(was, waiting)) > 60, $"the launcher bubbles looked alike: {Patch(was, loaded)}");
        Assert.True(Distance(Patch(now, loaded), Patch(was, waiting)) < 30,
            $"the loaded bubble is {Patch(now, loaded)}, not the waiting one's {Patch(was, waiting)}: the first drag threw nothing");
    }

    [WindowFact]
    public void APurchaseInTheStoreSurvivesTheGameBeingKilledRightAfterIt()
    {
        NeedDisplay();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var preferences = Path.Combine(data, "preferences.txt");
        File.WriteAllText(preferences, "i|coin|50\n");
        var game = GameProcess.Start(Args("--log-input", "--level", "23"));
        try
        {
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Assert.True(game.WaitForLine("Play begins", Patience), game.Output);
            // The dragon egg's empty badge opens the store; the rainbow's buy button is at the store's top left.
            Click(game, window, 495, 655);
            Thread.Sleep(1200);
            Click(game, window, 190, 350);
            Assert.True(game.WaitForLine("Shop: bought RAINBOW", Patience), game.Output);
        }
        finally
        {
            game.Dispose();
        }
        var saved = File.ReadAllText(preferences);
        Assert.Contains("i|coin|30", saved);
        Assert.Contains("i|rainbow|1", saved);
    }

    /// <summary>Average colour of the 7×7 pixels around a point.</summary>
    internal static (int r, int g, int b) Mean(PngImage png, int cx, int cy)
    {
        const int half = 3;
        int r = 0, g = 0, b = 0, n = 0;
        for (var y = cy - half; y <= cy + half; y++)
            for (var x = cx - half; x <= cx + half; x++)
            {
                var p = png[x, y];
                r += p.r; g += p.g; b += p.b; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>Presses and releases the left button at a point of the window, holding it until the game has seen it
    /// (a press and a release within one frame never reach the window library's button state).</summary>
    static void Click(GameProcess game, string window, int x, int y) => SlowClick.At(game, window, x, y, Patience);

    static bool WaitUntil(Func<bool> condition) => SlowClick.WaitUntil(condition, Patience);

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
    public void TheLevelCheckRunsWithoutAWindow()
    {
        using var game = GameProcess.Start(["levels", "check"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        Assert.Contains("300 of 300 levels good", game.Output);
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
