using LanternKits.Platform;

namespace LanternKits.Tests.Meta;

/// <summary>Analytics that write down every event ("label|category|action") and every screen name, in order.</summary>
sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> Seen = new();
    public void SendEvent(string label, string category, string action) => Seen.Add($"{label}|{category}|{action}");
    public void LogScreen(string name) => Seen.Add(name);
}
