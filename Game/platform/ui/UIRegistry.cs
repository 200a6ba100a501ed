namespace LanternKits.Platform;

/// <summary>The canvases alive in the scene, kept so the UI passes never have to search every component.</summary>
internal static class UIRegistry
{
    static readonly List<Canvas> canvases = new();
    static readonly UIDrawCollector collector = new();

    static UIRegistry() => EngineStatics.Register(Reset);

    internal static List<Canvas> Canvases => canvases;

    internal static void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        DrawList.AddCollector(collector);
        _ = UIEventSystem.current;
    }

    internal static void Remove(Canvas c) => canvases.Remove(c);

    static void Reset() => canvases.Clear();
}
