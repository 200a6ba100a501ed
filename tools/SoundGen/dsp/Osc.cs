namespace LanternKits.SoundGen.Dsp;

/// <summary>Oscillators rendered straight into buffers; the phase is accumulated so pitch sweeps stay smooth.</summary>
public static class Osc
{
    /// <summary>A sine whose frequency and amplitude follow functions of time.</summary>
    public static float[] Sine(int rate, double seconds, Func<double, double> freqAt, Func<double, double> ampAt, double phase = 0)
    {
        var buf = new float[Samples.Count(rate, seconds)];
        AddSine(buf, rate, freqAt, ampAt, phase);
        // Whatever the envelope left at the end is eased to zero so the voice never stops on a step.
        double end = buf.Length / (double)rate, fade = Math.Min(0.003, end / 2);
        Samples.Shape(buf, rate, t => Env.Fall(t, end - fade, fade));
        return buf;
    }

    public static void AddSine(float[] buf, int rate, Func<double, double> freqAt, Func<double, double> ampAt, double phase = 0)
    {
        double nyquist = rate * 0.5;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)rate;
            double f = freqAt(t);
            if (f < nyquist * 0.95) buf[i] += (float)(ampAt(t) * Math.Sin(phase));
            phase += 2 * Math.PI * f / rate;
            if (phase > 2 * Math.PI) phase -= 2 * Math.PI;
        }
    }

    /// <summary>A struck partial at a fixed frequency: smooth attack, exponential decay.</summary>
    public static void AddPartial(float[] buf, int rate, double freq, double amp, double attack, double tau, double phase = 0)
    {
        if (freq >= rate * 0.45) return;
        double w = 2 * Math.PI * freq / rate;
        int end = Math.Min(buf.Length, Samples.Count(rate, attack + Env.Tail(tau)));
        for (int i = 0; i < end; i++)
        {
            double t = i / (double)rate;
            buf[i] += (float)(amp * Env.Perc(t, attack, tau) * Math.Sin(w * i + phase));
        }
    }
}
