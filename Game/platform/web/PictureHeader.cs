/*
 * Finds a picture's width and height from its header without decoding pixels. TryReadSize picks
 * the format by signature, reads a PNG's size at fixed offsets or walks a JPEG's segments, then
 * applies one range check to both. A false result comes with a reason in the error text, though
 * the sizes may still hold the rejected values.
 */
using System.Buffers.Binary;

namespace LanternKits.Platform;

/// <summary>Size of a PNG or JPEG from its first bytes, so a picture too big to show is refused before decoding.</summary>
public static class PictureHeader
{
    /// <summary>Largest side of a downloaded picture, in pixels.</summary>
    public const int MaxSide = 4096;

    public static bool IsPng(ReadOnlySpan<byte> d) => d.Length >= 8 && d[0] == 0x89 && d[1] == 'P' && d[2] == 'N' && d[3] == 'G';

    public static bool IsJpeg(ReadOnlySpan<byte> d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        if (IsPng(data))
        {
            if (data.Length < 24) { error = "the PNG is cut short"; return false; }
            // Clamping before the cast keeps a huge unsigned value from turning negative:
            // 0x80000000 becomes 2147483647 and is refused as too large.
            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[16..]));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
        }
        else if (IsJpeg(data))
        {
            if (!TryJpegSize(data, out width, out height)) { error = "the JPEG has no readable size"; return false; }
        }
        else
        {
            error = "the picture is neither PNG nor JPEG";
            return false;
        }
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            error = $"the picture is {width}×{height}, outside 1 to {MaxSide} pixels a side";
            return false;
        }
        return true;
    }

    // Walks the JPEG's segments to its frame header.
    static bool TryJpegSize(ReadOnlySpan<byte> d, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 9 < d.Length)
        {
            if (d[i] != 0xFF) return false;
            var marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            var length = (d[i + 2] << 8) | d[i + 3];
            if (length < 2) return false;
            // C4, C8 and CC fall in this range but are not frame headers, so they are skipped like
            // other segments.
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
            {
                height = (d[i + 5] << 8) | d[i + 6];
                width = (d[i + 7] << 8) | d[i + 8];
                return true;
            }
            // The length counts its own two bytes but not the marker's two: a segment at 2 with
            // length 16 leads to 20.
            i += 2 + length;
        }
        return false;
    }
}
