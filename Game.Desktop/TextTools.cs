/*
 * Gathers problems as lines of text from three checks, on the catalogue, the face's glyphs and the
 * layout, then prints them and turns their count into an exit code. Run drives the checks in that
 * order and calls FaceProblems for the glyphs. Problems go into one list, so those found by one
 * check do not stop the next.
 */
using LanternKits.Common;

namespace LanternKits.Desktop;

/// <summary>The "texts check" command: the catalogue's languages checked against the English texts and the game's face.</summary>
static class TextTools
{
    public static int Run(TextWriter output)
    {
        // A new list, so adding the pseudo language leaves Shipped as it is; the closing line
        // counts the shipped ones only.
        var languages = new List<Language>(Languages.Shipped) { Languages.Pseudo };
        var problems = TextCatalogueCheck.Problems(languages);
        problems.AddRange(FaceProblems(languages));
        // Notes are printed but never counted, so they leave the exit code at 0.
        var notes = new List<string>();
        // The window library's loading notes are no news here.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        var measurer = MetricsMeasurer.Load(FontLocator.Choose());
        if (measurer == null) problems.Add("the game's face could not be read: the texts cannot be laid out");
        else problems.AddRange(Setup.TextFitCheck.Run(measurer, Languages.Shipped, new[] { Languages.Pseudo }, notes));
        foreach (var p in problems) output.WriteLine($"FAIL {p}");
        foreach (var n in notes) output.WriteLine($"  {n}");
        var texts = TextCatalogue.All.Count;
        output.WriteLine(problems.Count == 0
            ? $"texts check: {texts} texts in {Languages.Shipped.Count} languages, every one complete, in the face and fitting its box"
            : $"texts check: {problems.Count} problems over {texts} texts in {Languages.Shipped.Count} languages");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Characters a text uses that the game's face (both weights) has no glyph for.</summary>
    static List<string> FaceProblems(IReadOnlyList<Language> languages)
    {
        var problems = new List<string>();
        var choice = FontLocator.Choose();
        if (choice.IsFallback)
        {
            problems.Add($"the game's face {FontLocator.DisplayFace} is not installed (fonts-comfortaa): its letters cannot be checked");
            return problems;
        }
        var used = TextCatalogueCheck.Characters(languages);
        // Where both weights name one file, it is read once and a missing glyph is reported once.
        foreach (var file in new[] { choice.Regular, choice.Bold }.Distinct())
        {
            if (file == null) continue;
            var coverage = FontCoverage.Read(File.ReadAllBytes(file));
            if (coverage == null)
            {
                problems.Add($"{file} has no character map this check can read");
                continue;
            }
            // Spaces need no glyph here; a missing é (233) is reported as U+00E9, padded to four
            // hex digits.
            foreach (var (codepoint, where) in used)
                if (codepoint != ' ' && !coverage.Has(codepoint))
                    problems.Add($"{Path.GetFileName(file)} has no glyph for U+{codepoint:X4} ('{char.ConvertFromUtf32(codepoint)}'), used by {where}");
        }
        return problems;
    }
}
