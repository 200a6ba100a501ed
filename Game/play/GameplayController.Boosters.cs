using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play;

// What boosters and the power panel do to the launcher and the aim guide.
public sealed partial class GameplayController
{
    /// <summary>Random-colour placeholder kind a bomb power leaves in the launcher.</summary>
    public const int RANDOM_COLOUR_KIND = 27;

    /// <summary>
    /// 2: the aim guide shows its long continuation. 1: the loaded bubble (else the waiting one) becomes a
    /// question bubble; 0: a random-colour bubble. Other values do nothing.
    /// </summary>
    public void PowerUp(int id)
    {
        switch (id)
        {
            case 2:
                _arrowUpgraded = true;
                needUpdateArrowPosition = true;
                break;
            case 0 or 1:
                var b = SceneObject.Exists(_loadedBubble) ? _loadedBubble : SceneObject.Exists(_waitingBubble) ? _waitingBubble : null;
                b?.SetBubbleColor(id == 1 ? Bubble.QUESTION : RANDOM_COLOUR_KIND, 0, false, 0, -1);
                break;
        }
    }
}
