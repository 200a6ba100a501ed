/*
 * Turns the chosen palette brush into a row of setting buttons, and turns presses on them back
 * into edits. SettingsOf sorts the brush family into a case; RefreshOptions fills the button slots
 * for that case and Option decodes the pressed slot with the same numbering, so the two must
 * change together. Edits to the level go through Editing.Change, which makes them one undo step
 * and raises Version for the redraw. The chosen variant, the hidden bubble and the number of bot
 * runs are static palette state outside the draft, so undo does not touch them. StepNumber serves
 * the side panel's number rows in the same way.
 */
using System.Globalization;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Editor;

// The palette, the settings of the chosen kind (a lock's turn and hidden bubble, a random colour's list, a gift's
// prizes, a cannon's profile, the look of smoke) and the level's numbers in the side panel.
public sealed partial class LevelEditor
{
    /// <summary>
    /// The order here is the order in which NextForced steps; the first entry is also where it
    /// starts from when the draft holds a kind not listed.
    /// </summary>
    static readonly int[] ForcedChoices = { LevelDraft.RANDOM_FORCED, 0, 1, 2, 3, 69, 70 };
    const int StarStep = 100;
    const float FillStep = 0.02f;

    enum Settings
    {
        None,
        Random,
        Hidden,
        Turn,
        Gift,
        Smoke,
        Cannon,
        Eraser,
    }

    /// <summary>
    /// Only the first kind of a family is looked at, so the kinds of one family must share the same
    /// settings. HidesBubble is tested before the kind, so a lock or chain gets the hidden-bubble
    /// row, which includes the turn button.
    /// </summary>
    Settings SettingsOf(BrushFamily f)
    {
        if (f.Action == BrushAction.Erase) return Settings.Eraser;
        if (f.Action != BrushAction.Bubble) return Settings.None;
        var k = f.Kinds[0];
        if (f.HidesBubble) return Settings.Hidden;
        if (MapData.RandomListIndex(k) >= 0) return Settings.Random;
        return k switch
        {
            22 or 23 or 41 => Settings.Turn,
            65 => Settings.Gift,
            72 => Settings.Smoke,
            78 => Settings.Cannon,
            _ => Settings.None,
        };
    }

    public void SelectFamily(int index)
    {
        if (index < 0 || index >= families.Length) return;
        family = index;
        // The ring is placed by the same index, so paletteButtons must run parallel to families.
        // Start calls this with the remembered family to put the ring back after the scene loads.
        selectedRing.anchoredPosition = paletteButtons[index].gameObject.GetComponent<RectTransform>()!.anchoredPosition;
        RefreshOptions();
    }

    /// <summary>The settings row for the chosen palette button.</summary>
    void RefreshOptions()
    {
        // Start selects a family even when no level could be opened, and then there is no draft to
        // read.
        if (LevelEditorSession.Editing == null) return;
        var f = Family;
        var d = Editing.Draft;
        var v = Variant;
        // Counts the slots filled so far; the slots from here on are switched off at the end,
        // which clears what a longer row left behind.
        var used = 0;
        string detail = "";
        switch (SettingsOf(f))
        {
            case Settings.Random:
                detail = GameTexts.ListNumber(v + 1);
                used = Arrows(0);
                for (var c = 0; c < LevelDraft.COLOURS; c++) Show(used++, EditorKindArt.Colour(c), null, "", d.randomColours[v][c]);
                break;
            case Settings.Hidden:
                detail = GameTexts.Turned(Degrees(v)) + " · " + GameTexts.Hides;
                Show(used++, null, null, GameTexts.Turn, true);
                // Slot 0 is the turn, slots 1 to COLOURS are the colours and the next slot is the
                // random bubble. ChanceColors translates a colour's position into the kind stored
                // in hidden.
                for (var c = 0; c < LevelDraft.COLOURS; c++) Show(used++, EditorKindArt.Colour(c), null, "", hidden == MapData.ChanceColors[c]);
                Show(used++, EditorKindArt.RANDOM, null, N(HiddenRandomList() + 1), MapData.RandomListIndex(hidden) >= 0);
                break;
            case Settings.Turn:
                detail = GameTexts.Turned(Degrees(v));
                Show(used++, null, null, GameTexts.Turn, true);
                break;
            case Settings.Gift:
                detail = GameTexts.GiftNumber(v + 1);
                used = Arrows(0);
                foreach (var prize in giftPrizes) Show(used++, EditorKindArt.Body(prize, out _, out _), null, "", HasPrize(d.giftSections[v], prize));
                break;
            case Settings.Smoke:
                // Captions pair with the family's kinds by position, so a fifth kind would need a
                // fifth caption.
                var words = new[] { GameTexts.SmokeOn, GameTexts.SmokeOff, GameTexts.SmokeSmallOn, GameTexts.SmokeSmallOff };
                for (var i = 0; i < f.Kinds.Length; i++)
                {
                    var body = EditorKindArt.Body(f.Kinds[i], out _, out var over);
                    Show(used++, body, over, words[i], v == i);
                }
                break;
            case Settings.Cannon:
                detail = GameTexts.CannonNumber(v + 1, d.cannonRange[v], d.cannonFreq[v]);
                used = Arrows(0);
                // These four take slots 2 to 5 and the colours start at 6, the numbers Option
                // tests for.
                Show(used++, null, null, GameTexts.Range + GameTexts.Less, true);
                Show(used++, null, null, GameTexts.Range + GameTexts.More, true);
                Show(used++, null, null, GameTexts.Frequency + GameTexts.Less, true);
                Show(used++, null, null, GameTexts.Frequency + GameTexts.More, true);
                for (var c = 0; c < LevelDraft.COLOURS; c++) Show(used++, EditorKindArt.Colour(c), null, "", d.cannonColours[v][c]);
                break;
            case Settings.Eraser:
                Show(used++, null, null, GameTexts.ClearAll, true);
                break;
        }
        for (var i = used; i < optionSlots.Length; i++) optionSlots[i].button.gameObject.SetActive(false);
        detailLabel.text = GameTexts.WithDetail(f.Name, detail);
    }

    /// <summary>
    /// Fills two slots from the given one and returns the next free slot, so the settings after the
    /// arrows start at slot 2.
    /// </summary>
    int Arrows(int at)
    {
        Show(at, null, null, GameTexts.Previous, true);
        Show(at + 1, null, null, GameTexts.Next, true);
        return at + 2;
    }

    void Show(int slot, string? icon, string? over, string caption, bool on)
    {
        // A setting beyond the last button is dropped without an error, while the caller's count
        // still goes on.
        if (slot >= optionSlots.Length) return;
        var s = optionSlots[slot];
        s.button.gameObject.SetActive(true);
        s.icon.gameObject.SetActive(icon != null);
        if (icon != null)
        {
            s.icon.sprite = Sprites.Get(icon);
            // A switched-off picture fades to a quarter opacity. The button's face is tinted only
            // for a picture that is on, so word buttons keep the plain face although they pass
            // true.
            s.icon.color = on ? Color.white : new Color(1f, 1f, 1f, 0.25f);
        }
        s.over.gameObject.SetActive(over != null);
        if (over != null) s.over.sprite = Sprites.Get(over);
        s.caption.text = caption;
        // A word under a picture sits small at the bottom; a word alone fills the button.
        s.caption.fontSize = icon != null ? 11f : 14f;
        s.caption.verticalAlignment = icon != null ? VerticalAlign.Bottom : VerticalAlign.Middle;
        s.face.color = on && icon != null ? new Color(1f, 0.85f, 0.4f, 0.55f) : new Color(1f, 0.96f, 0.86f, 0.16f);
    }

    static int Degrees(int turn) => turn switch { 1 => -60, 2 => 60, _ => 0 };

    /// <summary>
    /// Keeps the list the hidden random bubble already has; when hidden is a plain colour, it takes
    /// the list last chosen for the random family in the palette.
    /// </summary>
    int HiddenRandomList() => MapData.RandomListIndex(hidden) is var i && i >= 0 ? i : variants[RandomFamily()];

    int RandomFamily()
    {
        for (var i = 0; i < families.Length; i++)
            if (families[i].Action == BrushAction.Bubble && MapData.RandomListIndex(families[i].Kinds[0]) >= 0) return i;
        // With no random family in the palette, the variant of family 0 stands in as the list
        // number.
        return 0;
    }

    /// <summary>A button of the settings row was pressed.</summary>
    public void Option(int slot)
    {
        var f = Family;
        var count = f.Kinds.Length;
        switch (SettingsOf(f))
        {
            case Settings.Random:
                // Slots 0 and 1 are the arrows, so slot 2 is colour 0. Flip ignores a slot past
                // the last colour.
                if (slot < 2) Cycle(slot, count);
                else Editing.Change(d => Flip(d.randomColours[Variant], slot - 2));
                break;
            case Settings.Hidden:
                // There is a single turn button here, so slot 0 passes 1 to Cycle to step forward;
                // passing the slot itself would step back.
                if (slot == 0) Cycle(1, count);
                else if (slot <= LevelDraft.COLOURS) hidden = MapData.ChanceColors[slot - 1];
                else hidden = MapData.RandomPlaceholders[HiddenRandomList()];
                break;
            case Settings.Turn:
                Cycle(1, count);
                break;
            case Settings.Gift:
                if (slot < 2) Cycle(slot, count);
                else if (slot - 2 < giftPrizes.Length)
                {
                    var gift = Variant;
                    var prize = giftPrizes[slot - 2];
                    Editing.Change(d => d.giftSections[gift] = TogglePrize(d.giftSections[gift], prize));
                }
                break;
            case Settings.Smoke:
                variants[family] = Math.Clamp(slot, 0, count - 1);
                break;
            case Settings.Cannon:
                var p = Variant;
                if (slot < 2) Cycle(slot, count);
                else if (slot < 6)
                    Editing.Change(d =>
                    {
                        // Slots 2 and 3 lower and raise the range, 4 and 5 the frequency. A press
                        // at a limit leaves the value as it was, and EndStroke records no undo
                        // step for an unchanged draft.
                        if (slot < 4) d.cannonRange[p] = Math.Clamp(d.cannonRange[p] + (slot == 2 ? -1 : 1), 0, MapData.MAX_CANNON_RANGE);
                        else d.cannonFreq[p] = Math.Clamp(d.cannonFreq[p] + (slot == 4 ? -1 : 1), 0, MapData.MAX_CANNON_FREQ);
                    });
                else Editing.Change(d => Flip(d.cannonColours[p], slot - 6));
                break;
            case Settings.Eraser:
                // A new level starts from an empty grid; undo brings the old one back.
                Editing.Change(d => d.cells.Clear());
                break;
        }
        // Changing the variant or the hidden bubble does not raise Version, so the row is
        // refreshed here instead of waiting for a redraw.
        RefreshOptions();
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so count is added before the second
    /// remainder. With 3 kinds, stepping back from 0 gives -1, then 2.
    /// </summary>
    void Cycle(int slot, int count) => variants[family] = ((Variant + (slot == 0 ? -1 : 1)) % count + count) % count;

    static void Flip(bool[] colours, int c)
    {
        if (c >= 0 && c < colours.Length) colours[c] = !colours[c];
    }

    /// <summary>A gift section holds the prize "kind|-1|w" switched on.</summary>
    public static bool HasPrize(string section, int kind)
    {
        foreach (var p in GiftDatabase.EnabledPrizes(section))
            if (p.B == -1 && p.A == kind) return true;
        return false;
    }

    /// <summary>Switches a plain prize of a gift section on or off, keeping the section's other entries as they were.</summary>
    public static string TogglePrize(string section, int kind)
    {
        // Read before the entries are filtered, as it decides whether the prize is added back.
        // Turning a prize on drops old entries for it and appends one ending in 1: with kind 5
        // off, "7|-1|2" becomes "7|-1|2,5|-1|1". An earlier last number for that kind is not kept.
        var on = HasPrize(section, kind);
        var entries = new List<string>();
        // The bar after the kind keeps 7 from matching an entry of kind 72.
        var prefix = kind.ToString(CultureInfo.InvariantCulture) + "|-1|";
        foreach (var e in section.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (!e.StartsWith(prefix, StringComparison.Ordinal)) entries.Add(e);
        if (!on) entries.Add(prefix + "1");
        return string.Join(",", entries);
    }

    /// <summary>A side-panel row's step down (-1) or up (+1).</summary>
    public void StepNumber(EditorNumber number, int direction)
    {
        // The runs are not part of the level, so this returns before Change: no undo step and no
        // unsaved mark. Setting shownVersion to -1 makes the next Update redraw the row.
        if (number == EditorNumber.Runs)
        {
            runs = Math.Clamp(runs + 5 * direction, MIN_RUNS, MAX_RUNS);
            if (proveLabel != null) proveLabel.text = GameTexts.ProveButton(runs);
            shownVersion = -1;
            return;
        }
        Editing.Change(d =>
        {
            switch (number)
            {
                case EditorNumber.Moves: d.moves = Math.Clamp(d.moves + direction, MapData.MIN_MOVES, MapData.MAX_MOVES); break;
                case EditorNumber.Star1 or EditorNumber.Star2 or EditorNumber.Star3:
                    // The subtraction gives an index from 0 only while the three star members stay
                    // consecutive in the enum; the fills below rely on the same.
                    var s = number - EditorNumber.Star1;
                    d.stars[s] = Math.Clamp(d.stars[s] + StarStep * direction, 0, MapData.MAX_STAR_TARGET);
                    break;
                case EditorNumber.FillRed or EditorNumber.FillBlue or EditorNumber.FillGreen or EditorNumber.FillYellow:
                    var f = number - EditorNumber.FillRed;
                    // Rounding to hundredths keeps float errors from piling up over many steps of
                    // 0.02.
                    d.fills[f] = MathF.Round(Math.Clamp(d.fills[f] + FillStep * direction, 0f, MapData.MAX_FILL) * 100f) / 100f;
                    break;
                case EditorNumber.ForcedFirst:
                    d.forcedFirst = NextForced(d.forcedFirst, direction);
                    break;
                case EditorNumber.ForcedSecond:
                    d.forcedSecond = NextForced(d.forcedSecond, direction);
                    break;
            }
        });
    }

    static int NextForced(int kind, int direction)
    {
        // IndexOf gives -1 for an unlisted kind, which Max turns into entry 0 before the step. The
        // list wraps: one step back from entry 0 lands on the last, 70.
        var i = Math.Max(0, Array.IndexOf(ForcedChoices, kind));
        return ForcedChoices[((i + direction) % ForcedChoices.Length + ForcedChoices.Length) % ForcedChoices.Length];
    }
}
