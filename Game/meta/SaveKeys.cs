using System.Globalization;

namespace LanternKits.Meta;

/// <summary>
/// Keys of the save store (<see cref="Utilities.PlayerPrefs"/>), with the defaults the game reads them with.
/// Level numbers are written in decimal without padding.
/// </summary>
public static class SaveKeys
{
    const string LEVEL_UNLOCKED_PREFIX = "LevelUnlocked-";
    const string LEVEL_STAR_PREFIX = "LevelStar-";
    const string LEVEL_HIGH_SCORE_PREFIX = "LevelHighScore-";

    /// <summary>bool, default false: level n can be played (level 1 always can; its key is never set).</summary>
    public static string LevelUnlocked(int level) => LEVEL_UNLOCKED_PREFIX + Number(level);

    /// <summary>int 0…3, default 0: the best stars of level n.</summary>
    public static string LevelStar(int level) => LEVEL_STAR_PREFIX + Number(level);

    /// <summary>int, default 0: the best score of level n.</summary>
    public static string LevelHighScore(int level) => LEVEL_HIGH_SCORE_PREFIX + Number(level);

    /// <summary>int: the level whose button was chosen last.</summary>
    public const string LAST_VISITED_LEVEL = "LastVisitedLevel";

    /// <summary>bool: sound effects on.</summary>
    public const string AUDIO_ENABLE = "AudioEnable";
    public const bool AUDIO_ENABLE_DEFAULT = true;

    /// <summary>bool: music on.</summary>
    public const string MUSIC_ENABLE = "MusicEnable";
    public const bool MUSIC_ENABLE_DEFAULT = true;

    /// <summary>int, percent in steps of ten: the sound effects' volume while they are on (the switch above says whether).</summary>
    public const string AUDIO_VOLUME = "AudioVolume";

    /// <summary>int, percent in steps of ten: the music's volume while it is on.</summary>
    public const string MUSIC_VOLUME = "MusicVolume";
    public const int VOLUME_DEFAULT = 100;

    /// <summary>bool: the hint button shows in play (and H asks for a hint).</summary>
    public const string HINT_BUTTON = "HintButton";
    public const bool HINT_BUTTON_DEFAULT = true;

    /// <summary>bool, default false: the player went to the store page to rate the game.</summary>
    public const string RATED = "Rated";
    public const bool RATED_DEFAULT = false;

    const string WORLD_CHEST_PREFIX = "WorldChest-";

    /// <summary>bool, default false: the chest where world w (1 first) ends has been opened and paid.</summary>
    public static string WorldChestOpened(int world) => WORLD_CHEST_PREFIX + Number(world);

    /// <summary>int, default 0: star chests opened (the n-th waits at n times the chest's stars).</summary>
    public const string STAR_CHESTS_OPENED = "StarChestsOpened";

    /// <summary>int, default 0 (never): the day (days since 1 January of year 1) the last daily gift was taken.</summary>
    public const string DAILY_GIFT_DAY = "DailyGiftDay";

    /// <summary>int, default 0: the day of the streak the last daily gift was.</summary>
    public const string DAILY_GIFT_STREAK = "DailyGiftStreak";

    /// <summary>string: the code of the language the player chose in the settings; missing while the game follows the system's.</summary>
    public const string LANGUAGE = "Language";

    static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
