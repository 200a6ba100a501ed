using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The shop's constants: item keys and prices, stored-preference keys, popup animation names and timing.</summary>
public static class CoinManager
{
    /// <summary>Stored-preference key of each booster count, by booster item 0…7; "none" is never stored.</summary>
    public static readonly string[] KEYITEM =
    {
        PreferenceKeys.RAINBOW, PreferenceKeys.SUPERAIM, PreferenceKeys.SUPERSWAP, PreferenceKeys.DRAGONEGG,
        PreferenceKeys.ANTIBADBOON, PreferenceKeys.ANTIDEATH, PreferenceKeys.ANTILATERNDRAIN, PreferenceKeys.NONE,
    };

    public const int COST_RAINBOW = 20, COST_SUPERAIM = 25, COST_SUPERSWAP = 10, COST_DRAGONEGG = 100;
    public const int COST_ANTI_BADBOON = 20, COST_ANTI_DEATH = 20, COST_ANTI_LATERNDRAIN = 20, COST_10EXTRA = 40;
    public const int COST_BLUE_LANTERN = 15, COST_RED_LANTERN = 15, COST_YELLOW_LANTERN = 15, COST_GREEN_LANTERN = 15;

    /// <summary>Price in coins by booster item 0…11.</summary>
    public static readonly int[] BOOSTER_PRICE =
    {
        COST_RAINBOW, COST_SUPERAIM, COST_SUPERSWAP, COST_DRAGONEGG, COST_ANTI_BADBOON, COST_ANTI_DEATH,
        COST_ANTI_LATERNDRAIN, COST_10EXTRA, COST_BLUE_LANTERN, COST_RED_LANTERN, COST_YELLOW_LANTERN, COST_GREEN_LANTERN,
    };

    public const int FREECOIN_INSTALL_APP = 5, FREECOIN_WATCH_VIDEO = 1, FREECOIN_RATING = 5;

    public const string KEY_COIN = PreferenceKeys.COIN;
    public const string KEY_INSTALL = "installed-";
    public const string PROMOTION = PreferenceKeys.PROMOTION;
    public const string PROMOTION_RAINBOW = PreferenceKeys.PROMO_RAINBOW;
    public const string PROMOTION_SUPERAIM = PreferenceKeys.PROMO_SUPERAIM;
    public const string PROMOTION_SUPERSWAP = PreferenceKeys.PROMO_SUPERSWAP;
    public const string PROMOTION_DRAGONEGG = PreferenceKeys.PROMO_DRAGONEGG;

    /// <summary>Seconds of a popup's opening or closing.</summary>
    public const float POPUP_DELAY_TIME = 0.55f;
    public const string POPUP_SHOW_ANIMATION = "OpenCoinPopup";
    public const string POPUP_HIDE_ANIMATION = "HideCoinPopup";

    public const string GETFREECOIN_CATEGORY = "get-free-coin-event";
    public const string BUYCOIN_CATEGORY = "buy-coins-popup";
    public const string SHOP_CATELORY = "Shop";
    public const string ADS_CATELORY = "Advertisment";
    public const string VIEW_VIDEO_CATELORY = "View Video";
    public const string VIEWVIDEO_CATELORY = "View Video";
    public const string SOCIAL_CATEGORY = "Social";
    public const string RATING_CATEGORY = "Rating";
    public const string MOREAPP_CATEGORY = "More App";
    public const string IAP_CATEGORY = "IAP";
    public const string DOWNLOAD_ACTION = "Download";
    public const string CLICK_ACTION = "Click";
    public const string VIEW_ACTION = "View";
    public const string BUY_ACTION = "Buy Item";
    public const string BUY_IAP_ACTION = "Buy";
    public const string SHARE_ACTION = "Share";
    public const string INVITE_ACTION = "Invite Friend";

    /// <summary>What the shop's popups show in the game scene and on the map, for the back key and the play loop.</summary>
    public static ShopAction action = new();

    static CoinManager() => EngineStatics.Register(() => action = new ShopAction());

    /// <summary>The player's coins as stored now.</summary>
    public static int Balance => StoredPreferences.GetInt(KEY_COIN, 0);

    /// <summary>Sets the balance and writes the preferences at once, so a purchase or a reward survives a crash.</summary>
    public static void StoreBalance(int coins)
    {
        StoredPreferences.SetInt(KEY_COIN, Math.Max(0, coins));
        StoredPreferences.Save();
    }

    public static int PriceOf(Configurations.BoosterItem item) => BOOSTER_PRICE[(int)item];

    /// <summary>The stored-count key of an item; "none" for items used at once.</summary>
    public static string KeyOf(Configurations.BoosterItem item) => (int)item < KEYITEM.Length ? KEYITEM[(int)item] : PreferenceKeys.NONE;
}
