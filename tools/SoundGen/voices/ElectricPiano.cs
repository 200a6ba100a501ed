/*
 * Computes each sample straight from its index: one sine shifts the phase of another at the same
 * frequency, and a percussive decay times a release fade sets the level.
 */
using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A mellow two-operator FM piano; the brightness fades quickly, leaving a warm tone.</summary>
public static class ElectricPiano
{
    public static float[] Note(int rate, double freq, double hold, double release = 0.25)
    {
        double length = hold + release;
        var buf = new float[Samples.Count(rate, length)];
        double w = 2 * Math.PI * freq / rate;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)rate;
            // Modulation depth falls from 1.35 at the start towards 0.25, so some overtones
            // remain.
            double index = 1.1 * Math.Exp(-t / 0.35) + 0.25;
            double env = Env.Perc(t, 0.004, 1.6) * Env.Fall(t, hold, release);
            buf[i] = (float)(env * Math.Sin(w * i + index * Math.Sin(w * i)));
        }
        return buf;
    }
}
