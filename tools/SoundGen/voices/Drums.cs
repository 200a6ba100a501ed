using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>Light percussion for the play music: a soft kick, a shaker and a wooden tock.</summary>
public static class Drums
{
    public static float[] Kick(int rate)
    {
        return Osc.Sine(rate, 0.35, t => 48 + 70 * Math.Exp(-t / 0.035), t => Env.Perc(t, 0.002, 0.11));
    }

    public static float[] Shaker(int rate, uint seed)
    {
        var buf = new Noise(seed).White(rate, 0.12);
        Filter.BandPass(buf, rate, _ => Math.Min(5200, rate * 0.3), 0.9);
        Samples.Shape(buf, rate, t => Env.Perc(t, 0.006, 0.025));
        return buf;
    }

    /// <summary>A small hollow wooden knock; also the body of the bounce sound.</summary>
    public static float[] Wood(int rate, double freq, double decay = 1, uint seed = 7)
    {
        var buf = new float[Samples.Count(rate, 0.3 * decay)];
        Osc.AddPartial(buf, rate, freq, 1.0, 0.0015, 0.04 * decay);
        Osc.AddPartial(buf, rate, freq * 2.32, 0.45, 0.0012, 0.022 * decay, 0.6);
        Osc.AddPartial(buf, rate, freq * 4.25, 0.2, 0.001, 0.011 * decay, 1.4);
        Osc.AddPartial(buf, rate, freq * 6.8, 0.07, 0.001, 0.006 * decay, 2.2);
        var strike = new Noise(seed).White(rate, 0.03);
        Filter.BandPass(strike, rate, _ => freq * 3, 1.2);
        Samples.Shape(strike, rate, t => Env.Perc(t, 0.0008, 0.004));
        Samples.MixInto(buf, strike, 0, 0.35);
        return buf;
    }
}
