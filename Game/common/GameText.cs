using System.Text;

namespace LanternKits.Common;

/// <summary>
/// One text of the catalogue: its key, its English wording (the reference every language translates) and its
/// wording in the language the game speaks now. It reads as a string wherever one is wanted, so a label given a
/// text shows the current language's words; labels built from it keep it and follow a change of language.
/// A wording may hold placeholders, "{0}", "{1}" …, filled by <see cref="Format(ReadOnlySpan{string})"/>; a counted text
/// (<see cref="Counted"/>) holds one form for each plural kind of the language, parted by "|", with the count in "{0}".
/// </summary>
public sealed class GameText
{
    public readonly string Key;
    public readonly string English;
    /// <summary>A counted text: forms by plural kind, the count in "{0}".</summary>
    public readonly bool IsCounted;
    /// <summary>Reads the current wording; a label keeps it to follow a change of language.</summary>
    public readonly Func<string> Read;

    [ThreadStatic] static StringBuilder? builder;

    GameText(string key, string english, bool counted)
    {
        Key = key;
        English = english;
        IsCounted = counted;
        Read = () => Wording;
        TextCatalogue.Register(this);
    }

    /// <summary>A text with its key (the member's name) and its English wording.</summary>
    public GameText(string key, string english) : this(key, english, counted: false) { }

    /// <summary>A text whose words follow a count: English "one form|other form", the count in "{0}".</summary>
    public static GameText Counted(string key, string english) => new(key, english, counted: true);

    /// <summary>The wording in the current language (English where the language lacks it).</summary>
    public string Wording => TextCatalogue.WordingOf(this);

    public static implicit operator string(GameText text) => text.Wording;

    public override string ToString() => Wording;

    /// <summary>The wording with its placeholders filled: "{0}" by the first argument, and so on.</summary>
    public string Format(params ReadOnlySpan<string> args) => Fill(Wording, args);

    /// <summary>The form for <paramref name="count"/> in the current language, "{0}" the count written for it, "{1}" … the rest.</summary>
    public string Count(int count, params ReadOnlySpan<string> rest)
    {
        var language = TextCatalogue.Current;
        var form = Form(Wording, language.KindOf(count));
        return Fill(form, rest, language.Number(count));
    }

    /// <summary>The <paramref name="kind"/>-th form of a counted wording (the last when it has fewer).</summary>
    public static string Form(string wording, int kind)
    {
        var start = 0;
        for (var k = 0; k < kind; k++)
        {
            var bar = wording.IndexOf('|', start);
            if (bar < 0) break;
            start = bar + 1;
        }
        var end = wording.IndexOf('|', start);
        if (start == 0 && end < 0) return wording;
        return end < 0 ? wording[start..] : wording[start..end];
    }

    /// <summary>
    /// Fills "{n}" with the n-th argument; with <paramref name="count"/> given, "{0}" is the count and the arguments
    /// follow from "{1}". A placeholder without its argument stays as it is.
    /// </summary>
    static string Fill(string template, ReadOnlySpan<string> args, string? count = null)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = builder ??= new StringBuilder(128);
        sb.Clear();
        for (var i = 0; i < template.Length; i++)
        {
            var c = template[i];
            if (c == '{' && i + 2 < template.Length && char.IsAsciiDigit(template[i + 1]) && template[i + 2] == '}')
            {
                var n = template[i + 1] - '0';
                string? value = count == null ? (n < args.Length ? args[n] : null)
                    : n == 0 ? count : n - 1 < args.Length ? args[n - 1] : null;
                if (value != null)
                {
                    sb.Append(value);
                    i += 2;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
