using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Bench;

/// <summary>
/// The world map scrolled from its bottom to its top and back with the wheel, every level unlocked with stars, so
/// each frame moves the camera and every few frames a section is laid out anew. Goals: nothing allocated a frame
/// once the map is laid out, and a section reload well inside a 16.7 ms frame.
/// </summary>
public sealed class MapScrollBenchmark : IBenchmark
{
    public string Verb => "mapscroll";
    public string Description => "world map scrolled end to end (goal: no allocation, a reload under a frame)";

    public int Run(BenchOptions options)
    {
        using var host = new HeadlessHost();
        for (var n = 2; n <= BranchPairSetup.MAXLEVEL; n++) Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(n), true);
        for (var n = 1; n <= BranchPairSetup.MAXLEVEL; n++) Utilities.PlayerPrefs.SetInt(SaveKeys.LevelStar(n), n % 4);
        GameSetup.RegisterScenes();
        BranchPairSetup.ResetAllValue();
        LevelSelectController.LastVisit = 1;
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        if (!host.RunUntil(() => LevelSelectController.FinishedSetup, 5f))
        {
            Console.WriteLine("mapscroll: the map was not laid out");
            return IBenchmark.NotMeasured;
        }
        var map = LevelSelectController.instance!;
        var loader = map.mapLoader!;
        // A notch a frame: the whole map is about 210 notches from end to end.
        var direction = 1f;
        var reloads = 0;
        var scroll = FrameMeter.Measure(() =>
        {
            var y = Camera.Main!.transform.position.Y;
            if (y >= map.maxCam) direction = -1f;
            else if (y <= map.minCam) direction = 1f;
            host.Scroll(direction);
            host.Step();
        }, options, () => reloads = loader.LoadCount);
        reloads = loader.LoadCount - reloads;
        FrameMeter.Print("map frame, scrolling with the wheel", scroll);
        Console.WriteLine($"mapscroll: {reloads} section reloads in the {options.Frames} measured frames");

        // The worst reload: all six section objects set up for other levels (a jump across the map).
        var far = false;
        var reload = FrameMeter.Measure(() =>
        {
            loader.ForgetLayout();
            loader.minMap = far ? 1 : 20;
            loader.maxMap = loader.minMap + BranchPairSetup.SECTION_OBJECTS - 1;
            far = !far;
            loader.LayOutWindow();
        }, options);
        FrameMeter.Print("six sections laid out anew (a jump)", reload);

        // What the map's pictures take on the GPU: RGBA with the chain of half-size copies (a third more).
        var files = new HashSet<string>();
        long bytes = 0;
        foreach (var sprite in Sprites.Requested)
            if (sprite.Name.StartsWith("map/", StringComparison.Ordinal) && sprite.File is { } file && files.Add(file))
                bytes += (long)sprite.Width * sprite.Height * 4 * 4 / 3;
        Console.WriteLine($"mapscroll: the map's pictures are {files.Count} textures, {bytes / (1024.0 * 1024.0):0.0} MB with their smaller copies");
        return IBenchmark.Measured;
    }
}
