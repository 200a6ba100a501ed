using System.Globalization;
using System.Text.RegularExpressions;

namespace LanternKits.Platform;

/// <summary>
/// What the game's pictures and sounds should be, as the art and sound tools list them in their catalogues
/// (sprites/CATALOGUE.md and sounds/CATALOGUE.md): each picture's size in pixels and each sound's length.
/// </summary>
public sealed partial class AssetCatalogue
{
    public const string SPRITES = "sprites/CATALOGUE.md", SOUNDS = "sounds/CATALOGUE.md";
    /// <summary>The catalogues give lengths to a hundredth of a second.</summary>
    public const double LENGTH_TOLERANCE = 0.0051;
    /// <summary>Larger than any catalogue the tools write.</summary>
    const long MaxCatalogueBytes = 1 << 20;

    /// <summary>Pictures by path under the assets folder ("sprites/bubbles/blue.png") with their size.</summary>
    public readonly SortedDictionary<string, (int width, int height)> Pictures = new(StringComparer.Ordinal);
    /// <summary>Sounds by path under the assets folder ("sounds/pop_0.wav", "music/home.ogg") with their length in seconds.</summary>
    public readonly SortedDictionary<string, double> Sounds = new(StringComparer.Ordinal);

    [GeneratedRegex(@"^\| `(?<name>[^`]+)` \| (?<w>\d+)x(?<h>\d+) \|")]
    private static partial Regex PictureRow();

    [GeneratedRegex(@"^\| `(?<path>[^`]+)` \| (?<s>\d+(\.\d+)?) s \|")]
    private static partial Regex SoundRow();

    /// <summary>Reads both catalogues under <paramref name="root"/>; a catalogue that cannot be read is named in <paramref name="faults"/>.</summary>
    public static AssetCatalogue Read(string root, List<(string file, string fault)> faults)
    {
        var c = new AssetCatalogue();
        foreach (var line in Lines(root, SPRITES, faults))
        {
            var m = PictureRow().Match(line);
            if (m.Success)
                c.Pictures["sprites/" + m.Groups["name"].Value + ".png"] = (int.Parse(m.Groups["w"].Value, CultureInfo.InvariantCulture),
                    int.Parse(m.Groups["h"].Value, CultureInfo.InvariantCulture));
        }
        foreach (var line in Lines(root, SOUNDS, faults))
        {
            var m = SoundRow().Match(line);
            if (m.Success) c.Sounds[m.Groups["path"].Value] = double.Parse(m.Groups["s"].Value, CultureInfo.InvariantCulture);
        }
        if (c.Pictures.Count == 0 && File.Exists(Path.Combine(root, SPRITES))) faults.Add((SPRITES, "it lists no pictures"));
        if (c.Sounds.Count == 0 && File.Exists(Path.Combine(root, SOUNDS))) faults.Add((SOUNDS, "it lists no sounds"));
        return c;
    }

    static string[] Lines(string root, string relative, List<(string, string)> faults)
    {
        var bytes = FileBytes.Read(Path.Combine(root, relative), MaxCatalogueBytes, out var error);
        if (bytes == null)
        {
            faults.Add((relative, error ?? "it cannot be read"));
            return Array.Empty<string>();
        }
        return System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
    }
}
