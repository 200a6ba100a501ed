using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Meta;

// Coins paid by the configuration's offers.
public sealed partial class PexoLib
{
    /// <summary>
    /// Credits coins at once, then counts every balance label of the current scene's shop up to them: after
    /// 0.5 s, one coin every 0.1 s.
    /// </summary>
    public void AddCoin(int coin)
    {
        if (coin <= 0) return;
        var old = CoinManager.Balance;
        var total = (int)Math.Min(int.MaxValue, (long)old + coin);
        CoinManager.StoreBalance(total);
        StartSequence(CountCoins(old, total - old));
        // The coins fly from the offer the player tapped to the wallet.
        WalletBadge.current?.FlyFromPointer(total - old);
    }

    IEnumerator CountCoins(int old, int coin)
    {
        yield return Wait.Seconds(0.5f);
        for (var i = 1; i <= coin; i++)
        {
            // Another payment counting at the same time may have raised the balance further: the last step shows it.
            var shown = i == coin ? CoinManager.Balance : old + i;
            CartController.cartcontroller?.SetcoinNumber(shown);
            yield return Wait.Seconds(0.1f);
        }
    }
}
