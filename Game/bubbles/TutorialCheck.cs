using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

/// <summary>
/// Checks the tutorial steps against the levels they belong to: every step must be read, name a level that exists
/// and a text of the catalogue, and the level must really hold what the step's text is about (and the lanterns the
/// step fills or waits for), so that no step talks of a thing the player cannot see.
/// </summary>
public static class TutorialCheck
{
    /// <summary>What each text is about, as the level check names kinds, markers and lanterns; "|" between choices.</summary>
    static readonly Dictionary<string, string> Subjects = new()
    {
        ["tutorial_1_5_1"] = "lanterns",
        ["tutorial_1_5_2"] = "lantern-red",
        ["tutorial_1_5_3"] = "lantern-red",
        ["tutorial_1_6_1"] = "fire",
        ["tutorial_1_7_1"] = "lanterns",
        ["tutorial_1_7_2"] = "lanterns",
        ["tutorial_1_8_1"] = "lantern-green",
        ["tutorial_1_8_2"] = "lantern-green",
        ["tutorial_1_9_1"] = "vine",
        ["tutorial_1_10_1"] = "lanterns",
        ["tutorial_1_10_2"] = "lanterns",
        ["tutorial_2_1_1"] = "metal",
        ["tutorial_2_5_1"] = "lantern-blue",
        ["tutorial_2_5_2"] = "lantern-blue",
        ["tutorial_2_6_1"] = "water",
        ["tutorial_2_7_1"] = "lanterns",
        ["tutorial_2_7_2"] = "lanterns",
        ["tutorial_2_7_3"] = "lanterns",
        ["tutorial_2_8_1"] = "sun|lantern-yellow",
        ["tutorial_2_8_2"] = "lantern-yellow",
        ["tutorial_2_10_1"] = "lanterns",
        ["tutorial_3_1_1"] = "ice",
        ["tutorial_4_1_1"] = "spike",
        ["tutorial_5_1_1"] = "bumper",
        ["tutorial_6_1_1"] = "question",
        ["tutorial_7_1_1"] = "lock",
        ["tutorial_7_1_2"] = "lock",
        ["tutorial_8_1_1"] = "bad-boon",
        ["tutorial_9_1_1"] = "plus-moves",
        ["tutorial_10_1_1"] = "death",
        ["tutorial_13_1_1"] = "cannon",
        ["tutorial_15_1_1"] = "cloud",
        ["tutorial_17_1_1"] = "gift",
        ["tutorial_17_2_1"] = "lantern-fill",
        ["tutorial_18_10_1"] = "smoke",
        ["tutorial_22_1_1"] = "purple|pink",
        ["tutorial_24_1_1"] = "lantern-drain",
    };

    /// <summary>Checks the shipped tutorial file; one line per faulty step and a summary. 0 when all steps are good.</summary>
    public static int Run(TextWriter output)
    {
        var text = Resources.LoadText(GlobalData.TUTORIAL_ASSET);
        if (text == null)
        {
            output.WriteLine($"FAIL tutorial: {GlobalData.TUTORIAL_ASSET} is missing");
            return 1;
        }
        var steps = GlobalData.ParseTutorialList(text, out var written);
        var bad = written - steps.Count;
        if (bad > 0) output.WriteLine($"FAIL tutorial: {bad} of {written} steps could not be read (see the lines above)");
        var levels = new Dictionary<int, MapData?>();
        foreach (var step in steps)
        {
            var number = (step.world - 1) * 10 + step.level;
            if (!levels.TryGetValue(number, out var data))
            {
                data = new MapData();
                if (number < 1 || number > GlobalData.LEVEL_COUNT || !data.LoadData(number)) data = null;
                levels[number] = data;
            }
            var problems = Problems(step, data);
            foreach (var p in problems) output.WriteLine($"FAIL tutorial step of level {number} ({step.tutorialAppear}, {step.text}): {p}");
            if (problems.Count > 0) bad++;
        }
        output.WriteLine($"{written - bad} of {written} tutorial steps good");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>What is wrong with a step for its level (null: the level does not exist); empty for a good step.</summary>
    public static List<string> Problems(TutorialItem step, MapData? level)
    {
        var problems = new List<string>();
        if (!GameTexts.IsTutorialText(step.text)) problems.Add($"no text {step.text}");
        else if (GameTexts.Tutorial(step.text).Length == 0 && step.tutorialAppear != TutorialAppear.laternFill)
            problems.Add($"text {step.text} is empty");
        if (level == null)
        {
            problems.Add("no such level");
            return problems;
        }
        var features = LevelCheck.FeaturesOf(level);
        if (Subjects.TryGetValue(step.text, out var subject) && !Array.Exists(subject.Split('|'), features.Contains))
            problems.Add($"the level has no {subject.Replace("|", " or ")}");
        foreach (var (named, lantern) in new[] { (step.fillBomb, "lantern-red"), (step.fillHorz, "lantern-blue"),
                     (step.fillSnake, "lantern-green"), (step.fillFirework, "lantern-yellow") })
            if (named && !features.Contains(lantern)) problems.Add($"the step names the {lantern}, which the level does not use");
        return problems;
    }
}
