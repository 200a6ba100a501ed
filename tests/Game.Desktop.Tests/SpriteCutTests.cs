/*
 * Checks the arithmetic of SpriteCut, which shrinks a drawn rectangle to the visible part of its
 * picture, without opening a window. OnScreen works out independently where a file pixel lands, so
 * a cut is right when source, target and origin have changed but the landing point has not. The
 * other tests cover rectangles that must stay uncut and the conditions for drawing exactly on
 * pixels.
 */
using System.Numerics;
using Raylib_cs;

namespace LanternKits.Desktop.Tests;

public class SpriteCutTests
{
    /// <summary>Where a point of the picture (file pixels) lands on screen, as the window library places a rectangle's corners.</summary>
    static Vector2 OnScreen(Rectangle src, Rectangle dest, Vector2 origin, float rotation, Vector2 texel)
    {
        // Scales the point into the target rectangle, then measures it from the origin, because
        // the turn is about the origin and dest.X and dest.Y say where that origin lands.
        var local = new Vector2((texel.X - src.X) / src.Width * dest.Width, (texel.Y - src.Y) / src.Height * dest.Height) - origin;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        return new Vector2(dest.X + local.X * cos - local.Y * sin, dest.Y + local.X * sin + local.Y * cos);
    }

    // A 1080×1920 picture whose only visible pixels are a band across it (like the home screen's lantern halos).
    static readonly Rectangle Band = new(10, 994, 1046, 223);

    /// <summary>
    /// The pivot is a share of the drawn size: at scale 0.23 the target is 248.4 by 441.6, so a
    /// pivot of (0.2, 0.9) puts the origin at about (49.7, 397.4).
    /// </summary>
    public static TheoryData<float, float, Vector2> Placements => new()
    {
        // drawn size as a share of the picture, turn, pivot
        { 0.5f, 0f, new Vector2(0f, 0f) },
        { 0.5f, 0f, new Vector2(0.5f, 0.5f) },
        { 1f, 30f, new Vector2(0.5f, 0.5f) },
        { 0.23f, -75f, new Vector2(0.2f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ACutRectangleKeepsEveryVisiblePixelWhereItWasAndTheFilteringMargin(float scale, float rotation, Vector2 pivot)
    {
        var src = new Rectangle(0, 0, 1080, 1920);
        var dest = new Rectangle(270.5f, 480.25f, 1080 * scale, 1920 * scale);
        var origin = pivot * new Vector2(dest.Width, dest.Height);
        // Trim changes its arguments in place, so it works on copies and the originals remain for
        // the comparison.
        var (cutSrc, cutDest, cutOrigin) = (src, dest, origin);
        Assert.True(SpriteCut.Trim(Band, 1080, 1920, ref cutSrc, ref cutDest, ref cutOrigin));

        // The band covers 1046 * 223 of 1080 * 1920 pixels, about 11%, so the limit of 20% leaves
        // room for the margin but not for a cut that hardly trims.
        Assert.True(cutSrc.Width * cutSrc.Height < 0.2f * src.Width * src.Height);
        // The visible band and a margin round it for the filter stay inside the cut.
        var margin = 2f / scale;
        // The margin is two screen pixels measured in file pixels: 4 at scale 0.5, about 8.7 at
        // 0.23. The band begins at x = 10, so even the widest margin still fits inside the
        // picture.
        Assert.True(cutSrc.X <= Band.X - margin && cutSrc.Y <= Band.Y - margin);
        Assert.True(cutSrc.X + cutSrc.Width >= Band.X + Band.Width + margin && cutSrc.Y + cutSrc.Height >= Band.Y + Band.Height + margin);
        // Two opposite corners and a point inside: an error in scale or offset would move at least
        // one of them.
        foreach (var texel in new[] { new Vector2(Band.X, Band.Y), new Vector2(Band.X + Band.Width, Band.Y + Band.Height), new Vector2(500, 1100) })
        {
            var before = OnScreen(src, dest, origin, rotation, texel);
            var after = OnScreen(cutSrc, cutDest, cutOrigin, rotation, texel);
            Assert.True(Vector2.Distance(before, after) < 1e-3f, $"{texel} moved from {before} to {after}");
        }
    }

    [Fact]
    public void RectanglesThatCannotOrNeedNotBeCutArePaintedAsTheyAre()
    {
        var dest = new Rectangle(0, 0, 100, 100);
        // Painted is the result expected from Trim: true means there is something to draw, false
        // that the draw can be skipped.
        var cases = new (Rectangle Visible, Rectangle Src, bool Painted, string Why)[]
        {
            (new Rectangle(4, 4, 120, 120), new Rectangle(0, 0, 128, 128), true, "almost all of it shows"),
            (Band, new Rectangle(0, 0, -1080, 1920), true, "flipped"),
            (Band, new Rectangle(-100, 0, 2160, 1920), true, "repeats past the picture"),
            (default, new Rectangle(0, 0, 1080, 1920), false, "nothing in the picture shows"),
            (Band, new Rectangle(0, 0, 1080, 400), false, "the part drawn is all transparent"),
        };
        foreach (var (visible, src, painted, why) in cases)
        {
            var (s, d, o) = (src, dest, new Vector2(3f, 4f));
            Assert.True(painted == SpriteCut.Trim(visible, 1080, 1920, ref s, ref d, ref o), why);
            // A rectangle that is painted uncut must come back with all three values untouched.
            // After false they are not checked, as nothing is drawn from them.
            if (painted) Assert.True(s.Equals(src) && d.Equals(dest) && o == new Vector2(3f, 4f), why);
        }
    }

    [Fact]
    public void OnlyTheWholePictureAtOneOfItsOwnSizesOnWholePixelsIsOnPixels()
    {
        var whole = new Rectangle(0, 0, 1080, 1920);
        Assert.True(SpriteCut.OnPixels(1080, 1920, 11, whole, new Rectangle(0, 0, 540, 960), Vector2.Zero));
        // The origin is taken off the position: 540 - 540 and 960 - 960 put the corner at (0, 0),
        // on whole pixels.
        Assert.True(SpriteCut.OnPixels(1080, 1920, 11, whole, new Rectangle(540, 960, 1080, 1920), new Vector2(540, 960)));
        // Each refusal changes one thing from the first accepted call: a corner on half a pixel, a
        // size that is no halving of the picture, a third argument of 1 instead of 11, and a
        // source that is only a quarter of the picture.
        Assert.False(SpriteCut.OnPixels(1080, 1920, 11, whole, new Rectangle(0.5f, 0, 540, 960), Vector2.Zero));
        Assert.False(SpriteCut.OnPixels(1080, 1920, 11, whole, new Rectangle(0, 0, 600, 1066), Vector2.Zero));
        Assert.False(SpriteCut.OnPixels(1080, 1920, 1, whole, new Rectangle(0, 0, 540, 960), Vector2.Zero));
        Assert.False(SpriteCut.OnPixels(1080, 1920, 11, new Rectangle(0, 0, 540, 960), new Rectangle(0, 0, 540, 960), Vector2.Zero));
    }
}
