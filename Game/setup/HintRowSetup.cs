/*
 * Builds one row holding two overlaid groups, one for each state, and hands both to a CustomToggle
 * as its OnGroup and OffGroup. A click travels from the row-wide button to the toggle's Toggle,
 * and the toggle's delegate leads on to HintSetting.Store. Face draws the switch inside each
 * group, so both states share its place and size.
 */
using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The settings' hint row: the hint's icon (struck through when off), its name, and an on/off switch the whole row
/// toggles, kept by <see cref="HintSetting"/>.
/// </summary>
public static class HintRowSetup
{
    const float ICON = 64f;
    /// <summary>
    /// Measured from the row's middle: the icon ends at -125 + 32 = -93 and the name starts at -38
    /// - 52 = -90, so a wider icon or name would make them overlap.
    /// </summary>
    static readonly Vector2 IconAt = new(-125f, 0f), NameAt = new(-38f, 0f), NameSize = new(104f, 44f);
    static readonly Vector2 SwitchSize = new(120f, 60f);

    public static CustomToggle Build(SceneObject menu, Vector2 at)
    {
        var size = VolumeRowSetup.RowSize;
        var row = UiKit.Box(menu, "HintSwitch", at, size).gameObject;
        UiKit.Inner(row);
        var toggle = row.AddComponent<CustomToggle>();
        var on = UiKit.Box(row, "On", Vector2.Zero, size).gameObject;
        var off = UiKit.Box(row, "Off", Vector2.Zero, size).gameObject;
        UiKit.Image(on, "Icon", "ui/icon_hint", IconAt, new Vector2(ICON, ICON));
        UiKit.Image(off, "Icon", "ui/icon_hint_off", IconAt, new Vector2(ICON, ICON));
        // Hangs on the row, not on a group, so one label serves both states.
        UiKit.Label(row, "Name", NameAt, NameSize, GameTexts.HintSetting, 30f, Palette.Ink);
        Face(on, size, UiKit.BUTTON_GREEN, GameTexts.On);
        Face(off, size, UiKit.BUTTON_ORANGE, GameTexts.Off);
        toggle.OnGroup = on;
        toggle.OffGroup = off;
        toggle.toggleDelegate += HintSetting.Store;
        var hit = UiKit.Fill(row, "Hit").gameObject.AddComponent<UIImage>();
        // Invisible, yet it gives the button a target graphic that fills the row.
        hit.color = Color.clear;
        var button = hit.gameObject.AddComponent<UIButton>();
        button.targetGraphic = hit;
        button.onClick.AddListener(toggle.Toggle);
        row.AddComponent<HintSetting>().Toggle = toggle;
        return toggle;
    }

    static void Face(SceneObject group, Vector2 row, string art, GameText text)
    {
        // Half the switch plus 10 in from the row's right edge, which leaves a 10-unit margin at
        // any row width.
        var face = UiKit.Box(group, "Switch", new Vector2(row.X / 2f - SwitchSize.X / 2f - 10f, 0f), SwitchSize).gameObject;
        UiKit.Sliced(face, art, new Vector4(56f, 44f, 56f, 44f), Palette.ButtonAmber);
        UiKit.Label(face, "Label", new Vector2(0f, 3f), SwitchSize - new Vector2(20f, 18f), text, 24f, Color.white, outline: Palette.Ink);
    }
}
