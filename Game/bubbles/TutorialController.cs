using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>The in-level tutorial. For now only what play asks of it: what the shown step waits for.</summary>
public sealed class TutorialController : SceneComponent
{
    /// <summary>What the shown step waits for; cleared by the play code that sees the event.</summary>
    public static bool isWaitingTime, isWaitingCoin, isWaitingClick, isWaitingSwap;
    /// <summary>Lantern uses still awaited.</summary>
    public static int FillLantern;

    static TutorialController() => EngineStatics.Register(ResetStatics);

    static void ResetStatics()
    {
        isWaitingTime = isWaitingCoin = isWaitingClick = isWaitingSwap = false;
        FillLantern = 0;
    }
}
