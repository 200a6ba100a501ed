using System.Numerics;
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

    static Vector2 PlayButtonOnScreen() => HeadlessHost.WorldToScreen(SceneObject.Find("PlayButton")!.transform.position);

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

        host.RunSeconds(3.9f);
        Assert.Equal(GameSetup.StartScene, SceneManager.ActiveSceneName);
        host.RunSeconds(0.2f);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveBuildIndex);
        Assert.Same(HomeScene.home, SceneObject.Find("HomeScene")!.GetComponent<HomeScene>());
    }

    [Fact]
    public void WithoutAGameScenePlaySaysTheLevelsAreComingAndStaysHome()
    {
        GoHome();
        host.Tap(PlayButtonOnScreen());
        Assert.NotNull(SceneObject.Find("NotYetNote"));
        host.RunSeconds(3f);
        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("NotYetNote"));
    }

    [Fact]
    public void PlayGoesThroughTheLoadingScreenIntoTheGameScene()
    {
        var built = 0;
        SceneManager.Register("GameScene", 3, () => built++);
        GoHome();
        var visited = new List<string>();
        SceneManager.SceneLoaded += visited.Add;

        host.Tap(PlayButtonOnScreen());
        Assert.True(host.RunUntil(() => built > 0, 5f));
        Assert.Equal(new[] { "TransitionScene", "GameScene" }, visited);
        Assert.Equal("GameScene", LoadingSceneController.NextSceneName);
    }

    [Fact]
    public void APressOnlyCountsWhenItStartsAndEndsOnTheButton()
    {
        var built = 0;
        SceneManager.Register("GameScene", 3, () => built++);
        GoHome();
        var button = PlayButtonOnScreen();
        var beside = button + new Vector2(200, 0);

        host.Tap(beside);
        host.PointerDown(button);
        host.Run(2);
        Assert.True(SceneObject.Find("PlayButton")!.transform.localScale.X < 1f, "the button should sink while held");
        host.PointerUp(beside);
        host.Run(30);
        host.PointerDown(beside);
        host.Run(2);
        host.PointerUp(button);
        host.Run(30);

        Assert.Equal("HomeScene", SceneManager.ActiveSceneName);
        Assert.Equal(0, built);
        Assert.Equal(1f, SceneObject.Find("PlayButton")!.transform.localScale.X);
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
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == arrives && SceneManager.LoadCount >= 2, 2f));
    }
}
