/*
 * Drives the game headless through one scene path per row and collects faults in what it draws.
 * The local function Frames steps the host: after a scene load it has ScenePicturePlan make the
 * list of kept pictures from that first frame, and it holds the draws of later frames against the
 * list. The switch boots the wanted scene and taps, presses back or lets a bot play, calling
 * Frames in between so that each new view is checked. Faults are gathered over the whole run and
 * asserted at the end, together with the scenes passed.
 */
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;
using LanternKits.Setup;

namespace LanternKits.Desktop.Tests;

/// <summary>
/// The window loads a scene's pictures before its first frame and nothing while it plays: what the first frame draws,
/// at the detail it draws it, and what the scene declared it may draw later. Played through on the headless game, at
/// the window's two usual sizes, every later draw must be among the scene's pictures and need no more detail than
/// was kept of it, or the player would wait for a picture in play, or see a coarser one.
/// </summary>
public sealed class ScenePicturePlanTests : IDisposable
{
    /// <summary>
    /// SceneManager's state is static and would carry over from one test to the next, so it is
    /// reset on both sides of each.
    /// </summary>
    public ScenePicturePlanTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    [Theory]
    [InlineData("start", 540, 960)]
    [InlineData("home", 540, 960)]
    [InlineData("home", 1080, 1920)]
    [InlineData("map", 540, 960)]
    [InlineData("map", 1080, 1920)]
    [InlineData("pause", 540, 960)]
    [InlineData("level 1", 540, 960)]
    [InlineData("level 250", 540, 960)]
    [InlineData("level 250", 1080, 1920)]
    [InlineData("endless", 540, 960)]
    [InlineData("editor", 540, 960)]
    public void EveryPictureAScenePlaysWithWasLoadedBeforeItsFirstFrameInTheDetailItNeeds(string what, int width, int height)
    {
        using var host = new HeadlessHost(width, height) { RecordDraws = true };
        GameRandom.Seed(5);
        var plan = new ScenePicturePlan();
        var box = new Letterbox(0, 0, width, height);
        // A set, because a bad draw usually repeats frame after frame and should be reported once.
        var faults = new SortedSet<string>();
        var scenes = new List<string>();
        var seen = -1;
        IReadOnlyDictionary<string, (int Level, bool Alone)> wanted = new Dictionary<string, (int, bool)>();
        // Steps 60 frames for each second, so 2f is at most 120 steps. `until` is asked before
        // each step and only ends the run early: if it never comes true, the time runs out without
        // a failure.
        void Frames(float seconds, Func<bool>? until = null)
        {
            for (var f = 0; f < seconds * 60 && until?.Invoke() != true; f++)
            {
                host.Step();
                var scene = SceneManager.ActiveSceneName;
                // Compares the load count and not the name, so loading the same scene again also
                // gets a fresh plan. The frame that made the plan is not checked against it.
                if (SceneManager.LoadCount != seen)
                {
                    seen = SceneManager.LoadCount;
                    scenes.Add(scene);
                    wanted = new Dictionary<string, (int, bool)>(plan.Make(scene, host.LastDraws, box));
                    continue;
                }
                foreach (var item in host.LastDraws)
                {
                    // Draws without a sprite, or whose sprite has no file, need no loading and are
                    // passed over.
                    if (item.sprite is not { File: { } file } sprite) continue;
                    if (!wanted.TryGetValue(file, out var kept))
                    {
                        faults.Add($"{scene}: {sprite.Name} is drawn but was not loaded with the scene (declare it)");
                        continue;
                    }
                    // Level 0 is the picture unreduced, so there is no finer one to have kept.
                    if (kept.Level == 0) continue;
                    // Each level halves both sides: level 2 gives 1 / (1 << 2) = 0.25.
                    var scale = 1f / (1 << kept.Level);
                    // Kept pixels per unit drawn: a source 400 wide at level 1 keeps 200, and
                    // drawn 250 wide that makes 0.8. Abs allows for negative, mirrored sizes, and
                    // the floor of 1e-3 avoids dividing by zero.
                    var across = MathF.Abs(item.source.Width) * scale / MathF.Max(1e-3f, MathF.Abs(item.size.X));
                    var down = MathF.Abs(item.source.Height) * scale / MathF.Max(1e-3f, MathF.Abs(item.size.Y));
                    if (PictureDetail.TooCoarse(across, down, item.rotation, kept.Alone))
                        faults.Add($"{scene}: {sprite.Name} is drawn bigger than the level {kept.Level} kept of it shows");
                }
            }
        }

        switch (what)
        {
            case "start":
                GameSetup.Boot();
                Frames(8f);
                break;
            case "home":
                GameSetup.BootInto("home", null);
                Frames(2f);
                host.TapOn(SceneObject.Find("ShopButton")!);
                Frames(2f);
                host.PressBack();
                Frames(1f);
                host.TapOn(SceneObject.Find("EndlessButton")!);
                Frames(6f);
                break;
            case "map":
                GameSetup.BootInto("map", null);
                Frames(3f);
                Meta.LevelSelectController.ShowPlayDialog(1);
                Frames(2f);
                host.PressBack();
                Frames(1f);
                host.PressBack();
                Frames(2f);
                break;
            case "pause":
                GameSetup.Boot(250);
                // Waits up to 20 seconds for play to begin, so that back is pressed in a running
                // game.
                Frames(20f, () => GameplayController.Instance is { gameStarted: true });
                host.PressBack();
                Frames(2f);
                host.TapOn(SceneObject.Find("SettingsButton")!);
                Frames(2f);
                break;
            default:
                // The two named modes must be sorted out before the parse, which takes the number
                // after "level ": "level 250" gives 250. A new row with another name needs a case
                // of its own.
                if (what == "endless") GameSetup.BootEndless();
                else if (what == "editor") Assert.Null(GameSetup.BootEditor(250, null));
                else GameSetup.Boot(int.Parse(what["level ".Length..]));
                if (what == "endless") new SceneObject("EndlessBot").AddComponent<EndlessBot>();
                else if (what != "editor") new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
                // Up to 7200 steps, cut short when the game ends; the 3 seconds after it check
                // what is drawn once play is over.
                Frames(what == "editor" ? 2f : 120f, () => GameplayController.Instance is { gameEnded: true });
                Frames(3f);
                break;
        }
        Assert.True(scenes.Count > 0, "no scene started");
        Assert.True(faults.Count == 0, $"scenes {string.Join(" > ", scenes)}:\n" + string.Join("\n", faults));
    }
}
