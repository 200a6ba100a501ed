/*
 * Checks that draws sort by sorting order, then from far to near, then by creation. The sprites
 * are never handed to the DrawList, which finds them through shared scene state.
 */
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public class DrawOrderTests
{
    static SpriteRenderer Sprite(string name, float z, int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0f, 0f, z);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(name, null, 10, 10);
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void WithinOneOrderFartherSpritesArePaintedFirstThenInCreationOrder()
    {
        new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        Sprite("front", -0.7f);
        Sprite("top", -5f, order: 1);
        Sprite("body", -0.5f);
        Sprite("behind", -0.3f);
        Sprite("body2", -0.5f);
        // Nearest of all by depth, yet painted first: the sorting order decides before z is looked
        // at.
        Sprite("bottom", -9f, order: -1);

        var names = new DrawList().Collect().Select(i => i.source_object!.name);

        Assert.Equal(new[] { "bottom", "behind", "body", "body2", "front", "top" }, names);
    }
}
