namespace LanternKits.SoundGen.Dsp;

/// <summary>A seeded random source, so every rebuild writes the same bytes.</summary>
public sealed class Noise(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => NextUInt() / 4294967296.0;

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    /// <summary>Uniform white noise in [-1, 1).</summary>
    public float White() => (float)(Next() * 2 - 1);

    public float[] White(int rate, double seconds)
    {
        var buf = new float[Samples.Count(rate, seconds)];
        for (int i = 0; i < buf.Length; i++) buf[i] = White();
        return buf;
    }
}
