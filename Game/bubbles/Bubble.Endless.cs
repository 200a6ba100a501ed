using System.Numerics;
using LanternKits.Board;

namespace LanternKits.Bubbles;

// How a bubble of the endless board looks: its body from the endless pictures, a turning ring on a changing
// bubble, a trapped kit on a rescue bubble.
public sealed partial class Bubble
{
    void ShowEndlessKind()
    {
        ShowingPart = CopyPart(BubblePrefabManager.GetEndlessPrefab(ID), transform, Vector3.Zero, unitScale: false);
        TakeBodyParts();
        var body = ShowingPart?.transform;
        if (EndlessPalette.IsChanging(ID))
        {
            AccessoryPart = CopyPart(BubblePrefabManager.instance?.ChangingRing, body, MarkerOffset, true);
        }
        else if (EndlessPalette.IsRescue(ID))
        {
            // The kit flies free when its bubble pops or falls, and pays as a kit does in a level.
            subID = MARKER_KIT;
            var unused = -1;
            AccessoryPart = CopyPart(BubblePrefabManager.GetPrefab(BubblePrefabManager.KIT, ref unused), body, KitOffset, true);
        }
        a_transform = AccessoryPart?.transform;
        firePart = vinePart = sunPart = waterPart = ShowingPart;
    }
}
