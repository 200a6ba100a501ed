/*
 * Parses a note name into a MIDI number, from which equal temperament gives the frequency.
 */
namespace LanternKits.SoundGen.Dsp;

/// <summary>Note names to MIDI numbers and frequencies (A4 = 440 Hz, flats written with 'b').</summary>
public static class Pitch
{
    /// <summary>
    /// Twelve steps double the frequency: 69 gives 440 Hz, 81 gives 880.
    /// </summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    public static double Semitones(double freq, double semitones) => freq * Math.Pow(2, semitones / 12);

    public static int Midi(string name)
    {
        if (name.Length < 2) throw new FormatException($"bad note name '{name}'");
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note name '{name}'"),
        };
        int i = 1;
        // Only a 'b' after the letter means flat; a leading one is the note B.
        if (name[i] == '#') { step++; i++; }
        else if (name[i] == 'b') { step--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"bad note name '{name}'");
        // "Bb3" gives 12 * 4 + 10 = 58; "Cb4" has step -1, giving 59, the same as "B3".
        return 12 * (octave + 1) + step;
    }
}
