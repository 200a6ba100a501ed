using System.Numerics;

namespace LanternKits.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // the default window: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // same shape, larger
    [InlineData(1280, 720, 437, 0, 405, 720)]  // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // taller: bars top and bottom
    [InlineData(541, 960, 0, 0, 540, 960)]     // one pixel too wide: the spare pixel is a bar, not a stretch
    public void FitsTheLargestPortraitAreaCentred(int w, int h, int x, int y, int bw, int bh)
        => Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(333, 777)]
    public void NeverCollapsesOrLeavesTheWindow(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        Assert.True(box.Width >= 1 && box.Height >= 1);
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= Math.Max(1, w) && box.Y + box.Height <= Math.Max(1, h));
    }

    [Fact]
    public void WindowPointsBecomeGamePointsFromTheBottomLeftOfTheArea()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vector2(0, 720), box.ToGame(new Vector2(437, 0)));
        Assert.Equal(new Vector2(0, 0), box.ToGame(new Vector2(437, 720)));
        Assert.Equal(new Vector2(100, 620), box.ToGame(new Vector2(537, 100)));
        // A point in a bar lies outside the game area; the game sees it as off-screen.
        Assert.True(box.ToGame(new Vector2(10, 100)).X < 0);
        Assert.False(box.Contains(new Vector2(10, 100)));
    }
}
