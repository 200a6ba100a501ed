using LanternKits.Platform;

namespace LanternKits.Board;

/// <summary>
/// Sits on a cannon bubble's image and, every few shots, fires a bubble of one of its colours into the
/// nearest empty cell. The board sets it up from the level's cannon profile.
/// </summary>
public sealed partial class CannonBubbleManager : SceneComponent
{
    /// <summary>The cannon bubble's cell.</summary>
    public int _OrgPositionX, _OrgPositionY;
    /// <summary>From the level's profile; the firing rule does not use it.</summary>
    public int range;
    /// <summary>The cannon fires on every freq-th shot.</summary>
    public int freq;
    /// <summary>The colour kinds it can fire.</summary>
    public int[] randomrange = Array.Empty<int>();
    /// <summary>Shots counted since it last fired.</summary>
    public int count;
}
