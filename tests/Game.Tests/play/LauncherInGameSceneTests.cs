/*
 * Plays the launcher inside the registered game scene, driving it with pointer input and reading
 * back slots, positions and drawn dots. Each test starts with Open, which puts a small level into
 * GlobalData, loads the scene and runs frames until a bubble rests in the launcher. Only after
 * that does C give a controller to work with. SceneManager holds static state, so it is reset
 * before and after each test.
 */
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Play;

/// <summary>The launcher in the real game scene, played with the pointer.</summary>
public sealed class LauncherInGameSceneTests : IDisposable
{
    const int Level = 7;
    readonly HeadlessHost host = new();
    /// <summary>
    /// Looked up at each use, because the controller exists only once Open has loaded the scene.
    /// </summary>
    GameplayController C => GameplayController.Instance!;

    public LauncherInGameSceneTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>A level with a row of blue and yellow bubbles, forced yellow then blue, opened and played up to "Go".</summary>
    void Open(int moves)
    {
        GameRandom.Seed(11);
        var level = LauncherScene.Records((0, 0, Bubble.BLUE), (1, 0, Bubble.BLUE), (2, 0, Bubble.YELLOW), (3, 0, Bubble.YELLOW), (4, 0, Bubble.BLUE));
        level.moves = moves;
        level.forcedFirstBubble = Bubble.YELLOW;
        level.forcedSecondBubble = Bubble.BLUE;
        level.targets = new[] { 100, 200, 300 };
        // The level has to be in the preloaded data and set as current before LoadNow, so that the
        // scene starts with it.
        GlobalData.DataLoaded = true;
        GlobalData.PreloadedMapData[Level] = level;
        GlobalData.SetCurrentLevel(Level);
        GameSceneSetup.Register();
        SceneManager.LoadNow(GameSceneSetup.SCENE_NAME);
        // Fixture levels take the numbers of real levels; the shipped tutorial steps are not theirs.
        if (TutorialController.instance != null) TutorialController.instance.list = new();
        Assert.True(host.RunUntil(() => GameplayController.Instance is { gameStarted: true }, 15f));
        // Play can have started while the first bubble is still gliding in, and the tests compare
        // positions, so this waits until it rests.
        Assert.True(host.RunUntil(() => C._loadedBubble is { isMoving: false }, 2f));
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not at {expected}");

    /// <summary>
    /// Counts what is drawn in the frame, not the objects that exist, so a hidden dot adds nothing.
    /// </summary>
    int AimDotsDrawn()
    {
        var n = 0;
        foreach (var item in host.CollectDraws())
            if (item.source_object?.name == "Dot") n++;
        return n;
    }

    [Fact]
    public void AfterStartUpTheLauncherShowsTheLevelsMovesAndTheForcedColours()
    {
        Open(moves: 20);
        Assert.Equal("20", C.txtRemain!.text);
        Assert.Equal(Bubble.YELLOW, C._loadedBubble!.ID);
        Assert.Equal(Bubble.BLUE, C._waitingBubble!.ID);
        Near(C.LoadedPosition!.position, C._loadedBubble.transform.position);
        Near(C.WaitingPosition!.position, C._waitingBubble.transform.position);
        Assert.Equal(0, AimDotsDrawn());
    }

    [Fact]
    public void HoldingThePointerOnThePlayAreaDrawsTheGuideAndATapOnTheWaitingBubbleSwaps()
    {
        Open(moves: 20);
        var loaded = C._loadedBubble!;
        var waiting = C._waitingBubble!;

        var target = C.LoadedPosition!.position + new Vector3(1.2f, 2f, 0f);
        host.PointerDownAtWorld(target);
        host.Run(3);
        var dots = AimDotsDrawn();
        Assert.InRange(dots, 3, AimSetup.LENGTH_NORMAL);
        // Sprites are compared by reference: each drawn dot must use the very entry of the colour
        // pack that currentID points to.
        Assert.All(host.CollectDraws().Where(d => d.source_object?.name == "Dot"),
            d => Assert.Same(C._shootArrow!.colorPack[C._shootArrow.currentID], d.sprite));

        // Dragging off the play area hides the guide; the release there shoots nothing.
        host.PointerMoveToWorld(C.LoadedPosition.position + new Vector3(0f, -0.9f, 0f));
        host.Run(2);
        Assert.Equal(0, AimDotsDrawn());
        host.PointerUp();
        host.Run(2);
        Assert.Same(loaded, C._loadedBubble);

        host.Tap(HeadlessHost.WorldToScreen(waiting.transform.position));
        Assert.True(host.RunUntil(() => !C.bubbleSwapping, 2f));
        host.RunSeconds(0.2f);
        Assert.Same(waiting, C._loadedBubble);
        Assert.Same(loaded, C._waitingBubble);
        Near(C.LoadedPosition.position, waiting.transform.position);
        Near(C.WaitingPosition!.position, loaded.transform.position);
        // The guide must follow the swap: the bubble that was waiting is now loaded, so its ID
        // gives the expected dot colour.
        Assert.Equal(ArrowController.DotColourIndex(waiting.ID, 0), C._shootArrow!.currentID);
    }
}
