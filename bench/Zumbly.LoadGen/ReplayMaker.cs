using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;

namespace Zumbly.LoadGen;

/// <summary>Plays an autoplayer session headless, as the command line does, and keeps every run's replay.</summary>
public static class ReplayMaker
{
    public static List<byte[]> Make(int runs, long seed)
    {
        var replays = new List<byte[]>(runs);
        Log.SetSink(static (_, _) => { });
        string data = Directory.CreateTempSubdirectory("zumbly-loadgen-").FullName;
        try
        {
            var world = new World(seed);
            EngineSetup.Configure(world, new EngineSetupOptions { DataDir = data, Language = "en" });
            ZumblyGame.Install(world);
            DataManager.UseStorage(null);
            world.Scenes.LoadScene(ZumblyGame.FirstScene);
            BotSession.Attach(world, AutoPlayer.DefaultSkill);
            RunRecorder recorder = RunRecorder.Current!;
            recorder.Archive = null;
            recorder.RunRecorded += r => replays.Add(ReplayCodec.WriteBytes(r));
            var host = new HeadlessHost(world, buildRenderList: false);
            host.StepUntil(() => replays.Count >= runs, 60_000 * runs);
            world.NotifyQuit();
            ZumblyGame.Shutdown(world);
        }
        finally
        {
            Log.SetSink(null);
            Directory.Delete(data, recursive: true);
        }
        return replays;
    }
}
