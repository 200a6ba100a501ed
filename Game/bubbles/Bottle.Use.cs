using System.Collections;
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// Tapping a lantern: a full one sends its power to the loaded bubble and empties; one that is not full offers a fill.
public sealed partial class Bottle
{
    public const float POWER_LEAVES_TIME = 0.45f, POWER_FLIGHT_TIME = 1.3f, POWER_LANDED_TIME = 1.05f, TUTORIAL_DELAY = 0.3f;
    /// <summary>A lantern empties by this much every <see cref="EMPTY_STEP_TIME"/> seconds (about a second from full).</summary>
    public const float EMPTY_STEP = 0.02f, EMPTY_STEP_TIME = 0.02f;
    /// <summary>The power rises a little on its way to the launcher.</summary>
    static readonly Vector3 PowerArc = new(0f, 0.8f, 0f);

    /// <summary>A tap on lantern <paramref name="type"/> (1 red, 2 blue, 3 green, 4 yellow).</summary>
    public void UseBottle(int type)
    {
        var c = Controller;
        if (c == null) return;
        if (c.State is GameplayController.STATE_DEFEAT or GameplayController.STATE_VICTORY || c.ShotUnderWay) return;
        AudioClipManager.instance?.LanternTap();
        var water = Water(type);
        if (water == null) return;
        if (water.fillAmount >= FULL)
        {
            var loaded = c._loadedBubble;
            if (!CheckValid(type) || !SceneObject.Exists(loaded)) return;
            var effect = EffectOf(type);
            if (SceneObject.Exists(effect)) effect!.transform.position = WorldPointOf(water);
            StartSequence(UseBottleInside(effect, PowerKind(type), Anim(type), null, water, ParticleOf(type), ColourName(type) + "Deactive"));
            (booster ?? c.booster)?.UpdateColor(loaded!.ID, loaded.ShowingPart?.name ?? "", type);
            c.State = (int)Configurations.State.USINGLANTERN;
            EffectID += Bit(type);
            powersUsed++;
            return;
        }
        ShowFillOffer(type);
    }

    /// <summary>Whether the lantern's power may go on the loaded bubble now: each power once a bubble, and none while a booster acts.</summary>
    public bool CheckValid(int type)
    {
        if (Controller?.State == (int)Configurations.State.USINGBOOSTER) return false;
        var e = EffectID;
        return type switch
        {
            RED => e % 2 == 0,
            BLUE => !(e > 1 && e % 4 > 1),
            GREEN => e < 4 || e % 8 < 4,
            YELLOW => e <= 7,
            _ => true,
        };
    }

    /// <summary>The power leaves the lantern, which empties, flies to the launcher and lands on the loaded bubble.</summary>
    public IEnumerator UseBottleInside(SceneObject? obj, int ID, LegacyAnimation? anim, RectTransform? light, UIImage water,
        SceneObject? particle, string deactive)
    {
        var c = Controller;
        c?.SetBubbleSwapping(true);
        var at = WorldPointOf(water);
        if (SceneObject.Exists(obj))
        {
            obj!.transform.position = at;
            obj.SetActive(true);
        }
        yield return Wait.Seconds(POWER_LEAVES_TIME);

        if (SceneObject.Exists(particle))
        {
            particle!.transform.position = at;
            particle.SetActive(true);
        }
        anim?.Play(deactive);
        StartSequence(Reset(water));
        var launcher = c?.LoadedPosition;
        if (SceneObject.Exists(obj) && launcher != null)
            obj!.GetComponent<MovingQueue>()?.moveTo(new Vector3(launcher.position.X, launcher.position.Y, EFFECT_DEPTH),
                POWER_FLIGHT_TIME * 0.9f, PowerArc);
        yield return Wait.Seconds(POWER_FLIGHT_TIME);

        if (SceneObject.Exists(lastEffect))
        {
            if (launcher != null) lastEffect!.transform.position = new Vector3(launcher.position.X, launcher.position.Y, EFFECT_DEPTH);
            lastEffect!.SetActive(true);
        }
        c?.UpdateLoadedBubble(ID);
        var landedAt = Time.time;
        // The step that says what the power does comes up as the power lands, while its burst still plays, once the
        // step that asked for the power has gone.
        TutorialController.FillLantern -= 1;
        yield return Wait.Seconds(TUTORIAL_DELAY);
        var level = GlobalData.GetCurrentLevel();
        // The step marks itself shown, and only when the level has one.
        if (lastLevel != level && !isShowed && TutorialController.FillLantern <= 0)
            TutorialController.instance?.ShowTutorial(level, TutorialAppear.laternIsFull);
        yield return Wait.Seconds(POWER_LANDED_TIME - (Time.time - landedAt));

        if (SceneObject.Exists(obj)) obj!.SetActive(false);
        if (SceneObject.Exists(particle)) particle!.SetActive(false);
        if (SceneObject.Exists(lastEffect)) lastEffect!.SetActive(false);
        c?.SetBubbleSwapping(false);
    }

    /// <summary>Empties a lantern at a step every <see cref="EMPTY_STEP_TIME"/> seconds, counted on the clock rather than in frames, so about a second from full.</summary>
    public IEnumerator Reset(UIImage water)
    {
        while (water.fillAmount > 0f)
        {
            water.fillAmount -= EMPTY_STEP / EMPTY_STEP_TIME * Time.deltaTime;
            yield return Wait.Frame;
        }
    }

    /// <summary>The element bubble kind a lantern's power gives: fire, water, vine, sun.</summary>
    public static int PowerKind(int type) => type switch { RED => Bubble.FIRE, BLUE => Bubble.WATER, GREEN => Bubble.VINE, YELLOW => Bubble.SUN, _ => 0 };

    /// <summary>The lantern's bit of <see cref="EffectID"/>.</summary>
    public static int Bit(int type) => type switch
    {
        RED => Bubble.EFFECT_FIRE,
        BLUE => Bubble.EFFECT_WATER,
        GREEN => Bubble.EFFECT_VINE,
        YELLOW => Bubble.EFFECT_SUN,
        _ => 0,
    };

    /// <summary>The fill a player can buy for a lantern.</summary>
    public static Configurations.BoosterItem FillItem(int type) => type switch
    {
        RED => Configurations.BoosterItem.LANDTERNFILL_RED,
        BLUE => Configurations.BoosterItem.LANDTERNFILL_BLUE,
        GREEN => Configurations.BoosterItem.LANDTERNFILL_GREEN,
        _ => Configurations.BoosterItem.LANDTERNFILL_YELLOW,
    };

    // ---- The fill offer ----

    /// <summary>Offers a fill of a lantern that is not full: the shop's offer to buy it (a scene without a shop offers none).</summary>
    public void ShowFillOffer(int type)
    {
        var item = FillItem(type);
        var helps = SpriteManager._instance?.helps;
        // The shop's picture of the fill when there is one, else the lantern itself.
        var picture = helps != null && (int)item < helps.Length ? helps[(int)item] : null;
        picture ??= Lantern(type)?.transform.Find("Body")?.gameObject.GetComponent<UIImage>()?.sprite;
        if (CartController.cartcontroller is { } shop && SceneObject.Exists(shop.gameObject))
            shop.ShowBuyBoosterPopup(item, CoinManager.PriceOf(item), picture, GameTexts.LanternFills[CartController.LanternOf(item)]);
    }
}
