namespace LanternKits.Platform;

/// <summary>
/// The headless host's decoder: reads a PNG's or a JPEG's size from its header and keeps no pixels, and records
/// every picture it was given, so tests see what would have been shown.
/// </summary>
public sealed class HeaderPictureDecoder : IPictureDecoder
{
    readonly List<string> decoded = new();

    /// <summary>Names of the pictures decoded so far.</summary>
    public IReadOnlyList<string> Decoded
    {
        get { lock (decoded) return decoded.ToArray(); }
    }

    public WebPicture? Decode(byte[] data, string name, out string error)
    {
        if (!PictureHeader.TryReadSize(data, out var width, out var height, out error)) return null;
        lock (decoded) decoded.Add(name);
        return new WebPicture(name, width, height);
    }
}
