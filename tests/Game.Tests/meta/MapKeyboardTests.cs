/*
 * Drives the level map by key presses alone and reads back the focused level, the play dialog and
 * the camera height. OpenMap writes the unlocked levels to the preferences before it loads the
 * scene, then waits until the map is laid out, so keys are pressed only on a finished map. The
 * tests then look at the focus kept by the current event system and at the static state of
 * LevelSelectController.
 */
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

/// <summary>The world map from the keys: the focus starts on the player's level, walks the level buttons and scrolls the map past them.</summary>
public sealed class MapKeyboardTests : IDisposable
{
    readonly HeadlessHost host = new();

    public MapKeyboardTests() => SceneManager.ResetAll();

    public void Dispose() => SceneManager.ResetAll();

    static LevelSelectController Map => LevelSelectController.instance ?? throw new InvalidOperationException("no map");
    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;
    static UIFocus Focus => UIEventSystem.current.focus;
    /// <summary>
    /// Gives -1 when nothing is focused or when the focused button is not a level, so a range check
    /// starting at 1 fails in both cases.
    /// </summary>
    static int FocusedLevel => Focus.focusedButton?.GetComponent<SelectLevel>()?.ID ?? -1;

    void OpenMap(int unlocked)
    {
        // Starts at 2 because level 1 needs no unlock entry.
        for (var n = 2; n <= unlocked; n++) Utilities.PlayerPrefs.SetBool(SaveKeys.LevelUnlocked(n), true);
        GameSetup.RegisterScenes();
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadNow(MapSceneSetup.SCENE_NAME);
        // FinishedSetup is tested first, so the instance is read only once the map has been set
        // up; the second part waits for the icon to stop moving.
        Assert.True(host.RunUntil(() => LevelSelectController.FinishedSetup && LevelSelectController.instance!.FinishedMoveSquirrelIcon, 5f), "the map was not laid out");
        host.RunSeconds(0.5f);
    }

    [Fact]
    public void TheKeysChooseALevelAndOpenItsPlayDialog()
    {
        OpenMap(unlocked: 12);
        var current = LevelSelectController.CurrentID;
        Assert.InRange(current, 2, 12);
        // The first arrow only brings the focus up on the current level; it does not move it yet.
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal(current, FocusedLevel);
        // Down the path, and never onto a locked level.
        host.PressKey(KeyCode.DownArrow);
        var lower = FocusedLevel;
        // Only the direction is checked, not the step: the level below may be any from 1 to
        // current - 1.
        Assert.InRange(lower, 1, current - 1);
        host.PressKey(KeyCode.UpArrow);
        Assert.InRange(FocusedLevel, lower + 1, current);
        host.PressKey(KeyCode.DownArrow);
        var chosen = FocusedLevel;

        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => Showing(Map.ConfirmPlayMenu), 1f), "Enter opened no play dialog");
        Assert.Equal(GameTexts.LevelNumber(chosen), Map.LevelText!.text);
        host.RunSeconds(0.6f);
        // The ring moves into the dialog, onto its Play button.
        Assert.True(Focus.visible);
        Assert.Same(Map.PlayButton, Focus.focusedButton);
        host.PressBack();
        Assert.True(host.RunUntil(() => !Showing(Map.ConfirmPlayMenu), 1f));
        host.RunSeconds(0.5f);
        // Back on the map the focus is where it was.
        host.PressKey(KeyCode.Tab);
        host.KeyDown(KeyCode.Shift);
        host.PressKey(KeyCode.Tab);
        host.KeyUp(KeyCode.Shift);
        Assert.Equal(chosen, FocusedLevel);
    }

    [Fact]
    public void AnArrowPastTheLastOpenLevelScrollsTheMapAndTheOtherWayBack()
    {
        OpenMap(unlocked: 3);
        var cam = Map.cam!.transform;
        var start = cam.position.Y;
        host.PressKey(KeyCode.UpArrow);
        // With three levels open the focus soon has nowhere to go, and the remaining presses have
        // to move the camera, by more than 5 units in all.
        for (var i = 0; i < 40; i++) host.PressKey(KeyCode.UpArrow);
        var up = cam.position.Y;
        Assert.True(up > start + 5f, $"the map scrolled from {start} only to {up}");
        // Sixty presses down outnumber the 41 up, and the camera must end less than 1 unit above
        // where it began.
        for (var i = 0; i < 60; i++) host.PressKey(KeyCode.DownArrow);
        Assert.True(cam.position.Y < start + 1f, $"the map came back only to {cam.position.Y} of {start}");
    }
}
