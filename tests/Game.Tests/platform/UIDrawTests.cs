/*
 * Checks the draw list a HeadlessHost collects for canvases, images, buttons and labels, without
 * painting anything. A test builds a small UI with the UIFixture helpers, calls CollectDraws, and
 * compares the items' boxes, picture areas, colours and order with hand-worked numbers. Local
 * coordinates have Y pointing up and screen coordinates have Y pointing down, so vertical offsets
 * and rotations change sign between them. Pointer input needs a Step before it shows, while
 * changed properties appear in the next collection.
 */
using System.Numerics;
using LanternKits.Platform;
using static LanternKits.Tests.Platform.UIFixture;

namespace LanternKits.Tests.Platform;

public class UIDrawTests
{
    /// <summary>
    /// Fails unless exactly one item comes from an object of that name, so a part drawn twice is
    /// caught as well as a missing one. Object names therefore have to be unique in a scene that
    /// uses it.
    /// </summary>
    static DrawItem Only(IReadOnlyList<DrawItem> items, string name)
    {
        DrawItem? found = null;
        foreach (var d in items)
            if (d.source_object?.name == name)
            {
                Assert.Null(found);
                found = d;
            }
        Assert.NotNull(found);
        return found.Value;
    }

    // A 200x100 bar in the middle of a 480x800 screen, showing a 400x200 picture: screen box (140, 350, 200, 100).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 140f, 350f, 50f, 100f, 0f, 0f, 100f, 200f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 290f, 350f, 50f, 100f, 300f, 0f, 100f, 200f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 140f, 400f, 200f, 50f, 0f, 100f, 400f, 100f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 140f, 350f, 200f, 50f, 0f, 0f, 400f, 100f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 140f, 400f, 200f, 50f, 0f, 100f, 400f, 100f)] // drawn as rising from the bottom
    [InlineData(FillMethod.Horizontal, 0, 1f, 140f, 350f, 200f, 100f, 0f, 0f, 400f, 200f)]
    public void FillAmountCropsTheDrawnBoxAndThePicture(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        // The box and the picture are cropped by the same share from the same side. Horizontal
        // from origin 1 at 0.25 keeps the right quarter: 200 * 0.25 = 50 wide, starting at 140 +
        // 150 = 290, and picture columns 300 to 400. Vertical from origin 0 keeps the bottom half,
        // which is the larger Y on screen, so it starts at 350 + 50 = 400.
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var bar = Box(canvas.gameObject, "bar", Vector2.Zero, new(200, 100)).gameObject.AddComponent<UIImage>();
        bar.sprite = new Sprite("bar", "bar.png", 400, 200);
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;

        var d = Only(host.CollectDraws(), "bar");
        Assert.Equal(DrawKind.Sprite, d.kind);
        AssertRect(new RectF(x, y, w, h), ScreenBox(d));
        AssertRect(new RectF(sx, sy, sw, sh), d.source);
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndARotatedFillKeepsItsEdgeInPlace()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var bar = Box(canvas.gameObject, "bar", Vector2.Zero, new(200, 100)).gameObject.AddComponent<UIImage>();
        bar.fillAmount = 0f;
        Assert.DoesNotContain(host.CollectDraws(), d => d.source_object == bar.gameObject);

        // Turned a quarter anticlockwise, a bar filling from its left grows upwards from the bottom of the screen box.
        bar.fillAmount = 0.5f;
        bar.transform.localRotation = 90f;
        var item = Only(host.CollectDraws(), "bar");
        // With no sprite set, the image is drawn as a plain rectangle.
        Assert.Equal(DrawKind.Rect, item.kind);
        // Screen Y points down, so an anticlockwise turn of 90 becomes -90.
        Assert.Equal(-90f, item.rotation);
        // Size is measured before rotation: half of the 200 width by the full 100 height.
        Assert.Equal(new Vector2(100, 100), item.size);
        // Its pivot is the middle of the filled half, which sits 50 below the bar's centre on screen.
        Assert.Equal(new Vector2(0.5f, 0.5f), item.pivot);
        // The filled half's centre lies at local (-50, 0). Turned by 90° it becomes (0, -50),
        // which is 50 further down the screen: 400 + 50 = 450.
        Assert.Equal(240f, item.position.X, 3);
        Assert.Equal(450f, item.position.Y, 3);
    }

    // A 192x192 panel picture with 50-pixel borders drawn at 300x200 in the middle of a 480x800 screen (90, 300).
    [Theory]
    [InlineData(300f, 200f, 1f, 50f, 50f, 9)]
    [InlineData(300f, 200f, 0.5f, 25f, 25f, 9)]   // borders drawn at half their pixels
    [InlineData(60f, 80f, 1f, 30f, 40f, 4)]       // a box smaller than both borders shares it out between the corners
    public void ASlicedImageKeepsItsCornersAndStretchesItsMiddle(float width, float height, float borderScale, float cornerW, float cornerH, int count)
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var panel = Box(canvas.gameObject, "panel", Vector2.Zero, new(width, height)).gameObject.AddComponent<UIImage>();
        panel.sprite = new Sprite("panel", "panel.png", 192, 192);
        panel.border = new Vector4(50f, 50f, 50f, 50f);
        panel.borderScale = borderScale;

        // An item's box is its place on screen and its source is the area of the picture file, so
        // stretching shows as a difference between the two.
        var pieces = host.CollectDraws().Where(d => d.source_object == panel.gameObject).Select(d => (box: ScreenBox(d), d.source)).ToList();
        // Nine pieces are four corners, four edges and a middle. In the 60x80 box the borders need
        // 100 each way, so the corners shrink to 30x40 and meet, leaving the edges and middle no
        // room and only four pieces.
        Assert.Equal(count, pieces.Count);
        float left = 240f - width / 2f, top = 400f - height / 2f;
        // Screen top-left is the file's top-left corner; the bottom-right piece is the file's bottom-right corner.
        var topLeft = pieces.Single(p => Math.Abs(p.box.X - left) < 0.01f && Math.Abs(p.box.Y - top) < 0.01f);
        AssertRect(new RectF(left, top, cornerW, cornerH), topLeft.box);
        // Border scale changes only the drawn size. The corner still takes its full 50x50 pixels
        // from the file, even when drawn at 25x25.
        AssertRect(new RectF(0, 0, 50, 50), topLeft.source);
        var bottomRight = pieces.Single(p => Math.Abs(p.box.XMax - (left + width)) < 0.01f && Math.Abs(p.box.YMax - (top + height)) < 0.01f);
        // 192 - 50 = 142, so the last 50 pixels of the file both ways.
        AssertRect(new RectF(142, 142, 50, 50), bottomRight.source);
        if (count == 9)
        {
            // Only the middle piece starts past both the left and the top border in the file. At
            // 300x200 with 50 corners it fills the remaining 200x100.
            var middle = pieces.Single(p => p.source.X == 50 && p.source.Y == 50);
            AssertRect(new RectF(left + cornerW, top + cornerH, width - 2 * cornerW, height - 2 * cornerH), middle.box);
        }
        // Without borders the picture is one stretched piece again.
        panel.border = Vector4.Zero;
        Assert.Single(host.CollectDraws(), d => d.source_object == panel.gameObject);
    }

    [Fact]
    public void CanvasesPaintOverTheWorldInOrderAndChildrenOverParents()
    {
        var host = new HeadlessHost(480, 800);
        new SceneObject("camera").AddComponent<Camera>();
        var sprite = new SceneObject("world sprite").AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("s", "s.png", 10, 10);
        // A high sorting order counts only within the world: this sprite is still painted before
        // the screen canvas at -3.
        sprite.sortingOrder = 1000;

        // The top canvas is created first yet painted later, so the sorting order decides, not
        // creation.
        var top = Canvas("top canvas", 5);
        var bottom = Canvas("bottom canvas", -3);
        var panel = Box(bottom.gameObject, "panel", Vector2.Zero, new(300, 300)).gameObject;
        panel.AddComponent<UIImage>();
        var child = Box(panel, "panel child", Vector2.Zero, new(100, 100)).gameObject;
        child.AddComponent<UIImage>();
        var hidden = Box(panel, "hidden child", Vector2.Zero, new(100, 100)).gameObject;
        hidden.AddComponent<UIImage>();
        // An inactive object must be missing from the list entirely.
        hidden.SetActive(false);
        var sibling = Box(bottom.gameObject, "panel sibling", Vector2.Zero, new(50, 50)).gameObject;
        sibling.AddComponent<UIText>().text = "7";
        Box(top.gameObject, "top image", Vector2.Zero, new(50, 50)).gameObject.AddComponent<UIImage>();
        // A canvas inside a panel is laid out there but painted as its own layer.
        var nested = Box(panel, "nested", Vector2.Zero, new(60, 60)).gameObject;
        // Order 20 lifts this image out of its panel's canvas at -3 and above the top canvas at 5.
        nested.AddComponent<Canvas>().sortingOrder = 20;
        nested.AddComponent<UIImage>();
        var map = Canvas("map", 0);
        // A world-space canvas is sorted among the world's sprites, so its order of 0 puts it
        // before the sprite at 1000.
        map.renderMode = CanvasRenderMode.WorldSpace;
        map.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        Box(map.gameObject, "map button", Vector2.Zero, new(50, 50)).gameObject.AddComponent<UIImage>();

        var names = host.CollectDraws().Select(d => d.source_object!.name).ToArray();
        Assert.Equal(new[] { "map button", "world sprite", "panel", "panel child", "panel sibling", "top image", "nested" }, names);
    }

    [Fact]
    public void AHeldButtonShrinksAndDarkensAndADisabledOneIsDimmed()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var button = Button(canvas.gameObject, "play", Vector2.Zero, new(100, 60));
        Box(button.gameObject, "play label", Vector2.Zero, new(100, 60)).gameObject.AddComponent<UIText>().text = "Play";
        var image = button.GetComponent<UIImage>()!;
        image.color = new Color(1f, 0.5f, 0f);

        var idle = Only(host.CollectDraws(), "play");
        Assert.Equal(new Vector2(100, 60), idle.size);
        Assert.Equal(image.color, idle.color);

        host.PointerDown(new Vector2(240, 400));
        // The press takes effect on the button during this step, so collecting before it would
        // still show the idle look.
        host.Step();
        var items = host.CollectDraws();
        var held = Only(items, "play");
        // Held size is 0.94 of the idle size: 100 becomes 94 and 60 becomes 56.4. The centre stays
        // at (240, 400), so it shrinks evenly from all sides.
        Assert.Equal(new Vector2(94, 56.4f), held.size);
        Assert.Equal(new Vector2(240, 400), held.position);
        // Blue is left out because it is 0 already and cannot get darker. Alpha must stay 1, which
        // tells a held button from a disabled one.
        Assert.True(held.color.r < idle.color.r && held.color.g < idle.color.g && held.color.a == 1f);
        Assert.Equal(24f * 0.94f, Only(items, "play label").fontSize, 3); // the label shrinks with it

        // Sliding off shows it released again while the finger is still down.
        host.PointerMove(new Vector2(240, 700));
        // The button covers Y 370 to 430, so a pointer at 700 is well outside it.
        host.Step();
        Assert.Equal(idle.size, Only(host.CollectDraws(), "play").size);
        host.PointerUp();
        host.Step();

        button.interactable = false;
        // No step is needed here, since the dimming follows interactable when the draws are
        // collected. Unlike holding, it lowers alpha and leaves the size alone.
        var off = Only(host.CollectDraws(), "play");
        Assert.Equal(idle.size, off.size);
        Assert.True(off.color.a < 1f && off.color.r < idle.color.r);
    }

    [Fact]
    public void ImagesKeepTheirAspectAndGroupsFadeTheirSubtree()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var panel = Box(canvas.gameObject, "panel", Vector2.Zero, new(400, 400));
        panel.gameObject.AddComponent<UIGroup>().alpha = 0.5f;
        // The pivot (0, 0.5) sits on the screen centre, so the box spans X 240 to 440 and Y 350 to
        // 450. A centred picture would start at 290 instead of 240.
        var icon = Rect(panel.gameObject, "icon", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(200, 100))
            .gameObject.AddComponent<UIImage>();
        icon.sprite = new Sprite("icon", "icon.png", 64, 64);
        icon.preserveAspect = true;

        var d = Only(host.CollectDraws(), "icon");
        // A square in a 200x100 box: 100x100, pushed towards the pivot on the left edge.
        AssertRect(new RectF(240, 350, 100, 100), ScreenBox(d));
        // The icon's own alpha is 1, so the 0.5 comes entirely from the group on its parent.
        Assert.Equal(0.5f, d.color.a, 4);
    }

    [Fact]
    public void LabelsAlignWrapAndShrinkInsideTheirRectangle()
    {
        var host = new HeadlessHost(480, 800);
        // The text measure is static and shared, so the finally block puts it back even when an
        // assertion throws.
        var saved = TextMeasure.Current;
        TextMeasure.Current = new HalfEm();
        try
        {
            var canvas = Canvas();
            // 100 wide, 60 high, centred: screen box (190, 370, 100, 60). Each letter of a 20 font is 10 wide.
            var label = Box(canvas.gameObject, "label", Vector2.Zero, new(100, 60)).gameObject.AddComponent<UIText>();
            label.fontSize = 20;
            label.text = "aaa bbb ccc";
            label.alignment = TextAlign.Left;
            label.verticalAlignment = VerticalAlign.Top;

            var one = Only(host.CollectDraws(), "label");
            // Eleven letters need 110 of the 100 available, but without wrapping the line stays
            // whole and runs over.
            Assert.Equal("aaa bbb ccc", one.text);
            // Position marks the middle of the line's height. A line is 1.15 * 20 = 23 high, so
            // the first one sits 11.5 below the top edge.
            Assert.Equal(new Vector2(190, 370 + 11.5f), one.position);
            Assert.Equal(new Vector2(0f, 0.5f), one.pivot);

            label.wrap = true;
            var lines = host.CollectDraws().Where(d => d.source_object == label.gameObject).ToArray();
            // "aaa bbb" takes 70, and adding " ccc" would make 110, so the break falls at that
            // space, which is dropped.
            Assert.Equal(new[] { "aaa bbb", "ccc" }, lines.Select(d => d.text));
            Assert.Equal(370 + 11.5f + 23f, lines[1].position.Y, 3);

            label.text = "abcdefghijklmnop";
            // A word wider than the box is cut where it stops fitting: ten letters fill the 100
            // exactly and the other six move down.
            Assert.Equal(new[] { "abcdefghij", "klmnop" }, label.Lines);

            label.wrap = false;
            label.shrinkToFit = true;
            label.text = "aaa bbb ccc";
            label.alignment = TextAlign.Right;
            label.verticalAlignment = VerticalAlign.Bottom;
            var shrunk = Only(host.CollectDraws(), "label");
            // Eleven letters at half the font size fit when 5.5 * size is at most 100, about
            // 18.18. The lower limit stops the text from shrinking much more than needed.
            Assert.InRange(shrunk.fontSize, 17f, 100f / 5.5f);
            Assert.Equal(290f, shrunk.position.X);
            // The last line rests on the box's bottom edge at 430, and half its height is taken
            // from the shrunk size rather than from 20.
            Assert.Equal(430f - shrunk.fontSize * 1.15f / 2f, shrunk.position.Y, 3);
            Assert.Equal(new Vector2(1f, 0.5f), shrunk.pivot);
        }
        finally
        {
            TextMeasure.Current = saved;
        }
    }
}
