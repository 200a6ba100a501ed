using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>The numbers of the level being played: score, targets, lantern fill steps, forced first colours, kits.</summary>
public sealed class GameManager : SceneComponent
{
    public static GameManager? currentInstance;

    public int CurrentScore;
    public int CurrentHighScore;
    public int EndlessLastScore, EndlessTargetScore;
    /// <summary>Combo size shown in the combo popup; only the endless board sets it.</summary>
    public int ComboCount;
    public int CurrentResource;
    public int RequiredResource = 1;
    /// <summary>What one fill step adds to the red, blue, green and yellow lantern.</summary>
    public float bombFill, horzFill, snakeFill, fireFill;
    /// <summary>Colours of the queue's first two bubbles; -1 leaves them to the board.</summary>
    public int forcedFirstBubble = -1, forcedSecondBubble = -1;
    /// <summary>Kits to rescue to win.</summary>
    public int targetKit;
    /// <summary>Kits rescued so far.</summary>
    public int result;
    /// <summary>The last kit has arrived at the counter.</summary>
    public bool isCompleted;
    /// <summary>Scores for one, two and three stars.</summary>
    public int[] StarTargets = new int[3];

    static GameManager() => EngineStatics.Register(() => currentInstance = null);

    public GameManager() => currentInstance = this;

    protected internal override void Awake() => currentInstance = this;

    protected internal override void OnDestroy()
    {
        if (currentInstance == this) currentInstance = null;
    }
}
