/*
 * Selects the formula Oscillator.Next evaluates; Square reaches its fallback branch, Pulse.
 */
namespace Zumbly.SoundGen.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
