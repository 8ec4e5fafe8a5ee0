namespace Zumbly.Engine.Animation;

/// <summary>
/// A small state player: named states over clips, entered with <see cref="Play"/>. When the clip
/// of a state ends (see <see cref="ClipPlayer.ClipEnded"/>, called with the state's name) the animator
/// stays in it holding the last pose, or moves on to the state given as its follow-up.
/// </summary>
public sealed class Animator : ClipPlayer
{
    private readonly Dictionary<string, string> followUps = new(StringComparer.Ordinal);

    /// <summary>The state entered on the first frame when nothing was played before.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The current state's time in lengths (0 when there is no state).</summary>
    public float NormalizedTime => Current?.NormalizedTime ?? 0f;

    public AnimationState? CurrentState => Current;

    /// <summary>Adds (or replaces) a state; <paramref name="next"/> is entered when its clip ends.</summary>
    public AnimationState AddState(string stateName, AnimationClip clip, string? next = null)
    {
        if (next != null)
        {
            followUps[stateName] = next;
        }
        else
        {
            followUps.Remove(stateName);
        }
        return base.AddState(stateName, clip);
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimationState AddState(AnimationClip clip, string? next = null) => AddState(clip.Name, clip, next);

    /// <summary>Enters the state from the start of its clip; false (logged) when there is no such state.</summary>
    public bool Play(string stateName) => PlayState(stateName);

    public string? GetCurrentStateName() => Current?.Name;

    public bool IsInState(string stateName) => Current != null && Current.Name == stateName;

    public override void Start()
    {
        if (Current == null && DefaultState != null)
        {
            Play(DefaultState);
        }
    }

    private protected override void OnEnded(AnimationState state)
    {
        if (followUps.TryGetValue(state.Name, out string? next))
        {
            PlayState(next);
        }
    }
}
