namespace LanternKits.SoundGen.Music;

/// <summary>A bar's harmony: the bass note and the notes of the chord above it.</summary>
public sealed record Chord(int Bass, int[] Voicing);
