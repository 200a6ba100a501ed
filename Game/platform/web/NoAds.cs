namespace LanternKits.Platform;

/// <summary>This edition's ads: nothing is ever loaded, so nothing is ever shown.</summary>
public sealed class NoAds : IAdsService
{
    public void Initialise(string appAdId, AdsCallbacks callbacks) { }
    public void LoadInterstitial() { }
    public bool IsInterstitialReady => false;
    public void ShowInterstitial() { }
    public void LoadRewardedVideo() { }
    public bool IsRewardedVideoReady => false;
    public void ShowRewardedVideo() { }
    public void CreateBanner() { }
    public void DestroyBanner() { }
}
