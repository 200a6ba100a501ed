using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The promotion client and the ad controller, made once a run and kept across scenes, with the configuration's
/// defaults: no house ad, no other games, no offers, the usual rating and video rewards without a page to rate on.
/// </summary>
public static class PromotionSetup
{
    /// <summary>The game's identifier at the promotion service and as its package.</summary>
    public const string APP_ID = "com.lanternkits.game";

    public static PexoLib Ensure()
    {
        if (AdsControl.Instance is not { IsDestroyed: false })
        {
            var ads = new SceneObject("AdsControl");
            ads.AddComponent<AdsControl>().appAdId = APP_ID;
        }
        if (PexoLib.pexoLib is { IsDestroyed: false } existing) return existing;
        var o = new SceneObject("PexoLib");
        var lib = o.AddComponent<PexoLib>();
        lib.APPID_ANDROID = lib.APPID_IOS = lib.APPID_WP = lib.APPid = APP_ID;
        lib.urlFreeScreen = PromotionAddresses.urlFreeScreen;
        lib.urlMoreApp = PromotionAddresses.urlMoreApp;
        lib.urlRate = PromotionAddresses.urlRate;
        lib.urlGetFreeCoin = PromotionAddresses.urlGetFreeCoin;
        lib.rewardInfo.rate_reward.coin = CoinManager.FREECOIN_RATING;
        lib.rewardInfo.video_reward.coin = CoinManager.FREECOIN_WATCH_VIDEO;
        lib.VERSION_NAME = typeof(PromotionSetup).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0";
        return lib;
    }
}
