using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// A scene that shows the current level's board where play has it, without the play controller's launcher
/// and intro: the playfield sized to the screen, the board placed and loaded, the camera at its play position.
/// </summary>
public static class BoardPreviewSceneSetup
{
    public const string SCENE_NAME = "BoardPreview";
    /// <summary>Half the visible world height, as in the game scene.</summary>
    public const float CAMERA_SIZE = 5f;
    public const float CAMERA_DEPTH = -10f;
    /// <summary>Dusk violet behind the board.</summary>
    public static readonly Color Sky = Color.FromHex("#2B1B45");

    public static void Register(int buildIndex) => SceneManager.Register(SCENE_NAME, buildIndex, Build);

    /// <summary>Shows level <paramref name="level"/> at once.</summary>
    public static void Open(int level, int buildIndex = 99)
    {
        if (!SceneManager.Has(SCENE_NAME)) Register(buildIndex);
        GlobalData.SetCurrentLevel(level);
        SceneManager.LoadNow(SCENE_NAME);
    }

    /// <summary>Builds the scene for the current level and returns its board.</summary>
    public static void Build() => BuildBoard();

    internal static BubbleBoard BuildBoard()
    {
        GlobalData.LoadLevelData();

        var camObject = new SceneObject("Main Camera");
        camObject.transform.position = new Vector3(0f, 0f, CAMERA_DEPTH);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = CAMERA_SIZE;
        cam.backgroundColor = Sky;
        cam.MakeMain();
        SizePlayfield(cam);

        var catalogues = new SceneObject("Catalogues");
        BubbleTemplates.CreateCatalogue(catalogues.transform);
        BubbleTemplates.CreateSpriteManager(catalogues.transform);

        new SceneObject(BubbleBoard.CONTROLLER_OBJECT).AddComponent<GameplayController>();

        var attach = new SceneObject("BoardAttachPoint");
        var boardTemplate = BoardTemplates.CreateModePuzzlePrefab(BubbleTemplates.CreateBubblePrefab());
        var board = boardTemplate.InstantiateUnder(attach.transform).GetComponent<BubbleBoard>()!;
        board.InitBubbleBoard();

        // The board puts the camera above the level for the intro's pan; show where the pan ends.
        var c = camObject.transform.position;
        camObject.transform.position = new Vector3(c.X, 0f, c.Z);
        return board;
    }

    /// <summary>Walls and bubble size from the visible world width, as the play controller sets them when a level starts.</summary>
    public static void SizePlayfield(Camera cam)
    {
        var a = Screen.width / (float)Screen.height * cam.orthographicSize;
        GameplayController.LeftWall = 0.05f - a;
        GameplayController.RightWall = a - 0.05f;
        Bubble.BUBBLE_RADIUS = 2f * a / 12f;
        Bubble.BUBBLE_SCALE = Bubble.BUBBLE_RADIUS / BubbleArt.BODY_DIAMETER;
        Bubble.BUBBLE_COLLIDE_RADIUS = Bubble.BUBBLE_RADIUS - 0.14f;
    }
}
