using System.Numerics;
using LanternKits.Platform;
using static LanternKits.Tests.Platform.UIFixture;

namespace LanternKits.Tests.Platform;

/// <summary>The keyboard's focus: which buttons it walks, in what order, what presses them, and the ring that shows it.</summary>
public sealed class UIFocusTests
{
    static UIFocus Focus => UIEventSystem.current.focus;

    static string? Focused => Focus.focusedButton?.name;

    /// <summary>
    /// A screen of buttons in two rows, A B C over D E, plus one switched off (X), one hidden (H) and one under a
    /// picture that takes taps (U); a canvas below the screen holds a button off screen (O).
    /// </summary>
    static (HeadlessHost host, List<string> clicks, Canvas canvas) Screen()
    {
        var host = new HeadlessHost(480, 800);
        var clicks = new List<string>();
        var canvas = Canvas("menu");
        var root = canvas.gameObject;
        Button(root, "B", new(30, 200), new(120, 60), clicks);
        Button(root, "A", new(-150, 205), new(120, 60), clicks);
        Button(root, "C", new(150, 195), new(120, 60), clicks);
        Button(root, "E", new(100, 0), new(120, 60), clicks);
        Button(root, "D", new(-100, 0), new(160, 80), clicks);
        Button(root, "X", new(0, -100), new(120, 60), clicks).interactable = false;
        Button(root, "H", new(0, -200), new(120, 60), clicks).gameObject.SetActive(false);
        Button(root, "U", new(0, -300), new(120, 60), clicks);
        Box(root, "Cover", new(0, -300), new(200, 100)).gameObject.AddComponent<UIImage>();
        Button(root, "O", new(0, -600), new(120, 60), clicks);
        host.Step();
        return (host, clicks, canvas);
    }

    static List<string> Walk(HeadlessHost host, KeyCode key, int presses, bool shift = false)
    {
        var seen = new List<string>();
        if (shift) host.KeyDown(KeyCode.Shift);
        for (var i = 0; i < presses; i++)
        {
            host.PressKey(key);
            seen.Add(Focused ?? "-");
        }
        if (shift) host.KeyUp(KeyCode.Shift);
        return seen;
    }

    [Fact]
    public void TabWalksTheButtonsATapCouldPressInReadingOrder()
    {
        var (host, _, _) = Screen();
        // The first key only shows the ring, on the largest button; the next ones walk on, round and round.
        Assert.Equal(new[] { "D", "E", "A", "B" }, Walk(host, KeyCode.Tab, 4));
        Assert.True(Focus.visible);
        Assert.Equal(new[] { "A", "E", "D", "C" }, Walk(host, KeyCode.Tab, 4, shift: true));
        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, Enumerable.Range(0, Focus.count).Select(i => Focus.ButtonAt(i).name));
    }

    [Theory]
    [InlineData("A", KeyCode.RightArrow, "B")]
    [InlineData("B", KeyCode.DownArrow, "E")]   // E is nearer below B than D is
    [InlineData("D", KeyCode.UpArrow, "A")]
    [InlineData("D", KeyCode.D, "E")]
    [InlineData("E", KeyCode.LeftArrow, "D")]
    [InlineData("C", KeyCode.RightArrow, "C")]  // nothing further that way
    public void ArrowsGoToTheNearestButtonThatWay(string from, KeyCode key, string to)
    {
        var (host, _, _) = Screen();
        host.PressKey(KeyCode.Tab);
        while (Focused != from) host.PressKey(KeyCode.Tab);
        host.PressKey(key);
        Assert.Equal(to, Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void EnterOrSpacePressesTheFocusedButtonOnceAndThePointerHidesTheRing(KeyCode key)
    {
        var (host, clicks, _) = Screen();
        // Without the ring shown, the key presses the panel's first choice straight away.
        host.PressKey(key);
        Assert.Equal(new[] { "D" }, clicks);
        host.PressKey(KeyCode.RightArrow);
        host.KeyDown(key);
        host.Run(30);
        host.KeyUp(key);
        Assert.Equal(new[] { "D", "E" }, clicks);

        Assert.True(Focus.visible);
        host.PointerMove(new Vector2(10f, 10f));
        host.Step();
        Assert.False(Focus.visible);
    }

    [Fact]
    public void APopupOverTheWholeScreenTakesTheFocusAndGivesItBackWhenItCloses()
    {
        var (host, clicks, _) = Screen();
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("E", Focused);

        var popup = Canvas("popup", 10);
        Rect(popup.gameObject, "Dim", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<UIImage>();
        var ok = Button(popup.gameObject, "Ok", new(0, -50), new(160, 70), clicks);
        ok.preferredFocus = true;
        Button(popup.gameObject, "Cancel", new(0, 50), new(200, 90), clicks);
        host.PressKey(KeyCode.Tab);
        Assert.True(Focus.menuOpen);
        Assert.Equal(new[] { "Cancel", "Ok" }, Enumerable.Range(0, Focus.count).Select(i => Focus.ButtonAt(i).name));
        // The preferred button, not the larger one, and Tab walked on from it.
        Assert.Equal("Cancel", Focused);
        host.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "Cancel" }, clicks);

        popup.gameObject.SetActive(false);
        host.PressKey(KeyCode.Tab);
        Assert.False(Focus.menuOpen);
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void NumberKeysPressTheButtonsOfAKeyRowThatCanBePressed()
    {
        var (host, clicks, canvas) = Screen();
        var row = Box(canvas.gameObject, "Row", new(0, 300), new(400, 60)).gameObject;
        row.AddComponent<UIKeyRow>().firstKey = KeyCode.Alpha5;
        Button(row, "R2", new(60, 0), new(50, 50), clicks);
        Button(row, "R1", new(-60, 0), new(50, 50), clicks);
        Button(row, "Gone", new(0, 0), new(50, 50), clicks).gameObject.SetActive(false);
        host.Step();

        foreach (var key in new[] { KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7 }) host.PressKey(key);
        Assert.Equal(new[] { "R1", "R2" }, clicks);
        Assert.False(Focus.visible);
        // While the keys are in use each button of the row shows its number; the pointer takes them away.
        var digits = host.CollectDraws().Where(d => d.kind == DrawKind.Text).Select(d => (d.text, d.source_object?.name)).ToList();
        Assert.Contains(("5", "R1"), digits);
        Assert.Contains(("6", "R2"), digits);
        host.PointerMove(new Vector2(5f, 5f));
        host.Step();
        Assert.DoesNotContain(host.CollectDraws(), d => d.kind == DrawKind.Text);

        // Under a popup the row is out of reach.
        var popup = Canvas("popup", 10);
        Rect(popup.gameObject, "Dim", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<UIImage>();
        host.PressKey(KeyCode.Alpha5);
        Assert.Equal(new[] { "R1", "R2" }, clicks);
    }

    [Fact]
    public void TheRingIsDrawnRoundTheFocusedButtonOverItsCanvas()
    {
        var (host, _, _) = Screen();
        var draws = host.CollectDraws().ToList();
        Assert.DoesNotContain(draws, d => d.sprite?.Name == FocusRing);
        host.PressKey(KeyCode.Tab);
        draws = host.CollectDraws().ToList();
        var ring = draws.Where(d => d.sprite?.Name == FocusRing).ToList();
        Assert.NotEmpty(ring);
        // Round the focused button D (160×80 at -100,0 from the middle), a little outside it, after everything else of its canvas.
        var left = ring.Min(d => d.position.X - d.size.X * d.pivot.X);
        var right = ring.Max(d => d.position.X + d.size.X * (1f - d.pivot.X));
        var top = ring.Min(d => d.position.Y - d.size.Y * d.pivot.Y);
        var bottom = ring.Max(d => d.position.Y + d.size.Y * (1f - d.pivot.Y));
        Assert.InRange(left, 240 - 100 - 80 - 8, 240 - 100 - 80 - 2);
        Assert.InRange(right, 240 - 100 + 80 + 2, 240 - 100 + 80 + 8);
        Assert.InRange(top, 400 - 40 - 8, 400 - 40 - 2);
        Assert.InRange(bottom, 400 + 40 + 2, 400 + 40 + 8);
        Assert.True(draws.IndexOf(ring[0]) > draws.FindLastIndex(d => d.source_object?.name == "O"));
    }

    const string FocusRing = "ui/focus_ring";
}
