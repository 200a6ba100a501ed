using System.Numerics;

namespace LanternKits.Platform;

public enum DrawKind { Sprite, Text, Rect }

/// <summary>
/// One thing to paint this frame, already in screen pixels (origin top-left, y down), so a host only copies
/// pictures and text. Rotation is in degrees clockwise on screen.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    public Sprite? sprite;
    /// <summary>Part of the sprite's file to show, in file pixels; negative width or height flips.</summary>
    public RectF source;
    /// <summary>Where the pivot lands on screen.</summary>
    public Vector2 position;
    /// <summary>Size on screen in pixels.</summary>
    public Vector2 size;
    /// <summary>Pivot within the drawn rectangle, 0..1 from the top-left.</summary>
    public Vector2 pivot;
    public float rotation;
    public Color color;
    public string? text;
    public float fontSize;
    public TextAlign align;
    public Color outline;
    public bool bold;
    /// <summary>A text's arc radius in screen pixels (its middle highest); 0 is straight.</summary>
    public float bend;
    /// <summary>Drawing layer: world items first by sorting order, then the UI.</summary>
    public int layer;
    /// <summary>Screen y above which nothing of the item is painted; 0 paints all of it.</summary>
    public float clipTop;
    /// <summary>Who asked for it (tests look items up by object name).</summary>
    public SceneObject? source_object;
}
