using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// The root of a UI tree. An overlay canvas covers the screen and is drawn over the world; it is laid out
/// in canvas units scaled from <see cref="referenceResolution"/> to the screen, matching width and height by
/// <see cref="matchWidthOrHeight"/> (0 follows the width, 1 the height, 0.5 the geometric mean of both).
/// A world-space canvas lives in the world (its transform places and scales it) and is seen through the main
/// camera, drawn among the world's sprites by <see cref="sortingOrder"/>.
/// Canvases stack by sorting order (higher on top; overlays always above world-space ones). A canvas on an
/// object inside another canvas is laid out by its parent but drawn as its own layer with its own order.
/// </summary>
public sealed class Canvas : SceneComponent
{
    RectTransform? rt;
    float scale = 1f;

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public Vector2 referenceResolution = new(480f, 800f);
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Pointer hit-testing of this canvas's widgets; off lets touches through to whatever lies below.</summary>
    public bool hitTesting = true;

    /// <summary>Screen pixels per canvas unit of an overlay root canvas (1 for others).</summary>
    public float scaleFactor
    {
        get
        {
            ApplyScaler();
            return scale;
        }
    }

    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.IsDestroyed)
            {
                rt = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
                rt.drivingCanvas = this;
            }
            return rt;
        }
    }

    /// <summary>No canvas above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.Parent; p != null; p = p.Parent)
                if (p.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The canvas whose mode and screen mapping this one follows.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = transform.Parent; p != null; p = p.Parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    internal bool DrivesRoot => renderMode == CanvasRenderMode.ScreenSpaceOverlay && isRootCanvas;

    internal bool IsWorldSpace => rootCanvas.renderMode == CanvasRenderMode.WorldSpace;

    protected internal override void Awake()
    {
        _ = rectTransform;
        UIRegistry.Add(this);
    }

    protected internal override void OnDestroy() => UIRegistry.Remove(this);

    /// <summary>Fits an overlay root canvas to the current screen.</summary>
    internal void ApplyScaler()
    {
        if (!DrivesRoot) return;
        var w = (float)Screen.width;
        var h = (float)Screen.height;
        var s = ScaleFor(w, h, referenceResolution, matchWidthOrHeight);
        scale = s;
        var t = transform;
        var center = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.Parent == null)
        {
            if (t.localPosition != center) t.localPosition = center;
            t.localRotation = 0f;
            t.localScale = new Vector3(s, s, 1f);
        }
        else
        {
            // An overlay ignores where its parent is: undo the parent's placement.
            t.rotation = 0f;
            var ps = t.Parent.lossyScale;
            t.localScale = new Vector3(ps.X == 0 ? s : s / ps.X, ps.Y == 0 ? s : s / ps.Y, 1f);
            t.position = center;
        }
        var r = rectTransform;
        r.SetDrivenSize(new Vector2(w / s, h / s));
        if (r.pivot != new Vector2(0.5f, 0.5f)) r.pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Canvas scale for a screen: width and height ratios blended in log space.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        var lw = MathF.Log2(screenWidth / reference.X);
        var lh = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>The top canvas above an object (or on it), or null when it is not part of any UI.</summary>
    internal static Canvas? RootOf(SceneObject o)
    {
        Canvas? found = null;
        for (var t = o.transform; t != null; t = t.Parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>A point in a canvas's space (overlay: screen pixels from the bottom-left; world-space: world units) to the screen.</summary>
    internal static Vector2 CanvasToScreen(Canvas? root, Vector3 p)
    {
        if (root == null || root.renderMode == CanvasRenderMode.ScreenSpaceOverlay) return new Vector2(p.X, p.Y);
        var cam = Camera.Main;
        if (cam == null) return new Vector2(p.X, p.Y);
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    internal static bool TryScreenToCanvas(Canvas? root, Vector2 screen, out Vector3 p)
    {
        if (root == null || root.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            p = new Vector3(screen.X, screen.Y, 0f);
            return true;
        }
        var cam = Camera.Main;
        if (cam == null)
        {
            p = default;
            return false;
        }
        p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return true;
    }
}
