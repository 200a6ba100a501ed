/*
 * Keeps two rosters, bodies and colliders, which components join from OnEnable and leave from
 * OnDisable; each component's own inRoster flag records its membership. Advance moves the bodies,
 * while First and both Fill overloads scan the colliders, filter them with Matches and rank them
 * with Before. Queries read transforms at the moment of the call, so they see moves already made
 * this frame. Roster slots can be null, so every loop checks for that.
 */
using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// The bodies and colliders of the world: steps the bodies once a frame after the timed sequences and
/// answers the overlap queries of <see cref="Physics2D"/>. Several colliders under a point come back
/// nearest the camera first (lowest world z), ties in creation order.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    readonly ComponentRoster<RigidBody2D> bodies = new();
    readonly ComponentRoster<Collider2D> colliders = new();

    internal void AddBody(RigidBody2D b)
    {
        // The flag makes a repeated add harmless; a body listed twice would be stepped twice a
        // frame.
        if (b.inRoster) return;
        b.inRoster = true;
        bodies.Add(b);
    }

    internal void RemoveBody(RigidBody2D b)
    {
        if (!b.inRoster) return;
        b.inRoster = false;
        bodies.Remove(b);
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.inRoster) return;
        c.inRoster = true;
        colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (!c.inRoster) return;
        c.inRoster = false;
        colliders.Remove(c);
    }

    public void Advance(float deltaTime)
    {
        bodies.Compact();
        colliders.Compact();
        var g = Physics2D.gravity;
        // Reading the count once keeps the loop's bound fixed even if the roster grows while
        // bodies step.
        var count = bodies.Count;
        for (var i = 0; i < count; i++) bodies[i]?.Step(deltaTime, g);
        bodies.Compact();
    }

    public void Clear()
    {
        // Flags must drop before the rosters empty, or AddBody and AddCollider would later turn
        // these components away.
        for (var i = 0; i < bodies.Count; i++) { var b = bodies[i]; if (b != null) b.inRoster = false; }
        for (var i = 0; i < colliders.Count; i++) { var c = colliders[i]; if (c != null) c.inRoster = false; }
        bodies.Clear();
        colliders.Clear();
    }

    bool Matches(Collider2D c, bool circle, Vector2 center, float radius, int layerMask, string? tag)
    {
        if (!c.isActiveAndEnabled) return false;
        // Layer 3 tests bit 8, so mask 12 accepts it; the & 31 wraps layer 33 to 1.
        if ((layerMask & (1 << (c.layer & 31))) == 0) return false;
        if (tag != null && c.gameObject.tag != tag) return false;
        return circle ? c.OverlapCircle(center, radius) : c.OverlapPoint(center);
    }

    static bool Before(Collider2D a, Collider2D b)
    {
        var za = a.transform.position.Z;
        var zb = b.transform.position.Z;
        return za != zb ? za < zb : a.order < b.order;
    }

    internal Collider2D? First(bool circle, Vector2 center, float radius, int layerMask, string? tag)
    {
        Collider2D? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null || !Matches(c, circle, center, radius, layerMask, tag)) continue;
            if (best == null || Before(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Fills the array nearest first; when it is full, the farthest hits are left out.</summary>
    internal int Fill(bool circle, Vector2 center, float radius, Collider2D[] results, int layerMask, string? tag)
    {
        var n = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null || !Matches(c, circle, center, radius, layerMask, tag)) continue;
            var at = n;
            while (at > 0 && Before(c, results[at - 1])) at--;
            // A full array drops a hit that ranks behind all kept ones. With two slots holding z 1
            // and 3, a hit at z 2 gets index 1, replaces 3, and n stays 2.
            if (at >= results.Length) continue;
            var end = Math.Min(n, results.Length - 1);
            for (var k = end; k > at; k--) results[k] = results[k - 1];
            results[at] = c;
            if (n < results.Length) n++;
        }
        // Unused slots are nulled so hits from an earlier query don't linger.
        for (var k = n; k < results.Length; k++) results[k] = null!;
        return n;
    }

    internal int Fill(bool circle, Vector2 center, float radius, List<Collider2D> results, int layerMask, string? tag)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == null || !Matches(c, circle, center, radius, layerMask, tag)) continue;
            var at = results.Count;
            while (at > 0 && Before(c, results[at - 1])) at--;
            // Inserting in rank order keeps the list sorted throughout, with no limit on hits.
            results.Insert(at, c);
        }
        return results.Count;
    }
}
