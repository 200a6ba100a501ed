namespace LanternKits.Meta;

/// <summary>Coins paid by the free-coin offers.</summary>
public sealed class RewardInfo
{
    public RateReward rate_reward = new();
    public VideoReward video_reward = new();
    public FbLoginReward fb_reward = new();
    public ShareFBReward fb_Share_reward = new();
}
