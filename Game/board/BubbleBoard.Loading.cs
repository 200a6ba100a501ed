using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Board;

// Set-up of the level: the board's place, the grid, and one bubble for every record of the level.
public sealed partial class BubbleBoard
{
    /// <summary>Depth of the level's bubbles, in front of the board.</summary>
    public const float BUBBLE_DEPTH = -0.5f;

    public override bool isDoneLoading() => didFinishLoading;

    public override MapData GetMapData() => mapData;

    /// <summary>The live list, not a copy.</summary>
    public override List<Bubble> GetBubbleList() => _bubbleList;

    public override void ClearBubbleList()
    {
        for (var i = 0; i < _bubbleList.Count; i++) _bubbleList[i].boardOrder = 0;
        _bubbleList.Clear();
        _looseBubbles.Clear();
    }

    /// <summary>Places the board for the current level, builds its grid and creates all of its bubbles.</summary>
    public override void InitBubbleBoard()
    {
        didFinishLoading = false;
        var level = GlobalData.GetCurrentLevel();
        if (!GlobalData.TryGetMapData(level, out var data))
        {
            // An unusable level file was left out of the cache; an empty board still lets the scene go on.
            Log.Error($"Board: level {level} has no level data; the board stays empty");
            data = new MapData { isStartWithLeft = true };
        }
        mapData = data;

        var r = Bubble.BUBBLE_RADIUS;
        TopDest = (r + reduceY) * (mapData.mapSizeY + 1);
        if (TopDest < GameplayController.TopLimit) TopDest = GameplayController.TopLimit;
        var depth = tmpTransform.position.Z;
        tmpTransform.position = new Vector3(GameplayController.LeftWall - 0.05f + r / 2f, TopDest, depth);

        lengthY = mapData.mapSizeY + SPARE_ROWS;
        _bubblesArray = new Bubble?[lengthY, COLUMNS];

        currentLoadState = 0;
        UpdateLoadingMap();
        StartInView();

        var cam = Camera.Main;
        if (cam != null)
        {
            var c = cam.transform.position;
            cam.transform.position = new Vector3(c.X, MathF.Max(tmpTransform.position.Y + GameplayController.TopLimit + 1.5f, 0f), c.Z);
        }
    }

    /// <summary>
    /// A level whose lowest rows are empty would start with its bubbles above the screen: the board never starts
    /// higher than where it comes to rest after a shot. Boards that hang lower than that are left where they are.
    /// </summary>
    void StartInView()
    {
        var rest = RestHeight();
        if (rest >= TopDest) return;
        TopDest = rest;
        var p = tmpTransform.position;
        tmpTransform.position = new Vector3(p.X, rest, p.Z);
        UpdateBoardedBubbles();
    }

    /// <summary>Creates every remaining record of the level, in file order.</summary>
    public void UpdateLoadingMap()
    {
        var records = mapData.bubbleData;
        for (var i = currentLoadState; i < records.Count; i++)
        {
            var rec = records[i];
            int x = rec[0], y = rec[1], kind = rec[2], marker = rec[3], value = rec[4];
            if (isRandomID(kind)) kind = GetRandomNormalBubble(kind);
            else if (isRandomID(value)) value = GetRandomNormalBubble(value);

            if (!CanPlaceRecord(i, x, y))
            {
                currentLoadState = i + 1;
                continue;
            }

            var bubble = CreateBubbleAt(x, y, kind, 0, marker, value);
            if (Bubble.IsSmokeKind(kind)) SetUpSmoke(bubble, kind);
            else if (Bubble.IsCannonKind(kind)) SetUpCannon(bubble, kind, x, y);

            bubble.counterID = i;
            currentLoadState = i + 1;
        }
        // A level without records has nothing to wait for.
        didFinishLoading = true;
        UpdateBoardedBubbles();
    }

    /// <summary>
    /// Makes a bubble of kind <paramref name="id"/> in cell (x, y), links it to its neighbours and registers the
    /// kinds the play controller and the booster bar look after.
    /// </summary>
    public Bubble CreateBubbleAt(int x, int y, int id, int special, int subID, int dataValue)
    {
        var template = BubblePrefab ?? throw new InvalidOperationException("The board has no bubble template");
        var o = template.Instantiate();
        o.transform.position = tmpTransform.position;
        var cell = CellCentre(x, y);
        o.transform.localPosition = new Vector3(cell.X, cell.Y, BUBBLE_DEPTH);
        // Element bubbles hang on the board like every other kind, so they keep their place when it scrolls.
        o.transform.SetParent(tmpTransform, false);

        var bubble = o.GetComponent<Bubble>() ?? o.AddComponent<Bubble>();
        bubble.SetBubbleColor(id, special, false, subID, dataValue);
        bubble.UpdateEffectID(id);
        bubble._positionX = x;
        bubble._positionY = y;
        bubble.gameplayController = _gameplayController;

        AddToList(bubble);
        PutInCell(mapData.mapSizeY - y, x, bubble);
        SetBubbleLinks(bubble);

        if (id == Bubble.CLOUD) _CloudBubbles.Add(bubble);
        else if (id == Bubble.QUESTION) _gameplayController?.lstQuestion.Add(bubble);
        else if (subID == Bubble.MARKER_BAD_BOON) _gameplayController?.booster?.SetActiveAntiBooster(Bubble.MARKER_BAD_BOON);
        else if (id == Bubble.LANTERN_DRAIN || id == Bubble.DEATH) _gameplayController?.booster?.SetActiveAntiBooster(id);
        return bubble;
    }

    /// <summary>A record must name a cell of the grid that is still free; anything else is logged and skipped.</summary>
    bool CanPlaceRecord(int index, int x, int y)
    {
        var r = mapData.mapSizeY - y;
        string? problem = null;
        if (x < 0 || x >= COLUMNS || r < 0 || r >= lengthY) problem = "lies outside the grid";
        else if (_bubblesArray[r, x] != null) problem = "repeats an occupied cell";
        if (problem == null) return true;
        Log.Error($"Board: level {GlobalData.GetCurrentLevel()} record {index} at ({x}, {y}) {problem}; skipped");
        return false;
    }

    void SetUpSmoke(Bubble bubble, int kind)
    {
        var body = bubble.ShowingPart?.transform;
        if (body != null && body.childCount > 0)
        {
            var smoke = body.GetChild(0);
            if (kind is 76 or 77) smoke.localScale = new Vector3(0.65f, 0.65f, 0f);
            smoke.gameObject.SetActive(kind is 72 or 76);
        }
        _gameplayController?.AddToLstSmokeBubble(bubble);
    }

    void SetUpCannon(Bubble bubble, int kind, int x, int y)
    {
        var index = kind - Bubble.CANNON_FIRST;
        if (index >= mapData.canon.Count) return;
        var profile = mapData.canon[index];
        bubble.transform.localRotation = 180f;
        var cannon = bubble.ShowingPart?.GetComponentInChildren<CannonBubbleManager>();
        if (cannon == null) return;
        cannon._OrgPositionX = x;
        cannon._OrgPositionY = y;
        cannon.range = profile.Count > 0 ? profile[0] : 0;
        cannon.freq = profile.Count > 1 ? profile[1] : 0;
        cannon.randomrange = profile.Count > 2 ? profile.GetRange(2, profile.Count - 2).ToArray() : Array.Empty<int>();
        _gameplayController?.AddToListCannon(cannon);
    }
}
