namespace LanternKits.Meta;

/// <summary>One other game of the more-apps list.</summary>
public sealed class MoreVo
{
    public string appUrl = "", description = "", star = "", thumbnailUrl = "", title = "";
}
