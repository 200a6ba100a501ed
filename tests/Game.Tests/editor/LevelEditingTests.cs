/*
 * Tests the editor's model without its scene: strokes with undo and redo, the file text as the
 * game's own MapData reads it, the checks that refuse a save, and where saved copies go. Painted
 * builds one valid level, and the tests either compare it with what comes back or spoil one thing
 * in it. Its edits form exactly three undo steps, which the undo test counts, so a stroke added
 * there changes that test too. The saving tests go through the static LevelEditorSession, which
 * needs a level opened before its Editing can be used.
 */
using System.Text;
using LanternKits.Board;
using LanternKits.Editor;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Editor;

public sealed class LevelEditingTests : IDisposable
{
    /// <summary>
    /// No test calls it directly. The test class is built anew for each test, so each one runs with
    /// its own host.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Single throws when a name is missing or appears twice, so a wrong brush name fails here and
    /// not later as an odd cell.
    /// </summary>
    static BrushFamily Brush(string name) => EditorPaletteSetup.Families.Single(f => f.Name == name);

    /// <summary>A small level painted with the palette: a top row of colours, a kit, a lock hiding yellow, a cannon, a random colour and a gift.</summary>
    static LevelEditing Painted()
    {
        var editing = new LevelEditing(new LevelDraft());
        var red = Brush(Common.GameTexts.BrushRed);
        editing.BeginStroke();
        // The last argument is the kind hidden under a lock or chain; -1 means nothing is hidden.
        for (var x = 0; x < 12; x++) editing.Paint(x, 4, red, 0, -1);
        editing.EndStroke();
        editing.Paint(0, 3, Brush(Common.GameTexts.BrushBlue), 0, -1);
        // Painted over the blue bubble on purpose: the kit is a marker added to the cell, so the
        // blue kind 0 underneath is kept.
        editing.Paint(0, 3, Brush(Common.GameTexts.BrushKit), 0, -1);
        editing.Paint(1, 3, Brush(Common.GameTexts.Numbered(Common.GameTexts.BrushLock, "B")), 2, 2);
        editing.Paint(2, 3, Brush(Common.GameTexts.BrushCannon), 1, -1);
        editing.Paint(3, 3, Brush(Common.GameTexts.BrushRandom), 4, -1);
        editing.Paint(4, 3, Brush(Common.GameTexts.BrushGift), 3, -1);
        editing.Paint(5, 3, Brush(Common.GameTexts.Numbered(Common.GameTexts.BrushChain, "A")), 0, MapData.RandomPlaceholders[1]);
        // Closes the paints since the top row as one undo step, although no BeginStroke opened it.
        // It has to come before Change, so that the numbers become a step of their own.
        editing.EndStroke();
        editing.Change(d =>
        {
            d.moves = 23;
            d.stars = new[] { 700, 2400, 3300 };
            d.fills = new[] { 0.3f, 0.12f, 0f, 1f };
            d.forcedFirst = 69;
            d.cannonRange[1] = 5;
            d.cannonFreq[1] = 4;
            d.cannonColours[1] = new[] { false, true, false, true, false, true };
            d.randomColours[4] = new[] { true, false, false, false, false, true };
            // TogglePrize returns the changed section, so the result must be stored back.
            d.giftSections[3] = LevelEditor.TogglePrize(d.giftSections[3], 6);
        });
        return editing;
    }

    [Fact]
    public void APaintedLevelSavedReadsBackThroughTheGamesReaderIntoTheSameRecordsAndNumbers()
    {
        var draft = Painted().Draft;
        var text = draft.ToFileText();
        Assert.DoesNotMatch("\": [-0-9]", text); // every value a JSON string
        var data = new MapData();
        Assert.True(data.LoadData(12, Encoding.UTF8.GetBytes(text)), data.LoadError);

        Assert.Equal(draft.Records().Select(r => string.Join(",", r)), data.bubbleData.Select(r => string.Join(",", r)));
        // A record reads column, row, kind, marker, hidden kind. Here the blue bubble at (0, 3)
        // carries the kit; the next one is the lock of kind 46 hiding kind 2.
        Assert.Contains(data.bubbleData, r => r.SequenceEqual(new[] { 0, 3, 0, MapData.KIT_MARKER, -1 }));
        Assert.Contains(data.bubbleData, r => r.SequenceEqual(new[] { 1, 3, 46, 0, 2 }));
        Assert.Equal(new[] { 700, 2400, 3300 }, data.targets);
        Assert.Equal((23, 1, 4), (data.moves, data.target, data.mapSizeY));
        Assert.Equal(new[] { 0.3f, 0.12f, 0f, 1f }, new[] { data.bombFill, data.horzFill, data.snakeFill, data.fireFill });
        Assert.Equal(69, data.forcedFirstBubble);
        // Range 5 and frequency 4 come first, then the colours switched on. Flags 1, 3 and 5 are
        // set, and the sixth flag is written as 70 instead of 5. The random list below follows the
        // same rule: flags 0 and 5 give 0 and 70.
        Assert.Equal(new[] { 5, 4, 1, 3, 70 }, data.canon[1]);
        Assert.Equal(new[] { 0, 70 }, data.randomlist[4]);
        // Section 3 of the draft is found in the file data under kind 68.
        Assert.Contains(GiftDatabase.EnabledPrizes(GiftDatabase.Section(data.gift, 68)!), p => p == new GiftPrize(6, -1));
        Assert.Empty(LevelCheck.Problems(data));

        // Opened again, the file gives the same draft; a random first bubble stays random rather than a colour.
        draft.forcedSecond = LevelDraft.RANDOM_FORCED;
        // FromFile returns null when it cannot read the text, and the error then becomes the
        // assertion's message.
        var again = LevelDraft.FromFile(Encoding.UTF8.GetBytes(draft.ToFileText()), 12, out var error);
        Assert.True(again != null, error);
        Assert.True(again!.SameAs(draft));
    }

    [Fact]
    public void UndoAndRedoRestoreTheGridStrokeByStroke()
    {
        var editing = Painted();
        // A clone, so that later edits to the live draft cannot change what it is compared with.
        var painted = editing.Draft.Clone();
        var eraser = Brush(Common.GameTexts.BrushEraser);
        editing.BeginStroke();
        for (var x = 0; x < 6; x++) editing.Paint(x, 4, eraser, 0, -1);
        editing.EndStroke();
        var erased = editing.Draft.Clone();
        // Twelve cells in the top row and six below make 18; erasing half of the top row leaves
        // 12.
        Assert.Equal(painted.cells.Count - 6, erased.cells.Count);

        Assert.True(editing.Undo());
        Assert.True(editing.Draft.SameAs(painted));
        Assert.True(editing.Redo());
        Assert.True(editing.Draft.SameAs(erased));
        Assert.True(editing.Undo());
        Assert.True(editing.Undo()); // the numbers
        // 30 is the number of moves a new draft starts with; the 23 set by Painted has been
        // undone.
        Assert.Equal(30, editing.Draft.moves);
        Assert.True(editing.Undo()); // the kit, lock, cannon ... stroke-less paints of one step
        Assert.True(editing.Undo()); // the top row
        Assert.Empty(editing.Draft.cells);
        Assert.False(editing.Undo());
        // A new step forgets what could be redone.
        editing.Paint(0, 0, Brush(Common.GameTexts.BrushRed), 0, -1);
        editing.EndStroke();
        Assert.False(editing.Redo());
    }

    [Theory]
    [InlineData("kit", "no kits to rescue")]
    [InlineData("lock", "lock or chain hiding kind -1, which is no colour")]
    [InlineData("hanging", "hangs from nothing, in row 4, column 8")]
    [InlineData("stars", "star targets do not rise")]
    public void ALevelTheGameWouldRefuseIsNotSavedAndTheReasonIsGiven(string fault, string reason)
    {
        // Each case starts from a level that passes the check and spoils one thing, so the
        // expected reason can be traced to that change.
        var editing = Painted();
        switch (fault)
        {
            case "kit": editing.Paint(0, 3, Brush(Common.GameTexts.BrushNoMarker), 0, -1); break;
            case "lock": editing.Paint(6, 3, Brush(Common.GameTexts.Numbered(Common.GameTexts.BrushLock, "A")), 0, -1); break;
            // Nothing next to (7, 1) holds it up. The message counts from one and from the top:
            // row 4 is the first, so row 1 is the fourth, and column 7 is the eighth.
            case "hanging": editing.Paint(7, 1, Brush(Common.GameTexts.BrushRed), 0, -1); break;
            // The targets become 700, 2400, 100, so the third falls below the second.
            case "stars": editing.Change(d => d.stars[2] = 100); break;
        }
        editing.EndStroke();
        // Opening a shipped level gives the session something to edit; its draft is then swapped
        // for the spoilt one.
        Assert.True(LevelEditorSession.OpenShipped(12, out _));
        LevelEditorSession.Editing!.Replace(editing.Draft);

        Assert.Null(LevelEditorSession.Save(out var problems));
        // Looks for the reason among the problems, since one fault may cause more than one.
        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
        Assert.Empty(LevelEditorFiles.PlayerLevels());
    }

    [Fact]
    public void AShippedLevelIsSavedAsACopyAmongThePlayersLevelsAndTheCopyIsSavedOver()
    {
        Assert.True(LevelEditorSession.OpenShipped(12, out var error), error);
        // Read before saving, so the comparison below shows that the save left the shipped level
        // alone.
        var shipped = LevelEditorFiles.Shipped(12);
        LevelEditorSession.Editing!.Change(d => d.moves += 3);
        var first = LevelEditorSession.Save(out var problems);
        Assert.True(first != null, string.Join("; ", problems));
        Assert.Equal("level-12-1.json", Path.GetFileName(first));
        Assert.Equal(shipped, LevelEditorFiles.Shipped(12));

        LevelEditorSession.Editing.Change(d => d.moves += 1);
        // After the first save the session edits the copy, so the second save returns the same
        // path and no level-12-2 appears.
        Assert.Equal(first, LevelEditorSession.Save(out _));
        Assert.Single(LevelEditorFiles.PlayerLevels());
        Assert.True(LevelEditorSession.OpenFile(first!, out error), error);
        // The copy remembers which level it stands for, even when opened from its own file.
        Assert.Equal(12, LevelEditorSession.PlayAs);
        var data = new MapData();
        Assert.True(data.LoadData(12, shipped!));
        // Both edits, 3 and then 1, are in the reopened copy, measured against the untouched
        // shipped level.
        Assert.Equal(data.moves + 4, LevelEditorSession.Editing.Draft.moves);
    }
}
