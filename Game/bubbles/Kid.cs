using System.Collections;
using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// A kit: curled up inside its kit bubble until the bubble goes, then free, flying off to a random height near
/// the nearer side of the screen, where it shows the "saved" banner and sits idle.
/// </summary>
public sealed class Kid : SceneComponent
{
    public const string IDLE = "idle";
    public static readonly string[] FlyAnimations = { "fly_01", "fly_02", "fly_03", "fly_04", "fly_05" };
    public const string KIT_LIST = "KitList", BABY_SAVED = "BabySaved", BABY_SAVE_APPEAR = "BabysaveAppear";

    /// <summary>Where a free kit lands: this far out from the middle, at a random height in the range below.</summary>
    public const float DESTINATION_X = 3f, LOWEST_Y = -3.38f, HIGHEST_Y = 3.24f;
    /// <summary>Room kept between a landed kit (or its banner) and the screen's edge, and the banner's height above the kit.</summary>
    public const float EDGE_GAP = 0.08f, BANNER_RISE = 0.62f;
    /// <summary>Seconds per world unit of the flight.</summary>
    public const float FLIGHT_SECONDS_PER_UNIT = 0.25f;
    /// <summary>The free kit sits a moment before it flies.</summary>
    public const float FLIGHT_DELAY = 0.9f;
    /// <summary>A flight is cut short and the kit set down at its destination after this long.</summary>
    public const float FLIGHT_LIMIT = 2.8f;

    /// <summary>Entry 0: the trapped pose. Entry 1: the free kit with "idle" and "fly_01" … "fly_05".</summary>
    public SkeletonAnimation?[] Children = new SkeletonAnimation?[2];
    public Transform? _transform;
    public SceneObject? kitList;
    public SceneObject? babysaved;
    public Vector3 destination;
    public float finallyY;
    /// <summary>Distance to the left and to the right edge of the screen at half height.</summary>
    public float distance1, distance2;

    protected internal override void Awake() => _transform = transform;

    protected internal override void Start()
    {
        kitList = SceneObject.Find(KIT_LIST);
        babysaved = SceneObject.Find(BABY_SAVED);
        _transform = transform;
        StartSequence(ActiveNormalState());
    }

    public IEnumerator ActiveNormalState()
    {
        yield return Wait.Seconds(0.05f);
        MeasureEdges();
        Face();
        Children[1]?.SetAnimation(IDLE, true);
    }

    /// <summary>The kit leaves its bubble: it shows its free pose, picks its side and height, and sets off after a moment.</summary>
    public void Move()
    {
        SetImage(Children[0], false);
        SetImage(Children[1], true);
        MeasureEdges();
        finallyY = GameRandom.Range(LOWEST_Y, HIGHEST_Y);
        var s = transform.localScale;
        var landX = LandingX();
        if (distance1 > distance2)
        {
            destination = new Vector3(landX, finallyY, 0f);
            if (s.X < 0f) Flip();
        }
        else
        {
            if (s.X > 0f) Flip();
            destination = new Vector3(-landX, finallyY, 0f);
        }
        transform.position += new Vector3(0f, -0.3f, 0f);
        var duration = FLIGHT_SECONDS_PER_UNIT * Vector3.Distance(transform.position, destination);
        StartSequence(tweenTo(destination, duration, FLIGHT_DELAY, Vector3.Zero));
    }

    public IEnumerator tweenTo(Vector3 destination, float duration, float delayTime, Vector3 manipulate)
    {
        yield return Wait.Seconds(delayTime);
        MeasureEdges();
        Face();
        Children[1]?.SetAnimation(FlyAnimations[GameRandom.Range(0, FlyAnimations.Length)], true);
        StartSequence(NonActiveObj(FLIGHT_LIMIT));
        var t = 0f;
        var start = transform.position;
        while (Vector3.Distance(transform.position, destination) >= MovingQueue.ARRIVE_DISTANCE && t < duration)
        {
            t += Time.deltaTime;
            transform.position = Vector3.Lerp(start, destination, t / duration)
                + Vector3.Lerp(Vector3.Zero, manipulate, MovingQueue.PingPong(t, duration / 2f));
            yield return Wait.Frame;
        }
        StartSequence(ShowBabySave());
        var m = GameManager.currentInstance;
        if (m != null && m.result == m.targetKit) m.isCompleted = true;
    }

    /// <summary>Ends the flight: the kit is set down at its destination and sits idle.</summary>
    public IEnumerator NonActiveObj(float t)
    {
        yield return Wait.Seconds(t);
        transform.position = destination;
        Children[1]?.SetAnimation(IDLE, true);
    }

    public IEnumerator ShowBabySave()
    {
        PlaceBanner();
        if (SceneObject.Exists(babysaved)) babysaved!.GetComponent<LegacyAnimation>()?.Play(BABY_SAVE_APPEAR);
        yield return Wait.Seconds(1.1f);
    }

    public void SetParent()
    {
        if (SceneObject.Exists(kitList)) transform.SetParent(kitList!.transform, true);
    }

    public void SetPosition() => transform.position = transform.position;

    /// <summary>A kit faces the side it is nearer to.</summary>
    void Face()
    {
        var s = transform.localScale;
        if (distance2 < distance1 ? s.X < 0f : s.X > 0f) Flip();
    }

    void Flip()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>
    /// How far out from the middle the kit lands: <see cref="DESTINATION_X"/>, or less on a narrow screen, so the
    /// whole kit stays in sight rather than sitting half off the edge.
    /// </summary>
    float LandingX()
    {
        var cam = Camera.Main;
        if (cam == null) return DESTINATION_X;
        var inside = cam.HalfWidth - HalfWidthOnScreen() - EDGE_GAP;
        return MathF.Max(0f, MathF.Min(DESTINATION_X, inside));
    }

    float HalfWidthOnScreen()
    {
        var image = Children[1]?.GetComponent<SpriteRenderer>();
        if (image?.sprite == null) return 0f;
        return image.sprite.WorldSize.X * MathF.Abs(image.transform.lossyScale.X) / 2f;
    }

    /// <summary>The "saved" banner shows just above the kit that arrived, kept inside the screen.</summary>
    void PlaceBanner()
    {
        if (!SceneObject.Exists(babysaved)) return;
        var rt = babysaved!.GetComponent<RectTransform>();
        var parent = babysaved.transform.Parent;
        if (rt == null || parent == null) return;
        var at = transform.position + new Vector3(0f, BANNER_RISE, 0f);
        var cam = Camera.Main;
        if (cam != null)
        {
            var half = rt.sizeDelta.X * MathF.Abs(parent.lossyScale.X) / 2f;
            var room = MathF.Max(0f, cam.HalfWidth - half - EDGE_GAP);
            var centre = cam.transform.position.X;
            at.X = Math.Clamp(at.X, centre - room, centre + room);
        }
        var local = parent.InverseTransformPoint(at);
        rt.anchoredPosition = new Vector2(local.X, local.Y);
    }

    void MeasureEdges()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var left = cam.ViewportToWorldPoint(new Vector3(0f, 0.5f, 1f));
        var right = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, 1f));
        var p = transform.position;
        distance1 = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(left.X, left.Y));
        distance2 = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(right.X, right.Y));
    }

    static void SetImage(SkeletonAnimation? part, bool on)
    {
        if (part == null) return;
        var image = part.GetComponent<SpriteRenderer>();
        if (image != null) image.enabled = on;
    }
}
