/*
 * Starts a SampleService on a free loopback port and talks to it over real HTTP. One test collects
 * every address in the configuration replies and fetches each; the others send paths and requests
 * that must be refused. The constructor starts the service before any test body runs and leaves it
 * serving in the background until Dispose cancels the token. xUnit creates the class anew for each
 * case, so no case shares a service with another.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using LanternKits.Fuzz;
using LanternKits.Meta;
using LanternKits.PromoServer;

namespace LanternKits.Tests.Tools;

/// <summary>The local promotion server: its configuration's every address answers, and nothing else is served.</summary>
public sealed class PromoServerTests : IDisposable
{
    /// <summary>
    /// Five steps up lead from the build output, such as tests/Game.Tests/bin/Debug/net, through
    /// bin, the project and tests to the repository root. A different output depth would break this
    /// path.
    /// </summary>
    static readonly string Pictures = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "tools", "PromoServer", "pictures"));
    readonly CancellationTokenSource stop = new();
    readonly SampleService service;
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public PromoServerTests()
    {
        // Port 0 lets the system choose a free port. The probe must be stopped before the service
        // can listen on the same one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        service = new SampleService(port, Pictures);
        Assert.True(service.TryStart(out var why), why);
        // Not awaited, because it serves until the token is cancelled. TryStart has already
        // succeeded here, so requests can be sent at once.
        _ = service.Serve(stop.Token);
    }

    public void Dispose()
    {
        stop.Cancel();
        client.Dispose();
    }

    [Fact]
    public async Task EveryAddressOfTheSampleConfigurationAnswers()
    {
        var paths = new[] { PromotionAddresses.FULL_SCREEN_PATH, PromotionAddresses.MORE_APP_PATH, PromotionAddresses.FREE_COIN_PATH, PromotionAddresses.RATE_PATH };
        var addresses = new HashSet<string>();
        foreach (var path in paths)
        {
            var reply = await client.PostAsync(service.Base + path, new FormUrlEncodedContent(new Dictionary<string, string> { ["appId"] = "x" }));
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            var text = await reply.Content.ReadAsStringAsync();
            // A match ends at a quote or semicolon, and the set removes repeats. Any port is
            // accepted, so an address with the wrong one is still collected and then fails the
            // check against service.Base.
            foreach (Match m in Regex.Matches(text, "http://127\\.0\\.0\\.1:\\d+[^\";]*")) addresses.Add(m.Value);
        }
        // Without this, replies holding no addresses would leave the loop below empty and the test
        // would pass.
        Assert.Contains(addresses, a => a.EndsWith("/pictures/fullscreen.png", StringComparison.Ordinal));
        foreach (var address in addresses)
        {
            Assert.StartsWith(service.Base + "/", address);
            var reply = await client.GetAsync(address);
            Assert.True(reply.StatusCode == HttpStatusCode.OK, $"{address}: {reply.StatusCode}");
            if (address.EndsWith(".png", StringComparison.Ordinal))
                Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
        }
    }

    /// <summary>
    /// The client resolves "/pictures/../Program.cs" to "/Program.cs" before sending. The escaped
    /// slash in "..%2f" is left alone, so that path reaches the server still under /pictures/.
    /// </summary>
    [Theory]
    [InlineData("/pictures/..%2fPromoServer.csproj")]
    [InlineData("/pictures/../Program.cs")]
    [InlineData("/pictures/.png")]
    [InlineData("/promo/fullscreen")]   // asked with GET, not the form POST
    [InlineData("/")]
    public async Task NothingElseIsServed(string path)
        => Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(service.Base + path)).StatusCode);

    /// <summary>
    /// Raw request text with the status expected for it; HOST is filled in when the port is known.
    /// The second and third entries declare a body but send none, so 415 and 413 must be decided
    /// from the headers, without waiting for 5 or 999999 bytes.
    /// </summary>
    public static TheoryData<string, int> BadRequests => new()
    {
        // The listener itself refuses a POST that gives no length; the service must live through it.
        { "POST /promo/fullscreen HTTP/1.1\r\nHost: HOST\r\n\r\n", 411 },
        { "POST /promo/fullscreen HTTP/1.1\r\nHost: HOST\r\nContent-Length: 5\r\n\r\n", 415 },
        { "POST /promo/fullscreen HTTP/1.1\r\nHost: HOST\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 999999\r\n\r\n", 413 },
        { "PUT /promo/fullscreen HTTP/1.1\r\nHost: HOST\r\nContent-Length: 0\r\n\r\n", 405 },
        { "DELETE /pictures/app1.png HTTP/1.1\r\nHost: HOST\r\n\r\n", 405 },
        { "not a request at all\r\n\r\n", 400 },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task ABadRequestGetsAnErrorStatusAndTheServiceKeepsServing(string request, int status)
    {
        // A bare socket sends the text as written, which HttpClient would not do with a malformed
        // request.
        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(IPAddress.Loopback, new Uri(service.Base).Port);
            var stream = socket.GetStream();
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(request.Replace("HOST", new Uri(service.Base).Authority)));
            // Closes the sending side only: the server sees the end of the request while the reply
            // can still be read.
            socket.Client.Shutdown(SocketShutdown.Send);
            stream.ReadTimeout = 10000;
            var reply = await new StreamReader(stream).ReadLineAsync();
            // A closed connection gives a null line, replaced here so that the failure message
            // says so.
            Assert.Matches($"^HTTP/1\\.[01] {status} ", reply ?? "(no reply)");
        }
        // A normal request after the bad one shows that the serving loop did not end with it.
        var good = await client.PostAsync(service.Base + PromotionAddresses.FULL_SCREEN_PATH,
            new FormUrlEncodedContent(new Dictionary<string, string> { ["appId"] = "x" }));
        Assert.Equal(HttpStatusCode.OK, good.StatusCode);
    }
}
