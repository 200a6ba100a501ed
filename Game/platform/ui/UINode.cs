namespace LanternKits.Platform;

/// <summary>One graphic met by a UI walk, with everything drawing and hit-testing need.</summary>
internal struct UINode
{
    public UIGraphic graphic;
    public Canvas canvas;
    public UIPose pose;
    /// <summary>The object's rectangle relative to its pivot, canvas units.</summary>
    public RectF rect;
    public float alpha;
    /// <summary>No group or canvas above switches hits off.</summary>
    public bool hittable;
}
