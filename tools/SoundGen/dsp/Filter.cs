namespace LanternKits.SoundGen.Dsp;

/// <summary>Filters applied in place to whole buffers.</summary>
public static class Filter
{
    /// <summary>One-pole low-pass, applied `poles` times for a steeper but still gentle slope.</summary>
    public static void LowPass(float[] buf, int rate, double cutoff, int poles = 1)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, rate * 0.45) / rate);
        for (int p = 0; p < poles; p++)
        {
            double y = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                y += a * (buf[i] - y);
                buf[i] = (float)y;
            }
        }
    }

    /// <summary>One-pole high-pass, used to keep DC and rumble out.</summary>
    public static void HighPass(float[] buf, int rate, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);
        double low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] = (float)(buf[i] - low);
        }
    }

    /// <summary>Band-pass with a cutoff that may move over time (state-variable filter, stable under sweeps).</summary>
    public static void BandPass(float[] buf, int rate, Func<double, double> cutoffAt, double q)
        => Sweep(buf, rate, cutoffAt, q, SvfMode.Band);

    /// <summary>Resonant low-pass with a moving cutoff.</summary>
    public static void LowPassSweep(float[] buf, int rate, Func<double, double> cutoffAt, double q = 0.7071)
        => Sweep(buf, rate, cutoffAt, q, SvfMode.Low);

    static void Sweep(float[] buf, int rate, Func<double, double> cutoffAt, double q, SvfMode mode)
    {
        var svf = new Svf();
        for (int i = 0; i < buf.Length; i++)
        {
            svf.Tune(cutoffAt(i / (double)rate), q, rate);
            buf[i] = svf.Process(buf[i], mode);
        }
    }
}
