namespace LanternKits.Platform;

/// <summary>What came back from a web request: the text or bytes of a successful reply, or why it failed.</summary>
public sealed class WebReply
{
    WebReply(bool ok, string text, byte[]? bytes, string error)
    {
        Ok = ok;
        Text = text;
        Bytes = bytes;
        Error = error;
    }

    public bool Ok { get; }
    public string Text { get; }
    public byte[]? Bytes { get; }
    /// <summary>Empty when <see cref="Ok"/>.</summary>
    public string Error { get; }

    public static WebReply OfText(string text) => new(true, text, null, "");
    public static WebReply OfBytes(byte[] bytes) => new(true, "", bytes, "");
    public static WebReply Failed(string error) => new(false, "", null, error);
}
