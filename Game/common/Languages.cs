namespace LanternKits.Common;

/// <summary>
/// The languages the game ships, in the order the settings step through them, the pseudo-language "xx" that
/// shows where a layout is too tight, and how a system's language setting picks one.
/// </summary>
public static class Languages
{
    const string NoBreakSpace = "\u00A0";

    static int OneOther(int n) => n == 1 ? 0 : 1;
    // French and Brazilian Portuguese say "0 chaton", "0 gatinho": zero takes the singular.
    static int ZeroOneOther(int n) => n is 0 or 1 ? 0 : 1;
    // Polish: 1 kotek, 2–4 kotki (but 12–14 kotków), 5 kotków, 22 kotki.
    static int PolishKind(int n)
    {
        if (n == 1) return 0;
        var tens = n % 100;
        return n % 10 is >= 2 and <= 4 && tens is < 12 or > 14 ? 1 : 2;
    }

    static readonly string[] OneOtherKinds = { "one", "other" };

    public static readonly Language English = new("en", "English", OneOtherKinds, OneOther, true, ",", '.', 4, () => new());
    public static readonly Language German = new("de", "Deutsch", OneOtherKinds, OneOther, true, ".", ',', 4, GameTexts.German);
    public static readonly Language French = new("fr", "Français", OneOtherKinds, ZeroOneOther, false, NoBreakSpace, ',', 4, GameTexts.French);
    public static readonly Language Spanish = new("es", "Español", OneOtherKinds, OneOther, true, ".", ',', 5, GameTexts.Spanish);
    public static readonly Language Portuguese = new("pt-BR", "Português", OneOtherKinds, ZeroOneOther, false, ".", ',', 4, GameTexts.Portuguese);
    public static readonly Language Polish = new("pl", "Polski", new[] { "one", "few", "many" }, PolishKind, true, NoBreakSpace, ',', 5, GameTexts.Polish);

    /// <summary>Every text 40 % longer, in accented letters: screenshots in it show where a layout is too tight.</summary>
    public static readonly Language Pseudo = new("xx", "Xxxxx", OneOtherKinds, OneOther, true, ",", '.', 4, PseudoText.Table);

    /// <summary>The languages a player can choose, English first.</summary>
    public static readonly IReadOnlyList<Language> Shipped = new[] { English, German, French, Spanish, Portuguese, Polish };

    /// <summary>
    /// The language of a code or locale name ("de", "pt-BR", "pt_BR.UTF-8", "fr_CA@euro", "xx"), matched by the
    /// whole code and then by its language part ("pt" is Brazilian Portuguese); null for one the game does not speak.
    /// </summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var c = code.Trim();
        var cut = c.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) c = c[..cut];
        c = c.Replace('_', '-');
        if (c.Equals(Pseudo.Code, StringComparison.OrdinalIgnoreCase)) return Pseudo;
        foreach (var l in Shipped)
            if (l.Code.Equals(c, StringComparison.OrdinalIgnoreCase)) return l;
        var dash = c.IndexOf('-');
        var primary = dash < 0 ? c : c[..dash];
        foreach (var l in Shipped)
        {
            var own = l.Code.IndexOf('-') is var d and >= 0 ? l.Code[..d] : l.Code;
            if (own.Equals(primary, StringComparison.OrdinalIgnoreCase)) return l;
        }
        return null;
    }

    /// <summary>
    /// The system's language: on Windows the user's interface language (<paramref name="uiLanguage"/>), elsewhere
    /// the locale variables as gettext reads them (LANGUAGE's list first unless the locale is C, then LC_ALL,
    /// LC_MESSAGES, LANG); English when none is one the game speaks.
    /// </summary>
    public static Language FromSystem(Func<string, string?> environment, string? uiLanguage)
    {
        if (Find(uiLanguage) is { } ui && ui != Pseudo) return ui;
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            locale = environment(name);
            if (!string.IsNullOrEmpty(locale)) break;
        }
        if (string.IsNullOrEmpty(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return English;
        foreach (var wanted in (environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (Find(wanted) is { } l && l != Pseudo) return l;
        return Find(locale) is { } found && found != Pseudo ? found : English;
    }
}
