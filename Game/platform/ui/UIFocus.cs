using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// The keyboard's way into the UI. The buttons it walks are those a tap could press now: above the top-most
/// widget that covers the whole screen (a menu's dimming, a popup's backdrop), interactable, with their middle on
/// screen and under no other widget. Tab walks them in reading order (Shift+Tab back), the arrow keys (or W, A, S,
/// D) go to the nearest one that way, and Enter or Space presses the focused one; an arrow with nothing further
/// that way scrolls what the wheel scrolls. A new panel focuses its preferred button, else its largest. The ring
/// shows once a key is used and goes as soon as the pointer moves. A scene played from the keys (the game)
/// claims them every frame while nothing covers it; the number keys press the buttons of a <see cref="UIKeyRow"/>
/// whoever has the other keys.
/// </summary>
public sealed class UIFocus
{
    internal struct Item
    {
        public UIButton button;
        public UIGraphic face;
        public Canvas canvas;
        public Vector2 center, size;
        /// <summary>Index of its face among the hit boxes.</summary>
        public int hit;
    }

    /// <summary>Wheel notches an arrow scrolls when no button lies further that way.</summary>
    public const float ARROW_SCROLL = 1f;

    readonly List<Canvas> canvases = new(8);
    readonly List<UINode> nodes = new(256);
    readonly List<Item> items = new(64);
    readonly List<(RectF box, UIButton? button)> hits = new(128);
    readonly UIButton?[] remembered = new UIButton?[4];
    UIButton? focused;
    UIGraphic? face;
    /// <summary>The full-screen widget the gathered buttons lie above (null: none), and the one the focus was chosen above.</summary>
    UIGraphic? cover, focusCover;
    /// <summary>Where the focused button was last seen, so a focus scrolled away passes to its nearest neighbour.</summary>
    Vector2 lastCenter;
    int claimedFrame = int.MinValue;
    int sceneLoads;

    /// <summary>The ring is shown: the player is working the buttons from the keys.</summary>
    public bool visible { get; private set; }
    /// <summary>The last thing the player used was a key (not the pointer): the number keys' buttons show their numbers.</summary>
    public bool keysInUse { get; private set; }
    /// <summary>Something covers the whole screen (a menu or popup is open), as of the last frame a key was about.</summary>
    public bool menuOpen { get; private set; }
    public UIButton? focusedButton => focused;
    /// <summary>The graphic the ring goes round, while it shows.</summary>
    internal UIGraphic? ringAround => visible && focused != null ? face : null;

    /// <summary>The buttons the keys walk now, in reading order (as of the last frame a key was about).</summary>
    public int count => items.Count;
    public UIButton ButtonAt(int index) => items[index].button;

    /// <summary>The scene plays from the keys this frame: arrows, Space, Tab and Enter are its own while no menu covers it.</summary>
    public void ClaimKeys() => claimedFrame = Time.frameCount;

    bool SceneHasKeys => !menuOpen && claimedFrame >= Time.frameCount - 1;

    internal void Update(bool hitTesting)
    {
        if (SceneManager.LoadCount != sceneLoads)
        {
            // A new scene starts without a focus, and its ring waits for a key.
            Clear();
            sceneLoads = SceneManager.LoadCount;
        }
        if (Input.pointerActive) visible = keysInUse = false;
        if (Input.anyKeyDown) keysInUse = true;
        hints.Clear();
        if (!visible && !keysInUse && !Input.anyKeyHeld) return;
        Collect(hitTesting);
        // Until the ring shows, the focus is only a guess: the panel's first choice as it is now.
        if (!visible) focused = null;
        Validate();
        PressShortcuts();
        if (keysInUse) NoteHints();
        if (SceneHasKeys)
        {
            visible = false;
            return;
        }
        if (items.Count == 0) return;
        var back = Input.GetKey(KeyCode.Shift);
        if (Input.GetKeyRepeat(KeyCode.Tab)) Step(back ? -1 : 1, KeyCode.Tab);
        if (Arrow(KeyCode.UpArrow, KeyCode.W)) Go(new Vector2(0f, 1f));
        if (Arrow(KeyCode.DownArrow, KeyCode.S)) Go(new Vector2(0f, -1f));
        if (Arrow(KeyCode.LeftArrow, KeyCode.A)) Go(new Vector2(-1f, 0f));
        if (Arrow(KeyCode.RightArrow, KeyCode.D)) Go(new Vector2(1f, 0f));
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            Input.UseKey(KeyCode.Return);
            Input.UseKey(KeyCode.Space);
            var b = focused;
            visible = true;
            if (b != null && b.IsInteractable()) b.onClick.Invoke();
        }
    }

    static bool Arrow(KeyCode arrow, KeyCode letter)
    {
        var pressed = Input.GetKeyRepeat(arrow) || Input.GetKeyRepeat(letter);
        if (pressed)
        {
            Input.UseKey(arrow);
            Input.UseKey(letter);
        }
        return pressed;
    }

    /// <summary>The first key shows the ring where the focus is; the next ones move it.</summary>
    void Step(int by, KeyCode key)
    {
        Input.UseKey(key);
        if (!visible)
        {
            visible = true;
            return;
        }
        var at = IndexOf(focused);
        var n = items.Count;
        Focus(at < 0 ? 0 : ((at + by) % n + n) % n);
    }

    void Go(Vector2 way)
    {
        if (!visible)
        {
            visible = true;
            return;
        }
        var at = IndexOf(focused);
        if (at < 0)
        {
            Focus(0);
            return;
        }
        // On the focused button's own canvas first, within a cone that way (a neighbour in the same row is not
        // "below"), else anywhere that way. Past the last button of a canvas in the world (the map), the world scrolls.
        var best = Nearest(at, way, cone: true, sameCanvas: true);
        if (best < 0) best = Nearest(at, way, cone: false, sameCanvas: true);
        var scrolls = way.Y != 0f && items[at].canvas.IsWorldSpace;
        if (best < 0 && !scrolls) best = Nearest(at, way, cone: true, sameCanvas: false);
        if (best < 0 && !scrolls) best = Nearest(at, way, cone: false, sameCanvas: false);
        if (best >= 0) Focus(best);
        else if (way.Y != 0f) Input.ScrollBy(way.Y * ARROW_SCROLL);
    }

    int Nearest(int at, Vector2 way, bool cone, bool sameCanvas)
    {
        var from = items[at].center;
        var canvas = items[at].canvas;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            if (i == at || (sameCanvas && items[i].canvas != canvas)) continue;
            var d = items[i].center - from;
            var along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (cone && across > 2f * along) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    void Focus(int index)
    {
        focused = items[index].button;
        face = items[index].face;
        lastCenter = items[index].center;
        focusCover = cover;
    }

    /// <summary>Already gathered, or inside or around a gathered button: a button within a button is one place to press.</summary>
    bool Known(UIButton b)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var other = items[i].button;
            if (other == b || Within(b.transform, other.transform) || Within(other.transform, b.transform)) return true;
        }
        return false;
    }

    static bool Within(Transform t, Transform above)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == above) return true;
        return false;
    }

    int IndexOf(UIButton? b)
    {
        if (b == null) return -1;
        for (var i = 0; i < items.Count; i++)
            if (items[i].button == b) return i;
        return -1;
    }

    /// <summary>A focus no longer reachable gives way to one remembered from before the panel opened, else to the panel's first choice.</summary>
    void Validate()
    {
        var at = IndexOf(focused);
        if (at >= 0)
        {
            face = items[at].face;
            lastCenter = items[at].center;
            focusCover = cover;
            return;
        }
        // A button still shown but out of reach (scrolled away, under a widget) is not a panel that closed.
        var lost = focused != null && !focused.IsDestroyed && focused.gameObject.activeInHierarchy;
        if (focused != null && !focused.IsDestroyed) Remember(focused);
        focused = null;
        face = null;
        if (items.Count == 0) return;
        if (lost && cover == focusCover)
        {
            // Scrolled out of view or gone, with no panel opened or closed: its nearest neighbour takes it.
            var near = 0;
            for (var i = 1; i < items.Count; i++)
                if (Vector2.DistanceSquared(items[i].center, lastCenter) < Vector2.DistanceSquared(items[near].center, lastCenter)) near = i;
            Focus(near);
            return;
        }
        for (var r = 0; r < remembered.Length; r++)
        {
            var i = IndexOf(remembered[r]);
            if (i < 0) continue;
            remembered[r] = null;
            Focus(i);
            return;
        }
        var best = 0;
        for (var i = 1; i < items.Count; i++)
        {
            var a = items[i];
            var b = items[best];
            if (a.button.preferredFocus != b.button.preferredFocus)
            {
                if (a.button.preferredFocus) best = i;
                continue;
            }
            if (a.size.X * a.size.Y > b.size.X * b.size.Y + 1f) best = i;
        }
        Focus(best);
    }

    void Remember(UIButton b)
    {
        for (var r = remembered.Length - 1; r > 0; r--) remembered[r] = remembered[r - 1];
        remembered[0] = b;
    }

    /// <summary>Number keys press the buttons of a key row in reading order.</summary>
    void PressShortcuts()
    {
        for (var key = KeyCode.Alpha1; key <= KeyCode.Alpha9; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            for (var i = 0; i < items.Count; i++)
            {
                var row = RowOf(items[i].button);
                if (row == null || key < row.firstKey) continue;
                var place = 0;
                for (var j = 0; j < i; j++)
                    if (RowOf(items[j].button) == row) place++;
                if (row.firstKey + place != key) continue;
                Input.UseKey(key);
                items[i].button.onClick.Invoke();
                break;
            }
        }
    }

    static readonly string[] Digits = { "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    readonly List<(UIGraphic face, string digit)> hints = new(16);

    /// <summary>The number each key-row button answers to, for drawing beside it.</summary>
    void NoteHints()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var row = RowOf(items[i].button);
            if (row == null) continue;
            var place = 0;
            for (var j = 0; j < i; j++)
                if (RowOf(items[j].button) == row) place++;
            var digit = row.firstKey - KeyCode.Alpha1 + place;
            if (digit >= 0 && digit < Digits.Length) hints.Add((items[i].face, Digits[digit]));
        }
    }

    /// <summary>The number drawn beside a graphic of a key-row button, or null.</summary>
    internal string? HintFor(UIGraphic g)
    {
        for (var i = 0; i < hints.Count; i++)
            if (hints[i].face == g) return hints[i].digit;
        return null;
    }

    internal bool HasHints => hints.Count > 0;

    static UIKeyRow? RowOf(UIButton b)
    {
        for (var t = b.transform; t != null; t = t.Parent)
        {
            var row = t.gameObject.GetComponent<UIKeyRow>();
            if (row != null && row.enabled) return row;
        }
        return null;
    }

    /// <summary>Gathers the reachable buttons, top-most layer only, in reading order.</summary>
    void Collect(bool hitTesting)
    {
        items.Clear();
        hits.Clear();
        menuOpen = false;
        cover = null;
        if (!hitTesting) return;
        UITree.SortedCanvases(canvases);
        var w = (float)Screen.width;
        var h = (float)Screen.height;
        for (var ci = 0; ci < canvases.Count; ci++)
        {
            var c = canvases[ci];
            if (!c.hitTesting) continue;
            nodes.Clear();
            UITree.Walk(c, nodes, pressLook: false);
            for (var i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                if (!n.hittable || !n.graphic.raycastTarget) continue;
                var box = ScreenBox(n);
                if (box.X <= 1f && box.Y <= 1f && box.XMax >= w - 1f && box.YMax >= h - 1f)
                {
                    // Everything below a full-screen widget is out of a tap's reach.
                    items.Clear();
                    hits.Clear();
                    menuOpen = true;
                    cover = n.graphic;
                }
                var button = UITree.ButtonAbove(n.graphic.gameObject);
                hits.Add((box, button));
                if (button == null || !button.IsInteractable() || Known(button)) continue;
                var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
                if (center.X < 0f || center.X > w || center.Y < 0f || center.Y > h) continue;
                items.Add(new Item { button = button, face = n.graphic, canvas = c, center = center, size = new Vector2(box.Width, box.Height), hit = hits.Count - 1 });
            }
        }
        // A button whose middle another widget covers cannot be tapped there.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            for (var k = it.hit + 1; k < hits.Count; k++)
            {
                var (box, button) = hits[k];
                if (button == it.button || !box.Contains(it.center.X, it.center.Y)) continue;
                items.RemoveAt(i);
                break;
            }
        }
        SortReadingOrder();
    }

    void SortReadingOrder()
    {
        for (var i = 1; i < items.Count; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= 0 && Before(x, items[j]))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    /// <summary>Rows from the top, left to right within a row; two buttons share a row when their middles are within half the lower one's height.</summary>
    static bool Before(in Item a, in Item b)
    {
        var tolerance = MathF.Min(a.size.Y, b.size.Y) * 0.5f;
        if (MathF.Abs(a.center.Y - b.center.Y) > tolerance) return a.center.Y > b.center.Y;
        return a.center.X < b.center.X;
    }

    /// <summary>A node's bounding box on screen, pixels from the bottom-left.</summary>
    static RectF ScreenBox(in UINode n)
    {
        var r = n.rect;
        var world = n.canvas.IsWorldSpace ? Camera.Main : null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var local = new Vector2(k % 2 == 0 ? r.X : r.XMax, k < 2 ? r.Y : r.YMax);
            var p = n.pose.Map(local);
            if (world != null)
            {
                var s = world.WorldToScreenPoint(new Vector3(p.X, p.Y, 0f));
                p = new Vector2(s.X, s.Y);
            }
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    internal void Clear()
    {
        items.Clear();
        hits.Clear();
        Array.Clear(remembered);
        focused = null;
        face = null;
        cover = focusCover = null;
        visible = keysInUse = false;
        hints.Clear();
        menuOpen = false;
        claimedFrame = int.MinValue;
    }
}
