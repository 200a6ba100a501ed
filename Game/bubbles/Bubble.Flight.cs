using System.Collections;
using System.Numerics;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// The flight of a shot: a straight line, one step per frame, turned at the aim line's bumper and at the walls.
public sealed partial class Bubble
{
    /// <summary>Finds the aim line's turning point at a bumper; removed once the shot has turned.</summary>
    CircleCollider2D? turnProbe;

    /// <summary>The shot carries a probe for the aim line's turning point.</summary>
    public bool HasTurnProbe => SceneObject.Exists(turnProbe);

    /// <summary>Gives the shot a small probe that meets the point where the aim line turns at a bumper.</summary>
    public void AddTurnProbe(float radius, Vector2 offset)
    {
        if (HasTurnProbe) return;
        var o = new SceneObject("TurnProbe", gameObject);
        o.transform.localPosition = Vector3.Zero;
        // The probe is measured in world units, whatever the bubble's scale.
        var s = transform.lossyScale;
        var k = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        o.transform.localScale = k > 0f ? new Vector3(1f / k, 1f / k, 1f) : Vector3.One;
        turnProbe = o.AddComponent<CircleCollider2D>();
        turnProbe.radius = radius;
        turnProbe.offset = offset;
        turnProbe.layer = TURN_PROBE_LAYER;
    }

    /// <summary>Collider layer of the turning probe, apart from every other query.</summary>
    public const int TURN_PROBE_LAYER = 11;

    void RemoveTurnProbe()
    {
        if (turnProbe != null && !turnProbe.gameObject.IsDestroyed) SceneObject.DestroyImmediate(turnProbe.gameObject);
        turnProbe = null;
    }

    /// <summary>One flight step per frame while the bubble moves; the board ends the flight when it takes the bubble.</summary>
    public IEnumerator Move()
    {
        while (isMoving && !IsDestroyed && !gameObject.IsDestroyed)
        {
            var punch = ArrowController.punchPosition;
            if (HasTurnProbe && punch != Vector3.Zero && turnProbe!.OverlapPoint(new Vector2(punch.X, punch.Y)))
            {
                var turned = gameplayController?.GetVelocity(ArrowController.anglee) ?? Vector3.Zero;
                velocity = new Vector2(turned.X, turned.Y);
                ArrowController.punchPosition = Vector3.Zero;
                isBounced = true;
                RemoveTurnProbe();
            }

            var p = transform.position;
            p.X += velocity.X * GameplayController.FLIGHT_STEP_FACTOR;
            p.Y += velocity.Y * GameplayController.FLIGHT_STEP_FACTOR;
            transform.position = p;

            if (motionDelegate != null)
            {
                var code = motionDelegate(p, this);
                if (code == 1 || code == 2)
                {
                    AudioClipManager.instance?.Bounce();
                    metWall = true;
                    velocity.X = -velocity.X;
                    p.X = code == 1
                        ? GameplayController.LeftWall + 0.5f * BUBBLE_RADIUS
                        : GameplayController.RightWall - 0.5f * BUBBLE_RADIUS;
                    transform.position = p;
                }
            }
            yield return Wait.Frame;
        }
    }
}
