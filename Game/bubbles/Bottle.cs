using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>The four lanterns. For now only the calls play makes at the start of a level and at each shot.</summary>
public sealed partial class Bottle : SceneComponent
{
    /// <summary>Element powers the lanterns put on the current shot; cleared by every shot.</summary>
    public static int EffectID;

    static Bottle() => EngineStatics.Register(() => EffectID = 0);

    /// <summary>Shows the lanterns as the level starts.</summary>
    public void ShowBottles() => gameObject.SetActive(true);

    /// <summary>The lanterns' entrance during the intro.</summary>
    public void AppearBottles() { }

    /// <summary>Empties every lantern in use (a lantern-drain bubble was hit).</summary>
    public void DrainLanterns() => timesDrained++;

    /// <summary>Times the lanterns were drained in this level.</summary>
    public int timesDrained;
}
