namespace LanternKits.Platform;

/// <summary>Settings for a whole UI subtree: fade, buttons on or off, and pointer hits on or off.</summary>
public sealed class UIGroup : SceneComponent
{
    /// <summary>Multiplies the alpha of everything below.</summary>
    public float alpha = 1f;
    /// <summary>Off makes every button below non-interactable (it shows the disabled look).</summary>
    public bool interactable = true;
    /// <summary>Off lets pointer hits pass through everything below.</summary>
    public bool blocksRaycasts = true;
}
