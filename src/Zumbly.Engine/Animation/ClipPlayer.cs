using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Animation;

/// <summary>
/// What <see cref="Animation"/> and <see cref="Animator"/> share: named states over clips, one of
/// them current, advanced and sampled once a frame in <see cref="Update"/>. Each frame the pose is
/// applied first, then the events the time passed (each once per pass, even when a frame jumps
/// over several), then, when a clip that ends reaches its end, the end callbacks — once per play.
/// A call made from a callback that plays or stops something cuts the rest of that frame's work
/// for the old play short.
/// </summary>
public abstract class ClipPlayer : Component
{
    // Slack for time sums of 1/60 s steps, so a key or event at a whole frame is reached on that frame.
    private const double Epsilon = 1e-6;

    // A frame that jumps across more passes than this only delivers the events of the latest ones.
    private const int MaxPassesPerFrame = 64;

    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private int generation;

    private protected ClipPlayer()
    {
    }

    /// <summary>Advance with real time rather than game time, so the clip runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the clip's (or state's) name when it reaches its end.</summary>
    public event Action<string>? ClipEnded;

    private protected AnimationState? Current { get; private set; }

    public override void Update()
    {
        AnimationState? state = Current;
        if (state == null || !state.IsPlaying)
        {
            return;
        }
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        double previous = state.EventCursor;
        double length = state.Length;
        state.Elapsed += dt * state.Speed;
        bool reachedEnd = state.Ends && !state.HasEnded && state.Elapsed >= length - Epsilon;
        if (reachedEnd)
        {
            // The end pose is the last key itself, not a sample a hair before it.
            state.Elapsed = length;
        }
        else if (state.EndsAtLength)
        {
            state.Elapsed = Math.Min(state.Elapsed, length);
        }
        double reach = reachedEnd ? length : state.Elapsed + Epsilon;
        state.EventCursor = Math.Max(previous, reach);
        if (reachedEnd)
        {
            state.HasEnded = true;
            state.IsPlaying = state.WrapMode == WrapMode.ClampForever;
        }
        int playing = generation;
        state.ApplyPose();
        if (reach > previous && state.Clip.Events.Count > 0 && !DeliverEvents(state, previous, reach, playing))
        {
            return;
        }
        if (reachedEnd && generation == playing)
        {
            AnnounceEnd(state, playing);
        }
    }

    private protected AnimationState AddState(string name, AnimationClip clip)
    {
        var state = new AnimationState(name, clip);
        if (states.TryGetValue(name, out AnimationState? old) && old == Current)
        {
            Current = null;
        }
        states[name] = state;
        return state;
    }

    private protected AnimationState? FindState(string name) =>
        name != null && states.TryGetValue(name, out AnimationState? state) ? state : null;

    /// <summary>Starts <paramref name="name"/> from its beginning and applies its first pose at once.</summary>
    private protected bool PlayState(string name)
    {
        AnimationState? state = FindState(name);
        if (state == null)
        {
            Log.WarnOnce($"clip-missing:{GameObject.Name}:{name}", $"'{GameObject.Name}' has no clip or state '{name}' to play");
            return false;
        }
        generation++;
        if (Current != null && Current != state)
        {
            Current.IsPlaying = false;
        }
        Current = state;
        state.Begin(GameObject);
        state.ApplyPose();
        return true;
    }

    /// <summary>Stops the current clip where it stands; no end callback.</summary>
    private protected void StopCurrent()
    {
        generation++;
        if (Current != null)
        {
            Current.IsPlaying = false;
        }
    }

    /// <summary>Runs after the end callbacks of a play that was not replaced by them.</summary>
    private protected virtual void OnEnded(AnimationState state)
    {
    }

    private bool DeliverEvents(AnimationState state, double previous, double reach, int playing)
    {
        IReadOnlyList<ClipEvent> events = state.Clip.Events;
        double length = state.Length;
        if (state.EndsAtLength)
        {
            for (int i = 0; i < events.Count; i++)
            {
                if (events[i].Time > previous && events[i].Time <= reach && !Deliver(events[i], playing))
                {
                    return false;
                }
            }
            return true;
        }
        long first = previous < 0 ? 0 : (long)Math.Floor(previous / length);
        long last = (long)Math.Floor(reach / length);
        first = Math.Max(first, last - MaxPassesPerFrame + 1);
        bool pingPong = state.WrapMode == WrapMode.PingPong;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            bool backwards = pingPong && (pass & 1) == 1;
            for (int n = 0; n < events.Count; n++)
            {
                // Backward passes meet the events in reverse order.
                ClipEvent e = backwards ? events[events.Count - 1 - n] : events[n];
                double at = start + (backwards ? length - e.Time : e.Time);
                // A ping-pong turn is the end of one pass and the start of the next: one call, not two.
                bool atTurn = pingPong && pass > 0 && at == start;
                if (!atTurn && at > previous && at <= reach && !Deliver(e, playing))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Calls the event receivers; false when one of them replaced or stopped the play.</summary>
    private bool Deliver(ClipEvent e, int playing)
    {
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver && !components[i].IsDestroyed)
            {
                try
                {
                    receiver.OnAnimationEvent(e.Name, e.Argument);
                }
                catch (Exception ex)
                {
                    Log.Error($"clip event '{e.Name}' on '{GameObject.Name}' failed: {ex}");
                }
                if (generation != playing)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void AnnounceEnd(AnimationState state, int playing)
    {
        try
        {
            ClipEnded?.Invoke(state.Name);
        }
        catch (Exception ex)
        {
            Log.Error($"end of clip '{state.Name}' on '{GameObject.Name}' failed: {ex}");
        }
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEndReceiver receiver && !components[i].IsDestroyed)
            {
                try
                {
                    receiver.OnAnimationEnd(state.Name);
                }
                catch (Exception ex)
                {
                    Log.Error($"end of clip '{state.Name}' on '{GameObject.Name}' failed: {ex}");
                }
            }
        }
        if (generation == playing)
        {
            OnEnded(state);
        }
    }
}
