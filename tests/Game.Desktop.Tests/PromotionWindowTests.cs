/*
 * Plays the promotion service itself: the constructor opens an HttpListener on a loopback port and
 * leaves Serve answering in the background, before a test starts the built game with that address.
 * Serve queues each request in `asked` as method and path, then replies with sample configurations
 * that carry the same base address, so picture requests come back to it too. One test runs a
 * counted number of frames and judges the queue and the game's output. The other clicks through
 * the window with a fake `xdg-open` first on PATH, which writes opened addresses to a file that
 * WasOpened polls.
 */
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
        // Port 0 lets the system choose, and the choice can be read only while the probe is
        // listening. The probe must stop before the HttpListener takes the same port.
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        baseUrl = $"http://127.0.0.1:{port}";
        // HttpListener accepts only prefixes that end in a slash, while `baseUrl` stays without
        // one because paths such as "/games/paper-boats" are appended to it.
        listener.Prefixes.Add(baseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Closing the listener makes the pending wait in Serve throw, which ends that task. The tests
    /// hold their game in a `using`, so it is disposed before the folder is deleted here.
    /// </summary>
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
            // Queued before the reply is sent, so a request the game has an answer to is already
            // on record.
            asked.Enqueue($"{context.Request.HttpMethod} {path}");
            var sample = path switch
            {
                "/promo/fullscreen" => PromotionSamples.FullScreen,
                "/promo/moreapps" => PromotionSamples.MoreApps,
                "/promo/freecoins" => PromotionSamples.FreeCoins,
                _ => null,
            };
            // An empty body stands for an unknown path and turns into a 404 below: "/promo/rate"
            // matches no sample and does not begin with "/pictures/". Every path under
            // "/pictures/" gets the same icon bytes.
            var body = sample != null ? Encoding.UTF8.GetBytes(PromotionSamples.At(sample, baseUrl))
                : path.StartsWith("/pictures/", StringComparison.Ordinal) ? picture : Array.Empty<byte>();
            context.Response.StatusCode = body.Length > 0 ? 200 : 404;
            context.Response.ContentLength64 = body.Length;
            try
            {
                // The game may go away with a request still open; the failed write is swallowed so
                // that the loop lives on to take the next one.
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
        }
    }

    [WindowFact]
    public void WithAServiceAddressTheGameFetchesTheConfigurationAndItsPictures()
    {
        using var game = GameProcess.Start(new[]
        {
            "--data-dir", Path.Combine(folder, "data"), "--scene", "home", "--promo-url", baseUrl, "--frames", "240",
        });
        Assert.Equal(0, game.WaitForExit(Patience));
        // Taken only after the game has exited, so no later request is missed. The order of the
        // requests is not checked.
        var requests = asked.ToArray();
        foreach (var expected in new[] { "POST /promo/fullscreen", "POST /promo/moreapps", "POST /promo/freecoins", "GET /pictures/fullscreen.png" })
            Assert.Contains(expected, requests);
        Assert.DoesNotContain("POST /promo/rate", requests);
        Assert.Contains("Promotion: 4 other games", game.Output);
        Assert.Contains("Promotion: 2 install offers", game.Output);
    }

    string Opened => Path.Combine(folder, "opened.txt");

    /// <summary>A system opener that only writes down the address it was given: a folder to put first on PATH.</summary>
    string FakeOpenerFolder()
    {
        var bin = Path.Combine(folder, "bin");
        Directory.CreateDirectory(bin);
        var script = Path.Combine(bin, "xdg-open");
        // Appends with `>>`, so a second page does not wipe out the first and each address has a
        // line of its own.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$1\" >> '{Opened}'\n");
        // Without the execute bit the lookup on PATH would pass the script over. The call is not
        // supported on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    /// <summary>
    /// Polls because the opener is a separate process that writes some time after the click; until
    /// its first run the file does not exist.
    /// </summary>
    bool WasOpened(string address) => SlowClick.WaitUntil(() => File.Exists(Opened) && File.ReadAllLines(Opened).Contains(address), Patience);

    [WindowFact]
    public void AFeaturedGameAndTheHouseAdOpenTheirPagesWhenClicked()
    {
        Display.Need();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Written before the game starts: the map is expected to open on level 2 further down, the
        // level unlocked here.
        File.WriteAllText(Path.Combine(data, "PlayerPrefs.txt"), "LevelUnlocked-2 : True : System.Boolean ; LevelStar-1 : 2 : System.Int32");
        // The fake folder comes first to win the lookup, and the old PATH follows so that other
        // programs are still found.
        var path = FakeOpenerFolder() + ":" + Environment.GetEnvironmentVariable("PATH");
        using var game = GameProcess.Start(["--data-dir", data, "--scene", "home", "--log-input", "--promo-url", baseUrl],
            new Dictionary<string, string?> { ["PATH"] = path });
        var window = Xdotool.WaitForWindow("Lantern Kits");
        Assert.True(game.WaitForLine("Featured games shown", Patience), game.Output);
        Thread.Sleep(1500);
        SlowClick.At(game, window, 112, 490, Patience);   // the first tile under the big picture
        Assert.True(WasOpened(baseUrl + "/games/paper-boats"), game.Output);

        Xdotool.Run("key", "Escape");                       // the featured games close
        Thread.Sleep(800);
        SlowClick.At(game, window, 270, 640, Patience);   // Play: the map
        Assert.True(game.WaitForLine("Map opens on level 2", Patience), game.Output);
        Thread.Sleep(1500);
        Xdotool.Run("key", "Escape");                       // the free coins, opened by themselves on the first visit, close
        Thread.Sleep(1200);
        Xdotool.Run("key", "Escape");                       // back home, where the house ad waits
        Assert.True(game.WaitForLine("House ad shown", Patience), game.Output);
        Thread.Sleep(1000);
        SlowClick.At(game, window, 270, 480, Patience);   // the house ad's picture
        Assert.True(WasOpened(baseUrl + "/games/lantern-kits"), game.Output);
        Assert.False(game.HasExited, game.Output);
    }
}
