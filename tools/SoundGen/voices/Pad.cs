/*
 * Adds harmonics of the detuned pitch one at a time into a single buffer, then applies attack and
 * release to the sum.
 */
using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A warm sustained pad: a soft harmonic series rolled off above a couple of kilohertz.</summary>
public static class Pad
{
    public static float[] Note(int rate, double freq, double hold, double detuneCents = 0, double attack = 0.35, double release = 0.9, double roll = 1800)
    {
        double f = freq * Math.Pow(2, detuneCents / 1200);
        var buf = new float[Samples.Count(rate, hold + release)];
        var random = new Noise((uint)(f * 1000));
        double limit = Math.Min(6000, rate * 0.4);
        // The limit keeps harmonics under half the sample rate, avoiding aliasing; a pitch at or
        // above it leaves the buffer silent.
        for (int n = 1; n * f < limit; n++)
        {
            double hf = n * f;
            // At hf equal to roll the divisor is 2, so that harmonic is halved.
            double amp = Math.Pow(n, -1.5) / (1 + (hf / roll) * (hf / roll));
            double w = 2 * Math.PI * hf / rate;
            double phase = random.Range(0, 2 * Math.PI);
            for (int i = 0; i < buf.Length; i++) buf[i] += (float)(amp * Math.Sin(w * i + phase));
        }
        Samples.Shape(buf, rate, t => Env.Rise(t, attack) * Env.Fall(t, hold, release));
        return buf;
    }
}
