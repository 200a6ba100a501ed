using System.Numerics;

namespace LanternKits.Platform;

/// <summary>
/// Lays the active children of its object out in a column from the bottom up (or a row from the left), one
/// <see cref="spacing"/> apart, so hiding or showing one closes or opens its gap.
/// </summary>
public sealed class UIStack : SceneComponent
{
    public float spacing = 64f;
    public bool vertical = true;

    protected internal override void Update() => Arrange();

    public void Arrange()
    {
        var t = transform;
        var at = 0f;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var want = vertical ? new Vector2(rt.anchoredPosition.X, at) : new Vector2(at, rt.anchoredPosition.Y);
            if (rt.anchoredPosition != want) rt.anchoredPosition = want;
            at += spacing;
        }
    }
}
