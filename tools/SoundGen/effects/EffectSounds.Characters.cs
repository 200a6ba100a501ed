using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Effects;

public static partial class EffectSounds
{
    static readonly Vowel Ee = new(400, 2300, 3200);
    static readonly Vowel Ah = new(950, 1600, 3000);
    static readonly Vowel Oh = new(600, 1000, 2800);
    static readonly Vowel Eh = new(560, 1750, 2500);

    static Vowel Scale(Vowel v, double k) => new(v.F1 * k, v.F2 * k, v.F3 * k);

    /// <summary>The "ee-ah-oh" glide of a meow, with the turns at the given times.</summary>
    static Func<double, Vowel> Meow(double toAh, double toOh, double end, double size = 1)
        => t => t < toAh
            ? Vowel.Lerp(Scale(Ee, size), Scale(Ah, size), Env.Rise(t, toAh))
            : Vowel.Lerp(Scale(Ah, size), Scale(Oh, size), Env.Rise(t - toOh, end - toOh));

    /// <summary>A pitch path through three points, easing between them.</summary>
    static Func<double, double> Glide(double start, double peak, double peakAt, double end, double endAt)
        => t => t < peakAt ? start + (peak - start) * Env.Rise(t, peakAt) : peak + (end - peak) * Env.Rise(t - peakAt, endAt - peakAt);

    static Func<double, double> WithVibrato(Func<double, double> pitch, double rate, double depth, double from)
        => t => pitch(t) * (1 + depth * Env.Rise(t - from, 0.15) * Math.Sin(2 * Math.PI * rate * t));

    /// <summary>The mother cat pleased: a bright, rising "mrr-ow!".</summary>
    public static float[] MamaHappy()
    {
        const double length = 0.55;
        return FormantVoice.Render(Rate, length, Glide(470, 700, 0.17, 610, length), Meow(0.2, 0.25, length),
            t => Env.Rise(t, 0.04) * Env.Fall(t, 0.36, length - 0.36), _ => 0.12, 1.2, 111);
    }

    /// <summary>The mother cat sad: a long meow sinking away, with a tremble.</summary>
    public static float[] MamaSad()
    {
        const double length = 0.95;
        return FormantVoice.Render(Rate, length, WithVibrato(Glide(560, 620, 0.2, 390, length), 6, 0.015, 0.25), Meow(0.35, 0.4, length),
            t => Env.Rise(t, 0.08) * Env.Fall(t, 0.6, length - 0.6), _ => 0.2, 1.3, 112);
    }

    static float[] Mew(double pitchScale, uint seed)
    {
        const double length = 0.32;
        var pitch = WithVibrato(Glide(850 * pitchScale, 1050 * pitchScale, 0.1, 780 * pitchScale, length), 7, 0.02, 0.08);
        return FormantVoice.Render(Rate, length, pitch, Meow(0.12, 0.14, length, 1.2),
            t => Env.Rise(t, 0.03) * Env.Fall(t, 0.2, length - 0.2), _ => 0.15, 1.4, seed);
    }

    /// <summary>A kit crying on the lose menu: two small falling mews.</summary>
    public static float[] Cry()
    {
        var c = new Canvas(Rate);
        c.Place(Mew(1, 121), 0);
        c.Place(Mew(0.92, 122), 0.42, 0.85);
        return c.ToArray();
    }

    /// <summary>A kit freed from its bubble: the bubble pops and the kit mews happily under a twinkle.</summary>
    public static float[] UnLockEnd()
    {
        var c = new Canvas(Rate);
        c.Place(Pop(3), 0, 0.8);
        const double length = 0.28;
        c.Place(FormantVoice.Render(Rate, length, Glide(800, 1150, 0.14, 1060, length), Meow(0.1, 0.16, length, 1.2),
            t => Env.Rise(t, 0.03) * Env.Fall(t, 0.18, length - 0.18), _ => 0.12, 1.4, 123), 0.06, 0.9);
        c.Place(Bell.Strike(Rate, Hz("G6"), 0.3, 0.5), 0.2, 0.25);
        c.Place(Bell.Strike(Rate, Hz("C7"), 0.3, 0.4), 0.26, 0.2);
        return c.ToArray();
    }

    static float[] Heh(double pitch, double length, uint seed)
        => FormantVoice.Render(Rate, length, t => pitch * (1 + 0.1 * Math.Exp(-t / 0.03)), t => Vowel.Lerp(Eh, Ah, Env.Rise(t, length)),
            t => Env.Rise(t, 0.018) * Env.Fall(t, length * 0.5, length * 0.5), t => 0.8 * Math.Exp(-t / 0.02) + 0.1, 1.2, seed);

    /// <summary>The cheeky dog laughing at the player: "heh-heh-heh-heheh".</summary>
    public static float[] BadBoonLaugh()
    {
        var c = new Canvas(Rate);
        double[] pitches = [320, 300, 285, 270];
        for (int i = 0; i < pitches.Length; i++) c.Place(Heh(pitches[i], 0.12, 131 + (uint)i), 0.16 * i);
        c.Place(Heh(250, 0.09, 136), 0.66, 0.9);
        c.Place(Heh(235, 0.2, 137), 0.78, 0.85);
        return c.ToArray();
    }

    /// <summary>The dog taking two moves: a knock and a deflating "womp".</summary>
    public static float[] BadBoonHit()
    {
        var c = new Canvas(Rate);
        c.Place(Drums.Wood(Rate, 330, 1, 141), 0, 0.7);
        const double length = 0.45;
        c.Place(FormantVoice.Render(Rate, length, t => 210 - 80 * Env.Rise(t, length), t => Vowel.Lerp(Oh, Ah, Math.Sin(Math.PI * t / length)),
            t => Env.Rise(t, 0.03) * Env.Fall(t, 0.25, length - 0.25), null, 1.1), 0.05);
        return c.ToArray();
    }
}
