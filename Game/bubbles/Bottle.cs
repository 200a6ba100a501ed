using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// The four lanterns beside the launcher: red (fire), blue (water), green (vine) and yellow (sun). Popping bubbles
/// fills them; a full one tapped puts its power on the loaded bubble, and the powers of several add up. A lantern
/// that is not full offers a fill; a lantern-drain bubble empties them all. Lanterns a level gives no fill step
/// stay hidden.
/// </summary>
public sealed partial class Bottle : SceneComponent
{
    // Tap numbers of the lanterns.
    public const int RED = 1, BLUE = 2, GREEN = 3, YELLOW = 4;
    // Colour indexes: the colour bubble kinds.
    public const int COLOUR_BLUE = 0, COLOUR_RED = 1, COLOUR_YELLOW = 2, COLOUR_GREEN = 3;
    /// <summary>A lantern at this level or above is full and can be used.</summary>
    public const float FULL = 0.999f;

    public SceneObject? bottleRed, bottleBlue, bottleGreen, bottleYellow;
    public LegacyAnimation? redAnim, blueAnim, greenAnim, yellowAnim;
    /// <summary>The lanterns' contents: the fill amount is the lantern's level.</summary>
    public UIImage? redWater, blueWater, greenWater, yellowWater;
    /// <summary>The glow that carries a lantern's power to the launcher, or greets a spark.</summary>
    public SceneObject? redEffect, blueEffect, greenEffect, yellowEffect;
    /// <summary>The burst at the launcher as a power lands on the loaded bubble.</summary>
    public SceneObject? lastEffect;
    /// <summary>Shown at a lantern while it empties after use.</summary>
    public SceneObject? ParticleRed, ParticleBlue, ParticleYellow, ParticleGreen;
    public RectTransform? redLight, blueLight, greenLight, yellowLight;
    public SceneObject? RedDrainExplosion, BlueDrainExplosion, GreenDrainExplosion, YellowDrainExplosion;
    /// <summary>Sparks that fly from a popped lantern-fill bubble into its lantern.</summary>
    public ObjectTemplate? BlueParticle, RedParticle, YellowParticle, GreenParticle;
    public GameplayController? gamePlayController;
    public BoosterManager? booster;

    /// <summary>Element powers the lanterns put on the current shot; cleared by every shot.</summary>
    public static int EffectID;
    /// <summary>Level in which the lantern-full tutorial was last shown.</summary>
    public static int lastLevel;
    /// <summary>The lantern-full tutorial has been shown in the level being played.</summary>
    public static bool isShowed;

    /// <summary>
    /// Every way out of a level into the next one (the next level, the map, a retry): the lantern-full step may
    /// show again, but not in the level just left.
    /// </summary>
    public static void LeavingLevel(int level)
    {
        isShowed = false;
        lastLevel = level;
    }

    /// <summary>Times the lanterns were drained, and powers put on shots, in this level.</summary>
    public int timesDrained, powersUsed;

    static Bottle() => EngineStatics.Register(() =>
    {
        EffectID = 0;
        lastLevel = 0;
        isShowed = false;
    });

    GameplayController? Controller => SceneObject.Exists(gamePlayController) ? gamePlayController : GameplayController.Instance;

    static GameManager? Manager => GameManager.currentInstance;

    /// <summary>The fill step of a lantern by tap number; 0 keeps it out of the level.</summary>
    public static float FillStep(int type)
    {
        var m = Manager;
        if (m == null) return 0f;
        return type switch { RED => m.bombFill, BLUE => m.horzFill, GREEN => m.snakeFill, YELLOW => m.fireFill, _ => 0f };
    }

    /// <summary>Shows each lantern the level uses.</summary>
    public void ShowBottles()
    {
        gameObject.SetActive(true);
        for (var type = RED; type <= YELLOW; type++)
        {
            var lantern = Lantern(type);
            if (SceneObject.Exists(lantern)) lantern!.SetActive(FillStep(type) > 0f);
            var water = Water(type);
            if (water != null) water.fillAmount = 0f;
        }
    }

    /// <summary>The lanterns' entrance during the intro.</summary>
    public void AppearBottles()
    {
        if (FillStep(RED) > 0f) redAnim?.Play("RedAppear");
        if (FillStep(YELLOW) > 0f) yellowAnim?.Play("YellowAppear");
        if (FillStep(GREEN) > 0f) greenAnim?.Play("GreenAppear");
        if (FillStep(BLUE) > 0f) blueAnim?.Play("BlueAppear");
    }

    /// <summary>How full a lantern is, 0 to 1, by tap number.</summary>
    public float Level(int type) => Water(type)?.fillAmount ?? 0f;

    /// <summary>A bought fill: the lantern of the item fills to the top at once.</summary>
    public void FillBoughtLantern(Configurations.BoosterItem item)
    {
        var colour = item switch
        {
            Configurations.BoosterItem.LANDTERNFILL_BLUE => COLOUR_BLUE,
            Configurations.BoosterItem.LANDTERNFILL_RED => COLOUR_RED,
            Configurations.BoosterItem.LANDTERNFILL_YELLOW => COLOUR_YELLOW,
            Configurations.BoosterItem.LANDTERNFILL_GREEN => COLOUR_GREEN,
            _ => -1,
        };
        if (colour >= 0) Controller?.UpdateBottleStatus(colour, true);
    }

    // ---- Lookups by tap number ----

    public SceneObject? Lantern(int type) => type switch { RED => bottleRed, BLUE => bottleBlue, GREEN => bottleGreen, YELLOW => bottleYellow, _ => null };

    public UIImage? Water(int type) => type switch { RED => redWater, BLUE => blueWater, GREEN => greenWater, YELLOW => yellowWater, _ => null };

    public LegacyAnimation? Anim(int type) => type switch { RED => redAnim, BLUE => blueAnim, GREEN => greenAnim, YELLOW => yellowAnim, _ => null };

    SceneObject? EffectOf(int type) => type switch { RED => redEffect, BLUE => blueEffect, GREEN => greenEffect, YELLOW => yellowEffect, _ => null };

    SceneObject? ParticleOf(int type) => type switch { RED => ParticleRed, BLUE => ParticleBlue, GREEN => ParticleGreen, YELLOW => ParticleYellow, _ => null };

    SceneObject? DrainExplosionOf(int type)
        => type switch { RED => RedDrainExplosion, BLUE => BlueDrainExplosion, GREEN => GreenDrainExplosion, YELLOW => YellowDrainExplosion, _ => null };

    /// <summary>Tap number of a colour index (blue 0, red 1, yellow 2, green 3).</summary>
    public static int TypeOfColour(int colour) => colour switch
    {
        COLOUR_BLUE => BLUE,
        COLOUR_RED => RED,
        COLOUR_YELLOW => YELLOW,
        COLOUR_GREEN => GREEN,
        _ => 0,
    };

    public static string ColourName(int type) => type switch { RED => "Red", BLUE => "Blue", GREEN => "Green", YELLOW => "Yellow", _ => "" };

    /// <summary>Where a lantern's water shows in the world (the lanterns are drawn on a canvas carried by the camera).</summary>
    public static Vector3 WorldPointOf(UIImage? water)
    {
        var cam = Camera.Main;
        if (water == null) return Vector3.Zero;
        if (cam == null) return water.transform.position;
        var s = water.rectTransform.screenCenter;
        var p = cam.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0f));
        return new Vector3(p.X, p.Y, EFFECT_DEPTH);
    }

    /// <summary>Lantern effects sit in front of the board and the launcher.</summary>
    public const float EFFECT_DEPTH = -3f;
}
