/*
 * Plays levels 1 to 10 twice through LevelProver on one temporary data folder and compares the
 * tutorial lines found in the log with lines built from the loaded tutorial table. By the end of
 * each level the first pass must have logged that level's steps, and the second pass must add
 * none. Both passes depend on the folder staying in place between plays, so it is deleted only in
 * Dispose.
 */
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Play;

/// <summary>The shipped tutorial met by a new player: the bot plays the first world on one data folder.</summary>
public sealed class TutorialPlayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lantern-kits-tutorial-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheFirstTenLevelsShowEachOfTheirStepsOnceAndNotAgainOnReplay()
    {
        new HeadlessHost();
        GlobalData.LoadTutorial();
        // Each expected line is the log prefix, level, appearance value and text joined by spaces,
        // so it can be compared whole with a logged line.
        var expected = new List<string>();
        foreach (var s in GlobalData.lstTutorial)
            if (s.world == 1) expected.Add(TutorialController.SHOWN_LOG + s.level + " " + s.tutorialAppear + " " + s.text);

        var shown = new List<string>();
        for (var pass = 0; pass < 2; pass++)
            for (var level = 1; level <= 10; level++)
            {
                var run = LevelProver.Play(level, pass, seed: 1, dataDir: folder);
                // A press a tutorial step refuses is no shot, and no shot lands elsewhere than the bot predicted.
                Assert.True(run.Won && run.Failures == 0 && !run.TimedOut && run.Mispredicted == 0, $"level {level}, pass {pass}: {run}");
                foreach (var line in Log.Recent)
                    if (line.StartsWith(TutorialController.SHOWN_LOG, StringComparison.Ordinal)) shown.Add(line);
                // The count is cumulative: after level 3 the list must hold the steps of levels 1
                // to 3, so a late or doubled step fails at its own level. Repeats in the second
                // pass are left to the final comparison.
                if (pass == 0) Assert.True(shown.Count == expected.FindAll(e => StepLevel(e) <= level).Count,
                    $"after level {level}: {string.Join("; ", shown)}");
            }

        // Sorting drops the order in which steps appeared but keeps duplicates, so a step shown
        // again makes the lists differ.
        Assert.Equal(expected.OrderBy(e => e, StringComparer.Ordinal), shown.OrderBy(e => e, StringComparer.Ordinal));
    }

    /// <summary>
    /// Takes the digits between the prefix and the next space, so the prefix followed by "7 ..."
    /// gives 7. The search starts after the prefix, so a space inside it does no harm.
    /// </summary>
    static int StepLevel(string line) => int.Parse(line.AsSpan(TutorialController.SHOWN_LOG.Length, line.IndexOf(' ', TutorialController.SHOWN_LOG.Length) - TutorialController.SHOWN_LOG.Length));
}
