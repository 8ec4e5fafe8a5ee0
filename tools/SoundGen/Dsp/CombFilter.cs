namespace Zumbly.SoundGen.Dsp;

/// <summary>Feedback comb with a low-pass in the loop, so the reverb tail darkens as it decays.</summary>
public sealed class CombFilter
{
    private readonly double[] buffer;
    private readonly double feedback;
    private readonly double damp;
    private double store;
    private int index;

    public CombFilter(int delaySamples, double feedback, double damp)
    {
        buffer = new double[delaySamples];
        this.feedback = feedback;
        this.damp = damp;
    }

    public double Process(double x)
    {
        double y = buffer[index];
        store = y * (1 - damp) + store * damp;
        buffer[index] = x + store * feedback;
        index = (index + 1) % buffer.Length;
        return y;
    }
}
