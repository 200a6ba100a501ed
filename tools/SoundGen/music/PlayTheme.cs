/*
 * Renders the play music loop in stereo. Render turns the two note strings into chords and melody,
 * makes a LoopMix as long as the chords, layers bass, piano, pad and percussion over each bar,
 * adds the tune, and has Finish apply the room, the level and the starting point. Voices that ring
 * past the last bar wrap round to the start. The random variations come from one seeded stream, so
 * adding or reordering a draw alters the later ones.
 */
using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Music;

/// <summary>
/// The play loop: a light, bouncing tune in C on marimba over plucked bass, offbeat piano and a soft shaker.
/// Sixteen bars of 4/4 at 128 beats a minute, exactly 30 s; the last bar leads back into the first.
/// </summary>
public static class PlayTheme
{
    public const int Rate = 22050;
    const int BeatsPerBar = 4;
    const double Beat = 60.0 / 128;

    const string Chords =
        "C2: G3 C4 E4 | A1: A3 C4 E4 | F2: A3 C4 F4 | G2: G3 B3 D4 |" +
        "C2: G3 C4 E4 | A1: A3 C4 E4 | F2: A3 C4 F4 | G2: G3 B3 D4 |" +
        "F2: A3 C4 F4 | G2: B3 D4 G4 | E2: B3 E4 G4 | A1: A3 C4 E4 |" +
        "D2: A3 D4 F4 | F2: A3 C4 F4 | G2: G3 B3 D4 | G2: G3 B3 F4";

    const string Melody =
        "E5:1 G5:0.5 E5:0.5 C5:1 D5:1 | E5:1.5 D5:0.5 C5:1 A4:1 | A4:0.5 C5:0.5 F5:1 E5:0.5 D5:0.5 C5:1 | D5:1.5 r:0.5 B4:1 G4:1 |" +
        "E5:1 G5:0.5 E5:0.5 C5:1 D5:1 | E5:1.5 D5:0.5 C5:1 E5:1 | F5:0.5 E5:0.5 D5:0.5 C5:0.5 A4:1 C5:1 | D5:3 r:1 |" +
        "C5:0.5 F5:0.5 A5:1 G5:1 F5:1 | G5:1.5 F5:0.5 E5:1 D5:1 | E5:1 B4:1 E5:0.5 F5:0.5 G5:1 | A5:2 G5:1 E5:1 |" +
        "F5:1 E5:0.5 D5:0.5 A4:1 D5:1 | C5:1 A4:0.5 C5:0.5 F5:1 E5:1 | D5:1 G5:1 F5:0.5 E5:0.5 D5:1 | D5:2 B4:0.5 C5:0.5 D5:1";

    public static (float[] Left, float[] Right) Render()
    {
        var chords = Score.ParseChords(Chords);
        var melody = Score.Parse(Melody, BeatsPerBar);
        double bar = BeatsPerBar * Beat;
        var mix = new LoopMix(Rate, chords.Count * bar);
        var feel = new Noise(601);
        // The kick and the tock are rendered once and the same buffers are mixed in every bar, so
        // mixing must leave them unchanged.
        var kick = Drums.Kick(Rate);
        var tock = Drums.Wood(Rate, 760, 0.8, 602);

        for (int b = 0; b < chords.Count; b++)
        {
            var chord = chords[b];
            double start = b * bar;

            (double Beat, int Note, double Hold, double Gain)[] bass =
            [
                (0, chord.Bass, 0.7, 0.5), (1.5, chord.Bass, 0.4, 0.35),
                (2, chord.Bass + 7, 0.7, 0.45), (3.5, chord.Bass + 12, 0.4, 0.3),
            ];
            // Root, root, fifth and octave: over C2 that is C2, C2, G2, C3, with the G2 starting 2
            // * 0.46875 = 0.94 s into the bar.
            foreach (var (beat, note, hold, gain) in bass)
                mix.Add(PluckBass.Note(Rate, Pitch.Hz(note), hold * Beat), start + beat * Beat, gain, 0, 0.05);

            for (int k = 0; k < 4; k++)
            {
                // The loudness is drawn once per chord so its notes stay balanced; the second and
                // fourth offbeats come out stronger whatever the draw.
                double gain = (k % 2 == 0 ? 0.09 : 0.11) * feel.Range(0.9, 1.05);
                for (int i = 0; i < chord.Voicing.Length; i++)
                {
                    double at = start + (k + 0.5) * Beat + 0.006 * i + feel.Range(-0.004, 0.004);
                    mix.Add(ElectricPiano.Note(Rate, Pitch.Hz(chord.Voicing[i]), 0.28 * Beat, 0.12), at, gain, -0.3, 0.2);
                }
            }

            foreach (int note in chord.Voicing)
            {
                mix.Add(Pad.Note(Rate, Pitch.Hz(note), bar, -5, 0.3, 0.8), start, 0.04, -0.6, 0.35);
                mix.Add(Pad.Note(Rate, Pitch.Hz(note), bar, 5, 0.3, 0.8), start, 0.04, 0.6, 0.35);
            }

            mix.Add(kick, start, 0.3, 0, 0);
            mix.Add(kick, start + 2 * Beat, 0.25, 0, 0);
            mix.Add(tock, start + Beat, 0.1, -0.4, 0.15);
            mix.Add(tock, start + 3 * Beat, 0.1, -0.4, 0.15);
            for (int e = 0; e < 8; e++)
            {
                double gain = (e % 2 == 1 ? 0.09 : 0.05) * feel.Range(0.8, 1.1);
                // Each hit gets its own seed, 610 to 737 over the 16 bars, so the shaker does not
                // repeat one noise. The jitter only delays, so the first hit cannot fall before
                // time zero.
                mix.Add(Drums.Shaker(Rate, 610 + (uint)(b * 8 + e)), start + e * Beat / 2 + feel.Range(0, 0.006), gain, 0.45, 0.1);
            }
        }

        foreach (var n in melody)
        {
            double at = n.Beat * Beat + feel.Range(-0.004, 0.004);
            double f = Pitch.Hz(n.Midi);
            // Notes of two beats or more, such as the A5 in bar 12, get a larger strike value.
            mix.Add(Marimba.Strike(Rate, f, n.Beats >= 2 ? 1.6 : 1), at, 0.5, 0.2, 0.25);
            // The second half gets a bell an octave up for sparkle.
            if (n.Beat >= 8 * BeatsPerBar) mix.Add(Bell.Strike(Rate, 2 * f, 0.4, 0.5), at, 0.07, 0.4, 0.4);
        }

        return mix.Finish(room: 0.55, damp: 0.6, wet: 0.8, peakDb: Mastering.PeakDb, rmsDb: Mastering.MusicRmsDb);
    }
}
