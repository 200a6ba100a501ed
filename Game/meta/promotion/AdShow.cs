namespace LanternKits.Meta;

/// <summary>An ad network and its priority (lower comes first).</summary>
public sealed class AdShow
{
    public string name;
    public long index;

    public AdShow(string name, long index)
    {
        this.name = name;
        this.index = index;
    }
}
