namespace LanternKits.Platform;

/// <summary>
/// An advertising service: interstitials, rewarded videos and a bottom banner, with its callbacks reported
/// through the handlers given to <see cref="Initialise"/>. Calls come on the game's thread; a service reports
/// back on the game's thread too (through <see cref="MainThread.Post"/>).
/// </summary>
public interface IAdsService
{
    void Initialise(string appAdId, AdsCallbacks callbacks);
    void LoadInterstitial();
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
    void LoadRewardedVideo();
    bool IsRewardedVideoReady { get; }
    void ShowRewardedVideo();
    void CreateBanner();
    void DestroyBanner();
}
