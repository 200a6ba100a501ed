/*
 * Checks the static lookups that turn a bubble's number into a template or an image. GetPrefab
 * answers the template and, through its ref argument, the colour it chose when the number is
 * unknown; the tests recognise a template by the name of a copy made from it, and a substitution
 * by the warning in the log. Building a BubbleScene fills the catalogues, so it comes before the
 * lookups even where its result is dropped, and the current level decides which colours may be
 * drawn.
 */
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Bubbles;

public class BubbleCatalogueTests
{
    [Theory]
    [InlineData(0, "blue")]
    [InlineData(4, "purple")]
    [InlineData(69, "purple")]
    [InlineData(70, "pink")]
    [InlineData(5, "fire")]
    [InlineData(7, "vine")]
    [InlineData(13, "death")]
    [InlineData(15, "dragon_egg")]
    [InlineData(26, "question")]
    [InlineData(33, "bumper_2")]
    [InlineData(42, "bumper_3")]
    [InlineData(63, "cloud")]
    [InlineData(67, "gift")]
    [InlineData(77, "smoke_body")]
    [InlineData(81, "cannon")]
    [InlineData(100, "kit_trapped")]
    [InlineData(200, "dog")]
    [InlineData(300, "plus")]
    public void KnownNumbersLeaveTheReplacementAlone(int id, string art)
    {
        new BubbleScene();
        // Lies outside the colours a substitution reports, so any write to it would show.
        var replacement = 7;

        var template = BubblePrefabManager.GetPrefab(id, ref replacement);

        Assert.Equal(art, template!.Instantiate().name);
        Assert.Equal(7, replacement);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("WARNING", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(22, 0f)]
    [InlineData(29, -60f)]
    [InlineData(34, 60f)]
    [InlineData(17, -60f)]
    [InlineData(46, 60f)]
    public void LockChainAndBumperCopiesCarryTheirTurn(int id, float turn)
    {
        new BubbleScene();
        var r = -1;
        Assert.Equal(turn, BubblePrefabManager.GetPrefab(id, ref r)!.Instantiate().transform.localRotation, 3);
    }

    /// <summary>
    /// Unlike an unknown number, 999 gets no substitute: the answer is null, nothing is reported
    /// and nothing is logged.
    /// </summary>
    [Fact]
    public void TheNeutralisedKindHasNoTemplateAndNoWarning()
    {
        new BubbleScene();
        var r = -1;
        Assert.Null(BubblePrefabManager.GetPrefab(999, ref r));
        Assert.Equal(-1, r);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("WARNING", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownNumberIsAnsweredWithTheColourItReports()
    {
        new BubbleScene();
        // The substitute is random, so many draws check that the reported colour and the
        // template's art agree.
        for (var i = 0; i < 30; i++)
        {
            var r = -1;
            var template = BubblePrefabManager.GetPrefab(58, ref r);
            Assert.InRange(r, 0, 3);
            Assert.Equal(BubbleScene.ColourName(r), template!.Instantiate().name);
        }
        Assert.Equal("WARNING !!!!!!!!!!!!!!!!!!! ID NOT EXIST  -> 58", Log.Recent[^1]);
    }

    [Fact]
    public void WithoutACatalogueLookupsAnswerNothing()
    {
        new HeadlessHost();
        // Cleared after the host is built, so the empty log below speaks for the lookups alone.
        Log.Reset();
        var r = -1;
        Assert.Null(BubblePrefabManager.GetPrefab(24, ref r));
        Assert.Equal(-1, r);
        Assert.Empty(Log.Recent);
        Assert.Null(SpriteManager.GetSprite(0, 0));
    }

    /// <summary>
    /// Levels 210 and 211 sit on either side of the change. The whole set is compared, so a missing
    /// colour fails as surely as an extra one.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(210, 3)]
    [InlineData(211, 5)]
    [InlineData(300, 5)]
    public void RandomColoursTakePurpleAndPinkFromLevel211(int level, int highest)
    {
        new BubbleScene();
        GlobalData.SetCurrentLevel(level);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++) seen.Add(BubblePrefabManager.GetRandomNormalBubble());
        Assert.Equal(Enumerable.Range(0, highest + 1), seen.Order());
    }

    /// <summary>
    /// A placeholder's colour is random too, but it is not reported: the ref argument keeps its -1.
    /// </summary>
    [Fact]
    public void PlaceholderBodiesFollowTheLevelsPalette()
    {
        new BubbleScene();
        GlobalData.SetCurrentLevel(250);
        var seen = new HashSet<string>();
        var r = -1;
        for (var i = 0; i < 400; i++) seen.Add(BubblePrefabManager.GetPrefab(27, ref r)!.Instantiate().name);
        Assert.Equal(BubbleScene.ColourNames.Order(), seen.Order());
        Assert.Equal(-1, r);
    }

    /// <summary>
    /// Number 69 has a purple template but no image here; only 0 to 4 do.
    /// </summary>
    [Theory]
    [InlineData(0, "blue")]
    [InlineData(4, "purple")]
    [InlineData(5, null)]
    [InlineData(69, null)]
    [InlineData(-1, null)]
    public void TheImageCatalogueHoldsTheFiveColourImages(int id, string? name)
    {
        new BubbleScene();
        Assert.Equal(name == null ? null : "bubbles/" + name, SpriteManager.GetSprite(id, 0)?.Name);
    }
}
