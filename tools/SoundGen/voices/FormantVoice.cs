using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>
/// A voiced sound built from the harmonics of a moving pitch, each weighted by three vowel resonances.
/// Gliding the pitch and the vowel gives meows, mews and a cheeky laugh.
/// </summary>
public static class FormantVoice
{
    /// <param name="width">Resonance widths scale; wider sounds softer and less nasal.</param>
    /// <param name="breath">Amount of breath noise through the second resonance, 0..1, as a function of time.</param>
    public static float[] Render(int rate, double seconds, Func<double, double> pitchAt, Func<double, Vowel> vowelAt,
        Func<double, double> ampAt, Func<double, double>? breath = null, double width = 1, uint seed = 11)
    {
        var buf = new float[Samples.Count(rate, seconds)];
        double limit = Math.Min(7000, rate * 0.42);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)rate;
            double f0 = pitchAt(t);
            var v = vowelAt(t);
            phase += 2 * Math.PI * f0 / rate;
            if (phase > 2 * Math.PI * 1000) phase -= 2 * Math.PI * 1000;
            double sum = 0;
            for (int n = 1; n * f0 < limit; n++)
            {
                double f = n * f0;
                double gain = Resonance(f, v.F1, 110 * width, 1.0) + Resonance(f, v.F2, 160 * width, 0.55)
                    + Resonance(f, v.F3, 260 * width, 0.25);
                sum += gain / Math.Pow(n, 0.6) * Math.Sin(n * phase);
            }
            buf[i] = (float)(sum * ampAt(t));
        }
        if (breath != null)
        {
            var air = new Noise(seed).White(rate, seconds);
            Filter.BandPass(air, rate, t => vowelAt(t).F2, 2.5);
            Filter.LowPass(air, rate, 5000, 2);
            Samples.Shape(air, rate, t => breath(t) * ampAt(t));
            Samples.MixInto(buf, air, 0, 1.5);
        }
        return buf;
    }

    static double Resonance(double f, double centre, double bandwidth, double gain)
    {
        double d = (f - centre) / bandwidth;
        return gain / (1 + d * d);
    }
}
