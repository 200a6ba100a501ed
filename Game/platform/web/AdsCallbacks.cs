namespace LanternKits.Platform;

/// <summary>What an advertising service reports: loaded, failed, opened, closed, left the game, rewarded.</summary>
public sealed class AdsCallbacks
{
    public Action? InterstitialLoaded, InterstitialOpened, InterstitialClosed, LeftApplication;
    public Action<string>? InterstitialFailed, RewardedFailed;
    public Action? RewardedLoaded, RewardedOpened, RewardedClosed;
    /// <summary>The rewarded video was watched: reward type and amount.</summary>
    public Action<string, double>? Rewarded;
}
