using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The mother cat at the launcher: one picture slot whose frames swap in place, and an animation for every mood
/// and aim direction, built from the cat's art frames (cat/&lt;animation&gt;_&lt;frame&gt;).
/// </summary>
public static class LauncherCatSetup
{
    /// <summary>Calm, worried and happy loops breathe at this many frames a second.</summary>
    public const float LOOP_FRAME_RATE = 5.5f;
    /// <summary>A throw's swing, release and follow-through: the release frame is up when the bubble leaves, 0.2 s in.</summary>
    public const float THROW_FRAME_RATE = 1f / 0.15f;
    public const float LOST_FRAME_RATE = 5f;
    public const int LOOP_FRAMES = 4, THROW_FRAMES = 3, LOST_FRAMES = 3;
    /// <summary>Looking up at the board until the first aim.</summary>
    public const string RESTING_ANIMATION = "dung im2";

    static ClipLibrary? clips;

    static LauncherCatSetup() => EngineStatics.Register(() => clips = null);

    /// <summary>Every animation of the cat, by name; built once and shared.</summary>
    public static ClipLibrary Clips => clips ??= Build();

    /// <summary>Every animation name the launcher asks for.</summary>
    public static IEnumerable<string> AnimationNames()
    {
        for (var state = 0; state <= 3; state++)
            for (var direction = 1; direction <= 3; direction++)
                yield return GameplayController.CatAnimation(state, direction).name;
        yield return GameplayController.LOST_ANIMATION;
        yield return GameplayController.WON_ANIMATION;
    }

    static ClipLibrary Build()
    {
        var library = new ClipLibrary();
        for (var direction = 1; direction <= 3; direction++)
        {
            Add(library, GameplayController.CatAnimation(0, direction).name, LOOP_FRAMES, LOOP_FRAME_RATE, true);
            Add(library, GameplayController.CatAnimation(1, direction).name, LOOP_FRAMES, LOOP_FRAME_RATE, true);
            Add(library, GameplayController.CatAnimation(2, direction).name, THROW_FRAMES, THROW_FRAME_RATE, false);
            Add(library, GameplayController.CatAnimation(3, direction).name, THROW_FRAMES, THROW_FRAME_RATE, false);
        }
        Add(library, GameplayController.LOST_ANIMATION, LOST_FRAMES, LOST_FRAME_RATE, false);
        Add(library, GameplayController.WON_ANIMATION, LOOP_FRAMES, LOOP_FRAME_RATE, true);
        return library;
    }

    static void Add(ClipLibrary library, string name, int frames, float rate, bool loop)
    {
        var sprites = new Sprite[frames];
        for (var i = 0; i < frames; i++) sprites[i] = Sprites.Get("cat/" + name + "_" + i);
        var clip = new AnimationClip(frames / rate, loop, name);
        clip.Frames(sprites, rate);
        library.Add(name, clip);
    }

    /// <summary>The cat at a world point, at a height in world units, in its resting pose.</summary>
    public static SkeletonAnimation Create(SceneObject parent, Vector3 at, float height, int sortingOrder)
    {
        var o = new SceneObject("LauncherCat", parent);
        o.transform.position = at;
        var look = o.AddComponent<SpriteRenderer>();
        look.sortingOrder = sortingOrder;
        var first = Sprites.Get("cat/" + RESTING_ANIMATION + "_0");
        look.sprite = first;
        var size = first.WorldSize.Y > 0f ? height / first.WorldSize.Y : 1f;
        o.transform.localScale = new Vector3(size, size, 1f);
        var cat = new SkeletonAnimation
        {
            skeletonData = Clips,
            startingAnimation = RESTING_ANIMATION,
            startingLoop = true,
        };
        o.Attach(cat);
        return cat;
    }
}
