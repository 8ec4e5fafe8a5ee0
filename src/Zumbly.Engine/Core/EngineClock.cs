namespace Zumbly.Engine.Core;

/// <summary>
/// The one clock of the engine. The game advances in fixed frames of exactly 1/60 s in every
/// host; the window host runs several frames before it draws when the machine is slow, never a
/// longer frame. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// </summary>
public sealed class EngineClock
{
    /// <summary>Length of one game frame in seconds.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const double PhysicsStepSeconds = 0.02;

    /// <summary>Upper bound on <see cref="DeltaTime"/>, as engines usually cap a frame.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private double skippedRealTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start; with fixed frames this is frames × 1/60.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time already covered by physics steps.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>0 freezes game time (and physics) but not real time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// Puts game time and physics time where another session had them, so a replayed run steps
    /// physics on the same frames and sums the same floating-point times as the original.
    /// </summary>
    public void Align(double time, double physicsTime)
    {
        Time = time;
        PhysicsTime = physicsTime;
    }

    /// <summary>Starts the next frame.</summary>
    internal void BeginFrame()
    {
        FrameCount++;
        UnscaledDeltaTime = (float)FrameSeconds;
        DeltaTime = Math.Min((float)(FrameSeconds * timeScale), MaximumDeltaTime);
        Time += DeltaTime;
        RealTimeSinceStartup = (FrameCount * FrameSeconds) + skippedRealTime;
    }

    /// <summary>
    /// Moves real time on at once by <paramref name="seconds"/> (a simulated session skipping to
    /// the next day); game time, frame deltas and the frame count do not change.
    /// </summary>
    public void SkipRealTime(double seconds)
    {
        if (seconds <= 0 || double.IsNaN(seconds) || double.IsInfinity(seconds))
        {
            return;
        }
        skippedRealTime += seconds;
        RealTimeSinceStartup += seconds;
    }

    internal void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        RealTimeSinceStartup = 0;
        skippedRealTime = 0;
        FrameCount = 0;
        PhysicsTime = 0;
    }
}
