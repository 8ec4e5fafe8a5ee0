/*
 * Builds a small UI world for tests and places widgets in it. Create takes a headless host from
 * TestWorld, puts the camera and the UIRoot on one object, and passes host and root to the private
 * constructor. The builders then create objects in that same world, and Step runs frames on its
 * host.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Testing;

/// <summary>
/// A headless world with a UI camera showing the design screen one to one (world = design units),
/// and small builders for the widgets UI tests place.
/// </summary>
public sealed class UiTestScene
{
    private UiTestScene(HeadlessHost host, UIRoot root)
    {
        Host = host;
        Root = root;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UIRoot Root { get; }

    public static UiTestScene Create(long seed = 1)
    {
        HeadlessHost host = TestWorld.Create(seed);
        World world = host.World;
        GameObject cameraObject = world.CreateObject("UICamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        // An orthographic size is half the visible height, so a design height of 1280 needs 640
        // for one world unit to equal one design unit.
        camera.OrthographicSize = world.Services.Screen.DesignHeight * 0.5f;
        UIRoot root = cameraObject.AddComponent<UIRoot>();
        return new UiTestScene(host, root);
    }

    /// <summary>
    /// Root is not substituted when the parent is left out; the null goes straight to CreateObject.
    /// </summary>
    public UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        UIPanel panel = World.CreateObject(name, parent).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    public UIButton Button(string name, Transform parent, Vector2 position, Vector2 size, int depth = 0)
    {
        GameObject obj = World.CreateObject(name, parent);
        // The position is local, so it is measured from the parent rather than from the screen
        // centre.
        obj.Transform.SetLocalXY(position.X, position.Y);
        UIButton button = obj.AddComponent<UIButton>();
        button.Size = size;
        button.Depth = depth;
        return button;
    }

    /// <summary>A plain coloured rectangle widget.</summary>
    public UITexture Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        GameObject obj = World.CreateObject(name, parent);
        obj.Transform.SetLocalXY(position.X, position.Y);
        UITexture box = obj.AddComponent<UITexture>();
        box.Size = size;
        return box;
    }

    public void Step(int frames = 1) => Host.Step(frames);
}
