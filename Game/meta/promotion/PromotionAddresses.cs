namespace LanternKits.Meta;

/// <summary>
/// Where the promotion service answers: four addresses, empty unless the player's command line names a
/// service, so that by default the game sends nothing. A base address gives the four its fixed paths.
/// </summary>
public static class PromotionAddresses
{
    public const string FULL_SCREEN_PATH = "/promo/fullscreen";
    public const string MORE_APP_PATH = "/promo/moreapps";
    public const string RATE_PATH = "/promo/rate";
    public const string FREE_COIN_PATH = "/promo/freecoins";

    public static string urlFreeScreen = "", urlMoreApp = "", urlRate = "", urlGetFreeCoin = "";

    /// <summary>All four at <paramref name="baseUrl"/> (its trailing "/" dropped) plus their paths.</summary>
    public static void UseBase(string baseUrl)
    {
        var b = baseUrl.TrimEnd('/');
        urlFreeScreen = b + FULL_SCREEN_PATH;
        urlMoreApp = b + MORE_APP_PATH;
        urlRate = b + RATE_PATH;
        urlGetFreeCoin = b + FREE_COIN_PATH;
    }

    public static void Clear() => urlFreeScreen = urlMoreApp = urlRate = urlGetFreeCoin = "";
}
