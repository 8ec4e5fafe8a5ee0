using Zumbly.Engine.Audio;

namespace Zumbly.Testing;

/// <summary>
/// The silent backend's answers (a source plays for its clip's length, or until stopped when it
/// loops) with every start and stop recorded, so tests can see which clip went to which source.
/// </summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend inner = new();

    public bool IsAudible => false;

    public List<SoundStart> Plays { get; } = new();

    public List<AudioSource> Stops { get; } = new();

    /// <summary>Real time of the last frame update.</summary>
    public double Now { get; private set; }

    public void Play(AudioSource source)
    {
        inner.Play(source);
        Plays.Add(new SoundStart(source, source.Clip?.Name ?? string.Empty, source.Loop, source.Volume, Now));
    }

    public void Stop(AudioSource source)
    {
        if (inner.IsPlaying(source))
        {
            Stops.Add(source);
        }
        inner.Stop(source);
    }

    public bool IsPlaying(AudioSource source) => inner.IsPlaying(source);

    public void Refresh(AudioSource source) => inner.Refresh(source);

    public void Update(double realTime)
    {
        Now = realTime;
        inner.Update(realTime);
    }

    /// <summary>One start of a source: the clip's name, loop flag and volume at that moment.</summary>
    public readonly record struct SoundStart(AudioSource Source, string Clip, bool Loop, float Volume, double Time);
}
