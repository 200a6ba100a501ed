using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>A short sharing message with its picture (one of the ";"-separated addresses, downloaded).</summary>
public sealed class TwiterShare
{
    public WebPicture? twitterImage;
    public string message = "", picture = "";
}
