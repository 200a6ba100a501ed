namespace LanternKits.SoundGen.Music;

/// <summary>One note of a written part: where it starts and how long it lasts, in beats.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Midi);
