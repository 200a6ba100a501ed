using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The home screen's screens of other games: the featured games, the list of more games and the house ad over the
/// whole screen. A player who has won the first level is shown the featured games once a run, when the home screen
/// opens, and the house ad once a run when its picture is in and the home screen is bare; never both on one visit.
/// </summary>
public sealed class PexoAdsController : SceneComponent
{
    public enum HomeState
    {
        NOTHING = 0,
        FULLSCREEN = 1,
        MOREAPP = 2,
    }

    public static bool isFirstTime = true;

    static PexoAdsController() => EngineStatics.Register(() => isFirstTime = true);

    public SceneObject? FullScreen, SmartMoreApp;
    /// <summary>The featured games' way to the whole list, shown when there is one.</summary>
    public SceneObject? moreGamesBtn;
    /// <summary>The featured games' panel, which scales in.</summary>
    public Animator? SmartPanel;
    /// <summary>The list of more games.</summary>
    public MoreApp? MoreApp;
    public Configurations.State LastState;
    public WebPicture? sprite;

    static PexoLib? Lib => PexoLib.pexoLib;

    static bool WonFirstLevel => Utilities.PlayerPrefs.GetBool(SaveKeys.LevelUnlocked(2), false);

    // A screen of other games was shown by itself on this visit of the home screen.
    bool shownHere;

    protected internal override void Start() => ShowFeaturedOnce();

    void ShowFeaturedOnce()
    {
        if (!WonFirstLevel || !HasFeatured || !isFirstTime) return;
        isFirstTime = false;
        shownHere = true;
        ShowSmartMoreApps();
    }

    // Replies come while the home screen shows: the featured games first (they come before any picture), else the
    // house ad once its picture is in; either waits for the bare home screen.
    protected internal override void Update()
    {
        if (shownHere || !WonFirstLevel) return;
        var home = HomeScene.home;
        if (home == null || home.state != Configurations.State.NOTHING || home.MenuOpen) return;
        ShowFeaturedOnce();
        if (shownHere || !HomeScene.EnterFirstTime || Lib?.FullSceenImage == null) return;
        shownHere = true;
        isFirstTime = false;
        sprite = Lib.FullSceenImage;
        home.ShowFullScreen();
    }

    public static bool HasFeatured => Lib is { smartMoreApps.Count: > 0 };

    public static bool HasMoreGames => Lib is { MoreApp.Count: > 0 };

    public void ShowSmartMoreApps()
    {
        var home = HomeScene.home;
        if (home != null)
        {
            LastState = home.state;
            home.state = Configurations.State.MOREAPP;
        }
        Show(moreGamesBtn, HasMoreGames);
        Show(SmartMoreApp, true);
        Log.Info("Featured games shown");
        SmartPanel?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    public void HideSmartMoreApps()
    {
        AudioClipManager.instance?.ReleaseButton();
        Show(SmartMoreApp, false);
        if (HomeScene.home != null) HomeScene.home.state = LastState;
        AudioClipManager.instance?.Play();
    }

    public void ShowFullScreen()
    {
        if (!isFirstTime || Lib?.FullSceenImage == null) return;
        isFirstTime = false;
        sprite = Lib.FullSceenImage;
        HomeScene.home?.ShowFullScreen();
    }

    public void ClickImageFull() => HomeScene.home?.ClickImageFull();

    public void CloseFullScreen()
    {
        sprite = null;
        HomeScene.home?.CloseFullScreen();
    }

    public void MoreAppShow()
    {
        var home = HomeScene.home;
        // From the featured games the list opens over them, and closing it returns there.
        if (home != null && !IsShown(SmartMoreApp))
        {
            LastState = home.state;
            home.state = Configurations.State.MOREAPP;
        }
        if (MoreApp != null) MoreApp.ShowMoreApp();
        AudioClipManager.instance?.Pause();
    }

    public void MoreAppHide()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (HomeScene.home != null && !IsShown(SmartMoreApp)) HomeScene.home.state = LastState;
        if (MoreApp != null) MoreApp.HideMoreApp();
        if (!IsShown(SmartMoreApp)) AudioClipManager.instance?.Play();
    }

    /// <summary>Leaves the game.</summary>
    public void ExitOK() => Application.Quit();

    public bool SmartShown => IsShown(SmartMoreApp);

    public bool ListShown => MoreApp != null && MoreApp.gameObject.activeSelf;

    static bool IsShown(SceneObject? o) => SceneObject.Exists(o) && o!.activeSelf;

    static void Show(SceneObject? o, bool on)
    {
        if (SceneObject.Exists(o)) o!.SetActive(on);
    }
}
