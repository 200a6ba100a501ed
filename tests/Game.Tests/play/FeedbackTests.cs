using System.Globalization;
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>The points floating up from pops and falls, and the call-outs of big shots, in the real game scene.</summary>
public sealed class FeedbackTests : IDisposable
{
    public void Dispose() => SceneManager.ResetAll();

    static PlayFeedback Feedback => PlayFeedback.instance ?? throw new InvalidOperationException("no feedback");

    static List<TextMesh> Showing() => Feedback.floats.Where(t => t.gameObject.activeSelf).ToList();

    static int Value(TextMesh t) => int.Parse(t.text.TrimStart('+'), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    static readonly Color Blue = new(0.3f, 0.6f, 0.9f, 1f), Red = new(0.9f, 0.3f, 0.3f, 1f);

    [Fact]
    public void ApartEachPopShowsItsNumberAChainAddsUpAndABigFallIsOneNumberOfItsSum()
    {
        var scene = PlayScene.Started();
        // Three pops far apart: three numbers, each in its bubble's colour.
        PlayFeedback.Points(new Vector3(-2f, 1f, 0f), 10, Blue);
        PlayFeedback.Points(new Vector3(0f, 1f, 0f), 20, Red);
        PlayFeedback.Points(new Vector3(2f, 1f, 0f), 30, Blue);
        scene.Host.Step();
        Assert.Equal(new[] { 10, 20, 30 }, Showing().Select(Value).OrderBy(v => v));
        Assert.Equal(Red.r, Showing().Single(t => Value(t) == 20).color.r, 2);
        scene.Host.RunSeconds(1.5f);
        Assert.Empty(Showing());

        // A chain of neighbours popping one after another: one number that adds up.
        for (var i = 0; i < 4; i++)
        {
            PlayFeedback.Points(new Vector3(-1f + 0.5f * i, 0f, 0f), 30, Blue);
            scene.Host.Run(3);
        }
        Assert.Equal(new[] { 120 }, Showing().Select(Value));
        scene.Host.RunSeconds(1.5f);

        // Twelve bubbles falling at once, of two colours: one number, their sum, in the colour of a mixed group.
        for (var i = 0; i < 12; i++) PlayFeedback.Points(new Vector3(-2.5f + 0.45f * i, -1f + 0.3f * (i % 3), 0f), 60, i % 2 == 0 ? Blue : Red);
        scene.Host.Step();
        var fall = Assert.Single(Showing());
        Assert.Equal(720, Value(fall));
        Assert.Equal(Feedback.groupColour.r, fall.color.r, 2);
        Assert.True(fall.characterSize > PlayFeedback.FLOAT_SIZE * 1.5f, "a big number is no bigger than a small one");
    }

    [Fact]
    public void NumbersStayOnTheFieldUnderTheHud()
    {
        var scene = PlayScene.Started();
        PlayFeedback.Points(new Vector3(-9f, 4.9f, 0f), 10, Blue);
        scene.Host.Step();
        var t = Assert.Single(Showing());
        for (var i = 0; i < 60; i++)
        {
            Assert.True(t.transform.position.Y <= Feedback.floatTop, $"a number rose to {t.transform.position.Y}, over the HUD at {Feedback.floatTop}");
            Assert.True(MathF.Abs(t.transform.position.X) <= Feedback.floatSide);
            scene.Host.Step();
        }
    }

    [Fact]
    public void AShotThatPopsShowsNumbersThatAddUpToTheScoreItWon()
    {
        var level = LauncherScene.Records((0, 0, Bubble.RED), (5, 0, Bubble.BLUE), (6, 0, Bubble.BLUE), (7, 0, Bubble.BLUE));
        level.bubbleData[1][3] = LanternKits.Board.MapData.KIT_MARKER;
        level.target = 2;
        level.moves = 5;
        level.forcedFirstBubble = level.forcedSecondBubble = Bubble.BLUE;
        level.targets = new[] { 100, 200, 300 };
        var scene = new PlayScene(level);
        scene.RunUntilPlay();
        var before = scene.Manager.CurrentScore;
        var seen = new Dictionary<TextMesh, int>();

        scene.Shoot(scene.AimPoint(80f));
        scene.Host.RunUntil(() =>
        {
            foreach (var t in Showing()) seen[t] = Value(t);
            return false;
        }, 4f);

        Assert.True(scene.Manager.CurrentScore > before, "the shot won nothing");
        Assert.Equal(scene.Manager.CurrentScore - before, seen.Values.Sum());
    }

    [Theory]
    [InlineData(3, 0, 1, 0)]
    [InlineData(4, 8, 1, 0)]       // twelve cleared: a good shot, not yet a great one
    [InlineData(4, 12, 1, 1)]      // sixteen
    [InlineData(6, 30, 2, 2)]      // a huge fall
    [InlineData(3, 0, 5, 1)]       // the fifth scoring shot in a row
    [InlineData(3, 0, 6, 0)]
    [InlineData(3, 0, 8, 2)]
    [InlineData(3, 0, 12, 2)]
    public void ABigShotOrAStreakEarnsItsCallout(int popped, int dropped, int streak, int callout)
    {
        PlayScene.Started();
        PlayFeedback.ShotFired();
        PlayFeedback.Cleared(popped, dropped, streak, scored: true);
        Assert.Equal(callout, Feedback.LastCallout);
        Assert.Equal(callout > 0, Feedback.callout!.gameObject.activeSelf);
    }

    [Fact]
    public void OneCalloutAShotTheBiggestItReaches()
    {
        var scene = PlayScene.Started();
        PlayFeedback.ShotFired();
        PlayFeedback.Cleared(16, 0, 1, scored: true);
        Assert.Equal(1, Feedback.LastCallout);
        // The shot's powers go on clearing: "Amazing!" once it has cleared 30, and nothing more after.
        PlayFeedback.Cleared(8, 0, 1, scored: true);
        Assert.Equal(1, Feedback.LastCallout);
        PlayFeedback.Cleared(6, 0, 1, scored: true);
        Assert.Equal(2, Feedback.LastCallout);
        scene.Host.RunSeconds(2f);
        Assert.False(Feedback.callout!.gameObject.activeSelf);
        PlayFeedback.Cleared(30, 0, 1, scored: true);
        Assert.False(Feedback.callout.gameObject.activeSelf);
        // The next shot counts from none.
        PlayFeedback.ShotFired();
        PlayFeedback.Cleared(3, 0, 2, scored: true);
        Assert.False(Feedback.callout.gameObject.activeSelf);
    }
}
