using LanternKits.Common;

namespace LanternKits.Play.Campaign;

/// <summary>Short names of the shop's items in the campaign's table (tool output, not words of the game).</summary>
public static class CampaignNames
{
    static readonly string[] Names =
    {
        "rainbow", "superaim", "superswap", "dragonegg", "nodogs", "noskulls", "nodrains", "ten-more", "fill", "fill", "fill", "fill",
    };

    public static string Of(Configurations.BoosterItem item) => (int)item >= 0 && (int)item < Names.Length ? Names[(int)item] : item.ToString();
}
