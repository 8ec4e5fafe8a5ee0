/*
 * Supplies the trigonometric and exponential functions that the synthesis code runs on. The
 * trigonometric methods reduce to SinCycles, which counts in whole turns rather than radians,
 * while Exp, Tanh and the dB, MIDI and semitone conversions go through Exp2. Both cores shrink the
 * argument to a small range and sum a fixed-length series; Log2 inverts Exp2 by search.
 */
namespace Zumbly.SoundGen.Dsp;

/// <summary>
/// Sine, exponential and tanh built only from IEEE-exact operations, so the rendered bytes
/// do not depend on the platform's maths library.
/// </summary>
public static class DetMath
{
    public const double TwoPi = 6.283185307179586;
    private const double Ln2 = 0.6931471805599453;
    private const double Log2E = 1.4426950408889634;
    private const double Log2Of10Over20 = 0.16609640474436813;

    /// <summary>sin(2π·cycles).</summary>
    public static double SinCycles(double cycles)
    {
        // Keeps only the fraction of a turn, then folds it into -0.25..0.25, where the short
        // series is accurate: 0.4 becomes 0.1, and 0.7 becomes -0.3, then -0.2.
        double p = cycles - Math.Floor(cycles);
        if (p >= 0.5)
        {
            p -= 1.0;
        }

        if (p > 0.25)
        {
            p = 0.5 - p;
        }
        else if (p < -0.25)
        {
            p = -0.5 - p;
        }

        double x = p * TwoPi;
        double x2 = x * x;
        // Taylor series up to x^13; at the widest x, a quarter turn, the first term left out is
        // about 7e-10.
        return x * (1 + x2 * (-1.0 / 6 + x2 * (1.0 / 120 + x2 * (-1.0 / 5040 + x2 * (1.0 / 362880
            + x2 * (-1.0 / 39916800 + x2 * (1.0 / 6227020800)))))));
    }

    public static double CosCycles(double cycles) => SinCycles(cycles + 0.25);

    public static double Sin(double radians) => SinCycles(radians / TwoPi);

    public static double Cos(double radians) => SinCycles(radians / TwoPi + 0.25);

    public static double Exp2(double y)
    {
        if (y < -1000)
        {
            return 0;
        }

        y = Math.Min(y, 1000);
        // Splits y so the series sees only a fraction: -0.5 gives k = -1 and remainder 0.5, so a
        // sum of 1.414 is scaled by 2^-1 to 0.707.
        double k = Math.Floor(y);
        double x = (y - k) * Ln2;
        double sum = 1;
        double term = 1;
        for (int i = 1; i <= 12; i++)
        {
            term *= x / i;
            sum += term;
        }

        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>log2 of a positive number: exact power-of-two split, then bisection on <see cref="Exp2"/>.</summary>
    public static double Log2(double x)
    {
        int whole = 0;
        while (x >= 2)
        {
            x /= 2;
            whole++;
        }

        while (x < 1)
        {
            x *= 2;
            whole--;
        }

        // An input of 10 arrives here as 1.25 with whole = 3; the search finds 0.3219, giving
        // 3.3219.
        double lo = 0;
        double hi = 1;
        for (int i = 0; i < 52; i++)
        {
            double mid = (lo + hi) / 2;
            if (Exp2(mid) < x)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return whole + lo;
    }

    public static double Exp(double x) => Exp2(x * Log2E);

    public static double Tanh(double x)
    {
        // From 20 on, the result differs from 1 by less than a double can show.
        if (x > 20)
        {
            return 1;
        }

        if (x < -20)
        {
            return -1;
        }

        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    public static double DbToGain(double db) => Exp2(db * Log2Of10Over20);

    public static double MidiToHz(double midi) => 440 * Exp2((midi - 69) / 12);

    /// <summary>Frequency ratio of a shift in semitones.</summary>
    public static double Semitones(double semis) => Exp2(semis / 12);
}
