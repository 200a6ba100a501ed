using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Moves its object's world position and rotation every frame from a velocity, gravity and forces.
/// Bodies do not collide with each other: the game only drops popped bubbles, which fall through
/// everything, and decides every contact of a shot itself on the grid.
/// Units: world units and seconds; rotation and angular velocity in degrees; torque acts through
/// <see cref="inertia"/> as in newton-metres on radians.
/// </summary>
public sealed class RigidBody2D : SceneComponent
{
    BodyType2D type = BodyType2D.Dynamic;
    Vector2 force;
    float torque;
    internal bool inRoster;

    public Vector2 velocity;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity;
    public float gravityScale = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;
    public float mass = 1f;
    public float inertia = 1f;

    /// <summary>
    /// Switching a moving body to kinematic or static stops it where it is: the velocity, spin and pending
    /// forces are dropped (a falling bubble freezes before it breaks). A kinematic body moves again when
    /// given a velocity.
    /// </summary>
    public BodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (value != BodyType2D.Dynamic)
            {
                velocity = Vector2.Zero;
                angularVelocity = 0f;
                force = Vector2.Zero;
                torque = 0f;
            }
        }
    }

    public bool isKinematic
    {
        get => type == BodyType2D.Kinematic;
        set => bodyType = value ? BodyType2D.Kinematic : BodyType2D.Dynamic;
    }

    /// <summary>Only dynamic bodies take forces.</summary>
    public void AddForce(Vector2 f, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != BodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += f / SafeMass;
        else force += f;
    }

    public void AddTorque(float t, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != BodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) angularVelocity += t / SafeInertia * Mathf.Rad2Deg;
        else torque += t;
    }

    float SafeMass => MathF.Max(mass, 1e-4f);
    float SafeInertia => MathF.Max(inertia, 1e-6f);

    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsSystem>().AddBody(this);

    protected internal override void OnDisable() => World.Current.GetSystem<PhysicsSystem>().RemoveBody(this);

    internal void Step(float dt, Vector2 gravity)
    {
        if (type == BodyType2D.Static || dt <= 0f) return;
        Vector2 move;
        float turn;
        if (type == BodyType2D.Dynamic)
        {
            // Velocity changes by the step's acceleration, then damping; the position moves by the mean of the old
            // and new velocity, which is exact for a free fall.
            var acc = gravity * gravityScale + force / SafeMass;
            var v0 = velocity;
            velocity = (v0 + acc * dt) / (1f + drag * dt);
            move = (v0 + velocity) * (0.5f * dt);
            var w0 = angularVelocity;
            angularVelocity = (w0 + torque / SafeInertia * Mathf.Rad2Deg * dt) / (1f + angularDrag * dt);
            turn = (w0 + angularVelocity) * (0.5f * dt);
            force = Vector2.Zero;
            torque = 0f;
        }
        else
        {
            move = velocity * dt;
            turn = angularVelocity * dt;
        }
        var t = transform;
        if (move != Vector2.Zero)
        {
            var p = t.position;
            t.position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
        }
        if (turn != 0f) t.rotation += turn;
    }
}
