using System.Buffers.Binary;
using OggVorbisEncoder;

namespace LanternKits.SoundGen.Dsp;

/// <summary>
/// Writes Ogg Vorbis files, for the music: a loop of half a minute is a tenth of its PCM size and the game's
/// audio layer decodes it as it plays.
/// </summary>
public static class OggFile
{
    /// <summary>Vorbis quality, -0.1..1; 0.4 (about 100 kbit/s stereo at 44.1 kHz) keeps the soft pads clean.</summary>
    public const float Quality = 0.4f;
    const int BlockFrames = 1024;
    /// <summary>
    /// A loop is encoded with this much of its start after its end, so the encoder's overlapping windows see the
    /// music go on across the seam; the last page's sample count then cuts the stream back to the loop's length.
    /// </summary>
    const int LoopTail = 2048;
    /// <summary>Samples at the start of the stream that decoders hold back as the first window's overlap.</summary>
    public const int EncoderDelay = 512;

    /// <summary>Encodes channels of equal length into a complete Ogg Vorbis file image.</summary>
    /// <param name="serial">The stream's serial number; a fixed one makes the same sound give the same bytes.</param>
    /// <param name="loops">The sound is a loop: its end runs seamlessly into its start.</param>
    public static byte[] Encode(int sampleRate, int serial, bool loops, params float[][] channels)
    {
        if (channels.Length is < 1 or > 2) throw new ArgumentException("mono or stereo only", nameof(channels));
        int frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames) throw new ArgumentException("channels differ in length", nameof(channels));
        if (frames == 0) throw new ArgumentException("no samples", nameof(channels));

        using var output = new MemoryStream();
        var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, Quality);
        var ogg = new OggStream(serial);
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // The audio starts on a page of its own, as decoders expect.
        Flush(ogg, output, true);

        var state = ProcessingState.Create(info);
        var block = new float[channels.Length][];
        for (var c = 0; c < block.Length; c++) block[c] = new float[BlockFrames];
        // Decoders drop the first EncoderDelay samples fed; a loop's end (a one-shot's silence) goes before its start.
        var tail = loops ? Math.Min(LoopTail, frames) : 0;
        var fed = EncoderDelay + frames + tail;
        for (var start = 0; start < fed; start += BlockFrames)
        {
            var count = Math.Min(BlockFrames, fed - start);
            for (var c = 0; c < block.Length; c++)
                for (var i = 0; i < count; i++) block[c][i] = Source(channels[c], start + i - EncoderDelay, loops);
            state.WriteData(block, count);
            Drain(state, ogg, output);
        }
        state.WriteEndOfStream();
        Drain(state, ogg, output);
        Flush(ogg, output, true);
        var bytes = output.ToArray();
        // The last page's sample count cuts the decoded stream to the sound's own length.
        SetLastGranule(bytes, frames);
        return bytes;
    }

    public static void Write(string path, int sampleRate, int serial, bool loops, params float[][] channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(sampleRate, serial, loops, channels));
    }

    /// <summary>Sets the sample count of the last page and mends its checksum.</summary>
    static void SetLastGranule(byte[] file, long frames)
    {
        int last = -1, before = -1;
        for (var at = 0; at + 27 <= file.Length;)
        {
            if (!file.AsSpan(at, 4).SequenceEqual("OggS"u8)) throw new InvalidDataException("the encoder wrote a broken page");
            var segments = file[at + 26];
            var body = 0;
            for (var i = 0; i < segments; i++) body += file[at + 27 + i];
            before = last;
            last = at;
            at += 27 + segments + body;
        }
        // Decoders only cut samples off the end within the last page.
        if (before < 0 || BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(before + 6)) > frames)
            throw new InvalidDataException("the last page holds too little of the sound to end it exactly");
        var pageEnd = last + 27 + file[last + 26];
        for (var i = 0; i < file[last + 26]; i++) pageEnd += file[last + 27 + i];
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(last + 6), frames);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(last + 22), 0);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(last + 22), Crc(file.AsSpan(last, pageEnd - last)));
    }

    static readonly uint[] crcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }

    /// <summary>The Ogg page checksum: CRC-32 with polynomial 0x04C11DB7, no reflection, starting from 0.</summary>
    static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        foreach (var b in page) crc = (crc << 8) ^ crcTable[(crc >> 24) ^ b];
        return crc;
    }

    /// <summary>Sample <paramref name="index"/> of the sound, which before its start and after its end repeats for a loop and is silent otherwise.</summary>
    static float Source(float[] channel, int index, bool loops)
    {
        if (index < 0 || index >= channel.Length)
        {
            if (!loops) return 0f;
            index = ((index % channel.Length) + channel.Length) % channel.Length;
        }
        var sample = channel[index];
        if (float.IsNaN(sample)) throw new ArgumentException("sample is not a number");
        return Math.Clamp(sample, -1f, 1f);
    }

    static void Drain(ProcessingState state, OggStream ogg, Stream output)
    {
        while (!ogg.Finished && state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            Flush(ogg, output, false);
        }
    }

    static void Flush(OggStream ogg, Stream output, bool force)
    {
        while (ogg.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
