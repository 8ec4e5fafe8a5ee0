using Zumbly.Engine.Audio;
using Zumbly.Engine.Device;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Resources;

namespace Zumbly.Engine.Core;

/// <summary>
/// The platform services of a world, set up by the host before the first frame. Game code reaches
/// them through <see cref="World.Services"/> rather than statics, so every test world has its own.
/// </summary>
public sealed class EngineServices
{
    public ResourceStore? Resources { get; set; }

    public AtlasLibrary? Atlases { get; set; }

    public AudioLibrary? Sounds { get; set; }

    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    public ITextMeasurer Text { get; set; } = new ApproximateTextMeasurer();

    public ScreenInfo Screen { get; } = new();
}
