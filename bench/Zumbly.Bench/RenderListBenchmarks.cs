using BenchmarkDotNet.Attributes;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Game;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.PlayerData;

namespace Zumbly.Bench;

/// <summary>
/// Building the render list of the real game: the lobby after its start-up, and late-stage play
/// (the seeded autoplayer's first run at full skill, deep into its stages). Only the build is timed.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private World world = null!;

    [Params("Lobby", "LateStage")]
    public string Scene { get; set; } = "Lobby";

    [GlobalSetup]
    public void Setup()
    {
        GameEventSubject.ResetForTests();
        world = new World(7);
        EngineSetup.Configure(world, new EngineSetupOptions { DataDir = Path.Combine(Path.GetTempPath(), "zumbly-bench-" + Environment.ProcessId), Aspect = 9f / 16f, Version = "0.1.0" });
        ZumblyGame.Install(world);
        world.Scenes.LoadScene(ZumblyGame.FirstScene);
        var host = new HeadlessHost(world, buildRenderList: false);
        if (Scene == "Lobby")
        {
            host.Step(900);
            return;
        }
        DataManager.UseStorage(null);
        BotSession.Attach(world, 1f);
        host.Step(11_000);
    }

    [GlobalCleanup]
    public void Cleanup() => ZumblyGame.Shutdown(world);

    [Benchmark]
    public int Build() => world.Rendering.Build().Count;
}
