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
        var spikeSetOff = level.Shoot(AngleTo(level, 8, 2));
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
        var c = level.Controller;
        var point = AimPointFor(level, aim);
        level.Host.PointerDownAtWorld(point);
        level.Host.Step();
        // The angle the game reads from the pointer.
        var angle = c._shootArrow!.transform.rotation;
        var picture = new BoardPicture();
        picture.Capture(level.Board);
        var predictor = new ShotPredictor(c, picture);
        var shot = c._loadedBubble!;
        predictor.Refresh(shot);
        var predicted = predictor.Predict(angle);

        level.Host.PointerUp(HeadlessHost.WorldToScreen(point));
        level.RunUntilLanded(shot);
        if (predicted.Lost) Assert.True(shot.isForceKill);
        else Assert.Equal((predicted.X, predicted.Y), (shot._positionX, shot._positionY));
    }

    static System.Numerics.Vector3 AimPointFor(LevelInPlay level, float angle)
    {
        var a = angle * MathF.PI / 180f;
        return level.Controller.LoadedPosition!.position + new System.Numerics.Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 2.5f;
    }

    /// <summary>The aim angle from the loaded bubble to the centre of cell (x, y).</summary>
    static float AngleTo(LevelInPlay level, int x, int y)
    {
        var board = level.Board;
        var c = board.CellCentre(x, y);
        var p = board.tmpTransform.TransformPoint(new System.Numerics.Vector3(c.X, c.Y, 0f));
        return level.Controller.AimAngle(p);
    }
}
