/*
 * Builds the frame's paint order in one call to Collect. World components become items in screen
 * pixels, clip lines are written onto them, and sorted keys decide the order in which they are
 * copied to the output list. Collectors, shared by all instances through a static list, then
 * append to that same output. The returned list is refilled by the next Collect, so a caller must
 * not hold on to it as a snapshot.
 */
using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Walks the active scene and produces this frame's draw items in painting order: world sprites and texts by
/// sorting order; within one order the farther item (larger world z) first, then creation order; then whatever
/// the registered collectors add (the UI canvases).
/// The list is reused, so collecting allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    /// <summary>
    /// Shares its indices with depths: whoever adds an item must add its depth too, or the sort
    /// keys read the wrong z.
    /// </summary>
    readonly List<DrawItem> items = new(1024);
    readonly List<SortKey> keys = new(1024);
    readonly List<float> depths = new(1024);
    readonly List<DrawItem> sorted = new(1024);
    readonly List<DrawClip> clips = new();
    static readonly List<IDrawCollector> collectors = new();

    public IReadOnlyList<DrawItem> Items => sorted;

    /// <summary>
    /// Adding the same collector twice has no effect, so its items are not painted twice.
    /// </summary>
    public static void AddCollector(IDrawCollector c)
    {
        if (!collectors.Contains(c)) collectors.Add(c);
    }

    /// <summary>World units to screen pixels for the main camera.</summary>
    public static float PixelsPerUnit(Camera cam) => Screen.height / (2f * cam.orthographicSize);

    public IReadOnlyList<DrawItem> Collect()
    {
        items.Clear();
        depths.Clear();
        keys.Clear();
        sorted.Clear();
        clips.Clear();
        var cam = Camera.Main;
        // Without a main camera no world items are made, but the collectors still run.
        if (cam != null)
        {
            // A screen 1080 pixels high with an orthographic size of 5 gives 108 pixels per unit.
            var ppu = PixelsPerUnit(cam);
            var comps = World.Current.AllComponents;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is SpriteRenderer sr) AddSprite(sr, cam, ppu);
                else if (c is TextMesh tm) AddText(tm, cam, ppu);
                else if (c is DrawClip clip && clip.isActiveAndEnabled) clips.Add(clip);
            }
            // Waits for the whole pass to end, because a clip may come later in the component list
            // than the sprites it covers.
            if (clips.Count > 0) ApplyClips(cam);
        }
        for (var i = 0; i < items.Count; i++) keys.Add(new SortKey(items[i].layer, depths[i], i));
        // The key compares itself: sorting with a comparer object would allocate a delegate every frame.
        keys.Sort();
        for (var i = 0; i < keys.Count; i++) sorted.Add(items[keys[i].index]);
        // Runs after the sort, so collected items land on top of the world whatever their layer
        // says.
        foreach (var col in collectors) col.Collect(sorted);
        return sorted;
    }

    /// <summary>Items of objects carried by a clip get its line; the nearest clip above an object wins.</summary>
    void ApplyClips(Camera cam)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var o = items[i].source_object;
            // The walk starts at the object itself, so a clip also covers sprites on its own
            // object, and the first clip found going up ends it.
            for (var t = o?.transform; t != null; t = t.Parent)
            {
                var clip = ClipOn(t.gameObject);
                if (clip == null) continue;
                // DrawItem is a struct, so the changed copy has to be stored back into the list.
                var item = items[i];
                // A line above the screen's top edge, say at y -40, becomes 0, which means no
                // clipping.
                item.clipTop = MathF.Max(0f, ToScreen(cam, new Vector3(0f, clip.WorldTop(cam), 0f)).Y);
                items[i] = item;
                break;
            }
        }
    }

    DrawClip? ClipOn(SceneObject o)
    {
        for (var k = 0; k < clips.Count; k++)
            if (clips[k].gameObject == o) return clips[k];
        return null;
    }

    /// <summary>
    /// Flips y from bottom-up to top-down: on a screen 1080 high, 1000 becomes 80.
    /// </summary>
    static Vector2 ToScreen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.height - s.Y);
    }

    void AddSprite(SpriteRenderer sr, Camera cam, float ppu)
    {
        if (!sr.isActiveAndEnabled || sr.sprite == null || sr.color.a <= 0f) return;
        var t = sr.transform;
        var scale = t.lossyScale;
        var sp = sr.sprite;
        var ws = sp.WorldSize;
        var world = t.position;
        var src = sp.Region;
        // A flip and a negative scale cancel out. Mirroring is carried by the sign of the source
        // size alone, since the size on screen is made absolute below.
        if (sr.flipX ^ (scale.X < 0)) src = src with { Width = -src.Width };
        if (sr.flipY ^ (scale.Y < 0)) src = src with { Height = -src.Height };
        items.Add(new DrawItem
        {
            kind = DrawKind.Sprite,
            sprite = sp,
            source = src,
            position = ToScreen(cam, world),
            size = new Vector2(MathF.Abs(ws.X * scale.X) * ppu, MathF.Abs(ws.Y * scale.Y) * ppu),
            pivot = new Vector2(sp.Pivot.X, 1f - sp.Pivot.Y),
            rotation = -t.rotation,
            color = sr.color,
            layer = sr.sortingOrder,
            source_object = sr.gameObject,
        });
        depths.Add(world.Z);
    }

    /// <summary>
    /// The font size follows the vertical scale only, and a negative scale does not mirror text.
    /// </summary>
    void AddText(TextMesh tm, Camera cam, float ppu)
    {
        if (!tm.isActiveAndEnabled || string.IsNullOrEmpty(tm.text) || tm.color.a <= 0f) return;
        var t = tm.transform;
        var world = t.position;
        items.Add(new DrawItem
        {
            kind = DrawKind.Text,
            text = tm.text,
            position = ToScreen(cam, world),
            fontSize = tm.characterSize * MathF.Abs(t.lossyScale.Y) * ppu,
            rotation = -t.rotation,
            color = tm.color,
            outline = tm.outline,
            bold = tm.bold,
            align = tm.alignment,
            pivot = new Vector2(tm.alignment switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f }, 0.5f),
            layer = tm.sortingOrder,
            source_object = tm.gameObject,
        });
        depths.Add(world.Z);
    }

    readonly record struct SortKey(int layer, float depth, int index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (layer != other.layer) return layer.CompareTo(other.layer);
            // Compares in reverse so that larger z comes first: an item at z 10 is painted before,
            // and so beneath, one at z 2.
            if (depth != other.depth) return other.depth.CompareTo(depth);
            // List.Sort is not stable, so the index is what keeps equal items in creation order.
            return index.CompareTo(other.index);
        }
    }

    public static void ResetCollectors() => collectors.Clear();
}
