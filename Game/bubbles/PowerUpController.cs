using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

/// <summary>
/// The power panel: a filler that charges to 20 and a panel of four powers to choose from. Ten charge buy a
/// bomb or a wild bubble; a full filler also opens the long aim and the extra turn, which use it all up.
/// </summary>
public sealed class PowerUpController : SceneComponent
{
    public const float FULL = 20f, HALF = 10f;

    public GameplayController? gamePlayController;
    public float progress;
    public UIImage? PowerFiller;
    public UIButton? PowerButton, BtnBomb, BtnWild, BtnUpgradeArrow, BtnMoreTurn;
    public SceneObject? PowerUpSelectPanel;
    bool wasPaused;

    GameplayController? Controller => gamePlayController ?? GameplayController.Instance;

    protected internal override void Update() => UpdateF();

    /// <summary>Shows the charge and enables what it pays for.</summary>
    public void UpdatePower()
    {
        var ctrl = Controller;
        if (ctrl != null && ctrl.gameEnded)
        {
            Enable(false, false);
            return;
        }
        if (ctrl != null && ctrl.gamePaused) return;
        if (progress >= FULL) progress = FULL;
        if (PowerFiller != null) PowerFiller.fillAmount = progress / FULL;
        Enable(progress >= HALF, progress >= FULL);
    }

    /// <summary>The same while the filler is not full.</summary>
    public void UpdateF()
    {
        if (progress < FULL) UpdatePower();
    }

    public void ShowPowerPanel()
    {
        if (PowerUpSelectPanel != null) PowerUpSelectPanel.SetActive(true);
        if (PowerButton != null) PowerButton.interactable = false;
        var ctrl = Controller;
        wasPaused = ctrl?.gamePaused ?? false;
        if (ctrl != null) ctrl.gamePaused = true;
    }

    public void HidePowerPanel()
    {
        if (PowerUpSelectPanel != null) PowerUpSelectPanel.SetActive(false);
        var ctrl = Controller;
        if (ctrl != null) ctrl.gamePaused = wasPaused;
        UpdatePower();
    }

    /// <summary>0 bomb and 1 wild cost ten charge; 2 long aim and 3 extra turn use it all.</summary>
    public void ChoosePower(int power)
    {
        Controller?.PowerUp(power);
        if (power is 0 or 1) progress -= HALF;
        else progress = 0f;
        HidePowerPanel();
    }

    void Enable(bool half, bool full)
    {
        Set(PowerButton, half);
        Set(BtnBomb, half);
        Set(BtnWild, half);
        Set(BtnUpgradeArrow, full);
        Set(BtnMoreTurn, full);
    }

    static void Set(UIButton? b, bool on)
    {
        if (b != null) b.interactable = on;
    }
}
