using LanternKits.Board;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Play.Campaign;

/// <summary>
/// One campaign: levels 1 to N in order on one fresh save, played as a person would. A lost level is tried again
/// (from the third try with boosters bought and used); a win's coins are counted onto the balance as the game pays
/// them, and then, as on the map, every world chest and star chest that waits is opened. Each day of the player's
/// life (a few levels) begins with the daily gift. The save lives in a folder of its own, removed at the end.
/// </summary>
public static class CampaignRun
{
    public static IEnumerable<CampaignLevel> Play(CampaignOptions o, int run)
    {
        var save = Directory.CreateTempSubdirectory("lk-campaign-").FullName;
        try
        {
            for (var level = 1; level <= o.To; level++) yield return PlayLevel(o, run, level, save);
        }
        finally
        {
            try { Directory.Delete(save, recursive: true); }
            catch (IOException) { }
            AppFiles.ResetPath();
        }
    }

    static CampaignLevel PlayLevel(CampaignOptions o, int run, int level, string save)
    {
        var data = new MapData();
        if (!data.LoadData(level)) return new CampaignLevel { Run = run, Level = level, Failures = 1 };
        var day = o.FirstDay.AddDays((level - 1) / Math.Max(1, o.LevelsADay));
        int before = 0, after = 0, daily = 0, world = 0, star = 0, sink = 0, failures = 0, timedOut = 0;
        var bought = new List<string>();
        var used = new List<string>();
        var rewards = new List<string>();
        CampaignAttempt.Outcome? last = null;
        int spentBoosters = 0, spentTen = 0, spentFills = 0, boostersUsed = 0, tenMore = 0, tries = 0;
        for (var attempt = 1; attempt <= o.MaxTries; attempt++)
        {
            tries = attempt;
            var first = attempt == 1;
            var seed = LevelProver.RunSeed(o.Seed, level, run * 1000 + attempt);
            last = CampaignAttempt.Play(data, level, seed, attempt, o, save, () =>
            {
                CoinRewards.Today = () => day;
                if (first)
                {
                    before = CoinManager.Balance;
                    if (CoinRewards.CollectDailyGift(out var gift))
                    {
                        daily += gift.Coins;
                        rewards.Add("gift:" + gift.Coins);
                    }
                }
                sink += Sink(first ? o.SinkEachLevel : o.SinkAfterLoss);
            }, won =>
            {
                if (won) OpenChests(ref world, ref star, rewards);
                after = CoinManager.Balance;
            });
            spentBoosters += last.SpentBoosters;
            spentTen += last.SpentTenMore;
            spentFills += last.SpentFills;
            boostersUsed += last.BoostersUsed;
            tenMore += last.TenMoreBought;
            bought.AddRange(last.Bought);
            used.AddRange(last.Used);
            failures += last.Failures;
            timedOut += last.TimedOut ? 1 : 0;
            if (last.Won || last.Failures > 0) break;
        }
        var won = last is { Won: true };
        var stars = won ? last!.Stars : 0;
        return new CampaignLevel
        {
            Run = run,
            Level = level,
            Tries = tries,
            Won = won,
            Stars = stars,
            CoinsBefore = before,
            CoinsAfter = after,
            SpentBoosters = spentBoosters,
            SpentTenMore = spentTen,
            SpentFills = spentFills,
            SpentSink = sink,
            BoostersUsed = boostersUsed,
            TenMoreBought = tenMore,
            WinCoins = stars * RewardTable.COINS_A_STAR,
            // Each level is won once in a campaign: three stars then are its first.
            ThreeStarCoins = stars >= 3 ? RewardTable.FIRST_THREE_STARS : 0,
            WorldChestCoins = world,
            StarChestCoins = star,
            DailyCoins = daily,
            Failures = failures,
            TimedOut = timedOut,
            Bought = Joined(bought),
            Used = Joined(used),
            Rewards = Joined(rewards),
        };
    }

    /// <summary>What the map opens after a win: the world's chest when it waits, and every star chest the stars have reached.</summary>
    static void OpenChests(ref int world, ref int star, List<string> rewards)
    {
        for (var w = CoinRewards.ReadyWorldChest(); w > 0; w = CoinRewards.ReadyWorldChest())
        {
            if (!CoinRewards.OpenWorldChest(w, out var chest)) break;
            world += chest.Coins;
            rewards.Add($"world{w}:{chest.Coins}+{CampaignNames.Of(chest.Booster)}");
        }
        while (CoinRewards.OpenStarChest(out var chest))
        {
            star += chest.Coins;
            rewards.Add("stars:" + chest.Coins);
        }
    }

    /// <summary>The further sink's coins, spent when the balance holds them.</summary>
    static int Sink(int coins)
    {
        if (coins <= 0 || CoinManager.Balance < coins) return 0;
        CoinManager.StoreBalance(CoinManager.Balance - coins);
        return coins;
    }

    static string Joined(List<string> names) => names.Count == 0 ? "-" : string.Join('+', names);
}
