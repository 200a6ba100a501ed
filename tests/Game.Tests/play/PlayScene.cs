using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Play;

/// <summary>
/// The real game scene on a fixture level from fixtures/play (the real art and sounds stay in place), with
/// pointer helpers that work in world points.
/// </summary>
sealed class PlayScene
{
    /// <summary>Four rows, one kit, 20 moves, stars at 1000, 2000 and 4000.</summary>
    public const int SmallLevel = 1;
    /// <summary>Twenty-one rows, for a long intro pan.</summary>
    public const int TallLevel = 2;
    /// <summary>The level number the fixture is played as.</summary>
    public const int Level = 7;

    public readonly HeadlessHost Host;

    public PlayScene(int fixture = SmallLevel, int screenWidth = 540, int screenHeight = 960, int seed = 11)
        : this(null, fixture, screenWidth, screenHeight, seed)
    {
    }

    /// <summary>The game scene on level data made by the test, played as level <paramref name="levelNumber"/>.</summary>
    public PlayScene(MapData level, int levelNumber = Level, int seed = 11) : this(level, SmallLevel, 540, 960, seed, levelNumber)
    {
    }

    PlayScene(MapData? level, int fixture, int screenWidth, int screenHeight, int seed, int levelNumber = Level)
    {
        Host = new HeadlessHost(screenWidth, screenHeight);
        GameRandom.Seed(seed);
        GlobalData.PreloadedMapData[levelNumber] = level ?? LevelFixture.Load("play", fixture);
        GlobalData.DataLoaded = true;
        GlobalData.SetCurrentLevel(levelNumber);
        GameSceneSetup.Register();
        SceneManager.LoadNow(GameSceneSetup.SCENE_NAME);
        // Fixture levels take the numbers of real levels; the shipped tutorial steps are not theirs.
        if (TutorialController.instance != null) TutorialController.instance.list = new();
    }

    /// <summary>The scene after its intro, ready for the first aim.</summary>
    public static PlayScene Started(int fixture = SmallLevel, int screenWidth = 540, int screenHeight = 960)
    {
        var scene = new PlayScene(fixture, screenWidth, screenHeight);
        scene.RunUntilPlay();
        return scene;
    }

    public GameplayController Controller => GameplayController.Instance ?? throw new InvalidOperationException("no play controller");
    public GameManager Manager => GameManager.currentInstance ?? throw new InvalidOperationException("no level numbers");
    public Camera Camera => Camera.Main ?? throw new InvalidOperationException("no camera");
    public Vector3 Loaded => Controller.LoadedPosition!.position;

    public void RunUntilPlay()
    {
        Assert.True(Host.RunUntil(() => GameplayController.Instance?.gameStarted == true, 15f), "the intro did not end");
        // The first bubble glides into the launcher as play begins.
        Assert.True(Host.RunUntil(() => Controller._loadedBubble is { isMoving: false }, 2f), "no bubble was loaded");
    }

    /// <summary>A world point at an aim angle (degrees) from the loaded bubble.</summary>
    public Vector3 AimPoint(float angle, float distance = 3f)
    {
        var a = angle * MathF.PI / 180f;
        return Loaded + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * distance;
    }

    public void Press(Vector3 world)
    {
        Host.PointerDownAtWorld(world);
        Host.Step();
    }

    public void MoveTo(Vector3 world)
    {
        Host.PointerMoveToWorld(world);
        Host.Step();
    }

    public void Release(Vector3 world)
    {
        Host.PointerUp(HeadlessHost.WorldToScreen(world));
        Host.Step();
    }

    /// <summary>Press and release at one world point: an aim and a throw when it lies on the play area.</summary>
    public void Shoot(Vector3 world)
    {
        Press(world);
        Release(world);
    }
}
