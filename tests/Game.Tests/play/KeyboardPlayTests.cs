using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Tests.Play;

/// <summary>Playing from the keys: the aim they turn, the throw and the swap, and the number keys on the lanterns and boosters.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>The narrowest and widest aim a pointer gives anywhere on the play area, pixel by pixel.</summary>
    static (float min, float max) PointerAims(PlayScene scene)
    {
        var c = scene.Controller;
        var cam = scene.Camera;
        float min = float.MaxValue, max = float.MinValue;
        for (var y = 0; y < Screen.height; y++)
            for (var x = 0; x < Screen.width; x++)
            {
                var p = cam.ScreenToWorldPoint(new Vector3(x, y, 0f));
                if (!c.touchableArea!.OverlapPoint(new Vector2(p.X, p.Y))) continue;
                var a = c.AimAngle(p);
                min = MathF.Min(min, a);
                max = MathF.Max(max, a);
            }
        return (min, max);
    }

    /// <summary>Turns the aim with the keys towards an angle: full speed while far, Shift near it; gives up when it stops moving.</summary>
    static void SteerTo(PlayScene scene, float target)
    {
        var c = scene.Controller;
        var host = scene.Host;
        for (var frame = 0; frame < 1200; frame++)
        {
            var now = c.keyAiming ? c.keyAngle : GameplayController.GUIDE_REST_ANGLE;
            var gap = target - now;
            if (c.keyAiming && MathF.Abs(gap) <= GameplayController.KEY_FINE_TURN_SPEED / 60f) return;
            var key = gap > 0 ? KeyCode.LeftArrow : KeyCode.RightArrow;
            var fine = MathF.Abs(gap) < 2f;
            if (fine) host.KeyDown(KeyCode.Shift);
            host.HoldKey(key, 1);
            host.KeyUp(KeyCode.Shift);
            if (c.keyAiming && c.keyAngle == now) return;
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 960)]   // a narrower window: the play area's corners, and so the widest aims, move
    public void TheKeysReachEveryAimThePointerReachesAndNoOther(int width, int height)
    {
        var scene = PlayScene.Started(screenWidth: width, screenHeight: height);
        var c = scene.Controller;
        var (pointerMin, pointerMax) = PointerAims(scene);
        Assert.True(c.KeyAimLimits(out var keyMin, out var keyMax));
        // Pixels sample the play area, so the pointer's extremes sit a hair inside the keys'.
        Assert.InRange(keyMin, pointerMin - 0.1f, pointerMin + 0.01f);
        Assert.InRange(keyMax, pointerMax - 0.01f, pointerMax + 0.1f);

        float[] targets = { 2f, pointerMin - 1f, pointerMin, 35f, 60f, 89.5f, 90f, 121.25f, 150f, pointerMax, pointerMax + 1f, 178f };
        foreach (var target in targets)
        {
            SteerTo(scene, target);
            var want = Math.Clamp(target, keyMin, keyMax);
            Assert.True(MathF.Abs(c.keyAngle - want) <= GameplayController.KEY_FINE_TURN_SPEED / 60f + 1e-3f, $"aimed {c.keyAngle:0.00} for {target:0.00}");
            Assert.InRange(c.keyAngle, keyMin, keyMax);
            // The guide shows the keys' aim, and a pointer at the throw's point would give the same aim.
            Assert.True(c._displayingArrow);
            Assert.Equal(c.keyAngle, c._shootArrow!.transform.rotation, 3);
            Assert.True(c.TryKeyAimPoint(c.keyAngle, out var p));
            Assert.True(c.touchableArea!.OverlapPoint(new Vector2(p.X, p.Y)));
            Assert.Equal(c.keyAngle, c.AimAngle(p), 2);
        }
    }

    [Fact]
    public void SpaceThrowsAlongTheKeysAimTabSwapsAndThePointerTakesOver()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var host = scene.Host;
        var driver = new PlayDriver(scene);

        var loaded = driver.Loaded!;
        var waiting = driver.Waiting!;
        host.PressKey(KeyCode.Tab);
        Assert.True(host.RunUntil(() => !c.bubbleSwapping, 2f));
        Assert.Same(waiting, driver.Loaded);
        Assert.Same(loaded, driver.Waiting);

        SteerTo(scene, 60f);
        var shot = driver.Loaded!;
        host.PressKey(KeyCode.Space);
        Assert.True(c.isThrowing, "Space did not throw");
        Assert.False(c._displayingArrow);
        Assert.True(host.RunUntil(() => c._flyingBubbles.Count > 0, 0.5f));
        Assert.Same(shot, c._flyingBubbles[0]);
        var v = c.GetVelocity(c.keyAngle);
        Assert.Equal(new Vector2(v.X, v.Y), shot.velocity);

        // Once the next bubble is loaded the guide comes back where the keys left it.
        Assert.True(host.RunUntil(() => c._displayingArrow, 5f));
        Assert.Equal(c.keyAngle, c._shootArrow!.transform.rotation, 3);

        // A pointer that moves takes the aim back: the keys' guide goes.
        host.PointerMove(new Vector2(100f, 100f));
        host.Step();
        Assert.False(c.keyAiming);
        Assert.False(c._displayingArrow);
    }

    [Fact]
    public void NumberKeysTapTheLanternsAndBoostersAndNothingUnderAPopup()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var host = scene.Host;
        var lanterns = c.bottles!;

        // 1 is the first lantern shown from the left, red here: full, its power goes to the loaded bubble.
        Assert.True(lanterns.Lantern(Bottle.RED)!.activeSelf);
        lanterns.redWater!.fillAmount = 1f;
        host.PressKey(KeyCode.Alpha1);
        host.RunSeconds(3f);
        Assert.Equal(0f, lanterns.redWater.fillAmount);
        Assert.Equal(1, lanterns.powersUsed);

        // 5 is the top of the booster bar, the rainbow: none owned, so the shop opens.
        host.PressKey(KeyCode.Alpha5);
        Assert.True(host.RunUntil(() => c.ShopIsOpen, 1f), "5 did not tap the rainbow");
        host.RunSeconds(0.5f);

        // Under the shop the keys neither aim nor tap the lanterns.
        lanterns.blueWater!.fillAmount = 1f;
        host.PressKey(KeyCode.Alpha2);
        host.HoldKey(KeyCode.LeftArrow, 30);
        host.PressKey(KeyCode.Space);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, lanterns.blueWater.fillAmount);
        Assert.False(c.keyAiming);
        Assert.False(c.isThrowing);
    }

    static bool Showing(SceneObject? o) => o != null && !o.IsDestroyed && o.activeInHierarchy;

    [Fact]
    public void ThePauseMenuAndItsSettingsWorkFromTheKeys()
    {
        var scene = PlayScene.Started();
        var c = scene.Controller;
        var flow = c.gameSceneController!;
        var host = scene.Host;
        var focus = UIEventSystem.current.focus;
        string? Focused() => focus.focusedButton?.name;

        host.PressBack();
        Assert.True(host.RunUntil(() => Showing(flow.PauseMenu), 1f));
        host.RunSeconds(0.5f);
        // The first arrow shows the ring where the menu puts it, the next moves it.
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("ResumeButton", Focused());
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("SettingsButton", Focused());
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => Showing(flow.OptionMenu) && !Showing(flow.PauseMenu), 1.5f), "Enter did not open the settings");
        host.RunSeconds(0.5f);
        while (Focused() != "CloseButton") host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => Showing(flow.PauseMenu) && !Showing(flow.OptionMenu), 1.5f), "Enter on Close did not go back");
        host.RunSeconds(0.5f);
        // Back where it was before the settings opened.
        Assert.Equal("SettingsButton", Focused());
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("ResumeButton", Focused());

        // Space presses Resume (a menu the back key opened) and throws nothing as play goes on.
        host.PressKey(KeyCode.Space);
        Assert.True(host.RunUntil(() => !c.gamePaused && !Showing(flow.PauseMenu), 1.5f), "Resume did not close the menu");
        host.RunSeconds(0.5f);
        Assert.False(c.isThrowing);
        Assert.False(c.isShooting);
        Assert.True(c.InPlay);
    }
}
