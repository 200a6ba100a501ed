using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// The controller of one level being played. The playfield limits are class-wide because the board, the
/// flight and the aim guide all read them.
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
    public static int WinStreak;
    /// <summary>World y and row of the board's lowest bubble, kept up to date by the board.</summary>
    public static float LowestBubblePos, LowestBubblePosY;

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

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
