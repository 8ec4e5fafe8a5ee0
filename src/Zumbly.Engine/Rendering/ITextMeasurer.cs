using System.Numerics;

namespace Zumbly.Engine.Rendering;

/// <summary>Measures text as the fonts will draw it; the window host supplies the real one.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, float maxWidth);
}
