/*
 * Turns the argument list into one ParsedCommand, which names what to run and carries either
 * launch options, words for a tool, or an error text. Parse looks at the first word: a tool name
 * ends the matter there, and the tool's remaining words are handed on, mostly unread. Otherwise
 * the words go through CommandFlags, each value is checked and copied into the options, and last
 * the combinations that contradict each other are refused. The flag tables, the value blocks and
 * the usage text describe the same flags, so a change to one usually needs the others changed too.
 */
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Reads the executable's arguments. Flags take their value as the next word or after '=' (--frames=120);
/// a repeated flag keeps its last value. "levels check|prove ..." as the first words runs a level tool instead.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text with nothing filled in: the defaults and limits it quotes, such as 540x960 or 200
    /// cases, are not tied to the code that applies them and must be changed here by hand. The
    /// indentation of the closing quotes is stripped from every line, so a line may not start to
    /// the left of them.
    /// </summary>
    public const string Usage =
        """
        Usage: LanternKits [options]
               LanternKits levels check|prove
               LanternKits texts check
               LanternKits editor [--level N | --file F] [options]
               LanternKits fuzz levels|saves|promotion [--cases N] [--seed S] [--minutes M]
               LanternKits campaign [--to N] [--skill casual|expert] [--runs R] [--seed S]
               LanternKits assets check

        Options:
          --level N          start straight into level N
          --endless          start straight into the endless mode
          --endless-in-danger  endless boards start under the danger line, so a game is over in seconds (for tests)
          --scene NAME       start in the scene home, map or game (game: level 1 unless --level says)
          --seed S           seed the game's random numbers with the integer S
          --data-dir DIR     keep progress and settings in DIR instead of the user's data folder
          --frames N         run exactly N frames of 1/60 s each, then quit (repeatable with --seed; the
                             pictures are all loaded before the first frame)
          --screenshot FILE  write the last frame to FILE as a PNG
          --log-input        log pointer presses, keys and the back key as the game receives them
          --autoplay         the player bot plays the level (level 1 unless --level says) at a watchable pace
          --bot-boosters     with --autoplay, the bot may spend the boosters the player owns
          --paint-all        paint every changed frame whole, not only the part that changed (to compare)
          --bot-tour         the bot plays level after level (from --level N, else 1) by way of the world map,
                             with the home screen and an endless game every third stop (a long run, to measure)
          --record DIR       write every few frames to DIR as numbered PNG pictures (frame_00000.png, ...)
          --record-every N   with --record, keep every N-th frame (3 unless given)
          --window WxH       open the window W by H pixels (540x960 unless given)
          --frame-times FILE write each frame's time, and the CPU the game used, to FILE when it ends
                             (pictures load as in play, also with --frames)
          --open PANEL       once the first screen is ready, open a panel on it: settings or shop (home),
                             dialog (the map's play dialog of level 1), pause or lose (a level), for screenshots
          --lang CODE        speak the language CODE this run (en, de, fr, es, pt-BR, pl, or xx: every text
                             40 % longer in accented letters, to show tight layouts); the settings choose
                             one to keep, and without either the game follows the system's language
          --promo-url BASE   fetch the promotion configuration from the service at BASE (http or https):
                             BASE/promo/fullscreen, /promo/moreapps, /promo/freecoins and /promo/rate
          --version          show the game's version
          --help             show this text

        Commands:
          assets check       read every picture and sound through and name each one damaged or missing, or
                             not of the size or length its catalogue lists; exit 1 when one is
          editor             open the level editor on shipped level N (1 unless given; saved as a copy among
                             your levels) or on the level file F
          endless prove      the player bot and a random shooter play endless games on the headless host:
                             endless prove [--runs N] [--seed S]; exit 1 on an exception or a stuck game
          levels check       read every level file and report the faults found
          levels prove       the player bot plays every level and a table tells how it went:
                             levels prove [--from A] [--to B] [--runs N] [--seed S] [--workers W] [--out FILE],
                             or one level file: levels prove --file F [--level N] [--runs N] [--seed S]
          campaign           play levels 1 to N (100 unless given) in order on one fresh save as a person
                             would, buying and opening what a player does, and print a row per level and the
                             economy's summary and goals: campaign [--to N] [--skill casual|expert] [--runs R]
                             [--seed S] [--workers W] [--levels-a-day K] [--sink C] [--sink-after-loss C];
                             exit 1 on an exception or a try that never ends, 3 when a goal is not met
          texts check        lay out every text of every language in the box its screen gives it, in the
                             game's face, and report texts that do not fit, keys a language lacks, wrong
                             placeholders and plural forms, and letters the face or its atlas lacks
          fuzz levels        damage the level files case by case, read each and let the bot play what loads;
          fuzz saves         damage a player's saves, read them, save a win over them and read it back;
          fuzz promotion     damage the promotion service's sample replies and read each as every reply:
                             one line of counts; exit 1 on an exception or a hang (200 cases unless given)

        Files: progress, settings and the log of the last few runs (logs/lantern-kits.log) are kept in the data
        folder: $XDG_DATA_HOME/lantern-kits (~/.local/share/lantern-kits) on Linux, %APPDATA%\Lantern Kits on
        Windows, or the --data-dir folder. When the game fails it leaves a report (logs/crash-TIME.txt) beside the log.

        Exit codes: 0 done; 1 a fault (the game failed, or the assets folder is missing); 2 a wrong command line or no display;
        3 a level won in fewer than half its runs (levels prove) or a goal not met (campaign); 4 another copy of the game is running on the
        same data folder (one copy a folder, so that neither writes over the other's progress).
        """;

    /// <summary>
    /// The words accepted after "levels", matched exactly and by case: "levels Check" is refused.
    /// The error text in Parse spells both out again.
    /// </summary>
    static readonly string[] levelTools = { "check", "prove" };
    /// <summary>
    /// Flags that take a value. A flag read below with Text or FullPath belongs here, one read with
    /// Has in Switches, since these two tables are what the parser is told. FailOnPurposeFlag can
    /// be used before its declaration because it is a constant.
    /// </summary>
    static readonly string[] Valued = ["--level", "--seed", "--data-dir", "--frames", "--screenshot", "--record", "--record-every", "--window",
        "--frame-times", "--scene", "--promo-url", "--file", "--lang", "--open", FailOnPurposeFlag];
    /// <summary>Not in the usage: for the tests of the crash report, the game fails on purpose in its frames or on a thread of its own.</summary>
    public const string FailOnPurposeFlag = "--fail-on-purpose";
    /// <summary>
    /// Flags that stand alone, read with Has. Help is missing because the parser reports it
    /// separately, through HelpAsked.
    /// </summary>
    static readonly string[] Switches = ["--version", "--log-input", "--autoplay", "--bot-boosters", "--endless", "--endless-in-danger", "--bot-tour", "--paint-all"];

    /// <summary>
    /// Stops at the first check that fails, so of two wrong values only the one checked earlier is
    /// named, whatever their order on the command line: "--seed x --level 0" complains of --level.
    /// Tool names count only as the very first word.
    /// </summary>
    public static ParsedCommand Parse(IReadOnlyList<string> args)
    {
        // Each step below replaces this with a changed copy, so a result returned early carries
        // only what was set until then; the tool commands return it with its defaults.
        var options = new LaunchOptions();
        if (args.Count > 0 && args[0] == "fuzz")
            return new ParsedCommand(CommandKind.Fuzz, options, ToolArgs: args.Skip(1).ToList());
        // "levels --help" and "endless --help" ask for the usage, as "--help" does.
        if (args.Count > 1 && args[0] is "levels" or "endless" or "assets" or "texts" && args[1] is "--help" or "-h") return new ParsedCommand(CommandKind.Help, options);
        // Unlike the four tools in the help test above, campaign gets "--help" as one of its own
        // words, as fuzz does.
        if (args.Count > 0 && args[0] == "campaign")
            return new ParsedCommand(CommandKind.Campaign, options, ToolArgs: args.Skip(1).ToList());
        // Only "prove" is known, and it is checked here and then dropped: "endless prove --runs 5"
        // hands on "--runs", "5".
        if (args.Count > 0 && args[0] == "endless")
        {
            if (args.Count < 2 || args[1] != "prove")
                return Invalid(options, args.Count < 2 ? "endless needs a command: prove" : $"unknown endless command: {args[1]}");
            // Skips two words, the command and "prove", where levels and texts skip one and keep
            // their subcommand.
            return new ParsedCommand(CommandKind.Endless, options, ToolArgs: args.Skip(2).ToList());
        }
        if (args.Count > 0 && args[0] == "assets")
        {
            // The count is tested first, so that args[1] is not read when "assets" stands alone;
            // the same test then picks between the two messages.
            if (args.Count < 2 || args[1] != "check")
                return Invalid(options, args.Count < 2 ? "assets needs a command: check" : $"unknown assets command: {args[1]}");
            // Words after "check" are not judged here but passed on, unlike those of "texts
            // check".
            return new ParsedCommand(CommandKind.Assets, options, ToolArgs: args.Skip(2).ToList());
        }
        if (args.Count > 0 && args[0] == "texts")
        {
            if (args.Count < 2 || args[1] != "check")
                return Invalid(options, args.Count < 2 ? "texts needs a command: check" : $"unknown texts command: {args[1]}");
            // Exactly two words are allowed, so "texts check --lang de" is refused with '--lang'
            // named.
            if (args.Count > 2) return Invalid(options, $"texts check takes no options, not '{args[2]}'");
            // Always the single word "check", since a longer line was refused just above.
            return new ParsedCommand(CommandKind.Texts, options, ToolArgs: args.Skip(1).ToList());
        }
        if (args.Count > 0 && args[0] == "levels")
        {
            if (args.Count < 2 || Array.IndexOf(levelTools, args[1]) < 0)
                return Invalid(options, args.Count < 2 ? "levels needs a command: check or prove" : $"unknown levels command: {args[1]}");
            // Starts at index 1 to keep the subcommand, because the tool must know which of the
            // two was asked for: "levels prove --runs 3" gives "prove", "--runs", "3".
            var rest = new List<string>();
            for (var i = 1; i < args.Count; i++) rest.Add(args[i]);
            return new ParsedCommand(CommandKind.Levels, options, ToolArgs: rest);
        }

        // Index of the first word that is a flag: 0 for a plain start, 1 after "editor", which is
        // a way of playing with flags and not a tool with words of its own.
        var start = 0;
        if (args.Count > 0 && args[0] == "editor")
        {
            options = options with { Editor = true };
            start = 1;
        }
        // The three tests that follow are in order of rank: help wins over version, and both win
        // over a parse error, so someone asking for help gets it even beside a mistyped flag.
        var flags = CommandFlags.Parse(args.Skip(start).ToList(), Valued, Switches);
        if (flags.HelpAsked) return new ParsedCommand(CommandKind.Help, options);
        if (flags.Has("--version")) return new ParsedCommand(CommandKind.Version, options);
        if (flags.Error != null) return Invalid(options, flags.Error);
        // Switches and paths that need no check of their own are copied at once; values that can
        // be wrong get a block each below.
        options = options with
        {
            Autoplay = flags.Has("--autoplay"),
            BotBoosters = flags.Has("--bot-boosters"),
            BotTour = flags.Has("--bot-tour"),
            PaintAll = flags.Has("--paint-all"),
            Endless = flags.Has("--endless"),
            EndlessInDanger = flags.Has("--endless-in-danger"),
            LogInput = flags.Has("--log-input"),
            DataDir = flags.FullPath("--data-dir"),
            FrameTimes = flags.FullPath("--frame-times"),
            RecordDir = flags.FullPath("--record"),
        };
        // A flag that was not given yields null and skips its block. Level then keeps its default,
        // and the combination checks at the end take a Level that is not null as one the player
        // gave.
        if (flags.Text("--level") is { } level)
        {
            // Both ends are allowed; 0 and LEVEL_COUNT + 1 are refused.
            if (!TryInt(level, out var n) || n < 1 || n > GlobalData.LEVEL_COUNT)
                return Invalid(options, $"--level needs a level number from 1 to {GlobalData.LEVEL_COUNT}, not '{level}'");
            options = options with { Level = n };
        }
        if (flags.Text("--scene") is { } scene)
        {
            if (scene is not ("home" or "map" or "game")) return Invalid(options, $"--scene needs home, map or game, not '{scene}'");
            options = options with { Scene = scene };
        }
        if (flags.Text("--seed") is { } seedText)
        {
            if (!TryInt(seedText, out var seed)) return Invalid(options, $"--seed needs a whole number, not '{seedText}'");
            options = options with { Seed = seed };
        }
        // Zero is refused, as a run of no frames would have no last frame to write.
        if (flags.Text("--frames") is { } framesText)
        {
            if (!TryInt(framesText, out var frames) || frames < 1) return Invalid(options, $"--frames needs a count of 1 or more, not '{framesText}'");
            options = options with { Frames = frames };
        }
        if (flags.Text("--file") is { } file)
        {
            // Relies on Editor having been set from the first word, before any flag was read.
            if (!options.Editor) return Invalid(options, "--file goes with editor: ./play editor --file F");
            // Made absolute against the folder the game was started from, so a later change of the
            // current folder cannot redirect it.
            options = options with { File = Path.GetFullPath(file) };
        }
        if (flags.Text("--record-every") is { } everyText)
        {
            if (!TryInt(everyText, out var every) || every < 1) return Invalid(options, $"--record-every needs a count of 1 or more, not '{everyText}'");
            options = options with { RecordEvery = every };
        }
        if (flags.Text("--window") is { } size)
        {
            // For "1080x1920" x is 4, leaving "1080" before it and "1920" after. The test for x
            // below 0 must come first, since slicing at -1 would throw. Only a small x separates,
            // and each side may be 1 to 16384.
            var x = size.IndexOf('x');
            if (x < 0 || !TryInt(size[..x], out var w) || !TryInt(size[(x + 1)..], out var h) || w < 1 || h < 1 || w > 16384 || h > 16384)
                return Invalid(options, $"--window needs a size such as 1080x1920, not '{size}'");
            options = options with { WindowWidth = w, WindowHeight = h };
        }
        if (flags.Text("--open") is { } panel)
        {
            if (Array.IndexOf(Meta.ScreenOpener.Panels, panel) < 0)
                return Invalid(options, $"--open needs one of {string.Join(", ", Meta.ScreenOpener.Panels)}, not '{panel}'");
            options = options with { Open = panel };
        }
        if (flags.Text("--lang") is { } code)
        {
            // The code stored is the one of the language found, not the text typed.
            if (Languages.Find(code) is not { } language)
                return Invalid(options, $"--lang needs a language the game speaks ({string.Join(", ", Languages.Shipped.Select(l => l.Code))}, or xx), not '{code}'");
            options = options with { Language = language.Code };
        }
        if (flags.Text("--promo-url") is { } promo)
        {
            if (!WebAddress.IsWeb(promo)) return Invalid(options, $"--promo-url needs an http or https address, not '{promo}'");
            options = options with { PromoUrl = promo };
        }
        if (flags.Text(FailOnPurposeFlag) is { } fail)
        {
            if (fail is not ("frame" or "thread")) return Invalid(options, $"{FailOnPurposeFlag} needs frame or thread, not '{fail}'");
            options = options with { FailOnPurpose = fail };
        }
        if (flags.Text("--screenshot") is { } shot)
        {
            if (Path.EndsInDirectorySeparator(shot)) return Invalid(options, $"--screenshot needs a file name, not the folder '{shot}'");
            options = options with { Screenshot = Path.GetFullPath(shot) };
        }
        // These checks wait until every flag is in the options, so the order of the flags does not
        // matter. A level and a file together are refused because the editor opens one or the
        // other.
        if (options.Editor && (options.Autoplay || options.Endless || options.Scene != null || (options.File != null && options.Level != null)))
            return Invalid(options, "editor takes --level N or --file F, and neither --autoplay, --endless nor --scene");
        if (options.BotBoosters && !options.Autoplay) return Invalid(options, "--bot-boosters needs --autoplay");
        // A level may go with the tour, as its starting point. The boosters may not: they need
        // --autoplay, which is refused here.
        if (options.BotTour && (options.Autoplay || options.Editor || options.Endless || options.Scene != null))
            return Invalid(options, "--bot-tour plays on its own: it goes with neither --autoplay, editor, --endless nor --scene");
        if (options.Endless && (options.Level != null || options.Scene != null))
            return Invalid(options, "--endless goes with neither --level nor --scene: it starts the endless mode, which has no levels");
        return new ParsedCommand(CommandKind.Play, options);
    }

    static bool TryInt(string s, out int value) => WholeNumber.TryParse(s, out value);

    /// <summary>
    /// The options go along as built so far; callers should go by the kind and the error.
    /// </summary>
    static ParsedCommand Invalid(LaunchOptions options, string error) => new(CommandKind.Invalid, options, error);
}
