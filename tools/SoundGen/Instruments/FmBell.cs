using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Instruments;

/// <summary>Two-operator FM bell: the modulation index decays faster than the tone, so the
/// strike is bright and the ring is pure.</summary>
public static class FmBell
{
    public static Signal Render(double hz, double seconds, double ratio = 3.5, double index = 2.5,
        double tau = 0.35, double brightTau = 0.08)
    {
        return Signal.Of(seconds, t =>
        {
            double i = index * DetMath.Exp(-t / brightTau) + 0.15 * index;
            double mod = i / DetMath.TwoPi * DetMath.SinCycles(ratio * hz * t);
            return DetMath.SinCycles(hz * t + mod) * Envelope.Perc(t, 0.002, tau, seconds);
        });
    }

    /// <summary>A softer glockenspiel-like chime with an octave partial.</summary>
    public static Signal Chime(double hz, double seconds, double tau = 0.25)
    {
        var bell = Render(hz, seconds, 1, 1.2, tau, 0.05);
        return bell.Mix(Render(2 * hz, seconds, 3.01, 0.6, tau * 0.6, 0.03), 0, 0.3);
    }
}
