using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Places a UI object inside its parent's rectangle. Anchors are fractions of the parent rectangle
/// (0,0 bottom-left, 1,1 top-right); the pivot is a fraction of this rectangle; <see cref="anchoredPosition"/>
/// is the pivot's offset from the anchor point and <see cref="sizeDelta"/> is how much bigger than the
/// anchors' span this rectangle is. All in canvas units (the parent's local space), y up.
/// <para>
/// The object's <see cref="Transform.localPosition"/> is derived: it is the pivot relative to the parent's
/// pivot. Moving the transform directly (a tween, a template copy placed at a point, re-parenting) is
/// picked up on the next read and turns into a new anchored position, so both ways of moving agree.
/// Local scale and rotation are the transform's and apply about the pivot.
/// </para>
/// </summary>
public sealed class RectTransform : SceneComponent
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchored;
    Vector2 size = new(100f, 100f);
    // The local position this component last wrote; a different one on the transform means someone moved it.
    // NaN until the first read, so a position set before the component was looked at is adopted.
    Vector2 written = new(float.NaN, float.NaN);
    internal Canvas? drivingCanvas;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            SyncChain();
            return anchored;
        }
        set => Change(ref anchored, value);
    }

    public Vector2 sizeDelta
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - size * pivotValue;
        set
        {
            var delta = value - offsetMin;
            var newSize = size - delta;
            var newAnchored = anchored + delta * (Vector2.One - pivotValue);
            SetPlacement(newAnchored, newSize);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + size * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            var newSize = size + delta;
            var newAnchored = anchored + delta * pivotValue;
            SetPlacement(newAnchored, newSize);
        }
    }

    /// <summary>This rectangle in its own local space, relative to the pivot.</summary>
    public RectF rect => SyncChain();

    /// <summary>Sets anchors to one point and the size, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var pr = ParentRect();
        Adopt(pr);
        anchorMinValue = min;
        anchorMaxValue = max;
        Write(pr);
    }

    /// <summary>Sets the size along both axes whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Vector2 newSize)
    {
        var pr = ParentRect();
        var span = pr.Width * (anchorMaxValue.X - anchorMinValue.X);
        var spanY = pr.Height * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = new Vector2(newSize.X - span, newSize.Y - spanY);
    }

    /// <summary>The four corners in the canvas's space (screen pixels for an overlay canvas, world units
    /// for a world-space one): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = SyncChain();
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = t.TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds on screen, in pixels with the origin at the bottom-left (as Input reports).</summary>
    public RectF screenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var canvas = Canvas.RootOf(gameObject);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (var i = 0; i < 4; i++)
            {
                var s = Canvas.CanvasToScreen(canvas, c[i]);
                minX = MathF.Min(minX, s.X);
                minY = MathF.Min(minY, s.Y);
                maxX = MathF.Max(maxX, s.X);
                maxY = MathF.Max(maxY, s.Y);
            }
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Screen point of the rectangle's centre (origin bottom-left).</summary>
    public Vector2 screenCenter
    {
        get
        {
            var r = SyncChain();
            var p = transform.TransformPoint(new Vector3(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0));
            return Canvas.CanvasToScreen(Canvas.RootOf(gameObject), p);
        }
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) falls inside this rectangle as drawn,
    /// rotation and scale included. Edges count as inside.</summary>
    public bool RectangleContainsScreenPoint(Vector2 screenPoint)
    {
        var r = SyncChain();
        var canvas = Canvas.RootOf(gameObject);
        if (!Canvas.TryScreenToCanvas(canvas, screenPoint, out var p)) return false;
        var local = transform.InverseTransformPoint(p);
        return r.Contains(local.X, local.Y);
    }

    public bool RectangleContainsScreenPoint(Vector3 screenPoint) => RectangleContainsScreenPoint(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>UI rendering is not camera-based here; the camera is accepted so callers can say which one they mean.</summary>
    public bool RectangleContainsScreenPoint(Vector3 screenPoint, Camera? camera) => RectangleContainsScreenPoint(screenPoint);

    /// <summary>The rectangle of an object for its children: its RectTransform's, or an empty one at its origin.</summary>
    internal static RectTransform? Of(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt != null) return rt;
        var c = o.GetComponent<Canvas>();
        return c?.rectTransform;
    }

    RectF ParentRect()
    {
        var p = transform.Parent;
        if (p == null || (drivingCanvas != null && drivingCanvas.isRootCanvas)) return default;
        var prt = Of(p.gameObject);
        return prt == null ? default : prt.SyncChain();
    }

    /// <summary>Brings this rectangle and its ancestors up to date and returns the local rectangle.</summary>
    internal RectF SyncChain()
    {
        if (drivingCanvas != null && drivingCanvas.DrivesRoot)
        {
            drivingCanvas.ApplyScaler();
            return LocalRect(default);
        }
        var pr = ParentRect();
        Sync(pr);
        return LocalRect(pr);
    }

    /// <summary>Layout pass: adopt an outside move, then write the pivot position for this parent rectangle.</summary>
    internal RectF Sync(in RectF parentRect)
    {
        if (drivingCanvas != null && drivingCanvas.DrivesRoot) return LocalRect(default);
        Adopt(parentRect);
        Write(parentRect);
        return LocalRect(parentRect);
    }

    internal void SetDrivenSize(Vector2 s) => size = s;

    RectF LocalRect(in RectF parentRect)
    {
        var w = parentRect.Width * (anchorMaxValue.X - anchorMinValue.X) + size.X;
        var h = parentRect.Height * (anchorMaxValue.Y - anchorMinValue.Y) + size.Y;
        return new RectF(-pivotValue.X * w, -pivotValue.Y * h, w, h);
    }

    Vector2 AnchorReference(in RectF pr)
    {
        var minX = pr.X + anchorMinValue.X * pr.Width;
        var minY = pr.Y + anchorMinValue.Y * pr.Height;
        var maxX = pr.X + anchorMaxValue.X * pr.Width;
        var maxY = pr.Y + anchorMaxValue.Y * pr.Height;
        return new Vector2(minX + (maxX - minX) * pivotValue.X, minY + (maxY - minY) * pivotValue.Y);
    }

    void Adopt(in RectF pr)
    {
        var lp = transform.localPosition;
        if (lp.X == written.X && lp.Y == written.Y) return;
        anchored = new Vector2(lp.X, lp.Y) - AnchorReference(pr);
        written = new Vector2(lp.X, lp.Y);
    }

    void Write(in RectF pr)
    {
        if (drivingCanvas != null && drivingCanvas.DrivesRoot) return;
        var p = AnchorReference(pr) + anchored;
        var lp = transform.localPosition;
        if (lp.X != p.X || lp.Y != p.Y) transform.localPosition = new Vector3(p.X, p.Y, lp.Z);
        written = p;
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        var pr = ParentRect();
        Adopt(pr);
        field = value;
        Write(pr);
    }

    void SetPlacement(Vector2 newAnchored, Vector2 newSize)
    {
        var pr = ParentRect();
        anchored = newAnchored;
        size = newSize;
        Write(pr);
    }
}
