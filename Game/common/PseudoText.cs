using System.Text;

namespace LanternKits.Common;

/// <summary>
/// The pseudo-language: each English wording in accented letters of the game's face and about 40 % longer (each
/// word grows by repeating its vowels), placeholders, line breaks and plural bars left as they are.
/// </summary>
public static class PseudoText
{
    const string Plain = "aAcCeEgGiIlLnNoOrRsSuUyYzZ";
    const string Accented = "åÅçÇéÉğĞîÎļĻñÑöÖřŘšŠüÜýÝžŽ";

    public static Dictionary<string, string> Table()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var t in TextCatalogue.All) table[t.Key] = Of(t.English);
        return table;
    }

    public static string Of(string english)
    {
        var sb = new StringBuilder(english.Length * 3 / 2 + 4);
        var i = 0;
        while (i < english.Length)
        {
            var c = english[i];
            if (c == '{' && i + 2 < english.Length && english[i + 2] == '}')
            {
                sb.Append(english, i, 3);
                i += 3;
                continue;
            }
            if (!char.IsLetter(c))
            {
                sb.Append(c);
                i++;
                continue;
            }
            var end = i;
            while (end < english.Length && char.IsLetter(english[end])) end++;
            Word(sb, english.AsSpan(i, end - i));
            i = end;
        }
        return sb.ToString();
    }

    static void Word(StringBuilder sb, ReadOnlySpan<char> word)
    {
        // 40 % more letters, rounded up, shared out over the word's vowels (or given to its last letter).
        var extra = (word.Length * 2 + 4) / 5;
        var vowels = 0;
        foreach (var c in word)
            if (IsVowel(c)) vowels++;
        var vowel = 0;
        for (var k = 0; k < word.Length; k++)
        {
            var c = Accent(word[k]);
            sb.Append(c);
            int more;
            if (vowels == 0) more = k == word.Length - 1 ? extra : 0;
            else if (IsVowel(word[k])) more = extra / vowels + (vowel++ < extra % vowels ? 1 : 0);
            else more = 0;
            for (var r = 0; r < more; r++) sb.Append(char.ToLowerInvariant(c));
        }
    }

    /// <summary>Whether the pseudo-language writes this letter accented (so a plain one in its text is not from the catalogue).</summary>
    public static bool IsAccented(char c) => Plain.IndexOf(c) >= 0;

    static bool IsVowel(char c) => "aeiouyAEIOUY".IndexOf(c) >= 0;

    static char Accent(char c)
    {
        var at = Plain.IndexOf(c);
        return at < 0 ? c : Accented[at];
    }
}
