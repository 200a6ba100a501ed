using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The settings panel's language switch: each tap moves to the next language the game speaks, which shows at
/// once on every text already on screen and is kept in the save. Until the player chooses, the game follows the
/// system's language.
/// </summary>
public sealed class GameLanguageSetting : SceneComponent
{
    /// <summary>
    /// Chooses the run's language: <paramref name="forced"/> (the command line's, not kept) when given, else the
    /// player's stored choice, else the system's (<paramref name="systemUi"/> on Windows, the locale variables elsewhere).
    /// </summary>
    public static void Start(string? forced, string? systemUi)
    {
        var language = Languages.Find(forced)
                       ?? Stored()
                       ?? Languages.FromSystem(Environment.GetEnvironmentVariable, systemUi);
        TextCatalogue.Use(language);
    }

    /// <summary>The language kept in the save, when it is one the game still speaks.</summary>
    static Language? Stored()
    {
        var code = Utilities.PlayerPrefs.GetString(SaveKeys.LANGUAGE);
        return Languages.Find(code) is { } l && l != Languages.Pseudo ? l : null;
    }

    /// <summary>The switch's button: the next language, kept as the player's choice.</summary>
    public void Next()
    {
        AudioClipManager.instance?.TapButton();
        var shipped = Languages.Shipped;
        var at = -1;
        for (var i = 0; i < shipped.Count; i++)
            if (ReferenceEquals(shipped[i], TextCatalogue.Current)) at = i;
        Choose(shipped[(at + 1) % shipped.Count]);
    }

    /// <summary>Speaks <paramref name="language"/> from now on and keeps it in the save.</summary>
    public static void Choose(Language language)
    {
        TextCatalogue.Use(language);
        Utilities.PlayerPrefs.SetString(SaveKeys.LANGUAGE, language.Code);
        Utilities.PlayerPrefs.Flush();
    }
}
