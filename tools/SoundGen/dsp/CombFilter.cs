namespace LanternKits.SoundGen.Dsp;

/// <summary>A feedback delay whose loop is low-passed, so each echo comes back a little darker.</summary>
sealed class CombFilter(int length, double feedback, double damping)
{
    readonly double[] buf = new double[length];
    int pos;
    double store;

    public double Process(double x)
    {
        double y = buf[pos];
        store = y * (1 - damping) + store * damping;
        buf[pos] = x + store * feedback;
        if (++pos == buf.Length) pos = 0;
        return y;
    }
}
