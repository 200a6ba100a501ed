namespace LanternKits.Platform;

/// <summary>Turns downloaded PNG or JPEG bytes into a picture. Called off the game's thread; never throws.</summary>
public interface IPictureDecoder
{
    /// <summary>The decoded picture, or null with the reason in <paramref name="error"/>.</summary>
    WebPicture? Decode(byte[] data, string name, out string error);
}
