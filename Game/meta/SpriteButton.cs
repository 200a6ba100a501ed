using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// A button drawn as a sprite in the world: it sinks while pressed and fires when the press is released over it.
/// Its area is the sprite's rectangle at the object's scale.
/// </summary>
public sealed class SpriteButton : SceneComponent
{
    public Action? onClick;
    /// <summary>Scale while held down, so the button visibly presses in.</summary>
    public float pressedScale = 0.92f;

    SpriteRenderer? look;
    Vector3 restScale;
    bool pressed;

    protected internal override void Awake()
    {
        look = GetComponent<SpriteRenderer>();
        restScale = transform.localScale;
    }

    protected internal override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        if (Input.GetMouseButtonDown(0) && Contains(world)) Press(true);
        if (pressed && Input.GetMouseButtonUp(0))
        {
            Press(false);
            if (Contains(world)) onClick?.Invoke();
        }
    }

    protected internal override void OnDisable() => Press(false);

    void Press(bool down)
    {
        pressed = down;
        transform.localScale = down ? restScale * pressedScale : restScale;
    }

    public bool Contains(Vector3 world)
    {
        var sprite = look?.sprite;
        if (sprite == null) return false;
        var size = sprite.WorldSize;
        // The resting size, so a press that sinks the button does not shrink the area it answers to.
        var scale = (transform.Parent?.lossyScale ?? Vector3.One) * restScale;
        var w = size.X * MathF.Abs(scale.X);
        var h = size.Y * MathF.Abs(scale.Y);
        var at = transform.position;
        var left = at.X - sprite.Pivot.X * w;
        var bottom = at.Y - sprite.Pivot.Y * h;
        return world.X >= left && world.X <= left + w && world.Y >= bottom && world.Y <= bottom + h;
    }
}
