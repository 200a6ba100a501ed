/*
 * Steps RigidBody2D bodies without a display and compares where they end up with values worked out
 * by hand. A test creates its HeadlessHost first, because that puts world gravity back to (0,
 * -9.81), then places bodies through Body and advances frames with Run. Gravity is static state
 * shared by the tests, so one that needs another value sets it after the host exists.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class RigidBody2DTests
{
    static RigidBody2D Body(Vector3 at, float mass = 1f)
    {
        var o = new SceneObject("body");
        o.transform.position = at;
        var b = o.AddComponent<RigidBody2D>();
        b.mass = mass;
        return b;
    }

    [Theory]
    [InlineData(1f, 1f, 60, -4.905f)]
    [InlineData(2f, 1f, 60, -9.81f)]
    [InlineData(0f, 1f, 60, 0f)]
    [InlineData(1f, 5f, 30, -4.905f)]
    [InlineData(1f, 0.2f, 10, -4.905f)]
    public void GravityPullsBodiesHalfGTSquaredWhateverTheirMassOrFrameRate(float gravityScale, float mass, int framesPerSecond, float expectedY)
    {
        // One second is simulated at each rate, so the drop is 9.81 * scale / 2. Moving once per
        // frame by the end-of-step velocity would give -5.3955 at 10 frames per second, so the
        // result must not depend on frame length.
        var host = new HeadlessHost(frameTime: 1f / framesPerSecond);
        var b = Body(new Vector3(0f, 0f, 2f), mass);
        b.gravityScale = gravityScale;
        host.Run(framesPerSecond);
        Assert.Equal(expectedY, b.transform.position.Y, 3);
        Assert.Equal(-9.81f * gravityScale, b.velocity.Y, 3);
        Assert.Equal(2f, b.transform.position.Z);
    }

    [Fact]
    public void WorldGravityCanChangeAndComesBackForTheNextTest()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Physics2D.gravity = new Vector2(1f, 0f);
        var b = Body(Vector3.Zero);
        host.Run(10);
        Assert.Equal(0.5f, b.transform.position.X, 3);
        _ = new HeadlessHost();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void ForcesActOverOneStepAndImpulsesAtOnceScaledByMass()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Physics2D.gravity = Vector2.Zero;
        var pushed = Body(Vector3.Zero, mass: 2f);
        var kicked = Body(Vector3.Zero, mass: 2f);
        pushed.AddForce(new Vector2(60f, 100f));
        kicked.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2f, 0f), kicked.velocity);
        // 60 / 2 over one 0.02 s step adds 0.6. The other four steps add nothing because a force
        // is used up by one step; if it stayed, X would reach 3.
        host.Run(5);
        Assert.Equal(0.6f, pushed.velocity.X, 4);
        Assert.Equal(1f, pushed.velocity.Y, 4);
        Assert.Equal(new Vector2(2f, 0f), kicked.velocity);
    }

    [Fact]
    public void DragAndAngularDragSlowABodyDown()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        Physics2D.gravity = Vector2.Zero;
        var free = Body(Vector3.Zero);
        free.angularDrag = 0f;
        var damped = Body(Vector3.Zero);
        damped.drag = 2f;
        damped.angularDrag = 2f;
        foreach (var b in new[] { free, damped })
        {
            b.velocity = new Vector2(3f, 0f);
            b.AddTorque(0.5f, ForceMode2D.Impulse);
        }
        Assert.Equal(0.5f * Mathf.Rad2Deg, free.angularVelocity, 3);
        host.Run(20);

        Assert.Equal(3f, free.transform.position.X, 3);
        Assert.Equal(0.5f * Mathf.Rad2Deg, free.transform.rotation, 1);
        // Exact decay at drag 2 over one second gives 3 * e^-2, about 0.41, a distance of 1.30 and
        // a turn of 12.4 degrees. The ranges leave room for stepwise damping.
        Assert.InRange(damped.velocity.X, 0.3f, 0.5f);
        Assert.InRange(damped.transform.position.X, 1f, 1.5f);
        Assert.InRange(damped.transform.rotation, 10f, 15f);
    }

    [Fact]
    public void GoingKinematicStopsAFallingBodyWhereItIs()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var b = Body(Vector3.Zero);
        b.AddForce(new Vector2(60f, 65f));
        b.angularVelocity = 90f;
        host.RunSeconds(0.8f);
        var stoppedAt = b.transform.position;
        var turned = b.transform.rotation;

        b.isKinematic = true;
        Assert.Equal(BodyType2D.Kinematic, b.bodyType);
        // The exact comparisons below fail if the old velocity, the spin or this force survives
        // the switch to kinematic.
        b.AddForce(new Vector2(0f, 1000f));
        host.Run(20);
        Assert.Equal(stoppedAt, b.transform.position);
        Assert.Equal(turned, b.transform.rotation);

        // A kinematic body still moves by the velocity it is given, without gravity; a static one not at all.
        b.velocity = new Vector2(1f, 0f);
        host.Run(20);
        Assert.Equal(stoppedAt.X + 1f, b.transform.position.X, 3);
        Assert.Equal(stoppedAt.Y, b.transform.position.Y, 3);
        b.bodyType = BodyType2D.Static;
        b.velocity = new Vector2(5f, 5f);
        host.Run(5);
        Assert.Equal(stoppedAt.X + 1f, b.transform.position.X, 3);
    }

    [Fact]
    public void ABodyUnderAScaledParentMovesInWorldUnitsUntilRemoved()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var board = new SceneObject("board");
        board.transform.localScale = new Vector3(2f, 2f, 1f);
        var b = Body(new Vector3(1f, 1f, 0f));
        // Keeping the world position makes local X 0.5 under scale 2. One second at velocity 1
        // then adds 1 to world X but only 0.5 to local X.
        b.transform.SetParent(board.transform, true);
        b.gravityScale = 0f;
        b.velocity = new Vector2(1f, 0f);
        host.Run(10);
        Assert.Equal(2f, b.transform.position.X, 3);
        Assert.Equal(1f, b.transform.localPosition.X, 3);

        // The velocity is still (1, 0) here, so standing still afterwards shows that removal ends
        // the motion.
        b.gameObject.RemoveComponent(b);
        host.Run(10);
        Assert.Equal(2f, b.transform.position.X, 3);
    }
}
