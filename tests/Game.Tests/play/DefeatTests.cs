using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>Losing a level in the real game scene: the offer of ten more bubbles, buying them, declining, the lose menu.</summary>
public sealed class DefeatTests
{
    /// <summary>
    /// A row of blue bubbles with one kit in it, a red bubble at the far end so the launcher keeps red, and red shots
    /// forced: a shot straight up sticks without popping. The death bubble is only set off by the test that wants it.
    /// </summary>
    static PlayScene Open(int moves, int coins, int kits = 1)
    {
        var level = LauncherScene.Records((0, 0, Bubble.RED), (3, 0, Bubble.BLUE), (4, 0, Bubble.BLUE), (5, 0, Bubble.BLUE),
            (6, 0, Bubble.BLUE), (7, 0, Bubble.BLUE), (10, 0, Bubble.DEATH));
        // One kit in the middle of the blue row, more from its left end.
        level.bubbleData[3][3] = MapData.KIT_MARKER;
        for (var k = 1; k < kits; k++) level.bubbleData[k < 3 ? k : k + 1][3] = MapData.KIT_MARKER;
        level.target = kits;
        level.moves = moves;
        level.forcedFirstBubble = level.forcedSecondBubble = Bubble.RED;
        level.targets = new[] { 100, 200, 300 };
        var scene = new PlayScene(level);
        StoredPreferences.SetInt(PreferenceKeys.COIN, coins);
        scene.RunUntilPlay();
        return scene;
    }


    static SceneObject In(SceneObject? popup, string name)
        => popup?.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"no {name} in {popup?.name}");

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    /// <summary>The last move is shot into the row and sticks; the offer opens once the defeat has sunk in.</summary>
    static CartController ShootLastMoveAndWaitForTheOffer(PlayScene scene)
    {
        scene.Shoot(scene.AimPoint(90f));
        var cart = CartController.cartcontroller!;
        Assert.True(scene.Host.RunUntil(() => scene.Controller.gameEnded, 5f), "the level did not end");
        Assert.Equal(GameplayController.STATE_DEFEAT, scene.Controller.State);
        Assert.True(scene.Host.RunUntil(() => Showing(cart._10ExtraPopup) && !cart.IsTransitioning, 5f), "no offer of ten more bubbles");
        return cart;
    }

    [Fact]
    public void OutOfMovesTheOfferOpensAndBuyingTenGoesOnPlayingWithAWorriedCat()
    {
        var scene = Open(moves: 1, coins: 100);
        var c = scene.Controller;
        var cart = ShootLastMoveAndWaitForTheOffer(scene);
        Assert.Equal("Just one kit still to save!\nGet 10 more bubbles to free it.", cart.txt10ExtraMessage!.text);
        Assert.Equal("Buy 40", cart.txtPrice10Extra!.text);
        // The scene's one wallet shows the balance over the offer.
        Assert.True(scene.Host.RunUntil(() => Showing(WalletBadge.current!.badge!.gameObject), 1f));
        Assert.Equal("100", WalletBadge.current!.label!.text);

        scene.Host.TapOn(In(cart._10ExtraPopup, "BuyButton"));
        // A second tap during the change of popups buys nothing more.
        scene.Host.TapOn(In(cart._10ExtraPopup, "BuyButton"));
        Assert.Equal(60, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Equal(10, c.lstQueueBubble!.Count);
        Assert.True(scene.Host.RunUntil(() => Showing(cart.ConfirmPopup) && !cart.IsTransitioning, 2f));
        Assert.False(Showing(cart._10ExtraPopup));

        scene.Host.TapOn(In(cart.ConfirmPopup, "PlayOnButton"));
        Assert.True(scene.Host.RunUntil(() => !c.gameEnded, 2f), "play did not go on");
        Assert.False(cart.IsShopOpen);
        Assert.Equal(0, c.State);
        Assert.Equal(1, c.BigCatState);
        Assert.StartsWith("lolang", c.skeAnim!.AnimationName);
        Assert.True(scene.Host.RunUntil(() => c._loadedBubble != null && c._waitingBubble != null, 2f), "the launcher did not refill");
        Assert.Equal(10, c.MovesLeft);
        Assert.Equal("10", c.txtRemain!.text);
        Assert.False(Showing(c.gameSceneController!.LoseMenu));

        // The purchase is on disk: a fresh read of the preferences still has the balance.
        StoredPreferences.Reset();
        Assert.Equal(60, StoredPreferences.GetInt(PreferenceKeys.COIN));
    }

    [Theory]
    [InlineData("CloseButton", 100, null)]
    [InlineData("Back", 100, null)]            // the back key declines as the close button does
    [InlineData("BuyButton", 39, "OkButton")]   // a coin short: the not-enough answer, then the lose menu
    public void DecliningOrLackingCoinsEndsInTheLoseMenuWithNothingCharged(string tap, int coins, string? thenTap)
    {
        var scene = Open(moves: 1, coins: coins);
        var c = scene.Controller;
        var cart = ShootLastMoveAndWaitForTheOffer(scene);

        if (tap == "Back")
        {
            scene.Host.PressBack();
            scene.Host.Step();
        }
        else scene.Host.TapOn(In(cart._10ExtraPopup, tap));
        if (thenTap != null)
        {
            Assert.True(scene.Host.RunUntil(() => Showing(cart.NotEnoughPopup) && !cart.IsTransitioning, 2f), "no not-enough answer");
            Assert.False(Showing(cart._10ExtraPopup));
            scene.Host.TapOn(In(cart.NotEnoughPopup, thenTap));
        }
        var lose = c.gameSceneController!.LoseMenu;
        Assert.True(scene.Host.RunUntil(() => Showing(lose), 10f), "no lose menu");
        Assert.False(cart.IsShopOpen);
        Assert.Equal(coins, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Empty(c.lstQueueBubble!);
        Assert.True(c.gameEnded);
        Assert.True(Showing(c.gameSceneController.PopupBackground));
        Assert.Equal(coins.ToString(), c.coinNumber!.text);
        // The lose menu's closing sounds play once, however the offer was left.
        scene.Host.RunSeconds(6f);
        Assert.Equal(1, scene.Host.Audio.CountPlayed("fail"));
    }

    [Theory]
    [InlineData(1, 1, "A kit is still waiting for you", "")]
    [InlineData(3, 3, "3 kits are still waiting for you", "")]
    [InlineData(4, 0, "4 kits are still waiting for you", "+2")]
    [InlineData(5, 0, "5 kits are still waiting for you", "+3")]
    public void FromTheDeclinedOfferTheHeadlineHoldsUntilTheLoseMenuShowsTheKitsLeft(int kits, int shown, string line, string others)
    {
        var scene = Open(moves: 1, coins: 0, kits);
        var c = scene.Controller;
        var cart = ShootLastMoveAndWaitForTheOffer(scene);
        scene.Host.TapOn(In(cart._10ExtraPopup, "CloseButton"));

        // Every frame shows the offer closing, the out-of-bubbles headline or the lose menu.
        var lose = c.gameSceneController!.LoseMenu;
        var headline = c.FinishGameAnimator!.transform.Find(LanternKits.Setup.UiClips.LOSE)!.gameObject;
        var bare = 0f;
        var longestBare = 0f;
        Assert.True(scene.Host.RunUntil(() =>
        {
            var sign = cart.IsShopOpen || Showing(lose) || Showing(headline) && headline.GetComponent<UIGroup>()!.alpha > 0.5f;
            bare = sign ? 0f : bare + scene.Host.FrameTime;
            longestBare = MathF.Max(longestBare, bare);
            return Showing(lose);
        }, 10f), "no lose menu");
        Assert.True(longestBare <= 0.25f, $"the board stood bare for {longestBare:0.00} s before the lose menu");

        // The menu says what ended the level, shows a crying kit for each kit left (for more than three, two and
        // the number of the others) and says how many wait.
        Assert.Equal(GameTexts.OutOfBubbles, c.txtLoseReason!.text);
        var rows = c.LoseMenuKitRows;
        Assert.Equal(Enumerable.Range(1, rows.Length).Select(n => n == shown), rows.Select(r => Showing(r)));
        if (shown > 0) Assert.Equal(shown, rows[shown - 1]!.transform.childCount);
        Assert.Equal(shown == 0, Showing(c.LoseMenuMoreKits));
        if (shown == 0) Assert.Equal(others, c.txtMoreKits!.text);
        Assert.Equal(line, c.txtKitsWaiting!.text);
    }

    // Two moves or fewer: the pool is empty and only the launcher holds moves, still nothing is offered.
    [Theory]
    [InlineData(10)]
    [InlineData(2)]
    [InlineData(1)]
    public void ADeathBubbleThatEndsTheLevelWithMovesLeftOffersNothing(int moves)
    {
        var scene = Open(moves, coins: 100);
        var c = scene.Controller;
        var death = c.PuzzleBoard!.GetBubbleList().Single(b => b.ID == Bubble.DEATH);
        death.StartSequence(death.ActiveDeath());

        var lose = c.gameSceneController!.LoseMenu;
        Assert.True(scene.Host.RunUntil(() => Showing(lose) || Showing(CartController.cartcontroller!._10ExtraPopup), 10f), "no lose menu");
        Assert.False(Showing(CartController.cartcontroller!._10ExtraPopup));
        Assert.True(c.isFailed);
        Assert.Equal(100, StoredPreferences.GetInt(PreferenceKeys.COIN));
        Assert.Null(c._loadedBubble);
        Assert.Equal("thua", c.skeAnim!.AnimationName);
        Assert.Equal(GameTexts.SkullPopped, c.txtLoseReason!.text);
    }
}
