namespace Zumbly.SoundGen.Dsp;

/// <summary>A small room: four parallel combs into two all-passes. Returns the wet signal only.</summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassDelays = [556, 441];
    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;

    /// <param name="size">0..1; larger rooms ring longer.</param>
    /// <param name="damp">0..1; more damping gives a darker tail.</param>
    public Reverb(double size, double damp)
    {
        double feedback = 0.7 + 0.28 * size;
        combs = CombDelays.Select(d => new CombFilter(d, feedback, damp)).ToArray();
        allpasses = AllpassDelays.Select(d => new AllpassFilter(d, 0.5)).ToArray();
    }

    public double Process(double x)
    {
        double sum = 0;
        foreach (var comb in combs)
        {
            sum += comb.Process(x * 0.25);
        }

        foreach (var allpass in allpasses)
        {
            sum = allpass.Process(sum);
        }

        return sum;
    }

    /// <summary>Adds a wet tail of the given length to a copy of the signal.</summary>
    public static Signal Apply(Signal dry, double wet, double tailSeconds, double size = 0.5, double damp = 0.4)
    {
        var outSig = dry.Padded(tailSeconds);
        var reverb = new Reverb(size, damp);
        for (int i = 0; i < outSig.Length; i++)
        {
            outSig.Samples[i] += wet * reverb.Process(outSig.Samples[i]);
        }

        return outSig;
    }
}
