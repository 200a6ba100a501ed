using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Tells whether a frame's draw list would paint anything other than the last painted one. A still screen is
/// then not painted again until it changes, or until the window says its picture was lost (uncovered, restored).
/// When only some items changed it also tells the parts of the screen they cover, before and after
/// (<see cref="Damage"/>), so only those need be painted again.
/// </summary>
public sealed class FrameChange
{
    /// <summary>Parts kept apart at most; more are merged into the nearest, so a frame's passes over its items stay few.</summary>
    public const int MostParts = 8;

    readonly List<DrawItem> painted = new(1024);
    readonly List<DamageRect> damage = new(MostParts + 1);
    Letterbox paintedBox;
    Color paintedBackground;
    bool lost = true;

    /// <summary>Measures texts for their bounds; without one a text is taken as wide as its letters are high.</summary>
    public ITextMeasurer? Measurer { get; set; }

    /// <summary>Tells what shows of a picture, for tighter bounds; without it a picture is bounded by its rectangle.</summary>
    internal TextureCache? Textures { get; set; }

    /// <summary>After <see cref="Changed"/>: the whole screen must be painted (its size or colour changed, items came or went).</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>After <see cref="Changed"/>, unless <see cref="Whole"/>: the parts of the screen (screen pixels) where something changed.</summary>
    public IReadOnlyList<DamageRect> Damage => damage;

    /// <summary>The window's picture is gone (the window was uncovered or restored): the next frame is painted whole whatever it holds.</summary>
    public void Invalidate() => lost = true;

    /// <summary>True when the frame must be painted; it then becomes the last painted frame.</summary>
    public bool Changed(IReadOnlyList<DrawItem> items, Letterbox box, Color background)
    {
        var whole = lost || box != paintedBox || background != paintedBackground || items.Count != painted.Count;
        damage.Clear();
        if (!whole)
        {
            var any = false;
            for (var i = 0; i < items.Count; i++)
            {
                if (Same(items[i], painted[i])) continue;
                any = true;
                // Where it is now and where it was: one part if they lie close, two if it went far.
                Add(Bounds(items[i]));
                Add(Bounds(painted[i]));
            }
            if (!any) return false;
        }
        lost = false;
        Whole = whole;
        if (whole) damage.Clear();
        paintedBox = box;
        paintedBackground = background;
        painted.Clear();
        for (var i = 0; i < items.Count; i++) painted.Add(items[i]);
        return true;
    }

    DamageRect Bounds(in DrawItem item)
    {
        var b = DrawBounds.Of(item, Measurer, Textures);
        return new DamageRect(b.Left, b.Top, b.Right, b.Bottom);
    }

    static DamageRect Union(DamageRect a, DamageRect b) =>
        a.Empty ? b : b.Empty ? a : new DamageRect(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    /// <summary>
    /// Adds a changed part: joined with a part where one rectangle round both is no bigger than the two apart, and
    /// with the one it grows least while there are too many. Parts may overlap: each is cleared and painted whole
    /// in turn, so what lies in two of them comes out the same.
    /// </summary>
    void Add(DamageRect r)
    {
        if (r.Empty) return;
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = damage.Count - 1; i >= 0; i--)
            {
                var u = Union(r, damage[i]);
                if (u.Area > r.Area + damage[i].Area) continue;
                r = u;
                damage.RemoveAt(i);
                joined = true;
            }
        }
        damage.Add(r);
        if (damage.Count <= MostParts) return;
        var (a, b, growth) = (0, 1, float.MaxValue);
        for (var i = 0; i < damage.Count; i++)
            for (var j = i + 1; j < damage.Count; j++)
            {
                var g = Union(damage[i], damage[j]).Area - damage[i].Area - damage[j].Area;
                if (g < growth) (a, b, growth) = (i, j, g);
            }
        var both = Union(damage[a], damage[b]);
        damage.RemoveAt(b);
        damage.RemoveAt(a);
        Add(both);
    }

    /// <summary>Equal in everything that reaches the screen.</summary>
    public static bool Same(in DrawItem a, in DrawItem b)
        => a.kind == b.kind && ReferenceEquals(a.sprite, b.sprite) && a.source == b.source && a.position == b.position
           && a.size == b.size && a.pivot == b.pivot && a.rotation == b.rotation && a.color == b.color
           && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize && a.align == b.align
           && a.outline == b.outline && a.bold == b.bold && a.bend == b.bend && a.clipTop == b.clipTop;
}
