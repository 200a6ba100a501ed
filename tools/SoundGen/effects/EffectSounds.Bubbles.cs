using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Effects;

public static partial class EffectSounds
{
    /// <summary>A bubble pop: a quick rising bloop with a soft snap and a small droplet after it.</summary>
    public static float[] Pop(int variant)
    {
        double r = Math.Pow(2, PopSteps[variant] / 12);
        var c = new Canvas(Rate);
        double f0 = 540 * r;
        c.Place(Osc.Sine(Rate, 0.16, t => f0 * (1 + 10 * t), t => Env.Perc(t, 0.0015, 0.03)), 0);
        c.Place(Osc.Sine(Rate, 0.1, t => f0 * 1.6 * (1 + 8 * t), t => Env.Perc(t, 0.002, 0.016)), 0.028, 0.3);
        var snap = ShapedNoise(100 + (uint)variant, 0.03, t => Env.Perc(t, 0.0005, 0.0035));
        Filter.BandPass(snap, Rate, _ => 2600 * r, 1.1);
        c.Place(snap, 0, 0.5);
        return c.ToArray();
    }

    /// <summary>A shot knocking off a side wall: a hollow wooden knock.</summary>
    public static float[] Bounce() => Drums.Wood(Rate, 430, 1.1, 21);

    /// <summary>A dropped bubble landing: a rounder, lower, rubbery thump.</summary>
    public static float[] BounceHit()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.35, t => 150 + 110 * Math.Exp(-t / 0.05), t => Env.Perc(t, 0.003, 0.07)), 0);
        c.Place(Osc.Sine(Rate, 0.2, t => 2 * (150 + 110 * Math.Exp(-t / 0.05)), t => Env.Perc(t, 0.002, 0.03)), 0, 0.25);
        c.Place(Drums.Wood(Rate, 300, 0.8, 22), 0, 0.35);
        return c.ToArray();
    }

    /// <summary>The throw: a soft whoosh of air, band-passed noise that sweeps up and settles.</summary>
    public static float[] Throw()
    {
        const double length = 0.34;
        var buf = ShapedNoise(31, length, t => Env.Swell(t, 0.11, 0.02, length - 0.13));
        Filter.BandPass(buf, Rate, t => t < 0.12 ? 450 + 1700 * Env.Rise(t, 0.12) : 2150 - 1300 * Env.Rise(t - 0.12, 0.2), 1.3);
        Filter.LowPass(buf, Rate, 3000, 2);
        var c = new Canvas(Rate);
        c.Place(buf, 0);
        c.Place(Osc.Sine(Rate, 0.2, t => 300 + 500 * Env.Rise(t, 0.12), t => 0.08 * Env.Swell(t, 0.08, 0.02, 0.1)), 0.02);
        return c.ToArray();
    }

    /// <summary>The queue swap: two quick chirps, one up and one down, as the bubbles trade places.</summary>
    public static float[] Swap()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.12, t => 520 + 420 * Env.Rise(t, 0.06), t => Env.Perc(t, 0.004, 0.028)), 0);
        c.Place(Osc.Sine(Rate, 0.14, t => 940 - 420 * Env.Rise(t, 0.06), t => Env.Perc(t, 0.004, 0.03)), 0.075, 0.9);
        var air = ShapedNoise(41, 0.2, t => Env.Swell(t, 0.05, 0.03, 0.1));
        Filter.BandPass(air, Rate, t => 1200 + 1500 * Env.Rise(t, 0.1), 1.5);
        c.Place(air, 0, 0.25);
        return c.ToArray();
    }

    /// <summary>A bubble settling into its cell: a small soft tup.</summary>
    public static float[] Land()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.15, t => 240 + 120 * Math.Exp(-t / 0.02), t => Env.Perc(t, 0.002, 0.03)), 0);
        c.Place(Drums.Wood(Rate, 520, 0.6, 51), 0, 0.3);
        return c.ToArray();
    }

    /// <summary>A steel bubble dropping: a bright clink over a low pop.</summary>
    public static float[] MetalPop()
    {
        var c = new Canvas(Rate);
        var clink = new float[Samples.Count(Rate, 0.7)];
        double f = 1150;
        Osc.AddPartial(clink, Rate, f, 1.0, 0.001, 0.16);
        Osc.AddPartial(clink, Rate, f * 2.76, 0.45, 0.001, 0.08, 0.5);
        Osc.AddPartial(clink, Rate, f * 5.40, 0.22, 0.001, 0.04, 1.3);
        Osc.AddPartial(clink, Rate, f * 1.51, 0.3, 0.001, 0.12, 2.0);
        c.Place(clink, 0, 0.8);
        c.Place(Pop(0), 0, 0.5);
        return c.ToArray();
    }

    /// <summary>A spiked bubble dropping: a pop that falls in pitch, with a little hiss of spines.</summary>
    public static float[] SpikePop()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.18, t => 900 * Math.Exp(-t / 0.07) + 250, t => Env.Perc(t, 0.0015, 0.04)), 0);
        var hiss = ShapedNoise(61, 0.08, t => Env.Perc(t, 0.001, 0.015));
        Filter.BandPass(hiss, Rate, _ => 4200, 2);
        c.Place(hiss, 0, 0.45);
        return c.ToArray();
    }

    /// <summary>A shot poking a spike: a short tink and a deflated pop.</summary>
    public static float[] SpikeHit()
    {
        var c = new Canvas(Rate);
        var tink = new float[Samples.Count(Rate, 0.15)];
        Osc.AddPartial(tink, Rate, 1900, 1, 0.001, 0.018);
        Osc.AddPartial(tink, Rate, 1900 * 2.41, 0.35, 0.001, 0.01);
        c.Place(tink, 0, 0.6);
        c.Place(Osc.Sine(Rate, 0.2, t => 700 * Math.Exp(-t / 0.06) + 200, t => Env.Perc(t, 0.002, 0.045)), 0.015);
        return c.ToArray();
    }
}
