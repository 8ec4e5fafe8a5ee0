namespace Zumbly.Engine.MonoGame;

/// <summary>How the window host opens and when it stops.</summary>
public sealed record WindowHostOptions
{
    /// <summary>Window aspect, width / height (9:16 portrait by default).</summary>
    public float Aspect { get; init; } = 9f / 16f;

    /// <summary>Stop after this many game frames and exit; null = run until closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Save the last drawn frame as PNG here before exiting (with <see cref="FrameLimit"/> or on close).</summary>
    public string? ScreenshotPath { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>No pacing: one game frame and one draw per tick, as fast as the machine goes (for measuring frame cost).</summary>
    public bool Unlocked { get; init; }

    /// <summary>Share of the display height the window opens at.</summary>
    public float DisplayFraction { get; init; } = 0.85f;

    public string Title { get; init; } = "Zumbly";
}
