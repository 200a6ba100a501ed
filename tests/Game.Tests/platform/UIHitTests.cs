/*
 * Checks which widget a pointer press reaches and when that press becomes a click. The tests build
 * small canvases with UIFixture on a 480×800 headless host, feed it pointer events, step frames so
 * that the events are processed, and then read the click list and
 * UIEventSystem.current.IsPointerOverUI. Two theories cover stacking and press/release gestures;
 * the facts cover the order of UI and game code within a frame, and widgets that are switched off
 * or destroyed.
 */
using System.Numerics;
using LanternKits.Platform;
using static LanternKits.Tests.Platform.UIFixture;

namespace LanternKits.Tests.Platform;

public class UIHitTests
{
    /// <summary>
    /// Centre of the 480×800 screen, where a widget with a zero offset on a canvas lies.
    /// </summary>
    static readonly Vector2 Middle = new(240, 400);

    /// <summary>
    /// Two canvases over the middle of the screen: "high" (order 10, made first) holds buttons H and, above it
    /// as a later sibling, S; "low" (order 0) holds L. Each case switches something off before a tap in the middle.
    /// "-" means the tap is taken by a widget without a working button: nothing clicks and nothing below does either.
    /// </summary>
    [Theory]
    [InlineData("nothing", "S")]
    [InlineData("label over everything", "S")]
    [InlineData("S raycast off", "H")]
    [InlineData("S inactive", "H")]
    [InlineData("S button disabled", "-")]
    [InlineData("high canvas hit-testing off", "L")]
    [InlineData("high group blocks nothing", "L")]
    [InlineData("H inactive (S is its child)", "L")]
    [InlineData("high canvas below low", "L")]
    [InlineData("global hit-testing off", "")]
    public void TheTopmostWidgetThatTakesHitsGetsTheTap(string change, string expected)
    {
        var host = new HeadlessHost(480, 800);
        var clicks = new List<string>();
        var high = Canvas("high", 10);
        var low = Canvas("low", 0);
        var l = Button(low.gameObject, "L", Vector2.Zero, new(300, 300), clicks);
        var h = Button(high.gameObject, "H", Vector2.Zero, new(200, 200), clicks);
        // S is normally H's later sibling. It becomes H's child in one case only, where switching
        // H off has to take S out with it.
        var s = Button(change.StartsWith("H inactive") ? h.gameObject : high.gameObject, "S", Vector2.Zero, new(100, 100), clicks);

        // A string without a case leaves the scene as built, which is what "nothing" relies on.
        switch (change)
        {
            case "label over everything":
                // The label is added last and covers S, yet S is still expected to click: text
                // lets the tap through where an image would take it.
                var label = Box(high.gameObject, "label", Vector2.Zero, new(400, 400)).gameObject.AddComponent<UIText>();
                label.text = "Level 1";
                break;
            case "S raycast off": s.GetComponent<UIImage>()!.raycastTarget = false; break;
            case "S inactive": s.gameObject.SetActive(false); break;
            // Only the button component goes off. The image stays and still takes the hit, so
            // neither S nor H clicks.
            case "S button disabled": s.enabled = false; break;
            case "high canvas hit-testing off": high.hitTesting = false; break;
            case "high group blocks nothing": high.AddComponent<UIGroup>().blocksRaycasts = false; break;
            case "H inactive (S is its child)": h.gameObject.SetActive(false); break;
            // -1 sorts under low's 0, so L comes out on top although its canvas was made second.
            case "high canvas below low": high.sortingOrder = -1; break;
            case "global hit-testing off": UIEventSystem.current.hitTestingEnabled = false; break;
        }

        host.PointerDown(Middle);
        host.Step();
        // Read while the pointer is still down. This is the check that tells "-" from "", because
        // both expect an empty click list.
        Assert.Equal(expected != "", UIEventSystem.current.IsPointerOverUI);
        host.PointerUp(Middle);
        host.Step();
        Assert.Equal(expected is "" or "-" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Theory]
    [InlineData("press and release on A", "A")]
    [InlineData("press on A, release on B", "")]
    [InlineData("press on A, wander off and back, release on A", "A")]
    [InlineData("press outside, release on A", "")]
    [InlineData("A not interactable", "")]
    [InlineData("A switched off while held", "")]
    [InlineData("A's group not interactable", "")]
    public void AClickNeedsPressAndReleaseOnTheSameInteractableButton(string gesture, string expected)
    {
        var host = new HeadlessHost(480, 800);
        var clicks = new List<string>();
        var canvas = Canvas();
        // A sits in its own group so that a UIGroup can block A without touching B, which hangs
        // directly on the canvas.
        var group = new SceneObject("group", canvas.gameObject);
        group.AddComponent<RectTransform>();
        var a = Button(group, "A", new(-100, 0), new(80, 80), clicks);
        Button(canvas.gameObject, "B", new(100, 0), new(80, 80), clicks);
        // Canvas offsets are added to the middle of the screen: A at -100 is centred on x = 240 -
        // 100 = 140, B on 240 + 100 = 340. Both are 80 wide, so they span 100 to 180 and 300 to
        // 380 and the outside point misses both.
        var atA = new Vector2(140, 400);
        var atB = new Vector2(340, 400);
        var outside = new Vector2(240, 700);

        // The steps below are picked by matching parts of the gesture's text, so rewording a case
        // can change what it does.
        if (gesture == "A not interactable") a.interactable = false;
        if (gesture == "A's group not interactable") group.AddComponent<UIGroup>().interactable = false;
        host.PointerDown(gesture.StartsWith("press outside") ? outside : atA);
        host.Step();
        if (gesture.Contains("wander"))
        {
            host.PointerMove(outside);
            host.Step();
            host.PointerMove(atA);
            host.Step();
        }
        if (gesture == "A switched off while held")
        {
            host.Step();
            // Switched off after the press has been processed and with no frame before the
            // release, so the button's state has to be looked at when the release is handled.
            a.interactable = false;
        }
        host.PointerUp(gesture.Contains("release on B") ? atB : atA);
        host.Step();

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    /// <summary>
    /// Stands in for game code that polls the input in its own Update, noting what it sees in each
    /// frame.
    /// </summary>
    sealed class TouchReader : SceneComponent
    {
        /// <summary>
        /// The button's click listener writes here too, so the order of entries shows whether the
        /// UI or the game acted first.
        /// </summary>
        public readonly List<string> seen = new();

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add($"down over UI {UIEventSystem.current.IsPointerOverUI}");
            if (Input.GetMouseButtonUp(0)) seen.Add("up");
        }
    }

    [Fact]
    public void TheGameSeesTheUIsVerdictInTheSameFrame()
    {
        var host = new HeadlessHost(480, 800);
        var canvas = Canvas();
        var button = Button(canvas.gameObject, "pause", new(0, 300), new(80, 80));
        var reader = new SceneObject("reader").AddComponent<TouchReader>();
        button.onClick.AddListener(() => reader.seen.Add("click"));

        host.TapOn(button.gameObject);
        // This point must miss the button, which is 300 units above the middle: pointer y counts
        // upwards here, putting the button near y = 700.
        host.Tap(new Vector2(240, 100));

        // The click lands before the game's update of the release frame; a tap on the play area is not over the UI.
        Assert.Equal(new[] { "down over UI True", "click", "up", "down over UI False", "up" }, reader.seen);
    }

    [Fact]
    public void InactiveOrRemovedWidgetsTakeNoHits()
    {
        var host = new HeadlessHost(480, 800);
        var clicks = new List<string>();
        var canvas = Canvas();
        var under = Button(canvas.gameObject, "under", Vector2.Zero, new(200, 200), clicks);
        var popup = Box(canvas.gameObject, "popup", Vector2.Zero, new(300, 300)).gameObject;
        popup.AddComponent<UIImage>();
        // The popup's image covers "under" completely, so the first tap can only reach "close",
        // the popup's child.
        Button(popup, "close", Vector2.Zero, new(50, 50), clicks);

        host.Tap(Middle);
        popup.SetActive(false);
        host.Tap(Middle);
        // Shown again before being destroyed, so that the third tap tests removal and not just the
        // inactive state. The step gives the removal a frame to take effect.
        popup.SetActive(true);
        SceneObject.Destroy(popup);
        host.Step();
        host.Tap(Middle);
        // The parent is the canvas object, so the last tap finds no active widget and adds no
        // third "under".
        under.transform.Parent!.gameObject.SetActive(false);
        host.Tap(Middle);

        Assert.Equal(new[] { "close", "under", "under" }, clicks);
        Assert.False(UIEventSystem.current.IsPointerOverUI);
    }
}
