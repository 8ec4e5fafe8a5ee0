using System.Collections;

namespace Zumbly.Engine.Routines;

/// <summary>
/// A routine body that runs a step once a frame, made once and rewound by <see cref="Restart"/>:
/// a motion started on every jump then allocates no iterator. The first resume calls the begin
/// function (the work before the body's first yield), later ones the step; either ends the body by
/// returning false. Run it as a named routine, so starting it again stops the run that holds it.
/// </summary>
public sealed class EveryFrame : IEnumerator
{
    private readonly Func<bool> begin;
    private readonly Func<bool> step;
    private bool begun;

    public EveryFrame(Func<bool> begin, Func<bool> step)
    {
        this.begin = begin;
        this.step = step;
    }

    public object? Current => null;

    /// <summary>This body, rewound to its begin function.</summary>
    public IEnumerator Restart()
    {
        begun = false;
        return this;
    }

    public bool MoveNext()
    {
        if (begun)
        {
            return step();
        }
        begun = true;
        return begin();
    }

    public void Reset() => begun = false;
}
