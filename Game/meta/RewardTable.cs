using LanternKits.Common;

namespace LanternKits.Meta;

/// <summary>
/// What playing pays, beside the coin a star of every win: the numbers of every reward in one place, tuned with
/// the campaign (`./play campaign`) so that a casual player can afford boosters, ten more bubbles and lantern
/// fills without coins ever piling up out of use. README holds the same table.
/// </summary>
public static class RewardTable
{
    /// <summary>Levels in a world; the last one's first win opens the world's chest.</summary>
    public const int WORLD_LEVELS = 10;
    public const int WORLD_COUNT = GlobalData.LEVEL_COUNT / WORLD_LEVELS;

    /// <summary>Coins of a win: one a star.</summary>
    public const int COINS_A_STAR = 1;

    /// <summary>The first time a level gets its third star.</summary>
    public const int FIRST_THREE_STARS = 3;

    /// <summary>A world chest: these coins, one more for each star the world's levels hold when it opens, and a booster.</summary>
    public const int WORLD_CHEST_COINS = 15;
    public const int WORLD_CHEST_COINS_A_STAR = 1;

    /// <summary>The booster in each world's chest, world 1 first; every fifth world a dragon egg.</summary>
    public static Configurations.BoosterItem WorldChestBooster(int world)
        => world % 5 == 0 ? Configurations.BoosterItem.DRAGONEGG : ChestBoosters[(world - 1) % 5];

    static readonly Configurations.BoosterItem[] ChestBoosters =
    {
        Configurations.BoosterItem.SUPERSWAP, Configurations.BoosterItem.RAINBOW, Configurations.BoosterItem.SUPERAIM,
        Configurations.BoosterItem.RAINBOW,
    };

    /// <summary>A star chest waits at every this many stars on the map's counter.</summary>
    public const int STAR_CHEST_EVERY = 20;
    public const int STAR_CHEST_COINS = 10;

    /// <summary>The daily gift's coins by day of the streak (day 1 first); the last day's repeats while the streak goes on.</summary>
    public static readonly int[] DailyGiftCoins = { 5, 6, 7, 8, 9, 10, 15 };

    /// <summary>Coins paid the first time an endless game reaches each score, once a game; the last is the cap.</summary>
    public static readonly (int score, int coins)[] EndlessMilestones =
    {
        (3_000, 2), (6_000, 3), (10_000, 4), (15_000, 5), (25_000, 6),
    };

    /// <summary>The most an endless game pays.</summary>
    public static int EndlessCap
    {
        get
        {
            var sum = 0;
            foreach (var (_, coins) in EndlessMilestones) sum += coins;
            return sum;
        }
    }
}
