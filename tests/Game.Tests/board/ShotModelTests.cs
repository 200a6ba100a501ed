using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Board;

/// <summary>
/// The shot rules on the board model against the game: a flight followed on a copy of what is seen lands where
/// the same flight lands on the game's board, and where the game's own shot comes to rest.
/// </summary>
public sealed class ShotModelTests : IDisposable
{
    const int R = Bubble.RED, B = Bubble.BLUE, G = Bubble.GREEN;

    public ShotModelTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>Two rows of colour (a kit among them) with a few bumpers and a spike below them, the launcher loaded with red.</summary>
    static LevelInPlay BumperBoard(int bumper) => LevelInPlay.Start(R,
        (0, 5, R, 0, -1), (1, 5, B, 0, -1), (2, 5, G, 0, -1), (3, 5, R, 0, -1), (4, 5, B, 0, -1), (5, 5, G, Bubble.MARKER_KIT, -1),
        (6, 5, R, 0, -1), (7, 5, B, 0, -1), (8, 5, G, 0, -1), (9, 5, R, 0, -1), (10, 5, B, 0, -1), (11, 5, G, 0, -1),
        (3, 4, B, 0, -1), (4, 4, G, 0, -1), (8, 4, R, 0, -1),
        (4, 3, bumper, 0, -1), (0, 3, bumper, 0, -1), (10, 3, bumper, 0, -1), (8, 3, Bubble.SPIKE, 0, -1));

    /// <summary>The flight at <paramref name="angle"/> from the loaded bubble, followed on any places.</summary>
    static ShotLanding Fly<T>(ref T places, GameplayController c, float angle) where T : IShotPlaces
    {
        var loaded = c._loadedBubble!.transform;
        var guide = c._shootArrow!;
        var shape = guide.Shape();
        var contact = new PlacesAimContact<T>(places);
        var line = AimGuideLine.Follow(ref contact, shape, shape.GuideAt(angle), GameplayController.Walls, Bubble.BUBBLE_RADIUS);
        var start = new ShotStart
        {
            Parent = loaded.Parent?.Placement ?? Placement.Identity,
            Local = loaded.localPosition,
            Angle = angle,
            SpeedDiv = c._FlyingSpeedDiv,
            Turn = line.Ending == AimGuideLine.BUMPER ? line.Turn : AimTurn.None,
        };
        return ShotFlight.Fly(ref places, GameplayController.Walls, start);
    }

    [Theory]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(29)]
    [InlineData(34)]
    [InlineData(42)]
    public void EveryAimLandsOnTheModelOfWhatIsSeenWhereItLandsOnTheBoard(int bumper)
    {
        var level = BumperBoard(bumper);
        var c = level.Controller;
        var board = level.Board;
        // A red shot beside the spike with no colour of its own pops; the spike it set off stays where it is.
        var spikeSetOff = level.Shoot(level.Driver.AngleTo(8, 2));
        level.RunUntilLanded(spikeSetOff);
        level.RunUntilReady();

        var picture = new BoardPicture();
        picture.Capture(board);
        var turned = 0;
        for (var angle = 8f; angle <= 172f; angle += 1.5f)
        {
            var seen = picture.Model.ShotPlaces;
            var real = board.ShotPlaces;
            var onModel = Fly(ref seen, c, angle);
            var onBoard = Fly(ref real, c, angle);
            Assert.True(onModel.Lands == onBoard.Lands && onModel.Lost == onBoard.Lost && onModel.X == onBoard.X && onModel.Y == onBoard.Y,
                $"at {angle}°: model ({onModel.X}, {onModel.Y}, lost {onModel.Lost}), board ({onBoard.X}, {onBoard.Y}, lost {onBoard.Lost})");
            Assert.Equal(onBoard.BumperTurns, onModel.BumperTurns);
            turned += onModel.BumperTurns;
        }
        Assert.True(turned > 0, "no aim met a bumper");
    }

    [Theory]
    [InlineData(22, 60f)]
    [InlineData(29, 100f)]
    [InlineData(34, 40f)]
    [InlineData(42, 150f)]
    [InlineData(23, 160f)]
    public void TheGamesShotComesToRestWhereTheBotPredictsIt(int bumper, float aim)
    {
        var level = BumperBoard(bumper);
        var driver = level.Driver;
        driver.AimAt(aim);
        // The angle the game reads from the pointer.
        var angle = driver.HeldAngle;
        var picture = new BoardPicture();
        picture.Capture(level.Board);
        var predictor = new ShotPredictor(level.Controller, picture);
        var shot = driver.Loaded!;
        predictor.Refresh(shot);
        var predicted = predictor.Predict(angle);

        driver.Throw(aim);
        level.RunUntilLanded(shot);
        if (predicted.Lost) Assert.True(shot.isForceKill);
        else Assert.Equal((predicted.X, predicted.Y), (shot._positionX, shot._positionY));
    }

    [Theory]
    [InlineData(22)]
    [InlineData(34)]
    public void TheLaunchersViewSettlesAModelWhereTheBoardHangsAndFliesItsShotsAsTheBotDoes(int bumper)
    {
        var level = BumperBoard(bumper);
        var c = level.Controller;
        var picture = new BoardPicture();
        picture.Capture(level.Board);
        var view = LaunchView.Of(c, level.Driver.Loaded!);
        var settled = new BoardModel();
        settled.CopyFrom(picture.Model);
        view.Settle(settled, start: true);

        Assert.Equal(level.Board.transform.position.Y, settled.Board.Origin.Y, 4);
        Assert.Equal(level.Board.lowestBubblePos, settled.LowestBubblePos, 4);
        var predictor = new ShotPredictor(c, picture);
        predictor.Refresh(level.Driver.Loaded!);
        for (var angle = 10f; angle <= 170f; angle += 5f)
        {
            var seen = predictor.Predict(angle);
            var flown = view.Fly(settled, angle, boardHasBumpers: true);
            Assert.Equal((seen.Lands, seen.Lost, seen.X, seen.Y), (flown.Lands, flown.Lost, flown.X, flown.Y));
        }
    }
}

/// <summary>The bot's judgement of a landing against the board's own resolution of the same shot.</summary>
public sealed class ShotJudgementTests
{
    const int R = Bubble.RED, B = Bubble.BLUE, G = Bubble.GREEN, Kit = Bubble.MARKER_KIT;

    public static TheoryData<string, (int x, int y, int kind, int marker, int value)[], int, int, int> Shots => new()
    {
        // A red shot beside a fire bubble burns with the flame and looks for no group of its own: the red run
        // outside the flame's reach stays.
        { "fire", new[] { (5, 3, Bubble.FIRE, 0, -1), (6, 2, R, 0, -1), (7, 2, R, 0, -1), (7, 1, R, 0, -1), (8, 1, R, 0, -1), (0, 3, B, Kit, -1) }, R, 5, 2 },
        // Two clouds hold a red pair; once the shot pops the pair, the clouds have nothing left on them and pop too.
        { "clouds", new[] { (0, 3, B, Kit, -1), (4, 2, Bubble.CLOUD, 0, -1), (5, 2, Bubble.CLOUD, 0, -1), (4, 1, R, 0, -1), (5, 1, R, 0, -1) }, R, 6, 1 },
        // A group of three with a kit under it: the group pops, the kit and what hangs below fall.
        { "drop", new[] { (0, 3, B, 0, -1), (1, 3, R, 0, -1), (2, 3, R, 0, -1), (1, 2, G, Kit, -1), (1, 1, G, 0, -1), (5, 3, B, Kit, -1) }, R, 3, 3 },
        // A lock holding red joins the red group; the chains it holds open, nothing of them pops.
        { "lock", new[] { (3, 3, 19, 0, R), (2, 3, 16, 0, B), (4, 3, 38, 0, G), (3, 2, R, 0, -1), (9, 3, B, Kit, -1) }, R, 3, 1 },
        // Ice beside a pop thaws into its colour and stays; a gift beside it opens and stays.
        { "ice and gift", new[] { (4, 3, R, 0, -1), (5, 3, R, 0, -1), (6, 3, Bubble.ICE, 0, -1), (3, 3, Bubble.GIFT_FIRST, 0, -1), (0, 3, B, Kit, -1) }, R, 4, 2 },
        // A spike beside a shot with no colour beside it pops the shot alone.
        { "spike", new[] { (4, 3, Bubble.METAL, 0, -1), (5, 3, Bubble.SPIKE, 0, -1), (0, 3, B, Kit, -1) }, R, 5, 2 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void TheBotJudgesALandingAsTheBoardResolvesIt(string name, (int x, int y, int kind, int marker, int value)[] records, int colour, int x, int y)
    {
        var s = BoardScene.With(BoardScene.Data(records));
        var manager = s.Manager(targetKit: 99);
        var picture = new BoardPicture();
        picture.Capture(s.Board);
        var judged = new ShotJudge(picture).Judge(x, y, colour);

        var shot = s.Land(colour, x, y);
        s.Board.UpdateProcessList();
        var c = s.Controller;
        var popped = c.KillList.Count(b => b != shot);
        var dropped = c.DropList.Count(b => b != shot);
        var shotGone = c.KillList.Contains(shot) || c.DropList.Contains(shot);

        Assert.True((judged.Popped, judged.Dropped, judged.KitsFreed, judged.ShotGone) == (popped, dropped, manager.result, shotGone),
            $"{name}: judged {judged.Popped} popped, {judged.Dropped} dropped, {judged.KitsFreed} kits, shot gone {judged.ShotGone}; " +
            $"the board {popped}, {dropped}, {manager.result}, {shotGone}");
    }
}
