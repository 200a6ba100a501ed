/*
 * Checks the order of the draws a host collects and the clip line each one carries. The tests
 * build a small scene, collect its draws without running a frame, and find each draw again by the
 * name of its source object, so names matter here. The Apply helper at the end sets up the sprite
 * renderers.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class DrawListTests
{
    [Fact]
    public void SpritesPaintBySortingOrderThenCreationOrderAndParticlesSortWithThem()
    {
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var sprite = new Sprite("dot", null, 8, 8);
        void Make(string name, int order) => new SceneObject(name).AddComponent<SpriteRenderer>().Apply(sprite, order);
        Make("a", 2);
        Make("b", 0);
        Make("c", 2);
        Make("d", 1);
        new SceneObject("hidden").AddComponent<SpriteRenderer>().Apply(sprite, 0).enabled = false;
        var burstObject = new SceneObject("burst");
        // Attached between d and e, and the particles share their order of 1, so they must be
        // painted between those two. They appear without a call to Play.
        burstObject.Attach(new ParticleBurst { sprite = sprite, count = 2, sortingOrder = 1, speedMin = 0f, speedMax = 0f });
        Make("e", 1);

        var names = host.CollectDraws().Select(d => d.source_object!.name).ToArray();
        Assert.Equal(new[] { "b", "d", "Particle", "Particle", "e", "a", "c" }, names);
    }

    [Fact]
    public void WhatAClipCarriesIsCutAtItsLineWhichRidesWithTheCamera()
    {
        var host = new HeadlessHost(540, 960);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.MakeMain();
        cam.transform.position = new Vector3(0f, 2f, -10f);
        var sprite = new Sprite("dot", null, 8, 8);
        var board = new SceneObject("board");
        board.AddComponent<DrawClip>().topAboveCamera = 3.5f;
        var inner = new SceneObject("inner", board);
        inner.AddComponent<DrawClip>().topAboveCamera = -1f;
        SceneObject Make(string name, SceneObject? parent)
        {
            var o = new SceneObject(name, parent);
            o.AddComponent<SpriteRenderer>().Apply(sprite, 0);
            return o;
        }
        Make("onBoard", board);
        Make("bubble", Make("row", board));
        Make("innerBubble", inner);
        Make("outside", null);

        // Collects afresh on each call, so it sees where the camera is now. Single throws unless
        // just one draw has the name.
        float ClipOf(string name) => host.CollectDraws().Single(d => d.source_object!.name == name).clipTop;

        // 96 pixels a world unit: the line 3.5 above the camera's centre is 3.5 x 96 pixels above the middle.
        var expected = new (string name, float clipTop)[] { ("onBoard", 144f), ("bubble", 144f), ("innerBubble", 576f), ("outside", 0f) };
        // Clip lines count down from the top of a 960-high screen: 480 - 336 = 144 for board, and
        // 480 + 96 = 576 for inner, whose line is below the centre. With no clip above it, a draw
        // carries 0.
        Assert.Equal(expected, expected.Select(e => (e.name, ClipOf(e.name))).ToArray());
        cam.transform.position = new Vector3(0f, -3f, -10f);
        Assert.Equal(144f, ClipOf("bubble"));
    }
}

static class SpriteRendererFixture
{
    /// <summary>
    /// Returns the renderer so that a caller can go on to change it, as the hidden sprite does.
    /// </summary>
    public static SpriteRenderer Apply(this SpriteRenderer sr, Sprite sprite, int order)
    {
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }
}
