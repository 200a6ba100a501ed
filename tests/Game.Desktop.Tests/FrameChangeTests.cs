using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Desktop.Tests;

public class FrameChangeTests
{
    static readonly Letterbox Box = new(0, 0, 540, 960);

    /// <summary>
    /// Builds a new list on each call, so an unchanged frame can be recognised only by its content.
    /// </summary>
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

    static DrawItem Square(float x, float y, float side = 20f) =>
        new() { kind = DrawKind.Sprite, position = new Vector2(x, y), size = new Vector2(side, side), color = Color.white };

    static bool Covers(DamageRect part, DamageRect r) => part.Left <= r.Left && part.Top <= r.Top && part.Right >= r.Right && part.Bottom >= r.Bottom;

    [Fact]
    public void OnlyThePartsThatChangedArePaintedAgainWhereTheItemWasAndIsNow()
    {
        var change = new FrameChange();
        var items = new List<DrawItem> { Square(10f, 10f), Square(400f, 800f), Square(200f, 400f) };
        Assert.True(change.Changed(items, Box, Color.black));
        Assert.True(change.Whole);

        // Two items far apart move a little: two parts, each covering where its item was and is.
        items[0] = Square(14f, 10f);
        items[1] = Square(400f, 790f);
        Assert.True(change.Changed(items, Box, Color.black));
        Assert.False(change.Whole);
        Assert.Equal(2, change.Damage.Count);
        Assert.Contains(change.Damage, p => Covers(p, new DamageRect(10f, 10f, 34f, 30f)));
        Assert.Contains(change.Damage, p => Covers(p, new DamageRect(400f, 790f, 420f, 820f)));
        // Neither reaches the item that stood still.
        Assert.DoesNotContain(change.Damage, p => p.Overlaps(new DamageRect(205f, 405f, 215f, 415f)));

        // An item moved a little is one part round where it was and is; one moved far, two.
        items[0] = Square(18f, 10f);
        Assert.True(change.Changed(items, Box, Color.black));
        Assert.True(Covers(Assert.Single(change.Damage), new DamageRect(14f, 10f, 38f, 30f)));
        items[0] = Square(300f, 10f);
        Assert.True(change.Changed(items, Box, Color.black));
        Assert.Equal(2, change.Damage.Count);
        Assert.DoesNotContain(change.Damage, p => p.Overlaps(new DamageRect(100f, 10f, 200f, 30f)));

        // An arched text bending further is a change.
        var ribbon = new DrawItem { kind = DrawKind.Text, text = "Level", fontSize = 30f, position = new Vector2(270f, 100f), bend = 300f, color = Color.white };
        Assert.True(change.Changed([.. items, ribbon], Box, Color.black));
        Assert.True(change.Changed([.. items, ribbon with { bend = 200f }], Box, Color.black));
        Assert.Single(change.Damage);
        Assert.True(Covers(change.Damage[0], new DamageRect(270f - 75f, 100f - 30f, 270f + 75f, 100f + 30f)));
    }

    [Fact]
    public void ManyChangesAreMergedIntoAFewPartsThatStillCoverEveryOne()
    {
        var change = new FrameChange();
        var before = new List<DrawItem>();
        var after = new List<DrawItem>();
        for (var i = 0; i < 30; i++)
        {
            before.Add(Square(17f * i % 500f, 31f * i % 900f, 10f));
            after.Add(Square(17f * i % 500f + 3f, 31f * i % 900f, 10f));
        }
        change.Changed(before, Box, Color.black);
        Assert.True(change.Changed(after, Box, Color.black));
        Assert.InRange(change.Damage.Count, 1, FrameChange.MostParts);
        // Together they paint less than one rectangle round them all would.
        var all = change.Damage.Aggregate((p, q) => new DamageRect(MathF.Min(p.Left, q.Left), MathF.Min(p.Top, q.Top), MathF.Max(p.Right, q.Right), MathF.Max(p.Bottom, q.Bottom)));
        Assert.True(change.Damage.Sum(p => p.Area) < all.Area, "the parts cover no less than the whole of what changed");
        foreach (var item in after)
        {
            var r = new DamageRect(item.position.X - 3f, item.position.Y, item.position.X + 10f, item.position.Y + 10f);
            Assert.Contains(change.Damage, p => Covers(p, r));
        }
    }
}
