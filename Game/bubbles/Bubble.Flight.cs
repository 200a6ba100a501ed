using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// The flight of a shot: a straight line, one step per frame, turned at the aim line's bumper and at the walls.
public sealed partial class Bubble
{
    /// <summary>Where the aim line this shot was fired along turns at a bumper; none once it has turned.</summary>
    AimTurn turn;

    /// <summary>The shot still carries a turning point it has not reached.</summary>
    public bool HasTurnProbe => turn.Exists;

    /// <summary>The shot will turn where the aim line met a bumper, the way the guide showed.</summary>
    public void CarryTurn(AimTurn t) => turn = t;

    /// <summary>One flight step per frame while the bubble moves; the board ends the flight when it takes the bubble.</summary>
    public IEnumerator Move()
    {
        while (isMoving && !IsDestroyed && !gameObject.IsDestroyed)
        {
            if (turn.Exists && ShotFlight.ProbeMeets(transform.position, turn.Point))
            {
                var turned = gameplayController?.GetVelocity(turn.Angle) ?? Vector3.Zero;
                velocity = new Vector2(turned.X, turned.Y);
                isBounced = true;
                turn = AimTurn.None;
            }

            var p = ShotFlight.Advance(transform.position, velocity);
            transform.position = p;

            if (motionDelegate != null)
            {
                var code = motionDelegate(p, this);
                if (code is FlightWalls.LEFT or FlightWalls.RIGHT)
                {
                    AudioClipManager.instance?.Bounce();
                    metWall = true;
                    transform.position = ShotFlight.OffWall(GameplayController.Walls, p, ref velocity, code, BUBBLE_RADIUS);
                }
            }
            yield return Wait.Frame;
        }
    }
}
