namespace LanternKits.Desktop.Tests;

/// <summary>
/// The way through the game in the real window with the real pointer: home, map, play dialog, a level, a win and on
/// to the next level, pause, settings, quit, and fullscreen.
/// </summary>
public sealed class MapWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-map-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Data => Path.Combine(folder, "data");

    static void NeedDisplay() => Display.Need();

    /// <summary>A save in which level 1 has been won with two stars and level 2 is open.</summary>
    void SaveWithLevelTwoOpen()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "PlayerPrefs.txt"), "LevelUnlocked-2 : True : System.Boolean ; LevelStar-1 : 2 : System.Int32");
    }

    /// <summary>Presses and releases at a window point, each edge held until the game has seen it.</summary>
    static void Click(GameProcess game, string window, int x, int y) => SlowClick.At(game, window, x, y, Patience);

    static bool WaitUntil(Func<bool> condition) => SlowClick.WaitUntil(condition, Patience);

    static void Expect(GameProcess game, string line) => Assert.True(game.WaitForLine(line, Patience), $"no \"{line}\":\n{game.Output}");

    [WindowFact]
    public void HomePlayOpensTheMapWhoseLevelOneButtonOpensThePlayDialogWhosePlayStartsTheLevel()
    {
        NeedDisplay();
        SaveWithLevelTwoOpen();
        using var game = GameProcess.Start(["--data-dir", Data, "--scene", "home", "--log-input"]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Thread.Sleep(1500);
        Click(game, window, 270, 640);                  // Play
        Expect(game, "Map opens on level 2");
        Thread.Sleep(1200);
        Click(game, window, 270, 890);                  // level 1, by the town gate
        Expect(game, "Play dialog of level 1");
        Thread.Sleep(800);
        Click(game, window, 270, 751);                  // the dialog's Play
        Expect(game, "Play begins");
        Xdotool.Run("key", "Escape");                   // pauses
        Xdotool.Run("key", "Escape");                   // resumes
        Thread.Sleep(800);
        Assert.False(game.HasExited, game.Output);
    }

    [WindowFact]
    public void AfterAWinNextLevelOpensTheMapWhereTheMarkerWalksOnAndTheNextLevelsPlayDialogOpens()
    {
        NeedDisplay();
        // The bot wins level 1 and, the level over, leaves the pointer to the person at the mouse.
        using var game = GameProcess.Start(["--data-dir", Data, "--autoplay", "--level", "1", "--seed", "1", "--log-input"]);
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Win menu of level 1", TimeSpan.FromMinutes(3)), $"the bot did not win level 1:\n{game.Output}");
        Thread.Sleep(1500);                             // the stars are lit
        Click(game, window, 270, 590);                  // Next level
        Expect(game, "Map opens on level 1");
        Expect(game, "Marker walks from level 1 to 2");
        Expect(game, "Play dialog of level 2");
        Assert.False(game.HasExited, game.Output);
    }

    [WindowFact]
    public void FullscreenFillsTheScreenTakesClicksWhereTheGameIsDrawnAndGoesBack()
    {
        NeedDisplay();
        SaveWithLevelTwoOpen();
        // Fullscreen is the window manager's to grant: a small one runs for this test.
        using var manager = StartWindowManager();
        try
        {
            using var game = GameProcess.Start(["--data-dir", Data, "--scene", "map", "--log-input"]);
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Expect(game, "Map opens on level 2");
            Thread.Sleep(1200);                         // the map settles on the marker
            var screen = Xdotool.Run("getdisplaygeometry").Replace(' ', 'x');
            string Geometry() => Xdotool.Run("getwindowgeometry", window);

            Key(window, "F11");
            Assert.True(WaitUntil(() => Geometry().Contains("Geometry: " + screen)), Geometry());
            Thread.Sleep(800);                          // the game takes the new size on its next frames
            // The game is drawn as large as the screen allows, in the middle: level 1 by the gate, at twice the size.
            var (w, h) = (int.Parse(screen.Split('x')[0]), int.Parse(screen.Split('x')[1]));
            var k = Math.Min(w / 540f, h / 960f);
            Click(game, window, (int)(w / 2f), (int)((h - 960 * k) / 2 + 890 * k));
            Expect(game, "Play dialog of level 1");
            Xdotool.Run("key", "Escape");

            Key(window, "F11");
            Assert.True(WaitUntil(() => Geometry().Contains("Geometry: 540x960")), Geometry());
            // A quick Alt+Enter, pressed and let go between two frames, counts as well.
            Xdotool.Run("windowactivate", "--sync", window);
            Xdotool.Run("key", "alt+Return");
            Assert.True(WaitUntil(() => Geometry().Contains("Geometry: " + screen)), Geometry());
            Assert.False(game.HasExited, game.Output);
        }
        finally
        {
            manager.Kill();
            manager.WaitForExit();
        }
    }

    static System.Diagnostics.Process StartWindowManager()
    {
        var manager = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("openbox")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        Assert.NotNull(manager);
        Thread.Sleep(1000);
        if (manager.HasExited) Assert.Fail("openbox did not start: " + manager.StandardError.ReadToEnd());
        return manager;
    }

    /// <summary>A key held for a few frames on the focused game window.</summary>
    static void Key(string window, string key)
    {
        Xdotool.Run("windowactivate", "--sync", window);
        Xdotool.Run("keydown", key);
        Thread.Sleep(150);
        Xdotool.Run("keyup", key);
    }

    [WindowFact]
    public void PauseSettingsMusicOffIsStoredAndTheWindowsPlaceIsKeptAfterQuitting()
    {
        NeedDisplay();
        using (var game = GameProcess.Start(["--data-dir", Data, "--level", "1", "--log-input"]))
        {
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Expect(game, "Play begins");
            Thread.Sleep(500);
            Click(game, window, 53, 907);               // the pause button in the corner
            Thread.Sleep(1000);
            Click(game, window, 270, 504);              // Settings
            Thread.Sleep(1200);
            Click(game, window, 145, 470);              // the music row's icon, its switch
            Assert.True(WaitUntil(() => File.Exists(Path.Combine(Data, "PlayerPrefs.txt"))
                && File.ReadAllText(Path.Combine(Data, "PlayerPrefs.txt")).Contains("MusicEnable : False")), game.Output);

            Xdotool.Run("key", "Escape");               // settings back to the pause menu
            Thread.Sleep(1200);
            Click(game, window, 366, 624);              // the pause menu's map button
            Expect(game, "Map opens on level 1");
            Thread.Sleep(1000);
            Xdotool.Run("key", "Escape");               // the map's back key leads home
            Thread.Sleep(1500);

            // A bigger window, moved; the back key's question answered with Quit, in the game's letterboxed area.
            Xdotool.Run("windowsize", window, "600", "900");
            Xdotool.Run("windowmove", window, "40", "30");
            Thread.Sleep(800);
            Xdotool.Run("key", "Escape");
            Thread.Sleep(1000);
            Click(game, window, 201, 529);
            Assert.Equal(0, game.WaitForExit(Patience));
        }
        Assert.Equal("40 30 600 900 0", File.ReadAllText(Path.Combine(Data, "window.txt")));

        using (var again = GameProcess.Start(["--data-dir", Data, "--scene", "home"]))
        {
            var window = Xdotool.WaitForWindow("Lantern Kits");
            Assert.True(WaitUntil(() => Xdotool.Run("getwindowgeometry", window).Contains("600x900")), Xdotool.Run("getwindowgeometry", window));
            Assert.Contains("Position: 40,30", Xdotool.Run("getwindowgeometry", window));
        }
    }
}
