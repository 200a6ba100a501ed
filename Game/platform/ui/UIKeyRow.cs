namespace LanternKits.Platform;

/// <summary>
/// Number keys for a row of buttons: the buttons below this object that can be pressed now, in reading order,
/// answer to <see cref="firstKey"/> and the keys after it, as a tap on them would.
/// </summary>
public sealed class UIKeyRow : SceneComponent
{
    public KeyCode firstKey = KeyCode.Alpha1;
}
