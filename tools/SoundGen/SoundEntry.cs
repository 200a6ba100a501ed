namespace LanternKits.SoundGen;

/// <summary>
/// One file the game plays: where it goes, which sound-manager operation and clip it serves,
/// when it is heard, and how it is made.
/// </summary>
public sealed record SoundEntry(string Folder, string Name, string Operation, string Clip, string WhenPlays, Func<RenderedSound> Make)
{
    public string RelativePath => $"{Folder}/{Name}.wav";
}
