/*
 * Picks a reader by the file's first four bytes and works out the length from header fields alone.
 * Wave walks the chunks up to the first data chunk and divides its size by the byte rate; Ogg
 * walks each page to the end and divides the last sample position by the sample rate. Both stop at
 * the first problem and return 0 seconds with the reason, so the length means something only when
 * the fault is null. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace LanternKits.Platform;

/// <summary>
/// Reads a sound file's structure through without decoding it: a RIFF WAVE file's format and the length of its
/// samples, or every page of an Ogg Vorbis file with its checksum, from the first page to the last. Gives the
/// sound's length in seconds.
/// </summary>
public static class SoundCheck
{
    public static (double seconds, string? fault) Check(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0) return (0, "the file is empty");
        if (file.Length >= 4 && file[..4].SequenceEqual("RIFF"u8)) return Wave(file);
        if (file.Length >= 4 && file[..4].SequenceEqual("OggS"u8)) return Ogg(file);
        return (0, "it is neither a WAVE nor an Ogg sound");
    }

    static (double, string?) Wave(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[8..12].SequenceEqual("WAVE"u8)) return (0, "it is not a WAVE sound");
        var riff = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        // The RIFF size leaves out the first 8 bytes, so a file of 1044 bytes may state at most
        // 1036. Passing this makes the cast below exact.
        if (riff > (uint)(file.Length - 8)) return (0, $"it is cut short: {file.Length} bytes of the {8L + riff} its header gives");
        // Chunks are read only up to the end the header states; bytes after it are ignored.
        var end = 8 + (int)riff;
        var at = 12;
        uint byteRate = 0, blockAlign = 0;
        var sawFormat = false;
        // A chunk header takes 8 bytes, and fewer left over end the search. The pad byte can carry
        // at one past end, which also stops the loop.
        while (end - at >= 8)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            if (size > (uint)(end - at - 8)) return (0, $"its {Name(id)} chunk runs past the end of the file");
            var body = file.Slice(at + 8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below reach byte 16 of the body.
                if (size < 16) return (0, "its format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The two derived fields must agree with the others: 2 channels of 16 bits at
                // 44100 Hz need a blockAlign of 4 and a byteRate of 176400. Passing also means
                // neither is zero, which the data branch relies on when it divides by them.
                if (format is not (1 or 3 or 0xFFFE) || channels is < 1 or > 8 || rate is < 1000 or > 384000 || bits is not (8 or 16 or 24 or 32)
                    || blockAlign != channels * bits / 8 || byteRate != rate * blockAlign)
                    return (0, $"its format is not one a player knows (format {format}, {channels} channels, {rate} Hz, {bits} bits)");
                sawFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Until a format chunk is accepted blockAlign and byteRate are 0, so this test has
                // to come before the divisions below.
                if (!sawFormat) return (0, "its samples come before their format");
                if (size == 0) return (0, "it holds no samples");
                if (size % blockAlign != 0) return (0, "its samples end in the middle of one");
                // The first data chunk settles the result and later chunks are not looked at. At
                // 176400 bytes a second, 88200 bytes last 0.5 s.
                return (size / (double)byteRate, null);
            }
            // Chunks are padded to an even length that size does not count: a size of 5 moves on
            // by 8 + 5 + 1 = 14.
            at += 8 + (int)size + (int)(size & 1);
        }
        return (0, sawFormat ? "it holds no samples" : "it has no format chunk");
    }

    /// <summary>
    /// Identifiers shorter than four letters are padded with spaces, as in "fmt ", so the end is
    /// trimmed for the message. Unprintable bytes show as question marks.
    /// </summary>
    static string Name(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (var i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c).TrimEnd();
    }

    static (double, string?) Ogg(ReadOnlySpan<byte> file)
    {
        var at = 0;
        uint serial = 0, sequence = 0, rate = 0;
        long granule = 0;
        var pages = 0;
        var ended = false;
        while (at < file.Length)
        {
            if (ended) return (0, $"it goes on after its last page, at byte {at}");
            // 27 bytes is the fixed part of a page header; the table of segment sizes follows it.
            if (file.Length - at < 27 || !file.Slice(at, 4).SequenceEqual("OggS"u8)) return (0, $"its page at byte {at} is damaged or cut short");
            var header = file.Slice(at, 27);
            if (header[4] != 0) return (0, $"its page at byte {at} is of an unknown version");
            var flags = header[5];
            var segments = header[26];
            if (file.Length - at - 27 < segments) return (0, $"its page at byte {at} is cut short");
            var lacing = file.Slice(at + 27, segments);
            var bodyLength = 0;
            // The body is as long as its segments together: sizes 255, 255 and 40 make 550, and
            // the page 27 + 3 + 550 = 580 bytes.
            foreach (var l in lacing) bodyLength += l;
            var pageLength = 27 + segments + bodyLength;
            if (file.Length - at < pageLength) return (0, $"its page at byte {at} is cut short");
            var page = file.Slice(at, pageLength);
            // The checksum is over the page with its own four bytes taken as zero.
            var crc = Checksums.Ogg(page[..22]);
            // The running value passes through all three calls, so the result is that of one pass
            // over the whole page.
            crc = Checksums.Ogg([0, 0, 0, 0], crc);
            crc = Checksums.Ogg(page[26..], crc);
            if (crc != BinaryPrimitives.ReadUInt32LittleEndian(header[22..])) return (0, $"its page at byte {at} fails its checksum");
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
            var pageSequence = BinaryPrimitives.ReadUInt32LittleEndian(header[18..]);
            // The first page fixes the serial and the starting sequence number, whatever they are;
            // each later page must carry the same serial and the next number.
            if (pages == 0)
            {
                if ((flags & 0x02) == 0) return (0, "its first page does not begin the stream");
                var body = page[(27 + segments)..];
                if (body.Length < 30 || body[0] != 1 || !body[1..7].SequenceEqual("vorbis"u8)) return (0, "it is not an Ogg Vorbis sound");
                rate = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
                if (body[11] == 0 || rate == 0) return (0, "its Vorbis header gives no channels or no sample rate");
                serial = pageSerial;
            }
            else if (pageSerial != serial || pageSequence != sequence + 1) return (0, $"its page at byte {at} is out of order (a page is missing)");
            sequence = pageSequence;
            var pageGranule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            // The position counts samples from the start up to this page. Header pages carry 0 and
            // a page on which no packet ends carries -1, so those leave the last real position
            // standing.
            if (pageGranule > 0) granule = pageGranule;
            ended = (flags & 0x04) != 0;
            pages++;
            at += pageLength;
        }
        if (!ended) return (0, "it is cut short: its last page is missing");
        // A last position of 96000 at 48000 Hz gives 2 s.
        return (granule / (double)rate, null);
    }
}
