using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Replay;

/// <summary>
/// The whole game booted as the command line boots it, headless, with an autoplayer session in it:
/// the statics reset and the log silenced for its life, its data in a folder of its own.
/// </summary>
public sealed class BootedGame : IDisposable
{
    private readonly TempFolder data = new();

    public BootedGame(long seed)
    {
        GameStatics.Reset();
        Log.SetSink(static (_, _) => { });
        World = new World(seed);
        EngineSetup.Configure(World, new EngineSetupOptions { DataDir = data.Path, AssetsRoot = ContentTestKit.AssetsRoot(), Language = "en" });
        ZumblyGame.Install(World);
        DataManager.UseStorage(null);
        World.Scenes.LoadScene(ZumblyGame.FirstScene);
        Session = BotSession.Attach(World, AutoPlayer.DefaultSkill);
        Host = new HeadlessHost(World, buildRenderList: false);
    }

    public World World { get; }

    public BotSession Session { get; }

    public HeadlessHost Host { get; }

    public string DataDir => data.Path;

    public void Dispose()
    {
        World.NotifyQuit();
        Log.SetSink(null);
        GameStatics.Reset();
        data.Dispose();
    }
}
