/*
 * Tests the clip player's life cycle: starting, stopping, restarting, wrapping, clip events and
 * end reports. Each test adds clips to a new AnimationFixture, plays one and steps the host by
 * whole frames, 30 of which make up the half-second Slide clip. An end reaches the recorder twice,
 * first from the ClipEnded event and then from the receiver callback, so one end leaves two
 * entries in Calls.Ended. Tests that want one entry per end filter on the receiver prefix.
 */
using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Tests.Animation;

public class ClipPlaybackTests
{
    /// <summary>Half a second from x = 0 to x = 7.3, a value no in-between sample lands on by chance.</summary>
    private static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Once) =>
        AnimationClip.Create(name, 0.5f, wrap).Position("", (0f, 0f, 0f), (0.5f, 7.3f, 0f));

    [Fact]
    public void AOnceClipAppliesItsLastKeyExactlyAndReportsItsEndOnce()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide());
        f.Player.Play("slide");
        // One frame short of the end: 29 / 60 is 0.483 s of 0.5 s.
        f.Host.Step(29);
        Assert.Empty(f.Calls.Ended);
        Assert.True(f.Player.IsPlaying("slide"));
        Assert.True(f.Object.Transform.LocalPosition.X < 7.3f);
        f.Host.Step();
        // Compared without a tolerance, so the last key itself must be applied, not a sample close
        // to it.
        Assert.Equal(7.3f, f.Object.Transform.LocalPosition.X);
        Assert.Equal(new[] { "event:slide", "receiver:slide" }, f.Calls.Ended);
        Assert.False(f.Player.IsPlaying("slide"));
        Assert.Equal(1f, f.Player["slide"]!.NormalizedTime);
        f.Host.Step(120);
        // Still the two entries of the single end, two seconds later.
        Assert.Equal(2, f.Calls.Ended.Count);
    }

    /// <summary>
    /// Columns are the wrap mode, the expected number of ends and whether the clip still plays.
    /// ClampForever is the mixed case: it reports its end once and yet keeps playing.
    /// </summary>
    public static TheoryData<WrapMode, int, bool> EndsByWrapMode => new()
    {
        { WrapMode.Once, 1, false },
        { WrapMode.ClampForever, 1, true },
        { WrapMode.Loop, 0, true },
        { WrapMode.PingPong, 0, true },
    };

    [Theory]
    [MemberData(nameof(EndsByWrapMode))]
    public void OnlyClipsThatStopReportAnEnd(WrapMode wrap, int expectedEnds, bool stillPlaying)
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide(wrap: wrap));
        f.Player.Play("slide");
        // 200 frames are 3.33 s, more than six lengths of the clip, so a repeated end would show
        // in the count.
        f.Host.Step(200);
        Assert.Equal(expectedEnds, f.Calls.Ended.Count(e => e.StartsWith("receiver:", StringComparison.Ordinal)));
        Assert.Equal(stillPlaying, f.Player.IsPlaying("slide"));
    }

    [Fact]
    public void ClampForeverHoldsTheLastPoseAfterItsEnd()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide(wrap: WrapMode.ClampForever));
        f.Player.Play("slide");
        f.Host.Step(40);
        // Moves the object by hand after the clip's end at frame 30; only a clip that still writes
        // its pose on each frame brings x back to 7.3.
        f.Object.Transform.SetLocalXY(-1f, 0f);
        f.Host.Step();
        Assert.Equal(7.3f, f.Object.Transform.LocalPosition.X);
    }

    [Fact]
    public void PingPongComesBack()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide(wrap: WrapMode.PingPong));
        f.Player.Play("slide");
        // 0.75 s is 0.25 s into the way back, so x is half of 7.3; 15 frames more complete the
        // return to 0.
        f.Host.Step(45);
        Assert.Equal(7.3f / 2f, f.Object.Transform.LocalPosition.X, 3);
        f.Host.Step(15);
        Assert.Equal(0f, f.Object.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Each event carries its own time as its argument, so the recorded arguments spell out the
    /// order of the calls. The invariant culture keeps 0.5 from becoming 0,5 on some systems.
    /// </summary>
    private static AnimationClip Marked(WrapMode wrap, params float[] times)
    {
        AnimationClip clip = AnimationClip.Create("marked", 1f, wrap);
        foreach (float t in times)
        {
            clip.Event(t, "at", t.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        }
        return clip;
    }

    /// <summary>
    /// Speed times frames / 60 gives the clip time covered: 45 makes frames of 0.75 s, 180 a single
    /// frame of 3 s. A loop that stops exactly on a boundary has already begun its next pass, hence
    /// the final 0 after two passes in 120 frames. In ping-pong the events at 1 and 0 lie on the
    /// turns and belong to both passes, yet are called once per turn.
    /// </summary>
    public static TheoryData<string, WrapMode, float, int, string> EventRuns => new()
    {
        { "once, frame by frame", WrapMode.Once, 1f, 70, "0 0.5 1" },
        { "once, frames of 0.75 s", WrapMode.Once, 45f, 3, "0 0.5 1" },
        { "loop, two passes frame by frame", WrapMode.Loop, 1f, 120, "0 0.5 1 0 0.5 1 0" },
        { "loop, one frame across three passes", WrapMode.Loop, 180f, 1, "0 0.5 1 0 0.5 1 0 0.5 1 0" },
        { "ping-pong, the turns call once", WrapMode.PingPong, 1f, 180, "0 0.5 1 0.5 0 0.5 1" },
        { "ping-pong, one frame across three passes", WrapMode.PingPong, 180f, 1, "0 0.5 1 0.5 0 0.5 1" },
    };

    [Theory]
    [MemberData(nameof(EventRuns))]
    public void EventsFireOncePerPassEvenWhenAFrameJumpsOverThem(string name, WrapMode wrap, float speed, int frames, string expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        var f = new AnimationFixture();
        // The events are added out of time order on purpose; the expected texts begin with 0.
        f.Player.AddClip(Marked(wrap, 1f, 0f, 0.5f)).Speed = speed;
        f.Player.Play("marked");
        f.Host.Step(frames);
        Assert.Equal(expected, string.Join(' ', f.Calls.Events.Select(e => e["at:".Length..])));
    }

    [Fact]
    public void AnEventAtTheEndComesBeforeTheEndCallback()
    {
        var f = new AnimationFixture();
        var order = new List<string>();
        f.Player.AddClip(AnimationClip.Create("appear", 0.5f).Event(0.5f, "AppearEnd"));
        // Notes how many events had arrived when the end was reported, which proves the order and
        // not just that both happened.
        f.Player.ClipEnded += _ => order.Add($"ended after {f.Calls.Events.Count} event(s)");
        f.Player.Play("appear");
        f.Host.Step(30);
        Assert.Equal(new[] { "AppearEnd:" }, f.Calls.Events);
        Assert.Equal(new[] { "ended after 1 event(s)" }, order);
    }

    [Fact]
    public void PlayRestartsFromTheFirstKeyAndTheEndComesAFullLengthLater()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide().Event(0.1f, "early"));
        f.Player.Play("slide");
        // Frame 20 is past the event at 0.1 s (frame 6), so the restart has to call that event a
        // second time.
        f.Host.Step(20);
        f.Player.Play("slide");
        // Holds before any further step: Play itself applies the first key.
        Assert.Equal(0f, f.Object.Transform.LocalPosition.X);
        Assert.Equal(0f, f.Player["slide"]!.Time);
        // Had the old time carried on, the end would have come after 10 frames; 29 without one
        // show that a full length was restarted.
        f.Host.Step(29);
        Assert.Empty(f.Calls.Ended);
        f.Host.Step();
        Assert.Equal(2, f.Calls.Ended.Count);
        Assert.Equal(new[] { "early:", "early:" }, f.Calls.Events);
    }

    [Fact]
    public void AnEndCallbackMayStartTheNextClip()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide("appear"));
        f.Player.AddClip(Slide("idle", WrapMode.Loop));
        // Starts the next clip from inside the end callback, while the player is still handling
        // the old one.
        f.Calls.OnEnd = name => f.Player.Play("idle");
        f.Player.Play("appear");
        f.Host.Step(30);
        Assert.True(f.Player.IsPlaying("idle"));
        // The new clip's first pose replaces the 7.3 that the ended clip had reached in the same
        // step.
        Assert.Equal(0f, f.Object.Transform.LocalPosition.X);
        f.Host.Step(15);
        Assert.Equal(7.3f / 2f, f.Object.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "event:appear", "receiver:appear" }, f.Calls.Ended);
    }

    [Fact]
    public void StopHoldsThePoseWithoutAnEnd()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide());
        f.Player.Play("slide");
        f.Host.Step(15);
        f.Player.Stop();
        // A second more than covers the remaining 0.25 s, so a clip that was still running would
        // have reached its end.
        f.Host.Step(60);
        Assert.Equal(7.3f / 2f, f.Object.Transform.LocalPosition.X, 3);
        Assert.False(f.Player.IsPlaying());
        Assert.Empty(f.Calls.Ended);
    }

    [Fact]
    public void AMissingPathIsLoggedOnceAndTheOtherTracksStillPlay()
    {
        var f = new AnimationFixture();
        // The log sink is set through a static call and can receive lines from other tests too; a
        // unique object name picks out the ones that belong here.
        string owner = "owner-" + Guid.NewGuid().ToString("N");
        f.Object.Name = owner;
        f.Player.AddClip(AnimationClip.Create("partial", 0.5f)
            .Alpha("Gone/Child", (0f, 0f), (0.5f, 1f))
            .Position("", (0f, 0f, 0f), (0.5f, 10f, 0f)));
        var lines = new List<string>();
        Log.SetSink((_, line) =>
        {
            if (line.Contains(owner, StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        });
        try
        {
            f.Player.Play("partial");
            f.Host.Step(30);
            // The second play is what tests the once: the missing path must not be logged again.
            f.Player.Play("partial");
            f.Host.Step(30);
        }
        finally
        {
            // Put back even after a failure, so that later tests do not log into this list.
            Log.SetSink(null);
        }
        Assert.Single(lines);
        Assert.Contains("Gone/Child", lines[0], StringComparison.Ordinal);
        Assert.Equal(10f, f.Object.Transform.LocalPosition.X);
        Assert.Equal(2, f.Calls.Ended.Count(e => e.StartsWith("receiver:", StringComparison.Ordinal)));
    }

    [Fact]
    public void PlayingAnUnknownClipChangesNothing()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide());
        f.Player.Play("slide");
        f.Host.Step(15);
        // The result is the only sign of the unknown name; the clip already playing carries on.
        Assert.False(f.Player.Play("nope"));
        Assert.True(f.Player.IsPlaying("slide"));
    }

    [Fact]
    public void UnscaledClipsRunAtTimeScaleZeroAndScaledOnesHold()
    {
        var f = new AnimationFixture();
        var scaledObject = f.Host.World.CreateObject("scaled");
        var scaled = scaledObject.AddComponent<Zumbly.Engine.Animation.Animation>();
        scaled.AddClip(Slide());
        f.Player.AddClip(Slide());
        f.Player.UseUnscaledTime = true;
        // Both players live in the same world and share this clock, so UseUnscaledTime is the only
        // difference between them.
        f.Host.World.Clock.TimeScale = 0f;
        f.Player.Play("slide");
        scaled.Play("slide");
        f.Host.Step(30);
        Assert.Equal(7.3f, f.Object.Transform.LocalPosition.X);
        // This form of Single counts only entries equal to the given text, so the event:slide
        // entry beside it does not matter.
        Assert.Single(f.Calls.Ended, "receiver:slide");
        Assert.Equal(0f, scaledObject.Transform.LocalPosition.X);
        Assert.True(scaled.IsPlaying("slide"));
    }

    [Fact]
    public void PlayOnEnableRestartsTheDefaultClipEachShowing()
    {
        var f = new AnimationFixture();
        f.Player.AddClip(Slide("flash"));
        f.Player.DefaultClip = "flash";
        f.Player.PlayOnEnable = true;
        f.Host.Step(30);
        Assert.Single(f.Calls.Ended, "receiver:flash");
        // Off and on again without a step between; the clip must be playing as soon as the object
        // is active.
        f.Object.SetActive(false);
        f.Object.SetActive(true);
        Assert.True(f.Player.IsPlaying("flash"));
        f.Host.Step(30);
        Assert.Equal(2, f.Calls.Ended.Count(e => e == "receiver:flash"));
    }
}
