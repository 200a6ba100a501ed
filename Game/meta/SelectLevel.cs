using LanternKits.Platform;

namespace LanternKits.Meta;

/// <summary>One level's button on the map: its number and best stars once unlocked; before, its number dimmed and a padlock.</summary>
public sealed class SelectLevel : SceneComponent
{
    public int ID = 1;
    public UIText? MapName;
    public UIImage? StarContainer;
    /// <summary>The star pictures for 0, 1, 2 and 3 stars.</summary>
    public Sprite?[] starOn = new Sprite?[4];
    /// <summary>The button's face, and the picture it shows while its level is locked.</summary>
    public UIImage? face;
    public Sprite? lockedIcon;
    public UIButton? button;
    /// <summary>The number's colour on an open level's lantern, and on a locked one's.</summary>
    public Color numberColour = Color.white, lockedNumberColour = Color.white;
    /// <summary>Time between the tap and the play dialog, so the press is seen.</summary>
    public const float SELECT_DELAY = 0.3f;

    public bool Unlocked => button == null || button.interactable;

    /// <summary>Makes this button level <paramref name="id"/>: number and best stars when unlocked, the number dimmed when locked.</summary>
    public void SetLevel(int id)
    {
        ID = id;
        var texts = TextsOf(id);
        if (MapName != null) MapName.text = texts.number;
        var unlocked = id == 1 || Utilities.PlayerPrefs.GetBool(texts.unlockedKey);
        if (button != null) button.interactable = unlocked;
        if (MapName != null) MapName.color = unlocked ? numberColour : lockedNumberColour;
        if (StarContainer != null) StarContainer.gameObject.SetActive(unlocked);
        if (!unlocked)
        {
            if (face != null && lockedIcon != null) face.sprite = lockedIcon;
            BranchPairSetup.allAvailableButtonViewed = true;
            return;
        }
        var stars = Math.Clamp(Utilities.PlayerPrefs.GetInt(texts.starKey), 0, 3);
        LevelSelectController.AddStar(stars);
        if (StarContainer != null) StarContainer.sprite = starOn[stars];
    }

    // A level's number and save keys, made once: the map sets buttons up again as the player scrolls.
    static readonly (string number, string unlockedKey, string starKey)?[] texts = new (string, string, string)?[BranchPairSetup.MAXLEVEL + 2];

    static (string number, string unlockedKey, string starKey) TextsOf(int id)
    {
        if ((uint)id >= (uint)texts.Length) return (id.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveKeys.LevelUnlocked(id), SaveKeys.LevelStar(id));
        return texts[id] ??= (id.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveKeys.LevelUnlocked(id), SaveKeys.LevelStar(id));
    }

    /// <summary>The button's tap: the play dialog follows a moment later; nothing while the map reloads or after a drag.</summary>
    public void Select()
    {
        if (!LevelSelectController.FinishedSetup || !Unlocked || LevelSelectController.instance is { WasDragged: true }) return;
        AudioClipManager.instance?.TapButton();
        CancelInvoke();
        Invoke(Selected, SELECT_DELAY);
    }

    public void Selected()
    {
        Utilities.PlayerPrefs.SetInt(SaveKeys.LAST_VISITED_LEVEL, ID);
        Utilities.PlayerPrefs.Flush();
        LevelSelectController.LastVisit = ID;
        LevelSelectController.ShowPlayDialog(ID);
    }
}
