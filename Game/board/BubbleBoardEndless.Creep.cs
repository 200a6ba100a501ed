using System.Numerics;

namespace LanternKits.Board;

// The board's own motion: a slow creep down, a quick pull-down while the whole board hangs high, and the
// danger countdown while the lowest bubble is below the limit.
public sealed partial class BubbleBoardEndless
{
    public const float MOVE_BACK_STEP = 0.01f, PULL_DOWN_STEP = 0.02f, SLOW_CREEP_STEP = 0.001f, CREEP_STEP = 0.005f;
    /// <summary>Below this height the creep slows down.</summary>
    public const float SLOW_CREEP_BELOW = 1f;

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
