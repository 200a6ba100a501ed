using System.Collections;
using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// Opening what playing has earned: a world's chest, a star chest, the daily gift. The reward is paid, and saved,
// as its popup opens (a crash during the show keeps it); the popup shakes the chest open and shows what was inside,
// and Collect sends the coins flying to the wallet and goes back to where the player came from.
public sealed partial class CartController
{
    public enum RewardKind
    {
        WorldChest,
        StarChest,
        DailyGift,
    }

    public SceneObject? RewardPopup;
    public UIText? rewardTitle, rewardLine, rewardCoins, rewardBoosterCount;
    public UIImage? rewardPicture, rewardBooster;
    /// <summary>What the chest held (coins, booster), shown once it has opened, and the button that takes it.</summary>
    public SceneObject? rewardContents, rewardCollect;
    /// <summary>The daily gift's streak: a box a day, with its coins.</summary>
    public SceneObject? rewardStreak;
    public UIImage?[] streakBoxes = Array.Empty<UIImage?>();
    public UIText?[] streakCoins = Array.Empty<UIText?>();
    /// <summary>Shut and open pictures by reward kind.</summary>
    public Sprite?[] rewardShut = new Sprite?[3], rewardOpen = new Sprite?[3];
    /// <summary>Booster pictures by stored booster 0…6.</summary>
    public Sprite?[] boosterIcons = new Sprite?[7];
    /// <summary>How far the contents row moves right when there is no booster in it, so the coins stand in the middle.</summary>
    public float coinsAloneShift;
    Vector2 contentsAt = new(float.NaN, 0f);
    /// <summary>The streak's box colours: today, days already taken, days to come.</summary>
    public Color streakToday = Color.white, streakTaken = Color.white, streakToCome = Color.white;

    /// <summary>A reward's popup closed: the map shows its chests anew.</summary>
    public static event Action? RewardTaken;

    public const float CHEST_SHAKE = 0.6f, CHEST_POP = 0.25f;

    Reward shownReward;
    /// <summary>The popup the reward was opened from (the coin screens), opened again after; null: the shop closes.</summary>
    SceneObject? rewardFrom;
    bool rewardOpened;

    public bool IsRewardOpen => IsOpen(RewardPopup);

    /// <summary>Opens a world's chest that waits; false when it does not (nothing is paid).</summary>
    public bool OpenWorldChest(int world)
    {
        if (transitioning || !CoinRewards.OpenWorldChest(world, out var reward)) return false;
        ShowReward(RewardKind.WorldChest, reward, GameTexts.WorldChestTitle(world), GameTexts.WorldChestLine(world));
        return true;
    }

    /// <summary>Opens the next star chest the stars have reached; false when none waits.</summary>
    public bool OpenStarChest()
    {
        var at = CoinRewards.NextStarChestAt;
        if (transitioning || !CoinRewards.OpenStarChest(out var reward)) return false;
        ShowReward(RewardKind.StarChest, reward, GameTexts.StarChestTitle, GameTexts.StarChestLine(at));
        return true;
    }

    /// <summary>Takes today's gift when it waits; false when it was taken today.</summary>
    public bool OpenDailyGift()
    {
        if (transitioning || !CoinRewards.CollectDailyGift(out var reward)) return false;
        var day = Utilities.PlayerPrefs.GetInt(SaveKeys.DAILY_GIFT_STREAK);
        ShowReward(RewardKind.DailyGift, reward, GameTexts.DailyGiftTitle,
            GameTexts.DailyGiftLine(day, CoinRewards.DailyGiftReward(Math.Min(day + 1, RewardTable.DailyGiftCoins.Length)).Coins));
        ShowStreak(day);
        return true;
    }

    void ShowReward(RewardKind kind, in Reward reward, string title, string line)
    {
        shownReward = reward;
        WalletBadge.current?.Hold(reward.Coins);
        if (SceneObject.Exists(rewardTitle)) rewardTitle!.text = title;
        if (SceneObject.Exists(rewardLine)) rewardLine!.text = line;
        if (SceneObject.Exists(rewardCoins)) rewardCoins!.text = GameTexts.CoinsPaid(reward.Coins);
        if (SceneObject.Exists(rewardBooster))
        {
            rewardBooster!.gameObject.SetActive(reward.HasBooster);
            if (reward.HasBooster && (int)reward.Booster < boosterIcons.Length) rewardBooster.sprite = boosterIcons[(int)reward.Booster];
        }
        if (SceneObject.Exists(rewardBoosterCount))
        {
            rewardBoosterCount!.gameObject.SetActive(reward.HasBooster);
            rewardBoosterCount.text = GameTexts.CoinsPaid(reward.Boosters);
        }
        if (SceneObject.Exists(rewardStreak)) rewardStreak!.SetActive(kind == RewardKind.DailyGift);
        if (SceneObject.Exists(rewardPicture))
        {
            rewardPicture!.sprite = rewardShut[(int)kind];
            rewardPicture.transform.localRotation = 0f;
            rewardPicture.transform.localScale = Vector3.One;
        }
        if (SceneObject.Exists(rewardContents))
        {
            var rt = rewardContents!.GetComponent<RectTransform>();
            if (rt != null)
            {
                if (float.IsNaN(contentsAt.X)) contentsAt = rt.anchoredPosition;
                rt.anchoredPosition = contentsAt + new Vector2(reward.HasBooster ? 0f : coinsAloneShift, 0f);
            }
        }
        SetActive(rewardContents, false);
        SetActive(rewardCollect, false);
        rewardOpened = false;
        // A booster won shows at once on the store's cards and the booster bar.
        if (reward.HasBooster) SetTextItem();
        rewardFrom = IsOpen(BuyCoinPopup) ? BuyCoinPopup : IsOpen(GetFreeCoinPopup) ? GetFreeCoinPopup : null;
        SetActive(PopUp, true);
        StartSequence(RewardSequence(kind));
    }

    IEnumerator RewardSequence(RewardKind kind)
    {
        yield return Chain(rewardFrom, RewardPopup, rewardFrom == GetFreeCoinPopup ? Configurations.State.GETFREECOIN : Configurations.State.SHOPPING);
        // The chest rocks, then bursts open and shows what it held.
        var picture = rewardPicture;
        for (var t = 0f; t < CHEST_SHAKE && SceneObject.Exists(picture); t += Time.unscaledDeltaTime)
        {
            picture!.transform.localRotation = 7f * MathF.Sin(t * 40f) * (1f - t / CHEST_SHAKE);
            yield return Wait.Frame;
        }
        if (SceneObject.Exists(picture))
        {
            picture!.transform.localRotation = 0f;
            picture.sprite = rewardOpen[(int)kind];
        }
        AudioClipManager.instance?.Coin();
        SetActive(rewardContents, true);
        var contents = rewardContents;
        for (var t = 0f; t < CHEST_POP; t += Time.unscaledDeltaTime)
        {
            var k = t / CHEST_POP;
            // Out of the chest with a small overshoot.
            var s = k < 0.7f ? k / 0.7f * 1.15f : 1.15f - (k - 0.7f) / 0.3f * 0.15f;
            if (SceneObject.Exists(picture)) picture!.transform.localScale = new Vector3(1f + 0.12f * MathF.Sin(k * MathF.PI), 1f + 0.12f * MathF.Sin(k * MathF.PI), 1f);
            if (SceneObject.Exists(contents)) contents!.transform.localScale = new Vector3(s, s, 1f);
            yield return Wait.Frame;
        }
        if (SceneObject.Exists(picture)) picture!.transform.localScale = Vector3.One;
        if (SceneObject.Exists(contents)) contents!.transform.localScale = Vector3.One;
        SetActive(rewardCollect, true);
        rewardOpened = true;
    }

    /// <summary>The reward's Collect (and its close and the back key): the coins fly to the wallet, the popup closes.</summary>
    public void CollectReward()
    {
        if (transitioning && !rewardOpened) return;
        if (shownReward.Coins > 0 && SceneObject.Exists(rewardCoins)) WalletBadge.current?.FlyHeld(shownReward.Coins, rewardCoins!.rectTransform.screenCenter);
        shownReward = default;
        StartSequence(CloseRewardSequence());
    }

    IEnumerator CloseRewardSequence()
    {
        var back = rewardFrom;
        rewardFrom = null;
        if (back == BuyCoinPopup) ShowEarnedCoins();
        if (back == GetFreeCoinPopup) SetEnableButton();
        if (back != null) yield return Chain(RewardPopup, back, back == GetFreeCoinPopup ? Configurations.State.GETFREECOIN : Configurations.State.BUYCOINS);
        else yield return CloseAndHideShop(RewardPopup, Configurations.State.PLAYING);
        RewardTaken?.Invoke();
    }

    /// <summary>The streak's boxes: days taken bright, today's gold-ringed, days to come dim.</summary>
    void ShowStreak(int day)
    {
        for (var i = 0; i < streakBoxes.Length; i++)
        {
            var box = streakBoxes[i];
            if (!SceneObject.Exists(box)) continue;
            var d = i + 1;
            box!.color = d == day ? streakToday : d < day ? streakTaken : streakToCome;
            if (i < streakCoins.Length && SceneObject.Exists(streakCoins[i])) streakCoins[i]!.text = GameTexts.CoinCount(RewardTable.DailyGiftCoins[i]);
        }
    }
}
