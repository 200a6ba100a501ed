namespace LanternKits.Platform;

/// <summary>
/// Whether the game's web service can be reached, as the desktop knows it: the last request to the service
/// succeeded. Before any reply, and with no service address, it is false.
/// </summary>
public static class ServiceReachability
{
    static ServiceReachability() => EngineStatics.Register(() => LastRequestSucceeded = false);

    public static bool LastRequestSucceeded { get; set; }
}
