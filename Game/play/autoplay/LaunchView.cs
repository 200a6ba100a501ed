using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// The launcher end of the playfield as a player sees it: the walls and the board's limits, the bubble spacing, where
/// the board hangs, where the loaded bubble leaves from and how fast, and the aim guide. With a board model it
/// follows a shot fired at any angle to where it comes to rest, by the game's own flight.
/// </summary>
public sealed class LaunchView
{
    public FlightWalls Walls;
    public float TopLimit, BotLimit;
    public float Radius, ReduceY, CollideRadius;
    /// <summary>The board's placement: its x, depth and size (its height changes as it settles).</summary>
    public Placement Board = Placement.Identity;
    /// <summary>World radius of a bumper's body.</summary>
    public float BumperRadius;
    /// <summary>Where a shot leaves the launcher (its parent, place and speed); the angle and the turn are the shot's own.</summary>
    public ShotStart Start;
    public AimGuideShape Guide;
    public bool HasGuide;

    /// <summary>The launcher as it stands in a level being played, the loaded bubble <paramref name="loaded"/> ready to go.</summary>
    public static LaunchView Of(GameplayController ctrl, Bubble loaded)
    {
        var v = new LaunchView();
        v.Capture(ctrl, loaded);
        return v;
    }

    /// <summary>Looks again at the launcher, the loaded bubble and the board.</summary>
    public void Capture(GameplayController ctrl, Bubble loaded)
    {
        Walls = GameplayController.Walls;
        TopLimit = GameplayController.TopLimit;
        BotLimit = GameplayController.BotLimit;
        Radius = Bubble.BUBBLE_RADIUS;
        CollideRadius = Bubble.BUBBLE_COLLIDE_RADIUS;
        var board = ctrl.PuzzleBoard;
        ReduceY = board?.reduceY ?? -0.06f;
        if (board != null) Board = board.tmpTransform.Placement;
        if (ctrl._bubbleBoard is BubbleBoardEndless endless)
        {
            ReduceY = endless.reduceY;
            Board = endless.transform.Placement;
        }
        var s = Board.Size;
        BumperRadius = BubbleTemplates.COLLIDER_RADIUS * Bubble.BUBBLE_SCALE * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var t = loaded.transform;
        Start = new ShotStart { Parent = t.Parent?.Placement ?? Placement.Identity, Local = t.localPosition, SpeedDiv = ctrl._FlyingSpeedDiv };
        var arrow = ctrl._shootArrow;
        HasGuide = SceneObject.Exists(arrow);
        if (HasGuide) Guide = arrow!.Shape();
    }

    /// <summary>
    /// The launcher of the game scene at the game's own window size, seen once in a small level: what a tool that
    /// plays on board models aims from.
    /// </summary>
    public static LaunchView FromGameScene()
    {
        using var host = new HeadlessHost(540, 960, LevelProver.FRAME_TIME);
        var data = new MapData { isStartWithLeft = true, mapSizeY = 3, moves = 10, target = 1, targets = new[] { 100, 200, 300 } };
        for (var x = 0; x < BoardGeometry.COLUMNS; x++) data.bubbleData.Add(new[] { x, 3, x % 4, x == 0 ? MapData.KIT_MARKER : 0, -1 });
        GameSetup.OpenLevel(data, LEVEL);
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            host.Step();
            if (GameplayController.Instance is { InPlay: true, _loadedBubble: { isMoving: false } loaded } ctrl) return Of(ctrl, loaded);
        }
        throw new InvalidOperationException("the game scene never got ready to shoot");
    }

    /// <summary>The level number a tool's look at the launcher borrows (one without tutorial steps).</summary>
    const int LEVEL = 4;

    /// <summary>The shape of a level's grid at this spacing.</summary>
    public BoardGeometry GeometryFor(int top, int rows, bool startsWithLeft) => new(top, rows, startsWithLeft, Radius, ReduceY, CollideRadius);

    /// <summary>Where the board hangs with its origin at height <paramref name="y"/>.</summary>
    public Placement BoardAt(float y) => new(new Vector3(Board.Origin.X, y, Board.Origin.Z), Board.Angle, Board.Size);

    /// <summary>
    /// Puts a level's board where the game does: at the top of the picture (never above the top limit), lowered to
    /// where it rests when its lowest rows are empty (<paramref name="start"/>), or settled after a shot.
    /// </summary>
    public void Settle(BoardModel m, bool start)
    {
        var g = m.Geometry;
        var lowest = LowestRow(m);
        var rest = g.RestHeight(lowest, TopLimit, BotLimit);
        var y = rest;
        if (start)
        {
            var top = MathF.Max(g.Pitch * (g.Top + 1), TopLimit);
            y = MathF.Min(top, rest);
        }
        m.Board = BoardAt(y);
        m.LowestBubblePos = m.Board.ToWorld(new Vector3(0f, g.CellCentre(0, lowest).Y, BoardModel.BUBBLE_DEPTH)).Y;
        m.BumperRadius = BumperRadius;
    }

    /// <summary>Row number of the lowest bubble (the top row when the board is empty).</summary>
    static int LowestRow(BoardModel m)
    {
        var g = m.Geometry;
        for (var r = g.Rows - 1; r >= 0; r--)
            for (var x = 0; x < BoardGeometry.COLUMNS; x++)
                if (m.Kind[r * BoardGeometry.COLUMNS + x] != BoardModel.EMPTY) return g.Top - r;
        return g.Top;
    }

    /// <summary>Where a shot fired at <paramref name="angle"/> degrees comes to rest on <paramref name="m"/>.</summary>
    public ShotLanding Fly(BoardModel m, float angle, bool boardHasBumpers, List<Vector3>? trace = null)
    {
        var places = m.ShotPlaces;
        var s = Start;
        s.Angle = angle;
        s.Turn = boardHasBumpers ? TurnAt(ref places, angle) : AimTurn.None;
        return ShotFlight.Fly(ref places, Walls, s, trace);
    }

    /// <summary>
    /// Where a shot fired at <paramref name="angle"/> degrees comes to rest on the endless board <paramref name="m"/>, the
    /// board moving by <paramref name="motion"/> (still without one) from <paramref name="waitFrames"/> frames before it leaves.
    /// </summary>
    public ShotLanding FlyEndless(EndlessModel m, float angle, EndlessMotion? motion, int waitFrames, float frameTime, List<Vector3>? trace = null)
    {
        var s = Start;
        s.Angle = angle;
        s.Turn = AimTurn.None;
        return ShotFlight.FlyEndless(m, Walls, s, motion, waitFrames, BubbleBoardEndless.TOP_FILL_Y, frameTime, trace);
    }

    /// <summary>Where the aim guide at this angle meets a bumper and the way the shot turns there (none for none).</summary>
    AimTurn TurnAt(ref BoardModel.Places places, float angle)
    {
        if (!HasGuide) return AimTurn.None;
        var contact = new PlacesAimContact<BoardModel.Places>(places);
        var line = AimGuideLine.Follow(ref contact, Guide, Guide.GuideAt(angle), Walls, Radius);
        return line.Ending == AimGuideLine.BUMPER ? line.Turn : AimTurn.None;
    }

    /// <summary>True when any cell of the model holds a bumper.</summary>
    public static bool HasBumpers(BoardModel m)
    {
        var cells = m.Geometry.Rows * BoardGeometry.COLUMNS;
        for (var c = 0; c < cells; c++)
            if (BoardKinds.IsBumper(m.Kind[c])) return true;
        return false;
    }
}
