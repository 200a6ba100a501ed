namespace LanternKits.Meta;

// The hint's side of the shop: a hint the coins do not cover opens the not-enough-coins warning over play.
public sealed partial class CartController
{
    /// <summary>The warning for a hint the balance does not cover; closing it goes back to play.</summary>
    public void WarnHintPrice()
    {
        if (transitioning || IsShopOpen) return;
        SetcoinNumber(CoinManager.Balance);
        // Nothing to return to once the warning closes: play goes on.
        IndexPopup = PopupIndex.BuyBooster;
        Warning();
    }
}
