using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The map's way to free coins: a button while the promotion service has something that pays, and the free-coins
// popup opened by itself on the run's first visit of the map and on every R-th return from a level after it, R
// the configuration's rating step: as the map opens, or in place of the play dialog the return brings.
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
        if (Count != 0 && !OnRatingStep()) return;
        AutoShowFreeCoinDone = true;
        shop!.ShowFreeCoinPopup(3);
    }

    /// <summary>This return from a level is an R-th one; a step that is not a whole number above 0 is never met.</summary>
    static bool OnRatingStep()
        => Count > 0 && WholeNumber.TryParse(NumberLevelPassedToRate.Current.rate_condition, out var step) && step > 0 && Count % step == 0;

    /// <summary>
    /// On a rating step not yet shown, the free coins open in place of the play dialog (closing them brings the
    /// dialog back); true when they did.
    /// </summary>
    bool FreeCoinsBeforePlayDialog()
    {
        if (AutoShowFreeCoinDone || !OnRatingStep() || !FreeCoinsAvailable || !SceneObject.Exists(shop)) return false;
        AutoShowFreeCoinDone = true;
        shop!.ShowFreeCoinPopup(4);
        return true;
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
