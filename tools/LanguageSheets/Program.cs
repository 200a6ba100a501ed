/*
 * Runs the built game once for each pair of language and screen, several at a time, and draws the
 * pictures it leaves into one JPEG per language. Main checks the arguments, hands the pairs to
 * Screenshot on parallel workers, and calls Compose for the languages one after another once the
 * workers are done. The two steps share nothing but a folder of pictures, whose file names both
 * get from PictureOf. A picture that can't be made leaves a gap in its sheet and turns the exit
 * code to 1, but the sheets are still written.
 */
using System.Diagnostics;
using LanternKits.Common;
using SkiaSharp;

namespace LanternKits.Tools.LanguageSheets;

/// <summary>
/// Screenshots the game's main screens in the window, in each language, and lays each language's out on one
/// sheet with the screens' names: the home screen, the map, the play dialog, a level with a tutorial step, the
/// shop, pause, settings, the win and lose menus, the endless game over and the editor.
/// "LanguageSheets ROOT [--lang CODE] [--out DIR] [--workers W] [--keep DIR]". Needs a display (the
/// make-language-sheets script gives it a virtual one).
/// </summary>
public static class Program
{
    const int Columns = 6;
    const int TileWidth = 162, TileHeight = 288, Label = 20, Gap = 6;

    /// <summary>Each screen: its name on the sheet and the game's arguments that show it when the window's last frame is kept.</summary>
    static readonly (string name, string[] args)[] Screens =
    {
        ("home", ["--scene", "home", "--frames", "120"]),
        ("map", ["--scene", "map", "--frames", "150"]),
        ("play dialog", ["--scene", "map", "--open", "dialog", "--frames", "160"]),
        ("tutorial step", ["--level", "1", "--frames", "330"]),
        ("shop", ["--scene", "home", "--open", "shop", "--frames", "120"]),
        ("pause", ["--level", "30", "--open", "pause", "--frames", "400"]),
        ("settings", ["--scene", "home", "--open", "settings", "--frames", "120"]),
        ("win", ["--autoplay", "--level", "1", "--frames", "2700"]),
        ("lose", ["--level", "30", "--open", "lose", "--frames", "700"]),
        ("game over", ["--endless", "--endless-in-danger", "--frames", "1300"]),
        ("editor", ["editor", "--level", "1", "--frames", "90"]),
    };

    public static int Main(string[] args)
    {
        const string usage = "usage: make-language-sheets [--lang CODE] [--out DIR] [--workers W] [--keep DIR]   (LanguageSheets ROOT ...)";
        var flags = CommandFlags.Parse(args, ["--lang", "--out", "--workers", "--keep"], maxWords: 1);
        // Without --workers a third of the processors is used, held between 1 and 6: 12 processors
        // give 4 games at once, 2 give 0 and so 1.
        var workers = flags.Whole("--workers", Math.Max(1, Math.Min(6, Environment.ProcessorCount / 3)), min: 1);
        var code = flags.Text("--lang");
        if (code != null && Languages.Find(code) == null) flags.Reject($"--lang needs a language the game speaks, not '{code}'");
        if (flags.Words.Count == 0) flags.Reject("the repository's folder is needed (make-language-sheets gives it)");
        // The first word is read as the root only after this line, since the list of words may be
        // empty until the checks above have been answered.
        if (flags.Answer("LanguageSheets", usage, Console.Out, Console.Error) is { } exit) return exit;
        var root = Path.GetFullPath(flags.Words[0]);
        var output = flags.FullPath("--out") ?? Path.Combine(root, "docs", "languages");
        var keep = flags.FullPath("--keep");
        var exe = Path.Combine(root, "Game.Desktop", "bin", "Release", "net10.0", "LanternKits");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"LanguageSheets: no game at {exe}; build it first (./play --help does)");
            return 1;
        }
        var languages = code != null ? new[] { Languages.Find(code)! } : Languages.Shipped.Append(Languages.Pseudo).ToArray();
        // The process id keeps two runs at the same time out of each other's temporary folder.
        var shots = keep ?? Path.Combine(Path.GetTempPath(), "lantern-kits-languages-" + Environment.ProcessId);
        Directory.CreateDirectory(shots);
        try
        {
            var jobs = languages.SelectMany(l => Screens.Select((s, i) => (language: l, screen: i))).ToArray();
            var failed = 0;
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = workers }, job =>
            {
                // The second call runs only when the first returns false, so a screen gets two
                // tries and counts as missing once. Workers share the counter, hence the
                // interlocked increment.
                if (!Screenshot(exe, job.language, job.screen, shots) && !Screenshot(exe, job.language, job.screen, shots))
                    Interlocked.Increment(ref failed);
            });
            Directory.CreateDirectory(output);
            foreach (var language in languages) Compose(language, shots, Path.Combine(output, language.Code + ".jpg"));
            Console.WriteLine($"{languages.Length} sheets of {Screens.Length} screens in {output}; {failed} screenshots missing");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // Only the temporary folder is removed, also after an exception; a folder named with
            // --keep stays with its pictures.
            if (keep == null && Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        }
    }

    /// <summary>
    /// The number is the screen's index in Screens, in two digits, so "win" is 07. Reordering
    /// Screens changes which file belongs to which screen in a kept folder.
    /// </summary>
    static string PictureOf(string folder, Language language, int screen) => Path.Combine(folder, $"{language.Code}-{screen:00}.png");

    static bool Screenshot(string exe, Language language, int screen, string folder)
    {
        // Each pair has its own data folder, so games running side by side don't share saved
        // state. It is deleted after the run, and a second try starts without it.
        var data = Path.Combine(folder, $"data-{language.Code}-{screen}");
        var picture = PictureOf(folder, language, screen);
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in Screens[screen].args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--lang", language.Code, "--seed", "1", "--screenshot", picture, "--data-dir", data }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both outputs are read while the game runs, because a full pipe would block the game and
        // WaitForExit would then never return. The standard output is dropped; the errors are
        // shown only on failure.
        p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        if (p.ExitCode == 0 && File.Exists(picture)) return true;
        Console.Error.WriteLine($"{language.Code} {Screens[screen].name}: no screenshot (exit {p.ExitCode}) {err.Result.Trim()}");
        return false;
    }

    static void Compose(Language language, string shots, string output)
    {
        // Rounds up so that a part-filled row counts: 11 screens in 6 columns give 16 / 6 = 2
        // rows.
        var rows = (Screens.Length + Columns - 1) / Columns;
        var cellW = TileWidth + Gap;
        var cellH = TileHeight + Label + Gap;
        const int title = 30;
        // Each cell brings its own gap to the right and below, and the last Gap closes the far
        // edge: 6 * 168 + 6 = 1014 wide and 30 + 2 * 314 + 6 = 664 high.
        using var surface = SKSurface.Create(new SKImageInfo(Columns * cellW + Gap, title + rows * cellH + Gap));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x1a, 0x12, 0x26));
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var font = new SKFont(face, 14);
        using var big = new SKFont(face, 20);
        using var ink = new SKPaint { Color = new SKColor(0xf3, 0xe6, 0xc8), IsAntialias = true };
        canvas.DrawText($"{language.Name} ({language.Code})", Gap, 22, SKTextAlign.Left, big, ink);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (var i = 0; i < Screens.Length; i++)
        {
            var x = Gap + i % Columns * cellW;
            // Screen 7 falls in column 1 of row 1, so its tile starts at x = 6 + 168 = 174 and y =
            // 30 + 6 + 314 = 350.
            var y = title + Gap + i / Columns * cellH;
            var file = PictureOf(shots, language, i);
            if (File.Exists(file))
            {
                using var image = SKImage.FromEncodedData(file);
                // FromEncodedData gives null for a file it can't decode; the tile then stays
                // background, as with a missing file, and its name is still drawn below.
                if (image != null) canvas.DrawImage(image, new SKRect(x, y, x + TileWidth, y + TileHeight), sampling);
            }
            canvas.DrawText(Screens[i].name, x + TileWidth / 2f, y + TileHeight + Label - 5, SKTextAlign.Center, font, ink);
        }
        using var encoded = surface.Snapshot().Encode(SKEncodedImageFormat.Jpeg, 82);
        using var stream = File.Create(output);
        encoded.SaveTo(stream);
    }
}
