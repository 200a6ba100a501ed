using System.Globalization;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The bar's buttons: their counts and badges, locking them during the intro, and the shop they lead to.
// A button's children: 0 a second button, 1 the count badge, 2 the empty badge, 3 the count text.
public sealed partial class BoosterManager
{
    /// <summary>The seven stored boosters in item order.</summary>
    static readonly Configurations.BoosterItem[] StoredItems =
    {
        Configurations.BoosterItem.RAINBOW, Configurations.BoosterItem.SUPERAIM, Configurations.BoosterItem.SUPERSWAP,
        Configurations.BoosterItem.DRAGONEGG, Configurations.BoosterItem.ANTI_BADBOON, Configurations.BoosterItem.ANTI_DEATH,
        Configurations.BoosterItem.ANTI_LATERNDRAIN,
    };

    static readonly string[] CountTexts = BuildCountTexts();

    bool interactable = true;

    public bool Interactable => interactable;

    /// <summary>As the level starts: the counts from the stored preferences onto the seven buttons.</summary>
    public void ShowBooster()
    {
        gameObject.SetActive(true);
        LoadBooster2();
        foreach (var item in StoredItems)
        {
            var button = ButtonOf(item);
            if (SceneObject.Exists(button)) UpdateBoosterItem(button!, CountOf(item));
        }
    }

    /// <summary>Reloads the seven cached counts from the stored preferences.</summary>
    public void LoadBooster2()
    {
        foreach (var item in StoredItems) SetCachedCount(item, StoredCount(item));
    }

    public int CountOf(Configurations.BoosterItem item) => item switch
    {
        Configurations.BoosterItem.RAINBOW => _rainbowCount,
        Configurations.BoosterItem.SUPERAIM => _superAimCount,
        Configurations.BoosterItem.SUPERSWAP => _superSwapCount,
        Configurations.BoosterItem.DRAGONEGG => _dragonEggCount,
        Configurations.BoosterItem.ANTI_BADBOON => _antiBadboonCount,
        Configurations.BoosterItem.ANTI_DEATH => _antiDeathCount,
        Configurations.BoosterItem.ANTI_LATERNDRAIN => _antiLaternDrainCount,
        _ => 0,
    };

    static int StoredCount(Configurations.BoosterItem item) => StoredPreferences.GetInt(CoinManager.KeyOf(item), 0);

    /// <summary>A count on a button: the count badge with the number, or the empty badge that leads to the shop.</summary>
    public void UpdateBoosterItem(SceneObject obj, int itemNumber)
    {
        var owned = itemNumber >= 1;
        ShowChild(obj, 1, owned);
        ShowChild(obj, 2, !owned);
        var label = CountLabel(obj);
        if (label != null) label.text = owned ? CountText(itemNumber) : "";
    }

    /// <summary>Spends one: stores one less, refreshes the button and the shop's own labels.</summary>
    public void SetBoosterItemCount(int itemCount, string keyItem, SceneObject boosterItem)
    {
        var n = itemCount - 1;
        StoredPreferences.SetInt(keyItem, n);
        // A used booster is gone for good, even if the game is killed right after.
        StoredPreferences.Save();
        var item = ItemOfKey(keyItem);
        if (item != null) SetCachedCount(item.Value, n);
        UpdateBoosterItem(boosterItem, n);
        if (SceneObject.Exists(shop)) shop!.SetTextItem();
    }

    static Configurations.BoosterItem? ItemOfKey(string key)
    {
        foreach (var item in StoredItems)
            if (CoinManager.KeyOf(item) == key) return item;
        return null;
    }

    public void SetInteractable(bool enable)
    {
        interactable = enable;
        foreach (var item in StoredItems)
        {
            var button = ButtonOf(item);
            if (SceneObject.Exists(button)) SetInteractableButton(button!, enable);
        }
    }

    /// <summary>The button and the button on its child 0.</summary>
    public void SetInteractableButton(SceneObject button, bool status)
    {
        var own = button.GetComponent<UIButton>();
        if (own != null) own.interactable = status;
        if (button.transform.childCount > 0)
        {
            var inner = button.transform.GetChild(0).gameObject.GetComponent<UIButton>();
            if (inner != null) inner.interactable = status;
        }
    }

    public void ShowStorePopup()
    {
        if (SceneObject.Exists(shop)) shop!.OpenStorePopup();
    }

    public void ShowAddExtraBubblePopup()
    {
        if (SceneObject.Exists(shop)) shop!.ShowAddExtraBubblePopup();
    }

    /// <summary>The shop object is showing.</summary>
    public bool isActiveShop() => SceneObject.Exists(shop) && shop!.IsShopOpen;

    /// <summary>The shop is open over the game; while it is, the game takes no touches.</summary>
    public bool IsShopOpen() => isActiveShop();

    static void ShowChild(SceneObject button, int index, bool visible)
    {
        if (button.transform.childCount > index) button.transform.GetChild(index).gameObject.SetActive(visible);
    }

    static UIText? CountLabel(SceneObject button)
        => button.transform.childCount > 3 ? button.transform.GetChild(3).gameObject.GetComponentInChildren<UIText>() : null;

    static string CountText(int n) => n < CountTexts.Length ? CountTexts[n] : n.ToString(CultureInfo.InvariantCulture);

    // Counts are shown every level and after each use; their texts are made once.
    static string[] BuildCountTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
