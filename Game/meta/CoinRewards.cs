using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The coins a player earns by playing, in the place of the phone's purchases and videos: the first three stars of
/// a level, a chest where each world ends, a chest at every few stars on the map's counter, a gift on the first
/// start of each day, and coins at set scores of an endless game (<see cref="RewardTable"/> holds the numbers).
/// Each reward pays once: its coins, its booster and the mark that it was paid are written together, in one joint
/// save of both stores, so a crash keeps all of it or none.
/// </summary>
public static class CoinRewards
{
    /// <summary>Where a world's chest stands: still to earn, waiting to be opened, opened.</summary>
    public enum ChestState
    {
        Locked,
        Ready,
        Opened,
    }

    /// <summary>The coins of one win: a coin a star, and the bonus the first time the level reaches three stars.</summary>
    public readonly record struct WinCoins(int Stars, int ThreeStarBonus)
    {
        public int Total => Stars + ThreeStarBonus;
    }

    // ---- Wins ----

    /// <summary>What a win of <paramref name="level"/> with <paramref name="stars"/> pays; read before the win is saved.</summary>
    public static WinCoins ForWin(int level, int stars)
    {
        var before = Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level));
        var bonus = stars >= 3 && before < 3 ? RewardTable.FIRST_THREE_STARS : 0;
        return new WinCoins(stars * RewardTable.COINS_A_STAR, bonus);
    }

    // ---- World chests ----

    /// <summary>The world (1 first) of a level.</summary>
    public static int WorldOf(int level) => Math.Clamp((level - 1) / RewardTable.WORLD_LEVELS + 1, 1, RewardTable.WORLD_COUNT);

    public static int LastLevelOf(int world) => world * RewardTable.WORLD_LEVELS;

    static int Stars(int level) => Math.Clamp(Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level)), 0, 3);

    /// <summary>The levels of a world won so far.</summary>
    public static int LevelsWon(int world)
    {
        var won = 0;
        for (var level = LastLevelOf(world - 1) + 1; level <= LastLevelOf(world); level++)
            if (Stars(level) > 0) won++;
        return won;
    }

    /// <summary>The best stars of a world's levels, out of 30.</summary>
    public static int WorldStars(int world)
    {
        var stars = 0;
        for (var level = LastLevelOf(world - 1) + 1; level <= LastLevelOf(world); level++) stars += Stars(level);
        return stars;
    }

    /// <summary>A world's chest is earned by the first win of the world's last level, and opened once.</summary>
    public static ChestState WorldChest(int world)
    {
        if (world < 1 || world > RewardTable.WORLD_COUNT) return ChestState.Locked;
        if (Utilities.PlayerPrefs.GetBool(SaveKeys.WorldChestOpened(world))) return ChestState.Opened;
        return Stars(LastLevelOf(world)) > 0 ? ChestState.Ready : ChestState.Locked;
    }

    /// <summary>What a world's chest holds if it opens now: more coins the more stars the world's levels hold.</summary>
    public static Reward WorldChestReward(int world)
        => new(RewardTable.WORLD_CHEST_COINS + RewardTable.WORLD_CHEST_COINS_A_STAR * WorldStars(world), RewardTable.WorldChestBooster(world), 1);

    /// <summary>The lowest world whose chest waits to be opened, or 0.</summary>
    public static int ReadyWorldChest()
    {
        for (var w = 1; w <= RewardTable.WORLD_COUNT; w++)
            if (WorldChest(w) == ChestState.Ready) return w;
        return 0;
    }

    /// <summary>Opens a world's chest that waits to be opened and pays what it holds; false (nothing paid) otherwise.</summary>
    public static bool OpenWorldChest(int world, out Reward reward)
    {
        reward = default;
        if (WorldChest(world) != ChestState.Ready) return false;
        reward = WorldChestReward(world);
        Pay(reward, () => Utilities.PlayerPrefs.SetBool(SaveKeys.WorldChestOpened(world), true));
        Log.Info($"Rewards: world {world} chest paid {reward.Coins} coins and a {reward.Booster}.");
        return true;
    }

    // ---- Star chests ----

    /// <summary>Star chests opened so far: the first waits at 20 stars, the next at 40 …</summary>
    public static int StarChestsOpened => Math.Max(0, Utilities.PlayerPrefs.GetInt(SaveKeys.STAR_CHESTS_OPENED));

    /// <summary>The stars at which the next star chest waits.</summary>
    public static int NextStarChestAt => (StarChestsOpened + 1) * RewardTable.STAR_CHEST_EVERY;

    /// <summary>Star chests the stars have reached and the player has not opened yet.</summary>
    public static int StarChestsReady(int totalStars) => Math.Max(0, totalStars / RewardTable.STAR_CHEST_EVERY - StarChestsOpened);

    public static int StarChestsReady() => StarChestsReady(TotalStars());

    /// <summary>Opens the next star chest the stars have reached; false (nothing paid) when none waits.</summary>
    public static bool OpenStarChest(out Reward reward)
    {
        reward = default;
        if (StarChestsReady() == 0) return false;
        var opened = StarChestsOpened + 1;
        reward = new Reward(RewardTable.STAR_CHEST_COINS);
        Pay(reward, () => Utilities.PlayerPrefs.SetInt(SaveKeys.STAR_CHESTS_OPENED, opened));
        Log.Info($"Rewards: star chest {opened} paid {reward.Coins} coins.");
        return true;
    }

    /// <summary>The best stars of every level, out of 900.</summary>
    public static int TotalStars()
    {
        var total = 0;
        for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++) total += Stars(level);
        return total;
    }

    // ---- The daily gift ----

    /// <summary>Today's date on the player's clock (the campaign and the tests set their own).</summary>
    public static Func<DateOnly> Today = LocalToday;

    static DateOnly LocalToday() => DateOnly.FromDateTime(DateTime.Now);

    static CoinRewards() => EngineStatics.Register(() => Today = LocalToday);

    /// <summary>
    /// Whether a gift waits, and the day of the streak it is: day 1 for a first gift and after a day missed, one
    /// day more after a gift yesterday. A gift taken today, or on a day the clock has since gone back before, waits
    /// for a later day: a clock set back never pays twice.
    /// </summary>
    public static (bool ready, int streakDay) DailyGiftState(int lastDay, int streak, int today)
    {
        var days = RewardTable.DailyGiftCoins.Length;
        if (lastDay <= 0) return (true, 1);
        var next = Math.Min(Math.Max(streak, 0) + 1, days);
        if (today <= lastDay) return (false, next);
        return today == lastDay + 1 ? (true, next) : (true, 1);
    }

    static (bool ready, int streakDay) DailyGiftNow()
        => DailyGiftState(Utilities.PlayerPrefs.GetInt(SaveKeys.DAILY_GIFT_DAY), Utilities.PlayerPrefs.GetInt(SaveKeys.DAILY_GIFT_STREAK), Today().DayNumber);

    public static bool DailyGiftReady => DailyGiftNow().ready;

    /// <summary>The day of the streak the next gift is (today's when it waits, tomorrow's when it was taken).</summary>
    public static int DailyGiftDay => DailyGiftNow().streakDay;

    /// <summary>What the gift of a day of the streak holds.</summary>
    public static Reward DailyGiftReward(int streakDay)
        => new(RewardTable.DailyGiftCoins[Math.Clamp(streakDay, 1, RewardTable.DailyGiftCoins.Length) - 1]);

    /// <summary>Takes today's gift when it waits; false (nothing paid) when it was taken today.</summary>
    public static bool CollectDailyGift(out Reward reward)
    {
        reward = default;
        var (ready, day) = DailyGiftNow();
        if (!ready) return false;
        reward = DailyGiftReward(day);
        var today = Today().DayNumber;
        Pay(reward, () =>
        {
            Utilities.PlayerPrefs.SetInt(SaveKeys.DAILY_GIFT_DAY, today);
            Utilities.PlayerPrefs.SetInt(SaveKeys.DAILY_GIFT_STREAK, day);
        });
        Log.Info($"Rewards: daily gift of day {day} paid {reward.Coins} coins.");
        return true;
    }

    // ---- Endless ----

    /// <summary>
    /// The coins of the milestones an endless game's score has passed beyond the first <paramref name="paid"/> ones,
    /// which become paid; each pays once a game, and the table's last is the cap.
    /// </summary>
    public static int EndlessMilestoneCoins(int score, ref int paid)
    {
        var coins = 0;
        var milestones = RewardTable.EndlessMilestones;
        while (paid >= 0 && paid < milestones.Length && score >= milestones[paid].score) coins += milestones[paid++].coins;
        return coins;
    }

    /// <summary>Pays an endless milestone's coins (the game counts which it has paid).</summary>
    public static void PayEndless(int coins)
    {
        if (coins <= 0) return;
        Pay(new Reward(coins), null);
        Log.Info($"Rewards: endless milestone paid {coins} coins.");
    }

    // ---- Paying ----

    /// <summary>Adds the coins and the booster, marks the reward paid and writes both stores as one.</summary>
    static void Pay(in Reward reward, Action? markPaid)
    {
        AddCoins(reward.Coins);
        if (reward.HasBooster)
        {
            var key = CoinManager.KeyOf(reward.Booster);
            if (key != PreferenceKeys.NONE) StoredPreferences.SetInt(key, StoredPreferences.GetInt(key, 0) + reward.Boosters);
        }
        markPaid?.Invoke();
        SaveStores.WriteTogether();
    }

    /// <summary>Adds coins to the balance without writing; a balance at the top of the range stays there.</summary>
    public static void AddCoins(int coins)
    {
        if (coins == 0) return;
        StoredPreferences.SetInt(CoinManager.KEY_COIN, (int)Math.Clamp((long)CoinManager.Balance + coins, 0, int.MaxValue));
    }
}
