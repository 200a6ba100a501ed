using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

/// <summary>
/// The puzzle board: the hexagonal grid of one level's bubbles, hanging from the board's origin.
/// Cell (x, y) is column 0..11 and the level file's row number; array row mapSizeY - y holds it.
/// </summary>
public sealed partial class BubbleBoard : IBubbleBoard
{
    /// <summary>Name of the scene object that carries the play controller.</summary>
    public const string CONTROLLER_OBJECT = "GameSceneController";

    /// <summary>A shot has landed; the next frame resolves it.</summary>
    public bool needUpdateBoard;
    public bool needUpdateDrop;
    /// <summary>Template every grid bubble is made from.</summary>
    public ObjectTemplate? BubblePrefab;
    GameplayController? _gameplayController;
    /// <summary>The current level, shared with the level cache.</summary>
    public MapData mapData = new();
    /// <summary>World y of the board's origin after set-up.</summary>
    public float TopDest;
    public int _currentRowCount;
    public int _bubbleEachRow = COLUMNS;
    public bool didFinishLoading;
    public int bubbleCreatePerFrame = 5;
    /// <summary>Index of the next level record to create.</summary>
    public int currentLoadState;
    /// <summary>Every bubble on the grid, in creation order; landed shots are appended.</summary>
    public List<Bubble> _bubbleList = new();
    /// <summary>World y of the lowest bubble.</summary>
    public float lowestBubblePos;
    public float highestBubblePos;
    /// <summary>Row number of the lowest bubble.</summary>
    public int lowestBubbleY;
    /// <summary>The grid, [array row, column].</summary>
    public Bubble?[,] _bubblesArray = new Bubble?[0, COLUMNS];
    /// <summary>Number of array rows; grows by two when a shot lands below the last one.</summary>
    public int lengthY;
    /// <summary>Bubbles to pop in the next resolution.</summary>
    public List<Bubble> _nextProcessList = new();
    /// <summary>Scratch list of the group being searched.</summary>
    public List<Bubble> _connectedList = new();
    /// <summary>The shot to resolve.</summary>
    public Bubble? _lastFlyingBubble;
    public List<Bubble> _CloudBubbles = new();
    /// <summary>Added to the bubble spacing to get the row pitch.</summary>
    public float reduceY = -0.06f;
    /// <summary>Scrolling speed in world units per frame.</summary>
    public float movingspeed = 0.03f;
    public float bubbleBound;
    /// <summary>Extra seconds to wait before scrolling, gathered by resolutions.</summary>
    public float movingDelay;
    /// <summary>A 0.9 s pause, kept as a duration (wait objects are pooled and taken fresh).</summary>
    public const float zeroPointNine = 0.9f;
    /// <summary>How far the board must scroll next.</summary>
    public float distance;
    /// <summary>A scroll is requested.</summary>
    public static bool needUpdateMoving;
    public Transform tmpTransform = null!;
    public bool needMovingBack;
    /// <summary>Last colour handed out by <see cref="GetRandomColor"/> and how often in a row it was repeated.</summary>
    public int oldId = -1;
    public int count;
    /// <summary>Random-colour placeholder kinds; the n-th one draws from the level's random list n.</summary>
    public List<int> RandomRange = new() { 27, 28, 50, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61 };
    /// <summary>True while a shot that met a bubble is being attached.</summary>
    public static bool isMeetAnyBubble;
    /// <summary>Time the last drop pass takes.</summary>
    public float drop_time;
    /// <summary>The settle waits for pops and falls.</summary>
    public bool needDelay = true;
    public bool isMoving, isMovingBack;

    public const int COLUMNS = 12;
    /// <summary>Spare array rows below row 0 for shots attached under the level.</summary>
    public const int SPARE_ROWS = 5;

    static BubbleBoard() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        needUpdateMoving = false;
        isMeetAnyBubble = false;
    }

    /// <summary>The play controller of the scene, when there is one.</summary>
    public GameplayController? Controller => _gameplayController;

    protected internal override void Awake()
    {
        tmpTransform = transform;
        _gameplayController = SceneObject.Find(CONTROLLER_OBJECT)?.GetComponent<GameplayController>();
    }

    protected internal override void Start()
    {
        needUpdateBoard = false;
        needUpdateMoving = false;
    }
}
