using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using Prefs = LanternKits.Meta.Utilities.PlayerPrefs;

namespace LanternKits.Fuzz;

/// <summary>
/// One damaged save: the plain save, the enciphered one or the stored preferences (or two of them) damaged in a
/// data folder, read through the game's own stores, a win saved over them, and the game started again on the
/// folder: what the win wrote must read back, and nothing may throw.
/// </summary>
public sealed class SaveFuzz
{
    const string Plain = "PlayerPrefs.txt", Secure = "AdvancedPlayerPrefs.txt", Preferences = "preferences.txt";
    readonly (string name, byte[] bytes)[] saves;

    public SaveFuzz() => saves = MakeSaves();

    // A player's saves as the game itself writes them: progress in all three forms, coins and boosters.
    static (string, byte[])[] MakeSaves()
    {
        using var host = new HeadlessHost();
        for (var level = 1; level <= 40; level++)
        {
            Prefs.SetBool(SaveKeys.LevelUnlocked(level + 1), true);
            Prefs.SetInt(SaveKeys.LevelStar(level), 1 + level % 3);
            Prefs.SetInt(SaveKeys.LevelHighScore(level), 1000 * level);
        }
        Prefs.SetBool(SaveKeys.AUDIO_ENABLE, false);
        Prefs.SetBool(SaveKeys.RATED, true);
        Prefs.SetString("note", "a;b:c\\d ; e : f");
        Prefs.SetLong("stamp", 1_700_000_000_000L);
        Prefs.SetFloat("volume", 0.75f);
        Prefs.Flush();
        var plain = File.ReadAllBytes(Path.Combine(host.DataFolder, Plain));
        Prefs.EnableEncryption(true);
        Prefs.Flush();
        var secure = File.ReadAllBytes(Path.Combine(host.DataFolder, Secure));
        foreach (var key in CoinManager.KEYITEM) StoredPreferences.SetInt(key, 3);
        StoredPreferences.SetInt(PreferenceKeys.COIN, 250);
        StoredPreferences.SetString("timereward", "2026-12-24|12:00");
        StoredPreferences.Save();
        var preferences = File.ReadAllBytes(Path.Combine(host.DataFolder, Preferences));
        return new[] { (Plain, plain), (Secure, secure), (Preferences, preferences) };
    }

    public FuzzOutcome Run(int caseSeed)
    {
        var rng = new Random(caseSeed);
        using var host = new HeadlessHost();
        var folder = host.DataFolder;
        Directory.CreateDirectory(folder);
        var damaged = rng.Next(saves.Length);
        for (var i = 0; i < saves.Length; i++)
        {
            // Each file is there, or not, and one (sometimes two) of them is damaged.
            if (i != damaged && rng.Next(3) == 0) continue;
            var bytes = i == damaged || rng.Next(5) == 0 ? FuzzMutator.Mutate(saves[i].bytes, rng) : saves[i].bytes;
            File.WriteAllBytes(Path.Combine(folder, saves[i].name), bytes);
        }

        var complaints = 0;
        Log.Sink = line =>
        {
            if (line.Contains("skipped", StringComparison.OrdinalIgnoreCase) || line.Contains("Unsupported", StringComparison.Ordinal)
                || line.Contains("damaged", StringComparison.Ordinal) || line.Contains("could not", StringComparison.OrdinalIgnoreCase)
                || line.Contains("using the default", StringComparison.Ordinal))
                complaints++;
        };
        try
        {
            var level = 1 + rng.Next(300);
            var stars = 1 + rng.Next(3);
            var score = rng.Next(1_000_000);
            var coins = rng.Next(4);  // a real win pays 1 to 3; 0 stands for a save without coins
            ReadAll();
            var starsBefore = Prefs.GetInt(SaveKeys.LevelStar(level), 0);
            var bestBefore = Prefs.GetInt(SaveKeys.LevelHighScore(level), 0);
            var coinsBefore = StoredPreferences.GetInt(PreferenceKeys.COIN);
            GameplayController.SaveVictory(level, score, stars, coins);

            // The next run of the game on the same folder.
            using var again = new HeadlessHost();
            AppFiles.persistentDataPath = folder;
            ReadAll();
            var lost = new List<string>();
            void Expect(string what, long expected, long found)
            {
                if (expected != found) lost.Add($"{what} ({expected} saved, {found} read)");
            }
            Expect("stars", Math.Max(starsBefore, stars), Prefs.GetInt(SaveKeys.LevelStar(level), 0));
            Expect("best score", Math.Max(bestBefore, score), Prefs.GetInt(SaveKeys.LevelHighScore(level), 0));
            if (level < 300) Expect("unlock", 1, Prefs.GetBool(SaveKeys.LevelUnlocked(level + 1), false) ? 1 : 0);
            Expect("coins", coins > 0 ? Math.Clamp((long)coinsBefore + coins, 0, int.MaxValue) : coinsBefore, StoredPreferences.GetInt(PreferenceKeys.COIN));
            if (lost.Count > 0) return new FuzzOutcome(FuzzResult.Exception, $"the win's {string.Join(", ", lost)} after a restart");
            return complaints > 0 ? new FuzzOutcome(FuzzResult.Rejected) : new FuzzOutcome(FuzzResult.Loaded);
        }
        finally
        {
            Log.Sink = null;
        }
    }

    // Every read the game makes of its stores, with and without defaults.
    static void ReadAll()
    {
        for (var level = 1; level <= 300; level++)
        {
            Prefs.GetBool(SaveKeys.LevelUnlocked(level), false);
            Prefs.GetInt(SaveKeys.LevelStar(level), 0);
            Prefs.GetInt(SaveKeys.LevelHighScore(level));
        }
        Prefs.GetBool(SaveKeys.AUDIO_ENABLE, SaveKeys.AUDIO_ENABLE_DEFAULT);
        Prefs.GetBool(SaveKeys.MUSIC_ENABLE, SaveKeys.MUSIC_ENABLE_DEFAULT);
        Prefs.GetBool(SaveKeys.RATED, SaveKeys.RATED_DEFAULT);
        Prefs.GetString("note");
        Prefs.GetLong("stamp", 0L);
        Prefs.GetFloat("volume", 1f);
        Prefs.WasReadPlayerPrefsFileEncrypted();
        foreach (var key in CoinManager.KEYITEM) StoredPreferences.GetInt(key, 0);
        StoredPreferences.GetInt(PreferenceKeys.COIN, 0);
        StoredPreferences.GetString("timereward", "");
    }
}
