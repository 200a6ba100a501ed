using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

// Purchases with coins: the charge, what it buys, and the buttons that buy.
public sealed partial class CartController
{
    /// <summary>The analytics label of each item's purchase, by item number.</summary>
    public static readonly string[] PurchaseLabels =
    {
        "Buy Item Rainbow", "Buy Item Superaim", "Buy Item Superswap", "Buy Item Dragon", "Buy Item AntiBadboon",
        "Buy Item AntiDeath", "Buy Item AntiLaternDrain", "Buy Item 10 Extral Bubbles", "Buy Item Blue Landtern Fill",
        "Buy Item Red Landtern Fill", "Buy Item Yellow Landtern Fill", "Buy Item Green Landtern Fill",
    };

    /// <summary>Charges the price if the balance covers it and adds one to the item's stored count; false leaves everything as it was.</summary>
    public bool BuyChecker(int itemCost, string keyItem)
    {
        var coins = CoinManager.Balance;
        if (coins < itemCost)
        {
            SetcoinNumber(coins);
            return false;
        }
        StoredPreferences.SetInt(CoinManager.KEY_COIN, coins - itemCost);
        if (keyItem != PreferenceKeys.NONE) StoredPreferences.SetInt(keyItem, StoredPreferences.GetInt(keyItem, 0) + 1);
        // The charge and what it bought are written together.
        StoredPreferences.Save();
        if (keyItem != PreferenceKeys.NONE) SetTextItem();
        SetcoinNumber(coins - itemCost);
        return true;
    }

    /// <summary>Buys an item; false when the coins do not cover it (nothing is charged then) or it cannot be used here.</summary>
    public bool BuyItem(Configurations.BoosterItem item)
    {
        var index = (int)item;
        if (index < 0 || index >= CoinManager.BOOSTER_PRICE.Length) return false;
        var lantern = LanternOf(item);
        if (lantern >= 0 && !CanFillLantern(lantern))
        {
            // Nothing is sold that would do nothing.
            Log.Info($"Shop: {item} cannot be used here.");
            return false;
        }
        if (!BuyChecker(CoinManager.PriceOf(item), CoinManager.KeyOf(item))) return false;
        if (item == Configurations.BoosterItem._10EXTRA)
        {
            GameplayController.AddExtraShoot(10);
            StartSequence(ConfirmExtraSequence());
        }
        else if (lantern >= 0)
        {
            Lanterns!.FillBoughtLantern(item);
            CloseBuyBoosterPopup(true);
        }
        else if (SceneObject.Exists(booster))
        {
            var count = StoredPreferences.GetInt(CoinManager.KeyOf(item), 0);
            var button = booster!.ButtonOf(item);
            if (SceneObject.Exists(button)) booster.UpdateBoosterItem(button!, count);
            booster.SetCachedCount(item, count);
        }
        SendEvent(PurchaseLabels[index], CoinManager.SHOP_CATELORY, CoinManager.BUY_ACTION);
        Log.Info($"Shop: bought {item} for {CoinManager.PriceOf(item)} coins; {CoinManager.Balance} left.");
        return true;
    }

    /// <summary>Lantern colour index of a lantern fill (0 blue, 1 red, 2 yellow, 3 green), or -1.</summary>
    public static int LanternOf(Configurations.BoosterItem item)
        => item >= Configurations.BoosterItem.LANDTERNFILL_BLUE ? item - Configurations.BoosterItem.LANDTERNFILL_BLUE : -1;

    /// <summary>The lanterns of the level in play, which a bought fill fills.</summary>
    static Bubbles.Bottle? Lanterns => GameplayController.Instance is { } c && SceneObject.Exists(c.bottles) ? c.bottles : null;

    /// <summary>A fill is only sold for a lantern of the level in play that is not full yet: a full one would take the coins for nothing.</summary>
    static bool CanFillLantern(int colour)
    {
        var lanterns = Lanterns;
        if (lanterns == null) return false;
        var type = Bubbles.Bottle.TypeOfColour(colour);
        return lanterns.Lantern(type) is { activeInHierarchy: true } && lanterns.Level(type) < Bubbles.Bottle.FULL;
    }

    /// <summary>A buy button: buys, or says the coins are not enough when that is why it cannot.</summary>
    void BuyOrWarn(Configurations.BoosterItem item)
    {
        if (transitioning || BuyItem(item)) return;
        if (CoinManager.Balance < CoinManager.PriceOf(item)) Warning();
        // Refused for another reason (a lantern already full): the offer just closes.
        else if (IsOpen(BuyBoosterPopup)) CloseBuyBoosterPopup(false);
    }

    public void BuyRainbow() => BuyOrWarn(Configurations.BoosterItem.RAINBOW);
    public void BuySuperAim() => BuyOrWarn(Configurations.BoosterItem.SUPERAIM);
    public void BuySuperSwap() => BuyOrWarn(Configurations.BoosterItem.SUPERSWAP);
    public void BuyDragon() => BuyOrWarn(Configurations.BoosterItem.DRAGONEGG);
    public void BuyAntiBadboon() => BuyOrWarn(Configurations.BoosterItem.ANTI_BADBOON);
    public void BuyAntiDeath() => BuyOrWarn(Configurations.BoosterItem.ANTI_DEATH);
    public void BuyAntiLaternDrain() => BuyOrWarn(Configurations.BoosterItem.ANTI_LATERNDRAIN);
    public void Buy10Extra() => BuyOrWarn(Configurations.BoosterItem._10EXTRA);

    /// <summary>The open buy-booster popup's item.</summary>
    public void BuyBooster() => BuyOrWarn(item);

    /// <summary>A shop widget's item (the map's play dialog).</summary>
    public void BuyBooster(Configurations.BoosterItem widgetItem) => BuyOrWarn(widgetItem);
}
