namespace LanternKits.Platform;

/// <summary>
/// The web as the game reaches it: a form POST answered with text and a GET of bytes. Both run off the game's
/// thread and never throw; a failure is a reply with its error text. <see cref="WebCalls"/> hands the replies
/// back on the game's thread.
/// </summary>
public interface IWebService
{
    Task<WebReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form);

    Task<WebReply> GetBytesAsync(string url);
}
