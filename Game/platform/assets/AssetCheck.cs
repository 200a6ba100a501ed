namespace LanternKits.Platform;

/// <summary>What the check of the game's pictures and sounds found.</summary>
public sealed record AssetReport(int Pictures, int Sounds, IReadOnlyList<(string file, string fault)> Damaged)
{
    public bool Good => Damaged.Count == 0;
}

/// <summary>
/// Reads every picture and sound of the game through, as the catalogues list them, without keeping what it
/// decodes: each picture's structure and size, each sound's structure and length, and that none is missing. A
/// picture or sound the catalogues do not list is still read through. Runs on any thread; it only reads files.
/// </summary>
public static class AssetCheck
{
    /// <summary>Larger than any of the game's pictures or sounds.</summary>
    public const long MAX_FILE_BYTES = 64L << 20;
    static readonly string[] Folders = { "sprites", "sounds", "music" };

    public static AssetReport Run(string root)
    {
        var damaged = new List<(string, string)>();
        var catalogue = AssetCatalogue.Read(root, damaged);
        var pictures = new SortedDictionary<string, (int, int)?>(StringComparer.Ordinal);
        var sounds = new SortedDictionary<string, double?>(StringComparer.Ordinal);
        foreach (var (path, size) in catalogue.Pictures) pictures[path] = size;
        foreach (var (path, seconds) in catalogue.Sounds) sounds[path] = seconds;
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                var ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext == ".png") pictures.TryAdd(relative, null);
                else if (ext is ".wav" or ".ogg") sounds.TryAdd(relative, null);
            }
        }

        // One buffer for every picture's inflated rows: nothing decoded is kept.
        var buffer = new byte[1 << 16];
        foreach (var (path, expected) in pictures)
        {
            var bytes = Read(root, path, damaged);
            if (bytes == null) continue;
            var (w, h, fault) = PngCheck.Check(bytes, buffer);
            if (fault == null && expected is var (ew, eh) && (w, h) != (ew, eh)) fault = $"it is {w}x{h} pixels, not the {ew}x{eh} the catalogue lists";
            if (fault != null) damaged.Add((path, fault));
        }
        foreach (var (path, expected) in sounds)
        {
            var bytes = Read(root, path, damaged);
            if (bytes == null) continue;
            var (seconds, fault) = SoundCheck.Check(bytes);
            if (fault == null && expected is { } listed && Math.Abs(seconds - listed) > AssetCatalogue.LENGTH_TOLERANCE)
                fault = $"it lasts {seconds:F2} s, not the {listed:F2} s the catalogue lists";
            if (fault != null) damaged.Add((path, fault));
        }
        return new AssetReport(pictures.Count, sounds.Count, damaged);
    }

    static byte[]? Read(string root, string relative, List<(string, string)> damaged)
    {
        var bytes = FileBytes.Read(Path.Combine(root, relative), MAX_FILE_BYTES, out var error);
        if (bytes == null) damaged.Add((relative, error == "the file is not there" ? "it is missing" : error ?? "it cannot be read"));
        return bytes;
    }
}
