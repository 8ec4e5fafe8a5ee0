using System.Numerics;

namespace Zumbly.Engine.Rendering;

/// <summary>Measures text as the fonts will draw it; the window host supplies the real one.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, float maxWidth);

    /// <summary>
    /// Makes <paramref name="characters"/> ready at <paramref name="fontSize"/>, each next to each, while
    /// loading: a label whose changing text is made of them then lays out and draws without allocating.
    /// Measurers without fonts have nothing to make.
    /// </summary>
    void Prepare(string characters, float fontSize)
    {
    }
}
