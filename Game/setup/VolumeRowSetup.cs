using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// A row of the settings: the icon (struck through when off) is the on/off switch, the name above a bar of ten
/// steps the pointer sets, and − and + with the volume between them.
/// </summary>
public static class VolumeRowSetup
{
    public static readonly Vector2 RowSize = new(330f, 88f);
    const float ICON = 64f, STEP_GAP = 2f;
    static readonly Vector2 IconAt = new(-125f, 0f);
    static readonly Vector2 NameAt = new(-40f, 16f), NameSize = new(108f, 36f);
    static readonly Vector2 BarAt = new(-40f, -20f), BarSize = new(108f, 18f);
    static readonly Vector2 DownAt = new(40f, 0f), UpAt = new(140f, 0f), ValueAt = new(90f, 0f);
    const float BUTTON = 46f;
    static readonly Vector2 ValueSize = new(56f, 40f);
    static readonly Color Unlit = Palette.PaperBorder.WithAlpha(0.35f);

    /// <summary>Builds the row at <paramref name="at"/> in <paramref name="menu"/>: its switch and its volume.</summary>
    public static (CustomToggle toggle, VolumeRow volume) Build(SceneObject menu, string name, Vector2 at, GameText label, string onArt, string offArt)
    {
        var row = UiKit.Box(menu, name, at, RowSize).gameObject;
        UiKit.Inner(row);

        // The icon switches the row's sound off and back on at the volume it had.
        var icon = UiKit.Box(row, "Switch", IconAt, new Vector2(ICON, ICON)).gameObject;
        var toggle = icon.AddComponent<CustomToggle>();
        var on = UiKit.Box(icon, "On", Vector2.Zero, new Vector2(ICON, ICON)).gameObject;
        var off = UiKit.Box(icon, "Off", Vector2.Zero, new Vector2(ICON, ICON)).gameObject;
        var onFace = UiKit.Picture(on, onArt, Palette.ButtonAmber, raycast: true);
        UiKit.Picture(off, offArt, Palette.ButtonAmber, raycast: true);
        toggle.OnGroup = on;
        toggle.OffGroup = off;
        var iconButton = icon.AddComponent<UIButton>();
        iconButton.targetGraphic = onFace;
        iconButton.onClick.AddListener(toggle.Toggle);

        UiKit.Label(row, "Name", NameAt, NameSize, label, 26f, Palette.Ink);
        var volume = row.AddComponent<VolumeRow>();
        var bar = UiKit.Box(row, "Bar", BarAt, BarSize);
        volume.bar = bar;
        volume.lit = Palette.ButtonAmber;
        volume.unlit = Unlit;
        var steps = VolumeRow.MAX / VolumeRow.STEP;
        var width = (BarSize.X - STEP_GAP * (steps - 1)) / steps;
        volume.steps = new UIImage?[steps];
        for (var i = 0; i < steps; i++)
        {
            // The steps grow from left to right, as loudness does.
            var height = BarSize.Y * (0.45f + 0.55f * i / (steps - 1));
            var step = UiKit.Box(bar.gameObject, "Step" + i, new Vector2(-BarSize.X / 2f + width / 2f + i * (width + STEP_GAP), (height - BarSize.Y) / 2f),
                new Vector2(width, height)).gameObject;
            volume.steps[i] = step.AddComponent<UIImage>();
        }
        volume.value = UiKit.Label(row, "Value", ValueAt, ValueSize, GameTexts.Percent(VolumeRow.MAX), 20f, Palette.Ink);
        UiKit.TextButton(row, "Down", DownAt, new Vector2(BUTTON, BUTTON), UiKit.BUTTON_ORANGE, "-", volume.Down, 34f);
        UiKit.TextButton(row, "Up", UpAt, new Vector2(BUTTON, BUTTON), UiKit.BUTTON_GREEN, "+", volume.Up, 30f);
        return (toggle, volume);
    }
}
