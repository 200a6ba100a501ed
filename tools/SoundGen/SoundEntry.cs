namespace LanternKits.SoundGen;

/// <summary>
/// One file the game plays: where it goes, which sound-manager operation and clip it serves,
/// when it is heard, and how it is made.
/// </summary>
public sealed record SoundEntry(string Folder, string Name, string Operation, string Clip, string WhenPlays, Func<RenderedSound> Make)
{
    /// <summary>Music is long and goes out compressed (Ogg Vorbis); effects stay PCM so they start without decoding.</summary>
    public bool Compressed => Folder == SoundCatalogue.Music;

    public string RelativePath => $"{Folder}/{Name}{(Compressed ? ".ogg" : ".wav")}";

    /// <summary>A serial number for the file's Ogg stream that depends only on its name (FNV-1a).</summary>
    public int StreamSerial
    {
        get
        {
            var hash = 2166136261u;
            foreach (var ch in RelativePath) hash = (hash ^ ch) * 16777619u;
            return (int)(hash & 0x7fffffff);
        }
    }
}
