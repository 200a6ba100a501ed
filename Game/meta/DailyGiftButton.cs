using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The daily gift's button on the home screen and the map: from the day's first start it stands there wrapped,
/// bobbing, until the player opens it (in the shop's reward popup); once taken it waits for the next day.
/// </summary>
public sealed class DailyGiftButton : SceneComponent
{
    public RectTransform? picture;
    /// <summary>The button's place while it shows (it is hidden, not moved, once the gift is taken).</summary>
    public SceneObject? root;
    public float bob = 5f, bobSpeed = 3f;
    /// <summary>Seconds between looks at the calendar (a day can change while the game runs).</summary>
    public float lookSeconds = 1f;

    float look;
    bool ready;
    Bobbing bobbing;

    protected internal override void Start()
    {
        CartController.RewardTaken += Look;
        Look();
    }

    protected internal override void OnDestroy() => CartController.RewardTaken -= Look;

    void Look()
    {
        look = 0f;
        ready = CoinRewards.DailyGiftReady;
        if (root != null && root.activeSelf != ready) root.SetActive(ready);
    }

    protected internal override void Update()
    {
        look += Time.unscaledDeltaTime;
        if (look >= lookSeconds) Look();
        if (ready && picture != null) bobbing.Step(picture, true, bob, bobSpeed);
    }

    /// <summary>The tap: the gift opens over the scene.</summary>
    public void Open()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (CartController.cartcontroller?.OpenDailyGift() == true) Look();
    }
}
