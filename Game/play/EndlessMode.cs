using System.Globalization;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// What the endless mode adds to the play controller: a launcher that never runs out, more colours as the
/// game goes on, the combo and danger read-outs, and the game-over panel with the best score kept in the save.
/// </summary>
public sealed class EndlessMode : SceneComponent
{
    /// <summary>Bubbles kept in the launcher's hidden pool; it is topped up as they are shot.</summary>
    public const int POOL_SIZE = 20;
    /// <summary>The first two launcher colours, which every board in play holds.</summary>
    public const int FIRST_COLOUR = 1, SECOND_COLOUR = 2;
    /// <summary>One more colour comes in with every this many points, up to all nine.</summary>
    public const int POINTS_PER_COLOUR = 5000, MOST_COLOURS = EndlessPalette.MAX_COLOURS;
    /// <summary>The combo read-out shows from this many in a row.</summary>
    public const int SHOWN_COMBO = 2;
    public const string BEST_SCORE_KEY = "EndlessBestScore";
    /// <summary>Logged when the game-over panel opens, followed by the score and the best.</summary>
    public const string GAME_OVER_LOG = "Endless game over";

    // Filled by the scene set-up.
    public SceneObject? comboBadge, dangerBadge, dangerGlow, gameOverMenu, newBestMark, bestCaption;
    public UIText? txtCombo, txtDanger, txtFinalScore, txtBestScore, txtSurvived, txtClock;
    /// <summary>The HUD's best score: it follows the score once the score passes it.</summary>
    public UIText? txtHudBest;
    /// <summary>One mark per colour, shown while that colour is in play.</summary>
    public SceneObject?[] colourDots = new SceneObject?[EndlessPalette.MAX_COLOURS];
    /// <summary>Seconds of play so far in this game.</summary>
    public float playSeconds;

    /// <summary>The score's milestones paid in this game, and their coins.</summary>
    public int milestonesPaid, coinsEarned;

    GameplayController? controller;
    int shownCombo = -1, shownSeconds = -1, shownClock = -1, shownColours = -1, shownBest = -1;
    float glowClock;

    public static int BestScore => Utilities.PlayerPrefs.GetInt(BEST_SCORE_KEY, 0);

    BubbleBoardEndless? Board => controller?._bubbleBoard as BubbleBoardEndless;

    public void StartEndless(GameplayController ctrl, GameManager? manager)
    {
        controller = ctrl;
        ctrl.BUBBLE_SHOOT = POOL_SIZE;
        if (manager == null) return;
        manager.CurrentScore = 0;
        manager.ComboCount = 0;
        manager.CurrentHighScore = BestScore;
        manager.forcedFirstBubble = FIRST_COLOUR;
        manager.forcedSecondBubble = SECOND_COLOUR;
    }

    protected internal override void Update()
    {
        var ctrl = controller;
        if (ctrl == null || ctrl.gameEnded) return;
        if (ctrl.InPlay) playSeconds += Time.deltaTime;
        var pool = ctrl.lstQueueBubble;
        // Topped up from the front, so the pool's count never again equals the size that asks for the fixed first colours.
        while (pool != null && pool.Count < POOL_SIZE - 2) pool.Insert(0, ctrl.CreateQueueBubble());
        RaiseColours();
        PayMilestones();
        ShowBest();
        ShowClock();
        ShowCombo();
        ShowDanger();
    }

    void RaiseColours()
    {
        var board = Board;
        var score = GameManager.currentInstance?.CurrentScore ?? 0;
        if (board == null) return;
        var wanted = Math.Min(MOST_COLOURS, EndlessPalette.START_COLOURS + score / POINTS_PER_COLOUR);
        if (board.bubbleTypes < wanted) board.increaseBubbleType();
        if (board.bubbleTypes == shownColours) return;
        shownColours = board.bubbleTypes;
        for (var i = 0; i < colourDots.Length; i++)
            if (SceneObject.Exists(colourDots[i])) colourDots[i]!.SetActive(i < shownColours);
    }

    /// <summary>Coins at set scores, once a game: they fly from the score to the wallet.</summary>
    void PayMilestones()
    {
        var score = GameManager.currentInstance?.CurrentScore ?? 0;
        var coins = Meta.CoinRewards.EndlessMilestoneCoins(score, ref milestonesPaid);
        if (coins <= 0) return;
        Meta.CoinRewards.PayEndless(coins);
        coinsEarned += coins;
        var from = controller?.txtScore != null ? controller.txtScore.rectTransform.screenCenter : new System.Numerics.Vector2(Screen.width / 2f, Screen.height / 2f);
        Meta.WalletBadge.current?.Fly(coins, from);
    }

    void ShowBest()
    {
        var m = GameManager.currentInstance;
        if (m == null) return;
        var best = Math.Max(m.CurrentHighScore, m.CurrentScore);
        if (best == shownBest) return;
        shownBest = best;
        if (txtHudBest != null) txtHudBest.text = GameTexts.Number(best);
    }

    void ShowClock()
    {
        var seconds = (int)playSeconds;
        if (seconds == shownClock) return;
        shownClock = seconds;
        if (txtClock != null) txtClock.text = GameTexts.Clock(seconds);
    }

    void ShowCombo()
    {
        var combo = GameManager.currentInstance?.ComboCount ?? 0;
        if (combo == shownCombo) return;
        shownCombo = combo;
        if (SceneObject.Exists(comboBadge)) comboBadge!.SetActive(combo >= SHOWN_COMBO);
        if (txtCombo != null) txtCombo.text = GameTexts.ComboTimes(combo);
    }

    /// <summary>While the countdown runs the bottom glows, the seconds left are shown, and each second ticks.</summary>
    void ShowDanger()
    {
        var board = Board;
        var warning = board != null && board.onWarning && controller!.InPlay;
        if (SceneObject.Exists(dangerBadge) && dangerBadge!.activeSelf != warning) dangerBadge.SetActive(warning);
        if (SceneObject.Exists(dangerGlow) && dangerGlow!.activeSelf != warning) dangerGlow.SetActive(warning);
        if (!warning)
        {
            shownSeconds = -1;
            return;
        }
        var seconds = (int)MathF.Ceiling(board!.DangerSecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            if (txtDanger != null) txtDanger.text = GameTexts.DangerSeconds(seconds);
            AudioClipManager.instance?.BounceHit();
        }
        glowClock += Time.deltaTime;
        var glow = dangerGlow?.GetComponent<UIImage>();
        if (glow != null)
        {
            var c = glow.color;
            glow.color = new Color(c.r, c.g, c.b, 0.4f + 0.2f * MathF.Sin(glowClock * 2f * MathF.PI));
        }
    }

    /// <summary>The game is over: keep the best score and open the panel with the score, the best and the way on.</summary>
    public void ShowGameOver(GameSceneController? flow)
    {
        var score = GameManager.currentInstance?.CurrentScore ?? 0;
        var best = BestScore;
        var isNewBest = score > best;
        if (isNewBest)
        {
            Utilities.PlayerPrefs.SetInt(BEST_SCORE_KEY, score);
            SaveStores.WriteTogether();
            best = score;
        }
        if (txtFinalScore != null) txtFinalScore.text = GameTexts.Number(score);
        if (txtBestScore != null) txtBestScore.text = GameTexts.Number(best);
        if (txtSurvived != null) txtSurvived.text = GameTexts.Survived((int)playSeconds);
        // A new best says so in place of the panel's "BEST" caption, and the HUD shows it too.
        if (SceneObject.Exists(newBestMark)) newBestMark!.SetActive(isNewBest);
        if (SceneObject.Exists(bestCaption)) bestCaption!.SetActive(!isNewBest);
        if (GameManager.currentInstance is { } m) m.CurrentHighScore = best;
        ShowBest();
        Log.Info($"{GAME_OVER_LOG}: score {score}, best {best}, {(int)playSeconds} s");
        if (SceneObject.Exists(dangerBadge)) dangerBadge!.SetActive(false);
        if (SceneObject.Exists(dangerGlow)) dangerGlow!.SetActive(false);
        flow?.OpenMenu(gameOverMenu);
    }
}
