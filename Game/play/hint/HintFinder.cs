using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Play.Hint;

/// <summary>
/// Works out the hint with the bot's own planner, a share a frame as the watchable bot does: it waits for the
/// board to come to rest, sweeps the aims, follows them to their landings and takes the best, then follows that
/// one aim once more to keep its flight's path for the ghost guide. It sees what the bot sees, the board as drawn.
/// </summary>
public sealed class HintFinder
{
    /// <summary>The watchable bot's shares: aims of the sweep worked out, and aims followed, in one frame.</summary>
    public const int SWEEP_AIMS_PER_FRAME = AutoPlayer.SWEEP_AIMS_PER_FRAME, AIMS_PER_FRAME = AutoPlayer.AIMS_PER_FRAME;

    enum Step
    {
        Idle,
        Settling,
        Sweeping,
        Following,
        Done,
    }

    readonly ShotPlanner planner = new();
    readonly HintCertainty certainty = new();
    readonly List<Vector3> path = new();
    Step step;
    float look = float.NaN;
    int stillFrames;
    bool maySwap;

    /// <summary>The shot found, once <see cref="Done"/>.</summary>
    public HintShot Shot;

    /// <summary>The flight of the hinted throw, from the launcher to where it comes to rest (world points).</summary>
    public IReadOnlyList<Vector3> Path => path;

    public bool Working => step is Step.Settling or Step.Sweeping or Step.Following;
    public bool Done => step == Step.Done;

    /// <summary>Starts afresh on the board as it will be once at rest; <paramref name="swap"/> allows the advice to swap first.</summary>
    public void Start(bool swap)
    {
        step = Step.Settling;
        stillFrames = 0;
        look = float.NaN;
        maySwap = swap;
        Shot = default;
        path.Clear();
    }

    public void Stop() => step = Step.Idle;

    /// <summary>One frame's share of the work; true once the shot is found (or found wanting).</summary>
    public bool Advance(GameplayController ctrl, BubbleBoard board)
    {
        if (step is Step.Idle or Step.Done) return step == Step.Done;
        var ready = AutoPlayer.Ready(ctrl, board);
        var now = ready ? AutoPlayer.BoardLook(board) : float.NaN;
        var still = ready && now == look;
        look = now;
        if (!still)
        {
            // The board moved (or the game takes no throw): start again once it rests.
            stillFrames = 0;
            step = Step.Settling;
            return false;
        }
        switch (step)
        {
            case Step.Settling:
                if (++stillFrames < AutoPlayer.STILL_FRAMES) return false;
                step = Step.Sweeping;
                return false;
            case Step.Sweeping:
                if (!planner.PrepareSweep(ctrl, SWEEP_AIMS_PER_FRAME)) return false;
                if (!planner.Begin(ctrl, board)) return Finished(default);
                step = Step.Following;
                return false;
            default:
                if (!planner.Continue(AIMS_PER_FRAME)) return false;
                return Finished(Take(ctrl, board, planner.Finish(maySwap)));
        }
    }

    bool Finished(HintShot shot)
    {
        Shot = shot;
        step = Step.Done;
        return true;
    }

    HintShot Take(GameplayController ctrl, BubbleBoard board, in ShotPlanner.Plan plan)
    {
        var shot = new HintShot
        {
            Found = plan.Found,
            Swap = plan.Swap,
            Angle = plan.Angle,
            Screen = plan.Screen,
            Colour = plan.Colour,
            Lands = plan.Landing.Lands,
            Lost = plan.Landing.Lost,
            X = plan.Landing.X,
            Y = plan.Landing.Y,
            WallBounces = plan.Landing.WallBounces,
            BumperTurns = plan.Landing.BumperTurns,
            Outcome = plan.Outcome,
        };
        var loaded = ctrl._loadedBubble;
        if (!plan.Found || !SceneObject.Exists(loaded)) return shot;
        // A swapped bubble flies from the same place, and no power goes with a swap.
        shot.Power = plan.Swap ? 0 : loaded!.effectID;
        if (shot.Lands) shot.Likely = certainty.Likely(planner.Picture, board, shot.X, shot.Y, shot.Colour, shot.Power);
        TracePath(ctrl, loaded!, plan.Angle);
        return shot;
    }

    /// <summary>Follows the chosen aim once more, keeping each step of its flight.</summary>
    void TracePath(GameplayController ctrl, Bubble loaded, float angle)
    {
        path.Clear();
        var predictor = planner.Predictor;
        if (predictor == null) return;
        path.Add(ctrl.LoadedPosition?.position ?? loaded.transform.position);
        predictor.Trace = path;
        predictor.Predict(angle);
        predictor.Trace = null;
    }
}
