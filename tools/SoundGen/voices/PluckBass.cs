using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Voices;

/// <summary>A round plucked bass: a sine body with upper harmonics that fade fast.</summary>
public static class PluckBass
{
    public static float[] Note(int rate, double freq, double hold, double release = 0.08)
    {
        var buf = new float[Samples.Count(rate, hold + release)];
        Osc.AddPartial(buf, rate, freq, 1.0, 0.006, 0.6);
        Osc.AddPartial(buf, rate, freq * 2, 0.35, 0.005, 0.18);
        Osc.AddPartial(buf, rate, freq * 3, 0.12, 0.004, 0.08);
        Samples.Shape(buf, rate, t => Env.Fall(t, hold, release));
        return buf;
    }
}
