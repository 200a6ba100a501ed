using System.Collections;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Play;

// The launcher's queue: the hidden pool of the level's bubbles, the waiting, loaded and (with super swap)
// post-waiting slots, the colour check against the board, and the swap.
public sealed partial class GameplayController
{
    public const float WAITING_GLIDE_TIME = 0.2f;
    public const float LOAD_GLIDE_TIME = 0.3f;
    public const float QUICK_LOAD_GLIDE_TIME = 0.2f;
    public const float SWAP_GLIDE_TIME = 0.12f;
    public const float ROTATE_GLIDE_TIME = 0.2f;
    public const float SWAP_START_DELAY = 0.2f;
    public const float SWAP_SETTLE_DELAY = 0.25f;
    /// <summary>A bubble rising into the launcher arcs up; one going back dips down.</summary>
    public static readonly Vector3 RiseArc = new(0f, 2.5f, 0f);
    public static readonly Vector3 DipArc = new(0f, -2.5f, 0f);

    /// <summary>The tag of a bubble that belongs to the launcher or flies.</summary>
    public const string FLYING_BUBBLE_TAG = "flyingbubble";

    /// <summary>Colour draws allowed before the post-waiting slot settles for blue.</summary>
    const int MAX_BARREL_COLOUR_DRAWS = 10;

    bool SuperSwapActive => booster != null && booster.IsBubbleQueue();

    bool PoolHasBubbles => lstQueueBubble != null && lstQueueBubble.Count > 0;

    public List<Bubble>? GetQueueBubble() => lstQueueBubble;

    public void SetBubbleSwapping(bool swapping) => bubbleSwapping = swapping;

    /// <summary>Makes every bubble of the level's moves up front; nothing when the level has none.</summary>
    public void InitPoolingBubble()
    {
        if (BUBBLE_SHOOT <= 0) return;
        lstQueueBubble = new List<Bubble>(BUBBLE_SHOOT);
        for (var i = 0; i < BUBBLE_SHOOT; i++) lstQueueBubble.Add(CreateQueueBubble());
    }

    public Bubble CreateQueueBubble()
    {
        var template = BubblePrefab ?? throw new InvalidOperationException("The controller has no bubble template");
        var o = template.Instantiate();
        o.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        var b = o.GetComponent<Bubble>() ?? o.AddComponent<Bubble>();
        b.gameplayController = this;
        o.transform.SetParent(QueueBoardAttachPoint, false);
        o.transform.localScale = Vector3.One;
        return b;
    }

    /// <summary>Takes the next bubble out of the pool into the waiting slot. The level picks the first two colours, the board the rest.</summary>
    public void CreateBubbleBullet(int id)
    {
        if (lstQueueBubble != null && lstQueueBubble.Count > 0)
        {
            int colour;
            var manager = GameManager.currentInstance;
            if (lstQueueBubble.Count == BUBBLE_SHOOT && manager != null) colour = manager.forcedFirstBubble;
            else if (lstQueueBubble.Count == BUBBLE_SHOOT - 1 && manager != null) colour = manager.forcedSecondBubble;
            else if (_postWaitingBubble != null) colour = _postWaitingBubble.ID;
            else colour = BoardColour();

            if (colour == -1) _waitingBubble = null;
            else
            {
                var b = TakeFromPool();
                _waitingBubble = b;
                var at = SlotPosition(WaitingPosition);
                b.transform.position = at;
                b.MotionDelegate = onBubbleMove;
                b.SetBubbleColor(colour, 0, false, 0, -1);
                b.UpdateEffectID(colour);
                b.gameObject.tag = FLYING_BUBBLE_TAG;
                b.moveTo(at, WAITING_GLIDE_TIME, Vector3.Zero);
                b.transform.localScale = Vector3.One;
            }
            if (lstQueueBubble.Count > 0) UpdateBarrel();
        }
        needUpdateHUD = true;
        needUpdateRemainBubble = true;
    }

    /// <summary>With super swap, fills the third slot behind the waiting bubble.</summary>
    public void UpdateBarrel()
    {
        if (SuperSwapActive && PoolHasBubbles)
        {
            var b = TakeFromPool();
            _postWaitingBubble = b;
            var colour = -1;
            for (var draws = 0; colour == -1 && draws < MAX_BARREL_COLOUR_DRAWS; draws++) colour = BoardColour();
            if (colour == -1) colour = Bubble.BLUE;
            b.gameObject.SetActive(true);
            b.transform.position = SlotPosition(PosWaitingPosition);
            b.transform.localScale = Vector3.One;
            b.MotionDelegate = onBubbleMove;
            b.SetBubbleColor(colour, 0, false, 0, -1);
            b.UpdateEffectID(colour);
            b.gameObject.tag = FLYING_BUBBLE_TAG;
        }
        needUpdateHUD = true;
        needUpdateRemainBubble = true;
    }

    /// <summary>Moves the waiting bubble up into the launcher and refills the slots behind it.</summary>
    public void LoadBubbleBullet()
    {
        if (_waitingBubble == null) return;
        if (SuperSwapActive && PoolHasBubbles)
        {
            _loadedBubble = _waitingBubble;
            _loadedBubble.moveTo(SlotPosition(LoadedPosition), QUICK_LOAD_GLIDE_TIME, RiseArc);
            // Without a third bubble the waiting slot is empty now; the frame loop refills it from the pool.
            _waitingBubble = null;
            if (_postWaitingBubble != null)
            {
                _waitingBubble = _postWaitingBubble;
                _waitingBubble.moveTo(SlotPosition(WaitingPosition), WAITING_GLIDE_TIME, Vector3.Zero);
                _postWaitingBubble = null;
                UpdateBarrel();
            }
        }
        else
        {
            _loadedBubble = _waitingBubble;
            _loadedBubble.moveTo(SlotPosition(LoadedPosition), LOAD_GLIDE_TIME, RiseArc);
            _waitingBubble = null;
            if (PoolHasBubbles) CreateBubbleBullet(-1);
            else if (_postWaitingBubble != null)
            {
                _waitingBubble = _postWaitingBubble;
                _postWaitingBubble = null;
                _waitingBubble.moveTo(SlotPosition(WaitingPosition), WAITING_GLIDE_TIME, Vector3.Zero);
            }
        }
        if (_shootArrow != null) _shootArrow.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
        needUpdateBullet = true;
    }

    /// <summary>Launcher bubbles whose colour is gone from the board take a colour that is still there.</summary>
    public void UpdateBulletBubbles()
    {
        var board = _bubbleBoard;
        if (board == null) return;
        var list = board.GetBubbleList();
        if (list == null || list.Count == 0) return;
        RecolourIfGone(_postWaitingBubble);
        RecolourIfGone(_waitingBubble);
        RecolourIfGone(_loadedBubble);
        if (_loadedBubble != null && _shootArrow != null) _shootArrow.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
        needUpdateBullet = false;
    }

    /// <summary>True when some bubble on the board is of kind <paramref name="ID"/>.</summary>
    public bool ExistInBubbleBoard(int ID)
    {
        var list = _bubbleBoard?.GetBubbleList();
        if (list == null) return false;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b != null && b.ID == ID) return true;
        }
        return false;
    }

    void RecolourIfGone(Bubble? b)
    {
        if (b == null || ExistInBubbleBoard(b.ID)) return;
        RecolourKeepingPowers(b, BoardColour());
    }

    /// <summary>
    /// Rebuilds a launcher bubble in another colour. A power a lantern or booster put on it lives under its body,
    /// which the rebuild replaces, so the power parts are carried over to the new body and the body keeps its
    /// shown or hidden look.
    /// </summary>
    static void RecolourKeepingPowers(Bubble b, int colour)
    {
        var oldBody = b.ShowingPart;
        var bodyShown = ImageOfBody(b)?.enabled ?? true;
        var water = Carried(b.waterPart, oldBody, b);
        var fire = Carried(b.firePart, oldBody, b);
        var vine = Carried(b.vinePart, oldBody, b);
        var sun = Carried(b.sunPart, oldBody, b);
        var rainbow = Carried(b._rainbowPart, oldBody, b);
        var dragon = Carried(b._dragonPart, oldBody, b);

        b.SetBubbleColor(colour, 0, false, 0, -1);

        var body = b.ShowingPart;
        if (body == null) return;
        if (water != null) b.waterPart = Reattach(water, body);
        if (fire != null) b.firePart = Reattach(fire, body);
        if (vine != null) b.vinePart = Reattach(vine, body);
        if (sun != null) b.sunPart = Reattach(sun, body);
        if (rainbow != null) b._rainbowPart = Reattach(rainbow, body);
        if (dragon != null) b._dragonPart = Reattach(dragon, body);
        var image = ImageOfBody(b);
        if (image != null) image.enabled = bodyShown;
    }

    /// <summary>A power part that is its own object is lifted off the body before the body goes.</summary>
    static SceneObject? Carried(SceneObject? part, SceneObject? body, Bubble b)
    {
        if (!SceneObject.Exists(part) || part == body) return null;
        part!.transform.SetParent(b.transform, true);
        return part;
    }

    static SceneObject Reattach(SceneObject part, SceneObject body)
    {
        SwapShowingPartChild(part, body);
        return part;
    }

    static SpriteRenderer? ImageOfBody(Bubble b) => b.ShowingPart?.GetComponent<SpriteRenderer>();

    /// <summary>
    /// The swap: the waiting bubble rises into the launcher and the loaded one drops back (with super swap the
    /// three slots rotate). Powers on the launcher slot go with it to the new loaded bubble.
    /// </summary>
    public IEnumerator SwappingBubble()
    {
        var L = _loadedBubble;
        var W = _waitingBubble;
        var P = _postWaitingBubble;
        if (L == null || W == null)
        {
            bubbleSwapping = false;
            yield break;
        }

        var rotate = SuperSwapActive && PoolHasBubbles;
        if (rotate)
        {
            _loadedBubble = W;
            _waitingBubble = P;
            _postWaitingBubble = L;
        }
        else
        {
            _loadedBubble = W;
            _waitingBubble = L;
        }
        yield return Wait.Seconds(SWAP_START_DELAY);

        // The old loaded bubble shows its own colour again; its power parts are hidden until they move across.
        var lImage = ImageOfBody(L);
        if (lImage != null) lImage.enabled = true;
        if (L.ShowingPart != null)
        {
            var body = L.ShowingPart.transform;
            for (var i = 0; i < body.childCount; i++) body.GetChild(i).gameObject.SetActive(false);
        }

        if (rotate)
        {
            P?.moveTo(SlotPosition(WaitingPosition), ROTATE_GLIDE_TIME, Vector3.Zero);
            W.moveTo(SlotPosition(LoadedPosition), ROTATE_GLIDE_TIME, RiseArc);
            L.moveTo(SlotPosition(PosWaitingPosition), ROTATE_GLIDE_TIME, DipArc);
        }
        else
        {
            L.moveTo(SlotPosition(WaitingPosition), SWAP_GLIDE_TIME, DipArc);
            W.moveTo(SlotPosition(LoadedPosition), SWAP_GLIDE_TIME, RiseArc);
        }
        AudioClipManager.instance?.Swap();
        var lScale = L.transform.localScale;
        L.transform.localScale = W.transform.localScale;
        yield return Wait.Seconds(SWAP_SETTLE_DELAY);

        W.transform.localScale = lScale;
        var wBody = W.ShowingPart;
        if (wBody != null)
        {
            if (MovePower(L.waterPart, L, wBody)) { W.waterPart = L.waterPart; L.waterPart = L.ShowingPart; }
            if (MovePower(L.firePart, L, wBody)) { W.firePart = L.firePart; L.firePart = L.ShowingPart; }
            if (MovePower(L.vinePart, L, wBody)) { W.vinePart = L.vinePart; L.vinePart = L.ShowingPart; }
            if (MovePower(L.sunPart, L, wBody)) { W.sunPart = L.sunPart; L.sunPart = L.ShowingPart; }
            if (MovePower(L._rainbowPart, L, wBody)) { W._rainbowPart = L._rainbowPart; L._rainbowPart = L.ShowingPart; }
            if (MovePower(L._dragonPart, L, wBody)) { W._dragonPart = L._dragonPart; L._dragonPart = L.ShowingPart; }
        }

        W.effectID = L.effectID;
        L.effectID = 0;
        if (_shootArrow != null) _shootArrow.UpdateDotColor(W.ID, W.effectID);
        if (W.effectID != 0)
        {
            var wImage = ImageOfBody(W);
            if (wImage != null) wImage.enabled = false;
        }
        if (IsSuperAim && booster != null) booster.UpdateColor(W.ID, W.ShowingPart?.name ?? "", W.effectID);

        bubbleSwapping = false;
        TutorialController.isWaitingSwap = false;
    }

    static bool MovePower(SceneObject? part, Bubble from, SceneObject toBody)
    {
        if (!SceneObject.Exists(part) || part == from.ShowingPart) return false;
        part!.SetActive(true);
        SwapShowingPartChild(part, toBody);
        return true;
    }

    /// <summary>Puts a power part on another body, centred, keeping its own scale.</summary>
    public static void SwapShowingPartChild(SceneObject part, SceneObject body)
    {
        var scale = part.transform.localScale;
        part.transform.SetParent(body.transform, false);
        part.transform.localPosition = Vector3.Zero;
        part.transform.localScale = scale;
    }

    /// <summary>Glides another object (no arc bookkeeping of its own) along the same path a <see cref="MovingQueue"/> takes.</summary>
    public IEnumerator tweenTo(SceneObject obj, Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null, float delayTime = 0f)
    {
        if (delayTime > 0f) yield return Wait.Seconds(delayTime);
        var t = 0f;
        var start = obj.transform.position;
        while (SceneObject.Exists(obj) && Vector3.Distance(obj.transform.position, destination) >= MovingQueue.ARRIVE_DISTANCE && t < duration)
        {
            t += Time.deltaTime;
            obj.transform.position = MovingQueue.ArcPosition(start, destination, duration, manipulate, t);
            yield return Wait.Frame;
        }
        if (SceneObject.Exists(obj)) obj.transform.position = destination;
    }

    Bubble TakeFromPool()
    {
        var pool = lstQueueBubble!;
        var b = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return b;
    }

    int BoardColour() => _bubbleBoard != null ? _bubbleBoard.GetRandomColor() : Bubble.BLUE;

    Vector3 SlotPosition(Transform? slot) => slot?.position ?? transform.position;
}
