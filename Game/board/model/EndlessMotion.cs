using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// How the endless board moves, a frame at a time: a glide back up after a shot that cleared many bubbles, a quick
/// pull-down while the whole board hangs high, and otherwise a creep down, slower once the lowest bubble hangs low,
/// which stops while the lowest bubble is below the danger line. The board moves by it, and the bot follows a shot
/// against the board as it will have moved.
/// </summary>
public struct EndlessMotion
{
    public const float MOVE_BACK_STEP = 0.01f, PULL_DOWN_STEP = 0.02f, SLOW_CREEP_STEP = 0.001f, CREEP_STEP = 0.005f;
    /// <summary>Below this height the creep slows down.</summary>
    public const float SLOW_CREEP_BELOW = 1f;
    /// <summary>World y below which the lowest bubble is in danger.</summary>
    public const float BOTTOM_LIMIT = -1.0f;
    public const float PULL_DOWN_TIME = 0.2f;

    /// <summary>What the board did in a frame.</summary>
    public enum Move
    {
        Rises,
        PullsDown,
        Creeps,
        /// <summary>Its lowest bubble is below the danger line: it stands still.</summary>
        InDanger,
    }

    /// <summary>The board's parent's placement and the board's own local values, as its transform keeps them.</summary>
    public Placement Parent;
    public Vector3 Local;
    public float LocalAngle;
    public Vector3 LocalSize;
    /// <summary>Seconds of gliding back up left, and of pulling down.</summary>
    public float MoveBackTime, PullDownTime;
    /// <summary>While the lowest bubble hangs above this, the whole board is pulled down.</summary>
    public float TopLimit;

    /// <summary>Where the board hangs.</summary>
    public readonly Placement Board => Parent.Child(Local, LocalAngle, LocalSize);

    /// <summary>One frame of motion with the lowest bubble at world y <paramref name="lowest"/>.</summary>
    public Move Advance(float lowest, float dt)
    {
        var p = Board.Origin;
        var move = Move.InDanger;
        if (MoveBackTime > 0f)
        {
            p.Y += MOVE_BACK_STEP;
            MoveBackTime -= dt;
            move = Move.Rises;
        }
        else if (PullDownTime > 0f)
        {
            PullDownTime -= dt;
            p.Y -= PULL_DOWN_STEP;
            move = Move.PullsDown;
        }
        else if (lowest >= BOTTOM_LIMIT)
        {
            if (lowest > TopLimit) PullDownTime = PULL_DOWN_TIME;
            p.Y -= lowest < SLOW_CREEP_BELOW ? SLOW_CREEP_STEP : CREEP_STEP;
            move = Move.Creeps;
        }
        // Put back through the parent, as the board's transform keeps its place, even when it stands still.
        Local = Parent.ToLocal(new Vector3(p.X, p.Y, p.Z));
        return move;
    }
}
