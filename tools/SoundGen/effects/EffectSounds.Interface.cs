using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Effects;

public static partial class EffectSounds
{
    /// <summary>A button pressed down: a small soft wooden tick.</summary>
    public static float[] TapButton()
    {
        var c = new Canvas(Rate);
        c.Place(Drums.Wood(Rate, 1050, 0.45, 71), 0);
        c.Place(Osc.Sine(Rate, 0.05, _ => 700, t => Env.Perc(t, 0.002, 0.01)), 0, 0.4);
        return c.ToArray();
    }

    /// <summary>A button let go: a round little blip rising in pitch.</summary>
    public static float[] ReleaseButton()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.14, t => 620 + 480 * Env.Rise(t, 0.05), t => Env.Perc(t, 0.003, 0.03)), 0);
        c.Place(Osc.Sine(Rate, 0.1, t => 2 * (620 + 480 * Env.Rise(t, 0.05)), t => Env.Perc(t, 0.002, 0.015)), 0, 0.15);
        return c.ToArray();
    }

    /// <summary>A popup scaling in: a soft upward swish that lands on a chime.</summary>
    public static float[] PopupAppear()
    {
        var c = new Canvas(Rate);
        c.Place(Osc.Sine(Rate, 0.16, t => 380 + 600 * Env.Rise(t, 0.13), t => 0.6 * Env.Swell(t, 0.06, 0.03, 0.07)), 0);
        var air = ShapedNoise(81, 0.16, t => Env.Swell(t, 0.08, 0.02, 0.06));
        Filter.BandPass(air, Rate, t => 900 + 2000 * Env.Rise(t, 0.13), 1.4);
        c.Place(air, 0, 0.3);
        c.Place(Bell.Strike(Rate, Hz("G5"), 0.25, 0.7), 0.1, 0.55);
        c.Place(Bell.Strike(Rate, Hz("D6"), 0.2, 0.5), 0.13, 0.3);
        return c.ToArray();
    }

    /// <summary>"Ready" on two mellow notes, then "go" on a bright rising chord.</summary>
    public static float[] ReadyGo()
    {
        var c = new Canvas(Rate);
        c.Place(Marimba.Strike(Rate, Hz("G4")), 0, 0.6);
        c.Place(Bell.Strike(Rate, Hz("D5"), 0.35), 0, 0.35);
        c.Place(Marimba.Strike(Rate, Hz("G4")), 0.3, 0.55);
        c.Place(Bell.Strike(Rate, Hz("D5"), 0.35), 0.3, 0.3);
        string[] go = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < go.Length; i++)
        {
            c.Place(Marimba.Strike(Rate, Hz(go[i]), 1.3), 0.62 + 0.035 * i, 0.5);
            c.Place(Bell.Strike(Rate, Hz(go[i]), 0.7), 0.62 + 0.035 * i, 0.3);
        }
        Sparkle(c, 82, 0.72, 0.35, 6, 2600, 4200, 0.08);
        return c.ToArray();
    }

    /// <summary>One star counted on the win menu: a clear chime with a twinkle.</summary>
    public static float[] TallyStar()
    {
        var c = new Canvas(Rate);
        c.Place(Bell.Strike(Rate, Hz("E6"), 0.55), 0, 0.7);
        c.Place(Bell.Strike(Rate, Hz("B6"), 0.35, 0.5), 0.03, 0.3);
        c.Place(Bell.Strike(Rate, Hz("E5"), 0.6, 0.4), 0, 0.35);
        Sparkle(c, 91, 0.04, 0.25, 5, 3000, 4500, 0.1);
        return c.ToArray();
    }

    /// <summary>A coin: the short-long two-note chime of something shiny.</summary>
    public static float[] Coin()
    {
        var c = new Canvas(Rate);
        c.Place(Voice.Release(Bell.Strike(Rate, Hz("B5"), 0.3), Rate, 0.07, 0.02), 0, 0.7);
        c.Place(Bell.Strike(Rate, Hz("E6"), 0.4), 0.075, 0.8);
        Sparkle(c, 92, 0.09, 0.2, 3, 3500, 4500, 0.08);
        return c.ToArray();
    }

    /// <summary>A combo: a quick rising arpeggio, one note longer and one step higher per combo level.</summary>
    public static float[] Combo(int level)
    {
        int[] arpeggio = [0, 4, 7, 12, 16, 19];
        int root = Pitch.Midi("C5") + 2 * (level - 1);
        var c = new Canvas(Rate);
        for (int i = 0; i <= level; i++)
        {
            double f = Pitch.Hz(root + arpeggio[i]);
            c.Place(Marimba.Strike(Rate, f), 0.07 * i, 0.55);
            c.Place(Bell.Strike(Rate, f, 0.35, 0.6), 0.07 * i, 0.3);
        }
        return c.ToArray();
    }

    /// <summary>A question bubble changing colour: a shimmering little warble up three notes.</summary>
    public static float[] MorphChange()
    {
        var c = new Canvas(Rate);
        string[] notes = ["C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Hz(notes[i]);
            c.Place(Osc.Sine(Rate, 0.3, t => f * (1 + 0.012 * Math.Sin(2 * Math.PI * 22 * t)), t => Env.Perc(t, 0.006, 0.07)), 0.05 * i, 0.6);
        }
        var air = ShapedNoise(93, 0.35, t => Env.Swell(t, 0.1, 0.05, 0.2));
        Filter.BandPass(air, Rate, _ => 5000, 2);
        c.Place(air, 0, 0.15);
        return c.ToArray();
    }

    /// <summary>A booster taking effect: a rising magic swish with a run of chimes.</summary>
    public static float[] Booster()
    {
        var c = new Canvas(Rate);
        var air = ShapedNoise(94, 0.5, t => Env.Swell(t, 0.25, 0.05, 0.2));
        Filter.BandPass(air, Rate, t => 600 + 3400 * Env.Rise(t, 0.35), 1.6);
        c.Place(air, 0, 0.5);
        string[] run = ["C5", "D5", "E5", "G5", "A5", "C6"];
        for (int i = 0; i < run.Length; i++) c.Place(Bell.Strike(Rate, Hz(run[i]), 0.3), 0.05 + 0.045 * i, 0.45);
        Sparkle(c, 95, 0.3, 0.3, 5, 3000, 4500, 0.08);
        return c.ToArray();
    }
}
