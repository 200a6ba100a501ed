namespace LanternKits.Platform;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
    /// <summary>A clock sweep; drawn as a vertical fill from the bottom, since draw items are rectangles.</summary>
    Radial360,
}
