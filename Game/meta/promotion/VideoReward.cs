namespace LanternKits.Meta;

/// <summary>Coins for a watched video.</summary>
public sealed class VideoReward
{
    public int coin;
}
