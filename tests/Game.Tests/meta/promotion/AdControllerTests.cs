/*
 * Drives the ad controller on a headless host and checks how its static request flags become calls
 * on the ads service. One test swaps in a service that records its calls, raises four flags
 * together, then plays the service's reports back through the callbacks it was given. The other
 * leaves the ads service alone and looks at the flag, the log and what becomes of a second
 * controller.
 */
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>The ad controller's requests, served by an ads service that could show ads, and by this edition's.</summary>
public sealed class AdControllerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reports an interstitial as ready and a rewarded video as not ready, so one run covers both
    /// the branch that shows an ad and the one that refuses.
    /// </summary>
    sealed class ReadyAds : IAdsService
    {
        public readonly List<string> Calls = new();
        public AdsCallbacks? Callbacks;
        public void Initialise(string appAdId, AdsCallbacks callbacks) { Calls.Add("init " + appAdId); Callbacks = callbacks; }
        public void LoadInterstitial() => Calls.Add("load interstitial");
        public bool IsInterstitialReady => true;
        public void ShowInterstitial() => Calls.Add("show interstitial");
        public void LoadRewardedVideo() => Calls.Add("load video");
        public bool IsRewardedVideoReady => false;
        public void ShowRewardedVideo() => Calls.Add("show video");
        public void CreateBanner() => Calls.Add("banner");
        public void DestroyBanner() => Calls.Add("no banner");
    }

    [Fact]
    public void EachRequestIsServedOnceInTheNextFrame()
    {
        var ads = new ReadyAds();
        // Set before the controller is made, so that its initialisation and first two loads land
        // in the list.
        PlatformServices.Ads = ads;
        var lib = PromotionSetup.Ensure();
        host.Step();
        Assert.Equal(new[] { "init " + PromotionSetup.APP_ID, "load interstitial", "load video" }, ads.Calls);

        ads.Calls.Clear();
        AdsControl.showInter = AdsControl.showReward = AdsControl.showBanner = AdsControl.destroyBanner = true;
        // Three frames, though one is enough to serve the flags: a flag left standing would repeat
        // its call in the list.
        host.Run(3);
        // The refused video leaves no call here, just a log line, and showing the interstitial is
        // followed at once by loading the next.
        Assert.Equal(new[] { "banner", "show interstitial", "load interstitial", "no banner" }, ads.Calls);
        Assert.False(AdsControl.showInter || AdsControl.showReward || AdsControl.showBanner || AdsControl.destroyBanner);
        Assert.True(Log.Contains("Reward based video ad is not ready yet"));

        // The service's reports reach the promotion client.
        ads.Callbacks!.InterstitialLoaded!();
        Assert.True(lib._isInterstitialshow);
        // A failure takes the readiness back and moves both counters to 1.
        ads.Callbacks.InterstitialFailed!("no fill");
        Assert.False(lib._isInterstitialshow);
        Assert.Equal((1, 1), (lib.countRequestInterstitial, lib.indexFullScreen));
    }

    [Fact]
    public void ThisEditionShowsNoAdsAndSaysSo()
    {
        PromotionSetup.Ensure();
        host.Step();
        AdsControl.showInter = true;
        host.Step();
        Assert.False(AdsControl.showInter);
        Assert.True(Log.Contains("Interstitial is not ready yet"));
        // A second controller made later removes itself: one serves the whole run.
        var second = new SceneObject("AdsControl").AddComponent<AdsControl>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.NotSame(second, AdsControl.Instance);
    }
}
