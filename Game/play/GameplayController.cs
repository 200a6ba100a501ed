using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// The controller of one level being played: start-up, the intro, and the frame loop that every other part of
/// play hangs from. The playfield limits are class-wide because the board, the flight and the aim guide all read them.
/// </summary>
public sealed partial class GameplayController : SceneComponent
{
    public static GameplayController? Instance;

    /// <summary>World x of the side walls; recomputed from the screen when a level starts.</summary>
    public static float LeftWall = -2.15f, RightWall = 2.2f;
    /// <summary>World y of the ceiling for flight and aiming, and of the bottom edge for bounced shots.</summary>
    public static float TopWall = 3f, BotWall = 0f;
    /// <summary>Heights the board's scrolling keeps to.</summary>
    public static float TopLimit = 3f, BotLimit = 0f;
    /// <summary>Seconds between popping and falling, accumulated by the board.</summary>
    public static float DROP_DELAY_TIME;
    /// <summary>Pops are held back while the board glides down to a power shot.</summary>
    public static bool WAIT_TO_KILL;
    /// <summary>Wins in a row since the last rating prompt; lives as long as the process.</summary>
    public static int WinStreak;
    /// <summary>World y and row of the board's lowest bubble, kept up to date by the board.</summary>
    public static float LowestBubblePos, LowestBubblePosY;

    /// <summary>Seconds a shot blocks the next one.</summary>
    public const float SHOOT_DELAY_TIME = 0.5f;

    // ---- Scene references, filled by the scene set-up ----
    /// <summary>One queue bubble.</summary>
    public ObjectTemplate? BubblePrefab;
    /// <summary>The puzzle board, and the endless mode's board.</summary>
    public ObjectTemplate? ModePuzzlePrefab, ModeEndlessPrefab;
    public Transform? BoardAttachPoint, QueueBoardAttachPoint;
    /// <summary>Launcher slots: the bubble ready to fire (all aim angles are measured from it), the next, and the third.</summary>
    public Transform? LoadedPosition, WaitingPosition, PosWaitingPosition;
    /// <summary>The play area: a touch that starts on it aims, a release on it shoots.</summary>
    public Collider2D? touchableArea;
    /// <summary>A touch here swaps the loaded and the waiting bubble.</summary>
    public Collider2D? swapBubbleArea;
    /// <summary>The mother cat at the launcher.</summary>
    public SkeletonAnimation? skeAnim;
    public SceneObject? ReadyGoText;
    public SceneObject? _10moveLeft;
    /// <summary>Scene object at the kit counter that freed kits fly to.</summary>
    public SceneObject? CFP;
    public GameSceneController? gameSceneController;

    // HUD.
    public UIText? txtScore;
    /// <summary>Moves left, drawn on the launcher.</summary>
    public TextMesh? txtRemain;
    /// <summary>Kits: arrived, a slash, needed.</summary>
    public UIText? txtTarget;
    public UIText?[] txtLevelLabels = Array.Empty<UIText?>();
    public UIImage? Starbar;
    public RectTransform?[] StarTargetFlags = new RectTransform?[3];
    public SceneObject?[] StarDisplayGame = new SceneObject?[3];
    public ObjectTemplate? Particle;
    public ObjectTemplate? subBubbleTextPrefab, addBubbleTextPrefab;
    /// <summary>Kits that have arrived at the counter.</summary>
    public int displayTarget;
    /// <summary>Target fill of the star bar, 0 to 1.</summary>
    public float scale;
    public bool isRunningStarBar;
    /// <summary>Bad-boon and plus-moves markers popped whose moves have not been applied yet.</summary>
    public int ReduedShootBubble, AddedShootBubble;

    // Combo popup.
    public SceneObject? ComboDisplayer;
    public Animator? FairyAnimator;
    public TextMesh? ComboNumText;
    public MovingQueue? MoveControl;

    // End of level.
    public LegacyAnimation? FinishGameAnimator;
    public SceneObject?[] StarDisplay = new SceneObject?[3];
    /// <summary>The balance while a menu is open: the scene's wallet.</summary>
    public UIText? coinNumber;
    public UIText? txtWinScore;
    /// <summary>The win menu's coins won ("+5") and its line for the first three stars' bonus.</summary>
    public UIText? txtCoinsWon, txtThreeStarBonus;
    /// <summary>The lose menu's rows of crying kits: row k shows k + 1 of them; the row for the kits left is shown.</summary>
    public SceneObject?[] LoseMenuKitRows = new SceneObject?[3];
    /// <summary>For more kits than the rows hold: two crying kits and a bubble with the number of the others.</summary>
    public SceneObject? LoseMenuMoreKits;
    public UIText? txtMoreKits;
    /// <summary>The lose menu's line about the kits still waiting, and the one saying what ended the level.</summary>
    public UIText? txtKitsWaiting, txtLoseReason;
    public int coinNum;
    /// <summary>Delay before the end sequences: the duration of the last shot's special effects.</summary>
    public float waitToFinishTime;

    // ---- Per-level state ----
    public bool callStarted;
    public bool gameStarted;
    public bool gameEnded;
    public bool gamePaused;
    /// <summary>The board has loaded and intro phase 1 has begun.</summary>
    public bool allLoadingDone;
    /// <summary>The camera pan is over or was skipped; phase 2 has been started.</summary>
    public bool startGamePhase1Ended;
    /// <summary>Seconds of the intro camera pan.</summary>
    public float camMoveTime;
    /// <summary>Pan seconds per board row.</summary>
    public float moveTimeARow = 0.15f;
    int state;
    /// <summary>Seconds left before the next shot is allowed.</summary>
    public float shootDelay;
    /// <summary>The level's moves.</summary>
    public int BUBBLE_SHOOT;
    /// <summary>Aim gestures begun on the play area in this level.</summary>
    public int SHOOT_COUNT;
    public IBubbleBoard? _bubbleBoard;
    /// <summary>The board as the puzzle board, when a level is played.</summary>
    public BubbleBoard? PuzzleBoard => _bubbleBoard as BubbleBoard;
    public Bubble? _loadedBubble, _waitingBubble, _postWaitingBubble;
    /// <summary>The hidden pool of the level's bubbles; absent when the level has no moves.</summary>
    public List<Bubble>? lstQueueBubble;
    public List<Bubble> _flyingBubbles = new();
    public List<Bubble> KillList = new();
    public List<Bubble> DropList = new();
    public bool NeedExecutingBubbleList;
    public bool NeedUpdateFlyingBubbles;
    public bool needUpdateBullet = true;
    public bool NeedUpdateQuestionBubble;
    public bool needUpdateHUD, needUpdateRemainBubble;
    /// <summary>The cat's throw is playing; no bubble is loaded meanwhile.</summary>
    public bool isThrowing;
    /// <summary>A shot is in progress, until the board has settled after it.</summary>
    public bool isShooting;
    /// <summary>
    /// No shot is in progress: a tutorial step that has just come up holds <see cref="isShooting"/> for a moment so
    /// that no aim starts, while the boosters and lanterns it may point at take their taps.
    /// </summary>
    public bool heldByStep;

    /// <summary>A shot is on its way or the board is settling after it (not a tutorial step's moment of hold).</summary>
    public bool ShotUnderWay => isShooting && !heldByStep;
    public bool bubbleSwapping;
    /// <summary>The cat's mood: 0 calm, 1 worried, 4 lost, 5 won.</summary>
    public int BigCatState;
    /// <summary>Aim direction for the cat's poses: 1 left, 2 up, 3 right.</summary>
    public int stateIdx = 1;
    /// <summary>Mood and direction last shown by the cat.</summary>
    public int curState = -1, curIdx = -1;
    public readonly StringBuilder strTmp = new(32);

    // Aiming and flight.
    public bool _usingArrow;
    public bool _displayingArrow;
    public bool needUpdateArrowPosition = true;
    /// <summary>Super aim: the aim guide shows its long continuation.</summary>
    public bool _arrowUpgraded;
    bool isSuperAim;
    /// <summary>World point of the pointer in the previous frame.</summary>
    public Vector3 MouseLastPosition;
    /// <summary>Divisor of the flight speed.</summary>
    public float _FlyingSpeedDiv = 4f;
    /// <summary>Moves a bad boon took beyond the hidden pool during this shot (negative).</summary>
    public int minusAmount;

    // Scoring streaks.
    /// <summary>Consecutive shots that popped at least one bubble.</summary>
    public int shootScoredCount;
    /// <summary>Drop passes during the current streak.</summary>
    public int shootDropedCount;

    // Fixed pauses. Wait objects are pooled by the engine, so the durations are kept and each pause is taken fresh.
    public const float zeroPointSix = 0.6f, zeroPointEight = 0.8f, zeroPointFour = 0.4f, zeroPointOne = 0.1f;
    public const float zeroPointFive = 0.5f, zeroPointTwo = 0.2f, zeroPointTwoFive = 0.25f, zeroPointThree = 0.3f;
    /// <summary>Seconds the cat winds up between the release of the aim and the throw.</summary>
    public const float THROW_WIND_UP = zeroPointTwo;
    public const float oneSecond = 1f, twoSeconds = 2f, threeSeconds = 3f;
    /// <summary>1.5 s despite its name.</summary>
    public const float onePointThree = 1.5f;

    static GameplayController() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        LeftWall = -2.15f;
        RightWall = 2.2f;
        TopWall = 3f;
        BotWall = 0f;
        TopLimit = 3f;
        BotLimit = 0f;
        DROP_DELAY_TIME = 0f;
        WAIT_TO_KILL = false;
        WinStreak = 0;
        LowestBubblePos = 0f;
        LowestBubblePosY = 0f;
    }

    /// <summary>The play state (see <see cref="Configurations.State"/>; 4 and 5 during defeat and victory).</summary>
    public int State
    {
        get => state;
        set => state = value;
    }

    public bool IsSuperAim
    {
        get => isSuperAim;
        set => isSuperAim = value;
    }

    /// <summary>In play: the intro is over and the level is neither over nor paused.</summary>
    public bool InPlay => gameStarted && !gameEnded && !gamePaused;

    /// <summary>Sizes the playfield to the screen, builds the level's board, takes its numbers, fills the queue. Called once by the scene flow.</summary>
    public void StartGame()
    {
        SizePlayfield();
        var manager = GameManager.currentInstance;
        var level = GlobalData.GetCurrentLevel();
        var puzzle = GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE;
        CreateBoard(puzzle ? ModePuzzlePrefab : ModeEndlessPrefab);
        if (!puzzle) GetComponent<EndlessMode>()?.StartEndless(this, manager);
        else
        {
            if (manager != null)
            {
                manager.CurrentHighScore = Utilities.PlayerPrefs.GetInt(SaveKeys.LevelHighScore(level), 0);
                manager.CurrentScore = 0;
                manager.RequiredResource = 1;
            }
            if (_bubbleBoard != null && manager != null) TakeLevelNumbers(_bubbleBoard.GetMapData()!, manager);
            PlaceStarFlags(manager);
            ShowKitCount(manager?.result ?? 0);
            LevelSelectController.NewUnlockedLevel = -1;
            LevelSelectController.needUpdateMoveSquirrelIcon = false;
            if (SceneObject.Exists(bottles)) bottles!.ShowBottles();
            if (SceneObject.Exists(booster)) booster!.ShowBooster();
        }
        var levelText = level.ToString(CultureInfo.InvariantCulture);
        foreach (var label in txtLevelLabels)
            if (label != null) label.text = levelText;
        needUpdateRemainBubble = true;
        UpdateHUD();
        gameStarted = gameEnded = gamePaused = allLoadingDone = false;
        InitPoolingBubble();
        CreateBubbleBullet(-1);
        _usingArrow = false;
        shootDelay = 0f;
        _arrowUpgraded = false;
        _shootArrow?.CreateDots();
        callStarted = true;
    }

    /// <summary>Walls and bubble spacing from the visible world's half width.</summary>
    public static void SizePlayfield()
    {
        var cam = Camera.Main;
        var half = Screen.width / (float)Screen.height * (cam != null ? cam.orthographicSize : 5f);
        LeftWall = 0.05f - half;
        RightWall = half - 0.05f;
        Bubble.BUBBLE_RADIUS = 2f * half / 12f;
        Bubble.BUBBLE_SCALE = Bubble.BUBBLE_RADIUS / BUBBLE_BODY_SIZE;
        Bubble.BUBBLE_COLLIDE_RADIUS = Bubble.BUBBLE_RADIUS - 0.14f;
    }

    /// <summary>World size of a bubble body at scale 1.</summary>
    public const float BUBBLE_BODY_SIZE = 0.6f;

    /// <summary>Makes the mode's board from its template under the attach point and sets it up.</summary>
    void CreateBoard(ObjectTemplate? template)
    {
        if (template == null)
        {
            Log.Error("The game scene has no board template for this mode");
            return;
        }
        var o = BoardAttachPoint != null ? template.InstantiateUnder(BoardAttachPoint) : template.Instantiate();
        _bubbleBoard = o.GetComponent<IBubbleBoard>();
        _bubbleBoard?.InitBubbleBoard();
    }

    void TakeLevelNumbers(MapData data, GameManager manager)
    {
        BUBBLE_SHOOT = data.moves;
        manager.bombFill = data.bombFill;
        manager.horzFill = data.horzFill;
        manager.snakeFill = data.snakeFill;
        manager.fireFill = data.fireFill;
        manager.forcedFirstBubble = data.forcedFirstBubble;
        manager.forcedSecondBubble = data.forcedSecondBubble;
        manager.targetKit = data.target;
        for (var k = 0; k < 3 && k < data.targets.Length; k++) manager.StarTargets[k] = data.targets[k];
    }

    /// <summary>Flags on the score bar at each star's share of the three-star score, -50 to +50 across the bar.</summary>
    void PlaceStarFlags(GameManager? manager)
    {
        if (manager == null) return;
        var top = (float)manager.StarTargets[2];
        for (var k = 0; k < 3 && k < StarTargetFlags.Length; k++)
        {
            var flag = StarTargetFlags[k];
            if (flag == null) continue;
            // A level without a three-star score would divide by zero; its flags stay where the scene put them.
            if (top <= 0f) continue;
            var at = flag.anchoredPosition;
            flag.anchoredPosition = new Vector2(StarFlagX(manager.StarTargets[k], top), at.Y);
        }
    }

    /// <summary>Anchored x of a star flag: its share of the three-star score, mapped onto -50..+50.</summary>
    public static float StarFlagX(float target, float threeStarTarget) => target / threeStarTarget * 100f - 50f;

    // ---- The frame loop ----

    protected internal override void Update()
    {
        if (!callStarted) return;
        // The game's keys are its own while no menu covers it (the intro and the ending included).
        UIEventSystem.current.focus.ClaimKeys();
        if (!InPlay) UpdateIntro();
        else UpdateInPlay();

        if (NeedExecutingBubbleList)
        {
            NeedExecutingBubbleList = false;
            StartSequence(ExecuteBubbleLists());
        }
        else if (IsSuperAim && SceneObject.Exists(booster) && SceneObject.Exists(_loadedBubble)
                 && (_loadedBubble!.isMoving || shootDelay > 0f || (_bubbleBoard?.IsMoving() ?? false)))
        {
            StartSequence(ToogleBlurBubbles(false, 1.3f));
        }
        if (NeedUpdateQuestionBubble)
        {
            NeedUpdateQuestionBubble = false;
            StartSequence(UpdateQuestionMarkBubbles(zeroPointEight));
        }
        UpdateHUD();
    }

    /// <summary>Before play: wait for the board, then the intro, which a tap hurries along during the pan.</summary>
    void UpdateIntro()
    {
        if (!allLoadingDone && _bubbleBoard != null && _bubbleBoard.isDoneLoading())
        {
            gameSceneController?.ShowGameScene();
            StartSequence(StartTheGamePhase1());
            UpdateBulletBubbles();
        }
        else if (allLoadingDone && !startGamePhase1Ended && TapBegan())
        {
            startGamePhase1Ended = true;
            StopAllSequences();
            StartSequence(StartTheGamePhase2());
        }
    }

    static bool TapBegan()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)) return true;
        for (var i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    void UpdateInPlay()
    {
        shootDelay -= Time.deltaTime;
        if (!SceneObject.Exists(_waitingBubble)) CreateBubbleBullet(-1);
        if (!SceneObject.Exists(_loadedBubble) && SceneObject.Exists(_waitingBubble) && !isThrowing && !_waitingBubble!.isMoving)
            LoadBubbleBullet();
        if (_flyingBubbles.Count == 0 && touchableArea != null) touchableArea.enabled = true;
        if (NeedUpdateFlyingBubbles)
        {
            UpdateFlyingBubbles();
            NeedUpdateFlyingBubbles = false;
        }
        if (needUpdateBullet) UpdateBulletBubbles();
        UpdateMood();
        UpdateTouchInput();
        UpdateKeyInput();
        UpdateArrow();
    }

    /// <summary>With ten moves or fewer left (eight hidden and two in the launcher) the cat gets worried, and calms down when moves come back.</summary>
    void UpdateMood()
    {
        if (isThrowing) return;
        var hidden = lstQueueBubble?.Count ?? 0;
        if (hidden <= WORRIED_POOL_SIZE && BigCatState == 0)
        {
            BigCatState = 1;
            SetAnimation(1, stateIdx);
            if (SceneObject.Exists(_10moveLeft) && SHOOT_COUNT > 0) StartSequence(Appear10MoveLeftPopup());
        }
        else if (hidden > WORRIED_POOL_SIZE && BigCatState == 1)
        {
            BigCatState = 0;
            SetAnimation(0, stateIdx);
        }
    }

    /// <summary>The cat is worried once the hidden pool holds this many bubbles or fewer.</summary>
    public const int WORRIED_POOL_SIZE = 8;

    // ---- The intro ----

    /// <summary>Pans the camera down from above the level to the play position.</summary>
    IEnumerator StartTheGamePhase1()
    {
        allLoadingDone = true;
        yield return Wait.Seconds(zeroPointFive);
        camMoveTime = moveTimeARow * (_bubbleBoard?.GetMapData()?.mapSizeY ?? 0);
        var mover = CameraMover;
        if (mover != null)
        {
            var at = mover.transform.position;
            mover.moveTo(new Vector3(at.X, 0f, at.Z), camMoveTime, Vector3.Zero);
        }
        yield return Wait.Seconds(camMoveTime);
        startGamePhase1Ended = true;
        StartSequence(StartTheGamePhase2());
    }

    /// <summary>Ends the pan (the rest of it 3.5 times faster after a tap), brings in the lanterns and announces the start.</summary>
    IEnumerator StartTheGamePhase2()
    {
        var mover = CameraMover;
        if (mover != null)
        {
            mover.StopAllSequences();
            var rest = MathF.Max(0f, (camMoveTime - mover.TimeMoved) / SKIP_SPEEDUP);
            var at = mover.transform.position;
            mover.moveTo(new Vector3(at.X, 0f, at.Z), rest, Vector3.Zero);
            yield return Wait.Seconds(rest);
        }
        if (SceneObject.Exists(bottles)) bottles!.AppearBottles();
        if (SceneObject.Exists(booster)) booster!.SetInteractable(false);
        yield return Wait.Seconds(zeroPointSix);
        if (SceneObject.Exists(ReadyGoText))
        {
            ReadyGoText!.SetActive(true);
            ReadyGoText.GetComponent<LegacyAnimation>()?.Play(READY_GO_CLIP);
        }
        AudioClipManager.instance?.ReadyGo();
        yield return Wait.Seconds(oneSecond);
        TutorialController.instance?.ShowTutorial(GlobalData.GetCurrentLevel(), TutorialAppear.afterReadyGo);
        gameStarted = true;
        Log.Info(PLAY_BEGINS_LOG);
        if (gameSceneController?.PauseButton != null) gameSceneController.PauseButton.interactable = true;
        if (SceneObject.Exists(booster)) booster!.SetInteractable(true);
    }

    /// <summary>A tap during the pan runs the rest of it this many times faster.</summary>
    public const float SKIP_SPEEDUP = 3.5f;
    public const string READY_GO_CLIP = "ReadyGoAppear";
    /// <summary>Logged when the intro is over and the level takes its first aim.</summary>
    public const string PLAY_BEGINS_LOG = "Play begins";

    MovingQueue? CameraMover => Camera.Main?.GetComponent<MovingQueue>();

    // ---- The launcher cat ----

    static readonly string[] CalmNames = { "dung im1", "dung im2", "dung im3" };
    static readonly string[] WorriedNames = { "lolang1", "lolang2", "lolang3" };
    static readonly string[] ThrowNames = { "nem1", "nem2", "nem3" };
    static readonly string[] WorriedThrowNames = { "nem-lolang1", "nem-lolang2", "nem-lolang3" };
    public const string LOST_ANIMATION = "thua", WON_ANIMATION = "thang";

    /// <summary>The cat's animation for a mood (0 calm, 1 worried, 2 throw, 3 worried throw, 4 lost, 5 won) and aim direction 1-3.</summary>
    public static (string name, bool loop) CatAnimation(int state, int direction)
    {
        var i = Math.Clamp(direction, 1, 3) - 1;
        return state switch
        {
            0 => (CalmNames[i], true),
            1 => (WorriedNames[i], true),
            2 => (ThrowNames[i], false),
            3 => (WorriedThrowNames[i], false),
            4 => (LOST_ANIMATION, false),
            5 => (WON_ANIMATION, true),
            _ => ("", true),
        };
    }

    /// <summary>Shows a mood and aim direction on the cat; the same pair again changes nothing.</summary>
    public void SetAnimation(int state, int stateIdx)
    {
        if (state == curState && stateIdx == curIdx) return;
        curState = state;
        curIdx = stateIdx;
        if (skeAnim == null || skeAnim.IsDestroyed) return;
        var (name, loop) = CatAnimation(state, stateIdx);
        if (name.Length == 0) skeAnim.ClearAnimation();
        else skeAnim.SetAnimation(name, loop);
    }

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
