using System.Collections;
using System.Globalization;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// The end of a level. Victory: the kits arrive, the moves left shoot up as bonus points, the stars and the best
// score are kept, the next level opens, coins are paid and the win menu counts them. Defeat: ten more bubbles are
// offered when the moves ran out; bought, play goes on; otherwise the lose menu.
public sealed partial class GameplayController
{
    /// <summary>Bonus points for each move left when the level is won.</summary>
    public const int BONUS_PER_MOVE = 500;
    /// <summary>The board's bubbles start falling one after another, this far apart.</summary>
    public const float VICTORY_DROP_STEP = 0.04f;
    public const float STAR_TALLY_STEP = 0.4f;
    /// <summary>The play states of the two closing sequences, which the lanterns and boosters refuse to act in.</summary>
    public const int STATE_DEFEAT = 4, STATE_VICTORY = 5;
    /// <summary>Wins before the rating prompt when the configured number is not a whole number above 0.</summary>
    const int RATE_CONDITION_FALLBACK = 5;

    /// <summary>Of the last win's coins, those paid for the level's first three stars.</summary>
    public int WinThreeStarBonus { get; private set; }

    /// <summary>The level was lost and the player has not bought more moves.</summary>
    public bool isFailed;
    // The lose menu's sequence has started; it runs once however many ways lead to it.
    bool loseMenuStarted;
    // The level was lost to a death bubble, not to moves running out.
    bool defeatedByDeath;

    /// <summary>Every kit is free: play stops and the victory sequence runs. Endless play has no victory.</summary>
    public void AnnounceVictory()
    {
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) return;
        if (State == STATE_VICTORY || State == STATE_DEFEAT)
        {
            Log.Info("AnnounceVictory ignored: the level has already ended.");
            return;
        }
        gameEnded = true;
        SetPauseButton(false);
        StartSequence(StartVictorySequence());
    }

    /// <summary>
    /// No more shots, or a death bubble popped (<paramref name="byDeath"/>): play stops and the defeat sequence
    /// runs. Only moves that ran out get the offer of ten more bubbles.
    /// </summary>
    public void AnnounceDefeated(bool byDeath = false)
    {
        if (State == STATE_VICTORY || State == STATE_DEFEAT)
        {
            Log.Info("AnnounceDefeated ignored: the level has already ended.");
            return;
        }
        defeatedByDeath = byDeath;
        gameEnded = true;
        SetPauseButton(false);
        StartSequence(StartDefeatSequence());
    }

    public IEnumerator StartVictorySequence()
    {
        State = STATE_VICTORY;
        yield return Wait.Seconds(waitToFinishTime);
        // Every freed kit must have arrived before the board clears.
        while (GameManager.currentInstance is { isCompleted: false }) yield return Wait.Frame;

        HideFlyingBubbles();
        // The launcher bubbles go back to the pool: they are moves left, paid as bonus below.
        BackToPool(ref _loadedBubble);
        BackToPool(ref _waitingBubble);
        BackToPool(ref _postWaitingBubble);
        if (needUpdateHUD)
        {
            UpdateHUD();
            needUpdateHUD = false;
        }
        yield return Wait.Seconds(oneSecond);

        AudioClipManager.instance?.MamaHappy();
        BigCatState = STATE_VICTORY;
        SetAnimation(5, 0);
        var board = _bubbleBoard?.GetBubbleList();
        var count = board?.Count ?? 0;
        for (var i = count - 1; i >= 0; i--)
        {
            var b = board![i];
            if (SceneObject.Exists(b)) StartSequence(b.Drop(b.transform.position, count));
        }
        yield return Wait.Seconds(VICTORY_DROP_STEP * count);
        _bubbleBoard?.ClearBubbleList();

        while (lstQueueBubble is { Count: > 0 } pool)
        {
            var b = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            if (SceneObject.Exists(b))
            {
                if (WaitingPosition != null) b.transform.position = WaitingPosition.position;
                b.transform.localScale = System.Numerics.Vector3.One;
                b.gameObject.SetActive(true);
                b.SetBubbleColor(GameRandom.Range(Bubble.BLUE, Bubble.GREEN + 1), 0, false, 0, -1);
                StartSequence(b.ShootUp(BONUS_PER_MOVE));
            }
            needUpdateRemainBubble = true;
            UpdateHUD();
            yield return Wait.Seconds(zeroPointOne);
        }

        yield return Wait.Seconds(onePointThree);
        FinishGameAnimator?.Play("Win");
        yield return Wait.Seconds(threeSeconds);

        var manager = GameManager.currentInstance;
        var score = manager?.CurrentScore ?? 0;
        var star = manager != null ? StarsFor(score, manager.StarTargets) : 1;
        if (manager != null && manager.CurrentHighScore < score) manager.CurrentHighScore = score;
        // A level tried out from the editor wins nothing and opens nothing: it is not one of the player's levels.
        var trial = Editor.LevelEditorSession.Trial;
        var level = GlobalData.GetCurrentLevel();
        var won = trial ? default : CoinRewards.ForWin(level, star);
        var bonusCoin = won.Total;
        WinThreeStarBonus = won.ThreeStarBonus;
        // The balance shown is the one before the win: the coins won fly to the wallet from the win menu.
        coinNum = CoinManager.Balance;
        if (!trial)
        {
            HintPrice.LevelWon(level);
            SaveVictory(level, manager?.CurrentHighScore ?? score, star, bonusCoin);
        }
        WalletBadge.current?.Hold(bonusCoin);
        if (txtWinScore != null) txtWinScore.text = GameTexts.Number(score);
        yield return Wait.Seconds(zeroPointFive);

        if (!Utilities.PlayerPrefs.GetBool(SaveKeys.RATED, SaveKeys.RATED_DEFAULT))
        {
            WinStreak += 1;
            if (WinStreak >= RateConditionWins() && gameSceneController != null)
            {
                WinStreak = 0;
                gameSceneController.ShowRateMenu(ShowWinMenuSequence(star, bonusCoin));
                yield break;
            }
        }
        StartSequence(ShowWinMenuSequence(star, bonusCoin));
    }

    /// <summary>Stars for a won level: one at least, two and three from their targets.</summary>
    public static int StarsFor(int score, int[] targets)
    {
        if (targets.Length >= 3 && score >= targets[2]) return 3;
        if (targets.Length >= 2 && score >= targets[1]) return 2;
        return 1;
    }

    /// <summary>
    /// Keeps the best score and stars of a won level, opens the next one, pays the coins won and writes it all
    /// at one moment, so that a crash leaves either the whole win or none of it.
    /// </summary>
    public static void SaveVictory(int level, int highScore, int stars, int coins)
    {
        var stored = Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level), 0);
        Utilities.PlayerPrefs.SetInt(SaveKeys.LevelHighScore(level), Math.Max(highScore, Utilities.PlayerPrefs.GetInt(SaveKeys.LevelHighScore(level), 0)));
        Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(level), Math.Max(stored, stars));
        if (level + 1 <= GlobalData.LEVEL_COUNT)
        {
            Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(level + 1), true);
            LevelSelectController.NewUnlockedLevel = level + 1;
            LevelSelectController.needUpdateMoveSquirrelIcon = true;
        }
        if (coins > 0) CoinRewards.AddCoins(coins);
        SaveStores.WriteTogether();
    }

    static int RateConditionWins()
        => int.TryParse(NumberLevelPassedToRate.Current.rate_condition, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : RATE_CONDITION_FALLBACK;

    /// <summary>
    /// Opens the win menu and lights its stars one by one, each adding its coin to the coins won shown on the menu;
    /// the first three stars' bonus joins them; then the coins fly to the wallet, which counts them onto the balance.
    /// </summary>
    public IEnumerator ShowWinMenuSequence(int star, int bonusCoin)
    {
        Meta.AdsControl.showInter = true;
        yield return Wait.Seconds(zeroPointFive);
        AudioClipManager.instance?.Win();
        // The coins were paid with the win's save; here they are shown and counted onto the balance.
        coinNum += bonusCoin;
        var bonus = Math.Clamp(WinThreeStarBonus, 0, bonusCoin);
        var won = 0;
        ShowCoinsWon(won, false);
        gameSceneController?.OpenMenu(gameSceneController.WinMenu);
        Log.Info($"Win menu of level {GlobalData.GetCurrentLevel()}");
        for (var i = 0; i < star && i < StarDisplay.Length; i++)
        {
            if (SceneObject.Exists(StarDisplay[i])) StarDisplay[i]!.SetActive(true);
            yield return Wait.Seconds(STAR_TALLY_STEP);
            AudioClipManager.instance?.TallyStar();
            won = Math.Min(bonusCoin - bonus, won + 1);
            ShowCoinsWon(won, false);
        }
        if (bonus > 0)
        {
            yield return Wait.Seconds(STAR_TALLY_STEP);
            won += bonus;
            ShowCoinsWon(won, true);
            AudioClipManager.instance?.TallyStar();
        }
        won = bonusCoin;
        ShowCoinsWon(won, bonus > 0);
        yield return Wait.Seconds(STAR_TALLY_STEP);
        if (bonusCoin > 0 && SceneObject.Exists(txtCoinsWon)) WalletBadge.current?.FlyHeld(bonusCoin, txtCoinsWon!.rectTransform.screenCenter);
    }

    /// <summary>The win menu's coins won ("+5"), and the line for the first three stars' bonus when it is paid.</summary>
    void ShowCoinsWon(int coins, bool threeStars)
    {
        if (SceneObject.Exists(txtCoinsWon)) txtCoinsWon!.text = GameTexts.CoinsPaid(coins);
        if (SceneObject.Exists(txtThreeStarBonus))
        {
            if (threeStars) txtThreeStarBonus!.text = GameTexts.FirstThreeStars(WinThreeStarBonus);
            txtThreeStarBonus!.gameObject.SetActive(threeStars);
        }
    }

    public IEnumerator StartDefeatSequence()
    {
        State = STATE_DEFEAT;
        yield return Wait.Seconds(waitToFinishTime);

        HideFlyingBubbles();
        HideSlot(ref _loadedBubble);
        HideSlot(ref _waitingBubble);
        HideSlot(ref _postWaitingBubble);
        AudioClipManager.instance?.MamaSad();
        BigCatState = STATE_DEFEAT;
        SetAnimation(4, 0);
        isFailed = true;

        // A death bubble ends a level however many moves are left (also when only the launcher still holds
        // some): there is nothing to offer then.
        if (!defeatedByDeath && lstQueueBubble is not { Count: > 0 })
        {
            yield return Wait.Seconds(twoSeconds);
            var shop = CartController.cartcontroller;
            shop?.ShowAddExtraBubblePopup();
            while (shop != null && !shop.IsDestroyed && shop.IsShopOpen) yield return Wait.EndOfFrame;
            if (lstQueueBubble is { Count: > 0 }) isFailed = false;
        }

        if (isFailed)
        {
            ShowLoseMenu();
            yield break;
        }
        // Bought moves: play goes on, the cat worried.
        gameEnded = false;
        SetPauseButton(true);
        State = 0;
        BigCatState = 1;
        SetAnimation(1, stateIdx);
    }

    /// <summary>Opens the lose menu; also how the shop ends the level when the player declines the offer.</summary>
    public void ShowLoseMenu()
    {
        if (loseMenuStarted) return;
        loseMenuStarted = true;
        // The hint's free turn after losses in a row counts the levels lost.
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE && !Editor.LevelEditorSession.Trial)
            HintPrice.LevelLost(GlobalData.GetCurrentLevel());
        StartSequence(ShowLoseMenuSequence());
    }

    /// <summary>From the start of the lose sequence to the lose menu: the out-of-bubbles headline holds this long.</summary>
    public const float LOSE_MENU_AFTER = onePointThree + LOSE_FAIL_AFTER_LAUGH + twoSeconds + zeroPointFive;
    const float LOSE_FAIL_AFTER_LAUGH = 1.2f;

    public IEnumerator ShowLoseMenuSequence()
    {
        foreach (var kit in KitList)
        {
            if (!SceneObject.Exists(kit)) continue;
            AudioClipManager.instance?.Cry();
            kit.Children[1]?.SetAnimation("idle", true);
        }
        // The headline comes at once and stays until the menu opens: the board never stands bare and silent.
        FinishGameAnimator?.Play("Lose");
        yield return Wait.Seconds(onePointThree);

        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            _bubbleBoard?.DropEveryThing();
            yield return Wait.Seconds(twoSeconds);
        }

        AudioClipManager.instance?.BadBoonLaugh();
        yield return Wait.Seconds(LOSE_FAIL_AFTER_LAUGH);

        AudioClipManager.instance?.Fail();
        UpdateHUD();
        yield return Wait.Seconds(twoSeconds);

        Meta.AdsControl.showInter = true;
        yield return Wait.Seconds(zeroPointFive);
        coinNum = CoinManager.Balance;
        var endless = GetComponent<EndlessMode>();
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE && endless != null)
        {
            endless.ShowGameOver(gameSceneController);
            yield break;
        }
        ShowKitsLeft();
        gameSceneController?.OpenMenu(gameSceneController.LoseMenu);
    }

    /// <summary>
    /// The lose menu says what ended the level and shows the kits it really left: one crying kit for each, or for
    /// more than its rows hold, two and the number of the others; and it says how many wait.
    /// </summary>
    void ShowKitsLeft()
    {
        var m = GameManager.currentInstance;
        var left = m == null ? 0 : Math.Max(0, m.targetKit - m.result);
        var more = left > LoseMenuKitRows.Length && SceneObject.Exists(LoseMenuMoreKits);
        var row = more ? -1 : Math.Min(left, LoseMenuKitRows.Length) - 1;
        for (var k = 0; k < LoseMenuKitRows.Length; k++)
            if (SceneObject.Exists(LoseMenuKitRows[k])) LoseMenuKitRows[k]!.SetActive(k == row);
        if (SceneObject.Exists(LoseMenuMoreKits)) LoseMenuMoreKits!.SetActive(more);
        if (more && txtMoreKits != null) txtMoreKits.text = GameTexts.MoreKits(left - 2);   // beside the two kits shown
        if (txtKitsWaiting != null && left > 0) txtKitsWaiting.text = GameTexts.KitsWaiting(left);
        if (txtLoseReason != null) txtLoseReason.text = defeatedByDeath ? GameTexts.SkullPopped : GameTexts.OutOfBubbles;
    }

    void HideFlyingBubbles()
    {
        foreach (var b in _flyingBubbles)
            if (SceneObject.Exists(b)) b.gameObject.SetActive(false);
        _flyingBubbles.Clear();
    }

    void BackToPool(ref Bubble? slot)
    {
        if (slot == null) return;
        if (SceneObject.Exists(slot))
        {
            slot.gameObject.SetActive(false);
            (lstQueueBubble ??= new List<Bubble>()).Add(slot);
        }
        slot = null;
    }

    void SetPauseButton(bool interactable)
    {
        var pause = gameSceneController?.PauseButton;
        if (SceneObject.Exists(pause)) pause!.interactable = interactable;
    }
}
