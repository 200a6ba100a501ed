using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The featured games: a big picture first and tiles after it, filled from the configuration the first time the screen shows.</summary>
public sealed class SmartMoreAppsController : SceneComponent
{
    public static bool isLoaded;

    static SmartMoreAppsController() => EngineStatics.Register(() => isLoaded = false);

    /// <summary>The big picture's item first, then the tiles; items without an entry stay hidden.</summary>
    public List<SmartMoreAppItem> itemList = new();

    protected internal override void Awake() => isLoaded = false;

    protected internal override void OnEnable()
    {
        if (isLoaded) return;
        var entries = PexoLib.pexoLib?.smartMoreApps;
        if (entries == null) return;
        // A reply with more entries than the screen has places shows the first ones.
        for (var i = 0; i < entries.Count && i < itemList.Count; i++)
        {
            var item = itemList[i];
            item.appUrl = entries[i].url;
            item.imageUrl = entries[i].image;
            item.gameObject.SetActive(true);
            item.LoadItem();
            isLoaded = true;
        }
    }
}
