using System.Numerics;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// A font-free estimate for the headless host: Latin about 0.55 em a character, wide (CJK) ones
/// a full em, wrapped at the given width. Layout code gets plausible sizes without a GPU.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, float maxWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }
        float widest = 0f;
        float line = 0f;
        int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            float w = (ch >= 0x1100 ? 1f : 0.55f) * fontSize;
            if (maxWidth > 0f && line + w > maxWidth && line > 0f)
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
            }
            line += w;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.2f);
    }
}
