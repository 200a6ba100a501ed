namespace LanternKits.Platform;

/// <summary>Something a canvas draws for its object's rectangle: an image or a text.</summary>
public abstract class UIGraphic : SceneComponent
{
    RectTransform? rt;
    internal UIButton? tintedBy;

    public Color color = Color.white;
    /// <summary>Takes pointer hits (and so hides whatever lies below it from them).</summary>
    public bool raycastTarget = true;

    /// <summary>The object's rectangle, added when missing.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.IsDestroyed) rt = RectTransform.Of(gameObject) ?? gameObject.AddComponent<RectTransform>();
            return rt;
        }
    }

    protected internal override void Awake() => _ = rectTransform;
}
