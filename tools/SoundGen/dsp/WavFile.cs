/*
 * Builds a whole WAV image in memory, a 44-byte header followed by the samples, and Write then
 * saves it, replacing any existing file. Encode checks the channel count and lengths first,
 * because the array size and header fields are all worked out from them. Zero frames give a header
 * with no sample data.
 */
namespace LanternKits.SoundGen.Dsp;

/// <summary>Writes 16-bit PCM WAV files, mono or interleaved stereo.</summary>
public static class WavFile
{
    /// <summary>Converts a float sample (nominal range -1..1) to 16 bits; out-of-range values clamp instead of wrapping.</summary>
    public static short ToPcm16(float sample)
    {
        // NaN fails both range comparisons below, so it would otherwise reach the cast to short.
        if (float.IsNaN(sample)) throw new ArgumentException("sample is not a number", nameof(sample));
        // 0.5 scales to 16383.5 and rounds to the even neighbour, 16384.
        double scaled = Math.Round(sample * 32767.0);
        if (scaled > short.MaxValue) return short.MaxValue;
        // The floor is -32767, not -32768, so both polarities clip at the same size.
        if (scaled < -short.MaxValue) return -short.MaxValue;
        return (short)scaled;
    }

    /// <summary>Encodes channels of equal length into a complete WAV file image.</summary>
    public static byte[] Encode(int sampleRate, params float[][] channels)
    {
        if (channels.Length is < 1 or > 2) throw new ArgumentException("mono or stereo only", nameof(channels));
        int frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames) throw new ArgumentException("channels differ in length", nameof(channels));

        int channelCount = channels.Length;
        int blockAlign = channelCount * 2;
        int dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        // A stream over a fixed array cannot grow, so the writes below must add up to exactly 44 +
        // dataBytes.
        using var stream = new MemoryStream(bytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channelCount);
        w.Write(sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channelCount; c++)
                w.Write(ToPcm16(channels[c][i]));
        return bytes;
    }

    public static void Write(string path, int sampleRate, params float[][] channels)
    {
        // Resolving the full path first gives a bare file name a parent directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(sampleRate, channels));
    }
}
