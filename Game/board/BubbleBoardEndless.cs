using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

/// <summary>
/// The endless board: rows of random bubbles made on the spot, new rows added on top as the board is cleared,
/// a slow creep downwards, and a countdown once the lowest bubble hangs too low. Row 0 is at the board's origin
/// and rows count upwards; there is no grid array, cells are found on the bubble list.
/// </summary>
public sealed partial class BubbleBoardEndless : IBubbleBoard
{
    public bool needUpdateBoard = true;
    public bool needUpdateMoving = true;
    public ObjectTemplate? BubblePrefab;
    GameplayController? _gameplayController;
    public MapData mapData = new();
    /// <summary>Rows made so far; the newest row is this minus one.</summary>
    public int _currentRowCount;
    public int _bubbleEachRow = COLUMNS;
    public int bubbleTypes = EndlessPalette.START_COLOURS;
    /// <summary>World y below which the lowest bubble is in danger.</summary>
    public const float BottomLimit = EndlessMotion.BOTTOM_LIMIT;
    public bool didFinishLoading;
    public int loadingRowsPerFrame = 1;
    public int initBubbleRow = 10;
    public int currentLoadState;
    /// <summary>Every bubble on the board; landed shots go in front.</summary>
    public List<Bubble> _bubbleList = new();
    public float lowestBubblePos, highestBubblePos;
    public int lowestBubbleY;
    public List<Bubble> _nextProcessList = new();
    public List<Bubble> _connectedList = new();
    public Bubble? _lastFlyingBubble;
    /// <summary>Added to the bubble spacing to get the row pitch.</summary>
    public float reduceY;
    /// <summary>Seconds the lowest bubble may stay below <see cref="BottomLimit"/>.</summary>
    public const float DANGER_TIME = 10f;
    public const float PULL_DOWN_TIME = EndlessMotion.PULL_DOWN_TIME;
    public float pullDownTime;
    /// <summary>Seconds of drifting back up that remain.</summary>
    public float moveBackTime;
    /// <summary>The danger countdown is running.</summary>
    public bool onWarning;
    public float dangerTimer = DANGER_TIME;
    public int THUNDER_RATE = 300, PLASMA_RATE = 500, CHANGING_RATE = 100, IRON_RATE = 100, SQUIRREL_RATE = 200;

    /// <summary>
    /// Columns a row holds. The playfield is twelve bubbles across, as in the puzzle, so the rows fill it rather
    /// than leave gaps at the walls that shots could slip through.
    /// </summary>
    public const int COLUMNS = 12;
    /// <summary>World y the board starts at, and the height above which no new row is needed.</summary>
    public const float START_Y = 3f, TOP_FILL_Y = 4f;
    /// <summary>A start with the lowest row already under the danger line: the countdown runs from the first frame.</summary>
    public const float DANGER_START_Y = BottomLimit - 1f;
    /// <summary>World y the board starts at; the template may start it elsewhere.</summary>
    public float startY = START_Y;

    public GameplayController? Controller => _gameplayController;

    protected internal override void Awake()
        => _gameplayController = SceneObject.Find(BubbleBoard.CONTROLLER_OBJECT)?.GetComponent<GameplayController>();

    protected internal override void Start()
    {
        dangerTimer = DANGER_TIME;
        needUpdateBoard = true;
        needUpdateMoving = true;
    }

    public override bool isDoneLoading() => didFinishLoading;

    public override MapData GetMapData() => mapData;

    public override List<Bubble> GetBubbleList() => _bubbleList;

    public override void ClearBubbleList() => _bubbleList.Clear();

    public override void SetNeedUpdateBoard(bool updateBoard) => needUpdateBoard = updateBoard;

    public override void SetLastShot(Bubble b) => _lastFlyingBubble = b;


    protected internal override void Update() => Step(Time.deltaTime);

    /// <summary>One frame of the board: resolve, keep the top filled, creep, take over shots; and load.</summary>
    public void Step(float dt)
    {
        var ctrl = _gameplayController;
        if (ctrl != null && ctrl.InPlay)
        {
            if (needUpdateBoard)
            {
                needUpdateBoard = false;
                needUpdateMoving = true;
                UpdateProcessList();
                UpdateWinLose();
                // The board never scrolls to a shot: once it is resolved the launcher may fire again.
                if (ctrl._flyingBubbles.Count == 0) ctrl.isShooting = false;
            }
            UpdateBoardedBubbles();
            UpdateMoving(dt);
            ctrl.needUpdateArrowPosition = true;
            if (ctrl._flyingBubbles.Count > 0) UpdateFlyingBubble();
        }
        if (!didFinishLoading)
        {
            for (var i = 0; i < loadingRowsPerFrame && currentLoadState < initBubbleRow; i++)
            {
                CreateBubbleRow();
                currentLoadState++;
            }
            if (currentLoadState >= initBubbleRow)
            {
                didFinishLoading = true;
                UpdateBoardedBubbles();
            }
        }
    }
}
