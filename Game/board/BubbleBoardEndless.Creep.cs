using LanternKits.Platform;

namespace LanternKits.Board;

// The board's own motion: a slow creep down, a quick pull-down while the whole board hangs high, a glide back up
// after a shot that clears many bubbles, and the danger countdown while the lowest bubble is below the limit.
public sealed partial class BubbleBoardEndless
{
    public const float MOVE_BACK_STEP = EndlessMotion.MOVE_BACK_STEP, PULL_DOWN_STEP = EndlessMotion.PULL_DOWN_STEP,
        SLOW_CREEP_STEP = EndlessMotion.SLOW_CREEP_STEP, CREEP_STEP = EndlessMotion.CREEP_STEP;
    /// <summary>Below this height the creep slows down.</summary>
    public const float SLOW_CREEP_BELOW = EndlessMotion.SLOW_CREEP_BELOW;
    /// <summary>
    /// Bubbles one shot must clear, popped and dropped together, to push the board back up a row; a shot pushes it
    /// back at most <see cref="MOVE_BACK_MAX_ROWS"/> rows.
    /// </summary>
    public const int MOVE_BACK_BUBBLES = 8, MOVE_BACK_MAX_ROWS = 3;
    /// <summary>The glide back moves a fixed step a frame, at the game's sixty frames a second.</summary>
    const float FRAME_TIME = 1f / 60f;

    /// <summary>Bubbles the last shot has cleared so far, and the rows that pushed the board back.</summary>
    public int clearedByShot, rowsPushedByShot;

    /// <summary>A new shot has landed: what it clears is counted afresh.</summary>
    void CountNewShot()
    {
        clearedByShot = 0;
        rowsPushedByShot = 0;
    }

    /// <summary>The last shot cleared <paramref name="bubbles"/> more; every <see cref="MOVE_BACK_BUBBLES"/> push the board back a row.</summary>
    void CountCleared(int bubbles)
    {
        clearedByShot += bubbles;
        var rows = Math.Min(clearedByShot / MOVE_BACK_BUBBLES, MOVE_BACK_MAX_ROWS);
        if (rows <= rowsPushedByShot) return;
        moveBackTime += (rows - rowsPushedByShot) * RowPitch / MOVE_BACK_STEP * FRAME_TIME;
        rowsPushedByShot = rows;
    }

    /// <summary>Seconds left of the danger countdown, while it runs.</summary>
    public float DangerSecondsLeft => onWarning ? MathF.Max(0f, dangerTimer) : DANGER_TIME;

    /// <summary>How the board stands and moves now, as the endless motion reads it.</summary>
    public EndlessMotion Motion => new()
    {
        Parent = transform.Parent?.Placement ?? Placement.Identity,
        Local = transform.localPosition,
        LocalAngle = transform.localRotation,
        LocalSize = transform.localScale,
        MoveBackTime = moveBackTime,
        PullDownTime = pullDownTime,
        TopLimit = Play.GameplayController.TopLimit,
    };

    /// <summary>The frame the board last moved in.</summary>
    public int MovedInFrame { get; private set; } = -1;

    /// <summary>True when the board has yet to move this frame (its frame update has not run yet).</summary>
    public bool MovesThisFrame => MovedInFrame != Time.frameCount;

    public void UpdateMoving(float dt)
    {
        MovedInFrame = Time.frameCount;
        var motion = Motion;
        var move = motion.Advance(lowestBubblePos, dt);
        transform.localPosition = motion.Local;
        moveBackTime = motion.MoveBackTime;
        pullDownTime = motion.PullDownTime;
        if (move is EndlessMotion.Move.Rises or EndlessMotion.Move.Creeps) CancelDanger();
        else if (move == EndlessMotion.Move.InDanger)
        {
            dangerTimer -= dt;
            onWarning = true;
            if (dangerTimer <= 0f && _gameplayController is { gameEnded: false } ctrl) ctrl.AnnounceDefeated();
        }
    }

    void CancelDanger()
    {
        dangerTimer = DANGER_TIME;
        onWarning = false;
    }
}
