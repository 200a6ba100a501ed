using System.Text;

namespace LanternKits.Fuzz;

/// <summary>
/// Damages a file the way outside faults and careless hands do: flipped bytes, a cut-off end, values of the wrong
/// type, missing pieces, huge and negative numbers, texts that are no numbers, surrogates, deep nesting, long
/// strings, repeated pieces. Works on bytes, so a damaged file need not even be valid UTF-8.
/// </summary>
public static class FuzzMutator
{
    /// <summary>Values a field may be given instead of its own; JSON escapes stay escapes in the file.</summary>
    static readonly string[] Hostile =
    {
        "2147483647", "-2147483648", "2147483648", "99999999999", "-1", "0", "1000000", "100000000", "1e30", "-1e30",
        "NaN", "Infinity", "-Infinity", "1e400", "", " 5", "5 ", "5\\u0000", "\\uD800", "\\uDFFFx", "a\\uDBFF", "\\u0000",
        "0x10", "1,5", "1.5", "+7", "--3", "\u0663", "True", "null", "\\\\", "\\;", "\\:", " ; ", " : ", "|", "\n", "\r\n",
    };

    static readonly string[] JsonValues = { "7", "-3.5", "true", "false", "null", "{}", "[]", "{\"a\": [1]}", "[\"1\"]" };

    /// <summary>Numbers at and around the edges of what a field may hold, still written as the file writes them.</summary>
    static readonly string[] Edges =
    {
        "0", "1", "-1", "2", "3", "4", "5", "11", "12", "13", "50", "51", "62", "63", "64", "69", "70", "71", "83", "84", "99",
        "100", "199", "200", "999", "1000", "65535", "2147483647", "-2147483648", "0.5", "-0.5", "1", "-1", "0,0,0,0,0,0",
        "9,9,9,9,9,9", "1,1,1,1,1,1,1,1,1,1,1,1,1,1", "|||", "5|-1|1", "51|0|1", "0|-1|0:0|-1|0:0|-1|0:0|-1|0", "::::",
    };

    public static byte[] Mutate(byte[] source, Random rng)
    {
        var bytes = new List<byte>(source);
        // Half the cases change values only, so that many damaged files still load and get played.
        if (rng.Next(2) == 0)
        {
            for (var n = 1 + rng.Next(4); n > 0; n--) ReplaceValue(bytes, rng, Edges[rng.Next(Edges.Length)]);
            return bytes.ToArray();
        }
        var steps = 1 + rng.Next(3);
        for (var i = 0; i < steps && bytes.Count > 0; i++)
        {
            switch (rng.Next(10))
            {
                case 0: FlipBytes(bytes, rng); break;
                case 1: Truncate(bytes, rng); break;
                // Hostile texts come up twice as often as the other damages.
                case 2 or 5: ReplaceQuoted(bytes, rng, Quote(Hostile[rng.Next(Hostile.Length)])); break;
                case 3: ReplaceQuoted(bytes, rng, JsonValues[rng.Next(JsonValues.Length)]); break;
                case 4: RemoveSpan(bytes, rng); break;
                case 6: Insert(bytes, rng, Nesting(rng)); break;
                case 7: ReplaceQuoted(bytes, rng, Quote(new string((char)('a' + rng.Next(26)), 1000 + rng.Next(200_000)))); break;
                case 8: RepeatSpan(bytes, rng); break;
                default: Insert(bytes, rng, RawBytes(rng)); break;
            }
        }
        return bytes.ToArray();
    }

    static string Quote(string inner) => "\"" + inner + "\"";

    static void FlipBytes(List<byte> bytes, Random rng)
    {
        for (var n = 1 + rng.Next(4); n > 0; n--) bytes[rng.Next(bytes.Count)] = (byte)rng.Next(256);
    }

    static void Truncate(List<byte> bytes, Random rng)
    {
        var at = rng.Next(bytes.Count);
        bytes.RemoveRange(at, bytes.Count - at);
    }

    // A quoted string of the file (a JSON value or key, or in a save a piece between separators) replaced whole.
    static void ReplaceQuoted(List<byte> bytes, Random rng, string replacement)
    {
        var start = IndexOf(bytes, (byte)'"', rng.Next(bytes.Count));
        if (start < 0)
        {
            ReplacePiece(bytes, rng, replacement.Trim('"'));
            return;
        }
        var end = IndexOf(bytes, (byte)'"', start + 1);
        if (end < 0) end = bytes.Count - 1;
        bytes.RemoveRange(start, end - start + 1);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(replacement));
    }

    // The text of a value: the quoted string after a ": " (JSON), or a piece of a save between its separators.
    static void ReplaceValue(List<byte> bytes, Random rng, string replacement)
    {
        var colon = IndexOf(bytes, (byte)':', rng.Next(bytes.Count));
        if (colon < 0) colon = IndexOf(bytes, (byte)':', 0);
        var start = colon < 0 ? -1 : IndexOf(bytes, (byte)'"', colon);
        var end = start < 0 ? -1 : IndexOf(bytes, (byte)'"', start + 1);
        if (end < 0 || bytes.GetRange(colon, start - colon).Contains((byte)'\n'))
        {
            ReplacePiece(bytes, rng, replacement);
            return;
        }
        bytes.RemoveRange(start + 1, end - start - 1);
        bytes.InsertRange(start + 1, Encoding.UTF8.GetBytes(replacement));
    }

    // In a file without quotes (the saves), a stretch between spaces, bars or line breaks.
    static void ReplacePiece(List<byte> bytes, Random rng, string replacement)
    {
        var start = rng.Next(bytes.Count);
        var end = start;
        while (end < bytes.Count && bytes[end] is not ((byte)' ' or (byte)'|' or (byte)'\n')) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(replacement));
    }

    static void RemoveSpan(List<byte> bytes, Random rng)
    {
        var start = rng.Next(bytes.Count);
        var length = Math.Min(bytes.Count - start, 1 + rng.Next(rng.Next(2) == 0 ? 40 : 400));
        bytes.RemoveRange(start, length);
    }

    static void RepeatSpan(List<byte> bytes, Random rng)
    {
        var start = rng.Next(bytes.Count);
        var length = Math.Min(bytes.Count - start, 1 + rng.Next(300));
        var piece = bytes.GetRange(start, length);
        for (var n = 1 + rng.Next(rng.Next(4) == 0 ? 200 : 3); n > 0; n--) bytes.InsertRange(start, piece);
    }

    static void Insert(List<byte> bytes, Random rng, byte[] piece) => bytes.InsertRange(rng.Next(bytes.Count + 1), piece);

    static byte[] Nesting(Random rng)
    {
        var depth = rng.Next(3) switch { 0 => 63, 1 => 65, _ => 5000 };
        var open = rng.Next(2) == 0 ? "[" : "{\"a\":";
        var close = open == "[" ? "]" : "}";
        var sb = new StringBuilder("\"deep\": ");
        for (var i = 0; i < depth; i++) sb.Append(open);
        sb.Append('1');
        for (var i = 0; i < depth; i++) sb.Append(close);
        sb.Append(", ");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    // Bytes no text holds: a lone surrogate in UTF-8 form, invalid lead bytes, a byte-order mark, NUL.
    static byte[] RawBytes(Random rng) => rng.Next(5) switch
    {
        0 => new byte[] { 0xED, 0xA0, 0x80 },
        1 => new byte[] { 0xFF, 0xFE },
        2 => new byte[] { 0xEF, 0xBB, 0xBF },
        3 => new byte[] { 0 },
        _ => new byte[] { 0xC3 },
    };

    static int IndexOf(List<byte> bytes, byte value, int from)
    {
        for (var i = from; i < bytes.Count; i++)
            if (bytes[i] == value) return i;
        return -1;
    }
}
