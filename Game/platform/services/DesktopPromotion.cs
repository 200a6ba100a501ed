namespace LanternKits.Platform;

/// <summary>The desktop edition's promotion service: never reachable, so rating and video rewards stay hidden.</summary>
public sealed class DesktopPromotion : IPromotionService
{
    public bool IsInternetConnection() => false;

    public bool OpenStorePage(string packageName) => false;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardedVideo(Action<bool> finished) => finished(false);
}
