namespace LanternKits.SoundGen.Dsp;

/// <summary>A mono buffer that grows as voices are placed on it at points in time.</summary>
public sealed class Canvas(int rate)
{
    float[] data = new float[rate];
    int length;

    public int Rate { get; } = rate;

    public void Place(float[] voice, double at, double gain = 1)
    {
        int offset = Samples.Count(Rate, at);
        Ensure(offset + voice.Length);
        Samples.MixInto(data, voice, offset, gain);
        length = Math.Max(length, offset + voice.Length);
    }

    public float[] ToArray() => data[..length];

    void Ensure(int size)
    {
        if (size <= data.Length) return;
        Array.Resize(ref data, Math.Max(size, data.Length * 2));
    }
}
