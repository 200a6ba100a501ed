using LanternKits.Platform;

namespace LanternKits.Meta;

// Pictures from the configuration's addresses.
public sealed partial class PexoLib
{
    /// <summary>The address ends in a three-character extension (".png", ".jpg"): its last "." is 4 from the end.</summary>
    public static bool HasThreeLetterExtension(string? url)
        => !string.IsNullOrEmpty(url) && url.LastIndexOf('.') + 4 == url.Length;

    /// <summary>
    /// Downloads a picture whose address ends in a three-character extension. <paramref name="done"/> gets the
    /// picture, or null after the error was logged (a refused address fails the same way), on the game's thread.
    /// </summary>
    public static void DownloadImage(string url, string name, Action<WebPicture?> done)
    {
        if (!HasThreeLetterExtension(url))
        {
            Log.Info($"pexo picture {name}: the address does not end in a three-letter extension: {ForLog(url)}");
            done(null);
            return;
        }
        DownloadAnyImage(url, name, done);
    }

    /// <summary>Downloads a picture whatever its address ends with (the install list's icons have their own rule).</summary>
    public static void DownloadAnyImage(string url, string name, Action<WebPicture?> done)
    {
        if (!WebAddress.IsWeb(url))
        {
            Log.Info($"pexo picture {name}: not an http or https address: {ForLog(url)}");
            done(null);
            return;
        }
        WebCalls.GetPicture(url, name, (picture, error) =>
        {
            if (picture == null) Log.Info($"pexo picture {name} from {ForLog(url)}: {ForLog(error)}");
            done(picture);
            pexoLib?.Changed();
        });
    }
}
