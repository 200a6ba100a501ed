namespace LanternKits.Common;

/// <summary>The game's shared enumerations.</summary>
public static class Configurations
{
    /// <summary>Play and menu states. Kept as plain ints where the game compares raw values.</summary>
    public enum State
    {
        NOTHING = 0,
        DELAY = 1,
        SHOPPING = 2,
        GETFREECOIN = 3,
        FULLSCREEN = 4,
        MOREAPP = 5,
        WARNING = 6,
        SETTING = 7,
        BUYCOINS = 8,
        USINGBOOSTER = 100,
        USINGLANTERN = 101,
        PLAYING = 102,
        WIN = 103,
        LOSE = 104,
    }

    /// <summary>Boosters and purchasable items. 0-6 are owned in counts; 7-11 are bought and used at once.</summary>
    public enum BoosterItem
    {
        RAINBOW = 0,
        SUPERAIM = 1,
        SUPERSWAP = 2,
        DRAGONEGG = 3,
        ANTI_BADBOON = 4,
        ANTI_DEATH = 5,
        ANTI_LATERNDRAIN = 6,
        _10EXTRA = 7,
        LANDTERNFILL_BLUE = 8,
        LANDTERNFILL_RED = 9,
        LANDTERNFILL_YELLOW = 10,
        LANDTERNFILL_GREEN = 11,
    }
}
