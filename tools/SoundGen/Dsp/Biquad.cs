/*
 * Filters one sample at a time from the last two inputs and outputs. Set turns the kind,
 * frequency, q and gain into five coefficients, and Process applies them. The constructor calls
 * Set, so an instance is ready at once. Set leaves the history alone, which lets callers retune
 * between samples without restarting the filter; an instance therefore belongs to one stream, fed
 * in order.
 */
namespace Zumbly.SoundGen.Dsp;

/// <summary>Second-order filter (the usual cookbook forms), retunable per sample for sweeps.
/// The shelf uses slope 1, so its q argument is ignored.</summary>
public sealed class Biquad
{
    private readonly BiquadKind kind;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(BiquadKind kind, double hz, double q, double gainDb = 0)
    {
        this.kind = kind;
        Set(hz, q, gainDb);
    }

    public void Set(double hz, double q, double gainDb = 0)
    {
        // w is in cycles per sample. The clamp keeps it below the 0.5 limit, so 30000 Hz is
        // treated as 19845 Hz.
        double w = Math.Clamp(hz, 10, Signal.Rate * 0.45) / Signal.Rate;
        double cos = DetMath.CosCycles(w);
        double alpha = DetMath.SinCycles(w) / (2 * q);
        double a0;
        switch (kind)
        {
            case BiquadKind.LowPass:
                b0 = b2 = (1 - cos) / 2;
                b1 = 1 - cos;
                a0 = 1 + alpha;
                a1 = -2 * cos;
                a2 = 1 - alpha;
                break;
            case BiquadKind.HighPass:
                b0 = b2 = (1 + cos) / 2;
                b1 = -(1 + cos);
                a0 = 1 + alpha;
                a1 = -2 * cos;
                a2 = 1 - alpha;
                break;
            case BiquadKind.BandPass:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                a0 = 1 + alpha;
                a1 = -2 * cos;
                a2 = 1 - alpha;
                break;
            case BiquadKind.HighShelf:
                // Half the dB gives the square root of the full gain: +6 dB makes shelf about
                // 1.41, and the highs end up scaled by its square, about 2.
                double shelf = DetMath.DbToGain(gainDb / 2);
                double root = Math.Sqrt(shelf);
                double s2 = DetMath.SinCycles(w) / 2 * Math.Sqrt(2);
                b0 = shelf * ((shelf + 1) + (shelf - 1) * cos + 2 * root * s2);
                b1 = -2 * shelf * ((shelf - 1) + (shelf + 1) * cos);
                b2 = shelf * ((shelf + 1) + (shelf - 1) * cos - 2 * root * s2);
                a0 = (shelf + 1) - (shelf - 1) * cos + 2 * root * s2;
                a1 = 2 * ((shelf - 1) - (shelf + 1) * cos);
                a2 = (shelf + 1) - (shelf - 1) * cos - 2 * root * s2;
                break;
            // Peak lands here. At 0 dB amp is 1, so the b and a sets match and the input passes
            // unchanged.
            default:
                double amp = DetMath.DbToGain(gainDb / 2);
                b0 = 1 + alpha * amp;
                b1 = -2 * cos;
                b2 = 1 - alpha * amp;
                a0 = 1 + alpha / amp;
                a1 = -2 * cos;
                a2 = 1 - alpha / amp;
                break;
        }

        // Dividing by a0 makes the leading output coefficient 1, which is why Process can leave it
        // out.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 /= a0;
        a2 /= a0;
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must shift first, or x2 and y2 would receive the new sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
