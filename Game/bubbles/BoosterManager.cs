using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>The booster bar. The dragon-egg slot is shared with the anti-boosters the level calls for.</summary>
public sealed partial class BoosterManager : SceneComponent
{
    public SceneObject? dragonBubble, antiBadboon, antiDeath, antiLaternDrain;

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

    static void Show(SceneObject? button, bool visible)
    {
        if (SceneObject.Exists(button)) button!.SetActive(visible);
    }
}
