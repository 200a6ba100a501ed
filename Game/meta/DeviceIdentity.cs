using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// This machine's stable identifier: the system's machine id where there is one, otherwise the machine name.
/// Half of the save cipher's key comes from it, so it must not change between runs.
/// </summary>
public static class DeviceIdentity
{
    static readonly string[] MachineIdFiles = { "/etc/machine-id", "/var/lib/dbus/machine-id" };
    static string? uniqueIdentifier;

    static DeviceIdentity() => EngineStatics.Register(Reset);

    /// <summary>The identifier; tests set it to stand in for another device.</summary>
    public static string UniqueIdentifier
    {
        get => uniqueIdentifier ??= Read();
        set => uniqueIdentifier = value;
    }

    static string Read()
    {
        foreach (var path in MachineIdFiles)
        {
            try
            {
                if (!File.Exists(path)) continue;
                var id = File.ReadAllText(path).Trim();
                if (id.Length > 0) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Environment.MachineName;
    }

    static void Reset() => uniqueIdentifier = null;
}
