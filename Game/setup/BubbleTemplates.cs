using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The bubble template and the kind catalogue: one template for every bubble kind and figure, built from the
/// bubble art. Each copy is made fresh by its factory.
/// </summary>
public static class BubbleTemplates
{
    /// <summary>Drawing order of bubble bodies and their parts; depth then sorts a bubble's parts among themselves.</summary>
    public const int BUBBLE_ORDER = 0;
    /// <summary>Collider layers: every bubble, and the bumpers that deflect shots.</summary>
    public const int BUBBLE_LAYER = 8, BUMPER_LAYER = 9;
    /// <summary>Radius of a bubble's and a bumper's collider at scale 1 (half a body).</summary>
    public const float COLLIDER_RADIUS = BubbleArt.BODY_DIAMETER / 2f;
    /// <summary>Depth of a smoke puff in front of its body, so neighbours do not cover it.</summary>
    const float SMOKE_DEPTH = -0.1f;

    static readonly string[] ColourArt = { "bubbles/blue", "bubbles/red", "bubbles/yellow", "bubbles/green", "bubbles/purple", "bubbles/pink" };

    /// <summary>
    /// The endless pictures by slot: colours 1..9 (red, yellow, green and blue first, as a game starts with
    /// four), then iron, thunder, anchor, plasma, the changing and blast shots and the five resources.
    /// </summary>
    static readonly string[] EndlessArt =
    {
        "bubbles/red", "bubbles/yellow", "bubbles/green", "bubbles/blue", "bubbles/purple", "bubbles/pink", "bubbles/orange", "bubbles/cyan", "bubbles/pearl",
        "bubbles/iron", "bubbles/thunder", "bubbles/anchor", "bubbles/plasma", "bubbles/changing_shot", "bubbles/blast_shot",
        "bubbles/resource_coin", "bubbles/resource_gem", "bubbles/resource_star", "bubbles/resource_heart", "bubbles/resource_bell",
    };

    /// <summary>
    /// The object every bubble is made from: the bubble component, a body that stays put until the bubble falls,
    /// a collider, its tween helper, the bubble scale.
    /// </summary>
    public static ObjectTemplate CreateBubblePrefab() => new("BubblePrefab", () =>
    {
        var o = new SceneObject("Bubble");
        o.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        o.AddComponent<RigidBody2D>().bodyType = BodyType2D.Kinematic;
        var collider = o.AddComponent<CircleCollider2D>();
        collider.radius = COLLIDER_RADIUS;
        collider.layer = BUBBLE_LAYER;
        var tween = o.AddComponent<MovingQueue>();
        var bubble = o.AddComponent<Bubble>();
        bubble.KillID = 0;
        bubble.movingQueue = tween;
        return o;
    });

    /// <summary>The picture of endless colour 1..9.</summary>
    public static string EndlessColourArt(int colour) => EndlessArt[EndlessPalette.PictureSlot(colour)];

    /// <summary>Creates the scene's kind catalogue with every template filled.</summary>
    public static BubblePrefabManager CreateCatalogue(Transform? parent = null)
    {
        var o = new SceneObject("BubblePrefabManager", parent?.gameObject);
        var c = o.AddComponent<BubblePrefabManager>();
        for (var i = 0; i < ColourArt.Length; i++) c.NormalBubblePrefabs[i] = Body(ColourArt[i]);
        c.firePrefab = Body("bubbles/fire");
        c.waterPrefab = Body("bubbles/water");
        c.leafPrefab = Body("bubbles/vine");
        c.sunPrefab = Body("bubbles/sun");
        c.rainbowPrefab = Body("bubbles/rainbow");
        c.metalPrefab = Body("bubbles/metal");
        c.spikePrefab = Body("bubbles/spike");
        c.icePrefab = Body("bubbles/ice");
        c.SpecialPrefabs[2] = Body("bubbles/death");
        c.SpecialPrefabs[3] = WithChild("bubbles/cloud", "Puff", "bubbles/cloud_puff", active: false, depth: 0f);
        c.dragonEgg = Body("bubbles/dragon_egg");
        c.chain16Prefab = Body("bubbles/chain_a");
        c.chain35Prefab = Body("bubbles/chain_b");
        c.chain38Prefab = Body("bubbles/chain_c");
        c.lock19Prefab = Body("bubbles/lock_a");
        c.lock44Prefab = Body("bubbles/lock_b");
        c.lock47Prefab = Body("bubbles/lock_c");
        c.BumperPrefabs[0] = Bumper("bubbles/bumper_1");
        c.BumperPrefabs[1] = Bumper("bubbles/bumper_2");
        c.BumperPrefabs[2] = Bumper("bubbles/bumper_3");
        c.Question = QuestionMark();
        c.LanternDrain = Body("bubbles/lantern_drain");
        c.giftPrefab = Body("bubbles/gift");
        c.smokePrefab = Smoke();
        c.cannonPrefab = Cannon();
        c.KidPrefab = KitTemplates.Kit();
        c.DogPrefab = Figure("markers/dog");
        c.PlusPrefab = Figure("markers/plus");
        c.LanternFill = Figure("markers/lantern");
        for (var i = 0; i < EndlessArt.Length; i++) c.EndlessPrefabs[i] = Body(EndlessArt[i]);
        c.ChangingRing = Figure("bubbles/changing_ring");
        BubbleLifeTemplates.Fill(c);
        return c;
    }

    /// <summary>Creates the scene's image catalogue: the colour images and the neutralised bubble.</summary>
    public static SpriteManager CreateSpriteManager(Transform? parent = null)
    {
        var o = new SceneObject("SpriteManager", parent?.gameObject);
        var m = o.AddComponent<SpriteManager>();
        for (var i = 0; i < m.BubbleSprites.Length; i++) m.BubbleSprites[i] = BubbleArt.Get(ColourArt[i]);
        m.TransparentBubble = BubbleArt.Get("bubbles/neutral");
        return m;
    }

    static string NameOf(string art) => art[(art.LastIndexOf('/') + 1)..];

    /// <summary>A bubble body: one picture with the body animations.</summary>
    static ObjectTemplate Body(string art) => new(NameOf(art), () => BodyPicture(art));

    /// <summary>A figure or sign carried on a bubble.</summary>
    static ObjectTemplate Figure(string art) => new(NameOf(art), () => Picture(NameOf(art), art));

    static SceneObject BodyPicture(string art)
    {
        var o = Picture(NameOf(art), art);
        o.AddComponent<Animator>().controller = BubbleClips.Body;
        return o;
    }

    static SceneObject Picture(string name, string art, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get(art);
        image.sortingOrder = BUBBLE_ORDER;
        return o;
    }

    /// <summary>A body whose first child is a second picture (the cloud's burst).</summary>
    static ObjectTemplate WithChild(string art, string childName, string childArt, bool active, float depth) => new(NameOf(art), () =>
    {
        var o = BodyPicture(art);
        var child = Picture(childName, childArt, o);
        child.transform.localPosition = new Vector3(0f, 0f, depth);
        child.SetActive(active);
        return o;
    });

    /// <summary>The smoke bubble: its first child is the breathing puff with the smoke animations.</summary>
    static ObjectTemplate Smoke() => new("smoke_body", () =>
    {
        var o = BodyPicture("bubbles/smoke_body");
        var puff = Picture("Smoke", "bubbles/smoke_0", o);
        puff.transform.localPosition = new Vector3(0f, 0f, SMOKE_DEPTH);
        puff.Attach(new SkeletonAnimation
        {
            skeletonData = BubbleClips.Smoke,
            startingAnimation = BubbleClips.SMOKE_LOOP,
            startingLoop = true,
        });
        return o;
    });

    /// <summary>A bumper body carries the collider that shots bounce off.</summary>
    static ObjectTemplate Bumper(string art) => new(NameOf(art), () =>
    {
        var o = BodyPicture(art);
        var collider = o.AddComponent<CircleCollider2D>();
        collider.radius = COLLIDER_RADIUS;
        collider.layer = BUMPER_LAYER;
        return o;
    });

    /// <summary>The question mark fades and spins while its bubble takes a new colour.</summary>
    static ObjectTemplate QuestionMark() => new("question", () =>
    {
        var o = Picture("question", "bubbles/question");
        o.AddComponent<Animator>().controller = BubbleClips.Question;
        return o;
    });

    /// <summary>The cannon body carries the cannon's controller.</summary>
    static ObjectTemplate Cannon() => new("cannon", () =>
    {
        var o = BodyPicture("bubbles/cannon");
        var animator = o.GetComponent<Animator>()!;
        animator.controller = BubbleClips.Cannon;
        o.AddComponent<CannonBubbleManager>().anim = animator;
        return o;
    });
}
