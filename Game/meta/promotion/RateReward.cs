namespace LanternKits.Meta;

/// <summary>Rating the game: the page to open and the coins paid.</summary>
public sealed class RateReward
{
    public string url = "";
    public int coin;
}
