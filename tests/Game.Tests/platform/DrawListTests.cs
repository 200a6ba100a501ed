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
        burstObject.Attach(new ParticleBurst { sprite = sprite, count = 2, sortingOrder = 1, speedMin = 0f, speedMax = 0f });
        Make("e", 1);

        var names = host.CollectDraws().Select(d => d.source_object!.name).ToArray();
        Assert.Equal(new[] { "b", "d", "Particle", "Particle", "e", "a", "c" }, names);
    }
}

static class SpriteRendererFixture
{
    public static SpriteRenderer Apply(this SpriteRenderer sr, Sprite sprite, int order)
    {
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }
}
