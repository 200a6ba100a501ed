using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>A booster offered in the map's play dialog: its picture, line, price and how many the player owns.</summary>
public sealed class BoosterItem
{
    public Configurations.BoosterItem item;
    public UIText? price, name, desc, count;
    public UIImage? icon;
    /// <summary>The buy button, dimmed while its price is out of reach.</summary>
    public PriceLook? look;

    /// <summary>Shows booster <paramref name="offered"/> with its picture.</summary>
    public void Show(Configurations.BoosterItem offered, Sprite? picture)
    {
        item = offered;
        if (icon != null) icon.sprite = picture;
        if (name != null) name.text = GameTexts.Boosters[(int)offered].name;
        if (desc != null) desc.text = GameTexts.Boosters[(int)offered].line;
        if (price != null) price.text = GameTexts.Buy(CoinManager.PriceOf(offered));
        if (look != null) look.price = CoinManager.PriceOf(offered);
        RefreshCount();
    }

    /// <summary>The number owned, and whether the balance covers the price, as they are now.</summary>
    public void RefreshCount()
    {
        if (count != null) count.text = GameTexts.Owned(StoredPreferences.GetInt(CoinManager.KeyOf(item), 0));
        look?.Show();
    }
}
