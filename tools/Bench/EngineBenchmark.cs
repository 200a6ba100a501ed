/*
 * Builds a synthetic scene twice on a headless host and hands the host's Step to FrameMeter, which
 * yields the figures printed. Run drives it all: the plain world is measured without and then with
 * draw recording, and a second world with the extra systems is measured last. Build makes both
 * worlds from the same seed, so their sprites start at the same places. The small nested
 * components are the workload: they keep sprites moving, bodies in play, bursts replaying and
 * physics queries running for as long as the host is stepped.
 */
using System.Collections;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Bench;

/// <summary>
/// Engine cost per frame: a world of 500 sprites and 200 running sequences, stepped by the headless host
/// with drawing collected every frame; then the same world with animation, particles and physics at work.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    /// <summary>
    /// Must be at least SequenceCount + 270: Build gives the animators, skeletons and bodies (150 +
    /// 20 + 100) an object each after those with sequences, so the highest index used is 469.
    /// </summary>
    const int SpriteCount = 500;
    const int SequenceCount = 200;

    public string Verb => "engine";
    public string Description => "engine cost per frame with 500 sprites and 200 sequences; bytes allocated per frame";

    public int Run(BenchOptions options)
    {
        Console.WriteLine($"engine: {SpriteCount} sprites, {SequenceCount} sequences, {options.Frames} frames after {options.Warmup} warm-up frames");

        var host = Build(withSystems: false, out _);
        // The first two measurements step the same world and differ only in this flag, so the gap
        // between their rows is the cost of collecting the draw list.
        host.RecordDraws = false;
        FrameMeter.Print("world frame only", FrameMeter.Measure(host.Step, options));
        host.RecordDraws = true;
        FrameMeter.Print("world frame + draw list", FrameMeter.Measure(host.Step, options));
        // Read after a run with RecordDraws on; the count is that of the last step, not an
        // average.
        Console.WriteLine($"  draw items per frame: {host.LastDraws.Count}");

        host = Build(withSystems: true, out var extras);
        host.RecordDraws = true;
        FrameMeter.Print("+ animation, particles, physics, queries", FrameMeter.Measure(host.Step, options));
        Console.WriteLine($"  {extras}; draw items per frame: {host.LastDraws.Count}");
        return IBenchmark.Measured;
    }

    /// <summary>
    /// Seeds the random numbers before placing anything, which makes the starting layout
    /// repeatable. With withSystems false it returns early and extras is empty; otherwise extras
    /// describes the added load for the printed report.
    /// </summary>
    static HeadlessHost Build(bool withSystems, out string extras)
    {
        var host = new HeadlessHost();
        GameRandom.Seed(7);
        new SceneObject("Main Camera").AddComponent<Camera>().orthographicSize = 8f;
        var sprite = new Sprite("bench-bubble", null, 64, 64);
        var objects = new List<SceneObject>(SpriteCount);
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("sprite" + i);
            o.transform.position = new Vector3(GameRandom.Range(-4f, 4f), GameRandom.Range(-7f, 7f), 0f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 7;
            objects.Add(o);
        }
        for (var i = 0; i < SequenceCount; i++)
        {
            var d = objects[i].AddComponent<Drifter>();
            // Even objects resume each frame; odd ones wait between 0.06 s (i = 1) and 0.24 s (i =
            // 19), so the timed sequences don't all wake together.
            d.StartSequence(i % 2 == 0 ? Drifter.EveryFrame(d) : Drifter.EverySoOften(d, 0.05f + 0.01f * (i % 20)));
        }
        extras = "";
        if (!withSystems) return host;

        var pulse = new AnimationClip(0.8f, loop: true);
        // Scale ends on the value it began with, so the loop joins smoothly; alpha runs from 1 to
        // 0.6 and jumps back at each restart.
        pulse.Scale().Key(0f, Vector3.One).Key(0.4f, new Vector3(1.2f, 1.2f, 1f), Ease.EaseInOut).Key(0.8f, Vector3.One, Ease.EaseInOut);
        pulse.Alpha().Key(0f, 1f).Key(0.8f, 0.6f);
        var controller = new AnimatorController { defaultState = "Idle" };
        controller.AddState("Idle", pulse);
        var frames = Enumerable.Range(0, 6).Select(i => new Sprite("bench-frame" + i, null, 64, 64)).ToArray();
        var blink = new AnimationClip(0.6f, loop: true);
        blink.Frames(frames, 10f);
        blink.Rotation().Key(0f, -10f).Key(0.3f, 10f, Ease.Back).Key(0.6f, -10f);
        const int animators = 150, skeletons = 20, bodies = 100, colliders = 60, bursts = 4;
        // Runs on through the next three loops, so animators take objects 200 to 349, skeletons
        // 350 to 369 and bodies 370 to 469, and none of them shares an object with a sequence.
        var k = SequenceCount;
        for (var i = 0; i < animators; i++) objects[k++].AddComponent<Animator>().controller = controller;
        for (var i = 0; i < skeletons; i++)
        {
            var s = objects[k++].AddComponent<SkeletonAnimation>();
            s.AddAnimation("dung im1", blink);
            s.SetAnimation("dung im1", loop: true);
        }
        for (var i = 0; i < bodies; i++)
        {
            var o = objects[k++];
            var b = o.AddComponent<RigidBody2D>();
            b.angularDrag = 0.12f;
            b.AddForce(new Vector2(GameRandom.Range(-60f, 60f), GameRandom.Range(60f, 70f)));
            o.AddComponent<Recycler>();
        }
        for (var i = 0; i < colliders; i++)
        {
            // Colliders go on the first 60 objects, which also carry a Drifter, so the queries run
            // against colliders that keep moving.
            var c = objects[i].AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.offset = new Vector2(0f, -0.01f);
        }
        new SceneObject("queries").AddComponent<Prober>();
        for (var i = 0; i < bursts; i++)
        {
            var o = new SceneObject("burst" + i);
            o.transform.position = new Vector3(-3f + 2f * i, 0f, 0f);
            var p = new ParticleBurst { sprite = sprite, count = 24, lifetimeMin = 0.4f, lifetimeMax = 0.7f, spinMin = -180f, spinMax = 180f };
            o.Attach(p);
            // Lifetimes overlap the next replay: up to two bursts are out at once.
            p.Reserve(2 * p.count);
            o.AddComponent<Replayer>().StartSequence(Replayer.Loop(p));
        }
        // The 25 queries and 24 particles are written out by hand: keep them in step with Prober's
        // loops (20 + 5) and the burst's count.
        extras = $"{animators} animators, {skeletons} skeletal animations, {bodies} falling bodies, {colliders} colliders with 25 queries a frame, {bursts} bursts of 24 particles";
        return host;
    }

    /// <summary>Moves its sprite a little at each step of a never-ending sequence.</summary>
    sealed class Drifter : SceneComponent
    {
        float phase;

        public static IEnumerator EveryFrame(Drifter d)
        {
            while (true)
            {
                d.Nudge();
                yield return null;
            }
        }

        public static IEnumerator EverySoOften(Drifter d, float seconds)
        {
            while (true)
            {
                d.Nudge();
                yield return Wait.Seconds(seconds);
            }
        }

        void Nudge()
        {
            // The steps follow a sine, so they cancel out over about 63 nudges: the sprite swings
            // between its start and roughly 0.2 to the right, and never wanders off however long
            // the run.
            phase += 0.1f;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X + 0.01f * MathF.Sin(phase), p.Y, p.Z);
        }
    }

    /// <summary>Throws a fallen body back up once it has left the screen.</summary>
    sealed class Recycler : SceneComponent
    {
        RigidBody2D? body;

        protected override void Start() => body = GetComponent<RigidBody2D>();

        protected override void Update()
        {
            // The limit lies one unit below the camera's half height of 8, so a body is out of
            // view before it is moved.
            if (body == null || transform.position.Y > -9f) return;
            transform.position = new Vector3(GameRandom.Range(-4f, 4f), 0f, 0f);
            // Clears the speed gained in the fall; otherwise it would work against the new upward
            // push.
            body.velocity = Vector2.Zero;
            body.AddForce(new Vector2(GameRandom.Range(-60f, 60f), GameRandom.Range(250f, 350f)));
        }
    }

    /// <summary>Asks the physics what is under a few points each frame, as touch handling and bumpers do.</summary>
    sealed class Prober : SceneComponent
    {
        /// <summary>
        /// Reused by each circle query so that the probing itself allocates no array; a single
        /// query can report at most these 8 hits.
        /// </summary>
        readonly Collider2D[] hits = new Collider2D[8];
        public int found;

        protected override void Update()
        {
            for (var i = 0; i < 20; i++)
                if (Physics2D.OverlapPoint(new Vector2(-4f + 0.4f * i, 0.5f * (i % 5))) != null) found++;
            for (var i = 0; i < 5; i++)
                found += Physics2D.OverlapCircleNonAlloc(new Vector2(-2f + i, 1f), 0.2f, hits);
        }
    }

    sealed class Replayer : SceneComponent
    {
        public static IEnumerator Loop(ParticleBurst burst)
        {
            while (true)
            {
                // Waits first, so a burst's first play comes half a second into the run, within
                // the warm-up or the measured frames.
                yield return Wait.Seconds(0.5f);
                burst.Play();
            }
        }
    }
}
