/*
 * Copies the draft into the scene's pictures and texts. Start calls Redraw once, and Update calls
 * it again when Editing.Version differs from shownVersion; code that changes something shown
 * outside the draft sets shownVersion to -1 to force it. Redraw repaints the whole grid through
 * DrawCell, then the ceiling, title and number rows, and ends with the settings row and the bot's
 * verdict.
 */
using System.Globalization;
using System.Numerics;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Editor;

// Drawing the level: the grid with the board's pictures, the ceiling above the top row, the panel's numbers.
public sealed partial class LevelEditor
{
    void Redraw()
    {
        if (LevelEditorSession.Editing == null) return;
        // Compared before shownVersion is overwritten. A forced redraw (-1) counts as a change
        // too, so a refusal on show is checked again.
        var changed = shownVersion != Editing.Version;
        shownVersion = Editing.Version;
        if (changed) RecheckRefusal();
        var draft = Editing.Draft;
        foreach (var view in cellViews)
            if (view != null) DrawCell(view, draft);
        // An empty grid has no top row to ask for, so the ceiling sits over row 0.
        var top = draft.cells.Count == 0 ? 0 : draft.TopRow;
        // The ceiling lies 0.62 of a row above the top row's centre, so top row 3 gives 3.62
        // pitches. rowPitch is in world units, as CellCentre uses it, and the division brings it
        // to the board's own scale.
        ceiling.transform.localPosition = new Vector3(ceilingX, (top + 0.62f) * (rowPitch / boardRoot.localScale.Y), 0f);
        var file = LevelEditorSession.FilePath != null ? Path.GetFileName(LevelEditorSession.FilePath) : null;
        title.text = GameTexts.EditorTitle(LevelEditorSession.ShippedLevel, file, Editing.Dirty);
        foreach (var row in numberRows) DrawNumber(row, draft);
        RefreshOptions();
        DrawVerdict();
    }

    /// <summary>
    /// Views are reused from one redraw to the next, so both paths must set or switch off what an
    /// earlier cell may have left showing.
    /// </summary>
    static void DrawCell(EditorCellView view, LevelDraft draft)
    {
        if (!draft.cells.TryGetValue((view.x, view.y), out var cell))
        {
            view.slot.enabled = true;
            view.hidden.enabled = view.body.enabled = view.over.enabled = view.marker.enabled = false;
            view.label.text = "";
            return;
        }
        view.slot.enabled = false;
        view.body.enabled = true;
        view.body.sprite = BubbleArt.Get(EditorKindArt.Body(cell.Kind, out var turn, out var over));
        view.body.transform.localRotation = turn;
        view.over.enabled = over != null;
        if (over != null)
        {
            view.over.sprite = BubbleArt.Get(over);
            var s = EditorKindArt.OverScale(cell.Kind);
            view.over.transform.localScale = new Vector3(s, s, 1f);
        }
        // For a lock or chain, Value is the kind of the bubble inside. Paint stores -1 there for
        // brushes that hide nothing, so it is read only when locked.
        var locked = IsLockOrChain(cell.Kind);
        view.hidden.enabled = locked;
        if (locked) view.hidden.sprite = BubbleArt.Get(EditorKindArt.Body(cell.Value, out _, out _));
        var marker = EditorKindArt.Marker(cell.Marker);
        view.marker.enabled = marker != null;
        if (marker != null) view.marker.sprite = BubbleArt.Get(marker);
        var number = EditorKindArt.Number(cell.Kind);
        // A lock or chain without a number of its own shows the number of the bubble it hides; 0
        // means no number.
        if (number == 0 && locked) number = EditorKindArt.Number(cell.Value);
        view.label.text = number == 0 ? "" : N(number);
    }

    /// <summary>
    /// Must cover the kinds whose brushes hide a bubble, or the bubble inside is not drawn.
    /// </summary>
    static bool IsLockOrChain(int kind) => kind is >= 16 and <= 21 or >= 35 and <= 40 or >= 44 and <= 49;

    void DrawNumber(EditorNumberRow row, LevelDraft d)
    {
        switch (row.number)
        {
            case EditorNumber.Moves: row.value.text = N(d.moves); break;
            case EditorNumber.Star1: row.value.text = N(d.stars[0]); break;
            case EditorNumber.Star2: row.value.text = N(d.stars[1]); break;
            case EditorNumber.Star3: row.value.text = N(d.stars[2]); break;
            case EditorNumber.FillRed or EditorNumber.FillBlue or EditorNumber.FillGreen or EditorNumber.FillYellow:
                row.value.text = d.fills[row.number - EditorNumber.FillRed].ToString("0.00", CultureInfo.InvariantCulture);
                break;
            case EditorNumber.ForcedFirst or EditorNumber.ForcedSecond:
                var kind = row.number == EditorNumber.ForcedFirst ? d.forcedFirst : d.forcedSecond;
                // A forced colour is shown by its picture alone; other values get the random word
                // and the random picture. A row may have no picture.
                row.value.text = LevelDraft.IsForcedColour(kind) ? "" : GameTexts.RandomForced;
                if (row.bubble != null) row.bubble.sprite = Sprites.Get(LevelDraft.IsForcedColour(kind) ? EditorKindArt.Body(kind, out _, out _) : EditorKindArt.RANDOM);
                break;
            // Comes from the palette's static state, not the draft.
            case EditorNumber.Runs: row.value.text = N(runs); break;
        }
    }

    // Drawn only when the level changed, not every frame.
    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
