namespace LanternKits.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Level to start straight into; null for the normal start.</summary>
    public int? Level { get; init; }
    public int? Seed { get; init; }
    /// <summary>The scene to start in (home, map or game); null for the start picture.</summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to write the last frame as a PNG (absolute path).</summary>
    public string? Screenshot { get; init; }
    /// <summary>Log pointer presses, releases and the back key as they reach the game.</summary>
    public bool LogInput { get; init; }
    /// <summary>The player bot plays, at a pace a person can follow.</summary>
    public bool Autoplay { get; init; }
    /// <summary>With <see cref="Autoplay"/>, the bot may spend the boosters the player owns.</summary>
    public bool BotBoosters { get; init; }
    /// <summary>A changed frame is painted whole, not only where it changed (to compare the two).</summary>
    public bool PaintAll { get; init; }
    /// <summary>The bot plays level after level by way of the map, with an endless game now and then (a long run for the benchmarks).</summary>
    public bool BotTour { get; init; }
    /// <summary>Open the level editor (on <see cref="Level"/> or <see cref="File"/>).</summary>
    public bool Editor { get; init; }
    /// <summary>With <see cref="Editor"/>, the level file to open (absolute path).</summary>
    public string? File { get; init; }
    /// <summary>Start straight into the endless mode.</summary>
    public bool Endless { get; init; }
    /// <summary>Endless boards start under the danger line (a quick game over for tests).</summary>
    public bool EndlessInDanger { get; init; }
    /// <summary>Folder for numbered pictures of the frames (absolute path); null records nothing.</summary>
    public string? RecordDir { get; init; }
    /// <summary>With <see cref="RecordDir"/>, keep every this many frames.</summary>
    public int RecordEvery { get; init; } = 3;
    /// <summary>Where to write each frame's time and the process's CPU time when the run ends (for the benchmarks).</summary>
    public string? FrameTimes { get; init; }
    /// <summary>A panel to open once the first screen is ready (a name of <see cref="Meta.ScreenOpener.Panels"/>), for screenshots.</summary>
    public string? Open { get; init; }
    /// <summary>The language to speak this run (a code of <see cref="Common.Languages"/>); null for the stored choice or the system's.</summary>
    public string? Language { get; init; }
    /// <summary>Base address of a promotion service (http or https); null asks no service.</summary>
    public string? PromoUrl { get; init; }
    /// <summary>For the crash report's tests: "frame" or "thread" fails the game on purpose there; null plays.</summary>
    public string? FailOnPurpose { get; init; }
    /// <summary>Size of the window when it opens, in pixels.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
}
