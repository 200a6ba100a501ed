/*
 * Plays the bird swoop of the Effect singleton inside a started level: four powers go on the
 * loaded bubble, then the birds are enabled, watched for 0.3 seconds and disabled.
 */
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Bubbles;

public class DragonBirdTests
{
    [Fact]
    public void TheDragonsFourBirdsSwoopAcrossTheViewAndAreGoneAfter()
    {
        var level = LevelInPlay.Start(Bubble.RED, (1, 3, Bubble.BLUE, 0, -1));
        var fx = Effect.instance!;
        // All four powers on the loaded bubble make the dragon, and its birds get ready.
        var loaded = level.Driver.Loaded!;
        foreach (var power in new[] { Bubble.FIRE, Bubble.WATER, Bubble.VINE, Bubble.SUN }) loaded.UpdateEffectID(power);
        var birds = new[] { fx.newPrefab, fx.Bird2NewPrefab, fx.bird4Prefab, fx.bird5Prefab };
        Assert.All(birds, b => Assert.True(SceneObject.Exists(b)));
        // The Wings child is measured, not the bird's root, and its x is read before EnableBird. A
        // wing that starts at x = 2 must therefore be left of x = 1 after 0.3 seconds.
        var wings = birds.Select(b => b!.transform.Find("Wings")!).ToArray();
        var start = wings.Select(w => w.position.X).ToArray();

        fx.EnableBird();
        level.Host.RunSeconds(0.3f);
        Assert.All(wings.Zip(start), w => Assert.True(w.First.position.X < w.Second - 1f, "a bird did not fly left"));
        Assert.All(wings, w => Assert.True(w.gameObject.GetComponent<SpriteRenderer>()!.color.a > 0.5f));

        fx.DisableBird();
        level.Host.Step();
        Assert.All(birds, b => Assert.False(SceneObject.Exists(b)));
    }
}
