using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Effects;

public static partial class EffectSounds
{
    /// <summary>Soft crackles: tiny decaying tone bursts scattered over a span, like embers.</summary>
    static void Crackle(Canvas c, uint seed, double start, double span, int count, double gain)
    {
        var random = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            double f = random.Range(1800, 3800);
            var pip = new float[Samples.Count(Rate, 0.03)];
            Osc.AddPartial(pip, Rate, f, 1, 0.0007, random.Range(0.002, 0.005));
            c.Place(pip, start + random.Range(0, span), gain * random.Range(0.4, 1));
        }
    }

    /// <summary>A fire bubble: a warm roar of flame that swells and crackles.</summary>
    public static float[] Fire()
    {
        const double length = 0.9;
        var roar = ShapedNoise(201, length, t => Env.Swell(t, 0.12, 0.2, length - 0.32));
        Filter.LowPassSweep(roar, Rate, t => 350 + 1400 * Math.Sin(Math.PI * Math.Min(1, t / length)), 0.9);
        Filter.LowPass(roar, Rate, 3000);
        var c = new Canvas(Rate);
        c.Place(roar, 0, 1.4);
        c.Place(Osc.Sine(Rate, length, t => 70 + 30 * Env.Rise(t, 0.2), t => 0.25 * Env.Swell(t, 0.1, 0.2, 0.5)), 0);
        Crackle(c, 202, 0.05, 0.7, 26, 0.35);
        return c.ToArray();
    }

    /// <summary>A water bubble: a splash that falls away, with droplets bubbling up through it.</summary>
    public static float[] Water()
    {
        const double length = 0.8;
        var splash = ShapedNoise(211, length, t => Env.Perc(t, 0.015, 0.16));
        Filter.BandPass(splash, Rate, t => 2800 * Math.Exp(-t / 0.25) + 500, 0.9);
        var c = new Canvas(Rate);
        c.Place(splash, 0, 0.9);
        var random = new Noise(212);
        for (int i = 0; i < 14; i++)
        {
            double f = random.Range(500, 1400);
            double at = 0.02 + 0.6 * i / 14 + random.Range(0, 0.03);
            c.Place(Osc.Sine(Rate, 0.08, t => f * (1 + 9 * t), t => Env.Perc(t, 0.0015, 0.018)), at, 0.5 * (1 - 0.5 * i / 14.0));
        }
        return c.ToArray();
    }

    /// <summary>A vine bubble: a whip of a growing stem and a rustle of leaves.</summary>
    public static float[] Vine()
    {
        var c = new Canvas(Rate);
        var whip = ShapedNoise(221, 0.1, t => Env.Swell(t, 0.04, 0, 0.05));
        Filter.BandPass(whip, Rate, t => 700 + 2600 * Env.Rise(t, 0.07), 2.5);
        c.Place(whip, 0, 0.9);
        c.Place(Drums.Wood(Rate, 260, 1.4, 222), 0.07, 0.6);
        const double rustleLength = 0.7;
        var rustle = new Noise(223).White(Rate, rustleLength);
        var flutter = new Noise(224);
        double level = 0, target = 0;
        for (int i = 0; i < rustle.Length; i++)
        {
            if (i % 300 == 0) target = flutter.Next();
            level += 0.01 * (target - level);
            double t = i / (double)Rate;
            rustle[i] *= (float)(level * Env.Swell(t, 0.08, 0.25, rustleLength - 0.33));
        }
        Filter.BandPass(rustle, Rate, _ => 2600, 1.2);
        Filter.LowPass(rustle, Rate, 4000, 2);
        c.Place(rustle, 0.05, 0.9);
        c.Place(Marimba.Strike(Rate, Hz("G4")), 0.08, 0.35);
        c.Place(Marimba.Strike(Rate, Hz("D5")), 0.14, 0.3);
        return c.ToArray();
    }

    /// <summary>A sun bubble: a bright chord blooming like light, with a rising shine.</summary>
    public static float[] Sun()
    {
        var c = new Canvas(Rate);
        string[] chord = ["C5", "E5", "G5", "C6"];
        foreach (var note in chord)
            c.Place(Pad.Note(Rate, Hz(note), 0.35, 0, 0.12, 0.55, 4000), 0, 0.3);
        for (int i = 0; i < chord.Length; i++) c.Place(Bell.Strike(Rate, Hz(chord[i]) * 2, 0.4, 0.6), 0.03 * i, 0.18);
        c.Place(Osc.Sine(Rate, 0.6, t => 700 + 1700 * Env.Rise(t, 0.5), t => 0.12 * Env.Swell(t, 0.15, 0.15, 0.3)), 0);
        Sparkle(c, 231, 0.1, 0.6, 8, 2800, 4500, 0.1);
        return c.ToArray();
    }

    /// <summary>The dragon hatching: an egg cracking open and a small dragon's growl rising into a whoosh.</summary>
    public static float[] Dragon1()
    {
        var c = new Canvas(Rate);
        c.Place(Drums.Wood(Rate, 900, 0.5, 241), 0, 0.6);
        c.Place(Drums.Wood(Rate, 1050, 0.5, 242), 0.09, 0.5);
        c.Place(Drums.Wood(Rate, 800, 0.6, 243), 0.15, 0.7);
        const double length = 0.45;
        c.Place(FormantVoice.Render(Rate, length, t => (110 + 60 * Env.Rise(t, 0.3)) * (1 + 0.05 * Math.Sin(2 * Math.PI * 28 * t)),
            t => Vowel.Lerp(Oh, Ah, Env.Rise(t, 0.3)), t => Env.Swell(t, 0.08, 0.15, 0.22), _ => 0.3, 1.6, 244), 0.2, 0.7);
        var whoosh = ShapedNoise(245, 0.5, t => Env.Swell(t, 0.2, 0.05, 0.25));
        Filter.BandPass(whoosh, Rate, t => 500 + 2500 * Env.Rise(t, 0.35), 1.2);
        c.Place(whoosh, 0.3, 0.6);
        return c.ToArray();
    }

    /// <summary>The dragon's breath sweeping the board: a big warm gust of fire and spray.</summary>
    public static float[] Dragon2()
    {
        const double length = 0.7;
        var gust = ShapedNoise(251, length, t => Env.Swell(t, 0.1, 0.15, length - 0.25));
        Filter.LowPassSweep(gust, Rate, t => 400 + 2000 * Math.Sin(Math.PI * Math.Min(1, t / length)), 1.1);
        var c = new Canvas(Rate);
        c.Place(gust, 0, 1.2);
        c.Place(Osc.Sine(Rate, length, t => 85 - 25 * Env.Rise(t, length), t => 0.35 * Env.Swell(t, 0.08, 0.2, 0.4)), 0);
        Crackle(c, 252, 0.1, 0.5, 14, 0.25);
        return c.ToArray();
    }

    /// <summary>A low puff with a thump; the body of the cannon shot and the firework burst.</summary>
    static float[] Puff(uint seed, double thumpHz, double tau, double noiseCutoff)
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, Env.Tail(tau), t => thumpHz * (0.45 + 0.55 * Math.Exp(-t / 0.05)), t => Env.Perc(t, 0.003, tau)), 0);
        var air = ShapedNoise(seed, Env.Tail(tau * 0.8), t => Env.Perc(t, 0.004, tau * 0.8));
        Filter.LowPass(air, Rate, noiseCutoff, 2);
        c.Place(air, 0, 1.2);
        return c.ToArray();
    }

    /// <summary>A cannon firing a bubble into the field: a round "pomf".</summary>
    public static float[] Explosion()
    {
        var c = new Canvas(Rate);
        c.Place(Puff(261, 150, 0.09, 1100), 0);
        c.Place(Drums.Wood(Rate, 200, 1.2, 262), 0, 0.3);
        return c.ToArray();
    }

    /// <summary>The death bubble waking: a dark swelling tritone drone with a sinking hiss.</summary>
    public static float[] DeathActive()
    {
        var c = new Canvas(Rate);
        foreach (var note in new[] { "A2", "Eb3", "A3" })
            c.Place(Pad.Note(Rate, Hz(note), 0.55, 0, 0.35, 0.5, 900), 0, 0.5);
        var hiss = ShapedNoise(271, 1.0, t => Env.Swell(t, 0.4, 0.1, 0.5));
        Filter.BandPass(hiss, Rate, t => 1800 - 1200 * Env.Rise(t, 1.0), 1.5);
        c.Place(hiss, 0, 0.25);
        var buf = c.ToArray();
        Samples.Shape(buf, Rate, t => 1 - 0.3 * Math.Sin(2 * Math.PI * 7 * t) * Env.Rise(t, 0.3));
        return buf;
    }

    /// <summary>The death bubble bursting: a deep soft boom under a dark chord.</summary>
    public static float[] DeathHit()
    {
        var c = new Canvas(Rate);
        c.Place(Puff(281, 95, 0.28, 700), 0);
        foreach (var note in new[] { "A2", "Eb3" })
            c.Place(Pad.Note(Rate, Hz(note), 0.2, 0, 0.02, 0.8, 800), 0, 0.35);
        return c.ToArray();
    }

    /// <summary>A bubble shot up at the end of a level bursting like a small firework.</summary>
    public static float[] Burst()
    {
        var c = new Canvas(Rate);
        c.Place(Puff(291, 210, 0.05, 1500), 0, 0.8);
        c.Place(Pop(1), 0, 0.5);
        Sparkle(c, 292, 0.03, 0.55, 12, 2200, 4500, 0.12);
        return c.ToArray();
    }

    /// <summary>A bubble launched up like a firework: a soft rising whistle with a breath of air.</summary>
    public static float[] Shoot()
    {
        const double length = 0.6;
        Func<double, double> pitch = t => 500 + 1300 * Env.Rise(t, length);
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, length, pitch, t => Env.Swell(t, 0.08, 0.25, length - 0.33)), 0, 0.5);
        var air = ShapedNoise(301, length, t => Env.Swell(t, 0.05, 0.2, length - 0.25));
        Filter.BandPass(air, Rate, pitch, 4);
        c.Place(air, 0, 0.6);
        return c.ToArray();
    }

    /// <summary>Tapping a lantern: a paper thump and a warm chime as its power lights up.</summary>
    public static float[] LanternTap()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.2, t => 180 + 90 * Math.Exp(-t / 0.03), t => Env.Perc(t, 0.003, 0.05)), 0, 0.6);
        var paper = ShapedNoise(311, 0.06, t => Env.Perc(t, 0.001, 0.01));
        Filter.BandPass(paper, Rate, _ => 1500, 1);
        c.Place(paper, 0, 0.4);
        c.Place(ElectricPiano.Note(Rate, Hz("F5"), 0.25, 0.3), 0.03, 0.45);
        c.Place(Bell.Strike(Rate, Hz("C6"), 0.45), 0.06, 0.4);
        c.Place(Bell.Strike(Rate, Hz("F6"), 0.35, 0.5), 0.1, 0.2);
        return c.ToArray();
    }

    /// <summary>A lantern taking in light from popped bubbles: a short soft glassy rise.</summary>
    public static float[] LanternFill()
    {
        var c = new Canvas(Rate);
        c.Place(Bell.Strike(Rate, Hz("A5"), 0.18, 0.4), 0, 0.5);
        c.Place(Bell.Strike(Rate, Hz("E6"), 0.22, 0.4), 0.06, 0.45);
        var air = ShapedNoise(321, 0.2, t => Env.Swell(t, 0.08, 0.02, 0.1));
        Filter.BandPass(air, Rate, t => 2000 + 2500 * Env.Rise(t, 0.15), 3);
        c.Place(air, 0, 0.12);
        return c.ToArray();
    }

    /// <summary>A lantern filled to the top: its glow swells under a rising arpeggio.</summary>
    public static float[] LanternFull()
    {
        var c = new Canvas(Rate);
        foreach (var note in new[] { "F4", "A4", "C5" })
            c.Place(Pad.Note(Rate, Hz(note), 0.5, 0, 0.25, 0.6, 2500), 0, 0.3);
        string[] run = ["F5", "A5", "C6", "F6"];
        for (int i = 0; i < run.Length; i++) c.Place(Bell.Strike(Rate, Hz(run[i]), 0.5), 0.08 * i, 0.4);
        Sparkle(c, 331, 0.3, 0.5, 6, 3000, 4500, 0.08);
        return c.ToArray();
    }
}
