using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The coin screens without a purchase service: "Get coins" lists the coins that playing earns, each with how far the
// player is from it, and opens the one that waits; "Free coins" leads with the daily gift. No pack that cannot be
// bought stays on screen.
public sealed partial class CartController
{
    /// <summary>One entry of the earned coins: its name, its line, and the button that opens it when it waits.</summary>
    public sealed class EarnedEntry
    {
        public SceneObject? root;
        public UIText? name, line;
        public UIButton? open;
    }

    /// <summary>The daily gift, the world chest, the star chest, three stars, endless: in the "Get coins" popup.</summary>
    public EarnedEntry dailyEntry = new(), worldEntry = new(), starEntry = new(), threeStarEntry = new(), endlessEntry = new();
    /// <summary>The coin packs (shown only with a purchase service).</summary>
    public SceneObject? coinPacks;
    /// <summary>The daily gift at the head of the free coins, and the free coins' places from the top.</summary>
    public EarnedEntry freeDailyEntry = new();
    public System.Numerics.Vector2[] freeCoinSlots = Array.Empty<System.Numerics.Vector2>();
    // The world whose chest the entry opens.
    int entryWorld;

    /// <summary>Fills the "Get coins" entries: what waits opens with a tap, what does not says how far it is.</summary>
    public void ShowEarnedCoins()
    {
        var sold = PlatformServices.Purchases.IsAvailable;
        if (SceneObject.Exists(coinPacks)) coinPacks!.SetActive(sold);
        foreach (var e in new[] { dailyEntry, worldEntry, starEntry, threeStarEntry, endlessEntry })
            if (SceneObject.Exists(e.root)) e.root!.SetActive(!sold);
        if (sold) return;

        DailyLine(dailyEntry);

        var ready = CoinRewards.ReadyWorldChest();
        entryWorld = ready > 0 ? ready : NextWorldChest();
        var world = entryWorld;
        Write(worldEntry, () => GameTexts.WorldChestTitle(world),
            () => ready > 0 ? GameTexts.ReadyToOpen : GameTexts.LevelsWon(CoinRewards.LevelsWon(world), RewardTable.WORLD_LEVELS), ready > 0);

        var stars = CoinRewards.TotalStars();
        var starReady = CoinRewards.StarChestsReady(stars) > 0;
        Write(starEntry, GameTexts.StarChestTitle.Read, () => starReady ? GameTexts.ReadyToOpen : GameTexts.StarsToChest(CoinRewards.NextStarChestAt, stars),
            starReady);

        Write(threeStarEntry, GameTexts.ThreeStarsSource.Read, () => GameTexts.ThreeStarsLine(RewardTable.FIRST_THREE_STARS), false);
        Write(endlessEntry, GameTexts.EndlessSource.Read, () => GameTexts.EndlessLine(RewardTable.EndlessMilestones[0].score, RewardTable.EndlessCap), false);
        // The keys start on the first reward that waits.
        var first = true;
        foreach (var e in new[] { dailyEntry, worldEntry, starEntry })
        {
            if (!SceneObject.Exists(e.open)) continue;
            e.open!.preferredFocus = first && e.open.gameObject.activeSelf;
            if (e.open.preferredFocus) first = false;
        }
    }

    /// <summary>The lowest world whose chest is still to earn (the last world when every chest is open).</summary>
    static int NextWorldChest()
    {
        for (var w = 1; w <= RewardTable.WORLD_COUNT; w++)
            if (CoinRewards.WorldChest(w) == CoinRewards.ChestState.Locked) return w;
        return RewardTable.WORLD_COUNT;
    }

    static void DailyLine(EarnedEntry entry)
    {
        var ready = CoinRewards.DailyGiftReady;
        var tomorrow = CoinRewards.DailyGiftReward(CoinRewards.DailyGiftDay).Coins;
        Write(entry, GameTexts.DailyGiftTitle.Read, () => ready ? GameTexts.ReadyToOpen : GameTexts.TomorrowCoins(tomorrow), ready);
    }

    /// <summary>An entry's name and line, which follow a change of language while the entry stays as it is.</summary>
    static void Write(EarnedEntry entry, Func<string> name, Func<string> line, bool canOpen)
    {
        if (SceneObject.Exists(entry.name)) entry.name!.Show(name);
        if (SceneObject.Exists(entry.line)) entry.line!.Show(line);
        if (SceneObject.Exists(entry.open)) entry.open!.gameObject.SetActive(canOpen);
    }

    /// <summary>The entries' open buttons.</summary>
    public void OpenDailyGiftEntry() => OpenDailyGift();
    public void OpenWorldChestEntry() => OpenWorldChest(entryWorld);
    public void OpenStarChestEntry() => OpenStarChest();

    /// <summary>
    /// The free coins, from the top: the daily gift, then the promotion's offers that are open (rating, games that
    /// pay, videos); with no offer, a line on how else coins are earned.
    /// </summary>
    void StackFreeCoins(bool rating, bool installs, bool video)
    {
        DailyLine(freeDailyEntry);
        if (SceneObject.Exists(freeDailyEntry.open)) freeDailyEntry.open!.preferredFocus = freeDailyEntry.open.gameObject.activeSelf;
        var slot = 0;
        Place(freeDailyEntry.root, ref slot);
        if (rating) Place(rateApp?.gameObject, ref slot);
        if (installs) Place(installApp?.gameObject, ref slot);
        if (video) Place(watchVideo?.gameObject, ref slot);
        if (SceneObject.Exists(noConnectionNote) && !rating && !installs) Place(noConnectionNote, ref slot);
    }

    void Place(SceneObject? o, ref int slot)
    {
        if (!SceneObject.Exists(o) || slot >= freeCoinSlots.Length) return;
        var rt = o!.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = freeCoinSlots[slot];
        slot++;
    }
}
