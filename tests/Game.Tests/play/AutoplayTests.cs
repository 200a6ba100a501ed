using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Tests.Play;

/// <summary>The autoplay bot in the real game scene: it wins, aims where it means to, and keeps out of trouble.</summary>
public sealed class AutoplayTests : IDisposable
{
    // Fixture levels borrow the number of a level without tutorial steps, which would wait for taps.
    const int Level = 4;
    const int R = Bubble.RED, B = Bubble.BLUE, Y = Bubble.YELLOW, G = Bubble.GREEN;

    public AutoplayTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>
    /// Three rows in colour pairs with three kits: a handful of good shots frees them all.
    /// Rows are given top first, a row as kinds with kits marked by a negative kind - 100.
    /// </summary>
    internal static MapData Pairs() => Rows(20, R, B,
        new[] { R, R, B, B, Y, Y, G, G, R, R, B, B },
        new[] { R, -100 - B, B, Y, Y, G, G, R, R, -100 - B, B },
        new[] { B, B, -100 - Y, Y, G, G, R, R, B, B, Y, Y });

    /// <summary>
    /// A wall of flat bumpers under the picture: a shot that meets it is turned straight back down and lost at
    /// the bottom, and the guide shows it turning. The colours the launcher brings are only reachable past
    /// its ends, off the side walls. A death bubble hangs at one end, where a careless shot sets it off.
    /// </summary>
    internal static MapData BumperWall()
    {
        const int F = 22;
        return Rows(25, G, G,
            new[] { G, G, R, R, B, B, Y, Y, R, R, G, G },
            new[] { G, -100 - G, R, B, B, Y, Y, R, R, -100 - G, G },
            new[] { Bubble.DEATH, G, F, F, F, F, F, F, F, F, G, G });
    }

    /// <summary>
    /// A vine bubble at the foot of the picture whose vine would grow up through a death bubble: touching it
    /// clears a column and loses the level. The kits are won the slow way.
    /// </summary>
    static MapData VineUnderDeath() => Rows(25, R, B,
        new[] { R, R, R, R, B, B, B, B, G, G, G, G },
        new[] { R, R, R, Bubble.DEATH, B, B, B, G, G, -100 - G, G },
        new[] { R, -100 - R, R, Bubble.VINE, B, B, -100 - B, B, G, G, G, G });

    static MapData Fixture(string name) => name switch
    {
        nameof(Pairs) => Pairs(),
        nameof(BumperWall) => BumperWall(),
        _ => VineUnderDeath(),
    };

    internal static MapData Rows(int moves, int first, int second, params int[][] rowsTopFirst)
    {
        var d = new MapData { isStartWithLeft = true, moves = moves, forcedFirstBubble = first, forcedSecondBubble = second };
        d.targets = new[] { 1000, 2000, 4000 };
        d.mapSizeY = rowsTopFirst.Length - 1;
        for (var r = 0; r < rowsTopFirst.Length; r++)
        {
            var y = d.mapSizeY - r;
            for (var x = 0; x < rowsTopFirst[r].Length; x++)
            {
                var k = rowsTopFirst[r][x];
                var kit = k <= -100;
                if (kit) d.target++;
                d.bubbleData.Add(new[] { x, y, kit ? -100 - k : k, kit ? MapData.KIT_MARKER : 0, -1 });
            }
        }
        return d;
    }

    public static TheoryData<string, int> Fixtures => new()
    {
        { nameof(Pairs), 8 },
        { nameof(BumperWall), 14 },
        { nameof(VineUnderDeath), 14 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheBotWinsInFewShotsWithEveryShotLandingWhereItAimedAndNoneWasted(string fixture, int maxShots)
    {
        for (var run = 0; run < 3; run++)
        {
            var r = LevelProver.Play(Fixture(fixture), Level, run, seed: 5);
            Assert.True(r.Won, $"run {run} lost: {r}");
            Assert.InRange(r.Shots, 1, maxShots);
            Assert.Equal(0, r.Mispredicted);
            Assert.Equal(0, r.ShotsLost);
            Assert.Equal(0, r.Failures);
        }
    }

    [Fact]
    public void TheFirstLevelsShippedWithTheGameAreWon()
    {
        for (var level = 1; level <= 4; level++)
        {
            var r = LevelProver.Play(level, run: 0, seed: 1);
            Assert.True(r.Won, $"level {level}: {r}");
            Assert.Equal(0, r.Failures);
            Assert.Equal(0, r.Mispredicted);
        }
    }

    static HeadlessHost Open(MapData level)
    {
        var host = new HeadlessHost();
        GameRandom.Seed(3);
        GlobalData.PreloadedMapData[Level] = level;
        GlobalData.DataLoaded = true;
        GlobalData.SetCurrentLevel(Level);
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.GameScene);
        return host;
    }

    /// <summary>
    /// Colours in threes along the rows, never two alike side by side: a plain shot makes a pair at best, while fire
    /// on it burns two rings wherever it lands. Red and blue lanterns; returns once play has begun.
    /// </summary>
    static HeadlessHost OpenFireBoard()
    {
        var level = Rows(20, R, B,
            new[] { B, Y, G, B, Y, G, B, Y, G, B, Y, G },
            new[] { G, B, Y, G, B, Y, G, -100 - B, Y, G, B },
            new[] { Y, G, B, Y, G, B, Y, G, B, Y, G, B });
        level.bombFill = level.horzFill = 0.2f;
        var host = Open(level);
        var ctrl = GameplayController.Instance!;
        Assert.True(host.RunUntil(() => ctrl.gameStarted && ctrl._loadedBubble != null, 20f));
        return host;
    }

    [Fact]
    public void TheBotTapsAFullLanternWhenItsPowerMakesTheShotAndNotOtherwise()
    {
        using var host = OpenFireBoard();
        var ctrl = GameplayController.Instance!;
        var lanterns = ctrl.bottles!;
        lanterns.Water(Bottle.RED)!.fillAmount = 1f;
        var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        var fireLoaded = false;

        Assert.True(host.RunUntil(() =>
        {
            fireLoaded |= ctrl._loadedBubble?.effectID == Bubble.EFFECT_FIRE;
            return bot.Shots == 1;
        }, 20f), "the bot never shot");
        Assert.Equal(1, bot.LanternTaps);
        Assert.True(fireLoaded, "the fire never reached the loaded bubble");
        // The blue lantern is not full: the bot leaves it alone, and nothing offers a fill.
        Assert.False(CartController.cartcontroller is { IsShopOpen: true });
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(14, false)]   // a coin short of a fill: the bot shoots as it is
    public void WithBoostersAllowedTheBotBuysANearlyFullLanternsFillWhenItsPowerMakesTheShot(int coins, bool buys)
    {
        using var host = OpenFireBoard();
        var ctrl = GameplayController.Instance!;
        CoinManager.StoreBalance(coins);
        ctrl.bottles!.Water(Bottle.RED)!.fillAmount = 0.9f;
        var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        bot.boosters = new BotBoosters();
        var fireLoaded = false;

        Assert.True(host.RunUntil(() =>
        {
            fireLoaded |= ctrl._loadedBubble?.effectID == Bubble.EFFECT_FIRE;
            return bot.Shots == 1;
        }, 30f), "the bot never shot");
        Assert.Equal(buys ? 1 : 0, bot.FillsBought);
        Assert.Equal(buys, fireLoaded);
        Assert.Equal(buys ? coins - 15 : coins, CoinManager.Balance);
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(90f)]
    [InlineData(100f)]
    public void AShotTheBumperWallTurnsBackIsPredictedLostAndIsLost(float angle)
    {
        var host = Open(BumperWall());
        Assert.True(host.RunUntil(() => GameplayController.Instance is { } c && c.InPlay && c._loadedBubble is { isMoving: false }, 15f));
        var ctrl = GameplayController.Instance!;
        var board = ctrl.PuzzleBoard!;
        var shot = ctrl._loadedBubble!;
        var picture = new BoardPicture();
        picture.Capture(board);
        var predictor = new ShotPredictor(ctrl, picture);
        predictor.Refresh(shot);
        Assert.True(predictor.Predict(angle).Lost);

        var a = angle * MathF.PI / 180f;
        var aim = ctrl.LoadedPosition!.position + new System.Numerics.Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 2.5f;
        host.PointerDownAtWorld(aim);
        host.Step();
        host.PointerUp(HeadlessHost.WorldToScreen(aim));
        Assert.True(host.RunUntil(() => shot.isForceKill, 5f), "the shot was not lost");
    }

    [Fact]
    public void AtHumanPaceTheBotHoldsTheAimLineOnScreenBeforeItLetsGo()
    {
        var host = Open(Pairs());
        var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        bot.pace = AutoPlayer.Pace.Human;
        Assert.True(host.RunUntil(() => GameplayController.Instance is { gameStarted: true }, 15f));
        var c = GameplayController.Instance!;

        var framesShown = 0;
        var mostDots = 0;
        var mostAimsInAFrame = 0L;
        var lastPredictions = bot.Planner.Predictions;
        ShotPlanner.Plan? reference = null;
        Assert.True(host.RunUntil(() =>
        {
            mostAimsInAFrame = Math.Max(mostAimsInAFrame, bot.Planner.Predictions - lastPredictions);
            lastPredictions = bot.Planner.Predictions;
            if (c._displayingArrow)
            {
                // The plan worked out over frames is the one a single frame would make on this board.
                reference ??= new ShotPlanner().Choose(c, c.PuzzleBoard!, maySwap: bot.Swaps == 0);
                framesShown++;
                var dots = 0;
                foreach (var item in host.CollectDraws())
                    if (item.source_object?.name == "Dot") dots++;
                mostDots = Math.Max(mostDots, dots);
            }
            return bot.Shots > 0;
        }, 10f));
        Assert.InRange(mostAimsInAFrame, 1, AutoPlayer.AIMS_PER_FRAME);
        Assert.NotNull(reference);
        Assert.Equal((reference!.Value.Angle, reference.Value.Landing.X, reference.Value.Landing.Y), (bot.LastPlan.Angle, bot.LastPlan.Landing.X, bot.LastPlan.Landing.Y));
        // Sweeping and holding the aim take about a second on screen.
        Assert.InRange(framesShown * host.FrameTime, AutoPlayer.DRAG_TIME + AutoPlayer.HOLD_TIME - 0.1f, 3f);
        Assert.True(mostDots >= 3, $"the aim line showed {mostDots} dots");
        Assert.True(host.RunUntil(() => c.gameEnded, 120f));
        Assert.True(GameManager.currentInstance!.result >= GameManager.currentInstance.targetKit);
    }
    /// <summary>Colours in a row that never pair: no shot of the launcher's colour can pop, and a death bubble hangs at the end.</summary>
    static MapData NoPairs() => Rows(20, R, R,
        new[] { R, B, Y, G, R, B, Y, G, R, B, Y, Bubble.DEATH },
        new[] { B, Y, G, R, -100 - B, Y, G, R, B, Y, G, R });

    [Theory]
    [InlineData(true, PreferenceKeys.ANTIDEATH, 0)]
    [InlineData(true, PreferenceKeys.RAINBOW, 0)]
    [InlineData(false, PreferenceKeys.ANTIDEATH, 1)]   // without the flag the bot plays as it always did
    [InlineData(false, PreferenceKeys.RAINBOW, 1)]
    public void WithBoostersTheBotSpendsWhatServesItsFirstShot(bool useBoosters, string key, int left)
    {
        var host = Open(NoPairs());
        StoredPreferences.SetInt(key, 1);
        var bot = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        if (useBoosters) bot.boosters = new BotBoosters();
        Assert.True(host.RunUntil(() => bot.Shots > 0, 15f), "the bot never shot");
        Assert.Equal(left, StoredPreferences.GetInt(key));
        Assert.Equal(useBoosters ? 1 : 0, bot.boosters?.Used ?? 0);
        Assert.False(CartController.cartcontroller!.IsShopOpen);
        if (key == PreferenceKeys.ANTIDEATH && useBoosters)
            Assert.DoesNotContain(GameplayController.Instance!.PuzzleBoard!._bubbleList, b => b.ID == Bubble.DEATH);
    }
}
