using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed once a frame. It may yield <c>null</c> (next frame),
/// a <see cref="Wait"/>, or another iterator (run to its end before this one goes on).
/// </summary>
public sealed class Routine
{
    // The running iterator; the ones it was nested in wait below (made only when a routine nests).
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    private Wait? waiting;

    internal Routine(Component owner, string name, IEnumerator? body)
    {
        Owner = owner;
        Name = name;
        top = body;
    }

    /// <summary>A routine object that has not run yet, kept under its name for its first start.</summary>
    internal static Routine Idle(Component owner, string name) => new(owner, name, null) { IsRunning = false };

    public string Name { get; }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True while the scheduler holds it (a stopped routine stays there until the end of the routine phase).</summary>
    internal bool Scheduled { get; set; }

    /// <summary>The stopped run of the same name this one replaced, kept to carry a later run.</summary>
    internal Routine? Superseded { get; set; }

    /// <summary>Runs <paramref name="body"/> in this routine object again (its last run has left the scheduler).</summary>
    internal void Restart(IEnumerator body)
    {
        ClearStack();
        waiting = null;
        top = body;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        ClearStack();
        waiting = null;
    }

    /// <summary>Resumes when its wait is over. Returns false once the routine has finished.</summary>
    internal bool Tick(EngineClock clock, bool endOfFrame)
    {
        if (!IsRunning)
        {
            return false;
        }
        if (waiting != null)
        {
            if (waiting is WaitEndOfFrame != endOfFrame)
            {
                return true;
            }
            if (!waiting.IsDone(clock))
            {
                return true;
            }
            waiting = null;
        }
        Advance(clock);
        return IsRunning;
    }

    /// <summary>Runs the body up to its next wait.</summary>
    internal void Advance(EngineClock clock)
    {
        while (IsRunning && top != null)
        {
            IEnumerator current = top;
            bool more;
            try
            {
                more = current.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine '{Name}' of {Owner.GetType().Name} on '{Owner.GameObject.Name}' failed: {ex}");
                Finish();
                return;
            }
            if (!IsRunning)
            {
                return;
            }
            if (!more)
            {
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            switch (current.Current)
            {
                case null:
                    waiting = NextFrame;
                    return;
                case Wait wait:
                    wait.Begin(clock);
                    waiting = wait;
                    return;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(current);
                    top = nested;
                    continue;
                default:
                    waiting = NextFrame;
                    return;
            }
        }
        Finish();
    }

    private void Finish()
    {
        IsRunning = false;
        ClearStack();
    }

    private void ClearStack()
    {
        top = null;
        outer?.Clear();
    }

    private static readonly Wait NextFrame = new WaitNextFrame();

    private sealed class WaitNextFrame : Wait
    {
        internal override bool IsDone(EngineClock clock) => true;
    }
}
