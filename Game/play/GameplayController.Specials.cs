using LanternKits.Board;
using LanternKits.Bubbles;

namespace LanternKits.Play;

// Registers of the bubbles that change between shots, filled by the board as it builds the level.
public sealed partial class GameplayController
{
    public List<Bubble> lstSmokeBubble = new();
    public List<CannonBubbleManager> lstCannon = new();
    public List<Bubble> lstQuestion = new();
    /// <summary>The booster bar of the scene.</summary>
    public BoosterManager? booster;

    public void AddToLstSmokeBubble(Bubble b) => lstSmokeBubble.Add(b);

    public void RemoveToLstSmokeBubble(Bubble b) => lstSmokeBubble.Remove(b);

    public void AddToListCannon(CannonBubbleManager c) => lstCannon.Add(c);

    public void RemoveToListCannon(CannonBubbleManager c) => lstCannon.Remove(c);
}
