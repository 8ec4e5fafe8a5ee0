/*
 * Covers how a World builds object trees: from registered templates, from a scene loaded
 * asynchronously and through parented transforms. Each test takes a new host from TestWorld,
 * registers builder delegates where it needs them and inspects the resulting hierarchy. The scene
 * test also steps the host, because a load advances with the frames.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Scenes;

public class TemplateAndSceneTests
{
    [Fact]
    public void TemplatesBuildUnderTheirParentByNameOrPath()
    {
        var host = TestWorld.Create();
        World world = host.World;
        // The builder must hand parent on to CreateObject itself. Glow hangs under the coin, so
        // two instances give the container two children, not four.
        world.Templates.Register("Item_Coin", static (w, parent) =>
        {
            GameObject coin = w.CreateObject("Item_Coin", parent);
            w.CreateObject("Glow", coin.Transform);
            return coin;
        });
        GameObject container = world.CreateObject("container");
        container.Transform.LocalPosition = new Vector3(10, 20, 0);

        // The folder part does not stop the lookup: this finds the template registered as plain
        // "Item_Coin".
        GameObject? byPath = world.Instantiate("Prefabs/Item_Coin", container.Transform);
        GameObject? byName = world.Instantiate("Item_Coin", container.Transform);

        Assert.NotNull(byPath);
        Assert.NotNull(byName);
        Assert.NotSame(byPath, byName);
        Assert.Equal(2, container.Transform.ChildCount);
        Assert.Equal(new Vector3(10, 20, 0), byPath!.Transform.Position);
        Assert.NotNull(byPath.Transform.Find("Glow"));
        // An unknown template yields null instead of an exception.
        Assert.Null(world.Instantiate("Prefabs/Missing"));
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var host = TestWorld.Create();
        World world = host.World;
        world.Scenes.Register("Main", static (w, _) => w.CreateObject("main-root"));
        var op = world.Scenes.LoadSceneAsync("Main")!;
        // Must be cleared before the first Step, or the load could activate the scene on its own.
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;

        host.Step(20);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Test", world.Scenes.ActiveScene!.Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", world.Scenes.ActiveScene!.Name);
        Assert.Equal("main-root", Assert.Single(world.Scenes.ActiveScene.Roots).Name);
    }

    [Fact]
    public void WorldTransformsFollowTheParentChain()
    {
        var host = TestWorld.Create();
        GameObject parent = host.World.CreateObject("p");
        GameObject child = host.World.CreateObject("c", parent.Transform);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        child.Transform.LocalPosition = new Vector3(10, 5, 0);
        // The parent's scale applies before its position: 100 + 10 * 2 = 120 and 0 + 5 * 2 = 10.
        Assert.Equal(new Vector3(120, 10, 0), child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(0, 50, 0);
        Assert.Equal(new Vector3(20, 60, 0), child.Transform.Position);

        // Setting a world position solves for the local one: (0 - 50) / 2 = -25 on y.
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(0, -25, 0), child.Transform.LocalPosition);
    }
}
