using System.Collections;

namespace Zumbly.Engine.Routines;

/// <summary>
/// A routine body that runs a step once a frame, made once and rewound by <see cref="Restart()"/>:
/// a motion started on every jump then allocates no iterator. The first resume calls the begin
/// function (the work before the body's first yield), later ones the step; either ends the body by
/// returning false. Rewound with <see cref="Restart(float)"/>, it waits some game seconds between
/// the begin function and the first step. Run it as a named routine, so starting it again stops the
/// run that holds it.
/// </summary>
public sealed class EveryFrame : IEnumerator
{
    private readonly Func<bool> begin;
    private readonly Func<bool> step;
    private readonly WaitGameSeconds pause = new(0f);
    private bool pauses;
    private bool begun;
    private bool pausing;

    public EveryFrame(Func<bool> begin, Func<bool> step)
    {
        this.begin = begin;
        this.step = step;
    }

    public object? Current => pausing ? pause : null;

    /// <summary>This body, rewound to its begin function.</summary>
    public IEnumerator Restart()
    {
        begun = false;
        pausing = false;
        pauses = false;
        return this;
    }

    /// <summary>This body, rewound to its begin function, after which it waits <paramref name="pauseSeconds"/> (read now).</summary>
    public IEnumerator Restart(float pauseSeconds)
    {
        Restart();
        pause.SetSeconds(pauseSeconds);
        pauses = true;
        return this;
    }

    public bool MoveNext()
    {
        if (begun)
        {
            pausing = false;
            return step();
        }
        begun = true;
        bool more = begin();
        pausing = more && pauses;
        return more;
    }

    public void Reset()
    {
        begun = false;
        pausing = false;
    }
}
