using System.Reflection;
using System.Text.RegularExpressions;
using LanternKits.Platform;

namespace LanternKits.Common;

/// <summary>
/// What is wrong with the catalogue's translations, in words: a key a language lacks (it shows English there) or
/// that no English text has, a wording whose placeholders differ from the English, a counted text without one form
/// for each plural kind of its language, a wording that lost the English one's leading or trailing space, a
/// character outside the window's font, and a plain string in the catalogue that holds words (it cannot be translated).
/// </summary>
public static partial class TextCatalogueCheck
{
    /// <summary>Plain strings of the catalogue that may hold letters: the game's name, and the key of a tutorial line.</summary>
    static readonly string[] Untranslated = { nameof(GameTexts.GameTitle), nameof(GameTexts.HintLessonLine) };

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholder();

    public static List<string> Problems(IReadOnlyList<Language> languages)
    {
        var problems = new List<string>();
        var texts = TextCatalogue.All;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in texts)
        {
            keys.Add(t.Key);
            CheckEnglish(t, problems);
            CheckCharacters("en", t.Key, t.English, problems);
        }
        foreach (var language in languages)
        {
            if (ReferenceEquals(language, Languages.English)) continue;
            var table = language.Table;
            foreach (var t in texts)
            {
                if (!table.TryGetValue(t.Key, out var wording))
                {
                    problems.Add($"{language.Code}: {t.Key} is missing (English: \"{Shown(t.English)}\")");
                    continue;
                }
                CheckWording(language, t, wording, problems);
                CheckCharacters(language.Code, t.Key, wording, problems);
            }
            foreach (var key in table.Keys)
                if (!keys.Contains(key)) problems.Add($"{language.Code}: {key} is no text of the catalogue");
        }
        problems.AddRange(WordsOutsideTheCatalogue());
        foreach (var field in typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType != typeof(string) || Array.IndexOf(Untranslated, field.Name) >= 0) continue;
            if (field.GetValue(null) is string s && s.Any(char.IsLetter))
                problems.Add($"GameTexts.{field.Name} is a plain string with words (\"{Shown(s)}\"): make it a GameText so it can be translated");
        }
        return problems;
    }

    /// <summary>
    /// Methods of the catalogue that write words of their own: called in the pseudo-language (whose every
    /// catalogue letter is accented) with arguments that hold no letters, a plain English letter in what they return
    /// can only come from a string of the method's own.
    /// </summary>
    static List<string> WordsOutsideTheCatalogue()
    {
        var problems = new List<string>();
        var before = TextCatalogue.Current;
        TextCatalogue.Use(Languages.Pseudo);
        try
        {
            foreach (var method in typeof(GameTexts).GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                if (method.IsSpecialName || method.DeclaringType != typeof(GameTexts)) continue;
                var parameters = method.GetParameters();
                var args = new object?[parameters.Length];
                var builder = (System.Text.StringBuilder?)null;
                var callable = true;
                for (var i = 0; i < parameters.Length; i++)
                {
                    var type = parameters[i].ParameterType;
                    if (type == typeof(int)) args[i] = 3;
                    else if (type == typeof(double)) args[i] = 2.5;
                    else if (type == typeof(bool)) args[i] = true;
                    else if (type == typeof(string)) args[i] = "";
                    else if (type == typeof(int[])) args[i] = new[] { 1, 2, 3 };
                    else if (type == typeof(GameText)) args[i] = GameTexts.Play;
                    else if (type == typeof(System.Text.StringBuilder)) args[i] = builder = new System.Text.StringBuilder();
                    else callable = false;
                }
                if (!callable || (method.ReturnType != typeof(string) && builder == null)) continue;
                var said = method.Invoke(null, args) as string ?? builder?.ToString() ?? "";
                if (said.Any(c => c < 128 && PseudoText.IsAccented(c)))
                    problems.Add($"GameTexts.{method.Name} writes words of its own (\"{Shown(said)}\"): put them in a GameText so they can be translated");
            }
        }
        finally
        {
            TextCatalogue.Use(before);
        }
        return problems;
    }

    static void CheckEnglish(GameText t, List<string> problems)
    {
        if (!t.IsCounted)
        {
            if (t.English.Contains('|')) problems.Add($"en: {t.Key} has a '|' but is not a counted text");
            return;
        }
        if (Forms(t.English).Length != Languages.English.Kinds.Length)
            problems.Add($"en: {t.Key} has {Forms(t.English).Length} forms, English counts with {Languages.English.Kinds.Length} (one|other)");
    }

    static void CheckWording(Language language, GameText t, string wording, List<string> problems)
    {
        var code = language.Code;
        var wanted = Placeholders(t.English);
        if (!t.IsCounted)
        {
            if (wording.Contains('|')) problems.Add($"{code}: {t.Key} has a '|' but is not a counted text");
            var have = Placeholders(wording);
            if (!have.SetEquals(wanted)) problems.Add($"{code}: {t.Key} has {List(have)} where English has {List(wanted)}");
        }
        else
        {
            var forms = Forms(wording);
            if (forms.Length != language.Kinds.Length)
                problems.Add($"{code}: {t.Key} has {forms.Length} forms, {code} counts with {language.Kinds.Length} ({string.Join("|", language.Kinds)})");
            for (var k = 0; k < forms.Length; k++)
            {
                var have = Placeholders(forms[k]);
                var need = new HashSet<string>(wanted);
                // Where the first kind is the count 1 alone, its form may say "a kit" instead of "1 kit".
                if (k == 0 && language.OneIsOnlyOne && !have.Contains("{0}")) need.Remove("{0}");
                if (!have.SetEquals(need))
                    problems.Add($"{code}: {t.Key}, form \"{KindName(language, k)}\", has {List(have)} where it needs {List(need)}");
            }
        }
        if (StartsWithSpace(t.English) != StartsWithSpace(wording) || EndsWithSpace(t.English) != EndsWithSpace(wording))
            problems.Add($"{code}: {t.Key} does not keep the English text's space at its start or end (\"{Shown(wording)}\")");
    }

    static void CheckCharacters(string code, string key, string wording, List<string> problems)
    {
        foreach (var rune in wording.EnumerateRunes())
        {
            if (rune.Value is '\n' or '|' || TextGlyphs.Has(rune.Value)) continue;
            problems.Add($"{code}: {key} has the character U+{rune.Value:X4} ('{rune}'), which the window's font does not hold");
        }
    }

    /// <summary>Every character the wordings of these languages use, with a text that uses it.</summary>
    public static SortedDictionary<int, string> Characters(IReadOnlyList<Language> languages)
    {
        var found = new SortedDictionary<int, string>();
        foreach (var language in languages)
            foreach (var t in TextCatalogue.All)
            {
                var wording = ReferenceEquals(language, Languages.English) ? t.English
                    : language.Table.TryGetValue(t.Key, out var w) ? w : t.English;
                foreach (var rune in wording.EnumerateRunes())
                    if (rune.Value is not ('\n' or '|')) found.TryAdd(rune.Value, $"{language.Code}: {t.Key}");
            }
        return found;
    }

    static string KindName(Language language, int k) => k < language.Kinds.Length ? language.Kinds[k] : "extra";

    static string[] Forms(string wording) => wording.Split('|');

    static HashSet<string> Placeholders(string wording)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Placeholder().Matches(wording)) set.Add(m.Value);
        return set;
    }

    static string List(HashSet<string> set) => set.Count == 0 ? "no placeholder" : string.Join(" ", set.Order(StringComparer.Ordinal));

    static bool StartsWithSpace(string s) => s.Length > 0 && char.IsWhiteSpace(s[0]);
    static bool EndsWithSpace(string s) => s.Length > 0 && char.IsWhiteSpace(s[^1]);

    static string Shown(string s) => s.Replace("\n", "\\n");
}
