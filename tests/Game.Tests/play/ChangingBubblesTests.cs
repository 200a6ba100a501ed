using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Play;

/// <summary>What the board's changing bubbles do after a shot, in the real game scene: cannons fire, smoke comes and goes, question bubbles re-roll.</summary>
public class ChangingBubblesTests
{
    const int Blue = Bubble.BLUE, Red = Bubble.RED, Cannon = Bubble.CANNON_FIRST;

    static LevelInPlay CannonLevel(int freq, int[] colours, params (int x, int y)[] filled)
    {
        var records = new List<(int, int, int, int, int)> { (6, 3, Cannon, 0, -1), (0, 3, Red, 0, -1) };
        foreach (var (x, y) in filled) records.Add((x, y, Red, 0, -1));
        return LevelInPlay.Start(Red, records.ToArray(), data =>
        {
            data.canon = Enumerable.Range(0, 6).Select(_ => new List<int> { 0, freq }.Concat(colours).ToList()).ToList();
        });
    }

    /// <summary>The cannon upkeep of one shot, as the shot starts it, played to its end.</summary>
    static void OneShotOfUpkeep(LevelInPlay level)
    {
        level.Controller.StartSequence(level.Controller.UpdateCannonBubble());
        level.Host.RunSeconds(1.5f);
    }

    [Theory]
    // Its own empty neighbours first: left, then (the top row has none above) right, then lower right.
    [InlineData(0, 5, 3)]
    [InlineData(1, 7, 3, 5, 3)]
    [InlineData(1, 7, 2, 5, 3, 7, 3)]
    public void ACannonFiresIntoItsNearestEmptyCellByTheWalkOrder(int freq, int tx, int ty, params int[] filledCells)
    {
        var filled = filledCells.Chunk(2).Select(c => (c[0], c[1])).ToArray();
        var level = CannonLevel(freq, new[] { Blue }, filled);
        var cannon = level.Controller.lstCannon.Single();

        level.Controller.StartSequence(level.Controller.UpdateCannonBubble());
        level.Host.RunSeconds(1.02f);
        var shot = level.Board.GetBubbleAt(tx, ty);
        Assert.NotNull(shot);
        Assert.Equal(Blue, shot!.ID);
        // In the grid from the moment it leaves the barrel, before its slide ends.
        Assert.NotEqual(level.Board.IndexToPosition(tx, ty).X, shot.transform.localPosition.X);
        level.Host.RunSeconds(0.4f);
        Assert.Equal(level.Board.IndexToPosition(tx, ty).X, shot.transform.localPosition.X, 3);
        Assert.Equal(1, level.Controller.cannonShots);
        Assert.Equal(1, cannon.shotsFired);
    }

    [Theory]
    [InlineData(2, new[] { Blue }, new[] { 0, 1, 1, 2 })]
    [InlineData(3, new[] { Blue, Red }, new[] { 0, 0, 1, 1, 1, 2 })]
    // No colour to fire: the cannon stays quiet, however often its turn comes.
    [InlineData(1, new int[0], new[] { 0, 0, 0 })]
    public void ACannonFiresOnEveryFreqthShot(int freq, int[] colours, int[] firedAfterEachShot)
    {
        var level = CannonLevel(freq, colours);
        var fired = new List<int>();
        foreach (var _ in firedAfterEachShot)
        {
            OneShotOfUpkeep(level);
            fired.Add(level.Controller.cannonShots);
        }
        Assert.Equal(firedAfterEachShot, fired);
    }

    [Theory]
    [InlineData(72, true)]
    [InlineData(73, false)]
    [InlineData(76, true)]
    public void SmokeHidesAfterAShotAndComesBackAfterTheNext(int kind, bool showsAtStart)
    {
        var level = LevelInPlay.Start(Red, (1, 3, Blue, 0, -1), (6, 3, kind, 0, -1));
        var smoke = level.At(6, 3).ShowingPart!.transform.GetChild(0).gameObject;
        var c = level.Controller;
        Assert.Equal(showsAtStart, smoke.activeSelf);

        var shown = showsAtStart;
        for (var shot = 0; shot < 2; shot++)
        {
            c.StartSequence(c.UpdateSmokeBubble());
            if (shown)
            {
                // It puffs away half a second after the shot and is gone 0.9 s later.
                level.Host.RunSeconds(1.35f);
                Assert.True(smoke.activeSelf);
                Assert.Equal(Bubble.SMOKE_FADE_OUT, smoke.GetComponent<SkeletonAnimation>()!.AnimationName);
                level.Host.RunSeconds(0.1f);
                Assert.False(smoke.activeSelf);
            }
            else
            {
                level.Host.RunSeconds(0.55f);
                Assert.True(smoke.activeSelf);
                level.Host.RunSeconds(1.4f);
                Assert.Equal(Bubble.SMOKE_LOOP, smoke.GetComponent<SkeletonAnimation>()!.AnimationName);
                Assert.Equal(Vector3One, smoke.transform.localScale);
            }
            level.Host.RunSeconds(1f);
            shown = !shown;
        }
        Assert.Equal(2, c.smokeToggles);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    [Fact]
    public void ThreeQuestionBubblesReRollAndTheLauncherIsCheckedAfterThem()
    {
        var level = LevelInPlay.Start(Red, (1, 3, Blue, 0, -1), (3, 3, Bubble.QUESTION, 0, -1),
            (6, 3, Bubble.QUESTION, 0, -1), (9, 3, Bubble.QUESTION, 0, -1));
        var c = level.Controller;
        var questions = c.lstQuestion.ToList();
        var before = questions.Select(b => b.ID).ToArray();
        // A colour gone from the board: the check after the re-rolls recolours it, and nothing before.
        var loaded = level.Driver.Loaded!;
        loaded.ID = Bubble.PINK;

        c.StartSequence(c.UpdateQuestionMarkBubbles(0.8f));
        level.Host.RunSeconds(2.2f);
        Assert.Equal(Bubble.PINK, loaded.ID);
        Assert.All(questions.Zip(before), q => Assert.NotEqual(q.Second, q.First.ID));
        Assert.All(questions, q => Assert.Equal(GameplayController.QUESTION_FADE, q.AccessoryPart!.GetComponent<Animator>()!.CurrentStateName));
        level.Host.RunSeconds(0.1f);
        Assert.NotEqual(Bubble.PINK, loaded.ID);
        Assert.Equal(3, c.questionRerolls);
    }
}
