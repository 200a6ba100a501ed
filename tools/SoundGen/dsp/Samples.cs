namespace LanternKits.SoundGen.Dsp;

/// <summary>Small helpers on raw sample arrays.</summary>
public static class Samples
{
    public static int Count(int rate, double seconds) => Math.Max(0, (int)Math.Round(seconds * rate));

    public static float Peak(float[] buf)
    {
        float peak = 0;
        foreach (var s in buf) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(float[] buf)
    {
        if (buf.Length == 0) return 0;
        double sum = 0;
        foreach (var s in buf) sum += s * (double)s;
        return Math.Sqrt(sum / buf.Length);
    }

    public static void Scale(float[] buf, double gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(buf[i] * gain);
    }

    /// <summary>Multiplies the buffer by an envelope given as a function of time in seconds.</summary>
    public static void Shape(float[] buf, int rate, Func<double, double> envelope)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(buf[i] * envelope(i / (double)rate));
    }

    /// <summary>Scales so the highest peak sits at the given level in dBFS.</summary>
    public static void NormalizePeak(float[] buf, double dbfs)
    {
        float peak = Peak(buf);
        if (peak <= 0) return;
        Scale(buf, Math.Pow(10, dbfs / 20) / peak);
    }

    public static double ToDb(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    /// <summary>Adds src into dst starting at offset, scaled; samples past the end of dst are dropped.</summary>
    public static void MixInto(float[] dst, float[] src, int offset, double gain)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(src.Length, dst.Length - offset);
        for (int i = start; i < end; i++) dst[offset + i] += (float)(src[i] * gain);
    }

    /// <summary>Adds src into a looping dst: samples past the end wrap round to the start.</summary>
    public static void MixWrapped(float[] dst, float[] src, int offset, double gain)
    {
        int n = dst.Length;
        int pos = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            dst[pos] += (float)(src[i] * gain);
            if (++pos == n) pos = 0;
        }
    }
}
