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
/// The launcher end of a game scene: camera and playfield, catalogues, the play controller with its level numbers,
/// a booster bar, a board loaded with a small level, the three launcher slots and the aim guide.
/// </summary>
sealed class LauncherScene
{
    public const int Level = 42;
    public static readonly Vector3 Loaded = new(0f, -3.6f, -1f);
    public static readonly Vector3 Waiting = new(-1.2f, -3.9f, -1f);
    public static readonly Vector3 PostWaiting = new(-2f, -3.9f, -1f);

    public readonly HeadlessHost Host;
    public readonly GameplayController Controller;
    public readonly GameManager Manager;
    public readonly BoosterManager Boosters;
    public readonly BubbleBoard Board;
    public readonly ArrowController Guide;

    public LauncherScene(MapData level, int moves = 20, int forcedFirst = Bubble.RED, int forcedSecond = Bubble.GREEN, int levelNumber = Level, int seed = 5)
    {
        Host = new HeadlessHost(frameTime: 0.01f);
        GameRandom.Seed(seed);
        GlobalData.DataLoaded = true;
        level.moves = moves;
        GlobalData.PreloadedMapData[levelNumber] = level;
        GlobalData.SetCurrentLevel(levelNumber);

        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.MakeMain();
        BoardPreviewSceneSetup.SizePlayfield(camera);
        BubbleTemplates.CreateCatalogue();
        BubbleTemplates.CreateSpriteManager();

        var controllerObject = new SceneObject(BubbleBoard.CONTROLLER_OBJECT);
        Controller = controllerObject.AddComponent<GameplayController>();
        Manager = controllerObject.AddComponent<GameManager>();
        Boosters = new SceneObject("BoosterBar").AddComponent<BoosterManager>();
        Controller.booster = Boosters;

        var attach = new SceneObject("BoardAttachPoint");
        var bubblePrefab = BubbleTemplates.CreateBubblePrefab();
        Board = BoardTemplates.CreateModePuzzlePrefab(bubblePrefab).InstantiateUnder(attach.transform).GetComponent<BubbleBoard>()!;
        Board.InitBubbleBoard();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Controller._bubbleBoard = Board;

        var launcher = new SceneObject("Launcher");
        Controller.LoadedPosition = Slot("LoadedPosition", launcher, Loaded).transform;
        Controller.WaitingPosition = Slot("WaitingPosition", launcher, Waiting).transform;
        Controller.PosWaitingPosition = Slot("PosWaitingPosition", launcher, PostWaiting).transform;
        Controller.BoardAttachPoint = attach.transform;
        Controller.BubblePrefab = bubblePrefab;
        LauncherQueueSetup.Build(Controller, launcher);
        Guide = Controller._shootArrow!;
        Guide.gameObject.SetActive(true);

        Controller.BUBBLE_SHOOT = Board.GetMapData().moves;
        Manager.forcedFirstBubble = forcedFirst;
        Manager.forcedSecondBubble = forcedSecond;
        Guide.CreateDots();
    }

    static SceneObject Slot(string name, SceneObject launcher, Vector3 at)
    {
        var o = new SceneObject(name, launcher);
        o.transform.position = at;
        return o;
    }

    /// <summary>Fills the pool and the waiting slot, as the start of a level does.</summary>
    public void StartQueue()
    {
        Controller.InitPoolingBubble();
        Controller.CreateBubbleBullet(-1);
    }

    /// <summary>Loads the waiting bubble and lets it glide into the launcher.</summary>
    public Bubble LoadAndSettle()
    {
        Controller.LoadBubbleBullet();
        var b = Controller._loadedBubble!;
        Assert.True(Host.RunUntil(() => !b.isMoving && !(Controller._waitingBubble?.isMoving ?? false), 2f));
        return b;
    }

    /// <summary>The loaded bubble leaves the launcher (as a shot takes it).</summary>
    public Bubble Fire()
    {
        var b = Controller._loadedBubble!;
        Controller._loadedBubble = null;
        b.gameObject.SetActive(false);
        return b;
    }

    public int MovesLeft => (Controller.lstQueueBubble?.Count ?? 0)
        + (Controller._loadedBubble != null ? 1 : 0)
        + (Controller._waitingBubble != null ? 1 : 0)
        + (Controller._postWaitingBubble != null ? 1 : 0);

    /// <summary>Level data: plain bubbles of one kind in the given cells (row 0 is the bottom row).</summary>
    public static MapData Cells(int kind, params (int x, int y)[] cells) => BoardScene.Cells(kind, cells);

    /// <summary>Level data: one plain bubble of its kind in each (column, row, kind).</summary>
    public static MapData Records(params (int x, int y, int kind)[] records)
        => BoardScene.Data(records.Select(r => (r.x, r.y, r.kind, 0, -1)).ToArray());
}

/// <summary>Turning the aim guide and reading what it shows.</summary>
static class GuideProbe
{
    public static void Aim(ArrowController guide, float angle, bool powerUp = false)
    {
        guide.transform.rotation = angle;
        guide.UpdateArrow(powerUp);
    }

    /// <summary>Indexes of the dots that show.</summary>
    public static List<int> Shown(List<SpriteRenderer> dots)
    {
        var shown = new List<int>();
        for (var i = 0; i < dots.Count; i++) if (dots[i].enabled) shown.Add(i);
        return shown;
    }

    public static float DirectionOf(Vector3 from, Vector3 to) => Mathf.AngleOf(to.X - from.X, to.Y - from.Y);
}
