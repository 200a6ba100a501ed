/*
 * Adds three decaying partials, each higher one fading sooner, then mixes a short filtered noise
 * burst over the attack.
 */
using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A round wooden bar struck with a soft mallet; the bubbly lead of the play music.</summary>
public static class Marimba
{
    public static float[] Strike(int rate, double freq, double length = 1)
    {
        // Higher notes ring shorter: 440 Hz gives 0.42, 1760 Hz gives 0.21. The clamp precedes
        // length, so length can push tau outside 0.12 to 0.9.
        double tau = Math.Clamp(0.42 * Math.Sqrt(440 / freq), 0.12, 0.9) * length;
        var buf = new float[Samples.Count(rate, 0.003 + Env.Tail(tau))];
        Osc.AddPartial(buf, rate, freq, 1.0, 0.003, tau);
        Osc.AddPartial(buf, rate, freq * 3.93, 0.22, 0.002, tau / 6, 0.5);
        Osc.AddPartial(buf, rate, freq * 9.8, 0.05, 0.0015, tau / 15, 1.1);
        var mallet = new Noise((uint)(freq * 100)).White(rate, 0.02);
        Samples.Shape(mallet, rate, t => Env.Perc(t, 0.0008, 0.003));
        Filter.LowPass(mallet, rate, 1800, 2);
        Samples.MixInto(buf, mallet, 0, 0.25);
        return buf;
    }
}
