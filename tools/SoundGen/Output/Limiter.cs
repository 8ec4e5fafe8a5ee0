using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Output;

/// <summary>
/// Look-ahead peak limiter run offline: the gain needed at each sample is spread by a moving
/// minimum and smoothed by a moving average of half that width, which never exceeds the need at
/// the peak. Loops are processed circularly so the gain is continuous across the loop point.
/// </summary>
public static class Limiter
{
    public static void Apply(double[] x, double ceiling, bool circular, double windowSeconds = 0.004)
    {
        int n = x.Length;
        int half = Math.Max(1, Signal.ToSamples(windowSeconds));
        var need = new double[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(x[i]);
            need[i] = a > ceiling ? ceiling / a : 1;
            any |= need[i] < 1;
        }

        if (!any)
        {
            return;
        }

        var spread = MovingMin(need, half, circular);
        var gain = MovingAverage(spread, half / 2, circular);
        for (int i = 0; i < n; i++)
        {
            x[i] = Math.Clamp(x[i] * gain[i], -ceiling, ceiling);
        }
    }

    /// <summary>Minimum over [i-half, i+half] for every i, in linear time (monotonic queue).</summary>
    private static double[] MovingMin(double[] v, int half, bool circular)
    {
        int n = v.Length;
        var result = new double[n];
        var queue = new LinkedList<(int Index, double Value)>();
        for (int j = -2 * half; j < n; j++)
        {
            double value = At(v, j + half, circular);
            while (queue.Count > 0 && queue.Last!.Value.Value >= value)
            {
                queue.RemoveLast();
            }

            queue.AddLast((j + half, value));
            while (queue.First!.Value.Index < j - half)
            {
                queue.RemoveFirst();
            }

            if (j >= 0)
            {
                result[j] = queue.First.Value.Value;
            }
        }

        return result;
    }

    /// <summary>Mean over [i-half, i+half] for every i, from a running sum.</summary>
    private static double[] MovingAverage(double[] v, int half, bool circular)
    {
        int n = v.Length;
        var result = new double[n];
        double sum = 0;
        for (int k = -half; k <= half; k++)
        {
            sum += At(v, k, circular);
        }

        for (int i = 0; i < n; i++)
        {
            result[i] = sum / (2 * half + 1);
            sum += At(v, i + half + 1, circular) - At(v, i - half, circular);
        }

        return result;
    }

    private static double At(double[] v, int i, bool circular)
    {
        if (circular)
        {
            return v[((i % v.Length) + v.Length) % v.Length];
        }

        return i < 0 || i >= v.Length ? 1 : v[i];
    }
}
