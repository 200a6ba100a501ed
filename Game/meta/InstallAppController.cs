using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>The games that pay coins for trying them: one entry for every offer still open, made when the list first shows.</summary>
public sealed class InstallAppController : SceneComponent
{
    public ObjectTemplate? ItemPrefab;
    public RectTransform? ListParent;
    /// <summary>Where the list's parent is anchored once it is filled (its x stays).</summary>
    public float listTop = -500f;
    /// <summary>Distance between entries, in the list's units.</summary>
    public float rowStep = 100f;
    public SceneObject? ItemTmp;
    public InstallAppItem? ScriptTmp;
    public bool isLoaded;
    /// <summary>Shows whole entries when there are more offers than the popup holds.</summary>
    public RowScroller? scroller;
    public readonly List<InstallAppItem> entries = new();

    /// <summary>The present press has moved the list: its release takes no offer.</summary>
    public bool WasDragged => scroller is { WasDragged: true };

    protected internal override void OnEnable()
    {
        if (isLoaded || ItemPrefab == null || ListParent == null) return;
        var offers = PexoLib.pexoLib?.InstallApp;
        if (offers == null) return;
        ListParent.anchoredPosition = new Vector2(ListParent.anchoredPosition.X, listTop);
        scroller?.Restart(listTop);
        foreach (var offer in offers)
        {
            isLoaded = true;
            if (!PexoLib.IsOfferOpen(offer)) continue;
            ItemTmp = ItemPrefab.InstantiateUnder(ListParent.transform);
            if (ItemTmp.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, -rowStep * entries.Count);
            ScriptTmp = ItemTmp.GetComponent<InstallAppItem>();
            if (ScriptTmp == null) continue;
            ScriptTmp.list = this;
            ScriptTmp.SetInfo(offer);
            scroller?.Add(ItemTmp, entries.Count);
            entries.Add(ScriptTmp);
        }
    }
}
