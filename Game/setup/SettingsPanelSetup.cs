using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The settings menu of every scene: a paper panel with the sound and music switches, the keys that play the game
/// and work the menus, and a close button.
/// </summary>
public static class SettingsPanelSetup
{
    public static readonly Vector2 MenuSize = new(380f, 560f);
    static readonly Vector2 RowSize = new(330f, 88f);
    const float ICON = 64f;
    static readonly Vector2 SwitchSize = new(120f, 60f);
    static readonly Vector2 KeysSize = new(340f, 146f);

    /// <summary>Builds the menu, hidden, under <paramref name="canvas"/>; <paramref name="close"/> is its close button.</summary>
    public static SceneObject Build(SceneObject canvas, Action close)
    {
        var menu = UiKit.Box(canvas, "OptionMenu", Vector2.Zero, MenuSize).gameObject;
        menu.SetActive(false);
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        UiKit.Label(menu, "Title", new Vector2(0f, 222f), new Vector2(300f, 50f), GameTexts.Settings, 38f, Palette.Ink);
        var setting = menu.AddComponent<GameAudioSetting>();
        setting.SFXToggle = Switch(menu, "SoundSwitch", new Vector2(0f, 104f), GameTexts.Sound, "ui/icon_sound", "ui/icon_sound_off");
        setting.MusicToggle = Switch(menu, "MusicSwitch", new Vector2(0f, 10f), GameTexts.Music, "ui/icon_music", "ui/icon_music_off");
        setting.SFXToggle.toggleDelegate += setting.SetSFXEnable;
        setting.MusicToggle.toggleDelegate += setting.SetMusicEnable;
        var keys = UiKit.Box(menu, "Keys", new Vector2(0f, -118f), KeysSize).gameObject;
        UiKit.Inner(keys);
        UiKit.Label(keys, "KeysTitle", new Vector2(0f, KeysSize.Y / 2f - 16f), new Vector2(200f, 24f), GameTexts.Keys, 20f, Palette.Ink);
        var help = UiKit.Label(keys, "KeysHelp", new Vector2(0f, -12f), new Vector2(KeysSize.X - 20f, KeysSize.Y - 40f), GameTexts.KeysHelp, 16f,
            Palette.Ink, bold: false);
        UiKit.TextButton(menu, "CloseButton", new Vector2(0f, -236f), new Vector2(200f, 70f), UiKit.BUTTON_BLUE, GameTexts.Close, close, 28f);
        return menu;
    }

    /// <summary>A row: the icon (struck through when off), the name, and an on/off switch the whole row toggles.</summary>
    static CustomToggle Switch(SceneObject menu, string name, Vector2 at, string label, string onArt, string offArt)
    {
        var row = UiKit.Box(menu, name, at, RowSize).gameObject;
        UiKit.Inner(row);
        var toggle = row.AddComponent<CustomToggle>();
        var on = UiKit.Box(row, "On", Vector2.Zero, RowSize).gameObject;
        var off = UiKit.Box(row, "Off", Vector2.Zero, RowSize).gameObject;
        UiKit.Image(on, "Icon", onArt, new Vector2(-125f, 0f), new Vector2(ICON, ICON));
        UiKit.Image(off, "Icon", offArt, new Vector2(-125f, 0f), new Vector2(ICON, ICON));
        UiKit.Label(row, "Name", new Vector2(-38f, 0f), new Vector2(104f, 44f), label, 30f, Palette.Ink);
        SwitchFace(on, UiKit.BUTTON_GREEN, GameTexts.On);
        SwitchFace(off, UiKit.BUTTON_ORANGE, GameTexts.Off);
        toggle.OnGroup = on;
        toggle.OffGroup = off;
        var hit = UiKit.Fill(row, "Hit").gameObject.AddComponent<UIImage>();
        hit.color = Color.clear;
        var button = hit.gameObject.AddComponent<UIButton>();
        button.targetGraphic = hit;
        button.onClick.AddListener(toggle.Toggle);
        return toggle;
    }

    static void SwitchFace(SceneObject group, string art, string text)
    {
        var face = UiKit.Box(group, "Switch", new Vector2(RowSize.X / 2f - SwitchSize.X / 2f - 10f, 0f), SwitchSize).gameObject;
        UiKit.Sliced(face, art, new Vector4(56f, 44f, 56f, 44f), Palette.ButtonAmber);
        UiKit.Label(face, "Label", new Vector2(0f, 3f), SwitchSize - new Vector2(20f, 18f), text, 24f, Color.white, outline: Palette.Ink);
    }
}
