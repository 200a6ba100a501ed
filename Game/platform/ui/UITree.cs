using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Walks canvases top-down: lays out every rectangle against its parent's, composes poses, and lists the
/// graphics in painting order (a parent before its children, children in hierarchy order), skipping
/// inactive objects. Drawing and hit-testing both use it; nothing here allocates once lists have grown.
/// </summary>
internal static class UITree
{
    /// <summary>The active canvases, bottom first: world-space ones by sorting order, then overlays by sorting order.</summary>
    internal static void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        var all = UIRegistry.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            var j = into.Count;
            into.Add(c);
            while (j > 0 && Before(c, into[j - 1]))
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
    }

    static bool Before(Canvas a, Canvas b)
    {
        var wa = a.IsWorldSpace;
        var wb = b.IsWorldSpace;
        if (wa != wb) return wa;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.order < b.order;
    }

    /// <summary>Appends the graphics of one canvas (not of canvases nested in it).</summary>
    /// <param name="pressLook">Shrink held buttons, as drawn; hit-testing leaves them at full size so a press at the edge still counts.</param>
    internal static void Walk(Canvas canvas, List<UINode> into, bool pressLook)
    {
        var root = canvas.gameObject;
        if (!root.activeInHierarchy) return;
        var rect = canvas.rectTransform.SyncChain();
        var t = root.transform;
        var p = t.position;
        var s = t.lossyScale;
        var pose = new UIPose(new Vector2(p.X, p.Y), t.rotation, new Vector2(s.X, s.Y));
        var alpha = 1f;
        var hittable = canvas.hitTesting;
        var interactable = true;
        // A nested canvas still follows the groups it sits in.
        for (var a = t.Parent; a != null; a = a.Parent)
        {
            var g = FirstEnabled<UIGroup>(a.gameObject);
            if (g == null) continue;
            alpha *= g.alpha;
            hittable &= g.blocksRaycasts;
            interactable &= g.interactable;
        }
        Visit(root, canvas, pose, rect, alpha, hittable, interactable, into, pressLook);
    }

    static void Visit(SceneObject o, Canvas canvas, UIPose pose, RectF rect, float alpha, bool hittable, bool interactable,
        List<UINode> into, bool pressLook)
    {
        UIImage? image = null;
        UIText? text = null;
        UIButton? button = null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.enabled) continue;
            switch (c)
            {
                case UIImage im when image == null: image = im; break;
                case UIText tx when text == null: text = tx; break;
                case UIButton b when button == null: button = b; break;
                case UIGroup g:
                    alpha *= g.alpha;
                    hittable &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
            }
        }
        if (button != null)
        {
            button.groupInteractable = interactable;
            _ = button.targetGraphic;
            if (pressLook && button.pressedLook) pose = pose.Scaled(button.pressedScale);
        }
        if (image != null) into.Add(new UINode { graphic = image, canvas = canvas, pose = pose, rect = rect, alpha = alpha, hittable = hittable });
        if (text != null) into.Add(new UINode { graphic = text, canvas = canvas, pose = pose, rect = rect, alpha = alpha, hittable = hittable });

        var tr = o.transform;
        for (var i = 0; i < tr.childCount; i++)
        {
            var child = tr.GetChild(i).gameObject;
            if (!child.activeSelf || child.IsDestroyed) continue;
            if (child.GetComponent<Canvas>() != null) continue;
            var rt = child.GetComponent<RectTransform>();
            var childRect = rt != null ? rt.Sync(rect) : default;
            var ct = child.transform;
            var childPose = pose.Child(ct.localPosition, ct.localRotation, ct.localScale);
            Visit(child, canvas, childPose, childRect, alpha, hittable, interactable, into, pressLook);
        }
    }

    static T? FirstEnabled<T>(SceneObject o) where T : SceneComponent
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !t.IsDestroyed && t.enabled) return t;
        return null;
    }

    /// <summary>The first enabled button on the object or above it.</summary>
    internal static UIButton? ButtonAbove(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.Parent)
        {
            var b = FirstEnabled<UIButton>(t.gameObject);
            if (b != null) return b;
        }
        return null;
    }
}
