using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// The booster bar of the game scene: rainbow, super aim, super swap and the dragon egg, whose slot the
/// anti-boosters take when the level holds the bubbles they counter. Counts live in the stored preferences.
/// </summary>
public sealed partial class BoosterManager : SceneComponent
{
    // Scene object names of the bar buttons; a tap is told apart by them.
    public const string RAINBOW_BUTTON = "RainbowBubble", SUPERAIM_BUTTON = "SuperAim", SUPERSWAP_BUTTON = "SuperSwap";
    public const string DRAGONEGG_BUTTON = "DragonEgg", ANTIBADBOON_BUTTON = "AntiBadboon", ANTIDEATH_BUTTON = "AntiDeath";
    public const string ANTILANTERNDRAIN_BUTTON = "AntiLanternDrain";

    public GameplayController? gamePlayController;
    public SceneObject? rainBow, superAim, superSwap, dragonBubble, antiBadboon, antiDeath, antiLaternDrain;
    /// <summary>The launcher's barrel; super swap shows <c>sprites[0]</c> on it.</summary>
    public SpriteRenderer? barrel;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    /// <summary>The shop the empty badges lead to.</summary>
    public CartController? shop;
    public Animator? anim;
    public MovingQueue? movingQueue;
    /// <summary>The super-swap third launcher bubble is in use for the rest of the level.</summary>
    public bool isBubbleQueue;

    int rainBowCount, superAimCount, superSwapCount, dragonEggCount, antiBadboonCount, antiDeathCount, antiLaternDrainCount;

    public int _rainbowCount { get => rainBowCount; set => rainBowCount = value; }
    public int _superAimCount { get => superAimCount; set => superAimCount = value; }
    public int _superSwapCount { get => superSwapCount; set => superSwapCount = value; }
    public int _dragonEggCount { get => dragonEggCount; set => dragonEggCount = value; }
    public int _antiBadboonCount { get => antiBadboonCount; set => antiBadboonCount = value; }
    public int _antiDeathCount { get => antiDeathCount; set => antiDeathCount = value; }
    public int _antiLaternDrainCount { get => antiLaternDrainCount; set => antiLaternDrainCount = value; }

    /// <summary>
    /// The board calls this for every death bubble (13), lantern-drain bubble (64) and bad-boon marker (14) it
    /// creates; the matching anti-booster takes the shared slot. Any other value brings back the dragon egg.
    /// </summary>
    public void SetActiveAntiBooster(int type)
    {
        switch (type)
        {
            case Bubble.DEATH:
                Show(dragonBubble, false);
                Show(antiDeath, true);
                break;
            case Bubble.LANTERN_DRAIN:
                Show(dragonBubble, false);
                Show(antiLaternDrain, true);
                break;
            case Bubble.MARKER_BAD_BOON:
                Show(dragonBubble, false);
                Show(antiBadboon, true);
                break;
            default:
                Show(antiDeath, false);
                Show(antiLaternDrain, false);
                Show(antiBadboon, false);
                Show(dragonBubble, true);
                break;
        }
    }

    /// <summary>The bar button of a stored booster, or null for the items used at once.</summary>
    public SceneObject? ButtonOf(Configurations.BoosterItem item) => item switch
    {
        Configurations.BoosterItem.RAINBOW => rainBow,
        Configurations.BoosterItem.SUPERAIM => superAim,
        Configurations.BoosterItem.SUPERSWAP => superSwap,
        Configurations.BoosterItem.DRAGONEGG => dragonBubble,
        Configurations.BoosterItem.ANTI_BADBOON => antiBadboon,
        Configurations.BoosterItem.ANTI_DEATH => antiDeath,
        Configurations.BoosterItem.ANTI_LATERNDRAIN => antiLaternDrain,
        _ => null,
    };

    /// <summary>Sets the cached count of a stored booster, as the shop does after a purchase.</summary>
    public void SetCachedCount(Configurations.BoosterItem item, int count)
    {
        switch (item)
        {
            case Configurations.BoosterItem.RAINBOW: rainBowCount = count; break;
            case Configurations.BoosterItem.SUPERAIM: superAimCount = count; break;
            case Configurations.BoosterItem.SUPERSWAP: superSwapCount = count; break;
            case Configurations.BoosterItem.DRAGONEGG: dragonEggCount = count; break;
            case Configurations.BoosterItem.ANTI_BADBOON: antiBadboonCount = count; break;
            case Configurations.BoosterItem.ANTI_DEATH: antiDeathCount = count; break;
            case Configurations.BoosterItem.ANTI_LATERNDRAIN: antiLaternDrainCount = count; break;
        }
    }

    static void Show(SceneObject? button, bool visible)
    {
        if (SceneObject.Exists(button)) button!.SetActive(visible);
    }
}
