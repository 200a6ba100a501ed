namespace LanternKits.Platform;

/// <summary>A sound that was started: which clip, in which frame, how loud, and whether as a stream (music or a source's own clip).</summary>
public readonly record struct PlayedSound(string clip, int frame, float volume, bool stream);
