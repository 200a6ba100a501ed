/*
 * Groups a campaign's level records by run and turns them into a printable table and a pass or
 * fail verdict. The constructor sorts the records into one list a run, in level order, and the
 * later figures are worked out afresh from those lists at each call. Format writes the level rows,
 * then has Summary and Goals add to the same builder; GoalsMet runs Goals on a throwaway builder,
 * so the verdict and the printed goals share one calculation. There must be at least one run,
 * since the maxima taken over the runs throw on an empty sequence. Model needs no records, only
 * the options.
 */
using System.Globalization;
using System.Text;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Play.Autoplay;

namespace LanternKits.Play.Campaign;

/// <summary>
/// The campaign's table: a row per level (averages over the runs; with one run also what was bought, used and
/// opened), a summary of the economy as the player lived it, and the goals it is tuned to, each met or not.
/// </summary>
public sealed class CampaignReport
{
    /// <summary>The goals, for a casual player over levels 1 to 100.</summary>
    public const int GOAL_INCOME = 6, GOAL_FIRST_BOOSTER_BY = 10, GOAL_MAX_TRIES = 5, GOAL_LEVEL = 100, GOAL_DRAGON_EGGS = 10;
    /// <summary>The first booster a player can afford: the rainbow, cheapest of those that change a shot's colour or path.</summary>
    public const Configurations.BoosterItem FIRST_BOOSTER = Configurations.BoosterItem.RAINBOW;

    readonly CampaignOptions options;
    /// <summary>
    /// Indexed by run number. After construction each list is in ascending level order, and a run
    /// without records keeps an empty list, so it still counts in averages over the runs.
    /// </summary>
    readonly List<CampaignLevel>[] runs;

    public CampaignReport(CampaignOptions options, IEnumerable<CampaignLevel> levels)
    {
        this.options = options;
        runs = new List<CampaignLevel>[options.Runs];
        for (var r = 0; r < runs.Length; r++) runs[r] = new List<CampaignLevel>();
        // A record whose run number is outside 0 to Runs - 1 is dropped without notice, and so is
        // missing from every total, Failures and TimedOut included.
        foreach (var l in levels)
            if (l.Run >= 0 && l.Run < runs.Length) runs[l.Run].Add(l);
        // The losing streak, the first affordable booster and the closing balances all read a run
        // from its first level to its last, so they would be wrong if records kept their order of
        // arrival.
        foreach (var r in runs) r.Sort((a, b) => a.Level.CompareTo(b.Level));
    }

    public int Failures => Sum(l => l.Failures);
    public int TimedOut => Sum(l => l.TimedOut);

    int Sum(Func<CampaignLevel, int> f)
    {
        var n = 0;
        foreach (var r in runs)
            foreach (var l in r) n += f(l);
        return n;
    }

    IEnumerable<CampaignLevel> All => runs.SelectMany(r => r);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, whatever its
    /// regional settings.
    /// </summary>
    static string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public string Format(double seconds)
    {
        var sb = new StringBuilder();
        var single = runs.Length == 1;
        sb.AppendLine(single
            ? "level  tries  stars    coins before→after   spent  bought                          used                        rewards"
            : "level  tries  stars    coins before→after   spent  boosters used  ten more");
        // The union of the levels over all runs: a level that only some runs hold still gets a
        // row, averaged over just those runs.
        var levels = All.Select(l => l.Level).Distinct().OrderBy(l => l).ToList();
        foreach (var level in levels)
        {
            var of = All.Where(l => l.Level == level).ToList();
            var coins = $"{F(of.Average(l => l.CoinsBefore)),8}→{F(of.Average(l => l.CoinsAfter)),-8}";
            if (single)
            {
                // With a single run a level is expected to have one record; were there more, only
                // the first would be shown.
                var l = of[0];
                sb.AppendLine($"{level,5}  {l.Tries,5}  {(l.Won ? I(l.Stars) : "-"),5}  {I(l.CoinsBefore),10}→{I(l.CoinsAfter),-8} {l.Spent,6}  {l.Bought,-30}  {l.Used,-26}  {l.Rewards}");
            }
            else
                sb.AppendLine($"{level,5}  {F(of.Average(l => l.Tries)),5}  {F(of.Average(l => l.Stars)),5}  {coins} {F(of.Average(l => l.Spent)),6}  {F(of.Average(l => l.BoostersUsed)),13}  {F(of.Average(l => l.TenMoreBought)),8}");
        }
        Summary(sb, seconds);
        Goals(sb);
        return sb.ToString();
    }

    void Summary(StringBuilder sb, double seconds)
    {
        var n = runs.Length;
        var all = All.ToList();
        var won = all.Count(l => l.Won);
        var wonPerRun = won / (double)n;
        // Coins from every record, lost levels too, are shared over the won levels only. With no
        // win it gives 0 rather than dividing by zero.
        double PerWon(Func<CampaignLevel, int> f) => won == 0 ? 0 : all.Sum(f) / (double)won;
        double PerRun(Func<CampaignLevel, int> f) => all.Sum(f) / (double)n;
        // Average number of levels recorded in a run, won or not; it is 0 only when there are no
        // records at all.
        var levels = all.Count / (double)n;
        sb.AppendLine();
        sb.AppendLine($"summary: levels 1-{options.To}, {Skill}, {n} run{(n == 1 ? "" : "s")}, seed {options.Seed}, a day every {options.LevelsADay} levels; {F(seconds)} s");
        sb.AppendLine($"  levels won: {F(wonPerRun)} of {F(levels)} a run, {F(levels == 0 ? 0 : all.Sum(l => l.Tries) / (double)all.Count)} tries a level; stuck (given up after {options.MaxTries} tries): {F(PerRun(l => l.Won ? 0 : 1))}");
        sb.AppendLine($"  coins earned per won level: {F(PerWon(l => l.Earned))} (stars {F(PerWon(l => l.WinCoins))}, first three stars {F(PerWon(l => l.ThreeStarCoins))}, " +
                      $"world chests {F(PerWon(l => l.WorldChestCoins))}, star chests {F(PerWon(l => l.StarChestCoins))}, daily gifts {F(PerWon(l => l.DailyCoins))}, other {F(PerWon(l => l.OtherCoins))})");
        sb.AppendLine($"  coins spent a run: {F(PerRun(l => l.Spent))} (boosters {F(PerRun(l => l.SpentBoosters))}, ten more bubbles {F(PerRun(l => l.SpentTenMore))}, " +
                      $"lantern fills {F(PerRun(l => l.SpentFills))}{(options.SinkEachLevel > 0 || options.SinkAfterLoss > 0 ? $", the further sink {F(PerRun(l => l.SpentSink))}" : "")})");
        // Scales a run's boosters to ten levels: 30 boosters in 2 runs of 100 levels are 15 a run,
        // and 15 * 10 / 100 gives 1.5.
        sb.AppendLine($"  boosters used per ten levels: {F(levels == 0 ? 0 : PerRun(l => l.BoostersUsed) * 10 / levels)}; ten more bubbles bought a run: {F(PerRun(l => l.TenMoreBought))}");
        sb.AppendLine($"  levels needing more than three tries: {F(PerRun(l => l.Tries > 3 ? 1 : 0))} a run");
        sb.AppendLine($"  longest losing streak: {I(runs.Max(LongestLosingStreak))} tries");
        sb.AppendLine($"  balance at the end: {F(runs.Average(r => r.Count == 0 ? 0 : r[^1].CoinsAfter))}");
    }

    string Skill => options.Skill == CampaignSkill.Casual ? "casual" : "expert";

    /// <summary>The most tries lost one after another, across levels.</summary>
    static int LongestLosingStreak(List<CampaignLevel> run)
    {
        int longest = 0, streak = 0;
        foreach (var l in run)
        {
            // A won level adds its tries but the last, which was the win. A level given up after 5
            // tries and the next won on the third make 5 + 2 = 7; the maximum must be taken before
            // the win sets the streak back to 0.
            streak += l.Won ? l.Tries - 1 : l.Tries;
            longest = Math.Max(longest, streak);
            if (l.Won) streak = 0;
        }
        return longest;
    }

    /// <summary>Each goal with the figure it is judged on; true when every goal is met.</summary>
    public bool Goals(StringBuilder sb)
    {
        // The economy's goals are judged on the first hundred levels; the tries of every level played.
        var played = All.ToList();
        var all = played.Where(l => l.Level <= GOAL_LEVEL).ToList();
        // Kept apart by run, still in level order, because the booster and world goals are judged
        // within each run.
        var firstRuns = runs.Select(r => r.Where(l => l.Level <= GOAL_LEVEL).ToList()).ToList();
        var met = true;
        sb.AppendLine();
        sb.AppendLine($"goals (set for a casual player: the coins over levels 1-{GOAL_LEVEL}, the tries over every level played):");
        void Goal(bool ok, string text)
        {
            // Every goal is evaluated and written even after one has failed; a single miss leaves
            // the verdict false.
            met &= ok;
            sb.AppendLine((ok ? "  met      " : "  NOT MET  ") + text);
        }

        var won = all.Count(l => l.Won);
        // The goal compares the unrounded figure, so an income of 5.96 prints as 6.0 and still
        // misses a goal of 6. With no level won it is 0.
        var income = won == 0 ? 0 : all.Sum(l => l.Earned) / (double)won;
        Goal(income >= GOAL_INCOME, $"income of at least {GOAL_INCOME} coins a won level, all sources: {F(income)}");

        var price = CoinManager.PriceOf(FIRST_BOOSTER);
        // The first level in each run that ends with the price in hand; int.MaxValue marks a run
        // that never does. The slowest run decides: first levels 4 and 9 give 9, while one run
        // without any gives "never".
        var firsts = firstRuns.Select(r => r.FirstOrDefault(l => l.CoinsAfter >= price)?.Level ?? int.MaxValue).ToList();
        var latest = firsts.Max();
        Goal(latest <= GOAL_FIRST_BOOSTER_BY, $"the first booster ({CampaignNames.Of(FIRST_BOOSTER)}, {price} coins) affordable by level {GOAL_FIRST_BOOSTER_BY}: " +
                                              (latest == int.MaxValue ? "never" : $"by level {I(latest)}{(runs.Length > 1 ? " in every run" : "")}"));

        var ten = CoinManager.COST_10EXTRA;
        int worlds = 0, affordable = 0;
        var short_ = new List<int>();
        // Worlds are counted once for each run, so 3 runs through 5 worlds make 15. The list of
        // short worlds names a world once, however many runs fell short in it.
        foreach (var r in firstRuns)
            foreach (var w in r.GroupBy(l => CoinRewards.WorldOf(l.Level)))
            {
                worlds++;
                if (w.Any(l => l.CoinsBefore >= ten || l.CoinsAfter >= ten)) affordable++;
                else if (!short_.Contains(w.Key)) short_.Add(w.Key);
            }
        Goal(affordable == worlds, $"ten more bubbles ({ten} coins) affordable at least once in every world: {I(affordable)} of {I(worlds)} worlds" +
                                   (short_.Count > 0 ? $" (not in world {string.Join(", ", short_)})" : ""));

        var eggs = GOAL_DRAGON_EGGS * CoinManager.COST_DRAGONEGG;
        var at = Math.Min(GOAL_LEVEL, options.To);
        // Takes each run's last record up to that level, which relies on the sorted order; a run
        // with none counts as a balance of 0.
        var balance = runs.Average(r => r.LastOrDefault(l => l.Level <= at)?.CoinsAfter ?? 0);
        Goal(balance < eggs, $"a sink that keeps coins meaningful: the balance at level {I(at)} below {GOAL_DRAGON_EGGS} dragon eggs ({I(eggs)}): {F(balance)}");

        // Uses every level played, beyond GOAL_LEVEL too. Tries are averaged over the runs, but
        // one run that failed to win is enough to mark the level stuck.
        var byLevel = played.GroupBy(l => l.Level).Select(g => (level: g.Key, tries: g.Average(l => l.Tries), stuck: g.Any(l => !l.Won))).ToList();
        // Tries of 2, 4 and 9 average exactly 5 and pass; 2, 5 and 9 average 5.3 and fail. A stuck
        // level fails whatever its average.
        var hard = byLevel.Where(l => l.tries > GOAL_MAX_TRIES || l.stuck).OrderBy(l => l.level).ToList();
        // MaxBy throws on an empty sequence of tuples, so a campaign without records gets a zero
        // entry instead.
        var most = byLevel.Count == 0 ? (level: 0, tries: 0.0, stuck: false) : byLevel.MaxBy(l => l.tries);
        Goal(hard.Count == 0, $"no level needs more than {GOAL_MAX_TRIES} tries on average (with the boosters its coins buy): " +
                              (hard.Count == 0 ? $"the most, level {I(most.level)}, {F(most.tries)}"
                                  : "levels " + string.Join(", ", hard.Select(l => $"{I(l.level)} ({F(l.tries)}{(l.stuck ? ", stuck" : "")})"))));
        return met;
    }

    /// <summary>Whether every goal is met.</summary>
    public bool GoalsMet() => Goals(new StringBuilder());

    /// <summary>The player's model and habits, for the table's head.</summary>
    public static string Model(CampaignOptions o)
        => (o.Skill == CampaignSkill.Expert
               ? "expert: the bot as it proves the levels (every aim followed, the best shot, banks off any wall)"
               : $"casual: aim off by {F(CasualAim.AIM_ERROR_DEGREES)} degrees (a normal spread, at most {F(CasualAim.MAX_AIM_ERROR)}), one throw in " +
                 $"{I((int)Math.Round(1 / CasualAim.OTHER_SHOT_CHANCE))} one of the next {I(CasualAim.OTHER_SHOTS)} shots instead of the best, " +
                 $"banks off {I(CasualAim.MAX_BOUNCES)} wall at most")
           + $"; boosters bought and used from a level's try {I(o.BoostersFromTry)}, ten more bubbles when at most a third of the kits are left " +
           $"and the coins allow, every chest and gift opened, a new day every {I(o.LevelsADay)} levels";
}
