using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play.Autoplay;

/// <summary>
/// The board as a player sees it: in each cell a bubble's kind, its marker figure and, for a lock, the colour
/// shown inside, for the bubbles drawn in the play area; those under the HUD only hold up what hangs from them.
/// The bot reasons about landings on this picture, never on the board itself.
/// </summary>
public sealed class BoardPicture
{
    public const int EMPTY = BoardModel.EMPTY;
    /// <summary>A bubble hidden under the HUD: the board goes on there, but what it is no one can tell.</summary>
    public const int UNSEEN = BoardModel.UNSEEN;
    const int COLUMNS = BubbleBoard.COLUMNS;
    /// <summary>Rows below the board's array a shot may still land in.</summary>
    const int SPARE_ROWS = 6;

    static readonly BoardNeighbour[] Around =
    {
        BoardNeighbour.Left, BoardNeighbour.UpperLeft, BoardNeighbour.UpperRight,
        BoardNeighbour.Right, BoardNeighbour.LowerRight, BoardNeighbour.LowerLeft,
    };

    BubbleBoard? board;
    /// <summary>Six neighbour cell indexes per cell, -1 outside.</summary>
    int[] links = Array.Empty<int>();
    int linkedTop = int.MinValue;
    bool linkedStart;

    /// <summary>What is seen, as the board model the shot rules run on.</summary>
    public BoardModel Model { get; } = new();

    public int Rows => Model.CapacityRows;
    public int TopRow => Model.Geometry.Top;
    public int Cells => Model.Cells;
    /// <summary>Kits still on the board.</summary>
    public int Kits { get; private set; }
    /// <summary>Colour kinds on the board, as a bit per kind slot (see <see cref="ColourSlot"/>).</summary>
    public int ColoursPresent { get; private set; }

    /// <summary>Takes the picture of the board as it stands.</summary>
    public void Capture(BubbleBoard b)
    {
        board = b;
        var m = Model;
        var g = b.Geometry;
        m.Reset(g, b.lengthY + SPARE_ROWS);
        m.Board = b.tmpTransform.Placement;
        m.LowestBubblePos = b.lowestBubblePos;
        m.BumperRadius = 0f;
        if (g.Top != linkedTop || g.StartsWithLeft != linkedStart || links.Length != m.Cells * 6) Link(g);
        Kits = 0;
        ColoursPresent = 0;
        var seenBelow = SeenBelow(b.transform);
        var list = b._bubbleList;
        for (var i = 0; i < list.Count; i++)
        {
            var bubble = list[i];
            // A spike a shot has set off stays on the board (only the shot pops), so bubbles are judged by being there.
            if (!SceneObject.Exists(bubble)) continue;
            var c = Index(bubble._positionX, bubble._positionY);
            if (c < 0) continue;
            // The kit counter tells how many kits are left, seen or not.
            if (bubble.subID == Bubble.MARKER_KIT) Kits++;
            m.Order[c] = bubble.boardOrder;
            m.AddToList(c);
            if (bubble.transform.position.Y >= seenBelow)
            {
                // A bumper there still shows: the aim line on screen turns at it.
                m.Kind[c] = bubble.IsABounce() ? bubble.ID : UNSEEN;
                continue;
            }
            m.Kind[c] = bubble.ID;
            m.Marker[c] = bubble.subID;
            var locked = Bubble.IsLockKind(bubble.ID) || Bubble.IsChainKind(bubble.ID);
            // What a lock or a chain holds shows inside it.
            m.Hidden[c] = locked ? bubble.dataValue : -1;
            m.Locked[c] = locked;
            m.Effect[c] = bubble.effectID;
            m.Frozen[c] = bubble.FrostedState >= 1;
            if (bubble.ID == Bubble.CLOUD) m.AddCloud(c);
            if (Bubble.IsNormalKind(bubble.ID)) ColoursPresent |= 1 << ColourSlot(bubble.ID);
            // A bumper's size is seen: the bumper probe meets its body.
            if (bubble.IsABounce() && bubble.ShowingPart?.GetComponent<CircleCollider2D>() is { } body) m.BumperRadius = body.WorldRadius;
        }
    }

    /// <summary>
    /// World y from which up nothing of the board is drawn (the HUD's lower edge): a bubble whose middle is
    /// there or higher is not seen. Without such a line every bubble is.
    /// </summary>
    public static float SeenBelow(Transform board)
    {
        var cam = Camera.Main;
        if (cam == null) return float.PositiveInfinity;
        for (var t = board; t != null; t = t.Parent)
            if (t.gameObject.GetComponent<DrawClip>() is { } clip && clip.isActiveAndEnabled) return clip.WorldTop(cam);
        return float.PositiveInfinity;
    }

    void Link(in BoardGeometry g)
    {
        linkedTop = g.Top;
        linkedStart = g.StartsWithLeft;
        var rows = Model.CapacityRows;
        links = new int[rows * COLUMNS * 6];
        for (var r = 0; r < rows; r++)
            for (var x = 0; x < COLUMNS; x++)
            {
                var y = g.Top - r;
                for (var d = 0; d < 6; d++)
                {
                    g.Neighbour(x, y, Around[d], out var nx, out var ny);
                    links[(r * COLUMNS + x) * 6 + d] = Index(nx, ny);
                }
            }
    }

    /// <summary>Cell index of (x, y), or -1 outside the picture.</summary>
    public int Index(int x, int y) => Model.Index(x, y);

    public int X(int cell) => cell % COLUMNS;
    public int Y(int cell) => TopRow - cell / COLUMNS;
    /// <summary>Array row (0 is the top row, which holds everything up).</summary>
    public int Row(int cell) => cell / COLUMNS;

    public int Kind(int cell) => Model.Kind[cell];
    public int Marker(int cell) => Model.Marker[cell];
    public int Hidden(int cell) => Model.Hidden[cell];
    public int Effect(int cell) => Model.Effect[cell];
    public bool Occupied(int cell) => Model.Kind[cell] != EMPTY;

    /// <summary>Neighbour d (0..5) of a cell, or -1.</summary>
    public int Neighbour(int cell, int d) => links[cell * 6 + d];

    /// <summary>Bit slot of a colour kind: 0-3 for the four lantern colours, 4 purple, 5 pink.</summary>
    public static int ColourSlot(int colour) => colour switch
    {
        Bubble.PURPLE => 4,
        Bubble.PINK => 5,
        _ => colour & 3,
    };
}
