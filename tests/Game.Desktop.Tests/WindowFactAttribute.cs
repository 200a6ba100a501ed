namespace LanternKits.Desktop.Tests;

/// <summary>
/// A test that opens the game's window. Without a display a plain `dotnet test` skips it and says why; ./test sets
/// LANTERN_KITS_NEED_DISPLAY=1 and runs it on a virtual screen, where it is never skipped.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.SkipReason is { } why) Skip = why;
    }
}

/// <summary>A table of window tests, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.SkipReason is { } why) Skip = why;
    }
}

/// <summary>Whether the window tests have a screen to open their windows on.</summary>
static class Display
{
    public const string NeedVariable = "LANTERN_KITS_NEED_DISPLAY";

    static bool Present => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a window test is skipped now; null when it runs (a display, or ./test's demand for one).</summary>
    public static string? SkipReason =>
        Present || Environment.GetEnvironmentVariable(NeedVariable) == "1"
            ? null
            : "no display (DISPLAY is not set): the window tests open real windows; ./test runs them on a virtual screen (Xvfb)";

    /// <summary>Fails a window test that has no display although ./test asked for one.</summary>
    public static void Need() => Assert.True(Present, "The window tests need a display: run them through ./test, which starts a virtual screen.");
}
