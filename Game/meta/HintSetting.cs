using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The settings' hint switch: whether the hint button shows in play (and H asks for hints), kept in the save.</summary>
public sealed class HintSetting : SceneComponent
{
    public CustomToggle? Toggle;

    /// <summary>The hint button shows in play.</summary>
    public static bool ButtonShown => !Utilities.PlayerPrefs.HasKey(SaveKeys.HINT_BUTTON)
        ? SaveKeys.HINT_BUTTON_DEFAULT
        : Utilities.PlayerPrefs.GetBool(SaveKeys.HINT_BUTTON);

    /// <summary>Opening the panel shows the stored choice.</summary>
    protected internal override void OnEnable() => Toggle?.SetToggle(ButtonShown);

    /// <summary>Setting the same value again (the panel opening) writes nothing.</summary>
    public static void Store(bool shown)
    {
        if (shown == ButtonShown) return;
        Utilities.PlayerPrefs.SetBool(SaveKeys.HINT_BUTTON, shown);
        Utilities.PlayerPrefs.Flush();
    }
}
