using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// When the player bot may spend the boosters the player owns: an anti-booster as soon as the level shows it,
/// super aim for a shot that banks off a wall, a rainbow when the loaded colour has nothing to pop, the dragon egg
/// when its path makes the shot clearly better (as a lantern's power must to be tapped), and a lantern
/// fill bought with coins when a nearly full lantern's power would make the shot. It only ever taps a booster the
/// player has at least one of, so it never opens the store.
/// </summary>
public sealed class BotBoosters
{
    /// <summary>Boosters tapped before the current shot; a few at most, so a refused tap cannot repeat forever.</summary>
    int tapsThisShot;
    public const int MAX_TAPS_A_SHOT = 3;

    /// <summary>Boosters the bot has tapped in this run.</summary>
    public int Used { get; private set; }

    /// <summary>A shot has left: the next one may use boosters again.</summary>
    public void ShotFired() => tapsThisShot = 0;

    /// <summary>The booster button to tap before this shot, or null to shoot as planned.</summary>
    public SceneObject? Choose(GameplayController ctrl, in ShotPlanner.Plan plan, ShotPlanner? planner = null)
    {
        var bar = ctrl.booster;
        if (!SceneObject.Exists(bar) || !bar!.Interactable || tapsThisShot >= MAX_TAPS_A_SHOT) return null;
        var loaded = ctrl._loadedBubble;
        if (!SceneObject.Exists(loaded)) return null;

        var button = Anti(bar, Configurations.BoosterItem.ANTI_DEATH)
                     ?? Anti(bar, Configurations.BoosterItem.ANTI_LATERNDRAIN)
                     ?? Anti(bar, Configurations.BoosterItem.ANTI_BADBOON);
        if (button == null && plan.Found && !ctrl.IsSuperAim && plan.Landing.WallBounces > 0)
            button = Usable(bar, Configurations.BoosterItem.SUPERAIM);
        if (button == null && plan.Found && LoneColour(ctrl, loaded!, plan))
            button = Usable(bar, Configurations.BoosterItem.RAINBOW);
        if (button == null && planner != null && plan.Found && !plan.Swap && DragonPays(ctrl, loaded!, planner, plan))
            button = Usable(bar, Configurations.BoosterItem.DRAGONEGG);
        if (button == null) return null;
        tapsThisShot++;
        Used++;
        return button;
    }

    /// <summary>A lantern at least this full is worth topping up with a bought fill.</summary>
    public const float NEARLY_FULL = 0.75f;

    /// <summary>
    /// The lantern (tap number) whose fill to buy before the planned shot, or 0: one the bot can see nearly full,
    /// whose fill the player can afford, and whose power on the loaded bubble makes the best shot clearly better.
    /// </summary>
    public int FillToBuy(GameplayController ctrl, ShotPlanner planner, in ShotPlanner.Plan plan)
    {
        var lanterns = ctrl.bottles;
        var loaded = ctrl._loadedBubble;
        if (tapsThisShot >= MAX_TAPS_A_SHOT || !plan.Found || plan.Swap || !SceneObject.Exists(lanterns) || !SceneObject.Exists(loaded)
            || !SceneObject.Exists(CartController.cartcontroller)) return 0;
        var best = 0;
        var bestValue = plan.Value + LanternChoice.GAIN;
        for (var type = Bottle.RED; type <= Bottle.YELLOW; type++)
        {
            var lantern = lanterns!.Lantern(type);
            var level = lanterns.Level(type);
            if (!SceneObject.Exists(lantern) || !lantern!.activeInHierarchy || level < NEARLY_FULL || level >= Bottle.FULL
                || !lanterns.CheckValid(type) || CoinManager.Balance < CoinManager.PriceOf(Bottle.FillItem(type))) continue;
            var powered = planner.BestWithPower(loaded!.ID, loaded.effectID | Bottle.Bit(type));
            if (!powered.Found || powered.Value <= bestValue) continue;
            best = type;
            bestValue = powered.Value;
        }
        if (best > 0)
        {
            tapsThisShot++;
            Used++;
        }
        return best;
    }

    /// <summary>The buy button of the shop's open offer, once it has finished opening; else null.</summary>
    public static SceneObject? OfferBuyButton()
    {
        var shop = CartController.cartcontroller;
        if (!SceneObject.Exists(shop) || shop!.IsTransitioning || shop.BuyBoosterPopup is not { activeInHierarchy: true } popup) return null;
        return popup.transform.Find("BuyButton")?.gameObject;
    }

    /// <summary>Whether the shop shows a popup or is still moving one.</summary>
    public static bool ShopBusy()
        => CartController.cartcontroller is { } shop && SceneObject.Exists(shop) && (shop.IsTransitioning || shop.PopUp is { activeInHierarchy: true });

    /// <summary>The dragon's path from the loaded bubble makes the best shot clearly better, as a full lantern must to be tapped.</summary>
    static bool DragonPays(GameplayController ctrl, Bubble loaded, ShotPlanner planner, in ShotPlanner.Plan plan)
    {
        if (loaded.effectID != 0 || ctrl.State is (int)Configurations.State.USINGBOOSTER or (int)Configurations.State.USINGLANTERN) return false;
        if (StoredPreferences.GetInt(CoinManager.KeyOf(Configurations.BoosterItem.DRAGONEGG), 0) < 1) return false;
        var dragon = planner.BestWithPower(loaded.ID, Bubble.EFFECT_DRAGON);
        return dragon.Found && dragon.Value > plan.Value + LanternChoice.GAIN;
    }

    /// <summary>The best shot of the loaded colour pops, drops and frees nothing, and nothing else rides on it.</summary>
    static bool LoneColour(GameplayController ctrl, Bubble loaded, in ShotPlanner.Plan plan)
    {
        if (loaded.effectID != 0) return false;
        if (ctrl.State is (int)Configurations.State.USINGBOOSTER or (int)Configurations.State.USINGLANTERN) return false;
        var o = plan.Outcome;
        return o.Popped == 0 && o.Dropped == 0 && o.KitsFreed == 0 && !plan.Swap;
    }

    static SceneObject? Anti(BoosterManager bar, Configurations.BoosterItem item)
    {
        var button = Usable(bar, item);
        return button != null && button.GetComponent<UIButton>() is { interactable: true } ? button : null;
    }

    /// <summary>The booster's button when it shows and the player owns one.</summary>
    static SceneObject? Usable(BoosterManager bar, Configurations.BoosterItem item)
    {
        var button = bar.ButtonOf(item);
        if (!SceneObject.Exists(button) || !button!.activeInHierarchy) return null;
        return StoredPreferences.GetInt(CoinManager.KeyOf(item), 0) >= 1 ? button : null;
    }

    /// <summary>The screen point (pixels, origin bottom-left) a finger taps on a button.</summary>
    public static Vector2 ScreenOf(SceneObject button)
        => button.GetComponent<RectTransform>()?.screenCenter ?? Vector2.Zero;
}
