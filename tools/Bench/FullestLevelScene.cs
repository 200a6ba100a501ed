using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Bench;

/// <summary>
/// The shipped level with the most bubbles (of those a benchmark asks for), opened in the game scene and run until
/// play begins, so the benchmarks measure the heaviest board a player meets.
/// </summary>
static class FullestLevelScene
{
    /// <summary>
    /// Opens the scene and runs it until the level has started and <paramref name="ready"/> (when given) holds.
    /// Prints "&lt;verb&gt;: the level did not start" and returns null when it never does.
    /// </summary>
    public static HeadlessHost? Open(string verb, out int level, Func<GameplayController, bool>? ready = null, Func<MapData, bool>? among = null)
    {
        Log.ToConsole = false;
        var host = new HeadlessHost();
        GlobalData.LoadLevelData();
        level = -1;
        foreach (var (n, data) in GlobalData.PreloadedMapData)
        {
            if (among != null && !among(data)) continue;
            if (level < 0 || data.bubbleData.Count > GlobalData.PreloadedMapData[level].bubbleData.Count) level = n;
        }
        if (level < 0) level = 1;
        GlobalData.SetCurrentLevel(level);
        GameSceneSetup.Register();
        SceneManager.LoadNow(GameSceneSetup.SCENE_NAME);
        if (!host.RunUntil(() => GameplayController.Instance is { gameStarted: true } c && (ready == null || ready(c)), 30f))
        {
            Console.WriteLine($"{verb}: the level did not start");
            return null;
        }
        return host;
    }
}
