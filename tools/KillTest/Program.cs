using System.Diagnostics;
using System.Globalization;
using LanternKits.Meta;
using LanternKits.Platform;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.KillTest;

/// <summary>
/// Kills a bot's win of level 1 with kill -9 at random moments, many times, and reads each data folder through
/// the game's own stores as the next start would: the save must hold the old state (no win, the old coins) or
/// the whole win (stars, best score, the next level open and a coin a star), never anything else.
/// Usage: LanternKits.KillTest GAME [TRIALS] [SEED]
/// </summary>
public static class Program
{
    const int Level = 1, OldCoins = 10;

    public static int Main(string[] args)
    {
        const string usage = "usage: kill-test [TRIALS] [SEED]   (LanternKits.KillTest GAME [TRIALS] [SEED]: GAME is the built LanternKits program;\n" +
                             "       100 trials and seed 1 unless given)";
        var flags = LanternKits.Common.CommandFlags.Parse(args, [], maxWords: 3);
        var words = flags.Words;
        var trials = 100;
        var seed = 1;
        if (words.Count < 1 || !File.Exists(words[0])) flags.Reject("the built game is needed as the first word (kill-test gives it)");
        if (words.Count > 1 && (!WholeNumber.TryParse(words[1], out trials) || trials < 1)) flags.Reject($"TRIALS needs a count of 1 or more, not '{words[1]}'");
        if (words.Count > 2 && !WholeNumber.TryParse(words[2], out seed)) flags.Reject($"SEED needs a whole number, not '{words[2]}'");
        if (flags.Answer("kill-test", usage, Console.Out, Console.Error) is { } exit) return exit;
        var game = words[0];
        var rng = new Random(seed);
        Log.ToConsole = false;

        // One whole run first: when the save happens and when the program is done.
        var (saveAt, endAt) = Calibrate(game);
        Console.WriteLine($"kill test: the win is saved {saveAt:0.000} s into a run of {endAt:0.000} s; killing around it");

        int old = 0, won = 0, other = 0, coinsMissing = 0;
        for (var t = 0; t < trials; t++)
        {
            var folder = FreshFolder();
            try
            {
                // Most kills land just before or after the save, the rest anywhere in the run.
                var at = rng.Next(4) == 0 ? rng.NextDouble() * endAt : saveAt + (rng.NextDouble() - 0.6) * 0.05;
                using (var p = Start(game, folder))
                {
                    var clock = Stopwatch.StartNew();
                    while (clock.Elapsed.TotalSeconds < at && !p.HasExited) Thread.Sleep(0);
                    if (!p.HasExited) p.Kill();
                    p.WaitForExit();
                }
                switch (Classify(folder, out var detail))
                {
                    case State.Old: old++; break;
                    case State.Won: won++; break;
                    default:
                        other++;
                        if (detail.Contains("coins", StringComparison.Ordinal)) coinsMissing++;
                        Console.WriteLine($"  trial {t}: killed at {at:0.000} s: {detail}");
                        break;
                }
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
        Console.WriteLine($"kill test: {trials} kills: {old} left the old state, {won} the new state, {other} anything else " +
                          $"({coinsMissing} wins with their coins missing)");
        return other == 0 ? 0 : 1;
    }

    enum State { Old, Won, Other }

    static (double saveAt, double endAt) Calibrate(string game)
    {
        var folder = FreshFolder();
        try
        {
            var clock = Stopwatch.StartNew();
            var saveAt = -1.0;
            using var p = Start(game, folder);
            while (!p.HasExited)
            {
                if (saveAt < 0 && File.Exists(Path.Combine(folder, "PlayerPrefs.txt"))) saveAt = clock.Elapsed.TotalSeconds;
                Thread.Sleep(1);
            }
            var endAt = clock.Elapsed.TotalSeconds;
            if (Classify(folder, out var detail) != State.Won) throw new InvalidOperationException($"the calibration run did not save a win: {detail}");
            return (saveAt < 0 ? endAt : saveAt, endAt);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The old state: coins and nothing of level 1, written as the game writes its preferences.
    static string FreshFolder()
    {
        var folder = Directory.CreateTempSubdirectory("lantern-kits-kill-").FullName;
        File.WriteAllText(Path.Combine(folder, "preferences.txt"), $"i|coin|{OldCoins}\n");
        return folder;
    }

    static Process Start(string game, string folder)
    {
        var info = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "levels", "prove", "--from", "1", "--to", "1", "--runs", "1", "--workers", "1", "--data-dir", folder })
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // Reads the folder as the next start of the game does (which also finishes a save a kill interrupted).
    static State Classify(string folder, out string detail)
    {
        using var host = new HeadlessHost();
        AppFiles.persistentDataPath = folder;
        var hasStars = Prefs.HasKey(SaveKeys.LevelStar(Level));
        var stars = Prefs.GetInt(SaveKeys.LevelStar(Level));
        var best = Prefs.GetInt(SaveKeys.LevelHighScore(Level));
        var unlocked = Prefs.GetBool(SaveKeys.LevelUnlocked(Level + 1));
        var coins = StoredPreferences.GetInt(PreferenceKeys.COIN, -1);
        detail = $"stars {(hasStars ? stars : "none")}, best {best}, level {Level + 1} {(unlocked ? "open" : "closed")}, coins {coins}";
        if (!hasStars && best == 0 && !unlocked && coins == OldCoins) return State.Old;
        if (stars is >= 1 and <= 3 && best > 0 && unlocked && coins == OldCoins + stars) return State.Won;
        if (hasStars && coins == OldCoins) detail += " (the win's coins missing)";
        return State.Other;
    }
}
