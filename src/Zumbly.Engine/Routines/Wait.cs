using Zumbly.Engine.Core;

namespace Zumbly.Engine.Routines;

/// <summary>
/// Something a routine can yield to suspend itself. Yielding <c>null</c> waits one frame.
/// </summary>
public abstract class Wait
{
    /// <summary>True once the routine may resume; asked once a frame, after the per-frame callbacks.</summary>
    internal abstract bool IsDone(EngineClock clock);

    /// <summary>Called once when the routine starts waiting on this instruction.</summary>
    internal virtual void Begin(EngineClock clock)
    {
    }

    /// <summary>Waits for <paramref name="seconds"/> of game time (stands still while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitGameSeconds(seconds);

    /// <summary>Waits for <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    /// <summary>Waits until <paramref name="condition"/> is true (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, expected: true);

    /// <summary>Waits while <paramref name="condition"/> is true.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, expected: false);

    /// <summary>Resumes after drawing, at the end of the current frame.</summary>
    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();
}

internal sealed class WaitGameSeconds : Wait
{
    private float seconds;
    private double until;

    public WaitGameSeconds(float seconds) => this.seconds = seconds;

    /// <summary>Sets the length for the next wait (a reused instruction, see <see cref="Delay"/>).</summary>
    internal void SetSeconds(float value) => seconds = value;

    internal override void Begin(EngineClock clock) => until = clock.Time + seconds;

    internal override bool IsDone(EngineClock clock) => clock.Time >= until - 1e-9;
}

internal sealed class WaitRealSeconds : Wait
{
    private readonly float seconds;
    private double until;

    public WaitRealSeconds(float seconds) => this.seconds = seconds;

    internal override void Begin(EngineClock clock) => until = clock.RealTimeSinceStartup + seconds;

    internal override bool IsDone(EngineClock clock) => clock.RealTimeSinceStartup >= until - 1e-9;
}

internal sealed class WaitCondition : Wait
{
    private readonly Func<bool> condition;
    private readonly bool expected;

    public WaitCondition(Func<bool> condition, bool expected)
    {
        this.condition = condition;
        this.expected = expected;
    }

    internal override bool IsDone(EngineClock clock) => condition() == expected;
}

/// <summary>Marker: the scheduler resumes these after the frame is drawn.</summary>
internal sealed class WaitEndOfFrame : Wait
{
    internal override bool IsDone(EngineClock clock) => true;
}
