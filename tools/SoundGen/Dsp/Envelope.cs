namespace Zumbly.SoundGen.Dsp;

/// <summary>Amplitude shapes. Every shape starts at 0 and reaches 0 again, so notes never click.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack-decay-sustain-release at time t for a note held for <paramref name="gate"/> seconds.
    /// Decay and release are quadratic, close to exponential but ending exactly at zero.
    /// </summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t, attack, decay, sustain);
        }

        double r = (t - gate) / Math.Max(release, 1e-4);
        if (r >= 1)
        {
            return 0;
        }

        double from = Held(gate, attack, decay, sustain);
        return from * (1 - r) * (1 - r);
    }

    /// <summary>Percussive: a short linear attack, then an exponential fall with time constant tau,
    /// tapered to zero over the last part of <paramref name="length"/>.</summary>
    public static double Perc(double t, double attack, double tau, double length)
    {
        if (t < 0 || t >= length)
        {
            return 0;
        }

        double a = t < attack ? t / attack : 1;
        double tail = Math.Min(1, (length - t) / Math.Min(0.02, length * 0.3));
        return a * DetMath.Exp(-(t - Math.Min(t, attack)) / tau) * tail;
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        double d = (t - attack) / Math.Max(decay, 1e-4);
        if (d >= 1)
        {
            return sustain;
        }

        return sustain + (1 - sustain) * (1 - d) * (1 - d);
    }
}
