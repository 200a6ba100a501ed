/*
 * Follows the player's way between scenes: start picture, home screen, loading screen and game,
 * including the cases where a level or scene cannot be opened. Most tests call GoHome, which boots
 * the game and waits for the home screen, then press keys or tap at the place where the Play
 * button is drawn. Where the game scene itself does not matter, a builder that only counts its
 * calls is registered under its name before booting, so arriving there is seen without building a
 * level. Scene registrations, loaded levels and application flags are static, so what a test sets
 * up must be in place before the step that reads it.
 */
using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

public sealed class SceneFlowTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneFlowTests() => SceneManager.ResetAll();

    // Scenes registered here must not leak into other tests.
    public void Dispose() => SceneManager.ResetAll();

    /// <summary>The middle of the Play button as drawn, in screen pixels from the bottom-left.</summary>
    Vector2 PlayButtonOnScreen()
    {
        // Draw positions are measured from the top and taps from the bottom, so Y is turned over:
        // on a screen 960 high, a button drawn at Y 700 is tapped at 260.
        foreach (var item in host.CollectDraws())
            if (item.source_object?.name == "PlayButton")
                return new Vector2(item.position.X, Screen.height - item.position.Y);
        throw new InvalidOperationException("the Play button is not drawn");
    }

    /// <summary>
    /// The limit of 10 seconds leaves room for the start picture's four. The extra step lets the
    /// new home scene run a frame; its LoadDataFinished is still false then, so tests that need it
    /// wait about another second.
    /// </summary>
    void GoHome()
    {
        GameSetup.Boot();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "HomeScene", 10f));
        host.Step();
    }

    [Fact]
    public void TheStartPictureStaysFourSecondsThenTheHomeScreenOpens()
    {
        GameSetup.Boot();
        Assert.Equal(GameSetup.StartScene, SceneManager.ActiveSceneName);
        Assert.NotEmpty(host.CollectDraws());

        // The two waits stand on either side of the four seconds: 3.9 is just before the change
        // and 4.1 in total just after it.
        host.RunSeconds(3.9f);
        Assert.Equal(GameSetup.StartScene, SceneManager.ActiveSceneName);
        host.RunSeconds(0.2f);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveBuildIndex);
        Assert.Same(HomeScene.home, SceneObject.Find("HomeScene")!.GetComponent<HomeScene>());
    }

    [Fact]
    public void TheFirstHomeScreenReadsTheLevelsAndALaterOneDoesNotReadThemAgain()
    {
        GoHome();
        Assert.True(GlobalData.DataLoaded);
        Assert.True(GlobalData.IsLevelAvailable(1));
        // The levels are already in memory, but the home screen reports itself finished only about
        // a second later.
        Assert.False(HomeScene.home!.LoadDataFinished);
        host.RunSeconds(1.1f);
        Assert.True(HomeScene.home!.LoadDataFinished);

        var levels = GlobalData.PreloadedMapData;
        SceneManager.LoadNow("HomeScene");
        host.Step();
        // With the levels in memory one frame is enough, without the second's wait. The same
        // object below proves that nothing was read again, since a new read could give equal but
        // different data.
        Assert.True(HomeScene.home!.LoadDataFinished);
        Assert.Same(levels, GlobalData.PreloadedMapData);
    }

    [Fact]
    public void EnterOnTheQuitQuestionStaysInTheGameOnlyItsQuitButtonLeaves()
    {
        GoHome();
        host.RunSeconds(1.1f);
        var quit = HomeScene.home!.QuitMenu!;
        host.PressBack();
        Assert.True(host.RunUntil(() => quit.activeInHierarchy, 1f), "the back key asked nothing");
        // Lets the question finish opening, so that Enter reaches the menu itself and not its
        // opening movement.
        host.RunSeconds(0.5f);
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => !quit.activeInHierarchy, 2f), "Enter left the question open");
        // Closing the question is not enough proof by itself: quitting could close it too, so the
        // request flag is checked as well.
        Assert.False(Application.QuitRequested);

        host.PressBack();
        Assert.True(host.RunUntil(() => quit.activeInHierarchy, 1f));
        host.RunSeconds(0.5f);
        host.TapOn(quit.transform.Find("YesButton")!.gameObject);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void WithoutAGameScenePlaySaysTheLevelsAreComingAndStaysHome()
    {
        GoHome();
        // Taken out only once the home screen is up, so booting goes as usual and the tap on Play
        // finds no game scene to open.
        SceneManager.Unregister(GameSetup.GameScene);
        host.Tap(PlayButtonOnScreen());
        Assert.Contains(host.CollectDraws(), d => d.text == "The levels are on their way!");
        host.RunSeconds(3f);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        // The note must remove itself within the three seconds, not just fade from view.
        Assert.Null(SceneObject.Find("NotYetNote"));
    }

    [Fact]
    public void ANewPlayersPlayGoesThroughTheLoadingScreenIntoLevelOne()
    {
        var built = 0;
        SceneManager.Register("GameScene", 3, () => built++);
        GoHome();
        var visited = new List<string>();
        // Subscribed after GoHome, so the list starts empty and holds only the scenes that Play
        // leads to.
        SceneManager.SceneLoaded += visited.Add;

        var sound = (SilentAudioBackend)AudioBackend.Current;
        Assert.True(sound.IsStreamPlaying(AudioSetup.HOME_MUSIC));
        // The calm home screen is painted at a lower rate; the next scene is painted at the full rate again.
        Assert.Equal(HomeScene.FrameRate, Application.targetFrameRate);
        host.Tap(PlayButtonOnScreen());
        Assert.Equal(1, sound.CountPlayed("release_button"));
        Assert.True(host.RunUntil(() => built > 0, 5f));
        Assert.Equal(new[] { "TransitionScene", "GameScene" }, visited);
        Assert.Equal("GameScene", LoadingSceneController.NextSceneName);
        Assert.Equal(1, GlobalData.GetCurrentLevel());
        Assert.Equal(Application.DefaultFrameRate, Application.targetFrameRate);
    }

    // A level file with a lone surrogate escape: its level is not opened, an empty board would never end.
    [Fact]
    public void PlayOnALevelWhoseFileCannotBeReadSaysWhyAndStaysHome()
    {
        var built = 0;
        SceneManager.Register("GameScene", 3, () => built++);
        // The changed file must be in place before GoHome, because the first home screen is what
        // reads the levels. The using declaration keeps it there until the test ends.
        using var _ = LanternKits.Tests.Board.LevelFixture.GoodLevelWith("\"@star1\": \"1500\"", "\"@star1\": \"\\uDBFF\"");
        GoHome();
        host.RunSeconds(1.1f);

        host.Tap(PlayButtonOnScreen());
        host.RunSeconds(1f);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        Assert.Equal(0, built);
        var notice = ScreenNotice.instance!;
        Assert.True(notice.Showing);
        Assert.StartsWith("Level 1 could not be read: key @star1: holds an escape that is no character", notice.message!.text);
        // The notice is drawn line by line, so the draw item holds only the first line of the
        // message checked above.
        Assert.Contains(host.CollectDraws(), d => d.text == "Level 1 could not be read: key @star1:");
        Assert.Contains(Log.Recent, l => l.Contains(Path.Combine("levels", "json", "Level_1_1.json") + ") not opened: key @star1", StringComparison.Ordinal));

        // Told again while it shows, it stays up longer rather than showing twice.
        host.RunSeconds(ScreenNotice.SHOW_SECONDS - 2f);
        host.Tap(PlayButtonOnScreen());
        host.RunSeconds(3f);
        Assert.True(notice.Showing);
        host.RunSeconds(ScreenNotice.SHOW_SECONDS);
        Assert.False(notice.Showing);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(5, "GameScene")]
    [InlineData(6, "StartScene")]   // a level whose file did not load
    public void StartingAtALevelGoesStraightToItWhenTheGameCan(int level, string arrives)
    {
        var built = 0;
        SceneManager.Register("GameScene", 3, () => built++);
        // Level 5 gets an empty map and the data is marked as loaded, so level 5 can be opened and
        // level 6 has nothing behind it.
        GlobalData.PreloadedMapData[5] = new MapData();
        GlobalData.DataLoaded = true;

        GameSetup.Boot(level);
        // Three frames are far less than the start picture's four seconds, so reaching the game
        // scene means the picture was skipped.
        host.Run(3);

        Assert.Equal(arrives, SceneManager.ActiveSceneName);
        Assert.Equal(arrives == "GameScene" ? 1 : 0, built);
        if (arrives == "GameScene") Assert.Equal(level, GlobalData.GetCurrentLevel());
        else Assert.True(Log.Contains("Starting normally"));
    }

    [Theory]
    [InlineData(true, "HomeScene", "HomeScene")]
    [InlineData(false, "HomeScene", "HomeScene")]
    [InlineData(true, "NoSuchScene", "HomeScene")]      // a name that does not exist must not strand the player
    [InlineData(true, "TransitionScene", "HomeScene")]  // nor a loop back into the loading screen
    public void TheLoadingScreenShowsItsPictureOnRequestAndLoadsTheNextScene(bool needGraphic, string next, string arrives)
    {
        GameSetup.RegisterScenes();
        LoadingSceneController.AsyncLoadScene(next, needGraphic);
        host.Step();
        Assert.Equal("TransitionScene", SceneManager.ActiveSceneName);
        Assert.Equal(needGraphic, SceneObject.Find("LoadingCanvas") != null);
        // Two loads are the loading screen and the scene after it. For the unknown name and for
        // the loading screen's own name, that second scene is the home screen.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == arrives && SceneManager.LoadCount >= 2, 2f));
    }

    [Fact]
    public void TheLoadingScreenHoldsWhileTheHostLoadsPicturesButNotForever()
    {
        GameSetup.RegisterScenes();
        // The host raises this flag while it still loads pictures. The one second run below has to
        // stay under PictureWaitLimit, or the loading screen would go on by itself and the check
        // would fail.
        Application.PicturesLoading = true;
        LoadingSceneController.AsyncLoadScene("HomeScene", true);
        host.RunSeconds(1f);
        Assert.Equal("TransitionScene", SceneManager.ActiveSceneName);
        Application.PicturesLoading = false;
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "HomeScene", 1f));

        // Pictures that never finish loading hold the player for a few seconds at most.
        Application.PicturesLoading = true;
        LoadingSceneController.AsyncLoadScene("HomeScene", true);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "HomeScene", LoadingSceneController.PictureWaitLimit + 1f));
    }
}
