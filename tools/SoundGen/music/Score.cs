using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen.Music;

/// <summary>
/// Reads a part written as bars of "note:beats" tokens, e.g. "C5:2 A4:1 | G4:2 r:1".
/// Every bar must add up to the metre, so a slip in the writing is caught before anything renders.
/// </summary>
public static class Score
{
    public static List<ScoreNote> Parse(string text, int beatsPerBar)
    {
        var notes = new List<ScoreNote>();
        var bars = text.Split('|');
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double beat = 0;
            foreach (var token in bars[bar].Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon < 0 || !double.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out double beats) || beats <= 0)
                    throw new FormatException($"bar {bar + 1}: bad token '{token}'");
                string name = token[..colon];
                if (name != "r") notes.Add(new ScoreNote(bar * beatsPerBar + beat, beats, Pitch.Midi(name)));
                beat += beats;
            }
            if (Math.Abs(beat - beatsPerBar) > 1e-9)
                throw new FormatException($"bar {bar + 1} holds {beat} beats, not {beatsPerBar}");
        }
        return notes;
    }

    /// <summary>Reads one chord per bar, "bass: voicing", e.g. "F2: A3 C4 F4 | E2: G3 C4 E4".</summary>
    public static List<Chord> ParseChords(string text)
    {
        var chords = new List<Chord>();
        foreach (var bar in text.Split('|'))
        {
            var parts = bar.Split(':');
            if (parts.Length != 2) throw new FormatException($"bad chord '{bar.Trim()}'");
            var voicing = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Midi).ToArray();
            if (voicing.Length == 0) throw new FormatException($"chord without notes '{bar.Trim()}'");
            chords.Add(new Chord(Pitch.Midi(parts[0].Trim()), voicing));
        }
        return chords;
    }
}
