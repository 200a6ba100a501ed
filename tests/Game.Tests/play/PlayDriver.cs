using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Play.Autoplay;

namespace LanternKits.Tests.Play;

/// <summary>
/// A player at the game scene, for tests: aims at an angle or a cell, throws, swaps, taps a lantern or a booster, and
/// reads what a player sees — the launcher's bubbles, the HUD — and what the last shot did (where it landed, what
/// popped and fell). Tests use it rather than the play controller's own fields.
/// </summary>
sealed class PlayDriver
{
    public readonly PlayScene Scene;

    public PlayDriver(PlayScene scene) => Scene = scene;

    /// <summary>A fixture level from fixtures/play, its intro over.</summary>
    public static PlayDriver Started(int fixture = PlayScene.SmallLevel) => new(PlayScene.Started(fixture));

    /// <summary>Level data made by the test, its intro over.</summary>
    public static PlayDriver Start(MapData level, int levelNumber = PlayScene.Level, int seed = 11)
    {
        var scene = new PlayScene(level, levelNumber, seed);
        scene.RunUntilPlay();
        return new PlayDriver(scene);
    }

    public HeadlessHost Host => Scene.Host;
    GameplayController Ctrl => Scene.Controller;
    BubbleBoard Board => Ctrl.PuzzleBoard ?? throw new InvalidOperationException("no puzzle board");

    // ---- What a player sees ----

    /// <summary>The bubble ready to fire, and the one waiting beside it.</summary>
    public Bubble? Loaded => Ctrl._loadedBubble;
    public Bubble? Waiting => Ctrl._waitingBubble;
    public int Score => int.Parse(Ctrl.txtScore?.text.Replace(",", "") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
    public int MovesLeft => int.Parse(Ctrl.txtRemain?.text ?? "0", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The kit counter as drawn: arrived / needed.</summary>
    public string Kits => Ctrl.txtTarget?.text ?? "";

    /// <summary>The bubble in cell (x, y) of the board, or null.</summary>
    public Bubble? At(int x, int y) => Board.GetBubbleAt(x, y);

    // ---- A player's hands ----

    /// <summary>The world point of an aim (degrees from the right) a little way from the launcher, clear of the booster bar.</summary>
    public Vector3 AimPoint(float angle) => Scene.AimPoint(angle, AIM_DISTANCE);

    const float AIM_DISTANCE = 2.5f;

    /// <summary>The aim angle from the launcher to the centre of cell (x, y).</summary>
    public float AngleTo(int x, int y)
    {
        var c = Board.CellCentre(x, y);
        return Ctrl.AimAngle(Board.tmpTransform.TransformPoint(new Vector3(c.X, c.Y, 0f)));
    }

    /// <summary>Presses on the play area at an aim and holds: the guide shows where the shot would go.</summary>
    public void AimAt(float angle) => Scene.Press(AimPoint(angle));

    /// <summary>Lets go where the aim is held: the cat throws.</summary>
    public void Throw(float angle) => Scene.Release(AimPoint(angle));

    /// <summary>The angle the game reads from the aim held now (the guide points that way).</summary>
    public float HeldAngle => Ctrl._shootArrow?.transform.rotation ?? float.NaN;

    /// <summary>Aims at an angle and lets go; then waits until the shot has been resolved and the launcher is ready.</summary>
    public ShotResult Shoot(float angle)
    {
        var shot = Loaded ?? throw new Xunit.Sdk.XunitException("nothing loaded");
        var resolved = Ctrl.ShotsResolved;
        Scene.Shoot(AimPoint(angle));
        Assert.True(Host.RunUntil(() => Ctrl.ShotsResolved > resolved || Ctrl.gameEnded, 5f), "the shot was never resolved");
        return ShotResult.Of(shot, Ctrl.LastShotReport);
    }

    /// <summary>The aim at the centre of a cell, and the shot.</summary>
    public ShotResult ShootAt(int x, int y) => Shoot(AngleTo(x, y));

    /// <summary>A tap on the waiting bubble swaps the two launcher bubbles.</summary>
    public void Swap()
    {
        var waiting = Waiting ?? throw new Xunit.Sdk.XunitException("nothing waiting");
        Host.Tap(HeadlessHost.WorldToScreen(waiting.transform.position));
        Host.RunSeconds(0.5f);
    }

    /// <summary>A tap on a lantern (its tap number: red, blue, green, yellow).</summary>
    public void TapLantern(int type) => Host.Tap(LanternChoice.ScreenPoint(Ctrl.bottles!, type));

    /// <summary>A tap on a button of the booster bar.</summary>
    public void TapBooster(SceneObject button) => Host.Tap(BotBoosters.ScreenOf(button));

    /// <summary>Runs until the launcher takes a shot again.</summary>
    public void RunUntilReady()
        => Assert.True(Host.RunUntil(() => AutoPlayer.Ready(Ctrl, Board), 8f), "the launcher never got ready");
}

/// <summary>What a shot did: where it came to rest (or that it was lost), what popped and what fell.</summary>
sealed record ShotResult(Bubble Shot, (int x, int y)? Landed, (int x, int y)[] Popped, (int x, int y)[] Dropped)
{
    public static ShotResult Of(Bubble shot, ShotReport? report)
    {
        (int, int)[] Cells(IEnumerable<Bubble> list) => list.Select(b => (b._positionX, b._positionY)).ToArray();
        var landed = shot.isForceKill ? ((int, int)?)null : (shot._positionX, shot._positionY);
        if (report == null) return new ShotResult(shot, landed, Array.Empty<(int, int)>(), Array.Empty<(int, int)>());
        return new ShotResult(shot, landed, Cells(report.Popped.Concat(report.LoneClouds)), Cells(report.Dropped));
    }
}
