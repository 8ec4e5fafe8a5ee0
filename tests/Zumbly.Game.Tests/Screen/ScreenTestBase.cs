using System.Numerics;
using Zumbly.Engine.Device;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;
using Zumbly.Game.Tests.Core;

namespace Zumbly.Game.Tests.Screen;

/// <summary>A headless world whose screen takes the window's aspect text, with a UI camera showing it one to one.</summary>
public abstract class ScreenTestBase : CoreTestBase
{
    protected ScreenInfo Screen => World.Services.Screen;

    /// <summary>Shapes the screen as the window host does for "--aspect <paramref name="aspectText"/>", with the simulated safe area.</summary>
    protected void UseAspect(string aspectText)
    {
        float? aspect = ScreenInfo.ParseAspect(aspectText);
        Assert.NotNull(aspect);
        Screen.Aspect = aspect.Value;
        Playfield.SafeAreaProfile.Apply(Screen);
    }

    /// <summary>The boot's classification of the current screen.</summary>
    protected GameManager Boot()
    {
        GameManager manager = World.CreateObject("GameManager").AddComponent<GameManager>();
        manager.CheckResolution();
        return manager;
    }

    protected Camera AddUiCamera()
    {
        Camera camera = World.CreateObject("UICamera").AddComponent<Camera>();
        camera.OrthographicSize = Screen.DesignHeight * 0.5f;
        camera.IsUiCamera = true;
        return camera;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
