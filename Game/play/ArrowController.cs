using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// The aim guide: a dotted line from the launcher along the aim until it meets a bubble or a side wall, and a
/// short continuation in the bounced direction at a wall or a bumper. At a bumper the guide also tells the
/// flight where the shot turns and where it goes on (<see cref="punchPosition"/>, <see cref="anglee"/>).
/// The guide object is turned to the aim by the input code; its dots follow its rotation.
/// </summary>
public sealed class ArrowController : SceneComponent
{
    /// <summary>Dot slots of the main line; the first two slots stay empty.</summary>
    public int lengthNormal = 60;
    /// <summary>
    /// Dots of the continuation: a short one below <see cref="LimitLevel"/>, a long one from it on. Like the main
    /// line, the continuation has two slots a dot (only every other slot shows), so these are dots the player sees.
    /// </summary>
    public int lengthExtend;
    public int LimitLevel = 10;
    public ObjectTemplate? DotObject;
    /// <summary>Dot images by colour index: 0-3 the lantern colours, 4 any power, 5 pink, 6 purple.</summary>
    public Sprite?[] colorPack = new Sprite?[DOT_COLOURS];
    public List<SpriteRenderer> ArrowParts = new();
    public List<SpriteRenderer> extenderParts = new();
    /// <summary>Carries the continuation; placed and turned at the bounce point.</summary>
    public SceneObject? extender;
    /// <summary>Carries the main dots (and the continuation), shown and hidden as a whole.</summary>
    public SceneObject? partsContainer;
    public SceneObject? startPoint;
    public GameplayController? gameplayController;
    /// <summary>Colour index last applied to the dots.</summary>
    public int currentID = -1;
    public bool stopped;
    /// <summary>Continuation wanted: 0 none, -1 left wall, 1 right wall, 2 bumper.</summary>
    public int needExtend;
    /// <summary>Height at which the main line reached a side wall.</summary>
    public float bounceY;
    /// <summary>
    /// Only the aim guide itself tells the flight about a bumper on its line; the branch guides of a three-way
    /// shot recompute after it and would otherwise overwrite the loaded bubble's turning point.
    /// </summary>
    public bool publishesBounce = true;

    /// <summary>Where the current aim line meets a bumper; zero when it meets none. The shot fired along it turns there.</summary>
    public Vector3 punchPosition;
    /// <summary>Direction in degrees a shot takes after the bumper on the aim line.</summary>
    public float anglee;

    /// <summary>Where a shot fired along the guide's current line turns, as a value the shot carries.</summary>
    public AimTurn Turn => new(punchPosition, anglee);

    public const int DOT_COLOURS = 9;
    public const int NO_WALL = AimGuideLine.NO_WALL, LEFT_WALL = AimGuideLine.LEFT_WALL, RIGHT_WALL = AimGuideLine.RIGHT_WALL;
    public const int BUMPER = AimGuideLine.BUMPER;
    public const int SHORT_EXTEND = 2, LONG_EXTEND = 20;
    /// <summary>Distance between dot slots along the guide.</summary>
    public const float DOT_SPACING = AimGuideLine.DOT_SPACING;
    /// <summary>Without super aim the continuation shows its dots up to this one.</summary>
    const int PLAIN_EXTEND_LAST = 4;
    /// <summary>
    /// The continuation's first dot sits this many slots past the bounce point, one visible step on: at the bounce
    /// point itself it would only repeat where the main line ends, and the player would see no turn at all.
    /// </summary>
    public const int EXTEND_FIRST_SLOT = 2;

    protected internal override void Awake()
    {
        if (SceneObject.Exists(startPoint)) transform.position = startPoint!.transform.position;
    }

    /// <summary>Builds the dots for the current level (the long continuation from <see cref="LimitLevel"/> on).</summary>
    public void CreateDots()
    {
        lengthExtend = GlobalData.GetCurrentLevel() < LimitLevel ? SHORT_EXTEND : LONG_EXTEND;
        ClearDots(ArrowParts);
        ClearDots(extenderParts);
        if (DotObject == null) return;
        if (partsContainer != null)
            for (var k = 0; k < lengthNormal - AimGuideLine.FIRST_DOT_SLOT; k++)
                ArrowParts.Add(NewDot(partsContainer, AimGuideLine.DotLocal(k)));
        if (extender != null)
            for (var i = 0; i < 2 * lengthExtend; i++)
                extenderParts.Add(NewDot(extender, new Vector3(DOT_SPACING * (i + EXTEND_FIRST_SLOT), 0f, 0f)));
        ApplyDotSprite();
    }

    SpriteRenderer NewDot(SceneObject parent, Vector3 local)
    {
        var o = DotObject!.Instantiate();
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = local;
        return o.GetComponent<SpriteRenderer>() ?? o.AddComponent<SpriteRenderer>();
    }

    static void ClearDots(List<SpriteRenderer> dots)
    {
        for (var i = 0; i < dots.Count; i++) SceneObject.DestroyImmediate(dots[i].gameObject);
        dots.Clear();
    }

    IBubbleBoard? Board => gameplayController?._bubbleBoard;

    /// <summary>What a dot of the guide meets: the board's own contact test.</summary>
    struct BoardContact : IAimContact
    {
        public IBubbleBoard? Board;

        public readonly int KindMet(Vector3 pos) => Board?.MeetAnyBubble(pos, false, null)?.ID ?? ShotContact.NONE;
    }

    /// <summary>Tests one dot: it shows unless it reaches a wall, a bumper or a bubble, which also ends the main line.</summary>
    public CheckPos CheckDirection(Vector3 pos, float angle)
    {
        var contact = new BoardContact { Board = Board };
        var r = AimGuideLine.CheckDot(ref contact, pos, angle, Walls, Bubble.BUBBLE_RADIUS, out var ending);
        if (r.check) return r;
        stopped = true;
        if (ending is LEFT_WALL or RIGHT_WALL)
        {
            needExtend = ending;
            bounceY = pos.Y;
        }
        else if (ending == BUMPER) needExtend = BUMPER;
        return r;
    }

    static FlightWalls Walls => new(GameplayController.LeftWall, GameplayController.RightWall, GameplayController.TopWall, GameplayController.BotWall);

    /// <summary>The guide as built, for working out its line at any aim.</summary>
    public AimGuideShape Shape()
    {
        var t = transform;
        var c = partsContainer?.transform;
        return new AimGuideShape
        {
            GuideParent = t.Parent?.Placement ?? Placement.Identity,
            GuideLocal = t.localPosition,
            GuideScale = t.localScale,
            ContainerLocal = c?.localPosition ?? Vector3.Zero,
            ContainerAngle = c?.localRotation ?? 0f,
            ContainerScale = c?.localScale ?? Vector3.One,
            Dots = ArrowParts.Count,
            From = gameplayController?.LoadedPosition?.position ?? t.position,
        };
    }

    /// <summary>Recomputes which dots show and the continuation for the guide's current rotation; <paramref name="powerUp"/> allows the long continuation.</summary>
    public void UpdateArrow(bool powerUp)
    {
        var contact = new BoardContact { Board = Board };
        var line = AimGuideLine.Follow(ref contact, Shape(), transform.Placement, Walls, Bubble.BUBBLE_RADIUS);
        var atBumper = line.Ending == BUMPER && line.BounceStart != Vector3.Zero;
        for (var k = 0; k < ArrowParts.Count; k++)
        {
            // Every other slot shows a dot; none from the one that ends the line, nor the one before a bumper.
            ArrowParts[k].enabled = k < line.StopDot && k % 2 == 1 && !(atBumper && k == line.StopDot - 1);
        }
        stopped = line.StopDot < ArrowParts.Count;
        needExtend = line.Ending == AimGuideLine.BLOCKED ? NO_WALL : line.Ending;
        bounceY = line.BounceY;

        if (needExtend == NO_WALL)
        {
            extender?.SetActive(false);
        }
        else if (extender != null)
        {
            PlaceExtender(line);
            ShowContinuation(powerUp);
            extender.SetActive(true);
        }
        if (publishesBounce)
        {
            var turn = needExtend == BUMPER ? line.Turn : AimTurn.None;
            punchPosition = turn.Point;
            anglee = needExtend == BUMPER ? turn.Angle : anglee;
        }
    }

    /// <summary>
    /// Puts the continuation at the bounce point, turned the way the shot goes on. The dots are tested after
    /// placing, so they are judged where they will be drawn.
    /// </summary>
    void PlaceExtender(in GuideLine line)
    {
        var e = extender!.transform;
        var half = 0.5f * Bubble.BUBBLE_RADIUS;
        switch (needExtend)
        {
            case LEFT_WALL:
            case RIGHT_WALL:
                var x = needExtend == LEFT_WALL ? GameplayController.LeftWall + half : GameplayController.RightWall - half;
                e.position = new Vector3(x, bounceY, e.position.Z);
                e.rotation = 180f - transform.rotation;
                break;
            default:
                e.position = new Vector3(line.BounceStart.X, line.BounceStart.Y, e.position.Z);
                e.localRotation = line.ContinuationAngle;
                break;
        }
    }

    void ShowContinuation(bool powerUp)
    {
        var board = Board;
        var half = 0.5f * Bubble.BUBBLE_RADIUS;
        var blocked = false;
        for (var j = 0; j < extenderParts.Count; j++)
        {
            var dot = extenderParts[j];
            if (blocked) dot.enabled = false;
            else
            {
                // Every dot lies past the bounce point, so each is tested, the first as well.
                var p = dot.transform.position;
                var met = board?.MeetAnyBubble(p, false, null);
                if (met == null || met.IsABounce())
                    dot.enabled = p.X >= GameplayController.LeftWall + half && p.X <= GameplayController.RightWall - half;
                else
                {
                    dot.enabled = false;
                    blocked = true;
                }
            }
            if (j % 2 == 1 || (j > PLAIN_EXTEND_LAST && !powerUp)) dot.enabled = false;
        }
    }

    /// <summary>Paints the dots for the loaded bubble.</summary>
    public void UpdateDotColor(int id, int effectID)
    {
        var index = DotColourIndex(id, effectID);
        if (effectID == 0 && index == currentID) return;
        currentID = index;
        ApplyDotSprite();
    }

    /// <summary>Dots of the endless colours 0..10 (red, yellow, green, blue, purple, pink, orange, cyan, pearl as white).</summary>
    static readonly int[] EndlessDots = { 4, 1, 2, 3, 0, 6, 5, 7, 8, 4, 4 };

    /// <summary>
    /// Colour index of the dots for a bubble: its lantern colour, pink 5, purple 6, and 4 for a power or any other
    /// kind; an endless bubble by the colour it shows.
    /// </summary>
    public static int DotColourIndex(int id, int effectID)
    {
        if (effectID != 0) return 4;
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            var colour = EndlessPalette.ColourOf(id);
            return colour >= 0 && colour < EndlessDots.Length ? EndlessDots[colour] : 4;
        }
        if (id >= Bubble.BLUE && id <= Bubble.GREEN) return id;
        if (id == Bubble.PURPLE) return 6;
        if (id == Bubble.PINK) return 5;
        return 4;
    }

    void ApplyDotSprite()
    {
        if (currentID < 0 || currentID >= colorPack.Length) return;
        var sprite = colorPack[currentID];
        for (var i = 0; i < ArrowParts.Count; i++) ArrowParts[i].sprite = sprite;
        for (var i = 0; i < extenderParts.Count; i++) extenderParts[i].sprite = sprite;
    }

    public void SetHighlightVisible(bool visible) => partsContainer?.SetActive(visible);

    /// <summary>A branch guide takes over this guide's settings and dot colour.</summary>
    public void CopySettingsFrom(ArrowController other)
    {
        lengthNormal = other.lengthNormal;
        LimitLevel = other.LimitLevel;
        DotObject = other.DotObject;
        Array.Copy(other.colorPack, colorPack, Math.Min(colorPack.Length, other.colorPack.Length));
        gameplayController = other.gameplayController;
        CreateDots();
        currentID = other.currentID;
        ApplyDotSprite();
    }
}
