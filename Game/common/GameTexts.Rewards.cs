using System.Globalization;

namespace LanternKits.Common;

// The words of the coins earned by playing: the win menu's coins, the chests, the daily gift, the coin screens.
public static partial class GameTexts
{
    /// <summary>The win menu's line for the bonus of a level's first three stars.</summary>
    public static string FirstThreeStars(int coins) => "First three stars: +" + coins.ToString(CultureInfo.InvariantCulture);
}
