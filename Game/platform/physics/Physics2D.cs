using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// World gravity and the overlap queries. Queries see colliders that are enabled on active objects, with
/// offsets, radii and sizes taken through the objects' world transforms. Filters: a layer mask over
/// <see cref="Collider2D.layer"/> and an object tag (null for any). No query allocates.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    static Physics2D() => EngineStatics.Register(Reset);

    /// <summary>World units per second squared.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    static PhysicsSystem System => World.Current.GetSystem<PhysicsSystem>();

    /// <summary>The collider under the point nearest the camera, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, string? tag = null)
        => System.First(false, point, 0f, layerMask, tag);

    public static Collider2D? OverlapPoint(Vector3 point, int layerMask = AllLayers, string? tag = null)
        => OverlapPoint(new Vector2(point.X, point.Y), layerMask, tag);

    /// <summary>A collider touching the circle, nearest the camera first, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, string? tag = null)
        => System.First(true, center, radius, layerMask, tag);

    public static Collider2D? OverlapCircle(Vector3 center, float radius, int layerMask = AllLayers, string? tag = null)
        => OverlapCircle(new Vector2(center.X, center.Y), radius, layerMask, tag);

    /// <summary>Puts the colliders touching the circle into the array, nearest first, and returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers, string? tag = null)
        => System.Fill(true, center, radius, results, layerMask, tag);

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers, string? tag = null)
        => System.Fill(false, point, 0f, results, layerMask, tag);

    /// <summary>Replaces the list's contents with every collider under the point, nearest first.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers, string? tag = null)
        => System.Fill(false, point, 0f, results, layerMask, tag);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers, string? tag = null)
        => System.Fill(true, center, radius, results, layerMask, tag);

    public static void Reset() => gravity = DefaultGravity;
}
