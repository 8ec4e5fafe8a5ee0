/*
 * Holds a clip and its playback settings and hands the actual playing to the world's audio
 * backend, looked up on each use. Each setter stores its value before calling Refresh, because the
 * backend reads it back from this source. With no backend, settings are still kept and IsPlaying
 * is false.
 */
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Audio;

/// <summary>A voice that plays one clip at a time, with volume and loop.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool loop;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Backend?.Refresh(this);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Backend?.Refresh(this);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Backend?.Refresh(this);
        }
    }

    public bool IsPlaying => Backend?.IsPlaying(this) ?? false;

    private IAudioBackend? Backend => World.Services.Audio;

    public void Play()
    {
        if (Clip == null || Backend == null)
        {
            return;
        }
        // Ends any run in progress, so calling Play again restarts the clip.
        Backend.Stop(this);
        Backend.Play(this);
    }

    public void Stop() => Backend?.Stop(this);

    public override void OnDisable() => Stop();
}
