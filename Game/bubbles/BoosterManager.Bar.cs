using LanternKits.Platform;

namespace LanternKits.Bubbles;

// The bar as a whole: shown when a level starts, locked during the intro, and the shop it opens.
public sealed partial class BoosterManager
{
    /// <summary>The shop panel the bar opens; while it is up the game takes no touches.</summary>
    public SceneObject? shopPanel;
    bool interactable = true;

    public bool Interactable => interactable;

    public void ShowBooster() => gameObject.SetActive(true);

    public void SetInteractable(bool value) => interactable = value;

    /// <summary>The shop is open over the game.</summary>
    public bool IsShopOpen() => SceneObject.Exists(shopPanel) && shopPanel!.activeInHierarchy;
}
