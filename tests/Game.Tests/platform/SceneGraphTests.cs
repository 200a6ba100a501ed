/*
 * Checks the scene graph without a display: transform parenting, component hooks, delayed
 * destruction and calls, template copies and scene switching. A test creates a HeadlessHost,
 * builds SceneObjects, and calls Step or Run where an effect has to wait for a frame. Transform
 * results are compared through Near, and ByHand recomputes world placement from local values as an
 * independent reference. Hook order is read from the static list Hooks.calls, which outlives a
 * test and is therefore cleared before it is used.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class SceneGraphTests
{
    /// <summary>
    /// Compares by distance, since rotation leaves small rounding errors that exact vector equality
    /// would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsOrDropsTheWorldPlacement()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(2, 1, 0);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector3(2, 2, 1);

        var kept = new SceneObject("kept");
        kept.transform.position = new Vector3(4, 1, 0);
        // To leave the world placement alone, the local values must cancel the parent's 90° turn
        // and scale of 2, so world rotation stays 0 and world scale stays 1.
        kept.transform.SetParent(parent.transform, worldPositionStays: true);
        Near(new Vector3(4, 1, 0), kept.transform.position);
        // Two units to the right of a parent turned 90° and scaled 2 is local (0, -1).
        Near(new Vector3(0, -1, 0), kept.transform.localPosition);
        Assert.Equal(0f, kept.transform.rotation, 3);
        Near(Vector3.One, kept.transform.lossyScale);

        var dropped = new SceneObject("dropped");
        dropped.transform.localPosition = new Vector3(1, 0, 0);
        // Local values are kept here, so the object jumps: (1, 0) is scaled to (2, 0), turned 90°
        // to (0, 2), then moved by the parent's (2, 1) to (2, 3).
        dropped.transform.SetParent(parent.transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), dropped.transform.localPosition);
        Near(new Vector3(2, 3, 0), dropped.transform.position);

        // Moving the parent carries the children; leaving it keeps the world position.
        parent.transform.position += new Vector3(1, 0, 0);
        Near(new Vector3(3, 3, 0), dropped.transform.position);
        // With the second argument left out, the world position is kept. Dropping it would send
        // the object back to its local (1, 0, 0).
        dropped.transform.SetParent(null);
        Near(new Vector3(3, 3, 0), dropped.transform.position);
    }

    [Fact]
    public void WorldPlacementFollowsEveryChangeAboveIt()
    {
        _ = new HeadlessHost();
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top);
        var leaf = new SceneObject("leaf", middle);
        var other = new SceneObject("other");
        leaf.transform.localPosition = new Vector3(1, 2, 0);
        // The changes build on one another, so their order matters. They touch the leaf, its
        // parent, its grandparent and a parent joined midway, because a stored world placement has
        // to be discarded for a change at any of these levels. Moving "other" before it is a
        // parent must leave the leaf where it was.
        var changes = new Action[]
        {
            () => top.transform.position = new Vector3(3, -1, 0),
            () => middle.transform.localRotation = 30f,
            () => top.transform.localScale = new Vector3(2, 0.5f, 1),
            () => top.transform.localRotation = -45f,
            () => middle.transform.localPosition = new Vector3(0, 4, 1),
            () => other.transform.position = new Vector3(-5, 2, 0),
            () => middle.transform.SetParent(other.transform, worldPositionStays: false),
            () => other.transform.localRotation = 90f,
            () => leaf.transform.localScale = new Vector3(3, 3, 1),
            () => middle.transform.SetParent(null, worldPositionStays: true),
        };
        foreach (var change in changes)
        {
            // Read first, so that what is kept from before the change is what is being tested.
            _ = leaf.transform.position;
            change();
            var (position, rotation, scale) = ByHand(leaf.transform);
            Near(position, leaf.transform.position);
            Assert.Equal(rotation, leaf.transform.rotation, 3);
            Near(scale, leaf.transform.lossyScale);
            // Going to world space and back must return the same point, which also covers the
            // inverse under uneven scale and rotation.
            Near(new Vector3(1, 2, 0), leaf.transform.InverseTransformPoint(leaf.transform.TransformPoint(new Vector3(1, 2, 0))));
        }
    }

    /// <summary>World placement worked out from the local values alone, root first.</summary>
    static (Vector3 position, float rotation, Vector3 scale) ByHand(Transform t)
    {
        if (t.Parent == null) return (t.localPosition, t.localRotation, t.localScale);
        // The parent's world values come first because the local offset is scaled and turned by
        // them. Scales multiply per axis and rotations add, so an unevenly scaled parent with a
        // turned child gives no shear.
        var (p, r, s) = ByHand(t.Parent);
        var turned = Mathf.Rotate(t.localPosition * s, r);
        return (p + turned, r + t.localRotation, s * t.localScale);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        _ = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // Accepting this would close a loop between a and b, and a walk up the parents, such as
        // the one in ByHand, would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    sealed class Hooks : SceneComponent
    {
        /// <summary>
        /// Shared by both component types, so one list shows the order of calls across them.
        /// </summary>
        public static readonly List<string> calls = new();
        /// <summary>
        /// Set only after AddComponent returns. On an active object Awake and OnEnable have already
        /// run by then and are logged without a name.
        /// </summary>
        public string tagName = "";
        protected internal override void Awake() => calls.Add(tagName + ".Awake");
        protected internal override void OnEnable() => calls.Add(tagName + ".OnEnable");
        protected internal override void Start() => calls.Add(tagName + ".Start");
        protected internal override void Update() => calls.Add(tagName + ".Update");
        protected internal override void OnDisable() => calls.Add(tagName + ".OnDisable");
        protected internal override void OnDestroy() => calls.Add(tagName + ".OnDestroy");
    }

    /// <summary>Starts but has no frame update of its own.</summary>
    sealed class StartOnly : SceneComponent
    {
        public string tagName = "";
        protected internal override void Start() => Hooks.calls.Add(tagName + ".Start");
    }

    [Fact]
    public void ComponentsWithoutAFrameUpdateStartOnceInCreationOrderAndDestroyedOnesLeave()
    {
        var host = new HeadlessHost();
        Hooks.calls.Clear();
        var late = new SceneObject("late");
        late.SetActive(false);
        late.AddComponent<StartOnly>().tagName = "late";
        var a = new SceneObject("a").AddComponent<StartOnly>();
        a.tagName = "a";
        var b = new SceneObject("b").AddComponent<Hooks>();
        b.tagName = "b";
        // Drops the Awake and OnEnable entries that b logged while being added, leaving just what
        // the frames produce.
        Hooks.calls.Clear();
        host.Step();
        host.Step();
        // Both Start calls come before the first Update, in creation order, and the second frame
        // repeats only Update. The inactive "late" was created first but is still missing.
        Assert.Equal(new[] { "a.Start", "b.Start", "b.Update", "b.Update" }, Hooks.calls);

        // One waiting inactive is started when it wakes, however many frames later.
        Hooks.calls.Clear();
        late.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "late.Start", "b.Update" }, Hooks.calls);

        SceneObject.Destroy(a.gameObject);
        host.Step();
        Assert.DoesNotContain(a, World.Current.AllComponents);
        Assert.Contains(b, World.Current.AllComponents);
    }

    [Fact]
    public void ComponentHooksRunInTheirOrderAndFollowTheHierarchy()
    {
        var host = new HeadlessHost();
        Hooks.calls.Clear();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        parent.SetActive(false);
        var h = child.AddComponent<Hooks>();
        h.tagName = "c";
        Assert.Empty(Hooks.calls); // inactive in the hierarchy: not awake yet

        parent.SetActive(true);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.Update" }, Hooks.calls);

        Hooks.calls.Clear();
        // Disabling logs OnDisable now, so the later destruction adds only OnDestroy. Destroying
        // the parent takes the child with it.
        h.enabled = false;
        host.Step();
        SceneObject.Destroy(parent);
        host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Hooks.calls);
        Assert.False(SceneObject.Exists(child));
        Assert.Null(SceneObject.Find("c"));
    }

    [Fact]
    public void DelayedDestroyAndDelayedCallsWaitScaledTime()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("o");
        var c = o.AddComponent<Hooks>();
        var called = 0;
        // The delays fall between frame times, so rounding cannot shift the result: 0.35 is not
        // reached at 0.3 but is at 0.4, and 0.55 is passed at 0.6.
        c.Invoke(() => called++, 0.35f);
        SceneObject.Destroy(o, 0.55f);
        host.Run(3);
        Assert.Equal(0, called);
        host.Run(1);
        Assert.Equal(1, called);
        Assert.True(SceneObject.Exists(o));
        host.Run(2);
        Assert.False(SceneObject.Exists(o));

        // Half time scale: a 0.2 s call needs 0.4 s of frames.
        var p = new SceneObject("p").AddComponent<Hooks>();
        Time.timeScale = 0.5f;
        p.Invoke(() => called++, 0.2f);
        // Three frames of 0.1 s at half scale make 0.15 s, short of 0.2; the fourth reaches it.
        host.Run(3);
        Assert.Equal(1, called);
        host.Run(1);
        Assert.Equal(2, called);
    }

    [Fact]
    public void TemplateCopiesAreIndependentAndPlacedAtTheirPoint()
    {
        _ = new HeadlessHost();
        var made = 0;
        // The factory runs once for each copy, which is why made ends at 2 and renaming one copy's
        // child leaves the other's alone.
        var template = new ObjectTemplate("dot", () =>
        {
            made++;
            var o = new SceneObject("dot");
            new SceneObject("glow", o).transform.localPosition = new Vector3(0, 1, 0);
            return o;
        });
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        // The point is in world space even with a parent: the copy lands on (1, 2), not on (11,
        // 2).
        var a = SceneObject.Instantiate(template, new Vector3(1, 2, 0), 90f, parent.transform);
        var b = SceneObject.Instantiate(template, new Vector3(-1, 0, 0));
        Assert.Equal(2, made);
        Near(new Vector3(1, 2, 0), a.transform.position);
        Assert.Equal(90f, a.transform.rotation, 3);
        Assert.Same(parent.transform, a.transform.Parent);
        // The child turns with its copy: local up becomes world left.
        Near(new Vector3(0, 2, 0), a.transform.Find("glow")!.position);
        a.transform.Find("glow")!.gameObject.name = "changed";
        Assert.NotNull(b.transform.Find("glow"));
    }

    [Fact]
    public void ScenesReplaceTheirObjectsButKeepPersistentOnes()
    {
        var host = new HeadlessHost();
        // Scene registrations are static, so they are cleared before this test and again at its
        // end to keep them out of other tests.
        SceneManager.ResetAll();
        SceneManager.Register("A", 1, () => new SceneObject("fromA"));
        SceneManager.Register("B", 2, () => new SceneObject("fromB"));
        SceneManager.LoadNow("A");
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);

        // Asynchronous loading only queues the switch. The next step replaces the objects and sets
        // isDone, whereas LoadNow above needed no frame.
        var op = SceneManager.LoadSceneAsync("B");
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Equal(2, SceneManager.ActiveBuildIndex);
        Assert.Null(SceneObject.Find("fromA"));
        Assert.NotNull(SceneObject.Find("fromB"));
        Assert.True(SceneObject.Exists(keeper));

        // The number is the build index given to Register, so 1 selects "A".
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal("A", SceneManager.ActiveSceneName);
        SceneManager.ResetAll();
    }
}
