using System.Collections;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// Draws the area powers of popped bubbles: fire balls spreading from a cell, earth balls, leaves, fire and water
/// sweeps over whole columns, and the dragon with its birds. It only draws; which bubbles a power takes is the
/// board's business. One per game scene. The timed operations are run by the bubble whose power they draw, so
/// they end with it; the balls they leave hide themselves on this component's clock.
/// </summary>
public sealed partial class Effect : SceneComponent
{
    public static Effect? instance;

    // Clip names of the effect ball.
    public const string FIRE_ACTIVE = "FireActive", EARTH_ACTIVE = "EarthActive", SUN_EXPLORE = "SunExplore";
    public const string WATER_ACTIVE = "WaterActive", WATER_EXPLORE = "WaterExplore";

    /// <summary>Balls and leaves draw above the bubbles.</summary>
    public const int EFFECT_ORDER = 2;
    /// <summary>Seconds between the columns of a sweep and between the rings of a spreading power.</summary>
    public const float STEP_TIME = 0.15f;
    public const float FIRE_BALL_TIME = 0.9f, EARTH_BALL_TIME = 1.5f, FIRE_SWEEP_TIME = 1f, WATER_SWEEP_TIME = 1.4f;
    /// <summary>The running sun's charge before its first ball.</summary>
    public const float RUN_CHARGE_TIME = 0.85f;
    public const float BIRD_FLY_TIME = 2f, VINE_TIME = 2f;

    public GameplayController? gameplayController;
    /// <summary>Spent balls waiting to be used again.</summary>
    public readonly Queue<SceneObject> EffectBubbles = new();
    /// <summary>The last leaf of each type (0, 1, 2, 3), used again once it has hidden.</summary>
    public SceneObject? Tree1Green, Tree3Green, Tree11Green, Tree3Red;

    /// <summary>The ball of fire, earth and sweeps: an animator with the five ball clips.</summary>
    public ObjectTemplate? effect;
    /// <summary>Leaf templates by leaf type.</summary>
    public ObjectTemplate?[] LeafPrefabs = new ObjectTemplate?[4];
    /// <summary>The dragon's birds: the leading bird, its companion and two more.</summary>
    public ObjectTemplate? BirdPrefab, Bird2, bird3;
    public ObjectTemplate?[] birds = new ObjectTemplate?[2];
    public ObjectTemplate? Crystal, DragonBurst, Particle, CombineFirstEffect;
    public SceneObject? tmp, newPrefab, Bird2NewPrefab, bird4Prefab, bird5Prefab;
    public SkeletonAnimation? bird;

    static Effect() => EngineStatics.Register(() => instance = null);

    protected internal override void Awake() => instance = this;

    protected internal override void Start()
    {
        instance = this;
        gameplayController ??= GameplayController.Instance;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- Fire ----

    /// <summary>A fire ball on the cell, then its six neighbours, then the twelve cells of the second ring, each flame turned outwards.</summary>
    public IEnumerator ActiveFire(int x, int y, Transform? parent)
    {
        CreateFireBall(x, y, 0f, parent);
        yield return Wait.Seconds(STEP_TIME);
        var p = Parity(y);
        CreateFireBall(x - 1, y, 90f, parent);
        CreateFireBall(x + p - 1, y + 1, 0f, parent);
        CreateFireBall(x + p, y + 1, 0f, parent);
        CreateFireBall(x + 1, y, -90f, parent);
        CreateFireBall(x + p, y - 1, 180f, parent);
        CreateFireBall(x + p - 1, y - 1, 180f, parent);
        yield return Wait.Seconds(STEP_TIME);
        CreateFireBall(x - 2, y, 90f, parent);
        CreateFireBall(x + p - 2, y + 1, 40f, parent);
        CreateFireBall(x - 1, y + 2, 20f, parent);
        CreateFireBall(x, y + 2, 0f, parent);
        CreateFireBall(x + 1, y + 2, -20f, parent);
        CreateFireBall(x + p + 1, y + 1, -40f, parent);
        CreateFireBall(x + 2, y, -90f, parent);
        CreateFireBall(x + p + 1, y - 1, 230f, parent);
        CreateFireBall(x + 1, y - 2, 210f, parent);
        CreateFireBall(x, y - 2, 180f, parent);
        CreateFireBall(x - 1, y - 2, 150f, parent);
        CreateFireBall(x + p - 2, y - 1, 130f, parent);
    }

    public void CreateFireBall(int x, int y, float angle, Transform? parent)
        => Ball(x, y, angle, parent, FIRE_ACTIVE, FIRE_BALL_TIME);

    // ---- Earth (sun) ----

    /// <summary>Earth balls on the cell and its six neighbours.</summary>
    public void ActiveEarth(int x, int y, Transform? parent)
    {
        CreateEarthBall(x, y, parent, 1);
        Ring1(x, y, parent, 1);
    }

    /// <summary>Earth balls on the cell, its six neighbours and the second ring.</summary>
    public void ActiveEarthFire(int x, int y, Transform? parent)
    {
        CreateEarthBall(x, y, parent, 2);
        Ring1(x, y, parent, 2);
        Ring2(x, y, parent, 2);
    }

    /// <summary>The running sun: a charge, then sun bursts spreading ring by ring and band by band to both sides (2.65 s).</summary>
    public IEnumerator ActiveEarthRun(int x, int y, Transform? parent)
    {
        var board = BoardOf(parent);
        if (CombineFirstEffect != null && parent != null && board != null)
        {
            var charge = CombineFirstEffect.Instantiate();
            charge.transform.SetParent(parent, false);
            charge.transform.localPosition = board.IndexToPosition(x, y);
            SetOrder(charge, EFFECT_ORDER);
            SceneObject.Destroy(charge, RUN_CHARGE_TIME + STEP_TIME);
        }
        yield return Wait.Seconds(RUN_CHARGE_TIME);
        CreateEarthBall(x, y, parent, 3);
        yield return Wait.Seconds(STEP_TIME);
        Ring1(x, y, parent, 3);
        yield return Wait.Seconds(STEP_TIME);
        Ring2(x, y, parent, 3);
        yield return Wait.Seconds(STEP_TIME);
        var p = Parity(y);
        for (var a = 3; a <= 11; a++)
        {
            CreateEarthBall(x - a, y, parent, 3);
            CreateEarthBall(x + p - a, y + 1, parent, 3);
            CreateEarthBall(x - a + 1, y + 2, parent, 3);
            CreateEarthBall(x + p - a + 1, y + 3, parent, 3);
            CreateEarthBall(x + p - a + 1, y - 3, parent, 3);
            CreateEarthBall(x - a + 1, y - 2, parent, 3);
            CreateEarthBall(x + p - a, y - 1, parent, 3);
            CreateEarthBall(x + a + p - 2, y + 3, parent, 3);
            CreateEarthBall(x + a - 1, y + 2, parent, 3);
            CreateEarthBall(x + a + p - 1, y + 1, parent, 3);
            CreateEarthBall(x + a, y, parent, 3);
            CreateEarthBall(x + a + p - 1, y - 1, parent, 3);
            CreateEarthBall(x + a - 1, y - 2, parent, 3);
            CreateEarthBall(x + a + p - 2, y - 3, parent, 3);
            if (a == 3)
            {
                CreateEarthBall(x + p - 1, y + 3, parent, 3);
                CreateEarthBall(x + p, y + 3, parent, 3);
                CreateEarthBall(x + p, y - 3, parent, 3);
                CreateEarthBall(x + p - 1, y - 3, parent, 3);
            }
            yield return Wait.Seconds(STEP_TIME);
        }
    }

    /// <summary>An earth ball (type 3: a sun burst, never drawn off the board's sides).</summary>
    public void CreateEarthBall(int x, int y, Transform? parent, int type)
    {
        if (type == 3)
        {
            var board = BoardOf(parent);
            if (board == null) return;
            var at = board.IndexToPosition(x, y);
            if (at.X < 0f || at.X > 12f * Bubble.BUBBLE_RADIUS) return;
        }
        Ball(x, y, 0f, parent, type == 3 ? SUN_EXPLORE : EARTH_ACTIVE, EARTH_BALL_TIME);
    }

    void Ring1(int x, int y, Transform? parent, int type)
    {
        var p = Parity(y);
        CreateEarthBall(x - 1, y, parent, type);
        CreateEarthBall(x + 1, y, parent, type);
        CreateEarthBall(x + p - 1, y + 1, parent, type);
        CreateEarthBall(x + p, y + 1, parent, type);
        CreateEarthBall(x + p - 1, y - 1, parent, type);
        CreateEarthBall(x + p, y - 1, parent, type);
    }

    void Ring2(int x, int y, Transform? parent, int type)
    {
        var p = Parity(y);
        CreateEarthBall(x - 2, y, parent, type);
        CreateEarthBall(x + p - 2, y + 1, parent, type);
        CreateEarthBall(x - 1, y + 2, parent, type);
        CreateEarthBall(x, y + 2, parent, type);
        CreateEarthBall(x + 1, y + 2, parent, type);
        CreateEarthBall(x + p + 1, y + 1, parent, type);
        CreateEarthBall(x + 2, y, parent, type);
        CreateEarthBall(x + p + 1, y - 1, parent, type);
        CreateEarthBall(x + 1, y - 2, parent, type);
        CreateEarthBall(x, y - 2, parent, type);
        CreateEarthBall(x - 1, y - 2, parent, type);
        CreateEarthBall(x + p - 2, y - 1, parent, type);
    }

    // ---- Sweeps ----

    /// <summary>A wall of flames column by column, one column every 0.15 s, both end columns included.</summary>
    public IEnumerator ActiveFireCombineEffect(Transform? m_transform, int fromColumn, int toColumn, int fromRow, int toRow)
    {
        var parent = m_transform?.Parent;
        var step = fromColumn <= toColumn ? 1 : -1;
        var angle = step > 0 ? 270f : 90f;
        for (var col = fromColumn; ; col += step)
        {
            for (var row = fromRow; row <= toRow; row++) Ball(col, row, angle, parent, FIRE_ACTIVE, FIRE_SWEEP_TIME);
            yield return Wait.Seconds(STEP_TIME);
            if (col == toColumn) break;
        }
    }

    /// <summary>A wave column by column, one column every 0.15 s; type 0 splashes, any other type rolls a big wave.</summary>
    public IEnumerator ActiveWaterCombineEffect(Transform? m_transform, int fromCol, int toCol, int fromRow, int toRow, int type)
    {
        var parent = m_transform?.Parent;
        var step = fromCol <= toCol ? 1 : -1;
        var clip = type != 0 ? WATER_EXPLORE : WATER_ACTIVE;
        for (var col = fromCol; ; col += step)
        {
            for (var row = fromRow; row <= toRow; row++) Ball(col, row, 0f, parent, clip, WATER_SWEEP_TIME);
            yield return Wait.Seconds(STEP_TIME);
            if (col == toCol) break;
        }
    }

    // ---- Vine ----

    /// <summary>A vine leaf sprouting at the point for <see cref="VINE_TIME"/> seconds.</summary>
    public void BreakLeafBubble(Vector3 pos, int type)
    {
        var template = type is 1 or 2 or 3 ? LeafPrefabs[type] : LeafPrefabs[0];
        Spawner(type, new Vector3(pos.X, pos.Y, -3f), template, VINE_TIME, null);
    }

    public void Spawner(int type, Vector3 pos, ObjectTemplate? template, float time, Transform? parent)
    {
        var leaf = LeafSlot(type);
        if (!SceneObject.Exists(leaf) || leaf!.activeSelf)
        {
            if (template == null) return;
            leaf = template.Instantiate();
        }
        if (parent != null)
        {
            leaf.transform.SetParent(parent, false);
            leaf.transform.localPosition = pos;
        }
        else leaf.transform.position = pos;
        leaf.SetActive(true);
        StartSequence(HiddenEffect(type, leaf, time));
    }

    /// <summary>Hides a spent effect object after a while and keeps it for the next power.</summary>
    public IEnumerator HiddenEffect(int type, SceneObject obj, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        if (!SceneObject.Exists(obj)) yield break;
        obj.SetActive(false);
        switch (type)
        {
            case -1: EffectBubbles.Enqueue(obj); break;
            case 0: Tree1Green = obj; break;
            case 1: Tree3Green = obj; break;
            case 2: Tree11Green = obj; break;
            case 3: Tree3Red = obj; break;
        }
    }

    SceneObject? LeafSlot(int type) => type switch
    {
        0 => Tree1Green,
        1 => Tree3Green,
        2 => Tree11Green,
        3 => Tree3Red,
        _ => null,
    };

    // ---- Dragon ----

    /// <summary>Prepares the four dragon birds, each a copy of its template at the template's own place, led by the first.</summary>
    public void CreateBird()
    {
        DisableBird();
        newPrefab = Bird2?.Instantiate();
        Bird2NewPrefab = bird3?.Instantiate();
        bird4Prefab = birds.Length > 0 ? birds[0]?.Instantiate() : null;
        bird5Prefab = birds.Length > 1 ? birds[1]?.Instantiate() : null;
        var lead = newPrefab?.GetComponent<BirdFly>();
        if (lead == null) return;
        BirdFly.instance = lead;
        lead.flock.Clear();
        foreach (var b in new[] { newPrefab, Bird2NewPrefab, bird4Prefab, bird5Prefab })
            if (SceneObject.Exists(b)) lead.flock.Add(b!);
    }

    /// <summary>The birds take off.</summary>
    public void EnableBird() => BirdFly.instance?.FlyGo();

    /// <summary>The birds are gone.</summary>
    public void DisableBird()
    {
        BirdFly.instance?.disableGo();
        foreach (var b in new[] { newPrefab, Bird2NewPrefab, bird4Prefab, bird5Prefab })
            if (SceneObject.Exists(b)) SceneObject.Destroy(b);
        newPrefab = Bird2NewPrefab = bird4Prefab = bird5Prefab = null;
    }

    public void BurstDragon(Vector3 Pos)
    {
        PlayFeedback.DragonBurst();
        if (DragonBurst != null) tmp = DragonBurst.Instantiate(Pos);
    }

    public void CreateCrystal() { }

    /// <summary>A copy of the first bird at its own place; its animation.</summary>
    public SkeletonAnimation? BirdFlying()
    {
        if (BirdPrefab == null) return null;
        tmp = BirdPrefab.Instantiate();
        return tmp.GetComponent<SkeletonAnimation>();
    }

    // ---- Balls ----

    /// <summary>A ball on cell (x, y) of the board under <paramref name="parent"/>, turned, playing its clip, hidden after a while.</summary>
    void Ball(int x, int y, float angle, Transform? parent, string clip, float life)
    {
        var board = BoardOf(parent);
        if (board == null || parent == null) return;
        var ball = TakeBall();
        if (ball == null) return;
        ball.transform.SetParent(parent, false);
        ball.transform.localPosition = board.IndexToPosition(x, y);
        ball.transform.localRotation = angle;
        ball.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        ball.SetActive(true);
        SetOrder(ball, EFFECT_ORDER);
        ball.GetComponent<Animator>()?.Play(clip);
        StartSequence(HiddenEffect(-1, ball, life));
    }

    SceneObject? TakeBall()
    {
        SceneObject? ball = null;
        if (EffectBubbles.Count > 0) ball = EffectBubbles.Dequeue();
        if (SceneObject.Exists(ball) && !ball!.activeSelf) return ball;
        return effect?.Instantiate();
    }

    IBubbleBoard? BoardOf(Transform? parent)
        => parent?.gameObject.GetComponent<IBubbleBoard>() ?? gameplayController?._bubbleBoard;

    /// <summary>0 or 1: odd and even rows sit half a cell apart.</summary>
    static int Parity(int y) => ((y % 2) + 2) % 2;

    static void SetOrder(SceneObject o, int order)
    {
        var image = o.GetComponent<SpriteRenderer>();
        if (image != null) image.sortingOrder = order;
    }
}
