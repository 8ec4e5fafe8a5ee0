using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.Bench;

/// <summary>
/// One headless engine frame with 1,000 objects of two components each and 400 trigger colliders
/// laid out like a play field (three lanes, a tall column), with and without building the render list.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool WithRenderList { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(7);
        world.Scenes.Register("Bench", static (_, _) => { });
        world.Scenes.LoadScene("Bench");
        world.CreateObject("camera").AddComponent<Camera>();
        for (int i = 0; i < 1000; i++)
        {
            GameObject o = world.CreateObject("o" + i);
            o.Transform.LocalPosition = new Vector3((i % 3 - 1) * 240f, i * 60f, 0);
            o.AddComponent<Spinner>();
            if (i < 400)
            {
                o.AddComponent<BoxCollider>().Size = new Vector2(120, 30);
            }
            else
            {
                o.AddComponent<Ticker>();
            }
        }
        host = new HeadlessHost(world, WithRenderList);
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
