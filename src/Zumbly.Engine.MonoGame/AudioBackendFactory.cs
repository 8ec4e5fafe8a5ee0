using Microsoft.Xna.Framework.Audio;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>Opens the audio device, or falls back to the engine's silent backend when there is none.</summary>
public static class AudioBackendFactory
{
    public const string NoDeviceMessage = "audio: no device, running silently";

    /// <summary>
    /// The real backend when a short silent test sound can be created and started; otherwise
    /// (no device, OpenAL missing or failing) logs one line and returns a <see cref="SilentAudioBackend"/>.
    /// </summary>
    public static IAudioBackend Create()
    {
        AlsaErrorSilencer.Install();
        try
        {
            using var probe = new SoundEffect(new byte[2 * 441], 44100, AudioChannels.Mono);
            using SoundEffectInstance instance = probe.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
            return new MonoGameAudioBackend();
        }
#pragma warning disable CA1031 // any OpenAL failure means no sound, never a crash
        catch (Exception)
#pragma warning restore CA1031
        {
            Log.Info(NoDeviceMessage);
            return new SilentAudioBackend();
        }
    }
}
