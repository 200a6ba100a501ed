namespace LanternKits.Platform;

/// <summary>
/// What the promotion side of a phone platform gives the shop: whether the network is reachable, the game's
/// store page, and rewarded videos. The desktop edition has none of them.
/// </summary>
public interface IPromotionService
{
    /// <summary>The platform reports a carrier data network or a local network.</summary>
    bool IsInternetConnection();

    /// <summary>Opens the store page of a package; false when there is no store to open.</summary>
    bool OpenStorePage(string packageName);

    /// <summary>A rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; <paramref name="finished"/> gets true only when it was watched to its end.</summary>
    void ShowRewardedVideo(Action<bool> finished);
}
