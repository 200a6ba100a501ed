using System.Globalization;

namespace LanternKits.Common;

// The words of the coins earned by playing: the win menu's coins, the chests, the daily gift, the coin screens.
public static partial class GameTexts
{
    /// <summary>The win menu's line for the bonus of a level's first three stars.</summary>
    public static string FirstThreeStars(int coins) => "First three stars: +" + N(coins);

    public const string Collect = "Collect";
    public const string Open = "Open";
    public const string StarChestTitle = "Star chest";
    public const string DailyGiftTitle = "Daily gift";
    public const string ThreeStarsSource = "Three stars on a level";
    public const string EndlessSource = "Endless";
    public const string EarnCoinsNote = "Win levels, open the chests and come back every day for more coins!";

    /// <summary>A world's chest: "World 3 chest".</summary>
    public static string WorldChestTitle(int world) => "World " + N(world) + " chest";

    /// <summary>Why a world's chest opened: "Lantern bridges: every level won!".</summary>
    public static string WorldChestLine(int world) => WorldNames[Math.Clamp(world - 1, 0, WorldNames.Length - 1)] + ": every level won!";

    /// <summary>Why a star chest opened: "For 40 stars!".</summary>
    public static string StarChestLine(int stars) => "For " + N(stars) + " stars!";

    /// <summary>The daily gift's line: "Day 3 in a row! Tomorrow: 8 coins."</summary>
    public static string DailyGiftLine(int day, int tomorrow)
        => (day <= 1 ? "A gift for today!" : "Day " + N(day) + " in a row!") + " Tomorrow: " + N(tomorrow) + " coins.";

    /// <summary>The coin screens' lines: what waits, and how far the player is from what does not.</summary>
    public const string ReadyToOpen = "Ready to open!";

    public static string LevelsWon(int won, int of) => N(won) + " of " + N(of) + " levels won";

    public static string StarsToChest(int at, int stars) => "At " + N(at) + " stars: you have " + N(stars);

    public static string TomorrowCoins(int coins) => "Tomorrow: " + N(coins) + " coins";

    public static string ThreeStarsLine(int coins) => "+" + N(coins) + " coins the first time";

    public static string EndlessLine(int score, int cap) => "Coins from " + score.ToString("#,##0", CultureInfo.InvariantCulture) + " points, up to " + N(cap) + " a game";

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
