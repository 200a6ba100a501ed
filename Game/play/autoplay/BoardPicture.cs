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
    public const int EMPTY = -1;
    /// <summary>A bubble hidden under the HUD: the board goes on there, but what it is no one can tell.</summary>
    public const int UNSEEN = -2;
    const int COLUMNS = BubbleBoard.COLUMNS;
    /// <summary>Rows below the board's array a shot may still land in.</summary>
    const int SPARE_ROWS = 6;

    static readonly BoardNeighbour[] Around =
    {
        BoardNeighbour.Left, BoardNeighbour.UpperLeft, BoardNeighbour.UpperRight,
        BoardNeighbour.Right, BoardNeighbour.LowerRight, BoardNeighbour.LowerLeft,
    };

    BubbleBoard? board;
    int[] kind = Array.Empty<int>();
    int[] marker = Array.Empty<int>();
    int[] hidden = Array.Empty<int>();
    int[] effect = Array.Empty<int>();
    /// <summary>Six neighbour cell indexes per cell, -1 outside.</summary>
    int[] links = Array.Empty<int>();

    public int Rows { get; private set; }
    public int TopRow { get; private set; }
    public int Cells => Rows * COLUMNS;
    /// <summary>Kits still on the board.</summary>
    public int Kits { get; private set; }
    /// <summary>Colour kinds on the board, as a bit per kind slot (see <see cref="ColourSlot"/>).</summary>
    public int ColoursPresent { get; private set; }

    /// <summary>Takes the picture of the board as it stands.</summary>
    public void Capture(BubbleBoard b)
    {
        var rows = b.lengthY + SPARE_ROWS;
        var fresh = b != board || rows != Rows || b.mapData.mapSizeY != TopRow;
        board = b;
        TopRow = b.mapData.mapSizeY;
        if (fresh) Resize(rows);
        Array.Fill(kind, EMPTY);
        Array.Fill(marker, 0);
        Array.Fill(hidden, -1);
        Array.Fill(effect, 0);
        Kits = 0;
        ColoursPresent = 0;
        var seenBelow = SeenBelow(b);
        var list = b._bubbleList;
        for (var i = 0; i < list.Count; i++)
        {
            var bubble = list[i];
            if (!SceneObject.Exists(bubble) || bubble.markedToKill) continue;
            var c = Index(bubble._positionX, bubble._positionY);
            if (c < 0) continue;
            // The kit counter tells how many kits are left, seen or not.
            if (bubble.subID == Bubble.MARKER_KIT) Kits++;
            if (bubble.transform.position.Y >= seenBelow)
            {
                kind[c] = UNSEEN;
                continue;
            }
            kind[c] = bubble.ID;
            marker[c] = bubble.subID;
            hidden[c] = Bubble.IsLockKind(bubble.ID) ? bubble.dataValue : -1;
            effect[c] = bubble.effectID;
            if (Bubble.IsNormalKind(bubble.ID)) ColoursPresent |= 1 << ColourSlot(bubble.ID);
        }
    }

    /// <summary>
    /// World y from which up nothing of the board is drawn (the HUD's lower edge): a bubble whose middle is
    /// there or higher is not seen. Without such a line every bubble is.
    /// </summary>
    static float SeenBelow(BubbleBoard b)
    {
        var cam = Camera.Main;
        if (cam == null) return float.PositiveInfinity;
        for (var t = b.transform; t != null; t = t.Parent)
            if (t.gameObject.GetComponent<DrawClip>() is { } clip && clip.isActiveAndEnabled) return clip.WorldTop(cam);
        return float.PositiveInfinity;
    }

    void Resize(int rows)
    {
        Rows = rows;
        var n = rows * COLUMNS;
        kind = new int[n];
        marker = new int[n];
        hidden = new int[n];
        effect = new int[n];
        links = new int[n * 6];
        for (var r = 0; r < rows; r++)
            for (var x = 0; x < COLUMNS; x++)
            {
                var y = TopRow - r;
                for (var d = 0; d < 6; d++)
                {
                    board!.NeighbourCell(x, y, Around[d], out var nx, out var ny);
                    links[(r * COLUMNS + x) * 6 + d] = Index(nx, ny);
                }
            }
    }

    /// <summary>Cell index of (x, y), or -1 outside the picture.</summary>
    public int Index(int x, int y)
    {
        var r = TopRow - y;
        if (x < 0 || x >= COLUMNS || r < 0 || r >= Rows) return -1;
        return r * COLUMNS + x;
    }

    public int X(int cell) => cell % COLUMNS;
    public int Y(int cell) => TopRow - cell / COLUMNS;
    /// <summary>Array row (0 is the top row, which holds everything up).</summary>
    public int Row(int cell) => cell / COLUMNS;

    public int Kind(int cell) => kind[cell];
    public int Marker(int cell) => marker[cell];
    public int Hidden(int cell) => hidden[cell];
    public int Effect(int cell) => effect[cell];
    public bool Occupied(int cell) => kind[cell] != EMPTY;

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
