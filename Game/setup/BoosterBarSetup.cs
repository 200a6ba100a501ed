using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The booster bar: a column of round buttons at the right edge above the mother cat, the dragon egg at its
/// foot with the anti-boosters taking its place when a level calls for them, and each button's badge with the
/// number owned or a plus that leads to the shop. Beside the launcher, the ring super swap's third bubble sits in.
/// </summary>
public static class BoosterBarSetup
{
    /// <summary>Over the HUD and the banners, under the menus and the shop.</summary>
    public const int BAR_ORDER = 6;
    public const float BUTTON_SIZE = 54f;
    public const float BUTTON_SPACING = 61f;
    /// <summary>
    /// The column's foot, from the bottom-right corner of the 480×800 canvas: just above the right lantern's hook,
    /// so the column stays below the rows where a board comes to rest and hides none of its bubbles there.
    /// </summary>
    static readonly Vector2 BarOffset = new(-6f, 176f);
    /// <summary>Canvas units the column takes from the right edge, its margin included.</summary>
    public const float BAR_WIDTH = BUTTON_SIZE + 6f;
    static readonly Vector2 BadgeAt = new(20f, -20f), BadgeSize = new(28f, 28f);
    const float COUNT_SIZE = 17f;
    /// <summary>The third slot's ring is a little larger than a bubble and behind it.</summary>
    const float BARREL_SCALE = 1.2f;
    const float BARREL_DEPTH = 0.3f;

    public static BoosterManager Build(GameplayController controller, CartController cart)
    {
        var canvas = new SceneObject("BoosterCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = BAR_ORDER;
        var bar = UiKit.Anchored(canvas.gameObject, "BoosterBar", new Vector2(1f, 0f), BarOffset, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        bar.pivot = new Vector2(1f, 0f);
        bar.gameObject.AddComponent<UIStack>().spacing = BUTTON_SPACING;
        // Keys 5 on tap the boosters shown, from the top of the bar down.
        bar.gameObject.AddComponent<UIKeyRow>().firstKey = KeyCode.Alpha5;
        var boosters = bar.gameObject.AddComponent<BoosterManager>();
        boosters.gamePlayController = controller;
        boosters.shop = cart;
        boosters.anim = bar.gameObject.AddComponent<Animator>();

        // The stack fills from the foot up: the shared slot first.
        boosters.dragonBubble = Button(boosters, bar.gameObject, BoosterManager.DRAGONEGG_BUTTON, "dragonegg");
        boosters.antiDeath = Button(boosters, bar.gameObject, BoosterManager.ANTIDEATH_BUTTON, "antideath");
        boosters.antiLaternDrain = Button(boosters, bar.gameObject, BoosterManager.ANTILANTERNDRAIN_BUTTON, "antilanterndrain");
        boosters.antiBadboon = Button(boosters, bar.gameObject, BoosterManager.ANTIBADBOON_BUTTON, "antibadboon");
        boosters.superSwap = Button(boosters, bar.gameObject, BoosterManager.SUPERSWAP_BUTTON, "superswap");
        boosters.superAim = Button(boosters, bar.gameObject, BoosterManager.SUPERAIM_BUTTON, "superaim");
        boosters.rainBow = Button(boosters, bar.gameObject, BoosterManager.RAINBOW_BUTTON, "rainbow");
        // A level without the bubbles they counter shows no anti-booster.
        boosters.antiDeath.SetActive(false);
        boosters.antiLaternDrain.SetActive(false);
        boosters.antiBadboon.SetActive(false);

        boosters.barrel = Barrel(controller);
        boosters.sprites = new Sprite?[] { Sprites.Exists("ui/barrel_superswap") ? BubbleArt.Get("ui/barrel_superswap") : null };

        controller.booster = boosters;
        cart.booster = boosters;
        BuildPowerPanel(canvas.gameObject, controller);
        return boosters;
    }

    /// <summary>The power panel is built but hidden: nothing in a level charges it, so it would only sit there disabled.</summary>
    public const bool SHOW_POWER_PANEL = false;

    static void BuildPowerPanel(SceneObject canvas, GameplayController controller)
    {
        var panel = UiKit.Anchored(canvas, "PowerPanel", new Vector2(0f, 0f), new Vector2(8f, 232f), new Vector2(64f, 200f)).gameObject;
        var powers = panel.AddComponent<PowerUpController>();
        powers.gamePlayController = controller;
        var frame = UiKit.Box(panel, "PowerFrame", new Vector2(0f, 20f), new Vector2(28f, 150f)).gameObject;
        UiKit.Inner(frame);
        var filler = UiKit.Image(frame, "PowerFiller", "ui/starbar_fill", Vector2.Zero, new Vector2(20f, 142f), preserveAspect: false);
        filler.fillMethod = FillMethod.Vertical;
        filler.fillAmount = 0f;
        powers.PowerFiller = filler;
        powers.PowerButton = UiKit.TextButton(panel, "PowerButton", new Vector2(0f, -80f), new Vector2(64f, 40f), UiKit.BUTTON_ORANGE,
            GameTexts.Powers, powers.ShowPowerPanel, 14f);

        var select = UiKit.Box(canvas, "PowerUpSelectPanel", Vector2.Zero, new Vector2(300f, 260f)).gameObject;
        UiKit.Panel(select);
        GameText[] names = { GameTexts.PowerBomb, GameTexts.PowerWild, GameTexts.PowerLongAim, GameTexts.PowerMoreTurn };
        var buttons = new UIButton[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var power = i;
            buttons[i] = UiKit.TextButton(select, "Btn" + i, new Vector2(i % 2 == 0 ? -70f : 70f, i < 2 ? 50f : -50f), new Vector2(130f, 70f),
                UiKit.BUTTON_GREEN, names[i], () => powers.ChoosePower(power), 20f);
        }
        (powers.BtnBomb, powers.BtnWild, powers.BtnUpgradeArrow, powers.BtnMoreTurn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        select.SetActive(false);
        powers.PowerUpSelectPanel = select;
        panel.SetActive(SHOW_POWER_PANEL);
    }

    /// <summary>
    /// A bar button; its children are the second button (the icon), the count badge, the empty badge and the
    /// count's label, in that order.
    /// </summary>
    static SceneObject Button(BoosterManager boosters, SceneObject bar, string name, string art)
    {
        var rt = UiKit.Box(bar, name, Vector2.Zero, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0f);
        var root = rt.gameObject;
        var icon = UiKit.Image(root, "Icon", "ui/booster_" + art, Vector2.Zero, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        icon.raycastTarget = true;
        var inner = icon.gameObject.AddComponent<UIButton>();
        inner.targetGraphic = icon;
        inner.onClick.AddListener(() => boosters.UseBooster(root));
        var own = root.AddComponent<UIButton>();
        own.onClick.AddListener(() => boosters.UseBooster(root));

        UiKit.Image(root, "CountBadge", "ui/badge_count", BadgeAt, BadgeSize);
        UiKit.Image(root, "EmptyBadge", "ui/badge_empty", BadgeAt, BadgeSize);
        var count = UiKit.Box(root, "Count", BadgeAt, BadgeSize).gameObject;
        UiKit.Label(count, "CountText", new Vector2(0f, 1f), BadgeSize, "", COUNT_SIZE, Color.white, outline: Palette.Ink);
        return root;
    }

    /// <summary>The ring beside the launcher that super swap lights for the third bubble; empty until then.</summary>
    static SpriteRenderer Barrel(GameplayController controller)
    {
        var o = new SceneObject("Barrel");
        var at = controller.PosWaitingPosition?.position ?? Vector3.Zero;
        o.transform.position = at + new Vector3(0f, 0f, BARREL_DEPTH);
        var s = Bubble.BUBBLE_SCALE * BARREL_SCALE;
        o.transform.localScale = new Vector3(s, s, 1f);
        var image = o.AddComponent<SpriteRenderer>();
        image.sortingOrder = GameSceneSetup.LAUNCHER_ORDER - 1;
        return image;
    }
}
