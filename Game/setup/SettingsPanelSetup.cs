using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>
/// The settings menu of every scene: a paper panel with the language, the sound and music switches, the hint's, the keys that
/// play the game and work the menus, and a close button.
/// </summary>
public static class SettingsPanelSetup
{
    public static readonly Vector2 MenuSize = new(380f, 560f + HINT_ROW_ROOM + LANGUAGE_ROW_ROOM);
    /// <summary>The hint's row adds this much to the foot of the panel; the rows above it stay where they were.</summary>
    const float HINT_ROW_ROOM = 94f;
    /// <summary>
    /// The language's row, between the title and the sound, adds this much to the head of the panel (the title
    /// moves up into room it had spare); the rows below stay where they were.
    /// </summary>
    const float LANGUAGE_ROW_ROOM = 28f;
    /// <summary>The panel's middle moves up by half the language's room: the rows' places from it come down as much.</summary>
    const float UP = LANGUAGE_ROW_ROOM / 2f;
    static readonly Vector2 KeysSize = new(340f, 146f);

    /// <summary>Builds the menu, hidden, under <paramref name="canvas"/>; <paramref name="close"/> is its close button.</summary>
    public static SceneObject Build(SceneObject canvas, Action close)
    {
        var menu = UiKit.Box(canvas, "OptionMenu", new Vector2(0f, (LANGUAGE_ROW_ROOM - HINT_ROW_ROOM) / 2f), MenuSize).gameObject;
        menu.SetActive(false);
        menu.AddComponent<UIGroup>();
        menu.AddComponent<Animator>().controller = UiClips.Popup;
        UiKit.Panel(menu);
        UiKit.Label(menu, "Title", new Vector2(0f, 269f + LANGUAGE_ROW_ROOM - UP), new Vector2(300f, 50f), GameTexts.Settings, 38f, Palette.Ink);
        var setting = menu.AddComponent<GameAudioSetting>();
        (setting.SFXToggle, setting.SFXVolumeRow) = VolumeRowSetup.Build(menu, "SoundSwitch", new Vector2(0f, 151f - UP), GameTexts.Sound,
            "ui/icon_sound", "ui/icon_sound_off");
        (setting.MusicToggle, setting.MusicVolumeRow) = VolumeRowSetup.Build(menu, "MusicSwitch", new Vector2(0f, 57f - UP), GameTexts.Music,
            "ui/icon_music", "ui/icon_music_off");
        setting.SFXToggle.toggleDelegate += setting.SetSFXEnable;
        setting.MusicToggle.toggleDelegate += setting.SetMusicEnable;
        setting.SFXVolumeRow.changed += setting.SetSFXVolume;
        setting.MusicVolumeRow.changed += setting.SetMusicVolume;
        LanguageRowSetup.Build(menu, new Vector2(0f, 233f - UP));
        HintRowSetup.Build(menu, new Vector2(0f, -37f - UP));
        var keys = UiKit.Box(menu, "Keys", new Vector2(0f, -165f - UP), KeysSize).gameObject;
        UiKit.Inner(keys);
        UiKit.Label(keys, "KeysTitle", new Vector2(0f, KeysSize.Y / 2f - 16f), new Vector2(200f, 24f), GameTexts.Keys, 20f, Palette.Ink);
        var help = UiKit.Label(keys, "KeysHelp", new Vector2(0f, -12f), new Vector2(KeysSize.X - 20f, KeysSize.Y - 40f), GameTexts.KeysHelp, 16f,
            Palette.Ink, bold: false);
        UiKit.TextButton(menu, "CloseButton", new Vector2(0f, -283f - UP), new Vector2(200f, 70f), UiKit.BUTTON_BLUE, GameTexts.Close, close, 28f);
        return menu;
    }
}
