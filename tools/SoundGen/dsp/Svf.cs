/*
 * Filters one sample at a time, using coefficients from Tune and two state values carried between
 * Process calls, so each signal needs its own instance and a Tune before its first sample.
 */
namespace LanternKits.SoundGen.Dsp;

/// <summary>Trapezoidal state-variable filter; its coefficients can change every sample without blowing up.</summary>
public sealed class Svf
{
    double ic1, ic2, a1, a2, a3, k;

    public void Tune(double cutoff, double q, int rate)
    {
        // The upper limit keeps the tangent's angle below pi/2, where it would shoot to infinity;
        // at 44100 Hz the cutoff stops at 19845 Hz.
        double fc = Math.Clamp(cutoff, 10, rate * 0.45);
        double g = Math.Tan(Math.PI * fc / rate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, SvfMode mode)
    {
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        // Scaling the band output by k holds its gain at the cutoff to 1 whatever q is.
        return mode switch
        {
            SvfMode.Low => (float)v2,
            SvfMode.Band => (float)(v1 * k),
            _ => (float)(x - k * v1 - v2),
        };
    }
}
