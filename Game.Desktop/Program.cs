using System.Reflection;
using LanternKits.Board;
using LanternKits.Fuzz;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Desktop;

public static class Program
{
    /// <summary>Exit code for a wrong command line or a machine without a display.</summary>
    public const int UsageExit = 2;
    /// <summary>Exit code when another running copy of the game holds the data folder.</summary>
    public const int AlreadyRunningExit = 4;
    /// <summary>Exit code when the game's assets folder is not there.</summary>
    public const int MissingAssetsExit = 1;

    static string? MissingAssets()
    {
        var root = AssetPaths.Root;
        foreach (var part in new[] { "levels", "sprites" })
            if (!Directory.Exists(Path.Combine(root, part)))
                return $"the game's assets are missing: {Path.Combine(root, part)} is not there (the assets folder belongs next to the program)";
        return null;
    }

    /// <summary>The version set in Directory.Build.props, with the commit it was built from when the build knew it.</summary>
    public static string GameVersion { get; } = DescribeVersion(
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>"0.1.0+92e4d8d6…" reads as "0.1.0 (92e4d8d)".</summary>
    static string DescribeVersion(string informational)
    {
        var plus = informational.IndexOf('+');
        if (plus < 0) return informational;
        var revision = informational[(plus + 1)..];
        return $"{informational[..plus]} ({revision[..Math.Min(7, revision.Length)]})";
    }

    public static int Main(string[] args)
    {
        var command = CommandLine.Parse(args);
        switch (command.Kind)
        {
            case CommandKind.Help:
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            case CommandKind.Version:
                Console.Out.WriteLine($"Lantern Kits {GameVersion}");
                return 0;
            case CommandKind.Invalid:
                Console.Error.WriteLine($"LanternKits: {command.Error}");
                Console.Error.WriteLine(CommandLine.Usage);
                return UsageExit;
        }
        // Without its pictures, sounds and levels the game has nothing to show: one line says so.
        if (MissingAssets() is { } missing)
        {
            if (command.Kind == CommandKind.Play) FatalMessage.Show(missing, Scripted(command.Options));
            else Console.Error.WriteLine($"LanternKits: {missing}");
            return MissingAssetsExit;
        }
        if (command.Kind == CommandKind.Assets)
            return AssetCheckCommand.Run(command.ToolArgs ?? Array.Empty<string>(), AssetPaths.Root, Console.Out, Console.Error);
        if (command.Kind == CommandKind.Levels) return LevelTools.Run(command.ToolArgs ?? Array.Empty<string>());
        if (command.Kind == CommandKind.Texts) return TextTools.Run(Console.Out);
        if (command.Kind == CommandKind.Endless) return EndlessProveCommand.Run(command.ToolArgs ?? Array.Empty<string>(), Console.Out, Console.Error);
        // Workers are this program again, each playing a share of the runs.
        if (command.Kind == CommandKind.Campaign)
            return Play.Campaign.CampaignCommand.Run(command.ToolArgs ?? Array.Empty<string>(), Console.Out, Console.Error, Environment.ProcessPath, new[] { "campaign" });
        if (command.Kind == CommandKind.Fuzz) return FuzzCommand.Run(command.ToolArgs ?? Array.Empty<string>(), Console.Out, Console.Error);

        var problem = DisplayProbe.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return UsageExit;
        }

        var options = command.Options;
        if (options.PromoUrl != null) Meta.PromotionAddresses.UseBase(options.PromoUrl);
        if (options.DataDir != null) AppFiles.persistentDataPath = options.DataDir;
        // Two copies on one save would each write their whole table over the other's progress.
        if (!AppFiles.TryLockDataFolder())
        {
            FatalMessage.Show($"the game is already running on the data folder {AppFiles.persistentDataPath}; " +
                              "close that copy first (or give this one another --data-dir).", Scripted(options));
            return AlreadyRunningExit;
        }
        // The editor's bot plays in copies of this program, off the editor's frames.
        Editor.LevelProveJob.WorkerProgram = Environment.ProcessPath;
        if (options.Editor && options.File != null && FileBytes.Refusal(options.File) is { } notAFile)
        {
            Console.Error.WriteLine($"LanternKits: editor --file {options.File}: {notAFile}");
            return UsageExit;
        }
        // Every line also goes to the data folder's log, and a failure leaves a report beside it.
        using var logFile = LogFile.Start(AppFiles.persistentDataPath,
            $"Lantern Kits {GameVersion} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, " +
            $"started {DateTime.Now:yyyy-MM-dd HH:mm:ss}, data folder {AppFiles.persistentDataPath}");
        CrashReport.Install(AppFiles.persistentDataPath, GameVersion, report => FatalMessage.Show(Closed(report), Scripted(options)));
        // The player hears once, on screen, that the last run failed and where its report is.
        if (CrashReport.TakePending(AppFiles.persistentDataPath) is { } report) Meta.ScreenNotice.Tell(Common.GameTexts.ClosedUnexpectedly(report));
        try
        {
            return RunWindow(options);
        }
        catch (Exception e)
        {
            var path = CrashReport.Write(e, "the game's frames");
            FatalMessage.Show(Closed(path), Scripted(options));
            return 1;
        }
    }

    /// <summary>A run of a set number of frames is a script (tests, captures): nothing waits for a player there.</summary>
    static bool Scripted(LaunchOptions options) => options.Frames != null;

    static string Closed(string? report) => report != null
        ? $"the game failed and had to close. What happened is written in {report}"
        : "the game failed and had to close.";

    static int RunWindow(LaunchOptions options)
    {
        return new DesktopHost(options).Run(() =>
        {
            // Off the frames: the game's pictures and sounds are read through, and the player told if one is damaged.
            Meta.StartupAssetCheck.Begin(AssetPaths.Root);
            Meta.GameLanguageSetting.Start(options.Language, SystemLanguage.UiLanguage());
            if (options.Open != null) Meta.ScreenOpener.Open(options.Open);
            if (options.Seed is { } seed) GameRandom.Seed(seed);
            if (options.EndlessInDanger) BoardTemplates.EndlessStartY = BubbleBoardEndless.DANGER_START_Y;
            if (options.Editor)
            {
                if (GameSetup.BootEditor(options.Level, options.File) is { } error)
                {
                    Log.Error($"Editor: {error}; opening level 1 instead");
                    GameSetup.BootEditor(1, null);
                    Editor.LevelEditorSession.Notice = error;
                }
            }
            else if (options.Endless) GameSetup.BootEndless();
            else if (options.Scene != null && !options.Autoplay) GameSetup.BootInto(options.Scene, options.Level);
            else GameSetup.Boot(options.Autoplay || options.BotTour ? options.Level ?? 1 : options.Level);
            if (options.BotTour) BotTour.Start(options.Seed ?? 1, options.Level ?? 1);
            else if (options.Autoplay && options.Endless) EndlessBot.StartDemo(options.Seed ?? 1);
            else if (options.Autoplay) AutoPlayer.StartDemo(options.Seed ?? 1, options.BotBoosters);
        });
    }
}
