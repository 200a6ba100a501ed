namespace LanternKits.Meta;

/// <summary>The level ad on the world map: the address it opens and its picture.</summary>
public sealed class LevelAds
{
    public string url = "", image = "";
}
