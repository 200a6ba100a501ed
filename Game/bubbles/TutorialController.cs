using LanternKits.Common;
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

    /// <summary>The steps, read once a run.</summary>
    public List<TutorialItem> list = new();

    protected internal override void Awake()
    {
        instance = this;
        GlobalData.LoadTutorial();
        list = GlobalData.lstTutorial;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The world (of ten levels) and the level within it of a level number: 10 is (1, 10), 11 is (2, 1).</summary>
    public static (int world, int level) WorldAndLevel(int number)
    {
        var w = number / 10;
        var l = number % 10;
        if (l == 0) l = 10;
        else w += 1;
        return (w, l);
    }

    /// <summary>Shows the steps of a level at a moment of play; no step is shown yet, so nothing waits.</summary>
    public void ShowTutorial(int level, TutorialAppear moment)
    {
        isWaitingSwap = isWaitingCoin = isWaitingClick = false;
        FillLantern = 0;
    }
}
