/*
 * Drives the level editor scene through a headless host, with taps and drags on real scene
 * objects, and checks the draft, the on-screen message and the game scene that follow. Open boots
 * the editor on a level and hands back its component, Choose picks a brush before cells are
 * touched, and Tap presses a button by its object name. Scenes and the editing session are reached
 * through static members, so the scenes are reset around each test and the current draft is looked
 * up again after edits.
 */
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Editor;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Editor;

public sealed class EditorSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so a host already exists when scenes
    /// left over from an earlier test are cleared.
    /// </summary>
    public EditorSceneTests() => SceneManager.ResetAll();

    public void Dispose()
    {
        SceneManager.ResetAll();
        host.Dispose();
    }

    /// <summary>
    /// BootEditor answers null when it succeeds, hence the assertion. The host then runs a little
    /// before the scene is searched for its LevelEditor.
    /// </summary>
    LevelEditor Open(int level)
    {
        Assert.Null(GameSetup.BootEditor(level, null));
        host.Run(3);
        return SceneObject.Find("LevelEditor")!.GetComponent<LevelEditor>()!;
    }

    /// <summary>
    /// The families and palette buttons are parallel arrays: the index of the named family picks
    /// the button. An unknown name gives -1, and the lookup throws.
    /// </summary>
    void Choose(LevelEditor editor, string brush)
        => host.TapOn(editor.paletteButtons[Array.FindIndex(editor.families, f => f.Name == brush)].gameObject);

    void Tap(string name) => host.TapOn(SceneObject.Find(name)!);

    [Fact]
    public void APressAndADragPaintTheGridAndSaveSaysOnScreenWhyItRefuses()
    {
        var editor = Open(12);
        var draft = LevelEditorSession.Editing!.Draft;
        Assert.False(draft.cells.ContainsKey((2, 19)));

        // A quick click paints one cell; a drag along a row paints every cell it crosses.
        Choose(editor, GameTexts.BrushGreen);
        host.Tap(HeadlessHost.WorldToScreen(editor.CellCentre(2, 19)));
        host.PointerDownAtWorld(editor.CellCentre(0, 18));
        // Down, move and up each get their own host step. The move jumps from column 0 straight to
        // column 10, so the cells in between are painted only if the editor fills in the line.
        host.Step();
        host.PointerMoveToWorld(editor.CellCentre(10, 18));
        host.Step();
        host.PointerUp();
        host.Run(2);
        draft = LevelEditorSession.Editing!.Draft;
        Assert.Equal(new EditorCell(3, 0, -1), draft.cells[(2, 19)]);
        for (var x = 0; x <= 10; x++) Assert.Equal(3, draft.cells[(x, 18)].Kind);

        // Undo takes the drag away as one step.
        Tap("UndoButton");
        Assert.False(LevelEditorSession.Editing.Draft.cells.ContainsKey((5, 18)));
        Assert.True(LevelEditorSession.Editing.Draft.cells.ContainsKey((2, 19)));

        Choose(editor, GameTexts.BrushNoMarker);
        // ToList takes the keys first, because each tap edits the very cells the query walks over.
        foreach (var cell in LevelEditorSession.Editing.Draft.cells.Where(c => c.Value.Marker == MapData.KIT_MARKER).Select(c => c.Key).ToList())
            host.Tap(HeadlessHost.WorldToScreen(editor.CellCentre(cell.x, cell.y)));
        Assert.Equal(0, LevelEditorSession.Editing.Draft.KitCount);
        Tap("SaveButton");
        Assert.StartsWith("Cannot save: no kits to rescue", editor.message.text);
        Assert.Empty(LevelEditorFiles.PlayerLevels());

        // Undo gives a kit back: the refusal says what still stands in the way (the green bubble above the top row
        // leaves the rest hanging), and goes once nothing does.
        Tap("UndoButton");
        host.Run(2);
        Assert.StartsWith("Cannot save: ", editor.message.text);
        Assert.DoesNotContain("no kits", editor.message.text);
        while (LevelEditorSession.Editing.Draft.cells.ContainsKey((2, 19))) Tap("UndoButton");
        // The undos have now gone back past the first click, so the draft is as it was opened and
        // nothing is left to refuse.
        host.Run(2);
        Assert.Equal("", editor.message.text);
    }

    [Fact]
    public void ASavedLevelPlaysInTheGameSceneAndLeavingTheGameComesBackToTheEditor()
    {
        var editor = Open(12);
        var shippedMoves = LevelEditorSession.Editing!.Draft.moves;
        Tap("MovesMore");
        Tap("MovesMore");
        Tap("SaveButton");
        Assert.Equal(GameTexts.SavedAs("level-12-1.json"), editor.message.text);
        var records = LevelEditorSession.Editing!.Draft.cells.Count;

        Tap("PlayButton");
        // Instance and its board can be null while the scene loads; comparing with true makes that
        // count as not ready yet.
        Assert.True(host.RunUntil(() => GameplayController.Instance?.PuzzleBoard?.isDoneLoading() == true, 20f));
        Assert.True(host.RunUntil(() => GameplayController.Instance!.MovesLeft > 0, 20f));
        Assert.Equal(shippedMoves + 2, GameplayController.Instance!.MovesLeft);
        // One bubble on the board for each cell of the draft: nothing was lost or added on the way
        // through the saved file.
        Assert.Equal(records, GameplayController.Instance.PuzzleBoard!.GetBubbleList().Count);

        GameSceneController.instance!.GoToHomeScene();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == LevelEditorSession.SCENE, 10f));
        host.Run(2);
        // The session is static, so the edited draft outlives the trip to the game scene and back.
        Assert.Equal(shippedMoves + 2, LevelEditorSession.Editing.Draft.moves);
        // The shipped level 12 plays as it always did.
        Assert.True(GlobalData.TryGetMapData(12, out var shipped));
        Assert.Equal(shippedMoves, shipped.moves);
        Assert.False(Utilities.PlayerPrefs.HasKey(SaveKeys.LevelStar(12)));
    }
}
