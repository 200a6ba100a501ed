/*
 * Keeps four JSON replies as constant text in which addresses start with a placeholder, so one
 * text serves whatever address the server has. At puts the real address in and returns a new
 * string, leaving the constants as they were. All gathers the same four texts, placeholders still
 * in them, so a reader of it that needs working addresses has to pass each through At.
 */
namespace LanternKits.Fuzz;

/// <summary>
/// Sample replies of the promotion service, as the local promotion server sends them and as the fuzz damages
/// them. "{BASE}" stands for the server's own address.
/// </summary>
public static class PromotionSamples
{
    /// <summary>
    /// The samples are plain raw strings, not interpolated ones, so they spell this marker out
    /// themselves. Changing it here alone would leave At with nothing to replace.
    /// </summary>
    public const string BASE = "{BASE}";

    /// <summary>
    /// Values come in mixed forms: "rate_condition" is a number in quotes, while the "ad_show"
    /// values are bare numbers. The "twiter_share" picture holds two addresses joined by a
    /// semicolon, and At fills in both.
    /// </summary>
    public const string FullScreen = """
        {
          "appUrl": "{BASE}/games/lantern-kits",
          "thumbnailUrl": "{BASE}/pictures/fullscreen.png",
          "facebook_share": { "name": "Lantern Kits", "caption": "A bubble shooter", "description": "Rescue the kits!", "link": "{BASE}/games/lantern-kits", "picture": "{BASE}/pictures/share.png" },
          "twiter_share": { "message": "I rescued the kits in Lantern Kits", "picture": "{BASE}/pictures/share.png;{BASE}/pictures/levelad.png" },
          "facebook_invite": { "message": "Come and rescue the kits with me" },
          "number_level_passed_to_rate": { "rate_condition": "5" },
          "daily_reward": { "time": "20261224", "item": "coin" },
          "level_ad": { "url": "{BASE}/games/moon-garden", "image": "{BASE}/pictures/levelad.png" },
          "smart_more_app": {
            "big_ad": { "url": "{BASE}/games/moon-garden", "image": "{BASE}/pictures/bigad.png" },
            "more_app": [
              { "url": "{BASE}/games/paper-boats", "image": "{BASE}/pictures/tile1.png" },
              { "url": "{BASE}/games/firefly-night", "image": "{BASE}/pictures/tile2.png" },
              { "url": "{BASE}/games/tea-house", "image": "{BASE}/pictures/tile3.png" }
            ]
          },
          "ad_show": {
            "banner": { "admob": 1, "facebook": 2 },
            "fullscreen": { "admob": 5, "facebook": 2 }
          }
        }
        """;

    /// <summary>
    /// The root here is an array, unlike the other samples, and each "star" is a quoted number.
    /// </summary>
    public const string MoreApps = """
        [
          { "appUrl": "{BASE}/games/moon-garden", "title": "Moon Garden", "description": "Grow glowing flowers under the moon.", "thumbnailUrl": "{BASE}/pictures/app1.png", "star": "5" },
          { "appUrl": "{BASE}/games/paper-boats", "title": "Paper Boats", "description": "Race folded boats down the river.", "thumbnailUrl": "{BASE}/pictures/app2.png", "star": "4" },
          { "appUrl": "{BASE}/games/firefly-night", "title": "Firefly Night", "description": "Catch fireflies, light the village.", "thumbnailUrl": "{BASE}/pictures/app3.png", "star": "4" },
          { "appUrl": "{BASE}/games/tea-house", "title": "Tea House", "description": "Serve tea to the festival guests.", "thumbnailUrl": "{BASE}/pictures/app4.png", "star": "3" }
        ]
        """;

    /// <summary>
    /// Entries differ in shape: "rating" has "coin", "fb_share_coins" has "coins" and "times", and
    /// "fb_login_coins" carries only an "ErrorCode". An app's reward also appears in its
    /// description, as with "20" and "get 20 coins", so change both together.
    /// </summary>
    public const string FreeCoins = """
        {
          "rating": { "coin": "5", "url": "{BASE}/games/lantern-kits/rate" },
          "watch_video": { "coin": "1" },
          "fb_login_coins": { "ErrorCode": "1" },
          "fb_share_coins": { "coins": "3", "times": "1" },
          "install_apps": [
            { "name": "Moon Garden", "icon": "{BASE}/pictures/app1.png", "url": "{BASE}/games/moon-garden/install", "coin": "20", "description": "Play Moon Garden and get 20 coins" },
            { "name": "Paper Boats", "icon": "{BASE}/pictures/app2.png", "url": "{BASE}/games/paper-boats/install", "coin": "15", "description": "Play Paper Boats and get 15 coins" }
          ]
        }
        """;

    /// <summary>
    /// Same address as "rating" in FreeCoins.
    /// </summary>
    public const string RateUrl = """{ "url": "{BASE}/games/lantern-kits/rate" }""";

    /// <summary>Every sample, for the fuzz.</summary>
    public static readonly string[] All = { FullScreen, MoreApps, FreeCoins, RateUrl };

    /// <summary>A sample with its addresses at <paramref name="baseUrl"/>.</summary>
    public static string At(string sample, string baseUrl) => sample.Replace(BASE, baseUrl.TrimEnd('/'), StringComparison.Ordinal);
}
