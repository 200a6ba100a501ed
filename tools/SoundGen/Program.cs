/*
 * Selects catalogue entries by the names given, renders and writes them in parallel, then prints a
 * level table from the results kept in memory. A run without names also rewrites the catalogue.
 * Bad flags or names matching nothing end the run before any file is written.
 */
using System.Globalization;
using LanternKits.SoundGen;
using LanternKits.SoundGen.Dsp;

// Renders every sound of the game into assets/ and writes assets/sounds/CATALOGUE.md.
const string Usage = """
    usage: make-sound [name ...]   (SoundGen [ASSETS] [name ...]: names limit the run to those files, for quick listening;
                                    ASSETS is the assets folder, found from the folder it is run from unless given)
    """;
var flags = LanternKits.Common.CommandFlags.Parse(args, [], maxWords: int.MaxValue);
if (flags.Answer("make-sound", Usage, Console.Out, Console.Error) is { } exit) return exit;
var positional = flags.Words.ToList();
// The first word counts as the assets folder only if such a directory exists; otherwise it stays a
// sound name and the folder is searched for.
string assets = positional.Count > 0 && Directory.Exists(positional[0]) ? positional[0] : FindAssets();
if (positional.Count > 0 && positional[0] == assets) positional.RemoveAt(0);
var only = positional.ToHashSet();

// Matching is case-sensitive, and unknown names are ignored as long as one matches.
var entries = SoundCatalogue.All.Where(e => only.Count == 0 || only.Contains(e.Name)).ToList();
if (entries.Count == 0)
{
    Console.Error.WriteLine("no such sound: " + string.Join(", ", only));
    return 1;
}

// Each parallel pass fills only its own slot, so no lock is needed and the table keeps catalogue
// order.
var made = new (SoundEntry Entry, RenderedSound Sound)[entries.Count];
Parallel.For(0, entries.Count, i =>
{
    var sound = entries[i].Make();
    var path = Path.Combine(assets, entries[i].RelativePath);
    if (entries[i].Compressed) OggFile.Write(path, sound.Rate, entries[i].StreamSerial, sound.Loops, sound.Channels);
    else WavFile.Write(path, sound.Rate, sound.Channels);
    made[i] = (entries[i], sound);
});

var ci = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(ci, "{0,-24} {1,6} {2,3} {3,8} {4,8} {5,8}", "file", "rate", "ch", "seconds", "peak dB", "rms dB"));
foreach (var (e, s) in made)
{
    double peak = s.Channels.Max(c => Samples.Peak(c));
    double rms = s.Channels.Average(c => Samples.Rms(c));
    Console.WriteLine(string.Format(ci, "{0,-24} {1,6} {2,3} {3,8:0.000} {4,8:0.0} {5,8:0.0}",
        e.RelativePath, s.Rate, s.Channels.Length, s.Seconds, Samples.ToDb(peak), Samples.ToDb(rms)));
}

// A partial run skips this, since the catalogue would then list only the chosen sounds.
if (only.Count == 0)
{
    File.WriteAllText(Path.Combine(assets, "sounds", "CATALOGUE.md"), CatalogueWriter.Write(made));
    Console.WriteLine($"{made.Length} files and the catalogue written under {assets}");
}
return 0;

static string FindAssets()
{
    // Climbs from the current folder until one holds the solution file; Parent is null above the
    // root.
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "LanternKits.slnx"))) return Path.Combine(d.FullName, "assets");
    throw new DirectoryNotFoundException("run from inside the repository or pass the assets folder");
}
