/*
 * Walks the chunks of a PNG held in memory, then inflates the gathered IDAT bytes just to count
 * them and look at filter bytes. Check does the walk and returns at the first problem; Inflate
 * runs after it because it needs the size and format from IHDR and the joined data of the IDAT
 * chunks. Inflate hands back a bare reason, which Check wraps with Fault. Nothing is kept between
 * calls, but the caller's buffer is overwritten, so it must not be empty or shared by two checks
 * running at once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LanternKits.Platform;

/// <summary>
/// Reads a PNG file through without keeping its pixels: the signature, every chunk's length and checksum, the
/// header's size and format, and the compressed picture inflating to exactly the rows the header calls for,
/// each with a known filter. A damaged picture would otherwise be drawn plain white.
/// </summary>
public static class PngCheck
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>Larger than any picture a window can hold.</summary>
    const int MaxSide = 16384;

    /// <summary>The picture's width and height, or the reason it cannot be drawn.</summary>
    public static (int width, int height, string? fault) Check(ReadOnlySpan<byte> file, byte[] buffer)
    {
        if (file.Length == 0) return Fault("the file is empty");
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return Fault("it is not a PNG picture");
        var at = Signature.Length;
        int width = 0, height = 0, bitsPerPixel = 0;
        var interlaced = false;
        var sawHeader = false;
        var sawPalette = false;
        var ended = false;
        var colourType = -1;
        using var compressed = new MemoryStream();
        var lastWasData = false;
        var dataEnded = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum, four each. A file
            // that stops before IEND also ends up here, with nothing left to read.
            if (file.Length - at < 12) return Fault($"it ends in the middle of a chunk, at byte {at}");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            // The subtraction cannot go negative after the test above, and passing this test makes
            // the casts of length to int exact. With 100 bytes and a chunk at 8, the body may have
            // at most 80.
            if (length > int.MaxValue || length > (uint)(file.Length - at - 12)) return Fault($"a chunk at byte {at} runs past the end of the file");
            var body = file.Slice(at + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]);
            // The stored checksum covers the type and the body but not the length field, hence 4 +
            // length bytes starting at the type.
            if (Checksums.Png(file.Slice(at + 4, 4 + (int)length)) != stored) return Fault($"the {Name(type)} chunk at byte {at} fails its checksum");
            if (!sawHeader && !type.SequenceEqual("IHDR"u8)) return Fault("it does not start with its header");
            var isData = type.SequenceEqual("IDAT"u8);
            if (isData && dataEnded) return Fault("its picture data is broken up by other chunks");
            // The first other chunk after an IDAT closes the data for good, so a later IDAT is
            // refused above.
            if (lastWasData && !isData) dataEnded = true;
            lastWasData = isData;
            // Chunk types are told apart here, with the unknown ones last: a capital first letter
            // (bit 0x20 clear) marks a chunk a reader must understand, so it is a fault, while a
            // lower-case one such as tEXt is skipped.
            if (type.SequenceEqual("IHDR"u8))
            {
                if (sawHeader) return Fault("it has two headers");
                if (length != 13) return Fault("its header is the wrong size");
                sawHeader = true;
                // Clamping before the cast keeps a huge unsigned size from turning negative; the
                // clamped value is still over MaxSide and is refused below.
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) return Fault($"its header gives a size of {width}x{height}");
                colourType = body[9];
                bitsPerPixel = BitsPerPixel(body[8], colourType);
                if (bitsPerPixel == 0) return Fault($"its header gives an unknown format (bit depth {body[8]}, colour type {colourType})");
                if (body[10] != 0 || body[11] != 0 || body[12] > 1) return Fault("its header gives an unknown compression, filter or interlace");
                interlaced = body[12] == 1;
            }
            else if (type.SequenceEqual("PLTE"u8)) sawPalette = true;
            else if (isData) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            else if ((type[0] & 0x20) == 0) return Fault($"it has a chunk {Name(type)} that must be understood and is not");
            at += 12 + (int)length;
        }
        // Only colour type 3 stores palette indices, so the other types pass with or without a
        // PLTE chunk.
        if (colourType == 3 && !sawPalette) return Fault("it has no palette");
        if (compressed.Length == 0) return Fault("it has no picture data");
        // Writing left the position at the end, so without this the inflater would read nothing.
        compressed.Position = 0;
        var fault = Inflate(compressed, width, height, bitsPerPixel, interlaced, buffer);
        return fault != null ? Fault(fault) : (width, height, null);
    }

    static (int, int, string?) Fault(string why) => (0, 0, why);

    static string Name(ReadOnlySpan<byte> type)
    {
        Span<char> c = stackalloc char[4];
        for (var i = 0; i < 4; i++) c[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(c);
    }

    /// <summary>
    /// Samples per pixel times bit depth, or 0 for a pair PNG does not allow, which Check reports.
    /// Colour type 6 at depth 8 gives 32; colour type 2 at depth 4 gives 0.
    /// </summary>
    static int BitsPerPixel(int depth, int colourType) => (colourType, depth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => depth,
        (2, 8 or 16) => 3 * depth,
        (3, 1 or 2 or 4 or 8) => depth,
        (4, 8 or 16) => 2 * depth,
        (6, 8 or 16) => 4 * depth,
        _ => 0,
    };

    /// <summary>Inflates the picture data through <paramref name="buffer"/>, checking each row's filter byte and the total.</summary>
    static string? Inflate(Stream compressed, int width, int height, int bitsPerPixel, bool interlaced, byte[] buffer)
    {
        // The rows in order: one pass, or the seven passes of an interlaced picture.
        var rows = new List<(long bytes, int count)>();
        // A row is one filter byte plus its pixels rounded up to whole bytes: 10 pixels at 1 bit
        // take 1 + 17 / 8 = 3 bytes.
        if (!interlaced) rows.Add((1 + ((long)width * bitsPerPixel + 7) / 8, height));
        else
        {
            ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1], y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (var p = 0; p < 7; p++)
            {
                // Rounds up the number of columns the pass touches. For the second pass (start 4,
                // step 8) a width of 5 gives 8 / 8 = 1 and a width of 4 gives 7 / 8 = 0.
                var w = (width - x0[p] + dx[p] - 1) / dx[p];
                var h = (height - y0[p] + dy[p] - 1) / dy[p];
                // An empty pass has no bytes in the stream, not even filter bytes, so it must not
                // become an entry; a count of 0 would also upset the countdown in rowsLeft.
                if (w > 0 && h > 0) rows.Add((1 + ((long)w * bitsPerPixel + 7) / 8, h));
            }
        }
        long expected = 0;
        foreach (var (bytes, count) in rows) expected += bytes * count;

        long total = 0;
        var pass = 0;
        // Offset of the next row's filter byte in the whole inflated stream, not in the buffer, so
        // rows may straddle reads. With 401-byte rows and a first read of 1000 bytes, filters are
        // read at 0, 401 and 802; the next, at 1203, is buffer[203] of the second read.
        var rowStart = 0L;
        var rowsLeft = rows.Count > 0 ? rows[0].count : 0;
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            int n;
            while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Must come before the row loop: it keeps rowStart below expected, so rows[pass]
                // stays in range. It also stops inflating as soon as there is too much.
                if (total + n > expected) return $"its picture data inflates to more than the {expected} bytes its size calls for";
                // Each row starts with its filter's number.
                while (rowStart < total + n)
                {
                    var filter = buffer[rowStart - total];
                    if (filter > 4) return $"a row of its picture data has an unknown filter ({filter})";
                    rowStart += rows[pass].bytes;
                    // After the last row of the last pass, pass equals rows.Count, but rowStart
                    // then equals expected and the loop does not index rows again.
                    if (--rowsLeft == 0 && ++pass < rows.Count) rowsLeft = rows[pass].count;
                }
                total += n;
            }
        }
        catch (InvalidDataException e)
        {
            return $"its picture data does not inflate ({e.Message})";
        }
        // Data that ends early without an exception is caught by this count.
        return total == expected ? null : $"its picture data inflates to {total} bytes, not the {expected} its size calls for";
    }
}
