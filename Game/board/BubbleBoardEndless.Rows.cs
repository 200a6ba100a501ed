using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// Where cells are, the rows of random bubbles, the number of colours, and the lowest and highest bubble.
public sealed partial class BubbleBoardEndless
{
    /// <summary>Depth of the board's bubbles, in front of the board.</summary>
    public const float BUBBLE_DEPTH = -0.5f;

    public float RowPitch => Geometry.Pitch;

    /// <summary>The grid's shape (<see cref="EndlessModel.Grid"/>); cells are kept on the bubble list, so it holds no array rows.</summary>
    public BoardGeometry Geometry => EndlessModel.Grid(Bubble.BUBBLE_RADIUS, reduceY, Bubble.BUBBLE_COLLIDE_RADIUS);

    public Vector2 CellCentre(int x, int y) => Geometry.CellCentre(x, y);

    public override Vector3 IndexToPosition(int x, int y)
    {
        var c = CellCentre(x, y);
        return new Vector3(c.X, c.Y, BUBBLE_DEPTH);
    }

    public void NeighbourCell(int x, int y, BoardNeighbour direction, out int nx, out int ny) => Geometry.Neighbour(x, y, direction, out nx, out ny);

    /// <summary>The bubble standing in cell (x, y), found on the list; none for an empty cell.</summary>
    public Bubble? GetBubbleAtGrid(int x, int y)
    {
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (b._positionX == x && b._positionY == y) return b;
        }
        return null;
    }

    /// <summary>Columns of row y: a shifted row is one short, or its last bubble would stand on the right wall.</summary>
    public int ColumnsIn(int y) => Geometry.ColumnsIn(y, _bubbleEachRow);

    public override bool IsValidPosition(int x, int y)
    {
        var places = ShotPlaces;
        return ShotContact.FreeInRow(ref places, x, y, _bubbleEachRow);
    }

    /// <summary>Links a bubble with its neighbours, and numbers it as the newest to join the board (its links' order).</summary>
    void LinkBubble(Bubble bubble)
    {
        bubble.boardOrder = ++joinCount;
        var order = BoardLinks.Order;
        for (var i = 0; i < order.Length; i++)
        {
            NeighbourCell(bubble._positionX, bubble._positionY, order[i], out var nx, out var ny);
            var n = GetBubbleAtGrid(nx, ny);
            if (n == null || n == bubble) continue;
            if (!bubble.linkedBubbles.Contains(n)) bubble.linkedBubbles.Add(n);
            if (!n.linkedBubbles.Contains(bubble)) n.linkedBubbles.Add(bubble);
        }
    }

    public override void InitBubbleBoard()
    {
        didFinishLoading = false;
        mapData = new MapData();
        mapData.LoadEndlessMapData();
        var p = transform.position;
        transform.position = new Vector3(GameplayController.LeftWall - 0.05f + Bubble.BUBBLE_RADIUS / 2f, startY, p.Z);
        _currentRowCount = 0;
        currentLoadState = 0;
        joinCount = 0;
    }

    public override void increaseBubbleType() => bubbleTypes = Math.Min(bubbleTypes + 1, EndlessPalette.MAX_COLOURS);

    /// <summary>
    /// The kind of a colour bubble drawn from the board, as the launcher's next colour. With no colour to draw
    /// (the board holds only specials) a random colour in play is given, so the launcher always has a bubble.
    /// </summary>
    public override int GetRandomColor()
    {
        var n = _bubbleList.Count;
        if (n == 0) return -1;
        if (n == 1) return EndlessPalette.IsColour(_bubbleList[0].ID) ? _bubbleList[0].ID : RandomColour();
        var any = false;
        for (var i = 0; i < n - 1 && !any; i++) any = EndlessPalette.IsColour(_bubbleList[i].ID);
        if (!any) return RandomColour();
        while (true)
        {
            var kind = _bubbleList[GameRandom.Range(0, n - 1)].ID;
            if (EndlessPalette.IsColour(kind)) return kind;
        }
    }

    int RandomColour() => GameRandom.Range(EndlessPalette.FIRST_COLOUR, bubbleTypes + 1);

    /// <summary>A new row on top. Specials only join once the first rows are made.</summary>
    public void CreateBubbleRow()
    {
        var columns = ColumnsIn(_currentRowCount);
        for (var x = 0; x < columns; x++)
        {
            var c = RandomColour();
            var kind = c;
            if (didFinishLoading)
            {
                if (OneIn(THUNDER_RATE)) kind = EndlessPalette.THUNDER;
                else if (OneIn(PLASMA_RATE)) kind = EndlessPalette.PLASMA;
                else if (OneIn(CHANGING_RATE)) kind = EndlessPalette.Changing(c);
                else if (OneIn(IRON_RATE)) kind = EndlessPalette.IRON;
                else if (OneIn(SQUIRREL_RATE)) kind = EndlessPalette.Rescue(c);
            }
            AddBubble(x, _currentRowCount, kind);
        }
        _currentRowCount++;
    }

    /// <summary>Puts a bubble of a kind into cell (x, y), at the end of the list, linked to its neighbours.</summary>
    public Bubble AddBubble(int x, int y, int kind)
    {
        var b = CreateBubbleAt(x, y, kind);
        _bubbleList.Add(b);
        LinkBubble(b);
        return b;
    }

    static bool OneIn(int n) => n > 0 && GameRandom.Range(0, n) == 0;

    Bubble CreateBubbleAt(int x, int y, int kind)
    {
        var template = BubblePrefab ?? throw new InvalidOperationException("The endless board has no bubble template");
        var o = template.Instantiate();
        o.transform.SetParent(transform, false);
        o.transform.localPosition = IndexToPosition(x, y);
        var b = o.GetComponent<Bubble>() ?? o.AddComponent<Bubble>();
        b.SetBubbleColor(kind, 0, false, 0, -1);
        b._positionX = x;
        b._positionY = y;
        b.gameplayController = _gameplayController;
        return b;
    }

    /// <summary>Finds the lowest and highest bubble; a board whose top has come down below the fill height gets a row.</summary>
    public void UpdateBoardedBubbles()
    {
        lowestBubblePos = TOP_FILL_Y;
        highestBubblePos = GameplayController.BotWall;
        lowestBubbleY = 0;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            var y = b.transform.position.Y;
            if (y < lowestBubblePos)
            {
                lowestBubblePos = y;
                lowestBubbleY = b._positionY;
            }
            if (y > highestBubblePos) highestBubblePos = y;
        }
        GameplayController.LowestBubblePos = lowestBubblePos;
        GameplayController.LowestBubblePosY = lowestBubbleY;
        if (highestBubblePos < TOP_FILL_Y) CreateBubbleRow();
    }
}
