using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using LanternKits.Fuzz;
using LanternKits.Platform;

namespace LanternKits.Desktop.Tests;

/// <summary>The built game asking a promotion service on the loopback address, as `--promo-url` tells it.</summary>
public sealed class PromotionWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-promo-").FullName;
    readonly HttpListener listener = new();
    readonly ConcurrentQueue<string> asked = new();
    readonly string baseUrl;

    public PromotionWindowTests()
    {
        // A free port, taken from the system and handed to the listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        baseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(baseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        listener.Close();
        Directory.Delete(folder, true);
    }

    async Task Serve()
    {
        var picture = File.ReadAllBytes(AssetPaths.Combine("sprites/icon/lantern_kits.png"));
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = context.Request.Url!.AbsolutePath;
            asked.Enqueue($"{context.Request.HttpMethod} {path}");
            var sample = path switch
            {
                "/promo/fullscreen" => PromotionSamples.FullScreen,
                "/promo/moreapps" => PromotionSamples.MoreApps,
                "/promo/freecoins" => PromotionSamples.FreeCoins,
                _ => null,
            };
            var body = sample != null ? Encoding.UTF8.GetBytes(PromotionSamples.At(sample, baseUrl))
                : path.StartsWith("/pictures/", StringComparison.Ordinal) ? picture : Array.Empty<byte>();
            context.Response.StatusCode = body.Length > 0 ? 200 : 404;
            context.Response.ContentLength64 = body.Length;
            try
            {
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
        }
    }

    [Fact]
    public void WithAServiceAddressTheGameFetchesTheConfigurationAndItsPictures()
    {
        using var game = GameProcess.Start(new[]
        {
            "--data-dir", Path.Combine(folder, "data"), "--scene", "home", "--promo-url", baseUrl, "--frames", "240",
        });
        Assert.Equal(0, game.WaitForExit(Patience));
        var requests = asked.ToArray();
        foreach (var expected in new[] { "POST /promo/fullscreen", "POST /promo/moreapps", "POST /promo/freecoins", "GET /pictures/fullscreen.png" })
            Assert.Contains(expected, requests);
        Assert.DoesNotContain("POST /promo/rate", requests);
        Assert.Contains("Promotion: 4 other games", game.Output);
        Assert.Contains("Promotion: 2 install offers", game.Output);
    }
}
