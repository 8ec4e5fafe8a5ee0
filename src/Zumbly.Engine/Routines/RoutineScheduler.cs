using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Routines;

/// <summary>
/// Resumes routines once a frame, in the order they were started. A routine started during the
/// routine phase runs up to its first yield at once and is resumed from the next frame on.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineClock clock;
    private readonly List<Routine> running = new();
    private bool anyFinished;

    public RoutineScheduler(EngineClock clock) => this.clock = clock;

    public int Count => running.Count;

    public void Start(Routine routine)
    {
        int resumeFrom = running.Count;
        running.Add(routine);
        routine.Scheduled = true;
        routine.Advance(clock);
        if (!routine.IsRunning)
        {
            running.RemoveAt(resumeFrom);
            routine.Scheduled = false;
        }
    }

    public void StopAllOf(Component owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
                anyFinished = true;
            }
        }
    }

    /// <summary>The routine phase of the frame.</summary>
    public void Resume() => TickAll(endOfFrame: false);

    /// <summary>After drawing: resumes routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => TickAll(endOfFrame: true);

    public void Clear()
    {
        foreach (Routine r in running)
        {
            r.Stop();
            r.Scheduled = false;
        }
        running.Clear();
    }

    private void TickAll(bool endOfFrame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.Tick(clock, endOfFrame))
            {
                anyFinished = true;
            }
        }
        if (anyFinished)
        {
            RemoveFinished();
            anyFinished = false;
        }
    }

    // In place and in order; a routine that leaves may be started again by its owner from now on.
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (r.IsRunning)
            {
                running[kept++] = r;
            }
            else
            {
                r.Scheduled = false;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
