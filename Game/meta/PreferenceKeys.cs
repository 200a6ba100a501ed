namespace LanternKits.Meta;

/// <summary>
/// Keys of the platform's stored preferences (<see cref="LanternKits.Platform.StoredPreferences"/>): coins,
/// booster counts and one-time promotion flags. Integers default to 0 and texts to empty when missing.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>int: the coin balance.</summary>
    public const string COIN = "coin";

    // int: how many of each booster the player owns.
    public const string RAINBOW = "rainbow";
    public const string SUPERAIM = "superaim";
    public const string SUPERSWAP = "superswap";
    public const string DRAGONEGG = "dragonegg";
    public const string ANTIBADBOON = "antibadboon";
    public const string ANTIDEATH = "antideath";
    public const string ANTILATERNDRAIN = "antilaterndrain";

    /// <summary>Passed for purchases used at once (+10 moves, lantern fills); never stored.</summary>
    public const string NONE = "none";

    /// <summary>The shop's item keys by booster item number: the seven booster counts, then <see cref="NONE"/>.</summary>
    public static readonly IReadOnlyList<string> ItemKeys = new[]
    {
        RAINBOW, SUPERAIM, SUPERSWAP, DRAGONEGG, ANTIBADBOON, ANTIDEATH, ANTILATERNDRAIN, NONE,
    };

    /// <summary>int 0/1: the one-time tutorial coin bonus has been granted.</summary>
    public const string PROMOTION = "Promotion";

    // int 0/1: the tutorial has handed out the free booster of that kind.
    public const string PROMO_RAINBOW = "Promo_Rainbow";
    public const string PROMO_SUPERAIM = "Promo_SuperAim";
    public const string PROMO_SUPERSWAP = "Promo_SuperSwap";
    public const string PROMO_DRAGONEGG = "Promo_DragonEgg";

    // int: the hint's free turns. The level last played, how many times in a row it was lost, and at which of
    // those losses the free hint was last taken (0 when it was not).
    public const string HINT_LOSS_LEVEL = "HintLossLevel";
    public const string HINT_LOSSES = "HintLosses";
    public const string HINT_FREE_TAKEN = "HintFreeTaken";

    const string INSTALLED_PREFIX = "installed-";

    /// <summary>int 0/1: the install-for-coins offer with this install address was taken.</summary>
    public static string Installed(string installUrl) => INSTALLED_PREFIX + installUrl;

    /// <summary>text: the last daily-reward time stamp from the promotion service.</summary>
    public const string TIME_REWARD = "timereward";
}
