namespace LanternKits.SoundGen.Dsp;

/// <summary>Envelope shapes. Every rise and fall is a raised cosine so nothing starts or stops with a click.</summary>
public static class Env
{
    /// <summary>0 at t = 0 rising smoothly to 1 at t = length.</summary>
    public static double Rise(double t, double length)
    {
        if (t <= 0) return 0;
        if (t >= length) return 1;
        return 0.5 - 0.5 * Math.Cos(Math.PI * t / length);
    }

    /// <summary>1 until start, then falling smoothly to 0 over length.</summary>
    public static double Fall(double t, double start, double length)
    {
        if (t <= start) return 1;
        if (t >= start + length) return 0;
        return 0.5 + 0.5 * Math.Cos(Math.PI * (t - start) / length);
    }

    /// <summary>A struck sound: smooth attack then exponential decay with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t <= 0) return 0;
        return Rise(t, attack) * Math.Exp(-Math.Max(0, t - attack) / tau);
    }

    /// <summary>A smooth bump: rises over attack, holds, falls over release; zero outside.</summary>
    public static double Swell(double t, double attack, double hold, double release)
        => Rise(t, attack) * Fall(t, attack + hold, release);

    /// <summary>How long an exponential decay takes to fall by 80 dB.</summary>
    public static double Tail(double tau) => tau * Math.Log(1e4);
}
