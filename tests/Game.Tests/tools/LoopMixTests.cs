using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Music;

namespace LanternKits.Tests.Tools;

public class LoopMixTests
{
    const int Rate = 8000;

    // A note struck just before the end of a loop must ring on from its start, through the room as well,
    // or the music jumps each time it comes round.
    [Fact]
    public void A_note_ringing_past_the_end_carries_on_from_the_start()
    {
        var mix = new LoopMix(Rate, 2.0);
        var note = new float[Rate / 2];
        Osc.AddPartial(note, Rate, 220, 1, 0.002, 0.2);
        mix.Add(note, 1.9, 1, 0, 0.5);
        var (left, right) = mix.Finish(room: 0.7, damp: 0.5, wet: 1, peakDb: -3, rmsDb: 0);

        foreach (var channel in new[] { left, right })
        {
            int n = channel.Length;
            float jump = Math.Abs(channel[0] - channel[n - 1]);
            float largestStep = 0;
            for (int i = 1; i < n; i++) largestStep = Math.Max(largestStep, Math.Abs(channel[i] - channel[i - 1]));
            Assert.True(jump <= largestStep, $"seam jump {jump} exceeds the largest step inside the loop {largestStep}");
            // The note is still clearly sounding at the start of the loop.
            Assert.True(Samples.Peak(channel[..(Rate / 20)]) > 0.1f);
        }
    }
}
