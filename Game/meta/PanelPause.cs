using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>A press outside the open pause menu's panel resumes the game.</summary>
public sealed class PanelPause : SceneComponent
{
    public RectTransform? panel;

    protected internal override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || panel == null || !panel.gameObject.activeInHierarchy) return;
        if (panel.RectangleContainsScreenPoint(Input.mousePosition)) return;
        GameSceneController.instance?.ClosePauseIfClickOutside();
    }
}
