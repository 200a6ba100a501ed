using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The endless mode's own pieces of the game scene: the best score and the combo in the HUD bar instead of the
/// level's kits and stars, the danger warning (a pulsing red glow over the bottom and the seconds left), and
/// the game-over panel with the score, the best score, play again and home.
/// </summary>
public static class EndlessSetup
{
    static readonly Vector2 BestPosition = new(92f, 23f), BestSize = new(200f, 48f);
    // The bar's lower row, where a level's star bar runs: the time played, the combo, the colours in play.
    static readonly Vector2 ClockPosition = new(-157f, -30f), ClockSize = new(90f, 30f);
    static readonly Vector2 ComboPosition = new(-25f, -30f), ComboSize = new(150f, 30f);
    static readonly Vector2 ColoursPosition = new(129f, -30f), ColoursSize = new(146f, 30f);
    const float COLOUR_DOT = 14f, COLOUR_STEP = 15f;
    /// <summary>The glow covers the view below the danger line (world y −1 is 80 units under the middle of 800).</summary>
    static readonly Vector2 GlowPosition = new(0f, -250f), GlowSize = new(2000f, 340f);
    static readonly Vector2 DangerPosition = new(0f, -150f), DangerSize = new(360f, 70f);
    static readonly Color DangerRed = Color.FromHex("#e8302a");
    static readonly Vector2 WideButton = new(230f, 86f);
    /// <summary>The game-over panel's buttons, from the middle of the screen.</summary>
    public static readonly Vector2 PlayAgainAt = new(0f, -86f), HomeAt = new(-36f, -176f);
    const float ICON_BUTTON = 76f;
    static readonly string[] LevelOnly = { "Level", "KitCounter", "StarBar" };

    public static void Build(GameplayController controller, GameSceneController flow, EndlessMode mode, SceneObject overlay)
    {
        var bar = SceneObject.Find(HudSetup.TOP_BAR);
        if (bar != null)
        {
            // The level number, the kits and the stars mean nothing here.
            foreach (var name in LevelOnly) Child(bar, name)?.SetActive(false);
            var best = UiKit.Box(bar, "EndlessBest", BestPosition, BestSize).gameObject;
            UiKit.Pill(best);
            UiKit.Label(best, "BestCaption", new Vector2(0f, 14f), new Vector2(160f, 13f), GameTexts.BestCaption, 11f, Palette.Glow);
            mode.txtHudBest = UiKit.Label(best, "BestText", new Vector2(0f, -5f), new Vector2(180f, 30f), GameTexts.Number(EndlessMode.BestScore), 27f,
                Color.white, outline: Palette.Ink);

            var combo = UiKit.Box(bar, "EndlessCombo", ComboPosition, ComboSize).gameObject;
            UiKit.Pill(combo);
            mode.txtCombo = UiKit.Label(combo, "ComboText", Vector2.Zero, ComboSize, "", 22f, Palette.Glow, outline: Palette.Ink);
            combo.SetActive(false);
            mode.comboBadge = combo;

            var clock = UiKit.Box(bar, "EndlessClock", ClockPosition, ClockSize).gameObject;
            UiKit.Pill(clock);
            mode.txtClock = UiKit.Label(clock, "ClockText", Vector2.Zero, ClockSize, GameTexts.Clock(0), 22f, Color.white, outline: Palette.Ink);

            var colours = UiKit.Box(bar, "EndlessColours", ColoursPosition, ColoursSize).gameObject;
            UiKit.Pill(colours);
            for (var i = 0; i < mode.colourDots.Length; i++)
            {
                var at = new Vector2((i - (mode.colourDots.Length - 1) / 2f) * COLOUR_STEP, 0f);
                var dot = UiKit.Image(colours, "Colour" + (i + 1), BubbleTemplates.EndlessColourArt(i + 1), at, new Vector2(COLOUR_DOT, COLOUR_DOT)).gameObject;
                dot.SetActive(i < EndlessPalette.START_COLOURS);
                mode.colourDots[i] = dot;
            }
        }

        // No moves to count, and the lanterns and boosters belong to the levels.
        if (controller.txtRemain != null)
        {
            var launcher = controller.txtRemain.transform.Parent?.gameObject;
            if (launcher != null) Child(launcher, "MovesPlate")?.SetActive(false);
            controller.txtRemain.gameObject.SetActive(false);
        }
        if (controller.booster != null) controller.booster.gameObject.SetActive(false);
        if (controller.bottles != null) controller.bottles.gameObject.SetActive(false);

        var glow = UiKit.Box(overlay, "DangerGlow", GlowPosition, GlowSize).gameObject;
        var tint = glow.AddComponent<UIImage>();
        tint.color = new Color(DangerRed.r, DangerRed.g, DangerRed.b, 0.3f);
        tint.raycastTarget = false;
        glow.SetActive(false);
        mode.dangerGlow = glow;
        var danger = UiKit.Box(overlay, "DangerBadge", DangerPosition, DangerSize).gameObject;
        UiKit.Pill(danger);
        mode.txtDanger = UiKit.Label(danger, "DangerText", Vector2.Zero, DangerSize, "", 40f, Color.white, outline: DangerRed);
        danger.SetActive(false);
        mode.dangerBadge = danger;

        mode.gameOverMenu = GameOverMenu(flow, mode);
        // The pause menu's way out leads home here, as there is no map to go back to.
        var pause = flow.PauseMenu;
        var exitName = pause != null ? Child(pause, "MapName")?.GetComponent<UIText>() : null;
        if (exitName != null) exitName.text = GameTexts.Home;
    }

    static SceneObject? Child(SceneObject parent, string name)
    {
        foreach (var c in parent.transform.Children)
            if (c.gameObject.name == name) return c.gameObject;
        return null;
    }

    static SceneObject GameOverMenu(GameSceneController flow, EndlessMode mode)
    {
        var canvas = new SceneObject("EndlessMenus").AddComponent<Canvas>();
        canvas.sortingOrder = EndMenusSetup.MENU_ORDER;
        var menu = EndMenusSetup.Menu(canvas.gameObject, "GameOverMenu", "ui/header_game_over", GameTexts.GameOverHeader, EndMenusSetup.GameOverOutline);
        mode.txtSurvived = UiKit.Label(menu, "SurvivedText", new Vector2(0f, 160f), new Vector2(340f, 40f), "", 30f, Palette.Ink);

        var well = UiKit.Box(menu, "ScoreWell", new Vector2(0f, 84f), new Vector2(300f, 76f)).gameObject;
        UiKit.Inner(well);
        UiKit.Label(well, "ScoreCaption", new Vector2(0f, 20f), new Vector2(200f, 22f), GameTexts.ScoreCaption, 18f, Palette.PaperBorder);
        mode.txtFinalScore = UiKit.Label(well, "FinalScore", new Vector2(0f, -10f), new Vector2(260f, 42f), "0", 38f, Palette.Ink);

        var best = UiKit.Box(menu, "BestWell", new Vector2(0f, 0f), new Vector2(300f, 64f)).gameObject;
        mode.bestCaption = UiKit.Label(best, "BestCaption", new Vector2(0f, 16f), new Vector2(200f, 20f), GameTexts.BestCaption, 16f, Palette.PaperBorder).gameObject;
        mode.txtBestScore = UiKit.Label(best, "BestScore", new Vector2(0f, -10f), new Vector2(260f, 34f), "0", 30f, Palette.Ink);
        var mark = UiKit.Label(best, "NewBest", new Vector2(0f, 16f), new Vector2(220f, 24f), GameTexts.NewBest, 20f, DangerRed);
        mark.gameObject.SetActive(false);
        mode.newBestMark = mark.gameObject;

        UiKit.TextButton(menu, "PlayAgainButton", PlayAgainAt, WideButton, UiKit.BUTTON_GREEN, GameTexts.PlayAgain, flow.RestartLevel);
        UiKit.IconButton(menu, "HomeButton", HomeAt, ICON_BUTTON, "ui/icon_map", flow.GoToHomeScene);
        UiKit.Label(menu, "HomeName", HomeAt + new Vector2(84f, 0f), new Vector2(100f, 30f), GameTexts.Home, 24f, Palette.PaperBorder);
        return menu;
    }
}
