using System.Globalization;

namespace LanternKits.Platform;

/// <summary>
/// Strict decimal integers for outside text (level files, the command line): an optional sign and ASCII digits,
/// nothing else. The framework's parser also takes trailing NUL characters, which no person typed.
/// </summary>
public static class WholeNumber
{
    public static bool TryParse(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        return Plain(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryParse(ReadOnlySpan<byte> utf8, out int value)
    {
        value = 0;
        return Plain(utf8) && int.TryParse(utf8, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    static bool Plain(ReadOnlySpan<char> s)
    {
        var start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (s.Length == start) return false;
        for (var i = start; i < s.Length; i++)
            if (!char.IsAsciiDigit(s[i])) return false;
        return true;
    }

    static bool Plain(ReadOnlySpan<byte> s)
    {
        var start = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (s.Length == start) return false;
        for (var i = start; i < s.Length; i++)
            if (s[i] < '0' || s[i] > '9') return false;
        return true;
    }
}
