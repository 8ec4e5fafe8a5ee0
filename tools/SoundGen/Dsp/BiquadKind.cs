/*
 * Selects which coefficient formulas Biquad.Set uses; Peak takes its default branch.
 */
namespace Zumbly.SoundGen.Dsp;

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
    Peak,
    HighShelf,
}
