namespace LanternKits.Meta;

/// <summary>Home of the save store, so callers write <c>Utilities.PlayerPrefs</c> wherever LanternKits.Meta is imported.</summary>
public static partial class Utilities
{
}
