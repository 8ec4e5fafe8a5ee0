namespace Zumbly.Engine.Audio;

/// <summary>Plays the sources; the window host has a real one, everything else the silent one.</summary>
public interface IAudioBackend
{
    /// <summary>False when sound cannot be heard (no device): the game goes on silently.</summary>
    bool IsAudible { get; }

    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Applies a changed volume, loop or mute of a playing source.</summary>
    void Refresh(AudioSource source);

    /// <summary>Once a frame, after the game's callbacks.</summary>
    void Update(double realTime);

    /// <summary>Readies a clip while the game loads, so its first play in a frame of play decodes nothing.</summary>
    void Prepare(AudioClip clip)
    {
    }
}
