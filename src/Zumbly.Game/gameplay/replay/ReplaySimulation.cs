using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// Plays a replay again on a fresh world of its own, headless, with a player record kept in memory
/// and a throw-away data folder. The game keeps per-process state, so a process plays one replay
/// (the command line does; the server starts one process per replay).
/// </summary>
public static class ReplaySimulation
{
    /// <summary>Frames the boot may take to reach the first origin.</summary>
    public const int BootFrames = 60 * 60;

    /// <summary>Checks the replay's build, then plays it to its end.</summary>
    public static ReplayOutcome Run(ReplayFile replay, string? assetsRoot = null, Action<World>? watch = null)
    {
        if (replay.Build != ContentVersion.Build)
        {
            return new ReplayOutcome(replay, null, $"the replay was recorded by build {replay.Build}; this is build {ContentVersion.Build}");
        }
        DirectoryInfo data = Directory.CreateTempSubdirectory("zumbly-replay-");
        try
        {
            var world = new World(replay.Seed);
            EngineSetup.Configure(world, new EngineSetupOptions { DataDir = data.FullName, AssetsRoot = assetsRoot, Language = "en", Aspect = replay.Aspect });
            ZumblyGame.Install(world);
            DataManager.UseStorage(null);
            world.Scenes.LoadScene(ZumblyGame.FirstScene);
            RunRecorder recorder = RunRecorder.Current ?? RunRecorder.Attach(world, null);
            ReplayDriver driver = ReplayDriver.Attach(world, replay, recorder);
            try
            {
                if (watch != null)
                {
                    watch(world);
                }
                else
                {
                    var host = new HeadlessHost(world, buildRenderList: false);
                    long limit = BootFrames + (long)replay.Start + replay.Result.Frames + (2 * ReplayDriver.GraceFrames);
                    while (!driver.Done && world.Clock.FrameCount < limit)
                    {
                        host.Step();
                    }
                }
            }
            finally
            {
                world.NotifyQuit();
                ZumblyGame.Shutdown(world);
            }
            return new ReplayOutcome(replay, driver.Replayed?.Result, driver.Error);
        }
        finally
        {
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException e)
            {
                Log.Warn($"replay: its scratch folder {data.FullName} was left behind: {e.Message}");
            }
        }
    }
}
