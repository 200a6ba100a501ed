using System.Collections;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The list of the maker's other games, two to a row, made anew each time it opens; its scroller shows whole rows.
/// </summary>
public sealed class MoreApp : SceneComponent
{
    /// <summary>Height of a row and of the title strip above the list, in the list's units.</summary>
    public const float ROW = 295f, HEADER = 140f;
    /// <summary>A list is made for at least this many entries.</summary>
    public const int MIN_ENTRIES = 8;

    public List<SceneObject> MoreAppItem = new();
    /// <summary>[0] the left-column entry, [1] the right-column one, laid out for the left and mirrored into place.</summary>
    public ObjectTemplate?[] ItemPrefab = new ObjectTemplate?[2];
    public RectTransform? Container;
    /// <summary>Extent of the list, in its units.</summary>
    public float dtsize;
    public RowScroller? scroller;
    TimedSequence? spawner;

    /// <summary>The present press has moved the list: its release opens no entry.</summary>
    public bool WasDragged => scroller is { WasDragged: true };

    public void ShowMoreApp()
    {
        Clear();
        gameObject.SetActive(true);
        spawner = StartSequence(Spawner());
    }

    IEnumerator Spawner()
    {
        var entries = PexoLib.pexoLib?.MoreApp;
        var n = entries?.Count ?? 0;
        var k = n < MIN_ENTRIES + 1 ? MIN_ENTRIES : n;
        dtsize = (k / 2 + k % 2) * ROW;
        if (Container == null || entries == null) yield break;
        Container.sizeDelta = new Vector2(Container.sizeDelta.X, dtsize + 10f);
        Container.anchoredPosition = new Vector2(Container.anchoredPosition.X, -dtsize / 2f - HEADER);
        scroller?.Restart(Container.anchoredPosition.Y);
        var d = 0;
        for (var i = 0; i < n; i++)
        {
            var left = i % 2 == 0;
            var template = ItemPrefab[left ? 0 : 1];
            if (template == null) yield break;
            var copy = template.InstantiateUnder(Container.transform);
            var rt = copy.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(rt.anchoredPosition.X * (left ? 1f : -1f), -ROW * d);
            if (!left) d++;
            var entry = copy.GetComponent<Item>();
            if (entry != null)
            {
                entry.list = this;
                entry.SetItem(entries[i]);
            }
            MoreAppItem.Add(copy);
            scroller?.Add(copy, i / 2);
            yield return Wait.Frame;
        }
    }

    /// <summary>Takes every entry down, with its picture, and hides the list.</summary>
    public void HideMoreApp()
    {
        Clear();
        gameObject.SetActive(false);
    }

    void Clear()
    {
        StopSequence(spawner);
        spawner = null;
        foreach (var o in MoreAppItem)
            if (SceneObject.Exists(o)) SceneObject.Destroy(o);
        MoreAppItem.Clear();
    }
}
