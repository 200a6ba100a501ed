using System.Globalization;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Play.Autoplay;

/// <summary>One endless game played by a bot: how long it lasted, its shots, score and best combo.</summary>
public readonly record struct EndlessRun(int Run, bool Ended, float Seconds, int Shots, int Score, int BestCombo, bool Stuck, int Failures, string? FirstFailure,
    int Landed = 0, int LandedAsPredicted = 0);

/// <summary>
/// Plays endless games with the bot in the real game scene on the headless host, at a fixed frame time and as
/// fast as the machine goes, seeded by the run. A game that goes on past the time limit is stopped there; one
/// where no shot is fired for a long while is stuck. Any "failed:" line in the engine's log counts against the run.
/// </summary>
public static class EndlessProver
{
    public const float FRAME_TIME = 1f / 60f;
    public const float TIME_LIMIT = 900f;
    /// <summary>Simulated seconds without a shot after which a game that has not ended is stuck.</summary>
    public const float STUCK_AFTER = 30f;
    const string FailureMark = "failed:";

    public static EndlessRun Play(int run, int seed, bool randomShooter, float timeLimit = TIME_LIMIT)
    {
        var failures = 0;
        string? firstFailure = null;
        var host = new HeadlessHost(540, 960, FRAME_TIME);
        Log.Sink = line =>
        {
            if (!line.Contains(FailureMark, StringComparison.Ordinal)) return;
            failures++;
            firstFailure ??= line;
        };
        try
        {
            GameRandom.Seed(unchecked(seed * 1_000_003 + run * 104_729));
            GlobalData.DataLoaded = true;
            GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
            GameSetup.RegisterScenes();
            SceneManager.LoadNow(GameSetup.GameScene);
            var bot = new SceneObject("EndlessBot").AddComponent<EndlessBot>();
            bot.random = randomShooter;
            bot.seed = seed + run;

            var limit = (int)(timeLimit / FRAME_TIME);
            int lastShots = 0, lastShotFrame = 0, bestCombo = 0, frame = 0;
            var ended = false;
            var stuck = false;
            for (frame = 1; frame <= limit; frame++)
            {
                host.Step();
                var ctrl = GameplayController.Instance;
                var manager = GameManager.currentInstance;
                if (manager != null) bestCombo = Math.Max(bestCombo, manager.ComboCount);
                if (ctrl != null && ctrl.gameEnded)
                {
                    ended = true;
                    break;
                }
                if (bot.Shots != lastShots)
                {
                    lastShots = bot.Shots;
                    lastShotFrame = frame;
                }
                else if (ctrl != null && ctrl.gameStarted && (frame - lastShotFrame) * FRAME_TIME > STUCK_AFTER)
                {
                    stuck = true;
                    break;
                }
            }
            var score = GameManager.currentInstance?.CurrentScore ?? 0;
            return new EndlessRun(run, ended, Math.Min(frame, limit) * FRAME_TIME, bot.Shots, score, bestCombo, stuck, failures, firstFailure,
                bot.Landed, bot.LandedAsPredicted);
        }
        catch (Exception e)
        {
            return new EndlessRun(run, false, 0f, 0, 0, 0, false, failures + 1, $"endless run {run} failed: {e}");
        }
        finally
        {
            Log.Sink = null;
            host.Dispose();
        }
    }

    public static string Row(string who, EndlessRun r) => string.Format(CultureInfo.InvariantCulture,
        "{0,-7} run {1,2}: {2,7:F1} s  {3,4} shots  score {4,7}  best combo {5,2}{6}", who, r.Run, r.Seconds, r.Shots, r.Score, r.BestCombo,
        r.Stuck ? "  STUCK" : r.Failures > 0 ? "  FAILED: " + r.FirstFailure : !r.Ended ? "  (time limit)" : "");
}
