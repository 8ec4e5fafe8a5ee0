using System.Collections;

namespace Zumbly.Engine.Routines;

/// <summary>
/// A routine body that waits some game seconds and then calls its action, made once and handed
/// out again by <see cref="Restart"/>: a timer restarted on every landing allocates nothing. Run it
/// as a named routine, so starting it again stops the run that still holds it.
/// </summary>
public sealed class Delay : IEnumerator
{
    private readonly Action done;
    private readonly WaitGameSeconds wait = new(0f);
    private int step;

    public Delay(Action done) => this.done = done;

    public object? Current => step == 1 ? wait : null;

    /// <summary>This body, rewound to wait <paramref name="seconds"/> (read now, as an iterator reads its arguments).</summary>
    public IEnumerator Restart(float seconds)
    {
        wait.SetSeconds(seconds);
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            return true;
        }
        if (step == 1)
        {
            step = 2;
            done();
        }
        return false;
    }

    public void Reset() => step = 0;
}
