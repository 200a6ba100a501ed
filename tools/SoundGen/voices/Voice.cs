using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>Shared handling of held notes.</summary>
public static class Voice
{
    /// <summary>Fades a note out after it is let go and cuts the buffer where the fade ends.</summary>
    public static float[] Release(float[] buf, int rate, double hold, double release)
    {
        int end = Math.Min(buf.Length, Samples.Count(rate, hold + release));
        var cut = buf[..end];
        Samples.Shape(cut, rate, t => Env.Fall(t, hold, release));
        return cut;
    }
}
