using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// Tells whether a frame's draw list would paint anything other than the last painted one. A still screen is
/// then not painted again until it changes, or until the window says its picture was lost (uncovered, restored).
/// </summary>
public sealed class FrameChange
{
    readonly List<DrawItem> painted = new(1024);
    Letterbox paintedBox;
    Color paintedBackground;
    bool lost = true;

    /// <summary>The window's picture is gone (the window was uncovered or restored): the next frame is painted whatever it holds.</summary>
    public void Invalidate() => lost = true;

    /// <summary>True when the frame must be painted; it then becomes the last painted frame.</summary>
    public bool Changed(IReadOnlyList<DrawItem> items, Letterbox box, Color background)
    {
        if (!lost && box == paintedBox && background == paintedBackground && Same(items)) return false;
        lost = false;
        paintedBox = box;
        paintedBackground = background;
        painted.Clear();
        for (var i = 0; i < items.Count; i++) painted.Add(items[i]);
        return true;
    }

    bool Same(IReadOnlyList<DrawItem> items)
    {
        if (items.Count != painted.Count) return false;
        for (var i = 0; i < items.Count; i++)
            if (!Same(items[i], painted[i])) return false;
        return true;
    }

    /// <summary>Equal in everything that reaches the screen.</summary>
    public static bool Same(in DrawItem a, in DrawItem b)
        => a.kind == b.kind && ReferenceEquals(a.sprite, b.sprite) && a.source == b.source && a.position == b.position
           && a.size == b.size && a.pivot == b.pivot && a.rotation == b.rotation && a.color == b.color
           && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize && a.align == b.align
           && a.outline == b.outline && a.bold == b.bold && a.clipTop == b.clipTop;
}
