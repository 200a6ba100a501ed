using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>
/// The in-level tutorial. For now only what play asks of it: what the shown step waits for, and the request to
/// show the steps of a moment of play.
/// </summary>
public sealed class TutorialController : SceneComponent
{
    public static TutorialController? instance;

    /// <summary>What the shown step waits for; cleared by the play code that sees the event.</summary>
    public static bool isWaitingTime, isWaitingCoin, isWaitingClick, isWaitingSwap;
    /// <summary>Lantern uses still awaited.</summary>
    public static int FillLantern;

    static TutorialController() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
        isWaitingTime = isWaitingCoin = isWaitingClick = isWaitingSwap = false;
        FillLantern = 0;
    }

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the steps of a level at a moment of play; no step is shown yet, so nothing waits.</summary>
    public void ShowTutorial(int level, TutorialAppear moment)
    {
        isWaitingSwap = isWaitingCoin = isWaitingClick = false;
        FillLantern = 0;
    }
}
