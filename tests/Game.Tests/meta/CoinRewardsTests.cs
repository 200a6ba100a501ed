using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Tests.Meta;

/// <summary>The coins earned by playing: each reward pays once, the daily gift follows the calendar, a crash keeps a reward whole.</summary>
public class CoinRewardsTests
{
    static void Win(int level, int stars) => GameplayController.SaveVictory(level, 1000, stars, CoinRewards.ForWin(level, stars).Total);

    static int Coins => StoredPreferences.GetInt(PreferenceKeys.COIN);

    [Theory]
    [InlineData(0, 3, 3 + RewardTable.FIRST_THREE_STARS)]
    [InlineData(2, 3, 3 + RewardTable.FIRST_THREE_STARS)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 2, 2)]
    [InlineData(3, 1, 1)]
    public void TheFirstThreeStarsOfALevelPayTheirBonusOnce(int storedBefore, int stars, int coins)
    {
        using var save = new SaveFolder();
        if (storedBefore > 0) Prefs.SetInt(SaveKeys.LevelStar(7), storedBefore);
        Assert.Equal(coins, CoinRewards.ForWin(7, stars).Total);
    }

    [Fact]
    public void AWorldChestOpensOnceAfterTheWorldsLastLevelIsWon()
    {
        using var save = new SaveFolder();
        for (var level = 11; level <= 19; level++) Win(level, 2);
        Assert.Equal(CoinRewards.ChestState.Locked, CoinRewards.WorldChest(2));
        Assert.Equal(9, CoinRewards.LevelsWon(2));
        Assert.False(CoinRewards.OpenWorldChest(2, out _));

        Win(20, 3);
        Assert.Equal(CoinRewards.ChestState.Ready, CoinRewards.WorldChest(2));
        Assert.Equal(2, CoinRewards.ReadyWorldChest());
        var before = Coins;
        Assert.True(CoinRewards.OpenWorldChest(2, out var reward));
        // More stars in the world, more coins: 9 levels of two and one of three.
        Assert.Equal(RewardTable.WORLD_CHEST_COINS + 21 * RewardTable.WORLD_CHEST_COINS_A_STAR, reward.Coins);
        Assert.Equal(before + reward.Coins, Coins);
        Assert.Equal(1, StoredPreferences.GetInt(CoinManager.KeyOf(RewardTable.WorldChestBooster(2))));

        save.Restart();
        Assert.Equal(CoinRewards.ChestState.Opened, CoinRewards.WorldChest(2));
        Assert.False(CoinRewards.OpenWorldChest(2, out _));
        // Winning the last level again opens nothing more.
        Win(20, 3);
        Assert.False(CoinRewards.OpenWorldChest(2, out _));
        Assert.Equal(0, CoinRewards.ReadyWorldChest());
        Assert.Equal(before + reward.Coins + 3, Coins);
    }

    [Fact]
    public void StarChestsWaitAtEveryFewStarsAndEachOpensOnce()
    {
        using var save = new SaveFolder();
        var every = RewardTable.STAR_CHEST_EVERY;
        // One star short of the first chest.
        for (var level = 1; level < every; level++) Win(level, 1);
        Assert.Equal(0, CoinRewards.StarChestsReady());
        Assert.False(CoinRewards.OpenStarChest(out _));

        // Two chests' worth of stars at once: both wait, each opens once.
        for (var level = 1; level <= every; level++) Win(level, 2);
        Assert.Equal(2, CoinRewards.StarChestsReady());
        var before = Coins;
        Assert.True(CoinRewards.OpenStarChest(out var first));
        save.Restart();
        Assert.Equal(1, CoinRewards.StarChestsReady());
        Assert.Equal(2 * every, CoinRewards.NextStarChestAt);
        Assert.True(CoinRewards.OpenStarChest(out var second));
        Assert.False(CoinRewards.OpenStarChest(out _));
        Assert.Equal(before + first.Coins + second.Coins, Coins);
    }

    [Theory]
    // lastDay, streak, today → ready, day of the streak
    [InlineData(0, 0, 800, true, 1)]        // never taken
    [InlineData(800, 1, 800, false, 2)]     // taken today: tomorrow is day 2
    [InlineData(800, 1, 801, true, 2)]      // the next day
    [InlineData(800, 3, 799, false, 4)]     // the clock set back a day
    [InlineData(800, 3, 700, false, 4)]     // and far back
    [InlineData(800, 4, 803, true, 1)]      // days missed: the streak starts again
    [InlineData(800, 7, 801, true, 7)]      // the last day of the streak repeats
    public void TheDailyGiftFollowsTheCalendar(int lastDay, int streak, int today, bool ready, int day)
        => Assert.Equal((ready, day), CoinRewards.DailyGiftState(lastDay, streak, today));

    [Fact]
    public void TheDailyGiftPaysOnADayChangeAndNeverOnAClockSetBack()
    {
        using var save = new SaveFolder();
        var today = new DateOnly(2025, 3, 10);
        CoinRewards.Today = () => today;
        Assert.True(CoinRewards.CollectDailyGift(out var first));
        Assert.Equal(RewardTable.DailyGiftCoins[0], first.Coins);
        Assert.False(CoinRewards.CollectDailyGift(out _));

        save.Restart();
        CoinRewards.Today = () => today;
        Assert.False(CoinRewards.DailyGiftReady);
        // Back to yesterday: no second gift for the same days.
        CoinRewards.Today = () => today.AddDays(-1);
        Assert.False(CoinRewards.CollectDailyGift(out _));
        CoinRewards.Today = () => today.AddDays(1);
        Assert.True(CoinRewards.CollectDailyGift(out var second));
        Assert.Equal(RewardTable.DailyGiftCoins[1], second.Coins);
        Assert.Equal(first.Coins + second.Coins, Coins);
    }

    [Theory]
    // paid before, score → coins, paid after
    [InlineData(0, 2_999, 0, 0)]
    [InlineData(0, 3_000, 2, 1)]
    [InlineData(0, 12_000, 2 + 3 + 4, 3)]
    [InlineData(3, 12_000, 0, 3)]
    [InlineData(3, 1_000_000, 5 + 6, 5)]
    [InlineData(5, 1_000_000, 0, 5)]
    public void EndlessMilestonesPayOnceAGameUpToTheCap(int paidBefore, int score, int coins, int paidAfter)
    {
        var paid = paidBefore;
        Assert.Equal(coins, CoinRewards.EndlessMilestoneCoins(score, ref paid));
        Assert.Equal(paidAfter, paid);
    }

    // A crash during a reward's joint save: with the journal in place the next start finishes it (all of it);
    // without (the process died before the journal was renamed into place) nothing of it is seen.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillDuringARewardsSaveKeepsAllOfItOrNone(bool journalInPlace)
    {
        using var save = new SaveFolder();
        Win(10, 2);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 50);
        StoredPreferences.Save();
        var booster = CoinManager.KeyOf(RewardTable.WorldChestBooster(1));
        AppFiles.AfterJournal = () => throw new IOException("the process died here");
        try
        {
            Assert.Throws<IOException>(() => CoinRewards.OpenWorldChest(1, out _));
        }
        finally
        {
            AppFiles.AfterJournal = null;
        }
        var journal = Path.Combine(save.Folder, AppFiles.JOURNAL_FILE);
        Assert.True(File.Exists(journal));
        if (!journalInPlace) File.Delete(journal);

        save.Restart();
        var opened = CoinRewards.WorldChest(1) == CoinRewards.ChestState.Opened;
        Assert.Equal(journalInPlace, opened);
        Assert.Equal(opened ? 50 + CoinRewards.WorldChestReward(1).Coins : 50, Coins);
        Assert.Equal(opened ? 1 : 0, StoredPreferences.GetInt(booster));
        // Not paid: it waits, and pays once.
        if (!opened) Assert.True(CoinRewards.OpenWorldChest(1, out _));
    }
}
