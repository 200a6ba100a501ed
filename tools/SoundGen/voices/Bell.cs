using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A soft glass chime: a strong fundamental and a few quickly fading upper partials.</summary>
public static class Bell
{
    public static float[] Strike(int rate, double freq, double tau = 0.7, double brightness = 1)
    {
        var buf = new float[Samples.Count(rate, 0.003 + Env.Tail(tau))];
        Osc.AddPartial(buf, rate, freq, 1.0, 0.003, tau);
        Osc.AddPartial(buf, rate, freq * 2.0, 0.22 * brightness, 0.002, tau * 0.45, 0.7);
        Osc.AddPartial(buf, rate, freq * 3.01, 0.10 * brightness, 0.002, tau * 0.25, 1.9);
        Osc.AddPartial(buf, rate, freq * 4.18, 0.07 * brightness, 0.0015, tau * 0.12, 0.4);
        return buf;
    }
}
