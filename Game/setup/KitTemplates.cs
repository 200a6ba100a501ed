using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The kit figure: curled up in its bubble, and the free kit that sits idle or flies with its five flight loops.</summary>
public static class KitTemplates
{
    /// <summary>A free kit flies in front of the board.</summary>
    public const int FREE_KIT_ORDER = 5;
    const float IDLE_FRAME_RATE = 2.5f, FLY_FRAME_RATE = 10f;
    const int FLY_FRAMES = 5;

    static ClipLibrary? free;

    static KitTemplates() => EngineStatics.Register(() => free = null);

    public static ObjectTemplate Kit() => new("kit_trapped", () =>
    {
        // The figure itself is the trapped pose; the free kit waits hidden inside it.
        var o = new SceneObject("kit_trapped");
        o.AddComponent<SpriteRenderer>().sprite = BubbleArt.Get("markers/kit_trapped");
        var trappedPose = o.AddComponent<SkeletonAnimation>();

        var loose = new SceneObject("Free", o);
        var image = loose.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("markers/kit_idle_0");
        image.sortingOrder = FREE_KIT_ORDER;
        image.enabled = false;
        var freePose = loose.Attach(new SkeletonAnimation { skeletonData = FreeKit });

        var kid = o.AddComponent<Kid>();
        kid.Children[0] = trappedPose;
        kid.Children[1] = freePose;
        return o;
    });

    /// <summary>"idle" and the five flights, each running the wing-flap loop from a different frame.</summary>
    static ClipLibrary FreeKit => free ??= BuildFreeKit();

    static ClipLibrary BuildFreeKit()
    {
        var lib = new ClipLibrary();
        var idleFrames = new[] { BubbleArt.Get("markers/kit_idle_0"), BubbleArt.Get("markers/kit_idle_1") };
        var idle = new AnimationClip(idleFrames.Length / IDLE_FRAME_RATE, loop: true, name: Kid.IDLE);
        idle.Frames(idleFrames, IDLE_FRAME_RATE);
        lib.Add(Kid.IDLE, idle);
        for (var k = 0; k < Kid.FlyAnimations.Length; k++)
        {
            var frames = new Sprite[FLY_FRAMES];
            for (var i = 0; i < FLY_FRAMES; i++) frames[i] = BubbleArt.Get("markers/kit_fly_" + ((i + k) % FLY_FRAMES));
            var fly = new AnimationClip(FLY_FRAMES / FLY_FRAME_RATE, loop: true, name: Kid.FlyAnimations[k]);
            fly.Frames(frames, FLY_FRAME_RATE);
            lib.Add(Kid.FlyAnimations[k], fly);
        }
        return lib;
    }
}
