using System.Collections;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>
/// The map's loader: which level sits on which button, and six section objects reused up the map while the player
/// scrolls. Level n is in section (n − 1) div 7, slot (n − 1) mod 7; section 0 is fixed, sections 1 to 42 are drawn
/// by section object (s − 1) mod 6, moved to the section's place when the window of laid-out sections moves.
/// </summary>
public sealed class BranchPairSetup : SceneComponent
{
    public const int MAXLEVEL = 300;
    public const int MAXFULLMAP = 42;
    public const int SLOTS = 7;
    public const int SECTION_OBJECTS = 6;
    /// <summary>Height of one section in map units.</summary>
    public const float SECTION_HEIGHT = 800f;
    // The cloud curtain's timing while sections reload.
    const float CURTAIN_IN = 0.45f, LAYOUT_PAUSE = 0.2f, CURTAIN_HOLD = 0.4f, CURTAIN_OUT = 0.4f;

    /// <summary>Kept for other scenes that clear it; the map does not use it.</summary>
    public static readonly List<SceneObject> BranchList = new();
    public static int BtnCounter, LoadCounter;
    /// <summary>A locked level's button has been set up.</summary>
    public static bool allAvailableButtonViewed;

    public SceneObject? CloudTop, CloudWaitLoading;
    /// <summary>The six reusable section objects (each with its seven buttons in slot order) and section 0.</summary>
    public RectTransform?[] MapList = new RectTransform?[SECTION_OBJECTS];
    public RectTransform? FirstMap;
    /// <summary>The pictures of the six section objects, moved with them (drawn under every button).</summary>
    public RectTransform?[] MapPictures = new RectTransform?[SECTION_OBJECTS];
    /// <summary>The grounds of the six section objects (drawn under every picture) and of section 0.</summary>
    public RectTransform?[] MapGrounds = new RectTransform?[SECTION_OBJECTS];
    public RectTransform? FirstGround;
    /// <summary>How each section object, and section 0, is dressed for the world it shows.</summary>
    public SectionScenery?[] Scenery = new SectionScenery?[SECTION_OBJECTS];
    public SectionScenery? FirstScenery;
    /// <summary>The button of each slot, by section object: [object][slot]; section 0's are <see cref="FirstButtons"/>.</summary>
    public SelectLevel?[][] Buttons = new SelectLevel?[SECTION_OBJECTS][];
    public SelectLevel?[] FirstButtons = new SelectLevel?[SLOTS];
    /// <summary>Where each slot's button sits in its section, in map units from the section's bottom middle.</summary>
    public Vector2[] SlotPositions = new Vector2[SLOTS];
    /// <summary>[0] the current level's button picture, [1] the normal one.</summary>
    public Sprite?[] CurrentIcon = new Sprite?[2];

    public int maxMap = 42, minMap = 36;
    public bool needReload = true;
    /// <summary>Which section each section object shows now; -1 before its first placing.</summary>
    readonly int[] placedSection = { -1, -1, -1, -1, -1, -1 };

    static BranchPairSetup() => EngineStatics.Register(() =>
    {
        BranchList.Clear();
        BtnCounter = LoadCounter = 0;
        allAvailableButtonViewed = false;
    });

    /// <summary>Called before the map is opened: the map lays itself out anew.</summary>
    public static void ResetAllValue()
    {
        BranchList.Clear();
        BtnCounter = LoadCounter = 0;
        allAvailableButtonViewed = false;
        LevelSelectController.FinishedSetup = false;
        LevelSelectController.StarCounter = 0;
    }

    public static int SectionOf(int level) => (level - 1) / SLOTS;
    public static int SlotOf(int level) => (level - 1) % SLOTS;
    public static int SectionObjectOf(int section) => (section - 1) % SECTION_OBJECTS;

    /// <summary>Where level <paramref name="level"/>'s button sits on the map, in map units from the map's bottom middle.</summary>
    public Vector2 PositionOf(int level) => new Vector2(0f, SectionOf(level) * SECTION_HEIGHT) + SlotPositions[SlotOf(level)];

    /// <summary>The button that shows level <paramref name="id"/> when its section is laid out.</summary>
    public SelectLevel? GetButton(int id)
    {
        if (id < 1 || id > MAXLEVEL) return null;
        var section = SectionOf(id);
        var button = section == 0 ? FirstButtons[SlotOf(id)] : Buttons[SectionObjectOf(section)]?[SlotOf(id)];
        if (button != null) button.ID = id;
        return button;
    }

    /// <summary>The same, placing the section object of that level at its section when <paramref name="checkPos"/>.</summary>
    public SelectLevel? GetButtonObject(int id, bool checkPos)
    {
        var button = GetButton(id);
        if (checkPos && id >= 1 && id <= MAXLEVEL && SectionOf(id) > 0) Place(SectionOf(id));
        return button;
    }

    void Place(int section)
    {
        var index = SectionObjectOf(section);
        var rt = MapList[index];
        if (rt == null) return;
        rt.anchoredPosition = new Vector2(0f, section * SECTION_HEIGHT);
        if (MapPictures[index] is { } picture) picture.anchoredPosition = rt.anchoredPosition;
        if (MapGrounds[index] is { } ground) ground.anchoredPosition = rt.anchoredPosition;
        Scenery[index]?.Dress(section);
    }

    /// <summary>Section 0's seven levels.</summary>
    public void SetUpFirstSection()
    {
        FirstScenery?.Dress(0);
        for (var slot = 0; slot < SLOTS; slot++)
        {
            var b = FirstButtons[slot];
            if (b == null) continue;
            b.SetLevel(slot + 1);
            b.gameObject.SetActive(true);
            ShowAsCurrent(b);
        }
    }

    void ShowAsCurrent(SelectLevel b)
    {
        var current = b.ID == LevelSelectController.CurrentID;
        if (b.Unlocked && b.face != null) b.face.sprite = CurrentIcon[current ? 0 : 1];
        // The keys start on the player's level.
        if (b.button != null) b.button.preferredFocus = current;
    }

    /// <summary>Lays out the window of sections around <paramref name="curMap"/> when the view is about to leave the laid-out ones.</summary>
    public void _StartSetupMap(int curMap, bool needCheckFadein)
    {
        if (minMap + 1 < curMap && curMap < maxMap - 1 && !needCheckFadein) return;
        var oldMax = maxMap;
        var low = Math.Clamp(curMap - 3, 1, MAXFULLMAP - SECTION_OBJECTS + 1);
        var high = low + SECTION_OBJECTS - 1;
        maxMap = curMap + 2;
        minMap = curMap - 3;
        // At an end of the map the window stops moving: nothing to do when that end's window is the one laid out.
        if (low == loadedLow && !needReload && !needCheckFadein) return;
        needReload = low == curMap - 3;
        minMap = low;
        maxMap = high;
        // While the sections in view stay laid out, the ones swapped are off the screen: no curtain is needed and
        // the player scrolls on. A jump past the laid-out window draws the clouds over the reload.
        var inView = loadedLow > 0 && curMap - 1 >= loadedLow && curMap + 1 <= loadedLow + SECTION_OBJECTS - 1;
        loadedLow = low;
        if (loading) StopAllSequences();
        loading = false;
        if (inView && !needCheckFadein)
        {
            LevelSelectController.FinishedSetup = true;
            CloudWaitLoading?.SetActive(false);
            LayOutWindow();
            LoadCounter++;
            return;
        }
        loading = true;
        StartSequence(_StartLoad(needCheckFadein, curMap + 2 >= oldMax));
    }

    // The first section of the window laid out now; 0 before the first layout.
    int loadedLow;
    // A curtained reload is under way.
    bool loading;

    IEnumerator _StartLoad(bool needCheckFadein, bool isUp)
    {
        LevelSelectController.FinishedSetup = false;
        var curtain = CloudWaitLoading != null ? CloudWaitLoading.GetComponent<Animator>() : null;
        if (!needCheckFadein && CloudWaitLoading != null)
        {
            CloudWaitLoading.SetActive(true);
            curtain?.Play(isUp ? "CloudTopIn" : "CloudBotIn");
            yield return Wait.Seconds(CURTAIN_IN);
        }
        LayOutWindow();
        LoadCounter++;
        yield return Wait.Seconds(LAYOUT_PAUSE);
        LevelSelectController.FinishedSetup = true;
        if (needCheckFadein)
        {
            LevelSelectController.needPlayFadeIn = true;
            loading = false;
            yield break;
        }
        yield return Wait.Seconds(CURTAIN_HOLD);
        curtain?.Play(isUp ? "CloudTopOut" : "CloudBotOut");
        yield return Wait.Seconds(CURTAIN_OUT);
        CloudWaitLoading?.SetActive(false);
        loading = false;
    }

    /// <summary>Places the section objects of the window and sets up their buttons.</summary>
    public void LayOutWindow()
    {
        for (var a = minMap; a <= maxMap; a++)
        {
            if (a < 1 || a > MAXFULLMAP) continue;
            // A section object already showing this section keeps its buttons as they are.
            if (placedSection[SectionObjectOf(a)] == a) continue;
            Place(a);
            placedSection[SectionObjectOf(a)] = a;
            var buttons = Buttons[SectionObjectOf(a)];
            if (buttons == null) continue;
            for (var slot = 0; slot < SLOTS; slot++)
            {
                var b = buttons[slot];
                if (b == null) continue;
                var level = a * SLOTS + 1 + slot;
                if (level > MAXLEVEL)
                {
                    b.gameObject.SetActive(false);
                    continue;
                }
                b.SetLevel(level);
                b.gameObject.SetActive(true);
                ShowAsCurrent(b);
            }
        }
    }

    /// <summary>Every section object is set up again at the next layout.</summary>
    public void ForgetLayout() => Array.Fill(placedSection, -1);

    /// <summary>Window layouts so far (the static counter is reset when the map is entered).</summary>
    public int LoadCount => LoadCounter;

    /// <summary>The section a section object shows now, or -1.</summary>
    public int SectionShownBy(int sectionObject) => placedSection[sectionObject];
}
