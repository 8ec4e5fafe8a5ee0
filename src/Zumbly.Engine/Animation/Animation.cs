namespace Zumbly.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time. <see cref="Play(string)"/> always restarts
/// the clip; a once clip applies its last key, reports its end (<see cref="ClipPlayer.ClipEnded"/>
/// and every <see cref="IAnimationEndReceiver"/> on the object) and stops.
/// </summary>
public sealed class Animation : ClipPlayer
{
    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayOnEnable"/> start.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Restart <see cref="DefaultClip"/> every time the object turns on (and on the first frame).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The clip last played, still playing or not.</summary>
    public string? CurrentClip => Current?.Name;

    /// <summary>The state of a clip by name, or null when there is none.</summary>
    public AnimationState? this[string name] => FindState(name);

    /// <summary>Adds (or replaces) a clip under its own name.</summary>
    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public AnimationState AddClip(AnimationClip clip, string name) => AddState(name, clip);

    /// <summary>Starts the clip from its beginning; false (logged) when there is no such clip.</summary>
    public bool Play(string name) => PlayState(name);

    public bool Play() => DefaultClip != null && PlayState(DefaultClip);

    /// <summary>Stops where it stands, without an end callback.</summary>
    public void Stop() => StopCurrent();

    public bool IsPlaying(string name) => Current is { IsPlaying: true } state && state.Name == name;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => Current is { IsPlaying: true };

    public override void OnEnable()
    {
        if (PlayOnEnable && DefaultClip != null && FindState(DefaultClip) != null)
        {
            Play(DefaultClip);
        }
    }

    public override void Start()
    {
        // Clips are usually added after the component, so its first enable found nothing to play.
        if (PlayOnEnable && Current == null)
        {
            Play();
        }
    }
}
