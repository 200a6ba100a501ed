/*
 * Builds single bubbles from a kind, an optional marker and an optional hidden kind, and checks
 * what the bubble then holds and shows. A bubble has a body (ShowingPart) and at most one extra
 * part tested here (AccessoryPart), which serves as question mark, hidden bubble or marker. The
 * tests cover that shared slot, the replacement of unknown kinds, a rebuild, and a build with no
 * art catalogue. Log lines are matched as well, because an unknown kind is reported and not
 * thrown.
 */
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Tests.Bubbles;

public class SetBubbleColorTests
{
    /// <summary>
    /// The rejected kind follows this text directly, so the tests append the number to get the
    /// expected line.
    /// </summary>
    const string Warning = "WARNING !!!!!!!!!!!!!!!!!!! ID NOT EXIST  -> ";

    [Fact]
    public void AQuestionBubbleIsALanternColourWithTheMarkInFront()
    {
        var scene = new BubbleScene();
        // The colour is only known to lie from 0 to 3, so repeated builds give a wrong pick more
        // chances to show.
        for (var i = 0; i < 20; i++)
        {
            var b = scene.Make(26);
            Assert.InRange(b.ID, 0, 3);
            Assert.Equal(26, b.dataValue);
            Assert.Equal(BubbleScene.ColourName(b.ID), BubbleScene.Art(b.ShowingPart));
            Assert.Equal("question", BubbleScene.Art(b.AccessoryPart));
            Assert.Same(b.ShowingPart!.transform, b.AccessoryPart!.transform.Parent);
            // A smaller Z is nearer the viewer, so the mark needs the lower value and a hidden
            // bubble the higher one.
            Assert.True(b.AccessoryPart.transform.position.Z < b.ShowingPart.transform.position.Z, "mark must be in front");
            Assert.Equal(System.Numerics.Vector3.One, b.ShowingPart.transform.localScale);
        }
    }

    [Theory]
    // kind, hidden kind, body art, Lock, turn of the body
    [InlineData(19, 2, "lock_a", 1, 0f)]
    [InlineData(20, 0, "lock_a", 3, -60f)]
    [InlineData(21, 3, "lock_a", 2, 60f)]
    [InlineData(45, 1, "lock_b", 3, -60f)]
    [InlineData(49, 70, "lock_c", 2, 60f)]
    [InlineData(16, 1, "chain_a", 1, 0f)]
    [InlineData(36, 69, "chain_b", 3, -60f)]
    [InlineData(40, 2, "chain_c", 2, 60f)]
    public void LocksAndChainsAreTurnedAndShowTheirHiddenBubbleBehind(int kind, int hidden, string art, int lockValue, float turn)
    {
        var scene = new BubbleScene();
        var b = scene.Make(kind, 0, hidden);

        Assert.Equal(kind, b.ID);
        Assert.Equal(hidden, b.dataValue);
        Assert.Equal(lockValue, b.Lock);
        Assert.Equal(art, BubbleScene.Art(b.ShowingPart));
        // In these cases the turn goes with Lock: 1 is upright, 2 is 60 degrees and 3 is -60.
        Assert.Equal(turn, b.ShowingPart!.transform.rotation, 3);
        Assert.Equal(BubbleScene.ColourName(hidden), BubbleScene.Art(b.AccessoryPart));
        Assert.True(b.AccessoryPart!.transform.position.Z > b.ShowingPart.transform.position.Z, "hidden bubble must be behind");
        // The hidden bubble stays upright inside a turned lock.
        Assert.Equal(0f, b.AccessoryPart.transform.rotation, 3);
        Assert.Same(b.a_transform, b.AccessoryPart.transform);
    }

    [Fact]
    public void AnUnknownHiddenKindUnderALockBecomesARandomColour()
    {
        var scene = new BubbleScene();
        // Kind 14 is a marker, not a colour that a lock can hide. Only the hidden kind is
        // replaced: the lock keeps ID 47, and dataValue must name the colour really drawn.
        var b = scene.Make(47, 0, 14);

        Assert.True(Log.Contains(Warning + "14"));
        Assert.Equal(47, b.ID);
        Assert.InRange(b.dataValue, 0, 3);
        Assert.Equal(BubbleScene.ColourName(b.dataValue), BubbleScene.Art(b.AccessoryPart));
        Assert.Equal(1, b.Lock);
    }

    [Theory]
    [InlineData(24, 0)]
    [InlineData(14, 0)]
    [InlineData(55, 0)]
    [InlineData(61, 0)]
    // The marker lookup after the body must not lose the replacement colour.
    [InlineData(24, 14)]
    [InlineData(24, 51)]
    public void AnUnknownKindIsLoggedAndBecomesTheColourItShows(int kind, int marker)
    {
        var scene = new BubbleScene();
        var b = scene.Make(kind, marker);

        Assert.Contains(Warning + kind, Log.Recent);
        Assert.InRange(b.ID, 0, 3);
        Assert.Equal(BubbleScene.ColourName(b.ID), BubbleScene.Art(b.ShowingPart));
    }

    [Theory]
    [InlineData(14, "dog")]
    [InlineData(15, "plus")]
    [InlineData(51, "kit_trapped")]
    [InlineData(62, "lantern")]
    public void AMarkerSitsInFrontOfTheBody(int marker, string art)
    {
        var scene = new BubbleScene();
        var b = scene.Make(1, marker);

        Assert.Equal(1, b.ID);
        Assert.Equal(art, BubbleScene.Art(b.AccessoryPart));
        Assert.Same(b.ShowingPart!.transform, b.AccessoryPart!.transform.Parent);
        var offset = b.AccessoryPart.transform.position - b.transform.position;
        Assert.Equal(-0.2f, offset.Z, 4);
        // Marker 51 hangs 0.04 lower than the others, while the depth offset of -0.2 is the same
        // for all four.
        Assert.Equal(marker == 51 ? -0.04f : 0f, offset.Y, 4);
    }

    [Fact]
    public void AMarkerTakesTheLocksHiddenBubbleSlot()
    {
        var scene = new BubbleScene();
        var b = scene.Make(20, 51, 2);

        Assert.Equal("kit_trapped", BubbleScene.Art(b.AccessoryPart));
        // The order of these checks matters. With a marker in the slot, Lock is still 0 after the
        // build, and it reads 3 only once IsLock has been called.
        Assert.Equal(0, b.Lock);
        Assert.True(b.IsLock());
        Assert.Equal(3, b.Lock);
    }

    [Fact]
    public void IceStartsFrozenAndTheElementPartsAreTheBody()
    {
        var scene = new BubbleScene();
        var ice = scene.Make(12);
        var plain = scene.Make(3);

        Assert.Equal(1, ice.FrostedState);
        Assert.Equal(0, plain.FrostedState);
        // The element fields are further references to the body, so changing one of them changes
        // what ShowingPart shows.
        foreach (var part in new[] { plain.firePart, plain.waterPart, plain.vinePart, plain.sunPart })
            Assert.Same(plain.ShowingPart, part);
        Assert.Same(plain.ShowingPart!.transform, plain.s_transform);
    }

    [Fact]
    public void RebuildingReplacesTheOldParts()
    {
        var scene = new BubbleScene();
        var b = scene.Make(19, 0, 2);
        var oldBody = b.ShowingPart;

        b.SetBubbleColor(0, 0, false, 0, -1);

        Assert.False(SceneObject.Exists(oldBody));
        // The lock had a body and a hidden bubble; the plain colour needs one part, so a larger
        // count would mean leftovers from the first build.
        Assert.Equal(1, b.transform.childCount);
        Assert.Equal("blue", BubbleScene.Art(b.ShowingPart));
        Assert.Null(b.AccessoryPart);
        Assert.Equal(-1, b.dataValue);
    }

    [Fact]
    public void WithoutACatalogueABubbleGetsNoPartsAndNoError()
    {
        // Only a bare host is created here, without BubbleScene, so the bubble finds no art. Its
        // ID must still be set.
        new HeadlessHost();
        var b = new SceneObject("b").AddComponent<Bubble>();

        b.SetBubbleColor(19, 0, false, 51, 2);

        Assert.Null(b.ShowingPart);
        Assert.Null(b.AccessoryPart);
        Assert.Equal(19, b.ID);
    }
}
