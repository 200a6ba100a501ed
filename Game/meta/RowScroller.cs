using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// Scrolls a list a whole row at a time — a drag, the wheel or the page keys — so every entry in view is shown
/// whole and the rows out of view are hidden. The list's entries and their rows are handed over as they are made.
/// </summary>
public sealed class RowScroller : SceneComponent
{
    const float DRAG_PIXELS = 12f;

    /// <summary>The object that carries the entries; it moves up a row height for every row scrolled.</summary>
    public RectTransform? content;
    public float rowHeight = 100f;
    public int visibleRows = 4;
    public int topRow;
    readonly List<(SceneObject entry, int row)> entries = new();
    int rows;
    float baseY, pressY;
    int pressRow;
    bool pressed;

    /// <summary>The present press has moved the list: its release opens no entry.</summary>
    public bool WasDragged { get; private set; }

    public int Rows => rows;

    /// <summary>Starts over at the top with no entries; the content stands at <paramref name="contentY"/> there.</summary>
    public void Restart(float contentY)
    {
        entries.Clear();
        rows = 0;
        topRow = 0;
        pressed = false;
        baseY = contentY;
        Place();
    }

    public void Add(SceneObject entry, int row)
    {
        entries.Add((entry, row));
        rows = Math.Max(rows, row + 1);
        entry.SetActive(InView(row));
    }

    bool InView(int row) => row >= topRow && row < topRow + visibleRows;

    protected internal override void Update()
    {
        var step = Input.mouseScrollDelta > 0f ? -1 : Input.mouseScrollDelta < 0f ? 1 : 0;
        step -= Math.Sign(Input.pageScroll) * visibleRows;
        if (step != 0 && !pressed) ScrollTo(topRow + step);
        if (Input.GetMouseButtonDown(0))
        {
            pressed = true;
            WasDragged = false;
            pressY = Input.mousePosition.Y;
            pressRow = topRow;
        }
        else if (pressed && Input.GetMouseButton(0)) Drag(Input.mousePosition.Y - pressY);
        else if (!Input.GetMouseButton(0)) pressed = false;
    }

    /// <summary>A finger moved up by <paramref name="pixels"/> lifts the list by as many whole rows.</summary>
    void Drag(float pixels)
    {
        if (MathF.Abs(pixels) > DRAG_PIXELS) WasDragged = true;
        var rowPixels = rowHeight * (content?.transform.lossyScale.Y ?? 1f);
        if (rowPixels > 0f) ScrollTo(pressRow + (int)MathF.Round(pixels / rowPixels));
    }

    public void ScrollTo(int row)
    {
        row = Math.Clamp(row, 0, Math.Max(0, rows - visibleRows));
        if (row == topRow) return;
        topRow = row;
        Place();
        for (var i = 0; i < entries.Count; i++)
        {
            var (entry, r) = entries[i];
            if (SceneObject.Exists(entry)) entry.SetActive(InView(r));
        }
    }

    void Place()
    {
        if (content != null) content.anchoredPosition = new Vector2(content.anchoredPosition.X, baseY + rowHeight * topRow);
    }
}
