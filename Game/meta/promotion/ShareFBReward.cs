namespace LanternKits.Meta;

/// <summary>Coins for sharing, and how many times they are paid.</summary>
public sealed class ShareFBReward
{
    public int time, coin;
}
