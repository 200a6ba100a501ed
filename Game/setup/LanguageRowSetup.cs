using System.Numerics;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>The settings panel's language row: its name and a button with the language spoken now, which steps to the next one.</summary>
public static class LanguageRowSetup
{
    public static readonly Vector2 RowSize = new(330f, 64f);
    static readonly Vector2 ButtonSize = new(168f, 54f);

    /// <summary>Builds the row under <paramref name="menu"/>, centred at <paramref name="at"/>.</summary>
    public static GameLanguageSetting Build(SceneObject menu, Vector2 at)
    {
        var row = UiKit.Box(menu, "LanguageRow", at, RowSize).gameObject;
        UiKit.Inner(row);
        var setting = row.AddComponent<GameLanguageSetting>();
        UiKit.Label(row, "Name", new Vector2(-RowSize.X / 4f - 4f, 0f), new Vector2(RowSize.X / 2f - 28f, 40f), GameTexts.LanguageCaption, 26f,
            Palette.Ink);
        // The language's own name, so a player who cannot read the current one still finds theirs.
        UiKit.TextButton(row, "LanguageButton", new Vector2(RowSize.X / 2f - ButtonSize.X / 2f - 8f, 2f), ButtonSize, UiKit.BUTTON_BLUE,
            () => TextCatalogue.Current.Name, setting.Next, 24f);
        return setting;
    }
}
