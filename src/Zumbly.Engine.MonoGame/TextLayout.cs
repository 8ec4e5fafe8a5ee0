namespace Zumbly.Engine.MonoGame;

/// <summary>
/// A caption broken into lines as it is measured and drawn: NFC lines, each line's width and the
/// block's size, all in design units of the font size it was laid out for.
/// </summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(Array.Empty<string>(), Array.Empty<float>(), 0f);

    public TextLayout(string[] lines, float[] widths, float lineHeight)
    {
        Lines = lines;
        Widths = widths;
        LineHeight = lineHeight;
        float widest = 0f;
        foreach (float w in widths)
        {
            widest = MathF.Max(widest, w);
        }
        Width = widest;
        Height = lines.Length * lineHeight;
    }

    public string[] Lines { get; }

    public float[] Widths { get; }

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>
    /// Turns a one-line layout into that of another one-line text: counters and scores change every
    /// few frames, and each new value would otherwise cost a layout, two arrays and a list.
    /// </summary>
    internal void ReuseAsSingleLine(string line, float width, float lineHeight)
    {
        Lines[0] = line;
        Widths[0] = width;
        LineHeight = lineHeight;
        Width = width;
        Height = lineHeight;
    }
}
