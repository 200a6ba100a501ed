namespace LanternKits.Platform;

/// <summary>Where no browser is at hand (the headless host): the address is logged and kept, not opened.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        Log.Info($"Open address (no browser here): {url}");
        return true;
    }
}
