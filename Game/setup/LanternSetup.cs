using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The four paper lanterns beside the launcher, on a canvas carried by the camera: red and blue to the left of
/// the waiting bubble, green and yellow to the right of the cat, each on a short pole, below the play area so a
/// tap on one never starts an aim. Their water rises as a glowing fill; full, they light up and pulse. Also the
/// glows, sparks and bursts that carry powers and fills between the lanterns, the board and the launcher, and the
/// fill offer.
/// </summary>
public static class LanternSetup
{
    public const int LANTERN_ORDER = 4, LANTERN_EFFECT_ORDER = 6, OFFER_ORDER = 20;
    /// <summary>A lantern's size on the canvas (the pictures are 144×192).</summary>
    static readonly Vector2 LanternSize = new(46f, 61f);
    // Centres from the canvas's lower corners: red and blue side by side at the left, green over yellow at the right.
    static readonly Vector2 RedAt = new(26f, 124f), BlueAt = new(76f, 124f);
    static readonly Vector2 GreenAt = new(-28f, 124f), YellowAt = new(-28f, 50f);
    const float POLE_WIDTH = 3f;
    /// <summary>The water fills rows 46 to 154 of the 192 rows of a lantern picture.</summary>
    const float WATER_TOP_ROW = 46f, WATER_ROWS = 108f, PICTURE_ROWS = 192f, PICTURE_WIDTH = 144f;
    const float GLOW_SIZE = 110f;
    const float APPEAR_TIME = 0.5f, PULSE_TIME = 1.6f, DEACTIVE_TIME = 0.45f;
    static readonly Color PoleColour = Color.FromHex("#2a1a14");

    public static Bottle Build(GameplayController controller, Camera camera)
    {
        var canvas = HudSetup.BuildCanvas(camera, "LanternCanvas", LANTERN_ORDER);
        var b = canvas.gameObject.AddComponent<Bottle>();
        // Keys 1 to 4 tap the lanterns as they stand, left to right and top down: red, blue, green, yellow.
        canvas.gameObject.AddComponent<UIKeyRow>().firstKey = KeyCode.Alpha1;
        b.gamePlayController = controller;
        b.booster = controller.booster;
        controller.bottles = b;

        Lantern(b, canvas.gameObject, Bottle.RED, "red", Palette.LanternRed, new Vector2(0f, 0f), RedAt);
        Lantern(b, canvas.gameObject, Bottle.BLUE, "blue", Palette.LanternBlue, new Vector2(0f, 0f), BlueAt);
        Lantern(b, canvas.gameObject, Bottle.GREEN, "green", Palette.LanternGreen, new Vector2(1f, 0f), GreenAt);
        Lantern(b, canvas.gameObject, Bottle.YELLOW, "yellow", Palette.LanternYellow, new Vector2(1f, 0f), YellowAt);

        b.redEffect = Glow("RedEffect", "lanterns/spark", Palette.LanternRed, 0.6f, 0.7f, 1.1f, loop: true, flies: true);
        b.blueEffect = Glow("BlueEffect", "lanterns/spark", Palette.LanternBlue, 0.6f, 0.7f, 1.1f, loop: true, flies: true);
        b.greenEffect = Glow("GreenEffect", "lanterns/spark", Palette.LanternGreen, 0.6f, 0.7f, 1.1f, loop: true, flies: true);
        b.yellowEffect = Glow("YellowEffect", "lanterns/spark", Palette.LanternYellow, 0.6f, 0.7f, 1.1f, loop: true, flies: true);
        b.ParticleRed = Glow("ParticleRed", "effects/star_burst", Palette.LanternRed, 1f, 0.4f, 1.1f, loop: false, flies: false);
        b.ParticleBlue = Glow("ParticleBlue", "effects/star_burst", Palette.LanternBlue, 1f, 0.4f, 1.1f, loop: false, flies: false);
        b.ParticleGreen = Glow("ParticleGreen", "effects/star_burst", Palette.LanternGreen, 1f, 0.4f, 1.1f, loop: false, flies: false);
        b.ParticleYellow = Glow("ParticleYellow", "effects/star_burst", Palette.LanternYellow, 1f, 0.4f, 1.1f, loop: false, flies: false);
        b.RedDrainExplosion = Glow("RedDrainExplosion", "effects/pop_ring", Palette.LanternRed, Bottle.DRAIN_TIME, 0.3f, 1.4f, loop: false, flies: false);
        b.BlueDrainExplosion = Glow("BlueDrainExplosion", "effects/pop_ring", Palette.LanternBlue, Bottle.DRAIN_TIME, 0.3f, 1.4f, loop: false, flies: false);
        b.GreenDrainExplosion = Glow("GreenDrainExplosion", "effects/pop_ring", Palette.LanternGreen, Bottle.DRAIN_TIME, 0.3f, 1.4f, loop: false, flies: false);
        b.YellowDrainExplosion = Glow("YellowDrainExplosion", "effects/pop_ring", Palette.LanternYellow, Bottle.DRAIN_TIME, 0.3f, 1.4f, loop: false, flies: false);
        b.lastEffect = Glow("LastEffect", "effects/star_burst", Palette.Glow, Bottle.POWER_LANDED_TIME, 0.5f, 1.5f, loop: false, flies: false);
        b.BlueParticle = Spark("BlueParticle", Palette.LanternBlue);
        b.RedParticle = Spark("RedParticle", Palette.LanternRed);
        b.YellowParticle = Spark("YellowParticle", Palette.LanternYellow);
        b.GreenParticle = Spark("GreenParticle", Palette.LanternGreen);
        return b;
    }

    static void Lantern(Bottle b, SceneObject canvas, int type, string colour, Color tint, Vector2 corner, Vector2 at)
    {
        var rt = new SceneObject("Lantern" + Bottle.ColourName(type), canvas).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = corner;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.sizeDelta = LanternSize;
        var root = rt.gameObject;

        // The pole the lantern stands on, down to the bottom of the view.
        var pole = UiKit.Box(root, "Pole", new Vector2(0f, -(LanternSize.Y / 2f + at.Y) / 2f), new Vector2(POLE_WIDTH, at.Y));
        var poleImage = pole.gameObject.AddComponent<UIImage>();
        poleImage.color = PoleColour;
        poleImage.raycastTarget = false;

        var glow = UiKit.Image(root, "Glow", "lanterns/glow", new Vector2(0f, -LanternSize.Y * 4f / PICTURE_ROWS), new Vector2(GLOW_SIZE, GLOW_SIZE));
        glow.color = tint.WithAlpha(0f);
        glow.raycastTarget = false;
        var body = UiKit.Image(root, "Body", "lanterns/" + colour, Vector2.Zero, LanternSize);
        body.raycastTarget = true;

        var waterHeight = LanternSize.Y * WATER_ROWS / PICTURE_ROWS;
        var waterCentre = LanternSize.Y / 2f - LanternSize.Y * WATER_TOP_ROW / PICTURE_ROWS - waterHeight / 2f;
        var waterBox = UiKit.Box(root, "Water", new Vector2(0f, waterCentre), new Vector2(LanternSize.X, waterHeight));
        var water = waterBox.gameObject.AddComponent<UIImage>();
        water.sprite = BubbleArt.Get("lanterns/" + colour + "_fill").Sub(colour + "_water", new RectF(0f, WATER_TOP_ROW, PICTURE_WIDTH, WATER_ROWS));
        water.fillMethod = FillMethod.Vertical;
        water.fillOrigin = 0;
        water.fillAmount = 0f;
        water.raycastTarget = false;

        var lit = UiKit.Image(root, "Lit", "lanterns/" + colour + "_lit", Vector2.Zero, LanternSize);
        lit.color = Color.white.WithAlpha(0f);
        lit.raycastTarget = false;

        var name = Bottle.ColourName(type);
        var anim = root.AddComponent<LegacyAnimation>();
        anim.AddClip(Appear(name + "Appear"), name + "Appear");
        anim.AddClip(Active(name + "Active"), name + "Active");
        anim.AddClip(Deactive(name + "Deactive"), name + "Deactive");

        var button = root.AddComponent<UIButton>();
        button.targetGraphic = body;
        button.onClick.AddListener(() => b.UseBottle(type));

        switch (type)
        {
            case Bottle.RED: b.bottleRed = root; b.redAnim = anim; b.redWater = water; b.redLight = glow.rectTransform; break;
            case Bottle.BLUE: b.bottleBlue = root; b.blueAnim = anim; b.blueWater = water; b.blueLight = glow.rectTransform; break;
            case Bottle.GREEN: b.bottleGreen = root; b.greenAnim = anim; b.greenWater = water; b.greenLight = glow.rectTransform; break;
            default: b.bottleYellow = root; b.yellowAnim = anim; b.yellowWater = water; b.yellowLight = glow.rectTransform; break;
        }
    }

    /// <summary>The lantern pops up on its pole.</summary>
    static AnimationClip Appear(string name)
    {
        var clip = new AnimationClip(APPEAR_TIME, name: name);
        clip.Scale().Key(0f, new Vector3(0.2f, 0.2f, 1f)).Key(0.3f, new Vector3(1.15f, 1.15f, 1f), Ease.EaseOut).Key(APPEAR_TIME, Vector3.One, Ease.EaseInOut);
        return clip;
    }

    /// <summary>Full: the lantern is lit and its glow breathes.</summary>
    static AnimationClip Active(string name)
    {
        var clip = new AnimationClip(PULSE_TIME, loop: true, name: name);
        clip.Float(SetAlpha, "Lit").Key(0f, 1f);
        clip.Float(SetAlpha, "Glow").Key(0f, 0.45f).Key(PULSE_TIME / 2f, 0.95f, Ease.EaseInOut).Key(PULSE_TIME, 0.45f, Ease.EaseInOut);
        clip.Scale().Key(0f, Vector3.One).Key(PULSE_TIME / 2f, new Vector3(1.06f, 1.06f, 1f), Ease.EaseInOut).Key(PULSE_TIME, Vector3.One, Ease.EaseInOut);
        return clip;
    }

    /// <summary>The power leaves or the lantern is drained: the light goes out with a shiver.</summary>
    static AnimationClip Deactive(string name)
    {
        var clip = new AnimationClip(DEACTIVE_TIME, name: name);
        clip.Float(SetAlpha, "Lit").Key(0f, 1f).Key(DEACTIVE_TIME, 0f, Ease.EaseIn);
        clip.Float(SetAlpha, "Glow").Key(0f, 1f).Key(DEACTIVE_TIME, 0f, Ease.EaseIn);
        clip.Scale().Key(0f, new Vector3(1.12f, 1.12f, 1f)).Key(0.15f, new Vector3(0.94f, 0.94f, 1f)).Key(DEACTIVE_TIME, Vector3.One, Ease.EaseOut);
        return clip;
    }

    static void SetAlpha(SceneObject o, float a)
    {
        var image = o.GetComponent<UIImage>();
        if (image != null) image.color = image.color.WithAlpha(Mathf.Clamp01(a));
    }

    /// <summary>A tinted picture in the world that swells (once, or breathing) while it shows; hidden until used.</summary>
    static SceneObject Glow(string name, string art, Color tint, float time, float fromScale, float toScale, bool loop, bool flies)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get(art);
        image.color = tint;
        image.sortingOrder = LANTERN_EFFECT_ORDER;
        var clip = new AnimationClip(time, loop: loop, name: "Show");
        var from = new Vector3(fromScale, fromScale, 1f);
        var to = new Vector3(toScale, toScale, 1f);
        if (loop) clip.Scale().Key(0f, from).Key(time / 2f, to, Ease.EaseInOut).Key(time, from, Ease.EaseInOut);
        else
        {
            clip.Scale().Key(0f, from).Key(time, to, Ease.EaseOut);
            clip.Alpha().Key(0f, 1f).Key(time * 0.5f, 1f).Key(time, 0f, Ease.EaseIn);
        }
        o.Attach(new LegacyAnimation { defaultClip = "Show", playAutomatically = true }).AddClip(clip, "Show");
        if (flies) o.AddComponent<MovingQueue>();
        return o;
    }

    /// <summary>The spark of a lantern-fill bubble: a bright point of the lantern's colour that arcs into its lantern.</summary>
    static ObjectTemplate Spark(string name, Color tint) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var image = o.AddComponent<SpriteRenderer>();
        image.sprite = BubbleArt.Get("lanterns/spark");
        image.color = tint;
        image.sortingOrder = LANTERN_EFFECT_ORDER;
        var clip = new AnimationClip(0.3f, loop: true, name: "Twinkle");
        clip.Scale().Key(0f, new Vector3(0.8f, 0.8f, 1f)).Key(0.15f, new Vector3(1.1f, 1.1f, 1f)).Key(0.3f, new Vector3(0.8f, 0.8f, 1f));
        o.Attach(new LegacyAnimation { defaultClip = "Twinkle", playAutomatically = true }).AddClip(clip, "Twinkle");
        o.AddComponent<MovingQueue>();
        return o;
    });
}
