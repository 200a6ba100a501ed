using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// What a bubble leaving the board does to the bubbles around it and to what it holds: it thaws frozen
// neighbours into its colour, opens gifts beside it, opens its lock with the chains, and frees its kit.
public sealed partial class Bubble
{
    /// <summary>The thawed body sits just in front of the ice.</summary>
    static readonly Vector3 ThawedBodyOffset = new(0f, 0f, -0.1f);
    /// <summary>A freed kit starts just below the bubble it sat in, in front of the board.</summary>
    static readonly Vector3 FreedKitOffset = new(0f, -0.2f, -0.5f);
    const float GIFT_OPEN_TIME = 0.3f, GIFT_BURST_LIFE = 1f;
    const float FACE_FLIGHT_TIME = 0.6f, FACE_LIFE = 0.62f, COUNTER_BURST_LIFE = 0.8f;

    /// <summary>
    /// Unlinks the bubble from its neighbours. When it pops, a plain bubble thaws the frozen neighbours into its own
    /// kind, and any gift beside it opens. Bubbles taken by a power neither thaw nor are thawed.
    /// </summary>
    public void DisconnectBubble(bool isKilled)
    {
        for (var i = 0; i < linkedBubbles.Count; i++)
        {
            var n = linkedBubbles[i];
            if (n == null) continue;
            n.linkedBubbles.Remove(this);
            if (!isKilled) continue;
            if (!isInSpecialList && effectID == 0 && KillID == 0 && n.FrostedState >= 1 && !n.isInSpecialList)
                StartSequence(n.Defrost(Lock >= 1 ? dataValue : ID));
            if (n.ID >= GIFT_FIRST && n.ID <= GIFT_LAST) StartSequence(GetGift(n));
        }
    }

    /// <summary>Unlinks the bubble from its neighbours; what its leaving does to them the board's rules have said.</summary>
    public void Unlink()
    {
        for (var i = 0; i < linkedBubbles.Count; i++) linkedBubbles[i]?.linkedBubbles.Remove(this);
    }

    /// <summary>The ice breaks: the bubble takes the new kind at once and shows its body a moment later.</summary>
    public IEnumerator Defrost(int newID)
    {
        if (FrostedState < 1) yield break;
        ID = newID;
        PlayClip(CLIP_ICE_BREAK);
        yield return Wait.Seconds(zeroPointTwentyFive);
        if (FrostedState >= 1)
        {
            var unused = -1;
            var body = CopyPart(BubblePrefabManager.GetPrefab(newID, ref unused), transform, ThawedBodyOffset, unitScale: true);
            if (body != null)
            {
                ShowingPart = body;
                firePart = vinePart = sunPart = waterPart = body;
            }
        }
        FrostedState = 0;
        TakeBodyParts();
    }

    /// <summary>The gift beside a popping bubble bursts open and turns into its prize.</summary>
    public IEnumerator GetGift(Bubble b)
    {
        b.gameObject.SetActive(false);
        var burst = BubblePrefabManager.instance?.giftExplosion;
        if (burst != null) SceneObject.Destroy(burst.Instantiate(b.transform.position + new Vector3(0f, 0f, -1f)), GIFT_BURST_LIFE);
        yield return Wait.Seconds(GIFT_OPEN_TIME);
        if (!SceneObject.Exists(b.gameObject)) yield break;
        b.gameObject.SetActive(true);
        var board = b.transform.Parent?.gameObject.GetComponent<IBubbleBoard>() ?? Controller?._bubbleBoard;
        board?.ResetGiftBubble(b);
    }

    /// <summary>Opens a lock or chain: the lock shatters and the bubble held behind it becomes the bubble.</summary>
    public void UnLock()
    {
        if (Lock <= 0) return;
        Lock = LOCK_NONE;
        ID = dataValue;
        var lockBody = ShowingPart;
        // A lock that carries a marker holds no bubble part; the revealed bubble is made fresh.
        var hidden = IsMarker(subID) ? null : AccessoryPart;
        if (!SceneObject.Exists(hidden))
        {
            var unused = -1;
            hidden = CopyPart(BubblePrefabManager.GetPrefab(dataValue, ref unused), transform, Vector3.Zero, unitScale: true);
        }
        if (SceneObject.Exists(lockBody))
        {
            lockBody!.transform.localRotation = 0f;
            // The lock breaks in front of the bubble it held.
            var p = lockBody.transform.localPosition;
            lockBody.transform.localPosition = new Vector3(p.X, p.Y, -0.05f);
        }
        if (hidden != null)
        {
            hidden.transform.SetParent(lockBody?.transform.Parent ?? transform, true);
            hidden.transform.localPosition = Vector3.Zero;
            hidden.transform.localScale = Vector3.One;
        }
        PlayClip(CLIP_LOCK_BREAK);
        ShowingPart = hidden;
        firePart = vinePart = sunPart = waterPart = hidden;
        TakeBodyParts();
        if (!IsMarker(subID))
        {
            AccessoryPart = null;
            a_transform = null;
        }
        else if (hidden != null && SceneObject.Exists(AccessoryPart))
        {
            // The marker (a kit, say) moves onto the bubble the lock held, where its pop and fall find it.
            AccessoryPart!.transform.SetParent(hidden.transform, true);
            a_transform = AccessoryPart.transform;
        }
    }

    /// <summary>The lock's chains open one after another.</summary>
    public IEnumerator UnLockChildren()
    {
        for (var i = 0; i < ChainList.Count; i++)
        {
            var chain = ChainList[i];
            if (chain != null && !chain.IsDestroyed) chain.UnLock();
            yield return Wait.Seconds(zeroPointZeroTwo);
        }
    }

    /// <summary>Frees the kit: its face flies to the kit counter, and the kit itself flies off to the side of the screen.</summary>
    public IEnumerator CreateKid(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        Sound?.UnLockEnd();
        var p = transform.position;
        var faceTemplate = BubblePrefabManager.instance?.face;
        var face = faceTemplate?.Instantiate(p);
        yield return Wait.Seconds(zeroPointFive);

        var c = Controller;
        var counter = c != null && SceneObject.Exists(c.CFP) ? c.CFP : null;
        if (face != null && !face.IsDestroyed)
        {
            if (counter != null) face.GetComponent<Play.MovingQueue>()?.moveTo(WorldPointOf(counter), FACE_FLIGHT_TIME, Vector3.Zero);
            SceneObject.Destroy(face, FACE_LIFE);
        }
        var kid = SceneObject.Exists(ShowingPart) ? ShowingPart!.GetComponentInChildren<Kid>() : null;
        if (kid != null)
        {
            c?.AddKitToKitList(kid);
            AccessoryPart = null;
            a_transform = null;
            kid.transform.SetParent(null, true);
            kid.transform.localScale = Vector3.One;
            // Where the bubble is now: a falling kit bubble lets its kit out on the way down.
            kid.transform.position = transform.position + FreedKitOffset;
            kid.Move();
        }
        yield return Wait.Seconds(0.02f);

        var burst = BubblePrefabManager.instance?.Particle;
        if (burst != null && counter != null) SceneObject.Destroy(burst.Instantiate(WorldPointOf(counter)), COUNTER_BURST_LIFE);
        c?.UpdateTarget();
    }

    /// <summary>Where an object shows in the world; a HUD widget (the kit counter, a booster button) is seen through the main camera.</summary>
    internal static Vector3 WorldPointOf(SceneObject o)
    {
        var rect = o.GetComponent<RectTransform>();
        var cam = Camera.Main;
        if (rect == null || cam == null) return o.transform.position;
        var s = rect.screenCenter;
        return cam.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0f));
    }

    static bool IsMarker(int marker) => marker is MARKER_BAD_BOON or MARKER_PLUS_MOVES or MARKER_KIT or MARKER_LANTERN_FILL;
}
