/*
 * Turns fluent calls into the tracks and time-ordered events that AnimationState and ClipPlayer
 * read during playback. Each typed track method packs its keys into one common form, a time, a
 * Vector4 and an interpolation mode, through Map, and Add then checks, sorts and stores them as a
 * ClipTrack. Events take their own way in through Event. Bad input is logged and then clamped or
 * left out rather than thrown, so a chain of calls carries on. Playing time is kept in
 * AnimationState, which lets several players share one clip.
 */
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.Animation;

/// <summary>
/// A named animation written in code: a length, a wrap mode, key tracks on paths below the
/// animated object and events at times. Built once with the fluent methods, then shared by every
/// player that holds it; players never change a clip.
/// <code>
/// AnimationClip.Create("Notice_Item", 1.5f)
///     .Alpha("", (0, 0), (0.2f, 1), (1.3f, 1), (1.5f, 0))
///     .Event(0.6f, "CrusherSound");
/// </code>
/// Each key moves towards the next one with its own interpolation (linear unless given).
/// </summary>
public sealed class AnimationClip
{
    /// <summary>
    /// Kept in the order added, which is also the order ApplyPose writes them: of two tracks on the
    /// same property and target, the later one wins. Add every track before handing the clip to a
    /// player, because AnimationState sizes its target arrays from this count when it is
    /// constructed.
    /// </summary>
    private readonly List<ClipTrack> tracks = new();
    /// <summary>
    /// Sorted by time, with equal times in the order added. ClipPlayer walks the list forwards, or
    /// from its end on backward ping-pong passes, and relies on that order.
    /// </summary>
    private readonly List<ClipEvent> events = new();

    private AnimationClip(string name, float length, WrapMode wrapMode)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds; a once clip ends when its time reaches this.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; private set; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>
    /// A length of 0 is accepted: AnimationState.EndsAtLength then holds for every wrap mode, so
    /// the code that divides by the length is not reached.
    /// </summary>
    public static AnimationClip Create(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        if (!float.IsFinite(length) || length < 0f)
        {
            Log.Error($"clip '{name}': length {length} is not a positive number of seconds; using 0");
            length = 0f;
        }
        return new AnimationClip(name ?? string.Empty, length, wrapMode);
    }

    /// <summary>
    /// Changes this clip itself, not a copy. AnimationState reads the mode through the clip, so
    /// states already holding it follow the change too.
    /// </summary>
    public AnimationClip Wrap(WrapMode mode)
    {
        WrapMode = mode;
        return this;
    }

    public AnimationClip Position(string path, params (float Time, float X, float Y)[] keys) =>
        Position(path, KeyInterpolation.Linear, keys);

    /// <summary>
    /// Only X and Y of the vector carry data; AnimationState.Apply keeps the target's own z.
    /// </summary>
    public AnimationClip Position(string path, KeyInterpolation mode, params (float Time, float X, float Y)[] keys) =>
        Add(path, AnimatedProperty.Position, Map(keys, (k, _) => (k.Time, new Vector4(k.X, k.Y, 0f, 0f), mode)));

    public AnimationClip Position(string path, params (float Time, float X, float Y, KeyInterpolation Mode)[] keys) =>
        Add(path, AnimatedProperty.Position, Map(keys, static (k, _) => (k.Time, new Vector4(k.X, k.Y, 0f, 0f), k.Mode)));

    public AnimationClip Scale(string path, params (float Time, float X, float Y)[] keys) =>
        Scale(path, KeyInterpolation.Linear, keys);

    public AnimationClip Scale(string path, KeyInterpolation mode, params (float Time, float X, float Y)[] keys) =>
        Add(path, AnimatedProperty.Scale, Map(keys, (k, _) => (k.Time, new Vector4(k.X, k.Y, 0f, 0f), mode)));

    public AnimationClip Scale(string path, params (float Time, float X, float Y, KeyInterpolation Mode)[] keys) =>
        Add(path, AnimatedProperty.Scale, Map(keys, static (k, _) => (k.Time, new Vector4(k.X, k.Y, 0f, 0f), k.Mode)));

    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Alpha(path, KeyInterpolation.Linear, keys);

    /// <summary>
    /// Alpha travels in X alone, where AnimationState reads it back.
    /// </summary>
    public AnimationClip Alpha(string path, KeyInterpolation mode, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Alpha, Map(keys, (k, _) => (k.Time, new Vector4(k.Value, 0f, 0f, 0f), mode)));

    public AnimationClip Alpha(string path, params (float Time, float Value, KeyInterpolation Mode)[] keys) =>
        Add(path, AnimatedProperty.Alpha, Map(keys, static (k, _) => (k.Time, new Vector4(k.Value, 0f, 0f, 0f), k.Mode)));

    /// <summary>Colours the target, alpha included.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Color(path, KeyInterpolation.Linear, keys);

    public AnimationClip Color(string path, KeyInterpolation mode, params (float Time, Color Value)[] keys) =>
        Add(path, AnimatedProperty.Color, Map(keys, (k, _) => (k.Time, ToVector(k.Value), mode)));

    public AnimationClip Color(string path, params (float Time, Color Value, KeyInterpolation Mode)[] keys) =>
        Add(path, AnimatedProperty.Color, Map(keys, static (k, _) => (k.Time, ToVector(k.Value), k.Mode)));

    /// <summary>Frame-by-frame sprites: each key switches the target to a sprite of its atlas.</summary>
    public AnimationClip Sprite(string path, params (float Time, string Name)[] keys)
    {
        // Names stay in the order written, and each key stores its index here in X. Add sorts the
        // values but not the names, so the index still finds the right one: keys (0.5, "b"), (0,
        // "a") give names b, a and sorted X values 1, 0, so time 0 shows names[1], "a".
        var names = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            names[i] = keys[i].Name ?? string.Empty;
        }
        return Add(path, AnimatedProperty.Sprite, Map(keys, static (k, i) => (k.Time, new Vector4(i, 0f, 0f, 0f), KeyInterpolation.Step)), names);
    }

    /// <summary>Turns the target on or off at each key.</summary>
    public AnimationClip Active(string path, params (float Time, bool On)[] keys) =>
        Add(path, AnimatedProperty.Active, Map(keys, static (k, _) => (k.Time, new Vector4(k.On ? 1f : 0f, 0f, 0f, 0f), KeyInterpolation.Step)));

    /// <summary>Calls <see cref="IAnimationEventReceiver"/> components on the animated object when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name, string argument = "")
    {
        // An event outside the clip would be missed, or counted into a later pass when looping.
        // With length 1.5, a time of 2 moves to 1.5 and -1 moves to 0; NaN and infinities go to 0.
        if (!float.IsFinite(time) || time < 0f || time > Length)
        {
            float clamped = float.IsFinite(time) ? Math.Clamp(time, 0f, Length) : 0f;
            Log.Warn($"clip '{Name}': event '{name}' at {time}s lies outside 0…{Length}s; moved to {clamped}s");
            time = clamped;
        }
        var added = new ClipEvent(time, name ?? string.Empty, argument ?? string.Empty);
        int at = events.Count;
        // Walks back only past strictly later events, so an equal time lands after those already
        // there. With events at 0.2, 0.6 and 0.6, a new 0.6 goes to index 3 and a 0.4 to index 1.
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }
        events.Insert(at, added);
        return this;
    }

    /// <summary>
    /// AnimationState unpacks X, Y, Z, W into a Color in this same order, so change both together.
    /// </summary>
    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Converts keys one for one, still in written order. The index handed to the converter is what
    /// Sprite stores as its value.
    /// </summary>
    private static (float Time, Vector4 Value, KeyInterpolation Mode)[] Map<T>(T[] keys, Func<T, int, (float, Vector4, KeyInterpolation)> convert)
    {
        var converted = new (float, Vector4, KeyInterpolation)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            converted[i] = convert(keys[i], i);
        }
        return converted;
    }

    private AnimationClip Add(string path, AnimatedProperty property, (float Time, Vector4 Value, KeyInterpolation Mode)[] keys, string[]? names = null)
    {
        path ??= string.Empty;
        // Past this check there is at least one key, which the times[^1] read below needs.
        if (keys.Length == 0)
        {
            Log.Warn($"clip '{Name}': {property} track on '{path}' has no keys; left out");
            return this;
        }
        // One key without a finite time drops the whole track, as it could not be placed in order.
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time))
            {
                Log.Warn($"clip '{Name}': {property} track on '{path}' has a key at {keys[i].Time}s; left out");
                return this;
            }
        }
        // Stable by time: keys written out of order still play in time order.
        var order = new int[keys.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Array.Sort is not stable, so equal times fall back to the written index. Times 1, 0, 1
        // give the order 1, 0, 2, which lets two keys at one time form a jump from the first to
        // the second.
        Array.Sort(order, (a, b) => keys[a].Time != keys[b].Time ? keys[a].Time.CompareTo(keys[b].Time) : a.CompareTo(b));
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        var modes = new KeyInterpolation[keys.Length];
        for (int i = 0; i < order.Length; i++)
        {
            (times[i], values[i], modes[i]) = keys[order[i]];
        }
        // After sorting, the last time is the largest, so one comparison covers all keys. The
        // track is still added with its late keys.
        if (times[^1] > Length)
        {
            Log.Warn($"clip '{Name}': {property} track on '{path}' has keys after the clip's end ({Length}s); they are never reached");
        }
        tracks.Add(new ClipTrack(path, property, times, values, modes, names));
        return this;
    }
}
