namespace LanternKits.Meta;

/// <summary>The full-screen configuration: house ad, sharing texts, rate-prompt frequency, daily reward, level ad.</summary>
public sealed class DataInfo
{
    public LevelAds levelAds = new();
    /// <summary>Picture of the house-ad full screen.</summary>
    public string thumbnailUrl = "";
    /// <summary>Address the house-ad full screen opens.</summary>
    public string appUrl = "";
    public FacebookShare facebook_share = new();
    public TwiterShare twiter_share = new();
    public FacebookInvite facebook_invite = new();
    public NumberLevelPassedToRate number_level_passed_to_rate = new();
    public DailyReward daily_reward = new();
}
