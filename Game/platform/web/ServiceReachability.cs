namespace LanternKits.Platform;

/// <summary>
/// Whether the game's web service can be reached, as the desktop knows it: some request to the service has had a
/// reply this run. A request that fails later does not undo it (the replies of one start-up arrive in any order);
/// before any reply, and with no service address, it is false.
/// </summary>
public static class ServiceReachability
{
    static ServiceReachability() => EngineStatics.Register(() => Reached = false);

    public static bool Reached { get; set; }
}
