namespace Zumbly.SoundGen.Dsp;

/// <summary>First-order low-pass; the high-pass output is the input minus the low-pass.</summary>
public sealed class OnePole
{
    private double a;
    private double z;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz)
    {
        a = 1 - DetMath.Exp(-DetMath.TwoPi * Math.Clamp(cutoffHz, 1, Signal.Rate * 0.49) / Signal.Rate);
    }

    public double LowPass(double x)
    {
        z += a * (x - z);
        return z;
    }

    public double HighPass(double x) => x - LowPass(x);
}
