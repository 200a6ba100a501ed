namespace LanternKits.Platform;

/// <summary>Which outside addresses the game will ask for or open: absolute http and https addresses only.</summary>
public static class WebAddress
{
    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWeb(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && uri.Host.Length > 0;
    }
}
