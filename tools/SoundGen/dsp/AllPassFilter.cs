namespace LanternKits.SoundGen.Dsp;

/// <summary>Smears echoes in time without colouring them, turning the comb echoes into a smooth tail.</summary>
sealed class AllPassFilter(int length)
{
    readonly double[] buf = new double[length];
    int pos;

    public double Process(double x)
    {
        double b = buf[pos];
        buf[pos] = x + b * 0.5;
        if (++pos == buf.Length) pos = 0;
        return b - x;
    }
}
