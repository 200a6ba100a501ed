using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// What the bot does when a tutorial step waits for a lantern, as a player who reads the step does: it taps the
/// lanterns the step names — a full one while the step waits for lantern powers, an empty one while it waits for a
/// purchase (which opens the shop's offer of a fill).
/// </summary>
public static class TutorialLanterns
{
    /// <summary>The lantern (tap number) to use for a step that waits for lantern powers, or 0.</summary>
    public static int ToUse(GameplayController ctrl) => TutorialController.FillLantern > 0 ? Pick(ctrl, full: true) : 0;

    /// <summary>The lantern (tap number) to tap for a step that waits for a purchase, or 0.</summary>
    public static int ToFill(GameplayController ctrl) => TutorialController.isWaitingCoin ? Pick(ctrl, full: false) : 0;

    // The lanterns the step names first; any other shown one if none of those will do.
    static int Pick(GameplayController ctrl, bool full)
    {
        if (!SceneObject.Exists(ctrl.bottles)) return 0;
        var lanterns = ctrl.bottles!;
        var named = Named(TutorialController.instance?.ItemShowing);
        for (var pass = 0; pass < 2; pass++)
            for (var type = Bottle.RED; type <= Bottle.YELLOW; type++)
            {
                if (pass == 0 && (named & Bottle.Bit(type)) == 0) continue;
                if (!Shown(lanterns, type)) continue;
                var isFull = lanterns.Level(type) >= Bottle.FULL;
                if (full ? isFull && lanterns.CheckValid(type) : !isFull) return type;
            }
        return 0;
    }

    static bool Shown(Bottle lanterns, int type) => lanterns.Lantern(type) is { } l && SceneObject.Exists(l) && l.activeInHierarchy;

    /// <summary>The lanterns a step names, as power bits.</summary>
    static int Named(TutorialItem? step)
    {
        if (step == null) return 0;
        var bits = 0;
        if (step.fillBomb) bits |= Bottle.Bit(Bottle.RED);
        if (step.fillHorz) bits |= Bottle.Bit(Bottle.BLUE);
        if (step.fillSnake) bits |= Bottle.Bit(Bottle.GREEN);
        if (step.fillFirework) bits |= Bottle.Bit(Bottle.YELLOW);
        return bits;
    }
}
