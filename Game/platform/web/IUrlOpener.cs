namespace LanternKits.Platform;

/// <summary>The platform's browser or store: opens an address that has already been checked as http or https.</summary>
public interface IUrlOpener
{
    /// <summary>True when the platform took the address.</summary>
    bool Open(string url);
}
