using LanternKits.Board;
using LanternKits.Play.Autoplay;
using LanternKits.Play.Campaign;

namespace LanternKits.Tests.Play;

/// <summary>The casual player's throw and the campaign that plays the levels in order on one save.</summary>
public sealed class CampaignTests
{
    // Level 4's opening board, as the planner sees it: every casual throw is a shot with one bank at most, thrown
    // a few degrees off, and mostly one the planner judged best.
    [Fact]
    public void ACasualThrowBanksOffOneWallAtMostAndMissesByAFewDegrees()
    {
        var data = new MapData();
        Assert.True(data.LoadData(4));
        var scene = new PlayScene(data, 4);
        scene.RunUntilPlay();
        var c = scene.Controller;
        var planner = new ShotPlanner();
        var plan = planner.Choose(c, c.PuzzleBoard!, maySwap: false);
        Assert.True(plan.Found);
        var candidates = new List<ShotPlanner.Candidate>();
        planner.Candidates(plan.Colour, 0, candidates);
        int best = 0, exact = 0;

        for (var seed = 0; seed < 200; seed++)
        {
            var thrown = new CasualAim(seed).Throw(c, planner, plan);
            Assert.True(thrown.Landing.Lands);
            Assert.True(thrown.Landing.WallBounces <= CasualAim.MAX_BOUNCES, $"a throw banked {thrown.Landing.WallBounces} times");
            var aims = candidates.Where(a => a.Landing.X == thrown.Landing.X && a.Landing.Y == thrown.Landing.Y).Select(a => a.Angle).ToList();
            Assert.NotEmpty(aims);
            var miss = aims.Min(a => Math.Abs(a - thrown.Angle));
            Assert.True(miss <= CasualAim.MAX_AIM_ERROR + 0.01f, $"thrown {miss} degrees away from its landing's aims");
            if (miss < 0.01f) exact++;
            if (thrown.Value >= plan.Value - 0.01f) best++;
        }
        // Mostly the best shot, but not always; and hardly ever exactly on its aim.
        Assert.InRange(best, 100, 190);
        Assert.True(exact < 50, $"{exact} throws went exactly where a sweep's aim goes");
    }

    [Theory]
    [InlineData("--to 0")]
    [InlineData("--to 301")]
    [InlineData("--skill good")]
    [InlineData("--runs 0")]
    [InlineData("--sink -5")]
    [InlineData("--levels-a-day")]
    [InlineData("--levels-a-day 0")]
    [InlineData("--turbo 1")]
    public void AWrongCommandLineIsRefusedWithTheUsage(string args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(2, CampaignCommand.Run(args.Split(' '), output, errors, null, null));
        Assert.Contains("usage: campaign", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    // Three levels on a fresh save: a row each, the summary and the goals, the same again for the same seed, and no
    // save left behind.
    [Fact]
    public void TheCampaignPlaysTheLevelsInOrderAndPrintsTheSameForTheSameSeed()
    {
        string Run()
        {
            var output = new StringWriter();
            var code = CampaignCommand.Run(new[] { "--to", "3", "--seed", "4" }, output, new StringWriter(), null, null);
            Assert.True(code is 0 or CampaignCommand.GoalsMissedExit, $"exit {code}:\n{output}");
            // The time it took is the one thing that may differ.
            return string.Join('\n', output.ToString().Split('\n').Where(l => !l.StartsWith("summary:", StringComparison.Ordinal)));
        }

        var saves = Directory.GetDirectories(Path.GetTempPath(), "lk-campaign-*").Length;
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(saves, Directory.GetDirectories(Path.GetTempPath(), "lk-campaign-*").Length);
        var lines = first.Split('\n');
        for (var level = 1; level <= 3; level++)
            Assert.Contains(lines, l => l.TrimStart().StartsWith(level + " ", StringComparison.Ordinal));
        // A fresh save: the first level starts with no coins and the day's gift.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("1 ", StringComparison.Ordinal) && l.Contains(" 0→") && l.Contains("gift:"));
        Assert.Contains(lines, l => l.Contains("coins earned per won level:"));
        Assert.Contains(lines, l => l.Contains("longest losing streak:"));
        Assert.Equal(5, lines.Count(l => l.StartsWith("  met ", StringComparison.Ordinal) || l.StartsWith("  NOT MET ", StringComparison.Ordinal)));
    }
}
