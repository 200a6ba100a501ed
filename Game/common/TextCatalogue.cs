using LanternKits.Platform;

namespace LanternKits.Common;

/// <summary>
/// Every text of the catalogue by key, and the language the game speaks now. English is the reference: each
/// text is made with its English wording, and a language that lacks a key shows the English one (the text check
/// names it).
/// </summary>
public static class TextCatalogue
{
    static readonly Dictionary<string, GameText> byKey = new(StringComparer.Ordinal);
    static readonly List<GameText> all = new();

    static TextCatalogue() => EngineStatics.Register(() => Use(Languages.English));

    /// <summary>The language shown now.</summary>
    public static Language Current { get; private set; } = Languages.English;

    /// <summary>Every text, in the order the catalogue makes them.</summary>
    public static IReadOnlyList<GameText> All
    {
        get
        {
            Load();
            return all;
        }
    }

    public static GameText? Find(string key)
    {
        Load();
        return byKey.TryGetValue(key, out var t) ? t : null;
    }

    /// <summary>Makes every text of the catalogue (they are made with the catalogue's class).</summary>
    static void Load() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(GameTexts).TypeHandle);

    internal static void Register(GameText text)
    {
        lock (all)
        {
            if (!byKey.TryAdd(text.Key, text)) throw new InvalidOperationException($"The text key {text.Key} is made twice.");
            all.Add(text);
        }
    }

    /// <summary>Switches the game's words to <paramref name="language"/>: labels showing catalogue texts follow at once.</summary>
    public static void Use(Language language)
    {
        if (ReferenceEquals(language, Current)) return;
        Current = language;
        Wording.Changed();
    }

    internal static string WordingOf(GameText text)
    {
        var language = Current;
        if (ReferenceEquals(language, Languages.English)) return text.English;
        return language.Table.TryGetValue(text.Key, out var s) ? s : text.English;
    }
}
