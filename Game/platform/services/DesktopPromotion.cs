namespace LanternKits.Platform;

/// <summary>
/// The desktop edition's promotion side: reachable when the last request to the promotion service succeeded;
/// there is no app store to open and no rewarded video.
/// </summary>
public sealed class DesktopPromotion : IPromotionService
{
    public bool IsInternetConnection() => ServiceReachability.Reached;

    public bool OpenStorePage(string packageName) => false;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardedVideo(Action<bool> finished) => finished(false);
}
