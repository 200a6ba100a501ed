using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The ad controller: one for the whole run. Other screens raise its request flags and it acts on them in its
/// next frame, clearing each one: a banner, an interstitial (what the game asks for between screens), a rewarded
/// video, the banner's removal. It asks the platform's ads service, which in this edition has nothing to show.
/// </summary>
public sealed class AdsControl : SceneComponent
{
    static AdsControl? instance;

    public static bool showBanner, showInter, showReward, destroyBanner;

    /// <summary>The app's identifier at the ads service.</summary>
    public string appAdId = "";

    readonly AdsCallbacks callbacks = new();

    static AdsControl() => EngineStatics.Register(() =>
    {
        instance = null;
        showBanner = showInter = showReward = destroyBanner = false;
    });

    public static AdsControl? Instance => instance;

    protected internal override void Awake()
    {
        if (!KeptAcrossScenes.Claim(ref instance, this)) return;
        callbacks.InterstitialLoaded = () => { Log.Info("Interstitial loaded"); PexoLib.pexoLib?.OnInterstitialLoaded(); };
        callbacks.InterstitialFailed = e => { Log.Info("Interstitial failed to load: " + e); PexoLib.pexoLib?.OnInterstitialFailedLoading(); };
        callbacks.InterstitialOpened = () => { Log.Info("Interstitial opened"); PexoLib.pexoLib?.OnInterstitialOpened(); };
        callbacks.InterstitialClosed = () => { Log.Info("Interstitial closed"); PexoLib.pexoLib?.OnInterstitialClosed(); };
        callbacks.LeftApplication = () => Log.Info("Ad left the game");
        callbacks.RewardedLoaded = () => Log.Info("Reward based video ad loaded");
        callbacks.RewardedFailed = e => Log.Info("Reward based video ad failed to load: " + e);
        callbacks.RewardedOpened = () => Log.Info("Reward based video ad opened");
        callbacks.RewardedClosed = () => Log.Info("Reward based video ad closed");
        // A watched video grants nothing here: rewards are the shop's, paid through its own offer.
        callbacks.Rewarded = (type, amount) => Log.Info($"Reward based video ad rewarded {amount} {type}");
    }

    protected internal override void Start()
    {
        if (instance != this) return;
        var ads = PlatformServices.Ads;
        ads.Initialise(appAdId, callbacks);
        ads.LoadInterstitial();
        ads.LoadRewardedVideo();
    }

    protected internal override void Update()
    {
        if (instance != this) return;
        var ads = PlatformServices.Ads;
        if (showBanner)
        {
            showBanner = false;
            ads.CreateBanner();
        }
        if (showInter)
        {
            showInter = false;
            if (ads.IsInterstitialReady)
            {
                ads.ShowInterstitial();
                ads.LoadInterstitial();
            }
            else Log.Info("Interstitial is not ready yet");
        }
        if (showReward)
        {
            showReward = false;
            if (ads.IsRewardedVideoReady) ads.ShowRewardedVideo();
            else Log.Info("Reward based video ad is not ready yet");
        }
        if (destroyBanner)
        {
            destroyBanner = false;
            ads.DestroyBanner();
        }
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
