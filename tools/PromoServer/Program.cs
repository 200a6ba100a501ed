using LanternKits.PromoServer;

// A promotion service for trying the game's promotion screens: serves the sample configuration, the pictures
// drawn by tools/ArtGen and a page for each of our own games, on the loopback address only.
// Usage: PromoServer [--port N] [--pictures DIR]
var port = SampleService.DEFAULT_PORT;
var pictures = Path.Combine(AppContext.BaseDirectory, "pictures");
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port" when int.TryParse(args[i + 1], out var p) && p is > 0 and < 65536: port = p; break;
        case "--pictures": pictures = Path.GetFullPath(args[i + 1]); break;
        default:
            Console.Error.WriteLine($"promo-server: unknown option or bad value: {args[i]} {args[i + 1]}");
            Console.Error.WriteLine("usage: promo-server [--port N] [--pictures DIR]");
            return 2;
    }
}
if (args.Length % 2 == 1)
{
    Console.Error.WriteLine("usage: promo-server [--port N] [--pictures DIR]");
    return 2;
}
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
