/*
 * Carries out form POSTs and byte GETs over one shared HttpClient and turns the outcome into a
 * WebReply. Both request methods check the address first, then pass their request and their own
 * byte cap to Send, which returns either the body or null with a reason. The POST path then
 * decodes the body as text, while the GET path hands the bytes on unchanged. Instances share the
 * client and differ only in their deadline.
 */
using System.Net;
using System.Text;

namespace LanternKits.Platform;

/// <summary>
/// The web through HttpClient: every request ends within <see cref="TimeoutSeconds"/> (reading the body
/// included), a reply larger than its cap is refused as it streams in, and only http and https are asked.
/// </summary>
public sealed class HttpWebService : IWebService
{
    public const double TimeoutSeconds = 5;
    /// <summary>Largest configuration reply read, in bytes.</summary>
    public const int MaxReplyBytes = 256 * 1024;
    /// <summary>Largest picture read, in bytes.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        ConnectTimeout = TimeSpan.FromSeconds(TimeoutSeconds),
        UseProxy = true,
    })
    {
        // Each request has its own deadline below; this is only the outer guard.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly TimeSpan timeout;

    public HttpWebService() : this(TimeSpan.FromSeconds(TimeoutSeconds)) { }

    /// <summary>A service with another deadline (tests of a reply that never ends).</summary>
    public HttpWebService(TimeSpan timeout) => this.timeout = timeout;

    public async Task<WebReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        if (!WebAddress.IsWeb(url)) return WebReply.Failed($"not a web address: {url}");
        using var content = new FormUrlEncodedContent(form);
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        var (bytes, error) = await Send(request, MaxReplyBytes).ConfigureAwait(false);
        if (bytes == null) return WebReply.Failed(error);
        try
        {
            // The second argument makes the decoder throw on malformed bytes instead of
            // substituting replacement characters, so damaged text becomes a failed reply.
            return WebReply.OfText(new UTF8Encoding(false, true).GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return WebReply.Failed("the reply is not UTF-8 text");
        }
    }

    public async Task<WebReply> GetBytesAsync(string url)
    {
        if (!WebAddress.IsWeb(url)) return WebReply.Failed($"not a web address: {url}");
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        var (bytes, error) = await Send(request, MaxPictureBytes).ConfigureAwait(false);
        return bytes == null ? WebReply.Failed(error) : WebReply.OfBytes(bytes);
    }

    async Task<(byte[]? bytes, string error)> Send(HttpRequestMessage request, int cap)
    {
        // One token spans connecting, headers and body. SendAsync returns once the headers are in,
        // so the token must also go to the body reads, or a stalled body could wait forever.
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            // An early refusal before any body is read. The length header may be absent, so the
            // count in the loop below is still needed.
            if (response.Content.Headers.ContentLength is { } length && length > cap)
                return (null, $"the reply is {length} bytes, more than the {cap} read");
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            while (true)
            {
                var n = await body.ReadAsync(buffer, deadline.Token).ConfigureAwait(false);
                if (n == 0) break;
                // Checked before writing, so the kept bytes never exceed the cap. With a cap of
                // 262144, a body of exactly that size passes and one more byte fails.
                if (kept.Length + n > cap) return (null, $"the reply is more than the {cap} bytes read");
                kept.Write(buffer, 0, n);
            }
            return (kept.ToArray(), "");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no complete reply within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
        {
            return (null, e.Message);
        }
    }
}
