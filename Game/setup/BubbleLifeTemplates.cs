using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// What a bubble's end shows: the burst of droplets and a ring a pop leaves, the kit's face flying to the kit
/// counter with the little burst there, and the gift opening. Added to the kind catalogue.
/// </summary>
public static class BubbleLifeTemplates
{
    /// <summary>Pops draw above the bubbles; the face flies above everything on the board.</summary>
    public const int POP_ORDER = 3, FACE_ORDER = 6;
    public const string POP_CLIP = "Pop", FLASH_CLIP = "Flash";
    /// <summary>The pop's ring grows from just under a bubble's size; the burst hides itself when its droplets are gone.</summary>
    public const float RING_TIME = 0.35f, POP_TIME = 0.55f;

    public static void Fill(BubblePrefabManager c)
    {
        c.popBurst = PopBurst();
        for (var i = 0; i < c.PopColours.Length && i < Palette.BubblePops.Length; i++) c.PopColours[i] = Palette.BubblePops[i];
        for (var i = 0; i < c.EndlessPopColours.Length && i < Palette.EndlessPops.Length; i++) c.EndlessPopColours[i] = Palette.EndlessPops[i];
        c.PlainPopColour = Palette.PlainPop;
        c.face = Face();
        c.Particle = Flash("KitCounterBurst", "effects/star_burst", 0.8f, 0.4f, 1.3f, FACE_ORDER);
        c.giftExplosion = Flash("GiftExplosion", "effects/gift_burst", 1f, 0.5f, 1.8f, POP_ORDER);
    }

    /// <summary>A few round droplets flung out and falling, and a ring that grows and fades. Made hidden.</summary>
    static ObjectTemplate PopBurst() => new("PopBurst", () =>
    {
        var o = new SceneObject("PopBurst");
        o.SetActive(false);
        o.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        var ring = new SceneObject("Ring", o);
        var image = ring.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("effects/pop_ring");
        image.sortingOrder = POP_ORDER;

        var droplets = o.AddComponent<ParticleBurst>();
        droplets.sprite = BubbleArt.Get("effects/droplet_round");
        droplets.count = 8;
        droplets.speedMin = 1.2f;
        droplets.speedMax = 2.6f;
        droplets.spawnRadius = 0.12f;
        droplets.gravity = new Vector2(0f, -6f);
        droplets.lifetimeMin = 0.3f;
        droplets.lifetimeMax = 0.5f;
        droplets.startScale = 1.5f;
        droplets.endScale = 0.5f;
        droplets.sortingOrder = POP_ORDER;
        droplets.Reserve(droplets.count);

        var clip = new AnimationClip(POP_TIME, name: POP_CLIP);
        clip.Scale("Ring").Key(0f, new Vector3(0.7f, 0.7f, 1f)).Key(RING_TIME, new Vector3(1.45f, 1.45f, 1f), Ease.EaseOut);
        clip.Alpha("Ring").Key(0f, 0.9f).Key(RING_TIME, 0f, Ease.EaseIn);
        clip.Event(POP_TIME, b => b.SetActive(false));
        o.Attach(new LegacyAnimation { defaultClip = POP_CLIP, playAutomatically = true }).AddClip(clip, POP_CLIP);
        return o;
    });

    /// <summary>The kit's happy face, with the tween that carries it to the counter.</summary>
    static ObjectTemplate Face() => new("KitFace", () =>
    {
        var o = new SceneObject("KitFace");
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("markers/kit_face");
        image.sortingOrder = FACE_ORDER;
        o.AddComponent<MovingQueue>();
        return o;
    });

    /// <summary>A picture that swells and fades once each time it is shown.</summary>
    public static ObjectTemplate Flash(string name, string art, float time, float fromScale, float toScale, int order) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get(art);
        image.sortingOrder = order;
        var clip = new AnimationClip(time, name: FLASH_CLIP);
        clip.Scale().Key(0f, new Vector3(fromScale, fromScale, 1f)).Key(time, new Vector3(toScale, toScale, 1f), Ease.EaseOut);
        clip.Alpha().Key(0f, 1f).Key(time * 0.4f, 1f).Key(time, 0f, Ease.EaseIn);
        o.Attach(new LegacyAnimation { defaultClip = FLASH_CLIP, playAutomatically = true }).AddClip(clip, FLASH_CLIP);
        o.SetActive(true);
        return o;
    });
}
