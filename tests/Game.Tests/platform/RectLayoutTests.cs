using System.Numerics;
using LanternKits.Platform;
using static LanternKits.Tests.Platform.UIFixture;

namespace LanternKits.Tests.Platform;

public class RectLayoutTests
{
    [Theory]
    [InlineData(480, 800, 1f)]
    [InlineData(960, 1600, 2f)]
    [InlineData(480, 1600, 1.4142135f)] // taller than the reference: the geometric mean of the two ratios
    [InlineData(1920, 800, 2f)]
    public void CanvasScalesFromTheReferenceAndCornersStayPinned(int w, int h, float scale)
    {
        new HeadlessHost(w, h);
        var canvas = Canvas();
        // Pinned to the top-right corner by its own top-right corner, 10 in and 20 down.
        var rt = Rect(canvas.gameObject, "badge", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50));

        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertRect(new RectF(w - 110 * scale, h - 70 * scale, 100 * scale, 50 * scale), rt.screenRect);
        AssertRect(new RectF(-w / scale / 2, -h / scale / 2, w / scale, h / scale), canvas.rectTransform.rect);
    }

    [Fact]
    public void StretchedRectsFollowOffsetsAndNestedRectsFollowTheirParent()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var panel = Rect(canvas.gameObject, "panel", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.offsetMin = new(10, 20);
        panel.offsetMax = new(-30, -40);

        Assert.Equal(new Vector2(-40, -60), panel.sizeDelta);
        Assert.Equal(new Vector2(-10, -10), panel.anchoredPosition);
        Assert.Equal(new Vector2(10, 20), panel.offsetMin);
        Assert.Equal(new Vector2(-30, -40), panel.offsetMax);
        AssertRect(new RectF(10, 20, 440, 740), panel.screenRect);

        // A tab hanging on the panel's right edge, middle height, 5 inside.
        var tab = Rect(panel.gameObject, "tab", new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-5, 0), new(50, 100));
        AssertRect(new RectF(395, 340, 50, 100), tab.screenRect);

        // Growing the panel carries the tab; its anchored position is untouched.
        panel.offsetMax = new(-10, -40);
        AssertRect(new RectF(415, 340, 50, 100), tab.screenRect);
        Assert.Equal(new Vector2(-5, 0), tab.anchoredPosition);

        // A bigger screen scales the whole layout, after a frame as well as on reading.
        Screen.SetSize(960, 1600);
        host.Step();
        AssertRect(new RectF(830, 680, 100, 200), tab.screenRect);
    }

    [Fact]
    public void MovingTheTransformBecomesTheAnchoredPosition()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var panel = Rect(canvas.gameObject, "panel", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 100), new(0, 200));
        var icon = Box(panel.gameObject, "icon", new(30, 0), new(40, 40));

        // A tween or a template copy moves the object in canvas space (screen pixels on an overlay).
        icon.transform.position = new Vector3(100, 150, 0);
        Assert.Equal(new Vector2(100 - 240, 150 - 200), icon.anchoredPosition);
        host.RecordDraws = true;
        host.Step();
        AssertRect(new RectF(80, 130, 40, 40), icon.screenRect);

        // Re-parenting keeps the place on screen.
        icon.transform.SetParent(canvas.transform);
        host.Step();
        AssertRect(new RectF(80, 130, 40, 40), icon.screenRect);
        Assert.Equal(new Vector2(100 - 240, 150 - 400), icon.anchoredPosition);
    }

    [Theory]
    [InlineData(0f, 1f, 240f + 95f, 400f, true)]
    [InlineData(0f, 1f, 240f, 400f + 15f, false)]
    [InlineData(90f, 1f, 240f, 400f + 95f, true)]  // turned upright: the long side now runs up
    [InlineData(90f, 1f, 240f + 95f, 400f, false)]
    [InlineData(90f, 2f, 240f, 400f + 195f, true)] // and twice as big
    [InlineData(90f, 2f, 240f + 25f, 400f, false)]
    public void PointTestHonoursRotationAndScale(float rotation, float scale, float x, float y, bool inside)
    {
        new HeadlessHost(480, 800);
        var canvas = Canvas();
        var bar = Box(canvas.gameObject, "bar", Vector2.Zero, new(200, 20));
        bar.transform.localRotation = rotation;
        bar.transform.localScale = new Vector3(scale, scale, 1);
        Assert.Equal(inside, bar.RectangleContainsScreenPoint(new Vector2(x, y)));
    }

    [Fact]
    public void WorldSpaceCanvasIsPlacedByItsTransformAndSeenThroughTheCamera()
    {
        new HeadlessHost(480, 800);
        var camObj = new SceneObject("camera");
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 4f; // 100 pixels per unit on an 800-high screen
        var canvas = Canvas("map");
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new(480, 800);
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        var button = Box(canvas.gameObject, "level", new(0, 100), new(50, 50));

        // Canvas units are a hundredth of a world unit; the camera shows the canvas one pixel per unit.
        Assert.Equal(new Vector3(0, 1, 0), button.transform.position);
        AssertRect(new RectF(215, 475, 50, 50), button.screenRect);

        camObj.transform.position = new Vector3(0, 1, 0); // scroll up by 100 pixels
        AssertRect(new RectF(215, 375, 50, 50), button.screenRect);
        Assert.True(button.RectangleContainsScreenPoint(new Vector2(240, 400)));
    }
}
