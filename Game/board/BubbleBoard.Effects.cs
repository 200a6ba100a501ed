using LanternKits.Bubbles;

namespace LanternKits.Board;

// Area powers (fire, water, vine, sun and their mixes). Landings and resolutions fire them through here;
// the regions they clear are not drawn up yet, so a power only hands its wait to the end-of-level check.
public sealed partial class BubbleBoard
{
    /// <summary>Fires the power of <paramref name="root"/>, by its element marks.</summary>
    public void UpdateProccessListForSpecialBubble(Bubble? root, List<Bubble>? container, List<Bubble>? checkList)
    {
        if (root == null) return;
        if (_gameplayController != null) _gameplayController.waitToFinishTime = movingDelay;
    }
}
