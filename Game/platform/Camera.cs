using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Orthographic camera: it sees 2 × orthographicSize world units vertically, centred on its position;
/// the width follows the screen's aspect.
/// </summary>
public sealed class Camera : SceneComponent
{
    static Camera? main;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;

    /// <summary>The main camera; null when none exists.</summary>
    public static Camera? Main => main != null && !main.IsDestroyed ? main : null;

    public float aspect => Screen.width / (float)Screen.height;
    public float HalfWidth => orthographicSize * aspect;

    protected internal override void Awake()
    {
        if (main == null || main.IsDestroyed) main = this;
    }

    protected internal override void OnDestroy()
    {
        if (main == this) main = null;
    }

    public void MakeMain() => main = this;

    internal static void ResetMain() => main = null;

    /// <summary>Screen pixels (origin bottom-left) to world; z is taken from the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));

    /// <summary>Viewport (0..1 both ways, origin bottom-left) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        return new Vector3(c.X + (viewport.X - 0.5f) * 2f * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2f * orthographicSize, 0f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, 0f);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        return new Vector3((world.X - c.X) / (2f * HalfWidth) + 0.5f, (world.Y - c.Y) / (2f * orthographicSize) + 0.5f, 0f);
    }
}
