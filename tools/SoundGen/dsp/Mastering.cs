namespace LanternKits.SoundGen.Dsp;

/// <summary>The last steps every sound goes through before it is written.</summary>
public static class Mastering
{
    /// <summary>The level every file peaks at: loud enough to hear, with headroom left for the mixer.</summary>
    public const double PeakDb = -3;

    /// <summary>The loudness both music loops aim at, so the home and play music sit at one volume.</summary>
    public const double MusicRmsDb = -17;

    /// <summary>
    /// Cleans a one-shot effect: no DC, a gentle top-end roll-off, silence trimmed, a short fade at each
    /// end so the first and last samples are zero, and the peak set.
    /// </summary>
    /// <param name="maxSeconds">Longest the effect may ring; a longer tail is faded out smoothly over its last third.</param>
    public static float[] FinishEffect(float[] raw, int rate, double maxSeconds, double peakDb = PeakDb)
    {
        var buf = (float[])raw.Clone();
        Filter.HighPass(buf, rate, 25);
        Filter.LowPass(buf, rate, 10000, 2);
        float peak = Samples.Peak(buf);
        if (peak <= 0) throw new InvalidOperationException("effect rendered silent");

        float floor = peak * 1e-3f;
        int first = Array.FindIndex(buf, s => Math.Abs(s) > floor);
        int last = Array.FindLastIndex(buf, s => Math.Abs(s) > floor);
        first = Math.Max(0, first - Samples.Count(rate, 0.001));
        last = Math.Min(buf.Length - 1, last + Samples.Count(rate, 0.005));
        last = Math.Min(last, first + Samples.Count(rate, maxSeconds) - 1);
        buf = buf[first..(last + 1)];

        double seconds = buf.Length / (double)rate;
        double fadeIn = 0.0015, fadeOut = seconds >= maxSeconds * 0.99 ? maxSeconds / 3 : Math.Min(0.012, seconds / 4);
        double length = (buf.Length - 1) / (double)rate;
        Samples.Shape(buf, rate, t => Env.Rise(t, fadeIn) * Env.Fall(t, length - fadeOut, fadeOut));
        Samples.NormalizePeak(buf, peakDb);
        return buf;
    }
}
