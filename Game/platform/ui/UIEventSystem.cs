using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// The UI's pointer handling, run once a frame after input is sampled and before any component updates.
/// It finds the topmost raycast target under the pointer across all canvases; a press and a release on the
/// same interactable button make a click, delivered before the frame's updates. Game code asks
/// <see cref="IsPointerOverUI"/> to leave alone a touch that a widget took.
/// </summary>
public sealed class UIEventSystem : IEarlyFrameSystem
{
    readonly List<Canvas> canvases = new(8);
    readonly List<UINode> nodes = new(256);
    UIButton? pressed;

    /// <summary>The current world's event system.</summary>
    public static UIEventSystem current => World.Current.GetEarlySystem<UIEventSystem>();

    /// <summary>Off: no widget takes pointer hits anywhere (buttons do not click, touches all reach the game).</summary>
    public bool hitTestingEnabled = true;

    /// <summary>The pointer is over a widget that takes hits, this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The current (or last) press began over a widget that takes hits.</summary>
    public bool pressStartedOverUI { get; private set; }

    /// <summary>The topmost widget object under the pointer this frame, or null.</summary>
    public SceneObject? hovered { get; private set; }

    /// <summary>The button being held, if the press began on one.</summary>
    public UIButton? pressedButton => pressed;

    /// <summary>The keyboard's focus over the buttons.</summary>
    public readonly UIFocus focus = new();

    public void BeforeUpdate()
    {
        var mp = Input.mousePosition;
        var hit = Raycast(new Vector2(mp.X, mp.Y));
        hovered = hit?.gameObject;
        IsPointerOverUI = hit != null;
        var handler = hit != null ? UITree.ButtonAbove(hit.gameObject) : null;

        if (Input.GetMouseButtonDown(0))
        {
            pressStartedOverUI = hit != null;
            SetPressed(handler != null && handler.IsInteractable() ? handler : null);
        }
        if (pressed != null)
        {
            // A button switched off or removed mid-press loses the press.
            if (!pressed.IsInteractable()) SetPressed(null);
            else pressed.pressedLook = Input.GetMouseButton(0) && handler == pressed;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var p = pressed;
            SetPressed(null);
            if (p != null && handler == p && p.IsInteractable()) p.onClick.Invoke();
        }
        focus.Update(hitTestingEnabled);
    }

    /// <summary>The topmost graphic that takes hits at a screen point (pixels, origin bottom-left), or null.</summary>
    public UIGraphic? Raycast(Vector2 screenPoint)
    {
        if (!hitTestingEnabled || UIRegistry.Canvases.Count == 0) return null;
        UITree.SortedCanvases(canvases);
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var c = canvases[ci];
            if (!c.hitTesting) continue;
            if (!Canvas.TryScreenToCanvas(c.rootCanvas, screenPoint, out var p3)) continue;
            var p = new Vector2(p3.X, p3.Y);
            nodes.Clear();
            UITree.Walk(c, nodes, pressLook: false);
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                var n = nodes[i];
                if (!n.hittable || !n.graphic.raycastTarget) continue;
                if (n.pose.TryUnmap(p, out var local) && n.rect.Contains(local.X, local.Y)) return n.graphic;
            }
        }
        return null;
    }

    void SetPressed(UIButton? b)
    {
        if (pressed != null) pressed.pressedLook = false;
        pressed = b;
    }

    public void Clear()
    {
        SetPressed(null);
        hovered = null;
        IsPointerOverUI = false;
        pressStartedOverUI = false;
        focus.Clear();
    }
}
