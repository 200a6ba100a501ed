using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Music;

/// <summary>
/// A stereo mix that is a loop: notes whose tails run past the end ring on from the start, and the room
/// and filters run round the loop, so the last sample leads straight into the first with no seam.
/// </summary>
public sealed class LoopMix
{
    readonly float[] left, right, send;

    public int Rate { get; }
    public int Length => left.Length;

    public LoopMix(int rate, double seconds)
    {
        Rate = rate;
        int n = Samples.Count(rate, seconds);
        left = new float[n];
        right = new float[n];
        send = new float[n];
    }

    /// <param name="pan">-1 left .. +1 right, equal power.</param>
    /// <param name="reverb">How much of the voice goes to the room.</param>
    public void Add(float[] voice, double at, double gain, double pan, double reverb)
    {
        int offset = Samples.Count(Rate, at);
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        Samples.MixWrapped(left, voice, offset, gain * Math.Cos(angle) * Math.Sqrt(2));
        Samples.MixWrapped(right, voice, offset, gain * Math.Sin(angle) * Math.Sqrt(2));
        if (reverb > 0) Samples.MixWrapped(send, voice, offset, gain * reverb);
    }

    /// <summary>
    /// Adds the room and sets the level: the loudness given by rmsDb, unless that would push the peak
    /// past peakDb. Every loop aims at the same loudness so moving between scenes keeps the volume.
    /// </summary>
    public (float[] Left, float[] Right) Finish(double room, double damp, double wet, double peakDb, double rmsDb)
    {
        var reverb = new Reverb(Rate, room, damp);
        var wetL = new float[Length];
        var wetR = new float[Length];
        // The first time round only fills the room with the end of the loop; the second is kept.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < Length; i++)
            {
                var (l, r) = reverb.Process(send[i]);
                wetL[i] = l;
                wetR[i] = r;
            }
        var outL = new float[Length];
        var outR = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            outL[i] = left[i] + (float)(wet * wetL[i]);
            outR[i] = right[i] + (float)(wet * wetR[i]);
        }
        outL = RoundTheLoop(outL, b => Filter.HighPass(b, Rate, 30));
        outR = RoundTheLoop(outR, b => Filter.HighPass(b, Rate, 30));
        double peak = Math.Max(Samples.Peak(outL), Samples.Peak(outR));
        if (peak <= 0) throw new InvalidOperationException("music rendered silent");
        double rms = Math.Sqrt((Samples.Rms(outL) * Samples.Rms(outL) + Samples.Rms(outR) * Samples.Rms(outR)) / 2);
        double gain = Math.Min(Math.Pow(10, peakDb / 20) / peak, Math.Pow(10, rmsDb / 20) / rms);
        Samples.Scale(outL, gain);
        Samples.Scale(outR, gain);
        int start = QuietestStart(outL, outR);
        return (Rotate(outL, start), Rotate(outR, start));
    }

    /// <summary>
    /// Tails from the end of the loop ring on at its start, so the very first sample is not silent and the
    /// first play would begin with a tick. The file starts instead at the quietest moment in the last
    /// 60 ms before the downbeat; turning a loop round keeps it seamless.
    /// </summary>
    int QuietestStart(float[] l, float[] r)
    {
        int best = 0;
        float bestLevel = Math.Max(Math.Abs(l[0]), Math.Abs(r[0]));
        for (int i = Length - Samples.Count(Rate, 0.06); i < Length; i++)
        {
            float level = Math.Max(Math.Abs(l[i]), Math.Abs(r[i]));
            if (level < bestLevel) (best, bestLevel) = (i, level);
        }
        return best;
    }

    static float[] Rotate(float[] loop, int start) => [.. loop[start..], .. loop[..start]];

    /// <summary>Runs a filter over two turns of the loop and keeps the second, so its state wraps.</summary>
    static float[] RoundTheLoop(float[] loop, Action<float[]> filter)
    {
        var twice = new float[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        filter(twice);
        return twice[loop.Length..];
    }
}
