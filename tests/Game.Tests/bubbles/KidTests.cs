using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Play;
using LanternKits.Setup;

namespace LanternKits.Tests.Bubbles;

/// <summary>A freed kit: the side it runs to and faces, how long it flies, the cut at 2.8 s, the banner, the level's completion.</summary>
public sealed class KidTests
{
    const float Frame = 1f / 60f;
    HeadlessHost host = null!;
    GameManager numbers = null!;
    LegacyAnimation banner = null!;

    // A 3:4 screen seen 5 units high each way: the edge points are at x = ±3.75.
    public KidTests() => Open(600, 800);

    void Open(int width, int height)
    {
        host = new HeadlessHost(width, height, Frame);
        GameRandom.Seed(3);
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.orthographicSize = 5f;
        cam.MakeMain();
        numbers = new SceneObject("GameManager").AddComponent<GameManager>();
        numbers.targetKit = 1;
        numbers.result = 1;
        var saved = new SceneObject(Kid.BABY_SAVED);
        banner = saved.AddComponent<LegacyAnimation>().AddClip(UiClips.Banner, Kid.BABY_SAVE_APPEAR);
    }

    Kid Release(Vector3 at)
    {
        var kid = KitTemplates.Kit().Instantiate(at).GetComponent<Kid>()!;
        // The kit sits in its bubble a while before the bubble goes.
        host.RunSeconds(0.1f);
        kid.Move();
        return kid;
    }

    bool BannerShown => banner.IsPlaying(Kid.BABY_SAVE_APPEAR);

    [Theory]
    [InlineData(600, 800, 3.75f)]    // room to spare: the kit lands 3 out
    [InlineData(540, 960, 2.8125f)]  // the game's window is narrower: the kit lands whole, short of the edge
    public void ALandedKitIsWhollyOnScreen(int width, int height, float halfWidth)
    {
        Open(width, height);
        foreach (var x in new[] { 1f, -1f })
        {
            var kid = Release(new Vector3(x, 0f, 0f));
            var image = kid.Children[1]!.GetComponent<SpriteRenderer>()!;
            var half = image.sprite!.WorldSize.X * MathF.Abs(image.transform.lossyScale.X) / 2f;
            Assert.InRange(MathF.Abs(kid.destination.X) + half, 0f, halfWidth);
            Assert.True(MathF.Abs(kid.destination.X) > halfWidth - half - 0.5f, "the kit lands far from its side");
        }
    }

    [Theory]
    [InlineData(1f, 3f, true)]
    [InlineData(-0.5f, -3f, false)]
    [InlineData(0f, -3f, false)]   // halfway goes left
    public void AKitRunsToTheNearerSideAndFacesIt(float x, float destinationX, bool facesRight)
    {
        var kid = Release(new Vector3(x, 0f, 0f));
        Assert.Equal(destinationX, kid.destination.X);
        Assert.InRange(kid.destination.Y, Kid.LOWEST_Y, Kid.HIGHEST_Y);
        Assert.Equal(facesRight, kid.transform.localScale.X > 0f);
        Assert.False(kid.Children[0]!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(kid.Children[1]!.GetComponent<SpriteRenderer>()!.enabled);

        Assert.True(host.RunUntil(() => BannerShown, 5f));
        Assert.True(Vector3.Distance(kid.destination, kid.transform.position) < MovingQueue.ARRIVE_DISTANCE);
        Assert.Equal(facesRight, kid.transform.localScale.X > 0f);
    }

    [Fact]
    public void AFlightTakesAQuarterSecondAUnitAfterItsDelayAndTheLastKitCompletesTheLevelOnArrival()
    {
        var kid = Release(new Vector3(1f, 0f, 0f));
        // Put the kit exactly 4 units short of where it goes: a one-second flight.
        kid.transform.position = kid.destination + new Vector3(0f, -4f, 0f);
        kid.StopAllSequences();
        kid.StartSequence(kid.tweenTo(kid.destination, Kid.FLIGHT_SECONDS_PER_UNIT * 4f, Kid.FLIGHT_DELAY, Vector3.Zero));

        host.RunSeconds(Kid.FLIGHT_DELAY - Frame);
        Assert.Equal(Kid.IDLE, kid.Children[1]!.AnimationName);
        host.RunSeconds(2 * Frame);
        Assert.Contains(kid.Children[1]!.AnimationName, Kid.FlyAnimations);

        // Still on its way (and the level not yet complete) a moment before the second is up.
        host.RunSeconds(0.9f);
        Assert.False(BannerShown);
        Assert.False(numbers.isCompleted);
        Assert.True(host.RunUntil(() => BannerShown, 0.15f), "the kit did not arrive after a second");
        Assert.True(numbers.isCompleted);
    }

    [Fact]
    public void AFlightLongerThanTheLimitIsCutShortAndEndsOnTheNextFrame()
    {
        // Far above the view: more than 11.2 units from anywhere it can go, so more than 2.8 s of flight.
        var kid = Release(new Vector3(1f, 15f, 0f));
        Assert.True(Kid.FLIGHT_SECONDS_PER_UNIT * Vector3.Distance(kid.transform.position, kid.destination) > Kid.FLIGHT_LIMIT);

        host.RunSeconds(Kid.FLIGHT_DELAY + Kid.FLIGHT_LIMIT - 2 * Frame);
        Assert.True(Vector3.Distance(kid.destination, kid.transform.position) > 1f);
        Assert.False(numbers.isCompleted);

        Assert.True(host.RunUntil(() => kid.transform.position == kid.destination, 4 * Frame), "the flight was not cut at 2.8 s");
        Assert.Equal(Kid.IDLE, kid.Children[1]!.AnimationName);
        Assert.True(host.RunUntil(() => BannerShown && numbers.isCompleted, 2 * Frame), "the banner did not follow on the next frame");
    }
}
