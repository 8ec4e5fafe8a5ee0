/*
 * Tests how an Animator enters, reports and leaves its states. Create builds a world with one
 * animated object and a CallRecorder, and the tests move time only by stepping the host. Thirty
 * steps cover a half-second clip, so the frame counts below are sixtieths of a second.
 */
using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Three states cover the cases: icon_idle loops, icon_hit passes on to icon_idle at its end,
    /// and icon_drop has no follow-up and a name that differs from its clip, fall.
    /// </summary>
    private static (Zumbly.Engine.Hosting.HeadlessHost Host, Animator Animator, CallRecorder Calls) Create()
    {
        var host = TestWorld.Create();
        GameObject obj = host.World.CreateObject("fever-icon");
        var animator = obj.AddComponent<Animator>();
        var calls = obj.AddComponent<CallRecorder>();
        animator.AddState(AnimationClip.Create("icon_idle", 1f, WrapMode.Loop).Scale("", (0f, 1f, 1f), (1f, 1f, 1f)));
        animator.AddState(AnimationClip.Create("icon_hit", 0.5f).Scale("", (0f, 1.5f, 1.5f), (0.5f, 1f, 1f)), next: "icon_idle");
        animator.AddState("icon_drop", AnimationClip.Create("fall", 0.5f).Position("", (0f, 0f, 0f), (0.5f, 0f, -100f)));
        return (host, animator, calls);
    }

    [Fact]
    public void EntersTheDefaultStateOnTheFirstFrame()
    {
        var (host, animator, _) = Create();
        animator.DefaultState = "icon_idle";
        // Setting the default enters nothing by itself; the next step does.
        Assert.Null(animator.GetCurrentStateName());
        host.Step();
        Assert.True(animator.IsInState("icon_idle"));
    }

    [Fact]
    public void ReportsItsStateAndTimeAndMovesOnWhenTheStateEnds()
    {
        var (host, animator, calls) = Create();
        animator.Play("icon_hit");
        // 15 frames are 0.25 s, half of the 0.5 s clip.
        host.Step(15);
        Assert.Equal("icon_hit", animator.GetCurrentStateName());
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        host.Step(15);
        Assert.True(animator.IsInState("icon_idle"));
        Assert.False(animator.IsInState("icon_hit"));
        Assert.Equal(new[] { "receiver:icon_hit" }, calls.Ended);
        // Five seconds of the looping idle state must add no further end.
        host.Step(300);
        Assert.Single(calls.Ended);
    }

    [Fact]
    public void AStateWithoutAFollowUpHoldsItsLastPose()
    {
        var (host, animator, calls) = Create();
        animator.Play("icon_drop");
        host.Step(60);
        Assert.True(animator.IsInState("icon_drop"));
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(-100f, animator.Transform.LocalPosition.Y);
        // The end is reported under the state's name, not as fall.
        Assert.Equal(new[] { "receiver:icon_drop" }, calls.Ended);
    }

    [Fact]
    public void AnUnknownStateLeavesTheCurrentOne()
    {
        var (host, animator, _) = Create();
        animator.Play("icon_idle");
        host.Step();
        Assert.False(animator.Play("icon_missing"));
        Assert.True(animator.IsInState("icon_idle"));
    }
}
