using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Desktop.Tests;

public class FrameChangeTests
{
    static readonly Letterbox Box = new(0, 0, 540, 960);

    static List<DrawItem> Frame(float x, string text = "12") => new()
    {
        new DrawItem { kind = DrawKind.Sprite, position = new Vector2(x, 10f), size = new Vector2(40f, 40f), color = Color.white },
        new DrawItem { kind = DrawKind.Text, text = text, fontSize = 20f, color = Color.white },
    };

    [Fact]
    public void AStillFrameIsNotPaintedAgainButAnyChangeIsAndSoIsALostPicture()
    {
        var change = new FrameChange();
        Assert.True(change.Changed(Frame(5f), Box, Color.black));
        Assert.False(change.Changed(Frame(5f), Box, Color.black));
        // A text made again with the same letters is the same picture.
        Assert.False(change.Changed(Frame(5f, string.Concat("1", "2")), Box, Color.black));

        Assert.True(change.Changed(Frame(5.5f), Box, Color.black));
        Assert.True(change.Changed(Frame(5.5f, "13"), Box, Color.black));
        Assert.True(change.Changed(Frame(5.5f, "13"), Box with { Width = 541 }, Color.black));
        Assert.True(change.Changed(Frame(5.5f, "13"), Box with { Width = 541 }, Color.white));
        Assert.True(change.Changed(Frame(5.5f, "13")[..1], Box with { Width = 541 }, Color.white));

        // However long it stays the same, a still screen is not painted again: no repaint comes round by itself.
        for (var i = 0; i < 600; i++) Assert.False(change.Changed(Frame(5.5f, "13")[..1], Box with { Width = 541 }, Color.white));
        // Once the window has lost its picture (uncovered, restored), the same frame is painted once more.
        change.Invalidate();
        Assert.True(change.Changed(Frame(5.5f, "13")[..1], Box with { Width = 541 }, Color.white));
        Assert.False(change.Changed(Frame(5.5f, "13")[..1], Box with { Width = 541 }, Color.white));
    }
}
