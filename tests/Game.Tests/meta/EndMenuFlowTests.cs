using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>Where the buttons of the win and lose menus lead: the same level again through the loading screen, or the map (with the next level's play dialog).</summary>
public sealed class EndMenuFlowTests : IDisposable
{
    const int Level = 7;

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>Two blue bubbles with the kit, blue shots: one shot wins. With one move only and red shots, one shot loses.</summary>
    static MapData OneShotLevel(bool winnable)
    {
        // The red bubble is record 0, so index 1 below is the blue bubble at (5, 0), and that one
        // carries the kit. With a target of 1, freeing it wins the level.
        var level = LauncherScene.Records((0, 0, Bubble.RED), (5, 0, Bubble.BLUE), (6, 0, Bubble.BLUE));
        level.bubbleData[1][3] = Bubble.MARKER_KIT;
        level.target = 1;
        level.moves = winnable ? 5 : 1;
        // Both loaded bubbles are forced, so the colour of the shot does not depend on chance:
        // blue joins the blue pair, red cannot match it.
        level.forcedFirstBubble = level.forcedSecondBubble = winnable ? Bubble.BLUE : Bubble.RED;
        level.targets = new[] { 100, 200, 300 };
        return level;
    }

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    /// <summary>
    /// For the map, the last value is the level whose play dialog is queued, 0 for none; for
    /// GameScene it is the level played again. Next after level 7 therefore expects 8.
    /// </summary>
    [Theory]
    [InlineData(true, "NextButton", "LevelSelect", Level + 1)]
    [InlineData(true, "RestartButton", "GameScene", Level)]
    [InlineData(true, "HomeButton", "LevelSelect", 0)]
    [InlineData(false, "RetryButton", "GameScene", Level)]
    [InlineData(false, "HomeButton", "LevelSelect", 0)]
    [InlineData(false, "Back", "LevelSelect", 0)]   // the back key on a closing menu leads to the map
    public void TheClosingMenusButtonsLeadOn(bool win, string button, string scene, int level)
        => LeadsOn(win, button, scene, level);

    /// <summary>The menu's <paramref name="button"/> opens <paramref name="scene"/>; on the map, the play dialog of <paramref name="level"/> (0: none).</summary>
    static void LeadsOn(bool win, string button, string scene, int level)
    {
        var play = new PlayScene(OneShotLevel(win), Level);
        GlobalData.PreloadedMapData[Level + 1] = OneShotLevel(true);
        GameSetup.RegisterScenes();
        play.RunUntilPlay();
        var flow = play.Controller.gameSceneController!;
        play.Shoot(play.AimPoint(90f));
        if (!win)
        {
            Assert.True(play.Host.RunUntil(() => CartController.cartcontroller is { IsShopOpen: true, IsTransitioning: false }, 6f));
            play.Host.TapOn(CartController.cartcontroller!._10ExtraPopup!.transform.Find("CloseButton")!.gameObject);
        }
        var menu = win ? flow.WinMenu : flow.LoseMenu;
        Assert.True(play.Host.RunUntil(() => Showing(menu), 20f), "no menu");
        play.Host.RunSeconds(1f);

        // The lantern-full step showed in this level; leaving it any way lets it show in another.
        Bottle.isShowed = true;
        Bottle.lastLevel = Level;
        var visited = new List<string>();
        SceneManager.SceneLoaded += visited.Add;
        try
        {
            if (button == "Back")
            {
                play.Host.PressBack();
                play.Host.Step();
            }
            else
            {
                var target = menu!.transform.Find(button)!.gameObject;
                play.Host.TapOn(target);
                // A second tap while the scene is on its way out changes nothing.
                play.Host.TapOn(target);
            }
            Assert.True(play.Host.RunUntil(() => SceneManager.ActiveSceneName == scene && visited.Count > 0, 5f), $"{scene} did not open");
        }
        finally
        {
            SceneManager.SceneLoaded -= visited.Add;
        }
        Assert.Equal(scene == "GameScene" ? new[] { "TransitionScene", "GameScene" } : new[] { scene }, visited);
        Assert.Equal((false, Level), (Bottle.isShowed, Bottle.lastLevel));
        if (scene == "LevelSelect")
        {
            Assert.Equal(Level, GlobalData.GetCurrentLevel());
            Assert.Equal(level > 0, LevelSelectController.needShowPlayDialog);
            if (level > 0) Assert.Equal(level, LevelSelectController.QueuedLevel);
            return;
        }
        Assert.Equal(level, GlobalData.GetCurrentLevel());
        if (scene == "GameScene")
        {
            Assert.True(play.Host.RunUntil(() => GameplayController.Instance is { gameStarted: true }, 15f), "the level did not start");
            Assert.Equal(level.ToString(), GameplayController.Instance!.txtLevelLabels[0]!.text);
        }
    }

    [Theory]
    [InlineData(0, "GameScene")]
    [InlineData(5, "LevelSelect")]
    public void AfterARestartPlayStartsLevelOneOrOpensTheMapOnceLevelTwoIsOpen(int unlockedUpTo, string opens)
    {
        var first = new HeadlessHost();
        // With 0 the loop does not run and the save holds no unlocked level; with 5 it unlocks
        // levels 2 to 5.
        for (var level = 2; level <= unlockedUpTo; level++) Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(level), true);
        Utilities.PlayerPrefs.Flush();

        // A new run of the program on the same save.
        var host = new HeadlessHost();
        // The second host is pointed at the first one's folder before anything reads the save, so
        // it finds the flushed unlocks.
        AppFiles.persistentDataPath = first.DataFolder;
        var built = 0;
        SceneManager.Register(GameSetup.GameScene, 3, () => built++);
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.HomeScene);
        Assert.True(host.RunUntil(() => HomeScene.home is { LoadDataFinished: true }, 5f));
        host.Step();
        host.TapOn(SceneObject.Find("PlayButton")!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == opens && (opens != "GameScene" || built > 0), 5f));
        if (opens == "GameScene") Assert.Equal(1, GlobalData.GetCurrentLevel());
        else
        {
            Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup, 2f));
            // The map settles on the highest unlocked level, here 5.
            Assert.Equal(unlockedUpTo, LevelSelectController.CurrentID);
        }
    }
}
