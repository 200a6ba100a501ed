namespace LanternKits.Desktop;

/// <summary>A part of the screen to paint again: left, top, right and bottom in screen pixels; empty when right is below left.</summary>
public readonly record struct DamageRect(float Left, float Top, float Right, float Bottom)
{
    public bool Empty => Right < Left || Bottom < Top;

    public float Area => Empty ? 0f : (Right - Left) * (Bottom - Top);

    public bool Overlaps(DamageRect o) => !Empty && !o.Empty && Left <= o.Right && o.Left <= Right && Top <= o.Bottom && o.Top <= Bottom;
}
