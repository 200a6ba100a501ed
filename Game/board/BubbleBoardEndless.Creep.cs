using System.Numerics;

namespace LanternKits.Board;

// The board's own motion: a slow creep down, a quick pull-down while the whole board hangs high, a glide back up
// after a shot that clears many bubbles, and the danger countdown while the lowest bubble is below the limit.
public sealed partial class BubbleBoardEndless
{
    public const float MOVE_BACK_STEP = 0.01f, PULL_DOWN_STEP = 0.02f, SLOW_CREEP_STEP = 0.001f, CREEP_STEP = 0.005f;
    /// <summary>Below this height the creep slows down.</summary>
    public const float SLOW_CREEP_BELOW = 1f;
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

    public void UpdateMoving(float dt)
    {
        var p = transform.position;
        if (moveBackTime > 0f)
        {
            p.Y += MOVE_BACK_STEP;
            moveBackTime -= dt;
            CancelDanger();
        }
        else if (pullDownTime > 0f)
        {
            pullDownTime -= dt;
            p.Y -= PULL_DOWN_STEP;
        }
        else if (lowestBubblePos >= BottomLimit)
        {
            if (lowestBubblePos > Play.GameplayController.TopLimit) pullDownTime = PULL_DOWN_TIME;
            p.Y -= lowestBubblePos < SLOW_CREEP_BELOW ? SLOW_CREEP_STEP : CREEP_STEP;
            CancelDanger();
        }
        else
        {
            dangerTimer -= dt;
            onWarning = true;
            if (dangerTimer <= 0f && _gameplayController is { gameEnded: false } ctrl) ctrl.AnnounceDefeated();
        }
        transform.position = new Vector3(p.X, p.Y, p.Z);
    }

    void CancelDanger()
    {
        dangerTimer = DANGER_TIME;
        onWarning = false;
    }
}
