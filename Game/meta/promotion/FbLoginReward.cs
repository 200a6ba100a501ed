namespace LanternKits.Meta;

/// <summary>Coins for logging in to a social network.</summary>
public sealed class FbLoginReward
{
    public string name = "";
    public int coin;
}
