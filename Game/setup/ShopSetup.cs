using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The game scene's shop: the offer of ten more bubbles when a level is about to be lost, the answer when the
/// coins are not enough, and the confirmation of a purchase. The shop object is hidden until a popup opens;
/// the shop's controller lives on its own object so its popup changes run while the shop is hidden.
/// </summary>
public static class ShopSetup
{
    public const int SHOP_ORDER = 20;
    static readonly Vector2 PopupSize = new(390f, 430f);
    static readonly Vector2 WideButton = new(230f, 86f);

    public static CartController Build()
    {
        var cart = new SceneObject("CartController").AddComponent<CartController>();
        var canvas = new SceneObject("ShopCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = SHOP_ORDER;

        var shop = UiKit.Fill(canvas.gameObject, "Shop").gameObject;
        UiKit.Dim(shop, "Dim", 0.6f);
        cart.PopUp = shop;

        var balance = UiKit.Anchored(shop, "ShopCoins", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(170f, 58f)).gameObject;
        UiKit.Pill(balance);
        UiKit.Image(balance, "Coin", UiKit.COIN, new Vector2(-54f, 0f), new Vector2(46f, 46f));
        var coins = UiKit.Label(balance, "CoinNumber", new Vector2(20f, 0f), new Vector2(100f, 42f), "0", 30f, Color.white, outline: Palette.Ink);
        cart.coinNumbers = new UIText?[] { coins };

        cart._10ExtraPopup = ExtraPopup(cart, shop);
        cart.NotEnoughPopup = NotEnoughPopup(cart, shop);
        cart.ConfirmPopup = ConfirmPopup(cart, shop);
        shop.SetActive(false);
        return cart;
    }

    static SceneObject Popup(SceneObject shop, string name, string title)
    {
        var popup = UiKit.Box(shop, name, Vector2.Zero, PopupSize).gameObject;
        popup.AddComponent<UIGroup>();
        popup.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(popup);
        var ribbon = UiKit.Image(popup, "Ribbon", UiKit.RIBBON, new Vector2(0f, PopupSize.Y / 2f - 6f), new Vector2(380f, 87f));
        UiKit.Label(ribbon.gameObject, "Title", new Vector2(0f, 4f), new Vector2(280f, 42f), title, 30f, Color.white, outline: Palette.Ink);
        popup.SetActive(false);
        return popup;
    }

    static SceneObject ExtraPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "ExtraBubblesPopup", GameTexts.OutOfBubbles);
        UiKit.Image(popup, "Icon", "ui/booster_10moves", new Vector2(0f, 86f), new Vector2(120f, 120f));
        var message = UiKit.Label(popup, "Message", new Vector2(0f, -8f), new Vector2(330f, 70f), "", 22f, Palette.Ink);
        message.wrap = true;
        cart.txt10ExtraMessage = message;

        var buy = UiKit.TextButton(popup, "BuyButton", new Vector2(0f, -104f), WideButton, UiKit.BUTTON_GREEN, GameTexts.Buy(CoinManager.COST_10EXTRA), cart.Buy10Extra);
        var label = buy.gameObject.transform.Find("Label")!.gameObject.GetComponent<UIText>()!;
        // The price sits beside a coin on the button.
        label.rectTransform.anchoredPosition = new Vector2(-18f, WideButton.Y * 0.05f);
        label.rectTransform.sizeDelta = new Vector2(140f, WideButton.Y * 0.6f);
        UiKit.Image(buy.gameObject, "Coin", UiKit.COIN, new Vector2(70f, 4f), new Vector2(44f, 44f));
        cart.txtPrice10Extra = label;

        UiKit.IconButton(popup, "CloseButton", new Vector2(PopupSize.X / 2f - 20f, PopupSize.Y / 2f - 20f), 64f, "ui/icon_close",
            cart.CloseAddExtraBubble);
        return popup;
    }

    static SceneObject NotEnoughPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "NotEnoughPopup", GameTexts.NotEnoughCoins);
        UiKit.Image(popup, "Coin", UiKit.COIN, new Vector2(0f, 82f), new Vector2(96f, 96f));
        UiKit.Label(popup, "Message", new Vector2(0f, -12f), new Vector2(350f, 90f),
            GameTexts.TenMoreCost(CoinManager.COST_10EXTRA), 21f, Palette.Ink).wrap = true;
        UiKit.TextButton(popup, "OkButton", new Vector2(0f, -120f), WideButton, UiKit.BUTTON_ORANGE, GameTexts.Ok, cart.CloseWarning);
        return popup;
    }

    static SceneObject ConfirmPopup(CartController cart, SceneObject shop)
    {
        var popup = Popup(shop, "ConfirmPopup", GameTexts.TenMoreBubbles);
        UiKit.Image(popup, "Icon", "ui/booster_10moves", new Vector2(0f, 80f), new Vector2(120f, 120f));
        UiKit.Label(popup, "Message", new Vector2(0f, -14f), new Vector2(330f, 60f), GameTexts.GoSaveTheKits, 24f, Palette.Ink).wrap = true;
        UiKit.TextButton(popup, "PlayOnButton", new Vector2(0f, -120f), WideButton, UiKit.BUTTON_GREEN, GameTexts.PlayOn, cart.CloseConfirmPopup);
        return popup;
    }
}
