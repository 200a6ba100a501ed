/*
 * Checks WavFile by encoding three known frames and reading the bytes back with BinaryPrimitives,
 * then checks the sample conversion alone. The header is 44 bytes, followed by interleaved 16-bit
 * little-endian samples, in mono and in stereo.
 */
using System.Buffers.Binary;
using System.Text;
using LanternKits.SoundGen.Dsp;

namespace LanternKits.Tests.Tools;

/// <summary>
/// Among the clamp cases, 1.00002 is past the limit by less than one step: even times 32767 it is
/// about 32767.66, which rounds to 32768, one more than a short can hold.
/// </summary>
public class WavFileTests
{
    // Reads the header fields at their fixed offsets, as a player would, rather than through our own code.
    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void Header_describes_the_samples_that_follow(int rate, int channelCount)
    {
        var channels = Enumerable.Range(0, channelCount).Select(c => new[] { 0.5f, -0.25f, c == 0 ? 1f : -1f }).ToArray();
        var bytes = WavFile.Encode(rate, channels);

        // Three frames of two-byte samples: 6 bytes in mono, 12 in stereo.
        int dataBytes = 3 * channelCount * 2;
        Assert.Equal(44 + dataBytes, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own tag and size field, 8 bytes, so the 50-byte mono file
        // stores 42.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channelCount, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 Hz in stereo gives 88200.
        Assert.Equal(rate * channelCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channelCount * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        // Frames are interleaved left then right.
        short Sample(int frame, int channel) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (frame * channelCount + channel) * 2));
        Assert.Equal(16384, Sample(0, 0));
        Assert.Equal(-8192, Sample(1, 0));
        Assert.Equal(32767, Sample(2, 0));
        // The limits are symmetric: full negative scale is -32767, not the -32768 a short could
        // hold.
        if (channelCount == 2) Assert.Equal(-32767, Sample(2, 1));
    }

    // A sample past full scale must stick at the limit; wrapping round would turn it into a loud crack.
    [Theory]
    [InlineData(1.6f, 32767)]
    [InlineData(-1.6f, -32767)]
    [InlineData(1.00002f, 32767)]
    public void Samples_beyond_full_scale_clamp(float sample, short expected)
        => Assert.Equal(expected, WavFile.ToPcm16(sample));
}
