using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Turns the canvases into draw items. World-space canvases are slotted in among the world's items by
/// sorting order; overlay canvases follow everything, lowest sorting order first. Item layers carry the
/// canvas's sorting order.
/// </summary>
internal sealed class UIDrawCollector : IDrawCollector
{
    readonly List<Canvas> canvases = new(8);
    /// <summary>
    /// Holds one canvas at a time: it is cleared before each walk, and the items built from it keep
    /// no reference to the nodes.
    /// </summary>
    readonly List<UINode> nodes = new(256);
    /// <summary>
    /// World-space items gather here so that Emit can simply append, and Collect can then move the
    /// finished block into the middle of the list with its inner order intact.
    /// </summary>
    readonly List<DrawItem> worldItems = new(64);

    public void Collect(List<DrawItem> items)
    {
        UITree.SortedCanvases(canvases);
        var cam = Camera.Main;
        // The event system is asked for only when a canvas is registered, so a scene without UI
        // gets no focus, ring or hints.
        var focus = UIRegistry.Canvases.Count > 0 ? UIEventSystem.current.focus : null;
        var ring = focus?.ringAround;
        var hints = focus != null && focus.HasHints ? focus : null;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            nodes.Clear();
            UITree.Walk(c, nodes, pressLook: true);
            if (nodes.Count == 0) continue;
            if (!c.IsWorldSpace)
            {
                Emit(nodes, items, c.sortingOrder, null, ring, hints);
                continue;
            }
            // A world-space canvas has no screen mapping without a main camera, so it is skipped,
            // while overlays are still drawn.
            if (cam == null) continue;
            worldItems.Clear();
            Emit(nodes, worldItems, c.sortingOrder, cam, ring, hints);
            // The block goes before the first item with a higher layer, and so after items of an
            // equal one: with layers 0, 2, 2, 5 and a sorting order of 2 it lands at index 3. If
            // no layer is higher it goes at the end.
            var at = items.Count;
            for (var k = 0; k < items.Count; k++)
                if (items[k].layer > c.sortingOrder) { at = k; break; }
            items.InsertRange(at, worldItems);
        }
    }

    static void Emit(List<UINode> nodes, List<DrawItem> into, int layer, Camera? cam, UIGraphic? ring, UIFocus? hints)
    {
        // Item sizes are in screen pixels. An overlay's pose already scales to pixels, so k is 1;
        // a world-space pose scales to world units, which k converts.
        var k = cam == null ? 1f : DrawList.PixelsPerUnit(cam);
        var ringAt = -1;
        for (var i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            // Only the index is noted here. Emitting the ring at once would let nodes later in the
            // canvas cover it.
            if (n.graphic == ring) ringAt = i;
            if (n.graphic is UIImage img) EmitImage(n, img, into, layer, cam, k);
            else if (n.graphic is UIText txt) EmitText(n, txt, into, layer, cam, k);
        }
        if (ringAt >= 0) EmitFocusRing(nodes[ringAt], into, layer, cam, k);
        if (hints == null) return;
        // A second pass puts the digits after every graphic and the ring, so neither hides them.
        for (var i = 0; i < nodes.Count; i++)
        {
            var digit = hints.HintFor(nodes[i].graphic);
            if (digit != null) EmitKeyHint(nodes[i], digit, into, layer, cam, k);
        }
    }

    /// <summary>The number key of a button, small at its lower left corner, while the player is at the keys.</summary>
    static void EmitKeyHint(in UINode n, string digit, List<DrawItem> into, int layer, Camera? cam, float k)
    {
        // Pixels per local unit. Dividing the inset by it keeps the digit's centre equally far
        // from the corner at any scale: at 2 pixels per unit, 5 pixels are 2.5 units. A zero scale
        // would make that division meaningless, so nothing is drawn.
        var perUnit = MathF.Abs(n.pose.scale.X) * k;
        if (perUnit <= 0f) return;
        var r = n.rect;
        into.Add(new DrawItem
        {
            kind = DrawKind.Text,
            text = digit,
            position = ToScreen(n.pose.Map(new Vector2(r.X + KEY_HINT_INSET / perUnit, r.Y + KEY_HINT_INSET / perUnit)), cam),
            size = new Vector2(KEY_HINT_SIZE, KEY_HINT_SIZE),
            pivot = new Vector2(0.5f, 0.5f),
            rotation = -n.pose.rotation,
            fontSize = KEY_HINT_SIZE,
            align = TextAlign.Center,
            color = Color.white.WithAlpha(n.alpha),
            outline = KeyHintOutline.WithAlpha(n.alpha),
            bold = true,
            layer = layer,
            source_object = n.graphic.gameObject,
        });
    }

    /// <summary>Screen pixels: the number keys' digits, and how far in from a button's corner they sit.</summary>
    const float KEY_HINT_SIZE = 17f, KEY_HINT_INSET = 5f;
    static readonly Color KeyHintOutline = new(0.23f, 0.14f, 0.09f, 1f);

    /// <summary>
    /// A null camera means an overlay, whose canvas space is already pixels from the bottom-left.
    /// Items count y from the top, so on a screen 800 high a y of 100 becomes 700. This flip also
    /// reverses the sense of turning, which is why items take the negated pose rotation.
    /// </summary>
    static Vector2 ToScreen(Vector2 canvasPoint, Camera? cam)
    {
        if (cam == null) return new Vector2(canvasPoint.X, Screen.height - canvasPoint.Y);
        var s = cam.WorldToScreenPoint(new Vector3(canvasPoint.X, canvasPoint.Y, 0f));
        return new Vector2(s.X, Screen.height - s.Y);
    }

    /// <summary>
    /// Combines the graphic's colour, the tint of the button that has claimed it and the node's
    /// alpha: a colour alpha of 0.8 under a node alpha of 0.5 gives 0.4. A destroyed button's tint
    /// is ignored.
    /// </summary>
    static Color Shade(in UINode n)
    {
        var c = n.graphic.color;
        var b = n.graphic.tintedBy;
        if (b != null && !b.IsDestroyed) c *= b.CurrentTint();
        return n.alpha == 1f ? c : c.WithAlpha(c.a * n.alpha);
    }

    static void EmitImage(in UINode n, UIImage img, List<DrawItem> into, int layer, Camera? cam, float k)
    {
        var r = n.rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = Shade(n);
        if (color.a <= 0f) return;
        // The rectangle is relative to its pivot, which sits at local zero, so the fraction is the
        // negated corner over the size: X -30 and width 100 give 0.3. The size check above keeps
        // the divisor positive.
        var pivot = new Vector2(-r.X / r.Width, -r.Y / r.Height);
        var sp = img.sprite;
        var src = sp?.Region ?? default;
        if (img.preserveAspect && sp != null && src.Width > 0 && src.Height > 0)
        {
            var aspect = MathF.Abs(src.Width / src.Height);
            // The longer side is cut to the sprite's aspect and the spare length shared out by the
            // pivot, so the pivot stays in place. A square sprite in 200 by 100 becomes 100 wide,
            // and with a centred pivot X goes from -100 to -50.
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                r = new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                r = new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
            }
        }
        var f = img.fillAmount;
        if (f <= 0f) return;
        // Only a full image is sliced; a partly filled one is drawn as a single cropped piece even
        // if it has borders.
        if (f >= 1f && img.IsSliced)
        {
            EmitSliced(n, img.sprite!, img.border, img.borderScale, r, src, color, into, layer, cam, k);
            return;
        }
        if (f < 1f) Crop(img, f, ref r, ref src);

        var scale = n.pose.scale;
        // Item sizes are absolute, so mirroring is carried by a negative source size and a pivot
        // counted from the other side. The y pivot is already turned over once for y-down items,
        // so a negative y scale restores it.
        if (scale.X < 0) src = src with { Width = -src.Width };
        if (scale.Y < 0) src = src with { Height = -src.Height };
        // Fitting or cropping may have changed the rectangle, so the anchor is taken afresh at the
        // same fraction of what is left: X -50, width 100, filled to 0.4 from the left, leaves -50
        // to -10 and a centred anchor at -30.
        var anchor = new Vector2(r.X + pivot.X * r.Width, r.Y + pivot.Y * r.Height);
        into.Add(new DrawItem
        {
            kind = sp != null ? DrawKind.Sprite : DrawKind.Rect,
            sprite = sp,
            source = src,
            position = ToScreen(n.pose.Map(anchor), cam),
            size = new Vector2(MathF.Abs(r.Width * scale.X) * k, MathF.Abs(r.Height * scale.Y) * k),
            pivot = new Vector2(scale.X < 0 ? 1f - pivot.X : pivot.X, scale.Y < 0 ? pivot.Y : 1f - pivot.Y),
            rotation = -n.pose.rotation,
            color = color,
            layer = layer,
            source_object = img.gameObject,
        });
    }

    /// <summary>Nine pieces: corners at their border size, edges stretched one way, the middle both ways.</summary>
    static void EmitSliced(in UINode n, Sprite sprite, Vector4 b, float s, RectF r, RectF src, Color color, List<DrawItem> into, int layer,
        Camera? cam, float k)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than both of them.
        float left = b.X * s, bottom = b.Y * s, right = b.Z * s, top = b.W * s;
        // Borders of 30 and 50 in a width of 40 get a factor of 0.5 and become 15 and 25. They
        // then meet exactly, and the empty middle column is skipped below.
        var fitX = left + right > r.Width && left + right > 0f ? r.Width / (left + right) : 1f;
        var fitY = bottom + top > r.Height && bottom + top > 0f ? r.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bottom, r.YMax - top, r.YMax };
        // File columns left to right; file rows top to bottom (the file's y runs down).
        Span<float> us = stackalloc float[] { src.X, src.X + b.X, src.XMax - b.Z, src.XMax };
        // Listed from the file's bottom edge upwards to pair with ys, whose row 0 is the lowest. A
        // piece's source therefore starts at vs[row + 1], the smaller value, and its height stays
        // positive.
        Span<float> vs = stackalloc float[] { src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y };
        var scale = n.pose.scale;
        var sx = MathF.Abs(scale.X) * k;
        var sy = MathF.Abs(scale.Y) * k;
        for (var row = 0; row < 3; row++)
        {
            var h = ys[row + 1] - ys[row];
            if (h <= 0f) continue;
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                if (w <= 0f) continue;
                // Each piece is placed by its own mapped centre and turned about it, which keeps
                // the nine joined when the node is rotated.
                var center = new Vector2(xs[col] + w * 0.5f, ys[row] + h * 0.5f);
                into.Add(new DrawItem
                {
                    kind = DrawKind.Sprite,
                    sprite = sprite,
                    source = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]),
                    position = ToScreen(n.pose.Map(center), cam),
                    size = new Vector2(w * sx, h * sy),
                    pivot = new Vector2(0.5f, 0.5f),
                    rotation = -n.pose.rotation,
                    color = color,
                    layer = layer,
                    source_object = n.graphic.gameObject,
                });
            }
        }
    }

    /// <summary>The ring round the button that has the keyboard's focus: drawn over its canvas, a little outside the button, gently pulsing.</summary>
    static void EmitFocusRing(in UINode n, List<DrawItem> into, int layer, Camera? cam, float k)
    {
        var perUnit = MathF.Abs(n.pose.scale.X) * k;
        if (perUnit <= 0f) return;
        var margin = FOCUS_RING_MARGIN / perUnit;
        var r = n.rect;
        r = new RectF(r.X - margin, r.Y - margin, r.Width + 2f * margin, r.Height + 2f * margin);
        var color = Color.white.WithAlpha((0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 6f)) * n.alpha);
        if (!focusRingLooked)
        {
            focusRingLooked = true;
            focusRing = Sprites.Exists(FOCUS_RING) ? Sprites.Get(FOCUS_RING) : null;
        }
        if (focusRing != null)
        {
            var ring = focusRing;
            var half = ring.Region.Width * 0.5f;
            // Corners as round as the button is short, so a round button gets a circle and a wide one a pill, but no
            // rounder than a large button's: a big picture gets a rounded frame, not a huge oval. The picture's few
            // middle pixels are the straight runs between them.
            var scale = MathF.Min(MathF.Min(r.Width, r.Height) * 0.5f, FOCUS_RING_MAX_CORNER / perUnit) / half;
            EmitSliced(n, ring, new Vector4(half - FOCUS_RING_STRAIGHT), scale, r, ring.Region, color, into, layer, cam, k);
            return;
        }
        var t = FOCUS_RING_MARGIN / perUnit;
        Span<RectF> sides = stackalloc RectF[]
        {
            new(r.X, r.Y, r.Width, t), new(r.X, r.YMax - t, r.Width, t), new(r.X, r.Y, t, r.Height), new(r.XMax - t, r.Y, t, r.Height),
        };
        foreach (var side in sides)
        {
            into.Add(new DrawItem
            {
                kind = DrawKind.Rect,
                position = ToScreen(n.pose.Map(new Vector2(side.X + side.Width * 0.5f, side.Y + side.Height * 0.5f)), cam),
                size = new Vector2(side.Width * perUnit, side.Height * perUnit),
                pivot = new Vector2(0.5f, 0.5f),
                rotation = -n.pose.rotation,
                color = FocusFallback.WithAlpha(color.a),
                layer = layer,
                source_object = n.graphic.gameObject,
            });
        }
    }

    public const string FOCUS_RING = "ui/focus_ring";
    /// <summary>Looked up once: the ring is drawn every frame while it shows.</summary>
    static Sprite? focusRing;
    static bool focusRingLooked;
    /// <summary>Screen pixels between a button's edge and the ring round it.</summary>
    const float FOCUS_RING_MARGIN = 5f;
    /// <summary>Screen pixels of the ring's roundest corner (a round button of this radius gets a circle).</summary>
    const float FOCUS_RING_MAX_CORNER = 48f;
    /// <summary>File pixels each side of the ring picture's middle that are stretched.</summary>
    const float FOCUS_RING_STRAIGHT = 4f;
    static readonly Color FocusFallback = new(0.24f, 0.88f, 0.96f, 1f);

    /// <summary>Cuts the drawn rectangle (local, y up) and the sprite's file region (y down) to the filled part.</summary>
    static void Crop(UIImage img, float f, ref RectF r, ref RectF src)
    {
        if (img.fillMethod == FillMethod.Horizontal)
        {
            if (img.fillOrigin == 1)
            {
                // Rectangle and source lose the same left-hand fraction, so the picture is
                // uncovered, not squeezed: X -100 and width 200 at 0.25 become X 50 and width 50.
                r = new RectF(r.X + r.Width * (1f - f), r.Y, r.Width * f, r.Height);
                src = new RectF(src.X + src.Width * (1f - f), src.Y, src.Width * f, src.Height);
            }
            else
            {
                r = r with { Width = r.Width * f };
                src = src with { Width = src.Width * f };
            }
            return;
        }
        // Vertical, and the radial sweep shown as rising from the bottom.
        if (img.fillMethod == FillMethod.Vertical && img.fillOrigin == 1)
        {
            // Keeping the top moves the rectangle's corner up but leaves the source's y alone,
            // because file rows start at the top. The bottom fill below is the reverse.
            r = new RectF(r.X, r.Y + r.Height * (1f - f), r.Width, r.Height * f);
            src = src with { Height = src.Height * f };
        }
        else
        {
            r = r with { Height = r.Height * f };
            src = new RectF(src.X, src.Y + src.Height * (1f - f), src.Width, src.Height * f);
        }
    }

    static void EmitText(in UINode n, UIText txt, List<DrawItem> into, int layer, Camera? cam, float k)
    {
        var r = n.rect;
        var color = Shade(n);
        if (color.a <= 0f) return;
        var lines = txt.LinesFor(r.Width, r.Height, out var size);
        var step = size * txt.lineSpacing;
        var block = lines.Count * step;
        var top = txt.verticalAlignment switch
        {
            VerticalAlign.Top => r.YMax,
            VerticalAlign.Bottom => r.Y + block,
            _ => r.Y + r.Height * 0.5f + block * 0.5f,
        };
        float x, ax;
        switch (txt.alignment)
        {
            case TextAlign.Left: x = r.X; ax = 0f; break;
            case TextAlign.Right: x = r.XMax; ax = 1f; break;
            default: x = r.X + r.Width * 0.5f; ax = 0.5f; break;
        }
        var scale = n.pose.scale;
        var sx = MathF.Abs(scale.X) * k;
        var sy = MathF.Abs(scale.Y) * k;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var y = top - (i + 0.5f) * step;
            into.Add(new DrawItem
            {
                kind = DrawKind.Text,
                text = line,
                position = ToScreen(n.pose.Map(new Vector2(x, y)), cam),
                size = new Vector2(r.Width * sx, step * sy),
                pivot = new Vector2(ax, 0.5f),
                rotation = -n.pose.rotation,
                fontSize = size * sy,
                align = txt.alignment,
                color = color,
                outline = n.alpha == 1f ? txt.outline : txt.outline.WithAlpha(txt.outline.a * n.alpha),
                bold = txt.bold,
                bend = lines.Count == 1 ? txt.bend * sy : 0f,
                layer = layer,
                source_object = txt.gameObject,
            });
        }
    }
}
