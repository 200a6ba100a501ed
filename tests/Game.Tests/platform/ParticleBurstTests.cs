/*
 * Checks how a particle burst moves, ages, reuses its objects and reacts to being switched on and
 * off. Burst builds one on a new object, and Renderers reads its particles back as child sprite
 * renderers. Tests fix a range by setting its min and max alike, then run frames and compare with
 * values worked out by hand.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class ParticleBurstTests
{
    static ParticleBurst Burst(Vector3 at, Action<ParticleBurst> setUp)
    {
        var b = new ParticleBurst { playOnEnable = false, sprite = new Sprite("drop", null, 8, 8) };
        // Runs before Attach, because a burst with playOnEnable set emits as soon as it is
        // attached and would miss later settings.
        setUp(b);
        var o = new SceneObject("burst");
        o.transform.position = at;
        o.Attach(b);
        return b;
    }

    static List<SpriteRenderer> Renderers(ParticleBurst b)
    {
        var list = new List<SpriteRenderer>();
        b.gameObject.GetComponentsInChildren(list);
        return list;
    }

    [Fact]
    public void ParticlesFlyFallSpinAndBlendOverTheirLife()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var b = Burst(new Vector3(1f, 2f, 0f), p =>
        {
            p.count = 3;
            p.speedMin = p.speedMax = 2f;
            p.angleMin = p.angleMax = 0f;
            p.gravity = new Vector2(0f, -4f);
            p.lifetimeMin = p.lifetimeMax = 1f;
            p.startScale = 1f;
            p.endScale = 0f;
            p.startColor = Color.white;
            p.endColor = new Color(1f, 0f, 0f, 0f);
            p.spinMin = p.spinMax = 90f;
        });
        b.Play();
        // Taken before any frame runs, so the spin is measured from each particle's own starting
        // angle.
        var start = Renderers(b).Select(r => r.transform.rotation).ToArray();
        host.RunSeconds(0.5f);

        foreach (var (r, i) in Renderers(b).Select((r, i) => (r, i)))
        {
            var p = r.transform.position;
            Assert.Equal(2f, p.X, 3);
            // Half a second of gravity: 2 - 0.5 x 4 x 0.25 = 1.5. Adding gravity to the speed and
            // then moving, frame by frame, would give 1.45 and fail.
            Assert.Equal(1.5f, p.Y, 3);
            Assert.Equal(0.5f, r.transform.localScale.X, 3);
            Assert.Equal(1f, r.color.r, 3);
            Assert.Equal(0.5f, r.color.g, 3);
            Assert.Equal(0.5f, r.color.a, 3);
            Assert.Equal(start[i] + 45f, r.transform.rotation, 2);
        }
    }

    [Fact]
    public void ExpiredParticlesHideAndTheirObjectsAreReused()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var b = Burst(Vector3.Zero, p => { p.count = 6; p.lifetimeMin = 0.2f; p.lifetimeMax = 0.4f; });
        b.Play();
        Assert.True(b.isPlaying);
        Assert.Equal(6, b.AliveCount);
        var firstObjects = Renderers(b).Select(r => r.gameObject).ToHashSet();

        // Just past the longest lifetime of 0.4 s, so all six have expired whatever lifetimes they
        // drew.
        host.RunSeconds(0.45f);
        Assert.False(b.isPlaying);
        Assert.All(Renderers(b), r => Assert.False(r.enabled));

        b.Play();
        b.Emit(2);
        Assert.Equal(8, b.AliveCount);
        // Six objects are used again and two are new. The subset check below confirms that the
        // first six are still among them.
        Assert.Equal(8, b.PoolSize);
        Assert.Subset(Renderers(b).Select(r => r.gameObject).ToHashSet(), firstObjects);

        // Reserving grows the pool past the particles in flight; later bursts within it make no objects.
        b.Reserve(12);
        b.Emit(4);
        Assert.Equal(12, b.PoolSize);
        Assert.Equal(12, b.AliveCount);
    }

    [Fact]
    public void ABurstPlaysOnEnableAndDeactivatingItClearsTheParticles()
    {
        var host = new HeadlessHost();
        var b = Burst(Vector3.Zero, p => { p.playOnEnable = true; p.count = 4; });
        Assert.Equal(4, b.AliveCount);
        b.gameObject.SetActive(false);
        // Clearing needs no step, and enabling again emits a new burst from the same four pooled
        // objects.
        Assert.Equal(0, b.AliveCount);
        host.Step();
        b.gameObject.SetActive(true);
        Assert.Equal(4, b.AliveCount);
        Assert.Equal(4, b.PoolSize);
    }
}
