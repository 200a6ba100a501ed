using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Meta;

/// <summary>The settings' language switch: the words on screen change at once, the choice is kept, and the command line's goes before it.</summary>
public sealed class LanguageSettingTests : IDisposable
{
    public void Dispose()
    {
        SceneManager.ResetAll();
        TextCatalogue.Use(Languages.English);
    }

    static UIText Label(SceneObject root, string path) => root.transform.Find(path)!.gameObject.GetComponent<UIText>()!;

    [Fact]
    public void TheSwitchChangesTheWordsAlreadyOnScreenAndIsKeptForTheNextRun()
    {
        var host = new HeadlessHost();
        var folder = AppFiles.persistentDataPath;
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.HomeScene);
        host.Step();
        var home = HomeScene.home!;
        home.ShowOptionMenu();
        host.RunSeconds(0.5f);
        var menu = home.OptionMenu!;
        var play = Label(SceneObject.Find("PlayButton")!, "Label");
        Assert.Equal("Settings", Label(menu, "Title").text);

        host.TapOn(menu.transform.Find("LanguageRow/LanguageButton")!.gameObject);
        host.Step();
        Assert.Same(Languages.German, TextCatalogue.Current);
        Assert.Equal("Einstellungen", Label(menu, "Title").text);
        Assert.Equal("Deutsch", Label(menu, "LanguageRow/LanguageButton/Label").text);
        Assert.Equal("Spielen", play.text);
        Assert.Equal("de", Utilities.PlayerPrefs.GetString(SaveKeys.LANGUAGE));

        // A text a controller set itself stays as it was set.
        play.text = "42";
        host.TapOn(menu.transform.Find("LanguageRow/LanguageButton")!.gameObject);
        host.Step();
        Assert.Same(Languages.French, TextCatalogue.Current);
        Assert.Equal("42", play.text);
        Assert.Equal("Réglages", Label(menu, "Title").text);

        // The next run speaks the stored choice; the command line's language goes before it and is not kept.
        _ = new HeadlessHost();
        AppFiles.persistentDataPath = folder;
        GameLanguageSetting.Start(null, "pl");
        Assert.Same(Languages.French, TextCatalogue.Current);
        GameLanguageSetting.Start("es", null);
        Assert.Same(Languages.Spanish, TextCatalogue.Current);
        Assert.Equal("fr", Utilities.PlayerPrefs.GetString(SaveKeys.LANGUAGE));
    }

    [Fact]
    public void WithoutAChoiceTheGameFollowsTheSystem()
    {
        _ = new HeadlessHost();
        GameLanguageSetting.Start(null, "pl");
        Assert.Same(Languages.Polish, TextCatalogue.Current);
        Assert.Null(Utilities.PlayerPrefs.GetString(SaveKeys.LANGUAGE));
    }
}
