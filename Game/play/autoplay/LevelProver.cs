using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// One game of a level played by the bot. <see cref="Score"/> is the final score, <see cref="PlayScore"/> the
/// score when the level ended, before the victory's bonus for the moves left.
/// </summary>
public readonly record struct ProofRun(
    int Level,
    int Run,
    bool Won,
    int Stars,
    int MovesLeft,
    float Seconds,
    int Shots,
    int Swaps,
    int Score,
    int PlayScore,
    int Mispredicted,
    int ShotsLost,
    bool TimedOut,
    int Failures,
    string? FirstFailure,
    SpecialsTally Specials = default);

/// <summary>What the board's changing bubbles and the lanterns did in one game.</summary>
public readonly record struct SpecialsTally(int CannonShots, int Rerolls, int SmokeToggles, int LanternPowers, int Drains)
{
    public static SpecialsTally Of(GameplayController? ctrl)
    {
        if (ctrl == null) return default;
        var lanterns = ctrl.bottles;
        return new SpecialsTally(ctrl.cannonShots, ctrl.questionRerolls, ctrl.smokeToggles,
            lanterns != null ? lanterns.powersUsed : 0, lanterns != null ? lanterns.timesDrained : 0);
    }

    public static SpecialsTally operator +(SpecialsTally a, SpecialsTally b)
        => new(a.CannonShots + b.CannonShots, a.Rerolls + b.Rerolls, a.SmokeToggles + b.SmokeToggles,
            a.LanternPowers + b.LanternPowers, a.Drains + b.Drains);
}

/// <summary>
/// Plays a level with the bot in the real game scene on the headless host, at a fixed frame time and as fast
/// as the machine goes. The game's random numbers are seeded from the level, the run and the seed, so a run
/// plays the same every time. Any "failed:" line in the engine's log (an exception caught by the engine) is
/// counted against the run.
/// </summary>
public static class LevelProver
{
    public const float FRAME_TIME = 1f / 60f;
    /// <summary>Simulated seconds after which a level still going is given up.</summary>
    public const float TIME_LIMIT = 1200f;
    /// <summary>After a win, simulated seconds to wait for the victory sequence to store the stars.</summary>
    public const float VICTORY_WAIT = 60f;
    /// <summary>Points the victory sequence gives for each move left.</summary>
    public const int POINTS_PER_MOVE_LEFT = 500;
    const string FailureMark = "failed:";

    /// <summary>The game's seed for one run.</summary>
    public static int RunSeed(int seed, int level, int run) => unchecked(seed * 1_000_003 + level * 7919 + run * 104_729);

    /// <summary>
    /// Plays level <paramref name="level"/> from its file once; <paramref name="moves"/> replaces the level's moves when
    /// given; <paramref name="casual"/>: as the casual player of the campaign throws, not as the bot.
    /// </summary>
    public static ProofRun Play(int level, int run, int seed, int? moves = null, string? dataDir = null, bool casual = false)
    {
        var data = new MapData();
        if (!data.LoadData(level))
            return new ProofRun(level, run, false, 0, 0, 0f, 0, 0, 0, 0, 0, 0, false, 1, $"level {level} failed: {data.LoadError}");
        if (moves is { } m) data.moves = m;
        return Play(data, level, run, seed, TIME_LIMIT, dataDir, casual);
    }

    /// <summary>Plays a level file (a player's own, say) once as level number <paramref name="level"/>.</summary>
    public static ProofRun PlayFile(string file, int level, int run, int seed, int? moves = null, string? dataDir = null, bool casual = false)
    {
        var data = new MapData();
        var bytes = FileBytes.Read(file, MapData.MAX_FILE_BYTES, out var error);
        if (bytes == null) return new ProofRun(level, run, false, 0, 0, 0f, 0, 0, 0, 0, 0, 0, false, 1, $"{file} failed: {error}");
        if (!data.LoadData(level, bytes, file))
            return new ProofRun(level, run, false, 0, 0, 0f, 0, 0, 0, 0, 0, 0, false, 1, $"{file} failed: {data.LoadError}");
        if (moves is { } m) data.moves = m;
        return Play(data, level, run, seed, TIME_LIMIT, dataDir, casual);
    }

    /// <summary>Plays a level's data once, as level number <paramref name="level"/>, for at most <paramref name="timeLimit"/> simulated seconds.</summary>
    public static ProofRun Play(MapData data, int level, int run, int seed, float timeLimit = TIME_LIMIT, string? dataDir = null, bool casual = false)
    {
        var failures = 0;
        string? firstFailure = null;
        var host = new HeadlessHost(540, 960, FRAME_TIME);
        if (dataDir != null) AppFiles.persistentDataPath = dataDir;
        Log.Sink = line =>
        {
            if (!line.Contains(FailureMark, StringComparison.Ordinal)) return;
            failures++;
            firstFailure ??= line;
        };
        try
        {
            GameRandom.Seed(RunSeed(seed, level, run));
            GameSetup.OpenLevel(data, level);
            var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
            bot.pace = AutoPlayer.Pace.Fast;
            if (casual) bot.casual = new CasualAim(RunSeed(seed, level, run));

            var limit = (int)(timeLimit / FRAME_TIME);
            var endFrame = -1;
            var won = false;
            var movesLeft = 0;
            var shots = 0;
            var swaps = 0;
            var score = 0;
            var playScore = 0;
            SpecialsTally specials = default;
            for (var frame = 1; frame <= limit; frame++)
            {
                host.Step();
                var ctrl = GameplayController.Instance;
                var manager = GameManager.currentInstance;
                if (endFrame < 0)
                {
                    if (ctrl == null || manager == null || !ctrl.gameEnded) continue;
                    endFrame = frame;
                    won = manager.result >= manager.targetKit;
                    movesLeft = ctrl.MovesLeft;
                    playScore = manager.CurrentScore;
                    shots = bot.Shots;
                    swaps = bot.Swaps;
                    specials = SpecialsTally.Of(ctrl);
                    if (!won) break;
                    limit = Math.Min(limit, frame + (int)(VICTORY_WAIT / FRAME_TIME));
                }
                if (Utilities.PlayerPrefs.HasKey(SaveKeys.LevelStar(level))) break;
            }
            var mgr = GameManager.currentInstance;
            if (mgr != null) score = mgr.CurrentScore;
            var stars = !won ? 0 : StarsOf(level, mgr, score, movesLeft);
            var seconds = (endFrame < 0 ? limit : endFrame) * FRAME_TIME;
            if (endFrame < 0)
            {
                shots = bot.Shots;
                swaps = bot.Swaps;
                specials = SpecialsTally.Of(GameplayController.Instance);
            }
            return new ProofRun(level, run, won, stars, movesLeft, seconds, shots, swaps, score, playScore, bot.Mispredicted, bot.ShotsLost, endFrame < 0, failures, firstFailure,
                specials);
        }
        catch (Exception e)
        {
            return new ProofRun(level, run, false, 0, 0, 0f, 0, 0, 0, 0, 0, 0, false, failures + 1, $"level {level} run {run} failed: {e}");
        }
        finally
        {
            Log.Sink = null;
            host.Dispose();
        }
    }

    /// <summary>
    /// The stars the victory stored; until the victory sequence stores them, the stars its rule gives the
    /// score with the bonus for the moves left added.
    /// </summary>
    static int StarsOf(int level, GameManager? manager, int score, int movesLeft)
    {
        if (Utilities.PlayerPrefs.HasKey(SaveKeys.LevelStar(level))) return Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level));
        if (manager == null) return 1;
        return StarsFor(score + POINTS_PER_MOVE_LEFT * movesLeft, manager.StarTargets);
    }

    /// <summary>A won level's stars for a final score: 3 from the third target, 2 from the second, else 1.</summary>
    public static int StarsFor(int score, int[] targets)
        => score >= targets[2] ? 3 : score >= targets[1] ? 2 : 1;
}
