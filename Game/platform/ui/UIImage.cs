using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// A picture stretched over its rectangle, tinted by its colour; without a sprite it is a plain coloured
/// rectangle. A fill amount below 1 shows only that part of it, along <see cref="fillMethod"/> from
/// <see cref="fillOrigin"/> (bars, lantern levels).
/// </summary>
public sealed class UIImage : UIGraphic
{
    float fill = 1f;

    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0: from the left or bottom; 1: from the right or top.</summary>
    public int fillOrigin;
    /// <summary>Keep the sprite's proportions inside the rectangle, shrinking towards the pivot.</summary>
    public bool preserveAspect;
    /// <summary>
    /// Nine-slice borders in the sprite's file pixels (left, bottom, right, top): the corners keep their size,
    /// the edges stretch along one axis and the middle along both, so a rounded panel keeps its corners at any size.
    /// Zero draws the picture stretched whole. Ignored while the image is partly filled.
    /// </summary>
    public Vector4 border;
    /// <summary>Canvas units per file pixel of the borders.</summary>
    public float borderScale = 1f;

    public bool IsSliced => border != Vector4.Zero && sprite != null;

    /// <summary>Visible part, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
