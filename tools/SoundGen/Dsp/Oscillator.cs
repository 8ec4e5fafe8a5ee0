namespace Zumbly.SoundGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator. Saw and pulse are band-limited with PolyBLEP so high notes
/// and sweeps do not alias into harsh whistles.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform shape;
    private readonly double pulseWidth;
    private double phase;

    public Oscillator(Waveform shape, double pulseWidth = 0.5, double startPhase = 0)
    {
        this.shape = shape;
        this.pulseWidth = pulseWidth;
        phase = startPhase;
    }

    /// <summary>Returns the current sample and advances by one sample at the given frequency.</summary>
    public double Next(double hz)
    {
        double dt = Math.Min(Math.Abs(hz) / Signal.Rate, 0.5);
        double v = shape switch
        {
            Waveform.Sine => DetMath.SinCycles(phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
            Waveform.Saw => 2 * phase - 1 - Blep(phase, dt),
            _ => Pulse(dt),
        };
        phase += hz / Signal.Rate;
        phase -= Math.Floor(phase);
        return v;
    }

    private double Pulse(double dt)
    {
        double v = phase < pulseWidth ? 1 : -1;
        v += Blep(phase, dt);
        double shifted = phase + 1 - pulseWidth;
        v -= Blep(shifted - Math.Floor(shifted), dt);
        return v;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
