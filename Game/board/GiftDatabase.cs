using System.Globalization;

namespace LanternKits.Board;

/// <summary>
/// The level's gift prize table: up to four sections separated by ":", one for each gift kind 65, 66, 67, 68.
/// A section lists entries separated by ","; an entry is "a|b|w": with b = -1 the gift becomes kind a,
/// otherwise kind b carrying marker a. An entry whose third field is exactly "0" is switched off.
/// </summary>
public static class GiftDatabase
{
    public const int FIRST_GIFT_KIND = 65;
    public const int LAST_GIFT_KIND = 68;

    public static bool IsGift(int kind) => kind >= FIRST_GIFT_KIND && kind <= LAST_GIFT_KIND;

    /// <summary>The section of a gift kind, or null when the kind is no gift or the table has too few sections.</summary>
    public static string? Section(string database, int giftKind)
    {
        if (!IsGift(giftKind)) return null;
        var sections = database.Split(':');
        var i = giftKind - FIRST_GIFT_KIND;
        return i < sections.Length ? sections[i] : null;
    }

    /// <summary>The switched-on prizes of a section, in order; entries that do not read as "int|int|w..." are left out.</summary>
    public static List<GiftPrize> EnabledPrizes(string section)
    {
        var prizes = new List<GiftPrize>();
        foreach (var entry in section.Split(','))
        {
            var fields = entry.Split('|');
            if (fields.Length < 3 || fields[2] == "0") continue;
            if (!int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var a)) continue;
            if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var b)) continue;
            prizes.Add(new GiftPrize(a, b));
        }
        return prizes;
    }
}
