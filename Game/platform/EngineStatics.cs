namespace LanternKits.Platform;

/// <summary>
/// Where classes with process-wide statics register their reset, so the test harness can clear them all
/// before each test.
/// </summary>
public static class EngineStatics
{
    static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    public static void ResetAll()
    {
        foreach (var r in resets) r();
    }
}
