using Zumbly.Engine.Core;

namespace Zumbly.Game.Core;

/// <summary>
/// The one owner of the game's time scale: 0 while any <see cref="PauseReason"/> holds, 1 once none
/// does. Each owner of a reason holds and releases only its own, so closing one overlay never
/// resumes a game another still keeps paused.
/// </summary>
public static class GamePause
{
    private static PauseReason held;

    public static PauseReason Held => held;

    public static bool IsPaused => held != PauseReason.None;

    public static bool Has(PauseReason reason) => (held & reason) != 0;

    /// <summary>Holds or releases <paramref name="reason"/> and sets <paramref name="clock"/>'s time scale to match.</summary>
    public static void Set(EngineClock clock, PauseReason reason, bool hold)
    {
        held = hold ? held | reason : held & ~reason;
        clock.TimeScale = held == PauseReason.None ? 1f : 0f;
    }

    /// <summary>Drops every reason and runs <paramref name="clock"/> again (a new play scene starts unpaused).</summary>
    public static void Clear(EngineClock clock)
    {
        held = PauseReason.None;
        clock.TimeScale = 1f;
    }

    /// <summary>Forgets every reason without touching a clock (tests start afresh).</summary>
    public static void Reset() => held = PauseReason.None;
}
