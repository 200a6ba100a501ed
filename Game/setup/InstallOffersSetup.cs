/*
 * Fills a popup that the caller has made with a scrolling list of offers and an OK button. Build
 * hangs an empty list below the popup's top edge and gives it to both the InstallAppController,
 * with a template for the rows, and the RowScroller. Entry is that template's factory: it lays out
 * one row with blank texts and a spinner showing, and hands the parts to the row's InstallAppItem.
 */
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The shop's list of games that pay coins for a try: four entries in view, scrolled a whole entry at a time.</summary>
public static class InstallOffersSetup
{
    static readonly Vector2 PopupSize = new(420f, 580f);
    static readonly Vector2 EntrySize = new(372f, 92f);
    /// <summary>
    /// ROW is the step between entries: 92 units of entry plus a gap of 8. Controller and scroller
    /// both take it, so a change here keeps placing and scrolling in step.
    /// </summary>
    const float ROW = 100f, LIST_TOP = -100f;
    const int ROWS = 4;

    public static SceneObject Build(CartController cart, SceneObject popup)
    {
        var list = UiKit.Anchored(popup, "ListParent", new Vector2(0.5f, 1f), new Vector2(0f, LIST_TOP), new Vector2(EntrySize.X, 0f));
        var controller = popup.AddComponent<InstallAppController>();
        controller.ListParent = list;
        controller.listTop = LIST_TOP;
        controller.rowStep = ROW;
        controller.ItemPrefab = new ObjectTemplate("InstallAppItem", Entry);
        var scroller = popup.AddComponent<RowScroller>();
        scroller.content = list;
        scroller.rowHeight = ROW;
        scroller.visibleRows = ROWS;
        controller.scroller = scroller;
        UiKit.TextButton(popup, "BackButton", new Vector2(0f, -PopupSize.Y / 2f + 52f), new Vector2(230f, 80f), UiKit.BUTTON_ORANGE, GameTexts.Ok,
            cart.CloseInstallApps);
        return popup;
    }

    /// <summary>
    /// The caller's popup should have this size, since Build places the OK button by half its
    /// height: -290 + 52 = -238.
    /// </summary>
    public static Vector2 Size => PopupSize;

    /// <summary>One game: its icon, name and line, the coins it pays and the button that takes the offer.</summary>
    static SceneObject Entry()
    {
        var rt = new SceneObject("InstallAppItem").AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = EntrySize;
        var o = rt.gameObject;
        UiKit.Inner(o);
        var item = o.AddComponent<InstallAppItem>();
        var (icon, spinner) = PromotionKit.PictureSlot(o, "Icon", new Vector2(-EntrySize.X / 2f + 46f, 0f), new Vector2(76f, 76f), 0.18f);
        item.icon = icon;
        spinner.SetActive(true);
        item.Loading = spinner;
        item.appname = UiKit.Label(o, "Name", new Vector2(-2f, 22f), new Vector2(170f, 28f), "", 21f, Palette.Ink, align: TextAlign.Left);
        var line = UiKit.Label(o, "Description", new Vector2(-2f, -16f), new Vector2(170f, 44f), "", 14f, Palette.PaperBorder, bold: false, align: TextAlign.Left);
        line.wrap = true;
        item.description = line;
        var get = UiKit.TextButton(o, "GetButton", new Vector2(EntrySize.X / 2f - 56f, -4f), new Vector2(100f, 64f), UiKit.BUTTON_GREEN, "", item.InstallNow);
        // Relies on UiKit.TextButton naming its text child "Label"; another name there would throw
        // here. Moved and narrowed, the label spans -39 to 11, just where the coin picture begins.
        var label = get.transform.Find("Label")!.gameObject.GetComponent<UIText>()!;
        label.rectTransform.anchoredPosition = new Vector2(-14f, 4f);
        label.rectTransform.sizeDelta = new Vector2(50f, 36f);
        label.fontSize = 24f;
        item.coin = label;
        UiKit.Image(get.gameObject, "Coin", UiKit.COIN, new Vector2(26f, 4f), new Vector2(30f, 30f));
        item.GetButton = get;
        return o;
    }
}
