using System.Collections;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The home screen's controller: the title and the Play button.
/// </summary>
public sealed partial class HomeScene : SceneComponent
{
    static HomeScene() => EngineStatics.Register(() =>
    {
        home = null;
        EnterFirstTime = true;
    });

    /// <summary>The live home controller.</summary>
    public static HomeScene? home;

    /// <summary>Shown for a moment when Play has nowhere to go yet.</summary>
    public SceneObject? notYetNote;
    public float notYetSeconds = 2f;
    /// <summary>What the home screen shows over itself: the shop's popups record it as they change.</summary>
    public Configurations.State state = Configurations.State.NOTHING;
    /// <summary>The level data has been read (once per run, by the first home screen).</summary>
    public bool LoadDataFinished;

    protected internal override void Awake() => home = this;

    /// <summary>The home screen moves slowly: painted at this rate it looks the same and spares the machine.</summary>
    public const int FrameRate = 30;

    protected internal override void Start()
    {
        Application.targetFrameRate = FrameRate;
        if (!GlobalData.DataLoaded)
        {
            StartSequence(LoadData());
            GlobalData.DataLoaded = true;
        }
        else LoadDataFinished = true;
        AudioClipManager.instance?.Play();
        StartPromotion();
    }

    protected internal override void Update()
    {
        if (Input.backKeyDown) BackPress();
    }

    IEnumerator LoadData()
    {
        GlobalData.LoadLevelData();
        yield return Wait.Seconds(1f);
        LoadDataFinished = true;
    }

    /// <summary>The highest level the save has unlocked that can be played; 1 for a new player.</summary>
    public static int FurthestUnlockedLevel()
    {
        for (var level = GlobalData.LEVEL_COUNT; level > 1; level--)
            // The plain read does not add the key to the save.
            if (Utilities.PlayerPrefs.GetBool(SaveKeys.LevelUnlocked(level)) && GlobalData.IsLevelAvailable(level)) return level;
        return 1;
    }

    protected internal override void OnDestroy()
    {
        if (home == this) home = null;
    }

    /// <summary>
    /// A player who has won level 1 goes to the map; a new player goes straight into level 1. Where the build
    /// lacks the map, play goes on at the furthest level unlocked; without the game scene the note says the levels
    /// are coming.
    /// </summary>
    public void PlayHome()
    {
        AudioClipManager.instance?.ReleaseButton();
        if (Utilities.PlayerPrefs.GetBool(SaveKeys.LevelUnlocked(2), false) && SceneManager.Has("LevelSelect"))
        {
            BranchPairSetup.ResetAllValue();
            AdsControl.showInter = true;
            SceneManager.LoadScene("LevelSelect");
            return;
        }
        if (SceneManager.Has("GameScene"))
        {
            var level = FurthestUnlockedLevel();
            if (UnreadableLevel.Refuse(level)) return;
            GlobalData.SetCurrentLevel(level);
            LoadingSceneController.AsyncLoadScene("GameScene", true);
            return;
        }
        Log.Info("Play: the game scene is not part of this build yet.");
        if (!SceneObject.Exists(notYetNote)) return;
        notYetNote!.SetActive(true);
        CancelInvoke();
        Invoke(() => { if (SceneObject.Exists(notYetNote)) notYetNote!.SetActive(false); }, notYetSeconds);
    }
}
