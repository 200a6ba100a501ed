using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Play;

/// <summary>What the player sees when a level's intro ends, and what the bot lets itself see.</summary>
public sealed class LevelViewTests : IDisposable
{
    const int Level = 12;

    public LevelViewTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    /// <summary>Full rows of red from <paramref name="lowest"/> up to <paramref name="top"/>, kits in the given rows (column 5).</summary>
    static MapData Rows(int top, int lowest, params int[] kitRows)
    {
        var d = new MapData { isStartWithLeft = true, moves = 20, targets = new[] { 100, 200, 300 }, mapSizeY = top };
        for (var y = lowest; y <= top; y++)
            for (var x = 0; x < ((y & 1) == 0 ? 12 : 11); x++)
            {
                var kit = x == 5 && kitRows.Contains(y);
                if (kit) d.target++;
                d.bubbleData.Add(new[] { x, y, Bubble.RED, kit ? MapData.KIT_MARKER : 0, -1 });
            }
        return d;
    }

    public static TheoryData<string, MapData, string?> Levels => new()
    {
        // Rows hang from row 0 and the kits are low: all is well.
        { "tall from row 0", Rows(14, 0, 1, 5), null },
        // The picture fills only the upper rows of its grid: it still starts in view.
        { "empty rows below", Rows(18, 9, 9, 12), null },
        { "short picture high up", Rows(10, 6, 10), null },
        // A kit in the top row of a tall board starts under the HUD.
        { "kit under the HUD", Rows(14, 0, 2, 14), "1 of 2 kits start out of view" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCheckLooksAtTheFrameWhenPlayBegins(string name, MapData data, string? problem)
    {
        var problems = LevelViewCheck.Problems(LevelViewCheck.View(data, Level));

        if (problem == null) Assert.True(problems.Count == 0, name + ": " + string.Join("; ", problems));
        else Assert.Equal(new[] { problem }, problems);
    }

    [Fact]
    public void WithoutTheClipATallBoardShowsAboveTheHud()
    {
        Assert.NotNull(LevelViewCheck.View(Rows(14, 0), Level));
        var clip = SceneObject.Find("BoardAttachPoint")!.GetComponent<DrawClip>()!;

        clip.enabled = false;
        var seen = LevelViewCheck.Measure(new DrawList().Collect());

        Assert.Contains(LevelViewCheck.Problems(seen), p => p.EndsWith("drawn above the HUD", StringComparison.Ordinal));
    }

    [Theory]
    // row, seen by the bot
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    public void TheBotSeesOnlyTheRowsDrawnBelowTheHud(int row, bool seen)
    {
        Assert.NotNull(LevelViewCheck.View(Rows(14, 0, 2, 14), Level));
        var picture = new BoardPicture();

        picture.Capture(GameplayController.Instance!.PuzzleBoard!);

        var kind = picture.Kind(picture.Index(3, row));
        Assert.Equal(seen ? Bubble.RED : BoardPicture.UNSEEN, kind);
        Assert.True(picture.Occupied(picture.Index(3, row)));
        // The counter tells how many kits are left, the hidden one too.
        Assert.Equal(2, picture.Kits);
    }

    [Theory]
    // the lowest row's top and bottom, the HUD edge, the play area's bottom (pixels), and what is wrong
    [InlineData(140f, 180f, 130f, 900f, 0, "")]
    [InlineData(120f, 160f, 130f, 900f, 0, "the lowest row is not drawn whole below the HUD")]
    [InlineData(600f, 640f, 130f, 800f, 0, "only 4.0 rows free under the lowest row to aim in")]
    [InlineData(140f, 180f, 130f, 900f, 3, "3 pictures of the board are drawn above the HUD")]
    public void ProblemsAreNamedInWords(float lowestTop, float lowestBottom, float hudEdge, float playBottom, int above, string problem)
    {
        var view = new LevelView(hudEdge, playBottom, lowestTop, lowestBottom, 40f, 2, 2, above);

        var problems = LevelViewCheck.Problems(view);

        if (problem.Length == 0) Assert.Empty(problems);
        else Assert.StartsWith(problem, Assert.Single(problems));
    }
}
