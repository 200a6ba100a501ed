/*
 * Starts the real game scene, sets the panel's charge by hand and checks what the charge allows
 * and what spending it does. Open builds a fresh scene for each case and hands back the scene with
 * its panel. One test reads the filler and the buttons, the other follows a chosen power through
 * to the launcher.
 */
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Bubbles;

/// <summary>The power panel of the game scene: what its charge pays for and what each power costs.</summary>
public sealed class PowerPanelTests
{
    static (PlayScene scene, PowerUpController panel) Open()
    {
        var scene = PlayScene.Started();
        // The panel is hidden in the levels, so it is found among all components.
        var panel = World.Current.AllComponents.OfType<PowerUpController>().Single();
        return (scene, panel);
    }

    [Theory]
    [InlineData(9.9f, false, false)]
    [InlineData(10f, true, false)]
    [InlineData(25f, true, true)]   // held at a full filler
    public void TheChargeEnablesWhatItPaysFor(float progress, bool half, bool full)
    {
        var (_, panel) = Open();
        panel.progress = progress;
        panel.UpdatePower();
        // The expected fill is a share of FULL that stops at 1, so surplus charge does not
        // overfill. Three buttons switch on between 9.9 and 10; the last two need more.
        Assert.Equal(MathF.Min(progress, PowerUpController.FULL) / PowerUpController.FULL, panel.PowerFiller!.fillAmount, 3);
        Assert.Equal(new[] { half, half, half, full, full },
            new[] { panel.PowerButton!, panel.BtnBomb!, panel.BtnWild!, panel.BtnUpgradeArrow!, panel.BtnMoreTurn! }.Select(b => b.interactable));
    }

    [Theory]
    [InlineData(0, 15f, 5f)]
    [InlineData(1, 15f, 5f)]
    [InlineData(2, 20f, 0f)]
    public void AChosenPowerActsOnTheLauncherAndTakesItsCharge(int power, float progress, float left)
    {
        var (scene, panel) = Open();
        var c = scene.Controller;
        panel.progress = progress;
        panel.ShowPowerPanel();
        Assert.True(c.gamePaused);
        panel.ChoosePower(power);
        Assert.False(c.gamePaused);
        Assert.False(panel.PowerUpSelectPanel!.activeSelf);
        Assert.Equal(left, panel.progress);
        // Powers 0 and 1 cost 10 (15 leaves 5) and power 2 costs 20. Each shows elsewhere: in the
        // loaded bubble's ID, its dataValue or the arrow flag.
        if (power == 2) Assert.True(c._arrowUpgraded);
        else Assert.Equal(power == 0 ? GameplayController.RANDOM_COLOUR_KIND : Bubble.QUESTION, power == 0 ? c._loadedBubble!.ID : c._loadedBubble!.dataValue);
    }
}
