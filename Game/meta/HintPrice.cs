using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// What the cat's hint costs: <see cref="COINS"/> a hint, nothing in the first world while its tutorial runs
/// (level 10 not yet won), and one free hint each time a level has been lost three times in a row. Losses count
/// in a row for the level last played: a win, or playing another level, starts the count again.
/// </summary>
public static class HintPrice
{
    /// <summary>Coins a hint costs: the cheapest booster's price, as a hint shows a shot and gives none.</summary>
    public const int COINS = 10;
    public const int LOSSES_FOR_FREE = 3;
    /// <summary>The first world's last level: hints are free up to it until it has been won.</summary>
    public const int TUTORIAL_LAST_LEVEL = 10;

    public enum Reason
    {
        Paid,
        TutorialWorld,
        AfterLosses,
    }

    /// <summary>The price of the next hint in <paramref name="level"/> and why it is what it is.</summary>
    public static (int coins, Reason why) For(int level)
    {
        if (level >= 1 && level <= TUTORIAL_LAST_LEVEL && !TutorialWorldWon()) return (0, Reason.TutorialWorld);
        if (FreeAfterLosses(level)) return (0, Reason.AfterLosses);
        return (COINS, Reason.Paid);
    }

    static bool TutorialWorldWon() => Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(TUTORIAL_LAST_LEVEL)) > 0;

    /// <summary>Times in a row <paramref name="level"/> has been lost, as far as the last levels played tell.</summary>
    public static int LossesInRow(int level)
        => StoredPreferences.GetInt(PreferenceKeys.HINT_LOSS_LEVEL, 0) == level ? StoredPreferences.GetInt(PreferenceKeys.HINT_LOSSES, 0) : 0;

    static bool FreeAfterLosses(int level)
    {
        var losses = LossesInRow(level);
        return losses >= LOSSES_FOR_FREE && losses - StoredPreferences.GetInt(PreferenceKeys.HINT_FREE_TAKEN, 0) >= LOSSES_FOR_FREE;
    }

    public static void LevelLost(int level)
    {
        var losses = LossesInRow(level);
        if (losses == 0) StoredPreferences.SetInt(PreferenceKeys.HINT_FREE_TAKEN, 0);
        StoredPreferences.SetInt(PreferenceKeys.HINT_LOSS_LEVEL, level);
        StoredPreferences.SetInt(PreferenceKeys.HINT_LOSSES, losses + 1);
        StoredPreferences.Save();
    }

    public static void LevelWon(int level)
    {
        if (!StoredPreferences.HasKey(PreferenceKeys.HINT_LOSSES)) return;
        StoredPreferences.SetInt(PreferenceKeys.HINT_LOSS_LEVEL, level);
        StoredPreferences.SetInt(PreferenceKeys.HINT_LOSSES, 0);
        StoredPreferences.SetInt(PreferenceKeys.HINT_FREE_TAKEN, 0);
    }

    /// <summary>
    /// Takes the price of one hint in <paramref name="level"/> (the free hint after losses is used up); false, and
    /// nothing taken, when the coins do not cover it. The balance and the free hint are written at once.
    /// </summary>
    public static bool Take(int level)
    {
        var (coins, why) = For(level);
        if (why == Reason.AfterLosses) StoredPreferences.SetInt(PreferenceKeys.HINT_FREE_TAKEN, LossesInRow(level));
        else if (coins > 0)
        {
            var balance = CoinManager.Balance;
            if (balance < coins) return false;
            StoredPreferences.SetInt(CoinManager.KEY_COIN, balance - coins);
        }
        StoredPreferences.Save();
        Log.Info($"Hint: {(coins > 0 ? coins + " coins" : "free, " + why)} in level {level}; {CoinManager.Balance} coins left.");
        return true;
    }
}
