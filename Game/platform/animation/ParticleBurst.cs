using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A burst of sprites flung out from the object: each particle gets a random direction, speed, lifetime and
/// spin, falls under <see cref="gravity"/>, and blends from the start to the end scale and colour over its life.
/// Particles live in world space (moving the burst does not drag the ones already out) and are drawn as
/// child objects with sprite renderers, so they sort with the rest of the world. The particle objects are
/// kept and reused: once the pool has grown to the largest burst, playing allocates nothing.
/// </summary>
public sealed class ParticleBurst : SceneComponent
{
    sealed class Particle
    {
        public SceneObject obj = null!;
        public SpriteRenderer renderer = null!;
        public Vector2 position;
        public Vector2 velocity;
        public float rotation;
        public float spin;
        public float age;
        public float life;
        public bool alive;
    }

    readonly List<Particle> pool = new();
    int alive;
    internal bool inRoster;

    public Sprite? sprite;
    /// <summary>Particles per <see cref="Play"/>.</summary>
    public int count = 10;
    public float speedMin = 1f, speedMax = 3f;
    /// <summary>Directions to fling in, degrees counter-clockwise from +x, turned with the object.</summary>
    public float angleMin = 0f, angleMax = 360f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float spawnRadius;
    /// <summary>World units per second squared.</summary>
    public Vector2 gravity = new(0f, -4f);
    public float lifetimeMin = 0.5f, lifetimeMax = 0.8f;
    public float startScale = 1f, endScale = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    /// <summary>Degrees per second, picked per particle.</summary>
    public float spinMin, spinMax;
    public int sortingOrder = 20;
    /// <summary>Bursts when the object becomes active (a copied effect template goes off by itself).</summary>
    public bool playOnEnable = true;

    public bool isPlaying => alive > 0;
    public int AliveCount => alive;
    /// <summary>Particle objects made so far (alive or waiting for reuse).</summary>
    public int PoolSize => pool.Count;

    protected internal override void OnEnable()
    {
        World.Current.GetSystem<ParticleUpdateSystem>().Add(this);
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Current.GetSystem<ParticleUpdateSystem>().Remove(this);
    }

    /// <summary>Flings out <see cref="count"/> particles; particles still flying from earlier bursts carry on.</summary>
    public void Play() => Emit(count);

    public void Emit(int n)
    {
        if (!isActiveAndEnabled || n <= 0) return;
        var origin = transform.position;
        var turn = transform.rotation;
        for (var k = 0; k < n; k++)
        {
            var p = Take();
            var dir = (GameRandom.Range(angleMin, angleMax) + turn) * Mathf.Deg2Rad;
            var speed = GameRandom.Range(speedMin, speedMax);
            var offset = Vector2.Zero;
            if (spawnRadius > 0f)
            {
                var a = GameRandom.Range(0f, 2f * MathF.PI);
                var r = spawnRadius * MathF.Sqrt(GameRandom.value);
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            p.position = new Vector2(origin.X, origin.Y) + offset;
            p.velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * speed;
            p.rotation = GameRandom.Range(0f, 360f);
            p.spin = GameRandom.Range(spinMin, spinMax);
            p.age = 0f;
            p.life = MathF.Max(1e-3f, GameRandom.Range(lifetimeMin, lifetimeMax));
            p.alive = true;
            alive++;
            p.renderer.sprite = sprite;
            p.renderer.sortingOrder = sortingOrder;
            p.renderer.enabled = true;
            Place(p);
        }
    }

    /// <summary>Makes particle objects up front, so that bursts up to this many live particles never create any.</summary>
    public void Reserve(int particles)
    {
        DropDestroyed();
        while (pool.Count < particles) Create();
    }

    /// <summary>Takes every particle off the screen at once.</summary>
    public void Stop()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (p.alive) Retire(p);
        }
    }

    Particle Take()
    {
        for (var i = 0; i < pool.Count; i++)
            if (!pool[i].alive && SceneObject.Exists(pool[i].obj)) return pool[i];
        DropDestroyed();
        return Create();
    }

    // Game code may destroy children of the burst; their particles are forgotten.
    void DropDestroyed()
    {
        for (var i = pool.Count - 1; i >= 0; i--)
            if (!SceneObject.Exists(pool[i].obj))
            {
                if (pool[i].alive) alive--;
                pool.RemoveAt(i);
            }
    }

    Particle Create()
    {
        var o = new SceneObject("Particle", gameObject);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.enabled = false;
        var p = new Particle { obj = o, renderer = sr };
        pool.Add(p);
        return p;
    }

    void Retire(Particle p)
    {
        p.alive = false;
        alive--;
        if (SceneObject.Exists(p.renderer)) p.renderer.enabled = false;
    }

    internal void Tick(float dt)
    {
        if (alive == 0) return;
        for (var i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (!p.alive) continue;
            p.age += dt;
            if (p.age >= p.life || !SceneObject.Exists(p.obj))
            {
                Retire(p);
                continue;
            }
            var v0 = p.velocity;
            p.velocity += gravity * dt;
            p.position += (v0 + p.velocity) * (0.5f * dt);
            p.rotation += p.spin * dt;
            Place(p);
        }
    }

    void Place(Particle p)
    {
        var u = p.age / p.life;
        var t = p.obj.transform;
        var z = transform.position.Z;
        t.position = new Vector3(p.position.X, p.position.Y, z);
        t.rotation = p.rotation;
        var s = Mathf.LerpUnclamped(startScale, endScale, u);
        var ps = transform.lossyScale;
        t.localScale = new Vector3(Div(s, ps.X), Div(s, ps.Y), 1f);
        p.renderer.color = Color.Lerp(startColor, endColor, u);
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
