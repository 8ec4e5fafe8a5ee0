using System.Reflection;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;
using Zumbly.Game;

namespace Zumbly;

/// <summary>Builds the world from the command line, runs it in the chosen host and reports on exit.</summary>
public sealed class GameLauncher
{
    private readonly LaunchOptions options;

    public GameLauncher(LaunchOptions options) => this.options = options;

    /// <summary>The exit code of a command line that cannot be followed.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The exit code of an autoplayer session that stopped making progress.</summary>
    public const int StalledExitCode = 3;

    public int Run()
    {
        // An explicit folder that cannot be used is the player's mistake and ends the start; an
        // unusable default folder does not (the game plays and says progress is not kept).
        if (options.DataDir != null && !DataFolders.TryCreate(options.DataDir, out _, out string folderError))
        {
            Console.Error.WriteLine($"zumbly: {folderError}");
            return UsageExitCode;
        }
        // An autoplayer session without a folder of its own plays on a scratch folder, so nothing a
        // session keeps (the profile, replays, preferences) reaches the player's folder or the next session.
        DirectoryInfo? scratch = options.Bot && options.DataDir == null ? Directory.CreateTempSubdirectory("zumbly-bot-") : null;
        try
        {
            return Run(scratch?.FullName ?? options.DataDir);
        }
        finally
        {
            try
            {
                scratch?.Delete(recursive: true);
            }
            catch (IOException e)
            {
                Log.Warn($"bot: its scratch folder {scratch!.FullName} was left behind: {e.Message}");
            }
        }
    }

    private int Run(string? dataDir)
    {
        float aspect = ScreenInfo.ParseAspect(options.Aspect) ?? 9f / 16f;
        if (options.Headless)
        {
            Session headless = Start(dataDir, aspect);
            try
            {
                RunHeadless(headless.Loop, headless.Bot);
            }
            finally
            {
                ZumblyGame.Shutdown(headless.Loop.World);
            }
            return Finish(headless);
        }
        NativeHeapTuning.Apply();
        // The game is built on another thread while the window and its devices open on this one.
        Task<Session> starting = Task.Run(() => Start(dataDir, aspect));
        try
        {
            RunWindow(LoopOf(starting), aspect);
        }
        finally
        {
            if (starting.IsCompletedSuccessfully)
            {
                ZumblyGame.Shutdown(starting.Result.Loop.World);
            }
        }
        return Finish(starting.Result);
    }

    private static async Task<FrameLoop> LoopOf(Task<Session> starting) => (await starting.ConfigureAwait(false)).Loop;

    private Session Start(string? dataDir, float aspect)
    {
        long seed = options.Seed ?? Environment.TickCount64;
        var world = new World(seed);
        EngineSetup.Configure(world, new EngineSetupOptions
        {
            DataDir = dataDir,
            Language = options.Lang,
            Aspect = aspect,
            Version = Assembly.GetExecutingAssembly().GetName().Version?.ToString(3) ?? "0.1.0",
        });
        StartTrace.Mark("engine services");
        ZumblyGame.Install(world);
        StartTrace.Mark("game installed");
        ZumblyGame.ShowOnStart(options.Show);
        var loop = new FrameLoop(world) { MeasureFrames = options.Stats };
        world.Scenes.LoadScene(ZumblyGame.FirstScene);
        StartTrace.Mark("title scene built");
        BotRun? bot = options.Bot ? BotRun.Start(world, options) : null;
        if (options.RewardBreak)
        {
            RewardBreakPreview.Attach(world);
        }
        return new Session(loop, bot);
    }

    private int Finish(Session session)
    {
        World world = session.Loop.World;
        session.Bot?.PrintSummary();
        Console.WriteLine($"exit: scene={world.Scenes.ActiveScene?.Name ?? "none"} state={ZumblyGame.DescribeState(world)} frames={world.Clock.FrameCount}");
        if (options.Stats)
        {
            Console.WriteLine(session.Loop.Stats.Summary());
        }
        return session.Bot?.Stalled == true ? StalledExitCode : 0;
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

    private void RunWindow(Task<FrameLoop> loading, float aspect) =>
        WindowBootstrap.Run(loading, new WindowHostOptions
        {
            Aspect = aspect,
            FrameLimit = options.Frames is { } n ? (int)Math.Min(n, int.MaxValue) : null,
            ScreenshotPath = options.Screenshot,
            Unlocked = options.Unlocked,
        });

    private sealed record Session(FrameLoop Loop, BotRun? Bot);
}
