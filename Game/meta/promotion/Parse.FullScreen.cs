using System.Text.Json;

namespace LanternKits.Meta;

// The full-screen configuration, section by section.
public static partial class Parse
{
    /// <summary>
    /// A new <see cref="DataInfo"/> from the reply, each section read on its own: a section that is missing,
    /// malformed or reports "ErrorCode" keeps the new record's empty values. Smart more-apps entries (the big ad
    /// first) and ad networks (by ascending priority) are appended to the given lists. Null when the reply is
    /// empty, not JSON, not an object, or an error as a whole.
    /// </summary>
    public static DataInfo? GetFullScreen(string? json, List<SmartMoreApp> smartMoreApps, List<AdShow> lstBanner, List<AdShow> lstFullScreen)
    {
        using var doc = Read(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || Has(root, ERROR_CODE, out _)) return null;
        var info = new DataInfo();
        if (Text(root, "appUrl") is { } appUrl) info.appUrl = appUrl;
        if (Text(root, "thumbnailUrl") is { } thumbnail) info.thumbnailUrl = thumbnail;
        if (Section(root, "facebook_share", out var fb) && ReadFacebookShare(fb) is { } share) info.facebook_share = share;
        if (Section(root, "twiter_share", out var tw) && Text(tw, "message") is { } message && Text(tw, "picture") is { } picture)
            info.twiter_share = new TwiterShare { message = message, picture = picture };
        if (Section(root, "facebook_invite", out var invite) && Text(invite, "message") is { } inviteMessage)
            info.facebook_invite = new FacebookInvite { message = inviteMessage };
        if (Section(root, "number_level_passed_to_rate", out var rate) && Text(rate, "rate_condition") is { } condition)
            info.number_level_passed_to_rate = new NumberLevelPassedToRate { rate_condition = condition };
        if (Section(root, "daily_reward", out var daily) && Text(daily, "time") is { } time)
            info.daily_reward = new DailyReward { time = time, item = Text(daily, "item") ?? "" };
        if (Section(root, "level_ad", out var level) && Text(level, "url") is { } levelUrl && Text(level, "image") is { } levelImage)
            info.levelAds = new LevelAds { url = levelUrl, image = levelImage };
        if (Section(root, "smart_more_app", out var smart)) ReadSmartMoreApps(smart, smartMoreApps);
        if (Section(root, "ad_show", out var ads))
        {
            if (Section(ads, "banner", out var banner)) ReadAdShow(banner, lstBanner);
            if (Section(ads, "fullscreen", out var full)) ReadAdShow(full, lstFullScreen);
        }
        return info;
    }

    static FacebookShare? ReadFacebookShare(JsonElement s)
    {
        var share = new FacebookShare();
        if (!Optional(s, "name", ref share.name) || !Optional(s, "caption", ref share.caption) || !Optional(s, "description", ref share.description)
            || !Optional(s, "link", ref share.link) || !Optional(s, "picture", ref share.picture))
            return null;
        return share;
    }

    /// <summary>A key that may be missing; false when it is there but holds no text.</summary>
    static bool Optional(JsonElement obj, string key, ref string into)
    {
        if (!Has(obj, key, out _)) return true;
        if (Text(obj, key) is not { } value) return false;
        into = value;
        return true;
    }

    static void ReadSmartMoreApps(JsonElement smart, List<SmartMoreApp> into)
    {
        if (Has(smart, "big_ad", out var big) && SmartEntry(big) is { } bigAd) into.Add(bigAd);
        if (!Has(smart, "more_app", out var more) || more.ValueKind != JsonValueKind.Array) return;
        foreach (var e in more.EnumerateArray())
            if (SmartEntry(e) is { } entry) into.Add(entry);
    }

    static SmartMoreApp? SmartEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || Has(e, ERROR_CODE, out _)) return null;
        if (Text(e, "url") is not { } url || Text(e, "image") is not { } image) return null;
        return new SmartMoreApp { url = url, image = image };
    }

    static void ReadAdShow(JsonElement networks, List<AdShow> into)
    {
        Network(networks, AD_NETWORK_KEY, into);
        Network(networks, "facebook", into);
        // Ascending priority, networks of equal priority in the order read.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].index > item.index; j--) into[j + 1] = into[j];
            into[j + 1] = item;
        }
    }

    static void Network(JsonElement networks, string key, List<AdShow> into)
    {
        if (!Has(networks, key, out var v)) return;
        long priority;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n)) priority = n;
        else if (v.ValueKind == JsonValueKind.String && long.TryParse(StringOf(v), System.Globalization.NumberStyles.Integer,
                     System.Globalization.CultureInfo.InvariantCulture, out var m)) priority = m;
        else return;
        into.Add(new AdShow(key, priority));
    }
}
