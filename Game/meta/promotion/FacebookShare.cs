namespace LanternKits.Meta;

/// <summary>Texts for sharing the game on a social network.</summary>
public sealed class FacebookShare
{
    public string name = "", caption = "", description = "", link = "", picture = "";
}
