/*
 * Builds a gift button and its popup and wires both to a LevelAdsController, which is created
 * first because the button handlers are its methods. The button goes on the bar it is given and
 * the popup on the menus canvas. The gift and download buttons start hidden, and the controller
 * keeps references through which they can be shown.
 */
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The map's offer of another game: a gift button under the back button, and its popup with the game's picture.</summary>
public static class LevelAdsSetup
{
    const float CORNER = 64f;
    static readonly Vector2 PopupSize = new(420f, 560f);
    static readonly Vector2 PictureSize = new(360f, 330f);

    public static LevelAdsController Build(SceneObject bar, SceneObject menus)
    {
        var controller = new SceneObject("LevelAdsController").AddComponent<LevelAdsController>();
        // The offset is 76 units lower than the back button's -12, and that button is 64 tall, so
        // 12 units stay free between them.
        var corner = UiKit.Anchored(bar, "LevelAdsCorner", new Vector2(0f, 1f), new Vector2(12f, -88f), new Vector2(CORNER, CORNER)).gameObject;
        var button = UiKit.Box(corner, "LevelAdsButton", Vector2.Zero, new Vector2(CORNER, CORNER)).gameObject;
        PromotionKit.Glow(button, "Glow", Vector2.Zero, CORNER * 2f);
        UiKit.IconButton(button, "Face", Vector2.Zero, CORNER, "ui/icon_levelad", controller.PopupLevelAds);
        // Only the button is switched off, not its corner, so activating the button alone shows
        // it.
        button.SetActive(false);
        controller.levelAdsBtn = button;

        var (screen, popup, pop) = PromotionKit.Popup(menus, "LevelAds", PopupSize, GameTexts.TryGameTitle);
        controller.levelAdsPanel = pop;
        var (picture, spinner) = PromotionKit.PictureSlot(popup, "Slot", new Vector2(0f, 30f), PictureSize, 0.3f);
        controller.imageAds = picture;
        controller.loading = spinner;
        var get = UiKit.TextButton(popup, "DownloadButton", new Vector2(0f, -PopupSize.Y / 2f + 62f), new Vector2(240f, 86f), UiKit.BUTTON_GREEN,
            GameTexts.GetGame, controller.HandleDownloadBtn, 36f);
        get.gameObject.SetActive(false);
        controller.downloadBtn = get.gameObject;
        UiKit.IconButton(popup, "CloseButton", new Vector2(PopupSize.X / 2f - 20f, PopupSize.Y / 2f - 20f), CORNER, "ui/icon_close", controller.CloseLevelAds);
        controller.levelAds = screen;
        return controller;
    }
}
