using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;

namespace Zumbly.Testing;

/// <summary>A headless world with an empty scene loaded, ready for objects built in the test.</summary>
public static class TestWorld
{
    public static HeadlessHost Create(long seed = 1, string scene = "Test")
    {
        var world = new World(seed);
        world.Scenes.Register(scene, static (_, _) => { });
        world.Scenes.LoadScene(scene);
        return new HeadlessHost(world);
    }
}
