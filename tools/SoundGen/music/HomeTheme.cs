/*
 * Renders the home music loop as a left and a right buffer. Render parses the chord and melody
 * strings, sizes a LoopMix from the chord count, adds the accompaniment bar by bar and then the
 * melody, and lets Finish add the room and set the level. One seeded noise source supplies the
 * small timing and loudness variations, so the order of its draws matters: an extra draw shifts
 * the later ones. Finish comes last because it works on what has been added so far.
 */
using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Music;

/// <summary>
/// The home screen loop: a slow waltz in F, soft flute over piano and pad, like an evening by the lanterns.
/// Sixteen bars of 3/4 at 96 beats a minute, exactly 30 s; the last bar climbs back into the first.
/// </summary>
public static class HomeTheme
{
    public const int Rate = 22050;
    const int BeatsPerBar = 3;
    const double Beat = 60.0 / 96;

    const string Chords =
        "F2: A3 C4 F4 | E2: G3 C4 E4 | D2: A3 D4 F4 | Bb1: Bb3 D4 F4 |" +
        "F2: A3 C4 F4 | G2: Bb3 D4 G4 | C2: G3 C4 E4 | C2: G3 C4 E4 |" +
        "D2: A3 D4 F4 | A1: A3 C4 E4 | Bb1: Bb3 D4 F4 | A1: A3 C4 F4 |" +
        "G2: Bb3 D4 G4 | C2: G3 C4 E4 | F2: A3 C4 F4 | C2: G3 Bb3 E4";

    /// <summary>
    /// The lengths in each bar add up to 3 beats and there are 16 bars, matching the chord table;
    /// the loop's length comes from the chords alone.
    /// </summary>
    const string Melody =
        "C5:2 A4:1 | G4:2 C5:1 | A4:1.5 G4:0.5 F4:1 | D5:2 C5:1 |" +
        "A4:2 F4:1 | G4:1 Bb4:1 D5:1 | C5:1.5 Bb4:0.5 G4:1 | G4:2 r:1 |" +
        "D5:2 A4:1 | C5:2 E5:1 | D5:1.5 C5:0.5 Bb4:1 | A4:2 C5:1 |" +
        "Bb4:1 A4:1 G4:1 | C5:2 E4:1 | F4:2 r:1 | G4:1 A4:1 Bb4:1";

    public static (float[] Left, float[] Right) Render()
    {
        var chords = Score.ParseChords(Chords);
        var melody = Score.Parse(Melody, BeatsPerBar);
        double bar = BeatsPerBar * Beat;
        var mix = new LoopMix(Rate, chords.Count * bar);
        var feel = new Noise(501);

        for (int b = 0; b < chords.Count; b++)
        {
            var chord = chords[b];
            double start = b * bar;

            mix.Add(PluckBass.Note(Rate, Pitch.Hz(chord.Bass), 2.6 * Beat, 0.3), start, 0.55, 0, 0.1);

            foreach (int beat in new[] { 1, 2 })
                for (int i = 0; i < chord.Voicing.Length; i++)
                {
                    // Each following note enters 12 ms after the one before, and a jitter of 6 ms
                    // either way can at most bring neighbours together, not swap them.
                    double at = start + beat * Beat + 0.012 * i + feel.Range(-0.006, 0.006);
                    double velocity = (beat == 1 ? 0.17 : 0.13) * feel.Range(0.9, 1.05);
                    mix.Add(ElectricPiano.Note(Rate, Pitch.Hz(chord.Voicing[i]), 0.75 * Beat, 0.3), at, velocity, -0.25, 0.3);
                }

            foreach (int note in chord.Voicing)
            {
                mix.Add(Pad.Note(Rate, Pitch.Hz(note), bar, -6, 0.5, 1.0), start, 0.06, -0.6, 0.4);
                mix.Add(Pad.Note(Rate, Pitch.Hz(note), bar, 6, 0.5, 1.0), start, 0.06, 0.6, 0.4);
            }

            // The second half lifts with a music box climbing through the chord.
            if (b >= 8)
                for (int beat = 0; beat < BeatsPerBar; beat++)
                {
                    // The beats take the chord's notes in turn, an octave up: A3 D4 F4 gives A4,
                    // D5, F5.
                    int note = chord.Voicing[beat % chord.Voicing.Length] + 12;
                    mix.Add(Bell.Strike(Rate, Pitch.Hz(note), 0.6, 0.6), start + beat * Beat + 0.01, 0.07, 0.5, 0.5);
                }
        }

        foreach (var n in melody)
        {
            double at = n.Beat * Beat + feel.Range(-0.005, 0.005);
            mix.Add(Flute.Note(Rate, Pitch.Hz(n.Midi), n.Beats * Beat * 0.93, 0.18, 0.06), at, 0.42, 0.15, 0.35);
        }

        return mix.Finish(room: 0.7, damp: 0.6, wet: 1.0, peakDb: Mastering.PeakDb, rmsDb: Mastering.MusicRmsDb);
    }
}
