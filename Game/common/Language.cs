using System.Globalization;

namespace LanternKits.Common;

/// <summary>
/// One language the game speaks: its code and own name, its plural kinds, how it writes numbers, and its
/// wordings by text key (made the first time they are needed). The game formats numbers itself, so a player's
/// machine needs no locale data.
/// </summary>
public sealed class Language
{
    public readonly string Code;
    /// <summary>The language's name in its own words, as the settings show it.</summary>
    public readonly string Name;
    /// <summary>The plural kinds of a counted text, in the order its forms are written ("one", "other" …).</summary>
    public readonly string[] Kinds;
    /// <summary>Whether the first kind ("one") is used for the count 1 only, so its form may leave the count out.</summary>
    public readonly bool OneIsOnlyOne;
    readonly Func<int, int> kindOf;
    readonly string groupSeparator;
    readonly char decimalSeparator;
    /// <summary>Numbers with fewer digits than this are written without a group separator (Polish "1000", "10 000").</summary>
    readonly int groupFrom;
    readonly Func<Dictionary<string, string>> makeTable;
    Dictionary<string, string>? table;

    public Language(string code, string name, string[] kinds, Func<int, int> kindOf, bool oneIsOnlyOne, string groupSeparator,
        char decimalSeparator, int groupFrom, Func<Dictionary<string, string>> table)
    {
        Code = code;
        Name = name;
        Kinds = kinds;
        this.kindOf = kindOf;
        OneIsOnlyOne = oneIsOnlyOne;
        this.groupSeparator = groupSeparator;
        this.decimalSeparator = decimalSeparator;
        this.groupFrom = groupFrom;
        makeTable = table;
    }

    /// <summary>The language's wordings by text key; a key it lacks is shown in English.</summary>
    public Dictionary<string, string> Table => table ??= makeTable();

    /// <summary>Which of <see cref="Kinds"/> a count takes.</summary>
    public int KindOf(int count) => kindOf(count);

    /// <summary>A whole number as the language writes it: "17,430", "17.430", "17 430".</summary>
    public string Number(int n)
    {
        var plain = n.ToString(CultureInfo.InvariantCulture);
        var digits = n < 0 ? plain.Length - 1 : plain.Length;
        if (digits < Math.Max(4, groupFrom)) return plain;
        Span<char> into = stackalloc char[plain.Length + (digits - 1) / 3 * groupSeparator.Length];
        var at = into.Length;
        for (var i = plain.Length - 1; i >= 0; i--)
        {
            into[--at] = plain[i];
            var fromRight = plain.Length - i;
            if (i > 0 && plain[i - 1] != '-' && fromRight % 3 == 0)
                for (var s = groupSeparator.Length - 1; s >= 0; s--) into[--at] = groupSeparator[s];
        }
        return new string(into[at..]);
    }

    /// <summary>A number with <paramref name="places"/> decimals, with the language's decimal sign.</summary>
    public string Decimal(double value, int places)
    {
        var plain = value.ToString(places == 0 ? "0" : "0." + new string('0', places), CultureInfo.InvariantCulture);
        return decimalSeparator == '.' ? plain : plain.Replace('.', decimalSeparator);
    }

    public override string ToString() => Code;
}
