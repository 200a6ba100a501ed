/*
 * Turns the free-coin reply into reward amounts and a list of install offers. Sections are taken
 * in a fixed order: rating, video, login, share, then offers. Each reward goes straight into the
 * caller's record, so a later stop does not undo it. `OnFreeCoin` replaces its offers and picture
 * slots only when a list comes back, and logs whatever was gathered in `debug` either way.
 */
using System.Text;
using System.Text.Json;

namespace LanternKits.Meta;

// The free-coin offers: rewards read in order, and the install offers.
public static partial class Parse
{
    /// <summary>
    /// Fills <paramref name="rewardInfo"/> in place and returns the install offers. Reading stops where the reply
    /// breaks (no "rating" or "watch_video", or an offer without one of its five keys): what was read stays in
    /// <paramref name="rewardInfo"/> and null is returned, so the offers are not replaced. A reply that reports
    /// "ErrorCode" or has no "install_apps" gives no offers.
    /// </summary>
    public static List<InstallItem>? GetInstallApp(string? json, RewardInfo rewardInfo, StringBuilder debug)
    {
        using var doc = Read(json);
        if (doc == null)
        {
            debug.Append("Free coin: ").Append(Unread(json));
            return null;
        }
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            debug.Append("Free coin: the reply is not an object");
            return null;
        }

        if (!Has(root, "rating", out var rating)) return Stop(debug, "no rating");
        // A rating that is present but unusable, such as `[]` or one with "ErrorCode", is passed
        // over with the old reward kept; only an absent one stops the reading.
        if (!IsError(rating))
        {
            if (!Has(rating, "coin", out var coin)) return Stop(debug, "rating has no coin");
            // Stored before the address is checked: {"coin":"5"} without "url" leaves 5 coins
            // beside the previous address.
            rewardInfo.rate_reward.coin = Lenient(coin);
            if (Text(rating, "url") is not { } url) return Stop(debug, "rating has no url");
            rewardInfo.rate_reward.url = url;
        }

        if (!Has(root, "watch_video", out var video)) return Stop(debug, "no watch_video");
        if (!IsError(video))
        {
            if (!Has(video, "coin", out var coin)) return Stop(debug, "watch_video has no coin");
            rewardInfo.video_reward.coin = Lenient(coin);
        }

        // Login and share are optional: a gap here is logged and reading goes on. Both values of a
        // pair are checked before either is stored, so they change together.
        if (!Has(root, "fb_login_coins", out var login)) debug.Append("Free coin FB Login: no fb_login_coins\n");
        else if (!IsError(login))
        {
            if (!Has(login, "coins", out var coins) || Text(login, "name") is not { } name)
                debug.Append("Free coin FB Login: coins or name missing\n");
            else
            {
                rewardInfo.fb_reward.coin = Lenient(coins);
                rewardInfo.fb_reward.name = name;
            }
        }

        if (!Has(root, "fb_share_coins", out var shareCoins)) debug.Append("Free coin FB Share: no fb_share_coins\n");
        else if (!IsError(shareCoins))
        {
            if (!Has(shareCoins, "coins", out var coins) || !Has(shareCoins, "times", out var times))
                debug.Append("Free coin FB Share: coins or times missing\n");
            else
            {
                rewardInfo.fb_Share_reward.coin = Lenient(coins);
                rewardInfo.fb_Share_reward.time = Lenient(times);
            }
        }

        var offers = new List<InstallItem>();
        // An empty list, unlike null, makes the caller drop the offers it had.
        if (Has(root, ERROR_CODE, out _) || !Has(root, "install_apps", out var apps)) return offers;
        if (apps.ValueKind != JsonValueKind.Array) return Stop(debug, "install_apps is not a list");
        // Since a bad entry ends the whole reading instead of being skipped, `id` always equals
        // the offer's index in the list, which the caller's picture slots rely on.
        var id = 0;
        foreach (var e in apps.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) return Stop(debug, $"install offer {id} is not an object");
            // "coin" only has to be present: null or "abc" counts as 0 coins, while a null "name"
            // stops the reading.
            if (Text(e, "name") is not { } name || Text(e, "icon") is not { } icon || Text(e, "url") is not { } url
                || !Has(e, "coin", out var coin) || Text(e, "description") is not { } description)
                return Stop(debug, $"install offer {id} lacks one of name, icon, url, coin, description");
            offers.Add(new InstallItem { id = id, name = name, iconUrl = icon, installUrl = url, coin = Lenient(coin), description = description });
            id++;
        }
        return offers;
    }

    static bool IsError(JsonElement section) => section.ValueKind != JsonValueKind.Object || Has(section, ERROR_CODE, out _);

    /// <summary>
    /// Returns null in every case, so a caller can log the reason and leave in one statement.
    /// </summary>
    static List<InstallItem>? Stop(StringBuilder debug, string why)
    {
        debug.Append("Free coin: reading stopped: ").Append(why).Append('\n');
        return null;
    }
}
