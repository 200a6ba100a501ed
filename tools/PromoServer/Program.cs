using LanternKits.PromoServer;

// A promotion service for trying the game's promotion screens: serves the sample configuration, the pictures
// drawn by tools/ArtGen and a page for each of our own games, on the loopback address only.
const string Usage = "usage: promo-server [--port N] [--pictures DIR]   (port 8765 unless given; Ctrl+C stops it)";
var flags = LanternKits.Common.CommandFlags.Parse(args, ["--port", "--pictures"]);
var port = flags.Whole("--port", SampleService.DEFAULT_PORT, 1, 65535);
var pictures = flags.FullPath("--pictures") ?? Path.Combine(AppContext.BaseDirectory, "pictures");
if (flags.Answer("promo-server", Usage, Console.Out, Console.Error) is { } exit) return exit;
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
var service = new SampleService(port, pictures);
if (!service.TryStart(out var why))
{
    Console.Error.WriteLine($"promo-server: {why}");
    return 1;
}
Console.WriteLine($"promo-server: serving the sample promotion configuration at {service.Base}");
Console.WriteLine($"promo-server: play with  ./play --promo-url {service.Base}   (Ctrl+C stops the server)");
await service.Serve(stop.Token);
return 0;
