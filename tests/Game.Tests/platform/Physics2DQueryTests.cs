/*
 * Checks point and circle queries against colliders that are moved, scaled, turned, switched off
 * or overlapping. The Collider helper places an object and attaches a configured collider to it;
 * the static Physics2D queries then find it without being handed the scene. Most queries run with
 * no frame in between, so they must read the current transforms and state.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class Physics2DQueryTests
{
    /// <summary>
    /// The collider is set up before it is attached, so it joins the scene with its final shape.
    /// Scale applies to x and y alike, and rotation is in degrees.
    /// </summary>
    static T Collider<T>(string name, Vector3 at, Action<T>? setUp = null, float scale = 1f, float rotation = 0f) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        o.transform.localScale = new Vector3(scale, scale, 1f);
        o.transform.rotation = rotation;
        var c = new T();
        setUp?.Invoke(c);
        return o.Attach(c);
    }

    [Theory]
    // A circle of radius 0.5 offset by (1, 0) on an object at (2, 0) scaled 2: centre (4, 0), radius 1.
    [InlineData(4.9f, 0f, true)]
    [InlineData(4f, 0.95f, true)]
    [InlineData(5.1f, 0f, false)]
    [InlineData(2.9f, 0f, false)]
    [InlineData(3.1f, 0f, true)]
    public void CirclesFollowOffsetAndScale(float x, float y, bool hit)
    {
        _ = new HeadlessHost();
        var c = Collider<CircleCollider2D>("ring", new Vector3(2f, 0f, 0f), c => { c.radius = 0.5f; c.offset = new Vector2(1f, 0f); }, scale: 2f);
        // The ring is the one collider in the scene, so a miss gives null, which is not equal to
        // c. The collider's own test must agree with the scene query.
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
        Assert.Equal(hit, c.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    // A 2 × 1 box scaled 0.5 and turned 90°: 0.5 wide and 1 tall; its offset (2, 0) scales to (1, 0) and
    // turns to (0, 1), so it covers x -0.25..0.25, y 0.5..1.5.
    [InlineData(0.2f, 1.4f, true)]
    [InlineData(0.3f, 1.0f, false)]
    [InlineData(0f, 1.45f, true)]
    [InlineData(0f, 1.6f, false)]
    public void BoxesTurnAndScaleWithTheirObject(float x, float y, bool hit)
    {
        _ = new HeadlessHost();
        // The quarter turn is counter-clockwise. Turned the other way, the offset would end at (0,
        // -1) and both expected hits would miss.
        var box = Collider<BoxCollider2D>("bumper", Vector3.Zero, b => { b.size = new Vector2(2f, 1f); b.offset = new Vector2(2f, 0f); }, scale: 0.5f, rotation: 90f);
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) == box);
    }

    [Theory]
    [InlineData(0f, 2.7f, 0.15f, false)]
    [InlineData(0f, 2.7f, 0.25f, true)]
    // Off the corner (0.25, 2.5) by 0.2 both ways: about 0.28 away, though within 0.25 along each axis.
    [InlineData(0.45f, 2.7f, 0.25f, false)]
    [InlineData(0.45f, 2.7f, 0.3f, true)]
    public void CircleQueriesTouchTheEdgesOfBoxes(float x, float y, float radius, bool hit)
    {
        _ = new HeadlessHost();
        // Axis-aligned box centred (0, 2), half-extents (0.25, 0.5) after scaling: x -0.25..0.25, y 1.5..2.5.
        var box = Collider<BoxCollider2D>("wall", new Vector3(0f, 2f, 0f), b => b.size = new Vector2(1f, 2f), scale: 0.5f);
        // What counts is the distance to the nearest point of the box. Straight above, the gap is
        // 2.7 - 2.5 = 0.2, so radius 0.15 misses and 0.25 hits; off the corner it is about 0.28,
        // so 0.25 misses and 0.3 hits.
        Assert.Equal(hit, Physics2D.OverlapCircle(new Vector2(x, y), radius) == box);
    }

    [Fact]
    public void DisabledInactiveAndRemovedCollidersAreNotFound()
    {
        var host = new HeadlessHost();
        var area = Collider<BoxCollider2D>("touchableArea", Vector3.Zero, b => b.size = new Vector2(4f, 4f));
        var p = new Vector2(0.5f, 0.5f);
        Assert.Same(area, Physics2D.OverlapPoint(p));

        // Disabling, deactivating and removing must show in the very next query. Destroy, further
        // down, is checked after a step.
        area.enabled = false;
        Assert.Null(Physics2D.OverlapPoint(p));
        area.enabled = true;
        Assert.Same(area, Physics2D.OverlapPoint(p));

        area.gameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapCircle(p, 1f));
        area.gameObject.SetActive(true);

        area.gameObject.RemoveComponent(area);
        Assert.Null(Physics2D.OverlapPoint(p));

        var shot = Collider<CircleCollider2D>("shot", Vector3.Zero);
        SceneObject.Destroy(shot.gameObject);
        host.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void SeveralHitsComeNearestTheCameraFirstAndFiltersApply()
    {
        _ = new HeadlessHost();
        var back = Collider<CircleCollider2D>("back", new Vector3(0f, 0f, 1f), c => c.radius = 2f);
        var front = Collider<CircleCollider2D>("front", new Vector3(0.5f, 0f, -1f), c => { c.radius = 2f; c.layer = 3; });
        var middle = Collider<BoxCollider2D>("middle", new Vector3(0f, 0f, 0f), b => b.size = new Vector2(2f, 2f));
        middle.gameObject.tag = "bubble";
        // Nearest to the camera by z but ten units to the side, so it must not turn up in any
        // result.
        _ = Collider<CircleCollider2D>("far", new Vector3(10f, 0f, -5f));

        Assert.Same(front, Physics2D.OverlapPoint(Vector2.Zero));
        // Starts with an entry in it: the query has to clear the list, or back would be there
        // twice.
        var all = new List<Collider2D> { back };
        Assert.Equal(3, Physics2D.OverlapPointAll(Vector2.Zero, all));
        Assert.Equal(new Collider2D[] { front, middle, back }, all);

        var two = new Collider2D[2];
        // Three colliders are hit but the array holds two, so the count stops at 2 and the nearest
        // two are kept.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(0f, 0.1f), 0.2f, two));
        Assert.Equal(new Collider2D[] { front, middle }, two);

        // The mask leaves out layer 3, and so front; the tag leaves out middle, which is tagged
        // bubble. An object whose tag was never set matches Untagged, so back remains.
        Assert.Same(back, Physics2D.OverlapPoint(Vector2.Zero, layerMask: ~(1 << 3), tag: "Untagged"));
        Assert.Same(middle, Physics2D.OverlapCircle(new Vector3(0f, 0f, 0f), 0.1f, tag: "bubble"));
        // The array is reused from the query above, so the returned count, not the array's length,
        // tells how many entries belong to this one.
        Assert.Equal(1, Physics2D.OverlapPointNonAlloc(Vector2.Zero, two, layerMask: 1 << 3));
        Assert.Same(front, two[0]);
    }
}
