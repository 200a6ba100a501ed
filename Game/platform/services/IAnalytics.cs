namespace LanternKits.Platform;

/// <summary>Analytics hooks: events with a label, a category and an action, and the screens shown.</summary>
public interface IAnalytics
{
    void SendEvent(string label, string category, string action);

    void LogScreen(string name);
}
