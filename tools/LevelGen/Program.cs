using System.Diagnostics;
using LanternKits.Board;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tools.LevelGen;

/// <summary>
/// The level tool. "generate [--seed N] [--no-bot]" writes assets/levels/json/Level_G_I.json for all 300 levels
/// and lets the game's player bot set their moves and star targets;
/// "check" reads them back through the game's reader; "bench" times parsing and caching them;
/// "show N" draws level N as text.
/// </summary>
public static class Program
{
    const int DefaultSeed = 20240611;

    const string Usage = """
        usage: make-levels [--seed N] [--no-bot]     (LevelGen generate: writes the 300 levels, then the bot tunes them)
               LevelGen check                        (reads the levels back through the game's reader)
               LevelGen show LEVEL                   (draws level LEVEL as text)
        """;

    public static int Main(string[] args)
    {
        var verb = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "generate";
        // The bot's workers are this tool again, their flags the proving command's own.
        if (verb == BotTuning.WorkerVerb) return ProvingCommand.Run(args[1..], Console.Out, Console.Error, null, null);
        var words = args.Length > 0 && args[0] == verb ? args[1..] : args;
        var flags = Common.CommandFlags.Parse(words, verb == "generate" ? ["--seed"] : [], verb == "generate" ? ["--no-bot"] : [],
            maxWords: verb == "show" ? 1 : 0);
        var seed = flags.Whole("--seed", DefaultSeed);
        var level = 0;
        if (verb == "show" && (flags.Words.Count == 0 || !int.TryParse(flags.Words[0], out level))) flags.Reject("show needs a level number");
        if (verb is not ("generate" or "check" or "show")) flags.Reject($"unknown command: {verb}");
        if (flags.Answer("LevelGen", Usage, Console.Out, Console.Error) is { } exit) return exit;

        var root = RepoRoot();
        AssetPaths.Root = Path.Combine(root, "assets");
        Log.ToConsole = false;
        return verb switch
        {
            "generate" => Generate(root, seed, !flags.Has("--no-bot")),
            "check" => LevelCheck.Run(Console.Out),
            _ => Show(level),
        };
    }

    static int Generate(string root, int seed, bool bot)
    {
        var clock = Stopwatch.StartNew();
        // The designs are played on the game's board model, from the game's own launcher.
        var view = LaunchView.FromGameScene();
        var drafts = LevelSet.Generate(seed, view, Console.WriteLine);
        var folder = Path.Combine(root, "assets", "levels", "json");
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "Level_*.json")) File.Delete(old);
        foreach (var d in drafts)
        {
            var name = MapData.ResourcePath(d.Plan.Number)["levels/json/".Length..] + ".json";
            File.WriteAllText(Path.Combine(folder, name), LevelFileWriter.Write(d));
        }
        Console.WriteLine($"wrote {drafts.Length} levels to {folder} in {clock.Elapsed.TotalSeconds:F1} s (seed {seed})");
        // The player bot sets the moves and stars, playing the levels just written in the real game.
        if (bot && !BotTuning.Tune(drafts, folder, Console.WriteLine))
        {
            Console.Error.WriteLine("the bot could not settle every level's moves");
            return 1;
        }
        if (bot) Console.WriteLine($"moves and stars set by the bot in {clock.Elapsed.TotalSeconds:F1} s");
        // Read everything back the way the game does, then look at each level as its intro ends.
        var files = LevelCheck.Run(TextWriter.Null) == 0 ? 0 : LevelCheck.Run(Console.Out);
        return LevelViewCheck.Run(Console.Out) | files;
    }

    static int Show(int level)
    {
        var data = new MapData();
        if (!data.LoadData(level))
        {
            Console.Error.WriteLine(data.LoadError);
            return 1;
        }
        // Records are read as x, y, kind, marker. Two records on one cell would make ToDictionary
        // throw.
        var cells = data.bubbleData.ToDictionary(r => (r[0], r[1]));
        // Row 0 is the lowest, so counting down prints the level the right way up.
        for (var y = data.mapSizeY; y >= 0; y--)
        {
            // A cell is two characters wide, so one space shifts odd rows by half a cell, as in
            // the hex grid.
            var line = new System.Text.StringBuilder((y & 1) == 0 ? "" : " ");
            for (var x = 0; x < Hex.RowWidth(y); x++)
                line.Append(cells.TryGetValue((x, y), out var r) ? Glyph(r[2], r[3]) : " .");
            Console.WriteLine($"{y,3} {line}");
        }
        Console.WriteLine($"moves {data.moves}, stars {string.Join("/", data.targets)}, kits {data.target}");
        return 0;
    }

    // Two characters a bubble: the kind, and a marker figure if any.
    static string Glyph(int kind, int marker)
    {
        var k = kind switch
        {
            Kinds.Blue => 'b',
            Kinds.Red => 'r',
            Kinds.Yellow => 'y',
            Kinds.Green => 'g',
            Kinds.Purple => 'p',
            Kinds.Pink => 'k',
            Kinds.Fire => 'F',
            Kinds.Water => 'W',
            Kinds.Vine => 'V',
            Kinds.Sun => 'S',
            Kinds.Metal => '#',
            Kinds.Spike => '*',
            Kinds.Ice => 'I',
            Kinds.Death => 'X',
            Kinds.Question => '?',
            Kinds.Cloud => 'C',
            Kinds.Drain => 'D',
            _ when Kinds.IsLock(kind) => 'L',
            _ when Kinds.IsChain(kind) => '=',
            _ when Kinds.IsGift(kind) => 'G',
            _ when Kinds.IsCannon(kind) => 'O',
            _ when Kinds.IsSmoke(kind) => '~',
            _ when Kinds.IsBumper(kind) => 'B',
            _ when Kinds.IsPlaceholder(kind) => '%',
            _ => '!',
        };
        var m = marker switch { Kinds.Kit => '@', Kinds.BadBoon => '-', Kinds.PlusMoves => '+', Kinds.LanternFill => '^', _ => ' ' };
        return m == ' ' ? " " + k : $"{m}{k}";
    }

    static string RepoRoot()
    {
        // Climbs from the working directory first, then from the program's own folder, so the tool
        // also finds the solution file when started from outside the repository. With neither, the
        // working directory serves as root.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "LanternKits.slnx"))) return d.FullName;
        return Environment.CurrentDirectory;
    }
}
