using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// Picks the endless bot's aim from what is on screen: it follows each aim of a sweep by the game's own flight
/// (<see cref="LaunchView.FlyEndless"/>) on the board's picture to the cell the shot comes to rest in, and rates
/// the landing by running the endless rules on a copy of the picture: a group of three or more of the shot's colour
/// is best, the more it cuts loose and the lower on the board the better (that is where the danger is), and short
/// of that, a place beside bubbles of its colour.
/// </summary>
public sealed class EndlessShotPlanner
{
    public const float ANGLE_STEP = 1.5f;

    readonly EndlessPicture picture = new();
    readonly LaunchView view = new();
    readonly EndlessModel copy = new();
    readonly EndlessRules rules = new();

    /// <summary>The cell the chosen aim's shot is predicted to come to rest in.</summary>
    public int PredictedX { get; private set; }
    public int PredictedY { get; private set; }
    /// <summary>The chosen aim has a predicted landing.</summary>
    public bool Predicted { get; private set; }

    public EndlessPicture Picture => picture;

    /// <summary>
    /// The best aim in degrees (90 is straight up), for a shot that leaves <paramref name="framesUntilFlight"/> frames
    /// from now: the board goes on moving meanwhile, and while the shot flies.
    /// </summary>
    public float Choose(GameplayController ctrl, BubbleBoardEndless board, int framesUntilFlight)
    {
        Predicted = false;
        var shot = ctrl._loadedBubble;
        if (shot == null || ctrl.LoadedPosition == null) return 90f;
        picture.Capture(board);
        view.Capture(ctrl, shot);
        var motion = board.Motion;
        var dt = Time.deltaTime;
        // The board moves once more this frame when its update comes after the bot's.
        if (board.MovesThisFrame) framesUntilFlight++;
        var best = 90f;
        var bestScore = float.MinValue;
        for (var a = ShotPlanner.MIN_ANGLE + 4f; a <= ShotPlanner.MAX_ANGLE - 4f; a += ANGLE_STEP)
        {
            // An aim the pointer cannot reach on the play area is no aim at all; the shot flies at the angle the game reads back.
            if (!ShotPlanner.AimFor(ctrl, a, out _, out var angle)) continue;
            var landing = view.FlyEndless(picture.Model, angle, motion, framesUntilFlight, dt);
            if (!landing.Lands) continue;
            var score = Rate(landing.X, landing.Y, shot.ID);
            if (score > bestScore)
            {
                bestScore = score;
                best = a;
                Predicted = true;
                PredictedX = landing.X;
                PredictedY = landing.Y;
            }
        }
        return best;
    }

    /// <summary>What a shot of <paramref name="kind"/> coming to rest in (x, y) is worth, by the endless rules on a copy of the picture.</summary>
    public float Rate(int x, int y, int kind)
    {
        copy.CopyFrom(picture.Model);
        rules.Begin(copy);
        rules.Shoot(x, y, kind, out var outcome);
        var group = rules.GroupSize;
        var height = copy.Board.Origin.Y + copy.Geometry.Pitch * y;
        if (outcome == EndlessRules.Outcome.Matched) return 1000f + 60f * group + 80f * rules.DropCount - 40f * height;
        return 100f * (group - 1) - 10f * height;
    }
}
