using System.Numerics;
using LanternKits.Board;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// Every bubble of the game: on the board, waiting in the launcher, in flight, popping or falling.
/// Its kind (<see cref="ID"/>), marker (<see cref="subID"/>), hidden kind (<see cref="dataValue"/>) and element
/// marks (<see cref="effectID"/>) decide what it shows and how the board treats it.
/// </summary>
public sealed partial class Bubble : SceneComponent
{
    // Kinds, markers, element marks and lock turns: the board model's catalogue.
    public const int BLUE = BoardKinds.BLUE, RED = BoardKinds.RED, YELLOW = BoardKinds.YELLOW, GREEN = BoardKinds.GREEN;
    public const int PURPLE = BoardKinds.PURPLE, PINK = BoardKinds.PINK;
    /// <summary>Shows the purple image but is no colour.</summary>
    public const int KIND_4 = BoardKinds.KIND_4;
    public const int FIRE = BoardKinds.FIRE, WATER = BoardKinds.WATER, VINE = BoardKinds.VINE, SUN = BoardKinds.SUN;
    public const int RAINBOW = BoardKinds.RAINBOW, METAL = BoardKinds.METAL, SPIKE = BoardKinds.SPIKE, ICE = BoardKinds.ICE;
    public const int DEATH = BoardKinds.DEATH, DRAGON_EGG = BoardKinds.DRAGON_EGG;
    public const int QUESTION = BoardKinds.QUESTION;
    public const int CLOUD = BoardKinds.CLOUD, LANTERN_DRAIN = BoardKinds.LANTERN_DRAIN;
    public const int GIFT_FIRST = BoardKinds.GIFT_FIRST, GIFT_LAST = BoardKinds.GIFT_LAST;
    public const int CANNON_FIRST = BoardKinds.CANNON_FIRST, CANNON_LAST = BoardKinds.CANNON_LAST;
    public const int NEUTRALISED = BoardKinds.NEUTRALISED;

    public const int MARKER_BAD_BOON = BoardKinds.MARKER_BAD_BOON, MARKER_PLUS_MOVES = BoardKinds.MARKER_PLUS_MOVES;
    public const int MARKER_KIT = BoardKinds.MARKER_KIT, MARKER_LANTERN_FILL = BoardKinds.MARKER_LANTERN_FILL;

    public const int EFFECT_FIRE = BoardKinds.EFFECT_FIRE, EFFECT_WATER = BoardKinds.EFFECT_WATER;
    public const int EFFECT_VINE = BoardKinds.EFFECT_VINE, EFFECT_SUN = BoardKinds.EFFECT_SUN;
    public const int EFFECT_DRAGON = BoardKinds.EFFECT_DRAGON, EFFECT_RAINBOW_SHOT = BoardKinds.EFFECT_RAINBOW_SHOT;

    public const int LOCK_NONE = BoardKinds.LOCK_NONE, LOCK_UPRIGHT = BoardKinds.LOCK_UPRIGHT;
    public const int LOCK_TURNED_PLUS = BoardKinds.LOCK_TURNED_PLUS, LOCK_TURNED_MINUS = BoardKinds.LOCK_TURNED_MINUS;

    /// <summary>Scratch mark of the board's group search.</summary>
    public bool isVisited;
    /// <summary>Scratch mark of the board's area-effect collection.</summary>
    public bool isAddedToContainer;
    /// <summary>The visible body, a copy of the kind's template.</summary>
    public SceneObject? ShowingPart;
    /// <summary>Marker figure on top, or the hidden bubble behind a lock or chain.</summary>
    public SceneObject? AccessoryPart;
    /// <summary>Element overlays; all four are the body until a lantern attaches its own overlay.</summary>
    public SceneObject? firePart, vinePart, sunPart, waterPart;
    SceneObject? rainbowPart, dragonPart;
    public int ID;
    /// <summary>Kept as given; nothing depends on it.</summary>
    public int special;
    public int subID;
    /// <summary>Hidden kind: what a lock or chain reveals, 26 on a question bubble, -1 for none.</summary>
    public int dataValue = -1;
    /// <summary>Index of the bubble's record in the level data.</summary>
    public int counterID;
    public int _positionX = -1, _positionY = -1;
    /// <summary>Place in the board's bubble list, growing with each addition; 0 while not on the list.</summary>
    public int boardOrder;
    /// <summary>The board bubble this one hit when it came to rest.</summary>
    public Bubble? touchedBubble;
    /// <summary>0 on every bubble made from the bubble template; only those thaw frozen neighbours.</summary>
    public int KillID = -1;
    /// <summary>Element marks; -1 on a plain bubble burnt by fire.</summary>
    public int effectID;
    /// <summary>1 while frozen.</summary>
    public int FrostedState;
    /// <summary>Orientation of a lock or chain (see the LOCK_ constants).</summary>
    public int Lock;
    public bool markedToKill;
    public bool isInSpecialList;
    public bool isBounced;
    public bool isForceKill;
    /// <summary>A lantern-drain bubble that has already emptied the lanterns.</summary>
    public bool lanternsDrained;
    public List<Bubble> linkedBubbles = new();
    /// <summary>What this bubble's fire power burnt.</summary>
    public List<Bubble> linkedSpecialList = new();
    /// <summary>For a lock: the chains that open with it.</summary>
    public List<Bubble> ChainList = new();
    public GameplayController? gameplayController;
    public MovingQueue? movingQueue;
    public bool isMoving;
    /// <summary>Flight velocity in world units per frame.</summary>
    public Vector2 velocity;

    /// <summary>Distance between the centres of two neighbours in a row (set from the screen width when a level starts).</summary>
    public static float BUBBLE_RADIUS = 0.43f;
    public static float BUBBLE_COLLIDE_RADIUS = 0.32f;
    /// <summary>Scale of a bubble on the board and in the launcher.</summary>
    public static float BUBBLE_SCALE = 1f;

    public Transform? m_transform;
    public Transform? s_transform;
    public Transform? a_transform;
    /// <summary>The body's animator: "Break", "Burst", "LockBreak", "IceBreak", "DeathExplose", "Touched".</summary>
    public Animator? anim;
    /// <summary>The bubble's own body; added when missing before a fall.</summary>
    public RigidBody2D? rigid;

    bool isBlured;
    Func<Vector3, Bubble, int>? motionDelegate;
    /// <summary>The last flight step turned the bubble back at a side wall.</summary>
    public bool metWall;
    /// <summary>The bubble a pop wave started from.</summary>
    public Bubble? rootDelay;
    /// <summary>Pop order within a wave; each step delays the pop by 0.05 s.</summary>
    public int dieDelayCount;

    // The bubble's pauses. Wait.Seconds hands out pooled wait objects that are recycled once a sequence has
    // consumed them, so a wait object cannot be kept and reused: the durations are kept here and each pause
    // is taken fresh, e.g. `yield return Wait.Seconds(zeroPointFive)`, which allocates nothing.
    public const float zeroPointTwentyFive = 0.25f;
    /// <summary>0.1 s despite its name.</summary>
    public const float zeroPointZeroTwo = 0.1f;
    public const float oneSecond = 1f;
    public const float zeroPointFive = 0.5f;
    public const float onePointTwo = 1.2f;
    public const float onePointFive = 1.5f;
    public const float onePointEight = 1.8f;
    public const float zeroPointEight = 0.8f;
    public const float twoPointThree = 2.3f;
    public const float zeroPointTwo = 0.2f;
    public const float zeroPointSix = 0.6f;

    static Bubble() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        BUBBLE_RADIUS = 0.43f;
        BUBBLE_COLLIDE_RADIUS = 0.32f;
        BUBBLE_SCALE = 1f;
    }

    /// <summary>Dimmed by the booster colour preview.</summary>
    public bool IsBlured
    {
        get => isBlured;
        set => isBlured = value;
    }

    /// <summary>Flight callback: (position, bubble) → result.</summary>
    public Func<Vector3, Bubble, int>? MotionDelegate
    {
        set => motionDelegate = value;
    }

    public SceneObject? _rainbowPart
    {
        get => rainbowPart;
        set => rainbowPart = value;
    }

    public SceneObject? _dragonPart
    {
        get => dragonPart;
        set => dragonPart = value;
    }

    protected internal override void Awake()
    {
        m_transform = transform;
        rigid = GetComponent<RigidBody2D>();
    }

    public bool IsNormalID() => IsNormalKind(ID);

    public bool IsLock()
    {
        var o = BoardKinds.LockTurn(ID);
        if (o == LOCK_NONE) return false;
        Lock = o;
        return true;
    }

    public bool IsChain()
    {
        var o = BoardKinds.ChainTurn(ID);
        if (o == LOCK_NONE) return false;
        Lock = o;
        return true;
    }

    public bool IsABounce() => IsBumperKind(ID);

    public bool IsSmoke() => IsSmokeKind(ID);

    public bool IsCannon() => IsCannonKind(ID);

    internal static int[] LockKinds => BoardKinds.LockKinds;
    internal static int[] ChainKinds => BoardKinds.ChainKinds;
    internal static int[] BumperKinds => BoardKinds.BumperKinds;

    public static bool IsNormalKind(int id) => BoardKinds.IsColour(id);

    public static bool IsLockKind(int id) => BoardKinds.IsLock(id);

    public static bool IsChainKind(int id) => BoardKinds.IsChain(id);

    public static bool IsBumperKind(int id) => BoardKinds.IsBumper(id);

    public static bool IsSmokeKind(int id) => BoardKinds.IsSmoke(id);

    public static bool IsCannonKind(int id) => BoardKinds.IsCannon(id);

    /// <summary>Orientation of a lock or chain kind (1 upright, 3 turned -60°, 2 turned +60°), 0 for other kinds.</summary>
    public static int LockOrientation(int id)
    {
        var o = BoardKinds.LockTurn(id);
        return o != LOCK_NONE ? o : BoardKinds.ChainTurn(id);
    }

    /// <summary>Turn of a lock, chain or bumper template in degrees (0, -60 or +60); 0 for other kinds.</summary>
    public static float KindTurn(int id)
    {
        var i = Array.IndexOf(LockKinds, id);
        if (i < 0) i = Array.IndexOf(ChainKinds, id);
        if (i < 0) i = Array.IndexOf(BumperKinds, id);
        if (i < 0) return 0f;
        return (i % 3) switch { 0 => 0f, 1 => -60f, _ => 60f };
    }
}
