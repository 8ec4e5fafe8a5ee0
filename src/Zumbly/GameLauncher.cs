/*
 * Turns the parsed options into one play session. Run builds a world, configures the engine on it,
 * installs the game and loads the first scene, then drives frames through either the headless loop
 * or the window. Both paths share one FrameLoop and its world, whose clock and scenes are read
 * again for the closing report.
 */
using System.Reflection;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game;

namespace Zumbly;

/// <summary>Builds the world from the command line, runs it in the chosen host and reports on exit.</summary>
public sealed class GameLauncher
{
    private readonly LaunchOptions options;

    public GameLauncher(LaunchOptions options) => this.options = options;

    public int Run()
    {
        // Without --seed the system's tick count is used, so the draws differ from launch to
        // launch.
        long seed = options.Seed ?? Environment.TickCount64;
        float aspect = ScreenInfo.ParseAspect(options.Aspect) ?? 9f / 16f;
        var world = new World(seed);
        EngineSetup.Configure(world, new EngineSetupOptions
        {
            DataDir = options.DataDir,
            Language = options.Lang,
            Aspect = aspect,
            Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "0.1.0",
        });
        ZumblyGame.Install(world);
        var loop = new FrameLoop(world) { MeasureFrames = options.Stats };
        world.Scenes.LoadScene(ZumblyGame.FirstScene);
        BotRun? bot = options.Bot ? BotRun.Start(world, options) : null;
        try
        {
            if (options.Headless)
            {
                RunHeadless(loop, bot);
            }
            else
            {
                RunWindow(loop, aspect);
            }
        }
        finally
        {
            // Runs even when a host throws; the exception then goes on and the report below is not
            // printed.
            ZumblyGame.Shutdown(world);
        }
        bot?.PrintSummary();
        Console.WriteLine($"exit: scene={world.Scenes.ActiveScene?.Name ?? "none"} state={ZumblyGame.DescribeState(world)} frames={world.Clock.FrameCount}");
        if (options.Stats)
        {
            Console.WriteLine(loop.Stats.Summary());
        }
        return 0;
    }

    private void RunHeadless(FrameLoop loop, BotRun? bot)
    {
        if (options.Screenshot != null)
        {
            Log.Warn("--screenshot needs the window; ignored with --headless");
        }
        // Nobody sees an autoplayed headless session, so it skips building what would be drawn.
        var host = new HeadlessHost(loop, buildRenderList: bot == null);
        long limit = options.Frames ?? long.MaxValue;
        // Ends at the frame limit, on a quit request (how BotRun stops after the asked number of
        // runs) or on a stalled bot. Without a bot, null != true holds, so that test never ends
        // the loop.
        while (loop.World.Clock.FrameCount < limit && !loop.World.QuitRequested && bot?.Stalled != true)
        {
            host.Step();
        }
        loop.World.NotifyQuit();
    }

    /// <summary>
    /// The window host takes an int, so a larger --frames is cut rather than overflowing:
    /// 3000000000 becomes 2147483647.
    /// </summary>
    private void RunWindow(FrameLoop loop, float aspect) =>
        Zumbly.Engine.MonoGame.WindowBootstrap.Run(loop, new Zumbly.Engine.MonoGame.WindowHostOptions
        {
            Aspect = aspect,
            FrameLimit = options.Frames is { } n ? (int)Math.Min(n, int.MaxValue) : null,
            ScreenshotPath = options.Screenshot,
        });
}
