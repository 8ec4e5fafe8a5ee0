using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Engine.Animation;

/// <summary>
/// One clip inside a player: its speed, how far it has played and the targets its tracks drive.
/// <see cref="Time"/> counts seconds since the play began (clamped to the length for clips that
/// end), so a looping clip's time keeps growing while its pose wraps.
/// </summary>
public sealed class AnimationState
{
    private readonly Transform?[] targets;
    private readonly TrackSinks?[] sinks;
    private float speed = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        targets = new Transform?[clip.Tracks.Count];
        sinks = new TrackSinks?[clip.Tracks.Count];
        for (int i = 0; i < sinks.Length; i++)
        {
            // Made with the state (while loading), not on the clip's first play.
            sinks[i] = clip.Tracks[i].Property is AnimatedProperty.Position or AnimatedProperty.Scale or AnimatedProperty.Active ? null : new TrackSinks();
        }
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    public WrapMode WrapMode => Clip.WrapMode;

    /// <summary>Multiplies the passing of time; 0 holds the pose. Kept from play to play.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warn($"clip '{Name}': speed {value} is not allowed; using 0");
                value = 0f;
            }
            speed = value;
        }
    }

    /// <summary>Seconds since the play began. Setting it jumps there; events before it are skipped.</summary>
    public float Time
    {
        get => (float)Elapsed;
        set => Seek(float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    /// <summary>Time in lengths: 0 at the start, 1 at the end of one pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(Elapsed / Length) : (HasEnded ? 1f : 0f);
        set => Time = value * Length;
    }

    /// <summary>True from a play until a once clip ends or the player stops it.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>True once a clip that ends (once or clamp-forever) has reached its end in this play.</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>True for clips that report an end (once and clamp-forever).</summary>
    internal bool Ends => WrapMode is WrapMode.Once or WrapMode.ClampForever;

    /// <summary>True when time stops at the length: clips that end, and empty clips of any mode.</summary>
    internal bool EndsAtLength => Ends || Length <= 0f;

    internal double Elapsed { get; set; }

    /// <summary>Events up to this time have been delivered in this play.</summary>
    internal double EventCursor { get; set; }

    /// <summary>The position inside the clip that <see cref="Elapsed"/> stands for.</summary>
    internal float LocalTime
    {
        get
        {
            float length = Length;
            if (EndsAtLength)
            {
                return (float)Math.Min(Elapsed, length);
            }
            double pass = Math.Floor(Elapsed / length);
            float into = (float)(Elapsed - pass * length);
            return WrapMode == WrapMode.PingPong && ((long)pass & 1) == 1 ? length - into : into;
        }
    }

    /// <summary>Restarts from 0 and finds each track's target under <paramref name="owner"/>.</summary>
    internal void Begin(GameObject owner)
    {
        Elapsed = 0;
        EventCursor = -1;
        HasEnded = false;
        IsPlaying = true;
        IReadOnlyList<ClipTrack> tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].Path;
            Transform? target = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
            if (target == null)
            {
                Log.WarnOnce($"clip-path:{owner.Name}:{Clip.Name}:{path}", $"clip '{Clip.Name}' on '{owner.Name}': no object at '{path}'; its {tracks[i].Property} track is skipped");
            }
            targets[i] = target;
        }
    }

    /// <summary>Writes every track's value at the current local time into its target.</summary>
    internal void ApplyPose()
    {
        float t = LocalTime;
        IReadOnlyList<ClipTrack> tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            Transform? target = targets[i];
            if (target != null && !target.GameObject.IsDestroyed)
            {
                Apply(tracks[i], tracks[i].Sample(t), target, sinks[i]);
            }
        }
    }

    private static void Apply(ClipTrack track, Vector4 v, Transform target, TrackSinks? sinks)
    {
        GameObject obj = target.GameObject;
        switch (track.Property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = new Vector3(v.X, v.Y, target.LocalPosition.Z);
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(v.X, v.Y, target.LocalScale.Z);
                break;
            case AnimatedProperty.Active:
                obj.SetActive(v.X >= 0.5f);
                break;
            default:
                ApplyToComponents(track, v, sinks!.For(obj, track.Property));
                break;
        }
    }

    private static void ApplyToComponents(ClipTrack track, Vector4 v, List<Component> sinks)
    {
        for (int i = 0; i < sinks.Count; i++)
        {
            Component c = sinks[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case UIPanel panel:
                    panel.Alpha = v.X;
                    return;
                case Widget widget:
                    ApplyToWidget(track, v, widget);
                    break;
                default:
                    ApplyToRenderer(track, v, (Renderer)c);
                    break;
            }
        }
    }

    private static void ApplyToWidget(ClipTrack track, Vector4 v, Widget widget)
    {
        switch (track.Property)
        {
            case AnimatedProperty.Alpha:
                widget.Alpha = v.X;
                break;
            case AnimatedProperty.Color:
                widget.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.Sprite when widget is UISprite sprite:
                string name = track.Names![(int)v.X];
                if (sprite.SpriteName != name)
                {
                    sprite.SpriteName = name;
                }
                break;
        }
    }

    private static void ApplyToRenderer(ClipTrack track, Vector4 v, Renderer r)
    {
        switch (track.Property)
        {
            case AnimatedProperty.Alpha:
                r.Alpha = v.X;
                break;
            case AnimatedProperty.Color:
                r.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.Sprite when r is SpriteRenderer sprite:
                sprite.SpriteName = track.Names![(int)v.X];
                break;
        }
    }

    private void Seek(float time)
    {
        Elapsed = EndsAtLength ? Math.Min(time, Length) : time;
        EventCursor = time > 0f ? Math.BitDecrement((double)time) : -1;
        HasEnded = false;
    }
}
