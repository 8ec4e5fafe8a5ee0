using Zumbly.Engine.Audio;
using Zumbly.Engine.Device;
using Zumbly.Engine.Net;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Resources;
using Zumbly.Engine.Storage;

namespace Zumbly.Engine.Core;

/// <summary>
/// The platform services of a world, set up by the host before the first frame. Game code reaches
/// them through <see cref="World.Services"/> rather than statics, so every test world has its own.
/// A service that a host did not set is null; callers fall back as the game does offline.
/// </summary>
public sealed class EngineServices
{
    public ResourceStore? Resources { get; set; }

    public AtlasLibrary? Atlases { get; set; }

    /// <summary>The window's picture loader (preloads and releases); null when nothing draws.</summary>
    public IPictureLoader? Pictures { get; set; }

    public AudioLibrary? Sounds { get; set; }

    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    public ITextMeasurer Text { get; set; } = new ApproximateTextMeasurer();

    public ScreenInfo Screen { get; } = new();

    /// <summary>The key-value store in the data folder.</summary>
    public PreferenceStore? Preferences { get; set; }

    public DataFolders? Folders { get; set; }

    public DeviceInfo? Device { get; set; }

    public HttpService? Http { get; set; }

    /// <summary>Downloaded packages by URL and version.</summary>
    public PackageCache? Packages { get; set; }

    /// <summary>Opens http and https links in the system browser.</summary>
    public IUrlOpener? Urls { get; set; }

    public NetworkReachabilityProbe Reachability { get; set; } = new();

    /// <summary>Reads drawn frames back; null where nothing is drawn (headless).</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Writes what must survive the process; called when the game is paused and when it quits.</summary>
    public void Flush() => Preferences?.Save();
}
