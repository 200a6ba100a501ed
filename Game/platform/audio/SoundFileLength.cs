/*
 * Turns a sound file into a duration in seconds for SoundClip, which stores it when the clip is
 * first loaded. Of picks a reader by the first four bytes, not by the extension: Wave divides the
 * data size by the byte rate, Ogg divides the last sample position by the sample rate. Zero stands
 * for any length that could not be worked out, including unknown formats and files that cannot be
 * opened.
 */
using System.Buffers.Binary;

namespace LanternKits.Platform;

/// <summary>Reads a sound file's duration from its headers (RIFF WAVE and Ogg Vorbis), without decoding it.</summary>
internal static class SoundFileLength
{
    public static float Of(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            Span<byte> magic = stackalloc byte[4];
            if (fs.Read(magic) < 4) return 0f;
            // Both readers parse from the start of the file, so the four bytes just read are given
            // back.
            fs.Position = 0;
            if (magic.SequenceEqual("RIFF"u8)) return Wave(fs);
            if (magic.SequenceEqual("OggS"u8)) return Ogg(fs);
            return 0f;
        }
        catch (IOException) { return 0f; }
        catch (UnauthorizedAccessException) { return 0f; }
    }

    static float Wave(Stream s)
    {
        Span<byte> head = stackalloc byte[12];
        if (s.Read(head) < 12 || !head[8..12].SequenceEqual("WAVE"u8)) return 0f;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        uint byteRate = 0;
        while (s.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (s.Read(fmt) < 16) return 0f;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                // Skips what is left of the chunk: a size of 18 leaves 2 bytes. Odd-sized chunks
                // are followed by a pad byte.
                s.Position += size - 16 + (size & 1);
                continue;
            }
            // With 88200 bytes per second, 44100 bytes of data give 0.5 s. A data chunk met before
            // any format chunk gives 0.
            if (chunk[..4].SequenceEqual("data"u8))
            {
                // A streaming writer may leave the size unset; the rest of the file is then the data.
                var bytes = size == 0 || size == uint.MaxValue ? s.Length - s.Position : Math.Min(size, s.Length - s.Position);
                return byteRate == 0 ? 0f : (float)(bytes / (double)byteRate);
            }
            s.Position += size + (size & 1);
        }
        return 0f;
    }

    static float Ogg(Stream s)
    {
        // The first page carries the Vorbis identification header with the sample rate.
        Span<byte> page = stackalloc byte[27];
        if (s.Read(page) < 27) return 0f;
        var segments = page[26];
        // Steps over the segment table, whose length is the header's last byte, to reach the first
        // packet.
        s.Position += segments;
        Span<byte> id = stackalloc byte[16];
        if (s.Read(id) < 16 || id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8)) return 0f;
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        if (rate == 0) return 0f;
        // The last page's granule position is the total sample count.
        var tail = (int)Math.Min(s.Length, 65536);
        var buf = new byte[tail];
        s.Position = s.Length - tail;
        var read = 0;
        while (read < tail)
        {
            var n = s.Read(buf, read, tail - read);
            if (n <= 0) break;
            read += n;
        }
        // Searches backwards so the last page wins, starting where a whole 27-byte header still
        // fits.
        for (var i = read - 27; i >= 0; i--)
        {
            if (buf[i] != 'O' || buf[i + 1] != 'g' || buf[i + 2] != 'g' || buf[i + 3] != 'S') continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(buf.AsSpan(i + 6));
            // A page on which no packet ends carries -1, so the search goes on to an earlier one.
            // At 48000 Hz, 96000 samples give 2 s.
            if (granule > 0) return (float)(granule / (double)rate);
        }
        return 0f;
    }
}
