/*
 * Satisfies IAnalytics with empty bodies, so callers can report events without checking for null.
 */
namespace LanternKits.Platform;

/// <summary>Analytics that record nothing.</summary>
public sealed class SilentAnalytics : IAnalytics
{
    public void SendEvent(string label, string category, string action) { }

    public void LogScreen(string name) { }
}
