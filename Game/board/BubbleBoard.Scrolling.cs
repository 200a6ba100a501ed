using System.Collections;
using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// The board's frame and its settling glide: after each shot the lowest bubbles come back within reach.
public sealed partial class BubbleBoard
{
    /// <summary>Heights closer than this count as the same place.</summary>
    const float AT_REST = 1e-4f;
    /// <summary>Seconds the return glide after a pull-down waits, and adds to the falls.</summary>
    public const float RETURN_PAUSE = 0.3f;

    public override bool IsMoving() => isMoving;

    /// <summary>Resolve a landed shot, start a requested glide, then look at the shots in flight.</summary>
    protected internal override void Update()
    {
        var ctrl = _gameplayController;
        if (ctrl == null || !ctrl.gameStarted || ctrl.gameEnded) return;

        if (needUpdateBoard)
        {
            needUpdateBoard = false;
            UpdateProcessList();
            UpdateWinLose();
        }

        // One glide at a time: a request made while the board glides (the sun's side shots landing high up one
        // after the other, a cannon's bubble) waits for that glide to end. Two glides toward different heights
        // would each undo the other's step, and the board would never come to rest.
        if (needUpdateMoving && !isMoving)
        {
            if (!needMovingBack)
            {
                UpdateBoardedBubbles();
                StartSequence(UpdateMoving(distance));
                ctrl.needUpdateArrowPosition = true;
            }
            else
            {
                isMovingBack = true;
                StartSequence(UpdateMoving(-distance));
            }
            needMovingBack = false;
            needUpdateMoving = false;
        }

        if (ctrl._flyingBubbles.Count > 0) UpdateFlyingBubble();
    }

    /// <summary>
    /// The board's glide. With <paramref name="d"/> = 0 it settles so the lowest bubble sits two rows above
    /// the bottom limit (or the board hangs at the top limit when every row fits); otherwise it comes down by
    /// <paramref name="d"/> to show a power shot that landed high up (holding the pops until it arrives), or
    /// goes back up after that.
    /// </summary>
    public IEnumerator UpdateMoving(float d)
    {
        isMoving = true;
        float dest;
        if (d == 0f)
        {
            dest = RestHeight();

            if (MathF.Abs(tmpTransform.position.Y - dest) < AT_REST)
            {
                isMoving = false;
                _gameplayController?.BoardAtRest();
                yield break;
            }

            var w = needDelay ? movingDelay + drop_time : 0f;
            movingDelay = w;
            yield return Wait.Seconds(w);
            drop_time = 0f;
            movingDelay = 0f;

            while (GlideStep(dest)) yield return Wait.Frame;
            UpdateBoardedBubbles();
            isMoving = false;
            _gameplayController?.BoardAtRest();
            yield break;
        }

        dest = tmpTransform.position.Y - d;
        var back = isMovingBack;
        if (!back)
        {
            GameplayController.HoldPops(true);
            yield return Wait.Seconds(0f);
        }
        else
        {
            GameplayController.DelayFalls(MathF.Abs(d) / movingspeed * Time.deltaTime + RETURN_PAUSE);
            yield return Wait.Seconds(movingDelay + RETURN_PAUSE);
        }

        while (GlideStep(dest)) yield return Wait.Frame;

        needMovingBack = !back;
        if (!back)
        {
            GameplayController.WAIT_TO_KILL = false;
            // The return goes back by what this glide came down, whatever a shot landing meanwhile asked.
            distance = d;
        }
        else
        {
            movingDelay = 0f;
            distance = 0f;
        }
        needUpdateMoving = true;
        isMovingBack = false;
        UpdateBoardedBubbles();
        isMoving = false;
        _gameplayController?.BoardAtRest();
    }

    /// <summary>
    /// Where the board's origin comes to rest for its present lowest row: at the top limit while every row fits
    /// between the limits, otherwise so that the lowest row sits two row pitches above the bottom limit.
    /// </summary>
    public float RestHeight() => Geometry.RestHeight(lowestBubbleY, GameplayController.TopLimit, GameplayController.BotLimit);

    /// <summary>One frame of the glide toward <paramref name="dest"/>; false once the board is there.</summary>
    bool GlideStep(float dest)
    {
        var p = tmpTransform.position;
        var range = p.Y - dest;
        if (MathF.Abs(range) > movingspeed)
        {
            p.Y += range > 0f ? -movingspeed : movingspeed;
            tmpTransform.position = p;
            return true;
        }
        tmpTransform.position = new Vector3(p.X, dest, p.Z);
        return false;
    }
}
