/*
 * Answers whether a font has a glyph for a character by walking the big-endian tables of its bytes
 * once and keeping the covered codepoints in a set. Read finds the character map in the table
 * directory, ReadMap chooses one Unicode subtable, and Format4 or Format12 fills the set that Has
 * then queries. Instances come only from Read, since the constructor is private.
 */
using System.Buffers.Binary;

namespace LanternKits.Desktop;

/// <summary>
/// Which characters a TrueType file has a glyph for, read from its character map (a Unicode subtable of format 4
/// or 12), so the text check can tell a letter the face lacks before a player sees an empty box.
/// </summary>
public sealed class FontCoverage
{
    readonly HashSet<int> covered = new();

    FontCoverage() { }

    public bool Has(int codepoint) => covered.Contains(codepoint);

    /// <summary>The coverage of a font file, or null when it holds no Unicode character map this reader knows.</summary>
    public static FontCoverage? Read(byte[] font)
    {
        var data = font.AsSpan();
        if (data.Length < 12) return null;
        var tables = U16(data, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > data.Length) return null;
            if (data.Slice(record, 4).SequenceEqual("cmap"u8)) return ReadMap(data, (int)U32(data, record + 8));
        }
        return null;
    }

    static FontCoverage? ReadMap(ReadOnlySpan<byte> data, int cmap)
    {
        if (cmap + 4 > data.Length) return null;
        var count = U16(data, cmap + 2);
        // The first subtable of each format is kept, and format 12 wins when both exist, because
        // format 4 holds only 16-bit codes.
        int? format4 = null, format12 = null;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            if (rec + 8 > data.Length) return null;
            var platform = U16(data, rec);
            var encoding = U16(data, rec + 2);
            var at = cmap + (int)U32(data, rec + 4);
            if (at + 2 > data.Length) continue;
            var format = U16(data, at);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12) format12 ??= at;
            else if (format == 4) format4 ??= at;
        }
        var coverage = new FontCoverage();
        if (format12 is { } f12) coverage.Format12(data, f12);
        else if (format4 is { } f4) coverage.Format4(data, f4);
        else return null;
        return coverage;
    }

    void Format4(ReadOnlySpan<byte> data, int at)
    {
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes: with at = 100 and 3 segments, ends
        // is 114, starts 122, deltas 128 and offsets 134.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        // Arrays running past the data leave the set empty, yet the caller still gets an object,
        // not null.
        if (offsets + 2 * segments > data.Length) return;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(data, ends + 2 * s);
            var start = U16(data, starts + 2 * s);
            var delta = U16(data, deltas + 2 * s);
            var rangeOffset = U16(data, offsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits, so a delta can act as a negative number: 0x41 + 0xFFE2
                // = 0x10023, which gives glyph 0x23.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the offsets array, not from
                    // the subtable's start.
                    var g = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    if (g + 2 > data.Length) break;
                    glyph = U16(data, g);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) covered.Add(c);
            }
        }
    }

    void Format12(ReadOnlySpan<byte> data, int at)
    {
        var groups = U32(data, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = at + 16 + 12 * g;
            if (rec + 12 > data.Length) return;
            var start = U32(data, rec);
            var end = U32(data, rec + 4);
            var glyph = U32(data, rec + 8);
            // The length cap also ends the loop when end is 0xFFFFFFFF, which an unsigned c can
            // never exceed.
            for (var c = start; c <= end && c - start < 0x110000; c++)
                if (glyph + (c - start) != 0) covered.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
