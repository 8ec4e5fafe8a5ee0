using Zumbly.Engine.Core;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly;

/// <summary>
/// <c>--replay FILE</c>: plays a recorded run again and prints how it came out. Headless it exits 0
/// when the result is the recorded one, 1 when it differs and 2 when the file cannot be played; in
/// the window the run can be watched, and the window closes when it ends.
/// </summary>
public static class ReplayCommand
{
    public static int Run(LaunchOptions options)
    {
        ReplayFile? replay = ReplayCodec.ReadFile(options.Replay!, out string? error);
        if (replay == null)
        {
            Console.Error.WriteLine($"zumbly: {error}");
            return 2;
        }
        ReplayOutcome outcome = ReplaySimulation.Run(replay, watch: options.Headless ? null : Watch(options));
        Console.WriteLine(outcome.Line());
        if (options.Headless)
        {
            // For whoever runs replays in bulk (the server): what playing this one cost.
            Console.WriteLine($"replay-cpu: ms={(long)System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds}");
        }
        return ExitCode(outcome);
    }

    /// <summary>0 when the replay came out as recorded, 1 when it differs, 2 when it could not be played.</summary>
    internal static int ExitCode(ReplayOutcome outcome) => outcome.Error != null ? 2 : outcome.Matches ? 0 : 1;

    private static Action<World> Watch(LaunchOptions options) => world =>
        Zumbly.Engine.MonoGame.WindowBootstrap.Run(new Zumbly.Engine.Hosting.FrameLoop(world), new Zumbly.Engine.MonoGame.WindowHostOptions
        {
            Aspect = world.Services.Screen.Aspect,
            ScreenshotPath = options.Screenshot,
        });
}
