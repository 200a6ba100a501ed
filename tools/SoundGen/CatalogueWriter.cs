using System.Globalization;
using System.Text;
using LanternKits.SoundGen.Dsp;

namespace LanternKits.SoundGen;

/// <summary>Writes the catalogue that tells the sound manager which file serves which operation.</summary>
public static class CatalogueWriter
{
    public static string Write(IReadOnlyList<(SoundEntry Entry, RenderedSound Sound)> made)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Sound catalogue");
        sb.AppendLine();
        sb.AppendLine("Made by `tools/SoundGen` (rebuild everything with `./tools/make-sound`); do not edit the WAV files or this page by hand.");
        sb.AppendLine();
        sb.AppendLine("Effects are 16-bit PCM mono at 44.1 kHz and play once. Each starts and ends on silence and peaks at -3 dBFS,");
        sb.AppendLine("except the firework sounds, which the game fires in quick runs and so sit lower.");
        sb.AppendLine("The game plays each one through the `AudioClipManager` operation named in the table; paths are relative to `assets/`.");
        sb.AppendLine("`Pop` has four pitches of the same pop: pick one at random on every call so a cascade of pops never sounds mechanical.");
        sb.AppendLine();
        sb.AppendLine("| File | Length | Peak | Operation | Clip | When it plays |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var (e, s) in made.Where(m => !m.Sound.Loops))
            sb.AppendLine(ci, $"| `{e.RelativePath}` | {s.Seconds:0.00} s | {PeakDb(s):0} dB | {Code(e.Operation)} | {Code(e.Clip)} | {e.WhenPlays} |");
        sb.AppendLine();
        sb.AppendLine("## Music");
        sb.AppendLine();
        sb.AppendLine("Music loops are Ogg Vorbis stereo at 22.05 kHz. Each is a whole number of bars whose echoes wrap round,");
        sb.AppendLine("and each is encoded with its start after its end and cut back to its exact length, so looping the file");
        sb.AppendLine("end to start is seamless: play it with looping on, no fades. Each file begins a");
        sb.AppendLine("moment before the first downbeat, at a near-silent sample, so the first play starts without a tick.");
        sb.AppendLine(ci, $"Both aim at one loudness (about {Mastering.MusicRmsDb} dBFS RMS) and peak no higher than {Mastering.PeakDb} dBFS;");
        sb.AppendLine("a music volume around 0.6 leaves the effects on top.");
        sb.AppendLine();
        sb.AppendLine("| File | Length | Peak | Played by | Clip | When it plays |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var (e, s) in made.Where(m => m.Sound.Loops))
            sb.AppendLine(ci, $"| `{e.RelativePath}` | {s.Seconds:0.00} s | {PeakDb(s):0} dB | {Code(e.Operation)} | {Code(e.Clip)} | {e.WhenPlays} |");
        return sb.ToString();
    }

    static string Code(string name) => name == "" ? "—" : $"`{name}`";

    static double PeakDb(RenderedSound s) => Math.Round(Samples.ToDb(s.Channels.Max(Samples.Peak)));
}
