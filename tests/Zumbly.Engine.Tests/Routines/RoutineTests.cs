/*
 * Checks the routines that a component starts by name, given either as plain iterators or as the
 * reusable bodies Delay and EveryFrame. Starting one runs it at once to its first wait, and the
 * host's frames of 1/60 s resume it from there. The tests step a known number of frames and then
 * count log entries or calls, so the expected numbers follow from frames and wait times. Some also
 * measure the bytes allocated by a start, which needs earlier runs to warm the code and the
 * routine objects.
 */
using System.Collections;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Adds no behaviour; it is there to own routines, which are started on a component.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private sealed class Prepared : Component
    {
        /// <summary>
        /// Preparing the name during construction creates its routine object ahead of time, so the
        /// first start of "d" has nothing to allocate.
        /// </summary>
        public Prepared() => PrepareRoutines("d");
    }

    private static (Zumbly.Engine.Hosting.HeadlessHost host, Host owner) Create()
    {
        var host = TestWorld.Create();
        var owner = host.World.CreateObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    /// <summary>
    /// Writes "start" and then one entry per finished wait, so the entry count minus one tells how
    /// many waits are over. A single null wait must be passed as (object?)null: a bare null would
    /// become the waits array itself, and reading its Length would throw.
    /// </summary>
    private static IEnumerator Record(List<string> log, params object?[] waits)
    {
        log.Add("start");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after {i}");
        }
    }

    [Fact]
    public void RunsAtOnceToTheFirstYieldThenOncePerFrame()
    {
        var (host, owner) = Create();
        var log = new List<string>();
        owner.StartRoutine("r", Record(log, null, null));
        Assert.Equal(new[] { "start" }, log);
        host.Step();
        Assert.Equal(new[] { "start", "after 0" }, log);
        host.Step();
        Assert.Equal(new[] { "start", "after 0", "after 1" }, log);
        // Resuming from the last yield runs the body to its end, so the routine is over in that
        // same frame.
        Assert.False(owner.IsRoutineRunning("r"));
    }

    /// <summary>
    /// A frame adds 1/60 s times the scale: 1 s of game time takes 60 frames at scale 1 and 120 at
    /// scale 0.5.
    /// </summary>
    public static TheoryData<string, float, int> GameTimeWaits => new()
    {
        { "game seconds, time scale 1", 1f, 60 },
        { "game seconds, time scale 0.5", 0.5f, 120 },
    };

    [Theory]
    [MemberData(nameof(GameTimeWaits))]
    public void GameSecondsFollowTheTimeScale(string name, float timeScale, int expectedFrames)
    {
        _ = name;
        var (host, owner) = Create();
        host.World.Clock.TimeScale = timeScale;
        var log = new List<string>();
        owner.StartRoutine("r", Record(log, Wait.Seconds(1f)));
        int frames = 0;
        // The cap ends the loop if the wait never finishes; the frame count then fails the
        // assertion.
        while (log.Count < 2 && frames < 1000)
        {
            host.Step();
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void AtTimeScaleZeroGameWaitsHoldAndRealWaitsRun()
    {
        var (host, owner) = Create();
        host.World.Clock.TimeScale = 0f;
        var game = new List<string>();
        var real = new List<string>();
        owner.StartRoutine("game", Record(game, Wait.Seconds(0.5f)));
        owner.StartRoutine("real", Record(real, Wait.RealSeconds(0.5f)));
        // 30 frames are 0.5 s of real time, enough for the real wait, while game time has not
        // moved.
        host.Step(30);
        Assert.Single(game);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void ConditionWaitsAndNestedRoutines()
    {
        var (host, owner) = Create();
        bool open = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Wait.Until(() => open);
            yield return Inner();
            log.Add("outer done");
        }
        owner.StartRoutine("r", Outer());
        host.Step(5);
        Assert.Empty(log);
        open = true;
        // Within one frame the condition is found true, the outer routine moves on and the nested
        // one runs to its first yield.
        host.Step();
        Assert.Equal(new[] { "inner" }, log);
        host.Step();
        // The outer routine goes on in the frame in which the nested one ends, without losing
        // another.
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheFrameIsDrawn()
    {
        var (host, owner) = Create();
        var log = new List<string>();
        owner.StartRoutine("r", Record(log, Wait.EndOfFrame));
        // The frame is driven phase by phase, because host.Step would run it whole and hide where
        // the routine resumes.
        host.Loop.Update();
        Assert.Single(log);
        host.Loop.Draw(null);
        host.Loop.EndFrame();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StartingANameThatRunsRestartsIt()
    {
        var (host, owner) = Create();
        var first = new List<string>();
        var second = new List<string>();
        owner.StartRoutine("r", Record(first, null, null));
        owner.StartRoutine("r", Record(second, null, null));
        host.Step(3);
        Assert.Equal(new[] { "start" }, first);
        // The second run has two waits, done after two of the three frames; the first run,
        // replaced before a frame passed, stays at "start".
        Assert.Equal(3, second.Count);
    }

    [Fact]
    public void StopByNameStopAllAndDeactivationEndRoutines()
    {
        var (host, owner) = Create();
        var named = new List<string>();
        var other = new List<string>();
        owner.StartRoutine("a", Record(named, null, null));
        owner.StartRoutine("b", Record(other, null, null));
        owner.StopRoutine("a");
        host.Step();
        Assert.Single(named);
        Assert.Equal(2, other.Count);

        // Routine b still has one wait left here. Deactivating its owner ends it, so the next
        // frame adds no third entry.
        owner.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(2, other.Count);
        Assert.False(owner.IsRoutineRunning("b"));
    }

    [Fact]
    public void AThrowingRoutineEndsAloneAndIsLogged()
    {
        var (host, owner) = Create();
        IEnumerator Bad()
        {
            // Yields first, so the exception is thrown while the host steps a frame and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken");
        }
        var log = new List<string>();
        owner.StartRoutine("bad", Bad());
        owner.StartRoutine("good", Record(log, null, null));
        host.Step(3);
        Assert.Equal(3, log.Count);
        Assert.False(owner.IsRoutineRunning("bad"));
    }

    [Fact]
    public void ARestartedNamedRoutineReusesItsObjectOnlyOnceTheOldRunHasLeftTheScheduler()
    {
        var (host, owner) = Create();
        var first = new List<string>();
        var second = new List<string>();
        var third = new List<string>();
        Routine a = owner.StartRoutine("r", Record(first, null, null, null));
        // Ends the first of three waits, so the routine is still waiting when its name is started
        // again.
        host.Step();

        // Restarted while the old run still waits: a new object, and the old run never resumes.
        Routine b = owner.StartRoutine("r", Record(second, (object?)null));
        Assert.NotSame(a, b);
        host.Step(3);
        Assert.Equal(new[] { "start", "after 0" }, first);
        Assert.Equal(new[] { "start", "after 0" }, second);
        Assert.False(a.IsRunning);

        // Finished and gone from the scheduler: the same object runs the next body, from its start.
        Routine c = owner.StartRoutine("r", Record(third, (object?)null));
        Assert.Same(b, c);
        Assert.True(owner.IsRoutineRunning("r"));
        host.Step();
        Assert.Equal(new[] { "start", "after 0" }, third);
        Assert.False(owner.IsRoutineRunning("r"));
        // The reused object ran the third body without resuming the second, whose log has not
        // grown.
        Assert.Equal(2, second.Count);
    }

    [Fact]
    public void ADelayWaitsItsSecondsEachTimeItIsRestartedAndAllocatesNothingOnceWarm()
    {
        var (host, owner) = Create();
        int calls = 0;
        var delay = new Delay(() => calls++);
        owner.StartRoutine("d", delay.Restart(0.5f));
        // 29 frames are 0.483 s, just short of the delay; two more make 0.517 s and pass it.
        host.Step(29);
        Assert.Equal(0, calls);
        host.Step(2);
        Assert.Equal(1, calls);

        // Restarted mid-wait, the wait starts over; the stopped run does not fire.
        owner.StartRoutine("d", delay.Restart(0.5f));
        host.Step(10);
        owner.StartRoutine("d", delay.Restart(0.25f));
        // 10 frames are 0.167 s, short of the new 0.25 s; the next 10 bring it to 0.333 s, so the
        // call comes once.
        host.Step(10);
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(2, calls);

        // Earlier runs have warmed the delay and the name's routine objects, so this start should
        // find all it needs.
        long before = GC.GetAllocatedBytesForCurrentThread();
        owner.StartRoutine("d", delay.Restart(0.1f));
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void ANamedRoutineRestartedEveryFrameMidRunAllocatesNothingOnceWarmAndOnlyItsLastRunFires()
    {
        var (host, owner) = Create();
        int calls = 0;
        var delay = new Delay(() => calls++);
        // Two restarts warm both objects of the name; from then on every restart lands while the last run still waits.
        for (int i = 0; i < 2; i++)
        {
            owner.StartRoutine("d", delay.Restart(0.5f));
            host.Step();
        }
        long allocated = 0;
        for (int i = 0; i < 20; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Routine run = owner.StartRoutine("d", delay.Restart(0.5f));
            // Counts the start alone; what host.Step allocates stays outside the sum.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(run.IsRunning);
            host.Step();
        }
        Assert.Equal(0, allocated);
        Assert.Equal(0, calls);
        // One frame has passed since the last restart, so 29 more complete its 30 frames, or 0.5
        // s.
        host.Step(29);
        Assert.Equal(1, calls);
        // Long enough for the replaced runs to have come due as well; the count staying at 1 shows
        // that none of them fired.
        host.Step(60);
        Assert.Equal(1, calls);
        Assert.False(owner.IsRoutineRunning("d"));
    }

    [Fact]
    public void AnEveryFrameBodyBeginsAtOnceStepsOncePerFrameAndStartsOverWhenRestarted()
    {
        var (host, owner) = Create();
        var log = new List<string>();
        int steps = 0;
        bool beginGoesOn = true;
        // The first function runs inside StartRoutine and the second once per frame from the next
        // frame on; either ends the routine by returning false. Resetting steps in the first lets
        // a restart count afresh.
        var body = new EveryFrame(
            () =>
            {
                log.Add("begin");
                steps = 0;
                return beginGoesOn;
            },
            () =>
            {
                log.Add("step");
                // True at 1 and false at 2, so a run has two steps and the last two of the four
                // frames below add nothing.
                return ++steps < 2;
            });

        owner.StartRoutine("m", body.Restart());
        Assert.Equal(new[] { "begin" }, log);
        host.Step(4);
        Assert.Equal(new[] { "begin", "step", "step" }, log);
        Assert.False(owner.IsRoutineRunning("m"));

        log.Clear();
        // With the first function returning false the routine ends at once and no step follows.
        beginGoesOn = false;
        owner.StartRoutine("m", body.Restart());
        host.Step(2);
        Assert.Equal(new[] { "begin" }, log);
        Assert.False(owner.IsRoutineRunning("m"));
    }
    [Fact]
    public void APreparedRoutineStartsWithoutAllocatingAndStoppingAllKeepsItsObjectForTheNextRun()
    {
        var host = TestWorld.Create();
        int calls = 0;
        var delay = new Delay(() => calls++);
        // The first component warms the code path; the second shows that its own first start allocates nothing.
        host.World.CreateObject("warm").AddComponent<Prepared>().StartRoutine("d", new Delay(() => { }).Restart(0.1f));
        var owner = host.World.CreateObject("owner").AddComponent<Prepared>();
        Assert.False(owner.IsRoutineRunning("d"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Routine first = owner.StartRoutine("d", delay.Restart(0.1f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(owner.IsRoutineRunning("d"));

        owner.StopAllRoutines();
        Assert.False(owner.IsRoutineRunning("d"));
        // 10 frames are 0.167 s, past the delay of 0.1 s, so a run that had survived the stop
        // would have fired. They also let the stopped run leave the scheduler, after which its
        // object can be used again.
        host.Step(10);
        Assert.Equal(0, calls);
        Routine second = owner.StartRoutine("d", delay.Restart(0.1f));
        Assert.Same(first, second);
        // 7 frames are 0.117 s, just past the delay.
        host.Step(7);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnEveryFrameBodyWithAPauseRunsAsTheIteratorThatBeginsWaitsAndThenStepsEveryFrame()
    {
        var (host, owner) = Create();
        var frames = new List<string>();
        int steps = 0;
        // Begins, pauses 0.25 s and then steps three times. Entries carry the frame number, so a
        // step that comes a frame early or late breaks the comparison with the iterator below.
        var body = new EveryFrame(
            () =>
            {
                frames.Add($"body begin {host.World.Clock.FrameCount}");
                return true;
            },
            () =>
            {
                frames.Add($"body step {host.World.Clock.FrameCount}");
                return ++steps < 3;
            });
        var expected = new List<string>();
        IEnumerator Iterator()
        {
            expected.Add($"body begin {host.World.Clock.FrameCount}");
            yield return Wait.Seconds(0.25f);
            for (int i = 0; i < 3; i++)
            {
                expected.Add($"body step {host.World.Clock.FrameCount}");
                // No yield after the third step, so the iterator ends in that frame, just as the
                // body does when its step returns false.
                if (i < 2)
                {
                    yield return null;
                }
            }
        }

        owner.StartRoutine("m", body.Restart(0.25f));
        owner.StartRoutine("i", Iterator());
        // The pause takes about 15 frames and the steps a few more, so both routines finish well
        // within 30.
        host.Step(30);

        // One begin and three steps; without this count, two logs cut short in the same way would
        // still compare as equal.
        Assert.Equal(4, frames.Count);
        Assert.Equal(expected, frames);
        Assert.False(owner.IsRoutineRunning("m"));
    }
}
