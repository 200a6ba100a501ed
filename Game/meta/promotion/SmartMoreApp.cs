namespace LanternKits.Meta;

/// <summary>One tile of the smart more-apps screen: the address it opens and its picture.</summary>
public sealed class SmartMoreApp
{
    public string url = "", image = "";
}
