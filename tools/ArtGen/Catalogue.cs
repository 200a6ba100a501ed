/*
 * Builds the Markdown catalogue in memory from the entries and folder notes held by the ArtWriter,
 * then writes it in one go. It must run after the painters have added their sprites, since it
 * lists only what is registered by then. The closing colour table comes from BubbleArt.Colours, so
 * it follows the colours used for drawing.
 */
using System.Text;

namespace LanternKits.ArtGen;

/// <summary>Writes CATALOGUE.md: every sprite name with its size, pivot and use, grouped by folder.</summary>
static class Catalogue
{
    /// <summary>
    /// Sets the order of the sections only; a name listed here without any sprites gets no section.
    /// </summary>
    public static readonly string[] FolderOrder = { "bubbles", "markers", "cat", "aim", "lanterns", "effects", "ui", "map", "scenes", "editor" };

    public static void Write(ArtWriter w, string file)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Sprite catalogue");
        sb.AppendLine();
        sb.AppendLine("Made by `tools/ArtGen` (rebuild everything with `./tools/make-art`); this file is written by the generator, so change the generator, not the file.");
        sb.AppendLine();
        sb.AppendLine("A sprite's name is its path under `assets/sprites/` without `.png`: `Sprites.Get(\"bubbles/blue\")` loads `assets/sprites/bubbles/blue.png`. The engine shows them at 100 px per world unit. The pivot is the centre unless the Pivot column says otherwise (given as x, y from the bottom-left, 0..1).");
        sb.AppendLine();
        // IndexOf gives -1 for an unlisted folder, which would sort it first, so it becomes 99 and
        // goes last. OrderBy is stable, so several such folders keep the order in which they were
        // registered.
        var folders = w.Entries.Select(e => e.Folder).Distinct().OrderBy(f => Array.IndexOf(FolderOrder, f) is var i && i < 0 ? 99 : i).ToList();
        sb.AppendLine("Folders: " + string.Join(", ", folders.Select(f => $"[{f}/](#{f})")) + ".");
        sb.AppendLine();
        foreach (var folder in folders)
        {
            sb.AppendLine($"## {folder}");
            sb.AppendLine();
            if (w.FolderNotes.TryGetValue(folder, out var note))
            {
                sb.AppendLine(note);
                sb.AppendLine();
            }
            sb.AppendLine("| Sprite | Size (px) | Pivot | What it is for |");
            sb.AppendLine("|---|---|---|---|");
            // A bare pipe in a purpose would start a new table cell, so it is escaped.
            foreach (var e in w.Entries.Where(e => e.Folder == folder))
                sb.AppendLine($"| `{e.Name}` | {e.Width}x{e.Height} | {e.Pivot ?? "centre"} | {e.Purpose.Replace("|", "\\|")} |");
            sb.AppendLine();
        }
        sb.AppendLine("## Colours");
        sb.AppendLine();
        sb.AppendLine("The bubble colours as drawn, for tinting droplets, rings and sparks to match:");
        sb.AppendLine();
        sb.AppendLine("| Colour | Hex | Symbol |");
        sb.AppendLine("|---|---|---|");
        foreach (var b in BubbleArt.Colours)
            sb.AppendLine($"| {b.Name} | {Palette.Hex(b.Color)} | {b.Symbol} |");
        sb.AppendLine();
        // AppendLine uses the platform's line ending; turning it into \n gives the same file on
        // every system. An existing file is overwritten.
        File.WriteAllText(file, sb.ToString().Replace("\r\n", "\n"));
    }
}
