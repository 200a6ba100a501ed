/*
 * Builds canvases, rectangles and buttons for UI tests and compares the resulting rectangles. Box
 * and Button both go through Rect, which creates the child object and sets its layout, so a button
 * is a centred box with an image and a UIButton on the same object. No state is kept between
 * calls; a test that wants to see clicks passes in its own list.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

/// <summary>Small builders for UI trees in tests.</summary>
static class UIFixture
{
    public static Canvas Canvas(string name = "canvas", int order = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A box centred in its parent at an offset.</summary>
    public static RectTransform Box(SceneObject parent, string name, Vector2 position, Vector2 size)
        => Rect(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);

    /// <summary>
    /// Each click appends the button's name to clicks, so list order is click order, and buttons
    /// sharing a list need different names to be told apart. Without a list no listener is added.
    /// </summary>
    public static UIButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rt = Box(parent, name, position, size);
        rt.gameObject.AddComponent<UIImage>();
        var b = rt.gameObject.AddComponent<UIButton>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>An item's rectangle on screen (top-left origin), from its pivot point, size and pivot.</summary>
    public static RectF ScreenBox(DrawItem d)
        => new(d.position.X - d.pivot.X * d.size.X, d.position.Y - d.pivot.Y * d.size.Y, d.size.X, d.size.Y);

    /// <summary>
    /// X, Y, width and height may each differ by up to the tolerance, inclusive. A NaN fails, since
    /// its comparison is false.
    /// </summary>
    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance
            && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance
            && MathF.Abs(expected.Height - actual.Height) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>A measurer where every character is half the font size wide.</summary>
    public sealed class HalfEm : ITextMeasurer
    {
        /// <summary>
        /// Only length and fontSize count: 4 characters at size 20 measure 4 × 20 × 0.5 = 40, bold
        /// or not.
        /// </summary>
        public float Width(string text, int start, int length, float fontSize, bool bold) => length * fontSize * 0.5f;
    }
}
