using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The map's way to free coins: a button while the promotion service has something that pays, and the free-coins
// popup opened by itself on the run's first visit of the map and on every R-th return from a level after it, R
// the configuration's rating step.
public sealed partial class LevelSelectController
{
    public UIButton? btFreeCoin;
    /// <summary>Seconds between looks at what the promotion has brought.</summary>
    public float freeCoinCheckSeconds = 0.5f;

    static bool FreeCoinsAvailable => PexoLib.pexoLib is { } lib && lib.CheckFreeCoinAvailable();

    /// <summary>The button follows the offers; <paramref name="mayOpen"/>: the map opens as it was left, not after a win.</summary>
    void StartFreeCoins(bool mayOpen)
    {
        ShowFreeCoinButton();
        StartSequence(WatchFreeCoins());
        if (!mayOpen || !FreeCoinsAvailable || !SceneObject.Exists(shop)) return;
        // A step that is not a whole number above 0 opens the popup only on the first visit.
        var step = WholeNumber.TryParse(NumberLevelPassedToRate.Current.rate_condition, out var r) && r > 0 ? r : 0;
        if (Count != 0 && (step == 0 || Count % step != 0)) return;
        AutoShowFreeCoinDone = true;
        shop!.ShowFreeCoinPopup(3);
    }

    // Replies arrive and offers are taken while the map shows; the button follows them.
    IEnumerator WatchFreeCoins()
    {
        while (true)
        {
            yield return Wait.Seconds(freeCoinCheckSeconds);
            ShowFreeCoinButton();
        }
    }

    void ShowFreeCoinButton()
    {
        var show = FreeCoinsAvailable;
        if (SceneObject.Exists(btFreeCoin) && btFreeCoin!.gameObject.activeSelf != show) btFreeCoin.gameObject.SetActive(show);
    }

    /// <summary>The free-coins button: the shop's free coins over the map.</summary>
    public void ShowFreeCoins()
    {
        AudioClipManager.instance?.ReleaseButton();
        shop?.ShowFreeCoinPopup(3);
    }
}
