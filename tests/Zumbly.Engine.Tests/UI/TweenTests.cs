/*
 * Checks the tween components and the easing curves in a UI test scene. Create builds a fresh
 * scene with one object; a test then attaches a tween, through the Tween one-liners or
 * AddComponent, moves time on with ui.Step and reads the value written to the transform, colour or
 * alpha. Steps are frames at 60 per second, so Step(30) is half a second. End values are compared
 * exactly, values in mid-flight by range.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// These fractions have no exact float form, so the exact comparisons pass only if a tween
    /// lands on its end value itself, not on a rounded sum near it.
    /// </summary>
    private static readonly Vector3 Target = new(10.3f, -7.1f, 0.7f);

    private static (UiTestScene ui, GameObject obj) Create()
    {
        UiTestScene ui = UiTestScene.Create();
        return (ui, ui.World.CreateObject("Tweened"));
    }

    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (EaseType e in Enum.GetValues<EaseType>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void OneShotTweenEndsExactlyOnItsTargetAndFinishesOnce(EaseType ease)
    {
        var (ui, obj) = Create();
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        int finished = 0;
        TweenPosition tween = Tween.Position(obj, Target, 0.37f, ease);
        tween.Finished += _ => finished++;

        // The 0.37 s tween ends within the first 30 frames (0.5 s); the second 30 would show a
        // repeated Finished.
        ui.Step(30);
        ui.Step(30);

        Assert.Equal(Target, obj.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress past the end is clamped: 7 gives the same 1 as the end itself.
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
    }

    [Fact]
    public void BackEasingOvershootsOnTheWay()
    {
        float peak = 0f;
        for (int i = 1; i < 100; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(EaseType.BackOut, i / 100f));
        }
        Assert.True(peak > 1.05f, $"peak {peak}");
        Assert.True(Easing.Evaluate(EaseType.BackIn, 0.2f) < 0f);
    }

    [Fact]
    public void PingPongTurnsRoundAtEachEndAndNeverFinishes()
    {
        var (ui, obj) = Create();
        var tween = obj.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(2f, 2f, 2f);
        tween.Duration = 1f;
        tween.Style = TweenStyle.PingPong;
        int finished = 0;
        tween.Finished += _ => finished++;

        var samples = new List<(float scale, bool forward)>();
        for (int second = 0; second < 4; second++)
        {
            ui.Step(30);
            samples.Add((obj.Transform.LocalScale.X, tween.IsPlayingForward));
            ui.Step(30);
        }

        // Half-way points at 0.5 s, 1.5 s, 2.5 s, 3.5 s: going up, down, up, down.
        Assert.Equal(new[] { true, false, true, false }, samples.Select(s => s.forward));
        // Scale runs from 1 to 2, so half-way is 1.5 in both directions and only the direction
        // flag tells up from down.
        Assert.All(samples, s => Assert.InRange(s.scale, 1.45f, 1.55f));
        Assert.Equal(0, finished);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void LoopStartsOverAtTheBeginning()
    {
        var (ui, obj) = Create();
        var tween = obj.AddComponent<TweenPosition>();
        tween.To = new Vector3(100f, 0f, 0f);
        tween.Duration = 1f;
        tween.Style = TweenStyle.Loop;

        // 90 frames are 1.5 s: one full pass and half of the next, so X is about 50. One frame
        // moves it by 100/60, about 1.7, which the margin of 2 covers.
        ui.Step(90);

        Assert.InRange(obj.Transform.LocalPosition.X, 48f, 52f);
        Assert.True(tween.IsPlayingForward);
    }

    [Fact]
    public void RealTimeTweensRunWhileGameTimeIsStoppedAndGameTimeOnesWait()
    {
        var (ui, obj) = Create();
        var other = ui.World.CreateObject("Other");
        // A zero scale stops game time, so only the tween switched to real time can advance.
        ui.World.Clock.TimeScale = 0f;
        TweenPosition popup = Tween.Position(obj, Target, 0.5f, EaseType.BackOut);
        popup.UseRealTime = true;
        Tween.Position(other, Target, 0.5f);

        ui.Step(60);

        Assert.Equal(Target, obj.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
    }

    [Fact]
    public void DelayHoldsTheStartValueThenReverseReturnsExactly()
    {
        var (ui, obj) = Create();
        UITexture box = obj.AddComponent<UITexture>();
        var tween = obj.AddComponent<TweenColor>();
        Color from = new(1f, 0f, 0f);
        Color to = new(0.1f, 0.7f, 0.3f, 0.5f);
        tween.From = from;
        tween.To = to;
        tween.Duration = 0.5f;
        tween.Delay = 0.5f;
        tween.Ease = EaseType.CubicInOut;
        tween.ResetToBeginning();
        int finished = 0;
        tween.Finished += _ => finished++;

        // 24 frames are 0.4 s, still inside the 0.5 s delay. The next 40 bring the total to 64
        // frames, about 1.07 s, just past delay plus duration.
        ui.Step(24);
        Assert.Equal(from, box.Color);
        ui.Step(40);
        Assert.Equal(to, box.Color);

        tween.PlayReverse();
        // 70 frames are 1.17 s, enough for delay and duration together. Finished is raised once
        // for each direction, hence 2.
        ui.Step(70);
        Assert.Equal(from, box.Color);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void AlphaTweenFadesAPanelAndTheOneLinerReplacesARunningTween()
    {
        var (ui, obj) = Create();
        UIPanel panel = obj.AddComponent<UIPanel>();
        int firstFinished = 0;
        Tween.Alpha(obj, 0f, 1f).Finished += _ => firstFinished++;
        ui.Step(30);
        Assert.InRange(panel.Alpha, 0.45f, 0.55f);

        // A second call on the same object takes the place of the running fade, which then does
        // not raise Finished.
        TweenAlpha second = Tween.Alpha(obj, 1f, 0.25f);
        ui.Step(30);

        Assert.Equal(1f, panel.Alpha);
        Assert.Same(second, obj.GetComponent<TweenAlpha>());
        Assert.Single(obj.Components, c => c is TweenAlpha);
        Assert.Equal(0, firstFinished);
    }
}
