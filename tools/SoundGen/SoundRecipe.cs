using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen;

/// <summary>How to make one file: the renderer, whether it loops, and its loudness target.</summary>
public sealed record SoundRecipe(Func<Signal> Render, bool Loop, double TargetDb);
