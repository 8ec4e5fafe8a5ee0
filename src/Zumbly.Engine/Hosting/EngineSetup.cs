using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Resources;

namespace Zumbly.Engine.Hosting;

/// <summary>Installs the platform services a world needs, the same way for every host.</summary>
public static class EngineSetup
{
    public static void Configure(World world, EngineSetupOptions options)
    {
        EngineServices s = world.Services;
        s.Resources = new ResourceStore(options.AssetsRoot ?? ResourceStore.LocateAssets());
        s.Atlases = new AtlasLibrary(s.Resources);
        s.Sounds = new AudioLibrary(s.Resources);
        s.Screen.Aspect = options.Aspect;
        s.Screen.PixelWidth = 720;
        s.Screen.PixelHeight = (int)MathF.Round(s.Screen.DesignHeight);
        world.Rendering.Aspect = options.Aspect;
    }
}
