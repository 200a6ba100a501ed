namespace LanternKits.Platform;

/// <summary>
/// Starts web requests off the game's thread and hands each result back on it, at the start of a frame: no
/// frame waits on the network. Pictures are decoded off the game's thread too.
/// </summary>
public static class WebCalls
{
    static int inFlight;

    /// <summary>Requests started whose result is not yet queued for the game's thread (tests wait for none).</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>POSTs a form; <paramref name="done"/> gets the reply on the game's thread.</summary>
    public static void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<WebReply> done)
    {
        var web = PlatformServices.Web;
        Start(() => web.PostFormAsync(url, form), done);
    }

    /// <summary>
    /// Downloads and decodes a picture; <paramref name="done"/> gets it (or null and the error text) on the
    /// game's thread.
    /// </summary>
    public static void GetPicture(string url, string name, Action<WebPicture?, string> done)
    {
        var web = PlatformServices.Web;
        var decoder = PlatformServices.Pictures;
        Interlocked.Increment(ref inFlight);
        Task.Run(async () =>
        {
            WebPicture? picture = null;
            string error;
            try
            {
                var reply = await web.GetBytesAsync(url).ConfigureAwait(false);
                error = reply.Error;
                if (reply.Ok) picture = decoder.Decode(reply.Bytes ?? Array.Empty<byte>(), name, out error);
            }
            catch (Exception e)
            {
                error = e.Message;
            }
            MainThread.Post(() => done(picture, error));
            Interlocked.Decrement(ref inFlight);
        });
    }

    static void Start(Func<Task<WebReply>> request, Action<WebReply> done)
    {
        Interlocked.Increment(ref inFlight);
        Task.Run(async () =>
        {
            WebReply reply;
            try { reply = await request().ConfigureAwait(false); }
            catch (Exception e) { reply = WebReply.Failed(e.Message); }
            MainThread.Post(() => done(reply));
            Interlocked.Decrement(ref inFlight);
        });
    }
}
