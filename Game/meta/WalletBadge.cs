using System.Globalization;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The one coin balance on screen. It follows the stored balance, counting up or down to it rather than jumping;
/// coins paid with a flight (a win, a chest, a gift) are held back while they fly from where they were paid, and
/// each coin that lands adds its share with a chime and a small bump of the badge. It stands above every panel, so
/// no panel needs a counter of its own; where it would cover the game (the game scene's HUD in play) it shows only
/// while a panel is open or coins are on their way, and it takes taps (the store) only while nothing covers the scene.
/// </summary>
public sealed class WalletBadge : SceneComponent
{
    public static WalletBadge? current;

    /// <summary>The badge, its number and its coin (where flying coins land).</summary>
    public RectTransform? badge, coin;
    public UIText? label;
    /// <summary>The wallet's own canvas: its taps are off while a panel covers the scene.</summary>
    public Canvas? canvas;
    /// <summary>Coin pictures that fly, made once by the scene set-up.</summary>
    public RectTransform?[] flyers = Array.Empty<RectTransform?>();
    /// <summary>When set, the badge shows only while this says so (or coins are moving).</summary>
    public Func<bool>? showWhen;
    /// <summary>Whether a panel covers the scene now (the badge takes no taps then).</summary>
    public Func<bool>? covered;

    /// <summary>Seconds a coin flies; the coins of one payment leave this far apart.</summary>
    public const float FLIGHT_SECONDS = 0.55f, FLIGHT_SPACING = 0.07f;
    /// <summary>A count runs one coin at a time, this often, and at most this long however many coins (bigger steps then).</summary>
    public const float COUNT_STEP = 0.1f, COUNT_LONGEST = 1.2f;
    const float BUMP_SECONDS = 0.18f, BUMP_SCALE = 0.18f, LINGER_SECONDS = 1.2f;

    int shown = -1;
    int held;
    float countTimer, bumpTimer, shownFor;
    // Each flying coin: its picture, when it leaves (negative: waiting), from where, and the coins it carries.
    readonly float[] flightAge = new float[MAX_FLYERS];
    readonly Vector2[] flightFrom = new Vector2[MAX_FLYERS];
    readonly int[] flightCoins = new int[MAX_FLYERS];
    public const int MAX_FLYERS = 10;
    /// <summary>Payments waiting for a free flyer.</summary>
    readonly Queue<(int coins, Vector2 from)> waiting = new();

    static WalletBadge() => EngineStatics.Register(() => current = null);

    protected internal override void Awake() => current = this;

    protected internal override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>The number on the badge now.</summary>
    public int Shown => shown < 0 ? CoinManager.Balance : shown;

    /// <summary>Coins still on their way to the badge.</summary>
    public int Held => held;

    /// <summary>Coins are flying or the number is still counting (coins held for a later flight do not count).</summary>
    public bool Busy => waiting.Count > 0 || shown != Target || Flying;

    bool Flying
    {
        get
        {
            foreach (var f in flyers)
                if (f != null && f.gameObject.activeSelf) return true;
            return false;
        }
    }

    int Target => Math.Max(0, CoinManager.Balance - held);

    /// <summary>
    /// Coins just paid (already in the balance) fly to the badge from a screen point (pixels, origin bottom-left):
    /// a few coins for a small sum, at most <see cref="MAX_FLYERS"/>, each carrying its share.
    /// </summary>
    public void Fly(int coins, Vector2 fromScreen)
    {
        if (coins <= 0) return;
        Hold(coins);
        FlyHeld(coins, fromScreen);
    }

    /// <summary>Coins just paid that the badge does not count yet: they fly later (<see cref="FlyHeld"/>).</summary>
    public void Hold(int coins)
    {
        if (coins <= 0) return;
        if (shown < 0) shown = Target;
        held += coins;
    }

    /// <summary>Held coins set off from a screen point; each coin that lands is counted.</summary>
    public void FlyHeld(int coins, Vector2 fromScreen)
    {
        coins = Math.Min(coins, held);
        if (coins <= 0) return;
        var pictures = Math.Min(Math.Min(coins, MAX_FLYERS), flyers.Length);
        if (pictures == 0)
        {
            held -= coins;
            return;
        }
        var each = coins / pictures;
        var extra = coins % pictures;
        for (var i = 0; i < pictures; i++) waiting.Enqueue((each + (i < extra ? 1 : 0), fromScreen));
        Launch();
    }

    /// <summary>Coins paid where the player just tapped (an offer's button) fly from there.</summary>
    public void FlyFromPointer(int coins) => Fly(coins, Input.mousePosition != Vector3.Zero
        ? new Vector2(Input.mousePosition.X, Input.mousePosition.Y)
        : new Vector2(Screen.width / 2f, Screen.height / 2f));

    /// <summary>Shows the badge counting from <paramref name="from"/> up (or down) to the balance.</summary>
    public void CountFrom(int from)
    {
        shown = Math.Max(0, from);
        Write();
    }

    protected internal override void Start()
    {
        shown = Target;
        Write();
    }

    protected internal override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        Launch();
        FlyCoins(dt);
        Count(dt);
        Bump(dt);
        // Where the badge comes only for a payment, it stays a moment after the count ends, so the new balance is read.
        if (Busy) shownFor = LINGER_SECONDS;
        else shownFor = Math.Max(0f, shownFor - dt);
        var show = showWhen == null || showWhen() || shownFor > 0f;
        if (badge != null && badge.gameObject.activeSelf != show) badge.gameObject.SetActive(show);
        if (canvas != null) canvas.hitTesting = showWhen == null && !(covered?.Invoke() ?? false);
    }

    void Launch()
    {
        for (var i = 0; i < flyers.Length && i < MAX_FLYERS && waiting.Count > 0; i++)
        {
            var f = flyers[i];
            if (f == null || f.gameObject.activeSelf) continue;
            var (coins, from) = waiting.Dequeue();
            flightCoins[i] = coins;
            flightFrom[i] = from;
            // Coins of one payment leave one after another.
            flightAge[i] = -FLIGHT_SPACING * i;
            f.transform.position = new Vector3(from.X, from.Y, 0f);
            f.gameObject.SetActive(true);
        }
    }

    void FlyCoins(float dt)
    {
        var to = coin != null ? coin.screenCenter : Vector2.Zero;
        for (var i = 0; i < flyers.Length && i < MAX_FLYERS; i++)
        {
            var f = flyers[i];
            if (f == null || !f.gameObject.activeSelf) continue;
            flightAge[i] += dt;
            var t = Math.Clamp(flightAge[i] / FLIGHT_SECONDS, 0f, 1f);
            var from = flightFrom[i];
            // An arc that rises a little before it swoops into the badge.
            var lift = new Vector2(0f, 60f * (canvas?.scaleFactor ?? 1f)) + (from - to) * 0.2f;
            var mid = (from + to) * 0.5f + lift;
            var e = t * t * (3f - 2f * t);
            var p = (1 - e) * (1 - e) * from + 2 * (1 - e) * e * mid + e * e * to;
            f.transform.position = new Vector3(p.X, p.Y, 0f);
            var s = 1f + 0.3f * MathF.Sin(t * MathF.PI);
            f.transform.localScale = new Vector3(s, s, 1f);
            if (t < 1f) continue;
            f.gameObject.SetActive(false);
            held = Math.Max(0, held - flightCoins[i]);
            shown = Math.Min(Target, Shown + flightCoins[i]);
            Write();
            bumpTimer = BUMP_SECONDS;
            AudioClipManager.instance?.Coin();
        }
    }

    void Count(float dt)
    {
        var target = Target;
        if (shown < 0) shown = target;
        if (shown == target) return;
        countTimer += dt;
        if (countTimer < COUNT_STEP) return;
        countTimer = 0f;
        var gap = target - shown;
        // A long count takes bigger steps, so no count takes much longer than COUNT_LONGEST.
        var step = Math.Max(1, (int)MathF.Ceiling(Math.Abs(gap) * COUNT_STEP / COUNT_LONGEST));
        shown += Math.Sign(gap) * Math.Min(step, Math.Abs(gap));
        Write();
    }

    void Bump(float dt)
    {
        if (badge == null || bumpTimer <= 0f && badge.transform.localScale.X == 1f) return;
        bumpTimer = Math.Max(0f, bumpTimer - dt);
        var s = 1f + BUMP_SCALE * MathF.Sin(bumpTimer / BUMP_SECONDS * MathF.PI);
        badge.transform.localScale = new Vector3(s, s, 1f);
    }

    int written = int.MinValue;

    void Write()
    {
        if (label == null || shown == written) return;
        written = shown;
        label.text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
