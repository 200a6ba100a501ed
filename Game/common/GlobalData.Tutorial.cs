/*
 * Turns the tutorial asset's JSON text into TutorialItem objects held in lstTutorial. LoadTutorial
 * fetches the text, ParseTutorialList walks the list, and ParseTutorialStep builds one item,
 * handing arrows to ParseTutorialArrow. Required values pass through Str, which the number, flag
 * and enum readers build on. A bad value throws TutorialFault, caught once per step in the list
 * loop. ResetLevelData empties the list through ResetTutorialData, after which LoadTutorial reads
 * the asset again.
 */
using System.Globalization;
using System.Text.Json;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Common;

// The tutorial file: {"TutorialList": {"Tutorial": [{"@world": "1", ..., "TutorialArrow": {...} or [...]}, ...]}}.
// Every value is a JSON string, numbers read with the invariant culture. A faulty step is left out with one log
// line naming it and the key; the other steps still load.
public static partial class GlobalData
{
    public const string TUTORIAL_ASSET = "TutorialList";

    /// <summary>The tutorial steps in file order.</summary>
    public static List<TutorialItem> lstTutorial = new();

    /// <summary>
    /// Carries the faulty key beside the reason, so the log line can name both. ParseTutorialArrow
    /// lets it through to its caller.
    /// </summary>
    sealed class TutorialFault(string key, string what) : Exception(what)
    {
        public readonly string Key = key;
    }

    /// <summary>Reads the tutorial steps once (nothing happens while some are held).</summary>
    public static void LoadTutorial()
    {
        // The guard looks at the count, so a load that yielded no steps is tried again on the next
        // call.
        if (lstTutorial.Count > 0) return;
        var text = Resources.LoadText(TUTORIAL_ASSET);
        if (text != null) lstTutorial.AddRange(ParseTutorialList(text));
    }

    /// <summary>The steps of a tutorial file; a step with a fault is logged and left out.</summary>
    public static List<TutorialItem> ParseTutorialList(string json) => ParseTutorialList(json, out _);

    /// <summary>The steps of a tutorial file, and how many the file holds (read or not).</summary>
    public static List<TutorialItem> ParseTutorialList(string json, out int written)
    {
        // Stays 0 when the text is not JSON or the list is missing.
        written = 0;
        var steps = new List<TutorialItem>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"Tutorial not loaded: {e.Message}");
            return steps;
        }
        // The elements read below belong to doc, so parsing must finish before it is disposed.
        using (doc)
        {
            // Each kind is checked before the next lookup because TryGetProperty throws on a
            // non-object, and neither catch here handles that exception.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("TutorialList", out var listObj) || listObj.ValueKind != JsonValueKind.Object
                || !listObj.TryGetProperty("Tutorial", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Tutorial not loaded: key TutorialList.Tutorial: missing or not a list");
                return steps;
            }
            var index = 0;
            foreach (var step in list.EnumerateArray())
            {
                // Counted before parsing, so the log numbers steps from 1 and skipped ones still
                // count: three steps with a faulty second give written 3 and two items.
                index++;
                written = index;
                try
                {
                    steps.Add(ParseTutorialStep(step));
                }
                catch (TutorialFault f)
                {
                    Log.Error($"Tutorial step {index} skipped: key {f.Key}: {f.Message}");
                }
            }
        }
        return steps;
    }

    static TutorialItem ParseTutorialStep(JsonElement step)
    {
        if (step.ValueKind != JsonValueKind.Object) throw new TutorialFault("Tutorial", "step is not an object");
        // Values are read from top to bottom and the first fault ends the step, so only that key
        // is logged.
        var item = new TutorialItem
        {
            world = Int(step, "@world"),
            level = Int(step, "@level"),
            tutorialAppear = Enum<TutorialAppear>(step, "@tutorialAppear"),
            dismissMethod = Enum<DismissMethod>(step, "@dismissMethod"),
            text = Str(step, "@text"),
            useArtPrefab = Str(step, "@useArtPrefab"),
            xloc = Float(step, "@xloc"),
            yloc = Float(step, "@yloc"),
            sui = Str(step, "@sui"),
            fillBomb = Bool(step, "@fillBomb"),
            fillSnake = Bool(step, "@fillSnake"),
            fillHorz = Bool(step, "@fillHorz"),
            fillFirework = Bool(step, "@fillFirework"),
            showOnce = Bool(step, "@showsOnce"),
            disableGameInput = Bool(step, "@disableGameInput"),
        };
        if (item.level < 1 || item.level > 10) throw new TutorialFault("@level", $"\"{item.level}\" is not a level of a world (1-10)");
        if (!GameTexts.IsTutorialText(item.text))
            throw new TutorialFault("@text", $"\"{item.text}\" is not a tutorial text");
        // Arrows are optional. A fault in one arrow drops the whole step, not just the arrow.
        if (step.TryGetProperty("TutorialArrow", out var arrows))
        {
            if (arrows.ValueKind == JsonValueKind.Array)
                foreach (var a in arrows.EnumerateArray()) item.tutorialArrows.Add(ParseTutorialArrow(a));
            else item.tutorialArrows.Add(ParseTutorialArrow(arrows));
        }
        return item;
    }

    /// <summary>One pointer arrow: direction, world position and the two kept HUD names.</summary>
    public static TutorialArrowItem ParseTutorialArrow(JsonElement arrow)
    {
        if (arrow.ValueKind != JsonValueKind.Object) throw new TutorialFault("TutorialArrow", "is not an object");
        var dir = Int(arrow, "@direction");
        return new TutorialArrowItem
        {
            direction = (TutorialArrowItem.Direction)dir,
            xloc = Float(arrow, "@xloc"),
            yloc = Float(arrow, "@yloc"),
            hudAnchor = Optional(arrow, "@HUDAnchor"),
            hudSUIButtonOverride = Optional(arrow, "@HUDSUIButtonOverride"),
        };
    }

    /// <summary>
    /// Rejects a bare JSON number or null, but lets an empty string through.
    /// </summary>
    static string Str(JsonElement o, string key)
    {
        if (!o.TryGetProperty(key, out var v)) throw new TutorialFault(key, "missing");
        if (v.ValueKind != JsonValueKind.String) throw new TutorialFault(key, "is not a string");
        return v.GetString()!;
    }

    /// <summary>
    /// Unlike Str, a missing or non-string value gives an empty string instead of a fault.
    /// </summary>
    static string Optional(JsonElement o, string key)
        => o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>
    /// Takes "-1" but faults on "2.0", "1,000", surrounding spaces and values beyond the int range.
    /// </summary>
    static int Int(JsonElement o, string key)
    {
        var s = Str(o, key);
        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new TutorialFault(key, $"\"{s}\" is not a whole number");
    }

    /// <summary>
    /// Exponents are accepted, so "1e2" gives 100. The finite check is needed because "NaN" and
    /// "Infinity" parse successfully.
    /// </summary>
    static float Float(JsonElement o, string key)
    {
        var s = Str(o, key);
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f : throw new TutorialFault(key, $"\"{s}\" is not a number");
    }

    /// <summary>
    /// Letter case is ignored, but "1" and "0" are faults.
    /// </summary>
    static bool Bool(JsonElement o, string key)
    {
        var s = Str(o, key);
        return bool.TryParse(s, out var b) ? b : throw new TutorialFault(key, $"\"{s}\" is not true or false");
    }

    /// <summary>
    /// T must have int as its underlying type: both IsDefined with an int and the unboxing cast
    /// throw otherwise.
    /// </summary>
    static T Enum<T>(JsonElement o, string key) where T : struct, Enum
    {
        var n = Int(o, key);
        return System.Enum.IsDefined(typeof(T), n) ? (T)(object)n : throw new TutorialFault(key, $"\"{n}\" is not a known value");
    }

    /// <summary>
    /// Assigns a fresh list, so code still holding the old one keeps its steps.
    /// </summary>
    static void ResetTutorialData() => lstTutorial = new List<TutorialItem>();
}
