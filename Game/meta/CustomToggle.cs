using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>An on/off switch: shows one of two looks and tells its listener the new state.</summary>
public sealed class CustomToggle : SceneComponent
{
    /// <summary>Raised with the new state whenever the switch is flipped or set.</summary>
    public event Action<bool>? toggleDelegate;
    public bool toggleState = true;
    /// <summary>Shown while the switch is on, and while it is off.</summary>
    public SceneObject? OnGroup, OffGroup;

    /// <summary>The switch's button: flips it.</summary>
    public void Toggle()
    {
        AudioClipManager.instance?.TapButton();
        SetToggle(!toggleState);
    }

    /// <summary>Sets the switch and tells the listener, so that opening a panel also applies the stored state.</summary>
    public void SetToggle(bool enable)
    {
        toggleState = enable;
        if (SceneObject.Exists(OnGroup)) OnGroup!.SetActive(enable);
        if (SceneObject.Exists(OffGroup)) OffGroup!.SetActive(!enable);
        toggleDelegate?.Invoke(enable);
    }
}
