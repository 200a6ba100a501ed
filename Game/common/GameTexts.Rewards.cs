namespace LanternKits.Common;

// The words of the coins earned by playing: the win menu's coins, the chests, the daily gift, the coin screens.
public static partial class GameTexts
{
    static readonly GameText firstThreeStars = new(nameof(FirstThreeStars), "First three stars: +{0}");

    /// <summary>The win menu's line for the bonus of a level's first three stars.</summary>
    public static string FirstThreeStars(int coins) => firstThreeStars.Format(Number(coins));

    public static readonly GameText Collect = new(nameof(Collect), "Collect");
    public static readonly GameText Open = new(nameof(Open), "Open");
    public static readonly GameText StarChestTitle = new(nameof(StarChestTitle), "Star chest");
    public static readonly GameText DailyGiftTitle = new(nameof(DailyGiftTitle), "Daily gift");
    public static readonly GameText ThreeStarsSource = new(nameof(ThreeStarsSource), "Three stars on a level");
    public static readonly GameText EndlessSource = new(nameof(EndlessSource), "Endless");
    public static readonly GameText EarnCoinsNote = new(nameof(EarnCoinsNote), "Win levels, open the chests and come back every day for more coins!");

    static readonly GameText worldChestTitle = new(nameof(WorldChestTitle), "World {0} chest");
    static readonly GameText worldChestLine = new(nameof(WorldChestLine), "{0}: every level won!");
    static readonly GameText starChestLine = GameText.Counted(nameof(StarChestLine), "For {0} star!|For {0} stars!");
    static readonly GameText giftToday = new(nameof(giftToday), "A gift for today!");
    static readonly GameText giftStreak = new(nameof(giftStreak), "Day {0} in a row!");
    static readonly GameText tomorrowCoins = GameText.Counted(nameof(TomorrowCoins), "Tomorrow: {0} coin|Tomorrow: {0} coins");
    static readonly GameText levelsWon = new(nameof(LevelsWon), "{0} of {1} levels won");
    static readonly GameText starsToChest = new(nameof(StarsToChest), "At {0} stars: you have {1}");
    static readonly GameText threeStarsLine = GameText.Counted(nameof(ThreeStarsLine), "+{0} coin the first time|+{0} coins the first time");
    static readonly GameText endlessLine = new(nameof(EndlessLine), "Coins from {0} points, up to {1} a game");

    /// <summary>A world's chest: "World 3 chest".</summary>
    public static string WorldChestTitle(int world) => worldChestTitle.Format(Number(world));

    /// <summary>Why a world's chest opened: "Lantern bridges: every level won!".</summary>
    public static string WorldChestLine(int world) => worldChestLine.Format(WorldNames[Math.Clamp(world - 1, 0, WorldNames.Length - 1)]);

    /// <summary>Why a star chest opened: "For 40 stars!".</summary>
    public static string StarChestLine(int stars) => starChestLine.Count(stars);

    /// <summary>The daily gift's line: "Day 3 in a row! Tomorrow: 8 coins."</summary>
    public static string DailyGiftLine(int day, int tomorrow)
        => (day <= 1 ? giftToday.Wording : giftStreak.Format(Number(day))) + " " + TomorrowCoins(tomorrow) + ".";

    /// <summary>The coin screens' lines: what waits, and how far the player is from what does not.</summary>
    public static readonly GameText ReadyToOpen = new(nameof(ReadyToOpen), "Ready to open!");

    public static string LevelsWon(int won, int of) => levelsWon.Format(Number(won), Number(of));

    public static string StarsToChest(int at, int stars) => starsToChest.Format(Number(at), Number(stars));

    public static string TomorrowCoins(int coins) => tomorrowCoins.Count(coins);

    public static string ThreeStarsLine(int coins) => threeStarsLine.Count(coins);

    public static string EndlessLine(int score, int cap) => endlessLine.Format(Number(score), Number(cap));
}
