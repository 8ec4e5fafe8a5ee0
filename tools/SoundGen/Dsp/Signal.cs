namespace Zumbly.SoundGen.Dsp;

/// <summary>A mono buffer of samples at the project rate, with the few mixing operations recipes need.</summary>
public sealed class Signal
{
    public const int Rate = 44100;

    public Signal(int length) => Samples = new double[length];

    public Signal(double[] samples) => Samples = samples;

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / Rate;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    public static Signal Silence(double seconds) => new(ToSamples(seconds));

    /// <summary>Renders f(t) for t in seconds from 0.</summary>
    public static Signal Of(double seconds, Func<double, double> f)
    {
        var s = Silence(seconds);
        for (int i = 0; i < s.Length; i++)
        {
            s.Samples[i] = f((double)i / Rate);
        }

        return s;
    }

    /// <summary>Adds another signal starting at a time, growing this one if needed.</summary>
    public Signal Mix(Signal other, double atSeconds = 0, double gain = 1)
    {
        int offset = ToSamples(atSeconds);
        var target = this;
        if (offset + other.Length > Length)
        {
            target = new Signal(offset + other.Length);
            Array.Copy(Samples, target.Samples, Length);
        }

        for (int i = 0; i < other.Length; i++)
        {
            target.Samples[offset + i] += other.Samples[i] * gain;
        }

        return target;
    }

    /// <summary>Adds another signal in place, wrapping around the end (for loops).</summary>
    public void MixWrapped(Signal other, int offset, double gain = 1)
    {
        for (int i = 0; i < other.Length; i++)
        {
            Samples[(offset + i) % Length] += other.Samples[i] * gain;
        }
    }

    public Signal Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Runs every sample through a (usually stateful) processor.</summary>
    public Signal Map(Func<double, double> process)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = process(Samples[i]);
        }

        return this;
    }

    /// <summary>Multiplies by g(t), t in seconds.</summary>
    public Signal Shape(Func<double, double> gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] *= gain((double)i / Rate);
        }

        return this;
    }

    public Signal Padded(double seconds)
    {
        var s = new Signal(Length + ToSamples(seconds));
        Array.Copy(Samples, s.Samples, Length);
        return s;
    }
}
