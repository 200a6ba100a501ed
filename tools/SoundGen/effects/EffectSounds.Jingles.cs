/*
 * Renders the win and lose jingles as mono sample buffers. Each method lays instrument notes onto
 * its own Canvas at times in seconds and returns the mixed array, so the two share no state. Start
 * times are plain literals: a closing chord and the melody note it supports meet only because both
 * carry the same number, 0.9 in one and 1.14 in the other.
 */
using LanternKits.SoundGen.Dsp;
using LanternKits.SoundGen.Voices;

namespace LanternKits.SoundGen.Effects;

public static partial class EffectSounds
{
    /// <summary>The win jingle: a skipping climb up the major chord that opens into a glowing final chord.</summary>
    public static float[] Win()
    {
        var c = new Canvas(Rate);
        (double At, string Note)[] tune =
            [(0.0, "G4"), (0.12, "C5"), (0.24, "E5"), (0.36, "G5"), (0.6, "E5"), (0.72, "G5"), (0.9, "C6")];
        foreach (var (at, note) in tune)
        {
            // The name C6 picks out the closing note, which gets larger strike values; it occurs
            // once in the tune, so another C6 would get them too.
            c.Place(Marimba.Strike(Rate, Hz(note), note == "C6" ? 2 : 1), at, 0.55);
            c.Place(Bell.Strike(Rate, Hz(note), note == "C6" ? 1.1 : 0.4, 0.6), at, 0.25);
        }
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            c.Place(ElectricPiano.Note(Rate, Hz(note), 1.3, 0.5), 0.9, 0.22);
            c.Place(Pad.Note(Rate, Hz(note), 1.0, 6, 0.2, 0.9), 0.9, 0.12);
        }
        c.Place(PluckBass.Note(Rate, Hz("C3"), 1.3, 0.4), 0.9, 0.5);
        c.Place(PluckBass.Note(Rate, Hz("G2"), 0.3), 0.0, 0.35);
        c.Place(PluckBass.Note(Rate, Hz("G2"), 0.3), 0.6, 0.35);
        Sparkle(c, 401, 1.0, 0.9, 10, 2600, 4500, 0.12);
        return c.ToArray();
    }

    /// <summary>The lose jingle: a slow, gentle sigh down four notes onto a soft minor chord.</summary>
    public static float[] Fail()
    {
        var c = new Canvas(Rate);
        (double At, string Note, double Hold)[] sigh = [(0.0, "G4", 0.3), (0.38, "F#4", 0.3), (0.76, "F4", 0.3), (1.14, "E4", 0.95)];
        foreach (var (at, note, hold) in sigh)
        {
            c.Place(Flute.Note(Rate, Hz(note), hold, 0.25, 0.06), at, 0.6);
            // Halving the frequency doubles the flute an octave lower.
            c.Place(ElectricPiano.Note(Rate, Hz(note) / 2, hold, 0.3), at, 0.2);
        }
        foreach (var note in new[] { "A3", "C4", "E4" })
            c.Place(Pad.Note(Rate, Hz(note), 0.8, -5, 0.3, 0.8, 1500), 1.14, 0.16);
        c.Place(PluckBass.Note(Rate, Hz("A2"), 1.0, 0.5), 1.14, 0.5);
        return c.ToArray();
    }
}
