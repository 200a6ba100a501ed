/*
 * Runs a small HTTP server on the loopback address that stands in for the promotion service. The
 * caller constructs it, calls TryStart, and goes on to Serve only if that returned true; Serve
 * then hands requests to Answer one at a time until its token is cancelled. Answer asks Refusal
 * first and, when that has no objection, lets Reply pick a response by method and path. Both
 * return a status, content type and body, so Answer alone writes to the response.
 */
using System.Net;
using System.Text;
using LanternKits.Fuzz;
using LanternKits.Meta;

namespace LanternKits.PromoServer;

/// <summary>
/// Answers the game's four promotion requests with the sample configuration (its addresses pointing back here),
/// serves the pictures by name and a small page for each game the configuration promotes.
/// </summary>
public sealed class SampleService
{
    public const int DEFAULT_PORT = 8765;

    readonly HttpListener listener = new();
    readonly string pictures;

    public SampleService(int port, string pictures)
    {
        // Base has no trailing slash because paths are appended to it, while HttpListener accepts
        // only prefixes that end in one; hence the slash added below.
        Base = $"http://127.0.0.1:{port}";
        this.pictures = pictures;
        listener.Prefixes.Add(Base + "/");
    }

    public string Base { get; }

    /// <summary>
    /// On false, why holds a message fit to show the user; on true it is empty. The folder is
    /// checked before the listener starts, so a missing folder never opens the port.
    /// </summary>
    public bool TryStart(out string why)
    {
        why = "";
        if (!Directory.Exists(pictures))
        {
            why = $"no pictures at {pictures} (tools/make-art --promo-only draws them)";
            return false;
        }
        try
        {
            listener.Start();
            return true;
        }
        catch (HttpListenerException e)
        {
            why = $"cannot listen at {Base}: {e.Message} (another port: --port N)";
            return false;
        }
    }

    public async Task Serve(CancellationToken stop)
    {
        // GetContextAsync takes no token. Stopping the listener on cancellation makes the pending
        // wait fail; without this the loop would notice the stop only after another request came
        // in.
        using var _ = stop.Register(listener.Stop);
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Any exception once stop is requested counts as a normal end. A listener error
            // without a stop request also ends the loop quietly, so the caller sees no exception.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            // This runs synchronously: the next request is not taken until this one is finished.
            Answer(context);
        }
    }

    /// <summary>Requests the service reads a body from are forms of a few fields; anything longer is refused.</summary>
    public const long MaxFormBytes = 64 * 1024;

    /// <summary>
    /// Answers one request. Whatever goes wrong with it (a client gone, a request the listener already refused)
    /// ends only that request: the service keeps serving.
    /// </summary>
    void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var path = request.Url?.AbsolutePath ?? "/";
        try
        {
            var (status, type, body) = Refusal(request) ?? Reply(request.HttpMethod, path);
            var response = context.Response;
            response.StatusCode = status;
            response.ContentType = type;
            // HTTP requires a 405 response to name the methods that are allowed.
            if (status == 405) response.AddHeader("Allow", "GET, POST");
            // The length must be set before the first write, which sends the headers.
            response.ContentLength64 = body.Length;
            response.OutputStream.Write(body);
            response.Close();
            Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.HttpMethod} {path} -> {status}");
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            Console.WriteLine($"{DateTime.Now:HH:mm:ss} {request.HttpMethod} {path} -> not answered: {e.Message}");
            // Drops the connection rather than leaving the client waiting; the response may
            // already be disposed, which is fine here.
            try { context.Response.Abort(); }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>A request no address here takes, whatever its path: another method, a form too long or not a form.</summary>
    static (int status, string type, byte[] body)? Refusal(HttpListenerRequest request)
    {
        const string text = "text/plain; charset=utf-8";
        if (request.HttpMethod is not ("GET" or "POST")) return (405, text, Encoding.UTF8.GetBytes("GET or POST only\n"));
        if (request.HttpMethod != "POST") return null;
        // Exactly 65536 bytes still passes; 65537 gets 413.
        if (request.ContentLength64 > MaxFormBytes) return (413, text, Encoding.UTF8.GetBytes("the form is too long\n"));
        // A prefix match lets a parameter such as "; charset=utf-8" through. A missing content
        // type compares as not true and gets 415.
        var form = request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true;
        if (!form) return (415, text, Encoding.UTF8.GetBytes("a form (application/x-www-form-urlencoded) is expected\n"));
        return null;
    }

    (int status, string type, byte[] body) Reply(string method, string path)
    {
        const string json = "application/json; charset=utf-8";
        if (method == "POST")
        {
            // A POST to any other path leaves sample null, fails both GET tests below and ends at
            // the 404.
            var sample = path switch
            {
                PromotionAddresses.FULL_SCREEN_PATH => PromotionSamples.FullScreen,
                PromotionAddresses.MORE_APP_PATH => PromotionSamples.MoreApps,
                PromotionAddresses.FREE_COIN_PATH => PromotionSamples.FreeCoins,
                PromotionAddresses.RATE_PATH => PromotionSamples.RateUrl,
                _ => null,
            };
            if (sample != null) return (200, json, Encoding.UTF8.GetBytes(PromotionSamples.At(sample, Base)));
        }
        if (method == "GET" && path.StartsWith("/pictures/", StringComparison.Ordinal) && PictureFile(path["/pictures/".Length..]) is { } file)
            return (200, "image/png", File.ReadAllBytes(file));
        if (method == "GET" && path.StartsWith("/games/", StringComparison.Ordinal))
            return (200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(GamePage(path["/games/".Length..])));
        return (404, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("not here\n"));
    }

    /// <summary>A picture of the folder by its plain name ("app1.png"); nothing outside the folder.</summary>
    string? PictureFile(string name)
    {
        if (name.Length == 0 || !name.EndsWith(".png", StringComparison.Ordinal)) return null;
        // With only letters, digits, '-' and '_' before the suffix, the name cannot hold a
        // separator or "..", so the combined path stays in the folder. "a.b.png" is rejected and
        // becomes a 404.
        foreach (var c in name.AsSpan(0, name.Length - 4))
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return null;
        var file = Path.Combine(pictures, name);
        return File.Exists(file) ? file : null;
    }

    static string GamePage(string slug)
    {
        // For "star-pop/rate", words are "star-pop" and "rate": the title becomes "Star Pop" and
        // the rating text is shown. An empty slug gives "Our games", and an unknown second word
        // leaves the text blank. The title comes from the request path, so it is HTML-encoded
        // before it enters the page. The length test keeps w[0] from failing on the empty piece in
        // "a--b".
        var words = slug.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var game = words.Length > 0 ? WebUtility.HtmlEncode(string.Join(' ', words[0].Split('-').Select(w => w.Length > 0 ? char.ToUpperInvariant(w[0]) + w[1..] : w))) : "Our games";
        var what = words.Length > 1 ? words[1] switch
        {
            "install" => "This is where the game would be installed. The coins are already in your purse.",
            "rate" => "This is where you would rate the game. Thank you!",
            _ => "",
        } : "";
        return $"<!doctype html><html><head><meta charset=\"utf-8\"><title>{game}</title></head>" +
               "<body style=\"font-family: sans-serif; background: #241748; color: #fff4dc; text-align: center; padding: 4em\">" +
               $"<h1>{game}</h1><p>A game of the Lantern Kits makers, served by the local promotion server.</p><p>{what}</p></body></html>";
    }
}
