using LanternKits.Fuzz;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Tests.Meta.Promotion;

/// <summary>
/// The promotion service as a test gives it: the sample replies at <see cref="Base"/>, which a test may change,
/// and a picture of the asked size header for every ".png" address. Nothing goes over the network.
/// </summary>
sealed class FakePromotionWeb : IWebService
{
    public const string Base = "http://promo.test";

    public readonly Dictionary<string, string> Replies = new()
    {
        [Base + PromotionAddresses.FULL_SCREEN_PATH] = PromotionSamples.At(PromotionSamples.FullScreen, Base),
        [Base + PromotionAddresses.MORE_APP_PATH] = PromotionSamples.At(PromotionSamples.MoreApps, Base),
        [Base + PromotionAddresses.FREE_COIN_PATH] = PromotionSamples.At(PromotionSamples.FreeCoins, Base),
    };

    readonly List<string> asked = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Asked
    {
        get { lock (asked) return asked.ToArray(); }
    }

    /// <summary>Serves the game from here on, at <see cref="Base"/>.</summary>
    public static FakePromotionWeb Install()
    {
        var web = new FakePromotionWeb();
        PlatformServices.Web = web;
        PromotionAddresses.UseBase(Base);
        return web;
    }

    public Task<WebReply> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        lock (asked) asked.Add(url);
        return Task.FromResult(Replies.TryGetValue(url, out var text) ? WebReply.OfText(text) : WebReply.Failed("404"));
    }

    public Task<WebReply> GetBytesAsync(string url)
    {
        lock (asked) asked.Add(url);
        return Task.FromResult(url.EndsWith(".png", StringComparison.Ordinal) ? WebReply.OfBytes(PngHeader(300, 200)) : WebReply.Failed("404"));
    }

    /// <summary>The first bytes of a PNG of the given size: all the headless decoder reads.</summary>
    static byte[] PngHeader(int width, int height)
    {
        var b = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }
}
