namespace LanternKits.Platform;

/// <summary>
/// The characters the window's font atlas holds: printable ASCII, Latin-1 and Latin Extended-A (the letters of
/// every language the game speaks: Polish ą ć ę ł ń ś ź ż, French œ, …) and the few signs the texts use.
/// The text check makes sure every text stays within them.
/// </summary>
public static class TextGlyphs
{
    static readonly int[] signs =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x2190, 0x2192,
        0x2605, 0x2606, 0x2665, 0x2713, 0x266A,
    };

    public static int[] Codepoints()
    {
        var list = new List<int>(400);
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c < 0x180; c++) list.Add(c);
        list.AddRange(signs);
        return list.ToArray();
    }

    public static bool Has(int codepoint)
        => codepoint is >= 32 and < 127 or >= 0xA0 and < 0x180 || Array.IndexOf(signs, codepoint) >= 0;
}
