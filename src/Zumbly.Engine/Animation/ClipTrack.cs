using System.Numerics;
using Zumbly.Engine.UI;

namespace Zumbly.Engine.Animation;

/// <summary>
/// The keys of one property of one target. Every value is held as up to four floats (x, y,
/// colour channels, alpha, an on/off flag, or an index into <see cref="Names"/> for sprites), so
/// one sampler serves every kind of track. Keys are sorted by time.
/// </summary>
internal sealed class ClipTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly KeyInterpolation[] modes;

    public ClipTrack(string path, AnimatedProperty property, float[] times, Vector4[] values, KeyInterpolation[] modes, string[]? names = null)
    {
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
        this.modes = modes;
        Names = names;
    }

    /// <summary>Slash-separated names from the animated object down to the target; "" is the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Sprite names of a sprite track; the keys hold indices into it.</summary>
    public string[]? Names { get; }

    public Vector4 Sample(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }
        int last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }
        int i = FindSegment(time);
        float span = times[i + 1] - times[i];
        float t = span > 0f ? (time - times[i]) / span : 1f;
        return modes[i] switch
        {
            KeyInterpolation.Step => values[i],
            KeyInterpolation.Ease => Vector4.Lerp(values[i], values[i + 1], Easing.Evaluate(EaseType.CubicInOut, t)),
            _ => Vector4.Lerp(values[i], values[i + 1], t),
        };
    }

    /// <summary>The key index whose segment holds <paramref name="time"/> (times[i] ≤ time &lt; times[i + 1]).</summary>
    private int FindSegment(float time)
    {
        int lo = 0;
        int hi = times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
