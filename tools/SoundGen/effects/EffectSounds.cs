using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Effects;

/// <summary>
/// Every one-shot sound of the game, rendered raw at 44.1 kHz; the catalogue finishes and writes them.
/// Split by what makes the sound: bubbles, interface, characters, elements and jingles.
/// </summary>
public static partial class EffectSounds
{
    public const int Rate = 44100;

    /// <summary>The pitch steps of the pop variants, in semitones, so repeated pops never sound identical.</summary>
    public static readonly double[] PopSteps = [-3, -1, 1, 3];

    static double Hz(string note) => Pitch.Hz(note);

    /// <summary>Low-passed noise shaped by an envelope: the base of whooshes, puffs and splashes.</summary>
    static float[] ShapedNoise(uint seed, double seconds, Func<double, double> envelope)
    {
        var buf = new Noise(seed).White(Rate, seconds);
        Filter.LowPass(buf, Rate, 5000, 2);
        Samples.Shape(buf, Rate, envelope);
        return buf;
    }

    /// <summary>A tiny high glint, for sparkles over chimes and fireworks.</summary>
    static float[] Glint(double freq, double tau = 0.05)
    {
        var buf = new float[Samples.Count(Rate, 0.002 + Env.Tail(tau))];
        Osc.AddPartial(buf, Rate, freq, 1, 0.002, tau);
        Osc.AddPartial(buf, Rate, freq * 2, 0.12, 0.001, tau * 0.4);
        return buf;
    }

    /// <summary>Scatters glints of random pitch over a time span, each quieter than the last.</summary>
    static void Sparkle(Canvas canvas, uint seed, double start, double span, int count, double lowHz, double highHz, double gain)
    {
        var random = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            double at = start + span * i / count + random.Range(0, span / count);
            double f = random.Range(lowHz, highHz);
            canvas.Place(Glint(f, random.Range(0.03, 0.08)), at, gain * (1 - 0.6 * i / count));
        }
    }
}
