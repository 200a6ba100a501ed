/*
 * Checks how a bubble's marks, attached art, colour and kind respond to direct calls, with no
 * board or play controller around it. Apart from the kind-group test, which sets ID on a bare
 * component, each test builds a BubbleScene and takes its bubble from there. Only the dragon bird
 * test runs a frame, so the other results must hold as soon as the call returns.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Bubbles;

public class BubblePartsTests
{
    [Theory]
    [InlineData(new[] { 5, 6, 7, 8 }, 15)]
    [InlineData(new[] { 5, 6 }, 3)]
    [InlineData(new[] { 8, 7 }, 12)]
    [InlineData(new[] { 0, 4, 9, 12, 15, 16, 26 }, 0)]
    public void ElementKindsAddTheirMark(int[] kinds, int expected)
    {
        var scene = new BubbleScene();
        var b = scene.Make(1);
        // Marks combine like separate bits: 5 and 6 give 3, 7 and 8 give 12, and all four give 15.
        // The kinds in the last row leave the value at 0.
        foreach (var k in kinds) b.UpdateEffectID(k);
        Assert.Equal(expected, b.effectID);
    }

    [Fact]
    public void TheFourElementsTogetherPrepareTheDragonBirds()
    {
        var scene = new BubbleScene();
        var effects = new SceneObject("Effect").AddComponent<Effect>();
        effects.Bird2 = new ObjectTemplate("bird", () => new SceneObject("bird"));
        scene.Host.Step();
        var b = scene.Make(1);

        foreach (var k in new[] { 5, 6, 7 }) b.UpdateEffectID(k);
        // Three elements fall short of the full 15, so no bird may be there yet; the fourth call
        // brings it.
        Assert.Null(effects.newPrefab);
        b.UpdateEffectID(8);

        Assert.True(SceneObject.Exists(effects.newPrefab));
    }

    [Fact]
    public void ALanternOverlayGoesOnTheBodyAndTakesOnlyItsOwnSlot()
    {
        var scene = new BubbleScene();
        var b = scene.Make(2);
        var body = b.ShowingPart!;

        b.AttachFire2(6);
        // Kind 9 adds no overlay: the body still ends with one child, the water art from kind 6.
        b.AttachFire2(9);

        Assert.NotSame(body, b.waterPart);
        Assert.Equal("water", b.waterPart!.name);
        Assert.Same(body.transform, b.waterPart.transform.Parent);
        Assert.Equal(Vector3.One, b.waterPart.transform.localScale);
        Assert.Equal(1, b.waterPart.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(b.transform.position, b.waterPart.transform.position);
        // A slot without its own overlay points at the body, so changing such a part changes the
        // body itself.
        Assert.Same(body, b.firePart);
        Assert.Same(body, b.vinePart);
        Assert.Same(body, b.sunPart);
        Assert.Equal(1, body.transform.childCount);
    }

    [Fact]
    public void HidingThePartsHidesBodyOverlaysAndBoosterImages()
    {
        var scene = new BubbleScene();
        var b = scene.Make(0);
        b.AttachFire2(5);
        var rainbow = new SceneObject("rainbow");
        var image = rainbow.AddComponent<SpriteRenderer>();
        b._rainbowPart = rainbow;

        b.HideAllPart();

        Assert.False(b.ShowingPart!.activeSelf);
        Assert.False(b.firePart!.activeSelf);
        Assert.False(image.enabled);
    }

    [Fact]
    public void ChangingColourNeverKeepsTheCurrentOne()
    {
        var scene = new BubbleScene();
        var b = scene.Make(26);
        // With four colours, a plain random pick would repeat the current one about once in four
        // tries, so a hundred changes would almost surely expose it.
        for (var i = 0; i < 100; i++)
        {
            var before = b.ID;
            b.ChangeRandomColor();
            Assert.NotEqual(before, b.ID);
            Assert.InRange(b.ID, 0, 3);
            Assert.Same(SpriteManager.GetSprite(b.ID, 0), b.ShowingPart!.GetComponent<SpriteRenderer>()!.sprite);
        }
        // Recolouring moves ID only; dataValue still holds the kind the bubble was made with.
        Assert.Equal(26, b.dataValue);
    }

    [Fact]
    public void ANeutralisedBubbleLosesItsPartsAndShowsTheTransparentImage()
    {
        var scene = new BubbleScene();
        var b = scene.Make(13, 14);

        b.ResetBadBubble();

        Assert.Equal(999, b.ID);
        Assert.Equal(-1, b.subID);
        // No frame has run since the reset, so the overlays must have left the body within the
        // call itself.
        Assert.Equal(0, b.ShowingPart!.transform.childCount);
        Assert.Null(b.AccessoryPart);
        Assert.Same(scene.Images.TransparentBubble, b.ShowingPart.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void ABubbleFromTheTemplateStartsInPlay()
    {
        var scene = new BubbleScene();
        // Set before the bubble is made, because the scale is read back without running a frame.
        // It applies to x and y, while z stays 1.
        Bubble.BUBBLE_SCALE = 0.8f;
        var b = scene.NewBubble();

        Assert.Equal(0, b.KillID);
        Assert.Equal((-1, -1, -1), (b.dataValue, b._positionX, b._positionY));
        Assert.Same(b.transform, b.m_transform);
        Assert.NotNull(b.movingQueue);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), b.transform.localScale);
        // A bare component starts with KillID -1; the 0 above comes from building the bubble
        // through the template.
        Assert.Equal(-1, new SceneObject("plain").AddComponent<Bubble>().KillID);
    }

    [Theory]
    [InlineData(0, true, false, false, false, false, false)]
    [InlineData(70, true, false, false, false, false, false)]
    [InlineData(4, false, false, false, false, false, false)]
    [InlineData(44, false, true, false, false, false, false)]
    [InlineData(38, false, false, true, false, false, false)]
    [InlineData(41, false, false, false, true, false, false)]
    [InlineData(76, false, false, false, false, true, false)]
    [InlineData(83, false, false, false, false, false, true)]
    [InlineData(84, false, false, false, false, false, false)]
    public void KindGroups(int kind, bool normal, bool isLock, bool chain, bool bounce, bool smoke, bool cannon)
    {
        new HeadlessHost();
        var b = new SceneObject("b").AddComponent<Bubble>();
        // The groups are asked with nothing but ID set. Comparing all six answers at once also
        // fails a kind that lands in a second group, and 4 and 84 belong to none.
        b.ID = kind;
        Assert.Equal((normal, isLock, chain, bounce, smoke, cannon),
            (b.IsNormalID(), b.IsLock(), b.IsChain(), b.IsABounce(), b.IsSmoke(), b.IsCannon()));
    }
}
