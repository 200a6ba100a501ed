using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Board;

/// <summary>
/// A game scene reduced to what the board needs: camera, playfield size, catalogues, the play controller with
/// a booster bar, and a board loaded with one level.
/// </summary>
sealed class BoardScene
{
    public const int Level = 42;
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly GameplayController Controller;
    public readonly BoosterManager Boosters;
    public readonly BubbleBoard Board;

    BoardScene(MapData? data, int level, int seed)
    {
        Host = new HeadlessHost();
        Log.Reset();
        GameRandom.Seed(seed);
        GlobalData.DataLoaded = true;
        if (data != null) GlobalData.PreloadedMapData[level] = data;
        GlobalData.SetCurrentLevel(level);

        var camObject = new SceneObject("Main Camera");
        camObject.transform.position = new Vector3(0.25f, 0f, -10f);
        Camera = camObject.AddComponent<Camera>();
        Camera.orthographicSize = 5f;
        BoardPreviewSceneSetup.SizePlayfield(Camera);
        BubbleTemplates.CreateCatalogue();
        BubbleTemplates.CreateSpriteManager();

        Controller = new SceneObject(BubbleBoard.CONTROLLER_OBJECT).AddComponent<GameplayController>();
        Boosters = new SceneObject("BoosterBar").AddComponent<BoosterManager>();
        Boosters.dragonBubble = new SceneObject("DragonEgg");
        Boosters.antiDeath = Hidden("AntiDeath");
        Boosters.antiBadboon = Hidden("AntiBadboon");
        Boosters.antiLaternDrain = Hidden("AntiLanternDrain");
        Controller.booster = Boosters;

        var attach = new SceneObject("BoardAttachPoint");
        Board = BoardTemplates.CreateModePuzzlePrefab(BubbleTemplates.CreateBubblePrefab())
            .InstantiateUnder(attach.transform).GetComponent<BubbleBoard>()!;
        Board.InitBubbleBoard();
    }

    static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>A board loaded with level data made in the test.</summary>
    public static BoardScene With(MapData data, int seed = 3) => new(data, Level, seed);

    /// <summary>A board for a level that is not in the cache at all.</summary>
    public static BoardScene WithoutData() => new(null, Level, 3);

    /// <summary>A board loaded with a level file from fixtures/levels_board.</summary>
    public static BoardScene FromFixture(int fixtureLevel, int seed = 3) => new(FixtureData(fixtureLevel), Level, seed);

    /// <summary>The level data of a file from fixtures/levels_board.</summary>
    public static MapData FixtureData(int fixtureLevel) => LevelFixture.Load("levels_board", fixtureLevel);

    /// <summary>Level data with these records: (column, row, kind, marker, data value).</summary>
    public static MapData Data(params (int x, int y, int kind, int marker, int value)[] records)
    {
        var d = new MapData { isStartWithLeft = true };
        foreach (var r in records)
        {
            d.bubbleData.Add(new[] { r.x, r.y, r.kind, r.marker, r.value });
            if (r.y > d.mapSizeY) d.mapSizeY = r.y;
            if (r.marker == MapData.KIT_MARKER) d.target++;
        }
        return d;
    }

    /// <summary>Plain bubbles of one kind in the given cells.</summary>
    public static MapData Cells(int kind, params (int x, int y)[] cells)
        => Data(cells.Select(c => (c.x, c.y, kind, 0, -1)).ToArray());

    public Bubble At(int x, int y) => Board.GetBubbleAt(x, y) ?? throw new Xunit.Sdk.XunitException($"no bubble at ({x}, {y})");

    public static float R => Bubble.BUBBLE_RADIUS;
    public static float Pitch => Bubble.BUBBLE_RADIUS - 0.06f;
}
