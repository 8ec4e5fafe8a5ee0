/*
 * Runs the two-step tutorial together with the HUD and the touch surface, as the screen controller
 * shows them. A test sets the static tutorial flag, builds the screens with Presenter, and calls
 * StartRun, which sends the Ready and InPlay_Idle states. The steps are then walked by click
 * handlers or lane keys, with a grounded-character event between them to bring up step two.
 * Results are read from the active flags and from the recorded list of sent events.
 */
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Menus;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class TutorialTests : HudTestBase
{
    private readonly GameObject touchSurface;

    public TutorialTests()
    {
        // Made before any screen, because Presenter hands its controller to the screen builder.
        // The object is kept in a field so the tests can see when lane taps are switched off.
        touchSurface = World.CreateObject("TouchController");
        touchSurface.AddComponent<TouchController>();
    }

    /// <summary>The screen controller that shows the HUD and the tutorial, with the lane surface as its touch panel.</summary>
    private Screens Presenter()
    {
        UIScreens.Register(World);
        UIController controller = UIScreens.Build(World, Scene.Root.Transform, touchSurface.GetComponent<TouchController>()!);
        return new Screens(controller.GetObject(PrefabName.InGameUI_Main)!, controller.GetObject(PrefabName.InGameUI_Tutorial)!);
    }

    /// <summary>
    /// Reads the component from the tutorial object even while that object is hidden, so it can be
    /// called before StartRun.
    /// </summary>
    private static InGameUI_Tutorial TutorialOf(Screens presenter) => presenter.Tutorial.GetComponent<InGameUI_Tutorial>()!;

    private sealed record Screens(GameObject Hud, GameObject Tutorial);

    private static void StartRun()
    {
        // Both states are needed in this order: a run is made ready first and only then goes into
        // play.
        SendState(GameState.Ready);
        SendState(GameState.InPlay_Idle);
    }

    [Fact]
    public void FirstRunWalksThroughBothStepsWithTheLaneTapsOff()
    {
        Common.isTutorial = true;
        Screens presenter = Presenter();
        StartRun();
        InGameUI_Tutorial tutorial = TutorialOf(presenter);

        Assert.True(presenter.Hud.ActiveSelf);
        Assert.True(presenter.Tutorial.ActiveSelf);
        Assert.False(touchSurface.ActiveSelf);
        Assert.True(tutorial.step1Obj!.ActiveSelf);
        Assert.False(tutorial.step2Obj!.ActiveSelf);

        // The centre click only closes step one. Step two stays hidden until the landing event
        // with count 1 arrives.
        tutorial.OnClick_Center();
        Assert.False(tutorial.step1Obj.ActiveSelf);
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 1);
        Assert.True(tutorial.step2Obj.ActiveSelf);
        tutorial.OnClick_Right();

        // The filter drops unrelated events, so the comparison also fixes the order: completion is
        // announced before the right touch goes out.
        Assert.Equal(["Touched Center 0", "Complete_Tutorial", "Touched Right 240"],
            Sent.Where(s => s.StartsWith("Touched") || s == "Complete_Tutorial").ToArray());
        Assert.False(presenter.Tutorial.ActiveSelf);
        Assert.True(touchSurface.ActiveSelf);
    }

    [Fact]
    public void TheLaneKeysOfTheShownStepWalkThroughItAndOtherKeysDoNothing()
    {
        Common.isTutorial = true;
        Screens presenter = Presenter();
        StartRun();
        InGameUI_Tutorial tutorial = TutorialOf(presenter);

        // Right before the centre step and Left at any time are not the step's key.
        Press(Key.Right);
        Press(Key.Left);
        Assert.True(tutorial.step1Obj!.ActiveSelf);
        Press(Key.S);
        Assert.False(tutorial.step1Obj.ActiveSelf);
        // Step one is already closed and step two not yet shown, so this press must add nothing:
        // the list below holds a single centre touch.
        Press(Key.Down);
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 1);
        Press(Key.A);
        Press(Key.D);

        Assert.Equal(["Touched Center 0", "Complete_Tutorial", "Touched Right 240"],
            Sent.Where(s => s.StartsWith("Touched") || s == "Complete_Tutorial").ToArray());
        Assert.False(presenter.Tutorial.ActiveSelf);
        Assert.True(touchSurface.ActiveSelf);
    }

    private void Press(Key key)
    {
        // Down and up each get their own frame, so a press is seen and released before the next
        // key is queued.
        World.Input.QueueKeyDown(key);
        Host.Step();
        World.Input.QueueKeyUp(key);
        Host.Step();
    }

    [Fact]
    public void LaterRunsShowNoTutorial()
    {
        // The flag is static and outlives a test, so it is set here too instead of relying on a
        // default.
        Common.isTutorial = false;
        Screens presenter = Presenter();
        StartRun();

        Assert.True(presenter.Hud.ActiveSelf);
        Assert.False(presenter.Tutorial.ActiveSelf);
        Assert.True(touchSurface.ActiveSelf);
    }

    [Fact]
    public void ALandingBeforeTheFirstStepDoesNotSkipAhead()
    {
        Common.isTutorial = true;
        InGameUI_Tutorial tutorial = TutorialOf(Presenter());
        StartRun();

        // The landing comes while step one is still open, so it must not bring up step two. The
        // right click after it belongs to a step that is not shown and must not complete the
        // tutorial.
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 0);
        tutorial.OnClick_Right();

        Assert.False(tutorial.step2Obj!.ActiveSelf);
        Assert.True(tutorial.step1Obj!.ActiveSelf);
        Assert.Equal(0, CountSent("Complete_Tutorial"));
    }

    [Fact]
    public void ARunEndingHalfwayStartsTheNextRunAtStepOne()
    {
        Common.isTutorial = true;
        Screens presenter = Presenter();
        InGameUI_Tutorial tutorial = TutorialOf(presenter);
        StartRun();
        tutorial.OnClick_Center();

        // Ends the run after step one but before completion. The flag is still set, so passing
        // through Init and starting again must reset the steps, not resume at step two.
        SendState(GameState.GameOver);
        Assert.False(presenter.Hud.ActiveSelf);
        Assert.False(presenter.Tutorial.ActiveSelf);
        Assert.False(touchSurface.ActiveSelf);
        SendState(GameState.Init);
        StartRun();

        Assert.True(presenter.Tutorial.ActiveSelf);
        Assert.True(tutorial.step1Obj!.ActiveSelf);
        Assert.False(tutorial.step2Obj!.ActiveSelf);
    }

    [Fact]
    public void TutorialShowsTheTutorialCaption()
    {
        Common.isTutorial = true;
        InGameUI_Tutorial tutorial = TutorialOf(Presenter());
        StartRun();

        // The expected text comes from the table itself, so the test checks which caption is used
        // and does not depend on its wording.
        string caption = Zumbly.Game.Content.TableManager.Existing!.GetCaption(InGameUI_Tutorial.CaptionId);
        Assert.Equal(caption, Text(tutorial.label1));
        Assert.Equal(caption, Text(tutorial.label2));
    }
}
