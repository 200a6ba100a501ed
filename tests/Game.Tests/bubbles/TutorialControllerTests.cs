/*
 * Drives TutorialController inside a running play scene, with steps made by the tests in place of
 * its own list. A typical test builds its steps with Step and Arrow, gets the scene and the
 * controller from Started, calls ShowTutorial, and lets the headless host run frames before it
 * reads what is active. A step comes up only if its world, level and moment fit the arguments of
 * ShowTutorial. The flag isWaitingClick is static and says whether the step still waits for its
 * tap; some tests clear it by hand to end a step without a press.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Bubbles;

/// <summary>Tutorial steps shown in the real game scene.</summary>
public sealed class TutorialControllerTests
{
    /// <summary>
    /// Step derives its world and level from this number, and the tests pass the same number to
    /// ShowTutorial, so the two agree.
    /// </summary>
    const int LevelNumber = PlayScene.Level;

    static (PlayScene scene, TutorialController tutorial) Started(params TutorialItem[] steps)
    {
        // The scene is started before the controller's static instance is read. Replacing the list
        // afterwards leaves only the given steps to match; called without steps it leaves an empty
        // list, which a test can fill later.
        var scene = PlayScene.Started();
        var tutorial = TutorialController.instance ?? throw new InvalidOperationException("no tutorial");
        tutorial.list = steps.ToList();
        return (scene, tutorial);
    }

    /// <summary>
    /// The moment must equal the one later passed to ShowTutorial, which is why the lantern test
    /// names laternFill in both places. Tests that need a booster, a picture or a lantern fill set
    /// those fields on the returned item.
    /// </summary>
    static TutorialItem Step(DismissMethod dismiss, TutorialAppear moment = TutorialAppear.afterReadyGo, params TutorialArrowItem[] arrows)
    {
        var (world, level) = TutorialController.WorldAndLevel(LevelNumber);
        return new TutorialItem
        {
            world = world,
            level = level,
            tutorialAppear = moment,
            dismissMethod = dismiss,
            text = "tutorial_1_1_1",
            xloc = 0f,
            yloc = -1.5f,
            tutorialArrows = arrows.ToList(),
        };
    }

    static TutorialArrowItem Arrow(float x, float y) => new() { direction = TutorialArrowItem.Direction.up, xloc = x, yloc = y };

    /// <summary>
    /// Number 10 is level 10 of world 1 and number 11 is level 1 of world 2. In the last case the
    /// step has the right world, 2, but level 10, so it must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(11, 1, true)]
    [InlineData(11, 10, false)]
    public void AStepShowsOnlyForItsWorldAndLevel(int number, int stepLevel, bool shown)
    {
        var (_, tutorial) = Started();
        var step = Step(DismissMethod.afterClick);
        (step.world, step.level) = (number == 10 ? 1 : 2, stepLevel);
        tutorial.list = new() { step };

        tutorial.ShowTutorial(number, TutorialAppear.afterReadyGo);

        Assert.Equal(shown, tutorial.helpContent!.activeSelf);
        Assert.Equal(shown, TutorialController.isWaitingClick);
    }

    /// <summary>
    /// Times add up from ShowTutorial: without a tap the step is still up after 1 + 5.5 = 6.5
    /// seconds and gone by 7. The limit is thus longer than the five seconds in the enum's name.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOrSixSecondsHideAStepThatWaitsForEither(bool tap)
    {
        var (scene, tutorial) = Started(Step(DismissMethod.eitherFiveSecondOrClick, arrows: Arrow(0f, 0f)));

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        // The flag isShooting serves as the block on play here. It is set within the ShowTutorial
        // call and released in the course of the next second, so the tap below comes after the
        // block.
        Assert.True(scene.Controller.isShooting, "play is not blocked as the step appears");
        scene.Host.RunSeconds(1f);
        Assert.False(scene.Controller.isShooting);
        Assert.True(tutorial.helpContent!.activeSelf && tutorial.arrow!.activeSelf);

        if (tap)
        {
            scene.Press(scene.AimPoint(90f));
            scene.Host.RunSeconds(0.2f);
            // The field waitDone records how the wait ended: 2 for a tap, 1 for time running out.
            Assert.Equal(2, tutorial.waitDone);
        }
        else
        {
            scene.Host.RunSeconds(5.5f);
            Assert.True(tutorial.helpContent.activeSelf, "gone before six seconds");
            scene.Host.RunSeconds(0.5f);
            Assert.Equal(1, tutorial.waitDone);
        }
        Assert.False(tutorial.helpContent.activeSelf || tutorial.arrow.activeSelf);
        Assert.False(TutorialController.isWaitingClick);
    }

    [Theory]
    [InlineData(DismissMethod.eitherFiveSecondOrClick)]
    [InlineData(DismissMethod.swapClick)]
    public void AnAimHeldAsAStepAppearsThrowsNothingOnItsRelease(DismissMethod dismiss)
    {
        var (scene, tutorial) = Started(Step(dismiss));
        var driver = new PlayDriver(scene);
        var (loaded, shots) = (driver.Loaded, scene.Controller.SHOOT_COUNT);
        // The press raises SHOOT_COUNT, not the release, so the next check proves that an aim was
        // under way before the step came up.
        scene.Press(scene.AimPoint(80f));
        Assert.Equal(shots + 1, scene.Controller.SHOOT_COUNT);

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        scene.Host.RunSeconds(1f);
        // The release belongs to a press older than the step, so it may neither throw the loaded
        // bubble nor count as the step's tap.
        scene.Release(scene.AimPoint(80f));
        scene.Host.RunSeconds(1f);

        Assert.True(driver.Loaded == loaded && !loaded!.isMoving, "the loaded bubble left under the step");
        Assert.True(tutorial.helpContent!.activeSelf, "the release dismissed the step");
    }

    // A step pointing at a booster: the tap on it works at once (also in the first moment of the step), counts as
    // the step's tap, and the next press on the field aims.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void TheBoosterAStepPointsAtTakesItsTapAndTheNextPressAims(float after)
    {
        var step = Step(DismissMethod.eitherFiveSecondOrClick, arrows: Arrow(0f, 0f));
        // This name ties the step to the superAim button. With it the arrow stands beside the
        // button, whatever position its arrow item gives.
        step.sui = "PrecisionReticle";
        var (scene, tutorial) = Started(step);
        var c = scene.Controller;
        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        scene.Host.RunSeconds(after);

        scene.Host.TapOn(c.booster!.superAim!);
        Assert.True(c.IsSuperAim, "the tap on the booster did nothing");
        // The wait ends with the tap itself, while the text and the arrow get another 1.5 seconds
        // to go.
        Assert.False(TutorialController.isWaitingClick);
        scene.Host.RunSeconds(1.5f);
        Assert.False(tutorial.helpContent!.activeSelf || tutorial.arrow!.activeSelf);

        // The count is taken after the booster's tap, so only the press on the field can account
        // for the rise by one.
        var shots = c.SHOOT_COUNT;
        scene.Press(scene.AimPoint(90f));
        Assert.Equal(shots + 1, c.SHOOT_COUNT);
    }

    // Paused as the step comes up (the back key, the pause button, the window losing focus), the step is still
    // there to read after the pause, however long it lasted.
    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void APauseKeepsTheStepShowingForAfterIt(float paused)
    {
        // A pause of 8 seconds outlasts the step's own time limit, so a timer that ran on through
        // the pause would have hidden the step by the final checks; the pause of 1 second is the
        // plain case.
        var (scene, tutorial) = Started(Step(DismissMethod.eitherFiveSecondOrClick, arrows: Arrow(0f, 0f)));
        var c = scene.Controller;
        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        scene.Host.RunSeconds(0.2f);
        scene.Host.PressBack();
        Assert.True(scene.Host.RunUntil(() => c.gamePaused, 1f), "the back key did not pause");
        scene.Host.RunSeconds(paused);
        scene.Host.PressBack();
        Assert.True(scene.Host.RunUntil(() => !c.gamePaused, 1f), "the back key did not resume");
        scene.Host.RunSeconds(1f);
        Assert.True(tutorial.helpContent!.activeSelf, "the step went with the pause");
        Assert.True(TutorialController.isWaitingClick);

        // The step must still react after the pause, not merely be visible, so a tap has to
        // dismiss it.
        scene.Press(scene.AimPoint(90f));
        scene.Host.RunSeconds(0.3f);
        Assert.False(tutorial.helpContent.activeSelf);
    }

    // Every shipped step's arrows show whole on the screen, clear of the pause button and of each other.
    [Fact]
    public void EveryShippedArrowShowsWholeClearOfThePauseButtonAndOfTheOthers()
    {
        var (scene, tutorial) = Started();
        GlobalData.LoadTutorial();
        var cam = scene.Camera;
        var pause = Bubble.WorldPointOf(scene.Controller.gameSceneController!.PauseButton!.gameObject);
        var checkedSteps = 0;
        foreach (var step in GlobalData.lstTutorial.Where(s => s.tutorialArrows.Count > 0))
        {
            tutorial.CreateTutorialArrow(step);
            // Arrows are recognised by their sprite among the active objects beside helpContent.
            // That finds both the controller's own arrow and its copies, and the count then shows
            // that none is missing.
            var arrows = tutorial.helpContent!.transform.Parent!.Children.Select(t => t.gameObject)
                .Where(o => o.activeSelf && o.GetComponent<SpriteRenderer>()?.sprite == tutorial.arrow!.GetComponent<SpriteRenderer>()!.sprite).ToList();
            Assert.Equal(step.tutorialArrows.Count, arrows.Count);
            var boxes = arrows.Select(o =>
            {
                // Rotation is in degrees. A quarter turn either way swaps the arrow's width and
                // height.
                var sideways = o.transform.localRotation is 90f or 270f;
                // The field arrowSize holds for an object at arrowScale, so an arrow drawn at half
                // that scale gets half the size.
                var size = tutorial.arrowSize * (o.transform.localScale.X / tutorial.arrowScale);
                var half = (sideways ? new Vector2(size.Y, size.X) : size) / 2f;
                var p = o.transform.position;
                return (left: p.X - half.X, right: p.X + half.X, bottom: p.Y - half.Y, top: p.Y + half.Y);
            }).ToList();
            foreach (var b in boxes)
            {
                // The limits are symmetric about zero, so this check relies on a camera centred on
                // the origin.
                Assert.True(b.left >= -cam.HalfWidth && b.right <= cam.HalfWidth && b.bottom >= -cam.orthographicSize && b.top <= cam.orthographicSize,
                    $"{step.text}: an arrow reaches off the screen ({b.left:0.00}..{b.right:0.00}, {b.bottom:0.00}..{b.top:0.00})");
                // The button is taken as a square of 0.8 units around its centre. Two boxes
                // overlap only if all four comparisons hold, so an arrow that just touches the
                // edge passes.
                Assert.False(b.left < pause.X + 0.4f && b.right > pause.X - 0.4f && b.bottom < pause.Y + 0.4f && b.top > pause.Y - 0.4f,
                    $"{step.text}: an arrow lies on the pause button");
            }
            // Starting j at i + 1 compares each pair once and no arrow with itself.
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].left < boxes[j].right && boxes[j].left < boxes[i].right && boxes[i].bottom < boxes[j].top && boxes[j].bottom < boxes[i].top,
                        $"{step.text}: two arrows overlap");
            // The copies go as the step does.
            foreach (var o in arrows.Where(o => o != tutorial.arrow)) SceneObject.Destroy(o);
            // The controller's own arrow is reused for the next step, so it is hidden, not
            // destroyed. The frame after it lets the destroyed copies go before arrows are counted
            // again.
            tutorial.arrow!.SetActive(false);
            scene.Host.Step();
            checkedSteps++;
        }
        // Without this the test would pass with nothing checked if the loaded list were empty.
        Assert.True(checkedSteps > 20);
    }

    [Fact]
    public void AStepIsShownOnceForAPlayer()
    {
        var (scene, tutorial) = Started(Step(DismissMethod.afterClick));
        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        // Clearing the flag stands in for the click that an afterClick step waits for.
        TutorialController.isWaitingClick = false;
        scene.Host.RunSeconds(1f);
        Assert.False(tutorial.helpContent!.activeSelf);

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);

        Assert.False(tutorial.helpContent.activeSelf);
        Assert.False(TutorialController.isWaitingClick);
    }

    [Fact]
    public void ASuperAimStepGivesOneOnlyTheFirstTimeAndPointsAtTheButton()
    {
        var (scene, tutorial) = Started();
        var key = CoinManager.KeyOf(Configurations.BoosterItem.SUPERAIM);
        // Read as a baseline, so the test does not depend on how many super aims the player starts
        // with.
        var before = StoredPreferences.GetInt(key, 0);
        var button = scene.Controller.booster!.superAim!;

        for (var time = 0; time < 2; time++)
        {
            var step = Step(DismissMethod.afterClick, arrows: Arrow(-2f, 2f));
            step.sui = "PrecisionReticle";
            // A step already shown does not come up again for the player, so the second round
            // needs one with its own text.
            step.text = time == 0 ? "tutorial_2_3_1" : "tutorial_2_3_2";
            tutorial.list = new() { step };
            tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);

            // The same total is expected in both rounds: from 0 it goes to 1 in the first and
            // stays 1 in the second, because PROMO_SUPERAIM is already set.
            Assert.Equal(before + 1, StoredPreferences.GetInt(key, 0));
            Assert.Equal(1, StoredPreferences.GetInt(TutorialController.PROMO_SUPERAIM, 0));
            // The arrow item asks for (-2, 2), but the arrow must stand BUTTON_ARROW_REACH to the
            // left of the button.
            var expected = Bubble.WorldPointOf(button) - new Vector3(TutorialController.BUTTON_ARROW_REACH, 0f, 0f);
            Assert.Equal((expected.X, expected.Y), (tutorial.arrow!.transform.position.X, tutorial.arrow.transform.position.Y));
            TutorialController.isWaitingClick = false;
            scene.Host.RunSeconds(1f);
        }
    }

    [Fact]
    public void TwoArrowsLeaveOneCopyThatGoesWithTheStep()
    {
        var (scene, tutorial) = Started(Step(DismissMethod.afterClick, arrows: new[] { Arrow(-1f, 0f), Arrow(1f, 0f) }));
        var layer = tutorial.helpContent!.transform.Parent!;

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        // Two children belong to the layer anyway, as the count at the end shows. The first arrow
        // uses the controller's own object, so two arrows add only one child, found at index 2.
        Assert.Equal(3, layer.childCount);
        var copy = layer.GetChild(2);
        // The second arrow was asked for at (1, 0); an arrow pointing up stands 0.4 below its
        // target.
        Assert.Equal((1f, -0.4f), (copy.position.X, copy.position.Y));

        scene.Host.RunSeconds(1f);
        TutorialController.isWaitingClick = false;
        scene.Host.RunSeconds(0.2f);

        Assert.Equal(2, layer.childCount);
    }

    [Fact]
    public void ALanternStepFillsRedAndGreenAndHoldsShotsForTwoPowers()
    {
        var step = Step(DismissMethod.laternToFill, TutorialAppear.laternFill);
        // The flag fillBomb stands for the red lantern and fillSnake for the green one; blue and
        // yellow must stay empty.
        step.fillBomb = step.fillSnake = true;
        var (scene, tutorial) = Started(step);
        var bottles = scene.Controller.bottles!;

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.laternFill);
        scene.Host.RunSeconds(2f);

        Assert.Equal((1f, 1f, 0f, 0f), (Round(bottles.Level(Bottle.RED)), Round(bottles.Level(Bottle.GREEN)),
            Round(bottles.Level(Bottle.BLUE)), Round(bottles.Level(Bottle.YELLOW))));
        // Until both lanterns are used, a press on the board starts no aim.
        Assert.Equal(2, TutorialController.FillLantern);
        // A press that starts an aim raises SHOOT_COUNT at once, so an unchanged count shows the
        // press was held back.
        var shots = scene.Controller.SHOOT_COUNT;
        scene.Press(scene.AimPoint(90f));
        Assert.Equal(shots, scene.Controller.SHOOT_COUNT);
    }

    [Fact]
    public void APictureStepShowsItsPanelThenTheCatAndATapSendsBothAway()
    {
        var step = Step(DismissMethod.eitherFiveSecondOrClick, arrows: Arrow(0f, 0f));
        step.useArtPrefab = "fire";
        var (scene, tutorial) = Started(step);
        // The cat is the first child of the tutorial object and is reached by index, so the order
        // of the children matters here.
        var (panel, cat) = (tutorial.tutorial!, tutorial.transform.GetChild(0).gameObject);

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);
        Assert.True(panel.activeSelf && !tutorial.helpContent!.activeSelf);
        Assert.Same(tutorial.TutorialIcon[tutorial.GetIndexOf("fire")], tutorial.tutorialSprite!.sprite);
        Assert.False(cat.activeSelf, "the cat came before the panel");
        scene.Host.RunSeconds(1f);
        Assert.True(cat.activeSelf, "no cat");

        scene.Press(scene.AimPoint(90f));
        // After 0.2 seconds the cat is gone but the panel is still active; half a second more must
        // be enough for the panel and the arrow.
        scene.Host.RunSeconds(0.2f);
        Assert.False(cat.activeSelf);
        Assert.True(panel.activeSelf, "the panel went at once, without shrinking away");
        scene.Host.RunSeconds(0.5f);
        Assert.False(panel.activeSelf || tutorial.arrow!.activeSelf);
    }

    [Fact]
    public void AStepNamingAnUnknownPictureShowsItsTextBubble()
    {
        var step = Step(DismissMethod.afterClick);
        // A name with no picture must fall back to the text bubble and leave the panel hidden.
        step.useArtPrefab = "no-such-picture";
        var (_, tutorial) = Started(step);

        tutorial.ShowTutorial(LevelNumber, TutorialAppear.afterReadyGo);

        Assert.True(tutorial.helpContent!.activeSelf && !tutorial.tutorial!.activeSelf);
    }

    /// <summary>
    /// To one decimal place, so a lantern at 0.96 counts as 1 and one at 0.04 as 0.
    /// </summary>
    static float Round(float f) => MathF.Round(f, 1);
}
