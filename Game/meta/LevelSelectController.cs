using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The world map. For now only the pending actions the game scene clears when a level starts.</summary>
public sealed partial class LevelSelectController : SceneComponent
{
    /// <summary>A level the map must show as newly unlocked; -1 for none.</summary>
    public static int NewUnlockedLevel = -1;
    /// <summary>The map marker must walk to the newly unlocked level.</summary>
    public static bool needUpdateMoveSquirrelIcon;

    static LevelSelectController() => EngineStatics.Register(() =>
    {
        NewUnlockedLevel = -1;
        needUpdateMoveSquirrelIcon = false;
    });
}
