/*
 * Checks the tutorial list from its JSON text to its fit with the levels. GoodStep is a valid
 * step; Step inserts arrows or swaps one piece of it, and File wraps the results into the document
 * that ParseTutorialList reads. The later tests load the shipped list and run TutorialCheck, which
 * compares a step's text and lantern flags with the level's data.
 */
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Tests.Bubbles;

public class TutorialListTests
{
    /// <summary>
    /// Every value is a JSON string, numbers and booleans included, as the parser demands. ARROWS
    /// is a bare word that Step must replace before the text is valid JSON. The mixed case of TRUE
    /// and False shows that case does not matter.
    /// </summary>
    const string GoodStep = """
        {"@world": "2", "@level": "1", "@tutorialAppear": "3", "@dismissMethod": "12", "@text": "tutorial_2_1_1",
         "@useArtPrefab": "", "@xloc": "-1.25", "@yloc": "0.5", "@sui": "PrecisionReticle", "@fillBomb": "TRUE",
         "@fillSnake": "true", "@fillHorz": "false", "@fillFirework": "False", "@showsOnce": "true",
         "@disableGameInput": "false"ARROWS}
        """;

    static string File(params string[] steps) => "{\"TutorialList\": {\"Tutorial\": [" + string.Join(",", steps) + "]}}";

    /// <summary>
    /// The arrows text brings its own leading comma, since it follows the last key. An empty from
    /// skips the second Replace, which would throw on an empty search string.
    /// </summary>
    static string Step(string arrows = "", string from = "", string to = "")
    {
        var s = GoodStep.Replace("ARROWS", arrows);
        return from.Length == 0 ? s : s.Replace(from, to);
    }

    [Fact]
    public void AStepReadsEveryKeyAndOneArrowOrAList()
    {
        new HeadlessHost();
        // One arrow is a plain object and several are an array; the parser has to take both forms.
        var one = ", \"TutorialArrow\": {\"@direction\": \"3\", \"@xloc\": \"1.5\", \"@yloc\": \"-2\", \"@HUDAnchor\": \"a\"}";
        var two = ", \"TutorialArrow\": [{\"@direction\": \"0\", \"@xloc\": \"0\", \"@yloc\": \"1\"},"
            + " {\"@direction\": \"1\", \"@xloc\": \"2\", \"@yloc\": \"3\"}]";
        var steps = GlobalData.ParseTutorialList(File(Step(), Step(one), Step(two)));

        var s = steps[0];
        // The file holds enum values as numbers: "3" reads as laternFill and "12" as laternToFill.
        Assert.Equal((2, 1, TutorialAppear.laternFill, DismissMethod.laternToFill), (s.world, s.level, s.tutorialAppear, s.dismissMethod));
        Assert.Equal(("tutorial_2_1_1", "", "PrecisionReticle", -1.25f, 0.5f), (s.text, s.useArtPrefab, s.sui, s.xloc, s.yloc));
        Assert.Equal((true, true, false, false, true, false), (s.fillBomb, s.fillSnake, s.fillHorz, s.fillFirework, s.showOnce, s.disableGameInput));
        Assert.Empty(s.tutorialArrows);
        var a = Assert.Single(steps[1].tutorialArrows);
        // The arrow has no key for the button override, and a missing one reads as an empty
        // string, not null.
        Assert.Equal((TutorialArrowItem.Direction.right, 1.5f, -2f, "a", ""), (a.direction, a.xloc, a.yloc, a.hudAnchor, a.hudSUIButtonOverride));
        Assert.Equal(new[] { (TutorialArrowItem.Direction.up, 1f), (TutorialArrowItem.Direction.down, 3f) },
            steps[2].tutorialArrows.Select(x => (x.direction, x.yloc)));
    }

    // A faulty step is left out with one line naming it and the key; the good step after it still loads.
    [Theory]
    [InlineData("\"@world\": \"2\", ", "", "key @world: missing")]
    [InlineData("\"@xloc\": \"-1.25\"", "\"@xloc\": \"-1,25\"", "key @xloc: \"-1,25\" is not a number")]
    [InlineData("\"@level\": \"1\"", "\"@level\": 1", "key @level: is not a string")]
    [InlineData("\"@level\": \"1\"", "\"@level\": \"11\"", "key @level: \"11\" is not a level of a world (1-10)")]
    [InlineData("\"@fillBomb\": \"TRUE\"", "\"@fillBomb\": \"yes\"", "key @fillBomb: \"yes\" is not true or false")]
    [InlineData("\"@dismissMethod\": \"12\"", "\"@dismissMethod\": \"7\"", "key @dismissMethod: \"7\" is not a known value")]
    [InlineData("\"@text\": \"tutorial_2_1_1\"", "\"@text\": \"tutorial_99_1_1\"", "key @text: \"tutorial_99_1_1\" is not a tutorial text")]
    [InlineData("\"@disableGameInput\": \"false\"", "\"@disableGameInput\": \"false\", \"TutorialArrow\": {\"@direction\": \"up\"}",
        "key @direction: \"up\" is not a whole number")]
    public void ABrokenStepIsSkippedWithALogLine(string from, string to, string reason)
    {
        new HeadlessHost();

        // The broken step comes first, so the single result proves that reading went on after it.
        // Steps are counted from 1 in the log.
        var steps = GlobalData.ParseTutorialList(File(Step(from: from, to: to), Step()));

        Assert.Equal(2, Assert.Single(steps).world);
        Assert.True(Log.Contains("Tutorial step 1 skipped: " + reason), string.Join("\n", Log.Recent));
    }

    /// <summary>
    /// Levels count from 1, so the world is (number - 1) / 10 + 1 and the level is (number - 1) %
    /// 10 + 1. Number 10 thus stays in world 1, and 11 opens world 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(300, 30, 10)]
    public void ALevelNumberBelongsToAWorldOfTen(int number, int world, int level)
        => Assert.Equal((world, level), TutorialController.WorldAndLevel(number));

    [Fact]
    public void TheShippedTutorialLoadsWithoutFaultsAndEveryStepFitsItsLevel()
    {
        new HeadlessHost();

        GlobalData.LoadTutorial();
        var report = new StringWriter();
        var result = TutorialCheck.Run(report);

        Assert.NotEmpty(GlobalData.lstTutorial);
        // Lines about skipped steps begin with "Tutorial", so finding none means that every
        // shipped step was read.
        Assert.False(Log.Contains("Tutorial"), string.Join("\n", Log.Recent));
        // Zero means no problems; otherwise the report becomes the failure message.
        Assert.True(result == 0, report.ToString());
    }

    // Level 121 brings the first cannons, 120 has none; level 5 fills the red lantern only; 211 the new colours.
    [Theory]
    [InlineData("tutorial_13_1_1", 121, "", "")]
    [InlineData("tutorial_13_1_1", 120, "", "the level has no cannon")]
    [InlineData("tutorial_22_1_1", 211, "", "")]
    [InlineData("tutorial_1_5_2", 5, "red", "")]
    [InlineData("tutorial_1_5_2", 5, "green", "names the lantern-green")]
    [InlineData("tutorial_1_8_2", 5, "", "the level has no lantern-green")]
    [InlineData("tutorial_1_1_1", 301, "", "no such level")]
    [InlineData("tutorial_10_2_1", 1, "", "text tutorial_10_2_1 is empty")]
    [InlineData("tutorial_99_1_1", 1, "", "no text tutorial_99_1_1")]
    public void TheCheckFindsAStepThatDoesNotFitItsLevel(string text, int number, string lantern, string problem)
    {
        new HeadlessHost();
        var (world, level) = TutorialController.WorldAndLevel(number);
        // Only the red and green flags can be set here; an empty lantern leaves the step without
        // any fill.
        var step = new TutorialItem { world = world, level = level, text = text, fillBomb = lantern == "red", fillSnake = lantern == "green" };
        var data = new LanternKits.Board.MapData();
        // A level that does not load is passed as null, which must give "no such level" for number
        // 301.
        var found = TutorialCheck.Problems(step, data.LoadData(number) ? data : null);

        // A faulty step may have further problems, so one matching line is enough, but a fitting
        // step must have none.
        if (problem.Length == 0) Assert.Empty(found);
        else Assert.Contains(found, p => p.Contains(problem));
    }
}
