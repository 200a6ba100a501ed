/*
 * Sums three harmonics of a wavering pitch, mixes in noise filtered around the second harmonic,
 * then shapes both together.
 */
using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A breathy soft lead with a vibrato that grows into long notes.</summary>
public static class Flute
{
    public static float[] Note(int rate, double freq, double hold, double release = 0.14, double attack = 0.05)
    {
        double length = hold + release;
        var buf = new float[Samples.Count(rate, length)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)rate;
            double vibrato = 1 + 0.0045 * Env.Rise(t - 0.22, 0.35) * Math.Sin(2 * Math.PI * 5.2 * t);
            // Phase is accumulated because the frequency changes per sample; multiplying the
            // current frequency by t would distort the pitch as the vibrato moves.
            phase += 2 * Math.PI * freq * vibrato / rate;
            double tone = Math.Sin(phase) + 0.16 * Math.Sin(2 * phase + 0.3) + 0.05 * Math.Sin(3 * phase + 0.9);
            buf[i] = (float)tone;
        }
        var breath = new Noise((uint)freq).White(rate, length);
        Filter.BandPass(breath, rate, _ => freq * 2, 3);
        Samples.MixInto(buf, breath, 0, 0.12);
        // Shaping comes after the mix so the breath swells and fades with the tone.
        Samples.Shape(buf, rate, t => Env.Rise(t, attack) * (0.85 + 0.15 * Math.Exp(-t / 0.15)) * Env.Fall(t, hold, release));
        return buf;
    }
}
