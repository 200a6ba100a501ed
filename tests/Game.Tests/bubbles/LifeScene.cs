using System.Numerics;
using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;
using LanternKits.Tests.Board;

namespace LanternKits.Tests.Bubbles;

/// <summary>
/// A board scene with what a bubble's end talks to: the level's numbers, the sound manager, the effects and
/// the kit counter. Bubbles are popped and dropped the way the play controller does it.
/// </summary>
sealed class LifeScene
{
    public static readonly Vector3 KitCounter = new(2f, 4f, 0f);
    public readonly BoardScene Scene;
    public readonly GameManager Numbers;
    public readonly AudioClipManager Sound;
    public readonly Effect Effects;

    LifeScene(BoardScene scene, int kitsToRescue)
    {
        Scene = scene;
        Numbers = new SceneObject("GameManager").AddComponent<GameManager>();
        Numbers.targetKit = kitsToRescue;
        Numbers.StarTargets = new[] { 1000, 2000, 4000 };
        Sound = AudioSetup.Ensure();
        Effects = EffectSetup.CreateEffect();
        var counter = new SceneObject("KitCounter");
        counter.transform.position = KitCounter;
        Controller.CFP = counter;
        Host.Step();
    }

    public static LifeScene With(MapData data, int kitsToRescue = 0) => new(BoardScene.With(data), kitsToRescue);

    public HeadlessHost Host => Scene.Host;
    public GameplayController Controller => Scene.Controller;
    public BubbleBoard Board => Scene.Board;
    public Bubble At(int x, int y) => Scene.At(x, y);

    /// <summary>Starts a bubble's pop as the play controller does.</summary>
    public void Pop(Bubble b) => Controller.StartSequence(b.Kill(Vector3.Zero, 1));

    public void Fall(Bubble b) => Controller.StartSequence(b.Drop(Vector3.Zero, 1));

    public int Heard(string clip) => Host.Audio.CountPlayed(clip);

    /// <summary>Runs frames for this many seconds of play.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);
}
