/*
 * Fills a world's services from the host's options, to be run before the first frame. Asset
 * loaders come first because atlases and sounds read through the resource store, then the screen
 * shape, then what lives in the data folder. Audio output, text measuring and reachability keep
 * their defaults.
 */
using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Resources;
using Zumbly.Engine.Storage;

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
        // DesignHeight is 720 / Aspect, so Aspect must be set before this: 9:16 gives 1280 pixels.
        s.Screen.PixelHeight = (int)MathF.Round(s.Screen.DesignHeight);
        world.Rendering.Aspect = options.Aspect;

        s.Folders = DataFolders.Create(options.DataDir);
        // On null, Preferences, Packages and Device stay unset, so their users must check for
        // null; Flush then skips saving.
        if (s.Folders == null)
        {
            // Without a data folder nothing can be kept; the game still runs, and says why once.
            Log.Error("no usable data folder: progress will not be saved this session");
        }
        else
        {
            s.Preferences = new PreferenceStore(s.Folders.DataFolder);
            s.Packages = new PackageCache(Path.Combine(s.Folders.DataFolder, "packages"));
            s.Device = new DeviceInfo(s.Folders.DataFolder, options.ProductName, options.Version, options.Language);
        }
        // Needs no data folder, so it is set up in both cases.
        s.Http = new HttpService(new HttpClientTransport(options.ProductName + "/" + options.Version));
        s.Urls = new UrlOpener();
    }
}
