using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// The bot's use of the lanterns, as a player uses them: before a shot it looks at the lanterns it can see full,
/// and taps one when that power on the loaded bubble makes the best shot clearly better than the shot it has.
/// Powers add up over several taps, each judged on the bubble as it then is.
/// </summary>
public sealed class LanternChoice
{
    /// <summary>How much better (in the judge's values) the powered shot must be to spend a full lantern on it.</summary>
    public const float GAIN = 12f;

    /// <summary>The lantern (tap number) worth tapping before the planned shot, or 0.</summary>
    public static int Choose(GameplayController ctrl, ShotPlanner planner, in ShotPlanner.Plan plan)
    {
        var lanterns = ctrl.bottles;
        var loaded = ctrl._loadedBubble;
        if (!plan.Found || plan.Swap || !SceneObject.Exists(lanterns) || !SceneObject.Exists(loaded)) return 0;
        var best = 0;
        var bestValue = plan.Value + GAIN;
        for (var type = Bottle.RED; type <= Bottle.YELLOW; type++)
        {
            var lantern = lanterns!.Lantern(type);
            if (!SceneObject.Exists(lantern) || !lantern!.activeInHierarchy || lanterns.Level(type) < Bottle.FULL || !lanterns.CheckValid(type)) continue;
            var powered = planner.BestWithPower(loaded!.ID, loaded.effectID | Bottle.Bit(type));
            if (!powered.Found || powered.Value <= bestValue) continue;
            best = type;
            bestValue = powered.Value;
        }
        return best;
    }

    /// <summary>Where a finger taps a lantern: the middle of its picture, in screen pixels.</summary>
    public static Vector2 ScreenPoint(Bottle lanterns, int type)
    {
        var water = lanterns.Water(type);
        return water != null ? water.rectTransform.screenCenter : Vector2.Zero;
    }
}
