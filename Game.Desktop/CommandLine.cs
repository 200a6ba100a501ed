/*
 * Turns the words after the program's name into a single ParsedCommand, and holds the usage text
 * that describes them. Parse looks at the first word: fuzz, endless and levels return at once with
 * their remaining words unread in ToolArgs, while editor only sets a flag and goes on to the
 * options. The option loop then builds up a LaunchOptions value word by word, and checks on
 * combinations follow once all words are read. Wrong input is reported through the result, as
 * CommandKind.Invalid with a message, and nothing is printed or run here.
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
    /// Plain text that Parse does not consult: an option added or changed there must be changed
    /// here by hand, and so must the defaults quoted here, such as 540x960. The closing quotes set
    /// the left margin, so their indentation is cut from every line.
    /// </summary>
    public const string Usage =
        """
        Usage: LanternKits [options]
               LanternKits levels check|prove
               LanternKits editor [--level N | --file F] [options]
               LanternKits fuzz levels|saves|promotion [--cases N] [--seed S] [--minutes M]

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
          --record DIR       write every few frames to DIR as numbered PNG pictures (frame_00000.png, ...)
          --record-every N   with --record, keep every N-th frame (3 unless given)
          --window WxH       open the window W by H pixels (540x960 unless given)
          --frame-times FILE write each frame's time, and the CPU the game used, to FILE when it ends
                             (pictures load as in play, also with --frames)
          --promo-url BASE   fetch the promotion configuration from the service at BASE (http or https):
                             BASE/promo/fullscreen, /promo/moreapps, /promo/freecoins and /promo/rate
          --version          show the game's version
          --help             show this text

        Commands:
          editor             open the level editor on shipped level N (1 unless given; saved as a copy among
                             your levels) or on the level file F
          endless prove      the player bot and a random shooter play endless games on the headless host:
                             endless prove [--runs N] [--seed S]; exit 1 on an exception or a stuck game
          levels check       read every level file and report the faults found
          levels prove       the player bot plays every level and a table tells how it went:
                             levels prove [--from A] [--to B] [--runs N] [--seed S] [--workers W] [--out FILE],
                             or one level file: levels prove --file F [--level N] [--runs N] [--seed S]
          fuzz levels        damage the level files case by case, read each and let the bot play what loads;
          fuzz saves         damage a player's saves, read them, save a win over them and read it back;
          fuzz promotion     damage the promotion service's sample replies and read each as every reply:
                             one line of counts; exit 1 on an exception or a hang (200 cases unless given)

        Exit codes: 0 done; 1 a fault, or the assets folder is missing; 2 a wrong command line or no display;
        3 a level won in fewer than half its runs (levels prove); 4 another copy of the game is running on the
        same data folder (one copy a folder, so that neither writes over the other's progress).
        """;

    /// <summary>
    /// Exact, case-sensitive words allowed after "levels". The error message in Parse spells them
    /// out again, so a new tool has to be added in both places.
    /// </summary>
    static readonly string[] levelTools = { "check", "prove" };

    /// <summary>
    /// The first fault ends the reading, so one message is given even when several words are wrong.
    /// Each value is checked as it is met: in "--level x --level 3" the first value already fails,
    /// although the second would have replaced it.
    /// </summary>
    public static ParsedCommand Parse(IReadOnlyList<string> args)
    {
        // Each "with" below makes a changed copy and stores it back in this variable; a flag that
        // is not given keeps the value LaunchOptions starts with.
        var options = new LaunchOptions();
        // The words after "fuzz" are passed on unchecked, even when there are none, so ToolArgs
        // may be an empty list.
        if (args.Count > 0 && args[0] == "fuzz")
            return new ParsedCommand(CommandKind.Fuzz, options, ToolArgs: args.Skip(1).ToList());
        if (args.Count > 0 && args[0] == "endless")
        {
            if (args.Count < 2 || args[1] != "prove")
                return Invalid(options, args.Count < 2 ? "endless needs a command: prove" : $"unknown endless command: {args[1]}");
            // Both "endless" and "prove" are dropped, as prove is the only command: "endless prove
            // --runs 5" leaves "--runs", "5".
            return new ParsedCommand(CommandKind.Endless, options, ToolArgs: args.Skip(2).ToList());
        }
        if (args.Count > 0 && args[0] == "levels")
        {
            if (args.Count < 2 || Array.IndexOf(levelTools, args[1]) < 0)
                return Invalid(options, args.Count < 2 ? "levels needs a command: check or prove" : $"unknown levels command: {args[1]}");
            var rest = new List<string>();
            // Starts at 1 and not 2, so the tool's name stays first for whoever runs it: "levels
            // prove --runs 5" gives "prove", "--runs", "5".
            for (var i = 1; i < args.Count; i++) rest.Add(args[i]);
            return new ParsedCommand(CommandKind.Levels, options, ToolArgs: rest);
        }

        var start = 0;
        // Unlike the tool commands, the editor opens in the game's window and shares its options,
        // so reading goes on from the second word and ends as CommandKind.Play with Editor set.
        if (args.Count > 0 && args[0] == "editor")
        {
            options = options with { Editor = true };
            start = 1;
        }
        for (var i = start; i < args.Count; i++)
        {
            var word = args[i];
            // A bare "--" is refused like any stray word, and "-h" is the only short form. Values
            // never reach this test, because the step that takes one moves i past it.
            if (!word.StartsWith("--", StringComparison.Ordinal) || word.Length == 2)
                return word is "-h" ? new ParsedCommand(CommandKind.Help, options) : Invalid(options, $"unexpected argument: {word}");

            // Only the first '=' separates, so a value may contain more: "--data-dir=a=b" gives
            // the name "--data-dir" and the value "a=b".
            var eq = word.IndexOf('=');
            var name = eq < 0 ? word : word[..eq];
            string? inline = eq < 0 ? null : word[(eq + 1)..];

            if (name is "--help" or "--version" or "--log-input" or "--autoplay" or "--bot-boosters" or "--endless" or "--endless-in-danger")
            {
                if (inline != null) return Invalid(options, $"{name} takes no value");
                // Help and version win over whatever follows, which is left unread, but a fault in
                // an earlier word has already been returned.
                if (name == "--help") return new ParsedCommand(CommandKind.Help, options);
                if (name == "--version") return new ParsedCommand(CommandKind.Version, options);
                // The last arm stands for --log-input, so a switch added to the list above without
                // an arm of its own would turn on input logging.
                options = name switch
                {
                    "--autoplay" => options with { Autoplay = true },
                    "--bot-boosters" => options with { BotBoosters = true },
                    "--endless" => options with { Endless = true },
                    "--endless-in-danger" => options with { EndlessInDanger = true },
                    _ => options with { LogInput = true },
                };
                continue;
            }
            // Names are checked before a value is sought, so a mistyped option is called unknown
            // and not short of a value. Each name here needs its case in the switch below, which
            // has no default.
            if (name is not ("--level" or "--seed" or "--data-dir" or "--frames" or "--screenshot" or "--record" or "--record-every" or "--window" or "--frame-times" or "--scene" or "--promo-url" or "--file"))
                return Invalid(options, $"unknown option: {name}");

            string value;
            if (inline != null) value = inline;
            // "--data-dir --level 3" is a forgotten value, not a folder called "--level".
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Invalid(options, $"{name} needs a value");
            // Catches both "--level=" and an empty quoted word.
            if (value.Length == 0) return Invalid(options, $"{name} needs a value");

            switch (name)
            {
                case "--level":
                    // Both ends are included: 1 and LEVEL_COUNT are accepted, 0 and LEVEL_COUNT +
                    // 1 are not.
                    if (!TryInt(value, out var level) || level < 1 || level > GlobalData.LEVEL_COUNT)
                        return Invalid(options, $"--level needs a level number from 1 to {GlobalData.LEVEL_COUNT}, not '{value}'");
                    options = options with { Level = level };
                    break;
                case "--scene":
                    if (value is not ("home" or "map" or "game")) return Invalid(options, $"--scene needs home, map or game, not '{value}'");
                    options = options with { Scene = value };
                    break;
                case "--seed":
                    if (!TryInt(value, out var seed)) return Invalid(options, $"--seed needs a whole number, not '{value}'");
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (!TryInt(value, out var frames) || frames < 1) return Invalid(options, $"--frames needs a count of 1 or more, not '{value}'");
                    options = options with { Frames = frames };
                    break;
                case "--data-dir":
                    // Made absolute now, so a relative path means the folder the program was
                    // started in, even if the current folder changes later. The other path options
                    // do the same.
                    options = options with { DataDir = Path.GetFullPath(value) };
                    break;
                case "--file":
                    // Editor was settled before the loop, so this can be judged here without
                    // waiting for the remaining words.
                    if (!options.Editor) return Invalid(options, "--file goes with editor: ./play editor --file F");
                    options = options with { File = Path.GetFullPath(value) };
                    break;
                case "--frame-times":
                    options = options with { FrameTimes = Path.GetFullPath(value) };
                    break;
                case "--record":
                    options = options with { RecordDir = Path.GetFullPath(value) };
                    break;
                case "--record-every":
                    // Zero must not pass: the host takes the frame number modulo this count, which
                    // would divide by zero.
                    if (!TryInt(value, out var every) || every < 1) return Invalid(options, $"--record-every needs a count of 1 or more, not '{value}'");
                    options = options with { RecordEvery = every };
                    break;
                case "--window":
                    var x = value.IndexOf('x');
                    // Splits at the first lower-case x: "1080x1920" gives 1080 and 1920. Each side
                    // must be from 1 to 16384.
                    if (x < 0 || !TryInt(value[..x], out var w) || !TryInt(value[(x + 1)..], out var h) || w < 1 || h < 1 || w > 16384 || h > 16384)
                        return Invalid(options, $"--window needs a size such as 1080x1920, not '{value}'");
                    options = options with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--promo-url":
                    if (!WebAddress.IsWeb(value)) return Invalid(options, $"--promo-url needs an http or https address, not '{value}'");
                    options = options with { PromoUrl = value };
                    break;
                case "--screenshot":
                    if (Path.EndsInDirectorySeparator(value)) return Invalid(options, $"--screenshot needs a file name, not the folder '{value}'");
                    options = options with { Screenshot = Path.GetFullPath(value) };
                    break;
            }
        }
        // Combinations are judged only after the loop because flags come in any order:
        // "--bot-boosters --autoplay" is as good as the reverse.
        if (options.Editor && (options.Autoplay || options.Endless || options.Scene != null || (options.File != null && options.Level != null)))
            return Invalid(options, "editor takes --level N or --file F, and neither --autoplay, --endless nor --scene");
        if (options.BotBoosters && !options.Autoplay) return Invalid(options, "--bot-boosters needs --autoplay");
        if (options.Endless && (options.Level != null || options.Scene != null))
            return Invalid(options, "--endless goes with neither --level nor --scene: it starts the endless mode, which has no levels");
        return new ParsedCommand(CommandKind.Play, options);
    }

    static bool TryInt(string s, out int value) => WholeNumber.TryParse(s, out value);

    /// <summary>
    /// Carries the options gathered up to the fault; callers should go by Kind and Error, since
    /// later words were not read.
    /// </summary>
    static ParsedCommand Invalid(LaunchOptions options, string error) => new(CommandKind.Invalid, options, error);
}
