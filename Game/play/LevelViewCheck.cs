using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Play;

/// <summary>What a player sees of a level when its intro ends, measured on the drawn frame.</summary>
public readonly record struct LevelView(
    float HudEdge,
    float PlayBottom,
    float LowestTop,
    float LowestBottom,
    float RowPitch,
    int KitsOnBoard,
    int KitsInView,
    int DrawnAboveHud);

/// <summary>
/// Plays each level's intro in the real game scene on the headless host and looks at the frame the player gets
/// when play begins: the board's lowest row must be drawn whole below the HUD with room to aim under it, every kit
/// must be in view, and nothing of the board may be drawn above the HUD's lower edge.
/// </summary>
public static class LevelViewCheck
{
    /// <summary>Free rows between the lowest row and the bottom of the play area, so there is room to aim.</summary>
    public const int AIM_ROOM_ROWS = 6;
    /// <summary>Simulated seconds an intro may take before the level counts as not starting.</summary>
    const float INTRO_LIMIT = 60f;
    /// <summary>Pixels of rounding allowed at an edge.</summary>
    const float SLACK = 0.5f;

    public static int Run(TextWriter output)
    {
        var bad = 0;
        for (var level = 1; level <= GlobalData.LEVEL_COUNT; level++)
        {
            var data = new MapData();
            if (!data.LoadData(level)) continue; // the file check names unreadable files
            var problems = Problems(View(data, level));
            foreach (var p in problems) output.WriteLine($"FAIL level {level,3} view: {p}");
            if (problems.Count > 0) bad++;
        }
        output.WriteLine($"{GlobalData.LEVEL_COUNT - bad} of {GlobalData.LEVEL_COUNT} levels start with the board in view");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>What is wrong with a level's first view, in words; empty when the player sees what they need.</summary>
    public static List<string> Problems(LevelView? seen)
    {
        var problems = new List<string>();
        if (seen is not { } v)
        {
            problems.Add("the intro never ends");
            return problems;
        }
        if (v.LowestTop < v.HudEdge - SLACK)
            problems.Add($"the lowest row is not drawn whole below the HUD (its top at {v.LowestTop:0} px, the HUD ends at {v.HudEdge:0} px)");
        var room = (v.PlayBottom - v.LowestBottom) / v.RowPitch;
        if (room < AIM_ROOM_ROWS)
            problems.Add($"only {room:0.0} rows free under the lowest row to aim in, {AIM_ROOM_ROWS} wanted");
        if (v.KitsInView < v.KitsOnBoard) problems.Add($"{v.KitsOnBoard - v.KitsInView} of {v.KitsOnBoard} kits start out of view");
        if (v.DrawnAboveHud > 0) problems.Add($"{v.DrawnAboveHud} pictures of the board are drawn above the HUD");
        return problems;
    }

    /// <summary>Plays the intro of a level's data as level <paramref name="level"/>; null when play never begins.</summary>
    public static LevelView? View(MapData data, int level)
    {
        var host = new HeadlessHost(540, 960, 1f / 60f);
        GameRandom.Seed(level);
        GameSetup.OpenLevel(data, level);
        var started = host.RunUntil(() => GameplayController.Instance is { gameStarted: true }, INTRO_LIMIT);
        var seen = started ? Measure(host.CollectDraws()) : null;
        // The run keeps nothing: whatever the level saved goes with its data folder.
        host.Dispose();
        return seen;
    }

    /// <summary>Measures the frame just drawn in a game scene whose play has begun.</summary>
    public static LevelView? Measure(IReadOnlyList<DrawItem> items)
    {
        var ctrl = GameplayController.Instance;
        var board = ctrl?.PuzzleBoard;
        var cam = Camera.Main;
        var bar = SceneObject.Find(HudSetup.TOP_BAR)?.GetComponent<RectTransform>();
        if (ctrl == null || board == null || cam == null || bar == null || ctrl.touchableArea is not BoxCollider2D area) return null;

        var hudEdge = Screen.height - bar.screenRect.Y;
        var playBottom = ScreenY(cam, area.transform.position.Y - area.size.Y / 2f);
        var ppu = DrawList.PixelsPerUnit(cam);
        var radius = Bubble.BUBBLE_RADIUS / 2f * ppu;

        var lowest = float.MinValue;
        int kits = 0, kitsInView = 0;
        foreach (var b in board.GetBubbleList())
        {
            if (!SceneObject.Exists(b) || b.markedToKill) continue;
            var y = ScreenY(cam, b.transform.position.Y);
            lowest = MathF.Max(lowest, y);
            if (b.subID != Bubble.MARKER_KIT) continue;
            kits++;
            if (y - radius >= hudEdge - SLACK && y + radius <= Screen.height + SLACK) kitsInView++;
        }

        var above = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Carries(board.transform, item.source_object)) continue;
            var top = item.position.Y - item.pivot.Y * item.size.Y;
            var bottom = top + item.size.Y;
            var shownFrom = MathF.Max(top, item.clipTop);
            if (shownFrom < hudEdge - SLACK && bottom > shownFrom) above++;
        }
        if (lowest == float.MinValue) lowest = hudEdge + radius;
        return new LevelView(hudEdge, playBottom, lowest - radius, lowest + radius, board.RowPitch * ppu, kits, kitsInView, above);
    }

    static float ScreenY(Camera cam, float worldY) => Screen.height - cam.WorldToScreenPoint(new Vector3(0f, worldY, 0f)).Y;

    static bool Carries(Transform root, SceneObject? o)
    {
        for (var t = o?.transform; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
