using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using BoosterItem = LanternKits.Common.Configurations.BoosterItem;

namespace LanternKits.Bubbles;

// A step may hand out one booster, once a player: the promotion key remembers it across runs.
public sealed partial class TutorialController
{
    public const string PROMO_RAINBOW = "Promo_Rainbow", PROMO_SUPERAIM = "Promo_SuperAim";
    public const string PROMO_SUPERSWAP = "Promo_SuperSwap", PROMO_DRAGONEGG = "Promo_DragonEgg";

    void GiveFreeBooster(string sui)
    {
        (BoosterItem item, string promo)? gift = sui switch
        {
            "RainbowBubble" => (BoosterItem.RAINBOW, PROMO_RAINBOW),
            "PrecisionReticle" => (BoosterItem.SUPERAIM, PROMO_SUPERAIM),
            "BubbleQueue" => (BoosterItem.SUPERSWAP, PROMO_SUPERSWAP),
            "DragonBubble" => (BoosterItem.DRAGONEGG, PROMO_DRAGONEGG),
            _ => null,
        };
        var bar = booster ?? _gamePlayController?.booster;
        if (gift == null || bar == null) return;
        var button = bar.ButtonOf(gift.Value.item);
        if (SceneObject.Exists(button)) SetBoosterProperties(button!, CoinManager.KeyOf(gift.Value.item), gift.Value.promo);
    }

    /// <summary>Points the next arrow at the button and, the first time for this promotion, adds one to the booster's count.</summary>
    public void SetBoosterProperties(SceneObject obj, string keyitem, string promotion)
    {
        // The bar is a HUD widget: the arrow, in the world, goes where the button shows.
        arrowPos = Bubble.WorldPointOf(obj);
        if (StoredPreferences.GetInt(promotion, 0) != 0) return;
        StoredPreferences.SetInt(promotion, 1);
        var n = StoredPreferences.GetInt(keyitem, 0) + 1;
        StoredPreferences.SetInt(keyitem, n);
        StoredPreferences.Save();
        var bar = booster ?? _gamePlayController?.booster;
        bar?.LoadBooster2();
        bar?.UpdateBoosterItem(obj, n);
    }
}
