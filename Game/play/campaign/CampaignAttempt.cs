using System.Globalization;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Play.Campaign;

/// <summary>
/// One try at a level in the campaign, in the real game scene on the headless host and on the campaign's own save:
/// before play the player may buy boosters (from the third try on), the bot plays as the chosen player would (the
/// casual hand, or the bot as it is), ten more bubbles are bought when few kits are left and the coins allow, and the
/// purchases and boosters used are read from the game's own log lines as the shop and the booster bar write them.
/// </summary>
public static class CampaignAttempt
{
    /// <summary>How a try went.</summary>
    public sealed class Outcome
    {
        public bool Won, TimedOut;
        public int Stars, Failures, TenMoreBought, BoostersUsed;
        public string? FirstFailure;
        /// <summary>Coins spent on stored boosters, on ten more bubbles, on lantern fills.</summary>
        public int SpentBoosters, SpentTenMore, SpentFills;
        /// <summary>What was bought and what was used, as the items' names, in order.</summary>
        public readonly List<string> Bought = new(), Used = new();
    }

    const string FailureMark = "failed:", BoughtMark = "Shop: bought ", UsedMark = "Booster: ";

    /// <summary>
    /// Plays the try; <paramref name="before"/> runs on the loaded save before the level opens (a new day's gift),
    /// <paramref name="after"/> when it has ended, told whether it was won (the map's chests).
    /// </summary>
    public static Outcome Play(MapData data, int level, int seed, int attempt, CampaignOptions options, string save, Action? before, Action<bool>? after)
    {
        var outcome = new Outcome();
        var host = new HeadlessHost(540, 960, LevelProver.FRAME_TIME);
        AppFiles.persistentDataPath = save;
        Log.Sink = line => Note(outcome, line);
        try
        {
            before?.Invoke();
            GameRandom.Seed(seed);
            GameSetup.OpenLevel(data, level);
            var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
            bot.pace = AutoPlayer.Pace.Fast;
            bot.seed = seed;
            if (options.Skill == CampaignSkill.Casual) bot.casual = new CasualAim(seed);
            var spends = attempt >= options.BoostersFromTry;
            if (spends) bot.boosters = new BotBoosters();

            var limit = (int)(LevelProver.TIME_LIMIT / LevelProver.FRAME_TIME);
            var bought = false;
            var endFrame = -1;
            for (var frame = 1; frame <= limit; frame++)
            {
                host.Step();
                var ctrl = GameplayController.Instance;
                var cart = CartController.cartcontroller;
                if (ctrl == null || cart == null) continue;
                if (spends && !bought && ctrl.booster != null)
                {
                    bought = true;
                    BuyBoosters(ctrl, cart, attempt, options);
                }
                if (cart.IsTransitioning) continue;
                if (IsOpen(cart._10ExtraPopup))
                {
                    if (options.BuysTenMore && outcome.TenMoreBought == 0 && FewKitsLeft() && CoinManager.Balance >= CoinManager.COST_10EXTRA)
                    {
                        cart.Buy10Extra();
                        outcome.TenMoreBought++;
                    }
                    else cart.CloseAddExtraBubble();
                    continue;
                }
                if (IsOpen(cart.ConfirmPopup))
                {
                    cart.CloseConfirmPopup();
                    continue;
                }
                if (Utilities.PlayerPrefs.HasKey(SaveKeys.LevelStar(level)))
                {
                    outcome.Won = true;
                    outcome.Stars = Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level));
                    endFrame = frame;
                    break;
                }
                if (ctrl.gameEnded && ctrl.isFailed && IsOpen(ctrl.gameSceneController?.LoseMenu))
                {
                    endFrame = frame;
                    break;
                }
            }
            outcome.TimedOut = endFrame < 0;
            after?.Invoke(outcome.Won);
        }
        catch (Exception e)
        {
            outcome.Failures++;
            outcome.FirstFailure ??= $"level {level} try {attempt} failed: {e}";
        }
        finally
        {
            Log.Sink = null;
            host.Dispose();
        }
        return outcome;
    }

    /// <summary>
    /// Before a try of a level lost twice: the anti-booster of every kind the level shows, a rainbow, from the fourth
    /// try super aim, from the fifth the dragon egg, each when none is owned and the coins allow, through the shop.
    /// </summary>
    static void BuyBoosters(GameplayController ctrl, CartController cart, int attempt, CampaignOptions options)
    {
        var bar = ctrl.booster!;
        foreach (var anti in new[] { Configurations.BoosterItem.ANTI_BADBOON, Configurations.BoosterItem.ANTI_DEATH, Configurations.BoosterItem.ANTI_LATERNDRAIN })
            if (bar.ButtonOf(anti) is { activeInHierarchy: true }) BuyOne(cart, anti);
        BuyOne(cart, Configurations.BoosterItem.RAINBOW);
        if (attempt >= options.BoostersFromTry + 1) BuyOne(cart, Configurations.BoosterItem.SUPERAIM);
        if (attempt >= options.BoostersFromTry + 2) BuyOne(cart, Configurations.BoosterItem.DRAGONEGG);
    }

    static void BuyOne(CartController cart, Configurations.BoosterItem item)
    {
        if (StoredPreferences.GetInt(CoinManager.KeyOf(item), 0) > 0 || CoinManager.Balance < CoinManager.PriceOf(item)) return;
        cart.BuyItem(item);
    }

    /// <summary>At most a third of the level's kits (one at least) are still to free.</summary>
    static bool FewKitsLeft()
    {
        var m = GameManager.currentInstance;
        if (m == null) return false;
        var left = m.targetKit - m.result;
        return left > 0 && left <= Math.Max(1, m.targetKit / 3);
    }

    static bool IsOpen(SceneObject? o) => SceneObject.Exists(o) && o!.activeInHierarchy;

    /// <summary>Reads what the shop sold and the booster bar used from the game's log, and counts exceptions.</summary>
    static void Note(Outcome outcome, string line)
    {
        if (line.Contains(FailureMark, StringComparison.Ordinal))
        {
            outcome.Failures++;
            outcome.FirstFailure ??= line;
            return;
        }
        var at = line.IndexOf(BoughtMark, StringComparison.Ordinal);
        if (at >= 0 && Bought(line[(at + BoughtMark.Length)..], out var item, out var price))
        {
            outcome.Bought.Add(CampaignNames.Of(item));
            if (item == Configurations.BoosterItem._10EXTRA) outcome.SpentTenMore += price;
            else if (CartController.LanternOf(item) >= 0) outcome.SpentFills += price;
            else outcome.SpentBoosters += price;
            return;
        }
        at = line.IndexOf(UsedMark, StringComparison.Ordinal);
        if (at >= 0 && line.Contains(" used,", StringComparison.Ordinal))
        {
            var name = line[(at + UsedMark.Length)..line.IndexOf(" used,", StringComparison.Ordinal)];
            if (Enum.TryParse<Configurations.BoosterItem>(name, out var used))
            {
                outcome.BoostersUsed++;
                outcome.Used.Add(CampaignNames.Of(used));
            }
        }
    }

    // "RAINBOW for 20 coins; 13 left."
    static bool Bought(string rest, out Configurations.BoosterItem item, out int price)
    {
        price = 0;
        var space = rest.IndexOf(' ');
        item = default;
        if (space < 0 || !Enum.TryParse(rest[..space], out item)) return false;
        var words = rest[(space + 1)..].Split(' ');
        return words.Length > 1 && words[0] == "for" && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out price);
    }
}
