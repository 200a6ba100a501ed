using System.Diagnostics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using SkiaSharp;

namespace LanternKits.Tools.ContactSheet;

/// <summary>
/// Screenshots every level in the game window at the frame its play begins and lays them out on one contact
/// sheet, each with its number; a level the view check finds fault with gets a red frame and its problems are
/// printed. The view check itself looks at the first frame of play. "ContactSheet ROOT [--from A] [--to B] [--workers W] [--out FILE] [--keep DIR]".
/// Needs a display (the make-contact-sheet script gives it a virtual one).
/// </summary>
public static class Program
{
    const int Columns = 20;
    const int TileWidth = 108, TileHeight = 192, Label = 18, Gap = 4;
    /// <summary>
    /// Frames the window runs past the start of play: the "Go!" banner has faded then, and the board is seen as
    /// the player first aims at it.
    /// </summary>
    const int ExtraFrames = (int)(HudClips.READY_GO_TIME * 60f) - 60 + 6;
    const int Seed = 1;

    public static int Main(string[] args)
    {
        const string usage = "usage: make-contact-sheet [--from A] [--to B] [--workers W] [--out FILE] [--keep DIR]   (ContactSheet ROOT ...)";
        var flags = CommandFlags.Parse(args, ["--from", "--to", "--workers", "--out", "--keep"], maxWords: 1);
        var from = flags.Whole("--from", 1, 1, GlobalData.LEVEL_COUNT);
        var to = flags.Whole("--to", GlobalData.LEVEL_COUNT, 1, GlobalData.LEVEL_COUNT);
        var workers = flags.Whole("--workers", Math.Max(1, Math.Min(6, Environment.ProcessorCount / 3)), min: 1);
        if (flags.Words.Count == 0) flags.Reject("the repository's folder is needed (make-contact-sheet gives it)");
        if (flags.Answer("ContactSheet", usage, Console.Out, Console.Error) is { } exit) return exit;
        var root = Path.GetFullPath(flags.Words[0]);
        var output = flags.FullPath("--out") ?? Path.Combine(root, "docs", "contact-sheet.jpg");
        var keep = flags.FullPath("--keep");
        var exe = Path.Combine(root, "Game.Desktop", "bin", "Release", "net10.0", "LanternKits");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"ContactSheet: no game at {exe}; build it first (./play --help does)");
            return 1;
        }
        AssetPaths.Root = Path.Combine(root, "assets");
        Log.ToConsole = false;

        var levels = Enumerable.Range(from, Math.Max(0, to - from + 1)).ToArray();
        var frames = new Dictionary<int, int>();
        var faults = new Dictionary<int, List<string>>();
        foreach (var level in levels)
        {
            frames[level] = FramesToPlay(level);
            var data = new MapData();
            faults[level] = data.LoadData(level) ? LevelViewCheck.Problems(LevelViewCheck.View(data, level)) : new List<string> { data.LoadError ?? "unreadable" };
        }

        var shots = keep ?? Path.Combine(Path.GetTempPath(), "lantern-kits-sheet-" + Environment.ProcessId);
        Directory.CreateDirectory(shots);
        try
        {
            var failed = 0;
            Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = workers }, level =>
            {
                // A window that dies under a loaded machine gets a second go before its tile stays empty.
                if (!Screenshot(exe, level, frames[level], shots) && !Screenshot(exe, level, frames[level], shots))
                    Interlocked.Increment(ref failed);
            });
            Compose(levels, shots, faults, output);
            foreach (var level in levels)
                foreach (var p in faults[level]) Console.WriteLine($"level {level,3}: {p}");
            var bad = levels.Count(l => faults[l].Count > 0);
            Console.WriteLine($"{levels.Length} levels on {output}; {bad} with a fault in view, {failed} screenshots missing");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            if (keep == null) DeleteFolder(shots);
        }
    }

    /// <summary>Frames from start-up with --level until play begins, counted on the headless host as the window runs them.</summary>
    static int FramesToPlay(int level)
    {
        var host = new HeadlessHost(540, 960, 1f / 60f);
        GameRandom.Seed(Seed);
        GameSetup.Boot(level);
        host.RunUntil(() => GameplayController.Instance is { gameStarted: true }, 120f);
        var n = host.FramesRun;
        host.Dispose();
        return n;
    }

    static bool Screenshot(string exe, int level, int frames, string folder)
    {
        var data = Path.Combine(folder, $"data-{level}");
        var picture = Path.Combine(folder, $"{level}.png");
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "--level", level.ToString(), "--seed", Seed.ToString(), "--frames", (frames + ExtraFrames).ToString(),
                     "--screenshot", picture, "--data-dir", data })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        DeleteFolder(data);
        if (p.ExitCode == 0 && File.Exists(picture)) return true;
        Console.Error.WriteLine($"level {level}: no screenshot (exit {p.ExitCode}) {err.Result.Trim()}");
        return false;
    }

    static void Compose(int[] levels, string shots, Dictionary<int, List<string>> faults, string output)
    {
        var rows = (levels.Length + Columns - 1) / Columns;
        var cellW = TileWidth + Gap;
        var cellH = TileHeight + Label + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * cellW + Gap, rows * cellH + Gap));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x1a, 0x12, 0x26));
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 14);
        using var ink = new SKPaint { Color = new SKColor(0xf3, 0xe6, 0xc8), IsAntialias = true };
        using var red = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            var x = Gap + i % Columns * cellW;
            var y = Gap + i / Columns * cellH;
            var rect = new SKRect(x, y, x + TileWidth, y + TileHeight);
            var file = Path.Combine(shots, $"{level}.png");
            if (File.Exists(file))
            {
                using var image = SKImage.FromEncodedData(file);
                if (image != null) canvas.DrawImage(image, rect, sampling);
            }
            if (faults[level].Count > 0) canvas.DrawRect(rect, red);
            canvas.DrawText(level.ToString(), x + TileWidth / 2f, y + TileHeight + Label - 4, SKTextAlign.Center, font, ink);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using var encoded = surface.Snapshot().Encode(output.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg, 82);
        using var stream = File.Create(output);
        encoded.SaveTo(stream);
    }

    static void DeleteFolder(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

}
