namespace LanternKits.Platform;

/// <summary>Adds its items to a frame's draw list after the world's sprites and texts (the UI does this).</summary>
public interface IDrawCollector
{
    void Collect(List<DrawItem> items);
}
