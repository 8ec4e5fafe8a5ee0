namespace Zumbly.Game.Content;

/// <summary>
/// Keys written as a sequence of moves, each starting from the last key: two values for position
/// and scale tracks, the first alone for alpha tracks.
/// </summary>
internal sealed class MotionKeys
{
    private readonly List<(float Time, float X, float Y)> keys = new();

    public MotionKeys(float x, float y) => keys.Add((0f, x, y));

    public MotionKeys(float value)
        : this(value, value)
    {
    }

    private (float Time, float X, float Y) Last => keys[^1];

    /// <summary>A key at <paramref name="time"/>; the value moves there in a straight line.</summary>
    public MotionKeys To(float time, float x, float y)
    {
        keys.Add((time, x, y));
        return this;
    }

    public MotionKeys To(float time, float value) => To(time, value, value);

    /// <summary>Holds the last value until <paramref name="time"/>.</summary>
    public MotionKeys Hold(float time) => time > Last.Time ? To(time, Last.X, Last.Y) : this;

    /// <summary>Eases out to (x, y), overshooting by a share of the way, starting at <paramref name="start"/>.</summary>
    public MotionKeys Arrive(float start, float x, float y, float overshoot = Motion.ArriveOvershoot, float seconds = Motion.ArriveSeconds)
    {
        float s = Motion.BackFor(overshoot);
        return Curve(start, seconds, x, y, t => Motion.BackOut(t, s));
    }

    /// <summary>Eases out to a single value without overshoot (an alpha cannot pass 1).</summary>
    public MotionKeys Appear(float start, float value, float seconds = Motion.ArriveSeconds) =>
        Curve(start, seconds, value, value, static t => Motion.BackOut(t, 0f));

    /// <summary>Eases in to (x, y), starting at <paramref name="start"/>.</summary>
    public MotionKeys Leave(float start, float x, float y, float seconds = Motion.LeaveSeconds) =>
        Curve(start, seconds, x, y, Motion.CubicIn);

    /// <summary>Eases in to a single value: a fade that leaves.</summary>
    public MotionKeys Fade(float start, float value, float seconds = Motion.LeaveSeconds) => Leave(start, value, value, seconds);

    public (float Time, float X, float Y)[] Vectors() => keys.ToArray();

    public (float Time, float Value)[] Scalars() => keys.Select(k => (k.Time, k.X)).ToArray();

    private MotionKeys Curve(float start, float seconds, float x, float y, Func<float, float> ease)
    {
        Hold(start);
        (float _, float x0, float y0) = Last;
        for (int i = 1; i <= Motion.Steps; i++)
        {
            float t = (float)i / Motion.Steps;
            float k = i == Motion.Steps ? 1f : ease(t);
            keys.Add((start + seconds * t, x0 + (x - x0) * k, y0 + (y - y0) * k));
        }
        return this;
    }
}
