namespace LanternKits.SoundGen.Dsp;

/// <summary>
/// A small stereo room (parallel damped combs into all-passes). Damping keeps the tail dark so
/// chimes and pads bloom without fizz.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPassTunings = [556, 441, 341, 225];
    const int StereoSpread = 23;

    readonly CombFilter[] combsL, combsR;
    readonly AllPassFilter[] passesL, passesR;

    /// <param name="room">0..1, longer tail when larger.</param>
    /// <param name="damp">0..1, darker tail when larger.</param>
    public Reverb(int rate, double room, double damp)
    {
        double scale = rate / 44100.0;
        double feedback = room * 0.28 + 0.7;
        double damping = damp * 0.4;
        combsL = CombTunings.Select(t => new CombFilter((int)(t * scale), feedback, damping)).ToArray();
        combsR = CombTunings.Select(t => new CombFilter((int)((t + StereoSpread) * scale), feedback, damping)).ToArray();
        passesL = AllPassTunings.Select(t => new AllPassFilter((int)(t * scale))).ToArray();
        passesR = AllPassTunings.Select(t => new AllPassFilter((int)((t + StereoSpread) * scale))).ToArray();
    }

    public (float Left, float Right) Process(float input)
    {
        double x = input * 0.015;
        double l = 0, r = 0;
        foreach (var c in combsL) l += c.Process(x);
        foreach (var c in combsR) r += c.Process(x);
        foreach (var p in passesL) l = p.Process(l);
        foreach (var p in passesR) r = p.Process(r);
        return ((float)l, (float)r);
    }
}
