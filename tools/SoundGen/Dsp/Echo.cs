/*
 * Mixes delayed repeats into a padded copy of the input, using a circular buffer. Each step reads
 * a slot before overwriting it with the dry sample plus filtered feedback, and adds the wet part
 * last so that it does not enter the loop as well.
 */
namespace Zumbly.SoundGen.Dsp;

/// <summary>Feedback delay with a darkening filter in the loop, for chimes and arpeggios.</summary>
public static class Echo
{
    public static Signal Apply(Signal dry, double delaySeconds, double feedback, double wet, double tailSeconds)
    {
        var outSig = dry.Padded(tailSeconds);
        int delay = Signal.ToSamples(delaySeconds);
        var line = new double[delay];
        var tone = new OnePole(4500);
        for (int i = 0; i < outSig.Length; i++)
        {
            double delayed = line[i % delay];
            line[i % delay] = outSig.Samples[i] + tone.LowPass(delayed) * feedback;
            outSig.Samples[i] += delayed * wet;
        }

        return outSig;
    }
}
