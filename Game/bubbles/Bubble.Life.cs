using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// The end of a bubble: its pop, its fall, the victory shoot-up, and the points each earns. The play controller
// runs these sequences; what they start on the bubble's behalf is run by the bubble and ends with it.
public sealed partial class Bubble
{
    /// <summary>Seconds of pop order per step of <see cref="dieDelayCount"/>.</summary>
    public const float POP_ORDER_STEP = 0.05f;
    /// <summary>A popped or fallen bubble stays this long after its last step before it goes.</summary>
    public const float FADE_TIME = 1.1f;
    /// <summary>A falling bubble flies this long before it breaks.</summary>
    public const float FALL_TIME = 0.8f;
    /// <summary>The death bubble's explosion before the level is lost.</summary>
    public const float DEATH_TIME = 0.8f;
    /// <summary>Angular drag of a falling and of a shot-up bubble.</summary>
    public const float FALL_ANGULAR_DRAG = 0.12f, SHOOT_UP_ANGULAR_DRAG = 0.15f;
    /// <summary>Degrees per second a falling bubble tumbles at most.</summary>
    public const float FALL_SPIN = 220f;
    /// <summary>How dark a falling bubble gets as it fades into the dusk before it breaks.</summary>
    public const float FALL_DIMMING = 0.55f;

    // Clips of a bubble body and its smoke puff.
    public const string CLIP_BREAK = "Break", CLIP_BURST = "Burst", CLIP_LOCK_BREAK = "LockBreak", CLIP_ICE_BREAK = "IceBreak";
    public const string CLIP_DEATH_EXPLOSE = "DeathExplose", CLIP_TOUCHED = "Touched";
    public const string SMOKE_FADE_OUT = "smoke_bubble_fade_out";
    public const float SMOKE_FADE_OUT_TIME = 0.9f;
    public const string SMOKE_COME_BACK = "smoke_bubble2", SMOKE_LOOP = "smoke_bubble";
    public const float SMOKE_COME_BACK_TIME = 1.3333f;

    GameplayController? Controller => gameplayController != null && !gameplayController.IsDestroyed ? gameplayController : GameplayController.Instance;

    static AudioClipManager? Sound => AudioClipManager.instance;

    /// <summary>
    /// Points for one bubble. A dropped bubble earns 20 plus 40 per drop pass of the streak; a popped one 10 per
    /// step of the shot streak, at most 70. A kit bubble earns 500 more (490 more when dropped).
    /// </summary>
    public int CalculatePoint(Vector3 lowestPosition, bool isUnlink, int count)
    {
        var c = Controller;
        var kit = subID == MARKER_KIT;
        return isUnlink ? ShotScore.Dropped(c?.shootDropedCount ?? 0, kit) : ShotScore.Popped(c?.shootScoredCount ?? 0, kit);
    }

    /// <summary>The pop: points, the reaction of the bubble's kind, marker and element marks, then the bubble goes.</summary>
    public IEnumerator Kill(Vector3 lowestPosition, int killLength)
    {
        markedToKill = true;
        isMoving = false;
        if (dieDelayCount > 0) yield return Wait.Seconds(dieDelayCount * POP_ORDER_STEP);

        var points = CalculatePoint(lowestPosition, false, killLength);
        Controller?.GiveBubblePoint(points);
        ShowPoints(points);

        if (ID == DEATH)
        {
            var m = GameManager.currentInstance;
            if (m != null && m.result != m.targetKit)
            {
                Sound?.DeathActive();
                StartSequence(ActiveDeath());
                yield break;
            }
        }
        else if (IsSmoke())
        {
            var smoke = SmokePuff();
            if (smoke != null)
            {
                smoke.SetAnimation(SMOKE_FADE_OUT, false);
                yield return Wait.Seconds(SMOKE_FADE_OUT_TIME);
                smoke.gameObject.SetActive(false);
            }
        }
        else if (IsLock())
        {
            UnLock();
            StartSequence(UnLockChildren());
        }

        if (isForceKill)
        {
            SetChildrenActive(ShowingPart, false);
            SetBodyImage(true);
            Sound?.Pop();
            PopBurst();
            PlayClip(CLIP_BREAK);
        }
        else if (effectID <= 0)
        {
            yield return PopWithMarker();
        }
        else
        {
            yield return ElementCombination();
        }

        yield return Wait.Seconds(FADE_TIME);
        gameObject.SetActive(false);
    }

    /// <summary>The plain pop, after the marker on the bubble has done its work.</summary>
    IEnumerator PopWithMarker()
    {
        var at = transform.position;
        switch (subID)
        {
            case MARKER_BAD_BOON:
                HideAccessory();
                if (Controller is { } takes) StartSequence(takes.ReduceShootTrigger(at));
                yield return Wait.Seconds(zeroPointTwo);
                break;
            case MARKER_PLUS_MOVES:
                HideAccessory();
                if (Controller is { } gives) StartSequence(gives.AddShootTrigger(at));
                yield return Wait.Seconds(zeroPointTwo);
                break;
            case MARKER_KIT:
                StartSequence(CreateKid(0.01f));
                yield return Wait.Seconds(zeroPointSix);
                break;
            case MARKER_LANTERN_FILL:
                HideAccessory();
                Controller?.PopLanternFill(ID, at);
                break;
        }

        if (ID == CLOUD)
        {
            SetBodyImage(false);
            if (ShowingPart != null && ShowingPart.transform.childCount > 0)
                ShowingPart.transform.GetChild(0).gameObject.SetActive(true);
            yield return Wait.Seconds(zeroPointFive);
        }
        else if (ID == LANTERN_DRAIN && !lanternsDrained)
        {
            lanternsDrained = true;
            Controller?.bottles?.DrainLanterns();
        }
        if (dataValue == QUESTION || IsCannon()) SetChildrenActive(ShowingPart, false);
        Sound?.Pop();
        PopBurst();
        PlayClip(CLIP_BURST);
    }

    /// <summary>The fall: points, a push off the board, a tumble, then the bubble breaks where it has fallen to.</summary>
    public IEnumerator Drop(Vector3 lowestPostion, int dropLength)
    {
        markedToKill = true;
        isMoving = false;
        if (subID == MARKER_KIT) StartSequence(CreateKid(0f));
        else
        {
            if (IsABounce()) RemoveBumperColliders();
            if (IsSmoke()) SmokePuff()?.gameObject.SetActive(false);
        }

        var points = CalculatePoint(lowestPostion, true, dropLength);
        Controller?.GiveBubblePoint(points);
        ShowPoints(points);

        transform.SetParent(null, true);
        var body = Body(FALL_ANGULAR_DRAG);
        body.bodyType = BodyType2D.Dynamic;
        body.AddForce(new Vector2(GameRandom.Range(-60f, 60f), GameRandom.Range(60f, 70f)));
        body.angularVelocity = GameRandom.Range(-FALL_SPIN, FALL_SPIN);
        StartSequence(DimWhileFalling(FALL_TIME));

        yield return Wait.Seconds(zeroPointEight);
        body.bodyType = BodyType2D.Kinematic;
        HideAccessory();
        if (ID == METAL) Sound?.MetaPop();
        else if (ID == SPIKE) Sound?.SpikePop();
        else if (IsABounce()) Sound?.BounceHit();
        else Sound?.Pop();
        if (IsABounce() || IsCannon()) SetChildImages(ShowingPart, false);
        if (anim == null && (effectID == EFFECT_SUN || effectID == EFFECT_VINE))
        {
            var part = effectID == EFFECT_SUN ? sunPart : vinePart;
            var image = SceneObject.Exists(part) ? part!.GetComponent<SpriteRenderer>() : null;
            if (image != null) image.enabled = false;
            if (part != null && part.transform.childCount > 0) anim = part.transform.GetChild(0).gameObject.GetComponent<Animator>();
        }
        PopBurst();
        PlayClip(CLIP_BREAK);

        yield return Wait.Seconds(0.3f);
        yield return Wait.Seconds(zeroPointEight);
        gameObject.SetActive(false);
    }

    /// <summary>The victory shoot-up of a bubble left on the board: up it goes, and bursts a second later.</summary>
    public IEnumerator ShootUp(int point)
    {
        Sound?.Shoot();
        isMoving = true;
        Controller?.GiveBubblePoint(point);
        transform.SetParent(null, true);
        var body = Body(SHOOT_UP_ANGULAR_DRAG);
        body.bodyType = BodyType2D.Dynamic;
        var push = GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE
            ? new Vector2(GameRandom.Range(-20f, 150f), GameRandom.Range(250f, 350f))
            : new Vector2(GameRandom.Range(-100f, 150f), GameRandom.Range(300f, 530f));
        body.AddForce(push);

        yield return Wait.Seconds(oneSecond);
        body.bodyType = BodyType2D.Kinematic;
        Sound?.Burst();
        PopBurst();
        PlayClip(CLIP_BREAK);
        yield return Wait.Seconds(zeroPointTwo);
        yield return Wait.Seconds(zeroPointSix);
    }

    /// <summary>The death bubble goes off; 0.8 s later the level is lost, once.</summary>
    public IEnumerator ActiveDeath()
    {
        if (anim != null) anim.enabled = true;
        PlayClip(CLIP_DEATH_EXPLOSE);
        Sound?.DeathHit();
        yield return Wait.Seconds(zeroPointEight);
        var c = Controller;
        if (c != null && !c.gameEnded)
        {
            // Announcing marks the level as ended; a second death bubble finds it ended and stays quiet.
            c.AnnounceDefeated(byDeath: true);
            c.gameEnded = true;
        }
    }

    // ---- Pieces ----

    RigidBody2D Body(float angularDrag)
    {
        if (rigid == null || rigid.IsDestroyed)
        {
            rigid = GetComponent<RigidBody2D>();
            if (rigid == null)
            {
                rigid = AddComponent<RigidBody2D>();
                rigid.angularDrag = angularDrag;
            }
        }
        return rigid;
    }

    /// <summary>The body and its figure sink into the dusk as they fall; the break at the end fades them out.</summary>
    IEnumerator DimWhileFalling(float time)
    {
        var images = dimmed ??= new List<SpriteRenderer>();
        images.Clear();
        ShowingPart?.GetComponentsInChildren(images);
        var t = 0f;
        while (t < time)
        {
            t += Time.deltaTime;
            var shade = 1f - FALL_DIMMING * MathF.Min(t / time, 1f);
            for (var i = 0; i < images.Count; i++)
            {
                var image = images[i];
                if (image.IsDestroyed) continue;
                image.color = new Color(shade, shade, shade, image.color.a);
            }
            yield return Wait.Frame;
        }
    }

    List<SpriteRenderer>? dimmed;

    /// <summary>The pop's droplets and ring, in the bubble's colour.</summary>
    void PopBurst() => BubblePrefabManager.PopBurst(transform.position + new Vector3(0f, 0f, -0.3f), ID);

    /// <summary>The bubble's points float up from where it is, in its colour.</summary>
    void ShowPoints(int points)
    {
        var prefabs = BubblePrefabManager.instance;
        if (prefabs != null && !prefabs.IsDestroyed) PlayFeedback.Points(transform.position, points, prefabs.PopColour(ID));
    }

    /// <summary>Plays a body clip; the animator is switched on first (a plain shot's may be off).</summary>
    void PlayClip(string clip)
    {
        if (anim == null || anim.IsDestroyed) return;
        anim.enabled = true;
        anim.Play(clip);
    }

    void HideAccessory()
    {
        if (SceneObject.Exists(AccessoryPart)) AccessoryPart!.SetActive(false);
    }

    void SetBodyImage(bool on)
    {
        var image = SceneObject.Exists(ShowingPart) ? ShowingPart!.GetComponent<SpriteRenderer>() : null;
        if (image != null) image.enabled = on;
    }

    /// <summary>The smoke puff on the body, while it shows.</summary>
    SkeletonAnimation? SmokePuff()
    {
        if (!SceneObject.Exists(ShowingPart) || ShowingPart!.transform.childCount == 0) return null;
        var child = ShowingPart.transform.GetChild(0).gameObject;
        if (!child.activeInHierarchy) return null;
        return child.GetComponent<SkeletonAnimation>();
    }

    void RemoveBumperColliders()
    {
        if (!SceneObject.Exists(ShowingPart)) return;
        if (ShowingPart!.GetComponent<CircleCollider2D>() is { } circle) ShowingPart.RemoveComponent(circle);
        if (ShowingPart.GetComponent<BoxCollider2D>() is { } box) ShowingPart.RemoveComponent(box);
    }

    static void SetChildrenActive(SceneObject? part, bool on)
    {
        if (!SceneObject.Exists(part)) return;
        var t = part!.transform;
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(on);
    }

    static void SetChildImages(SceneObject? part, bool on)
    {
        if (!SceneObject.Exists(part)) return;
        var t = part!.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var image = t.GetChild(i).gameObject.GetComponent<SpriteRenderer>();
            if (image != null) image.enabled = on;
        }
    }
}
