using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

// The play dialog of a level (its best stars, two boosters to take along, play), the back key and the way home.
public sealed partial class LevelSelectController
{
    public SceneObject? ConfirmPlayMenu, ConfirmPlayPopup, MenuBackground;
    public UIText? LevelText;
    /// <summary>What the level asks: the kits to free and the moves to do it in.</summary>
    public UIText? GoalText;
    public SceneObject?[] HighestStars = new SceneObject?[3];
    /// <summary>Booster pictures by booster 0…3 (rainbow, super aim, super swap, dragon egg).</summary>
    public Sprite?[] helps = new Sprite?[4];
    public BoosterItem Item1 = new(), Item2 = new();
    public UIButton? PlayButton;
    public bool NeedUpdateBoosterItem = true;
    const float PLAY_DELAY = 0.3f, FADE_OUT_SECONDS = 0.2f;
    public const int OFFERED_BOOSTERS = 4;

    void OpenPlayDialog()
    {
        // A level that cannot be read gets no dialog: the map stays as it was, with a notice saying why.
        if (UnreadableLevel.Refuse(QueuedLevel))
        {
            NeedUpdateTouchInput = true;
            return;
        }
        if (FreeCoinsBeforePlayDialog()) return;
        Log.Info($"Play dialog of level {QueuedLevel}");
        StandOn(QueuedLevel);
        if (LevelText != null) LevelText.text = GameTexts.LevelNumber(QueuedLevel);
        if (GoalText != null)
            GoalText.text = GlobalData.TryGetMapData(QueuedLevel, out var level) ? GameTexts.LevelGoal(level.target, level.moves) : "";
        ShowBoosterItem();
        for (var i = 0; i < HighestStars.Length; i++)
            if (SceneObject.Exists(HighestStars[i])) HighestStars[i]!.SetActive(i < QueuedStar);
        if (PlayButton != null) PlayButton.interactable = true;
        Show(ConfirmPlayMenu);
        ConfirmPlayPopup?.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
        NeedUpdateTouchInput = false;
        isDown = false;
        velocity = 0f;
    }

    /// <summary>
    /// Two different boosters out of the four, drawn anew each time the player has closed the dialog (not when the
    /// shop took its place for a moment: the offers a player came back for are still there).
    /// </summary>
    void ShowBoosterItem()
    {
        if (!NeedUpdateBoosterItem)
        {
            Item1.RefreshCount();
            Item2.RefreshCount();
            return;
        }
        NeedUpdateBoosterItem = false;
        var (first, second) = DrawTwoOffers(GameRandom.Range, b => StoredPreferences.GetInt(CoinManager.KeyOf(b), 0));
        Item1.Show(first, helps[(int)first]);
        Item2.Show(second, helps[(int)second]);
    }

    /// <summary>
    /// Two different boosters among the four of play, from <paramref name="range"/> (min inclusive, max exclusive):
    /// the ones the player owns first (<paramref name="owned"/> counts them), so the dialog reminds them of what
    /// they have, then any others.
    /// </summary>
    public static (Configurations.BoosterItem, Configurations.BoosterItem) DrawTwoOffers(Func<int, int, int> range, Func<Configurations.BoosterItem, int> owned)
    {
        Span<int> mine = stackalloc int[OFFERED_BOOSTERS], others = stackalloc int[OFFERED_BOOSTERS];
        int m = 0, o = 0;
        for (var b = 0; b < OFFERED_BOOSTERS; b++)
            if (owned((Configurations.BoosterItem)b) > 0) mine[m++] = b;
            else others[o++] = b;
        int Take(Span<int> from, ref int n)
        {
            var i = range(0, n);
            var b = from[i];
            from[i] = from[--n];
            return b;
        }
        var first = m > 0 ? Take(mine, ref m) : Take(others, ref o);
        var second = m > 0 ? Take(mine, ref m) : Take(others, ref o);
        return ((Configurations.BoosterItem)first, (Configurations.BoosterItem)second);
    }

    public void Item1_ShowBuyBoosterPopup() => Buy(Item1);
    public void Item2_ShowBuyBoosterPopup() => Buy(Item2);

    void Buy(BoosterItem offer)
    {
        if (shop == null) return;
        shop.BuyBooster(offer.item);
        Item1.RefreshCount();
        Item2.RefreshCount();
    }

    public void PlayGame()
    {
        if (PlayButton != null && !PlayButton.interactable) return;
        NeedUpdateTouchInput = false;
        AudioClipManager.instance?.ReleaseButton();
        if (PlayButton != null) PlayButton.interactable = false;
        StartSequence(PlayGameCorountine());
    }

    IEnumerator PlayGameCorountine()
    {
        yield return Wait.Seconds(PLAY_DELAY);
        PlayFade(FADE_OUT);
        yield return Wait.Seconds(FADE_OUT_SECONDS);
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(QueuedLevel);
        AutoShowFreeCoinDone = false;
        LoadingSceneController.AsyncLoadScene("GameScene", true);
    }

    /// <summary>The dialog's close button, the back key, and the shop when a popup of its own takes the dialog's place.</summary>
    partial void OnClosePlayDialog()
    {
        if (!IsOpen(ConfirmPlayMenu) || closing) return;
        AudioClipManager.instance?.ReleaseButton();
        NeedUpdateBoosterItem = true;
        ConfirmPlayPopup?.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
        StartSequence(HideDialog());
    }

    bool closing;

    /// <summary>
    /// After the shop's popup the dialog of the same level comes back with the same two offers (the booster the
    /// player wanted, bought or not, is still there), their counts and prices as they now stand.
    /// </summary>
    partial void OnReopenPlayDialog(bool newBoosterOffers)
    {
        NeedUpdateBoosterItem = false;
        if (QueuedLevel >= 1) ShowPlayDialog(QueuedLevel);
    }

    IEnumerator HideDialog()
    {
        closing = true;
        yield return Wait.Seconds(CoinManager.POPUP_DELAY_TIME);
        Hide(ConfirmPlayMenu);
        closing = false;
        isSwiping = true;
        NeedUpdateTouchInput = true;
    }

    /// <summary>The back key closes the top-most popup; on the bare map it leads home.</summary>
    void UpdateBackClick()
    {
        if (!Input.backKeyDown) return;
        if (LevelAdsController.isPopupLevelAds && levelAdsController != null) levelAdsController.CloseLevelAds();
        else if (IsOpen(ConfirmPlayMenu)) ClosePlayDialog();
        else if (IsOpen(OptionMenu)) HideOptionMenu();
        else if (shop is { IsShopOpen: true }) shop.BackKey();
        else if (!leaving) BackToHome();
    }

    bool leaving;

    /// <summary>The map's back button.</summary>
    public void BackToHomeScene()
    {
        if (leaving) return;
        AudioClipManager.instance?.TapButton();
        leaving = true;
        Invoke(() => { leaving = false; BackToHome(); }, PLAY_DELAY);
    }

    void BackToHome()
    {
        leaving = true;
        AudioClipManager.instance?.TapButton();
        SceneManager.LoadScene("HomeScene");
    }

    public void ShowOptionMenu()
    {
        AudioClipManager.instance?.ReleaseButton();
        Show(OptionMenu);
        OptionMenu?.GetComponent<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    public void HideOptionMenu()
    {
        AudioClipManager.instance?.ReleaseButton();
        Hide(OptionMenu);
    }

    void Show(SceneObject? menu)
    {
        if (!SceneObject.Exists(menu)) return;
        if (SceneObject.Exists(MenuBackground)) MenuBackground!.SetActive(true);
        menu!.SetActive(true);
    }

    void Hide(SceneObject? menu)
    {
        if (SceneObject.Exists(menu)) menu!.SetActive(false);
        if (!IsOpen(ConfirmPlayMenu) && !IsOpen(OptionMenu) && SceneObject.Exists(MenuBackground)) MenuBackground!.SetActive(false);
    }
}
