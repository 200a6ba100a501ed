using System.Collections;
using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The world map: it opens on the player's level (or walks the marker to the level a win has just unlocked), scrolls
/// under the finger with a little inertia, and opens the play dialog of a tapped level. Its statics carry what other
/// scenes leave for it.
/// </summary>
public sealed partial class LevelSelectController : SceneComponent
{
    public static LevelSelectController? instance;

    /// <summary>A level the map must show as newly unlocked; -1 for none.</summary>
    public static int NewUnlockedLevel = -1;
    /// <summary>The map marker must walk to the newly unlocked level.</summary>
    public static bool needUpdateMoveSquirrelIcon;
    public static int StarCounter;
    /// <summary>The map's buttons are laid out; taps and the frame update wait for it.</summary>
    public static bool FinishedSetup;
    public static bool needUpdateStarCounterDisplay;
    public static int QueuedLevel, QueuedStar;
    public static bool needShowPlayDialog;
    public static int newButtonID = -1;
    public static bool needPlayFadeIn;
    /// <summary>The level of the last chosen button, and of the button the marker stands on.</summary>
    public static int LastVisit = -1, CurrentID = -1;
    /// <summary>Returns from a level to the map in this run.</summary>
    public static int Count;
    public static bool AutoShowFreeCoinDone;
    public static bool NeedUpdateTouchInput = true;
    public static Vector2 newButtonPos, LastButtonPos, LastVisitLoc;
    public static int HighestLevel = 1;

    static LevelSelectController() => EngineStatics.Register(() =>
    {
        instance = null;
        NewUnlockedLevel = newButtonID = LastVisit = CurrentID = -1;
        needUpdateMoveSquirrelIcon = FinishedSetup = needUpdateStarCounterDisplay = needShowPlayDialog = needPlayFadeIn = false;
        AutoShowFreeCoinDone = false;
        NeedUpdateTouchInput = true;
        StarCounter = QueuedLevel = QueuedStar = Count = 0;
        HighestLevel = 1;
    });

    public CartController? shop;
    /// <summary>The map's offer of another game.</summary>
    public LevelAdsController? levelAdsController;
    public BranchPairSetup? mapLoader;
    /// <summary>The map canvas in the world; one map unit is <see cref="mapUnit"/> world units.</summary>
    public Transform? MapCanvas;
    public float mapUnit = 1f;
    public Camera? cam;
    public float maxCam = 140f, minCam = 5f;
    public UIText? StarCounterDisplay;
    /// <summary>The marker, and the glow behind the current button; both in map units on the map canvas.</summary>
    public RectTransform? SquirrelIcon, Shine;
    public Vector2 ICON_OFFSET = new(0f, 40f);
    public Vector2 SHINE_OFFSET = Vector2.Zero;
    public SelectLevel? IconPos;
    public bool FinishedMoveSquirrelIcon = true;
    public bool FinishedPositioning;
    public SceneObject? FadeInScene, OptionMenu;
    /// <summary>Seconds the marker takes from the won level to the next one.</summary>
    public float walkSeconds = 1f;
    const float WALK_SETTLE = 0.1f;
    const string FADE_IN = "FadeIn", FADE_OUT = "FadeOut";

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        StopChests();
    }

    public static void AddStar(int s)
    {
        StarCounter += s;
        needUpdateStarCounterDisplay = true;
    }

    /// <summary>Queues the play dialog of <paramref name="level"/> (at most the last level).</summary>
    public static void ShowPlayDialog(int level)
    {
        AudioClipManager.instance?.PopupApprear();
        level = Math.Clamp(level, 1, BranchPairSetup.MAXLEVEL);
        needShowPlayDialog = true;
        QueuedLevel = level;
        QueuedStar = Utilities.PlayerPrefs.GetInt(SaveKeys.LevelStar(level));
    }

    /// <summary>The sum of the best stars of every level, out of 900.</summary>
    public static int TotalStars() => CoinRewards.TotalStars();

    protected internal override void Start()
    {
        AudioClipManager.instance?.Play();
        FinishedPositioning = false;
        SetLastPos();
        Log.Info($"Map opens on level {(NewUnlockedLevel != -1 ? NewUnlockedLevel - 1 : LastVisit == -1 ? HighestLevel : LastVisit)}");
        WriteStarCounter();
        StartChests();
        if (NewUnlockedLevel != -1 && NewUnlockedLevel <= BranchPairSetup.MAXLEVEL)
        {
            StartFreeCoins(false);
            StartSequence(SetPositionCam());
            return;
        }
        NewUnlockedLevel = -1;
        var anchor = LastVisit == -1 ? HighestLevel : LastVisit;
        StandOn(anchor);
        PlaceCamera(MarkerWorldY());
        FinishedPositioning = true;
        StartFreeCoins(true);
        LoadMap(true);
    }

    /// <summary>Finds the highest unlocked level and the buttons of the last and the newly unlocked level.</summary>
    void SetLastPos()
    {
        HighestLevel = 1;
        for (var n = 2; n <= BranchPairSetup.MAXLEVEL; n++)
            if (Utilities.PlayerPrefs.GetBool(SaveKeys.LevelUnlocked(n))) HighestLevel = n;
        if (mapLoader == null) return;
        if (LastVisit != -1) LastVisitLoc = mapLoader.PositionOf(LastVisit);
        if (NewUnlockedLevel >= 2 && NewUnlockedLevel <= BranchPairSetup.MAXLEVEL)
        {
            LastButtonPos = mapLoader.PositionOf(NewUnlockedLevel - 1);
            newButtonPos = mapLoader.PositionOf(NewUnlockedLevel);
            newButtonID = NewUnlockedLevel;
        }
        mapLoader.SetUpFirstSection();
    }

    void WriteStarCounter()
    {
        if (StarCounterDisplay != null) StarCounterDisplay.text = GameTexts.StarCount(TotalStars(), BranchPairSetup.MAXLEVEL * 3);
        needUpdateStarCounterDisplay = false;
    }

    /// <summary>The marker and the glow stand on <paramref name="level"/>'s button, which shows as the current one.</summary>
    void StandOn(int level)
    {
        if (mapLoader == null) return;
        var previous = IconPos;
        CurrentID = level;
        IconPos = mapLoader.GetButton(level);
        if (previous != null && previous != IconPos && previous.Unlocked && previous.face != null) previous.face.sprite = mapLoader.CurrentIcon[1];
        if (IconPos != null && IconPos.face != null && IconPos.ID == level && IconPos.gameObject.activeInHierarchy) IconPos.face.sprite = mapLoader.CurrentIcon[0];
        if (previous?.button != null) previous.button.preferredFocus = false;
        if (IconPos?.button != null) IconPos.button.preferredFocus = IconPos.ID == level;
        var at = mapLoader.PositionOf(level);
        if (Shine != null)
        {
            Shine.gameObject.SetActive(true);
            Shine.anchoredPosition = at + SHINE_OFFSET;
        }
        if (SquirrelIcon != null) SquirrelIcon.anchoredPosition = at + ICON_OFFSET;
    }

    float MarkerWorldY() => SquirrelIcon == null ? minCam : ToWorldY(SquirrelIcon.anchoredPosition.Y);

    /// <summary>A height on the map canvas as a world height.</summary>
    public float ToWorldY(float mapY) => (MapCanvas?.position.Y ?? 0f) + mapY * mapUnit;

    /// <summary>After a win: the view opens on the won level and the marker walks to the new one.</summary>
    IEnumerator SetPositionCam()
    {
        // A queued play dialog waits for the walk.
        if (needUpdateMoveSquirrelIcon) FinishedMoveSquirrelIcon = false;
        StandOn(NewUnlockedLevel - 1);
        if (Shine != null) Shine.gameObject.SetActive(false);
        PlaceCamera(MarkerWorldY());
        LoadMap(true);
        while (!FinishedSetup) yield return Wait.Frame;
        if (needUpdateMoveSquirrelIcon)
        {
            needUpdateMoveSquirrelIcon = false;
            yield return MovingIcon();
        }
        StandOn(newButtonID);
        PlaceCamera(MarkerWorldY());
        FinishedPositioning = FinishedMoveSquirrelIcon;
        if (FinishedPositioning)
        {
            NewUnlockedLevel = -1;
            LastVisit = newButtonID;
        }
        LoadMap(true);
    }

    /// <summary>The marker walks from the won level's button to the new one, the view following it.</summary>
    IEnumerator MovingIcon()
    {
        FinishedMoveSquirrelIcon = false;
        Log.Info($"Marker walks from level {newButtonID - 1} to {newButtonID}");
        var from = LastButtonPos + ICON_OFFSET;
        var to = newButtonPos + ICON_OFFSET;
        for (var t = 0f; t < walkSeconds; t += Time.deltaTime)
        {
            var k = Easing.Apply(Ease.EaseInOut, t / walkSeconds);
            if (SquirrelIcon != null) SquirrelIcon.anchoredPosition = Vector2.Lerp(from, to, k);
            PlaceCamera(MarkerWorldY());
            yield return Wait.Frame;
        }
        if (SquirrelIcon != null) SquirrelIcon.anchoredPosition = to;
        yield return Wait.Seconds(WALK_SETTLE);
        FinishedMoveSquirrelIcon = true;
    }

    void PlaceCamera(float y)
    {
        SetCameraY(y);
        CamStartPosY = CameraY;
    }

    /// <summary>Lays out the sections around the view.</summary>
    public void LoadMap(bool needCheckFadein)
    {
        if (mapLoader == null || cam == null) return;
        var mapY = (cam.transform.position.Y - (MapCanvas?.position.Y ?? 0f)) / mapUnit;
        var curMap = (int)MathF.Ceiling((mapY - BranchPairSetup.SECTION_HEIGHT / 4f) / BranchPairSetup.SECTION_HEIGHT);
        mapLoader._StartSetupMap(curMap, needCheckFadein);
    }

    protected internal override void Update()
    {
        if (!FinishedSetup)
        {
            // A finger lifted while sections reload still ends its drag.
            if (isDown && !Input.GetMouseButton(0))
            {
                isDown = false;
                TouchEnded();
            }
            return;
        }
        if (needPlayFadeIn)
        {
            needPlayFadeIn = false;
            PlayFade(FADE_IN);
        }
        UpdateBackClick();
        UpdateChests();
        // The counter shows the stored best stars, which the set-ups of buttons do not change.
        needUpdateStarCounterDisplay = false;
        if (needShowPlayDialog && FinishedMoveSquirrelIcon)
        {
            needShowPlayDialog = false;
            OpenPlayDialog();
        }
        if (NeedUpdateTouchInput && !(shop?.IsShopOpen ?? false) && !IsOpen(OptionMenu) && !LevelAdsController.isPopupLevelAds) UpdateTouchInput();
    }

    static bool IsOpen(SceneObject? o) => SceneObject.Exists(o) && o!.activeInHierarchy;

    void PlayFade(string state)
    {
        if (!SceneObject.Exists(FadeInScene)) return;
        FadeInScene!.SetActive(true);
        FadeInScene.GetComponent<Animator>()?.Play(state);
    }
}
