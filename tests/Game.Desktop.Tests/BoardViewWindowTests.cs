namespace LanternKits.Desktop.Tests;

/// <summary>A tall board in the real window: the rows above the play area stay under the HUD and show nowhere else.</summary>
public sealed class BoardViewWindowTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-board-view-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Screen pixels of the HUD bar's lower edge and of the gaps around the bar, at 540×960.</summary>
    const int HudBottom = 129, Gap = 4;

    [WindowFact]
    public void NoBubbleShowsAboveTheHudOfATallLevel()
    {
        Display.Need();
        var shot = Path.Combine(folder, "tall.png");
        // Level 91 is taller than the play area: its top rows start under the HUD. Ten seconds see its intro out.
        using var game = GameProcess.Start(["--data-dir", Path.Combine(folder, "data"), "--level", "91", "--seed", "1", "--frames", "600", "--screenshot", shot]);
        Assert.True(game.WaitForExit(Patience) == 0, game.Output);
        var png = PngImage.Read(shot);

        // The strip over the bar and the gaps beside it show the evening sky only; a bubble there is bright and coloured.
        var strips = new (string name, int x0, int y0, int x1, int y1)[]
        {
            ("above the bar", 0, 0, png.Width, Gap - 1),
            ("left of the bar", 0, 0, Gap - 1, HudBottom - Gap),
            ("right of the bar", png.Width - Gap + 1, 0, png.Width, HudBottom - Gap),
        };
        var coloured = strips.Select(s => (s.name, Count(png, s.x0, s.y0, s.x1, s.y1, IsBubbleColour))).ToArray();
        Assert.Equal(strips.Select(s => (s.name, 0)).ToArray(), coloured);
        // The board itself is there, in the play area just below the bar.
        Assert.True(Count(png, 0, HudBottom + 2, png.Width, HudBottom + 40, IsBubbleColour) > 2000, "no bubbles below the HUD");
    }

    static int Count(PngImage png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(png[x, y])) n++;
        return n;
    }

    static bool IsBubbleColour((byte r, byte g, byte b) p)
    {
        var max = Math.Max(p.r, Math.Max(p.g, p.b));
        var min = Math.Min(p.r, Math.Min(p.g, p.b));
        return max > 128 && max - min > 0.45 * max;
    }
}
