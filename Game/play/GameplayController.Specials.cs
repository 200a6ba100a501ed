using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play;

// Registers of the bubbles that change between shots, filled by the board as it builds the level, and the
// upkeep each shot starts. The upkeep itself (smoke, cannons, question bubbles, the super-aim preview) comes
// with those bubbles; until then each step only ends.
public sealed partial class GameplayController
{
    public List<Bubble> lstSmokeBubble = new();
    public List<CannonBubbleManager> lstCannon = new();
    public List<Bubble> lstQuestion = new();
    /// <summary>The booster bar of the scene.</summary>
    public BoosterManager? booster;
    /// <summary>The four lanterns.</summary>
    public Bottle? bottles;

    public void AddToLstSmokeBubble(Bubble b) => lstSmokeBubble.Add(b);

    public void RemoveToLstSmokeBubble(Bubble b) => lstSmokeBubble.Remove(b);

    public void AddToListCannon(CannonBubbleManager c) => lstCannon.Add(c);

    public void RemoveToListCannon(CannonBubbleManager c) => lstCannon.Remove(c);

    /// <summary>Kits freed in this level.</summary>
    public List<Kid> KitList = new();

    public void AddKitToKitList(Kid k)
    {
        if (!KitList.Contains(k)) KitList.Add(k);
    }

    /// <summary>A popped lantern-fill marker fills the lantern of its colour; the spark into the lantern comes with the lanterns.</summary>
    public void PopLanternFill(int ID, Vector3 Pos)
    {
    }

    /// <summary>Smoke bubbles come and go after each shot.</summary>
    public IEnumerator UpdateSmokeBubble()
    {
        yield break;
    }

    /// <summary>Cannons fire after each shot.</summary>
    public IEnumerator UpdateCannonBubble()
    {
        yield break;
    }

    /// <summary>Question bubbles take new colours after a shot has been resolved.</summary>
    public IEnumerator UpdateQuestionMarkBubbles(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
    }

    /// <summary>The super-aim colour preview over the board, shown or taken away.</summary>
    public IEnumerator ToogleBlurBubbles(bool blur, float delay)
    {
        yield break;
    }

    /// <summary>Bubbles of a colour have popped: the lantern of that colour fills a step.</summary>
    public void UpdateBottleStatus(int bubbleType, bool isForced) { }
}
