/*
 * Checks plural kinds, number formats, locale lookup and the texts themselves, then runs
 * TextCatalogueCheck on the shipped languages and on a table broken on purpose. The language in
 * use is static state shared by whatever reads a text, so tests switch it with TextCatalogue.Use
 * and Dispose puts English back after each one. Fixture builds a small language "zz" for the cases
 * that need missing or faulty texts.
 */
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Texts;

/// <summary>The catalogue's languages: plural kinds, numbers, how a system's setting picks one, and the check of translations.</summary>
public sealed class TextCatalogueTests : IDisposable
{
    public void Dispose() => TextCatalogue.Use(Languages.English);

    /// <summary>
    /// The kind is an index into the language's forms. Polish gives 0 to exactly 1, gives 1 to
    /// counts ending in 2 to 4 unless they end in 12 to 14, and gives 2 to the rest: 22 and 124 are
    /// kind 1, while 21, 112 and 1001 are kind 2. French and Brazilian Portuguese put 0 with the
    /// singular, English does not.
    /// </summary>
    [Theory]
    [InlineData("en", 0, 1), InlineData("en", 1, 0), InlineData("en", 2, 1)]
    [InlineData("fr", 0, 0), InlineData("fr", 1, 0), InlineData("fr", 2, 1)]
    [InlineData("pt-BR", 0, 0), InlineData("pt-BR", 1, 0), InlineData("pt-BR", 7, 1)]
    [InlineData("pl", 1, 0), InlineData("pl", 2, 1), InlineData("pl", 4, 1), InlineData("pl", 5, 2), InlineData("pl", 0, 2)]
    [InlineData("pl", 12, 2), InlineData("pl", 14, 2), InlineData("pl", 21, 2), InlineData("pl", 22, 1), InlineData("pl", 112, 2)]
    [InlineData("pl", 124, 1), InlineData("pl", 1001, 2)]
    public void EachLanguageCountsWithItsOwnPluralKinds(string code, int count, int kind)
        => Assert.Equal(kind, Languages.Find(code)!.KindOf(count));

    /// <summary>
    /// Polish and Spanish leave four digits unbroken and group from five: 1234 stays whole, but
    /// 12345 becomes 12.345 in Spanish. The minus sign is no digit and stays in front of the first
    /// group. French and Polish separate with the no-break space U+00A0, so an ordinary space in
    /// the result would fail.
    /// </summary>
    [Theory]
    [InlineData("en", 999, "999"), InlineData("en", 1234, "1,234"), InlineData("en", 1234567, "1,234,567"), InlineData("en", -17430, "-17,430")]
    [InlineData("de", 17430, "17.430"), InlineData("pt-BR", 1234, "1.234")]
    [InlineData("fr", 1234, "1\u00A0234"), InlineData("pl", 1234, "1234"), InlineData("pl", 17430, "17\u00A0430")]
    [InlineData("es", 1234, "1234"), InlineData("es", 12345, "12.345"), InlineData("es", -123456, "-123.456")]
    public void NumbersAreWrittenAsEachLanguageWritesThem(string code, int n, string written)
        => Assert.Equal(written, Languages.Find(code)!.Number(n));

    [Fact]
    public void DecimalsTakeTheLanguagesSign()
    {
        Assert.Equal("2.5", Languages.English.Decimal(2.5, 1));
        Assert.Equal("2,5", Languages.German.Decimal(2.5, 1));
    }

    /// <summary>
    /// Letter case, region, encoding and @ modifier are ignored, so "DE_de.UTF-8" finds de, and
    /// both pt and pt_PT find pt-BR. An unknown or empty code gives null instead of English; the
    /// fallback to English belongs to FromSystem.
    /// </summary>
    [Theory]
    [InlineData("de", "de"), InlineData("DE_de.UTF-8", "de"), InlineData("pt", "pt-BR"), InlineData("pt_PT", "pt-BR")]
    [InlineData("fr_CA@euro", "fr"), InlineData("pl-PL", "pl"), InlineData("xx", "xx"), InlineData("ja_JP.UTF-8", null), InlineData("", null)]
    public void ACodeOrLocaleFindsItsLanguage(string code, string? found) => Assert.Equal(found, Languages.Find(code)?.Code);

    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", null, "de")]
    [InlineData(null, "fr_FR.UTF-8", null, "de_DE.UTF-8", null, "fr")]   // LC_ALL before LANG
    [InlineData(null, null, "es_ES", "de_DE", null, "es")]               // LC_MESSAGES before LANG
    [InlineData("pl:de", null, null, "de_DE.UTF-8", null, "pl")]         // LANGUAGE's list first
    [InlineData("ja:pt", null, null, "en_US.UTF-8", null, "pt-BR")]      // its first entry the game speaks
    [InlineData("pl", null, null, "C", null, "en")]                      // not under the C locale
    [InlineData(null, null, null, "ja_JP.UTF-8", null, "en")]
    [InlineData(null, null, null, null, null, "en")]
    [InlineData(null, null, null, "de_DE.UTF-8", "pl", "pl")]            // Windows: the interface language
    public void TheSystemsLanguageIsReadAsGettextReadsIt(string? language, string? all, string? messages, string? lang, string? ui, string expected)
    {
        // The variables reach FromSystem through a delegate, so the test neither reads nor changes
        // the process environment. An unset variable is a null entry, and a name outside these
        // four also reads as null.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, Languages.FromSystem(name => env.GetValueOrDefault(name), ui).Code);
    }

    [Fact]
    public void CountedTextsTakeTheFormOfTheirCountAndTheLanguagesNumbers()
    {
        // The language must be set before each group of texts, because a counted text is formed in
        // the language in use when it is called. Under Polish, 12 takes the third form although it
        // ends in 2, while 22 takes the second like 3. The form for 1 has no number in it.
        TextCatalogue.Use(Languages.Polish);
        Assert.Equal("Kotek wciąż na ciebie czeka", GameTexts.KitsWaiting(1));
        Assert.Equal("3 kotki wciąż na ciebie czekają", GameTexts.KitsWaiting(3));
        Assert.Equal("12 kotków wciąż na ciebie czeka", GameTexts.KitsWaiting(12));
        Assert.Equal("22 kotki wciąż na ciebie czekają", GameTexts.KitsWaiting(22));
        TextCatalogue.Use(Languages.German);
        // One catalogue text is put inside another here, and the count is written the German way,
        // 1200 as 1.200.
        Assert.Equal("Spiel bewerten: 1.200 Münzen", GameTexts.FreeCoinsOffer(GameTexts.RateApp, 1200));
        TextCatalogue.Use(Languages.English);
        Assert.Equal("A kit is still waiting for you", GameTexts.KitsWaiting(1));
        Assert.Equal("Level 12", GameTexts.LevelNumber(12));
    }

    [Fact]
    public void ALanguageWithoutATextShowsTheEnglishOne()
    {
        // Only Play is in this table, so Endless has to come from the English one.
        var thin = Fixture(new() { [nameof(GameTexts.Play)] = "Spielen" });
        TextCatalogue.Use(thin);
        Assert.Equal("Spielen", (string)GameTexts.Play);
        Assert.Equal("Endless", (string)GameTexts.Endless);
    }

    [Fact]
    public void ThePseudoLanguageIsLongerAccentedAndKeepsItsPlaceholders()
    {
        var english = "Only {0} kits left to save!\nGet 10 more bubbles.";
        var pseudo = PseudoText.Of(english);
        Assert.Contains("{0}", pseudo);
        Assert.Contains("!\n", pseudo);
        Assert.DoesNotContain('a', pseudo.Replace("{0}", ""));
        // Counting letters alone leaves digits, spaces, punctuation and the placeholder out of the
        // length comparison.
        static int Letters(string s) => s.Count(char.IsLetter);
        // The English text has 32 letters, so the pseudo text must have 45 to 51.
        Assert.InRange(Letters(pseudo), Letters(english) * 1.4, Letters(english) * 1.6);
        TextCatalogue.Use(Languages.Pseudo);
        Assert.NotEqual("Play", (string)GameTexts.Play);
        // The number goes in after the text is turned into pseudo text, so the 12 itself stays as
        // it is.
        Assert.Equal(PseudoText.Of("Level {0}").Replace("{0}", "12"), GameTexts.LevelNumber(12));
    }

    /// <summary>
    /// The shipped list is copied before the pseudo language joins it, which leaves
    /// Languages.Shipped unchanged.
    /// </summary>
    [Fact]
    public void TheShippedLanguagesHaveEveryTextWithItsPlaceholdersAndForms()
        => Assert.Empty(TextCatalogueCheck.Problems(new List<Language>(Languages.Shipped) { Languages.Pseudo }));

    [Fact]
    public void TheCheckNamesEachKindOfFaultInATranslation()
    {
        // Works on a copy, since editing German's own table would spoil it for other tests. Each
        // change puts one fault on one key, so each key should yield one problem. The untouched
        // German texts suit the fixture because it also has two plural forms.
        var table = new Dictionary<string, string>(Languages.German.Table);
        table.Remove(nameof(GameTexts.Play));
        table[nameof(GameTexts.LevelNumber)] = "Level {1}";
        table[nameof(GameTexts.KitsWaiting)] = "{0} Kätzchen warten";
        table[nameof(GameTexts.NoProver)] = "Der Bot kann hier nicht spielen:";
        table[nameof(GameTexts.Endless)] = "Endlos 終";
        table[nameof(GameTexts.Stay)] = "Bleiben|Gehen";
        table["NoSuchText"] = "Nichts";
        var problems = TextCatalogueCheck.Problems(new[] { Fixture(table) });
        // Assert.Collection pairs problems with checks by position and demands the same number of
        // each. The ordinal sort fixes that order, so a new fault needs its check at its sorted
        // place. A further, unexpected problem fails the test too.
        Assert.Collection(problems.Order(StringComparer.Ordinal),
            p => Assert.Equal("zz: Endless has the character U+7D42 ('終'), which the window's font does not hold", p),
            p => Assert.StartsWith("zz: KitsWaiting has 1 forms", p),
            p => Assert.Equal("zz: LevelNumber has {1} where English has {0}", p),
            p => Assert.StartsWith("zz: NoProver does not keep the English text's space", p),
            p => Assert.Equal("zz: NoSuchText is no text of the catalogue", p),
            p => Assert.Equal("zz: Play is missing (English: \"Play\")", p),
            p => Assert.Equal("zz: Stay has a '|' but is not a counted text", p));
    }

    /// <summary>
    /// Two plural kinds are declared, with 1 alone as the singular, so a counted text with a single
    /// form is reported as having 1 forms.
    /// </summary>
    static Language Fixture(Dictionary<string, string> table)
        => new("zz", "Zz", new[] { "one", "other" }, n => n == 1 ? 0 : 1, true, ".", ',', 4, () => table);
}
